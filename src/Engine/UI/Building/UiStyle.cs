using System.Numerics;

namespace Engine;

/// <summary>
/// The colours and font sizes a <see cref="UiKit"/> builds with. Each look (the game's shell, the SDK stand-in's
/// cards, the engine demo) is one instance; a builder call may still name its own colour or size.
/// </summary>
public sealed record UiStyle
{
    public static readonly UiStyle Default = new();

    /// <summary>The shade behind a popup, which also takes every touch meant for what lies below.</summary>
    public Color Backdrop { get; init; } = new(0f, 0f, 0f, 0.6f);

    /// <summary>Popup windows and panels.</summary>
    public Color Window { get; init; } = new(0.16f, 0.22f, 0.32f);

    /// <summary>Full-screen backgrounds.</summary>
    public Color Screen { get; init; } = new(0.12f, 0.16f, 0.22f);

    public Color Button { get; init; } = new(0.25f, 0.55f, 0.85f);

    /// <summary>The nine-sliced shape of buttons and popup windows (tinted by their colour); plain boxes without one.</summary>
    public Sprite? Shape { get; init; }

    /// <summary>
    /// The drawn UI kit's pictures by part name ("Panel", "Field", "Ribbon", "BarTrack", "Button_Primary_Pressed"…),
    /// null for a part it lacks; the kit's parts then fall back to <see cref="Shape"/>.
    /// </summary>
    public Func<string, Sprite?>? Skin { get; init; }

    public Color ButtonText { get; init; } = Color.White;

    public Color Text { get; init; } = Color.White;

    /// <summary>The box of a toggle and of an input field.</summary>
    public Color Field { get; init; } = new(0.95f, 0.96f, 0.97f);

    public Color FieldText { get; init; } = new(0.12f, 0.14f, 0.18f);

    public Color Placeholder { get; init; } = new(0.5f, 0.53f, 0.58f);

    /// <summary>The mark of a toggle that is on.</summary>
    public Color Check { get; init; } = new(0.16f, 0.22f, 0.32f);

    /// <summary>Rows of a list alternate between these two.</summary>
    public Color RowEven { get; init; } = new(0.2f, 0.27f, 0.38f);

    public Color RowOdd { get; init; } = new(0.17f, 0.23f, 0.33f);

    public float TitleSize { get; init; } = 48;

    /// <summary>The face of titles and large numbers: text of <see cref="HeadingSize"/> and above; null keeps the default face.</summary>
    public Font? TitleFont { get; init; }

    public float HeadingSize { get; init; } = 36;

    public float BodySize { get; init; } = 28;

    public float SmallSize { get; init; } = 22;

    public float ButtonTextSize { get; init; } = 26;

    /// <summary>Button captions stay on one line and shrink down to this size rather than spill out of their button.</summary>
    public float ButtonTextMinSize { get; init; } = 12;

    /// <summary>No label of the kit is made smaller than this (0: no floor).</summary>
    public float MinTextSize { get; init; }

    public Vector2 ReferenceResolution { get; init; } = new(1920, 1080);

    /// <summary>0 scales canvases with the screen's width, 1 with its height.</summary>
    public float MatchWidthOrHeight { get; init; }
}
