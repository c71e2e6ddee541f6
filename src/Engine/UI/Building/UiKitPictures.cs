namespace Engine;

/// <summary>
/// The drawn UI kit's pictures among the built-in resources, by part name ("Panel", "Button_Primary_Normal"…),
/// looked up once per resource folder; null for a part the build made none of. Every look that wears the kit
/// (the game's and the platform cards') takes its pictures from here.
/// </summary>
public static class UiKitPictures
{
    /// <summary>Where the content build puts the kit's pictures among the built-in resources.</summary>
    public const string Folder = "UiKit/";

    private static readonly Dictionary<string, Sprite?> Parts = new(StringComparer.Ordinal);
    private static string? partsRoot;

    public static Sprite? Find(string part)
    {
        var root = Resources.Root ?? "";
        lock (Parts)
        {
            if (root != partsRoot)
            {
                Parts.Clear();
                partsRoot = root;
            }
            if (Parts.TryGetValue(part, out var known)) return known;
        }
        var sprite = Resources.SpriteOrNull(Folder + part);
        lock (Parts) Parts[part] = sprite;
        return sprite;
    }
}
