using Engine;
using KREVBridge;
using NativeSdk;
using NativeSdk.Economy;
using Newtonsoft.Json.Linq;
using PellorinSDK;

namespace Game.Tests.Economy;

/// <summary>The live-ops collections against the stand-in's catalogue and ledger on the headless host.</summary>
public sealed class EconomyRoundTripTests : IDisposable
{
    /// <summary>
    /// The gacha's number keys both GameData.Gachas and GameData.Items, so one opening has to show
    /// up in two typed objects.
    /// </summary>
    private const int GachaNormal = 700001, GachaNormalBundle = 950201;
    /// <summary>
    /// A fresh GUID gives each test instance its own folder, so saved data and analytics lines from
    /// one test never reach another.
    /// </summary>
    private readonly string dataPath = Path.Combine(Path.GetTempPath(), "hospital-liveops-" + Guid.NewGuid().ToString("N"));
    private readonly FakeEconomy directory = new();
    private readonly HeadlessHost host;
    private readonly NativeSdkStandIn standIn;

    public EconomyRoundTripTests()
    {
        host = new HeadlessHost(dataPath);
        host.Runtime.MakeCurrent();
        GameSetup.Install(host.Runtime, directory.Install);
        standIn = NativeSdkStandIn.Attach(host.Runtime, new StandInOptions { Seed = 3, Features = { new EconomyFeature() } });
        host.Runtime.SceneCatalog.Register("Sdk", _ => new SceneObject("PellorinSDK"));
        Pellorin.Instance.PlayerDataObject.AddDataToHelper(null, null, null);
        host.Boot("Sdk");
        host.Find("PellorinSDK")!.AddComponent<Pellorin>();
        // Player data and catalogue data are awaited separately: a balance of zero or more shows
        // that the first has arrived, a gacha that can be found shows the second. CreateObjects
        // builds from both, so it must not run earlier.
        host.StepUntil(() => Pellorin.Instance.PlayerDataObject.GetCurrencyBalance(1) >= 0 && Pellorin.Instance.GameDataObject.GetGacha(GachaNormal) is not null);
        GameData.CreateObjects();
    }

    public void Dispose()
    {
        standIn.Detach();
        host.Dispose();
        // A folder that is still locked or already gone must not turn a passed test into a failed
        // one, so IOException is swallowed.
        try { Directory.Delete(dataPath, recursive: true); } catch (IOException) { }
    }

    private void Settle() => host.StepUntil(() => standIn.PendingAnswerCount == 0 && host.Runtime.Native.PendingMessageCount == 0, 30);

    /// <summary>
    /// The file holds one JSON object per line. Before the first event there is no file, which
    /// counts as an empty list.
    /// </summary>
    private List<JObject> AnalyticsLines() =>
        File.Exists(standIn.AnalyticsPath) ? File.ReadLines(standIn.AnalyticsPath).Select(JObject.Parse).ToList() : new List<JObject>();

