namespace Game.Hospital.Rooms;

/// <summary>
/// A room that earns cash in cycles: each finished cycle adds one cycle's cash to the room's store; a full store
/// stops the room until the player collects. The kinds decide whether a cycle needs a patient to start and a
/// ward bed to end. State and store live in the department record, so a reload continues where it stopped.
/// </summary>
public abstract class CashGeneratorRoomBase : RoomBehaviourBase
{
    protected CashGeneratorEntry? _behaviourLogic;
    protected CashGeneratorState _state = CashGeneratorState.StartCycle;
    protected int _cashGeneratedPerCycle = -1;
    protected int _acumulatedCashCycles;
    protected int _maxAccumulatedCashCycles = 1;

    public CashGeneratorState State => _state;
    public int AccumulatedCashCycles => _acumulatedCashCycles;
    public int CashPerCycle => _cashGeneratedPerCycle;

    public override void Init(IDepartmentObject departmentObject, DepartmentDataEntry roomData, float efficiency, int level, DepartmentUiConfig? uiConfig)
    {
        base.Init(departmentObject, roomData, efficiency, level, uiConfig);
        if (_roomProfileData is null) return;
        if (roomData.DEPARTMENTLOGICTYPE is not (DepartmentLogicType.CashGenerator or DepartmentLogicType.SecondaryCashGenerator))
        {
            GameLog.LogError("Trying to set a wrong logic for CashGenerator!! Room type: " + roomData.DEPARTMENTTYPE);
            return;
        }
        if (!ReadLogic(level)) return;
        GameLog.Log("Initializing room " + _behaviourLogic!.Entryid + ", " + baseRoomLapseInSecs + ", cashGenerated " + _cashGeneratedPerCycle);
        calculateCycle(level);
        _state = (CashGeneratorState)_roomProfileData.SpecialState;
        _acumulatedCashCycles = _roomProfileData.InternalNumber;
        if (canDoCollectClick()) _roomLogic?.CollectCashButtonReady(CanShowCycleGroup());
    }

    // The logic record and the values of the level; false (reported) when the table has no such record.
    private bool ReadLogic(int level)
    {
        var id = _roomData?.Logicentryid ?? "";
        if (DataManager.Instance?.CashGeneratorDataMap.GetValueOrDefault(id) is not { } entry)
        {
            GameLog.LogError("LogicId " + id + " doesn't exist in CashGenerator data!!");
            return false;
        }
        _behaviourLogic = entry;
        baseRoomLapseInSecs = ValueAtLevel(entry.Patientlapsesecs, level, -1f, "cash cycle lapse");
        _cashGeneratedPerCycle = entry.Cashgenerated;
        _maxAccumulatedCashCycles = ValueAtLevel(entry.Accumulationcycles, level, 1, "cash accumulation cycles");
        return true;
    }

    // ---- the cash family's hooks ----

    /// <summary>A cycle may begin (a patient was taken, or none is needed).</summary>
    public virtual bool canStartCGCycle() => false;

    public virtual void onStartCGCycle() { }

    /// <summary>A finished cycle may end (a bed was found, or none is needed).</summary>
    public virtual bool canEndCGCycle() => false;

    public virtual void onEndCGCycle() { }

    // ---- cycle ----

    public override bool OnCheckBlockCondition()
    {
        var blocked = false;
        switch (_state)
        {
            case CashGeneratorState.WaitForCash:
                if (!_onFastSimulation) _roomLogic?.CollectCashButtonReady(false);
                _roomIsWorking = false;
                break;
            case CashGeneratorState.EndCycle:
                if (canEndCGCycle())
                {
                    blocked = cashGeneratorEndCycle();
                    onEndCGCycle();
                }
                else
                {
                    OnBlockedState(RoomDiagnosticWarning.Capacity);
                }
                break;
            case CashGeneratorState.StartCycle:
                if (canStartCGCycle())
                {
                    onStartCGCycle();
                    SetState(CashGeneratorState.Cycling);
                }
                else if ((Flow?.BedsUnoccupied ?? 0) < 1)
                {
                    OnBlockedState(RoomDiagnosticWarning.Capacity);
                }
                else
                {
                    OnBlockedState(RoomDiagnosticWarning.Function);
                    blocked = true;
                }
                break;
        }
        if (!_onFastSimulation) _roomLogic?.Population?.ToggleAllPatients(_roomIsWorking);
        return blocked;
    }

