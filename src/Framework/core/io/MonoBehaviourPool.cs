/*
 * Holds a pool of reusable behaviours and two small data lists, one of templates by key and one of
 * colours. In the pool, Init sets the owner and may fill the idle list, Pop moves a behaviour to
 * the used list, and Push returns it. GameObjectList turns its links into a dictionary, which
 * GetObject refreshes before looking up a key.
 */
using Engine;
using Tessaro;

namespace Utils;

/// <summary>Behaviours of one type on one scene object, handed out and taken back; idle ones are disabled, not destroyed.</summary>
public sealed class MonoBehaviourPool<T> where T : Behaviour, new()
{
    private readonly List<T> unusedPool = new();
    private readonly List<T> usedPool = new();
    private SceneObject? gameObject;

    public IReadOnlyList<T> Unused => unusedPool;

    public IReadOnlyList<T> Used => usedPool;

    /// <summary>
    /// A count of 0 is enough to make Pop work, since it creates behaviours on demand. A second
    /// call adds to the idle ones and makes the new owner the target for later creations.
    /// </summary>
    public void Init(SceneObject owner, int count)
    {
        gameObject = owner;
        for (var i = 0; i < count; i++)
        {
            var element = CreateElement();
            element.Enabled = false;
            unusedPool.Add(element);
        }
    }

    /// <summary>The oldest idle behaviour, enabled; a new one when none is idle.</summary>
    public T Pop()
    {
        T element;
        if (unusedPool.Count == 0) element = CreateElement();
        else
        {
            element = unusedPool.PopFirst();
            // Needed because idle behaviours were disabled by Init or Push.
            element.Enabled = true;
        }
        usedPool.Add(element);
        return element;
    }

    /// <summary>
    /// Call once for each Pop: the element goes into the idle list without a check that it was in
    /// use.
    /// </summary>
    public void Push(T element)
    {
        usedPool.Remove(element);
        element.Enabled = false;
        unusedPool.Add(element);
    }

    /// <summary>
    /// Adds the behaviour to neither list, so Clear does not cover one created directly by a
    /// caller.
    /// </summary>
    public T CreateElement() => (gameObject ?? throw new InvalidOperationException("The pool has no scene object; call Init first.")).AddComponent<T>();

    public void Clear()
    {
        foreach (var element in unusedPool) EngineObject.Destroy(element);
        // Behaviours still handed out are destroyed too, so their holders must let go of them. The
        // owner is kept, and Pop can create new ones afterwards.
        foreach (var element in usedPool) EngineObject.Destroy(element);
        unusedPool.Clear();
        usedPool.Clear();
    }
}

/// <summary>Named scene-object templates, looked up by key; the first template of a repeated key wins.</summary>
public sealed class GameObjectList
{
    public sealed class Link
    {
        public string key = "";
        public SceneObject? prefab;
    }

    public List<Link>? list = new();
    private Dictionary<string, SceneObject>? dict;

    public void OnEnable() => ProvideDict();

    public void ProvideDict()
    {
        if (list is null || list.Count == 0) return;
        // Built anew on each call, with ordinal keys, so "Tree" and "tree" differ.
        dict = new Dictionary<string, SceneObject>(list.Count, StringComparer.Ordinal);
        // Links with an empty key or no prefab are skipped.
        foreach (var link in list)
            if (!string.IsNullOrEmpty(link.key) && link.prefab is not null) dict.TryAdd(link.key, link.prefab);
    }

    public SceneObject? GetObject(string? key)
    {
        if (string.IsNullOrEmpty(key)) return null;
        // Rebuilding on each lookup makes edits to the links visible at once, at the cost of a
        // walk through the whole list.
        ProvideDict();
        return dict is not null && dict.TryGetValue(key, out var prefab) ? prefab : null;
    }
}

/// <summary>A list of colours.</summary>
public sealed class ColorList
{
    public sealed class ColorObject
    {
        public Color color = new(0, 0, 0, 1);
    }

    public List<ColorObject> list = new();
}
