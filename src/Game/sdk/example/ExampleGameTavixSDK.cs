/*
 * Drives the SDK from buttons on a set of panels and shows in labels what it reports. Awake
 * subscribes the handlers and draws the wallet once; OnDestroy removes them. Button methods send a
 * request or change to the SDK, or move a page number, and the SDK's events come back through
 * handlers that write a status text or redraw a view. The zero-based page and tab numbers are
 * shared: drawing and click methods compute the same index from them, so those formulas must
 * change together. Single labels and panels may be null and are then skipped.
 */
using System.Globalization;
using Engine;

namespace PellorinSDK;

/// <summary>
/// A self-contained page set that drives the SDK directly: rewarded videos, the wallet and inventory, the SDK's shop
/// with bundle purchases, and splash screens with the daily bonus. It works only through the SDK facade.
/// </summary>
public sealed class ExampleGameTavixSDK : Behaviour
{
    /// <summary>
    /// Sent as the location of wallet changes and of whatever is done in the selection list,
    /// bundles bought there included; shop purchases send ShopLocation.
    /// </summary>
    public const string WalletLocation = "ExampleGame Wallet Screen";
    public const string ShopLocation = "ExampleGame Shop Screen";
    /// <summary>
    /// One fixed text, sent with each add, subtract and bundle purchase made here.
    /// </summary>
    public const string TransactionId = "IAPTransactionId";
    /// <summary>
    /// This and the next two constants are page sizes for index arithmetic and create no labels.
    /// Each must equal the number of labels in its list: nine shop labels with a size of seven
    /// would show entries 7 and 8 on both page 0 and page 1.
    /// </summary>
    public const int ShopRows = 7;
    public const int ItemRows = 4;
    public const int TabsPerPage = 4;

    /// <summary>
    /// Order matters, because setCurrentPanel treats index 1 as the wallet page and index 2 as the
    /// shop page. The next and previous buttons need at least one panel, since they take a
    /// remainder by the count.
    /// </summary>
    public readonly List<SceneObject> _panels = new();
    public SceneObject? pnlErrorMessage;
    public Label? txtErrorMessage;
    public Label? txtStatus1;
    public Label? txtFirstCurrencyName, txtFirstCurrencyValue, txtSecondCurrencyName, txtSecondCurrencyValue;
    public readonly List<Label> _inventoryRows = new();
    public readonly List<Label> _tabCaptions = new();
    public readonly List<Label> _shopRows = new();
    public Label? txtWebStatus1, txtWebStatus2;
    public readonly List<SceneObject> _adButtons = new();
    public SceneObject? pnlItems;
    public Label? txtItemsMenuTitle;
    public readonly List<Label> _selectRows = new();

    private int currentScreenShowing;
    /// <summary>
    /// An index over all tabs of the shop, not a position in the tab bar.
    /// </summary>
    private int pnlShopCurrentTab;
    private int pnlShopCurrentPage;
    /// <summary>
    /// The page of the tab bar. Changing it moves the captions but leaves the selected tab, and so
    /// the listed entries, as they were.
    /// </summary>
    private int pnlShopCurrentTabPage;
    private int pnlItemsCurrentPage;
    private int pnlSelectItemCurrentPage;
    private bool attached;

    /// <summary>The selection list adds items (else subtracts them); it lists bundles instead when <see cref="ShowBundles"/>.</summary>
    public bool Adding { get; private set; }

    public bool ShowBundles { get; private set; }

    public int ShopTab => pnlShopCurrentTab;

    public int ShopPage => pnlShopCurrentPage;

    public int ShopTabPage => pnlShopCurrentTabPage;

    public int CurrentPanel => currentScreenShowing;

    /// <summary>
    /// Read afresh at each use. Detach can therefore remove the handlers only if it sees the same
    /// instance that Attach did.
    /// </summary>
    private static PellorinUnityImplementationBase Sdk => Pellorin.Instance;

    protected override void Awake()
    {
        Attach();
        // Draws whatever data the SDK already holds, since its arrival may have been announced
        // before the handlers were attached.
        updateUI();
    }

