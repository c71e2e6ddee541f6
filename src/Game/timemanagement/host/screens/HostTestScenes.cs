/*
 * Supplies the workbench with entries that each start a baby-ward host, bring it to a known state
 * and then check it step by step. Entry combines an environment factory, a readiness condition and
 * an optional route onward from the selector, and WithSteps adds the object paths to show and the
 * steps to run. The opening routines are coroutines that wait a frame, start the host and, where
 * asked, click through to a level or popup. Checks read the running host through
 * BabyWardHost.Current, so they depend on the state left by the steps before them.
 */
using Engine;

namespace TimeManagementHost;

/// <summary>
/// Workbench entries of the stand-alone baby ward, each on a host of its own in memory (its saved progress and
/// wallet never touch the hospital's): the selector, a level's information popup and play, the not-enough-lives
/// popup, the loading bar, a damaged installation's stop, the start screen's configuration error and the debug panel.
/// </summary>
public static class HostTestScenes
{
    private const string Selector = LevelSelectorManager.ObjectName;
    /// <summary>
    /// Object names count from 1 while pages, level indices and the Buttons list count from 0, so
    /// Level_1 here is Buttons[0] and levelIndex 0.
    /// </summary>
    private const string Level1 = Selector + "/Pages/Page_0/Level_1/Button";
    /// <summary>
    /// Popups hang under the bootstrap object's canvas and not under the selector, so these paths
    /// do not depend on which scene or view is showing.
    /// </summary>
    private const string Popups = HostScenes.Bootstrap + "/" + HostPopupLayer.CanvasName + "/Layer/" + Tessaro.PopupManager.ContainerName + "/";
    private const string Info = Popups + nameof(PopupNames.LevelInfoPopup);
    private const string NotEnough = Popups + nameof(PopupNames.NotEnoughPopup);

    private const string Controller = HostScenes.ControllerObject;

    /// <summary>Fewer lives than the maximum, the next one due 30 s from now, so no catch-up refills them at start.</summary>
    private static HostEnvironment LivesLeft(int lives) => HostEnvironment.InMemory(lives: lives,
        savedState: $"{{\"LifeTimerSavedTime\":{DeviceClock.Shared.UtcMilliseconds + 30_000}}}");

    /// <summary>
    /// Drives the session by hand, in a single call, to reach a timed-out level without waiting in
    /// real time. It needs a level that is already playing with its session and tutorial in place,
    /// which ThenInTheLevel waits for.
    /// </summary>
    private static void RunOutTheClock()
    {
        var session = Host().Flow.gameplay.Level!.Session!;
        // The level's first-play lesson pauses it while it talks; it is left aside so that the clock runs out.
        var lesson = Host().Flow.gameplay.Level!.Tutorial!;
        // The cap of 400 one-second updates keeps a session that never finishes from hanging the
        // workbench; the loop normally leaves as soon as the level is finished.
        for (var i = 0; i < 400 && !session.IsLevelFinished; i++)
        {
            // Repeated in each round because a lesson may begin during any update. The tutorial's
            // pause is lifted before the update, or the clock would stand still for that round.
            if (lesson.tutorialSteps.IsRunning) lesson.tutorialSteps.Abandon();
            session.Pause.PausedByTutorial(false);
            session.Update(1f);
        }
    }

    /// <summary>The named popup has moved in and takes input.</summary>
    private static TestStep Shown(PopupNames name) => TestStep.Check("the " + name + " is shown",
        () => HostPopupLayer.Current is { popupState: Tessaro.PopupState.Showed } popup && popup.SceneObject.Name == name.ToString());

    /// <summary>
    /// For steps that cannot go on without a host: a missing one becomes a readable test failure
    /// instead of a null reference. Conditions that are polled while the host may still be starting
    /// use BabyWardHost.Current with null checks instead.
    /// </summary>
    private static BabyWardHost Host() => BabyWardHost.Current ?? throw new TestSceneFailure("No baby-ward host runs.");

    /// <summary>
    /// Comparing with true makes a missing host count as not in the selector, so this can be polled
    /// before the host exists.
    /// </summary>
    private static bool InSelector() => BabyWardHost.Current?.Flow.levelselector.IsActive == true;

