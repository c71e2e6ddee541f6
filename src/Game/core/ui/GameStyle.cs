using Engine;

namespace Game.Core.UI;

/// <summary>The game's look: the colours and sizes every code-built screen, popup and window of the game is built with.</summary>
public static class GameStyle
{
    /// <summary>Where the content build puts the UI kit's drawn pictures among the built-in resources.</summary>
    public const string KitFolder = UiKitPictures.Folder;

    public static readonly UiStyle Look = new()
    {
        Backdrop = new Color(0f, 0f, 0f, 0.6f),
        Window = new Color(0.16f, 0.22f, 0.32f, 1f),
        Screen = new Color(0.12f, 0.16f, 0.22f, 1f),
        // White captions read on it at 4.5:1 and more.
        Button = new Color(0.19f, 0.45f, 0.73f, 1f),
        Shape = UiShapes.RoundedBox(14),
        Skin = UiKitPictures.Find,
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

    /// <summary>The gold of a mark ("MAX", "!") written on a button: light enough to read at 4.5:1 on the kit's blue.</summary>
    public static readonly Color MarkGold = new(1f, 0.9f, 0.4f, 1f);

    /// <summary>The red of a corner badge on a button, deep enough under its white words.</summary>
    public static readonly Color MarkRed = new(0.8f, 0.2f, 0.2f, 1f);
}
