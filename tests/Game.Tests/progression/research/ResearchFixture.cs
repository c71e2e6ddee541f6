using Game.Tests.Profile;

namespace Game.Tests.Progression.Research;

/// <summary>
/// A profile context with a small research tree: topic "T" (level 3, no department) whose root R leads to the
/// siblings A and B; A leads to the end node C, B to the end node D. Every node uses boost "BP" (1 minute).
/// Tree levels 1–3 with the repeat and cap rows; the three switches come from the general data given.
/// </summary>
internal sealed class ResearchFixture : IDisposable
{
    public ResearchFixture(bool lockByPath = true, bool levelUp = true, bool replay = true, string? dataPath = null)
    {
        Context = new ProfileTestContext(dataPath);
        TestSupport.RecordingNativeActivity.AttachTo(Context.Host.Runtime);
        var data = Context.Data;
        Switch(data, GeneralDataEntriesId.EnableTreeLockByPath, lockByPath);
        Switch(data, GeneralDataEntriesId.EnableTreeLevelUp, levelUp);
        Switch(data, GeneralDataEntriesId.EnableResearchReplayability, replay);
        data.BoostsDataMap["BP"] = new GameBoostsDataEntry { Entryid = "BP", GAMEBOOSTTYPE = GameBoostType.PatientsGenerator, Timespan = 1, Effectmultiplier = 0.2f };
        data.BoostsDataMap["BB"] = new GameBoostsDataEntry { Entryid = "BB", GAMEBOOSTTYPE = GameBoostType.Beds, Timespan = 0.5f, Effectmultiplier = 0.1f };
        data.ResearchTopicDataMap["T"] = new ResearchTopicDataEntry
        {
            Entryid = "T", Title = "Research/T", Playerlevelunlock = 3, Rootnodeid = "R", Endnodeids = ["C", "D"],
            Rewardtypes = ["SoftCurrency", "HardCurrency"], Rewardamounts = ["100", "5"],
        };
        Node("R", ["NONE"], ["None"]);
        Node("A", ["R"], ["Right"]);
        Node("B", ["R"], ["BottomRight"]);
        Node("C", ["A"], ["Right"]);
        Node("D", ["B"], ["Right"]);
        foreach (var level in new[] { 1, 2, 3, 9999, 10000 })
        {
            var m = level switch { 1 => 0f, 2 => 0.5f, 3 => 1f, 9999 => 0.25f, _ => 1000f };
            data.TreeLevelScaleDataMap[level] = new TreeLevelScaleDataEntry
            {
                Treelevel = level, Staffenergy = m, Staffskilllevel = [m, m, m], Currencycost = m, Resourceamountrequired = [m, m, m],
                Reputationreward = m, Gameboostpercent = [m, m, m], Gameboosttime = [0, 0, 0],
            };
        }
        data.PlayerLevelDataMap[4] = new PlayerLevelEntry { Level = 4, Levelreputationrequirement = 1000 };
        data.PlayerLevelDataMap[5] = new PlayerLevelEntry { Level = 5, Levelreputationrequirement = 2000 };
        Profile.PlayerRankAndLevel.Level = 3;
    }

    public ProfileTestContext Context { get; }

    public LocalProfileData Profile => Context.Profile;

    public GameServices Services => Context.Services;

    public ResearchNodeManager Nodes => (ResearchNodeManager)Services.Research;

    public ResearchTopicManager Topics => Services.ResearchTopics;

    public GameBoostsManager Boosts => (GameBoostsManager)Services.GameBoosts;

    public ResearchNodeStates State(string id) => Nodes.ResearchNodeStatus[id].researchNodeState;

    public void Node(string id, string[] parents, string[] sides, string boost = "BP") =>
        Context.Data.ResearchNodesDataMap[id] = new ResearchNodesDataEntry
        {
            Entryid = id, Title = "Research/" + id, Nodedependencyid = parents, Staff = [], Staffenergyrequired = [], Staffskillrequired = [],
            Staffskilllevelrequired = [], Currencycost = 0, Resourceamountrequired = [0, 0, 0], Reputationreward = 10, Boostid = boost,
            Nodebranchconfiguration = sides, Topicid = "T",
        };

    /// <summary>The research steps of start-up, as the game runs them.</summary>
    public void StartUp()
    {
        ResearchStartup.StartManagers(new StartupStepLog("managers"));
        ResearchStartup.OnReady(new StartupStepLog("ready"));
    }

    /// <summary>Puts a node in Processing with its boost running, as a start does (the wallet checks aside).</summary>
    public void Run(string id)
    {
        var status = Nodes.ResearchNodeStatus[id];
        Profile.ListResearchNodes.TryAdd(id, new ProfileResearchNodeData(status));
        Profile.ListResearchTopics.TryAdd("T", new ProfileResearchTopicData("T"));
        status.UpdateNodeState(ResearchNodeStates.Processing);
        Assert.True(Boosts.StartGameBoost(status.researchNodeData!.Boostid, status.Level, status));
        Nodes.UpdateTreeByTopicId("T", false);
    }

    public void Dispose() => Context.Dispose();

    private static void Switch(DataManager data, GeneralDataEntriesId key, bool on) =>
        data.GeneralDataMap[key] = new GeneralDataEntry { Generaldataentriesid = key.ToString(), Stringvalue = on ? "True" : "False" };
}
