using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using RFont = Raylib_cs.Font;

namespace Engine.RaylibBackend;

/// <summary>
/// One typeface, measured from a reference rasterisation and drawn from glyphs rasterised at the pixel size they
/// are drawn at, so small text keeps every stroke. Widths always come from the reference metrics: text lays out
/// the same at every window size, and the glyphs drawn at any size advance exactly as measured.
/// </summary>
public sealed unsafe class FontFace : IDisposable
{
    /// <summary>Pixel size of the reference rasterisation that gives the metrics.</summary>
    public const int ReferenceSize = 64;

    /// <summary>Largest size rasterised; bigger text is scaled up from it.</summary>
    public const int LargestRasterSize = 128;

    private const int SmallestRasterSize = 6;
    private const int CachedSizes = 16;

    private readonly byte[]? fileData;
    private readonly string fileType = ".ttf";
    private readonly int[] codepoints;
    private readonly RFont reference;
    private readonly bool ownsReference;
    private readonly Dictionary<int, int> glyphIndex = new();
    private readonly float[] advance;
    private readonly Dictionary<int, (RFont Face, long LastUse)> bySize = new();
    private long uses;

    private FontFace(RFont reference, bool owns, byte[]? fileData, string fileType, int[] codepoints)
    {
        this.reference = reference;
        ownsReference = owns;
        this.fileData = fileData;
        this.fileType = fileType;
        this.codepoints = codepoints;
        advance = new float[reference.GlyphCount];
        for (var i = 0; i < reference.GlyphCount; i++)
        {
            var glyph = reference.Glyphs[i];
            glyphIndex.TryAdd(glyph.Value, i);
            advance[i] = glyph.AdvanceX != 0 ? glyph.AdvanceX : reference.Recs[i].Width;
        }
        IsBitmap = fileData is null;
    }

    /// <summary>True for raylib's built-in bitmap font, which has one size and a little letter spacing.</summary>
    public bool IsBitmap { get; }

    /// <summary>Texture of the reference rasterisation, which tells faces apart.</summary>
    public uint TextureId => reference.Texture.Id;

    /// <summary>Rasterised sizes held right now.</summary>
    public int CachedSizeCount => bySize.Count;

    /// <summary>Loads a TrueType or OpenType file; null when it holds no usable glyphs.</summary>
    public static FontFace? Load(string path, int[] codepoints)
    {
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
        var type = Path.GetExtension(path).ToLowerInvariant();
        var face = Rasterise(data, type, ReferenceSize, codepoints);
        if (face.Texture.Id == 0 || face.GlyphCount == 0)
        {
            if (face.GlyphCount > 0) Raylib.UnloadFont(face);
            return null;
        }
        return new FontFace(face, owns: true, data, type, codepoints);
    }

    /// <summary>Wraps raylib's built-in font (owned by raylib).</summary>
    public static FontFace Builtin() => new(Raylib.GetFontDefault(), owns: false, null, "", []);

    /// <summary>Letter spacing added after each glyph: none for TrueType, a little for the bitmap font.</summary>
    public float Spacing(float size) => IsBitmap ? size / 10f : 0f;

    /// <summary>Width of the widest line of the text at a size.</summary>
    public float Measure(ReadOnlySpan<char> text, float size)
    {
        var scale = size / reference.BaseSize;
        var spacing = Spacing(size);
        float widest = 0, line = 0;
        var glyphs = 0;
        foreach (var c in text)
        {
            if (c == '\n')
            {
                widest = MathF.Max(widest, LineWidth(line, glyphs, scale, spacing));
                line = 0;
                glyphs = 0;
                continue;
            }
            line += advance[IndexOf(c)];
            glyphs++;
        }
        return MathF.Max(widest, LineWidth(line, glyphs, scale, spacing));
    }

    /// <summary>Blank space of a character at a size: before its drawn shape, and after it up to the next letter.</summary>
    public (float Left, float Right) Insets(char c, float size)
    {
        if (reference.GlyphCount == 0) return (0f, 0f);
        var index = IndexOf(c);
        var scale = size / reference.BaseSize;
        var left = reference.Glyphs[index].OffsetX;
        var right = advance[index] - left - reference.Recs[index].Width;
        return (left * scale, right * scale);
    }

