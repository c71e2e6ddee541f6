/*
 * Answers, per hospital, which causes are holding up its patients. The list and the yes/no
 * overload both go through one switch that sends each warning kind to its own check. Bed and
 * patient checks read the live sums in the hospital's flow record, so they answer false until that
 * hospital has subscribed to the flow manager. Staff and research checks walk the saved
 * departments instead and need no flow record.
 */
namespace Game.Hospital.Flow;

/// <summary>
/// Why patients are stuck in a hospital: the flow warnings from its patient and bed sums, the staff and
/// research warnings from its saved departments. Read-only.
/// </summary>
public static class PatientPathHelper
{
    /// <summary>
    /// The returned list follows this order, not the enum's; a kind left out here can still make
    /// the yes/no overload true.
    /// </summary>
    private static readonly RoomDiagnosticWarning[] ListOrder =
    [
        RoomDiagnosticWarning.Function, RoomDiagnosticWarning.Capacity, RoomDiagnosticWarning.PatientCapacity, RoomDiagnosticWarning.StaffEnergy,
        RoomDiagnosticWarning.StaffEfficiency, RoomDiagnosticWarning.StaffEmpty, RoomDiagnosticWarning.RunningResearch,
    ];

    public static List<RoomDiagnosticWarning> GetPatientPathWarnings(string hospitalId) =>
        ListOrder.Where(w => HasPatientPathWarning(w, hospitalId)).ToList();

    /// <summary>Any warning holds; the kinds are tried in the order of their values.</summary>
    public static bool HasPatientPathWarning(string hospitalId)
    {
        // Max is an exclusive bound, and a value the switch doesn't map just answers false.
        for (var w = RoomDiagnosticWarning.Capacity; w < RoomDiagnosticWarning.Max; w++)
            if (HasPatientPathWarning(w, hospitalId)) return true;
        return false;
    }

    public static bool HasPatientPathWarning(RoomDiagnosticWarning warningType, string hospitalId) => warningType switch
    {
        RoomDiagnosticWarning.Capacity => HasBedsCapacityFull(hospitalId),
        RoomDiagnosticWarning.Function => HasPatientsForTreatmentBlocked(hospitalId),
        RoomDiagnosticWarning.PatientCapacity => HasPatientsCapacityFull(hospitalId),
        RoomDiagnosticWarning.StaffEnergy => HasAnyRoomWithoutEnoughStaffEnergy(hospitalId),
        RoomDiagnosticWarning.StaffEfficiency => HasAnyInsufficientStaffEfficiency(hospitalId),
        RoomDiagnosticWarning.StaffEmpty => HasAnyRoomWithoutStaff(hospitalId),
        RoomDiagnosticWarning.RunningResearch => IsAnyResearchBlocked(hospitalId),
        _ => false,
    };

    /// <summary>
    /// Needs at least one bed in the sums, so a hospital without wards doesn't count as full.
    /// </summary>
    public static bool HasBedsCapacityFull(string hospitalId) =>
        HospitalFlowManager.FlowManager(hospitalId) is { TotalBeds: >= 1 } flow && !flow.CanStartTreatment() && flow.BedsUnoccupied < 1;

    /// <summary>
    /// Example: 5 beds, 3 occupied and a patient ready to be taken gives 2 free beds, so true.
    /// CanStartTreatment only asks the rooms, so no patient is taken off their counts. The bed
    /// warning needs fewer than 1 free bed, so the two never hold together.
    /// </summary>
    public static bool HasPatientsForTreatmentBlocked(string hospitalId) =>
        HospitalFlowManager.FlowManager(hospitalId) is { TotalBeds: > 0 } flow && flow.CanStartTreatment() && flow.BedsUnoccupied > 0;

    public static bool HasPatientsCapacityFull(string hospitalId) =>
        HospitalFlowManager.FlowManager(hospitalId)?.HasPatientCapacityFull() ?? false;

    public static bool HasAnyRoomWithoutEnoughStaffEnergy(string hospitalId)
    {
        var profile = ProfileManager.Instance?.LocalProfileData;
        if (profile is null) return false;
        foreach (var department in DepartmentsHelper.GetAllProfileDepartmentsData(hospitalId))
        {
            var consumption = DepartmentsHelper.GetEnergyConsumption(department.Level, department.Type);
            // One tired staff member is enough; ids without a staff profile are skipped.
            foreach (var id in department.StaffData)
                if (profile.GetStaffProfileDataByID(id) is { } staff && !staff.hasEnoughEnergyToBeAssigned(consumption, true)) return true;
        }
        return false;
    }

    public static bool HasAnyInsufficientStaffEfficiency(string hospitalId)
    {
        foreach (var department in DepartmentsHelper.GetAllProfileDepartmentsData(hospitalId))
        {
            if (IsLikeAny(department.Type, DepartmentType.RESEARCH_DEPT, DepartmentType.EXPANSION_FLOOR, DepartmentType.BREAK_ROOM, DepartmentType.EMPTY, DepartmentType.COVERED)) continue;
            // Rooms being built or upgraded are passed over, and unstaffed ones are left to
            // HasAnyRoomWithoutStaff.
            if (department.ConstructionStartTime > 0 || department.UpgradeStartTime > 0 || department.StaffData.Count == 0) continue;
            if (DepartmentsHelper.GetDepartmentCalculatedEfficiency(department) <= 0) return true;
        }
        return false;
    }

    public static bool HasAnyRoomWithoutStaff(string hospitalId)
    {
        var data = DataManager.Instance;
        foreach (var department in DepartmentsHelper.GetAllProfileDepartmentsData(hospitalId))
        {
            if (department.StaffData.Count > 0) continue;
            // Without configuration the exemption below can't be checked, so the empty room counts
            // as lacking staff.
            if (data is null || !data.RoomsTypeDataMap.TryGetValue(department.Type, out var config)) return true;
            if (config.DEPARTMENTLOGICTYPE is not (DepartmentLogicType.EnergyRegenerator or DepartmentLogicType.ContentUnlocker or DepartmentLogicType.Research)) return true;
        }
        return false;
    }

    public static bool IsAnyResearchBlocked(string hospitalId) =>
        DepartmentsHelper.GetOwnedDepartmentsOfType(hospitalId, DepartmentType.RESEARCH_DEPT).Any(DepartmentsHelper.IsResearchDepartmentBlocked);

    /// <summary>
    /// The listed kind goes first and the department's type second, an order to keep when calling
    /// IsLikeType.
    /// </summary>
    private static bool IsLikeAny(DepartmentType type, params DepartmentType[] kinds) => kinds.Any(kind => DepartmentsHelper.IsLikeType(kind, type));
}