    /// <summary>Nothing loads: the selector shows, or a level plays.</summary>
    private static bool Settled() => InSelector() || BabyWardHost.Current?.Flow.gameplay is { IsActive: true, Level.Session: not null };

    /// <summary>
    /// Remembers across polls that the bar was seen nearly full, since Ready is asked again and
    /// again and the loading state may be over by the next time. Open clears it so that one entry's
    /// sighting does not count for the next.
    /// </summary>
    private static bool loadingSeen;

    /// <summary>
    /// The environment comes as a factory, so it is made when the entry opens and not when the list
    /// is built: every opening starts from fresh progress, and the 30 seconds in LivesLeft count
    /// from that moment. The route from the selector is also a factory and is only run once the
    /// selector is active; without one, opening ends when the host has been started.
    /// </summary>
    private static TestSceneEntry Entry(string name, string group, Func<HostEnvironment> environment, Func<bool> ready, bool singleScene = false,
        Func<System.Collections.IEnumerator>? fromTheSelector = null) => new()
    {
        Name = "BabyWardHost" + name, Group = group, Ready = ready,
        Open = _ => fromTheSelector is null ? Open(environment, singleScene) : TestSceneOpening.Sequence(Open(environment, singleScene),
            TestSceneOpening.Until(InSelector, "the selector"), fromTheSelector()),
    };

    // The first level's information, opened from its button in the selector, and its Play pressed.
    private static System.Collections.IEnumerator PlayLevel1() => TestSceneOpening.Sequence(
        TestSceneOpening.Click(Level1), TestSceneOpening.Until(() => HostPopupLayer.Current is { popupState: Tessaro.PopupState.Showed }, "the level's information"),
        TestSceneOpening.Click(Info + "/Window/Play"));

    /// <summary>
    /// Waits for the session and not just for the gameplay state, because the actions passed in use
    /// the session directly.
    /// </summary>
    private static System.Collections.IEnumerator ThenInTheLevel(Action then) => TestSceneOpening.Sequence(PlayLevel1(),
        TestSceneOpening.Until(() => Host().Flow.gameplay.Level?.Session is not null, "the level to play"), TestSceneOpening.Do(then));

