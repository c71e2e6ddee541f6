/*
 * Builds the environment the profile tests run in, from a headless engine to a ready
 * ProfileManager. The constructor installs services with a settable clock and in-memory cloud,
 * fills the configuration store and only then adds the manager and steps the host once. Tests then
 * work through Profile, Now, Services and Cloud, and disposing the context disposes the host. The
 * numbers set here are the ones test expectations are computed from.
 */
using Engine;

namespace Game.Tests.Profile;

/// <summary>
/// A headless engine with the game installed, a profile manager, a fixed game clock, a cloud copy in memory and
/// a configuration store of two hospitals.
/// </summary>
internal sealed class ProfileTestContext : IDisposable
{
    public static readonly DateTime Start = new(2024, 3, 1, 10, 0, 0, DateTimeKind.Utc);

    public ProfileTestContext(string? dataPath = null, Action<GameServices>? overrides = null)
    {
        Host = new HeadlessHost(dataPath);
        // The runtime has to be current before services are installed and scene objects created.
        Host.Runtime.MakeCurrent();
        Services = GameSetup.Install(Host.Runtime, services =>
        {
            // The overrides run last, so a test can replace the rules, clock or cloud set here.
            // Clock and Cloud are property initializers and exist before this body runs.
            UseProfileRules(services);
            services.Clock = Clock;
            services.Cloud = Cloud;
            overrides?.Invoke(services);
        });
        Data = CreateConfiguration();
        ManagerObject = new SceneObject("ProfileManager");
        Manager = ManagerObject.AddComponent<ProfileManager>();
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public DataManager Data { get; }

    public GameServices Services { get; }

    public SettableClock Clock { get; } = new(Start);

    public DateTime Now
    {
        get => Clock.Now;
        set => Clock.Now = value;
    }

    public MemoryCloudStore Cloud { get; } = new();

    public SceneObject ManagerObject { get; }

    public ProfileManager Manager { get; }

    public LocalProfileData Profile => Manager.LocalProfileData;

    /// <summary>Fills the configuration store with two hospitals and an event hospital, three department kinds and two staff types.</summary>
    public static DataManager CreateConfiguration()
    {
        // An existing store is reused and its rows are overwritten by key; entries under other
        // keys stay.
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
        // BEACH_WARD gets no availability entry, which the migration tests rely on when they
        // expect it to be locked.
        data.DepartmentsHospitalAvailability[DepartmentType.WARD] = ["MAIN_HOSPITAL"];
        data.DepartmentsHospitalAvailability[DepartmentType.RECEPTION] = ["MAIN_HOSPITAL"];
        data.MissionDataMap["MI001"] = new MissionDataEntry { Entryid = "MI001" };
        data.MissionDataMap["MI002"] = new MissionDataEntry { Entryid = "MI002" };
        // Only levels 2 and 3 have rows, so level 3 is the highest a test can reach.
        data.PlayerLevelDataMap[2] = new PlayerLevelEntry { Level = 2, Levelreputationrequirement = 100 };
        data.PlayerLevelDataMap[3] = new PlayerLevelEntry { Level = 3, Levelreputationrequirement = 200 };
        data.StaffConfigurationDataMap["NURSE_01"] = new StaffDataEntry { Stafftypeid = "NURSE_01", STAFFCATEGORY = StaffCategory.NURSE, Energybase = 50, Skill = 1, Empathy = 2, Dedication = 3 };
        data.StaffConfigurationDataMap["DOCTOR_01"] = new StaffDataEntry { Stafftypeid = "DOCTOR_01", STAFFCATEGORY = StaffCategory.DOCTOR, Energybase = 40 };
        return data;
    }

    /// <summary>The staff places and ad limits the profile tests count on.</summary>
    public static void UseProfileRules(GameServices services)
    {
        // A ward has 2 places at level 1 and 3 at level 2, read from index level - 1. The level
        // guard keeps that index within the array, and other combinations get 0 places.
        services.StaffSlots = new RuleStaffSlots((kind, level) => kind switch
        {
            DepartmentType.WARD when level is >= 1 and <= 2 => new[] { 2, 3 }[level - 1],
            DepartmentType.RECEPTION when level == 1 => 1,
            _ => 0,
        });
        // The ad tests derive their end times from these lapses: 4 hours for videos and 6 for
        // billboards.
        services.AdLimits = new FixedAdLimits(new ProfileAdLimits { maxAds = 3, hourLapse = 4, maxGachaAds = 2, gachaHourLapse = 6, maxBreakRoomAds = 2, breakRoomAdsHourLapse = 1 });
    }

    public void Dispose() => Host.Dispose();
}
