using Engine;
using KREVBridge;

namespace Game.Shell.Popups.WelcomeBack;

/// <summary>
/// The welcome-back popup's staff tab: one card per staff type of the active hospital short of energy (break-room
/// staff left out), the missing energy summed over every member, and the discounted refill price in hard currency.
/// The refill is paid through the wallet and fills the energy only once the SDK confirms it; a short balance
/// pays nothing and opens the hard-currency packages.
/// </summary>
public sealed class StaffStatisticsController : Behaviour
{
    /// <summary>Id of the live-ops bundle whose first item and price set the value of one energy point.</summary>
    public const int EnergyBundleId = 4657;

    public SceneObject? _contentAnchor;
    public Label? summaryText;
    public Label? costText;
    public Label? costAmount;
    public UiButton refillButton;

    private TimeManagementNotEnoughCurrencyPopup? currencyPopup;
    private readonly Dictionary<StaffDataEntry, StaffInfoCard> _staffCardsCreated = new();
    private float totalEnergyMissing;
    private int totalPrice;
    private bool _refilling;

    public int TotalPrice => totalPrice;

    public IReadOnlyCollection<StaffInfoCard> Cards => _staffCardsCreated.Values;

    private static string? HospitalId => HospitalPresenter.ActiveHospitalId;

    private static List<ProfileStaffData> Tired() =>
        HospitalId is { } id && ProfileManager.Instance?.LocalProfileData is { } profile ? profile.GetStaffCharactersWithoutMaxEnergy(id) : new();

