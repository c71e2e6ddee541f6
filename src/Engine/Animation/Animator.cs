using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

public enum AnimatorConditionMode
{
    /// <summary>A trigger is set or a bool is true.</summary>
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}

public readonly record struct AnimatorCondition(AnimatorConditionMode Mode, string Parameter, float Threshold = 0);

/// <summary>A named state with a length in seconds and an optional clip sampled while it plays.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, float length, bool loop, AnimationClip? clip)
    {
        Name = name;
        Length = length;
        Loop = loop;
        Clip = clip;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public AnimationClip? Clip { get; }
    public float Speed { get; set; } = 1f;
    internal List<AnimatorTransition> Transitions { get; } = new();
    internal List<(float At, string Method, string Text)> Events { get; } = new();
    private readonly List<AnimatorStateBehaviour> behaviours = new();

    /// <summary>The behaviours attached to this state, in the order they were added (and are called).</summary>
    public IReadOnlyList<AnimatorStateBehaviour> Behaviours => behaviours;

    /// <summary>Attaches a behaviour told when the state is entered, advanced and left.</summary>
    public T AddBehaviour<T>(T behaviour) where T : AnimatorStateBehaviour
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        behaviours.Add(behaviour);
        return behaviour;
    }

    public T? GetBehaviour<T>() where T : AnimatorStateBehaviour => behaviours.OfType<T>().FirstOrDefault();
}

/// <summary>
/// Logic that belongs to one animator state rather than to an object: told when its state is entered, after each
/// advance while it plays, and when it is left. Its hooks run after the animator's own state events.
/// </summary>
public abstract class AnimatorStateBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorState state) { }

    public virtual void OnStateUpdate(Animator animator, AnimatorState state, float normalizedTime) { }

    public virtual void OnStateExit(Animator animator, AnimatorState state) { }
}

/// <summary>A move between states when all conditions hold and, if it has one, after the exit time (normalised).</summary>
public sealed record AnimatorTransition(string? From, string To, AnimatorCondition[] Conditions, float? ExitTime);