    [Fact]
    public void Cash_credit_bundle_purchase_and_gacha_opening_update_the_typed_collections()
    {
        Assert.True(GameData.FetchReady);
        var soft = GameData.Currencies![CurrencyTypes.SoftCurrency]!;
        Assert.Equal(1500, soft.CurrentAmount);
        Assert.Equal(CurrencyTypes.SoftCurrency, soft.CurrencyType);
        Assert.Equal(Pellorin.Instance.GameDataObject.Items.Count, GameData.Items!.Data.Count);
        Assert.Equal(Pellorin.Instance.GameDataObject.GetAllGachas().Count, GameData.Gachas!.Data.Count);
        Assert.True(GameData.IAPs!.Exists("starter_pack"));

        // Cash collect: the event sees the old cached amount and the new balance in the record.
        var seen = new List<(int Cached, int Balance)>();
        soft.OnBalanceChanged += c => seen.Add((soft.CurrentAmount, c.CurrentBalance));
        PlayerCurrency? first = null, second = null;
        // Two credits are sent before either is answered, so each callback has to be paired with
        // its own change: 1500 + 250 = 1750 for the first, 1750 + 50 = 1800 for the second.
        soft.Balance(250, PlayerDataUpdateReasons.Collection, "MAIN_WARD_1", "Department", null, c => first = c);
        soft.Balance(50, PlayerDataUpdateReasons.Collection, "MAIN_WARD_1", "Department", null, c => second = c);
        // The callback throws if it is ever called, so a zero change that did resolve would break
        // the test.
        soft.Balance(0, PlayerDataUpdateReasons.Collection, "MAIN_WARD_1", "Department", null, _ => throw new InvalidOperationException("a zero change resolves nothing"));
        // The cached amount does not move when the request is made, only when the answer is
        // handled during Settle.
        Assert.Equal(1500, soft.CurrentAmount);
        Settle();
        Assert.Equal(1800, soft.CurrentAmount);
        Assert.Equal(new[] { (1500, 1750), (1750, 1800) }, seen);
        Assert.Equal(1750, first!.CurrentBalance);
        Assert.Equal(1800, second!.CurrentBalance);

        // Bundle purchase, then the gacha it delivered is opened; both typed objects of the gacha follow.
        var bundle = GameData.Bundles![GachaNormalBundle]!;
        // The price equals the 1500 soft currency of a new player, and the balance is 1800 by now,
        // so the bundle is buyable and leaves 1800 - 1500 = 300.
        bundle.BundlePrice(out var price, out var currency);
        Assert.Equal((1500, CurrencyTypes.SoftCurrency), (price, currency));
        Assert.True(bundle.Buyable);
        // Records which callback runs first. The opening needs the gacha that the purchase
        // delivers, so "bundle" has to come before "gacha".
        var order = new List<string>();
        GameGachaContent? prize = null;
        bundle.BuyAndOpenGacha(PlayerDataUpdateReasons.ItemBought, "Store", "Recruitment", null, null,
            _ => order.Add("bundle"), (_, content) => { order.Add("gacha"); prize = content; });
        Settle();
        Assert.Equal(new[] { "bundle", "gacha" }, order);
        Assert.Equal(300, soft.CurrentAmount);
        Assert.NotNull(prize);
        Assert.Equal(GachaContentType.ITEM, prize!.ContentType);
        Assert.Equal(1, GameData.Items![prize.Data.Id]!.CurrentAmount);
        // The delivered gacha was used up by the opening, so it must read 0 as a gacha and as an
        // item. A stale 1 in either would mean that only one of the two objects was updated.
        Assert.Equal(0, GameData.Gachas![GachaNormal]!.CurrentAmount);
        Assert.Equal(0, GameData.Items[GachaNormal]!.CurrentAmount);
        Assert.Equal(0, GameData.Gachas[GachaNormal]!.PendingOpenings);
    }

    [Fact]
    public void A_refused_debit_refills_the_collections_and_balance_listeners_keep_hearing_later_changes()
    {
        var soft = GameData.Currencies![CurrencyTypes.SoftCurrency]!;
        var heard = new List<int>();
        soft.OnBalanceChanged += c => heard.Add(c.CurrentBalance);
        // The debit is far larger than the 1500 held, so it is refused. The throwing callback
        // makes sure that a refusal is not reported as a completed change.
        soft.Balance(-1_000_000, PlayerDataUpdateReasons.Collection, "Test", "", null, _ => throw new InvalidOperationException("a refused debit never resolves as done"));
        Settle();
        Assert.Single(standIn.Recorder.AnswersNamed("UserDataError"));

        var refilled = GameData.Currencies![CurrencyTypes.SoftCurrency]!;
        // The refusal rebuilt the collections, so a reference kept from before is no longer the
        // current object and has to be fetched again.
        Assert.NotSame(soft, refilled);
        refilled.Balance(40, PlayerDataUpdateReasons.Collection, "Test", "", null, null);
        Settle();
        // The listener was added to the old object yet hears the credit made on the new one: 1500
        // + 40 = 1540. It is the only entry, so the refused debit raised no balance event.
        Assert.Equal(new[] { 1540 }, heard);
    }

    [Fact]
    public void Opening_one_gacha_twice_announces_both_results()
    {
        var gacha = GameData.Gachas!["Gacha_Billboard"]!;
        // Two copies are credited through the item side, and the gacha with the same name can then
        // be opened twice.
        GameData.Items!["Gacha_Billboard"]!.Balance(2, PlayerDataUpdateReasons.Gift, "Test", "", null, null);
        Settle();
        var announced = new List<GameGachaContent>();
        var resolved = new List<int>();
        gacha.OnGachaContent += announced.Add;
        // Both openings are under way before any answer arrives, so each result must be matched to
        // its own callback, in the order of the calls, and neither may be dropped as a repeat.
        gacha.Open(PlayerDataUpdateReasons.OpenGacha, "Test", "", null, (_, _) => resolved.Add(1));
        gacha.Open(PlayerDataUpdateReasons.OpenGacha, "Test", "", null, (_, _) => resolved.Add(2));
        Settle();
        Assert.Equal(2, announced.Count);
        Assert.Equal(new[] { 1, 2 }, resolved);
        Assert.Equal(0, gacha.CurrentAmount);
    }