    private static float LineWidth(float advanceSum, int glyphs, float scale, float spacing) =>
        glyphs == 0 ? 0 : advanceSum * scale + (glyphs - 1) * spacing;

    /// <summary>Draws text with its top-left corner at a screen position (y down), from glyphs rasterised at
    /// <paramref name="rasterSize"/> pixels when it is given (a world canvas's text, whose drawn size follows the
    /// camera), else at the drawn size.</summary>
    public void Draw(string text, Vector2 topLeft, float size, RColor color, float rasterSize = 0)
    {
        var face = RasterFor(rasterSize > 0 ? rasterSize : size);
        var metricScale = size / reference.BaseSize;
        // A raster within half a pixel of the size is drawn texel for pixel: its glyphs' offsets stay whole
        // pixels, so every letter sits on the same baseline.
        var drawScale = MathF.Abs(size - face.BaseSize) <= 0.5f ? 1f : size / face.BaseSize;
        var spacing = Spacing(size);
        var padding = face.GlyphPadding;
        float x = topLeft.X, y = topLeft.Y;
        foreach (var c in text)
        {
            if (c == '\n')
            {
                x = topLeft.X;
                y += size * 1.15f;
                continue;
            }
            var index = IndexOf(c);
            if (c != ' ' && c != '\t' && index < face.GlyphCount)
            {
                var glyph = face.Glyphs[index];
                var rec = face.Recs[index];
                // Rows on whole pixels keep horizontal strokes sharp and the baseline straight; across, glyphs keep the measured
                // advance, since rounding each one makes the gaps between letters uneven at small sizes.
                var left = x + (glyph.OffsetX - padding) * drawScale;
                var top = MathF.Round(y) + MathF.Round((glyph.OffsetY - padding) * drawScale);
                var source = new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + 2 * padding, rec.Height + 2 * padding);
                var target = new Rectangle(left, top, source.Width * drawScale, source.Height * drawScale);
                Raylib.DrawTexturePro(face.Texture, source, target, Vector2.Zero, 0, color);
            }
            x += advance[index] * metricScale + spacing;
        }
    }

    private int IndexOf(char c) =>
        glyphIndex.TryGetValue(c, out var index) || glyphIndex.TryGetValue('?', out index) ? index : 0;

    /// <summary>The glyphs rasterised for a drawn size, made on first use and kept for the most recent sizes.</summary>
    private RFont RasterFor(float size)
    {
        if (fileData is null) return reference;
        var pixels = Math.Clamp((int)MathF.Round(size), SmallestRasterSize, LargestRasterSize);
        if (pixels == ReferenceSize) return reference;
        if (bySize.TryGetValue(pixels, out var cached))
        {
            bySize[pixels] = (cached.Face, ++uses);
            return cached.Face;
        }
        var face = Rasterise(fileData, fileType, pixels, codepoints);
        if (face.Texture.Id == 0 || face.GlyphCount != reference.GlyphCount)
        {
            if (face.GlyphCount > 0) Raylib.UnloadFont(face);
            return reference;
        }
        if (bySize.Count >= CachedSizes) Evict();
        bySize[pixels] = (face, ++uses);
        return face;
    }

    /// <summary>Drops the size used least recently (a window resized many times would otherwise keep them all).</summary>
    private void Evict()
    {
        var oldest = -1;
        var oldestUse = long.MaxValue;
        foreach (var (pixels, entry) in bySize)
            if (entry.LastUse < oldestUse) (oldest, oldestUse) = (pixels, entry.LastUse);
        Raylib.UnloadFont(bySize[oldest].Face);
        bySize.Remove(oldest);
    }

    private static RFont Rasterise(byte[] data, string type, int pixels, int[] codepoints)
    {
        // Raylib warns for every accented capital taller than a small size; the glyphs are fine, so stay quiet.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var face = Raylib.LoadFontFromMemory(type, data, pixels, codepoints, codepoints.Length);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (face.Texture.Id != 0) Raylib.SetTextureFilter(face.Texture, TextureFilter.Bilinear);
        return face;
    }

    public void Dispose()
    {
        foreach (var entry in bySize.Values) Raylib.UnloadFont(entry.Face);
        bySize.Clear();
        if (ownsReference) Raylib.UnloadFont(reference);
    }
}
