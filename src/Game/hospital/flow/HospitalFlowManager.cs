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
            var level = department.Level - 1;
            var logicId = config.Logicentryid ?? "";
            switch (config.DEPARTMENTLOGICTYPE)
            {
                case DepartmentLogicType.PatientGenerator when data.PatientGeneratorDataMap.TryGetValue(logicId, out var generator):
                    if (!HasLevel(generator.Patientcapacity, department)) continue;
                    record.CurrentPatients += department.InternalNumber;
                    record.TotalPatients += generator.Patientcapacity[level];
                    record.MarkChanged();
                    break;
                case DepartmentLogicType.CashLimiter when data.CashLimiterDataMap.TryGetValue(logicId, out var ward):
                    if (!HasLevel(ward.Bedsamount, department)) continue;
                    record.OccupiedBeds += department.InternalNumber;
                    record.TotalBeds += ward.Bedsamount[level];
                    record.MarkChanged();
                    break;
            }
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
