using System.Diagnostics;
using Newtonsoft.Json.Linq;

namespace Desktop.Tests.Startup;

/// <summary>
/// The stand-alone baby ward started anew, in a process of its own, on a folder whose next life fell due while it was
/// closed: the first start of a process knows no live-ops items until the SDK has filled them, and the lives due
/// must still arrive. Both cases end at the most lives one can hold, so a slow start cannot earn one life too many.
/// </summary>
public sealed class BabyWardLivesWhileClosedTests() : HeadlessRunTest("hospital-babyward-lives-")
{
    private const string LiveItem = "105122";
    private const long Period = 30_000;

    private string Folder => Path.Combine(Data, "babyward");

    [Theory]
    [InlineData(4, 10_000)]
    [InlineData(3, Period + 10_000)]
    public void Lives_that_fell_due_while_the_ward_was_closed_are_there_at_the_next_start(int lives, long dueAgo)
    {
        // A first start plays the first level, which spends a life and writes the folder as a player leaves it.
        Run("--scene", "GameplayScene");
        var players = Path.Combine(Folder, "sdk-player-data.json");
        var player = JObject.Parse(File.ReadAllText(players));
        player["Amounts"]![LiveItem] = lives;
        File.WriteAllText(players, player.ToString());
        var states = Path.Combine(Folder, "sdk-private-game-state.txt");
        var state = JObject.Parse(File.ReadAllText(states));
        state["LifeTimerSavedTime"] = DateTime.UtcNow.Ticks / TimeSpan.TicksPerMillisecond - dueAgo;
        File.WriteAllText(states, state.ToString(Newtonsoft.Json.Formatting.None));

        Run();
        var after = (int)JObject.Parse(File.ReadAllText(players))["Amounts"]![LiveItem]!;
        Assert.True(after == 5, $"{after} lives after the start, 5 expected\n" + string.Join("\n", File.ReadLines(Path.Combine(Folder, "engine.log")).TakeLast(30)));
    }

    private void Run(params string[] options)
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "hospital")) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["LD_LIBRARY_PATH"] = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native");
        foreach (var arg in new[] { "--app", "babyward", "--headless", "--frames", "300", "--data-dir", Data }.Concat(options)) start.ArgumentList.Add(arg);
        using var run = Process.Start(start)!;
        var errors = run.StandardError.ReadToEndAsync();
        var output = run.StandardOutput.ReadToEnd();
        run.WaitForExit();
        Assert.True(run.ExitCode == 0, $"the baby ward ended with {run.ExitCode}:\n{output}\n{errors.Result}");
    }
}
