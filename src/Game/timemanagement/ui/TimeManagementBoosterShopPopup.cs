/*
 * Sells bundles of one booster for Coins. Show rebuilds the entries from the booster's bundle ids
 * and the game data, then plays the opening. A click on an entry returns its bundle id to
 * OnEntryClick, which checks balance and maximum again, sets processingPurchase and hands the
 * purchase to the manager. Success closes the popup, while refusal computes each entry's
 * availability anew. Closing runs one callback, either the custom action or onClosed, and then
 * destroys the entries.
 */
using Engine;
using KREVBridge;

namespace Game.TimeManagement.UI;

/// <summary>
/// A booster's shop: one entry per bundle the configuration sells for it, priced in Coins. An entry the player
/// cannot pay is shown as not buyable; a purchase blocks the entries until the SDK answers, and a bought bundle
/// closes the shop, so the booster popup comes back with the new amount. A refused purchase frees the entries.
/// </summary>
public sealed class TimeManagementBoosterShopPopup
{
    public const string Name = "BoosterShopPopup";

    public event Action? onClosed;
    public event Action<List<int>>? onNotEnoughCurrency;

    private readonly TimeManagementBoosterManager manager;
    private readonly SceneObject root, container;
    private readonly LevelPopupAnimation animation;
    private readonly Label shopNotInitializedText;
    /// <summary>
    /// Holds the action of a pending Close until the animation ends; null means that onClosed is
    /// raised instead.
    /// </summary>
    private Action? customOnClosed;
    public readonly List<UIBoosterShopItem> boosterShopButtons = new();
    public List<int> bundleIDs = new();
    /// <summary>
    /// True from the moment a purchase is handed to the manager until one of its two callbacks
    /// runs; meanwhile further entry clicks are ignored.
    /// </summary>
    public bool processingPurchase;

    public TimeManagementBoosterShopPopup(SceneObject parent, TimeManagementBoosterManager manager)
    {
        this.manager = manager;
        (root, var window) = LevelOverlay.Build(parent, Name, new Rect(0.2f, 0.15f, 0.6f, 0.7f), LocalizedText.Get("TM/Booster_Shop_Title"));
        animation = LevelPopupAnimation.On(root, window);
        container = GameStyle.Ui.Area(window, "Entries", new Rect(0.05f, 0.2f, 0.9f, 0.6f));
        shopNotInitializedText = GameStyle.Ui.Text(window, "NotInitialized", new Rect(0.05f, 0.4f, 0.9f, 0.2f), LocalizedText.Get("TM/Booster_Shop_Unavailable"), 24);
        GameStyle.Ui.Button(window, "Close", new Rect(0.35f, 0.04f, 0.3f, 0.12f), LocalizedText.Get(Localization.Constants.CloseKey), OnClose, role: UiButtonRole.Secondary);
    }

    public bool IsShown => root.ActiveSelf;
    public bool IsAnimating => animation.IsAnimating;

    public void Show(ITimeManagementBooster booster)
    {
        Build(booster);
        animation.Show();
    }

    /// <summary>
    /// The booster whose entries are on show, kept so that a refused purchase can test each entry
    /// against its maximum again.
    /// </summary>
    private ITimeManagementBooster? activeBooster;