    protected override void OnDestroy() => Detach();

    private void Attach()
    {
        // Removing a handler that is not subscribed does nothing, so this is harmless the first
        // time. On a repeated call it keeps each handler subscribed once; without it, every event
        // would run the handlers twice.
        Detach();
        Sdk.AdvertisementCallbacks.OnAdAvailable += OnAdAvailable;
        Sdk.AdvertisementCallbacks.OnAdNotAvailable += OnAdNotAvailable;
        Sdk.AdvertisementCallbacks.OnAdStarted += OnAdStarted;
        Sdk.AdvertisementCallbacks.OnAdFinished += OnAdFinished;
        Sdk.UserDataCallbacks.OnUserDataAvailable += updateUI;
        Sdk.UserDataCallbacks.OnPlayerDataUpdated += OnPlayerDataUpdated;
        Sdk.UserDataCallbacks.OnUserDataError += OnError;
        Sdk.GameDataCallbacks.OnPellorinGameDataAvailable += updateUI;
        Sdk.GameDataCallbacks.OnPellorinGameDataError += OnError;
        Sdk.SplashScreenCallbacks.OnSplashScreenOpen += OnSplashOpen;
        Sdk.SplashScreenCallbacks.OnSplashScreenClosed += OnSplashClosed;
        Sdk.SplashScreenCallbacks.OnSplashScreenNotAvailable += OnSplashNotAvailable;
        Sdk.SplashScreenCallbacks.OnSplashScreenOpenShop += OnSplashOpenShop;
        Sdk.SplashScreenCallbacks.OnSplashScreenError += OnSplashError;
        Sdk.DailyBonusCallbacks.OnDailyBonusOpen += OnDailyBonusOpen;
        Sdk.DailyBonusCallbacks.OnDailyBonusError += OnDailyBonusError;
        Sdk.DailyBonusCallbacks.OnDailyBonusClosed += OnDailyBonusClosed;
        Sdk.DailyBonusCallbacks.OnDailyBonusNotAvailable += OnDailyBonusNotAvailable;
        Sdk.DailyBonusCallbacks.OnDailyBonusReward += OnDailyBonusReward;
        attached = true;
    }

    /// <summary>
    /// Mirrors Attach event by event. A subscription added there needs its removal here, or the SDK
    /// would keep this object reachable and go on calling it after it is destroyed.
    /// </summary>
    private void Detach()
    {
        Sdk.AdvertisementCallbacks.OnAdAvailable -= OnAdAvailable;
        Sdk.AdvertisementCallbacks.OnAdNotAvailable -= OnAdNotAvailable;
        Sdk.AdvertisementCallbacks.OnAdStarted -= OnAdStarted;
        Sdk.AdvertisementCallbacks.OnAdFinished -= OnAdFinished;
        Sdk.UserDataCallbacks.OnUserDataAvailable -= updateUI;
        Sdk.UserDataCallbacks.OnPlayerDataUpdated -= OnPlayerDataUpdated;
        Sdk.UserDataCallbacks.OnUserDataError -= OnError;
        Sdk.GameDataCallbacks.OnPellorinGameDataAvailable -= updateUI;
        Sdk.GameDataCallbacks.OnPellorinGameDataError -= OnError;
        Sdk.SplashScreenCallbacks.OnSplashScreenOpen -= OnSplashOpen;
        Sdk.SplashScreenCallbacks.OnSplashScreenClosed -= OnSplashClosed;
        Sdk.SplashScreenCallbacks.OnSplashScreenNotAvailable -= OnSplashNotAvailable;
        Sdk.SplashScreenCallbacks.OnSplashScreenOpenShop -= OnSplashOpenShop;
        Sdk.SplashScreenCallbacks.OnSplashScreenError -= OnSplashError;
        Sdk.DailyBonusCallbacks.OnDailyBonusOpen -= OnDailyBonusOpen;
        Sdk.DailyBonusCallbacks.OnDailyBonusError -= OnDailyBonusError;
        Sdk.DailyBonusCallbacks.OnDailyBonusClosed -= OnDailyBonusClosed;
        Sdk.DailyBonusCallbacks.OnDailyBonusNotAvailable -= OnDailyBonusNotAvailable;
        Sdk.DailyBonusCallbacks.OnDailyBonusReward -= OnDailyBonusReward;
        attached = false;
    }

