namespace Game.Hospital.Rooms;

/// <summary>
/// The department object that owns a room behaviour, as the behaviour calls it: where it stands, whether it is
/// being upgraded, its staff's energy use and empathy, and the staff and warning changes the behaviour asks for.
/// </summary>
public interface IDepartmentObject
{
    string HospitalId { get; }

    /// <summary>Where the department's earnings start their flight to the player's counters; none without a look.</summary>
    Engine.Transform? ParticlesSource => null;

    /// <summary>The room number of the department's grid slot.</summary>
    int RoomNumber { get; }

    /// <summary>The department object is in its upgrading state.</summary>
    bool IsUpgrading { get; }

    /// <summary>Each assigned staff member's energy change per cycle at the department's level; negative spends energy.</summary>
    float getEnergyConsumption();

    /// <summary>The summed empathy boosts of the department's staff, rounded to 3 decimals.</summary>
    float CurrentStaffEmpathyBonusFactor { get; }

    /// <summary>Stops the department and shows the warning icon.</summary>
    void SetBlockedState(RoomDiagnosticWarning warning);

    /// <summary>Recomputes the staff efficiency, which runs the efficiency update on the behaviour.</summary>
    void UpdateStaffEfficiency();

    void RemoveStaffToDepartment(int staffId);

    /// <summary>Shows the status icon of a warning; <see cref="RoomDiagnosticWarning.Max"/> hides it.</summary>
    void SetIconForStatus(RoomDiagnosticWarning warning);

    /// <summary>The summed skill boosts of the department's staff, rounded to 3 decimals.</summary>
    float CurrentStaffSkillBonusFactor { get; }

    /// <summary>The status icon may show this warning now.</summary>
    bool CanShowIconForStatus(RoomDiagnosticWarning warning);

    /// <summary>The warning that blocked the department while it is blocked; <see cref="RoomDiagnosticWarning.Max"/> otherwise.</summary>
    RoomDiagnosticWarning GetLastDiagnosticWarning();

    /// <summary>The status icon shown now; <see cref="RoomDiagnosticWarning.Max"/> for none.</summary>
    RoomDiagnosticWarning GetLastDiagnosticStatus();

    /// <summary>Shows the collect button, with the cycle group shown or hidden.</summary>
    void CollectCashButtonReady(bool showCycle);

    /// <summary>The department enters its working state and lets the behaviour start or resume its cycle.</summary>
    void StartWorkingCycle(bool onFastSimulation);

    /// <summary>The department's name in analytics.</summary>
    string GetDepartmentAnalyticEventName();

    /// <summary>The figures of patients and staff in the room, when it has them.</summary>
    IRoomPopulation? Population { get; }
}

/// <summary>The patient figures of a room: one figure per patient it holds.</summary>
public interface IRoomPopulation
{
    void ShowAllCurrentPatients(int patients);

    /// <summary>A patient arrived; <paramref name="patients"/> counts them after the arrival.</summary>
    void OnPatientAdded(int patients);

    void OnPatientRemoved(int patientsLeft);

    void HideAllPatients();

    /// <summary>Shows or hides every patient figure at once.</summary>
    void ToggleAllPatients(bool show);

    /// <summary>The room holds this many patients at its level: as many places show, the others are not drawn.</summary>
    void UsePlaces(int capacity);
}
