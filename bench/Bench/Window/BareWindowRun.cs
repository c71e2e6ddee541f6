using System.Diagnostics;
using Raylib_cs;

namespace Bench.Window;

/// <summary>
/// The plainest Raylib-cs program: a window of the given size cleared and shown 60 times a second, the floor
/// against which the game's window is measured in the same run.
/// </summary>
public static class BareWindowRun
{
    public static string Measure(int width, int height, double seconds)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(0);
        Raylib.InitWindow(width, height, "Bare window");
        Raylib.SetTargetFPS(60);
        try
        {
            for (var i = 0; i < 60; i++) Frame();
            var process = Process.GetCurrentProcess();
            process.Refresh();
            var cpuBefore = process.TotalProcessorTime;
            var clock = Stopwatch.StartNew();
            var frames = 0;
            while (clock.Elapsed.TotalSeconds < seconds)
            {
                Frame();
                frames++;
            }
            var wall = clock.Elapsed.TotalSeconds;
            process.Refresh();
            var cores = (process.TotalProcessorTime - cpuBefore).TotalSeconds / wall;
            return FormattableString.Invariant($"a bare Raylib-cs window of {width}x{height} cleared every frame: {frames / wall:F1} fps, {cores:F3} cores over {wall:F0} s");
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static void Frame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.DarkGray);
        Raylib.EndDrawing();
    }
}
