/*
 * Checks how the engine log is rotated between runs and how messages are written. Rotation is
 * driven by starting and disposing real hosts on one folder, while the escaping test writes
 * through an EngineLog directly.
 */
using Engine;

namespace Engine.Tests.Services;

public class EngineLogTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "engine-log-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Each_run_starts_a_fresh_log_and_the_last_few_runs_are_kept()
    {
        // Two runs more than KeptRuns means exactly one must fall out: index 0 is the current log
        // with the newest run, index KeptRuns holds run 2, and run 1 is gone.
        for (var run = 1; run <= EngineLog.KeptRuns + 2; run++)
            using (var host = new HeadlessHost(folder)) host.Runtime.Log.Info("run " + run);

        var log = new EngineLog(Path.Combine(folder, "engine.log"));
        var kept = Enumerable.Range(0, EngineLog.KeptRuns + 1).Select(n => File.ReadAllText(log.EarlierRunPath(n))).ToList();
        for (var n = 0; n <= EngineLog.KeptRuns; n++) Assert.Contains($"run {EngineLog.KeptRuns + 2 - n}", kept[n]);
        // The newline keeps "run 1" from matching a run such as "run 10".
        Assert.DoesNotContain("run 1\n", kept.Last());
        Assert.Equal(EngineLog.KeptRuns + 1, Directory.GetFiles(folder, "engine*.log").Length);
        Assert.Equal(Path.Combine(folder, "engine.2.log"), log.EarlierRunPath(2));
    }

    [Fact]
    public void Control_characters_in_a_message_are_escaped_so_each_line_stays_text()
    {
        Directory.CreateDirectory(folder);
        var log = new EngineLog(Path.Combine(folder, "engine.log"));
        log.Error("decoder said: \0\0\u001b[2J\r done\tnext\nline");
        var text = File.ReadAllText(log.FilePath);
        Assert.Contains(@"decoder said: \u0000\u0000\u001b[2J\u000d done" + "\tnext\nline", text);
        Assert.DoesNotContain('\0', text);
    }
}
