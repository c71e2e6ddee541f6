using Engine;

namespace Game.Core;

/// <summary>
/// Process-wide state that belongs to one engine run: it starts afresh whenever a new runtime becomes current,
/// so a restarted engine (or the next test host) never sees objects or flags of the previous one.
/// </summary>
internal sealed class RunScoped<TState> where TState : class
{
    private readonly Func<TState> create;
    private EngineRuntime? run;
    private TState? state;

    public RunScoped(Func<TState> create) => this.create = create;

    public TState Value
    {
        get
        {
            var current = EngineRuntime.HasCurrent ? EngineRuntime.Current : null;
            if (state is null || !ReferenceEquals(current, run))
            {
                run = current;
                state = create();
            }
            return state;
        }
    }
}