    public bool IsAttached => attached;

    // ---- pages ----

    public void btnNextClick() => setCurrentPanel((currentScreenShowing + 1) % _panels.Count);

    /// <summary>
    /// Adding the count before subtracting keeps the left side from going negative, as C# would
    /// then give a negative remainder. With five panels, page 0 leads to (0 + 5 - 1) % 5 = 4.
    /// </summary>
    public void btnPrevClick() => setCurrentPanel((currentScreenShowing + _panels.Count - 1) % _panels.Count);

    /// <summary>
    /// Shows the panel at the index and hides the others. The index is not checked: one outside the
    /// list is stored and hides every panel.
    /// </summary>
    public void setCurrentPanel(int index)
    {
        currentScreenShowing = index;
        for (var i = 0; i < _panels.Count; i++) _panels[i].SetActive(i == index);
        if (index == 1) updateUI();
        if (index == 2) updateUIShop();
    }

    public void btnErrorMessageOkClick() => pnlErrorMessage?.SetActive(false);

    private void ShowMessage(string text)
    {
        // The text is set before the panel appears, so it does not open with the previous message.
        if (txtErrorMessage is not null) txtErrorMessage.Text = text;
        pnlErrorMessage?.SetActive(true);
    }

    private void Status(string text)
    {
        if (txtStatus1 is not null) txtStatus1.Text = text;
    }

    // ---- ads ----

    public void RequestRewardVideo()
    {
        Status("Requesting a rewarded video");
        // The answer arrives through OnAdAvailable, which starts the video, or through
        // OnAdNotAvailable.
        Sdk.RequestRewardVideo(null, null);
    }

    public void RequestMoreApps()
    {
        Status("Requesting more apps");
        Sdk.RequestMoreApps();
    }

    // The stand-in has no such networks: the buttons only say what a real device would ask for.
    public void RequestFyberRewardVideo() => Status("Requesting Fyber reward video");

    public void RequestChartBoostRewardVideo() => Status("Requesting ChartBoost reward video");

    public void RequestDFPInterstitial() => Status("Requesting DFP interstitial");

    public void RequestChartBoostInterstitial() => Status("Requesting ChartBoost interstitial");

    /// <summary>The tracking demonstration: one level-complete event.</summary>
    public void RequestCake()
    {
        Status("The cake is a lie");
        PellorinTracking.LevelComplete("Level1").Track();
    }

    /// <summary>Shows or hides the ad buttons and the tracking button.</summary>
    public void toggleUIEnabled(bool enabled)
    {
        foreach (var button in _adButtons) button.SetActive(enabled);
    }

    private void OnAdAvailable(EnumAdType type)
    {
        Status(type + " available");
        // A rewarded video or more-apps page is played as soon as it is reported, without another
        // press. Other types, such as an interstitial, only change the status text.
        if (type == EnumAdType.RewardVideo) Sdk.PlayRewardVideo(null, null);
        else if (type == EnumAdType.MoreApps) Sdk.PlayMoreApps();
    }

    private void OnAdNotAvailable(EnumAdType type) => Status(type + " was not available");

    private void OnAdStarted(EnumAdType type) => Status("Ad started");

    /// <summary>
    /// Without a reward the text is just "Ad finished". A reward of 5 with no currency name reads
    /// "Ad finished. Rewarded 5 credits".
    /// </summary>
    private void OnAdFinished(PellorinAdFinishedResponse response) =>
        Status(response.reward is { } reward ? "Ad finished. Rewarded " + reward.reward.ToString(CultureInfo.InvariantCulture) + " " + (reward.currencyName ?? "credits") : "Ad finished");

    // ---- wallet and inventory ----

