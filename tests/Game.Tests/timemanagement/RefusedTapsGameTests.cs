using Game.Tests.Startup;

namespace Game.Tests.TimeManagement;

/// <summary>
/// A replay shift on the started game, clicked as the window reports clicks: a station clicked during the 3-2-1 or
/// while a rush flies sends nobody and says so over the station, and once the rush has landed a click sends the nurse.
/// </summary>
public sealed class RefusedTapsGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        TimeManagementSceneController.RandomIndex = count => Random.Shared.Next(count);
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void Clicks_in_the_countdown_and_during_a_rush_are_refused_on_the_station_and_clicks_after_the_rush_are_taken()
    {
        TimeManagementSceneController.RandomIndex = count => 0;
        using var game = new GameStartupHost(data);
        var level = ReplayShift.Start(game);
        var session = level.Session!;
        var rack = session.Ward.stations.First(s => s.Name == StationNames.CLOTHER_RACK);
        var washer = session.Ward.stations.First(s => s.Name == StationNames.WASHER);
        string? Sign(Station station) => level.World!.ViewOf(station)!.Refusal.Shown;
        var player = new ScriptedWardPlayer(session, level);
        game.StepUntil(() =>
        {
            if (session.CountdownHeld) player.Act();
            return session is { CountdownHeld: false, Clock.CountingDown: true };
        });

        WardClicks.Click(game, level, [rack]);
        Assert.Equal("Wait for GO!", Sign(rack));
        Assert.Equal(0, session.Nurse.QueuedCommands);
        Assert.True(session.Clock.CountingDown);

        // Play has started and a baby waits: the rush flies, and a click meanwhile is refused too.
        game.StepUntil(() => session.Clock.Running && session.Ward.incubators.Any(i => i.IsBusy));
        Assert.Null(Sign(rack));
        session.Buyoff.OnBuyoff();
        game.StepUntil(() => session.BuyoffFlight.animationActive);
        WardClicks.Click(game, level, [washer]);
        Assert.Equal("Wait: the rush is on its way", Sign(washer));
        Assert.Equal(0, session.Nurse.QueuedCommands);

        game.StepUntil(() => !session.BuyoffFlight.animationActive && session.AcceptsTaps);
        WardClicks.Click(game, level, [rack]);
        Assert.Equal([rack], session.Nurse.QueuedStations);
    }
}
