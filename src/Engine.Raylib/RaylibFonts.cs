using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Engine.RaylibBackend;

/// <summary>
/// The engine's fonts drawn from the chains of TrueType faces of <see cref="FontChains"/>, their glyphs rasterised
/// on demand into one atlas; text is measured for the engine's layout with the very faces and shaping that draw
/// it. Without any TrueType face, raylib's built-in bitmap font draws.
/// </summary>
public sealed class RaylibFonts : ITextMetrics, IDisposable
{
    private const int SmallestRasterSize = 6;

    /// <summary>Largest size rasterised; bigger text is scaled up from it.</summary>
    public const int LargestRasterSize = 128;

    private readonly FontFace builtin;
    private readonly FontChains chains;
    private readonly GlyphAtlas atlas;

    /// <param name="defaultFontPath">The body chain's first face (DejaVu Sans where installed), or null.</param>
    /// <param name="findStyledFile">The default family's file of a bold or italic face, or null when there is none.</param>
    public RaylibFonts(string? defaultFontPath, Action<string>? report = null, Func<FontStyle, string?>? findStyledFile = null)
    {
        builtin = FontFace.Builtin();
        chains = new FontChains(defaultFontPath, report, findStyledFile);
        atlas = new GlyphAtlas(chains.Library);
    }

    public bool HasTrueType => chains.HasTrueType;

    public FaceChain? Chain(Engine.Font font) => chains.Chain(font);

    /// <summary>The built-in bitmap font, for text drawn where no TrueType face exists.</summary>
    public FontFace Builtin => builtin;

    /// <summary>Glyphs rasterised so far, for tests of the atlas.</summary>
    public GlyphAtlas Atlas => atlas;


    public (float Left, float Right) InkInsets(Engine.Font font, char first, char last, float size)
    {
        if (Chain(font) is not { } chain) return (builtin.Insets(first, size).Left, builtin.Insets(last, size).Right);
        var em = size * chain.EmPerSize;
        return (Ink(chain, first).Left * em, Ink(chain, last).Right * em);
    }

    // Blank space of a character in ems: before its drawn shape, and after it up to the next letter.
    private (float Left, float Right) Ink(FaceChain chain, char c)
    {
        var number = chain.FaceFor(c);
        var face = chains.Library[number < 0 ? chain.Faces[0] : number];
        var box = face.Bounds(face.Glyph(c));
        var advance = face.Advance(c);
        if (box.IsEmpty) return (0f, advance / (float)face.UnitsPerEm);
        return (box.Left / face.UnitsPerEm, (advance - box.Right) / face.UnitsPerEm);
    }

    public float MeasureWidth(Engine.Font font, ReadOnlySpan<char> text, float size)
    {
        if (text.IsEmpty) return 0;
        if (Chain(font) is not { } chain) return builtin.Measure(text, size);
        var widest = 0f;
        foreach (var line in text.EnumerateLines()) widest = MathF.Max(widest, chain.Width(line));
        return widest * size * chain.EmPerSize;
    }

    public float LineHeight(Engine.Font font, float size) => size * 1.15f;

    /// <summary>
    /// Draws text with its top-left corner at a screen position (y down), from glyphs rasterised at
    /// <paramref name="rasterSize"/> pixels when it is given (a world canvas's text, whose drawn size follows the
    /// camera), else at the drawn size.
    /// </summary>
    public void Draw(Engine.Font font, string text, Vector2 topLeft, float size, RColor color, float rasterSize = 0)
    {
        if (Chain(font) is not { } chain)
        {
            builtin.Draw(text, topLeft, size, color, rasterSize);
            return;
        }
        var pixels = Math.Clamp((int)MathF.Round(rasterSize > 0 ? rasterSize : size), SmallestRasterSize, LargestRasterSize);
        // A raster within half a pixel of the size is drawn texel for pixel: its glyphs' offsets stay whole
        // pixels, so every letter sits on the same baseline.
        var drawScale = MathF.Abs(size - pixels) <= 0.5f ? 1f : size / pixels;
        var rasterEm = pixels * chain.EmPerSize;
        var drawEm = size * chain.EmPerSize;
        var top = topLeft.Y;
        // Lines are taken as spans of the text, and lines that need no shaping are placed glyph by glyph as they
        // are drawn: a text drawn again, or a new number or word in a counter, allocates nothing.
        foreach (var range in text.AsSpan().Split('\n'))
        {
            var line = text.AsSpan(range);
            var pen = new Pen(topLeft.X, MathF.Round(top + size * chain.BaselinePerSize), drawEm, rasterEm, drawScale, color);
            if (HasDigit(line)) RasteriseDigits(chain, rasterEm);
            if (FaceChain.NeedsShaping(line))
                foreach (var glyph in chain.Shape(line).Glyphs) DrawGlyph(pen, glyph);
            else
            {
                var x = 0f;
                foreach (var c in line)
                {
                    var (face, glyph, advance) = chain.Place(c);
                    DrawGlyph(pen, new PlacedGlyph(face, glyph, x, 0));
                    x += advance;
                }
            }
            top += size * 1.15f;
        }
    }

    /// <summary>Where a line's glyphs go: its left end and baseline on the screen, its ems drawn and rasterised in pixels.</summary>
    private readonly record struct Pen(float Left, float Baseline, float DrawEm, float RasterEm, float DrawScale, RColor Color);

    private void DrawGlyph(in Pen pen, in PlacedGlyph glyph)
    {
        var entry = atlas.Get(glyph.Face, glyph.Glyph, pen.RasterEm);
        if (entry.IsBlank) return;
        // Rows on whole pixels keep horizontal strokes sharp and the baseline straight; across, glyphs keep the
        // shaped advance, since rounding each one makes the gaps between letters uneven at small sizes.
        var left = pen.Left + glyph.X * pen.DrawEm + entry.Left * pen.DrawScale;
        var y = MathF.Round(pen.Baseline + glyph.Y * pen.DrawEm) + MathF.Round(entry.Top * pen.DrawScale);
        var target = new Rectangle(left, y, entry.Source.Width * pen.DrawScale, entry.Source.Height * pen.DrawScale);
        Raylib.DrawTexturePro(entry.Texture, entry.Source, target, Vector2.Zero, 0, pen.Color);
    }

    // Counters and clocks step through the digits: the first number drawn at a size rasterises all ten, so a
    // count that reaches a digit it never showed draws it from the atlas instead of rasterising it mid-game.
    private void RasteriseDigits(FaceChain chain, float rasterEm)
    {
        if (atlas.Contains(FaceOf(chain, '0'), GlyphOf(chain, '0'), rasterEm)) return;
        for (var c = '0'; c <= '9'; c++) atlas.Get(FaceOf(chain, c), GlyphOf(chain, c), rasterEm);
    }

    // A plain loop: the span search for a range of characters allocates on every call.
    private static bool HasDigit(ReadOnlySpan<char> line)
    {
        foreach (var c in line)
            if (char.IsAsciiDigit(c)) return true;
        return false;
    }

    private static int FaceOf(FaceChain chain, char c) => chain.FaceFor(c) is var face and >= 0 ? face : chain.Faces[0];

    private ushort GlyphOf(FaceChain chain, char c) => chains.Library[FaceOf(chain, c)].Glyph(c);

    public void Dispose()
    {
        atlas.Dispose();
        chains.Dispose();
        builtin.Dispose();
    }
}
