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
/// Run with: xvfb-run -a dotnet run --project bench/Bench -c Release -- window-hospital [seconds] [--late [--level N]]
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
        if (lateGame) LateGameProfile.WriteInOwnProcess(data, level);
        var host = new HeadlessHost(data, new SystemClock()) { FailOnException = false };
        var phases = new WindowPhaseBytes(host.Runtime, () => RaylibWindow.Open(host.Runtime, new WindowOptions { TargetFrameRate = 60 }));
        var window = phases.Window;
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
            for (var i = 0; i < (lateGame ? SteadyHospitalView.WarmUpFramesLateGame : SteadyHospitalView.WarmUpFrames); i++) host.Runtime.RunFrame();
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
            Console.WriteLine(FormattableString.Invariant(
                $"hospital view in the window{(lateGame ? $" in the late game at level {level}" : "")}: {frames / clock.Elapsed.TotalSeconds:F1} fps, {(double)bytes / frames:F1} B per frame on average, {allocating} of {frames} frames allocated anything ({bytes} B in all); {phases.Describe()}"));
            Console.WriteLine(ProcessMemory.Describe());
        }
        finally
        {
            media.Dispose();
            window.Dispose();
            host.Dispose();
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }
}
