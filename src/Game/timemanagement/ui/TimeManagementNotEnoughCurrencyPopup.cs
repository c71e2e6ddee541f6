/*
 * Shows a window that offers packages for purchase, or a plain message where the packages would
 * be. A caller builds the popup hidden, then either gives it package ids through Init and calls
 * Show, or calls ShowNotEnoughCoins, which needs no ids. UpdateData is the centre: it rereads the
 * balance, fits the slots to the ids and decides which of the two areas is visible. A click on a
 * slot travels through its onBuy event back to the popup, which asks the purchase service for the
 * product. Update drives the opening and closing scale and runs the closing callback only when the
 * closing scale has finished.
 */
using System.Globalization;
using KREVBridge;
using PellorinSDK;
using Engine;

namespace Game.TimeManagement.UI;

/// <summary>
/// A popup listing hard-currency packages of the store, each with its name, amount, price and picture, bought through
/// the purchase service; the balance it shows follows the wallet. Its entries are made while the purchase service is
/// ready and rebuilt whenever its readiness changes; an id that is not a decimal number is logged and skipped.
/// </summary>
public sealed class TimeManagementNotEnoughCurrencyPopup : Behaviour
{
    public const string ObjectName = "NotEnoughCurrencyPopup";
    public const float animationTime = 0.5f;

    public event Action? onClosed;

    /// <summary>
    /// A slot's place in the list is the slotIndex it was built and set up with. An entry is null
    /// only where GetSlot has padded the list and not yet filled it.
    /// </summary>
    private readonly List<TimeManagementNotEnoughCurrencySlot?> _slots = new();
    /// <summary>
    /// Null or empty means there is nothing to sell, so UpdateData then shows the message area.
    /// </summary>
    private List<string>? _packagesId;
    /// <summary>
    /// The manager whose readiness event this popup is subscribed to; it is kept so that Init and
    /// OnDestroy detach from that same object.
    /// </summary>
    private IAPManager? _iapManager;
    /// <summary>
    /// Held only from OnEnable to OnDisable, together with the balance subscription.
    /// </summary>
    private GameCurrency? _hardCurrency;
    /// <summary>
    /// Serves one closing only, and takes the place of onClosed for that closing.
    /// </summary>
    private Action? customOnClosed;
    private SceneObject? _slotsContainer, _stateInitialized, _stateNotInitialized, hardCurrencyContainer;
    private Label? hardCurrencyText, title, unavailableText;
    private SceneObject? window;
    private float animationProgressTime;
    private bool closing;

    /// <summary>
    /// While true, OnBuy and OnClose do nothing.
    /// </summary>
    public bool animationInProgress { get; private set; }
    public IReadOnlyList<TimeManagementNotEnoughCurrencySlot?> Slots => _slots;
    public bool IsShown => SceneObject.ActiveSelf;
    public bool StateInitializedShown => _stateInitialized?.ActiveSelf == true;
    public bool BalanceShown => hardCurrencyContainer?.ActiveSelf == true;
    public string BalanceText => hardCurrencyText?.Text ?? "";

    /// <summary>Where the store is read and purchases go; tests give their own.</summary>
    public Func<IAPManager?> PurchaseManager { get; set; } = () => IAPManager.Instance;

