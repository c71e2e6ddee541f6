namespace Engine;

/// <summary>How an immediate-mode element draws: its text size and alignment and its background.</summary>
public sealed class GuiStyle
{
    public GuiStyle(string name) => Name = name;

    public GuiStyle(GuiStyle other)
    {
        Name = other.Name;
        FontSize = other.FontSize;
        Alignment = other.Alignment;
        Background = other.Background;
        Padding = other.Padding;
    }

    public string Name { get; set; }
    public float FontSize { get; set; } = 16;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleLeft;

    /// <summary>The background tint, multiplied by the background colour; none draws no background.</summary>
    public Color? Background { get; set; }

    public float Padding { get; set; } = 4;
}
