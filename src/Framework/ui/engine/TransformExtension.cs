using System.Numerics;
using Engine;

namespace Tessaro;

/// <summary>Component and hierarchy helpers on transforms: get-or-add, required components, walks, searches, checked setters.</summary>
public static class TransformExtension
{
    private const float PositionEpsilonSquared = 1e-10f;

    public static T GetOrCreateComponent<T>(this SceneObject gameObject) where T : Component, new() => gameObject.SafeComponent<T>();

    public static T GetOrCreateComponent<T>(this Component component) where T : Component, new() => component.SceneObject.SafeComponent<T>();

    public static T GetRequiredComponent<T>(this SceneObject gameObject) where T : class =>
        gameObject.GetComponent<T>() ?? throw new MissingComponentException(typeof(T).FullName!);

    public static T GetRequiredComponent<T>(this Component component) where T : class => component.SceneObject.GetRequiredComponent<T>();

    public static T? FindComponentUp<T>(this Transform transform) where T : class
    {
        for (var node = transform.SceneObject; node is not null; node = node.Parent)
            if (node.GetComponent<T>() is { } found) return found;
        return null;
    }

    public static T? FindComponentUp<T>(this SceneObject gameObject) where T : class => gameObject.Transform.FindComponentUp<T>();

    public static T? FindInParents<T>(this Transform transform) where T : class => transform.FindComponentUp<T>();

    public static T? FindInHierarchy<T>(this Transform transform) where T : class
    {
        if (transform.SceneObject.GetComponent<T>() is { } own) return own;
        foreach (var child in transform.SceneObject.Children)
            if (child.Transform.FindInHierarchy<T>() is { } found) return found;
        return null;
    }

    public static void VisitComponentInHierarchy<T>(this Transform transform, Action<T> action) where T : class
    {
        var found = new List<T>();
        transform.VisitHirarchy(node =>
        {
            found.Clear();
            found.AddRange(node.SceneObject.GetComponents<T>());
            foreach (var component in found) action(component);
        });
    }

    /// <summary>The node, then each child's subtree in order.</summary>
    public static void VisitHirarchy(this Transform transform, Action<Transform> action)
    {
        action(transform);
        foreach (var child in transform.SceneObject.Children) child.Transform.VisitHirarchy(action);
    }

    public static void VisitHierarchyByName(this Transform transform, Action<Transform> action, string name) =>
        transform.VisitHirarchy(node => { if (string.Equals(node.SceneObject.Name, name, StringComparison.Ordinal)) action(node); });

    public static void VisitChildsInNamesOrder(this Transform transform, Action<Transform> action, StringComparison comparisionMethod)
    {
        var children = transform.SceneObject.Children.ToList();
        children.Sort((a, b) => string.Compare(a.Name, b.Name, comparisionMethod));
        foreach (var child in children) action(child.Transform);
    }

    public static Transform? FindInHierarchyByName(this Transform transform, string name) => transform.FindDown(name, StringComparison.Ordinal);

    public static Transform? FindDown(this Transform transform, string name, StringComparison comparision)
    {
        if (string.Equals(transform.SceneObject.Name, name, comparision)) return transform;
        var children = transform.SceneObject.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].Transform.FindDown(name, comparision) is { } found) return found;
        return null;
    }

    public static Transform? FindUp(this Transform transform, string name, StringComparison comparision)
    {
        for (var node = transform.SceneObject; node is not null; node = node.Parent)
            if (string.Equals(node.Name, name, comparision)) return node.Transform;
        return null;
    }

    public static void DestroyAllChilds(this Transform transform)
    {
        foreach (var child in transform.SceneObject.Children.ToList())
            if (EngineObject.IsAlive(child)) EngineObject.Destroy(child);
    }

    public static void DestroyAllChildsImmediate(this Transform transform)
    {
        foreach (var child in transform.SceneObject.Children.ToList())
            if (EngineObject.IsAlive(child)) EngineObject.DestroyNow(child);
    }

    /// <summary>Destroys every node of the subtree, itself included, whose name holds the text (any case); a match's subtree goes with it.</summary>
    public static void RecurentRemoveByName(this Transform transform, string text)
    {
        var toRemove = new List<Transform>();
        RecurentUpdateListRoRemove(transform, toRemove, text);
        foreach (var node in toRemove)
            if (EngineObject.IsAlive(node.SceneObject)) EngineObject.Destroy(node.SceneObject);
    }

    public static void RecurentRemovePrefabClones(this Transform transform) => transform.RecurentRemoveByName("(clone)");

    public static void RecurentUpdateListRoRemove(Transform container, List<Transform> toRemove, string text)
    {
        if (container.SceneObject.Name.Contains(text, StringComparison.OrdinalIgnoreCase))
        {
            toRemove.Add(container);
            return;
        }
        foreach (var child in container.SceneObject.Children) RecurentUpdateListRoRemove(child.Transform, toRemove, text);
    }

    public static void SetPositionChecked(this Transform transform, Vector3 value)
    {
        if (Vector3.DistanceSquared(transform.Position, value) > PositionEpsilonSquared) transform.Position = value;
    }

    public static void SetLocalPositionChecked(this Transform transform, Vector3 value)
    {
        if (Vector3.DistanceSquared(transform.LocalPosition, value) > PositionEpsilonSquared) transform.LocalPosition = value;
    }

    public static void SetLocalScaleChecked(this Transform transform, Vector3 value)
    {
        if (Vector3.DistanceSquared(transform.LocalScale, value) > PositionEpsilonSquared) transform.LocalScale = value;
    }

    public static void SetRotationChecked(this Transform transform, Quaternion value)
    {
        if (!SameRotation(transform.Rotation, value)) transform.Rotation = value;
    }

    public static void SetLocalRotationChecked(this Transform transform, Quaternion value)
    {
        if (!SameRotation(transform.LocalRotation, value)) transform.LocalRotation = value;
    }

    private static bool SameRotation(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 1f - 1e-6f;

    public static void SetParentWithoutLoosingLocalTransforms(this Transform transform, Transform? parent)
    {
        if (ReferenceEquals(transform.Parent, parent)) return;
        var (position, rotation, scale) = (transform.LocalPosition, transform.LocalRotation, transform.LocalScale);
        transform.SceneObject.SetParent(parent?.SceneObject);
        transform.LocalPosition = position;
        transform.LocalRotation = rotation;
        transform.LocalScale = scale;
    }

    public static void ApplyTransformFrom(this Transform transform, Transform source)
    {
        transform.LocalPosition = source.Position;
        transform.LocalRotation = source.LocalRotation;
        transform.LocalScale = source.LocalScale;
    }

    public static void SetPositionX(this Transform t, float value) => t.Position = t.Position with { X = value };
    public static void SetPositionY(this Transform t, float value) => t.Position = t.Position with { Y = value };
    public static void SetPositionZ(this Transform t, float value) => t.Position = t.Position with { Z = value };
    public static void SetLocalPositionX(this Transform t, float value) => t.LocalPosition = t.LocalPosition with { X = value };
    public static void SetLocalPositionY(this Transform t, float value) => t.LocalPosition = t.LocalPosition with { Y = value };
    public static void SetLocalPositionZ(this Transform t, float value) => t.LocalPosition = t.LocalPosition with { Z = value };
}