    /// <summary>
    /// The entries are produced lazily, and building one starts no host; that happens when its Open
    /// is run. Within an entry the order of steps matters, as each check relies on the clicks
    /// before it.
    /// </summary>
    public static IEnumerable<TestSceneEntry> Entries(string group)
    {

        // Level 2 is tried first, while nothing has been finished, so it must still be locked.
        // Both information popups share one path, so each is closed and seen to be gone before the
        // next is opened; otherwise a check could find the earlier one.
        yield return WithSteps(Entry("Selector", group, () => HostEnvironment.InMemory(), Settled),
            [Selector + "/Lives", Selector + "/Heart", Selector + "/Coins", Level1, Selector + "/Pages/Page_0/Level_1/Stars/Star_3",
                Selector + "/Pages/Page_0/Level_2/Locked", Selector + "/Pagination"],
        [
            TestStep.Click(Selector + "/Pages/Page_0/Level_2/Button"), TestStep.Check("a locked level opens nothing", () => Host().Components.Get<LevelSelectorManager>().TopPopup is null),
            TestStep.Check("a locked level says which level opens it", () => Host().Components.Get<LevelSelectorManager>().LockedHintShown == "Finish level 1 to open the next level"),
            TestStep.Check("a tapped locked level stays grey", () => Host().Components.Get<LevelSelectorManager>().Buttons[1].FaceColor is var c && Math.Abs(c.B - c.R) < 0.1f),
            TestStep.Click(Level1), TestStep.Expect(Info + "/Window/Play"), Shown(PopupNames.LevelInfoPopup),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(Info),
            // Level 3 teaches the hidden supplies, so its start offers them: its information says so.
            new TestStep("open level 3's information", _ => Host().Components.Get<LevelSelectorManager>().OpenLevelInfo(Host().Components.Get<LevelSelectorManager>().Buttons[2])),
            TestStep.Check("level 3 names the booster its start offers", () => Host().Components.Get<LevelSelectorManager>().TopPopup is LevelInfoPopup { BoostersShown: "Boosters: Hidden supplies" }),
            Shown(PopupNames.LevelInfoPopup), TestStep.Press(Key.Escape), TestStep.ExpectGone(Info),
        ]);
        // Opens the information by a click on level 1 and waits for the popup itself in the first
        // step, since Ready is already satisfied by the selector behind it.
        yield return WithSteps(Entry("LevelInfo", group, () => HostEnvironment.InMemory(), Settled, fromTheSelector: () => TestSceneOpening.Click(Level1)),
            [Info + "/Window/Stars"],
        [
            Shown(PopupNames.LevelInfoPopup),
            new TestStep("press Play twice at once", _ =>
            {
                // Both calls fall within one step, before the popup can be taken away, so it is
                // its played flag that must stop the second. The following check expects 4 lives,
                // which holds only if the start was charged once.
                var popup = (LevelInfoPopup)Host().Components.Get<LevelSelectorManager>().TopPopup!;
                popup.OnPlay();
                popup.OnPlay();
            }),
            TestStep.Check("the level plays for one life", () => Host().Flow.gameplay.Level?.Session is not null
                && EventManager.SyncBroadcast(new SyncConsumable(ConsumableType.Live)).count == 4),
            TestStep.Press(Key.Escape), TestStep.Expect(Controller + "/PauseScreen/Window/Exit"),
            TestStep.Click(Controller + "/PauseScreen/Window/Exit"), TestStep.Check("back in the selector", Settled),
        ]);
        // The clock runs out without a star.
        yield return WithSteps(Entry("Result", group, () => LivesLeft(1), Settled, fromTheSelector: () => ThenInTheLevel(RunOutTheClock)),
            [Controller + "/LevelComplete/Window/Continue"],
        [
            TestStep.ExpectText(Controller + "/LevelComplete/Window/Title", "Level Failed"),
            TestStep.Check("the level's own result, no sample popup", () => HostPopupLayer.Current is null),
            TestStep.Check("the result counts up", () => Host().Flow.gameplay.Level is { IsResultShown: true, Result.CountUpsDone: true }),
            TestStep.Click(Controller + "/LevelComplete/Window/Continue"),
            TestStep.Check("Continue after a failure goes back to the selector", InSelector),
        ]);
        // The shift ends at once, with its whole time bonus.
        yield return WithSteps(Entry("Win", group, () => HostEnvironment.InMemory(), Settled, fromTheSelector: () => ThenInTheLevel(() => Host().Flow.gameplay.Level!.Session!.FinishLevel())),
            [Controller + "/LevelComplete/Window/Continue"],
        [
            TestStep.Check("three full stars on the result", () => Host().Flow.gameplay.Level!.Result!.FullStarsShown == 3),
            TestStep.Check("the result counts up", () => Host().Flow.gameplay.Level is { IsResultShown: true, Result.CountUpsDone: true }),
            TestStep.Click(Controller + "/LevelComplete/Window/Continue"),
            TestStep.Check("the next level plays, the first one's life given back", () => Host().Flow.gameplay is { IsActive: true, levelIndex: 1, Level.Session: not null }
                && EventManager.SyncBroadcast(new SyncConsumable(ConsumableType.Live)).count == 4),
            TestStep.Press(Key.Escape), TestStep.Click(Controller + "/PauseScreen/Window/Exit"),
            TestStep.Check("level 2 is open", () => InSelector() && Host().Components.Get<LevelSelectorManager>().Buttons[1].isUnlocked),
            TestStep.Check("level 1 shows three full stars", () => Host().Components.Get<LevelSelectorManager>().Buttons[0].FullStarsShown == 3),
        ]);
        // With no lives left, pressing Play closes the level's information and brings up the
        // shortage popup in its place. The next life is due 30 seconds after opening, which leaves
        // time to check the popup before the timer would close it by itself.
        yield return WithSteps(Entry("NotEnoughLives", group, () => LivesLeft(0), Settled, fromTheSelector: PlayLevel1),
            [NotEnough + "/Window/Description"],
        [
            Shown(PopupNames.NotEnoughPopup),
            TestStep.Click(NotEnough + "/Window/Close"),
            TestStep.ExpectGone(NotEnough),
        ]);
        // Ready turns true once the bar has been seen above 0.95 and stays true when the selector
        // takes over: a poll at 0.96 sets the flag, and later polls pass through either half of
        // the condition. A selector reached without such a sighting does not count. The assignment
        // must stay on the left of the first test so that each poll updates the flag.
        yield return WithSteps(Entry("Loading", group, () => HostEnvironment.InMemory(),
                () => (loadingSeen |= BabyWardHost.Current?.Flow is MultiSceneApplicationFlow { initlevelselector: { IsActive: true, Progress: > 0.95f } }) && !Settled() || loadingSeen && Settled()),
            [LoadingProgressScreen.ObjectName + "/Fill", LoadingProgressScreen.ObjectName + "/Text"],
            [TestStep.Check("the selector follows the bar", InSelector)]);
        // Ready waits for the error itself, as this entry is not meant to reach the selector.
        // After Retry the message is expected to be there still.
        yield return WithSteps(Entry("ConfigError", group, () => HostEnvironment.InMemory(config: () => ""),
                () => BabyWardHost.Current?.Application.ConfigError is not null),
            [StartScreen.ObjectName + "/ConfigError/Window/Retry", StartScreen.ObjectName + "/ConfigError/Window/Quit"],
            [TestStep.Click(StartScreen.ObjectName + "/ConfigError/Window/Retry"), TestStep.Expect(StartScreen.ObjectName + "/ConfigError/Window/Message")]);

        // Built without Entry because the damage has to be reported after the host has started.
        // Ready asks for the visible panel and not just the report, as the loading screen only
        // raises it in its own Update.
        yield return WithSteps(new TestSceneEntry
            {
                Name = "BabyWardHostDamagedInstallation", Group = group, Open = _ => OpenDamaged(),
                Ready = () => BabyWardHost.Current?.Components.TryGet<LoadingProgressScreen>() is { ShowsDamage: true },
            },
            [LoadingProgressScreen.ObjectName + "/Damaged/Window/Message", LoadingProgressScreen.ObjectName + "/Damaged/Window/Quit"],
            [TestStep.ExpectText(LoadingProgressScreen.ObjectName + "/Damaged/Window/Message", HostConfigurationInitializer.NoLivesText)]);

        // Ready accepts the main menu as well, since here the flow waits there for Play. The final
        // check needs an unfinished session and not only levelIndex 0, because the session just
        // ended has that same index.
        yield return WithSteps(Entry("SingleScene", group, () => HostEnvironment.InMemory(), () => BabyWardHost.Current?.Flow.mainmenu.IsActive == true || Settled(), singleScene: true),
            [SingleSceneViews.MainMenu + "/Play", SingleSceneViews.MainMenu + "/Quit"],
        [
            TestStep.Click(SingleSceneViews.MainMenu + "/Play"), TestStep.Check("the selector view", InSelector),
            TestStep.Click(Level1), Shown(PopupNames.LevelInfoPopup), TestStep.Click(Info + "/Window/Play"),
            TestStep.Check("the level plays in the gameplay view", () => Host().Flow.gameplay.Level?.Session is not null),
            TestStep.Check("the level's information has gone", () => HostPopupLayer.Current is null),
            new TestStep("the shift ends at once", _ => Host().Flow.gameplay.Level!.Session!.FinishLevel()),
            TestStep.Expect(Controller + "/LevelComplete/Window/Replay"),
            TestStep.Click(Controller + "/LevelComplete/Window/Replay"),
            TestStep.Check("the replay plays the level again", () => Host().Flow.gameplay is { levelIndex: 0, Level.Session.IsLevelFinished: false }),
        ]);
        // Opens the gameplay scene without passing through the selector, so the level and
        // configuration must be supplied by the flow; the check for both guards that. Exit must
        // still lead to the selector, though it was never visited.
        yield return WithSteps(new TestSceneEntry
            {
                Name = "BabyWardHostGameplayScene", Group = group, Open = _ => OpenScene(HostScenes.Gameplay),
                Ready = () => BabyWardHost.Current?.Flow.gameplay is { IsActive: true, Level.Session: not null } || InSelector(),
            },
            [Controller + "/" + GameplayHUD.ObjectName],
        [
            TestStep.Check("the level plays on the loaded configuration", () => Host().Flow.gameplay is { levelIndex: 0, Level.Session: not null }
                && Host().Flow.GetObject<TimeManagementConfig>(GameplayStateData.TM_CONFIG) is not null),
            TestStep.ExpectText(Controller + "/" + GameplayHUD.ObjectName, "LEVEL 1"),
            TestStep.Press(Key.Escape), TestStep.Click(Controller + "/PauseScreen/Window/Exit"),
            TestStep.Check("the flow goes on to the selector", InSelector),
        ]);
        // Show is called inside the polled condition, so it is tried again until the panel exists
        // and reports that it is open. The coin check expects 150, the 100 held before the click
        // plus the 50 it adds.
        yield return WithSteps(Entry("Debug", group, () => HostEnvironment.InMemory(), Settled,
                fromTheSelector: () => TestSceneOpening.Until(() => Scenes.FindFirstActive<HostDebugPanel>()?.Show() == true, "the debug buttons")),
            ["BabyWardBootstrap/" + HostDebugPanel.ObjectName + "/Panel/UnlockAll"],
        [
            TestStep.Click("BabyWardBootstrap/" + HostDebugPanel.ObjectName + "/Panel/UnlockAll"),
            TestStep.Check("every level opens at once", () => Host().Components.Get<LevelSelectorManager>().Buttons.All(b => b.isUnlocked)),
            TestStep.Click("BabyWardBootstrap/" + HostDebugPanel.ObjectName + "/Panel/AddCoins"),
            TestStep.Check("50 coins more", () => EventManager.SyncBroadcast(new SyncConsumable(ConsumableType.Coins)).count == 150),
            TestStep.Press(Key.F1), TestStep.ExpectGone("BabyWardBootstrap/" + HostDebugPanel.ObjectName + "/Panel"),
        ]);
    }