    public override void OnBlockedState(RoomDiagnosticWarning warning)
    {
        base.OnBlockedState(warning);
        if (warning == RoomDiagnosticWarning.StaffEfficiency && !_onFastSimulation) _roomLogic?.Population?.ToggleAllPatients(false);
        OnResourceAmountUpdated?.Invoke();
    }

    /// <summary>The treatment is over (or was rushed): it now needs its end, a bed for the kinds that need one.</summary>
    public override void OnFinishedState(bool rushed)
    {
        OnResourceAmountUpdated?.Invoke();
        SetState(CashGeneratorState.EndCycle);
        OnCheckBlockCondition();
    }

    /// <summary>Stores the finished cycle; then waits for a collect, starts the next cycle, or blocks for staff energy.</summary>
    public bool cashGeneratorEndCycle()
    {
        onEndCycle();
        _acumulatedCashCycles++;
        SaveInternalNumber(_acumulatedCashCycles);
        bool result;
        bool showCycle;
        if (IsInCycleLimit())
        {
            SetState(CashGeneratorState.WaitForCash);
            _roomIsWorking = false;
            result = true;
            showCycle = false;
        }
        else if (HasEnoughStaffEnergyForWorkingState())
        {
            _roomIsWorking = false;
            startNewCashGenerationCycle();
            result = true;
            showCycle = true;
        }
        else
        {
            OnBlockedState(RoomDiagnosticWarning.StaffEnergy);
            SetState(CashGeneratorState.StartCycle);
            result = false;
            showCycle = false;
        }
        if (!_onFastSimulation)
        {
            GameServices.Current.TopBarFigures.UpdateBeds(false);
            _roomLogic?.CollectCashButtonReady(showCycle);
        }
        return result;
    }

    /// <summary>A new cycle from the room's current simulated time, which at once tries to begin.</summary>
    public void startNewCashGenerationCycle()
    {
        SetState(CashGeneratorState.StartCycle);
        SaveWorkingStartTime(-1);
        OnWorkingState();
    }

    protected void SetState(CashGeneratorState state)
    {
        _state = state;
        SaveSpecialState((int)state);
    }

    // ---- cash ----

    /// <summary>One cycle's cash with the staff's skill bonus, halves away from zero.</summary>
    public int GetCashGenerated()
    {
        var bonus = _roomLogic?.CurrentStaffSkillBonusFactor ?? 0;
        return Constants.RoundToClosestInt(_cashGeneratedPerCycle + bonus * _cashGeneratedPerCycle);
    }

    /// <summary>The store's limit, without the skill bonus.</summary>
    public override int GetTotalResourceCapacity() => _maxAccumulatedCashCycles * _cashGeneratedPerCycle;

    public override int GetCurrentResourceGenerated()
    {
        var frozen = _roomProfileData?.NotConsumedResource ?? 0;
        return Math.Min(frozen + _acumulatedCashCycles * GetCashGenerated(), GetTotalResourceCapacity());
    }

    /// <summary>How long the room takes to fill its store of cash from empty: its cycles times a cycle's lapse.</summary>
    public float SecondsToFill => _maxAccumulatedCashCycles * Math.Max(0, baseRoomLapseInSecs);

    public bool IsInCycleLimit() => (_roomProfileData?.NotConsumedCycles ?? 0) + _acumulatedCashCycles >= _maxAccumulatedCashCycles;

    public bool CanShowCycleGroup() => _state == CashGeneratorState.Cycling && _cycleLeftTime > TimeSpan.Zero;

    public override bool canDoCollectClick() => _acumulatedCashCycles >= 1 || (_roomProfileData?.NotConsumedCycles ?? 0) > 0;

    public override bool CanBeRushed() => base.CanBeRushed() && !IsInCycleLimit() && _state == CashGeneratorState.Cycling;

