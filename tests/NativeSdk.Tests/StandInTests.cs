/*
 * Checks NativeSdkStandIn through the calls a game would make: NativeBridge.CallActivity goes in,
 * and answers come back as method calls on an AnswerSink placed on the target object. Attach sets
 * the options, registers the scene and boots it, so files a test prepares beforehand are written
 * before it and the sink exists after it. Direct results are read from the return value, while
 * queued answers need host.Step before they show up in the sink. A fixed clock and a fixed seed
 * make times and generated ids repeatable.
 */
using Engine;
using Newtonsoft.Json.Linq;
using TestSupport;

namespace NativeSdk.Tests;

/// <summary>Receives the stand-in's answers on the SDK object, in the order delivered, with their frames.</summary>
public sealed class AnswerSink : Behaviour
{
    /// <summary>
    /// Frame is the frame count at the moment of delivery, so tests can compare it with the frame
    /// in which the call was made.
    /// </summary>
    public List<(int Frame, string Method, string? Text)> Received { get; } = new();

    private void Receive(string method, string? text) => Received.Add((FrameTime.FrameCount, method, text));

    /// <summary>
    /// The handler names are the answer names, and the tests compare them as plain strings, so
    /// renaming one breaks both delivery and the comparisons.
    /// </summary>
    public void InitializationCompleted(string text) => Receive(nameof(InitializationCompleted), text);
    public void ConfigUpdated(string text) => Receive(nameof(ConfigUpdated), text);
    public void ConfigError(string text) => Receive(nameof(ConfigError), text);
    public void PellorinGameDataAvailable(string text) => Receive(nameof(PellorinGameDataAvailable), text);
    public void PellorinGameDataError(string text) => Receive(nameof(PellorinGameDataError), text);
    public void UserDataAvailable(string text) => Receive(nameof(UserDataAvailable), text);
    public void UserDataError(string text) => Receive(nameof(UserDataError), text);
    public void ServerTimeRequestSuccess(string text) => Receive(nameof(ServerTimeRequestSuccess), text);
    public void ServerTimeRequestFailed(string text) => Receive(nameof(ServerTimeRequestFailed), text);
    public void AgeGateStatus(string text) => Receive(nameof(AgeGateStatus), text);
    public void PrivacyPolicyStatus(string text) => Receive(nameof(PrivacyPolicyStatus), text);
    public void GameStateUpdated(string text) => Receive(nameof(GameStateUpdated), text);
    public void AdNotAvailable(string text) => Receive(nameof(AdNotAvailable), text);
}

public sealed class StandInTests : IDisposable
{
    /// <summary>
    /// The Utc kind matters: the server-time test turns this into a DateTimeOffset, which would
    /// apply the machine's time zone to an unspecified or local value.
    /// </summary>
    private static readonly DateTime Now = new(2024, 5, 6, 7, 8, 9, DateTimeKind.Utc);
    private readonly HeadlessHost host = new();
    private readonly LiveContentFixture content = LiveContentFixture.WithProd();
    private AnswerSink sink = null!;

    /// <summary>
    /// The callback runs after the defaults are set and can therefore override each of them. The
    /// scene is registered before Boot, whose scene factory assigns the sink.
    /// </summary>
    private NativeSdkStandIn Attach(Action<StandInOptions>? configure = null)
    {
        var options = new StandInOptions { ContentPath = content.Root, UtcNow = () => Now, Seed = 7 };
        configure?.Invoke(options);
        host.Runtime.SceneCatalog.Register("Sdk", _ => sink = new SceneObject(NativeSdkStandIn.TargetObject).AddComponent<AnswerSink>());
        var standIn = NativeSdkStandIn.Attach(host.Runtime, options);
        host.Boot("Sdk");
        return standIn;
    }

    private static string? Call(string method, params object?[] args) => NativeBridge.CallActivity(method, args);

