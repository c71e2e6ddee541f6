using System.Numerics;
using RColor = Raylib_cs.Color;

namespace Engine.RaylibBackend;

/// <summary>
/// Font faces for the engine's fonts: a font's own file when it names one, else the face fontconfig finds (DejaVu
/// Sans where installed), else raylib's built-in bitmap font. It also measures text for the engine's layout with
/// the very faces that draw it.
/// </summary>
public sealed class RaylibFonts : ITextMetrics, IDisposable
{
    private static readonly int[] codepoints = Codepoints();
    private readonly Dictionary<string, FontFace?> byPath = new();
    private readonly FontFace builtin;
    private readonly string? defaultPath;

    private readonly Func<FontStyle, string?> findStyledFile;
    private readonly Dictionary<FontStyle, string?> styledPaths = new();

    /// <param name="findStyledFile">The default family's file of a bold or italic face, or null when there is none.</param>
    public RaylibFonts(string? defaultFontPath, Action<string>? report = null, Func<FontStyle, string?>? findStyledFile = null)
    {
        builtin = FontFace.Builtin();
        defaultPath = defaultFontPath;
        this.findStyledFile = findStyledFile ?? (static _ => null);
        if (defaultPath is null)
            report?.Invoke("hospital: no TrueType font found through fontconfig (install fonts-dejavu-core); using the built-in font.");
        else if (Load(defaultPath) is null)
        {
            report?.Invoke($"hospital: could not load the font '{defaultPath}'; using the built-in font.");
            defaultPath = null;
        }
    }

    public bool HasTrueType => defaultPath is not null;

    public FontFace Face(Engine.Font font)
    {
        if (font.FilePath is { } own && Load(own) is { } ownFace) return ownFace;
        // Bold and italic faces of the default family; a face the machine lacks is drawn in the regular one.
        if (font.Style != FontStyle.Normal && defaultPath is not null && StyledPath(font.Style) is { } styled && Load(styled) is { } styledFace)
            return styledFace;
        return defaultPath is not null && byPath.TryGetValue(defaultPath, out var face) && face is not null ? face : builtin;
    }

    public (float Left, float Right) InkInsets(Engine.Font font, char first, char last, float size)
    {
        var face = Face(font);
        return (face.Insets(first, size).Left, face.Insets(last, size).Right);
    }

    private string? StyledPath(FontStyle style)
    {
        if (!styledPaths.TryGetValue(style, out var path)) styledPaths[style] = path = findStyledFile(style);
        return path;
    }

    public float MeasureWidth(Engine.Font font, ReadOnlySpan<char> text, float size) =>
        text.IsEmpty ? 0 : Face(font).Measure(text, size);

    public float LineHeight(Engine.Font font, float size) => size * 1.15f;

    /// <summary>Draws a line of text with its top-left corner at a screen position (y down); see <see cref="FontFace.Draw"/>.</summary>
    public void Draw(Engine.Font font, string text, Vector2 topLeft, float size, RColor color, float rasterSize = 0) =>
        Face(font).Draw(text, topLeft, size, color, rasterSize);

    private FontFace? Load(string path)
    {
        if (byPath.TryGetValue(path, out var cached)) return cached;
        // A file that cannot be used is remembered too, so it is not read again for every text.
        var face = FontLocator.Usable(path) is null ? null : FontFace.Load(path, codepoints);
        byPath[path] = face;
        return face;
    }

    /// <summary>
    /// Latin, Latin-1 and Latin Extended-A, enough for the game's languages written in Latin letters, with the
    /// punctuation and the few signs the screens draw as text (arrows, minus, check mark, star, triangles).
    /// </summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 384; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC]);
        list.AddRange([0x2190, 0x2191, 0x2192, 0x2193, 0x2212, 0x2264, 0x2265, 0x25B2, 0x25BC, 0x2605, 0x2713]);
        return list.ToArray();
    }

    public void Dispose()
    {
        foreach (var face in byPath.Values) face?.Dispose();
        byPath.Clear();
        builtin.Dispose();
    }
}
