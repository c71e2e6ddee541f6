namespace Game.StoreUI;

/// <summary>What the store screen opens with: the stores whose tabs it shows, the tab to open, an offer to focus and what its back key does.</summary>
public sealed class StoreSceneModel : SceneModel
{
    public const string DefaultFocusID = "START_TAB_HOSPITAL_STORE";
    public const string DepartmentsTab = nameof(StoreOfferType.Departments);

    /// <summary>The hospital view the store buys for (placement mode starts there).</summary>
    public IGridHospitalView? hospitalController;

    /// <summary>The stores whose tabs are shown; 0 takes the active hospital's store.</summary>
    public AvailableStores storeToShow;

    /// <summary>The focus id of the tab to open.</summary>
    public string focusID { get; private set; } = DefaultFocusID;

    /// <summary>The entry to scroll to once its tab is shown (once per visit).</summary>
    public ExtendedEntry? offerToFocus;

    public bool highlightOfferToFocus;

    /// <summary>Run instead of a plain close when the player leaves the store (a popup shows its model again).</summary>
    public Action? onBackTransitionAction;

    public StoreSceneModel(AvailableStores stores = 0) : base(SceneIndexEnum.StoreScene) => storeToShow = stores != 0 ? stores : GameStore.GetActiveHospitalStore();

    public void SetFocusID(string focus) => focusID = focus;

    public void SetFocusID(Enum focus) => focusID = focus.ToString();

    /// <summary>The store opens on the currency's tab; soft and hard currency also focus their single-currency offer.</summary>
    public void SetStoreTabForCurrencyType(CurrencyTypes currency)
    {
        if (currency is CurrencyTypes.HardCurrency or CurrencyTypes.SoftCurrency)
        {
            focusID = currency.ToString();
            offerToFocus = GameStore.GetCurrencyEntryToFocus(currency);
        }
        else
        {
            focusID = nameof(StoreOfferType.Currencies);
        }
    }

    /// <summary>Adds the store on top of the current screen.</summary>
    public static void Open(StoreSceneModel model)
    {
        if (SceneTransitionManager.Instance is { } transitions) transitions.StartRoutine(transitions.AddSceneAsync(model));
    }

    /// <summary>The store on the currency's tab, for a price the player cannot pay.</summary>
    public static void OpenForCurrency(IGridHospitalView? hospital, CurrencyTypes currency, Action? onBack = null)
    {
        var model = new StoreSceneModel { hospitalController = hospital, onBackTransitionAction = onBack };
        model.SetStoreTabForCurrencyType(currency);
        Open(model);
    }
}