    [Fact]
    public void Init_answers_on_the_next_frame_in_order_and_never_inside_the_call()
    {
        Attach();
        var frame = host.FrameCount;
        Call("init", true, false);
        // Read before any step, so an answer delivered inside the call itself would fail here.
        Assert.Empty(sink.Received);

        host.Step();
        Assert.Equal(new[] { "InitializationCompleted", "ConfigUpdated", "PellorinGameDataAvailable", "UserDataAvailable" }, sink.Received.Select(r => r.Method));
        Assert.All(sink.Received, r => Assert.Equal(frame + 1, r.Frame));
    }

    [Fact]
    public void Latency_holds_answers_back_for_the_given_frames()
    {
        Attach(o => o.LatencyFrames = 3);
        // With a latency of 3, a call in frame n has no answer at n+1 or n+2 and gets it at n+3.
        var frame = host.FrameCount;
        Call("requestServerTime");
        host.Step(2);
        Assert.Empty(sink.Received);
        host.Step();
        Assert.Equal(frame + 3, Assert.Single(sink.Received).Frame);
    }

    /// <summary>
    /// Arguments are matched by exact type and count. For example, init takes two booleans, so one
    /// is too few and the text "true" does not stand for a boolean; checkAgeGate takes an int, so
    /// 12L is refused; addCurrencyToWallet is accepted elsewhere with six arguments and here gets
    /// five.
    /// </summary>
    [Theory]
    [InlineData("init", new object?[] { true })]
    [InlineData("init", new object?[] { "true", false })]
    [InlineData("checkAgeGate", new object?[] { true, 12L })]
    [InlineData("showSyncErrorDialog", new object?[] { "a", "b" })]
    [InlineData("addCurrencyToWallet", new object?[] { 1, 5, "r", "l", "d" })]
    public void Calls_with_the_wrong_argument_types_or_count_fail_like_a_missing_method(string method, object?[] args)
    {
        Attach();
        Assert.Throws<MissingMethodException>(() => Call(method, args));
    }

    [Fact]
    public void A_recorder_with_a_limit_keeps_the_latest_calls_and_answers_and_lets_the_older_go()
    {
        var standIn = Attach(o => o.RecordLimit = 3);
        for (var i = 0; i < 20; i++)
        {
            NativeBridge.CallActivityDouble("recordFPSValue", i);
            standIn.Answer("GameStateUpdated", i.ToString());
        }

        var kept = standIn.Recorder.CallsTo("recordFPSValue").Select(c => (double)Assert.Single(c.Args)!).ToList();
        // The range allows a recorder that trims in batches: it may hold up to twice the limit of
        // 3 but must not drop below it.
        Assert.InRange(kept.Count, 3, 6);
        // Whatever the count, the kept calls must be the newest without gaps: if 4 are kept, they
        // are 16, 17, 18 and 19.
        Assert.Equal(Enumerable.Range(20 - kept.Count, kept.Count).Select(i => (double)i), kept);
        var answers = standIn.Recorder.AnswersNamed("GameStateUpdated").ToList();
        Assert.InRange(answers.Count, 3, 6);
        Assert.Equal("19", answers[^1].Payload);
    }

    [Fact]
    public void A_double_call_is_checked_and_recorded_like_the_boxed_form_and_a_kept_call_outlives_the_next_one()
    {
        var standIn = Attach();
        var kept = new List<NativeCall>();
        standIn.Options.Features.Add(new KeepingFeature(kept));
        Call("recordFPSValue", 59.5);
        NativeBridge.CallActivityDouble("recordFPSValue", 60.0);
        NativeBridge.CallActivityDouble("recordFPSValue", 30.5);

        // The first value came in boxed and the other two through the typed double call, yet the
        // recorder must show no difference.
        Assert.Equal(new object?[] { 59.5, 60.0, 30.5 }, standIn.Recorder.CallsTo("recordFPSValue").Select(c => Assert.Single(c.Args)));
        // If a kept call shared its argument with later ones, the earlier entries would read 30.5
        // as well. Note that 60.0 prints as 60.
        Assert.Equal(new[] { "recordFPSValue(59.5)", "recordFPSValue(60)", "recordFPSValue(30.5)" }, kept.Select(c => c.ToString()));
        Assert.All(kept, c => Assert.Equal("d", c.Signature));
        // A method that takes no double refuses the typed form as it refuses the boxed one.
        Assert.Throws<MissingMethodException>(() => NativeBridge.CallActivityDouble("getPrivValue", 1.0));
        Assert.Throws<MissingMethodException>(() => NativeBridge.CallActivityDouble("launchRocket", 1.0));
    }

