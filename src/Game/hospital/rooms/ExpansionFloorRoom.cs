using System.Collections;

namespace Game.Hospital.Rooms;

/// <summary>
/// The behaviour of a new floor's slot: no cycle, staff or product. A tap opens the floor's prerequisites screen;
/// accepting there buys the floor and starts its construction on the game clock.
/// </summary>
public sealed class ExpansionFloorRoom : RoomBehaviourBase
{
    public const string TapClickId = "STDP_009";
    public const string AcceptClickId = "STDP_010";

    private DepartmentObjectLogic? Department => _roomLogic as DepartmentObjectLogic;

    private DepartmentContainerLogic? Slot => Department?.Container as DepartmentContainerLogic;

    /// <summary>Opens the prerequisites screen of the next floor; nothing while touch input is blocked.</summary>
    public void ShowFloorPrerequisitesScene()
    {
        if (!GameServices.Current.Input.IsInputActive) return;
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonSelectHospital);
        StartRoutine(ShowFloorPrerequisitesSceneRoutine());
        AnalyticsManager.UIElementClicked(TapClickId);
    }

    public IEnumerator ShowFloorPrerequisitesSceneRoutine()
    {
        var hospitalId = HospitalPresenter.ActiveHospitalId ?? _roomLogic?.HospitalId ?? "";
        var model = new HospitalFloorPrerequisitesSceneModel(this)
        {
            CurrentDepartmentConfigData = _roomData,
            DepartmentInstanceToCheck = ProfileManager.Instance?.LocalProfileData.GetOwnedRoomAmount(DepartmentType.EXPANSION_FLOOR, hospitalId) ?? 0,
            HospitalId = hospitalId,
        };
        if (SceneTransitionManager.Instance is { } transitions) yield return transitions.AddSceneAsync(model);
    }

    /// <summary>
    /// Stamps the construction start on the game clock and buys the floor through the grid (the hospital view
    /// must be placing a new floor); the purchase's confirmed save keeps the stamp. A purchase that fails takes
    /// the stamp back and starts nothing (false).
    /// </summary>
    public bool OnAcceptBuildingExpansionFloor()
    {
        if (Department is not { } department || Slot is not { GridLogic: { } grid } slot) return false;
        if ((_roomProfileData ?? department.ProfileDepartmentData) is not { } record) return false;
        var before = record.ConstructionStartTime;
        record.ConstructionStartTime = TimeManager.CurrentTime.ToFileTimeUtc();
        if (!grid.SetRoomAsConfirmedForBuilding(slot.GridIndex))
        {
            record.ConstructionStartTime = before;
            return false;
        }
        slot.SetTargetRoomIndexOnConstruction();
        department.SetOnConstructionState();
        AnalyticsManager.UIElementClicked(AcceptClickId);
        return true;
    }
}

/// <summary>What the floor prerequisites screen shows: the floor's configuration, the copy checked and the room that builds it.</summary>
public sealed class HospitalFloorPrerequisitesSceneModel : SceneModel
{
    public HospitalFloorPrerequisitesSceneModel(ExpansionFloorRoom roomBehavior) : base(SceneIndexEnum.FloorExpansionPrerequisitesScene) =>
        RoomBehavior = roomBehavior;

    public ExpansionFloorRoom RoomBehavior { get; }

    public DepartmentDataEntry? CurrentDepartmentConfigData { get; set; }

    public int DepartmentInstanceToCheck { get; set; }

    public string HospitalId { get; set; } = "";
}