    public void updateUI()
    {
        Log.Info("UpdateUI");
        // All four labels are blanked first, so a wallet that is missing or holds fewer than two
        // currencies leaves no old values behind.
        foreach (var text in new[] { txtFirstCurrencyName, txtFirstCurrencyValue, txtSecondCurrencyName, txtSecondCurrencyValue }) if (text is not null) text.Text = "";
        var currencies = Sdk.PlayerDataObject.Wallet?.Currencies ?? [];
        if (currencies.Count > 0) Show(currencies[0], txtFirstCurrencyName, txtFirstCurrencyValue);
        if (currencies.Count > 1) Show(currencies[1], txtSecondCurrencyName, txtSecondCurrencyValue);
        showInventory();
    }

    /// <summary>The inventory's rows of the current page, four a page.</summary>
    public void showInventory()
    {
        var items = Sdk.PlayerDataObject.Inventory?.Items ?? [];
        for (var row = 0; row < _inventoryRows.Count; row++)
        {
            // Page 2, row 1 is item 2 * 4 + 1 = 9. Rows past the end of the inventory are set to
            // empty text, which also clears what an earlier page left there.
            var i = pnlItemsCurrentPage * ItemRows + row;
            _inventoryRows[row].Text = i < items.Count ? $"Id: {items[i].Id}   X: {items[i].Amount}   {items[i].Name}" : "";
        }
    }

    // The pages change the number only; the rows follow at the next refresh of the wallet view.
    public void pnlItemPreviousPage() => pnlItemsCurrentPage = Math.Max(0, pnlItemsCurrentPage - 1);

    public void pnlItemNextPage() =>
        pnlItemsCurrentPage = pnlItemsCurrentPage + 1 >= (Sdk.PlayerDataObject.Inventory?.Items.Count ?? 0) ? 0 : pnlItemsCurrentPage + 1;

    // ---- the selection list of items and bundles ----

    public void addItem() => OpenSelection("Pellorin SDK Game Items", adding: true, bundles: false);

    public void subtractItem() => OpenSelection("Pellorin SDK Game Items", adding: false, bundles: false);

    public void buyBundle()
    {
        if (txtItemsMenuTitle is not null) txtItemsMenuTitle.Text = "Pellorin SDK Game Bundles";
        // Set before the list is drawn, because showItemSelectList and the later row click both
        // read it to choose between bundles and items.
        ShowBundles = true;
        showItemSelectList();
        pnlItems?.SetActive(true);
    }

    private void OpenSelection(string title, bool adding, bool bundles)
    {
        if (txtItemsMenuTitle is not null) txtItemsMenuTitle.Text = title;
        // Mode and page are set before showItemSelectList draws from them. Adding does not affect
        // the drawing; the row click reads it later to decide between adding and subtracting.
        Adding = adding;
        pnlSelectItemCurrentPage = 0;
        ShowBundles = bundles;
        showItemSelectList();
        pnlItems?.SetActive(true);
    }

    public void itemPanelCancelBtn() => pnlItems?.SetActive(false);

    public void pnlSelectItemPreviousPage() => pnlSelectItemCurrentPage = Math.Max(0, pnlSelectItemCurrentPage - 1);

    public void pnlSelectItemNextPage() =>
        pnlSelectItemCurrentPage = pnlSelectItemCurrentPage + 1 >= Sdk.GameDataObject.Items.Count ? 0 : pnlSelectItemCurrentPage + 1;

    /// <summary>The game data's items (or bundles, with their first price) of the current page, four a page.</summary>
    public void showItemSelectList()
    {
        var data = Sdk.GameDataObject;
        for (var row = 0; row < _selectRows.Count; row++)
        {
            var i = pnlSelectItemCurrentPage * ItemRows + row;
            if (ShowBundles)
            {
                var bundle = i < data.Bundles.Count ? data.Bundles[i] : null;
                // Only the first price is shown. A bundle without prices leaves value and currency
                // empty, and a price whose currency id is not in the game data shows its value
                // alone.
                var price = bundle?.Prices.FirstOrDefault();
                var currency = price is null ? null : data.Currencies.FirstOrDefault(c => c.Id == price.CurrencyId)?.Name;
                _selectRows[row].Text = bundle is null ? "" : $"Id: {bundle.Id}   X: 0   {bundle.Name}   {price?.Value.ToString(CultureInfo.InvariantCulture) ?? ""} {currency}";
            }
            else
            {
                var item = i < data.Items.Count ? data.Items[i] : null;
                _selectRows[row].Text = item is null ? "" : $"Id: {item.Id}   X: 0   {item.Name}";
            }
        }
    }