    // Keeps every call it sees, as a feature that answers later would, and leaves them to the core.
    private sealed class KeepingFeature(List<NativeCall> kept) : IStandInFeature
    {
        public void Attach(NativeSdkStandIn standIn) { }

        public bool TryInvoke(string method, NativeCall call, out string? result)
        {
            // Stores the result of Keep, not the call it was handed, because the test reads these
            // entries after further calls have been made.
            kept.Add(call.Keep());
            result = null;
            return false;
        }
    }

    [Fact]
    public void An_unknown_method_fails()
    {
        Attach();
        Assert.Throws<MissingMethodException>(() => Call("launchRocket"));
    }

    [Fact]
    public void Server_time_is_the_clock_plus_the_offset_and_fails_offline()
    {
        var standIn = Attach(o => o.TimeOffset = TimeSpan.FromHours(2));
        Call("requestServerTime");
        // Switched between the two calls but before either answer is delivered. The first still
        // succeeds, so the outcome is settled when the call is made, not when its answer goes out.
        standIn.Options.Offline = true;
        Call("requestServerTime");
        host.Step();

        // The clock reads 07:08:09 UTC and the offset adds two hours, so the answer is 09:08:09
        // UTC as Unix milliseconds in culture-free digits.
        var expected = new DateTimeOffset(Now.AddHours(2)).ToUnixTimeMilliseconds().ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(("ServerTimeRequestSuccess", expected), (sink.Received[0].Method, sink.Received[0].Text));
        Assert.Equal("ServerTimeRequestFailed", sink.Received[1].Method);
        Assert.Equal(24, (int)JObject.Parse(sink.Received[1].Text!)["id"]!);
    }

    [Fact]
    public void Offline_start_answers_every_server_part_with_its_error()
    {
        Attach(o => o.Offline = true);
        Call("init", true, false);
        host.Step();
        // Initialization completes even offline; the three parts that need the server each report
        // their own error, in the same order as the successful answers.
        Assert.Equal(new[] { "InitializationCompleted", "ConfigError", "PellorinGameDataError", "UserDataError" }, sink.Received.Select(r => r.Method));
        Assert.Equal(38, (int)JObject.Parse(sink.Received[3].Text!)["id"]!);
    }

    [Fact]
    public void An_injected_error_replaces_the_answer_of_that_call()
    {
        // Tied to the method name requestUserData, which the error's context must also report,
        // along with the given id and message.
        var injected = new SdkError(21, "GameStateServerError", "boom");
        Attach(o => o.InjectError("requestUserData", injected));
        Call("requestUserData");
        host.Step();
        var error = JObject.Parse(Assert.Single(sink.Received).Text!);
        Assert.Equal((21, "boom", "requestUserData"), ((int)error["id"]!, (string?)error["message"], (string?)error["errorContext"]!["methodCalled"]));
    }

    [Fact]
    public void Configuration_values_come_per_key_and_a_missing_key_is_empty()
    {
        Attach();
        var prod = JObject.Parse(Call("getConfigValue", "prod")!);
        Assert.Equal("1.0.0", (string?)prod["minGameVersion"]);
        Assert.Equal("", Call("getConfigValue", "nothing"));
        // A key shaped like a path is treated as an unknown key and gives the empty string,
        // although a live/prod folder exists in the content.
        Assert.Equal("", Call("getConfigValue", "../live/prod"));

        var all = JObject.Parse(Call("getConfigAll")!);
        Assert.Equal("How old are you?", (string?)all["androidSdkConfig"]!["tavix"]!["ageGates"]![0]!["question"]);
        Assert.NotNull(all["prod"]);
    }

