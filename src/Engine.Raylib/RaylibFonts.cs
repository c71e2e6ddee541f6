using Raylib_cs;
using RFont = Raylib_cs.Font;

namespace Engine.RaylibBackend;

/// <summary>
/// Loads font faces for the engine's fonts: a font's own file when it names one, else the face fontconfig finds
/// (DejaVu Sans where installed), else raylib's built-in bitmap font. It also measures text for the engine's
/// layout with the very faces that draw it.
/// </summary>
public sealed class RaylibFonts : ITextMetrics, IDisposable
{
    /// <summary>Glyph size in the atlas; text is scaled from it.</summary>
    private const int AtlasSize = 64;

    private readonly Dictionary<string, RFont> byPath = new();
    private readonly RFont fallback;
    private readonly string? defaultPath;

    public RaylibFonts(string? defaultFontPath, Action<string>? report = null)
    {
        fallback = Raylib.GetFontDefault();
        defaultPath = defaultFontPath;
        if (defaultPath is null)
            report?.Invoke("hospital: no TrueType font found through fontconfig (install fonts-dejavu-core); using the built-in font.");
        else if (Load(defaultPath) is null)
        {
            report?.Invoke($"hospital: could not load the font '{defaultPath}'; using the built-in font.");
            defaultPath = null;
        }
    }

    public bool HasTrueType => defaultPath is not null;

    public RFont Face(Engine.Font font)
    {
        if (font.FilePath is { } own && Load(own) is { } ownFace) return ownFace;
        return defaultPath is not null && byPath.TryGetValue(defaultPath, out var face) ? face : fallback;
    }

    /// <summary>Letter spacing raylib adds between glyphs: none for TrueType, a little for the bitmap font.</summary>
    public float Spacing(RFont face, float size) => face.Texture.Id == fallback.Texture.Id ? size / 10f : 0f;

    public float MeasureWidth(Engine.Font font, ReadOnlySpan<char> text, float size)
    {
        if (text.IsEmpty) return 0;
        var face = Face(font);
        return Raylib.MeasureTextEx(face, text.ToString(), size, Spacing(face, size)).X;
    }

    public float LineHeight(Engine.Font font, float size) => size * 1.15f;

    private RFont? Load(string path)
    {
        if (byPath.TryGetValue(path, out var cached)) return cached;
        if (FontLocator.Usable(path) is null) return null;
        var codepoints = Codepoints();
        var face = Raylib.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
        if (face.Texture.Id == 0 || face.GlyphCount == 0) return null;
        Raylib.SetTextureFilter(face.Texture, TextureFilter.Bilinear);
        byPath[path] = face;
        return face;
    }

    /// <summary>Latin, Latin-1 and Latin Extended-A, enough for the game's languages written in Latin letters.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 384; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC]);
        return list.ToArray();
    }

    public void Dispose()
    {
        foreach (var face in byPath.Values) Raylib.UnloadFont(face);
        byPath.Clear();
    }
}
