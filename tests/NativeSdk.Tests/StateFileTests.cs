/*
 * Checks what happens to saved state when its file is damaged: the bad text is moved aside, a last
 * good copy is used if there is one, and the player is told when both are gone. The first class
 * goes through whole hosts started on one shared data folder, so disposing a host and calling
 * Start again acts as a restart. The second calls StateFile.Read and StateFile.Write directly and
 * puts a directory where a file belongs to force a failure. Damage is written to disk before the
 * host that must cope with it starts.
 */
using Engine;
using NativeSdk;
using NativeSdk.Economy;
using Newtonsoft.Json.Linq;

namespace NativeSdk.Tests;

public sealed class StateFileTests : IDisposable
{
    private readonly string dataPath = Path.Combine(Path.GetTempPath(), "hospital-sdk-state-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder may not exist if a test failed early, and deleting a missing directory
        // throws.
        if (Directory.Exists(dataPath)) Directory.Delete(dataPath, recursive: true);
    }

    /// <summary>
    /// The caller owns the returned host and disposes it before the next Start, because both would
    /// work on the same files. Features are passed in fresh for each run, so nothing carries over
    /// except what is on disk.
    /// </summary>
    private (HeadlessHost Host, NativeSdkStandIn Sdk) Start(params IStandInFeature[] features)
    {
        var host = new HeadlessHost(dataPath);
        host.Runtime.Screen.SetSize(1280, 720);
        var options = new StandInOptions { ContentPath = ContentLocator.Find() };
        options.Features.AddRange(features);
        var sdk = NativeSdkStandIn.Attach(host.Runtime, options);
        StandInScenes.Register(host.Runtime.SceneCatalog);
        host.Runtime.SceneCatalog.Register("Empty", _ => { });
        host.Runtime.SceneCatalog.Register("Other", _ => { });
        host.Boot("Empty");
        return (host, sdk);
    }

    private string PathOf(string file) => Path.Combine(dataPath, file);

