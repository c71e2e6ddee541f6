namespace Game.Hospital.Flow;

/// <summary>
/// Couples the patient rooms, cash rooms and wards of each hospital: one flow record per hospital id, in the
/// order the hospital views subscribed, stepped by the simulation clock before the rooms.
/// </summary>
public static class HospitalFlowManager
{
    private static readonly RunScoped<OrderedDictionary<string, HospitalFlowParameters>> Running =
        new(() => new OrderedDictionary<string, HospitalFlowParameters>(StringComparer.Ordinal));

    private static OrderedDictionary<string, HospitalFlowParameters> _hospitalsRunning => Running.Value;

    public static HospitalFlowParameters? FlowManager(string? hospitalId) =>
        hospitalId is not null && _hospitalsRunning.TryGetValue(hospitalId, out var record) ? record : null;

    /// <summary>Creates the hospital's record (once) and adds the sums of its built patient rooms and wards.</summary>
    public static void Subscribe(IHospitalView sceneController)
    {
        var hospitalId = sceneController.HospitalId;
        if (!_hospitalsRunning.TryGetValue(hospitalId, out var record))
        {
            record = new HospitalFlowParameters(sceneController);
            _hospitalsRunning.Add(hospitalId, record);
        }
        var profile = ProfileManager.Instance;
        var data = DataManager.Instance;
        if (profile is null || data is null) return;
        foreach (var department in profile.GetDepartmentsByHospital(hospitalId).Values)
        {
            if (!data.RoomsTypeDataMap.TryGetValue(department.Type, out var config)) continue;
            if (department.ConstructionStartTime >= 0) continue;
            var isPatientRoom = config.DEPARTMENTLOGICTYPE == DepartmentLogicType.PatientGenerator;
            if (!isPatientRoom && config.DEPARTMENTLOGICTYPE != DepartmentLogicType.CashLimiter) continue;
            if (DepartmentLogicValues.Of(config) is not { } values || !HasLevel(values.Pool, department)) continue;
            // The saved counter is the room's waiting patients, or the ward's patients in beds.
            var capacity = values.Pool[department.Level - 1];
            if (isPatientRoom) record.AddPatientsToWard(department.InternalNumber, capacity);
            else record.AddBedsToWard(department.InternalNumber, capacity);
        }
    }

    // A saved level outside the logic table is reported and the department left out of the sums; its record stays.
    private static bool HasLevel(int[] values, ProfileDepartmentData department)
    {
        if (department.Level >= 1 && department.Level <= values.Length) return true;
        GameLog.LogError("Department " + department.HospitalId + "-" + department.RoomNumber + " has level " + department.Level
            + ", outside its logic table; left out of the patient and bed sums.");
        return false;
    }

    public static void ResetHospitalsRunningInstances() => _hospitalsRunning.Clear();

    public static void SimulationUpdate()
    {
        foreach (var record in _hospitalsRunning.Values) record.ParametersSimulationUpdate();
    }

    public static void OnFastSimulationEnd()
    {
        foreach (var record in _hospitalsRunning.Values) record.ParametersFastSimulationEnd();
    }
}
