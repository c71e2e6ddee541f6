using Engine;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Core.Debug;

/// <summary>
/// A minimal record type for the save and load tests. Its full name is the key under which its
/// records are stored in the file.
/// </summary>
public sealed class TestTapRecord : AnalyticsRecorder.Record<TestTapRecord>
{
    public string? screen { get; set; }
}

public sealed class DebugToolsTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    public void The_speed_factor_is_never_zero_or_negative(float value)
    {
        DebugMenuController.SpeedModifier = value;
        Assert.True(DebugMenuController.SpeedModifier > 0);
        // The factor is static, so it is set back to 1 to keep the value under test from reaching
        // later tests.
        DebugMenuController.SpeedModifier = 1;
    }

    /// <summary>
    /// With First at 9 and Last at 4, the call returns (4, 9) and writes the swapped values back to
    /// both dropdowns, so the menu shows the range that was really cleared.
    /// </summary>
    [Fact]
    public void A_reversed_god_box_range_swaps_the_dropdowns_and_clears_every_id_between()
    {
        using var host = new CoreHost(("S", _ => { }));
        host.Host.Boot("S");
        var menu = new SceneObject("Menu").AddComponent<DebugMenuController>();
        menu._firstGodBoxIdToClear = SceneObject.CreateUI("First").AddComponent<Dropdown>();
        menu._lastGodBoxIdToClear = SceneObject.CreateUI("Last").AddComponent<Dropdown>();
        // Twelve options, 0 to 11, make both 9 and 4 valid indexes, and each option's text equals
        // its index.
        for (var i = 0; i < 12; i++)
        {
            menu._firstGodBoxIdToClear.Options.Add(new DropdownOption(i.ToString()));
            menu._lastGodBoxIdToClear.Options.Add(new DropdownOption(i.ToString()));
        }
        menu._firstGodBoxIdToClear.SetValueWithoutNotify(9);
        menu._lastGodBoxIdToClear.SetValueWithoutNotify(4);
        Assert.Equal((4, 9), menu.OnGodBoxClearSeenDataRange());
        Assert.Equal(4, menu._firstGodBoxIdToClear.Value);
        Assert.Equal(9, menu._lastGodBoxIdToClear.Value);
    }

    /// <summary>
    /// The callback must not run inside RunAfterDelay itself, even when both limits are zero: the
    /// count is 0 after the call and 1 after one step. With three frames requested it is still 0
    /// after two steps and has run once by the fourth.
    /// </summary>
    [Fact]
    public void A_delayed_action_with_no_delay_and_no_frames_runs_on_the_next_frame_never_the_first()
    {
        using var host = new CoreHost(("S", _ => { }));
        host.Host.Boot("S");
        var runs = 0;
        DebugMenuController.RunAfterDelay(0, 0, () => runs++);
        Assert.Equal(0, runs);
        host.Host.Step();
        Assert.Equal(1, runs);

        var later = 0;
        DebugMenuController.RunAfterDelay(0, 3, () => later++);
        host.Host.Step(2);
        Assert.Equal(0, later);
        host.Host.Step(2);
        Assert.Equal(1, later);
    }

    /// <summary>
    /// LastAB must go while localSave stays, since the player's profile shares the same preference
    /// store as the bundle marker.
    /// </summary>
    [Fact]
    public void Deleting_the_bundle_cache_removes_last_ab_and_restarts_keeping_the_saved_profile()
    {
        var restart = new RecordingRestart();
        using var host = new CoreHost(services => services.Restart = restart, ("S", _ => { }));
        host.Host.Boot("S");
        Preferences.SetString("localSave", "{\"profile\":1}");
        Preferences.SetString("LastAB", "3");
        new SceneObject("Menu").AddComponent<DebugMenuController>().DeleteAssetBundleCache();
        Assert.False(Preferences.HasKey("LastAB"));
        Assert.Equal("{\"profile\":1}", Preferences.GetString("localSave"));
        // Exactly one restart was requested, with deleteLocalSave false. A true here would ask for
        // the profile to be wiped as well.
        Assert.Equal([false], restart.Restarts);
    }

    /// <summary>
    /// The three components end differently: the button and the HUD objects stay in the scene but
    /// inactive, so Find still returns them, while the DestroyOnProduction object is gone and Find
    /// returns null.
    /// </summary>
    [Fact]
    public void Debug_entry_points_remove_themselves_when_they_wake()
    {
        using var host = new CoreHost(("S", _ =>
        {
            new SceneObject("Button").AddComponent<DebugScreenButtonLogic>();
            new SceneObject("Hud").AddComponent<DebugHudManager>();
            new SceneObject("DevOnly").AddComponent<DestroyOnProduction>();
        }));
        host.Host.Boot("S");
        Assert.False(host.Host.Find("Button")!.ActiveSelf);
        Assert.False(host.Host.Find("Hud")!.ActiveSelf);
        Assert.Null(host.Host.Find("DevOnly"));
    }

    /// <summary>
    /// Saves three records, adds an entry for an unregistered type to the file by hand, then loads
    /// it. A type name found in the file must not be enough to get that type constructed.
    /// </summary>
    [Fact]
    public void Three_saved_records_of_one_type_load_back_with_their_times_and_unknown_types_are_not_built()
    {
        using var host = new CoreHost(("S", _ => { }));
        host.Host.Boot("S");
        AnalyticsRecorder.Clear();
        // Loading builds just the types known to the recorder, so the test's own type is
        // registered explicitly.
        AnalyticsRecorder.RegisterRecordType(typeof(TestTapRecord));
        // The timestamps are January 1, 2 and 3 in UTC, which lets the check on records[1] expect
        // January 2.
        for (var i = 0; i < 3; i++) _ = new TestTapRecord { screen = "s" + i, Timestamp = new DateTime(2024, 1, 1 + i, 0, 0, 0, DateTimeKind.Utc) };
        AnalyticsRecorder.SaveRecordsToFile();
        var file = JObject.Parse(File.ReadAllText(Path.Combine(host.Host.DataPath, "analytics.log")));
        Assert.Single(file.Properties());
        Assert.Equal(3, ((JArray)file[typeof(TestTapRecord).FullName!]!).Count);

        file["System.IO.FileInfo"] = new JArray(new JObject { ["fileName"] = "/etc/passwd" });
        File.WriteAllText(AnalyticsRecorder.FilePath, file.ToString());
        // This record exists in memory but not in the file. Its absence after the load shows that
        // loading replaces the records of that type and does not append to them.
        _ = new TestTapRecord { screen = "extra" };
        AnalyticsRecorder.LoadRecordsFromFile();
        var records = AnalyticsRecorder.GetRecords<TestTapRecord>();
        Assert.Equal(["s0", "s1", "s2"], records.Select(r => r.screen));
        // Converted to UTC before comparing, so the result does not depend on the time zone of the
        // machine or on the kind given by the parser.
        Assert.Equal(new DateTime(2024, 1, 2, 0, 0, 0, DateTimeKind.Utc), records[1].Timestamp.ToUniversalTime());
        // One group remains, so the unregistered entry left no group behind, not even an empty
        // one.
        Assert.Single(AnalyticsRecorder.AllRecords!);
        AnalyticsRecorder.Clear();
    }

    /// <summary>
    /// The first load finds no file and the second finds broken JSON; the record in memory survives
    /// both. The next save then moves the broken file aside under an ".unreadable-" name, so its
    /// content can still be recovered.
    /// </summary>
    [Fact]
    public void A_missing_or_unreadable_analytics_file_keeps_the_records_and_the_next_save_keeps_the_unreadable_file()
    {
        using var host = new CoreHost(("S", _ => { }));
        host.Host.Boot("S");
        AnalyticsRecorder.Clear();
        _ = new TestTapRecord { screen = "kept" };
        AnalyticsRecorder.LoadRecordsFromFile();
        File.WriteAllText(AnalyticsRecorder.FilePath, "{broken");
        AnalyticsRecorder.LoadRecordsFromFile();
        Assert.Single(AnalyticsRecorder.GetRecords<TestTapRecord>());
        AnalyticsRecorder.SaveRecordsToFile();
        var aside = Assert.Single(Directory.GetFiles(host.Host.DataPath, AnalyticsRecorder.FileName + ".unreadable-*"));
        Assert.Equal("{broken", File.ReadAllText(aside));
        AnalyticsRecorder.Clear();
    }

    [Fact]
    public void The_demo_scene_runs_headless_plays_a_button_sound_and_counts_a_collect_up()
    {
        using var host = new CoreHost();
        CoreServicesDemoScene.Register(host.Runtime.SceneCatalog);
        host.Host.Boot(CoreServicesDemoScene.SceneName);
        // The sounds come from the built bundles when they lie beside the tests (read off the main thread), else from the built-in placeholders.
        host.Host.StepUntil(() =>
        {
            Thread.Sleep(1);
            return AudioManager.Instance!.SfxInScene.ContainsKey(AudioEventsType.CollectDepartmentCash);
        });
        var collect = host.Host.Find("CoreServicesDemo/Canvas/Collect cash")!.GetComponent<SingleTouchButton>()!;
        collect.OnPointerClick(new PointerEventData(0));
        Assert.True(AudioManager.Instance!._sfxAudioSource!.ActiveVoiceCount > 0);
        Assert.Single(VFXManager.Instance!.CurrentActiveVfx);
        // The counter is read after 120 frames because the collected amount arrives over time; the
        // sound and the effect are checked straight after the click.
        host.Host.Step(120);
        var amount = host.Host.Find("CoreServicesDemo/Canvas/Cash counter/Amount")!.GetComponent<Label>()!;
        Assert.Equal(Constants.GetCultureLocalizedAmount(1250), amount.Text);

    }

    /// <summary>
    /// Stores the deleteLocalSave argument of each restart in call order, so a test can check both
    /// how many restarts were requested and whether the save was to be kept.
    /// </summary>
    private sealed class RecordingRestart : IGameRestart
    {
        public readonly List<bool> Restarts = new();
        public bool GameInitializerExists => true;
        public void RestartGame(bool deleteLocalSave) => Restarts.Add(deleteLocalSave);
        public void DestroySingletonsPreparingForReset() { }
        public void StartLiveOpsListening() { }
        public void StopLiveOpsListening() { }
        public System.Collections.IEnumerator? LoadSingletonScene() => null;
        public bool LoadingScreenReady => true;
    }
}
