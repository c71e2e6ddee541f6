using Engine;

namespace Game.Core.UI;

/// <summary>The game's look: the colours and sizes every code-built screen, popup and window of the game is built with.</summary>
public static class GameStyle
{
    /// <summary>Where the content build puts the UI kit's drawn pictures among the built-in resources.</summary>
    public const string KitFolder = "UiKit/";

    public static readonly UiStyle Look = new()
    {
        Backdrop = new Color(0f, 0f, 0f, 0.6f),
        Window = new Color(0.16f, 0.22f, 0.32f, 1f),
        Screen = new Color(0.12f, 0.16f, 0.22f, 1f),
        // White captions read on it at 4.5:1 and more.
        Button = new Color(0.19f, 0.45f, 0.73f, 1f),
        Shape = UiShapes.RoundedBox(14),
        Skin = KitPart,
        Check = new Color(0.16f, 0.22f, 0.32f, 1f),
        TitleSize = 48,
        TitleFont = Font.Display,
        HeadingSize = 36,
        BodySize = 28,
        SmallSize = 22,
        ButtonTextSize = 26,
        // 18 on the 1920×1080 reference canvas: about 9 pixels high at 960×540, the smallest a player reads.
        ButtonTextMinSize = 18,
        MinTextSize = 18,
    };

    public static readonly UiKit Ui = new(Look);

    private static readonly Dictionary<string, Sprite?> Parts = new(StringComparer.Ordinal);
    private static string? partsRoot;

    /// <summary>A drawn kit picture, looked up once per resource folder; null where the build made none.</summary>
    private static Sprite? KitPart(string part)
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
        var sprite = Resources.Exists(KitFolder + part, typeof(Sprite)) ? Resources.Load<Sprite>(KitFolder + part) : null;
        lock (Parts) Parts[part] = sprite;
        return sprite;
    }
}
