/*
 * Ties a component to the scene object that holds it and forwards lookups there, so they also find
 * sibling components. SceneObject calls Attach on taking it in; before that, members reaching
 * through SceneObject throw.
 */
namespace Engine;

/// <summary>A part attached to a <see cref="SceneObject"/>.</summary>
public abstract class Component : EngineObject
{
    private SceneObject? owner;

    public SceneObject SceneObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    public Transform Transform => SceneObject.Transform;

    /// <summary>
    /// This is the owner's name: setting it renames the whole object, and without an owner the new
    /// value is dropped.
    /// </summary>
    public override string Name
    {
        get => owner?.Name ?? "";
        set { if (owner is not null) owner.Name = value; }
    }

    public string Tag => SceneObject.Tag;

    internal void Attach(SceneObject target) => owner = target;

    /// <summary>
    /// Stays true after removal, since nothing clears owner, so AddComponent refuses a removed
    /// component.
    /// </summary>
    internal bool HasOwner => owner is not null;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>
    /// On false, component is null despite its non-nullable type.
    /// </summary>
    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInParent<T>(includeInactive);

    /// <summary>Called once on the clone of a component after the whole hierarchy was copied.</summary>
    protected internal virtual void OnCloned(Component original) { }
}
