namespace Game.Profile.Records;

/// <summary>One department slot of one hospital, identified by (hospital id, room number).</summary>
public sealed class ProfileDepartmentData
{
    public ProfileDepartmentData() { }

    public ProfileDepartmentData(string? hospitalId, int roomNumber, DepartmentType type)
    {
        HospitalId = hospitalId;
        RoomNumber = roomNumber;
        Type = type;
    }

    public List<int> StaffData { get; set; } = new();
    public string? CurrentDepartmentSkinId { get; set; }
    /// <summary>Older grouping; kept so that a value from an older save is written back unchanged.</summary>
    public string? WingId { get; set; }
    public string? HospitalId { get; set; }
    public int RoomNumber { get; set; }
    public DepartmentType Type { get; set; }
    public int Level { get; set; } = 1;
    public int PerkLevel { get; set; }
    public int Efficiency { get; set; }
    public long ConstructionStartTime { get; set; } = -1;
    public long WorkingStartTime { get; set; } = -1;
    public long UpgradeStartTime { get; set; } = -1;
    public bool IsUpgradingPerk { get; set; }
    public int SpecialState { get; set; }
    public int InternalNumber { get; set; }
    public int NotConsumedResource { get; set; }
    public int NotConsumedCycles { get; set; }
    public int StaffAssignedCounter { get; set; }

    public void OnAssignStaff() => StaffAssignedCounter++;
}
