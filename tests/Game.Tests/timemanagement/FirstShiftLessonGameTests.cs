using Game.Tests.Startup;

namespace Game.Tests.TimeManagement;

/// <summary>
/// MI009's first shift on the started game, its lesson played to its end: every speech box says a lesson text of the
/// text tables and none stands on screen without its words, and the seconds a player spends on the lesson are not
/// taken from the shift: its clock stands through the whole first lesson and runs again once it is over.
/// </summary>
public sealed class FirstShiftLessonGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        TimeManagementSceneController.RandomIndex = count => Random.Shared.Next(count);
        try { Directory.Delete(data, true); } catch (IOException) { }
    }

    private sealed record Lesson(float SecondsLeft, List<string> Said, List<string> SeenEmpty, List<string> HeldThrough, List<string> RanThrough);

    // Plays the lesson to its end; the player acts only once a step has stood for the given seconds.
    private static Lesson PlayLesson(GameStartupHost game, TimeManagementSceneController level, float readSeconds, Action? everyFrame = null)
    {
        var session = level.Session!;
        var player = new ScriptedWardPlayer(session, level);
        var lesson = new Lesson(0, [], [], [], []);
        var box = level.MessageBox!;
        var (background, words) = (box.SceneObject.Find("Background")!, box.SceneObject.Find("Background/Text")!);
        object? step = null;
        var standing = 0f;
        var (wasShown, sawWords) = (false, false);
        for (var i = 0; i < 60 * 600 && !level.Tutorial!.isTutorialFinished; i++)
        {
            var current = level.Tutorial.tutorialSteps.currentCommand;
            if (current != step) (step, standing) = (current, 0f);
            if (standing >= readSeconds) player.Act();
            // Nothing to play while a box is on screen (also while it goes away): the level is paused for the lesson,
            // or no station takes a tap.
            var blocking = box.OnScreen && (session.Pause.IsPaused || session.Ward.stations.All(s => s.Locked || session.Touch.IsDisabled(s)));
            var before = session.Clock.RemainingSeconds;
            game.Host.Step();
            standing += 1f / 60;
            everyFrame?.Invoke();

            if (box.IsShown && !wasShown) (sawWords, wasShown) = (false, true);
            if (!box.IsShown && !background.ActiveInHierarchy) wasShown = false;
            if (box.IsShown && !lesson.Said.Contains(box.Text)) lesson.Said.Add(box.Text);
            sawWords |= words.ActiveInHierarchy;
            // Hidden before a word of it showed, yet its panel still stands.
            if (!box.IsShown && background.ActiveInHierarchy && !sawWords && !lesson.SeenEmpty.Contains(box.Text))
                lesson.SeenEmpty.Add(box.Text);

            if (!blocking || level.Tutorial.isTutorialFinished) continue;
            var list = session.Clock.RemainingSeconds < before ? lesson.RanThrough : lesson.HeldThrough;
            if (!list.Contains(box.Text)) list.Add(box.Text);
        }
        Assert.True(level.Tutorial!.isTutorialFinished, "the lesson did not end; at " + level.Tutorial.tutorialSteps.currentCommand);
        return lesson with { SecondsLeft = session.Clock.RemainingSeconds };
    }

    private Lesson FirstShiftLesson(float readSeconds, Action<GameStartupHost, TimeManagementSceneController>? after = null,
        Action<TimeManagementSceneController>? everyFrame = null)
    {
        TimeManagementSceneController.RandomIndex = count => 0;
        var dir = Path.Combine(data, readSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
        using var game = GameStartupHost.AtHospitalView(dir);
        game.StepToHospitalView();
        var level = FirstShift.Start(game);
        var lesson = PlayLesson(game, level, readSeconds, everyFrame is null ? null : () => everyFrame(level));
        after?.Invoke(game, level);
        return lesson;
    }

    [Fact]
    public void A_player_who_taps_at_once_sees_every_lesson_box_with_a_text_of_the_lesson_table_and_none_empty()
    {
        var lesson = FirstShiftLesson(0);

        var table = TutorialScripts.MessageKeys.Where(k => k.StartsWith("TimeManagement/Lesson_1_", StringComparison.Ordinal)).Select(LocalizedText.Get).ToList();
        Assert.All(table, text => Assert.False(string.IsNullOrWhiteSpace(text)));
        Assert.Equal(table, lesson.Said);
        Assert.Empty(lesson.SeenEmpty);
    }

    [Fact]
    public void A_player_who_reads_every_lesson_box_for_five_seconds_keeps_the_shift_time_of_one_who_acts_at_once_and_the_clock_runs_after_the_lesson()
    {
        var quick = FirstShiftLesson(0);
        var reader = FirstShiftLesson(5, (game, level) =>
        {
            // Play goes on after the lesson, and with it the shift's clock.
            var session = level.Session!;
            var left = session.Clock.RemainingSeconds;
            game.Host.Step(60);
            Assert.False(session.Pause.IsPaused);
            Assert.InRange(left - session.Clock.RemainingSeconds, 0.9f, 1.1f);
        });

        Assert.Empty(reader.RanThrough);
        Assert.Contains("This baby needs a fresh, powdered onesie. Let's see how to get one ready.", reader.HeldThrough);
        Assert.Contains("Some steps, like washing, take a moment to finish.", reader.HeldThrough);
        Assert.Contains("Good job! Another happy baby!", reader.HeldThrough);
        // The reading cost no shift time: what is left differs by less than a frame's worth of walking.
        Assert.InRange(reader.SecondsLeft - quick.SecondsLeft, -0.1f, 0.1f);
    }

    [Fact]
    public void The_first_lesson_takes_none_of_the_shifts_time_its_boxes_are_up_fast_and_a_tap_made_ahead_on_its_next_station_counts()
    {
        // Seconds from each box's showing to its first words.
        var boxUpIn = new List<float>();
        float? up = null;
        var measured = false;
        var lesson = FirstShiftLesson(0, everyFrame: level =>
        {
            var box = level.MessageBox!;
            var words = box.SceneObject.Find("Background/Text")!.ActiveInHierarchy;
            if (!box.IsShown) (up, measured) = (null, false);
            else if (measured) return;
            else if (!words) up = (up ?? -1f / 60) + 1f / 60;
            else if (up is { } seconds)
            {
                boxUpIn.Add(seconds);
                measured = true;
            }
        });
        Assert.NotEmpty(boxUpIn);
        // The whole lesson ran on the shift's babies, and its clock still shows the shift's whole time.
        Assert.Equal(120f, lesson.SecondsLeft);
        Assert.All(boxUpIn, seconds => Assert.InRange(seconds, 0f, 0.32f));
        Assert.True(UITutorialMessageBox.CharsPerSecond >= 60);

        // While the nurse walks to the rack the lesson sent her to, the washer it points to next takes the tap.
        TimeManagementSceneController.RandomIndex = count => 0;
        using var game = new GameStartupHost(Path.Combine(data, "ahead"));
        game.StepToHospitalView();
        var level = FirstShift.Start(game);
        var session = level.Session!;
        var player = new ScriptedWardPlayer(session, level);
        StationNames? Waiting() => TutorialInspection.WaitingForTap(level.Tutorial?.tutorialSteps.currentCommand);
        game.StepUntil(() =>
        {
            if (Waiting() == StationNames.CLOTHER_RACK && session.AcceptsTaps) return true;
            player.Act();
            return false;
        });
        var rack = session.Ward.stations.First(s => s.Name == StationNames.CLOTHER_RACK);
        var washer = session.Ward.stations.OfType<MachineStation>().First(s => s.Name == StationNames.WASHER);
        WardClicks.Click(game, level, [rack]);
        game.StepUntil(() => Waiting() is null && session.Nurse.IsWalking);
        Assert.True(session.Touch.IsDisabled(washer));
        WardClicks.Click(game, level, [washer]);
        Assert.Null(level.World!.ViewOf(washer)!.Refusal.Shown);
        // Once the rack's step is done, the washer's step takes the tap made ahead: she goes on without another.
        game.StepUntil(() => washer.Processing == Resource.ONESIE, 60 * 30);
    }

    [Fact]
    public void The_lesson_arrow_on_the_score_lies_over_no_station_of_the_ward_under_the_HUD()
    {
        var frames = 0;
        FirstShiftLesson(1, everyFrame: level =>
        {
            var arrow = level.SceneObject.Find(TutorialArrowView.ArrowName)!;
            if (!arrow.ActiveInHierarchy || level.Highlight!.ArrowUIElement is not { } element) return;
            Assert.Equal(WardBoard.HudScore, element);
            frames++;
            var drawn = arrow.RectTransform!.WorldRect;
            foreach (var station in level.Session!.Ward.stations)
            {
                var under = level.World!.ScreenRect(station)!.Value;
                Assert.False(drawn.Overlaps(under), $"the arrow on the score at {drawn} lies over {station.Name} at {under}");
            }
        });
        Assert.True(frames > 0, "the arrow never pointed at the score");
    }

    [Fact]
    public void After_the_lesson_quick_clicks_on_three_stations_while_she_walks_queue_three_chains_with_their_marks()
    {
        FirstShiftLesson(0, (game, level) =>
        {
            var session = level.Session!;
            game.StepUntil(() => session.Nurse.QueuedCommands == 0 && !session.Nurse.IsWalking, 600);
            Station Named(StationNames name) => session.Ward.stations.First(s => s.Name == name);
            // With a onesie in hands: put it down in storage, take another from the rack, wash it; each use can succeed.
            WardClicks.Click(game, level, [Named(StationNames.CLOTHER_RACK)]);
            game.StepUntil(() => session.Nurse.Carried == Resource.ONESIE && session.Nurse.QueuedCommands == 0, 600);
            var stations = new[] { StationNames.STORAGE, StationNames.CLOTHER_RACK, StationNames.WASHER }.Select(Named).ToList();
            Assert.All(stations, s => Assert.False(s.Locked || session.Touch.IsDisabled(s), s.Name + " is off for taps"));

            WardClicks.Click(game, level, stations);

            Assert.True(session.Nurse.IsWalking);
            Assert.Equal(stations, session.Nurse.QueuedStations);
            Assert.All(stations, s => Assert.True(level.World!.ViewOf(s)!.MarkShown, s.Name + " shows no check mark"));
        });
    }
}