    /// <summary>
    /// Covers text that breaks off, valid JSON that is an array where an object belongs, and damage
    /// in a second file. In each case the game gets the damaged text unchanged.
    /// </summary>
    [Theory]
    [InlineData("live/prod/config.json", "{ broken")]
    [InlineData("live/prod/config.json", "[1, 2]")]
    [InlineData("live/prod/timeManagementData.json", "{\"globalSettings\":{\"movementSpeed\":")]
    public void A_damaged_configuration_file_is_no_server_error_its_text_is_delivered_and_the_log_names_it(string file, string text)
    {
        content.Write(file, text);
        var logged = new List<string>();
        // Subscribed before Attach, so a warning logged while attaching is caught too.
        host.Runtime.Log.LineWritten += (_, line) => logged.Add(line);
        Attach();
        Call("requestGameConfig");
        host.Step();
        Assert.Single(sink.Received, r => r.Method == "ConfigUpdated");
        Assert.DoesNotContain(sink.Received, r => r.Method == "ConfigError");
        Assert.Equal(text, Call("getConfigValue", "prod"));
        Assert.Contains(logged, line => line.Contains(Path.GetFileName(file), StringComparison.Ordinal));
    }

    /// <summary>
    /// The cases aim at what a careless save would change: escaped quotes and backslashes, mixed
    /// line endings, characters outside ASCII with a surrogate pair and a NUL, and an empty state.
    /// </summary>
    [Theory]
    [InlineData("plain")]
    [InlineData("{\"name\":\"Dr. \\\"Quote\\\"\",\"path\":\"C:\\\\saves\"}")]
    [InlineData("line one\nline two\r\nline three")]
    [InlineData("Krankenhaus Ärztin 病院 🏥 \u0000 end")]
    [InlineData("")]
    public void The_private_game_state_round_trips_byte_for_byte_across_restarts(string state)
    {
        var standIn = Attach();
        Call("setPrivateGameState", state);
        Assert.Equal(state, Call("getPrivateGameState"));

        standIn.Detach();
        NativeSdkStandIn.Attach(host.Runtime, new StandInOptions { ContentPath = content.Root, DataPath = host.DataPath });
        Assert.Equal(state, Call("getPrivateGameState"));
        // GetBytes adds no byte order mark, so the file must not have one either. For the empty
        // state the file must still exist, as ReadAllBytes throws on a missing one.
        Assert.Equal(System.Text.Encoding.UTF8.GetBytes(state), File.ReadAllBytes(Path.Combine(host.DataPath, NativeSdkStandIn.PrivateStateFileName)));
    }

    [Fact]
    public void No_private_state_reads_as_empty()
    {
        Attach();
        Assert.Equal("", Call("getPrivateGameState"));
    }

    [Fact]
    public void Track_event_appends_one_json_line_per_event()
    {
        // Shows three treatments of the second argument: a JSON object is nested under parameters,
        // null becomes a JSON null there, and text that does not parse is kept in parametersText.
        var standIn = Attach();
        Call("trackEvent", "levelStart", "{\"level\":\"MI001\",\"score\":12}");
        Call("trackEvent", "appStart", null);
        Call("trackEvent", "odd", "not json");

        // Date parsing is turned off because Json.NET would otherwise turn the time into a date
        // value, and the exact text compared at the end would be lost.
        var lines = File.ReadAllLines(standIn.AnalyticsPath)
            .Select(l => Newtonsoft.Json.JsonConvert.DeserializeObject<JObject>(l, new Newtonsoft.Json.JsonSerializerSettings { DateParseHandling = Newtonsoft.Json.DateParseHandling.None })!).ToArray();
        Assert.Equal(3, lines.Length);
        Assert.Equal(("levelStart", 12), ((string?)lines[0]["event"], (int)lines[0]["parameters"]!["score"]!));
        Assert.Equal(JTokenType.Null, lines[1]["parameters"]!.Type);
        Assert.Equal("not json", (string?)lines[2]["parametersText"]);
        Assert.Equal("2024-05-06T07:08:09.000Z", (string?)lines[0]["time"]);
    }

