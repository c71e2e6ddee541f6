using System.Diagnostics;

namespace Bench.Window;

/// <summary>
/// A measured run of the window at its normal 60 frames per second, for what a benchmark harness cannot show:
/// CPU time of the whole process (the GL driver's threads included) per second of wall time, frames reaching
/// the GPU, and bytes allocated per frame, for a still screen and the moving demo.
/// Run with: xvfb-run -a dotnet run --project bench/Bench -c Release -- window-idle [seconds]
/// </summary>
public static class WindowIdleRun
{
    public const string Command = "window-idle";

    public static void Run(string[] args)
    {
        var seconds = args.Length > 1 && double.TryParse(args[1], System.Globalization.CultureInfo.InvariantCulture, out var s) ? s : 5;
        foreach (var scene in new[] { WindowScenes.Still, WindowScenes.Demo }) Measure(scene, seconds);
    }

    private static void Measure(string scene, double seconds)
    {
        var (host, window, media) = WindowScenes.Open(scene, frameRate: 60);
        try
        {
            // Warm up: JIT, first texture and glyph uploads, the first layout.
            for (var i = 0; i < 120; i++) host.Runtime.RunFrame();
            var process = Process.GetCurrentProcess();
            process.Refresh();
            var cpuBefore = process.TotalProcessorTime;
            var drawnBefore = window.Renderer.DrawnFrames;
            var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            var clock = Stopwatch.StartNew();
            var frames = 0;
            while (clock.Elapsed.TotalSeconds < seconds)
            {
                host.Runtime.RunFrame();
                frames++;
            }
            var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            var wall = clock.Elapsed.TotalSeconds;
            process.Refresh();
            var cpu = (process.TotalProcessorTime - cpuBefore).TotalSeconds;
            Console.WriteLine(FormattableString.Invariant(
                $"{scene}: {frames / wall:F1} fps, {cpu / wall:F2} cores, {cpu * 1000 / frames:F2} ms CPU per frame, {window.Renderer.DrawnFrames - drawnBefore} of {frames} frames drawn, {(double)bytes / frames:F0} B per frame; renderer {window.GraphicsName}, multisampling {(window.Multisampled ? "on" : "off")}"));
        }
        finally
        {
            media.Dispose();
            window.Dispose();
            host.Dispose();
        }
    }
}
