/*
 * Builds test entries whose Open puts a scene up, whose Ready polls until it can be checked, and
 * whose Steps then click and compare texts. The two score entries show a panel directly from a
 * hand-filled ScoreData, without playing a level. The drop entry boots a real level and lets a
 * driver object serve babies until the supply has an item, while the host entry starts the
 * stand-alone host and steers it by dispatched events. Static fields carry the panel and the
 * host's progress from Open to the later checks.
 */
using Engine;
using TimeManagementHost;

namespace Game.TimeManagement.UI;

/// <summary>
/// Workbench entries of the baby ward's result and drop: the result counting its figures up, the hidden supply
/// dropping an item on a running shift, and the stand-alone host's sample result popup with its win and loss counts,
/// opened by a "gameplayWin" sent during a level (a level's own end shows the level's result instead).
/// </summary>
public static class BabyWardResultTestScenes
{
    private const string Bench = "BabyWardResultBench";
    private const string Panel = Bench + "/" + TimeManagementLevelCompletePanel.Name + "/Window";
    private const string HostResult = HostScenes.Bootstrap + "/" + HostPopupLayer.CanvasName + "/Layer/" + Tessaro.PopupManager.ContainerName + "/"
        + nameof(PopupNames.SampleResultPopup) + "/Window";

    /// <summary>
    /// Set by OpenResult and read by the Ready and Steps of both score entries, so it refers to the
    /// panel opened last.
    /// </summary>
    private static TimeManagementLevelCompletePanel? panel;
    /// <summary>
    /// Remembers that the popup was up. The selector is also active before the level starts, so its
    /// being active counts as ready only once this is set.
    /// </summary>
    private static bool hostResultSeen;

    public static IEnumerable<TestSceneEntry> Entries(string group)
    {
        // The expected texts follow from the sheet: 2 × (95 + 30) gives the final score of 250,
        // and 60 + 250 = 310 passes the goal of 300, so the bar text stops at 300/300.
        yield return new TestSceneEntry
        {
            Name = "BabyWardResult", Group = group,
            Open = _ => OpenResult(new ScoreData
            {
                difficultyMultiplier = 2, requestsScore = 95, timeBonusScore = 30, initialLevelScore = 60, levelGoalScore = 300, totalRequests = 9,
                finishedRequests = 8, succeedRequests = 7, perfectSucceedRequests = 5, remainingTime = 42, starsCount = 2, rewardCoins = 20, replayCost = 1,
            }),
            Ready = () => panel is { IsShown: true },
            Shows = [Panel + "/Summary/Happy", Panel + "/Summary/FinalScore", Panel + "/ScoreBar", Panel + "/Star_1", Panel + "/Continue", Panel + "/Replay"],
            Steps =
            [
                TestStep.Check("the figures count up, then the bar", () => panel is { CountUpsDone: true }),
                TestStep.ExpectText(Panel + "/Summary/FinalScore", "250"), TestStep.ExpectText(Panel + "/ScoreBarText", "300/300"),
            ],
        };
        // A shift without a star whose score, added to the earlier shifts', reaches the mission's goal.
        yield return new TestSceneEntry
        {
            Name = "BabyWardResultGoalReached", Group = group,
            Open = _ => OpenResult(new ScoreData
            {
                difficultyMultiplier = 1, requestsScore = 77, initialLevelScore = 120, levelGoalScore = 150, totalRequests = 9,
                finishedRequests = 9, succeedRequests = 7, perfectSucceedRequests = 2, starsCount = 0, replayCost = 1,
            }),
            Ready = () => panel is { IsShown: true },
            Shows = [Panel + "/Title", Panel + "/ScoreBarCaption", Panel + "/ScoreBar", Panel + "/Continue"],
            Steps =
            [
                TestStep.Check("the figures count up, then the bar", () => panel is { CountUpsDone: true }),
                TestStep.ExpectText(Panel + "/Title", "Goal reached!"), TestStep.ExpectText(Panel + "/Summary/FinalScore", "77"),
                TestStep.ExpectText(Panel + "/ScoreBarText", "150/150"),
            ],
        };
        // The driver must outlive the scene loads that the launcher causes, so it is created first
        // and kept across them; it idles until a shift is running. Ready then holds only while the
        // supply has an item to take, which is what the click in Steps needs.
        yield return new TestSceneEntry
        {
            Name = "BabyWardDrop", Group = group,
            Open = _ =>
            {
                new SceneObject("BabyWardDropDriver").AddComponent<DropDriver>().SceneObject.KeepAcrossLoads();
                TimeManagementLauncher.BootThenOpen("MI009", profile =>
                {
                    profile.AddTimeManagementRequestOrder("MI009", "");
                    profile.IncreaseLevelCompleteCounter("MI009");
                });
                return null;
            },
            Ready = () => Level()?.Session?.DropMachine is { ResourceAvailable: true },
            Shows = [WardWorldView.RootName + "/Station_ACTION_DROP_BOOSTER/Item", WardWorldView.RootName + "/Station_ACTION_DROP_BOOSTER/Sprite"],
            Steps =
            [
                BabyWardTestScene.ClickStation(StationNames.ACTION_DROP_BOOSTER),
                TestStep.Check("the nurse picks the dropped item up", () => Level()!.Session is { } s && s.Nurse.Carried != Resource.NONE && !s.DropMachine!.ResourceAvailable),
            ],
        };
        // Ready ends in an assignment that yields true, so the first time the popup is found
        // showed also sets hostResultSeen. After the Finish click the popup no longer has to be
        // up, and the active selector keeps the entry ready.
        yield return new TestSceneEntry
        {
            Name = "BabyWardHostResultPopup", Group = group,
            Open = _ => OpenHostResult(),
            // Shown, and after its Finish the selector.
            Ready = () => BabyWardHost.Current?.Flow is { } flow && (flow.gameplay.ResultPopup is { popupState: Tessaro.PopupState.Showed } || flow.levelselector.IsActive && hostResultSeen)
                && (hostResultSeen = true),
            Shows = [HostResult + "/Message", HostResult + "/Wins", HostResult + "/Looses", HostResult + "/Finish", HostResult + "/Restart"],
            Steps =
            [
                TestStep.ExpectText(HostResult + "/Message", "YOU WON!"), TestStep.ExpectText(HostResult + "/Wins", "WINS: 1"),
                TestStep.Click(HostResult + "/Finish"),
                TestStep.Check("Finish leads back to the selector", () => BabyWardHost.Current?.Flow.levelselector.IsActive == true),
            ],
        };
    }

