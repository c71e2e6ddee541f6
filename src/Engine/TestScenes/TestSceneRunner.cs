namespace Engine;

/// <summary>
/// Opens one entry of the workbench on a headless host, waits for the objects it must show, runs its steps and
/// fails when a step fails or when anything was logged as an error or thrown on the way.
/// </summary>
public static class TestSceneRunner
{
    /// <param name="inspect">Called once the entry shows its objects and after each step, with the step's name.</param>
    public static void Run(HeadlessHost host, TestSceneEntry entry, Action<string>? inspect = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(entry);
        var errors = new List<string>();
        void Note(LogLevel level, string message)
        {
            if (level == LogLevel.Error) errors.Add(message);
        }
        host.Runtime.Log.LineWritten += Note;
        var driver = new TestSceneDriver(host);
        var step = "open";
        try
        {
            host.Boot(entry.SceneName);
            foreach (var path in entry.Shows) driver.WaitFor(path);
            // What the entry opened is looked at once it has settled: a popup fills its template as it opens.
            if (entry.Ready is { } opened) driver.WaitUntil(opened, "the entry to settle");
            // A passing moment is looked at while the bench holds it, and goes on for the steps.
            if (entry.HoldsItsMoment) driver.WaitUntil(() => TestBench.Current is { IsHolding: true }, "the bench to hold the moment");
            inspect?.Invoke(step);
            TestBench.Current?.LiftHold();
            foreach (var s in entry.Steps)
            {
                step = s.Name;
                if (entry.Ready is { } ready) driver.WaitUntil(ready, "the entry to settle");
                s.Run(driver);
                inspect?.Invoke(step);
            }
            step = "settle";
            if (entry.Ready is { } settled) driver.WaitUntil(settled, "the entry to settle");
            host.Step(3);
        }
        catch (Exception e) when (e is TestSceneFailure or AggregateException or TimeoutException or KeyNotFoundException)
        {
            throw new TestSceneFailure($"{entry.SceneName}, step '{step}': {e.Message}", e);
        }
        finally
        {
            host.Runtime.Log.LineWritten -= Note;
        }
        if (errors.Count > 0)
            throw new TestSceneFailure($"{entry.SceneName} logged {errors.Count} error(s): {string.Join(" | ", errors)}");
    }
}
