using System.Diagnostics;
using BenchmarkDotNet.Attributes;

namespace Bench;

/// <summary>
/// Wall time from starting the built <c>hospital</c> process to the hospital view on screen, on the real clock and
/// the game's own frame pacing: cold on a fresh data folder (new profile, first content install, the first-run
/// intro) and warm on the data folder of an earlier run, headless and in the window under a virtual X server.
/// Each run ends itself at the hospital view (<c>--until-ready</c>); the time stops when it reports the view ready.
/// </summary>
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 5, invocationCount: 1)]
public class StartupBenchmarks
{
    private readonly string warmData = Path.Combine(Path.GetTempPath(), "hospital-bench-warm-" + Guid.NewGuid().ToString("N"));
    private readonly string windowData = Path.Combine(Path.GetTempPath(), "hospital-bench-window-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> coldData = new();
    private string executable = "";
    private Process? display;
    private string? displayName;
    private Process? last;

    [GlobalSetup]
    public void Setup()
    {
        executable = Path.Combine(GameRun.DesktopOutput(), "hospital");
        if (!File.Exists(executable)) throw new InvalidOperationException($"Build src/Desktop in Release first: no {executable}.");
        RunToHospitalView(warmData, window: false);
        WaitForLast();
        // A window's first run asks for consent on the stand-in's card (a headless run's consent is not kept):
        // the card's Confirm button is pressed, as a player would, until the run reaches the hospital view.
        VirtualDisplay();
        using (var clicks = new CancellationTokenSource())
        {
            var clicker = Task.Run(() => PressConfirm(clicks.Token));
            RunToHospitalView(windowData, window: true);
            clicks.Cancel();
            clicker.Wait();
        }
        WaitForLast();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        WaitForLast();
        if (display is { HasExited: false }) { display.Kill(); display.WaitForExit(); }
        foreach (var folder in coldData.Append(warmData).Append(windowData))
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    /// <summary>The process of one run ends after it reported the view; its shutdown is not part of the time.</summary>
    [IterationCleanup]
    public void WaitForLast() => last?.WaitForExit();

    [Benchmark(Baseline = true, Description = "Cold start, headless")]
    public void ColdHeadless()
    {
        var data = Path.Combine(Path.GetTempPath(), "hospital-bench-cold-" + Guid.NewGuid().ToString("N"));
        coldData.Add(data);
        RunToHospitalView(data, window: false);
    }

    [Benchmark(Description = "Warm start, headless")]
    public void WarmHeadless() => RunToHospitalView(warmData, window: false);

    /// <summary>In the window, on the data folder of a windowed run that gave its consent.</summary>
    [Benchmark(Description = "Warm start, window (Xvfb)")]
    public void WarmWindow() => RunToHospitalView(windowData, window: true);

    private void RunToHospitalView(string data, bool window)
    {
        var start = new ProcessStartInfo(executable) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (!window) start.ArgumentList.Add("--headless");
        foreach (var arg in new[] { "--until-ready", "--frames", "3600", "--data-dir", data }) start.ArgumentList.Add(arg);
        if (window) start.Environment["DISPLAY"] = VirtualDisplay();
        var process = Process.Start(start)!;
        last = process;
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginErrorReadLine();
        while (process.StandardOutput.ReadLine() is { } line)
            if (line.Contains("hospital view ready", StringComparison.Ordinal)) return;
        process.WaitForExit();
        throw new InvalidOperationException($"hospital ended with {process.ExitCode} before the hospital view was ready.");
    }

    /// <summary>Presses the middle of the 1280x720 window a little below the centre (the consent card's Confirm).</summary>
    private void PressConfirm(CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            var search = Xdotool("search", "--name", "^Hospital$");
            var window = search.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
            if (window is not null) Xdotool("mousemove", "--window", window, "640", "507", "mousedown", "1", "sleep", "0.15", "mouseup", "1");
            stop.WaitHandle.WaitOne(400);
        }
    }

    private string Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool", args) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = VirtualDisplay();
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }

    /// <summary>Starts Xvfb once on a free display number.</summary>
    private string VirtualDisplay()
    {
        if (displayName is not null) return displayName;
        for (var n = 90; n < 200; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock")) continue;
            display = Process.Start(new ProcessStartInfo("Xvfb", [$":{n}", "-screen", "0", "1280x720x24", "-nolisten", "tcp"]) { UseShellExecute = false })
                      ?? throw new InvalidOperationException("Xvfb did not start.");
            for (var i = 0; i < 100 && !File.Exists($"/tmp/.X11-unix/X{n}"); i++) Thread.Sleep(50);
            return displayName = $":{n}";
        }
        throw new InvalidOperationException("No free X display number for Xvfb.");
    }
}
