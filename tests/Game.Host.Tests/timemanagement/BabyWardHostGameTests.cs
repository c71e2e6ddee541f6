using Engine;
using Game.Tests.Startup;
using NativeSdk;
using TimeManagementHost;

namespace Game.Tests.TimeManagement;

/// <summary>
/// The stand-alone baby ward started as the application starts it: on the SDK stand-in, in its own data folder,
/// through the loading bar to the selector, into a level and on, and again after a restart.
/// </summary>
public sealed class BabyWardHostGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    /// <summary>
    /// A folder below the test's own, so that a file the ward writes outside its place turns up
    /// directly in the parent, where a test can notice it.
    /// </summary>
    private string HostData => Path.Combine(data, "babyward");

    /// <summary>
    /// The runs are disposed before this, so their files are closed. A folder that is missing or
    /// still in use raises an IOException, which is ignored so that cleaning up does not decide a
    /// test's result.
    /// </summary>
    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    /// <summary>One run of the application on the data folder.</summary>
    private sealed class Run : IDisposable
    {
        /// <summary>Started as the application starts, or (<paramref name="scene"/>) by opening one of its scenes on its own, as <c>--scene</c> does.</summary>
        public Run(string dataPath, bool singleScene = false, string? scene = null, Func<NativeSdkStandIn, HostEnvironment>? sceneEnvironment = null, Func<long>? realTime = null,
            Func<string?, string?>? config = null, Action<StandInOptions>? configure = null)
        {
            // The value is discarded; the property is read only for the effect of reading it,
            // before anything is loaded.
            _ = GameStartupHost.BuildFolder;
            // Bundles and event listeners are static and outlive a host. Left in place, a listener
            // of an earlier run could answer this run's questions, such as the number of lives.
            AssetBundle.UnloadAllAssetBundles(true);
            EventManager.CleanUp();
            Host = new HeadlessHost(dataPath);
            // A fixed size, set before any scene loads, keeps layout and clicks the same on every
            // machine.
            Host.Runtime.Screen.SetSize(1280, 720);
            Host.Runtime.MakeCurrent();
            var options = GameStandIn.Options(TimeSpan.Zero, AppContext.BaseDirectory, Host.Runtime.Log.Warning);
            options.ConsentForThisRunOnly = true;
            configure?.Invoke(options);
            StandIn = NativeSdkStandIn.Attach(Host.Runtime, options);
            GameSetup.Install(Host.Runtime);
            var standIn = StandIn;
            var sdk = HostEnvironment.OnSdk(dataPath, SdkStateFile(StandIn), () => standIn.LiveConfig.DamagedFile(ApplicationManager.ConfigKey));
            // Without a clock or a configuration of its own a test gets the plain SDK environment.
            // Otherwise the store and wallet stay the SDK's and only the replaced parts differ.
            // The config function receives the text the SDK read, at each read, and returns the
            // text to use.
            var environment = realTime is null && config is null ? sdk : new HostEnvironment
            {
                Store = sdk.Store, Wallet = sdk.Wallet, ReadConfig = config is null ? sdk.ReadConfig : () => config(sdk.ReadConfig()),
                StartSdk = true, DataFolder = dataPath, RealTime = realTime, DamagedConfigFile = sdk.DamagedConfigFile,
            };
            // singleScene matters only on this branch. When a scene is named, that scene decides
            // which kind of flow is built.
            if (scene is null) App = BabyWardApplication.Start(Host.Runtime, environment, singleScene);
            else
            {
                // The environment must be in place before the scene loads, because the scene's own
                // objects start the host, which is then picked up from BabyWardHost.Current. A
                // sceneEnvironment takes the place of the one built above, including its clock and
                // configuration.
                BabyWardApplication.OpenScenesOn(Host.Runtime, sceneEnvironment?.Invoke(StandIn) ?? environment);
                Host.Runtime.LoadSceneNow(scene);
                App = BabyWardHost.Current!;
            }
            Driver = new TestSceneDriver(Host);
        }

        public HeadlessHost Host { get; }

        /// <summary>
        /// Static, so that a test's sceneEnvironment function can use it while the Run is still
        /// being constructed.
        /// </summary>
        public static string SdkStateFile(NativeSdkStandIn standIn) => Path.Combine(standIn.DataPath, NativeSdkStandIn.PrivateStateFileName);

        public NativeSdkStandIn StandIn { get; }

        public BabyWardHost App { get; }

        public TestSceneDriver Driver { get; }

        public HostApplicationFlow Flow => App.Flow;

        /// <summary>
        /// Asks through the event system, as the game's own screens can, so the answer is the
        /// balance the running application reports and not a number kept by the test.
        /// </summary>
        public int Lives => EventManager.SyncBroadcast(new SyncConsumable(ConsumableType.Live)).count;

        /// <summary>
        /// Tests the condition before each step, so one that already holds costs no step. The short
        /// sleep gives work on other threads, such as file writing, real time to finish; 2000
        /// rounds last at least about two seconds. On failure the message names the state the flow
        /// is stuck in.
        /// </summary>
        public void StepUntil(Func<bool> condition, string what)
        {
            for (var i = 0; i < 2000; i++)
            {
                if (condition()) return;
                Host.Step();
                Thread.Sleep(1);
            }
            throw new TimeoutException($"{what}: not reached; the flow is in {Flow.CurrentStateName}.");
        }

        /// <summary>On to the selector; the single scene's flow passes its main menu first.</summary>
        public void ToSelector()
        {
            StepUntil(() => Flow.levelselector.IsActive || Flow.mainmenu.IsActive, "the selector or the menu");
            // The menu is passed by sending its event instead of clicking, so ToSelector does not
            // depend on how the menu is laid out.
            if (Flow.mainmenu.IsActive) App.Dispatcher.Dispatch(new Tessaro.Event(BaseEvents.GoToLevelSelector, false, false));
            StepUntil(() => Flow.levelselector.IsActive, "the selector");
        }

        /// <summary>
        /// Looked up at each read, so after a level it gives the selector registered now and not
        /// one from before.
        /// </summary>
        public LevelSelectorManager Selector => App.Components.Get<LevelSelectorManager>();

        /// <summary>
        /// The host goes first, since its scenes may still use what the bundles loaded. Unloading
        /// them afterwards leaves the next run a clean start.
        /// </summary>
        public void Dispose()
        {
            Host.Dispose();
            AssetBundle.UnloadAllAssetBundles(true);
        }
    }

    /// <summary>
    /// Follows the lives through a whole session: 5 at the start, 4 once the first level is played,
    /// 5 after its three stars, 4 for the second level, and still 4 after the restart. Both the
    /// multi-scene and the single-scene flow must behave alike.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_level_played_from_the_selector_costs_a_life_earns_the_next_level_and_the_progress_survives_a_restart(bool singleScene)
    {
        // Writing a file does not create its folder, and no run has started yet that could have.
        // The file stands for the hospital's data next to the ward's, which must come through
        // untouched.
        Directory.CreateDirectory(data);
        var hospitalProfile = Path.Combine(data, "preferences.json");
        File.WriteAllText(hospitalProfile, "{\"hospital\":\"profile\"}");
        // The lives' clock stands still: however long the run takes, no life comes back while it plays.
        var clock = DeviceClock.Shared.UtcMilliseconds;
        using (var run = new Run(HostData, singleScene, realTime: () => clock))
        {
            run.ToSelector();
            Assert.Equal(5, run.Lives);
            Assert.Equal([true, false], run.Selector.Buttons.Take(2).Select(b => b.isUnlocked));

            run.Selector.Buttons[0].OpenLevelInfoPopup();
            var info = (LevelInfoPopup)run.Selector.TopPopup!;
            info.OnPlay();
            // Pressed twice on purpose: a second press that was charged as well would leave 3
            // lives instead of 4.
            info.OnPlay();
            run.StepUntil(() => run.Flow.gameplay.Level?.Session is not null, "the first level");
            Assert.Equal(4, run.Lives);
            Assert.Equal("Sound/Host/MusicGameplay", run.App.Sounds!.Music.currentMusic?.currentClip?.Name);

            // The whole time is left: the bonus alone earns every star, which gives the life back.
            var session = run.Flow.gameplay.Level!.Session!;
            session.FinishLevel();
            Assert.Equal(3, session.Score.starsCount);
            Assert.Equal(5, run.Lives);
            // The level's own result counts up in sight: no sample popup covers it.
            run.StepUntil(() => run.Flow.gameplay.Level!.IsResultShown && run.Flow.gameplay.Level!.Result!.CountUpsDone, "the level's result counted up");
            Assert.Null(HostPopupLayer.Current);
            Assert.Null(run.Flow.gameplay.ResultPopup);
            // The stored win counter stays at 0, so the win was not also counted by the sample's
            // own result handling.
            Assert.Equal(0, run.App.Components.Get<Tessaro.IDataStore>().GetInt(StoredDataKeys.WIN_COUNT, 0));
            // Its stars are drawn with the selector's pictures, and the host, which has no missions, shows no mission goal.
            const string window = HostScenes.ControllerObject + "/LevelComplete/Window/";
            Assert.All(Enumerable.Range(1, 3), i => Assert.Equal(HostArt.StarFull, run.Host.Find(window + "Star_" + i)!.GetComponent<Image>()!.Sprite?.Name));
            Assert.False(run.Host.Find(window + "ScoreBar")!.ActiveInHierarchy);
            Assert.False(run.Host.Find(window + "ScoreBarCaption")!.ActiveInHierarchy);
            Assert.Equal("LEVEL 1", run.App.Components.Get<GameplayHUD>().Text);
            run.Driver.Click(HostScenes.ControllerObject + "/LevelComplete/Window/Continue");
            // levelIndex counts from 0, so index 1 is the level the display calls "LEVEL 2".
            // Continue goes there directly, without the selector, and takes a life for it.
            run.StepUntil(() => run.Flow.gameplay is { IsActive: true, levelIndex: 1, Level.Session: not null }, "the second level");
            Assert.Equal("LEVEL 2", run.App.Components.Get<GameplayHUD>().Text);
            Assert.Equal(4, run.Lives);
            // Leaving from the pause window ends the second level without a result, so level 1
            // keeps its stars and level 2 stays open.
            run.Flow.gameplay.Level!.SetPausePopupActive(true);
            run.Driver.Click(HostScenes.ControllerObject + "/PauseScreen/Window/Exit");
            run.StepUntil(() => run.Flow.levelselector.IsActive, "back to the selector");
            Assert.True(run.Selector.Buttons[1].isUnlocked);
            Assert.Equal(3, run.Selector.Buttons[0].numberOfFilledStars);
            Assert.Equal("Sound/Host/MusicMenu", run.App.Sounds!.Music.currentMusic?.currentClip?.Name);
            // The host's log file of errors sits in its own folder.
            Assert.Equal(Path.Combine(HostData, "gameLog.txt"), run.App.LogFile!.GetCurrentLogPath());
            run.Host.Runtime.Log.Error("a baby-ward error for its log file");
            // The log is written behind the scenes, so each round flushes it and reads the file
            // again. It must be opened with FileShare.ReadWrite because the logger still holds it
            // open for writing.
            run.StepUntil(() =>
            {
                run.App.LogFile.Flush();
                using var file = new FileStream(Path.Combine(HostData, "gameLog.txt"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
                return new StreamReader(file).ReadToEnd().Contains("a baby-ward error for its log file");
            }, "the error in gameLog.txt");
            run.Host.Step(5);
            // Asks the SDK itself for the saved state, which shows that the progress has left the
            // game's memory before the run is ended.
            Assert.Contains("\"MaxUnlockedLevelId\":1", run.StandIn.Invoke("getPrivateGameState", []));
        }

        // A second start on the same folder with the same clock: what it shows can only come from
        // the files.
        using (var again = new Run(HostData, singleScene, realTime: () => clock))
        {
            again.ToSelector();
            Assert.Equal([3, 0], again.Selector.Buttons.Take(2).Select(b => b.numberOfFilledStars));
            Assert.True(again.Selector.Buttons[1].isUnlocked);
            Assert.False(again.Selector.Buttons[2].isUnlocked);
            Assert.Equal(4, again.Lives);
            // One life is missing and no time has passed, so the timer must be running, with at
            // most the 30 seconds that one life takes.
            Assert.InRange(EventManager.SyncBroadcast(new SyncLifeTimer()).timeLeft, 1, 30_000);
        }
        Assert.Equal("{\"hospital\":\"profile\"}", File.ReadAllText(hospitalProfile));
        // Checks only the files directly in the parent folder: the hospital's must be the only
        // one, so the ward wrote in its own folder alone.
        Assert.Equal([hospitalProfile], Directory.GetFiles(data));
    }

    /// <summary>
    /// Plays on the last life and fails, so that no life is left for a replay: 5 less 4 is 1, and
    /// starting the level makes it 0.
    /// </summary>
    [Fact]
    public void A_0_star_level_shows_its_own_result_and_a_replay_without_lives_goes_back_to_the_selector_and_says_why()
    {
        using var run = new Run(HostData);
        run.StepUntil(() => run.Flow.levelselector.IsActive, "the selector");
        // Down to the last life, the next one due in 30 s.
        EventManager.Broadcast(new EvSpendConsumable(ConsumableType.Live, 4, 0, new TransactionInfo("test", "test"), null, false));
        // The spending is waited for before the level is opened, so that the level is certain to
        // take the last life.
        run.StepUntil(() => run.Lives == 1, "four lives spent");
        run.Selector.Buttons[0].OpenLevelInfoPopup();
        ((LevelInfoPopup)run.Selector.TopPopup!).OnPlay();
        run.StepUntil(() => run.Flow.gameplay.Level?.Session is not null, "the level");
        var session = run.Flow.gameplay.Level!.Session!;
        // The level's first-play lesson pauses it while it talks; it is left aside so that the clock runs out.
        var lesson = run.Flow.gameplay.Level!.Tutorial!;
        // Moves the session by whole seconds without stepping the host. The lesson can start again
        // and pause the session, so both are undone in each round. The limit of 400 keeps a level
        // that does not end from hanging the test.
        for (var i = 0; i < 400 && !session.IsLevelFinished; i++)
        {
            if (lesson.tutorialSteps.IsRunning) lesson.tutorialSteps.Abandon();
            session.Pause.PausedByTutorial(false);
            session.Update(1f);
        }
        Assert.Equal(0, session.Score.starsCount);
        run.StepUntil(() => run.Flow.gameplay.Level!.IsResultShown, "the level's result");
        Assert.Null(HostPopupLayer.Current);
        // Without a life the replay cannot be pressed; it would go back to the selector and say why.
        Assert.False(run.Host.Find(HostScenes.ControllerObject + "/LevelComplete/Window/Replay")!.GetComponent<Button>()!.Interactable);
        // The button is disabled, so the exit is called directly to reach the check of lives
        // behind it.
        run.Flow.gameplay.Level!.Host!.Leave(LevelExit.Replay);
        run.StepUntil(() => run.Flow.levelselector.IsActive && run.Selector.TopPopup is NotEnoughLifesPopup, "the not-enough-lives popup");
        Assert.Equal(0, run.Lives);

        // The popup counts down by the life timer's events and closes when the wait is over; the lives bar shows the timer meanwhile.
        var popup = (NotEnoughLifesPopup)run.Selector.TopPopup!;
        Assert.Matches("^Wait .+ to play again!$", popup.Description);
        Assert.Equal(0, run.Selector.LivesBar!.Count);
        Assert.True(run.Selector.SceneObject.Find("LifeTimer")!.ActiveSelf);
        // Its last second still reads a second to wait.
        EventManager.Broadcast(new EvLifeTimerChanged(400));
        // The time is given in milliseconds and shown in seconds rounded up: 400 reads "1s", not
        // "0s".
        Assert.Equal("Wait 1s to play again!", popup.Description);
        EventManager.Broadcast(new EvLifeTimerChanged(0));
        Assert.False(popup.IsOpen);
    }

    /// <summary>Lets the level's clock run out, the first-play lesson left aside.</summary>
    private static void RunOutTheClock(Run run)
    {
        // The caller must have waited for the level's session, because neither it nor the tutorial
        // is checked for null here. Only the session is moved, so the result screen appears when
        // the caller steps the host afterwards.
        var session = run.Flow.gameplay.Level!.Session!;
        var lesson = run.Flow.gameplay.Level!.Tutorial!;
        for (var i = 0; i < 400 && !session.IsLevelFinished; i++)
        {
            if (lesson.tutorialSteps.IsRunning) lesson.tutorialSteps.Abandon();
            session.Pause.PausedByTutorial(false);
            session.Update(1f);
        }
    }

    /// <summary>
    /// After a level without a star, Continue leads back to the selector and not on to the next
    /// level, which would have cost a life.
    /// </summary>
    [Fact]
    public void Continue_after_a_failed_level_goes_back_to_the_selector_and_costs_no_life()
    {
        using var run = new Run(HostData);
        run.ToSelector();
        run.Selector.Buttons[0].OpenLevelInfoPopup();
        ((LevelInfoPopup)run.Selector.TopPopup!).OnPlay();
        run.StepUntil(() => run.Flow.gameplay.Level?.Session is not null, "the level");
        RunOutTheClock(run);
        run.StepUntil(() => run.Flow.gameplay.Level!.IsResultShown, "the level's result");
        Assert.Equal(0, run.Flow.gameplay.Level!.Session!.Score.starsCount);
        // Counted after the level has ended, so the comparison below measures only what Continue
        // itself does.
        var lives = run.Lives;
        run.Driver.Click(HostScenes.ControllerObject + "/LevelComplete/Window/Continue");
        run.StepUntil(() => run.Flow.levelselector.IsActive, "the selector");
        Assert.Null(run.Selector.TopPopup);
        Assert.Equal(lives, run.Lives);
    }

    /// <summary>
    /// Two scales are checked. The card shows the final scores of 150, 230 and 300; the bar shows
    /// the running scores that lead to them once doubled, 75, 115 and 150.
    /// </summary>
    [Fact]
    public void The_level_card_shows_each_stars_final_score_and_the_HUD_marks_what_the_running_score_must_reach()
    {
        using var run = new Run(HostData);
        run.ToSelector();
        var thresholds = run.Selector.Buttons[0].StarScores;
        Assert.Equal([150, 230, 300], thresholds);
        run.Selector.Buttons[0].OpenLevelInfoPopup();
        var info = (LevelInfoPopup)run.Selector.TopPopup!;
        Assert.Equal(["150", "230", "300"], info.StarScoresShown);
        Assert.Equal("Costs 1 life", run.Host.Find(HostScenes.Bootstrap + "/Popup canvas/Layer/container/LevelInfoPopup/Window/Cost")!.GetComponent<Label>()!.Text);
        info.OnPlay();
        run.StepUntil(() => run.Flow.gameplay.Level?.Session is not null, "the level");
        var level = run.Flow.gameplay.Level!;
        // The stand-alone host doubles the final score: the running score needs half of each threshold with no time left.
        var bar = level.Board!.ScoreBar;
        Assert.Equal([75, 115, 150], bar.StarTargets);
        // Each mark stands at its target divided by the last one: 75 / 150 is 0.5, 115 / 150 is
        // about 0.77, and 150 / 150 is the end of the bar.
        Assert.Equal([0.5f, 115 / 150f, 1f], Enumerable.Range(0, 3).Select(bar.MarkPosition));
        Assert.True(run.Host.Find(HostScenes.ControllerObject + "/" + WardBoard.HudName + "/" + HudScoreBar.Name + "Caption")!.ActiveInHierarchy);
        level.Session!.Score.requestsScore = 80;
        run.Host.Step();
        // A score of 80 has passed 75 but not 115, so one mark is reached, and the bar is filled
        // to 80 / 150, about 0.53. The step before lets the bar take in the changed score.
        Assert.Equal((1, 80 / 150f), (bar.MarksReached, bar.Filled));
    }

    [Fact]
    public void Unlock_all_from_the_debug_panel_opens_every_level_of_the_selector_on_screen_at_once()
    {
        using var run = new Run(HostData);
        run.ToSelector();
        // The level must be locked beforehand, or the check after the click would prove nothing.
        Assert.False(run.Selector.Buttons[4].isUnlocked);
        // The key is held for one step and released for another, so the host sees one complete
        // press that opens the debug panel.
        run.Host.Runtime.Input.SetKey(Key.F1, true);
        run.Host.Step();
        run.Host.Runtime.Input.SetKey(Key.F1, false);
        run.Host.Step();
        run.Driver.Click(HostScenes.Bootstrap + "/" + HostDebugPanel.ObjectName + "/Panel/UnlockAll");
        Assert.All(run.Selector.Buttons, b => Assert.True(b.isUnlocked));
        // The list counts from 0 and the scene objects from 1, so Buttons[4] is Level_5. Its lock
        // is read in the scene to show that the visible page changed too, without being opened
        // again.
        Assert.False(run.Host.Find(LevelSelectorManager.ObjectName + "/Pages/Page_0/Level_5/Locked")!.ActiveSelf);
    }

    /// <summary>The staging configuration with its levels repeated up to <paramref name="count"/>.</summary>
    private static string? WithLevels(string? text, int count)
    {
        // Works on the parsed configuration and returns compact text, as a Run's config function
        // has to. A null text is not accepted.
        var root = Newtonsoft.Json.Linq.JObject.Parse(text!);
        var data = root["timeManagementData"]!;
        var levels = (Newtonsoft.Json.Linq.JArray)data["missionData"]!;
        // The count is taken before the loop, since the list grows within it. The remainder then
        // repeats the levels in order: with 5 of them, index 5 copies level 0 and index 6 copies
        // level 1. A count that is already reached adds nothing.
        var original = levels.Count;
        for (var i = original; i < count; i++) levels.Add(levels[i % original].DeepClone());
        return root.ToString(Newtonsoft.Json.Formatting.None);
    }

    [Fact]
    public void More_levels_than_a_page_holds_go_on_further_pages_and_the_selector_opens_on_the_page_of_the_highest_open_level()
    {
        Directory.CreateDirectory(HostData);
        // Written before the run starts, so that it is read as saved progress. The id counts from
        // 0, so 15 opens the level shown as 16.
        File.WriteAllText(Path.Combine(HostData, NativeSdkStandIn.PrivateStateFileName), "{\"MaxUnlockedLevelId\":15}");
        using var run = new Run(HostData, config: text => WithLevels(text, 17));
        run.ToSelector();
        var selector = run.Selector;
        // With 17 levels and 15 to a page, levels 1 to 15 are on Page_0 and levels 16 and 17 on
        // Page_1.
        Assert.Equal((17, 2), (selector.Buttons.Count, selector.numberOfPages));
        // Looks only on the second page and answers "0" for a level that is not found there.
        string Page(int level) => run.Host.Find(LevelSelectorManager.ObjectName + "/Pages/Page_1/Level_" + level) is not null ? "1" : "0";
        Assert.Equal("0", Page(15));
        Assert.Equal("1", Page(16));
        Assert.Equal(1, selector.CurrentPage);
        Assert.Equal("2 / 2", run.Host.Find(LevelSelectorManager.ObjectName + "/Pagination")!.GetComponent<Label>()!.Text);
        Assert.True(run.Host.Find(LevelSelectorManager.ObjectName + "/Pages/Page_1")!.ActiveSelf);
        Assert.False(run.Host.Find(LevelSelectorManager.ObjectName + "/Pages/Page_0")!.ActiveSelf);
        // The last two buttons, at indexes 15 and 16: the highest open level and the first one
        // still locked.
        Assert.Equal([true, false], selector.Buttons.Skip(15).Select(b => b.isUnlocked));

        run.Driver.Click(LevelSelectorManager.ObjectName + "/NextPage");
        // The selector already stands on the last page, so Next must leave it there and not wrap
        // round to the first.
        Assert.Equal(1, selector.CurrentPage);
        run.Driver.Click(LevelSelectorManager.ObjectName + "/PreviousPage");
        Assert.Equal(0, selector.CurrentPage);
        Assert.Equal("1 / 2", run.Host.Find(LevelSelectorManager.ObjectName + "/Pagination")!.GetComponent<Label>()!.Text);
        run.Driver.Click(LevelSelectorManager.ObjectName + "/PreviousPage");
        // The same at the other end: Previous on the first page changes nothing.
        Assert.Equal(0, selector.CurrentPage);
        // A level of the second page plays from its button.
        run.Driver.Click(LevelSelectorManager.ObjectName + "/NextPage");
        run.Driver.Click(LevelSelectorManager.ObjectName + "/Pages/Page_1/Level_16/Button");
        // Waits until the popup is fully shown and not merely created, so that Play is pressed on
        // a popup that is ready for it.
        run.StepUntil(() => selector.TopPopup is LevelInfoPopup { popupState: Tessaro.PopupState.Showed }, "level 16's information");
        ((LevelInfoPopup)selector.TopPopup!).OnPlay();
        run.StepUntil(() => run.Flow.gameplay is { IsActive: true, levelIndex: 15, Level.Session: not null }, "level 16");
    }

    /// <summary>The lives the SDK's file holds.</summary>
    private int SavedLives()
    {
        // Reads the file anew at each call, so it gives what is on disk now. A balance with no
        // entry counts as 0, but a missing file throws.
        var state = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(Path.Combine(HostData, "sdk-player-data.json")));
        return (int?)state["Amounts"]?["105122"] ?? 0;
    }

    /// <summary>The selector's count, the SDK's balance and the file agree, and the timer runs exactly while lives are missing.</summary>
    private void AssertLivesAgree(Run run, int expected, string when)
    {
        // The steps let the lives bar and the file catch up with the balance before the three are
        // compared.
        run.Host.Step(3);
        Assert.True((expected, expected, expected) == (run.Selector.LivesBar!.Count, run.Lives, SavedLives()),
            $"{when}: shown {run.Selector.LivesBar!.Count}, balance {run.Lives}, file {SavedLives()}, expected {expected}");
        // Compares two truths, so both directions are checked: below 5 lives the timer must have
        // time left, and at 5 it must have none.
        Assert.Equal(expected < 5, EventManager.SyncBroadcast(new SyncLifeTimer()).timeLeft > 0);
    }

    /// <summary>
    /// One life comes back for each 30 seconds of the clock. The lives go 0, 1, 2, stay 2 over a
    /// restart, then reach 3, and 4 after 45 seconds in which the ward was closed.
    /// </summary>
    [Fact]
    public void The_shown_lives_the_saved_balance_and_the_refill_timer_agree_while_waiting_and_across_a_restart()
    {
        // The runs read this variable through a lambda that captures it, so adding to it moves the
        // time of the running application at once.
        var clock = DeviceClock.Shared.UtcMilliseconds;
        using (var run = new Run(HostData, realTime: () => clock))
        {
            run.ToSelector();
            EventManager.Broadcast(new EvSpendConsumable(ConsumableType.Live, 5, 0, new TransactionInfo("test", "test"), null, false));
            AssertLivesAgree(run, 0, "all spent");
            // The not-enough-lives popup promises the next life; when its wait ends, that life is there.
            run.Selector.Buttons[0].OpenLevelInfoPopup();
            ((LevelInfoPopup)run.Selector.TopPopup!).OnPlay();
            // The clock is moved only once the popup is shown, so that its own countdown, and not
            // an early refill, ends the wait.
            run.StepUntil(() => run.Flow.levelselector.IsActive && run.Selector.TopPopup is NotEnoughLifesPopup { popupState: Tessaro.PopupState.Showed }, "the not-enough-lives popup");
            var popup = (NotEnoughLifesPopup)run.Selector.TopPopup!;
            clock += 30_000;
            run.StepUntil(() => !popup.IsOpen, "the wait over");
            AssertLivesAgree(run, 1, "one refill");
            clock += 30_000;
            run.Host.Step(3);
            AssertLivesAgree(run, 2, "two refills");
        }
        using (var again = new Run(HostData, realTime: () => clock))
        {
            again.ToSelector();
            AssertLivesAgree(again, 2, "after a restart");
            clock += 30_000;
            AssertLivesAgree(again, 3, "a refill after the restart");
        }
        clock += 45_000;
        using (var later = new Run(HostData, realTime: () => clock))
        {
            later.ToSelector();
            AssertLivesAgree(later, 4, "a refill while closed");
            // Of the 45 seconds 30 paid for a life, and the other 15 count towards the next one,
            // so about 15 of its 30 seconds remain. A timer started afresh would show nearly 30.
            Assert.InRange(EventManager.SyncBroadcast(new SyncLifeTimer()).timeLeft, 14_000, 15_000);
        }
    }

    /// <summary>
    /// The life spent on the level comes back by the refill, 4 to 5, before the win offers another.
    /// The total must stay at 5 and not become 6.
    /// </summary>
    [Fact]
    public void A_won_level_gives_its_life_back_only_up_to_the_most_lives_one_can_hold()
    {
        var clock = DeviceClock.Shared.UtcMilliseconds;
        using var run = new Run(HostData, realTime: () => clock);
        run.ToSelector();
        run.Selector.Buttons[0].OpenLevelInfoPopup();
        ((LevelInfoPopup)run.Selector.TopPopup!).OnPlay();
        run.StepUntil(() => run.Flow.gameplay.Level?.Session is not null, "the level");
        Assert.Equal(4, run.Lives);
        // The refill gives the spent life back during the level; the win then has no room for its own.
        clock += 30_000;
        run.StepUntil(() => run.Lives == 5, "the refill during the level");
        run.Flow.gameplay.Level!.Session!.FinishLevel();
        run.StepUntil(() => run.Flow.gameplay.Level!.IsResultShown, "the result");
        // A life granted too much could arrive after the result is shown, so a few steps pass
        // before the balance and the file are read.
        run.Host.Step(5);
        Assert.Equal((5, 5), (run.Lives, SavedLives()));
        run.Flow.gameplay.Level!.SetPausePopupActive(false);
        run.Driver.Click(HostScenes.ControllerObject + "/LevelComplete/Window/Continue");
        run.StepUntil(() => run.Flow.gameplay is { IsActive: true, levelIndex: 1, Level.Session: not null }, "the second level");
        // The next level takes its life from 5. Finding 4 confirms that no hidden sixth life was
        // kept.
        Assert.Equal(4, run.Lives);
    }

    /// <summary>
    /// The file is valid JSON with one null among its records. The good record and the open level
    /// must still be read, and the file is kept aside because part of it could not be used.
    /// </summary>
    [Fact]
    public void A_stars_entry_that_is_no_record_is_left_out_and_the_selector_still_opens_with_the_file_kept_aside()
    {
        const string text = "{\"LevelStats\":[null,{\"id\":0,\"starsCount\":2}],\"MaxUnlockedLevelId\":1}";
        Directory.CreateDirectory(HostData);
        File.WriteAllText(Path.Combine(HostData, NativeSdkStandIn.PrivateStateFileName), text);
        using var run = new Run(HostData);
        run.ToSelector();
        Assert.Equal(2, run.Selector.Buttons[0].numberOfFilledStars);
        Assert.True(run.Selector.Buttons[1].isUnlocked);
        // Assert.Single fails unless there is exactly one such file and returns it, so its content
        // can be compared next.
        var aside = Assert.Single(Directory.GetFiles(HostData, "privateGameState.unreadable-*"));
        Assert.Equal(text, File.ReadAllText(aside));
    }

    /// <summary>Plays level 0 to 3 stars with level 1 unlocked and stops once that is in the last good copy.</summary>
    private void PlayThreeStarsOnLevel0()
    {
        // Sets the progress by events instead of playing. The run is disposed on return, so the
        // caller may then change the files and start the next one.
        using var run = new Run(HostData);
        run.ToSelector();
        EventManager.SyncBroadcast(new EvSetStarsStats(0, 3));
        EventManager.SyncBroadcast(new EvSetMaxAvailableLevel(1));
        // Waits for the last good copy and not only for the SDK's file, because the tests that
        // follow damage the latter and rely on the former.
        run.StepUntil(() => File.Exists(LastGoodFile) && File.ReadAllText(LastGoodFile).Contains("\"MaxUnlockedLevelId\":1"), "the progress written");
    }

    private string LastGoodFile => Path.Combine(HostData, SdkHostStateStore.LastGoodFileName);

    /// <summary>
    /// Covers two kinds of damage: bytes that are not valid UTF-8, and well-formed JSON whose id is
    /// too large for an integer. In both cases nothing of the file can be used, so the progress
    /// must come from the last good copy.
    /// </summary>
    [Theory]
    [InlineData("cut with a byte that is no text")]
    [InlineData("{\"LevelStats\":[{\"id\":99999999999999999999999}]}")]
    public void A_damaged_progress_file_is_kept_aside_byte_for_byte_and_the_progress_comes_back_from_its_last_good_copy(string damage)
    {
        PlayThreeStarsOnLevel0();
        var sdkFile = Path.Combine(HostData, NativeSdkStandIn.PrivateStateFileName);
        // Text that starts with a brace is written as it is; the other case is only a label for
        // bytes built here. 0xE6 opens a three-byte UTF-8 character, but a quote follows it, so
        // the sequence is broken.
        byte[] damaged = damage.StartsWith('{') ? System.Text.Encoding.UTF8.GetBytes(damage) : [.. "{\"LevelStats\":["u8, 0xE6, .. "\"x"u8];
        File.WriteAllBytes(sdkFile, damaged);

        using var again = new Run(HostData);
        again.ToSelector();
        Assert.Equal(3, again.Selector.Buttons[0].numberOfFilledStars);
        Assert.True(again.Selector.Buttons[1].isUnlocked);
        var aside = Assert.Single(Directory.GetFiles(HostData, "privateGameState.unreadable-*"));
        // Compared as bytes, because reading the file as text would replace the invalid byte and
        // hide a change to it.
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        // Restoring the stars on screen is not enough: the SDK's own file must be written again
        // too, or the next start would meet the damage once more.
        again.StepUntil(() => File.ReadAllText(sdkFile).Contains("\"MaxUnlockedLevelId\":1"), "the progress file restored");
    }

    /// <summary>
    /// Here the damaged file can still be parsed but has lost its stars. Its readable part is
    /// merged with the earlier progress, and the last good copy must stay exactly as it was.
    /// </summary>
    [Fact]
    public void A_partial_progress_file_over_a_played_ward_keeps_the_earlier_stars_and_never_replaces_the_last_good_copy()
    {
        PlayThreeStarsOnLevel0();
        var lastGood = File.ReadAllText(LastGoodFile);
        var sdkFile = Path.Combine(HostData, NativeSdkStandIn.PrivateStateFileName);
        File.WriteAllText(sdkFile, "{\"LevelStats\":[null]}");

        using var again = new Run(HostData);
        again.ToSelector();
        Assert.Equal(3, again.Selector.Buttons[0].numberOfFilledStars);
        Assert.True(again.Selector.Buttons[1].isUnlocked);
        Assert.Equal("{\"LevelStats\":[null]}", File.ReadAllText(Assert.Single(Directory.GetFiles(HostData, "privateGameState.unreadable-*"))));
        again.StepUntil(() => File.ReadAllText(sdkFile).Contains("\"MaxUnlockedLevelId\":1"), "the merged progress written");
        // Checked only after the merged progress has been written. Earlier, the copy might be
        // unchanged merely because nothing had been saved yet.
        Assert.Equal(lastGood, File.ReadAllText(LastGoodFile));
    }

    /// <summary>A copy of the live configuration and the catalogue, with one file cut in half.</summary>
    private string ContentWithCutFile(string relative)
    {
        // The copy lies in the test's own folder, so the real content is not touched and Dispose
        // removes it with the rest.
        var content = Path.Combine(data, "content");
        var source = ContentLocator.Find();
        TestFolders.CopyTree(Path.Combine(source, "live"), Path.Combine(content, "live"));
        TestFolders.CopyTree(Path.Combine(source, "sdk"), Path.Combine(content, "sdk"));
        var path = Path.Combine(content, relative);
        var text = File.ReadAllText(path);
        // Keeps the first half of the characters, rounded down, which leaves JSON that ends in the
        // middle.
        File.WriteAllText(path, text[..(text.Length / 2)]);
        return content;
    }

    /// <summary>
    /// The error must not be final: once the file is whole again, Retry has to read it anew and
    /// lead to the selector within the same run.
    /// </summary>
    [Fact]
    public void A_configuration_file_cut_in_half_shows_the_cannot_start_panel_whose_retry_plays_once_it_is_mended()
    {
        var content = ContentWithCutFile(Path.Combine("live", "prod", "timeManagementData.json"));
        using var run = new Run(HostData, configure: o => o.ContentPath = content);
        run.StepUntil(() => run.App.Application.ConfigError is not null, "the configuration error");
        run.Host.Step(3);
        Assert.True(run.Host.Find(StartScreen.ObjectName + "/ConfigError")!.ActiveInHierarchy);
        // The player reads once which file of the installation is damaged and what mends it.
        var cut = Path.Combine(content, "live", "prod", "timeManagementData.json");
        Assert.Equal($"The installation is damaged: its file {cut} cannot be read. Please reinstall the game, then press Retry.",
            run.Host.Find(StartScreen.ObjectName + "/ConfigError/Window/Message")!.GetComponent<Label>()!.Text);

        // Puts the whole file back over the cut one while the application is still running on that
        // folder.
        TestFolders.CopyTree(Path.Combine(ContentLocator.Find(), "live"), Path.Combine(content, "live"));
        run.Driver.Click(StartScreen.ObjectName + "/ConfigError/Window/Retry");
        run.ToSelector();
    }

    /// <summary>
    /// Unlike a damaged configuration, a damaged catalogue offers no retry: the loading stops on a
    /// message whose only tested way on is to quit.
    /// </summary>
    [Fact]
    public void A_catalogue_cut_in_half_stops_the_loading_bar_on_the_damaged_installation_message_whose_button_quits()
    {
        var content = ContentWithCutFile(Path.Combine("sdk", "currencies.json"));
        using var run = new Run(HostData, configure: o => o.ContentPath = content);
        run.StepUntil(() => run.App.Components.TryGet<LoadingProgressScreen>() is { ShowsDamage: true }, "the damaged installation's message");
        Assert.Equal(HostConfigurationInitializer.NoLivesText, run.App.Application.DamagedInstallation);
        Assert.Equal(HostConfigurationInitializer.NoLivesText, run.Host.Find(LoadingProgressScreen.ObjectName + "/Damaged/Window/Message")!.GetComponent<Label>()!.Text);
        // The message alone does not show that loading has stopped, so 120 more steps must pass
        // without the selector appearing.
        run.Host.Step(120);
        Assert.False(run.Flow.levelselector.IsActive);

        run.Driver.Click(LoadingProgressScreen.ObjectName + "/Damaged/Window/Quit");
        // The runtime only records the wish to quit, so the test can read it and the test process
        // goes on.
        Assert.True(run.Host.Runtime.Application.QuitRequested);
    }

    /// <summary>
    /// Opens the gameplay scene without the start and selector before it. The scene must load the
    /// configuration itself, start the flow at the gameplay state and later leave through the
    /// normal loading state.
    /// </summary>
    [Fact]
    public void The_gameplay_scene_opened_on_its_own_plays_its_level_on_the_loaded_configuration_and_the_flow_goes_on_from_there()
    {
        using var run = new Run(HostData, scene: HostScenes.Gameplay);
        // The flow exists as soon as the scene is open but is entered only later, when the
        // configuration is ready.
        Assert.False(run.Flow.IsActive);
        run.StepUntil(() => run.Flow.gameplay.Level?.Session is not null, "the level of the gameplay scene");
        Assert.IsType<MultiSceneApplicationFlow>(run.Flow);
        Assert.Same(run.Flow, Scenes.FindFirstActive<SceneStateMachineStarter>()!.Flow);
        Assert.False(run.Flow.start.IsActive);
        var config = run.Flow.GetObject<TimeManagementConfig>(GameplayStateData.TM_CONFIG);
        Assert.NotNull(config);
        // The level must use the very configuration object the application holds, not a second one
        // read for the scene.
        Assert.Same(run.App.Components.Get<ApplicationManager>().config, config);
        Assert.True(Scenes.FindFirstActive<HostConfigurationInitializer>()!.IsFinished);
        Assert.Equal(0, run.Flow.gameplay.levelIndex);
        // A level opened this way costs its life like any other, 5 to 4.
        Assert.Equal(4, run.Lives);
        Assert.Equal("LEVEL 1", run.App.Components.Get<GameplayHUD>().Text);
        Assert.Equal("Sound/Host/MusicGameplay", run.App.Sounds!.Music.currentMusic?.currentClip?.Name);
        Assert.Equal(BabyWardHost.ApplicationType.MULTI_SCENE, run.App.Session.applicationType);

        // Leaving goes through the loading state, whose target's initialiser finds the configuration already stored.
        run.Flow.gameplay.Level!.SetPausePopupActive(true);
        run.Driver.Click(HostScenes.ControllerObject + "/PauseScreen/Window/Exit");
        run.StepUntil(() => run.Flow.levelselector.IsActive, "the selector");
        var loading = ((MultiSceneApplicationFlow)run.Flow).initlevelselector;
        Assert.True(loading.Initializer is HostConfigurationInitializer { IsFinished: true });
        Assert.Equal(1f, loading.Progress);
        // The selector scene's own starter found the flow there was: one flow, entered once.
        Assert.Same(run.Flow, Assert.Single(Scenes.FindAllActive<SceneStateMachineStarter>()).Flow);
        // Collects the state machines registered with the application. A second one would mean
        // that the selector scene had started a flow of its own beside the running one.
        var flows = new List<Tessaro.StateMachine>();
        run.App.Components.GetAll(flows);
        Assert.Single(flows);
        Assert.True(run.Selector.Buttons[0].isUnlocked);
    }

    /// <summary>
    /// The saved file gives level 0 two stars and opens level 1, so the first two buttons are open
    /// and the third is locked. Starting the second level then costs a life as usual.
    /// </summary>
    [Fact]
    public void The_selector_scene_opened_on_its_own_lays_out_the_saved_progress_and_plays_a_level()
    {
        Directory.CreateDirectory(HostData);
        File.WriteAllText(Path.Combine(HostData, NativeSdkStandIn.PrivateStateFileName), "{\"LevelStats\":[{\"id\":0,\"starsCount\":2}],\"MaxUnlockedLevelId\":1}");
        using var run = new Run(HostData, scene: HostScenes.LevelSelector);
        run.StepUntil(() => run.Flow.levelselector.IsActive && run.Selector.Buttons.Count > 0, "the selector of the selector scene");
        Assert.Equal([2, 0], run.Selector.Buttons.Take(2).Select(b => b.numberOfFilledStars));
        Assert.Equal([true, true, false], run.Selector.Buttons.Take(3).Select(b => b.isUnlocked));
        // The level's button sounds its click through the framework's button sounds.
        run.Driver.Click(LevelSelectorManager.ObjectName + "/Pages/Page_0/Level_2/Button");
        Assert.Equal(1, Tessaro.SFX.PlayedSound.CountOf(nameof(SampleSounds.BUTTON_CLICK)));
        run.StepUntil(() => run.Selector.TopPopup is LevelInfoPopup { popupState: Tessaro.PopupState.Showed }, "the level's information");
        ((LevelInfoPopup)run.Selector.TopPopup!).OnPlay();
        // The button named Level_2 opens the level with index 1, since the names count from 1 and
        // the flow from 0.
        run.StepUntil(() => run.Flow.gameplay is { IsActive: true, levelIndex: 1, Level.Session: not null }, "the second level");
        Assert.Equal(4, run.Lives);
    }

    [Fact]
    public void While_the_loading_scene_covers_the_next_screen_only_its_audio_listener_hears_and_the_bar_waits_for_the_load()
    {
        using var run = new Run(HostData);
        var listeners = new Dictionary<string, AudioListener>();
        // Gives each scene that loads from here on a listener on its first root object, kept by
        // the scene's name. This lets the test see which scene may be heard while two are loaded
        // at once.
        Scenes.SceneLoaded += (scene, _) => listeners[scene.Name] = new SceneObject("Ears", scene.GetRootObjects()[0]).AddComponent<AudioListener>();
        var loading = ((MultiSceneApplicationFlow)run.Flow).initlevelselector;
        var beforeLoaded = 0f;
        run.StepUntil(() =>
        {
            // Keeps the highest progress seen while neither the load nor the initialisation was
            // done. It must not pass 0.95, so the last part of the bar is left for when the work
            // is finished.
            if (loading.IsActive && !loading.loadingComplete && !loading.initializationComplete) beforeLoaded = Math.Max(beforeLoaded, loading.Progress);
            return loading is { IsActive: true, Progress: > 0.95f };
        }, "the bar's last part");
        Assert.InRange(beforeLoaded, 0f, 0.95f);
        Assert.NotNull(Scenes.FindObject(AsyncSceneLoadingComponent.ObjectName));
        Assert.True(listeners[HostScenes.Loading].Enabled);
        // Both scenes are loaded at this moment, so the covered one must be silent until the
        // loading scene gives way.
        Assert.False(listeners[HostScenes.LevelSelector].Enabled);
        run.StepUntil(() => run.Flow.levelselector.IsActive, "the selector");
        Assert.True(listeners[HostScenes.LevelSelector].Enabled);
        Assert.True(loading.audioListenersFixed);
    }

    /// <summary>
    /// Unlike the multi-scene flow opened in its middle, this one begins at its start state and
    /// passes the main menu, which ToSelector handles. No level is played, so all 5 lives remain.
    /// </summary>
    [Fact]
    public void The_single_scene_opened_on_its_own_starts_its_flow_from_the_start_and_reaches_the_selector()
    {
        using var run = new Run(HostData, scene: SingleSceneViews.SceneName);
        run.ToSelector();
        Assert.IsType<SingleSceneApplicationFlow>(run.Flow);
        Assert.Equal(BabyWardHost.ApplicationType.SINGLE_SCENE, run.App.Session.applicationType);
        Assert.Equal(5, run.Lives);
        Assert.True(run.Selector.Buttons[0].isUnlocked);
    }

    [Fact]
    public void A_host_scene_opened_on_its_own_without_a_readable_configuration_says_so_and_plays_once_a_retry_reads_it()
    {
        // The environment's ReadConfig captures this variable and tests it at each read, so
        // setting it to true makes the next retry succeed.
        var readable = false;
        HostEnvironment Environment(NativeSdkStandIn standIn)
        {
            var sdk = HostEnvironment.OnSdk(HostData, Run.SdkStateFile(standIn));
            return new HostEnvironment
            {
                Store = sdk.Store, Wallet = sdk.Wallet, StartSdk = true, DataFolder = HostData,
                ReadConfig = () => readable ? sdk.ReadConfig() : "{\"timeManagementData\":",
            };
        }
        using var run = new Run(HostData, scene: HostScenes.Gameplay, sceneEnvironment: Environment);
        run.StepUntil(() => run.App.Application.ConfigError is not null, "the configuration error");
        run.Host.Step(3);
        // The flow must wait while there is no configuration, or the level would start without its
        // data.
        Assert.False(run.Flow.IsActive);
        Assert.True(run.Host.Find(StartScreen.ObjectName + "/ConfigError")!.ActiveInHierarchy);
        readable = true;
        run.Driver.Click(StartScreen.ObjectName + "/ConfigError/Window/Retry");
        run.StepUntil(() => run.Flow.gameplay.Level?.Session is not null, "the level after the retry");
        // The start screen may outlast the start of the level by a few steps, so its removal is
        // waited for separately.
        run.StepUntil(() => run.Host.Find(StartScreen.ObjectName) is null, "the start screen gone");
    }
}