    public static TimeManagementNotEnoughCurrencyPopup Build(SceneObject parent)
    {
        var ui = GameStyle.Ui;
        var (root, frame) = LevelOverlay.Build(parent, ObjectName, new Rect(0.2f, 0.15f, 0.6f, 0.7f), "Get more gems");
        var popup = root.AddComponent<TimeManagementNotEnoughCurrencyPopup>();
        popup.window = frame;
        popup.title = frame.Find("Title")?.GetComponent<Label>();
        popup.hardCurrencyContainer = ui.Area(frame, "Balance", new Rect(0.6f, 0.8f, 0.35f, 0.1f));
        // The balance reads as gems by the gem picture before it.
        ui.Picture(popup.hardCurrencyContainer, "Icon", new Rect(0.3f, 0.1f, 0.14f, 0.8f), CurrencyPicture.SpriteFor(CurrencyTypes.HardCurrency, CurrencyPicture.DefaultSprites));
        popup.hardCurrencyText = ui.Text(popup.hardCurrencyContainer, "Amount", new Rect(0.46f, 0f, 0.5f, 1f), "0", 26, alignment: TextAnchor.MiddleLeft);
        popup._stateInitialized = ui.Area(frame, "Packages", new Rect(0.05f, 0.2f, 0.9f, 0.58f));
        // Slots are children of the packages area itself, so hiding that area hides them without
        // destroying them.
        popup._slotsContainer = popup._stateInitialized;
        popup._stateNotInitialized = ui.Area(frame, "Unavailable", new Rect(0.05f, 0.2f, 0.9f, 0.58f));
        popup.unavailableText = ui.Text(popup._stateNotInitialized, "Message", UiKit.Whole, LocalizedText.Get("General/Label_TheStoreCannotBeReachedRightNow"), 26);
        ui.Button(frame, "Close", new Rect(0.35f, 0.04f, 0.3f, 0.12f), LocalizedText.Get("General/Message_Close"), popup.OnClose, role: UiButtonRole.Secondary);
        root.SetActive(false);
        return popup;
    }

    /// <summary>
    /// May be called again with other ids: the old manager is detached before the new one is
    /// attached, so UpdateData is never subscribed twice. The title and message are reset because
    /// ShowNotEnoughCoins overwrites both.
    /// </summary>
    public void Init(List<string>? packagesId)
    {
        if (title is not null) title.Text = "Get more gems";
        if (unavailableText is not null) unavailableText.Text = LocalizedText.Get("General/Label_TheStoreCannotBeReachedRightNow");
        _packagesId = packagesId;
        if (_iapManager is not null) _iapManager.OnIsInitializedStateChange -= UpdateData;
        _iapManager = PurchaseManager();
        if (_iapManager is not null) _iapManager.OnIsInitializedStateChange += UpdateData;
        UpdateData();
    }

    /// <summary>
    /// Runs from Init and on each readiness change of the purchase service. The two areas get
    /// opposite states, so one replaces the other.
    /// </summary>
    public void UpdateData()
    {
        UpdateCurrencyAmount();
        var ok = TryUpdatePackagesInfo();
        _stateInitialized?.SetActive(ok);
        _stateNotInitialized?.SetActive(!ok);
    }

    /// <summary>
    /// Returns true when at least one slot was filled. The two early exits leave existing slots in
    /// place; UpdateData hides them, and a later successful pass reuses them.
    /// </summary>
    public bool TryUpdatePackagesInfo()
    {
        if (_packagesId is not { Count: > 0 })
        {
            GameLog.Log("Packages id list is null or empty.");
            return false;
        }
        if (_iapManager is not { IsInitialized: true })
        {
            GameLog.Log("IAP manager is not initialized.");
            return false;
        }
        // Counts filled slots, not ids, so skipped ids leave no gap: with "12", "abc", "15" and
        // both numbers found in the store, 12 gets slot 0 and 15 gets slot 1.
        var slotIndex = 0;
        for (var i = 0; i < _packagesId.Count; i++)
        {
            // The ids must be decimal numbers; any other text names no package.
            if (!int.TryParse(_packagesId[i], NumberStyles.None, CultureInfo.InvariantCulture, out var packageId))
            {
                GameLog.Log($"Invalid package entry id '{_packagesId[i]}' at index {i}.");
                continue;
            }
            var entry = GameStore.GetEntryByPackageId(packageId);
            if (entry is null)
            {
                GameLog.Log($"Invalid package entry id '{packageId}' at index {i}.");
                continue;
            }
            var package = entry.GetPackageFromEntry();
            if (package is null)
            {
                GameLog.Log($"Invalid package id '{packageId}' at index {i}.");
                continue;
            }
            slotIndex += TryUpdateSlot(slotIndex, entry, package);
        }
        // Drops slots left over from a longer list, from the end because each removal shifts what
        // follows. With 5 slots and 2 filled, it removes 4, 3 and 2.
        for (var i = _slots.Count - 1; i >= slotIndex; i--) CleanupSlot(i);
        return slotIndex > 0;
    }

