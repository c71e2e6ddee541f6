/*
 * Recycles copies of template objects through a dictionary that maps each template to a list of
 * parked copies. GetInstance takes a parked copy or creates one, activates it and notifies its
 * hierarchy; ReturnInstance deactivates it and puts it back in the list. PrepareInstance marks
 * each copy it creates with a PoolElement, whose ReturnToPool leads back to ReturnInstance.
 * PreparePoolForPrefab can fill a pool ahead of time; otherwise the first GetInstance for a
 * template does so.
 */
using Engine;

namespace Tessaro;

/// <summary>
/// Implemented by components of pooled copies that reset themselves when the copy is handed out again
/// (the pools' "Reuse" notice). A copy without one is not an error.
/// </summary>
public interface IReuse
{
    /// <summary>
    /// Runs after the copy has been activated, on its own components before those of its children.
    /// </summary>
    void Reuse();
}

/// <summary>
/// Keeps, per template, a stack of inactive copies; hands them out active and takes them back. Each copy carries
/// a <see cref="PoolElement"/> so that it can return itself.
/// </summary>
public sealed class GameObjectPool : MonoSingleton<GameObjectPool>
{
    public const int DEFAULT_INITIAL_POOL_SIZE = 32;

    public sealed class Pool
    {
        public readonly List<SceneObject> instances;
        public readonly Func<SceneObject, SceneObject> createInstance;

        public Pool(List<SceneObject> instances, Func<SceneObject, SceneObject> createInstance)
        {
            this.instances = instances ?? throw new ArgumentNullException(nameof(instances));
            this.createInstance = createInstance ?? throw new ArgumentNullException(nameof(createInstance));
        }
    }

    private static readonly Func<SceneObject, SceneObject> EngineCopy = static template => SceneObject.Instantiate(template);

    private readonly Dictionary<SceneObject, Pool> pools = new();
    private Transform? _myTransform;

    private Transform myTransform => _myTransform ??= Transform;

    /// <summary>Parked copies of a template; 0 for a template without a pool.</summary>
    public int ParkedCount(SceneObject prefab) => pools.TryGetValue(prefab, out var pool) ? pool.instances.Count : 0;

    /// <summary>
    /// A template that already has a pool keeps it as it is, so a later size, parent or factory is
    /// ignored.
    /// </summary>
    public void PreparePoolForPrefab(SceneObject prefab, int initialSize = DEFAULT_INITIAL_POOL_SIZE, Transform? poolTransform = null,
        Func<SceneObject, SceneObject>? createInstance = null)
    {
        if (pools.ContainsKey(prefab)) return;
        MakePool(prefab, initialSize, poolTransform, createInstance);
    }

    public SceneObject GetInstance(SceneObject prefab, Transform? poolTransform = null, Func<SceneObject, SceneObject>? createInstance = null)
    {
        if (prefab is null) throw new ArgumentNullException(nameof(prefab));
        poolTransform ??= myTransform;
        if (poolTransform is null) throw new ArgumentNullException(nameof(poolTransform));
        // The first request for an unknown template creates 32 copies and takes one, leaving 31
        // parked. The factory argument counts only here; an existing pool goes on using its own.
        if (!pools.TryGetValue(prefab, out var pool)) pool = MakePool(prefab, DEFAULT_INITIAL_POOL_SIZE, poolTransform, createInstance);
        SceneObject? copy = null;
        var list = pool.instances;
        // Taking from the end shifts no other entries, and copies destroyed while parked are
        // dropped on the way. With A, B and a dead C in the list, C is discarded, B is handed out
        // and A stays.
        while (list.Count > 0 && copy is null)
        {
            var last = list[^1];
            list.RemoveAt(list.Count - 1);
            if (IsAlive(last)) copy = last;
        }
        copy ??= PrepareInstance(prefab, pool.createInstance, poolTransform);
        // The copy keeps the parent it had while parked, so placing it is up to the caller.
        // Activation comes before the notice, so receivers can rely on SetActive(true) having been
        // called.
        copy.SetActive(true);
        SendReuse(copy);
        return copy;
    }