    /// <summary>Credits the store to the soft currency; true when a full store let a new cycle start.</summary>
    public override bool OnCollectClick(out int amountCollected, bool showParticles)
    {
        amountCollected = GetCurrentResourceGenerated();
        GameServices.Current.DepartmentCash.CreditCollectedCash(amountCollected, _roomLogic?.GetDepartmentAnalyticEventName() ?? "");
        _acumulatedCashCycles = 0;
        SaveInternalNumber(0);
        if (_roomProfileData is not null)
        {
            _roomProfileData.NotConsumedResource = 0;
            _roomProfileData.NotConsumedCycles = 0;
        }
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.CollectDepartmentCash);
        if (showParticles && _roomLogic?.ParticlesSource is { } source) HospitalPresenter.GetActiveHospital()?.PlayWorldUiVfx(source, AttractorType.SoftCurrency, false);
        if (_state != CashGeneratorState.WaitForCash) return false;
        startNewCashGenerationCycle();
        return true;
    }

    /// <summary>Empties the store without crediting it; a room waiting for its collect starts a new cycle.</summary>
    public void ClearGatheredCash()
    {
        _acumulatedCashCycles = 0;
        SaveInternalNumber(0);
        if (_state == CashGeneratorState.WaitForCash) startNewCashGenerationCycle();
    }

    /// <summary>
    /// Before a staff change: the cash earned so far is frozen at the bonus of the staff who earned it; its
    /// cycles still count toward the store's limit.
    /// </summary>
    public override void CacheGeneratedResource()
    {
        if (_roomProfileData is not { } record) return;
        var current = GetCurrentResourceGenerated();
        if (_acumulatedCashCycles == 0 && current == record.NotConsumedResource) return;
        record.NotConsumedResource = current;
        record.NotConsumedCycles += _acumulatedCashCycles;
        _acumulatedCashCycles = 0;
        SaveInternalNumber(0);
    }

    // ---- upgrades and display ----

    public override void OnStartUpgradeEvent()
    {
        SetState(CashGeneratorState.StartCycle);
        SaveWorkingStartTime(-1);
        base.OnStartUpgradeEvent();
    }

    public override void OnFinishConstructionOrUpgradeEvent(int level)
    {
        base.OnFinishConstructionOrUpgradeEvent(level);
        _currentLevel = level;
        if (ReadLogic(level)) calculateCycle(level);
    }

    public override void OnFastSimulationEnd()
    {
        base.OnFastSimulationEnd();
        _roomLogic?.Population?.ToggleAllPatients(_roomIsWorking);
        if (canDoCollectClick()) _roomLogic?.CollectCashButtonReady(CanShowCycleGroup());
    }
}

/// <summary>A cash room that treats patients: a cycle takes a waiting patient to start and a free ward bed to end.</summary>
public sealed class CashGeneratorRoom : CashGeneratorRoomBase
{
    public override bool canStartCGCycle() => Flow?.StartTreatment() ?? false;

    public override void onStartCGCycle()
    {
        if (!_onFastSimulation) GameServices.Current.TopBarFigures.UpdatePatients(false);
    }

    public override bool canEndCGCycle() => Flow?.AddNewOccupiedBed() ?? false;

    public override void onEndCGCycle()
    {
        if (!_onFastSimulation) GameServices.Current.TopBarFigures.UpdateBeds(false);
    }

    /// <summary>The patient of the running cycle is not given back.</summary>
    public override void OnStartUpgradeEvent()
    {
        Flow?.CancelTreatmentInProgress();
        base.OnStartUpgradeEvent();
    }

    /// <summary>The hospital's sums changed: a room blocked for a patient or a bed tries again from its last step.</summary>
    public override void OnChangedWardVars()
    {
        if (_state == CashGeneratorState.WaitForCash || _upgrading || _cycleLeftTime <= TimeSpan.Zero) return;
        _roomLogic?.StartWorkingCycle(_onFastSimulation);
    }

    public override void OnAttentionClick()
    {
        if (_roomLogic?.GetLastDiagnosticWarning() is not (RoomDiagnosticWarning.Capacity or RoomDiagnosticWarning.Function)) return;
        if (_roomProfileData is { } record && _roomData is { } config) GameServices.Current.DepartmentPopups.ShowDiagnostic(_roomLogic, record, config);
    }

    /// <summary>Cash per second of the cycle's time left, negated: the room that earns most per second comes first.</summary>
    public override int valueForPriority()
    {
        if (_roomCurrentEfficiency == -1) return RoomBehaviorPriorityOrder.NoStaffPriority;
        var value = _cashGeneratedPerCycle / _cycleLeftTime.TotalSeconds * -10000;
        return double.IsNaN(value) ? 0 : (int)Math.Clamp(Math.Truncate(value), int.MinValue, int.MaxValue);
    }
}

/// <summary>A cash room that needs neither patients nor beds.</summary>
public sealed class SecondaryCashGeneratorRoom : CashGeneratorRoomBase
{
    public override bool canStartCGCycle() => true;

    public override bool canEndCGCycle() => true;
}
