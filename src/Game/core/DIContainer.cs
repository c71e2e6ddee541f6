/*
 * Stores objects that callers create and hands them back by type, or by type and name. Unnamed and
 * named registrations live in separate stores, and a lookup in one doesn't consult the other. A
 * single-result lookup tries the type binding first, then scans components in registration order,
 * then asks the parent. A scan hit is saved as a binding, so lookups can change state that later
 * registrations are checked against. The extension methods at the end turn a missing result into
 * an exception.
 */
namespace Utilities;

/// <summary>
/// Offers lookups but no registration, so a child container can search its parent through this
/// interface without adding components to it.
/// </summary>
public interface IDIContainer
{
    bool IsTypeRegistered(Type type);

    T? TryGet<T>() where T : class;

    T? TryGet<T>(string name) where T : class;

    void TryGetAll<T>(List<T> output) where T : class;

    void TryGetAll<T>(string name, List<T> output) where T : class;
}

/// <summary>
/// A small service container: components registered plainly, under declared types, under a name, or both, and
/// looked up by type (optionally with a name), falling back to a parent. The first lookup that finds a plain
/// component binds the type to it until that component is unregistered.
/// </summary>
public sealed class DIContainer : IDIContainer
{
    private IDIContainer? _parent;
    /// <summary>
    /// Registration order decides which of several matching components a lookup finds first. The
    /// same object may be listed more than once.
    /// </summary>
    private List<object> _components = new();
    /// <summary>
    /// Holds declared types and bindings made by lookups alike; nothing here tells the two apart.
    /// </summary>
    private Dictionary<string, object> _componentsByTypeName = new(StringComparer.Ordinal);
    private Dictionary<string, List<object>> _componentsByName = new(StringComparer.Ordinal);
    /// <summary>
    /// The outer key is the type, the inner key the component name.
    /// </summary>
    private Dictionary<string, Dictionary<string, object>> _componentsByTypeNameAndName = new(StringComparer.Ordinal);

    public DIContainer()
    {
    }

    /// <summary>
    /// Keeps a reference to the parent and queries it at lookup time, so components registered
    /// there later are found too. A container without a parent uses the other constructor.
    /// </summary>
    public DIContainer(IDIContainer parent) => _parent = parent ?? throw new ArgumentNullException(nameof(parent));

    public void Register(object component)
    {
        ArgumentNullException.ThrowIfNull(component);
        _components.Add(component);
    }

    public void Register(object component, params Type[] asTypes)
    {
        Register(component);
        ArgumentNullException.ThrowIfNull(asTypes);
        foreach (var type in asTypes)
        {
            CheckDeclaredType(component, type);
            var key = KeyOf(type);
            // A binding left by an earlier lookup counts as a holder too. If TryGet for an
            // interface has already bound component A, declaring B for that interface throws,
            // while registering B plainly does not.
            if (_componentsByTypeName.TryGetValue(key, out var holder))
                throw new ArgumentException(
                    $"Can't register component '{component.GetType().Name}' for type '{type.Name}', other component currently provide implementation for this type ('{holder.GetType().Name}') - implementation collision.");
            _componentsByTypeName[key] = component;
        }
    }

