using System.Buffers;
namespace Engine;

/// <summary>
/// A node of a scene: a name, tag and layer, an active flag, a parent and ordered children, and components.
/// Every object has a <see cref="Transform"/> (a <see cref="RectTransform"/> for UI objects).
/// </summary>
public sealed class SceneObject : EngineObject
{
    private readonly List<Component> components = new();
    private readonly List<SceneObject> children = new();
    private bool activeSelf = true;
    private string name;

    /// <summary>Creates an object at the root of the scene being built, or of the active scene.</summary>
    public SceneObject(string name = "Object", SceneObject? parent = null, bool isUI = false)
    {
        this.name = name;
        Transform = isUI ? new RectTransform() : new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        var runtime = EngineRuntime.Current;
        if (parent is not null)
        {
            Scene = parent.Scene;
            parent.children.Add(this);
            Parent = parent;
        }
        else
        {
            Scene = runtime.SceneForNewObjects;
            Scene.AddRoot(this);
        }
        Root = parent?.Root ?? this;
        ActiveInHierarchy = parent?.ActiveInHierarchy ?? true;
        HierarchyChanged();
        runtime.OnObjectCreated(this);
    }

    /// <summary>Creates a UI object (with a <see cref="RectTransform"/>) under a parent.</summary>
    public static SceneObject CreateUI(string name, SceneObject? parent = null) => new(name, parent, isUI: true);

    public override string Name { get => name; set => name = value; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Hidden from tool views (hierarchy lists); the object still runs and draws.</summary>
    public bool HideInHierarchy { get; set; }

    /// <summary>Never written with a saved scene.</summary>
    public bool DoNotSave { get; set; }

    /// <summary>Kept when unused assets are freed.</summary>
    public bool DoNotUnload { get; set; }

    public int Layer { get; set; }

    public Transform Transform { get; private set; }

    public RectTransform? RectTransform => Transform as RectTransform;

    public SceneObject? Parent { get; private set; }

    /// <summary>The top of this object's hierarchy (itself when it has no parent).</summary>
    internal SceneObject Root { get; private set; }

    /// <summary>On a hierarchy's root: stamped afresh whenever a transform, the shape or the layout input of the
    /// hierarchy changed. Transform caches and the layout pass compare against it.</summary>
    internal int TreeStamp { get; set; }

    /// <summary>Stamped with the hierarchy's stamp whenever this object or one below it changed, so that a canvas
    /// tells changes of its own subtree from those elsewhere in the hierarchy it sits in.</summary>
    internal int SubtreeStamp { get; private set; }

    public IReadOnlyList<SceneObject> Children => children;

    public Scene Scene { get; internal set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy { get; private set; }

    public IReadOnlyList<Component> Components => components;

    /// <summary>The children as a list, so that hot loops walk them without boxing an enumerator.</summary>
    internal List<SceneObject> ChildList => children;

    internal List<Component> ComponentList => components;

    public int SiblingIndex
    {
        get => Parent is null ? Scene.RootIndexOf(this) : Parent.children.IndexOf(this);
        set
        {
            var list = Parent is null ? Scene.Roots : Parent.children;
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
            HierarchyChanged();
        }
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        UpdateActiveInHierarchy();
    }

    public void SetParent(SceneObject? newParent)
    {
        if (newParent == Parent) return;
        for (var p = newParent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant.");
        if (Parent is null) Scene.RemoveRoot(this); else Parent.children.Remove(this);
        HierarchyChanged();
        Parent = newParent;
        if (newParent is null) Scene.AddRoot(this);
        else
        {
            newParent.children.Add(this);
            SetSceneRecursive(newParent.Scene);
        }
        SetRootRecursive(newParent?.Root ?? this);
        HierarchyChanged();
        UpdateActiveInHierarchy();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (component.HasOwner) throw new InvalidOperationException("A component belongs to one object only.");
        if (component is Transform transform)
        {
            // Swapping in a rect transform (or back) keeps the hierarchy and the local values.
            transform.Attach(this);
            transform.LocalScale = Transform.LocalScale;
            transform.LocalRotation = Transform.LocalRotation;
            components[0] = transform;
            Transform = transform;
            HierarchyChanged();
            return transform;
        }
        component.Attach(this);
        components.Add(component);
        if (component is ILayoutElement or ILayoutController) HierarchyChanged();
        EngineRuntime.Current.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T match && !c.Destroyed) return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var result = new List<T>();
        foreach (var c in components)
            if (c is T match && !c.Destroyed) result.Add(match);
        return result;
    }

    /// <summary>Self first, then descendants depth-first; inactive objects are skipped unless asked for.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result;
    }

    /// <summary>As <see cref="GetComponentsInChildren{T}(bool)"/>, into a list the caller reuses (cleared first).</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var node = this; node is not null; node = node.Parent)
        {
            if (!includeInactive && !node.ActiveInHierarchy) continue;
            var found = node.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Finds a descendant by a slash-separated path of child names.</summary>
    public SceneObject? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            SceneObject? next = null;
            foreach (var child in node.children)
                if (child.Name == part && !child.Destroyed) { next = child; break; }
            if (next is null) return null;
            node = next;
        }
        return node;
    }

