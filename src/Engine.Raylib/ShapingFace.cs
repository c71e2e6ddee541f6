using HarfBuzzSharp;
using SkiaSharp;

namespace Engine.RaylibBackend;

/// <summary>
/// One TrueType or OpenType file, opened twice over the same bytes: by HarfBuzz, which maps characters to glyph
/// ids and shapes runs, and by Skia, which gives each glyph's outline. Both number glyphs as the file does, so a
/// shaped glyph id rasterises as it was shaped. Metrics are in font units; <see cref="UnitsPerEm"/> scales them.
/// </summary>
public sealed class ShapingFace : IDisposable
{
    private readonly Blob blob;
    private readonly Face face;
    private readonly HarfBuzzSharp.Font font;
    private readonly SKTypeface typeface;
    private readonly Dictionary<int, (ushort Glyph, int Advance)> byCodepoint = new();
    private readonly Dictionary<ushort, SKRect> bounds = new();
    private SKFont? measuring;

    private ShapingFace(string path, Blob blob, Face face, HarfBuzzSharp.Font font, SKTypeface typeface)
    {
        Path = path;
        this.blob = blob;
        this.face = face;
        this.font = font;
        this.typeface = typeface;
        UnitsPerEm = Math.Max(1, face.UnitsPerEm);
        font.SetScale(UnitsPerEm, UnitsPerEm);
        font.TryGetHorizontalFontExtents(out var extents);
        Ascender = extents.Ascender;
        Descender = extents.Descender;
        if (Ascender - Descender <= 0) (Ascender, Descender) = ((int)(UnitsPerEm * 0.8f), -(int)(UnitsPerEm * 0.2f));
    }

    public string Path { get; }

    public int UnitsPerEm { get; }

    /// <summary>Top of the tallest letters above the baseline, in font units.</summary>
    public int Ascender { get; }

    /// <summary>Bottom of the deepest letters, below the baseline (negative), in font units.</summary>
    public int Descender { get; }

    /// <summary>Opens a font file; null when it cannot be read or holds no glyphs.</summary>
    public static ShapingFace? Load(string path)
    {
        if (FontLocator.Usable(path) is null) return null;
        Blob? blob = null;
        try
        {
            blob = Blob.FromFile(path);
            var face = new Face(blob, 0);
            if (face.GlyphCount == 0)
            {
                face.Dispose();
                blob.Dispose();
                return null;
            }
            var typeface = SKTypeface.FromFile(path);
            if (typeface is null)
            {
                face.Dispose();
                blob.Dispose();
                return null;
            }
            return new ShapingFace(path, blob, face, new HarfBuzzSharp.Font(face), typeface);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            blob?.Dispose();
            return null;
        }
    }

    /// <summary>The face's own glyph of a character; 0 (the missing-glyph box) when it has none.</summary>
    public ushort Glyph(int codepoint) => Nominal(codepoint).Glyph;

    public bool Has(int codepoint) => Glyph(codepoint) != 0;

    /// <summary>Advance of a character's own glyph, in font units.</summary>
    public int Advance(int codepoint) => Nominal(codepoint).Advance;

    private (ushort Glyph, int Advance) Nominal(int codepoint)
    {
        if (byCodepoint.TryGetValue(codepoint, out var known)) return known;
        var glyph = font.TryGetGlyph((uint)codepoint, out var id) ? (ushort)id : (ushort)0;
        known = (glyph, font.GetHorizontalGlyphAdvance(glyph));
        byCodepoint[codepoint] = known;
        return known;
    }

    /// <summary>Shapes a range of a text (the rest is context, so letters join across a change of face) in this face.</summary>
    public void Shape(HarfBuzzSharp.Buffer buffer) => font.Shape(buffer);

    /// <summary>A glyph's drawn box at one font unit per pixel (y down from the baseline); empty for a blank glyph.</summary>
    public SKRect Bounds(ushort glyph)
    {
        if (bounds.TryGetValue(glyph, out var box)) return box;
        measuring ??= new SKFont(typeface, UnitsPerEm) { Subpixel = true, Edging = SKFontEdging.Antialias };
        using var path = measuring.GetGlyphPath(glyph);
        box = path is null || path.IsEmpty ? SKRect.Empty : path.TightBounds;
        bounds[glyph] = box;
        return box;
    }

    /// <summary>A glyph's outline at an em size in pixels (y down from the baseline); null for a blank glyph.</summary>
    public SKPath? Outline(ushort glyph, float emPixels)
    {
        using var sized = new SKFont(typeface, emPixels) { Subpixel = true, Edging = SKFontEdging.Antialias };
        var path = sized.GetGlyphPath(glyph);
        if (path is not null && !path.IsEmpty) return path;
        path?.Dispose();
        return null;
    }

    public void Dispose()
    {
        measuring?.Dispose();
        typeface.Dispose();
        font.Dispose();
        face.Dispose();
        blob.Dispose();
    }
}
