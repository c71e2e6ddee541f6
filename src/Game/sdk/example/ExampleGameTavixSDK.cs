using System.Globalization;
using Engine;

namespace PellorinSDK;

/// <summary>
/// A self-contained page set that drives the SDK directly: rewarded videos, the wallet and inventory, the SDK's shop
/// with bundle purchases, and splash screens with the daily bonus. It works only through the SDK facade.
/// </summary>
public sealed class ExampleGameTavixSDK : Behaviour
{
    public const string WalletLocation = "ExampleGame Wallet Screen";
    public const string ShopLocation = "ExampleGame Shop Screen";
    public const string TransactionId = "IAPTransactionId";
    public const int ShopRows = 7;

    public readonly List<SceneObject> _panels = new();
    public SceneObject? pnlErrorMessage;
    public Label? txtErrorMessage;
    public Label? txtStatus1;
    public Label? txtFirstCurrencyName, txtFirstCurrencyValue, txtSecondCurrencyName, txtSecondCurrencyValue;
    public readonly List<Label> _inventoryRows = new();
    public readonly List<Label> _tabCaptions = new();
    public readonly List<Label> _shopRows = new();
    public Label? txtWebStatus1, txtWebStatus2;

    private int currentScreenShowing;
    private int pnlShopCurrentTab;
    private int pnlShopCurrentPage;
    private bool attached;

    public int CurrentPanel => currentScreenShowing;

    private static PellorinUnityImplementationBase Sdk => Pellorin.Instance;

    protected override void Awake()
    {
        Attach();
        updateUI();
    }

    protected override void OnDestroy() => Detach();

