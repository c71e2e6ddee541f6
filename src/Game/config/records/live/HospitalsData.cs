namespace JSONGameData;

/// <summary>Section "hospitalsData" of the live configuration's game data.</summary>
public sealed class HospitalsData
{
    public List<global::Game.Config.Records.HospitalDataEntry> hospitalDataEntriesData = [];
    public List<global::Game.Config.Records.WorldmapUnlockDataEntry> worldMapUnlockData = [];
    public List<global::Game.Config.Records.DepartmentsAvailabilityEntry> departmentsAvailabilityData = [];
}
