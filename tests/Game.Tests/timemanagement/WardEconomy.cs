using Engine;
using KREVBridge;
using NativeSdk;
using NativeSdk.Economy;
using PellorinSDK;

namespace Game.Tests.TimeManagement;

/// <summary>
/// The live-ops collections over the stand-in's shipped catalogue on a headless host, with a small ward: the nurse
/// at the left end of a row of three incubators 5, 1 and 3 cells away, a clothes rack and a washer.
/// </summary>
internal sealed class WardEconomy : IDisposable
{
    /// <summary>
    /// A fresh GUID gives each instance its own folder, so saved data cannot leak from one test
    /// into another.
    /// </summary>
    private readonly string dataPath = Path.Combine(Path.GetTempPath(), "hospital-ward-economy-" + Guid.NewGuid().ToString("N"));
    private readonly FakeEconomy directory = new();

    public WardEconomy()
    {
        Host = new HeadlessHost(dataPath);
        Host.Runtime.MakeCurrent();
        GameSetup.Install(Host.Runtime, directory.Install);
        StandIn = NativeSdkStandIn.Attach(Host.Runtime, new StandInOptions { Seed = 3, Features = { new EconomyFeature() } });
        Host.Runtime.SceneCatalog.Register("Sdk", _ => new SceneObject("PellorinSDK"));
        Pellorin.Instance.PlayerDataObject.AddDataToHelper(null, null, null);
        Host.Boot("Sdk");
        Host.Find("PellorinSDK")!.AddComponent<Pellorin>();
        // A balance of zero already counts as arrived and only a negative one keeps the wait
        // going. The items must be there too, since the objects created next are built from this
        // data.
        Host.StepUntil(() => Pellorin.Instance.PlayerDataObject.GetCurrencyBalance(1) >= 0 && Pellorin.Instance.GameDataObject.Items.Count > 0);
        GameData.CreateObjects();
    }

    public HeadlessHost Host { get; }
    public NativeSdkStandIn StandIn { get; }

    /// <summary>
    /// Reads the static GameData collections, so a WardEconomy must have been constructed first.
    /// </summary>
    public static int Coins() => GameData.Currencies![nameof(CurrencyTypes.Coins)]!.CurrentAmount;

    public static int Amount(int itemId) => GameData.Items![itemId]!.CurrentAmount;

    public void Settle() => Host.StepUntil(() => StandIn.PendingAnswerCount == 0 && Host.Runtime.Native.PendingMessageCount == 0, 30);

    /// <summary>
    /// The nurse starts at [0, 1] and the incubators are reached from [5, 1], [1, 1] and [3, 1],
    /// hence 5, 1 and 3 cells. The first one listed is the farthest, so list order and nearness
    /// give different answers.
    /// </summary>
    public const string Layout = """
        { "width": 8, "height": 3, "nurseStart": [0, 1], "stations": [
          { "name": "INCUBATOR", "cell": [5, 0], "access": [5, 1] },
          { "name": "INCUBATOR", "cell": [1, 0], "access": [1, 1] },
          { "name": "INCUBATOR", "cell": [3, 0], "access": [3, 1] },
          { "name": "CLOTHER_RACK", "cell": [0, 2], "access": [0, 1], "output": "ONESIE" },
          { "name": "WASHER", "cell": [2, 2], "access": [2, 1], "recipes": { "ONESIE": "CLEAN_ONESIE" } } ] }
        """;

    /// <summary>A level of three one-step requests, all on the incubators once the countdown is over.</summary>
    public static LevelSession Session(int overwriteMaxRushes = -1, int maxRushes = 99, BoosterData? boosters = null, string? booster = null,
        List<string>? unlockedBoosters = null, string layout = Layout, int orderCount = 3)
    {
        // An orderCount of 3 gives O1, O2 and O3, and the mission lists the same ids in the same
        // order. A higher count adds orders, but the mission still allows only three requests at
        // once.
        var orders = Enumerable.Range(1, orderCount).Select(i => new OrderData
        {
            id = "O" + i, requests = [new RequestData { actionsIds = [new ActionData("Powdered Onesie", 300)] }],
        }).ToList();
        var mission = new MissionData
        {
            id = "MT01", staticOrdersIds = orders.Select(o => o.id!).ToList(), maxSimultaneousRequests = 3, initRequestDelay = 0.1f,
            requestsDelayTime = 0.1f, levelTime = 600, overwriteMaxRushes = overwriteMaxRushes, booster = booster,
        };
        var config = new TimeManagementConfig
        {
            globalSettings = new GlobalSettings { maxRushes = maxRushes }, scoringData = new ScoringData { scoreBase = 5 },
            missionData = [mission], orderData = orders, boosterData = boosters,
        };
        var model = new TimeManagementDataModel
        {
            config = config, missionId = mission.id, difficulty = 1, playthroughs = 1, unlockedBoosters = unlockedBoosters ?? [],
        };
        // Ward and session are given the same config and mission objects, so stations and level
        // rules come from one set of data.
        var ward = Ward.Build(WardLayout.Parse(layout, "test")!, config, mission);
        return new LevelSession(model, mission, 0, ward, _ => 0);
    }

    /// <summary>The shipped boosters: items 105106–105108, each sold three for 50 Coins by bundles 920001–920003.</summary>
    public static BoosterData ShippedBoosters() => new()
    {
        maxAmountPerBooster = 5,
        throwingAction = new ThrowingActionBoosterData
        {
            krevId = "Booster_ThrowingAction", locaName = "TM/Booster_Throwing_Name", shopBundlesID = [920001],
            shopBundlesNames = ["TM/Booster_Throwing_Pack"], flightSpeed = 40, maxFlightDuration = 0.3f,
        },
        actionDrop = new ActionDropBoosterData { krevId = "Booster_ActionDrop", shopBundlesID = [920002], shopBundlesNames = ["TM/Booster_ActionDrop_Pack"] },
        burnRemoval = new BurnRemovalBoosterData { krevId = "Booster_BurnRemoval", shopBundlesID = [999999, 920003], shopBundlesNames = ["TM/Missing", "TM/Booster_BurnRemoval_Pack"] },
    };

    /// <summary>Runs the countdown and the first frames until every incubator holds its request.</summary>
    public static void FillIncubators(LevelSession session)
    {
        // A single update of 4.1 seconds gets past the countdown. Up to 20 steps of 0.1 then leave
        // 2 seconds for the requests to arrive, and the loop stops as soon as all incubators are
        // busy.
        session.Update(4.1f);
        for (var i = 0; i < 20 && session.Ward.incubators.Any(x => !x.IsBusy); i++) session.Update(0.1f);
        // Fails here, in the helper, if an incubator stayed empty, as it would with fewer requests
        // than incubators.
        Assert.All(session.Ward.incubators, x => Assert.True(x.IsBusy));
    }

    public void Dispose()
    {
        StandIn.Detach();
        Host.Dispose();
        try { Directory.Delete(dataPath, recursive: true); } catch (IOException) { }
    }
}