    /// <summary>
    /// The component goes only into the named list, so lookups without a name don't find it in this
    /// container. Several components may share a name.
    /// </summary>
    public void Register(object component, string name)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("is null or empty", nameof(name));
        if (!_componentsByName.TryGetValue(name, out var list)) _componentsByName[name] = list = new List<object>();
        list.Add(component);
    }

    public void Register(object component, string name, params Type[] asTypes)
    {
        Register(component, name);
        ArgumentNullException.ThrowIfNull(asTypes);
        foreach (var type in asTypes)
        {
            CheckDeclaredType(component, type);
            var key = KeyOf(type);
            if (!_componentsByTypeNameAndName.TryGetValue(key, out var byName)) _componentsByTypeNameAndName[key] = byName = new(StringComparer.Ordinal);
            if (byName.TryGetValue(name, out var holder))
                throw new ArgumentException(
                    $"Can't register component '{component.GetType().Name}' for type '{type.Name}' and name '{name}', other component currently ({holder.GetType().Name}) provide implementation for this type and name.");
            byName[name] = component;
        }
    }

    public void Unregister(object component)
    {
        _components.Remove(component);
        // Keys are copied to a list first so that the removal doesn't alter the dictionary while
        // it is being enumerated. Without this step a lookup would keep returning the removed
        // component from its binding.
        foreach (var key in _componentsByTypeName.Where(p => ReferenceEquals(p.Value, component)).Select(p => p.Key).ToList())
            _componentsByTypeName.Remove(key);
    }

    public void Unregister(object component, string name)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("is null or empty", nameof(name));
        if (!_componentsByName.TryGetValue(name, out var list) || !list.Remove(component)) return;
        // Typed bindings of this component are dropped under every name, not just the given one.
        // If another name still lists it, the scan in TryGet can find it there again.
        foreach (var byName in _componentsByTypeNameAndName.Values)
            foreach (var key in byName.Where(p => ReferenceEquals(p.Value, component)).Select(p => p.Key).ToList())
                byName.Remove(key);
    }

    /// <summary>
    /// Considers unnamed registrations only, and unlike TryGet creates no binding.
    /// </summary>
    public bool IsTypeRegistered(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (_componentsByTypeName.ContainsKey(KeyOf(type))) return true;
        if (_components.Any(type.IsInstanceOfType)) return true;
        return _parent?.IsTypeRegistered(type) ?? false;
    }

    /// <summary>
    /// With A and B registered plainly in that order and both matching, the first call returns A
    /// and binds it. After A is unregistered, the next call scans again and binds B.
    /// </summary>
    public T? TryGet<T>() where T : class
    {
        var key = KeyOf(typeof(T));
        if (_componentsByTypeName.TryGetValue(key, out var bound)) return (T)bound;
        foreach (var component in _components)
        {
            if (component is not T match) continue;
            _componentsByTypeName[key] = match;
            return match;
        }
        // A result from the parent is not bound here, so a matching component registered in this
        // container later takes precedence over it.
        return _parent?.TryGet<T>();
    }

    public T? TryGet<T>(string name) where T : class
    {
        var key = KeyOf(typeof(T));
        if (_componentsByTypeNameAndName.TryGetValue(key, out var byName) && byName.TryGetValue(name, out var bound)) return (T)bound;
        if (_componentsByName.TryGetValue(name, out var list))
            foreach (var component in list)
            {
                if (component is not T match) continue;
                // The inner map is created only once a match exists, so a failed lookup leaves no
                // empty entry behind.
                if (byName is null) _componentsByTypeNameAndName[key] = byName = new(StringComparer.Ordinal);
                byName[name] = match;
                return match;
            }
        return _parent?.TryGet<T>(name);
    }

    /// <summary>
    /// Appends without clearing the list: this container's matches in registration order, then the
    /// parent's.
    /// </summary>
    public void TryGetAll<T>(List<T> output) where T : class
    {
        foreach (var component in _components)
            if (component is T match) output.Add(match);
        _parent?.TryGetAll(output);
    }

    public void TryGetAll<T>(string name, List<T> output) where T : class
    {
        var key = KeyOf(typeof(T));
        if (_componentsByTypeNameAndName.TryGetValue(key, out var byName) && byName.TryGetValue(name, out var bound)) output.Add((T)bound);
        if (_componentsByName.TryGetValue(name, out var list))
            foreach (var component in list)
            {
                if (component is not T match) continue;
                if (byName is null) _componentsByTypeNameAndName[key] = byName = new(StringComparer.Ordinal);
                byName[name] = match;
                output.Add(match);
            }
        _parent?.TryGetAll(name, output);
    }

    /// <summary>Forgets the parent and every registration; lookups then find nothing, registrations start afresh.</summary>
    public void Cleanup()
    {
        // Only references are dropped: the components are not disposed, and the parent keeps its
        // own registrations.
        _parent = null;
        _components = new();
        _componentsByTypeName = new(StringComparer.Ordinal);
        _componentsByName = new(StringComparer.Ordinal);
        _componentsByTypeNameAndName = new(StringComparer.Ordinal);
    }

    /// <summary>
    /// The full name includes the namespace, which keeps types with equal short names apart.
    /// FullName can be null, for example for a generic type parameter, hence the fallback.
    /// </summary>
    private static string KeyOf(Type type) => type.FullName ?? type.Name;

    /// <summary>
    /// Runs before a declared type is stored, because the lookups later cast the stored object to
    /// that type directly.
    /// </summary>
    private static void CheckDeclaredType(object component, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!type.IsInstanceOfType(component))
            throw new InvalidOperationException($"Declared type mismatch. Component '{component.GetType().Name}' can't be casted to '{type.Name}'.");
    }
}

/// <summary>Lookups that require a result.</summary>
public static class IDIContainerExtension
{
    public static T Get<T>(this IDIContainer container) where T : class =>
        container.TryGet<T>() ?? throw new NullReferenceException($"Can't find any component of type '{typeof(T).FullName}'. Component is required.");

    public static T Get<T>(this IDIContainer container, string name) where T : class =>
        container.TryGet<T>(name) ?? throw new NullReferenceException($"Can't find any component of type '{typeof(T).FullName}' named '{name}'. Component is required.");

    /// <summary>
    /// Pass an empty list: the count covers the whole list, including entries present before the
    /// call.
    /// </summary>
    public static void GetAll<T>(this IDIContainer container, List<T> output) where T : class
    {
        container.TryGetAll(output);
        if (output.Count == 0) throw new NullReferenceException($"Can't find any component of type '{typeof(T).FullName}'. Component is required.");
    }

    public static void GetAll<T>(this IDIContainer container, string name, List<T> output) where T : class
    {
        container.TryGetAll(name, output);
        if (output.Count == 0) throw new NullReferenceException($"Can't find any component of type '{typeof(T).FullName}' named '{name}'. Component is required.");
    }
}
