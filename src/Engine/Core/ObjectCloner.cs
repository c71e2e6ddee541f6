using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// Copies an object hierarchy. Component fields declared below the engine's base classes are copied; references
/// to objects and components inside the copied hierarchy (also inside lists and arrays) point at their copies.
/// A copied control gets event lists of its own, and listeners (and delegate fields) bound to an object of the copied
/// hierarchy are bound to its copy. Other reference values are shared; a component that needs a deeper copy
/// overrides <see cref="Component.OnCloned"/>.
/// </summary>
internal static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();
    private static readonly FieldInfo EnabledField = typeof(Behaviour).GetField("enabled", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static SceneObject Clone(SceneObject original, SceneObject? parent)
    {
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        return EngineRuntime.Current.Build(() =>
        {
            var copy = CopyTree(original, parent, map);
            foreach (var (source, target) in map)
                if (source is Component sourceComponent) CopyFields(sourceComponent, (Component)target, map);
            foreach (var (source, target) in map)
                if (source is Component sourceComponent && source is not Transform) ((Component)target).OnCloned(sourceComponent);
            return copy;
        });
    }

    public static T Clone<T>(T original, SceneObject? parent) where T : Component
    {
        var root = Clone(original.SceneObject, parent);
        var index = original.SceneObject.Components.ToList().IndexOf(original);
        return (T)root.Components[index];
    }

    private static SceneObject CopyTree(SceneObject source, SceneObject? parent, Dictionary<EngineObject, EngineObject> map)
    {
        var copy = new SceneObject(source.Name, parent, source.Transform is RectTransform)
        {
            Tag = source.Tag,
            Layer = source.Layer,
        };
        if (!source.ActiveSelf) copy.SetActive(false);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var component in source.Components)
        {
            if (component is Transform || component.Destroyed) continue;
            var clone = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            if (component is Behaviour behaviour) EnabledField.SetValue(clone, behaviour.Enabled);
            copy.AddComponent(clone);
            map[component] = clone;
        }
        foreach (var child in source.Children)
            if (!child.Destroyed) CopyTree(child, copy, map);
        return copy;
    }

    private static void CopyFields(Component source, Component target, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var field in FieldsOf(source.GetType()))
            field.SetValue(target, Remap(field.GetValue(source), map));
    }

    private static object? Remap(object? value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case EngineObject obj:
                return map.TryGetValue(obj, out var mapped) ? mapped : obj;
            case ICopiedEvent copied:
                return copied.CopyWith(listener => RemapDelegate(listener, map));
            case Delegate callback:
                return RemapDelegate(callback, map);
            case Array array when typeof(EngineObject).IsAssignableFrom(array.GetType().GetElementType()):
                var arrayCopy = (Array)array.Clone();
                for (var i = 0; i < arrayCopy.Length; i++) arrayCopy.SetValue(Remap(arrayCopy.GetValue(i), map), i);
                return arrayCopy;
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>)
                                 && typeof(EngineObject).IsAssignableFrom(value.GetType().GetGenericArguments()[0]):
                var listCopy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list) listCopy.Add(Remap(item, map));
                return listCopy;
            default:
                return value;
        }
    }

    /// <summary>A delegate bound to an object of the copied hierarchy, bound to its copy instead; others stay as they are.</summary>
    private static Delegate RemapDelegate(Delegate callback, Dictionary<EngineObject, EngineObject> map)
    {
        var calls = callback.GetInvocationList();
        if (calls.Length > 1)
        {
            Delegate? combined = null;
            foreach (var call in calls) combined = Delegate.Combine(combined, RemapDelegate(call, map));
            return combined!;
        }
        return callback.Target is EngineObject target && map.TryGetValue(target, out var copy)
            ? Delegate.CreateDelegate(callback.GetType(), copy, callback.Method)
            : callback;
    }

    /// <summary>Instance fields declared by the component's own classes, not by the engine's object bases.</summary>
    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var current = t; current is not null && current != typeof(Behaviour) && current != typeof(Component); current = current.BaseType)
            fields.AddRange(current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        return fields.ToArray();
    });
}
