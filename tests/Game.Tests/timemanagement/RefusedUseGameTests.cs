using Game.Tests.Startup;

namespace Game.Tests.TimeManagement;

/// <summary>
/// Uses refused where the player can read why, on the started game: a station that refuses the nurse says so over
/// itself while her queue goes on, and in the first shift's lesson a baby the lesson keeps the player from is told
/// apart and waits without losing patience.
/// </summary>
public sealed class RefusedUseGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        TimeManagementSceneController.RandomIndex = count => Random.Shared.Next(count);
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void A_washer_tapped_before_its_wash_ends_says_not_ready_and_the_nurse_goes_on_to_the_next_tap()
    {
        using var game = new GameStartupHost(data);
        var (level, session, rack, washer) = ReplayShift.StartWithWasher(game);
        var player = new ScriptedWardPlayer(session, level);
        game.StepUntil(() =>
        {
            if (session.CountdownHeld) player.Act();
            return session.Clock.Running && session.AcceptsTaps;
        });
        WardClicks.Click(game, level, [rack, washer]);
        game.StepUntil(() => washer.Processing == Resource.ONESIE && session.Nurse.QueuedCommands == 0);

        // Empty-handed at a washer still washing, then on to the rack.
        WardClicks.Click(game, level, [washer, rack]);
        game.StepUntil(() => level.World!.ViewOf(washer)!.Refusal.Shown is not null);
        Assert.Equal(TapRefusalSign.TextFor(TapRefusal.NotReady), level.World!.ViewOf(washer)!.Refusal.Shown);
        Assert.Equal(Resource.ONESIE, washer.Processing);
        game.StepUntil(() => session.Nurse.Carried == Resource.ONESIE && session.Nurse.QueuedCommands == 0);

        // Carrying a fresh onesie to the washer still at work: refused, and the onesie shakes in her hands.
        WardClicks.Click(game, level, [washer]);
        game.StepUntil(() => level.World.Nurse!.CarriedShaking);
        Assert.Equal(TapRefusalSign.TextFor(TapRefusal.NotReady), level.World.ViewOf(washer)!.Refusal.Shown);
        Assert.Equal(Resource.ONESIE, session.Nurse.Carried);
    }

    [Fact]
    public void In_the_first_shifts_lesson_a_tap_on_a_baby_the_lesson_holds_back_is_refused_and_that_baby_keeps_its_patience()
    {
        TimeManagementSceneController.RandomIndex = count => 0;
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var level = FirstShift.Start(game);
        var session = level.Session!;
        var player = new ScriptedWardPlayer(session, level);
        StationNames? Waiting() => TutorialInspection.WaitingForTap(level.Tutorial?.tutorialSteps.currentCommand);
        // The player's taps land at once; the step is looked at before each.
        game.StepUntil(() =>
        {
            if (Waiting() == StationNames.CLOTHER_RACK && session.AcceptsTaps) return true;
            player.Act();
            return false;
        });
        var baby = session.Ward.incubators.First(i => i.IsBusy);
        var action = baby.Request!.actions.First(a => !a.IsClosed);
        var patience = action.RemainingTime;
        Assert.True(session.Touch.IsDisabled(baby));

        WardClicks.Click(game, level, [baby]);
        Assert.Equal(TapRefusalSign.TextFor(TapRefusal.Lesson), level.World!.ViewOf(baby)!.Refusal.Shown);
        Assert.Equal(0, session.Nurse.QueuedCommands);

        // The lesson's washing runs its seconds of play, and the baby it keeps the player from waits unchanged.
        var played = 0f;
        game.StepUntil(() =>
        {
            if (Waiting() == StationNames.INCUBATOR) return true;
            player.Act();
            if (!session.Pause.IsPaused) played += Engine.FrameTime.DeltaTime;
            return false;
        });
        Assert.True(played > 2f, $"played {played} s");
        Assert.Equal(patience, action.RemainingTime);
    }
}
