using System.Diagnostics;
using NativeSdk;

namespace Desktop.Tests.Startup;

/// <summary>
/// Two windowed games started at the same moment on one virtual display, each on a data folder of its own: the
/// window that opened second takes the focus from the first, and both must still reach the hospital view.
/// </summary>
public sealed class TwoWindowsRunTests() : HeadlessRunTest("hospital-two-windows-")
{
    [XvfbFact]
    public void Two_windows_started_together_both_reach_the_hospital_view()
    {
        var game = Path.Combine(AppContext.BaseDirectory, "hospital");
        var folders = new[] { "first", "second" }.Select(name => Path.Combine(Data, name)).ToArray();
        foreach (var folder in folders)
        {
            // Consent was given earlier, so no card waits for a click.
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, NativeSdkStandIn.ConsentFileName), """{"AgeRange":"16+","PrivacyAccepted":true}""");
        }
        var script = Path.Combine(Data, "two-windows.sh");
        File.WriteAllText(script, """
            #!/bin/sh
            "$1" --until-ready --frames 3600 --data-dir "$2" > "$2/run.txt" 2>&1 &
            first=$!
            "$1" --until-ready --frames 3600 --data-dir "$3" > "$3/run.txt" 2>&1 &
            second=$!
            wait $first
            wait $second
            """);

        var start = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true };
        // Beside the tests the window's native library stays in its runtime folder, where the executable does not look.
        start.Environment["LD_LIBRARY_PATH"] = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native");
        // Free display numbers are looked for from 300: CI's windowed smoke looks from 99 and 199 at the same time, and two
        // servers started at once on one number would leave one of them without a display. Without -noreset the server starts
        // over whenever its last client has gone, and a connection made meanwhile is refused.
        foreach (var arg in new[] { "-a", "-n", "300", "-s", "-screen 0 1280x720x24 -noreset", "sh", script, game, folders[0], folders[1] }) start.ArgumentList.Add(arg);
        using var run = Process.Start(start)!;
        var errors = run.StandardError.ReadToEndAsync();
        run.StandardOutput.ReadToEnd();
        Assert.True(run.WaitForExit(TimeSpan.FromMinutes(5)), "the two games did not end within five minutes");

        foreach (var folder in folders)
        {
            var output = File.ReadAllText(Path.Combine(folder, "run.txt"));
            Assert.True(output.Contains("scene HospitalMainView, start-up ready", StringComparison.Ordinal),
                $"the game on {Path.GetFileName(folder)} did not reach the hospital view:\n{output}\n{errors.Result}");
        }
    }
}

/// <summary>Runs only where a virtual X server can be started (xvfb-run on the path).</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        var onPath = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Any(folder => folder.Length > 0 && File.Exists(Path.Combine(folder, "xvfb-run")));
        if (!onPath) Skip = "xvfb-run is not installed (Debian package xvfb): no virtual display for the windowed runs.";
    }
}
