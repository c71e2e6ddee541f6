using Game.Tests.Startup;

namespace Game.Tests.TimeManagement;

/// <summary>
/// MI009's first shift on the started game: the seconds a player spends reading the lesson are not taken from the
/// shift. Its clock stands while a lesson box is up that leaves nothing to play, and runs again once it is gone.
/// </summary>
public sealed class LessonClockGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        TimeManagementSceneController.RandomIndex = count => Random.Shared.Next(count);
        try { Directory.Delete(data, true); } catch (IOException) { }
    }

    private sealed record Lesson(float SecondsLeft, List<string> HeldThrough, List<string> RanThrough);

    // Plays the lesson to its end; the player acts only once a step has stood for the given seconds.
    private static Lesson PlayLesson(GameStartupHost game, TimeManagementSceneController level, float readSeconds)
    {
        var session = level.Session!;
        var player = new ScriptedWardPlayer(session, level);
        var (held, ran) = (new List<string>(), new List<string>());
        object? step = null;
        var standing = 0f;
        for (var i = 0; i < 60 * 600 && !level.Tutorial!.isTutorialFinished; i++)
        {
            var current = level.Tutorial.tutorialSteps.currentCommand;
            if (current != step) (step, standing) = (current, 0f);
            if (standing >= readSeconds) player.Act();
            var box = level.MessageBox!;
            // Nothing to play: the level is paused for the lesson, or no station takes a tap.
            var blocking = box.IsShown && (session.Pause.IsPaused || session.Ward.stations.All(s => s.Locked || session.Touch.IsDisabled(s)));
            var before = session.Clock.RemainingSeconds;
            game.Host.Step();
            standing += 1f / 60;
            if (!blocking || !box.IsShown || level.Tutorial.isTutorialFinished) continue;
            var list = session.Clock.RemainingSeconds < before ? ran : held;
            if (!list.Contains(box.Text)) list.Add(box.Text);
        }
        Assert.True(level.Tutorial!.isTutorialFinished, "the lesson did not end; at " + level.Tutorial.tutorialSteps.currentCommand);
        return new Lesson(session.Clock.RemainingSeconds, held, ran);
    }

    private Lesson FirstShiftLesson(float readSeconds, Action<GameStartupHost, TimeManagementSceneController>? after = null)
    {
        TimeManagementSceneController.RandomIndex = count => 0;
        var dir = Path.Combine(data, readSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
        using var game = new GameStartupHost(dir);
        game.StepToHospitalView();
        var level = FirstShift.Start(game);
        var lesson = PlayLesson(game, level, readSeconds);
        after?.Invoke(game, level);
        return lesson;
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
}
