using System.Reflection;
using Engine;

namespace Tessaro;

/// <summary>Component look-ups by type or interface, get-or-add and hierarchy enumerations on scene objects.</summary>
public static partial class GameObjectExtensions
{
    public static T? GetComponentByInterface<T>(this SceneObject gameObject) where T : class
    {
        foreach (var component in gameObject.Components)
            if (component is T match && EngineObject.IsAlive(component)) return match;
        return null;
    }

    public static T? GetComponentByInterfaceInChildren<T>(this SceneObject gameObject) where T : class => gameObject.GetComponentInChildren<T>();

    public static List<T> GetComponentsByInterface<T>(this SceneObject gameObject) where T : class
    {
        var found = new List<T>(gameObject.Components.Count);
        foreach (var component in gameObject.Components)
            if (component is T match && EngineObject.IsAlive(component)) found.Add(match);
        return found;
    }

    public static T? GetComponentOnSelfOrInChilds<T>(this SceneObject gameObject) where T : class =>
        gameObject.GetComponent<T>() ?? gameObject.GetComponentInChildren<T>();

    /// <summary>Every T of the object, then each child's list in order: the whole subtree, inactive objects included.</summary>
    public static List<T> GetComponentsOnSelfOrInChilds<T>(this SceneObject gameObject) where T : class
    {
        var found = gameObject.GetComponents<T>();
        foreach (var child in gameObject.Children) found.AddRange(child.GetComponentsOnSelfOrInChilds<T>());
        return found;
    }

    /// <summary>At most one T per object: the object's first, then each child's list, depth first.</summary>
    public static List<T> FindAllGameObjectsWithComponentInChilds<T>(this SceneObject gameObject) where T : class
    {
        var found = new List<T>();
        Collect(gameObject, found);
        return found;

        static void Collect(SceneObject node, List<T> found)
        {
            if (node.GetComponent<T>() is { } own) found.Add(own);
            foreach (var child in node.Children) Collect(child, found);
        }
    }

    public static T? FindGameObjectWithComponentInChilds<T>(this SceneObject gameObject) where T : class
    {
        if (gameObject.GetComponent<T>() is { } own) return own;
        foreach (var child in gameObject.Children)
            if (child.FindGameObjectWithComponentInChilds<T>() is { } found) return found;
        return null;
    }

    /// <summary>The descendants (never the object itself) that have a T, depth first, a match before its own descendants.</summary>
    public static IEnumerable<SceneObject> Enumerate<T>(this SceneObject gameObject) where T : class
    {
        foreach (var child in gameObject.Children)
        {
            if (child.GetComponent<T>() is not null) yield return child;
            foreach (var below in child.Enumerate<T>()) yield return below;
        }
    }

    public static IEnumerable<SceneObject> Enumerate<T>(this Component component) where T : class => component.SceneObject.Enumerate<T>();

    public static T SafeComponent<T>(this SceneObject gameObject) where T : Component, new() => gameObject.GetComponent<T>() ?? gameObject.AddComponent<T>();

    public static T SafeComponent<T>(this Component component) where T : Component, new() => component.SceneObject.SafeComponent<T>();

    public static T? GetComponentAndWarnIfMissing<T>(this SceneObject gameObject, bool useLogError = false) where T : class
    {
        var found = gameObject.GetComponent<T>();
        if (found is not null) return found;
        var text = string.Format("Requested component '{0}' is not available in game object {1}.", typeof(T).FullName, DebugUtils.GetNameInHierarchy(gameObject));
        if (useLogError) Log.Error(text);
        else Log.Warning(text);
        return null;
    }

    public static T? GetComponentAndWarnIfMissing<T>(this Component component, bool useLogError = false) where T : class =>
        component.SceneObject.GetComponentAndWarnIfMissing<T>(useLogError);

    /// <summary>Copies the writable properties (failures skipped) and the fields declared by the source's own type.</summary>
    public static T? GetCopyOf<T>(this Component target, T source) where T : class
    {
        var type = target.GetType();
        if (type != source.GetType()) return null;
        const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly;
        foreach (var property in type.GetProperties(Declared))
        {
            if (!property.CanWrite || !property.CanRead || property.GetIndexParameters().Length > 0) continue;
            try
            {
                property.SetValue(target, property.GetValue(source));
            }
            catch (Exception e) when (e is TargetInvocationException or ArgumentException or MethodAccessException)
            {
            }
        }
        foreach (var field in type.GetFields(Declared)) field.SetValue(target, field.GetValue(source));
        return target as T;
    }

    public static T? AddComponent<T>(this SceneObject gameObject, T source) where T : Component, new() => gameObject.AddComponent<T>().GetCopyOf(source);
}
