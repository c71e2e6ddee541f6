using Engine;

namespace Game.Hospital.Rooms;

/// <summary>
/// The ward: holds treated patients in its beds and discharges one (two with the perk) at the end of each of its
/// cycles, which frees beds for the cash rooms. Its beds and patients are part of the hospital's flow sums while
/// it is built and not being upgraded. The patients in beds live in the record's InternalNumber; SpecialState is
/// 1 while a discharge cycle runs.
/// </summary>
public sealed class CashLimiterRoom : RoomBehaviourBase, IBedHolder
{
    private CashLimiterEntry? _behaviourLogic;
    private int _bedsAmount;
    private int _patientsInTreatment;
    private bool _afterSimulationChangedPatients;

    public int GetPatientsInTreatment() => _patientsInTreatment;

    /// <summary>The beds at the ward's level.</summary>
    public int GetCapacity() => _bedsAmount;

    private bool IsFull => _patientsInTreatment >= _bedsAmount;

    public override void Init(IDepartmentObject departmentObject, DepartmentDataEntry roomData, float efficiency, int level, DepartmentUiConfig? uiConfig)
    {
        base.Init(departmentObject, roomData, efficiency, level, uiConfig);
        if (_roomProfileData is null) return;
        if (roomData.DEPARTMENTLOGICTYPE != DepartmentLogicType.CashLimiter)
        {
            GameLog.LogError("Trying to set a wrong logic for CashLimiter!! Room type: " + roomData.DEPARTMENTTYPE);
            return;
        }
        if (!ReadLogic(level)) return;
        GameLog.Log("Initializing room " + _behaviourLogic!.Entryid + ", " + baseRoomLapseInSecs + ", bedsAmount " + _bedsAmount);
        calculateCycle(level);
        _patientsInTreatment = _roomProfileData.InternalNumber;
        if (_patientsInTreatment == 0) SetCycleTimerVisible(false);
        ShowCapacityWhenFull();
        if (_roomProfileData.SpecialState == 1) OnWorkingState();
        _roomLogic?.Population?.ShowAllCurrentPatients(_patientsInTreatment);
    }

    private bool ReadLogic(int level)
    {
        var id = _roomData?.Logicentryid ?? "";
        if (DataManager.Instance?.CashLimiterDataMap.GetValueOrDefault(id) is not { } entry)
        {
            GameLog.LogError("LogicId " + id + " doesn't exist in  CashLimiter data!!");
            return false;
        }
        _behaviourLogic = entry;
        baseRoomLapseInSecs = ValueAtLevel(entry.Patientlapsesecs, level, -1f, "discharge lapse");
        _bedsAmount = ValueAtLevel(entry.Bedsamount, level, 0, "beds");
        _roomLogic?.Population?.UsePlaces(_bedsAmount);
        return true;
    }

    /// <summary>Takes a treated patient into a free bed; the flow record calls it.</summary>
    public bool tryAddPacient()
    {
        if (_roomLogic is null || _roomProfileData is null)
        {
            GameLog.LogError("Unable to add patient because _roomLogic or ProfileDepartmentData is null");
            return false;
        }
        if (ProfileManager.Instance?.LocalProfileData is null)
        {
            GameLog.LogError("Unable to add patient: ProfileManager.Instance or ProfileManager.Instance.LocalProfileData is null");
            return false;
        }
        if (_roomProfileData.ConstructionStartTime >= 0 || _roomProfileData.UpgradeStartTime >= 0 || IsFull) return false;

        _patientsInTreatment++;
        SaveInternalNumber(_patientsInTreatment);
        OnWorkingState();
        OnResourceAmountUpdated?.Invoke();
        _roomLogic.SetIconForStatus(IsFull && _roomLogic.CanShowIconForStatus(RoomDiagnosticWarning.Capacity) ? RoomDiagnosticWarning.Capacity : RoomDiagnosticWarning.Max);
        if (_roomLogic.Population is { } population) population.OnPatientAdded(_patientsInTreatment);
        else GameLog.LogWarning("Unable to notify event [OnPatientAdded] because PopulationLogicHandler is null");
        _afterSimulationChangedPatients = true;
        if (_uiConfig?.cycleTimeText is null) GameLog.LogWarning("Unable to update _uiConfig.cycleTimeText because _uiConfig is null or _uiConfig.cycleTimeText is null");
        else SetCycleTimerVisible(true);
        return true;
    }

    /// <summary>A discharge cycle runs while patients are in beds; an empty ward idles without a warning.</summary>
    public override bool OnCheckBlockCondition()
    {
        ShowCapacityWhenFull();
        if (_roomProfileData is null) return true;
        if (_roomProfileData.SpecialState == 1) return false;
        if (_patientsInTreatment >= 1)
        {
            SaveSpecialState(1);
            return false;
        }
        _roomIsWorking = false;
        SaveSpecialState(0);
        SaveWorkingStartTime(-1);
        return true;
    }

