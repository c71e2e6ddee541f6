namespace Game.Config.Records.Containers;

/// <summary>Container asset "HospitalsData", one list per sheet. Not loaded: its tables reach the game through the live configuration.</summary>
public sealed class HospitalsData
{
    public List<HospitalDataEntry> HospitalDataEntries = [];
    public List<WorldmapUnlockDataEntry> WorldmapUnlockDataEntries = [];
    public List<DepartmentsAvailabilityEntry> DepartmentsAvailabilityEntries = [];
}
