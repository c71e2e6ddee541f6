using System.Collections;
using Engine;

/// <summary>Opens the staff collection for one hospital; none lists the active hospital.</summary>
public sealed class StaffCollectionSceneModel : SceneModel
{
    public StaffCollectionSceneModel() : base(SceneIndexEnum.StaffCollectionScene) { }

    public object? hospitalController;
    public string? HospitalId;
}

/// <summary>
/// The staff collection: every staff type for one hospital, owned members with their records and the types not
/// owned greyed; a tap on an owned card opens its more-info screen. Energies are redrawn every few seconds.
/// </summary>
public sealed class StaffCollectionController : StaffCollectionGeneralController<StaffInfoCard>
{
    public const string SceneName = nameof(SceneIndexEnum.StaffCollectionScene);
    private const float _updateEnergyInfoCycle = 3f;
    private float _updateEnergyInfoElapsedTime;

    public string? HospitalId { get; private set; }

    public static SceneController Build()
    {
        var (root, _) = ShellStyle.Ui.Canvas(SceneName, 5);
        var controller = root.AddComponent<StaffCollectionController>();
        StaffCollectionLayout.Build(SceneName, LocalizedText.Get("StaffInfo/Collection_Title"), controller, root);
        return controller;
    }

    public override IEnumerator InitSequence(SceneModel? model)
    {
        var collectionModel = model as StaffCollectionSceneModel;
        HospitalId = collectionModel?.HospitalId ?? GameServices.Current.ActiveHospital.ActiveHospitalId;
        initializeAllStaff(HospitalId);
        Sort(StaffSortKind.Availability);
        GodBoxTriggers.OnStaffCollectionShown(this);
        yield return base.InitSequence(model ?? new StaffCollectionSceneModel());
    }

    public void initializeAllStaff(string? hospitalId)
    {
        ClearCards();
        if (ContentAnchor is null) return;
        foreach (var entry in StaffHelper.GetAllStaffFromHospital(hospitalId))
        {
            var owned = StaffHelper.GetProfileStaffData(entry.Stafftypeid);
            var card = StaffCardLayout.Build(ContentAnchor, entry.Stafftypeid ?? "Staff", OnCardClicked);
            card.SetStaffInfo(owned?.StaffID ?? -1, entry, owned is not null);
            if (owned is not null) card.SetBusy(UsedStaffManager.Instance.IsBusy(owned.StaffID));
            _staffCardsCreated[entry] = card;
        }
        initializeStaffOrder();
    }

    private void OnCardClicked(StaffInfoCard card)
    {
        if (card.ProfileData is null) return;
        displayStaffMoreInfoScene(card.ProfileData.StaffID);
    }

    public void displayStaffMoreInfoScene(int staffId)
    {
        AudioManager.Instance?.PlaySFX(AudioEventsType.ButtonSelectHospital);
        if (SceneTransitionManager.Instance is { } transitions)
            StartRoutine(transitions.AddSceneAsync(new StaffMoreInfoSceneModel { StaffId = staffId, HospitalId = HospitalId }));
    }

    /// <summary>The owned card with the least energy in the listed hospital, first in order on ties.</summary>
    public StaffInfoCard? GetStaffWithLessEnergy() =>
        _staffCardsCreated.Values.Where(c => c.ProfileData is { } p && p.InHospitalId == HospitalId)
            .MinBy(c => c.ProfileData!.EnergyCurrentFloat);

    protected override void SendTabChangeAnalytic(int selectedCategory) => AnalyticsManager.UIElementClicked(selectedCategory switch
    {
        0 => "SCOL_004", 1 => "SCOL_007", 2 => "SCOL_003", 3 => "SCOL_006", 4 => "SCOL_005", 5 => "SCOL_002", _ => "SCOL_000",
    });

    public override void OnFocus()
    {
        base.OnFocus();
        foreach (var card in _staffCardsCreated.Values)
        {
            card.SetTrainingLevels();
            card.SetEnergyInfo(animate: true);
        }
    }

    public override void OnBackTransition()
    {
        if (PopUpManager.Instance is not { IsAnyActivePopUp: true }) AnalyticsManager.UIElementClicked("SCOL_001");
        base.OnBackTransition();
    }

    protected override void Update()
    {
        base.Update();
        _updateEnergyInfoElapsedTime += FrameTime.DeltaTime;
        if (_updateEnergyInfoElapsedTime < _updateEnergyInfoCycle) return;
        _updateEnergyInfoElapsedTime = 0;
        foreach (var card in _staffCardsCreated.Values) card.SetEnergyInfo(animate: true);
    }
}
