using System.Collections;
using Engine;

namespace Game.Staff.Screens;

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

    public HospitalNavigatorController? _hospitalNavigator;

    public static SceneController Build()
    {
        var (root, _) = GameStyle.Ui.Canvas(SceneName, 5);
        var controller = root.AddComponent<StaffCollectionController>();
        StaffCollectionLayout.Build(SceneName, null, controller, root);
        controller._hospitalNavigator = HospitalNavigatorController.Build(root, "HospitalNavigator", StaffCollectionLayout.TitlePlace);
        return controller;
    }

    public override IEnumerator InitSequence(SceneModel? model)
    {
        var collectionModel = model as StaffCollectionSceneModel;
        HospitalId = collectionModel?.HospitalId ?? GameServices.Current.ActiveHospital.ActiveHospitalId;
        initializeAllStaff(HospitalId);
        SortBy(StaffSortKind.Availability, true);
        _hospitalNavigator?.Init(HospitalId, ShowHospital);
        StaffTopBarCounters.Show();
        GodBoxTriggers.OnStaffCollectionShown(this);
        // The go-to that adds this screen asks for the server overlay; the screen set up takes it down.
        InitializationManager.Instance?.HideServerLoadingOverlay();
        yield return base.InitSequence(model ?? new StaffCollectionSceneModel());
    }

    public override IEnumerator OnDispose()
    {
        StaffTopBarCounters.HideUnlessAnotherIsOpen(this);
        yield return base.OnDispose();
    }

    /// <summary>The navigator chose another hospital: its cards replace the shown ones, in the order shown.</summary>
    private void ShowHospital(string hospitalId)
    {
        HospitalId = hospitalId;
        initializeAllStaff(hospitalId);
        ReapplyLastSort();
    }

    public void initializeAllStaff(string? hospitalId)
    {
        ClearCards();
        if (ContentAnchor is null) return;
        foreach (var entry in StaffHelper.GetAllStaffFromHospital(hospitalId))
        {
            var owned = StaffHelper.GetProfileStaffData(entry.Stafftypeid);
            var card = StaffCardLayout.Build(ContentAnchor, entry.Stafftypeid ?? "Staff", c => c.onStaffMoreInfoSceneButtonClick());
            card.SetStaffInfo(owned?.StaffID ?? -1, entry, owned is not null);
            card.setMoreStaffInfoButton(this, owned is not null);
            if (owned is not null) card.SetBusy(UsedStaffManager.Instance.IsBusy(owned.StaffID));
            _staffCardsCreated[entry] = card;
        }
        initializeStaffOrder();
    }

    /// <summary>The card of the owned staff member of that type, for the tutorials.</summary>
    public StaffInfoCard? GetSpecificCreatedCard(string staffTypeID) =>
        _staffCardsCreated.Values.FirstOrDefault(c => c.ProfileData?.StaffTypeID == staffTypeID);

    /// <summary>
    /// The tutorials keep their staff member in front: Nurse_Barry while the training lessons point at his card,
    /// the least rested member while the energy lessons do (or when asked).
    /// </summary>
    public override void CustomSpecialSorting(bool forceLowEnergyStaff)
    {
        var current = GodBoxManager.Instance?.CurrentGodBoxID ?? GodBoxID.None;
        if (current is GodBoxID.StaffTrainingButton or GodBoxID.StaffInfoButton) MoveToFront(c => c.ProfileData?.StaffTypeID == TutorialStaffTypeId);
        if (forceLowEnergyStaff || current is GodBoxID.EnergyOpenStaffCollectionButton or GodBoxID.EnergyOpenStaff)
        {
            if (GetStaffWithLessEnergy()?.ProfileData?.StaffTypeID is { } tired) MoveToFront(c => c.ProfileData?.StaffTypeID == tired);
        }
    }

    public const string TutorialStaffTypeId = "Nurse_Barry";

    private bool MoveToFront(Func<StaffInfoCard, bool> match)
    {
        var index = _staffCardsOrdered.FindIndex(p => match(p.Card));
        if (index < 0) return false;
        MoveItemAtIndexToFront(_staffCardsOrdered, index);
        return true;
    }

    /// <summary>Puts one staff member's card first and returns it; none when that member has no card here.</summary>
    public StaffInfoCard? SetAsFirst(int staffId)
    {
        if (!MoveToFront(c => c.ProfileData?.StaffID == staffId)) return null;
        applySorting();
        return _staffCardsOrdered[0].Card;
    }

    /// <summary>Scrolls the list to the card of that staff member and returns it; none when it has no card here.</summary>
    public StaffInfoCard? ZoomOn(int staffId)
    {
        var shown = VisibleCards.ToList();
        var index = shown.FindIndex(c => c.StaffId == staffId);
        if (index < 0) return null;
        if (Scroll && ContentAnchor?.GetComponent<GridLayoutGroup>() is { } grid)
        {
            var width = ContentAnchor.RectTransform!.Rect.Width - grid.Padding.Left - grid.Padding.Right + grid.Spacing.X;
            var columns = Math.Max(1, (int)(width / (grid.CellSize.X + grid.Spacing.X)));
            var rows = (shown.Count + columns - 1) / columns;
            var row = index / columns;
            Scroll!.NormalizedPosition = new System.Numerics.Vector2(0, rows <= 1 ? 1 : 1 - row / (float)(rows - 1));
        }
        return shown[index];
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
        checkForEnergyInfoUpdate();
    }

    /// <summary>Redraws every card's energy; when one changed, the order shown is run again in its direction.</summary>
    public void checkForEnergyInfoUpdate()
    {
        var changed = false;
        foreach (var (_, card) in _staffCardsOrdered) changed |= card.SetEnergyInfo(animate: true);
        if (changed && LastSort is not null) ReapplyLastSort();
    }
}