    /// <summary>A row of the selection list (0 to 3): buys its bundle, or adds or takes one of its item.</summary>
    public void txtPnlSelectItemsClick(int row)
    {
        var data = Sdk.GameDataObject;
        // The same formula as in showItemSelectList: page 1, row 2 is entry 6. A row past the end
        // returns below without any change and leaves the list open, while a valid row closes it
        // and redraws the wallet. The row must not be negative.
        var i = pnlSelectItemCurrentPage * ItemRows + row;
        if (ShowBundles)
        {
            if (i >= data.Bundles.Count) return;
            Sdk.PlayerDataObject.BuyBundle(data.Bundles[i].Id, PlayerDataUpdateReasons.ItemBought, WalletLocation, "Pressed the buy bundle button", TransactionId, null);
        }
        else
        {
            if (i >= data.Items.Count) return;
            var id = data.Items[i].Id;
            // The reason depends on the row: 0 and 1 send Trade, later rows ItemBought.
            // OnPlayerDataUpdated shows its success message only for ItemBought, so the choice
            // decides whether an update reported with that reason brings up the message.
            if (Adding) Inventory.Add(id, 1, row < 2 ? PlayerDataUpdateReasons.Trade : PlayerDataUpdateReasons.ItemBought, WalletLocation, "Pressed the add button", TransactionId);
            else Inventory.Subtract(id, 1, PlayerDataUpdateReasons.Trade, WalletLocation, "Pressed the subtract button", TransactionId);
        }
        pnlItems?.SetActive(false);
        updateUI();
    }

    private static void Show(PlayerCurrency currency, Label? name, Label? value)
    {
        if (name is not null) name.Text = currency.Name + ":";
        if (value is not null) value.Text = currency.CurrentBalance.ToString(CultureInfo.InvariantCulture);
    }

    public void addFirstCurrencyValue() => ChangeCurrency(0, true);
    public void subtractFirstCurrencyValue() => ChangeCurrency(0, false);
    public void addSecondCurrencyValue() => ChangeCurrency(1, true);
    public void subtractSecondCurrencyValue() => ChangeCurrency(1, false);

    /// <summary>
    /// Adds or takes 100 of the wallet's first (index 0) or second (index 1) currency. Nothing is
    /// redrawn here; the labels follow when the SDK's update reaches OnPlayerDataUpdated.
    /// </summary>
    private static void ChangeCurrency(int index, bool add)
    {
        // Covers both a wallet that is not there yet and one with too few currencies, so a press
        // then does nothing.
        if (Sdk.PlayerDataObject.Wallet?.Currencies is not { } currencies || currencies.Count <= index) return;
        var id = currencies[index].Id;
        if (add) Wallet.Add(id, 100, PlayerDataUpdateReasons.Trade, WalletLocation, "Pressed the add button", TransactionId);
        else Wallet.Subtract(id, 100, PlayerDataUpdateReasons.Trade, WalletLocation, "Pressed the subtract button", TransactionId);
    }

    private void OnPlayerDataUpdated(string? reason, PlayerDataUpdatedData data)
    {
        // Purchases are confirmed here and not at the button, so the message waits for the SDK's
        // report. Updates with any other reason only refresh the wallet view.
        if (reason == PlayerDataUpdateReasons.ItemBought) ShowMessage("Transaction successful");
        updateUI();
    }

    /// <summary>
    /// Serves user-data and game-data errors alike, so it redraws both the wallet and the shop.
    /// </summary>
    private void OnError(PellorinErrorMessage error)
    {
        ShowMessage(error.name + ": " + error.message);
        updateUI();
        updateUIShop();
    }