    /// <summary>Slash-separated names from the root down to this object.</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>Moves the object's root out of its scene so that loading another scene does not destroy it.</summary>
    public void KeepAcrossLoads()
    {
        var root = this;
        while (root.Parent is not null) root = root.Parent;
        EngineRuntime.Current.MoveToKeepAlive(root);
    }

    /// <summary>Copies an object and its descendants, remapping references inside the copied hierarchy.</summary>
    public static SceneObject Instantiate(SceneObject original, SceneObject? parent = null) =>
        ObjectCloner.Clone(original, parent);

    /// <summary>Copies the object of a component and returns the matching component of the copy.</summary>
    public static T Instantiate<T>(T original, SceneObject? parent = null) where T : Component =>
        ObjectCloner.Clone(original, parent);

    internal void RemoveComponentEntry(Component component)
    {
        components.Remove(component);
        if (component is ILayoutElement or ILayoutController) HierarchyChanged();
    }

    internal void DetachFromHierarchy()
    {
        if (Parent is null) Scene.RemoveRoot(this); else Parent.children.Remove(this);
        HierarchyChanged();
        Parent = null;
        SetRootRecursive(this);
        HierarchyChanged();
    }

    /// <summary>Stamps this object's hierarchy as changed (transform caches and layout are redone).</summary>
    internal void HierarchyChanged()
    {
        var stamp = Transform.NextStamp();
        Root.TreeStamp = stamp;
        for (var node = this; node is not null; node = node.Parent) node.SubtreeStamp = stamp;
    }

    private void SetRootRecursive(SceneObject root)
    {
        Root = root;
        foreach (var child in children) child.SetRootRecursive(root);
    }

    internal void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        foreach (var child in children) child.SetSceneRecursive(scene);
    }

    internal void UpdateActiveInHierarchy()
    {
        var now = activeSelf && (Parent?.ActiveInHierarchy ?? true);
        if (now == ActiveInHierarchy)
        {
            return;
        }
        ActiveInHierarchy = now;
        HierarchyChanged();
        EngineRuntime.Current.OnActiveChanged(this, now);
        // A pooled copy: a hook may re-parent children while they are walked, and a toggled figure or panel
        // should cost no array.
        var count = children.Count;
        if (count == 0) return;
        var copy = ArrayPool<SceneObject>.Shared.Rent(count);
        children.CopyTo(copy);
        try
        {
            for (var i = 0; i < count; i++) copy[i].UpdateActiveInHierarchy();
        }
        finally
        {
            Array.Clear(copy, 0, count);
            ArrayPool<SceneObject>.Shared.Return(copy);
        }
    }

    private void CollectInChildren<T>(List<T> result, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in components)
            if (c is T match && !c.Destroyed) result.Add(match);
        foreach (var child in children) child.CollectInChildren(result, includeInactive);
    }
}
