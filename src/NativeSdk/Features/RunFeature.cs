using System.Runtime.CompilerServices;
using Engine;

namespace NativeSdk;

/// <summary>
/// The feature of a kind attached to the stand-in of the current run, for the cards' buttons to reach: a run that
/// attached none gets none, never the feature of an earlier run in the same process.
/// </summary>
internal sealed class RunFeature<T> where T : class
{
    private readonly ConditionalWeakTable<EngineRuntime, T> byRun = new();

    public void Attach(EngineRuntime runtime, T feature) => byRun.AddOrUpdate(runtime, feature);

    public T? Current => EngineRuntime.HasCurrent && byRun.TryGetValue(EngineRuntime.Current, out var feature) ? feature : null;
}
