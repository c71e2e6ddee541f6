using Engine;

namespace Game.Tests.Profile;

/// <summary>A headless engine with a profile manager, a fixed game clock and a configuration store of two hospitals.</summary>
internal sealed class ProfileTestContext : IDisposable
{
    public static readonly DateTime Start = new(2024, 3, 1, 10, 0, 0, DateTimeKind.Utc);

    public ProfileTestContext(string? dataPath = null)
    {
        ProfileEnvironment.Reset();
        Host = new HeadlessHost(dataPath);
        Host.Runtime.MakeCurrent();
        Now = Start;
        ProfileEnvironment.Clock = () => Now;
        Data = CreateConfiguration();
        ProfileEnvironment.Cloud = Cloud;
        ManagerObject = new SceneObject("ProfileManager");
        Manager = ManagerObject.AddComponent<ProfileManager>();
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public DataManager Data { get; }

    public DateTime Now { get; set; }

    public MemoryCloudStore Cloud { get; } = new();

    public SceneObject ManagerObject { get; }

    public ProfileManager Manager { get; }

    public LocalProfileData Profile => Manager.LocalProfileData;

    /// <summary>Fills the configuration store with two hospitals and an event hospital, three department kinds and two staff types.</summary>
    public static DataManager CreateConfiguration()
    {
        var data = DataManager.Instance ?? new SceneObject("DataManager").AddComponent<DataManager>();
        foreach (var row in new[]
        {
            new HospitalDataEntry { Hospitalid = "MAIN_HOSPITAL", Namelocalizedkey = "Hospital/Main", Defaultdimensions = [16, 4], Defaultskinid = "SKIN_MAIN" },
            new HospitalDataEntry { Hospitalid = "BEACH_HOSPITAL", Namelocalizedkey = "Hospital/Beach", Defaultdimensions = [12, 4], Defaultskinid = "SKIN_BEACH", Narrativeids = ["N1"] },
            new HospitalDataEntry { Hospitalid = "EVENT_HOSPITAL", Iseventhospital = true, Defaultdimensions = [8, 4] },
        }) data.HospitalEntriesData[row.Hospitalid!] = row;
        foreach (var row in new[]
        {
            new DepartmentDataEntry { DEPARTMENTTYPE = DepartmentType.WARD, Defaultskinid = "DEFAULT_WARD", Initiallylocked = true },
            new DepartmentDataEntry { DEPARTMENTTYPE = DepartmentType.RECEPTION, Defaultskinid = "DEFAULT_RECEPTION" },
            new DepartmentDataEntry { DEPARTMENTTYPE = DepartmentType.BEACH_WARD, Defaultskinid = "DEFAULT_BEACH_WARD", Initiallylocked = true },
        }) data.RoomsTypeDataMap[row.DEPARTMENTTYPE] = row;
        data.DepartmentsHospitalAvailability[DepartmentType.WARD] = ["MAIN_HOSPITAL"];
        data.DepartmentsHospitalAvailability[DepartmentType.RECEPTION] = ["MAIN_HOSPITAL"];
        data.MissionDataMap["MI001"] = new MissionDataEntry { Entryid = "MI001" };
        data.MissionDataMap["MI002"] = new MissionDataEntry { Entryid = "MI002" };
        data.PlayerLevelDataMap[2] = new PlayerLevelEntry { Level = 2, Levelreputationrequirement = 100 };
        data.PlayerLevelDataMap[3] = new PlayerLevelEntry { Level = 3, Levelreputationrequirement = 200 };
        data.StaffConfigurationDataMap["NURSE_01"] = new StaffDataEntry { Stafftypeid = "NURSE_01", STAFFCATEGORY = StaffCategory.NURSE, Energybase = 50, Skill = 1, Empathy = 2, Dedication = 3 };
        data.StaffConfigurationDataMap["DOCTOR_01"] = new StaffDataEntry { Stafftypeid = "DOCTOR_01", STAFFCATEGORY = StaffCategory.DOCTOR, Energybase = 40 };
        ProfileEnvironment.StaffSlots = (kind, level) => kind switch
        {
            DepartmentType.WARD when level is >= 1 and <= 2 => new[] { 2, 3 }[level - 1],
            DepartmentType.RECEPTION when level == 1 => 1,
            _ => 0,
        };
        ProfileEnvironment.AdLimits = new ProfileAdLimits { maxAds = 3, hourLapse = 4, maxGachaAds = 2, gachaHourLapse = 6, maxBreakRoomAds = 2, breakRoomAdsHourLapse = 1 };
        return data;
    }

    public void Dispose()
    {
        Host.Dispose();
        ProfileEnvironment.Reset();
    }
}

/// <summary>A cloud copy kept in memory, exactly as given.</summary>
internal sealed class MemoryCloudStore : IProfileCloudStore
{
    public string Text { get; set; } = "";

    public int Saves { get; private set; }

    public void SaveProfile(string profileJson)
    {
        Text = profileJson;
        Saves++;
    }

    public string LoadProfile() => Text;
}

/// <summary>Live-ops items that exist by name; grants confirm when <see cref="ConfirmAll"/> runs, as the SDK's later report would.</summary>
internal sealed class RecordingInventory(params string[] items) : IProfileInventory
{
    private readonly List<Action> pending = new();

    public List<string> Granted { get; } = new();

    public bool ItemExists(string itemName) => items.Contains(itemName);

    public void Grant(string itemName, string reason, string location, string? reasonDetails, Action onConfirmed)
    {
        Granted.Add(itemName);
        pending.Add(onConfirmed);
    }

    public void ConfirmAll()
    {
        var due = pending.ToArray();
        pending.Clear();
        foreach (var action in due) action();
    }
}
