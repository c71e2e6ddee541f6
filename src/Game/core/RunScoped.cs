using System.Runtime.CompilerServices;
using Engine;

namespace Game.Core;

/// <summary>
/// Process-wide state that belongs to one engine run: it starts afresh whenever a new runtime becomes current,
/// so a restarted engine (or the next test host) never sees objects or flags of the previous one. A run's state is
/// held only as long as its runtime is: an ended run's objects go with it, even when this state is not read again.
/// </summary>
internal sealed class RunScoped<TState> where TState : class
{
    private readonly Func<TState> create;
    private readonly ConditionalWeakTable<EngineRuntime, TState> byRun = new();
    private readonly ConditionalWeakTable<EngineRuntime, TState>.CreateValueCallback createForRun;
    private TState? withoutRun;

    public RunScoped(Func<TState> create)
    {
        this.create = create;
        createForRun = _ => this.create();
    }

    public TState Value
    {
        get
        {
            if (!EngineRuntime.HasCurrent) return withoutRun ??= create();
            withoutRun = null;
            return byRun.GetValue(EngineRuntime.Current, createForRun);
        }
    }
}
