namespace Engine;

/// <summary>Measures text for layout. The desktop backend installs one that measures its real font faces.</summary>
public interface ITextMetrics
{
    /// <summary>Width of a single line of text at a size (pixels per em).</summary>
    float MeasureWidth(Font font, ReadOnlySpan<char> text, float size);

    /// <summary>Distance between two baselines at a size, before line spacing.</summary>
    float LineHeight(Font font, float size);

    /// <summary>
    /// Blank space between a line's measured edges and its letters' drawn shapes: left of the first character
    /// and right of the last. Text aligned by geometry aligns the shapes instead of the measured box.
    /// </summary>
    (float Left, float Right) InkInsets(Font font, char first, char last, float size) => (0f, 0f);
}

/// <summary>
/// A font-independent model of text widths: narrow, normal and wide letters. Headless runs and tests use it, so
/// layouts do not depend on which fonts a machine has.
/// </summary>
public sealed class SimpleTextMetrics : ITextMetrics
{
    public float MeasureWidth(Font font, ReadOnlySpan<char> text, float size)
    {
        var width = 0f;
        foreach (var c in text) width += Advance(c);
        return width * size;
    }

    public float LineHeight(Font font, float size) => size * 1.15f;

    private static float Advance(char c) => c switch
    {
        ' ' => 0.3f,
        'i' or 'l' or 'j' or 'I' or '.' or ',' or ':' or ';' or '\'' or '!' or '|' => 0.3f,
        'm' or 'w' or 'M' or 'W' => 0.85f,
        _ when char.IsUpper(c) || char.IsDigit(c) => 0.65f,
        _ => 0.55f,
    };
}

/// <summary>The text measurer in use and the fonts known by name.</summary>
public static class TextMetrics
{
    private static ITextMetrics current = new SimpleTextMetrics();

    /// <summary>Changes when <see cref="Current"/> is replaced, so that cached layouts are redone.</summary>
    internal static int Generation { get; private set; }

    public static ITextMetrics Current
    {
        get => current;
        set
        {
            current = value ?? new SimpleTextMetrics();
            Generation++;
        }
    }
}

/// <summary>Fonts by name. Asking for an unknown name gives a font of that name, which the backend may not have
/// (it then draws with its default face).</summary>
public static class Fonts
{
    private static readonly Dictionary<string, Font> byName = new(StringComparer.OrdinalIgnoreCase) { [Font.DefaultName] = Font.Default, [Font.DisplayName] = Font.Display };

    public static Font Get(string? name)
    {
        if (string.IsNullOrEmpty(name)) return Font.Default;
        lock (byName)
        {
            if (!byName.TryGetValue(name, out var font)) byName[name] = font = new Font(name);
            return font;
        }
    }

    public static void Register(Font font)
    {
        lock (byName) byName[font.Name] = font;
    }
}
