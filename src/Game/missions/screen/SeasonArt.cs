using Engine;

namespace Game.Missions.MissionsScreen;

/// <summary>Puts a named picture of the game's resources into an image; a name that is absent or unknown leaves the image as it is.</summary>
public static class SeasonArt
{
    public static void Show(Image image, string? assetName, Color? tint = null, Sprite? cached = null)
    {
        if (cached is not null && cached.Name == assetName)
        {
            Set(image, cached, tint);
            return;
        }
        if (string.IsNullOrEmpty(assetName) || assetName.Equals(Constants.TARGET_NONE, StringComparison.OrdinalIgnoreCase)) return;
        if (!Resources.Exists(assetName, typeof(Texture2D)) && !Resources.Exists(assetName, typeof(Sprite))) return;
        var sprite = (Resources.Exists(assetName, typeof(Sprite)) ? Resources.Load<Sprite>(assetName) : null) ?? Resources.Load<Texture2D>(assetName).ToSprite();
        if (sprite is null) return;
        Set(image, sprite, tint);
    }

    private static void Set(Image image, Sprite sprite, Color? tint)
    {
        image.Sprite = sprite;
        image.Color = tint ?? Color.White;
        image.PreserveAspect = true;
    }
}