    /// <summary>
    /// The instance's PoolElement supplies both the template and the parking transform; an object
    /// without one is logged and destroyed. Callers return each hand-out once, since the list is
    /// not searched for an existing entry.
    /// </summary>
    public void ReturnInstance(SceneObject instance, bool keepParent = false)
    {
        if (instance is null) throw new ArgumentNullException(nameof(instance));
        var element = instance.GetComponent<PoolElement>();
        if (element is null)
        {
            Log.Error("Object is not pool element.");
            Destroy(instance);
            return;
        }
        instance.SetActive(false);
        if (!keepParent)
        {
            // The parking transform can be destroyed while the copy is in use; the pool's own
            // transform then takes its place.
            var park = IsAlive(element.poolTransform) ? element.poolTransform! : myTransform;
            if (instance.Transform.Parent != park) instance.Transform.SetParentWithoutLoosingLocalTransforms(park);
        }
        if (element.prefab is not { } prefab)
        {
            Destroy(instance);
            return;
        }
        // A copy whose template has no entry starts a new list with the default copier, so it can
        // still be reused.
        if (!pools.TryGetValue(prefab, out var pool)) pools[prefab] = pool = new Pool(new List<SceneObject>(), EngineCopy);
        pool.instances.Add(instance);
    }

    /// <summary>Returns every pooled copy of the hierarchy, children first, each keeping its parent.</summary>
    public static void RecurentReturnInstances(SceneObject? root, bool keepParent = true)
    {
        if (root is null) return;
        // Walks a snapshot, because a return with keepParent false moves the child out of
        // root.Children during the loop.
        foreach (var child in root.Children.ToArray()) RecurentReturnInstances(child, keepParent);
        if (root.GetComponent<PoolElement>() is { } element) element.ReturnToPool(keepParent);
    }

    public static void ReturnChildInstances(SceneObject? container, bool keepParent = true)
    {
        if (container is null) return;
        // Only direct children are considered. They are collected first because returning one may
        // change container.Children.
        var elements = new List<PoolElement>();
        foreach (var child in container.Children)
            if (child.GetComponent<PoolElement>() is { } element) elements.Add(element);
        foreach (var element in elements) element.ReturnToPool(keepParent);
    }

    /// <summary>
    /// A negative size would make the list constructor throw, so the capacity is clamped to 0; the
    /// loop then creates no copies.
    /// </summary>
    private Pool MakePool(SceneObject prefab, int size, Transform? poolTransform, Func<SceneObject, SceneObject>? createInstance)
    {
        var pool = new Pool(new List<SceneObject>(Math.Max(0, size)), createInstance ?? EngineCopy);
        pools[prefab] = pool;
        var park = poolTransform ?? myTransform;
        for (var i = 0; i < size; i++) pool.instances.Add(PrepareInstance(prefab, pool.createInstance, park));
        return pool;
    }

    /// <summary>
    /// A PoolElement that came along with the template is reused, so the copy does not gain a
    /// second one.
    /// </summary>
    private SceneObject PrepareInstance(SceneObject prefab, Func<SceneObject, SceneObject> create, Transform park)
    {
        var copy = create(prefab);
        var element = copy.GetComponent<PoolElement>() ?? copy.AddComponent<PoolElement>();
        element.pool = this;
        element.prefab = prefab;
        element.poolTransform = park;
        copy.SetActive(false);
        copy.Transform.SetParentWithoutLoosingLocalTransforms(park);
        return copy;
    }

    internal static void SendReuse(SceneObject copy)
    {
        var components = copy.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is IReuse receiver) receiver.Reuse();
        var children = copy.Children;
        for (var i = 0; i < children.Count; i++) SendReuse(children[i]);
    }

    /// <summary>
    /// Destroys only the parked copies. Those in use live on until their ReturnToPool finds the
    /// pool no longer alive and destroys them.
    /// </summary>
    protected override void OnDestroy()
    {
        foreach (var pool in pools.Values)
        {
            foreach (var copy in pool.instances) Destroy(copy);
            pool.instances.Clear();
        }
        pools.Clear();
    }
}

/// <summary>On every copy of a <see cref="GameObjectPool"/>: its pool, its template and where it is parked.</summary>
public class PoolElement : Behaviour
{
    public GameObjectPool? pool;
    public SceneObject? prefab;
    public Transform? poolTransform;

    /// <summary>
    /// Without a live pool and a template there is nowhere to park the object, so it is deactivated
    /// and destroyed.
    /// </summary>
    public virtual void ReturnToPool(bool keepParent = false)
    {
        if (IsAlive(pool) && prefab is not null) pool!.ReturnInstance(SceneObject, keepParent);
        else
        {
            SceneObject.SetActive(false);
            Destroy(SceneObject);
        }
    }

    protected override void OnDestroy()
    {
        pool = null;
        prefab = null;
        poolTransform = null;
    }
}
