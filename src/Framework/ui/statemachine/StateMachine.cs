/*
 * Runs one current state out of a list and holds the values that states share. Enter starts the
 * first added or a named state, Update passes the frame on to the current one, and Exit leaves it.
 * The current state is not set directly: State.Enter and State.Exit report through StateDidEnter
 * and StateWillExit. A transition therefore has to exit the old state before it enters the new
 * one, and current is null in between.
 */
using System.Globalization;
using System.Reflection;
using Engine;

namespace Tessaro;

/// <summary>
/// A flat machine of named states; exactly one state is current while it is active, except inside a transition.
/// States pass values to each other through its value store, which <see cref="Exit"/> empties.
/// </summary>
public class StateMachine : StatObject
{
    public delegate void Delegate();

    private readonly List<State> states = new(2);
    private readonly Dictionary<string, State> statesByNames = new();
    private bool active;
    private State? current;
    public Delegate? onEnter;
    public Delegate? onExit;
    public Delegate? onUpdate;
    public Delegate? onStateChanged;
    private string? _name;
    private readonly Dictionary<object, object?> cache = new();
    private bool wasChecked;

    public string? name
    {
        get => _name;
        set
        {
            if (_name != value) _name = value;
        }
    }

    public bool IsActive => active;

    public State? CurrentState => current;

    public string CurrentStateName => current?.name ?? "";

    public IReadOnlyList<State> States => states;

    public void Add(State state)
    {
        states.Add(state);
        state.parent = this;
        // Unnamed states stay out of the index, so several may exist; a repeated name makes
        // Dictionary.Add throw an ArgumentException.
        if (!string.IsNullOrEmpty(state.name)) statesByNames.Add(state.name, state);
    }

    public State? GetState(string name) => statesByNames.TryGetValue(name, out var state) ? state : null;

    public void Enter()
    {
        if (active) return;
        // Integrity is checked on the first run of this method; the flag is set after the loop, so
        // a check that throws is repeated at the next Enter.
        if (!wasChecked)
        {
            foreach (var state in states) state.CheckIntegrity();
            wasChecked = true;
        }
        onEnter?.Invoke();
        active = true;
        if (states.Count == 0) throw new IndexOutOfRangeException("The machine has no state to enter.");
        // Order of adding matters: the state made first is the initial one.
        states[0].Enter();
    }

    public void Enter(string initialStateName)
    {
        if (active) return;
        if (string.IsNullOrEmpty(initialStateName)) throw new ArgumentNullException("Missing state name.");
        var initial = states.FirstOrDefault(state => state.name == initialStateName)
            ?? throw new ArgumentException("Invalid state name.", nameof(initialStateName));
        onEnter?.Invoke();
        active = true;
        initial.Enter();
    }

    public void Exit()
    {
        if (!active) return;
        active = false;
        // The state leaves while the stored values are still there, so exit handlers can read
        // them; the store is emptied last.
        current?.Exit();
        onExit?.Invoke();
        cache.Clear();
    }

    public void Update()
    {
        if (!active) return;
        onUpdate?.Invoke();
        // Read after onUpdate, so if that callback changes the state, the new one is updated in
        // the same call.
        current?.Update();
    }

    public void StateDidEnter(State state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (current != null)
            throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture,
                "Can't enter state '{0}'. Other state ('{1}') is currently active.", state.name, current.name));
        current = state;
        onStateChanged?.Invoke();
    }

    public void StateWillExit(State state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (current == state) current = null;
    }

    public void StoreValue(object key, object? value) => cache[key] = value;

    public void CleanValue(object key) => cache.Remove(key);

    public T? GetObject<T>(object key) where T : class => cache.TryGetValue(key, out var value) ? value as T : null;

    /// <summary>
    /// An absent key gives the default value, while a stored null or a value of another type throws
    /// in AsStruct. GetObject returns null in all three cases.
    /// </summary>
    public T GetStruct<T>(object key) where T : struct => cache.TryGetValue(key, out var value) ? AsStruct<T>(value) : default;

    public T? PopObject<T>(object key) where T : class => cache.Remove(key, out var value) ? value as T : null;

    public T PopStruct<T>(object key) where T : struct => cache.Remove(key, out var value) ? AsStruct<T>(value) : default;

    public void LogError(string message)
    {
    }

    public void LogError(string format, params object?[] args)
    {
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "[StateMachine: name='{0}' CurrentStateName='{1}']", name, CurrentStateName);

    /// <summary>The first public constructor with the most parameters (more than none) of the class of that name.</summary>
    public static ConstructorInfo? GetSupremeConstructor(string className, out ParameterInfo[]? _params)
    {
        _params = null;
        if (string.IsNullOrEmpty(className)) return null;
        var type = ReflectionUtils.FindType(className);
        if (type == null) return null;
        var constructors = type.GetConstructors(BindingFlags.Public | BindingFlags.Instance);
        if (constructors.Length == 0)
        {
            Log.Error("No constructors found in " + className);
            return null;
        }
        ConstructorInfo? supreme = null;
        var most = 0;
        // Ordering by metadata token makes ties repeatable: with 1, 3 and 3 parameters, the first
        // of the two with 3 wins, because an equal count is skipped.
        foreach (var constructor in constructors.OrderBy(constructor => constructor.MetadataToken))
        {
            var parameters = constructor.GetParameters();
            if (parameters.Length <= most) continue;
            supreme = constructor;
            most = parameters.Length;
            _params = parameters;
        }
        return supreme;
    }

    /// <summary>
    /// Matches the exact boxed type without numeric conversion: a stored int read as long throws an
    /// InvalidCastException.
    /// </summary>
    private static T AsStruct<T>(object? value) where T : struct => value switch
    {
        null => throw new MissingObjectException("The stored value is missing."),
        T typed => typed,
        _ => throw new InvalidCastException($"The stored value is a {value.GetType().FullName}, not a {typeof(T).FullName}."),
    };
}