    public void Initialize(TimeManagementNotEnoughCurrencyPopup? popup, PositiveLoginShopData? shop)
    {
        currencyPopup = popup;
        if (_contentAnchor is not null)
            foreach (var child in _contentAnchor.Children.ToList()) Destroy(child);
        _staffCardsCreated.Clear();
        totalEnergyMissing = 0;
        var tired = Tired();
        tired.Sort((x, y) => StaffSorterLogic.RaritySorting(x, y, true));
        // Members of an unknown type get no card and do not count in the price; a refill still fills them.
        foreach (var member in tired)
            if (ProfileTables.GetStaffType(member.StaffTypeID) is { } config) AddCard(member, config);
        var price = RefillPrice(totalEnergyMissing, shop);
        totalPrice = price ?? 0;
        if (summaryText is not null) summaryText.Text = tired.Count == 0 ? LocalizedText.Get("WelcomeBack/Staff_Rested") : LocalizedText.Get("WelcomeBack/Staff_Tired").Replace("{0}", tired.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (costText is not null) costText.Text = LocalizedText.Get("WelcomeBack/Refill");
        if (costAmount is not null) costAmount.Text = totalPrice.ToString(System.Globalization.CultureInfo.InvariantCulture);
        refillButton.SceneObject.SetActive(price is >= 1);
    }

    /// <summary>
    /// The refill price of the missing energy from the energy bundle's first item and price; none (the refill
    /// hidden) while the bundle, its item or its consumable information is missing.
    /// </summary>
    private static int? RefillPrice(float missing, PositiveLoginShopData? shop)
    {
        if (GameData.Bundles?.Data.FirstOrDefault(b => b.Id == EnergyBundleId) is not { Items.Count: > 0, Prices.Count: > 0 } bundle) return null;
        var item = bundle.Items[0];
        var effect = GameData.Items?.Data.FirstOrDefault(i => i.Id == item.Id)?.ConsumableInfo()?.EffectAmount ?? 0;
        return WelcomeBackSums.RefillPrice(missing, bundle.Prices[0].Value, effect, item.Amount, shop?.RefillDiscount ?? 1f);
    }

    private void AddCard(ProfileStaffData member, StaffDataEntry config)
    {
        totalEnergyMissing += member.EnergyMaximumFloat - member.EnergyCurrentFloat;
        if (_staffCardsCreated.ContainsKey(config) || _contentAnchor is null) return;
        var card = StaffCardLayout.Build(_contentAnchor, "Staff_" + config.Stafftypeid);
        // The tab's card is a small one: its levels share one line, as on a mission's row.
        StaffCardLayout.FitToRow(card);
        card.SceneObject.AddComponent<LayoutElement>().PreferredWidth = CardWidth;
        card.SetStaffInfo(member.StaffID, config, true);
        // The tab's cards are smaller than the collection's: their texts shrink to fit rather than vanish.
        foreach (var label in card.SceneObject.GetComponentsInChildren<Label>(includeInactive: true))
        {
            label.BestFitMaxSize = label.FontSize;
            label.BestFitMinSize = 18;
            label.BestFit = true;
        }
        _staffCardsCreated[config] = card;
    }

    private const float CardWidth = 200;

    /// <summary>
    /// Fills the energy of every tired member of the hospital for the refill price. The energy is filled, the
    /// departments and cards follow and the profile is saved only once the SDK confirms the payment.
    /// </summary>
    public void RefillStaffEnergy()
    {
        if (_refilling || totalPrice < 1) return;
        if (GameData.Currencies?[nameof(CurrencyTypes.HardCurrency)] is not { } wallet) return;
        if (wallet.CurrentAmount < totalPrice)
        {
            GameLog.Log("Not enough hard currency for the refill; the packages are offered.");
            currencyPopup?.Show(null, false);
            return;
        }
        _refilling = true;
        refillButton.Button.Interactable = false;
        var transactionId = PurchaseRefusals.NewTransactionId("refill");
        PurchaseRefusals.Watch(transactionId, () =>
        {
            _refilling = false;
            refillButton.Button.Interactable = true;
        });
        wallet.Balance(-totalPrice, "Login Reward", "Positive Login Popup", null, transactionId, _ =>
        {
            PurchaseRefusals.Forget(transactionId);
            if (ProfileManager.Instance is not { } profiles) return;
            foreach (var member in Tired().Where(m => !m.isAtFullEnergy()))
            {
                profiles.LocalProfileData.regenerateStaffEnergyAll(member);
                StaffEnergyConsumables.AfterEnergyChange(member);
            }
            foreach (var card in _staffCardsCreated.Values) card.SetEnergyInfo(animate: true);
            profiles.SaveProfile(false);
            refillButton.SceneObject.SetActive(false);
            if (summaryText is not null) summaryText.Text = LocalizedText.Get("WelcomeBack/Staff_Rested");
        });
    }

    /// <summary>The tab's layout: a scrolling row of cards over the summary and the refill button.</summary>
    public static StaffStatisticsController Build(SceneObject tab)
    {
        var ui = GameStyle.Ui;
        var controller = tab.AddComponent<StaffStatisticsController>();
        var (scroll, content) = ui.ScrollView(tab, "Cards", new Rect(0, 0.36f, 1, 0.64f));
        scroll.Vertical = false;
        scroll.Horizontal = true;
        var rt = content.RectTransform!;
        rt.AnchorMin = new System.Numerics.Vector2(0, 0);
        rt.AnchorMax = new System.Numerics.Vector2(0, 1);
        rt.Pivot = new System.Numerics.Vector2(0, 0.5f);
        rt.SizeDelta = System.Numerics.Vector2.Zero;
        var row = content.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 12;
        row.Padding = new RectOffset(8, 8, 4, 4);
        row.ChildAlignment = TextAnchor.MiddleLeft;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = true;
        content.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        controller._contentAnchor = content;
        controller.summaryText = ui.Text(tab, "Summary", new Rect(0, 0.02f, 0.5f, 0.3f), "", 26);
        controller.refillButton = ui.Button(tab, "Refill", new Rect(0.55f, 0.02f, 0.4f, 0.3f), "", controller.RefillStaffEnergy);
        controller.costText = controller.refillButton.Label;
        controller.costText.SceneObject.RectTransform!.Place(new Rect(0, 0, 0.6f, 1));
        controller.costAmount = ui.Text(controller.refillButton.SceneObject, "Amount", new Rect(0.6f, 0, 0.38f, 1), "", 28);
        return controller;
    }
}