    private void Attach()
    {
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
        Sdk.DailyBonusCallbacks.OnDailyBonusClosed += OnDailyBonusClosed;
        Sdk.DailyBonusCallbacks.OnDailyBonusNotAvailable += OnDailyBonusNotAvailable;
        Sdk.DailyBonusCallbacks.OnDailyBonusReward += OnDailyBonusReward;
        attached = true;
    }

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
        Sdk.DailyBonusCallbacks.OnDailyBonusClosed -= OnDailyBonusClosed;
        Sdk.DailyBonusCallbacks.OnDailyBonusNotAvailable -= OnDailyBonusNotAvailable;
        Sdk.DailyBonusCallbacks.OnDailyBonusReward -= OnDailyBonusReward;
        attached = false;
    }

    public bool IsAttached => attached;

    // ---- pages ----

    public void btnNextClick() => setCurrentPanel((currentScreenShowing + 1) % _panels.Count);

    public void btnPrevClick() => setCurrentPanel((currentScreenShowing + _panels.Count - 1) % _panels.Count);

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
        Sdk.RequestRewardVideo(null, null);
    }

    private void OnAdAvailable(EnumAdType type)
    {
        Status(type + " available");
        if (type == EnumAdType.RewardVideo) Sdk.PlayRewardVideo(null, null);
    }

    private void OnAdNotAvailable(EnumAdType type) => Status(type + " was not available");

    private void OnAdStarted(EnumAdType type) => Status("Ad started");

    private void OnAdFinished(PellorinAdFinishedResponse response) =>
        Status(response.reward is { } reward ? "Ad finished. Rewarded " + reward.reward.ToString(CultureInfo.InvariantCulture) + " " + (reward.currencyName ?? "credits") : "Ad finished");

    // ---- wallet and inventory ----

    public void updateUI()
    {
        foreach (var text in new[] { txtFirstCurrencyName, txtFirstCurrencyValue, txtSecondCurrencyName, txtSecondCurrencyValue }) if (text is not null) text.Text = "";
        var currencies = Sdk.PlayerDataObject.Wallet?.Currencies ?? [];
        if (currencies.Count > 0) Show(currencies[0], txtFirstCurrencyName, txtFirstCurrencyValue);
        if (currencies.Count > 1) Show(currencies[1], txtSecondCurrencyName, txtSecondCurrencyValue);
        var items = Sdk.PlayerDataObject.Inventory?.Items ?? [];
        for (var i = 0; i < _inventoryRows.Count; i++)
            _inventoryRows[i].Text = i < items.Count ? $"Id: {items[i].Id}   X: {items[i].Amount}   {items[i].Name}" : "";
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

    private static void ChangeCurrency(int index, bool add)
    {
        if (Sdk.PlayerDataObject.Wallet?.Currencies is not { } currencies || currencies.Count <= index) return;
        var id = currencies[index].Id;
        if (add) Wallet.Add(id, 100, PlayerDataUpdateReasons.Trade, WalletLocation, "Pressed the add button", TransactionId);
        else Wallet.Subtract(id, 100, PlayerDataUpdateReasons.Trade, WalletLocation, "Pressed the subtract button", TransactionId);
    }

    private void OnPlayerDataUpdated(string? reason, PlayerDataUpdatedData data)
    {
        if (reason == PlayerDataUpdateReasons.ItemBought) ShowMessage("Transaction successful");
        updateUI();
    }

    private void OnError(PellorinErrorMessage error)
    {
        ShowMessage(error.name + ": " + error.message);
        updateUI();
        updateUIShop();
    }

    // ---- shop ----

    public void updateUIShop()
    {
        foreach (var text in _tabCaptions.Concat(_shopRows)) text.Text = "";
        if (Sdk.GameDataObject.Shop is not { Tabs.Count: > 0 } shop) return;
        for (var k = 0; k < _tabCaptions.Count && k < shop.Tabs.Count; k++) _tabCaptions[k].Text = shop.Tabs[k].Name ?? "";
        if (pnlShopCurrentTab >= shop.Tabs.Count) return;
        var entries = shop.Tabs[pnlShopCurrentTab].Entries;
        for (var row = 0; row < _shopRows.Count; row++)
        {
            var index = pnlShopCurrentPage * ShopRows + row;
            if (index >= entries.Count) break;
            var entry = entries[index];
            var price = Sdk.GameDataObject.Bundles.FirstOrDefault(b => b.Id == entry.Id)?.Prices.FirstOrDefault();
            var currency = price is null ? null : Sdk.GameDataObject.Currencies.FirstOrDefault(c => c.Id == price.CurrencyId)?.Name;
            _shopRows[row].Text = $"Id: {entry.Id}   {entry.Label}   {price?.Value.ToString(CultureInfo.InvariantCulture) ?? ""} {currency}";
        }
    }

    public void btnTabClick(int tab)
    {
        pnlShopCurrentPage = 0;
        pnlShopCurrentTab = tab;
        updateUIShop();
    }

    public void btnShopItemDown()
    {
        if (Sdk.GameDataObject.Shop?.Tabs is not { } tabs || pnlShopCurrentTab >= tabs.Count) return;
        var entries = tabs[pnlShopCurrentTab].Entries.Count;
        if (entries <= ShopRows) return;
        var pages = (entries + ShopRows - 1) / ShopRows;
        pnlShopCurrentPage = pnlShopCurrentPage + 1 > pages - 1 ? 0 : pnlShopCurrentPage + 1;
        updateUIShop();
    }

    /// <summary>Buys the bundle of a shop row; a row without an entry does nothing.</summary>
    public void btnShopItemClick(int row)
    {
        if (Sdk.GameDataObject.Shop?.Tabs is not { } tabs || pnlShopCurrentTab >= tabs.Count) return;
        var entries = tabs[pnlShopCurrentTab].Entries;
        var index = pnlShopCurrentPage * ShopRows + row;
        if (index >= entries.Count) return;
        Sdk.PlayerDataObject.BuyBundle(entries[index].Id, PlayerDataUpdateReasons.ItemBought, ShopLocation, "Pressed the buy bundle button", TransactionId, null);
    }

    // ---- splash screens and daily bonus ----

    public void btnRequestSplashScreenClick()
    {
        if (txtWebStatus1 is not null) txtWebStatus1.Text = "Requesting a splash screen";
        if (txtWebStatus2 is not null) txtWebStatus2.Text = "";
        Sdk.RequestSplashScreen("example");
    }

    public void btnRequestDailyBonusScreenClick()
    {
        if (txtWebStatus1 is not null) txtWebStatus1.Text = "Requesting the daily bonus";
        if (txtWebStatus2 is not null) txtWebStatus2.Text = "";
        Sdk.RequestDailyBonus();
    }

    private void AppendWeb(string text)
    {
        if (txtWebStatus2 is not null) txtWebStatus2.Text += text;
    }

    private void OnSplashOpen() => AppendWeb("\nSplash screen open");
    private void OnSplashClosed() => AppendWeb("\nSplash screen closed");
    private void OnSplashNotAvailable() => AppendWeb("\nSplash screen not available");
    private void OnDailyBonusClosed() => AppendWeb("\nDaily bonus closed");
    private void OnDailyBonusNotAvailable() => AppendWeb("\nDaily bonus not available");

    private void OnDailyBonusReward(string? rewards)
    {
        if (txtWebStatus2 is not null) txtWebStatus2.Text = "Daily bonus reward: " + rewards;
    }
}
