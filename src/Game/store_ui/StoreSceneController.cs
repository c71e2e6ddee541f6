using System.Collections;
using Engine;
using KREVBridge;

/// <summary>
/// The store as far as building needs it: the active hospital's "Departments" tab, one row per kind with the next
/// copy's price, its description and whether its prerequisites are met. Buying closes the store and starts
/// placement mode for the kind in the hospital; a price the balance cannot pay disables the buy.
/// </summary>
public sealed class StoreSceneController : SceneController
{
    public SceneObject? _list;
    public Label? _title;

    private StoreSceneModel? _model;
    private readonly List<StoreDepartmentRow> _rows = new();

    public IReadOnlyList<StoreDepartmentRow> Rows => _rows;

    public override IEnumerator InitSequence(SceneModel? model)
    {
        _model = model as StoreSceneModel ?? new StoreSceneModel();
        _model.hospitalController ??= HospitalPresenter.GetActiveHospital();
        _rows.Clear();
        _rows.AddRange(StoreDepartmentRow.ForHospital(_model.hospitalController?.HospitalId));
        if (_list is not null)
            foreach (var row in _rows) StoreLayouts.DepartmentRow(_list, row, () => Buy(row));
        yield return base.InitSequence(model);
    }

    /// <summary>Closes the store and lets the player place the kind; nothing without the money or the prerequisites.</summary>
    public void Buy(StoreDepartmentRow row)
    {
        if (!row.CanBuy || _model?.hospitalController is not { } hospital) return;
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonSelectHospital);
        if (SceneTransitionManager.Instance is { } transitions)
            transitions.StartRoutine(CloseThenPlace(transitions, hospital, row.Type));
    }

    private static IEnumerator CloseThenPlace(SceneTransitionManager transitions, IGridHospitalView hospital, DepartmentType type)
    {
        yield return transitions.CloseCurrentAdditiveSceneRoutine(cleaningResources: true);
        hospital.SetSelectionState(type);
    }

    public override void OnBackTransition()
    {
        if (_model?.onBackTransitionAction is { } back && PopUpManager.Instance is not { IsAnyActivePopUp: true })
        {
            base.OnBackTransition();
            back();
            return;
        }
        base.OnBackTransition();
    }
}

/// <summary>One kind of the departments tab: its next copy, price, copy text and prerequisites.</summary>
public sealed class StoreDepartmentRow
{
    public DepartmentType Type { get; init; }
    public int Instance { get; init; }
    public string Name { get; init; } = "";
    public string Description { get; init; } = "";
    public int Price { get; init; }
    public CurrencyTypes Currency { get; init; }
    public bool PrerequisitesMet { get; init; }
    public bool Affordable { get; init; }

    public bool CanBuy => PrerequisitesMet && Affordable;

    /// <summary>The kinds the hospital's departments tab sells, each at its next copy; kinds sold out or without a price are left out.</summary>
    public static IEnumerable<StoreDepartmentRow> ForHospital(string? hospitalId)
    {
        if (string.IsNullOrEmpty(hospitalId) || DataManager.Instance is not { } data) yield break;
        var onSale = DepartmentsTabEntries(hospitalId);
        foreach (var (type, config) in data.RoomsTypeDataMap.OrderBy(p => (int)p.Key))
        {
            if (config.DEPARTMENTLOGICTYPE is DepartmentLogicType.None or DepartmentLogicType.ExpansionFloor) continue;
            if (!DepartmentsHelper.IsDepartmentAvailableInHospital(type, hospitalId)) continue;
            var instance = ProfileManager.Instance?.LocalProfileData.GetOwnedRoomAmount(type, hospitalId) ?? 0;
            if (DepartmentsHelper.GetDepartmentBundle(type, instance) is not { } bundle || !onSale.Contains(bundle.Id)) continue;
            if (!DepartmentsHelper.GetDepartmentCost(type, instance, hospitalId, out var price, out var currency)) continue;
            var balance = GameData.Currencies?[currency.ToString()]?.CurrentAmount ?? 0;
            yield return new StoreDepartmentRow
            {
                Type = type, Instance = instance, Price = price, Currency = currency, Affordable = balance >= price,
                Name = LocalizedText.Get(config.Namelocalizedkey), Description = LocalizedText.Get(bundle.DisplayDescription),
                PrerequisitesMet = GameServices.Current.Prerequisites.AreAllPrerequisitesDone(config, instance + 1, hospitalId),
            };
        }
    }

    // The entries of the tabs for the hospital's store that focus "Departments".
    private static HashSet<int> DepartmentsTabEntries(string hospitalId)
    {
        var ids = new HashSet<int>();
        foreach (var tab in PellorinSDK.Pellorin.Instance?.GameDataObject.Shop?.Tabs ?? [])
            if (Lists(tab.Properties, "focusIDs").Contains(StoreSceneModel.DepartmentsTab) && Lists(tab.Properties, "availableInStore").Contains(hospitalId))
                foreach (var entry in tab.Entries) ids.Add(entry.Id);
        return ids;
    }

    private static List<string> Lists(Dictionary<string, object?> properties, string key) => StoreProperties.Read<List<string>>(properties, key) ?? [];
}
