namespace Engine;

/// <summary>
/// A font chosen by name. The engine measures text with a simple metric model; the desktop backend draws it
/// with a TrueType face and the same metrics scale.
/// </summary>
public sealed class Font : Asset
{
    public const string DefaultName = "Default";

    public Font(string name) => Name = name;

    public static Font Default { get; } = new(DefaultName);

    public const string DisplayName = "Display";

    /// <summary>The rounded display face of titles and large numbers; where the machine lacks one, the default face draws.</summary>
    public static Font Display { get; } = new(DisplayName);

    /// <summary>Optional path of a TrueType file the backend loads for this font.</summary>
    public string? FilePath { get; init; }

    /// <summary>The face of the family this font stands for; the backend finds the family's file of that face.</summary>
    public FontStyle Style { get; private init; }

    private readonly Dictionary<FontStyle, Font> styled = new();
    private Font? regular;

    /// <summary>The same font in another face; one object per face, so layouts can compare fonts by reference.</summary>
    public Font Styled(FontStyle style)
    {
        if (style == Style) return this;
        if (regular is not null) return regular.Styled(style);
        lock (styled)
        {
            if (!styled.TryGetValue(style, out var font))
                styled[style] = font = new Font(Name) { FilePath = FilePath, Style = style, regular = this };
            return font;
        }
    }

    /// <summary>A font backed by a TrueType file, named after the file.</summary>
    public static Font FromFile(string path) => new(Path.GetFileNameWithoutExtension(path)) { FilePath = Path.GetFullPath(path) };
}