    /// <summary>
    /// Returns how far the caller's slot index moves: 1 when filled, 0 when rejected. All checks
    /// come before GetSlot, so a rejected package neither creates nor changes a slot. It needs
    /// _iapManager to be set, which TryUpdatePackagesInfo has checked.
    /// </summary>
    public int TryUpdateSlot(int slotIndex, ExtendedEntry entry, Package package)
    {
        if (package.Items is not { Count: > 0 })
        {
            GameLog.Log($"Missing items in package with id {package.Id}.");
            return 0;
        }
        // Only the first item is checked because Setup reads its amount and no other item.
        if (package.Items[0] is null)
        {
            GameLog.Log($"Null reference on items list in package with id {package.Id}.");
            return 0;
        }
        var product = _iapManager!.GetProductInformationByID(package.PackageId);
        if (product is null)
        {
            GameLog.Log($"Invalid IAP package id '{package.PackageId}'.");
            return 0;
        }
        var slot = GetSlot(slotIndex);
        slot.Setup(slotIndex, entry, package, product);
        // A reused slot may already carry the handler; removing it first keeps one click from
        // starting two purchases.
        slot.onBuy -= OnBuy;
        slot.onBuy += OnBuy;
        return 1;
    }

    /// <summary>
    /// Pads the list up to the index, then returns the slot there if its object is still alive. A
    /// null or destroyed entry is replaced by a new slot.
    /// </summary>
    public TimeManagementNotEnoughCurrencySlot GetSlot(int slotIndex)
    {
        while (_slots.Count <= slotIndex) _slots.Add(null);
        if (_slots[slotIndex] is { } existing && existing.SceneObject.IsAlive()) return existing;
        var slot = TimeManagementNotEnoughCurrencySlot.Build(_slotsContainer!, slotIndex);
        _slots[slotIndex] = slot;
        return slot;
    }

    /// <summary>
    /// Removing an entry moves later ones down, but their index field and screen position stay as
    /// they were. The callers here therefore work from the end of the list. An index out of range
    /// is ignored.
    /// </summary>
    public void CleanupSlot(int slotIndex)
    {
        if (slotIndex < 0 || slotIndex >= _slots.Count) return;
        var slot = _slots[slotIndex];
        _slots.RemoveAt(slotIndex);
        if (slot is null) return;
        slot.onBuy -= OnBuy;
        // The object may already be gone, for instance when the popup's own children are being
        // destroyed.
        if (slot.SceneObject.IsAlive()) Destroy(slot.SceneObject);
    }

    public void CleanupAllSlots()
    {
        for (var i = _slots.Count - 1; i >= 0; i--) CleanupSlot(i);
    }

    /// <summary>Buys an entry's product for "Normal IAP"; the popup stays open and its balance follows the wallet.</summary>
    public void OnBuy(TimeManagementNotEnoughCurrencySlot slot)
    {
        if (animationInProgress || _iapManager is null) return;
        // The reason is set before the purchase starts, so it is in place for that purchase.
        _iapManager.UpdateCurrentIAPReason(Constants.REASON_NORMAL_IAP, null);
        _iapManager.PurchaseProductByID(slot.iapId);
    }

    public GameCurrency? GetHardCurrency() =>
        GameData.Currencies is { } currencies && currencies.Exists(nameof(CurrencyTypes.HardCurrency), out var currency) ? currency : null;

    /// <summary>
    /// Uses the held currency while enabled, otherwise looks it up afresh, and gives 0 when there
    /// is none.
    /// </summary>
    public int GetHardCurrencyAmount() => _hardCurrency?.CurrentAmount ?? GetHardCurrency()?.CurrentAmount ?? 0;

    /// <summary>
    /// The amount last written to the label, compared by Update each frame. It starts at -1 so that
    /// a balance of 0 still counts as a change.
    /// </summary>
    private int shownAmount = -1;

    public void UpdateCurrencyAmount()
    {
        shownAmount = GetHardCurrencyAmount();
        if (hardCurrencyText is not null) hardCurrencyText.Text = Constants.GetCultureLocalizedAmount(shownAmount);
    }

    private void OnBalanceChanged(PlayerCurrency _) => UpdateCurrencyAmount();

