namespace Game.Hospital.Rooms;

/// <summary>
/// The research department: it runs no research of its own but mirrors the first research node that runs or
/// waits for its prize. While the node's boost runs, the room's cycle is that boost, from its start for its
/// length, with the node's staff in the room; without running research, or while a prize waits, the room is
/// blocked with <see cref="RoomDiagnosticWarning.RunningResearch"/>. The claim of the prize frees the staff.
/// </summary>
public sealed class ResearchDepartmentRoom : RoomBehaviourBase
{
    private RunningResearchNode? _nodeData;
    private ResearchDepartmentState _state = ResearchDepartmentState.Idle;
    private IHospitalResearch? _subscribedResearch;

    public RunningResearchNode? NodeData => _nodeData;

    public ResearchDepartmentState State => _state;

    private static IHospitalResearch Research => GameServices.Current.Research;

    /// <summary>Refreshes the node; true while it is processing and its boost is valid.</summary>
    public bool IsAnyBoostActive()
    {
        _nodeData = Research.FirstRunningOrWaitingNode;
        return _nodeData is { IsProcessing: true } && Research.IsAnyResearchBoostActive;
    }

    public bool CanShowCycleGroup() => _state == ResearchDepartmentState.Cycling && _cycleLeftTime > TimeSpan.Zero;

    public override void Init(IDepartmentObject departmentObject, DepartmentDataEntry roomData, float efficiency, int level, DepartmentUiConfig? uiConfig)
    {
        base.Init(departmentObject, roomData, efficiency, level, uiConfig);
        if (_roomProfileData is null) return;
        baseRoomLapseInSecs = 1;
        calculateCycle(level);
        _state = Enum.IsDefined((ResearchDepartmentState)_roomProfileData.SpecialState)
            ? (ResearchDepartmentState)_roomProfileData.SpecialState
            : ResearchDepartmentState.Idle;
        if (_state == ResearchDepartmentState.Cycling && _roomProfileData.ConstructionStartTime < 0) SetForWorkingCycle();
        OnCheckBlockCondition();
        if (_subscribedResearch is null)
        {
            _subscribedResearch = Research;
            _subscribedResearch.OnResearchNodeClaim += OnResearchNodeClaim;
        }
    }

    /// <summary>The room works at 100 exactly while its node's boost runs, whatever its staff.</summary>
    public override void UpdateEfficiency(float efficiency, int level)
    {
        base.UpdateEfficiency(IsAnyBoostActive() ? 100 : 0, level);
        OnCheckBlockCondition();
    }

    // Boosts running when the room is set up are looked at by the set-up itself.
    public override void OnGameBoostStartHandler(GameBoostStatus boost)
    {
        if (_subscribedResearch is not null) UpdateEfficiency(100, _currentLevel);
    }

    public override void OnGameBoostEndHandler(GameBoostStatus boost)
    {
        if (_subscribedResearch is not null) UpdateEfficiency(0, _currentLevel);
    }

    /// <summary>The cycle becomes the node's boost: its start, its length.</summary>
    public void SetForWorkingCycle()
    {
        if (!IsAnyBoostActive() || _nodeData is not { } node) return;
        SaveWorkingStartTime(ToFileTime(node.BoostStart));
        baseRoomLapseInSecs = node.BoostMinutes * 60;
        _roomCurrentEfficiency = 100;
        SetGenerationCycle(baseRoomLapseInSecs);
        _roomLogic?.StartWorkingCycle(_onFastSimulation);
        LinkResearchStaff();
    }

