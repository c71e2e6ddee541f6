/*
 * Tracks whether a state is entered and passes enter, update and exit on to its transitions and
 * callbacks. Enter and Exit report to the owning machine, which allows one current state at a
 * time; transitions call both methods when they fire.
 */
namespace Tessaro;

/// <summary>
/// One state of a <see cref="StateMachine"/>: joins its machine when made, owns the transitions that leave it and
/// activates them while it is entered.
/// </summary>
public class State : StatObject
{
    private readonly List<Transition> transitions = new(1);
    private bool active;
    internal StateMachine? parent;
    public StateMachine.Delegate? onEnter;
    public StateMachine.Delegate? onExit;
    public StateMachine.Delegate? onUpdate;
    public readonly string name = "";
    private bool firstEnter = true;

    public State(StateMachine machine) : this(machine, "")
    {
    }

    public State(StateMachine machine, string stateName)
    {
        name = stateName ?? "";
        // The name is set first because the machine reads it here to index the state.
        machine.Add(this);
    }

    public bool IsActive => active;

    public StateMachine Machine => parent!;

    public IReadOnlyList<Transition> Transitions => transitions;

    public void Add(Transition transition)
    {
        if (transition == null) throw new MissingTransitionException("transition is null in State.Add name=" + name);
        transitions.Add(transition);
    }

    public void Enter()
    {
        if (active) return;
        // Comes before any change here, so a refusal by the machine, which throws while another
        // state is current, leaves this state inactive.
        parent!.StateDidEnter(this);
        active = true;
        // A transition may fire while it is being entered and so exit this state; checking active
        // each round keeps the rest from being switched on.
        for (var i = 0; i < transitions.Count && active; i++) transitions[i].Enter();
        if (firstEnter)
        {
            OnFirstEnter();
            firstEnter = false;
        }
        OnEnter();
    }

    public void Exit()
    {
        if (!active) return;
        // Cleared first so that an Exit called from a handler returns at once.
        active = false;
        OnExit();
        foreach (var transition in transitions) transition.Exit();
        parent!.StateWillExit(this);
    }

    public void Update()
    {
        if (!active) return;
        OnUpdate();
        for (var i = 0; i < transitions.Count && active; i++) transitions[i].Update();
    }

    public void CheckIntegrity()
    {
        if (!active) OnCheckIntegrity();
    }

    protected virtual void OnCheckIntegrity()
    {
    }

    protected virtual void OnEnter() => onEnter?.Invoke();

    protected virtual void OnFirstEnter()
    {
    }

    protected virtual void OnExit() => onExit?.Invoke();

    protected virtual void OnUpdate() => onUpdate?.Invoke();
}
