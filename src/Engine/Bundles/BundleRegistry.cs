using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// The bundles one engine run has loaded. Each run keeps its own, as each process of the shipped game would: a
/// load still in flight when its run ends is dropped instead of turning up in the next run as "already loaded".
/// Without a runtime (tools, plain tests) one detached registry serves.
/// </summary>
internal sealed class BundleRegistry
{
    private static readonly ConditionalWeakTable<EngineRuntime, BundleRegistry> PerRun = new();
    private static readonly BundleRegistry Detached = new(null);

    private readonly List<AssetBundle> loaded = new();
    private readonly object gate = new();
    private bool closed;

    private BundleRegistry(EngineRuntime? runtime) => Runtime = runtime;

    /// <summary>The run the bundles belong to; null for the detached registry.</summary>
    public EngineRuntime? Runtime { get; }

    public static BundleRegistry Current => EngineRuntime.HasCurrent ? For(EngineRuntime.Current) : Detached;

    public static BundleRegistry For(EngineRuntime runtime) => PerRun.GetValue(runtime, static r => new BundleRegistry(r));

    public AssetBundle[] All
    {
        get { lock (gate) return loaded.ToArray(); }
    }

    public AssetBundle? Find(string name)
    {
        lock (gate) return loaded.FirstOrDefault(b => b.Name == name);
    }

    /// <summary>Adds the bundle; the error when one of its name is loaded or the run has ended.</summary>
    public string? TryAdd(AssetBundle bundle)
    {
        lock (gate)
        {
            if (closed) return $"Bundle '{bundle.Name}' finished loading after its run ended; it is dropped.";
            if (loaded.Any(b => b.Name == bundle.Name)) return $"Bundle '{bundle.Name}' is already loaded.";
            loaded.Add(bundle);
            return null;
        }
    }

    public void Remove(AssetBundle bundle)
    {
        lock (gate) loaded.Remove(bundle);
    }

    /// <summary>Ends the run's bundles: every loaded one is unloaded and later arrivals are refused.</summary>
    public void Close()
    {
        lock (gate) closed = true;
        foreach (var bundle in All) bundle.Unload(true);
    }
}
