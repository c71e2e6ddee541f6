/*
 * Runs the tutorial scripts against a session built from the shipped ward layout and a small
 * hand-written config, without playing a whole level. ShippedWard makes the session, and LessonOf
 * puts a canvas, a tutorial level, a manager and the scripts around it. Some tests only fill the
 * step queue and read its pending steps, while others start the manager and follow pauses, taps
 * and the level's end. The session hears of tutorial pauses only where a test subscribes its Pause
 * to the manager's onPause before the start.
 */
using Engine;
using Game.Tests.Config.Validation;

namespace Game.Tests.TimeManagement;

/// <summary>The lessons' scripts on the shipped ward: which steps each pushes, by its tracking ids, and how the manager starts them.</summary>
public sealed class TutorialScriptTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public TutorialScriptTests()
    {
        host.Runtime.MakeCurrent();
        host.Runtime.SceneCatalog.Register("Empty", _ => new SceneObject("Empty"));
        host.Boot("Empty");
    }

    /// <summary>
    /// Only the layout comes from the shipped content, so the tests need its WASHER and
    /// FORMULA_STATION. Times, orders and the mission are set here, and the picker always returns
    /// 0, which keeps runs repeatable.
    /// </summary>
    private static LevelSession ShippedWard()
    {
        var layout = WardLayout.Parse(File.ReadAllText(Path.Combine(ContentValidatorTests.ShippedContent(), "resources/TimeManagement/WardLayout.json")), "layout")!;
        // The washer's processing time of 6 is the value the recipe test expects to get back after
        // its lesson has shortened it.
        var config = new TimeManagementConfig
        {
            globalSettings = new GlobalSettings(), scoringData = new ScoringData(),
            machinesData = [new MachineData { name = "WASHER", processingTime = 6, burnTime = 12 }, new MachineData { name = "FORMULA_STATION", processingTime = 8 }],
            orderData = [new OrderData { id = "O1", requests = [new RequestData { actionsIds = [new ActionData("Formula", 30)] }] }],
        };
        var mission = new MissionData { id = "MT", staticOrdersIds = ["O1"], maxSimultaneousRequests = 2, levelTime = 100 };
        config.missionData = [mission];
        return new LevelSession(new TimeManagementDataModel { config = config, missionId = "MT", playthroughs = 2 }, mission, 0,
            Ward.Build(layout, config, mission), _ => 0);
    }

    private static (TimeManagementTutorialManager Manager, TutorialScripts Scripts) Lesson(LevelSession session)
    {
        var (manager, scripts, _) = LessonOf(session);
        return (manager, scripts);
    }

    /// <summary>
    /// The session's playthroughs go into the scripts and come out as the iteration on each tracked
    /// step: 2 for a ShippedWard session. Manager and scripts share the one TutorialLevel, so a
    /// test that needs its highlight must take it from here.
    /// </summary>
    private static (TimeManagementTutorialManager Manager, TutorialScripts Scripts, TutorialLevel Level) LessonOf(LevelSession session)
    {
        var (root, _) = GameStyle.Ui.Canvas("Level");
        var level = new TutorialLevel(session, new TutorialHighlightManager(), UITutorialMessageBox.Build(root));
        var manager = new TimeManagementTutorialManager(level);
        return (manager, new TutorialScripts(manager, level, session.Model.playthroughs), level);
    }

    /// <summary>
    /// Steps without tracking data are left out, so an equal string proves the order of the tracked
    /// steps and says nothing about the untracked ones between them. A trackId of
    /// TB_tutorialStep_1.1 becomes 1.1, and TB_Booster_ACTION_DROP.1 becomes ACTION_DROP.1.
    /// </summary>
    private static string Ids(IEnumerable<TutorialBaseCommand> steps) =>
        string.Join(" ", steps.Where(s => s.trackingData is not null).Select(s => s.trackingData!.trackId.Replace("TB_tutorialStep_", "").Replace("TB_recipe_", "").Replace("TB_Booster_", "")));

    [Theory]
    [InlineData("mission_1", 0, "1.1 1.2 1.3 1.4 1.5 1.6 1.7 1.8 1.9 1.10 1.11 1.12 1.13 1.14 1.15")]
    [InlineData("mission_1", 1, "")]
    [InlineData("mission_2", 0, "2.1 2.2 2.3 2.4 2.5 2.6 2.7 2.8")]
    [InlineData("mission_3", 0, "3.1 3.2 3.3 3.4 3.5 3.6 3.7")]
    [InlineData("mission_3", 1, "3.8 3.9")] // once completed: only the two messages
    [InlineData("mission_3", 2, "")]
    [InlineData("mission_4", 0, "4.1 4.2 4.3 4.4")]
    [InlineData("mission_5", 0, "5.1 5.2 5.3 5.4")]
    public void Each_lesson_pushes_its_tracked_steps_only_while_its_guard_holds(string id, int completed, string ids)
    {
        var (manager, scripts) = Lesson(ShippedWard());
        // The script is called directly and the manager is not started, so the steps it pushes are
        // still in Pending to be read.
        TutorialScripts.ForMission(id)!(scripts, completed);
        Assert.Equal(ids, Ids(manager.tutorialSteps.Pending));
        Assert.All(manager.tutorialSteps.Pending.Where(s => s.trackingData is not null), s => Assert.Equal(2, s.trackingData!.iteration));
    }

    [Fact]
    public void The_recipe_lesson_walks_the_items_path_and_gives_a_machine_back_its_time()
    {
        var session = ShippedWard();
        var (manager, scripts) = Lesson(session);
        scripts.InitRecipeTutorial("POWDERED_ONESIE", 0);
        // The rack (a supply), the washer (a machine with time: put in, take out), the powder (no time), the delivery.
        Assert.Equal("PowderedOnesie.1 PowderedOnesie.2 PowderedOnesie.3 PowderedOnesie.4 PowderedOnesie.5", Ids(manager.tutorialSteps.Pending));
        // These steps are picked out by their ToString text, so a change to that text breaks this
        // lookup. They carry no id in the string compared above.
        var times = manager.tutorialSteps.Pending.Where(s => s.ToString() == "OverwriteStationProcessingTime").ToList();
        Assert.Equal(2, times.Count);
        // Executing the two steps by hand, in queue order, shows the pair at work: the washer goes
        // from 6 to 3, then back to 6. Without the second step the shortened time would outlast
        // the lesson.
        times[0].execute();
        Assert.Equal(3, manager.stations[StationNames.WASHER].ProcessingTime);
        times[1].execute();
        Assert.Equal(6, manager.stations[StationNames.WASHER].ProcessingTime);

        // A recipe that is no item, or an item made in one step, gives no lesson.
        var (other, otherScripts) = Lesson(ShippedWard());
        otherScripts.InitRecipeTutorial("FORMULA", 0);
        otherScripts.InitRecipeTutorial("SPAGHETTI", 0);
        Assert.Empty(other.tutorialSteps.Pending);
    }

    [Fact]
    public void The_booster_lesson_tracks_its_four_steps_by_the_boosters_name()
    {
        var (_, scripts) = Lesson(ShippedWard());
        // The booster script fills the queue it is handed, so the steps are read from this one and
        // not from the manager's.
        var queue = new TutorialQueue();
        scripts.InitBoosterTutorial(queue, BoosterType.ACTION_DROP);
        Assert.Equal("ACTION_DROP.1 ACTION_DROP.2 ACTION_DROP.3 ACTION_DROP.4", Ids(queue.Pending));
        Assert.StartsWith("I must let you in on a secret", ((ShowMessageTutorialCommand)queue.Pending.First(s => s is ShowMessageTutorialCommand)).Message.text);
    }

    [Theory]
    [InlineData("mission_2", 1, true)]  // a replay's empty script ends during the call
    [InlineData("mission_6", 0, true)]  // an unknown lesson counts as finished, so the level can end
    [InlineData("mission_1", 0, false)]
    public void Starting_a_lesson(string id, int completed, bool finishedAtOnce)
    {
        var (manager, _) = Lesson(ShippedWard());
        var completions = 0;
        // The handler must be in place before StartTutorial, because a lesson with nothing to do
        // completes inside that call and a later subscriber would miss it.
        manager.onTutorialCompleted += () => completions++;
        manager.StartTutorial(id, "POWDERED_ONESIE", completed, 3);
        Assert.Equal((finishedAtOnce, finishedAtOnce ? 1 : 0), (manager.isTutorialFinished, completions));
        // A booster lesson is refused with these arguments in all three cases, whether the first
        // lesson is still running or already finished.
        Assert.False(manager.StartBoosterTutorial(BoosterType.ACTION_DROP, 1, 2, () => { }));
    }

    [Fact]
    public void A_tutorial_tap_is_caught_while_the_level_is_paused_and_handed_to_the_nurse_once()
    {
        var session = ShippedWard();
        var (manager, _, level) = LessonOf(session);
        var paused = new List<bool>();
        // Two handlers listen to the same event: one really pauses the session, the other records
        // each change for the check at the end.
        manager.onPause += session.Pause.PausedByTutorial;
        manager.onPause += paused.Add;
        // One long update takes the session past its countdown, so the pauses seen afterwards come
        // from the lesson.
        session.Update(4.1f);
        // The opening of the fourth lesson, untracked: every station off, a message, then the formula station.
        manager.tutorialSteps.Add(TutorialImmediateSteps.SetMachinesDisableStatus(level, true));
        manager.tutorialSteps.Add(new ShowMessageTutorialCommand(level, new TutorialMessageData("", true, false, true), true, null));
        manager.tutorialSteps.Add(new InteractWithStationTutorialCommand(level, StationNames.FORMULA_STATION, false, TutorialArrowDirection.FROM_LEFT, null));
        manager.StartTutorial("", "", 0, 1);
        // The first message waits for continue, with every station off for taps: a tap goes nowhere.
        Assert.True(session.Pause.IsPaused);
        var formula = session.Ward.stations.First(s => s.Name == StationNames.FORMULA_STATION);
        session.Tap(formula);
        Assert.Equal(0, session.Nurse.QueuedCommands);

        // Continue: the next step waits for the formula station; its tap, under the tutorial pause, reaches the nurse once.
        manager.tutorialSteps.currentCommand!.notifySuccess();
        Assert.Equal(StationNames.FORMULA_STATION, TutorialInspection.WaitingForTap(manager.tutorialSteps.currentCommand));
        Assert.True(session.Pause.IsPaused && session.AcceptsTaps);
        session.Tap(formula);
        Assert.Equal((1, false), (session.Nurse.QueuedCommands, session.Pause.IsPaused));
        // Each waiting step gives one pair: the message pauses and continue releases it, then the
        // station step pauses and the tap releases it.
        Assert.Equal([true, false, true, false], paused);
    }

    [Fact]
    public void A_level_that_ends_while_its_lesson_waits_for_play_ends_the_lesson_so_its_result_can_show()
    {
        var session = ShippedWard();
        var (manager, _, level) = LessonOf(session);
        manager.onPause += session.Pause.PausedByTutorial;
        session.Update(4.1f);
        // This step waits for a tap on the washer that never comes, so only the level's end can
        // finish the lesson.
        manager.tutorialSteps.Add(new InteractWithStationTutorialCommand(level, StationNames.WASHER, true, TutorialArrowDirection.FROM_LEFT, null));
        manager.StartTutorial("", "", 0, 1);
        Assert.True(session.Pause.IsPaused);

        session.FinishLevel();
        // The manager gets one update after the level has finished. By then the lesson must be
        // over, its pause released, and its arrow and dimming gone, or they would stand in the way
        // of the result.
        manager.Update(0.1f);
        Assert.True(manager.isTutorialFinished);
        Assert.False(session.Pause.IsPaused);
        Assert.False(level.Highlight.ArrowShown || level.Highlight.IsDimming);
    }

    public void Dispose() => host.Dispose();
}
