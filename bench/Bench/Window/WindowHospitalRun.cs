using System.Diagnostics;
using Desktop;
using Engine;
using Engine.RaylibBackend;

namespace Bench.Window;

/// <summary>
/// The game started in a real window at 60 frames per second, brought to its hospital view and left there: the
/// bytes each frame allocates on the main thread, and how many frames allocated anything.
/// At the end it prints what the process holds (<see cref="ProcessMemory"/>). With <c>--late</c> it runs on the
/// late game of <see cref="LateGameProfile"/> (<c>--level N</c> for another player level than its default). The bytes
/// are told apart by where they were allocated: the window's input, the game's frame, the window's drawing.
/// It also gives the process's CPU (every thread, the software renderer's included) per second of wall time and the
/// frames that reached the screen, then the same for a bare Raylib-cs window of the same size. With
/// <c>--warm-up S</c> the measurement starts S seconds after the hospital view is ready (the view as a player finds
/// it on a start) instead of after the warm-up frames.
/// Run with: xvfb-run -a dotnet run --project bench/Bench -c Release -- window-hospital [seconds] [--late [--level N]] [--warm-up S]
/// </summary>
public static class WindowHospitalRun
{
    public const string Command = "window-hospital";

    public static void Run(string[] args)
    {
        var seconds = args.Length > 1 && double.TryParse(args[1], System.Globalization.CultureInfo.InvariantCulture, out var s) ? s : 10;
        if (RaylibWindow.DisplayProblem() is { } problem) throw new InvalidOperationException(problem);
        GameRun.CopyContent();
        var data = Path.Combine(Path.GetTempPath(), "hospital-bench-window-" + Guid.NewGuid().ToString("N"));
        var lateGame = args.Contains("--late");
        var level = LateGameProfile.LevelArgument(args);
        var warmUp = args.Contains("--warm-up") ? double.Parse(args[Array.IndexOf(args, "--warm-up") + 1], System.Globalization.CultureInfo.InvariantCulture) : (double?)null;
        if (lateGame) LateGameProfile.WriteInOwnProcess(data, level);
        var host = new HeadlessHost(data, new SystemClock()) { FailOnException = false };
        var phases = new WindowPhaseBytes(host.Runtime, () => RaylibWindow.Open(host.Runtime, new WindowOptions { TargetFrameRate = 60 }));
        var window = phases.Window;
        var (width, height) = (host.Runtime.Screen.Width, host.Runtime.Screen.Height);
        var media = DesktopMedia.Attach(window, host.Runtime);
        try
        {
            DesktopGame.Start(host.Runtime, new DesktopOptions { DataDir = data }, standIn => standIn.ConsentForThisRunOnly = true);
            var ready = Stopwatch.StartNew();
            while (!(DesktopGame.IsHospitalViewReady() && SceneTransitionManager.Instance is { IsLoading: false }))
            {
                if (ready.Elapsed > TimeSpan.FromMinutes(2)) throw new TimeoutException("The game did not reach the hospital view: " + GameSetup.Describe(host.Runtime));
                host.Runtime.RunFrame();
            }
            // Past the first view's one-off work (the save, the first layouts and texture uploads) and the rooms'
            // first cycles, whose ends show the first patients (their figure's sprite loads once).
            if (warmUp is { } warmUpSeconds)
                for (var since = Stopwatch.StartNew(); since.Elapsed.TotalSeconds < warmUpSeconds;) host.Runtime.RunFrame();
            else
                for (var i = 0; i < (lateGame ? SteadyHospitalView.WarmUpFramesLateGame : SteadyHospitalView.WarmUpFrames); i++) host.Runtime.RunFrame();
            var process = Process.GetCurrentProcess();
            process.Refresh();
            var cpuBefore = process.TotalProcessorTime;
            var drawnBefore = window.Renderer.DrawnFrames;
            var clock = Stopwatch.StartNew();
            var (frames, allocating, bytes) = (0, 0, 0L);
            phases.Reset();
            while (clock.Elapsed.TotalSeconds < seconds)
            {
                var start = GC.GetAllocatedBytesForCurrentThread();
                host.Runtime.RunFrame();
                var allocated = GC.GetAllocatedBytesForCurrentThread() - start;
                frames++;
                bytes += allocated;
                if (allocated != 0) allocating++;
            }
            var wall = clock.Elapsed.TotalSeconds;
            process.Refresh();
            var cores = (process.TotalProcessorTime - cpuBefore).TotalSeconds / wall;
            Console.WriteLine(FormattableString.Invariant(
                $"hospital view in the window{(lateGame ? $" in the late game at level {level}" : "")}: {frames / wall:F1} fps, {cores:F3} cores, {window.Renderer.DrawnFrames - drawnBefore} of {frames} frames drawn, {(double)bytes / frames:F1} B per frame on average, {allocating} of {frames} frames allocated anything ({bytes} B in all); {phases.Describe()}"));
            Console.WriteLine(ProcessMemory.Describe());
        }
        finally
        {
            media.Dispose();
            window.Dispose();
            host.Dispose();
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
        Console.WriteLine(BareWindowRun.Measure(width, height, Math.Min(seconds, 30)));
    }
}
