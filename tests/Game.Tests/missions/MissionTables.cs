using Engine;
using Game.Tests.Profile;

namespace Game.Tests.Missions;

/// <summary>The hospital view as a test sets it: checks allowed in one hospital or none.</summary>
internal sealed class TestMissionView : IMissionHospitalView
{
    public string? CheckingHospitalId { get; set; }

    public string? ActiveHospitalId { get; set; } = MissionTables.Main;
}

/// <summary>
/// A profile and a configuration store with a few story missions whose objectives count the profile's training
/// counter, and a mission manager started over them.
/// </summary>
internal sealed class MissionTables : IDisposable
{
    public const string Main = "MAIN_HOSPITAL";
    public const string Beach = "BEACH_HOSPITAL";

    public MissionTables()
    {
        Context = new ProfileTestContext(overrides: s => s.MissionHospitalView = View);
        Native = RecordingNativeActivity.AttachTo(Context.Host.Runtime);
        Data.MissionDataMap.Clear();
        Data.ConditionsDataMap.Clear();
        Data.MissionSeasonsDataMap.Clear();
        Profile.HospitalsOwned.Add(new ProfileHospitalData { HospitalId = Main });
        Profile.HospitalsOwned.Add(new ProfileHospitalData { HospitalId = Beach });
    }

    public ProfileTestContext Context { get; }

    public TestMissionView View { get; } = new();

    /// <summary>What the game sent the SDK (analytics, wallet calls).</summary>
    public RecordingNativeActivity Native { get; }

    public DataManager Data => Context.Data;

    public LocalProfileData Profile => Context.Profile;

    public MissionManager Manager { get; private set; } = null!;

    /// <summary>Adds a mission whose objective is the training counter, and its start condition.</summary>
    public MissionDataEntry Add(string id, int priority = 0, int episode = 1, string hospital = Main, GroupType group = GroupType.Main,
        bool listed = true, ObjectiveAmountType amountType = ObjectiveAmountType.Global, int amount = 1, string[]? after = null,
        string[]? rewards = null, string[]? amounts = null, int repeats = 0, int days = 0, int level = 0)
    {
        var row = new MissionDataEntry
        {
            Entryid = id, Priority = priority, Availableinhospitalid = hospital, GROUPTYPE = group, Appearsinlist = listed, Hasaward = true,
            OBJECTIVEFAMILY = ObjectiveFamily.Statistics, Objectiveid = nameof(StatisticValues.TrainingUsed), OBJECTIVEAMOUNTTYPE = amountType,
            Objectiveamount = amount, Conditionid = "C_" + id, Missionrewardtype = rewards ?? [], Missionrewardamount = amounts ?? [],
            Repeatetimes = repeats, Daystorepeat = days, Playerlevelrequired = level, Staff = ["NONE"],
        };
        Data.MissionDataMap[id] = row;
        Data.ConditionsDataMap["C_" + id] = new ConditionDataEntry
        {
            Entryid = "C_" + id, Conditionfamily = ["NONE"], Missionidssucceed = after ?? ["NONE"], Missionidsinprogress = ["NONE"], Containerepisode = episode,
        };
        return row;
    }

    public void Season(string id, int first, int last) =>
        Data.MissionSeasonsDataMap[id] = new MissionSeasonsEntry { Entryid = id, Title = "Seasons/" + id, Minimumepisodenumber = first, Maximumepisodenumber = last };

    /// <summary>Starts the manager as start-up does: statuses, seasons, the first activation pass.</summary>
    public MissionManager Start()
    {
        Manager = new SceneObject("MissionManager").AddComponent<MissionManager>();
        Manager.startMissionData();
        Manager.updateSeasonEpisodeProgress();
        Manager.checkNewMissionsActivation(false);
        return Manager;
    }

    public List<string?> Listed(string hospital = Main) => Manager.GetInListMissions(hospital).Select(r => r.id).ToList();

    public MissionStates State(string id) => Manager.GetStatus(id)!.missionState;

    /// <summary>One check of every mission, as the routine's tick makes it in a hospital view.</summary>
    public void Check() => Manager.checkMissionsCompletion(false);

    public void Dispose() => Context.Dispose();
}