    /// <summary>
    /// Null while no ward level is the current scene, as during boot, so polling callers use it
    /// with a null check.
    /// </summary>
    private static TimeManagementSceneController? Level() => SceneTransitionManager.Instance?.CurrentSceneController as TimeManagementSceneController;

    /// <summary>
    /// Builds the panel on its own canvas with callbacks that do nothing, so its buttons lead
    /// nowhere here. Returns null because there is nothing to wait for after Show.
    /// </summary>
    private static System.Collections.IEnumerator? OpenResult(ScoreData sheet)
    {
        var (root, _) = GameStyle.Ui.Canvas(Bench, 0);
        GameStyle.Ui.Panel(root, "Backdrop", UiKit.Whole, new Color(0.62f, 0.72f, 0.8f));
        panel = new TimeManagementLevelCompletePanel(root, () => { }, () => { }, _ => { });
        panel.Show(sheet);
        return null;
    }

    // The host on memory, its first level playing when a sender of "gameplayWin" counts a win.
    private static System.Collections.IEnumerator OpenHostResult()
    {
        // Being in an iterator, this runs when the routine is first advanced, not when
        // OpenHostResult is called.
        hostResultSeen = false;
        yield return null;
        var host = BabyWardApplication.Start(EngineRuntime.Current, HostEnvironment.InMemory());
        while (!host.Flow.levelselector.IsActive) yield return null;
        // Sent only once the selector is active, and the win below only once the chosen level has
        // a session with a running clock; each wait gives up a frame per check and has no time
        // limit.
        host.Dispatcher.Dispatch(new LevelSelectorEvent(LevelSelectorEvent.LEVEL_SELECTED, 0));
        while (host.Flow.gameplay.Level?.Session is not { } session || !session.Clock.Running) yield return null;
        host.Dispatcher.Dispatch(new Tessaro.Event(BaseEvents.GameplayWin, false, false));
    }

    /// <summary>
    /// Plays the hidden supply's part of a shift with its booster: once two babies ask, it switches the supply on,
    /// serves one baby and, once another asks, the second, so the supply drops for the one still waiting.
    /// </summary>
    private sealed class DropDriver : Behaviour
    {
        /// <summary>
        /// The baby served first, kept so that the second serving can pass over this incubator even
        /// if it is busy again.
        /// </summary>
        private Incubator? first;
        private bool started, done;

        protected override void Update()
        {
            // Nothing happens until the level, its session, a running clock and a drop machine are
            // all there, so the driver can exist before the level is loaded.
            if (done || Level()?.Session is not { } session || !session.Clock.Running || session.DropMachine is not { } drop) return;
            if (!started)
            {
                if (session.Ward.incubators.Count(i => i.IsBusy) < 2) return;
                started = true;
                // Switched on before the first baby is served, so that both servings happen with
                // the supply running.
                drop.Start(true, session.Requests);
                first = session.Ward.incubators.First(i => i.IsBusy);
                Serve(first);
                return;
            }
            var waiting = session.Ward.incubators.Where(i => i.IsBusy && !ReferenceEquals(i, first)).ToList();
            // Two must be busy so that one still waits after this serving. If the first incubator
            // is busy again beside one other, the other is served and the first waits; if only one
            // is busy, the driver tries again next frame.
            if (waiting.Count < 1 || session.Ward.incubators.Count(i => i.IsBusy) < 2) return;
            Serve(waiting[0]);
            // Keeps a further Update from serving a third baby, should one come before the object
            // is gone.
            done = true;
            SceneObject.Destroy(SceneObject);
        }

        private static void Serve(Incubator incubator)
        {
            // Walks a copy, so finishing an action may change the request's own list without
            // breaking the loop. The incubator must have a request, and both callers pass only
            // busy ones.
            foreach (var action in incubator.Request!.actions.ToList()) action.Finish(false);
        }
    }
}