    private void Build(ITimeManagementBooster booster)
    {
        activeBooster = booster;
        bundleIDs = booster.ShopBundlesID;
        // The old entries go before the data check, so a shop without bundle data shows only the
        // unavailable text and nothing left from another booster.
        Clean();
        if (GameData.Bundles is not { } bundles)
        {
            Log.Warning("GameData not initialized, cannot display booster packages!");
            shopNotInitializedText.SceneObject.SetActive(true);
            return;
        }
        shopNotInitializedText.SceneObject.SetActive(false);
        var coins = Coins();
        for (var i = 0; i < bundleIDs.Count; i++)
        {
            // Ids the game data does not know are skipped without an entry.
            if (!bundles.Exists(bundleIDs[i])) continue;
            var bundle = bundles[bundleIDs[i]]!;
            // Names are matched to bundles by position in the id list, so this uses i and not the
            // row; a missing name leaves the title empty.
            var title = i < booster.ShopBundleNames.Count ? booster.ShopBundleNames[i] : "";
            var amount = bundle.Items.Count > 0 ? bundle.Items[0].Amount : 0;
            var price = bundle.Prices.Count > 0 ? bundle.Prices[0].Value : 0;
            // Counts entries already built, so a skipped bundle leaves no gap: if the second of
            // three ids is unknown, the third takes row 1, with its bottom at 1 - 2 * 0.34 = 0.32.
            var row = boosterShopButtons.Count;
            var entry = new UIBoosterShopItem(container, new Rect(0, 1 - (row + 1) * 0.34f, 1, 0.3f));
            entry.Initialize(bundle.Id, title, amount, price, BoosterIcons.IconPath(booster.Type));
            entry.onClick += OnEntryClick;
            entry.SetAvailableStatus(coins >= price && !OverMaximum(booster, amount));
            boosterShopButtons.Add(entry);
        }
    }

    /// <summary>
    /// Checks everything again from current data, because the balance and the held amount may have
    /// changed since the entries were built.
    /// </summary>
    private void OnEntryClick(int bundleId)
    {
        if (animation.IsAnimating || processingPurchase) return;
        if (GameData.Bundles is not { } bundles || !bundles.Exists(bundleId)) return;
        var bundle = bundles[bundleId]!;
        if (bundle.Prices.Count == 0 || Coins() < bundle.Prices[0].Value) return;
        if (manager.Boosters.FirstOrDefault(b => b.ShopBundlesID.Contains(bundleId)) is { } booster && OverMaximum(booster, bundle.Items.Count > 0 ? bundle.Items[0].Amount : 0))
        {
            Log.Warning($"Bundle {bundleId} would take {booster.Type} beyond the most a player may hold; not bought.");
            return;
        }
        // The flag is set before the manager is called, so that a callback arriving during the
        // call itself can clear it and is not overwritten afterwards.
        processingPurchase = true;
        foreach (var entry in boosterShopButtons) entry.SetAvailableStatus(false);
        manager.BuyBoosterBundle(bundleId, _ =>
        {
            Log.Info("Booster package bought!");
            processingPurchase = false;
            // Closing without a custom action raises onClosed, which PreLevelChain uses to refresh
            // and reopen the booster popup.
            Close(null);
        }, () =>
        {
            Log.Warning($"The booster bundle {bundleId} purchase was refused; nothing was spent.");
            processingPurchase = false;
            // The balance is read anew, and each entry is judged by its own stored price and
            // amount, so only those that can still be bought become available.
            var coins = Coins();
            foreach (var entry in boosterShopButtons) entry.SetAvailableStatus(coins >= entry.Price && !OverMaximum(activeBooster!, entry.Amount));
        });
    }

    // A bundle that would take the booster beyond the most a player may hold is not sold: its coins would buy nothing.
    private bool OverMaximum(ITimeManagementBooster booster, int amount) =>
        manager.MaxAmountPerBooster > 0 && booster.GetCurrentAmount() + amount > manager.MaxAmountPerBooster;

    public void OnClose()
    {
        if (animation.IsAnimating) return;
        Close(null);
    }

    /// <summary>Closes; the action, when given, runs instead of <see cref="onClosed"/> for this closing.</summary>
    public void Close(Action? custom)
    {
        customOnClosed = custom;
        animation.Close(() =>
        {
            // The field is emptied before the action runs, so an action that calls Close again can
            // store a new one without losing it.
            var action = customOnClosed;
            customOnClosed = null;
            if (action is not null) action();
            else onClosed?.Invoke();
            Clean();
        });
    }

    public void NotEnoughCurrency() => onNotEnoughCurrency?.Invoke(bundleIDs);