    public override bool OnCheckBlockCondition()
    {
        if (_roomProfileData is not { } record || record.ConstructionStartTime > 0 || record.UpgradeStartTime > 0) return false;
        var roomNode = _nodeData;
        var active = IsAnyBoostActive();
        switch (_state)
        {
            case ResearchDepartmentState.StartCycle:
                if (!active) break;
                SetState(ResearchDepartmentState.Cycling);
                return false;
            case ResearchDepartmentState.Cycling:
                if (_nodeData is { IsWaitingForPrize: true }) break;
                return false;
            case ResearchDepartmentState.EndCycle:
                // A room saved in this state whose node is gone (claimed while the game was closed) ends its cycle too.
                if ((roomNode ?? _nodeData) is { } node && !IsCompleted(node)) return false;
                SetState(ResearchDepartmentState.Idle);
                EndResearchCycle();
                break;
            default:
                if (active && StartResearchCycle()) return false;
                if (_nodeData is { IsWaitingForPrize: true }) LinkResearchStaff();
                break;
        }
        OnBlockedState(RoomDiagnosticWarning.RunningResearch);
        return true;
    }

    /// <summary>Starts the cycle of a node whose boost runs; one whose end the simulated time has passed starts none.</summary>
    public bool StartResearchCycle()
    {
        if (!IsAnyBoostActive() || _nodeData is not { } node) return false;
        if (_currentTime != DateTime.MinValue && AddSeconds(node.BoostStart, node.BoostMinutes * 60) <= _currentTime) return false;
        SetState(ResearchDepartmentState.StartCycle);
        SetForWorkingCycle();
        return true;
    }

    /// <summary>The boost's time has passed: the room idles until the next research or the claim.</summary>
    public override void OnFinishedState(bool rushed)
    {
        _roomIsWorking = false;
        SaveWorkingStartTime(-1);
        SetState(ResearchDepartmentState.Idle);
        OnCheckBlockCondition();
    }

    public override void OnFinishConstructionOrUpgradeEvent(int level)
    {
        base.OnFinishConstructionOrUpgradeEvent(level);
        SetState(ResearchDepartmentState.Idle);
        OnCheckBlockCondition();
    }

    /// <summary>The prize of the room's node was claimed: the room frees its staff and waits for the next research.</summary>
    public void OnResearchNodeClaim(string nodeId)
    {
        if (_nodeData is { } node && node.Id != nodeId && !IsCompleted(node)) return;
        SetState(ResearchDepartmentState.EndCycle);
        OnCheckBlockCondition();
    }

    /// <summary>The room's staff list becomes the node's staff; a running node shows them at work.</summary>
    public void LinkResearchStaff()
    {
        IsAnyBoostActive();
        if (_nodeData is not { } node || node.IsCompleted || _roomProfileData is not { } record) return;
        var profile = ProfileManager.Instance?.LocalProfileData;
        record.StaffData.Clear();
        foreach (var id in node.StaffIds)
            if (id >= 0 && profile?.GetStaffProfileDataByID(id) is not null) record.StaffData.Add(id);
        // The room's staff row shows the node's staff.
        if (_uiConfig?.efficiencyLogic is { } row)
        {
            row.ToggleAllSlotIcons(false);
            for (var i = 0; i < record.StaffData.Count; i++)
                if (profile?.GetStaffProfileDataByID(record.StaffData[i]) is { } staff) row.ShowStaffIcon(i, staff);
        }
        if (node.IsProcessing && _roomLogic?.Population is DepartmentPopulationLogic { IsActiveAndEnabled: true } figures)
            figures.OnStaffAdded(node.StaffIds.Count, _roomData);
    }

    /// <summary>The node's staff leave the room and its figures go.</summary>
    public void EndResearchCycle()
    {
        if (_roomProfileData is not { } record) return;
        if (ProfileManager.Instance?.StaffUsedByDepartments is { } used)
            foreach (var id in record.StaffData) used.Remove(id);
        record.StaffData.Clear();
        _uiConfig?.efficiencyLogic?.ToggleAllSlotIcons(false);
        (_roomLogic?.Population as DepartmentPopulationLogic)?.OnStaffRemoved(0);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_subscribedResearch is null) return;
        _subscribedResearch.OnResearchNodeClaim -= OnResearchNodeClaim;
        _subscribedResearch = null;
    }

    private static bool IsCompleted(RunningResearchNode node) => node.IsCompleted || Research.IsResearchNodeCompleted(node.Id);

    private void SetState(ResearchDepartmentState state)
    {
        _state = state;
        SaveSpecialState((int)state);
    }
}