    /// <summary>Starts the host once the entry's own scene has finished loading, as the application starts it.</summary>
    private static System.Collections.IEnumerator Open(Func<HostEnvironment> environment, bool singleScene)
    {
        // Gives the entry's own scene a frame to finish loading before the host starts.
        yield return null;
        // Cleared before the start, so no poll of the new host can see the last run's value.
        loadingSeen = false;
        BabyWardApplication.Start(EngineRuntime.Current, environment(), singleScene);
    }

    /// <summary>The loading bar of an installation found damaged: it stops there with the message and Quit.</summary>
    private static System.Collections.IEnumerator OpenDamaged()
    {
        yield return null;
        BabyWardApplication.Start(EngineRuntime.Current, HostEnvironment.InMemory(), singleScene: false);
        // Must follow Start, as Host() throws while no host is current.
        Host().Application.ReportDamagedInstallation(HostConfigurationInitializer.NoLivesText);
    }

    /// <summary>Opens a host scene on its own, as <c>--scene</c> does, on memory.</summary>
    private static System.Collections.IEnumerator OpenScene(string scene)
    {
        yield return null;
        var runtime = EngineRuntime.Current;
        // The in-memory environment is handed over before the scene is loaded, so the scene does
        // not open ahead of it.
        BabyWardApplication.OpenScenesOn(runtime, HostEnvironment.InMemory());
        runtime.LoadSceneNow(scene);
    }

    /// <summary>
    /// Makes a new entry from the given one plus its paths and steps. Only the properties named
    /// here are carried over, so another one set on the given entry would be lost unless it is
    /// added to this copy.
    /// </summary>
    private static TestSceneEntry WithSteps(TestSceneEntry entry, IReadOnlyList<string> shows, IReadOnlyList<TestStep> steps) => new()
    {
        Name = entry.Name, Group = entry.Group, Ready = entry.Ready, Open = entry.Open, Shows = shows, Steps = steps,
    };
}