    /// <summary>
    /// Removes all listeners at once, including the one with which PreLevelChain brings the booster
    /// popup back.
    /// </summary>
    public void ClearClosed() => onClosed = null;

    private void Clean()
    {
        foreach (var entry in boosterShopButtons) SceneObject.Destroy(entry.SceneObject);
        boosterShopButtons.Clear();
    }

    /// <summary>
    /// Missing currency data or a missing Coins entry counts as a balance of 0, so bundles with a
    /// price above 0 show as not buyable.
    /// </summary>
    private static int Coins() => GameData.Currencies is { } c && c.Exists(nameof(CurrencyTypes.Coins)) ? c[nameof(CurrencyTypes.Coins)]!.CurrentAmount : 0;
}

/// <summary>One bundle of a booster shop: its title, amount, price and buy button.</summary>
public sealed class UIBoosterShopItem
{
    public event Action<int>? onClick;

    private readonly Label boosterName, amountValue, priceText;
    private readonly Image icon;
    private readonly SceneObject disableState;
    private readonly UiButton buyButton;

    public UIBoosterShopItem(SceneObject parent, Rect place)
    {
        var ui = GameStyle.Ui;
        SceneObject = ui.Shaped(ui.Panel(parent, "Entry", place, new Color(0.95f, 0.92f, 0.85f))).SceneObject;
        icon = ui.Panel(SceneObject, "Icon", new Rect(0.02f, 0.1f, 0.14f, 0.8f), new Color(0.5f, 0.7f, 0.9f));
        boosterName = ui.Text(SceneObject, "Title", new Rect(0.18f, 0.5f, 0.45f, 0.45f), "", 22, new Color(0.15f, 0.15f, 0.2f));
        amountValue = ui.Text(SceneObject, "Amount", new Rect(0.18f, 0.05f, 0.45f, 0.45f), "", 22, new Color(0.15f, 0.15f, 0.2f));
        buyButton = ui.Button(SceneObject, "Buy", new Rect(0.66f, 0.15f, 0.32f, 0.7f), "", OnButtonClick, new Color(0.2f, 0.5f, 0.25f));
        priceText = buyButton.Label;
        disableState = ui.Panel(SceneObject, "Disabled", new Rect(0.66f, 0.15f, 0.32f, 0.7f), new Color(0.3f, 0.3f, 0.3f, 0.5f)).SceneObject;
        // The grey panel covers the buy button exactly and only dims it; it takes no pointer hits,
        // and the button's own Interactable flag is what blocks a purchase.
        disableState.GetComponent<Image>()!.RaycastTarget = false;
    }

    public SceneObject SceneObject { get; }
    public int BundleId { get; private set; }
    /// <summary>
    /// Price and Amount are kept as numbers so that the shop can judge the entry again after a
    /// refusal without looking up the bundle.
    /// </summary>
    public int Price { get; private set; }
    public int Amount { get; private set; }
    public bool IsAvailable => buyButton.Button.Interactable;

    public void Initialize(int bundleId, string locaTitle, int amountOfItem, int cost, string iconPath)
    {
        BundleId = bundleId;
        Price = cost;
        Amount = amountOfItem;
        SceneObject.Name = "Entry_" + bundleId;
        boosterName.Text = LocalizedText.Get(locaTitle);
        amountValue.Text = "x" + amountOfItem.ToString(System.Globalization.CultureInfo.InvariantCulture);
        priceText.Text = cost.ToString(System.Globalization.CultureInfo.InvariantCulture) + " Coins";
        SeasonArt.Show(icon, iconPath);
    }

    /// <summary>
    /// Keeps the grey cover and the button's input opposite to each other; IsAvailable reads the
    /// button, so both must change together here.
    /// </summary>
    public void SetAvailableStatus(bool isAvailable)
    {
        disableState.SetActive(!isAvailable);
        buyButton.Button.Interactable = isAvailable;
    }

    public void OnButtonClick() => onClick?.Invoke(BundleId);
}