    [Fact]
    public void A_credit_under_way_across_a_refill_still_resolves_its_callback_once()
    {
        var soft = GameData.Currencies![CurrencyTypes.SoftCurrency]!;
        var resolved = new List<int>();
        soft.Balance(40, PlayerDataUpdateReasons.Collection, "Test", "", null, c => resolved.Add(c.CurrentBalance));
        // Refilling before Settle means the credit's answer arrives when the collections have
        // already been replaced. The callback must survive that and run exactly once, with 1500 +
        // 40 = 1540.
        GameData.StartListening();
        Settle();

        Assert.Equal(new[] { 1540 }, resolved);
        Assert.Equal(0, GameData.Currencies![CurrencyTypes.SoftCurrency]!.PendingResolveCount);
    }

    [Fact]
    public void An_opening_under_way_across_a_refill_and_one_on_the_new_gacha_each_get_their_own_answer()
    {
        GameData.Items!["Gacha_Billboard"]!.Balance(2, PlayerDataUpdateReasons.Gift, "Test", "", null, null);
        Settle();
        var answers = new List<(int Opening, PlayerDataUpdatedData Update)>();
        var old = GameData.Gachas!["Gacha_Billboard"]!;
        // The first opening is left pending on the old object while the refill creates a new one,
        // and the second then starts on the new object. Two objects for one gacha are waiting at
        // the same time.
        old.Open(PlayerDataUpdateReasons.OpenGacha, "Test", "", null, (update, _) => answers.Add((1, update)));
        GameData.StartListening();
        var renewed = GameData.Gachas!["Gacha_Billboard"]!;
        Assert.NotSame(old, renewed);
        renewed.Open(PlayerDataUpdateReasons.OpenGacha, "Test", "", null, (update, _) => answers.Add((2, update)));
        Settle();

        Assert.Equal(new[] { 1, 2 }, answers.Select(a => a.Opening));
        // Distinct update objects prove that one answer did not serve both callbacks, which the
        // order of the openings alone would not show.
        Assert.NotSame(answers[0].Update, answers[1].Update);
        Assert.Equal(0, old.PendingOpenings + renewed.PendingOpenings);
    }

    [Fact]
    public void Level_complete_and_failed_send_the_same_sixteen_keys_in_order_and_no_reason()
    {
        var used = new List<LevelCompleteObjectUsed> { new() };
        // The two methods take their arguments in different orders: 3, 4, 5 here becomes 4, 5, 3
        // in the failed call, and the id and rating also change places. Keep this in mind when
        // editing either call, as the values are meant to be the same.
        AnalyticsManager.LevelCompleteEvent("L", "hard", 1.5f, 3, 4, 5, 6, true, "me", used, "L_id", "ach", 2.5f, 7, "good", 8, 9);
        AnalyticsManager.LevelFailedEvent("L", "L_id", "hard", 1.5f, 4, 5, 3, 6, "quit", true, "me", used, "ach", 2.5f, 7, 8, "good", 9);

        var lines = AnalyticsLines();
        // Properties() yields the keys in the order they stand in the file, so the comparison
        // checks order as well as presence.
        string Keys(JObject line) => string.Join(",", ((JObject)line["parameters"]!).Properties().Select(p => p.Name));
        const string expected = "level,levelId,difficulty,score,stars,speed,moves,turns,customCreated,creatorId,objectUsed,achievement,avgCombos,movesLeft,rating,timeLeft,iteration";
        Assert.Equal(("levelComplete", expected), ((string?)lines[0]["event"], Keys(lines[0])));
        Assert.Equal(("levelFailed", expected), ((string?)lines[1]["event"], Keys(lines[1])));
        // Equal text means each value landed under the same key in both events, and that the
        // "quit" passed to the failed call was not written.
        Assert.Equal(lines[0]["parameters"]!.ToString(), lines[1]["parameters"]!.ToString());
    }

