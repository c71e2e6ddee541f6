using Engine;

namespace Game.Hospital.Rooms;

/// <summary>
/// The break room: its staff regain energy at the room's rate, in whole regeneration cycles counted on the game
/// clock from each staff member's own start, so time away counts in full. The room's cycle display follows the
/// staff member who needs longest to be full and ends when that one will be.
/// </summary>
public sealed class EnergyRegeneratorRoom : RoomBehaviourBase
{
    private EnergyRegeneratorEntry? _behaviourLogic;
    private float _energyRegeneratedPerCycle = -1;
    private float _lapseInSecsForEnergyRegeneration = -1;
    private readonly List<ProfileStaffData> _assignedStaff = new();
    private readonly List<bool> _staffWasFull = new();
    private DateTime _cycleStartTimeForBestStaff = DateTime.UtcNow;
    private int _bestStaffSlotForCycle = -1;

    private static DateTime Now => TimeManager.CurrentTime;

    private static LocalProfileData? Profile => ProfileManager.Instance?.LocalProfileData;

    public IReadOnlyList<ProfileStaffData> AssignedStaff => _assignedStaff;

    /// <summary>The end of the displayed cycle: when the followed staff member will be full.</summary>
    public DateTime getCycleEndTime() => CycleEndTime;

    public int getBestStaffSlotForCycle() => _bestStaffSlotForCycle;

    /// <summary>Seconds per regeneration cycle, shortened by a running break-room boost.</summary>
    public float getFinalLapseInSecsForEnergyRegeneration() => _lapseInSecsForEnergyRegeneration * _generationCycleInSecsMultiplier;

    public override void Init(IDepartmentObject departmentObject, DepartmentDataEntry roomData, float efficiency, int level, DepartmentUiConfig? uiConfig)
    {
        base.Init(departmentObject, roomData, efficiency, level, uiConfig);
        if (_roomProfileData is null) return;
        if (roomData.DEPARTMENTLOGICTYPE != DepartmentLogicType.EnergyRegenerator)
        {
            GameLog.LogError("Trying to set a wrong logic for EnergyRegenerator!! Room type: " + roomData.DEPARTMENTTYPE);
            return;
        }
        if (!ReadLogic(level)) return;
        GameLog.Log("Initializing room " + _behaviourLogic!.Entryid + ", " + baseRoomLapseInSecs + ", energyRegenerated " + _energyRegeneratedPerCycle);
        if (_roomProfileData.StaffData.Count == 0) return;
        foreach (var id in _roomProfileData.StaffData.ToArray())
        {
            if (Profile?.GetStaffProfileDataByID(id) is not { } staff)
            {
                departmentObject.RemoveStaffToDepartment(id);
                continue;
            }
            _assignedStaff.Add(staff);
            _staffWasFull.Add(staff.isAtFullEnergy());
            if (staff.EnergyRegenerationStartTime > 0) Regenerate(staff);
        }
        checkForNewBaseRoomLapseTime();
        onRestartWorkingState();
    }

    private bool ReadLogic(int level)
    {
        var id = _roomData?.Logicentryid ?? "";
        if (DataManager.Instance?.EnergyRegeneratorDataMap.GetValueOrDefault(id) is not { } entry)
        {
            GameLog.LogError("LogicId " + id + " doesn't exist in EnergyRegenerator data!!");
            return false;
        }
        _behaviourLogic = entry;
        _lapseInSecsForEnergyRegeneration = ValueAtLevel(entry.Stafflapsesecs, level, -1f, "energy regeneration lapse");
        _energyRegeneratedPerCycle = _roomLogic?.getEnergyConsumption() ?? 0;
        return true;
    }

    private void Regenerate(ProfileStaffData staff) =>
        staff.checkForEnergyRegenerationUpdate(Now, getFinalLapseInSecsForEnergyRegeneration(), _energyRegeneratedPerCycle);

    /// <summary>Follows the first staff member who needs longest to be full; the display runs from its refill's start.</summary>
    public void checkForNewBaseRoomLapseTime()
    {
        baseRoomLapseInSecs = -1;
        _bestStaffSlotForCycle = -1;
        if (_assignedStaff.Count == 0) return;
        var lapse = getFinalLapseInSecsForEnergyRegeneration();
        var longest = -1.0;
        for (var slot = 0; slot < _assignedStaff.Count; slot++)
        {
            var staff = _assignedStaff[slot];
            var untilFull = staff.getSecondsUntilFullEnergyRegeneration(lapse, _energyRegeneratedPerCycle);
            if (untilFull <= longest) continue;
            longest = untilFull;
            var refill = staff.getSecondsForFullEnergyRegeneration(lapse, _energyRegeneratedPerCycle);
            baseRoomLapseInSecs = (float)refill;
            _cycleStartTimeForBestStaff = AddSeconds(Now, -(refill - untilFull));
            _bestStaffSlotForCycle = slot;
        }
        SetGenerationCycle(baseRoomLapseInSecs);
        InitializeCycle(_cycleStartTimeForBestStaff);
    }

    /// <summary>The displayed cycle restarts from the followed staff member's refill start.</summary>
    public void onRestartWorkingState()
    {
        _roomIsWorking = false;
        SaveWorkingStartTime(baseRoomLapseInSecs > 0 ? ToFileTime(_cycleStartTimeForBestStaff) : -1);
        SaveSpecialState(1);
        OnWorkingState();
    }

