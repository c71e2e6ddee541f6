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

    private static readonly ResourceSpriteCache Parts = new();

    public static Sprite? Find(string part) => Parts.GetOrFind(part, p => Resources.SpriteOrNull(Folder + p));
}