    [Fact]
    public void A_fresh_player_passes_age_gate_and_privacy_with_one_confirmation_which_is_remembered()
    {
        var standIn = Attach();
        // The value read before anything has been saved.
        Assert.Equal("-1", Call("getPrivValue"));
        // Both checks are queued before the single step, so their answers arrive in call order and
        // can be read as entries 0 and 1.
        Call("checkAgeGate", false, 12);
        Call("checkPrivacyPolicy");
        Call("savePrivValue", 3);
        host.Step();

        var gate = JObject.Parse(sink.Received[0].Text!);
        Assert.Equal((true, "16+", true), ((bool)gate["passed"]!, (string?)gate["age"], (bool)gate["checkPrivacyPolicy"]!));
        Assert.Equal(("PrivacyPolicyStatus", "true"), (sink.Received[1].Method, sink.Received[1].Text));
        Assert.Equal("3", Call("getPrivValue"));
        Assert.True(File.Exists(Path.Combine(host.DataPath, NativeSdkStandIn.ConsentFileName)));
        Assert.Equal("16+", standIn.Consent.AgeRange);
    }

    [Theory]
    // stored refusal, dialog's answer, run-only consent -> answer, file written
    [InlineData(true, true, false, "true", true)]
    [InlineData(true, false, false, "false", false)]
    [InlineData(false, true, true, "true", false)]
    public void Only_an_acceptance_is_remembered_and_a_run_only_consent_writes_no_file(bool storedRefusal, bool dialogAccepts, bool runOnly, string answer, bool written)
    {
        var file = Path.Combine(host.DataPath, NativeSdkStandIn.ConsentFileName);
        if (storedRefusal) File.WriteAllText(file, """{"AgeRange":"16+","PrivacyAccepted":false}""");
        var standIn = Attach(o => (o.AcceptPrivacyPolicy, o.ConsentForThisRunOnly) = (dialogAccepts, runOnly));
        Call("checkAgeGate", false, 12);
        Call("checkPrivacyPolicy");
        Call("savePrivValue", 3);
        host.Step();

        Assert.Equal(answer, sink.Received.Single(r => r.Method == "PrivacyPolicyStatus").Text);
        Assert.Equal(("16+", "3"), (standIn.Consent.AgeRange, Call("getPrivValue")));
        // Looks for an acceptance inside the file, not just for the file. In the second row the
        // file exists from the stored refusal, but the dialog refuses again, so the expected value
        // is false. The space after the colon depends on indented JSON output.
        Assert.Equal(written, File.Exists(file) && File.ReadAllText(file).Contains("\"PrivacyAccepted\": true", StringComparison.Ordinal));
        // savePrivValue was called as well, so this also shows that the value read back above was
        // held in memory alone.
        if (runOnly) Assert.False(File.Exists(file));
    }

    /// <summary>
    /// The range 0-12 lies below the required 13 and fails when blocking is on, but passes when it
    /// is off. A range of 13-15 meets 13, and 16+ meets 18 because it has no upper end.
    /// </summary>
    [Theory]
    [InlineData("0-12", true, 13, false)]
    [InlineData("0-12", false, 13, true)]
    [InlineData("13-15", true, 13, true)]
    [InlineData("16+", true, 18, true)]
    public void The_age_gate_applies_blocking_and_the_required_age(string range, bool block, int age, bool passed)
    {
        Attach(o => o.AgeRange = range);
        Call("checkAgeGate", block, age);
        host.Step();
        Assert.Equal(passed, (bool)JObject.Parse(Assert.Single(sink.Received).Text!)["passed"]!);
    }