    protected override void OnEnable()
    {
        _hardCurrency = GetHardCurrency();
        if (_hardCurrency is not null) _hardCurrency.OnBalanceChanged += OnBalanceChanged;
        UpdateCurrencyAmount();
    }

    /// <summary>
    /// Detaches from the same object OnEnable attached to; the next OnEnable looks the currency up
    /// again.
    /// </summary>
    protected override void OnDisable()
    {
        if (_hardCurrency is not null) _hardCurrency.OnBalanceChanged -= OnBalanceChanged;
        _hardCurrency = null;
    }

    /// <summary>
    /// Says that the Coins do not cover <paramref name="price"/>: Coins are not sold for money, so instead of
    /// packages it names what is missing and how Coins are earned.
    /// </summary>
    public void ShowNotEnoughCoins(int price, int balance, Action? onClose)
    {
        // Init's readiness subscription may still be active; without ids, a later UpdateData keeps
        // the message area instead of bringing packages back.
        _packagesId = null;
        if (title is not null) title.Text = LocalizedText.Get("TimeManagement/NotEnoughCoins_Title");
        if (unavailableText is not null) unavailableText.Text = LocalizedText.Format("TimeManagement/NotEnoughCoins_Message", price, balance);
        _stateInitialized?.SetActive(false);
        _stateNotInitialized?.SetActive(true);
        Show(onClose, hideCurrencyContainer: true);
    }

    /// <summary>The message shown where the packages would be.</summary>
    public string Message => unavailableText?.Text ?? "";

    /// <summary>
    /// Replaces any callback left from an earlier Show, also with null. The object is activated
    /// first, since Update must run for the window to scale.
    /// </summary>
    public void Show(Action? onClose = null, bool hideCurrencyContainer = false)
    {
        SceneObject.SetActive(true);
        customOnClosed = onClose;
        hardCurrencyContainer?.SetActive(!hideCurrencyContainer);
        StartAnimation(closing: false);
    }

    /// <summary>
    /// Starts closing even in the middle of opening, unlike OnClose. The popup stays active until
    /// Update finishes the animation.
    /// </summary>
    public void Close() => StartAnimation(closing: true);

    /// <summary>The close control: ignored while the popup scales.</summary>
    public void OnClose()
    {
        if (!animationInProgress) Close();
    }

    /// <summary>
    /// Restarts from the full first position, closed for opening and open for closing, whatever the
    /// scale was before.
    /// </summary>
    private void StartAnimation(bool closing)
    {
        this.closing = closing;
        animationInProgress = true;
        animationProgressTime = 0;
        ApplyScale(closing ? 1 : 0);
    }

    /// <summary>
    /// Only the width scales, so the window unfolds sideways at full height.
    /// </summary>
    private void ApplyScale(float x)
    {
        if (window is not null) window.Transform.LocalScale = new System.Numerics.Vector3(Math.Clamp(x, 0, 1), 1, 1);
    }

    protected override void Update()
    {
        // Balances also change without an event of their own (a purchase granted through the wallet).
        if (GetHardCurrencyAmount() != shownAmount) UpdateCurrencyAmount();
        if (!animationInProgress) return;
        animationProgressTime += FrameTime.UnscaledDeltaTime;
        // Progress from 0 to 1 over animationTime: after 0.125 of 0.5 seconds t is 0.25, giving a
        // width of 0.25 when opening and 0.75 when closing.
        var t = Math.Clamp(animationProgressTime / animationTime, 0f, 1f);
        ApplyScale(closing ? 1 - t : t);
        if (t < 1) return;
        animationInProgress = false;
        if (!closing) return;
        // The popup is hidden and the callback cleared before it is called, so a callback may call
        // Show again without its new state being undone here.
        SceneObject.SetActive(false);
        if (customOnClosed is { } once)
        {
            customOnClosed = null;
            once();
        }
        else onClosed?.Invoke();
    }

    protected override void OnDestroy()
    {
        if (_iapManager is not null) _iapManager.OnIsInitializedStateChange -= UpdateData;
        _iapManager = null;
        CleanupAllSlots();
    }
}

/// <summary>One package of the not-enough-currency popup: name, amount, price and picture, and its buy button.</summary>
public sealed class TimeManagementNotEnoughCurrencySlot : Behaviour
{
    private Label? _itemNameText, _priceText, _amountText;
    private Image? _icon;