    public static TheoryData<string, string, string, object[]> DamagedFiles => new()
    {
        { NativeSdkStandIn.ConsentFileName, "{ \"AgeRange\": \"16+\", ", "savePrivValue", new object[] { 1 } },
        // A number where the yes/no belongs is no refusal: the file is unreadable.
        { NativeSdkStandIn.ConsentFileName, "{ \"AgeRange\": \"16+\", \"PrivacyAccepted\": 1E-400 }", "checkPrivacyPolicy", [] },
        { NativeSdkStandIn.ConsentFileName, "{ \"AgeRange\": 16, \"PrivValue\": 1 }", "savePrivValue", new object[] { 1 } },
        { NativeSdkStandIn.ConsentFileName, "{ \"PrivValue\": \"yes\" }", "savePrivValue", new object[] { 1 } },
        { DailyBonusFeature.CalendarFileName, "{ \"CollectedDays\": 3, ", "collectDailyBonus", [] },
        { DailyBonusFeature.CalendarFileName, "{ \"CollectedDays\": \"3\" }", "collectDailyBonus", [] },
        { NativeSdkStandIn.UserFileName, "{ \"PellorinUserId\": true }", "setUserId", new object[] { "guest", "u1" } },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void An_unreadable_state_file_is_kept_aside_before_the_next_answer_replaces_it(string file, string stored, string method, object[] args)
    {
        Directory.CreateDirectory(dataPath);
        File.WriteAllText(PathOf(file), stored);
        var (host, sdk) = Start(new DailyBonusFeature());
        using (host)
        {
            NativeBridge.CallActivity(method, args);
            host.Step(2);

            var aside = Assert.Single(Directory.GetFiles(dataPath, file + ".unreadable-*"));
            Assert.Equal(stored, File.ReadAllText(aside));
            // The live file must be a readable object again, not missing and not the damaged text.
            Assert.IsType<JObject>(JToken.Parse(File.ReadAllText(PathOf(file))));
            // Null and true both pass: damage may leave the consent unknown or accepted, but must
            // not turn into a refusal.
            Assert.NotEqual(false, sdk.Consent.PrivacyAccepted);
        }
    }

    [Fact]
    public void A_damaged_wallet_falls_back_to_its_last_good_copy_and_only_a_loss_of_both_starts_over_with_a_notice()
    {
        var wallet = PathOf(EconomyFeature.PlayerStateFileName);
        // Declared outside the runs because all three compare against the same currency and its
        // starting balance.
        int softId, seeded;
        var (host, sdk) = Start(new EconomyFeature());
        using (host)
        {
            var economy = sdk.Options.Features.OfType<EconomyFeature>().Single();
            softId = economy.Catalogue.Currencies.OfType<JObject>().Select(c => (int)c["id"]!).First();
            // Taken before the balance is changed, so the last run can tell a fresh start from a
            // recovered wallet.
            seeded = economy.State.Balance(softId);
            economy.State.Balances[softId] = 98_765;
            economy.State.Save(wallet);
        }
        // Cuts the wallet off in the middle of a number and leaves the last good copy intact, so
        // the 98,765 found in the next run must come from that copy.
        File.WriteAllText(wallet, "{ \"Balances\": { \"1\": 9");

        (host, sdk) = Start(new EconomyFeature(), new LostStateNoticeFeature());
        using (host)
        {
            Assert.Equal(98_765, sdk.Options.Features.OfType<EconomyFeature>().Single().State.Balance(softId));
            Assert.Empty(sdk.LostStates);
            // Recovery also has to write the good content back to the wallet file, not just load
            // it.
            Assert.Contains("98765", File.ReadAllText(wallet));
            host.Step(3);
            // A recovered wallet is no loss, so no card may appear even after several frames.
            Assert.Null(host.Find("LostStateCard"));
        }

        File.WriteAllText(wallet, "damaged");
        // With both files damaged there is nothing to recover, which is what should lead to the
        // starting balance and the notice.
        File.WriteAllText(wallet + StateFile.LastGoodSuffix, "damaged too");
        (host, sdk) = Start(new EconomyFeature(), new LostStateNoticeFeature());
        using (host)
        {
            Assert.Equal(seeded, sdk.Options.Features.OfType<EconomyFeature>().Single().State.Balance(softId));
            Assert.Equal(new[] { "coins and items" }, sdk.LostStates);
            var aside = Directory.GetFiles(dataPath, EconomyFeature.PlayerStateFileName + "*.unreadable-*").Select(File.ReadAllText);
            // Three texts have been set aside by now: the cut-off wallet from the second run, and
            // the wallet and its copy from this one. Ordinal sorting puts the brace last.
            Assert.Equal(new[] { "damaged", "damaged too", "{ \"Balances\": { \"1\": 9" }, aside.Order(StringComparer.Ordinal));

            // The notice stays through the game's next scene load until the player closes it.
            host.StepUntil(() => host.Find("LostStateCard") is not null);
            Assert.Contains("coins and items", host.Get<Label>("LostStateCard/Backdrop/Card/Body").Text);
            // A second loss while the card is open must extend its text, not open another card
            // scene.
            sdk.ReportLostState("daily-bonus calendar");
            host.Step(3);
            Assert.Contains("coins and items, daily-bonus calendar", host.Get<Label>("LostStateCard/Backdrop/Card/Body").Text);
            Assert.Single(host.Runtime.LoadedScenes, s => s.Name == LostStateNoticeFeature.CardSceneName);
            host.Runtime.LoadSceneNow("Other");
            host.Step();
            var close = host.Find("LostStateCard/Backdrop/Card/Close")!;
            // The click is a press and a release at the button's centre with a step between them,
            // so the input is seen in both states.
            host.Runtime.Input.SetMousePosition(close.RectTransform!.WorldRect.Center);
            host.Runtime.Input.SetMouseButton(0, true);
            host.Step();
            host.Runtime.Input.SetMouseButton(0, false);
            host.StepUntil(() => host.Find("LostStateCard") is null);
        }
    }
}

public sealed class StateFileRestoreTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("hospital-state-restore-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_last_good_copy_that_cannot_be_put_back_is_used_but_not_reported_as_restored()
    {
        var path = Path.Combine(folder, "state.json");
        // A directory at the state's own path can be neither read nor replaced as a file, so the
        // copy is usable but putting it back fails.
        Directory.CreateDirectory(path);
        File.WriteAllText(path + StateFile.LastGoodSuffix, "{ \"Value\": 3 }");
        var warnings = new List<string>();

        var state = StateFile.Read(path, text => JObject.Parse(text), warnings.Add, out var outcome);

        Assert.Equal(3, (int)state!["Value"]!);
        // The outcome tells that the value came from the copy; the failed write-back shows up in
        // the warnings alone.
        Assert.Equal(StateFileOutcome.Recovered, outcome);
        Assert.Contains(warnings, w => w.Contains("could not be restored"));
        Assert.DoesNotContain(warnings, w => w.Contains("was restored"));
    }

    [Fact]
    public void A_last_good_copy_that_cannot_be_written_does_not_hold_back_the_new_state()
    {
        var path = Path.Combine(folder, "wallet.json");
        File.WriteAllText(path, "{ \"Value\": 1 }");
        // A directory at the copy's path makes writing the last good copy fail while the main file
        // stays writable.
        Directory.CreateDirectory(path + StateFile.LastGoodSuffix);

        Assert.ThrowsAny<IOException>(() => StateFile.Write(path, "{ \"Value\": 2 }"));

        // The exception does not mean the save was lost: the main file already holds value 2, so a
        // caller must not take the throw as proof that the old state remains.
        Assert.Equal("{ \"Value\": 2 }", File.ReadAllText(path));
    }
}
