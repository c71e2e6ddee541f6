/*
 * Parks copies in lists indexed by position, where position i belongs to both prefabs[i] and
 * newPool[i]. Awake takes an id and pre-creates the configured amounts; PopInstance and
 * PushInstance then read the position from the object's PoolObject under that id. An object
 * without a position for this pool gets one appended at run time. The ids come from a static set
 * shared by the pools and are given back in OnDestroy.
 */
using Engine;

namespace Tessaro;

/// <summary>
/// Pre-creates copies of several templates under its own object. Each live pool has a small unique id, and
/// every template and copy remembers its position per pool in a <see cref="PoolObject"/>, so a template's list
/// is found by index. Templates it was not configured with get emergency positions.
/// </summary>
public class Pool : Behaviour
{
    public delegate void CleanCode(SceneObject instance);

    [Serializable]
    public sealed class PoolPair
    {
        public SceneObject? prefab;
        public int amount = 1;
    }

    private static readonly HashSet<int> usedPoolIDs = new();

    public List<PoolPair> prefabs = new();
    public readonly string[] logTags = ["pool", "emergency", "allocate", "instantiate", "prefab"];

    protected bool instantiatedAll;
    protected List<SceneObject>?[] newPool = [];
    private int poolId = -1;
    private bool started;

    public bool initialized => poolId >= 0;

    public int PoolId => poolId;

    /// <summary>Parked copies at a position; for tools and tests.</summary>
    public int ParkedCount(int position) => position >= 0 && position < newPool.Length ? newPool[position]?.Count ?? 0 : 0;

    /// <summary>
    /// Ids index the list in each PoolObject, so the lowest free one keeps those lists short. With
    /// 0, 1 and 3 in use, the result is 2.
    /// </summary>
    public static int GenerateUniqueID()
    {
        var id = 0;
        while (usedPoolIDs.Contains(id)) id++;
        usedPoolIDs.Add(id);
        return id;
    }

    public static void ReturnUniqueID(int id) => usedPoolIDs.Remove(id);

    /// <summary>Takes the lowest free pool id.</summary>
    protected void AssignId() => poolId = GenerateUniqueID();

    protected override void Awake()
    {
        // The id must be set before pre-creation, because each template and copy stores its
        // position under it.
        AssignId();
        newPool = new List<SceneObject>?[prefabs.Count];
        PreCreate();
    }

    protected override void Start() => EnsureStarted();

    /// <summary>The first pre-creation; a pool that spreads it over frames replaces this step.</summary>
    protected virtual void PreCreate() => InstantiateContentImmediatelly();

    /// <summary>
    /// PreCreate has already run in Awake, so this is a second call. The base version then returns
    /// at once through instantiatedAll; an override has to cope with being called twice.
    /// </summary>
    private void EnsureStarted()
    {
        if (started) return;
        started = true;
        PreCreate();
    }

    public virtual void InstantiateContentImmediatelly()
    {
        if (instantiatedAll) return;
        for (var i = 0; i < prefabs.Count; i++) InstantiateContentFor(i, prefabs[i].amount);
        instantiatedAll = true;
    }

    /// <summary>Marks position i's template and creates that many of its copies, parked.</summary>
    protected void InstantiateContentFor(int position, int count)
    {
        var pair = prefabs[position];
        // A missing or destroyed template is skipped but keeps its position, so the positions
        // after it stay valid.
        if (!IsAlive(pair.prefab)) return;
        var template = pair.prefab!;
        (template.GetComponent<PoolObject>() ?? template.AddComponent<PoolObject>()).SetPoolIndex(poolId, position);
        var list = newPool[position] ??= new List<SceneObject>(Math.Max(2, pair.amount));
        for (var n = 0; n < count; n++) list.Add(CreateParked(template, position));
    }

    protected SceneObject CreateParked(SceneObject template, int position)
    {
        var copy = GameObjectExtensions.InstantiateWithParent(template, SceneObject);
        copy.Name = template.Name;
        (copy.GetComponent<PoolObject>() ?? copy.AddComponent<PoolObject>()).SetPoolIndex(poolId, position);
        copy.SetActive(false);
        return copy;
    }

    /// <summary>
    /// Returns null only when no live copy is parked and createNew is false. A template unknown to
    /// this pool is given a position first, even in that case.
    /// </summary>
    public virtual SceneObject? PopInstance(SceneObject prefab, Transform? parent, bool createNew = true, bool reuseEvent = true)
    {
        EnsureStarted();
        var marker = prefab.GetComponent<PoolObject>();
        if (marker is null)
        {
            Log.Warning("Pool: prefab " + prefab.Name + " is not added to pool. Adding at runtime.");
            marker = prefab.AddComponent<PoolObject>();
        }
        var position = marker.GetPoolIndex(poolId);
        if (position < 0) position = EmergencyExpandPoolForPrefab(prefab, marker);
        var list = newPool[position] ??= new List<SceneObject>(2);
        SceneObject? copy = null;
        // Takes from the front, so the copy parked longest goes out first; destroyed ones are
        // discarded on the way.
        while (list.Count > 0 && copy is null)
        {
            var first = list[0];
            list.RemoveAt(0);
            if (IsAlive(first)) copy = first;
        }
        if (copy is null)
        {
            if (!createNew) return null;
            // A copy made on demand is created directly under the requested parent and gets no
            // Reuse notice; only copies that were parked do.
            copy = GameObjectExtensions.InstantiateWithParent(prefab, parent?.SceneObject);
            copy.Name = prefab.Name;
            (copy.GetComponent<PoolObject>() ?? copy.AddComponent<PoolObject>()).SetPoolIndex(poolId, position);
            copy.SetActive(true);
            return copy;
        }
        if (copy.Transform.Parent != parent) copy.Transform.SetParentWithoutLoosingLocalTransforms(parent);
        copy.SetActive(true);
        if (reuseEvent) GameObjectPool.SendReuse(copy);
        return copy;
    }

