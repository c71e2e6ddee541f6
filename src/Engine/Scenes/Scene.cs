/*
 * Holds a scene's identity and its root objects in the order they were added, and looks objects up
 * by path from those roots.
 */
namespace Engine;

/// <summary>A loaded set of root objects built by one scene builder.</summary>
public sealed class Scene
{
    private static int nextHandle;

    internal Scene(string name)
    {
        Name = name;
        // Increment returns the new value, so the first scene gets 1; the static counter is shared
        // by all runtimes in the process.
        Handle = Interlocked.Increment(ref nextHandle);
    }

    public string Name { get; }

    public int Handle { get; }

    public bool IsLoaded { get; internal set; }

    internal List<SceneObject> Roots { get; } = new();

    /// <summary>
    /// Returns the live list, not a copy: adding or removing a root during a foreach over it makes
    /// the loop throw.
    /// </summary>
    public IReadOnlyList<SceneObject> GetRootObjects() => Roots;

    public int RootCount => Roots.Count;

    internal void AddRoot(SceneObject obj) => Roots.Add(obj);

    internal void RemoveRoot(SceneObject obj) => Roots.Remove(obj);

    internal int RootIndexOf(SceneObject obj) => Roots.IndexOf(obj);

    /// <summary>Finds an object by a slash-separated path starting at a root name.</summary>
    public SceneObject? Find(string path)
    {
        // "A/B/C" picks root "A" and passes "B/C" to its own Find. Roots may share a name, so a
        // miss under one moves on to the next.
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in Roots)
        {
            if (root.Name != rootName || root.Destroyed) continue;
            if (slash < 0) return root;
            var found = root.Find(path[(slash + 1)..]);
            if (found is not null) return found;
        }
        return null;
    }

    public override string ToString() => Name;
}

public enum SceneLoadMode
{
    Single,
    Additive,
}
