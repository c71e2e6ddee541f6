/*
 * Keeps two separate registries, unnamed and named, each a list in registration order plus a table
 * from type to component. A lookup tries the type table, then scans the list and remembers the
 * first match in that table, and finally asks the parent. Declaring types at registration fills
 * the same tables up front, so declared and remembered answers are treated alike. Lookups thus
 * write to plain dictionaries without locking, and callers must not use one locator from several
 * threads at once. After Cleanup, registrations throw and lookups find nothing.
 */
using Engine;

namespace Tessaro;

/// <summary>
/// The framework's service locator. Services are registered unnamed (found by any type they can be used as),
/// declared for types, or registered under a name; a locator with a parent asks it for whatever it cannot answer.
/// Types are keyed by their full name; the locator only holds references and never owns what it holds.
/// </summary>
public class GameComponents : IUseLogger
{
    public const string Tag = "[GameComponents]";

    private GameComponents? parent;
    /// <summary>
    /// Holds declared types and answers remembered by TryGet; a remembered one also counts as taken
    /// when a later registration declares the type.
    /// </summary>
    private Dictionary<string, object>? componentsByTypeName = new();
    /// <summary>
    /// The outer key is the type, the inner key the name, so one type can have a different
    /// component per name.
    /// </summary>
    private Dictionary<string, Dictionary<string, object>>? componentsByTypeNameAndName = new();
    /// <summary>
    /// Order matters: for a type without a table entry, the earliest registered match wins.
    /// </summary>
    private List<object>? components = new();
    /// <summary>
    /// Several components may share a name. They are not in the unnamed list, so unnamed lookups
    /// don't see them.
    /// </summary>
    private Dictionary<string, List<object>>? componentsByName = new();
    private ILogger? _logger;

    public GameComponents()
    {
    }

    public GameComponents(GameComponents parent)
    {
        this.parent = parent ?? throw new ArgumentNullException(nameof(parent));
    }

    public void SetLogger(ILogger? value) => _logger = value;

    /// <summary>Ends the locator's use: every table and the parent are dropped, so lookups answer nothing.</summary>
    public void Cleanup()
    {
        // The tables are dropped together, which is why methods that find one of them non-null may
        // use the others unchecked.
        componentsByTypeName = null;
        componentsByTypeNameAndName = null;
        components = null;
        componentsByName = null;
        parent = null;
    }

    public void Register(object component)
    {
        ArgumentNullException.ThrowIfNull(component);
        Live(components).Add(component);
        Write("{0} Registered new game component: '{1}'.", Tag, TypeName(component));
    }