    [Fact]
    public void Later_features_answer_not_available_instead_of_silence()
    {
        Attach();
        Call("requestRewardVideo", "Store", "SC");
        // This one answers through its return value; the two calls around it answer through the
        // sink, so they make up entries 0 and 1.
        Assert.Equal("false", Call("isAdAvailable", "rewardVideo"));
        Call("addCurrencyToWallet", 1, 100, "Collection", "Hospital", "", "t1");
        host.Step();
        Assert.Equal(("AdNotAvailable", "rewardVideo"), (sink.Received[0].Method, sink.Received[0].Text));
        Assert.Equal(5, (int)JObject.Parse(sink.Received[1].Text!)["id"]!);
    }

    [Fact]
    public void The_recorder_keeps_every_call_and_answer_with_frames()
    {
        var standIn = Attach();
        Call("getConfigValue", "prod");
        Call("requestServerTime");
        host.Step();

        // Calls that return directly are recorded alongside those that queue an answer, in the
        // order made.
        Assert.Equal(new[] { "getConfigValue", "requestServerTime" }, standIn.Recorder.Calls.Select(c => c.Method));
        var answer = Assert.Single(standIn.Recorder.AnswersNamed("ServerTimeRequestSuccess"));
        Assert.True(answer.Delivered);
        // Without extra latency an answer waits exactly one frame between being queued and being
        // delivered.
        Assert.Equal(answer.QueuedFrame + 1, answer.DeliveredFrame);
    }

    [Fact]
    public void The_seed_fixes_the_generated_ids()
    {
        Attach();
        var first = Call("getPellorinUserId");
        using var other = new HeadlessHost();
        NativeSdkStandIn.Attach(other.Runtime, new StandInOptions { ContentPath = content.Root, Seed = 7 });
        other.Runtime.MakeCurrent();
        Assert.Equal(first, NativeBridge.CallActivity("getPellorinUserId"));
        host.Runtime.MakeCurrent();
        Assert.Equal(first, Call("getPellorinUserId"));
    }

    /// <summary>
    /// The first text breaks off and the second is valid JSON with an empty id; both count as
    /// unusable.
    /// </summary>
    [Theory]
    [InlineData("{ \"PellorinUserId\": \"abc\", ")]
    [InlineData("{ \"PellorinUserId\": \"\" }")]
    public void An_unreadable_identity_file_is_kept_aside_before_a_fresh_identity_replaces_it(string stored)
    {
        var path = Path.Combine(host.DataPath, NativeSdkStandIn.UserFileName);
        Directory.CreateDirectory(host.DataPath);
        File.WriteAllText(path, stored);
        Attach(o => o.DataPath = host.DataPath);

        var fresh = Call("getPellorinUserId");

        Assert.False(string.IsNullOrEmpty(fresh));
        // Some other file with the same name prefix must hold the old text exactly, so nothing is
        // lost when the new identity takes its place.
        Assert.Contains(Directory.GetFiles(host.DataPath, NativeSdkStandIn.UserFileName + "*"), f => f != path && File.ReadAllText(f) == stored);
        Assert.Equal(fresh, JObject.Parse(File.ReadAllText(path))["PellorinUserId"]!.ToString());
    }

    [Fact]
    public void A_promotion_with_null_entries_still_answers_for_the_entities_it_names()
    {
        // Nulls sit among the promotions, among the affected entities and among the price
        // overrides. Each has to be skipped without hiding the valid entry that follows it.
        content.Write("sdk/currencies.json", "[]").Write("sdk/promotions.json", """
            [null, {"id":3,"endDate":"@firstrun+30d","affectedEntities":[null,{"id":950002,"type":"BUNDLE"}],"priceOverride":[null,{"id":2,"type":"CURRENCY","amount":30}]}]
            """);
        Attach(o => o.Features.Add(new NativeSdk.Economy.EconomyFeature()));
        Assert.Equal(3, (int)JObject.Parse(Call("getBundlePromotion", 950002)!)["id"]!);
        // No promotion names this bundle, so the result is null and not an empty string.
        Assert.Null(Call("getBundlePromotion", 950003));
    }

    public void Dispose()
    {
        host.Dispose();
        content.Dispose();
    }
}
