/*
 * Runs the framework services scene twice over one temporary data folder and checks the text its
 * panels show. The first run lets the timed tasks fire and reports a loss of focus. It is disposed
 * before the second run opens the folder, so the second can only show what the first left on disk:
 * the stored values, the logged error and one backup of each log.
 */
using Desktop.FrameworkDemo;
using Engine;

namespace Desktop.Tests.FrameworkDemo;

/// <summary>The services page over two runs in one data folder, as after restarting the executable.</summary>
public class FrameworkServicesTests : IDisposable
{
    private readonly string dataPath = Path.Combine(Path.GetTempPath(), "fw-services-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dataPath)) Directory.Delete(dataPath, true);
    }

    private static HeadlessHost Run(string dataPath)
    {
        var host = new HeadlessHost(dataPath);
        host.Runtime.Screen.SetSize(1280, 720);
        GameSetup.Install(host.Runtime);
        DesktopScenes.Register(host.Runtime);
        host.Boot(FrameworkServicesScene.SceneName);
        return host;
    }

    private static string Text(HeadlessHost host, string panel) =>
        host.Find(FrameworkServicesScene.RootName + "/Canvas/" + panel + "/Status")!.GetComponent<Label>()!.Text;

    [Fact]
    public void Tasks_count_values_come_back_and_both_logs_keep_the_error_with_backups_after_a_restart()
    {
        using (var first = Run(dataPath))
        {
            Assert.Contains("nothing stored yet", Text(first, "Stores"));
            // At 60 frames a second, 6.7 s passes the 3 s delay and the first 5 s mark but not the
            // second at 10 s, hence exactly one UTC call.
            first.Step(400); // 6.7 s: the delayed, repeating and UTC tasks have all run
            var scheduler = Text(first, "Scheduler");
            Assert.Contains("Delayed task: fired after 3.0 s", scheduler);
            Assert.Matches("Repeating every 1 s: [56] calls", scheduler);
            Assert.Contains("UTC task every 5 s: 1 calls", scheduler);
            Assert.Contains("Version: 1.28.0", Text(first, "Version"));
            first.Runtime.Application.NotifyFocus(false);
            first.Step(20);
            Assert.Contains("Focus changes: 1", Text(first, "Application"));
        }
        // Disposed when the method returns, before the class's Dispose deletes the folder.
        using var second = Run(dataPath);
        Assert.Contains("Plain, read at start: run 1:", Text(second, "Stores"));
        Assert.Contains("Scrambled, read at start: run 1:", Text(second, "Stores"));
        second.Step(20);
        Assert.Contains("1 backups", Text(second, "Engine log file"));
        Assert.Contains("1 backups", Text(second, "Framework log"));
        Assert.Contains("Framework demo error 1", Text(second, "Engine log file"));
        // Single also checks the count: it throws unless exactly one backup matches the pattern.
        var backup = Directory.GetFiles(dataPath, "gameLog_*.txt").Single();
        Assert.Contains("\"msg\":\"Framework demo error 1\",\"type\":\"Error\"", File.ReadAllText(backup));
        Assert.Contains("Framework demo error 1", File.ReadAllText(Directory.GetFiles(dataPath, "game_log_*.txt").Single()));
    }
}
