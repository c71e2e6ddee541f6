using System.Numerics;
using Game.Tests.Startup;

namespace Game.Tests.TimeManagement;

/// <summary>Clicks on the started ward where its camera shows a station, as the window reports a quick click.</summary>
internal static class WardClicks
{
    /// <summary>Each station clicked in turn, pressed one frame and released the next, a frame apart.</summary>
    public static void Click(GameStartupHost game, TimeManagementSceneController level, IEnumerable<Station> stations)
    {
        var input = game.Host.Runtime.Input;
        var world = level.World!;
        foreach (var station in stations)
        {
            var p = world.Camera!.WorldToScreenPoint(world.WorldPosition(station));
            input.SetMousePosition(new Vector2(p.X, p.Y));
            input.SetMouseButton(0, true);
            game.Host.Step();
            input.SetMouseButton(0, false);
            game.Host.Step();
            game.Host.Step();
        }
    }
}