    public int index;
    /// <summary>
    /// Null until Setup; OnBuy passes it to the purchase service.
    /// </summary>
    public string? iapId;

    public event Action<TimeManagementNotEnoughCurrencySlot>? onBuy;

    public string NameText => _itemNameText?.Text ?? "";
    public string PriceText => _priceText?.Text ?? "";
    public string AmountText => _amountText?.Text ?? "";

    /// <summary>
    /// Lays slots out in thirds with a 0.01 margin on each side: slot 1 starts at about 0.343 and
    /// is about 0.313 wide. Texts stay empty until Setup.
    /// </summary>
    public static TimeManagementNotEnoughCurrencySlot Build(SceneObject container, int slotIndex)
    {
        var ui = GameStyle.Ui;
        const float width = 1f / 3;
        var root = ui.Shaped(ui.Panel(container, "Slot_" + slotIndex, new Rect(slotIndex % 3 * width + 0.01f, 0, width - 0.02f, 1), new Color(0.95f, 0.93f, 0.85f))).SceneObject;
        var slot = root.AddComponent<TimeManagementNotEnoughCurrencySlot>();
        slot._itemNameText = ui.Text(root, "Name", new Rect(0.05f, 0.8f, 0.9f, 0.15f), "", 22, new Color(0.15f, 0.15f, 0.2f));
        slot._icon = ui.Panel(root, "Icon", new Rect(0.2f, 0.42f, 0.6f, 0.36f), Color.White);
        slot._icon.RaycastTarget = false;
        slot._amountText = ui.Text(root, "Amount", new Rect(0.05f, 0.28f, 0.9f, 0.12f), "", 24, new Color(0.15f, 0.15f, 0.2f));
        var buy = ui.Button(root, "Buy", new Rect(0.1f, 0.04f, 0.8f, 0.2f), "", slot.OnBuyClick);
        // The price is the buy button's own label.
        slot._priceText = buy.Label;
        return slot;
    }

    /// <summary>
    /// Runs again whenever a slot is reused, so it overwrites every shown value. The package must
    /// have a non-null first item, which TryUpdateSlot ensures.
    /// </summary>
    public void Setup(int slotIndex, ExtendedEntry entry, Package package, IapProduct iapProduct)
    {
        index = slotIndex;
        iapId = iapProduct.Id;
        // The store entry's label is the name's text key; an entry without one shows what the store shows for it,
        // its offer's text, else the package's own name.
        if (_itemNameText is not null)
            _itemNameText.Text = !string.IsNullOrEmpty(entry.Label) ? LocalizedText.Get(entry.Label)
                : entry.Offer?.DescriptionKey is { Length: > 0 } key ? LocalizedText.Get(key) : LocalizedText.Get(package.DisplayName ?? "");
        if (_priceText is not null) _priceText.Text = iapProduct.LocalizedPriceString ?? "";
        if (_amountText is not null) _amountText.Text = "x" + Constants.GetCultureLocalizedAmount(package.Items[0].Amount);
        UpdateIcon(entry);
    }

    /// <summary>The hard currency's picture, for a package whose entry has no offer picture of its own.</summary>
    public const string DefaultIcon = "Rewards/HardCurrency";

    /// <summary>
    /// The offer's picture is loaded by a coroutine, with NULL_AB_NAME passed when the offer names
    /// no bundle. A null entry or offer, or an empty icon name, leads to DefaultIcon.
    /// </summary>
    public void UpdateIcon(ExtendedEntry? entry)
    {
        if (_icon is null) return;
        // The offer's picture comes from its own bundle; an entry without one shows the hard currency's.
        if (entry?.Offer is { IconName: { Length: > 0 } icon } offer)
            CoroutineUtils.Start(AssetLoaderAsyncOperation.LoadAssetOntoImage(_icon, icon, offer.IconBundle is { Length: > 0 } bundle ? bundle : AssetLoaderAsyncOperation.NULL_AB_NAME, true));
        else SeasonArt.Show(_icon, DefaultIcon);
    }

    public void OnBuyClick() => onBuy?.Invoke(this);
}
