/// <summary>
/// The department object that owns a room behaviour, as the behaviour calls it: where it stands, whether it is
/// being upgraded, its staff's energy use and empathy, and the staff and warning changes the behaviour asks for.
/// </summary>
public interface IDepartmentObject
{
    string HospitalId { get; }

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
}