    /// <summary>
    /// The list is chosen by the instance's own marker. The prefab argument must not be null, but
    /// it is otherwise used only for messages and when the marker has no position here.
    /// </summary>
    public virtual void PushInstance(SceneObject? prefab, SceneObject? instance)
    {
        EnsureStarted();
        if (prefab is null)
        {
            Log.Error("Instance not pushed to pool. Prefab is NULL, instance=" + (instance?.ToString() ?? "(null)"));
            return;
        }
        if (instance is null) return;
        var marker = instance.GetComponent<PoolObject>();
        if (marker is null)
        {
            Log.Error("Instance not pushed to pool. Prefab=" + prefab + ", instance=" + instance);
            return;
        }
        // The clean-up hooks run while the instance still has its old parent and has not yet been
        // deactivated.
        marker.OnPush();
        var position = marker.GetPoolIndex(poolId);
        if (position < 0) position = EmergencyExpandPoolForPrefab(prefab, marker);
        if (instance.Parent != SceneObject) instance.Transform.SetParentWithoutLoosingLocalTransforms(Transform);
        (newPool[position] ??= new List<SceneObject>(2)).Add(instance);
        instance.SetActive(false);
    }

    public virtual void PushInstances(SceneObject prefab, SceneObject parent, CleanCode? cleanCode)
    {
        EnsureStarted();
        // Cleans and collects every child before pushing any, because a push moves the child out
        // of parent.Children.
        var children = new List<SceneObject>(parent.Children.Count);
        foreach (var child in parent.Children)
        {
            cleanCode?.Invoke(child);
            children.Add(child);
        }
        foreach (var child in children) PushInstance(prefab, child);
    }

    /// <summary>
    /// Appends to prefabs and grows newPool with it, so both keep matching indexes. With three
    /// entries the new position is 3 and the array grows to four. The amount of -1 would pre-create
    /// nothing.
    /// </summary>
    public virtual int EmergencyExpandPoolForPrefab(SceneObject prefab, PoolObject marker)
    {
        prefabs.Add(new PoolPair { prefab = prefab, amount = -1 });
        if (newPool.Length < prefabs.Count) Array.Resize(ref newPool, prefabs.Count);
        var position = prefabs.Count - 1;
        newPool[position] = new List<SceneObject>(2);
        marker.SetPoolIndex(poolId, position);
        return position;
    }

    protected override void OnDestroy()
    {
        // Templates outlive the pool and its id can be issued again, so a position left behind
        // would point a later pool at the wrong list. This has to happen before poolId is reset.
        foreach (var pair in prefabs)
            if (IsAlive(pair.prefab) && pair.prefab!.GetComponent<PoolObject>() is { } marker) marker.UnsetPoolIndex(poolId);
        ReturnUniqueID(poolId);
        poolId = -1;
    }
}

/// <summary>On templates and copies of a <see cref="Pool"/>: the position per pool id, and the clean-up hooks.</summary>
public sealed class PoolObject : Behaviour
{
    /// <summary>Implemented by components that reset themselves when their object is pushed back.</summary>
    public interface CleanCode
    {
        /// <summary>
        /// Called on push, before the object is parked and deactivated.
        /// </summary>
        void OnPushInstance();
    }

    public static readonly Type cleanCodeType = typeof(CleanCode);

    /// <summary>
    /// Indexed by pool id; -1 means that the object has no position in that pool.
    /// </summary>
    private readonly List<int> indices = new();
    private List<CleanCode>? cleanList;

    protected override void Awake() => MakeCleanList(SceneObject);

    /// <summary>
    /// Gathers receivers from the object first, then from its descendants. Awake does this once, so
    /// components added later are not notified; a further call appends without clearing.
    /// </summary>
    public void MakeCleanList(SceneObject obj)
    {
        foreach (var component in obj.Components)
            if (component is CleanCode clean) (cleanList ??= new List<CleanCode>()).Add(clean);
        foreach (var child in obj.Children) MakeCleanList(child);
    }

    public void OnPush()
    {
        if (cleanList is null) return;
        foreach (var clean in cleanList) clean.OnPushInstance();
    }

    /// <summary>
    /// Needs an id of 0 or more, so the pool must have taken its id already; a negative one throws
    /// at the assignment.
    /// </summary>
    public void SetPoolIndex(int poolId, int position)
    {
        ExpandArray(poolId);
        indices[poolId] = position;
    }

    public void UnsetPoolIndex(int poolId)
    {
        if (poolId >= 0 && poolId < indices.Count) indices[poolId] = -1;
    }

    public int GetPoolIndex(int poolId) => poolId < 0 || poolId >= indices.Count ? -1 : indices[poolId];

    /// <summary>
    /// Fills the gap with -1 so that pools in between read as unknown. For id 3 on an empty list,
    /// four entries are added.
    /// </summary>
    public void ExpandArray(int poolId)
    {
        if (indices.Capacity <= poolId) indices.Capacity = poolId + 1;
        while (indices.Count <= poolId) indices.Add(-1);
    }
}