    [Fact]
    public void Analytics_events_reach_the_file_with_their_names_keys_and_types()
    {
        AnalyticsManager.GameMissionStarted("M12", "NONE", AnalyticsManager.MissionTypeIdentifier.Secondary, ObjectiveFamily.Surgeries, "OBJ3");
        AnalyticsManager.GameSurgeryEnd("OP1", "T2", 3, true, 12.9f, 80.6f, 0.75f, AnalyticsManager.MissionTypeIdentifier.DailyGrind);
        AnalyticsManager.GameSurgeryEnd("OP1", "T2", 3, false, 12.9f, 80.6f, 0.75f, AnalyticsManager.MissionTypeIdentifier.DailyGrind);
        // This one call writes two lines: the step itself, and a timing line for the earlier step
        // that took 2.5 s. The indexes below are therefore one ahead of the calls from here on.
        AnalyticsManager.GeneralTutorialStepTavix("010", "Video", "000", "Initialisation", TimeSpan.FromSeconds(2.5));
        AnalyticsManager.generalErrorTimeOut(TimeSpan.FromSeconds(1.5), "loadMenuHospitalInit");
        AnalyticsManager.ProgressMissionCompleted("P4", 7);
        AnalyticsManager.MilestoneAchievedEvent("m", score: -0.5f, iteration: -1);
        AnalyticsManager.TimeManagementCompleteEvent("L1", "L1_id", 1.5f, 3, 200, -1, true, "rush-1");
        AnalyticsManager.LevelStartEvent("boost", activeBooster: new List<string?> { "A", "B" });
        PellorinTracking.WalletInventoryEvent("Collection", "Hospital")
            .AddWallet(new List<TrackingCurrency> { new() { name = "SoftCurrency", currentBalance = 5, delta = 1 } }).Track();
        PellorinTracking.TutorialComplete().Track();

        var lines = AnalyticsLines();
        string Keys(JObject line) => string.Join(",", ((JObject)line["parameters"]!).Properties().Select(p => p.Name));
        JToken P(int i, string key) => lines[i]["parameters"]![key]!;

        Assert.Equal("levelStart", (string?)lines[0]["event"]);
        Assert.Equal("level,levelId,difficulty,customCreated", Keys(lines[0]));
        Assert.Equal("M12_mission_secondary", (string?)P(0, "level"));
        Assert.Equal("Surgeries_OBJ3", (string?)P(0, "levelId"));
        Assert.Equal(JTokenType.Boolean, P(0, "customCreated").Type);

        Assert.Equal("levelComplete", (string?)lines[1]["event"]);
        Assert.Equal("OP1_operation_grind", (string?)P(1, "level"));
        Assert.Equal("3", (string?)P(1, "difficulty"));
        Assert.Equal(0.75, (double)P(1, "score"), 3);
        // The floats are cut to whole numbers, not rounded: 12.9 gives 12 and 80.6 gives 80.
        Assert.Equal((12, 80), ((int)P(1, "speed"), (int)P(1, "turns")));
        Assert.Equal("T2", (string?)P(1, "levelId"));
        Assert.Equal("levelFailed", (string?)lines[2]["event"]);
        // The same surgery data carries levelId on success, but the failed event leaves it out.
        Assert.Null(lines[2]["parameters"]!["levelId"]);

        Assert.Equal("tutorialStep_010_Video", (string?)P(3, "name"));
        Assert.Equal("timeElapLoad", (string?)lines[4]["event"]);
        // Whole seconds, with 2.5 going to the even 2. The time-out event uses the same key but in
        // milliseconds, so 1.5 s is written as 1500.
        Assert.Equal(2, (int)P(4, "timeElap"));
        Assert.Equal("tutorialStep_000_Initialisation", (string?)P(4, "startPoint"));
        Assert.Equal(1500, (int)P(5, "timeElap"));

        Assert.Equal("level,moves,customCreated,movesLeft", Keys(lines[6]));
        Assert.Equal(0, (int)P(6, "movesLeft"));
        // The iteration of -1 is left out, while the negative score of -0.5 is kept, so being
        // below zero does not by itself drop a value.
        Assert.Equal("name,score", Keys(lines[7]));
        Assert.Equal(-0.5, (double)P(7, "score"), 3);

        Assert.Equal("level,levelId,speed,turns,score,objectUsed,transactionId", Keys(lines[8]));
        Assert.Equal(JTokenType.Integer, P(8, "score").Type);
        Assert.True((bool)P(8, "objectUsed"));

        Assert.Equal(JTokenType.Array, P(9, "activeBooster").Type);
        Assert.Equal("updatePlayerData", (string?)lines[10]["event"]);
        Assert.True((bool)P(10, "trackingOnly"));
        // The wallet is JSON stored as text inside the JSON line, so it has to be parsed a second
        // time to reach the balance.
        Assert.Equal(JTokenType.String, P(10, "wallet").Type);
        Assert.Equal(5, (int)JObject.Parse((string)P(10, "wallet")!)["currencies"]![0]!["currentBalance"]!);
        Assert.Equal("tutorialComplete", (string?)lines[11]["event"]);
        // An event without values still writes an empty parameters object.
        Assert.Empty((JObject)lines[11]["parameters"]!);
    }
}
