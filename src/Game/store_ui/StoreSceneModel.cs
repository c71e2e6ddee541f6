/// <summary>What the store screen opens with: the hospital it buys for, the tab to show and what its back key does.</summary>
public sealed class StoreSceneModel : SceneModel
{
    public const string DepartmentsTab = "Departments";

    /// <summary>The hospital view the store buys for (placement mode starts there).</summary>
    public IGridHospitalView? hospitalController;

    /// <summary>The tab shown first: "Departments", or the tab of a currency.</summary>
    public string storeTab = DepartmentsTab;

    /// <summary>Run instead of a plain close when the player leaves the store (a popup shows its model again).</summary>
    public Action? onBackTransitionAction;

    public StoreSceneModel() : base(SceneIndexEnum.StoreScene) { }

    /// <summary>The store opens on the tab that sells the currency.</summary>
    public void SetStoreTabForCurrencyType(CurrencyTypes currency) => storeTab = currency.ToString();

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