/// <summary>
/// The animator stand-in: named states with lengths, parameters (triggers, bools, ints, floats), transitions,
/// a speed (0 freezes), play by name, the current state and its normalised time (1 per completed pass), state
/// enter and exit callbacks, and animation events that call a method with one text on the object's behaviours.
/// </summary>
public sealed class Animator : Behaviour
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> MethodCache = new();

    private readonly Dictionary<string, AnimatorState> states = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> anyState = new();
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private readonly HashSet<string> triggers = new(StringComparer.Ordinal);
    private AnimatorState? current;
    private float time;

    public float Speed { get; set; } = 1f;

    public bool UseUnscaledTime { get; set; }

    public string? DefaultState { get; set; }

    public AnimatorState? CurrentState => current;

    public string CurrentStateName => current?.Name ?? "";

    /// <summary>Time in the current state over its length; 1.5 is halfway through the second pass.</summary>
    public float NormalizedTime => current is null || current.Length <= 0 ? 0 : time / current.Length;

    public event Action<Animator, string>? StateEntered;
    public event Action<Animator, string>? StateExited;

    /// <summary>Raised after every advance of the current state with its name and normalized time (state behaviours' update).</summary>
    public event Action<Animator, string, float>? StateUpdated;

    public AnimatorState AddState(string name, float length, bool loop = false, AnimationClip? clip = null)
    {
        if (length < 0) throw new ArgumentOutOfRangeException(nameof(length));
        var state = new AnimatorState(name, length, loop, clip);
        states[name] = state;
        DefaultState ??= name;
        return state;
    }

    public bool HasState(string name) => states.ContainsKey(name);

    public AnimatorState? GetState(string name) => states.GetValueOrDefault(name);

    /// <summary>Adds a transition; a null <paramref name="from"/> means from any state.</summary>
    public AnimatorTransition AddTransition(string? from, string to, float? exitTime = null, params AnimatorCondition[] conditions)
    {
        if (!states.ContainsKey(to)) throw new ArgumentException($"Unknown state '{to}'.", nameof(to));
        var transition = new AnimatorTransition(from, to, conditions, exitTime);
        if (from is null) anyState.Add(transition);
        else if (states.TryGetValue(from, out var state)) state.Transitions.Add(transition);
        else throw new ArgumentException($"Unknown state '{from}'.", nameof(from));
        return transition;
    }

    /// <summary>Calls <paramref name="method"/>(text) on the object's behaviours when the state passes <paramref name="normalizedTime"/>.</summary>
    public void AddEvent(string state, float normalizedTime, string method, string text = "")
    {
        if (!states.TryGetValue(state, out var s)) throw new ArgumentException($"Unknown state '{state}'.", nameof(state));
        s.Events.Add((normalizedTime, method, text));
    }

    public void SetTrigger(string name) => triggers.Add(name);
    public void ResetTrigger(string name) => triggers.Remove(name);
    public bool GetTrigger(string name) => triggers.Contains(name);
    public void SetBool(string name, bool value) => bools[name] = value;
    public bool GetBool(string name) => bools.GetValueOrDefault(name);
    public void SetInteger(string name, int value) => ints[name] = value;
    public int GetInteger(string name) => ints.GetValueOrDefault(name);
    public void SetFloat(string name, float value) => floats[name] = value;
    public float GetFloat(string name) => floats.GetValueOrDefault(name);

    public bool IsInState(string name) => current?.Name == name;

    /// <summary>Enters a state at once (exit and enter callbacks run even when it is the current one).</summary>
    public void Play(string name, float normalizedTime = 0f)
    {
        if (!states.TryGetValue(name, out var state))
        {
            Log.Warning($"Animator on '{SceneObject.Name}' has no state '{name}'.");
            return;
        }
        Enter(state, normalizedTime * state.Length);
    }

    protected internal override void Start()
    {
        if (current is null && DefaultState is not null && states.TryGetValue(DefaultState, out var state)) Enter(state, 0);
    }

    protected internal override void Update() => Advance(UseUnscaledTime ? FrameTime.UnscaledDeltaTime : FrameTime.DeltaTime);

    /// <summary>Moves the animator on by some seconds: events, clip sampling, then at most one transition.</summary>
    public void Advance(float seconds)
    {
        if (current is null) return;
        var state = current;
        var before = time;
        time += seconds * Speed * state.Speed;
        FireEvents(state, before, time);
        if (current != state) return; // an event handler changed state
        state.Clip?.Sample(SceneObject, state.Loop ? time : Math.Min(time, state.Length));
        StateUpdated?.Invoke(this, state.Name, NormalizedTime);
        if (current != state) return;
        foreach (var behaviour in state.Behaviours.ToArray())
        {
            behaviour.OnStateUpdate(this, state, NormalizedTime);
            if (current != state) return;
        }
        var next = FindTransition(state);
        if (next is not null)
        {
            ConsumeTriggers(next);
            Enter(states[next.To], 0);
        }
    }

    private void Enter(AnimatorState state, float startTime)
    {
        var previous = current;
        if (previous is not null)
        {
            StateExited?.Invoke(this, previous.Name);
            foreach (var behaviour in previous.Behaviours.ToArray()) behaviour.OnStateExit(this, previous);
        }
        current = state;
        time = startTime;
        state.Clip?.Sample(SceneObject, time);
        StateEntered?.Invoke(this, state.Name);
        foreach (var behaviour in state.Behaviours.ToArray())
        {
            behaviour.OnStateEnter(this, state);
            if (current != state) return;
        }
        if (startTime <= 0) FireEvents(state, float.NegativeInfinity, 0);
    }

    private AnimatorTransition? FindTransition(AnimatorState state)
    {
        foreach (var t in anyState)
            if (t.To != state.Name && Holds(t, state)) return t;
        foreach (var t in state.Transitions)
            if (Holds(t, state)) return t;
        return null;
    }

    private bool Holds(AnimatorTransition transition, AnimatorState state)
    {
        if (transition.ExitTime is { } exit && NormalizedTimeOf(state) < exit) return false;
        if (transition.ExitTime is null && transition.Conditions.Length == 0) return false;
        foreach (var c in transition.Conditions)
            if (!Holds(c)) return false;
        return true;
    }

    private float NormalizedTimeOf(AnimatorState state) => state.Length <= 0 ? 1 : time / state.Length;

    private bool Holds(AnimatorCondition c)
    {
        float value = floats.TryGetValue(c.Parameter, out var f) ? f : ints.TryGetValue(c.Parameter, out var i) ? i : 0;
        return c.Mode switch
        {
            AnimatorConditionMode.If => triggers.Contains(c.Parameter) || bools.GetValueOrDefault(c.Parameter),
            AnimatorConditionMode.IfNot => !triggers.Contains(c.Parameter) && !bools.GetValueOrDefault(c.Parameter),
            AnimatorConditionMode.Greater => value > c.Threshold,
            AnimatorConditionMode.Less => value < c.Threshold,
            AnimatorConditionMode.Equals => MathF.Abs(value - c.Threshold) < 1e-6f,
            AnimatorConditionMode.NotEqual => MathF.Abs(value - c.Threshold) >= 1e-6f,
            _ => false,
        };
    }

    private void ConsumeTriggers(AnimatorTransition transition)
    {
        foreach (var c in transition.Conditions)
            if (c.Mode == AnimatorConditionMode.If) triggers.Remove(c.Parameter);
    }

    /// <summary>Fires events whose time lies in (from, to], counting every pass of a looping state.</summary>
    private void FireEvents(AnimatorState state, float from, float to)
    {
        if (state.Events.Count == 0 || to <= from || state.Length <= 0) return;
        var firstPass = float.IsNegativeInfinity(from) ? 0 : (int)MathF.Floor(from / state.Length);
        var lastPass = state.Loop ? (int)MathF.Floor(to / state.Length) : 0;
        for (var pass = Math.Max(0, firstPass); pass <= lastPass; pass++)
            foreach (var (at, method, text) in state.Events)
            {
                var when = (pass + at) * state.Length;
                var inRange = float.IsNegativeInfinity(from) ? when <= to : when > from && when <= to;
                if (!inRange) continue;
                Send(method, text);
                if (current != state) return;
            }
    }

    private void Send(string method, string text)
    {
        var handled = false;
        foreach (var behaviour in SceneObject.GetComponents<Behaviour>())
        {
            var target = MethodCache.GetOrAdd((behaviour.GetType(), method), static key =>
                key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [typeof(string)])
                ?? key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes));
            if (target is null) continue;
            handled = true;
            target.Invoke(behaviour, target.GetParameters().Length == 1 ? [text] : []);
        }
        if (!handled) Log.Warning($"Animation event '{method}' on '{SceneObject.Name}' has no receiver.");
    }
}
