using Engine;

namespace Tessaro;

/// <summary>
/// A flag that belongs to one engine run: set in a run, it reads as clear in every later run of the same
/// process (a restart, the next test host), so "the application quit" never outlives the run that quit.
/// </summary>
internal struct RunFlag
{
    private EngineRuntime? setIn;

    public readonly bool IsSet => setIn is not null && EngineRuntime.HasCurrent && ReferenceEquals(setIn, EngineRuntime.Current);

    public void Set() => setIn = EngineRuntime.HasCurrent ? EngineRuntime.Current : null;

    public void Clear() => setIn = null;
}
