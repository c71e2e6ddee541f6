namespace Game.Shell.Startup;

/// <summary>
/// The steps one stage of start-up ran, in the order they ran. Each step is recorded as it runs, by the code that
/// runs it, so the engine's log line says what this start did: a step whose manager is absent from the run is
/// recorded as skipped rather than left out.
/// </summary>
public sealed class StartupStepLog(string stage)
{
    private readonly List<string> entries = [];

    public string Stage { get; } = stage;

    /// <summary>The steps in the order they were recorded, each "Name ran" or "Name skipped".</summary>
    public IReadOnlyList<string> Entries => entries;

    /// <summary>Runs <paramref name="step"/> on <paramref name="owner"/> and records it, or records it skipped when there is no owner.</summary>
    public void Run<T>(string name, T? owner, Action<T> step) where T : class
    {
        if (owner is null)
        {
            entries.Add(name + " skipped");
            return;
        }
        step(owner);
        entries.Add(name + " ran");
    }

    /// <summary>Runs a step that needs no owner and records it.</summary>
    public void Run(string name, Action step)
    {
        step();
        entries.Add(name + " ran");
    }

    /// <summary>One log line: "[InitializationManager] managers: A ran; B skipped; …".</summary>
    public string Describe() => "[InitializationManager] " + Stage + ": " + string.Join("; ", entries);
}