    // ---- shop ----

    public void updateUIShop()
    {
        // Clearing comes before the early returns, so a missing shop, a shop without tabs or a
        // short tab leaves blank labels, not old ones.
        foreach (var text in _tabCaptions.Concat(_shopRows)) text.Text = "";
        if (Sdk.GameDataObject.Shop is not { Tabs.Count: > 0 } shop) return;
        Log.Info("pnlShopCurrentTab: " + pnlShopCurrentTab + " ");
        for (var k = 0; k < _tabCaptions.Count; k++)
            if (shop.Tabs.Count > pnlShopCurrentTabPage * TabsPerPage + k) _tabCaptions[k].Text = shop.Tabs[pnlShopCurrentTabPage * TabsPerPage + k].Name ?? "";
        // btnTabClick does not check its tab. With five tabs, button 3 on tab page 1 selects tab
        // 7: the captions are already drawn by now and the rows stay blank.
        if (pnlShopCurrentTab >= shop.Tabs.Count) return;
        var entries = shop.Tabs[pnlShopCurrentTab].Entries;
        for (var row = 0; row < _shopRows.Count; row++)
        {
            // Page 1, row 3 is entry 1 * 7 + 3 = 10. Past the last entry the loop can stop, as the
            // remaining rows were cleared above.
            var index = pnlShopCurrentPage * ShopRows + row;
            if (index >= entries.Count) break;
            var entry = entries[index];
            // A shop entry has its price in the bundle with the same id. Without such a bundle, or
            // without a price in it, the row shows only id and label.
            var price = Sdk.GameDataObject.Bundles.FirstOrDefault(b => b.Id == entry.Id)?.Prices.FirstOrDefault();
            var currency = price is null ? null : Sdk.GameDataObject.Currencies.FirstOrDefault(c => c.Id == price.CurrencyId)?.Name;
            _shopRows[row].Text = $"Id: {entry.Id}   {entry.Label}   {price?.Value.ToString(CultureInfo.InvariantCulture) ?? ""} {currency}";
        }
    }

    /// <summary>A tab button of the bar (0 to 3) on the current tab page.</summary>
    public void btnTabClick(int tab)
    {
        // Back to the first page, because the new tab may have fewer pages than the old one.
        pnlShopCurrentPage = 0;
        // Turns the button's place into an index over all tabs: button 2 on tab page 1 is tab 6.
        pnlShopCurrentTab = pnlShopCurrentTabPage * TabsPerPage + tab;
        updateUIShop();
    }

    private int TabCount => Sdk.GameDataObject.Shop?.Tabs.Count ?? 0;

    public void btnNextTabClick()
    {
        // Integer division gives the last tab page: for six tabs 6 / 4 = 1, so the button goes
        // from 0 to 1 and then back to 0.
        pnlShopCurrentTabPage = pnlShopCurrentTabPage + 1 > TabCount / TabsPerPage ? 0 : pnlShopCurrentTabPage + 1;
        updateUIShop();
    }

    public void btnPreviousTabClick()
    {
        // Going below 0 wraps to the same last page that btnNextTabClick uses; six tabs lead from
        // 0 to 1.
        pnlShopCurrentTabPage = pnlShopCurrentTabPage - 1 < 0 ? TabCount / TabsPerPage : pnlShopCurrentTabPage - 1;
        updateUIShop();
    }

    public void btnShopItemUp()
    {
        // Also stops when the selected tab does not exist, which would otherwise make the indexing
        // below throw.
        if (Sdk.GameDataObject.Shop?.Tabs is not { } tabs || pnlShopCurrentTab >= tabs.Count) return;
        var entries = tabs[pnlShopCurrentTab].Entries.Count;
        // A tab that fits on one page has nowhere to go, so the redraw is skipped too.
        if (entries <= ShopRows) return;
        // Rounds up: 15 entries give (15 + 6) / 7 = 3 pages, numbered 0 to 2.
        var pages = (entries + ShopRows - 1) / ShopRows;
        // Wraps from the first page to the last; with three pages, 0 leads to 2.
        pnlShopCurrentPage = pnlShopCurrentPage - 1 < 0 ? pages - 1 : pnlShopCurrentPage - 1;
        updateUIShop();
    }