    /// <summary>The discharge at the end of a cycle (or at once, when rushed).</summary>
    public override void OnFinishedState(bool rushed)
    {
        onEndCycle();
        if (_patientsInTreatment == 0)
        {
            GameLog.LogError("_patientsInTreatment is zero! Check which method is trying to remove an extra patient from beds!");
            return;
        }
        var chance = GameServices.Current.EconomyState.GetPerkBonus(GamePerks.DoublePatientDischargeChance, _roomLogic?.HospitalId);
        var discharges = RandomSource.Value < chance ? 2 : 1;
        for (var i = 0; i < discharges && _patientsInTreatment > 0; i++) DischargePatient();
        if (!_onFastSimulation) GameServices.Current.TopBarFigures.UpdateBeds(rushed);
        SaveInternalNumber(_patientsInTreatment);

        if (_patientsInTreatment == 0)
        {
            SetCycleTimerVisible(false);
            _roomIsWorking = false;
            SaveSpecialState(0);
            SaveWorkingStartTime(-1);
        }
        else if (HasEnoughStaffEnergyForWorkingState())
        {
            SaveWorkingStartTime(ToFileTime(_currentTime));
            SaveSpecialState(1);
            InitializeCycle(_currentTime);
            SetCycleTimerVisible(true);
        }
        else
        {
            OnBlockedState(RoomDiagnosticWarning.StaffEnergy);
        }
        OnResourceAmountUpdated?.Invoke();
        _roomLogic?.Population?.OnPatientRemoved(_patientsInTreatment);
        _afterSimulationChangedPatients = true;
        _roomLogic?.SetIconForStatus(RoomDiagnosticWarning.Max);
        ShowCapacityWhenFull();
    }

    /// <summary>One patient leaves its bed and counts as discharged for the hospital.</summary>
    public void DischargePatient()
    {
        Flow?.RemoveOccupiedBedFromFlow();
        _patientsInTreatment--;
        ProfileManager.Instance?.LocalProfileData?.AddDischargedPatient(_roomLogic?.HospitalId);
    }

    /// <summary>
    /// The time left, once more while a cycle runs, and once per further patient to discharge: the ward that will
    /// have a bed free soonest takes the next patient.
    /// </summary>
    public override int valueForPriority()
    {
        // A ward without a cycle has no time left; the no-cycle marker must not make a ward without staff first.
        var left = Math.Max(0, _cycleLeftTime.TotalSeconds);
        var value = _roomCurrentEfficiency == -1 ? RoomBehaviorPriorityOrder.NoStaffPriority : left;
        if (_roomIsWorking) value += left;
        if (_patientsInTreatment > 0) value += left * (_roomIsWorking ? _patientsInTreatment - 1 : _patientsInTreatment);
        return (int)Math.Clamp(Math.Truncate(value), int.MinValue, int.MaxValue);
    }

    /// <summary>The ward's patients and beds leave the flow sums while it is upgraded.</summary>
    public override void OnStartUpgradeEvent()
    {
        Flow?.RemoveBedsFromWard(_patientsInTreatment, _bedsAmount);
        if (!_onFastSimulation) GameServices.Current.TopBarFigures.UpdateBeds(false);
        base.OnStartUpgradeEvent();
    }

    public override void OnFinishConstructionOrUpgradeEvent(int level)
    {
        base.OnFinishConstructionOrUpgradeEvent(level);
        _currentLevel = level;
        if (!ReadLogic(level)) return;
        calculateCycle(level);
        Flow?.AddBedsToWard(_patientsInTreatment, _bedsAmount);
        if (!_onFastSimulation) GameServices.Current.TopBarFigures.UpdateBeds(false);
        ShowCapacityWhenFull();
    }

    public override void OnStatusClick()
    {
        if (_roomLogic?.GetLastDiagnosticStatus() != RoomDiagnosticWarning.Capacity || _roomData is null) return;
        GameServices.Current.DepartmentPopups.ShowBeds(_roomLogic, _roomData, this);
    }

    public override void OnFastSimulationEnd()
    {
        base.OnFastSimulationEnd();
        if (!_afterSimulationChangedPatients) return;
        _afterSimulationChangedPatients = false;
        _roomLogic?.Population?.HideAllPatients();
        _roomLogic?.Population?.ShowAllCurrentPatients(_patientsInTreatment);
    }

    public override void OnGameBoostStartHandler(GameBoostStatus boost) => ShortenCycleWhileBoosted(boost, GameBoostType.Beds);

    public override void OnGameBoostEndHandler(GameBoostStatus boost) => RestoreCycleAfterBoost(boost, GameBoostType.Beds);

    private void ShowCapacityWhenFull()
    {
        if (IsFull && _roomLogic is { } department && department.CanShowIconForStatus(RoomDiagnosticWarning.Capacity))
            department.SetIconForStatus(RoomDiagnosticWarning.Capacity);
    }

    private void SetCycleTimerVisible(bool visible)
    {
        if (_uiConfig?.cycleTimeText?.SceneObject.Parent is { } timer && timer.ActiveSelf != visible) timer.SetActive(visible);
    }
}
