using Engine;
using NativeSdk;
using TestSupport;

namespace Desktop.Tests;

/// <summary>Every entry of the workbench, opened on the installed game, with its steps run and its log clean.</summary>
[Collection(BabyWardBusCollection.Name)]
public class TestScenesTests
{
    // The content build (asset server, first-run copy, resources) beside the test assembly, where the game looks.
    private static readonly Lazy<string> Build = new(() => ContentBesideTests.Ensure(withContentCopy: true));

    /// <summary>The executable's game on a headless host of its own data folder, started with a scene.</summary>
    internal sealed class Game : IDisposable
    {
        private readonly string data = Path.Combine(Path.GetTempPath(), "hospital-testscenes-" + Guid.NewGuid().ToString("N"));

        public Game(string scene)
        {
            _ = Build.Value;
            AssetBundle.UnloadAllAssetBundles(true);
            Host = new HeadlessHost(data);
            Host.Runtime.Screen.SetSize(1280, 720);
            DesktopGame.Start(Host.Runtime, new DesktopOptions { DataDir = data, Scene = scene });
        }

        public HeadlessHost Host { get; }

        public void Dispose()
        {
            Host.Dispose();
            AssetBundle.UnloadAllAssetBundles(true);
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    private static readonly Lazy<string[]> Names = new(() =>
    {
        using var game = new Game(TestSceneCatalog.ListScene);
        return game.Host.Runtime.TestScenes.Entries.Select(e => e.Name).ToArray();
    });

    /// <summary>The entries are dealt into this many parts, so that the project's test shards run them side by side.</summary>
    private const int Parts = 5;

    public static TheoryData<int, string> Entries()
    {
        var data = new TheoryData<int, string>();
        for (var i = 0; i < Names.Value.Length; i++) data.Add(i % Parts, Names.Value[i]);
        return data;
    }

    [Theory]
    [MemberData(nameof(Entries))]
    public void The_entry_opens_shows_its_objects_and_runs_its_steps_without_an_error(int part, string name)
    {
        _ = part; // only in the test's name, where the shards' filters read it
        // What the entry shows once open and after each step (the demos are not inspected).
        var run = WorkbenchEntryRuns.Of(name);
        run.ThrowIfFailed();
        Assert.True(run.ContentFaults.Count == 0, $"{name} shows what a player must not see:{Environment.NewLine}{string.Join(Environment.NewLine, run.ContentFaults)}");
    }

    [Theory]
    [MemberData(nameof(Entries))]
    public void The_entry_opened_alone_shows_the_screen_it_is_named_after(int part, string name)
    {
        _ = part;
        var run = WorkbenchEntryRuns.Of(name);
        if (run.IsDemo) return; // the developers' demos are not inspected
        run.ThrowIfFailed();
        Assert.True(run.SubjectFault is null, $"{name}, once open: {run.SubjectFault}");
    }

    [Theory]
    [MemberData(nameof(Entries))]
    public void The_entry_draws_text_a_player_can_read(int part, string name)
    {
        _ = part;
        AssertNoFaults(name, run => run.ReadabilityFaults, $"{name} draws text a player cannot read:");
    }

    [Theory]
    [MemberData(nameof(Entries))]
    public void The_entry_draws_no_text_cut_by_its_box(int part, string name)
    {
        _ = part;
        AssertNoFaults(name, run => run.CutFaults, $"{name} cuts text:");
    }

    [Theory]
    [MemberData(nameof(Entries))]
    public void The_entry_draws_no_controls_over_one_another(int part, string name)
    {
        _ = part;
        AssertNoFaults(name, run => run.OverlapFaults, $"{name} draws controls over one another:");
    }

    /// <summary>A text in its box but off the drawn shape of the panel or button it sits on.</summary>
    [Theory]
    [MemberData(nameof(Entries))]
    public void The_entry_draws_no_text_past_the_picture_it_sits_on(int part, string name)
    {
        _ = part;
        AssertNoFaults(name, run => run.OffPictureFaults, $"{name} draws text past its control's picture:");
    }

    // The entry's run, once open and after each step, shows none of the faults one check looks for (the demos are not inspected).
    internal static void AssertNoFaults(string name, Func<WorkbenchEntryRuns.Run, List<string>> faultsOf, string faultsHeading)
    {
        var run = WorkbenchEntryRuns.Of(name);
        if (run.IsDemo) return;
        run.ThrowIfFailed();
        var faults = faultsOf(run);
        Assert.True(faults.Count == 0, $"{faultsHeading}{Environment.NewLine}{string.Join(Environment.NewLine, faults)}");
    }

    [Fact]
    public void The_list_has_a_button_for_every_entry_and_entries_opened_one_after_another_from_it_work()
    {
        using var game = new Game(TestSceneCatalog.ListScene);
        var entries = game.Host.Runtime.TestScenes.Entries;
        Assert.Contains(entries, e => e.Name == DemoScene.SceneName);
        Assert.Contains(entries, e => e.Name == "Advertisement");
        Assert.Contains(entries, e => e.Name == nameof(SceneIndexEnum.StoreScene));
        var buttons = game.Host.Find(TestSceneList.RootName)!.GetComponentsInChildren<Button>().Select(b => b.SceneObject.Name).ToHashSet();
        Assert.All(entries, e => Assert.Contains(e.Name, buttons));

        var driver = new TestSceneDriver(game.Host);
        driver.Click($"{TestSceneList.RootName}/List/Content/Demos 1/{DemoScene.SceneName}");
        driver.WaitFor("Demo/Canvas/Title");
        driver.Click($"{TestBench.ObjectName}/Strip/List");
        driver.WaitFor(TestSceneList.RootName + "/Title");
        Assert.Null(game.Host.Find("Demo"));

        // A second and a third entry start from what the list left: the shell's managers of the one before are gone.
        foreach (var (button, shown, close) in new[]
                 {
                     ("StaffTransferScene", "StaffTransferScene/Title", "StaffTransferScene/Close"),
                     ("EndPointRetryPopUp", "PopUp_EndPointRetryPopUp/Window/Title", "PopUp_EndPointRetryPopUp/Window/Buttons/Decline"),
                 })
        {
            // The entry's row depends on how many entries its group holds before it.
            var row = game.Host.Find(TestSceneList.RootName + "/List/Content")!.Children.First(r => r.Children.Any(c => c.Name == button));
            driver.Click($"{TestSceneList.RootName}/List/Content/{row.Name}/{button}");
            driver.WaitFor(shown);
            driver.WaitUntil(ShellBenchController.IsSettled, "the shell to settle");
            driver.Click(close);
            driver.WaitGone(shown);
            driver.Click($"{TestBench.ObjectName}/Strip/List");
            driver.WaitFor(TestSceneList.RootName + "/Title");
        }
    }

    [Fact]
    public void A_baby_ward_host_left_waiting_at_its_start_does_not_act_on_the_next_run()
    {
        using (var stuck = new Game(TestSceneCatalog.ListScene))
            TestSceneRunner.Run(stuck.Host, stuck.Host.Runtime.TestScenes.Find("BabyWardHostConfigError")!, null);
        // The next run's configuration reaches every start state still listening: the old one must have left.
        using var next = new Game(TestSceneCatalog.ListScene);
        TestSceneRunner.Run(next.Host, next.Host.Runtime.TestScenes.Find("BabyWardHostSingleScene")!, null);
    }

    [Fact]
    public void An_unknown_test_scene_opens_the_list_instead()
    {
        using var game = new Game(TestSceneCatalog.Prefix + "NoSuchScreen");
        Assert.Equal(TestSceneCatalog.ListScene, game.Host.Runtime.ActiveScene.Name);
    }

    /// <summary>Scenes whose entry has another name, and scenes that show nothing of their own.</summary>
    private static readonly Dictionary<string, string?> EntryOfScene = new()
    {
        [GameSetup.FirstScene] = "Boot",
        [nameof(SceneIndexEnum.HospitalMainView)] = "HospitalView",
        [HospitalScenes.HospitalsScene] = "HospitalView",
        [nameof(SceneIndexEnum.OperationScene)] = "SurgeryBriefing",
        [nameof(PopUpSceneIndex.GameVersionErrorPopUp)] = "VersionOutdatedPopUp",
        [AdsFeature.AdSceneName] = "Advertisement",
        [SplashFeature.CardSceneName] = "SplashCard",
        [ConsentDialogFeature.CardSceneName] = "ConsentCard",
        [LostStateNoticeFeature.CardSceneName] = "LostStateCard",
        [TimeManagementHost.HostScenes.Bootstrap] = "BabyWardHostConfigError",
        [TimeManagementHost.HostScenes.Loading] = "BabyWardHostLoading",
        [TimeManagementHost.HostScenes.LevelSelector] = "BabyWardHostSelector",
        [TimeManagementHost.HostScenes.Gameplay] = "BabyWardHostGameplayScene",
        [TimeManagementHost.SingleSceneViews.SceneName] = "BabyWardHostSingleScene",
        [SingletonManagerSceneLogic.SceneName] = null,
        [nameof(SceneIndexEnum.VideoScene)] = nameof(SceneIndexEnum.EpisodeCollectionScene),
        [nameof(PopUpSceneIndex.PlayerNamePopUp)] = "MissionNarrativeScene_SkipAndName",
        [nameof(PopUpSceneIndex.HospitalNamePopUp)] = "MissionNarrativeScene_End",
        [nameof(PopUpSceneIndex.DisasterStartPopUp)] = "DisasterMainPanel_DS001",
        [nameof(PopUpSceneIndex.DisasterFailPopUp)] = "DisasterMainPanel_DS001",
        [nameof(PopUpSceneIndex.RushStaffTransferPopUp)] = nameof(PopUpSceneIndex.StaffTransferPanelScene),
        [DesktopScenes.PlaceholderSceneName] = null,
        [nameof(PopUpSceneIndex.HospitalInfo)] = nameof(SceneIndexEnum.WorldMap),
        [nameof(PopUpSceneIndex.NewSecondHospital)] = nameof(PopUpSceneIndex.WorldMapUnlockedPopUp),
        [nameof(PopUpSceneIndex.VideoAdRewardedGameBoostPopUp)] = "VendingMachineVideo",
        [nameof(PopUpSceneIndex.SpinPopUp)] = "SpinPopUp_Hospital",
        [nameof(SceneIndexEnum.PerkScene)] = "PerkScreen",
        // The shell's placeholder screens: nothing of the game opens them.
        [nameof(SceneIndexEnum.WelcomeOffer)] = null,
        [nameof(SceneIndexEnum.EpisodeTitleScene)] = null,
        [nameof(SceneIndexEnum.SceneLoader)] = null,
    };

    [Fact]
    public void Every_scene_the_executable_can_show_has_an_entry()
    {
        using var game = new Game(TestSceneCatalog.ListScene);
        var entries = game.Host.Runtime.TestScenes.Entries.Select(e => e.Name).ToHashSet();
        var missing = game.Host.Runtime.SceneCatalog.Names
            .Where(n => n != TestSceneCatalog.ListScene && !n.StartsWith(TestSceneCatalog.Prefix, StringComparison.Ordinal))
            .Where(n => (EntryOfScene.TryGetValue(n, out var entry) ? entry : n) is { } name && !entries.Contains(name))
            .ToArray();
        Assert.Empty(missing);
    }
}
