namespace Game.Hospital.Rooms;

/// <summary>
/// A patient room (reception, ambulances): every finished cycle adds one waiting patient, up to the room's
/// capacity, for the cash rooms to take. A full room stops with the capacity warning and resumes once a patient
/// is taken. Waiting patients live in the record's InternalNumber; SpecialState is 1 while the room produces.
/// </summary>
public sealed class PatientGeneratorRoom : RoomBehaviourBase, IPatientSource
{
    private PatientGeneratorEntry? _behaviourLogic;
    private int _patientCapacity;
    private int _patientsReadyForTreatment;
    private bool _afterSimulationChangedPatients;

    public int PatientsReadyForTreatment => _patientsReadyForTreatment;

    public bool CanGenerateANewPatient() => _patientsReadyForTreatment < _patientCapacity;

    public bool HasPatientCapacityFull => !CanGenerateANewPatient();

    public override void Init(IDepartmentObject departmentObject, DepartmentDataEntry roomData, float efficiency, int level, DepartmentUiConfig? uiConfig)
    {
        base.Init(departmentObject, roomData, efficiency, level, uiConfig);
        if (_roomProfileData is null) return;
        if (roomData.DEPARTMENTLOGICTYPE != DepartmentLogicType.PatientGenerator)
        {
            GameLog.LogError("Trying to set a wrong logic for PatientGenerator!! Room type: " + roomData.DEPARTMENTTYPE);
            return;
        }
        if (!ReadLogic(level)) return;
        GameLog.Log("Initializing room " + _behaviourLogic!.Entryid + ", " + baseRoomLapseInSecs + " , Patient capacity: " + _patientCapacity);
        calculateCycle(level);
        _patientsReadyForTreatment = _roomProfileData.InternalNumber;
        GameLog.Log("Initializing room " + _behaviourLogic.Entryid + ", Patients ready for treatment: " + _patientsReadyForTreatment);
        if (_roomProfileData.SpecialState == 1) OnWorkingState();
        _roomLogic?.Population?.ShowAllCurrentPatients(_patientsReadyForTreatment);
    }

    private bool ReadLogic(int level)
    {
        var id = _roomData?.Logicentryid ?? "";
        if (DataManager.Instance?.PatientGeneratorDataMap.GetValueOrDefault(id) is not { } entry)
        {
            GameLog.LogError("LogicId " + id + " doesn't exist in PatientGenerator data!!");
            return false;
        }
        _behaviourLogic = entry;
        baseRoomLapseInSecs = ValueAtLevel(entry.Patientlapsesecs, level, -1f, "patient lapse");
        _patientCapacity = ValueAtLevel(entry.Patientcapacity, level, 0, "patient capacity");
        _roomLogic?.Population?.UsePlaces(_patientCapacity);
        return true;
    }

    public override bool OnCheckBlockCondition()
    {
        if (_roomProfileData is null) return true;
        if (_roomProfileData.SpecialState == 1) return false;
        if (!CanGenerateANewPatient())
        {
            SaveSpecialState(0);
            OnBlockedState(RoomDiagnosticWarning.Capacity);
            return true;
        }
        tryAddPatient();
        SaveSpecialState(1);
        return false;
    }

    /// <summary>A cycle ended: one more patient waits, and the next cycle starts at this step's time unless the room is full.</summary>
    public override void OnFinishedState(bool rushed)
    {
        onEndCycle();
        _patientsReadyForTreatment++;
        SaveInternalNumber(_patientsReadyForTreatment);
        _roomLogic?.Population?.OnPatientAdded(_patientsReadyForTreatment);
        _afterSimulationChangedPatients = true;
        Flow?.AddNewPatient();
        if (!_onFastSimulation) GameServices.Current.TopBarFigures.UpdatePatients(false);
        OnResourceAmountUpdated?.Invoke();

        if (CanGenerateANewPatient())
        {
            if (!HasEnoughStaffEnergyForWorkingState())
            {
                OnBlockedState(RoomDiagnosticWarning.StaffEnergy);
                return;
            }
            tryAddPatient();
            SaveSpecialState(1);
            SaveWorkingStartTime(ToFileTime(_currentTime));
            InitializeCycle(_currentTime);
        }
        else
        {
            SaveSpecialState(0);
            OnBlockedState(RoomDiagnosticWarning.Capacity);
        }
    }