    public override void OnWorkingState()
    {
        base.OnWorkingState();
        UpdateWorkCycleHUDState(baseRoomLapseInSecs > 0);
    }

    /// <summary>Shows or hides the panel's cycle group, touching it only when it differs.</summary>
    public void UpdateWorkCycleHUDState(bool show)
    {
        if (_uiConfig?.roomUiCycleGroup is { } group && group.ActiveSelf != show) group.SetActive(show);
    }

    /// <summary>Any staff member at all makes the room run at full pace: the cycle is the refill itself.</summary>
    public override void UpdateEfficiency(float efficiency, int level) => base.UpdateEfficiency(efficiency > 0 ? 100 : efficiency, level);

    /// <summary>Empathy does not shorten a break.</summary>
    public override void applyStaffStatsBonusToCycle() { }

    /// <summary>A break room is never shown as blocked.</summary>
    public override void OnBlockedState(RoomDiagnosticWarning warning) => SaveWorkingStartTime(-1);

    /// <summary>The end of the displayed cycle changes nothing: each staff member regenerates on its own.</summary>
    public override void OnFinishedState(bool rushed) { }

    protected override void Update()
    {
        if (_upgrading || _assignedStaff.Count == 0) return;
        var full = 0;
        for (var slot = 0; slot < _assignedStaff.Count; slot++)
        {
            var staff = _assignedStaff[slot];
            if (staff.isAtFullEnergy())
            {
                full++;
                if (full == _assignedStaff.Count) UpdateWorkCycleHUDState(false);
                _staffWasFull[slot] = true;
            }
            else
            {
                // Energy dropped or the maximum rose since the last check: a refill starts now.
                if (_staffWasFull[slot])
                {
                    _staffWasFull[slot] = false;
                    Profile?.startStaffEnergyRegeneration(staff, Now, _onFastSimulation);
                    RestartDisplay();
                }
                Regenerate(staff);
            }
            updateEnergyNotificationState(staff, slot);
        }
    }

    private void RestartDisplay()
    {
        checkForNewBaseRoomLapseTime();
        onRestartWorkingState();
        UpdateWorkCycleHUDState(baseRoomLapseInSecs > 0);
    }

    /// <summary>A slot's mark shows a staff member at full energy, ready to go back to work.</summary>
    public override void updateEnergyNotificationState(ProfileStaffData staff, int slot) =>
        _uiConfig?.efficiencyLogic?.ToggleStaffEnergyNofication(staff.isAtFullEnergy(), slot);

    public override void onStaffAdded(ProfileStaffData staff, int slot)
    {
        if (_assignedStaff.Contains(staff))
        {
            GameLog.EnergyLog("[Energy Regenerator room] onStaffAdded() error! Trying to add a staff that was already in the room.");
            return;
        }
        updateEnergyNotificationState(staff, slot);
        _assignedStaff.Add(staff);
        _staffWasFull.Add(staff.isAtFullEnergy());
        Profile?.startStaffEnergyRegeneration(staff, Now, _onFastSimulation);
        RestartDisplay();
    }

    public override void onStaffRemoved(ProfileStaffData staff)
    {
        var index = _assignedStaff.IndexOf(staff);
        if (index < 0)
        {
            GameLog.EnergyLog("[Energy Regenerator room] onStaffRemoved() error! Trying to remove a staff that wasn't already in the room.");
            return;
        }
        _assignedStaff.RemoveAt(index);
        _staffWasFull.RemoveAt(index);
        checkForNewBaseRoomLapseTime();
        onRestartWorkingState();
        if (_bestStaffSlotForCycle == -1) _roomIsWorking = false;
        UpdateWorkCycleHUDState(_bestStaffSlotForCycle != -1);
    }

    public override void onStaffTrain() => RestartDisplay();

    /// <summary>The new level's rate; every staff member's refill starts again now.</summary>
    public override void OnFinishConstructionOrUpgradeEvent(int level)
    {
        base.OnFinishConstructionOrUpgradeEvent(level);
        _currentLevel = level;
        if (!ReadLogic(level)) return;
        foreach (var staff in _assignedStaff) Profile?.startStaffEnergyRegeneration(staff, Now, _onFastSimulation);
        RestartDisplay();
    }

    public override void OnGameBoostStartHandler(GameBoostStatus boost)
    {
        ShortenCycleWhileBoosted(boost, GameBoostType.BreakRoomEnergyRegen);
        RestartAfterBoost(boost);
    }

    public override void OnGameBoostEndHandler(GameBoostStatus boost)
    {
        RestoreCycleAfterBoost(boost, GameBoostType.BreakRoomEnergyRegen);
        RestartAfterBoost(boost);
    }

    private void RestartAfterBoost(GameBoostStatus boost)
    {
        if (boost.boostData?.GAMEBOOSTTYPE != GameBoostType.BreakRoomEnergyRegen || _assignedStaff.Count == 0) return;
        checkForNewBaseRoomLapseTime();
        onRestartWorkingState();
    }

    public override float GetWorkingCycleTime() => getFinalLapseInSecsForEnergyRegeneration();

    public override int GetCurrentResourceGenerated() => (int)_energyRegeneratedPerCycle;

    /// <summary>The displayed cycle runs on its own length: neither boosts nor the debug speed stretch it.</summary>
    public override float getFinalGenerationCycleInSecs() => _generationCycleInSecs;
}
