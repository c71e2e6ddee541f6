namespace JSONGameData;

/// <summary>Section "hospitalsData" of the live configuration's game data.</summary>
public sealed class HospitalsData
{
    public List<global::HospitalDataEntry> hospitalDataEntriesData = [];
    public List<global::WorldmapUnlockDataEntry> worldMapUnlockData = [];
    public List<global::DepartmentsAvailabilityEntry> departmentsAvailabilityData = [];
}
