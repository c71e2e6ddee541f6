using Game.Tests.Startup;

namespace Game.Tests.TimeManagement;

/// <summary>
/// Taps and uses on the started game: a station still working is waited for, a tap that cannot succeed with what
/// the nurse will carry there is answered over the station before she walks, and in the first shift's lesson a baby the lesson keeps the player from is told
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
    public void A_washer_tapped_while_washing_is_waited_for_and_a_tap_that_cannot_succeed_is_answered_before_she_walks()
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

        // Empty-handed at the washer still washing: she waits there and takes the onesie out once it is clean.
        WardClicks.Click(game, level, [washer]);
        game.StepUntil(() => session.Nurse.WaitingAt == washer);
        Assert.Null(level.World!.ViewOf(washer)!.Refusal.Shown);
        game.StepUntil(() => session.Nurse.Carried == Resource.CLEAN_ONESIE && session.Nurse.QueuedCommands == 0);
        Assert.Equal((Resource.NONE, Resource.NONE), (washer.Processing, washer.Product));
        Assert.Null(level.World.ViewOf(washer)!.Refusal.Shown);

        // Hands full, the rack cannot give her anything: answered at once, and she stays where she is.
        var standing = session.Nurse.Position;
        WardClicks.Click(game, level, [rack]);
        Assert.Equal(TapRefusalSign.TextFor(TapRefusal.HandsFull), level.World.ViewOf(rack)!.Refusal.Shown);
        Assert.Equal(0, session.Nurse.QueuedCommands);
        game.Host.Step(10);
        Assert.Equal(standing, session.Nurse.Position);

        // Judged with what she will carry there: once the onesie is put down in storage, the powder has nothing to powder.
        var storage = session.Ward.stations.First(s => s.Name == StationNames.STORAGE);
        var powder = session.Ward.stations.First(s => s.Name == StationNames.BABY_POWDER);
        WardClicks.Click(game, level, [storage, powder]);
        Assert.Equal([storage], session.Nurse.QueuedStations);
        Assert.Equal(TapRefusalSign.TextFor(TapRefusal.NothingInside), level.World.ViewOf(powder)!.Refusal.Shown);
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
