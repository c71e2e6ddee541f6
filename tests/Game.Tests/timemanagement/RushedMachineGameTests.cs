/*
 * Plays a real shift on the started game and calls the rush at two different moments of the
 * washer's work. The scripted player only gets the shift past the held countdown; from then on the
 * nurse obeys the test's own clicks alone. Each step waits for a state of the session rather than
 * a number of frames, so the order of the waits decides which moment is tested.
 */
using Game.Tests.Startup;

namespace Game.Tests.TimeManagement;

/// <summary>
/// A rush while the washer washes, on the started replay shift: the rush empties the washer, which then shows
/// nothing, hums no more and takes the next onesie like any empty washer, handing it back washed; a washer the nurse
/// is using when the rush comes keeps what she puts in.
/// </summary>
public sealed class RushedMachineGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        // RandomIndex is static and would outlive the test, so it is set back to real random
        // draws.
        TimeManagementSceneController.RandomIndex = count => Random.Shared.Next(count);
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void A_washer_rushed_while_washing_is_left_empty_and_works_again()
    {
        using var game = new GameStartupHost(data);
        var (level, session, rack, washer) = ReplayShift.StartWithWasher(game);
        var view = level.World!.ViewOf(washer)!;
        var effect = level.World.AnimationOf(washer)!;
        var player = new ScriptedWardPlayer(session, level);
        // A busy incubator is awaited too, so that the rush has a request to serve.
        game.StepUntil(() =>
        {
            if (session.CountdownHeld) player.Act();
            return session.Clock.Running && session.AcceptsTaps && session.Ward.incubators.Any(i => i.IsBusy);
        });

        WardClicks.Click(game, level, [rack, washer]);
        // The empty queue matters as much as the washing: the nurse must be done with the washer,
        // as the other test covers a rush during her use.
        game.StepUntil(() => washer.Processing == Resource.ONESIE && session.Nurse.QueuedCommands == 0);
        // One effect and a playing sound are confirmed first, otherwise their absence after the
        // rush would prove nothing.
        Assert.Equal((1, true), (effect.Spawned, session.Machines.ActiveMachineSoundPlaying));
        session.Buyoff.OnBuyoff();
        // The flight has to be seen starting before its end is awaited, or the second wait could
        // pass before take-off.
        game.StepUntil(() => session.BuyoffFlight.animationActive);
        game.StepUntil(() => !session.BuyoffFlight.animationActive && session.AcceptsTaps);

        // Both slots are empty, so the onesie was removed and not finished early.
        Assert.Equal((Resource.NONE, Resource.NONE), (washer.Processing, washer.Product));
        Assert.Equal((Resource.NONE, null), (view.ItemShown, view.TimerShown));
        Assert.Equal(0, effect.Spawned);
        Assert.Equal((0, false), (session.Machines.ActiveMachinesProcessing, session.Machines.ActiveMachineSoundPlaying));

        WardClicks.Click(game, level, [rack, washer]);
        game.StepUntil(() => washer.Product == Resource.CLEAN_ONESIE && session.Nurse.QueuedCommands == 0);
        WardClicks.Click(game, level, [washer]);
        game.StepUntil(() => session.Nurse.Carried == Resource.CLEAN_ONESIE);
        Assert.Equal(Resource.NONE, view.ItemShown);
    }

    [Fact]
    public void A_washer_the_nurse_is_using_when_the_rush_comes_keeps_the_onesie_she_puts_in()
    {
        using var game = new GameStartupHost(data);
        var (level, session, rack, washer) = ReplayShift.StartWithWasher(game);
        var player = new ScriptedWardPlayer(session, level);
        game.StepUntil(() =>
        {
            if (session.CountdownHeld) player.Act();
            return session.Clock.Running && session.AcceptsTaps && session.Ward.incubators.Any(i => i.IsBusy);
        });

        WardClicks.Click(game, level, [rack, washer]);
        // The rush is called while she is still at work on the washer, which is what separates
        // this case from the one above.
        game.StepUntil(() => session.Nurse.UsingStation == washer);
        session.Buyoff.OnBuyoff();
        game.StepUntil(() => session.BuyoffFlight.animationActive);
        Assert.Equal(Resource.ONESIE, washer.Processing);
        // The onesie must also come out washed, so surviving the start of the flight is not
        // enough.
        game.StepUntil(() => washer.Product == Resource.CLEAN_ONESIE);
    }
}
