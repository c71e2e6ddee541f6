/*
 * Lends effect objects out by identifier and takes them back, so that playing an effect rarely has
 * to create one. InitForScene sorts the children of the scene's pool object into free lists and
 * keeps one child per identifier as the template for clones. An object moves from its free list to
 * activePool in spawn and back through store, which VFX calls after its last particle. On a scene
 * change poolReset runs before InitForScene.
 */
using System.Numerics;
using Engine;

namespace Game.Core.Vfx;

/// <summary>
/// The per-scene pools of effect instances: a free list per identifier, filled from the children of the scene's
/// effect-pool object; an exhausted identifier clones its template, so a pool grows to the most used at once.
/// </summary>
public sealed class VFXPoolManager : Singleton<VFXPoolManager>
{
    public const string c_VFXPoolTag = "VFXPool";
    public const string c_VFXPoolNewInstancesTag = "newInstancesVFXPool";

    [Serializable]
    public sealed class GOPool
    {
        public int size;
        public SceneObject? prefab;
    }

    public Dictionary<VFXId, List<SceneObject>>? inactivePool;
    public readonly List<SceneObject> activePool = new();
    public readonly Dictionary<VFXId, SceneObject> VFXDefinitions = new();
    public int defaultSize = 10;
    public readonly List<GOPool> Pools = new();
    private SceneObject? _root;

    public SceneObject? Root => _root;

    public int FreeCount(VFXId id) => inactivePool?.GetValueOrDefault(id)?.Count ?? 0;

    public void InitForScene(SceneObject? sceneVfxPool)
    {
        inactivePool = new Dictionary<VFXId, List<SceneObject>>();
        // Prepares lists for 0 to 12; Max is only the end marker and gets none.
        for (var id = 0; id < (int)VFXId.Max; id++) inactivePool[(VFXId)id] = new List<SceneObject>();
        _root = sceneVfxPool;
        if (_root is null) return;
        foreach (var child in _root.Children.ToArray())
        {
            var vfx = child.GetComponent<VFX>();
            if (vfx is null) continue;
            ListOf(vfx.vfxId).Add(child);
            // The first child found for an identifier becomes its template. It also sits in the
            // free list, so the template itself can be in play while it is being cloned.
            VFXDefinitions.TryAdd(vfx.vfxId, child);
        }
        activePool.Clear();
    }

    /// <summary>Gives every instance in play back, then forgets the pools of the previous scene.</summary>
    public void poolReset()
    {
        foreach (var instance in activePool.ToArray())
            if (instance.IsAlive() && instance.GetComponent<VFX>() is not null) Free(instance);
        activePool.Clear();
        inactivePool?.Clear();
        VFXDefinitions.Clear();
    }

    public SceneObject? spawn(VFXId id)
    {
        if (inactivePool is null) return null;
        var free = ListOf(id);
        while (free.Count > 0)
        {
            // Taking from the end shifts no other entries. Destroyed objects are dropped here on
            // the way to a live one.
            var candidate = free[^1];
            free.RemoveAt(free.Count - 1);
            if (!candidate.IsAlive()) continue;
            activePool.Add(candidate);
            candidate.SetActive(true);
            return candidate;
        }
        GameLog.LogWarning("VFXPoolManager: Not enough instances of " + id + ", cloning a new instance.");
        return createInstance(id);
    }

    public SceneObject? createInstance(VFXId id)
    {
        if (!VFXDefinitions.TryGetValue(id, out var template) || !template.IsAlive())
        {
            GameLog.LogError("couldnt create instance of " + id);
            return null;
        }
        // The clone is tracked like an authored instance and joins the free list when stored: if
        // five are free and six play at once, the sixth is cloned and six are free afterwards.
        var copy = SceneObject.Instantiate(template, _root);
        activePool.Add(copy);
        copy.SetActive(true);
        return copy;
    }

    /// <summary>
    /// Give an instance back once per spawn: Free appends it without looking whether the list
    /// already holds it.
    /// </summary>
    public void store(SceneObject instance)
    {
        activePool.Remove(instance);
        Free(instance);
    }

    public void StoreAll()
    {
        // Backwards, because store removes the entry from activePool during the loop.
        for (var i = activePool.Count - 1; i >= 0; i--)
        {
            var instance = activePool[i];
            if (instance.IsAlive() && instance.GetComponent<VFX>() is not null) store(instance);
        }
    }

    public void clearPools()
    {
        foreach (var tag in new[] { c_VFXPoolTag, c_VFXPoolNewInstancesTag })
            foreach (var obj in EngineRuntime.Current.FindAllActive<Transform>().Select(t => t.SceneObject).Where(o => o.Tag == tag).ToArray())
                EngineObject.Destroy(obj);
        // The new root is empty and the templates are forgotten, so spawn returns null until
        // InitForScene has collected instances again.
        _root = new SceneObject(c_VFXPoolTag) { Tag = c_VFXPoolTag };
        _root.Transform.LocalPosition = Vector3.Zero;
        inactivePool?.Values.ToList().ForEach(l => l.Clear());
        VFXDefinitions.Clear();
    }

    public void addPool(SceneObject prefab) => Pools.Add(new GOPool { size = defaultSize, prefab = prefab });

    private void Free(SceneObject instance)
    {
        instance.SetActive(false);
        var vfx = instance.GetComponent<VFX>();
        if (vfx is not null) ListOf(vfx.vfxId).Add(instance);
        // An effect may have been hung under a world object; bringing it back to the root keeps it
        // from being destroyed along with that object.
        if (_root.IsAlive() && instance.Parent != _root) instance.SetParent(_root);
    }

    private List<SceneObject> ListOf(VFXId id)
    {
        inactivePool ??= new Dictionary<VFXId, List<SceneObject>>();
        // Creates missing lists on demand, so Free also works before InitForScene and for
        // identifiers outside the prepared range.
        if (!inactivePool.TryGetValue(id, out var list)) inactivePool[id] = list = new List<SceneObject>();
        return list;
    }
}