    public void btnShopItemDown()
    {
        if (Sdk.GameDataObject.Shop?.Tabs is not { } tabs || pnlShopCurrentTab >= tabs.Count) return;
        var entries = tabs[pnlShopCurrentTab].Entries.Count;
        if (entries <= ShopRows) return;
        var pages = (entries + ShopRows - 1) / ShopRows;
        // The opposite wrap to btnShopItemUp: with three pages, 2 leads back to 0.
        pnlShopCurrentPage = pnlShopCurrentPage + 1 > pages - 1 ? 0 : pnlShopCurrentPage + 1;
        updateUIShop();
    }

    /// <summary>Buys the bundle of a shop row; a row without an entry does nothing.</summary>
    public void btnShopItemClick(int row)
    {
        if (Sdk.GameDataObject.Shop?.Tabs is not { } tabs || pnlShopCurrentTab >= tabs.Count) return;
        var entries = tabs[pnlShopCurrentTab].Entries;
        // Must stay the same formula as in updateUIShop, so that the button buys the entry its row
        // shows.
        var index = pnlShopCurrentPage * ShopRows + row;
        if (index >= entries.Count) return;
        // The entry's id is passed as a bundle id, the same match updateUIShop uses to find the
        // price. The outcome is not read here; a reported purchase reaches OnPlayerDataUpdated.
        Sdk.PlayerDataObject.BuyBundle(entries[index].Id, PlayerDataUpdateReasons.ItemBought, ShopLocation, "Pressed the buy bundle button", TransactionId, null);
    }

    // ---- splash screens and daily bonus ----

    public void btnRequestSplashScreenClick()
    {
        if (txtWebStatus1 is not null) txtWebStatus1.Text = "Requesting a splash screen";
        // Emptied because the splash and daily-bonus handlers append to this label; otherwise the
        // log of the previous request would stay in front.
        if (txtWebStatus2 is not null) txtWebStatus2.Text = "";
        Sdk.RequestSplashScreen("example");
    }

    public void btnRequestDailyBonusScreenClick()
    {
        if (txtWebStatus1 is not null) txtWebStatus1.Text = "Requesting the daily bonus";
        if (txtWebStatus2 is not null) txtWebStatus2.Text = "";
        Sdk.RequestDailyBonus();
    }

    /// <summary>
    /// Each caller's text starts with a line break, so events stack up as lines in the order they
    /// arrive until the next request clears the label.
    /// </summary>
    private void AppendWeb(string text)
    {
        if (txtWebStatus2 is not null) txtWebStatus2.Text += text;
    }

    private void OnSplashOpen() => AppendWeb("\nSplash screen open");
    private void OnSplashClosed() => AppendWeb("\nSplash screen closed");
    private void OnSplashNotAvailable() => AppendWeb("\nSplash screen not available");
    private void OnSplashOpenShop() => AppendWeb("\nSplash screen open shop");
    private void OnSplashError(PellorinErrorMessage error) => AppendWeb("\nSplash screen error: " + error.name + ": " + error.message);
    private void OnDailyBonusOpen() => AppendWeb("\nDaily bonus open");
    private void OnDailyBonusError(PellorinErrorMessage error) => AppendWeb("\nDaily bonus error: " + error.name + ": " + error.message);
    private void OnDailyBonusClosed() => AppendWeb("\nDaily bonus closed");
    private void OnDailyBonusNotAvailable() => AppendWeb("\nDaily bonus not available");

    private void OnDailyBonusReward(string? rewards)
    {
        // Replaces the log instead of appending, so the lines before the reward disappear; a
        // closing event that follows is added below it. Null rewards leave nothing after the
        // colon.
        if (txtWebStatus2 is not null) txtWebStatus2.Text = "Daily bonus reward: " + rewards;
    }
}