    public void tryAddPatient()
    {
        if (!CanGenerateANewPatient()) return;
        OnWorkingState();
        OnResourceAmountUpdated?.Invoke();
    }

    /// <summary>Gives up one waiting patient to a cash room; the query form (false) answers false.</summary>
    public bool GetPatientForTreatment(bool updatePatients)
    {
        if (!updatePatients || _upgrading || _patientsReadyForTreatment <= 0) return false;
        _patientsReadyForTreatment--;
        SaveInternalNumber(_patientsReadyForTreatment);
        _roomLogic?.Population?.OnPatientRemoved(_patientsReadyForTreatment);
        _afterSimulationChangedPatients = true;
        return true;
    }

    /// <summary>The hospital's sums changed: a room that stopped (full) starts a new cycle from its last step.</summary>
    public override void OnChangedWardVars()
    {
        if (_upgrading || _cycleLeftTime <= TimeSpan.Zero || _roomCurrentEfficiency <= 0) return;
        _roomLogic?.StartWorkingCycle(_onFastSimulation);
    }

    /// <summary>The estimated seconds until the room is full: full rooms first, then the one that fills up soonest.</summary>
    public override int valueForPriority()
    {
        if (_roomCurrentEfficiency == -1) return RoomBehaviorPriorityOrder.NoStaffPriority;
        if (!CanGenerateANewPatient()) return 0;
        var value = _cycleLeftTime.TotalSeconds * (_patientCapacity - _patientsReadyForTreatment);
        return (int)Math.Clamp(Math.Truncate(value), int.MinValue, int.MaxValue);
    }

    /// <summary>The room's patients and capacity leave the flow sums while it is upgraded; its saved cycle stays.</summary>
    public override void OnStartUpgradeEvent()
    {
        Flow?.RemovePatientsFromWard(_patientsReadyForTreatment, _patientCapacity);
        if (!_onFastSimulation) GameServices.Current.TopBarFigures.UpdatePatients(false);
        base.OnStartUpgradeEvent();
    }

    public override void OnFinishConstructionOrUpgradeEvent(int level)
    {
        base.OnFinishConstructionOrUpgradeEvent(level);
        _currentLevel = level;
        if (!ReadLogic(level)) return;
        calculateCycle(level);
        Flow?.AddPatientsToWard(_patientsReadyForTreatment, _patientCapacity);
        if (!_onFastSimulation) GameServices.Current.TopBarFigures.UpdatePatients(false);
        tryAddPatient();
    }

    public override void OnAttentionClick()
    {
        if (_roomLogic?.GetLastDiagnosticWarning() is not (RoomDiagnosticWarning.Capacity or RoomDiagnosticWarning.Function)) return;
        if (_roomProfileData is { } record && _roomData is { } config) GameServices.Current.DepartmentPopups.ShowDiagnostic(_roomLogic, record, config);
    }

    public override void OnFastSimulationEnd()
    {
        base.OnFastSimulationEnd();
        if (!_afterSimulationChangedPatients) return;
        _afterSimulationChangedPatients = false;
        _roomLogic?.Population?.HideAllPatients();
        _roomLogic?.Population?.ShowAllCurrentPatients(_patientsReadyForTreatment);
    }

    public override int GetTotalResourceCapacity() => _patientCapacity;

    public override int GetCurrentResourceGenerated() => _patientsReadyForTreatment;

    public override bool CanBeRushed() => base.CanBeRushed() && CanGenerateANewPatient();

    public override void OnGameBoostStartHandler(GameBoostStatus boost) => ShortenCycleWhileBoosted(boost, GameBoostType.PatientsGenerator);

    public override void OnGameBoostEndHandler(GameBoostStatus boost) => RestoreCycleAfterBoost(boost, GameBoostType.PatientsGenerator);
}
