using Raylib_cs;
using SkiaSharp;
using RColor = Raylib_cs.Color;
using RTexture = Raylib_cs.Texture2D;

namespace Engine.RaylibBackend;

/// <summary>
/// Glyphs rasterised on demand into a few large textures, kept by face, glyph id and pixel size: shaped letters
/// (the joined forms of Arabic, say) have no character of their own, so a glyph is never looked up by character.
/// When every page is full the pages are emptied and refilled by what is drawn next.
/// </summary>
public sealed class GlyphAtlas : IDisposable
{
    public const int PageSize = 1024;
    private const int MaxPages = 4;
    private const int Padding = 1;

    /// <summary>A glyph in a page: where it is, and its top-left corner's offset from the pen on the baseline, in pixels.</summary>
    public readonly record struct Entry(RTexture Texture, Rectangle Source, float Left, float Top)
    {
        public bool IsBlank => Source.Width <= 0;
    }

    private sealed class Page
    {
        public RTexture Texture;
        public int X, Y, ShelfHeight;
    }

    private readonly FaceLibrary library;
    private readonly List<Page> pages = new();
    private readonly Dictionary<(int Face, ushort Glyph, int QuarterPixels), Entry> entries = new();

    public GlyphAtlas(FaceLibrary library) => this.library = library;

    /// <summary>Glyphs held right now.</summary>
    public int Count => entries.Count;

    public int PageCount => pages.Count;

    /// <summary>Whether the glyph at an em size in pixels is rasterised already.</summary>
    public bool Contains(int face, ushort glyph, float emPixels) => entries.ContainsKey((face, glyph, (int)MathF.Round(emPixels * 4)));

    /// <summary>The glyph at an em size in pixels, rasterised on first use.</summary>
    public Entry Get(int face, ushort glyph, float emPixels)
    {
        var key = (face, glyph, (int)MathF.Round(emPixels * 4));
        if (entries.TryGetValue(key, out var entry)) return entry;
        entry = Rasterise(library[face], glyph, key.Item3 / 4f);
        entries[key] = entry;
        return entry;
    }

    private unsafe Entry Rasterise(ShapingFace face, ushort glyph, float emPixels)
    {
        using var outline = face.Outline(glyph, emPixels);
        if (outline is null) return default;
        var box = outline.TightBounds;
        var left = (int)MathF.Floor(box.Left);
        var top = (int)MathF.Floor(box.Top);
        var width = Math.Max(1, (int)MathF.Ceiling(box.Right) - left) + 2 * Padding;
        var height = Math.Max(1, (int)MathF.Ceiling(box.Bottom) - top) + 2 * Padding;
        if (width > PageSize || height > PageSize) return default;
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Translate(Padding - left, Padding - top);
            using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Fill };
            canvas.DrawPath(outline, paint);
        }
        var (page, x, y) = Place(width, height);
        // White letters whose alpha is the coverage: the draw call's tint gives them their colour.
        var rgba = new byte[width * height * 4];
        var coverage = bitmap.GetPixelSpan();
        var rowBytes = bitmap.RowBytes;
        for (var row = 0; row < height; row++)
            for (var column = 0; column < width; column++)
            {
                var at = (row * width + column) * 4;
                rgba[at] = rgba[at + 1] = rgba[at + 2] = 255;
                rgba[at + 3] = coverage[row * rowBytes + column];
            }
        var source = new Rectangle(x, y, width, height);
        fixed (byte* pixels = rgba) Raylib.UpdateTextureRec(page.Texture, source, pixels);
        return new Entry(page.Texture, source, left - Padding, top - Padding);
    }

    /// <summary>A free place for a box: on the current shelf of the last page, a new shelf, a new page, or emptied pages.</summary>
    private (Page Page, int X, int Y) Place(int width, int height)
    {
        if (pages.Count > 0 && Fit(pages[^1], width, height) is { } spot) return (pages[^1], spot.X, spot.Y);
        if (pages.Count < MaxPages)
        {
            pages.Add(NewPage());
            return (pages[^1], Fit(pages[^1], width, height)!.Value.X, 0);
        }
        // Every page is full: what is queued is drawn with the glyphs as they are, then all pages are refilled.
        Rlgl.DrawRenderBatchActive();
        entries.Clear();
        foreach (var page in pages) page.X = page.Y = page.ShelfHeight = 0;
        var first = pages[0];
        while (pages.Count > 1)
        {
            Raylib.UnloadTexture(pages[^1].Texture);
            pages.RemoveAt(pages.Count - 1);
        }
        return (first, Fit(first, width, height)!.Value.X, 0);
    }

    private static (int X, int Y)? Fit(Page page, int width, int height)
    {
        if (page.X + width > PageSize)
        {
            page.Y += page.ShelfHeight;
            page.X = 0;
            page.ShelfHeight = 0;
        }
        if (page.Y + height > PageSize) return null;
        var spot = (page.X, page.Y);
        page.X += width;
        page.ShelfHeight = Math.Max(page.ShelfHeight, height);
        return spot;
    }

    private static Page NewPage()
    {
        var image = Raylib.GenImageColor(PageSize, PageSize, new RColor(255, 255, 255, 0));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new Page { Texture = texture };
    }

    public void Dispose()
    {
        foreach (var page in pages) Raylib.UnloadTexture(page.Texture);
        pages.Clear();
        entries.Clear();
    }
}
