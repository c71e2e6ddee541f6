namespace Engine;

/// <summary>
/// Sprites looked up by a key among the built-in resources, each found once per resource folder: a lookup that
/// misses is kept too, and a new resource folder (another run) starts afresh.
/// </summary>
public sealed class ResourceSpriteCache
{
    private readonly Dictionary<string, Sprite?> sprites = new(StringComparer.Ordinal);
    private string? root;

    public Sprite? GetOrFind(string key, Func<string, Sprite?> find)
    {
        var current = Resources.Root ?? "";
        lock (sprites)
        {
            if (current != root)
            {
                sprites.Clear();
                root = current;
            }
            if (sprites.TryGetValue(key, out var known)) return known;
        }
        var sprite = find(key);
        lock (sprites) sprites[key] = sprite;
        return sprite;
    }
}
