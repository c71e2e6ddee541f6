using Engine;

// Minimal UI pieces the core behaviours drive until the engine's UI components land; each one holds only the
// state those behaviours set and read. Replace with the engine's types when they exist.
namespace CoreStandIns;

public enum FontStyle
{
    Normal,
    Bold,
    Italic,
    BoldAndItalic,
}

public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

public enum HorizontalWrapMode
{
    Wrap,
    Overflow,
}

public enum VerticalWrapMode
{
    Truncate,
    Overflow,
}

/// <summary>A UI text: what it shows and the font settings a language may change.</summary>
public sealed class TextLabel : Component
{
    public string? Text { get; set; } = "";
    public Font? Font { get; set; }
    public FontStyle FontStyle { get; set; }
    public int FontSize { get; set; } = 14;
    public float LineSpacing { get; set; } = 1f;
    public TextAnchor Alignment { get; set; }
    public bool AlignByGeometry { get; set; }
    public HorizontalWrapMode HorizontalOverflow { get; set; }
    public VerticalWrapMode VerticalOverflow { get; set; }
    public bool ResizeTextForBestFit { get; set; }

    /// <summary>How many times <see cref="Text"/> was assigned; lets callers see that a label was left alone.</summary>
    public int TextWrites { get; private set; }

    public void SetText(string? value)
    {
        Text = value;
        TextWrites++;
    }
}

/// <summary>A canvas that can be switched off while its object (and its other components) stays active.</summary>
public sealed class UiCanvas : Behaviour
{
}

/// <summary>Alpha and input switches of a UI subtree.</summary>
public sealed class UiCanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
}
