using System.Numerics;
using Engine;
using Game.Tests.Startup;

namespace Game.Tests.TimeManagement;

/// <summary>The pointer on the started ward: a fast drag over a queued station cancels its tap, a slow one taps.</summary>
public sealed class WardSwipeTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    private static TimeManagementSceneController? Level() =>
        SceneTransitionManager.Instance?.CurrentSceneController as TimeManagementSceneController;

    [Fact]
    public void A_fast_drag_over_a_queued_station_cancels_its_tap_and_shrinks_its_mark_away_while_a_slow_drag_taps()
    {
        TimeManagementSceneController.RandomIndex = _ => 0;
        try
        {
            using var game = new GameStartupHost(data);
            var (level, session) = StartReplayShift(game);

            var input = game.Host.Runtime.Input;
            var world = level.World!;
            // The rack's onesie, storage, the washer: each use can succeed with storage swiped out of the way or not.
            var stations = new[] { StationNames.CLOTHER_RACK, StationNames.STORAGE, StationNames.WASHER }.Select(n => session.Ward.stations.First(s => s.Name == n)).ToList();
            var (first, swiped, dragged) = (stations[0], stations[1], stations[2]);
            Vector2 Screen(Station s)
            {
                var p = world.Camera!.WorldToScreenPoint(world.WorldPosition(s));
                return new Vector2(p.X, p.Y);
            }
            void Drag(Station s, float step, int steps)
            {
                var from = Screen(s) - new Vector2(step * steps / 2f, 0);
                Assert.Same(s, level.Pointer!.StationUnder(from));
                Assert.Same(s, level.Pointer!.StationUnder(from + new Vector2(step * steps, 0)));
                input.SetMousePosition(from);
                input.SetMouseButton(0, true);
                game.Host.Step();
                for (var i = 1; i <= steps; i++)
                {
                    input.SetMousePosition(from + new Vector2(step * i, 0));
                    game.Host.Step();
                }
                input.SetMouseButton(0, false);
                game.Host.Step();
                game.Host.Step();
            }

            Drag(first, 0, 0);
            Drag(swiped, 0, 0);
            Assert.Equal([first, swiped], session.Nurse.QueuedStations);
            var heard = new List<Station>();
            level.Pointer!.onStationSwiped += heard.Add;

            Drag(swiped, WardTouchInput.SwipePixels + 10, 1);
            Assert.Equal([swiped], heard);
            Assert.Equal([first], session.Nurse.QueuedStations);
            // Its mark shrinks away; the running one's stays.
            game.StepUntil(() => !world.ViewOf(swiped)!.MarkShown);
            Assert.True(world.ViewOf(first)!.MarkShown);
            Assert.Equal(1f, world.ViewOf(first)!.MarkSize);

            Drag(dragged, WardTouchInput.SwipePixels / 3, 2);
            Assert.Equal([swiped], heard);
            Assert.Equal([first, dragged], session.Nurse.QueuedStations);
            Assert.Equal(0.875f, world.ViewOf(dragged)!.MarkSize);
        }
        finally
        {
            TimeManagementSceneController.RandomIndex = count => Random.Shared.Next(count);
        }
    }

    [Fact]
    public void Quick_clicks_on_stations_while_she_walks_each_queue_their_chain_and_a_pause_cancels_none()
    {
        TimeManagementSceneController.RandomIndex = _ => 0;
        try
        {
            using var game = new GameStartupHost(data);
            var (level, session) = StartReplayShift(game);
            var world = level.World!;
            var stations = ThreeTapsThatCanSucceed(session);
            Assert.Equal(3, stations.Count);
            WardClicks.Click(game, level, stations);
            Assert.Equal(stations, session.Nurse.QueuedStations);
            Assert.All(stations, s => Assert.True(world.ViewOf(s)!.MarkShown));

            // Input goes off under the pause screen and back on after it: the last clicked station keeps its chain.
            level.SetPausePopupActive(true);
            game.Host.Step();
            game.Host.Step();
            level.SetPausePopupActive(false);
            game.Host.Step();
            game.Host.Step();
            Assert.Equal(stations, session.Nurse.QueuedStations);
        }
        finally
        {
            TimeManagementSceneController.RandomIndex = count => Random.Shared.Next(count);
        }
    }

    /// <summary>
    /// Three stations whose uses can succeed one after the other (a tap that cannot is answered without queuing):
    /// the clothes rack's onesie, put down in storage, then another supply's item for the empty hands.
    /// </summary>
    internal static List<Station> ThreeTapsThatCanSucceed(LevelSession session)
    {
        Station Named(StationNames name) => session.Ward.stations.First(s => s.Name == name);
        var other = session.Ward.stations.OfType<SupplyStation>().First(s => !s.Locked && !session.Touch.IsDisabled(s) && s.Name != StationNames.CLOTHER_RACK);
        return [Named(StationNames.CLOTHER_RACK), Named(StationNames.STORAGE), other];
    }

    /// <summary>A replay of the second shift, up to the moment it takes taps: no lesson holds them.</summary>
    private static (TimeManagementSceneController Level, LevelSession Session) StartReplayShift(GameStartupHost game)
    {
        // A replay: no lesson holds the taps.
        var level = ReplayShift.Start(game);
        var session = level.Session!;
        var player = new ScriptedWardPlayer(session, level);
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (!(session.AcceptsTaps && !session.Pause.IsPaused) && DateTime.UtcNow < deadline)
        {
            if (session.Clock.Running) game.Host.Step();
            else
            {
                player.Act();
                game.Host.Step();
            }
        }
        Assert.True(session.AcceptsTaps, "the shift never took taps");
        return (level, session);
    }

    public void Dispose()
    {
        try { Directory.Delete(data, true); } catch (IOException) { }
    }
}
