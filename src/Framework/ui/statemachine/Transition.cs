/*
 * Moves control from one state to another. Construction adds the transition to its source state,
 * whose Enter and Exit then switch it on and off and, with that, register and unregister its event
 * listener. Both ways of performing it take the same path: exit the source, run the transition
 * hook, enter the target. While the transition is not active they do nothing.
 */
using System.Reflection;

namespace Tessaro;

/// <summary>
/// A way out of a state: fires when <see cref="Perform()"/> is called, or when its event name is dispatched through
/// <see cref="Evt"/> while its state is current. Firing may call public methods of the target state by name.
/// </summary>
public class Transition : StatObject
{
    public readonly State from;
    public readonly State to;
    private bool active;
    public StateMachine.Delegate? onEnter;
    public StateMachine.Delegate? onExit;
    public StateMachine.Delegate? onUpdate;
    public StateMachine.Delegate? onTransition;
    public readonly string? performEventName;
    /// <summary>
    /// One delegate kept for the transition's lifetime, so that Unregister gets the same one as
    /// Register.
    /// </summary>
    private readonly EvtDelegate performListener;

    public Transition(State _from, State _to, string? _performEventName = null)
    {
        from = _from ?? throw new ArgumentNullException(nameof(_from));
        to = _to ?? throw new ArgumentNullException(nameof(_to));
        performEventName = _performEventName;
        performListener = Perform;
        from.Add(this);
    }

    public bool IsActive => active;

    public void Enter()
    {
        if (active) return;
        active = true;
        if (!string.IsNullOrEmpty(performEventName)) Evt.Register(performEventName, performListener);
        OnEnter();
    }

    public void Exit()
    {
        if (!active) return;
        active = false;
        OnExit();
        // Unregistered after OnExit, yet an event arriving during that hook has no effect because
        // active is already false.
        if (!string.IsNullOrEmpty(performEventName)) Evt.Unregister(performEventName, performListener);
    }

    public void Update()
    {
        if (active) OnUpdate();
    }

    public void Perform() => Perform(null);

    public void Perform(string[]? methodNames)
    {
        if (!active) return;
        from.Exit();
        // Runs between the two states: the source has already switched this transition off, so a
        // second Perform from the hook returns at once, and the target's named methods run before
        // its own enter handlers.
        OnTransition(methodNames);
        to.Enter();
    }

    public void PerformWithParameters(Set<string, object?[]>[]? methodNamesAndParameters)
    {
        if (!active) return;
        from.Exit();
        OnTransitionWithParameters(methodNamesAndParameters);
        to.Enter();
    }

    protected virtual void OnEnter() => onEnter?.Invoke();

    protected virtual void OnExit() => onExit?.Invoke();

    protected virtual void OnUpdate() => onUpdate?.Invoke();

    protected virtual void OnTransition(string[]? methodNames)
    {
        onTransition?.Invoke();
        if (methodNames == null) return;
        foreach (var methodName in methodNames)
            if (!string.IsNullOrEmpty(methodName)) InvokeOnTarget(methodName, []);
    }

    protected virtual void OnTransitionWithParameters(Set<string, object?[]>[]? methodNamesAndParameters)
    {
        onTransition?.Invoke();
        if (methodNamesAndParameters == null) return;
        foreach (var pair in methodNamesAndParameters)
            if (pair != null && !string.IsNullOrEmpty(pair.o1)) InvokeOnTarget(pair.o1, pair.o2 ?? []);
    }

    /// <summary>Calls the public instance method of that name on the target state; a name that matches none is skipped.</summary>
    private void InvokeOnTarget(string methodName, object?[] arguments)
    {
        // Matches on name and argument count, not on types: with two arguments, only an overload
        // with two parameters qualifies, and values of unsuitable types make Invoke throw.
        var method = to.GetType().GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .FirstOrDefault(candidate => candidate.Name == methodName && candidate.GetParameters().Length == arguments.Length);
        if (method != null) ReflectionUtils.Unwrapped(() => method.Invoke(to, arguments));
    }
}