    /// <summary>
    /// Lists the component first, then claims each type. If a later type is refused, the component
    /// stays listed and the types before it stay claimed.
    /// </summary>
    public void Register(object component, Type[] asTypes)
    {
        Register(component);
        ArgumentNullException.ThrowIfNull(asTypes);
        var byType = Live(componentsByTypeName);
        foreach (var type in asTypes)
        {
            CheckAssignable(component, type);
            // Any holder is a collision, even the same component, so naming one type twice in
            // asTypes throws as well.
            if (byType.TryGetValue(Key(type), out var holder))
                throw new ArgumentException(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                    "Can't register component '{0}' for type '{1}', other component currently provide implementation for this type ('{2}') - implementation collision.",
                    TypeName(component), Key(type), TypeName(holder)));
            byType[Key(type)] = component;
            Write("{0} Registered game component '{1}' for type '{2}'.", Tag, TypeName(component), Key(type));
        }
    }

    /// <summary>
    /// Reachable by name alone: a lookup needs both this name and a type the component can be used
    /// as.
    /// </summary>
    public void Register(object component, string name)
    {
        CheckNamed(component, name);
        var byName = Live(componentsByName);
        if (!byName.TryGetValue(name, out var list)) byName[name] = list = new List<object>();
        list.Add(component);
        Write("{0} Registered new game component: '{1}' for name '{2}'.", Tag, TypeName(component), name);
    }

    /// <summary>
    /// A collision here needs the same type and the same name; one type under "a" and "b" is fine.
    /// The null check on asTypes comes before registration, so a null array changes nothing.
    /// </summary>
    public void Register(object component, string name, Type[] asTypes)
    {
        ArgumentNullException.ThrowIfNull(asTypes);
        Register(component, name);
        var byTypeAndName = Live(componentsByTypeNameAndName);
        foreach (var type in asTypes)
        {
            CheckAssignable(component, type);
            if (!byTypeAndName.TryGetValue(Key(type), out var byName)) byTypeAndName[Key(type)] = byName = new Dictionary<string, object>();
            if (byName.TryGetValue(name, out var holder))
                throw new ArgumentException(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                    "Can't register component '{0}' for type '{1}' and name '{2}', other component currently ({3}) provide implementation for this type and name.",
                    TypeName(component), Key(type), name, TypeName(holder)));
            byName[name] = component;
            Write("{0} Registered game component '{1}' for type '{2}' and name '{3}'.", Tag, TypeName(component), Key(type), name);
        }
    }

    /// <summary>
    /// Removes the first equal entry from the list and each type entry that refers to this very
    /// object; otherwise lookups would go on returning it from the table. Named registrations and
    /// the parent are untouched, and an unknown component is ignored.
    /// </summary>
    public void Unregister(object component)
    {
        components?.Remove(component);
        if (componentsByTypeName == null) return;
        // ToList collects the keys first, so the table is not changed while it is being
        // enumerated.
        foreach (var key in componentsByTypeName.Where(entry => ReferenceEquals(entry.Value, component)).Select(entry => entry.Key).ToList())
            componentsByTypeName.Remove(key);
    }

    public void Unregister(object component, string name)
    {
        CheckNamed(component, name);
        // Nothing more happens unless the component was listed under this name.
        if (componentsByName == null || !componentsByName.TryGetValue(name, out var list) || !list.Remove(component)) return;
        foreach (var byName in componentsByTypeNameAndName!.Values)
            foreach (var key in byName.Where(entry => ReferenceEquals(entry.Value, component)).Select(entry => entry.Key).ToList())
                byName.Remove(key);
    }

    /// <summary>The component declared or remembered for <typeparamref name="T"/>, else the first listed one usable as it (then remembered), else the parent's.</summary>
    public T? TryGet<T>() where T : class
    {
        if (componentsByTypeName != null)
        {
            var key = Key(typeof(T));
            // A declared type wins over list order, and the scan below is skipped.
            if (componentsByTypeName.TryGetValue(key, out var found)) return (T)found;
            foreach (var component in components!)
            {
                if (component is not T match) continue;
                // Remembering fixes the answer: components registered later don't change it until
                // this one is unregistered.
                componentsByTypeName[key] = component;
                return match;
            }
        }
        // The parent's answer is not remembered here, so a component registered here later takes
        // precedence over it.
        return parent?.TryGet<T>();
    }

    /// <summary>
    /// For required services: throws where TryGet would return null, after the parents were asked
    /// too.
    /// </summary>
    public T Get<T>() where T : class => TryGet<T>() ?? throw new MissingObjectException(
        $"Can't find component of type '{Key(typeof(T))}'. Component is required.");

    /// <summary>
    /// Same order as the unnamed lookup, but the scan covers just the components listed under this
    /// name.
    /// </summary>
    public T? TryGet<T>(string name) where T : class
    {
        if (componentsByTypeNameAndName != null)
        {
            var key = Key(typeof(T));
            if (componentsByTypeNameAndName.TryGetValue(key, out var byName) && byName.TryGetValue(name, out var found)) return (T)found;
            if (componentsByName!.TryGetValue(name, out var list))
                foreach (var component in list)
                {
                    if (component is not T match) continue;
                    // byName is null when the type has no inner table yet. It is created on a
                    // match alone, so failed lookups leave nothing behind.
                    if (byName == null) componentsByTypeNameAndName[key] = byName = new Dictionary<string, object>();
                    byName[name] = component;
                    return match;
                }
        }
        return parent?.TryGet<T>(name);
    }

    public T Get<T>(string name) where T : class => TryGet<T>(name) ?? throw new MissingObjectException(
        $"Can't find component of type '{Key(typeof(T))}' and name '{name}'. Component is required.");

    /// <summary>Whether an unnamed lookup for the type would find something, here or in a parent.</summary>
    public bool IsTypeRegistered(Type type)
    {
        if (componentsByTypeName != null)
        {
            if (componentsByTypeName.ContainsKey(Key(type))) return true;
            if (components!.Any(type.IsInstanceOfType)) return true;
        }
        return parent?.IsTypeRegistered(type) ?? false;
    }

    /// <summary>Appends every unnamed component that is a <typeparamref name="T"/>, then the parent's; <paramref name="output"/> is not cleared.</summary>
    public void GetAll<T>(List<T> output) where T : class
    {
        ArgumentNullException.ThrowIfNull(output);
        if (components != null)
            foreach (var component in components)
                if (component is T match) output.Add(match);
        parent?.GetAll(output);
    }

    /// <summary>The key of a type: its full name, namespace included ("Outer+Inner" for nested types).</summary>
    public static string Key(Type type) => type.FullName ?? type.Name;

    private static string TypeName(object component) => Key(component.GetType());

    /// <summary>
    /// Guards the casts in the lookups: a component is entered for a type only if it is an instance
    /// of it.
    /// </summary>
    private static void CheckAssignable(object component, Type type)
    {
        ArgumentNullException.ThrowIfNull(type, "asTypes");
        if (!type.IsInstanceOfType(component))
            throw new InvalidOperationException($"Declared type mismatch. Component '{TypeName(component)}' can't be casted to '{Key(type)}'.");
    }

    /// <summary>
    /// An empty name is rejected with the same exception type as a null one.
    /// </summary>
    private static void CheckNamed(object component, string name)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (string.IsNullOrEmpty(name)) throw new ArgumentNullException(nameof(name), "is null or empty");
    }

    /// <summary>
    /// Turns a table dropped by Cleanup into a clear exception; registrations go through it, while
    /// lookups test for null instead.
    /// </summary>
    private static TTable Live<TTable>(TTable? table) where TTable : class =>
        table ?? throw new InvalidOperationException("The locator was cleaned up; it takes no registrations any more.");

    /// <summary>
    /// Without a logger the message is dropped unformatted; filling the placeholders is left to the
    /// logger.
    /// </summary>
    private void Write(string format, params object?[] args) => _logger?.LogFormat(LogLevel.Info, format, args);
}

