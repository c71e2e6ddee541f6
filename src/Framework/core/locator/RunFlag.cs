using Engine;

namespace Tessaro;

/// <summary>
/// A flag that belongs to one engine run: set in a run, it reads as clear in every later run of the same
/// process (a restart, the next test host), so "the application quit" never outlives the run that quit. The run
/// is held weakly: a flag left set does not keep an ended run's objects alive.
/// </summary>
internal struct RunFlag
{
    private WeakReference<EngineRuntime>? setIn;

    public readonly bool IsSet =>
        setIn is not null && setIn.TryGetTarget(out var run) && EngineRuntime.HasCurrent && ReferenceEquals(run, EngineRuntime.Current);

    public void Set() => setIn = EngineRuntime.HasCurrent ? new WeakReference<EngineRuntime>(EngineRuntime.Current) : null;

    public void Clear() => setIn = null;
}
