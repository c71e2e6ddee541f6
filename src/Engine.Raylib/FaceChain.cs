using System.Globalization;
using System.Text;
using HarfBuzzSharp;

namespace Engine.RaylibBackend;

/// <summary>A glyph of a shaped line: its face (the library's number), its glyph id, and its place in ems from the line's start (y down).</summary>
public readonly record struct PlacedGlyph(int Face, ushort Glyph, float X, float Y);

/// <summary>A line in display order: its glyphs left to right, its advance in ems, and how many characters no face drew.</summary>
public sealed record ShapedLine(PlacedGlyph[] Glyphs, float Width, int Missing);

/// <summary>
/// The faces one font draws with, in order of preference, with a fallback per character: each character is drawn
/// by the first face that has it, else by a face fontconfig offers for it. Lines of right-to-left letters or of
/// scripts whose letters change shape are put in display order and shaped by HarfBuzz, one run per direction and
/// face; other lines are placed glyph by glyph at their faces' own advances, which is what shaping would give
/// them without kerning, and much cheaper to measure.
/// </summary>
public sealed class FaceChain
{
    private const int CachedLines = 2048;

    private readonly FaceLibrary library;
    private readonly int[] faces;
    private readonly Dictionary<string, ShapedLine> shaped = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ShapedLine>.AlternateLookup<ReadOnlySpan<char>> shapedBySpan;

    /// <param name="faces">The library's numbers of the chain's faces, the first the one whose metrics set the line.</param>
    public FaceChain(FaceLibrary library, IEnumerable<int> faces)
    {
        this.library = library;
        this.faces = faces.Where(f => f >= 0).Distinct().ToArray();
        if (this.faces.Length == 0) throw new ArgumentException("A chain needs at least one face.", nameof(faces));
        shapedBySpan = shaped.GetAlternateLookup<ReadOnlySpan<char>>();
    }

    public ShapingFace Primary => library[faces[0]];

    public IReadOnlyList<int> Faces => faces;

    /// <summary>Ems per unit of the size text is asked at (the primary face's height from its ascender to its descender).</summary>
    public float EmPerSize => Primary.UnitsPerEm / (float)(Primary.Ascender - Primary.Descender);

    /// <summary>The baseline's distance below the line's top, per unit of size.</summary>
    public float BaselinePerSize => Primary.Ascender / (float)(Primary.Ascender - Primary.Descender);

    /// <summary>The face that draws a character: the chain's first that has it, else one fontconfig offers; -1 for none.</summary>
    public int FaceFor(int codepoint)
    {
        foreach (var face in faces)
            if (library[face].Has(codepoint)) return face;
        return library.Covering(codepoint);
    }

    /// <summary>Advance of a line (no line breaks) in ems.</summary>
    public float Width(ReadOnlySpan<char> line)
    {
        if (NeedsShaping(line)) return Shape(line).Width;
        var width = 0f;
        foreach (var c in line) width += SimpleAdvance(c);
        return width;
    }

    /// <summary>The glyphs of a line (no line breaks) in display order.</summary>
    public ShapedLine Shape(string line) => Shape(line.AsSpan());

    /// <summary>
    /// The glyphs of a line given as part of a longer text: a line shaped before is found without making a string
    /// of it, so drawing the lines of an unchanged text allocates nothing.
    /// </summary>
    public ShapedLine Shape(ReadOnlySpan<char> line)
    {
        if (shapedBySpan.TryGetValue(line, out var known)) return known;
        var text = line.ToString();
        known = NeedsShaping(text) ? Shaped(text) : Simple(text);
        if (shaped.Count >= CachedLines) shaped.Clear();
        shaped[text] = known;
        return known;
    }

    private float SimpleAdvance(char c) => Place(c).Advance;

    /// <summary>
    /// A character of a line that needs no shaping (see <see cref="NeedsShaping"/>): the face that draws it (the
    /// first face where none has it), its glyph, and its advance in ems.
    /// </summary>
    public (int Face, ushort Glyph, float Advance) Place(char c)
    {
        var face = FaceFor(c);
        var number = face < 0 ? faces[0] : face;
        var drawn = library[number];
        return (number, drawn.Glyph(c), drawn.Advance(c) / (float)drawn.UnitsPerEm);
    }

    private ShapedLine Simple(string line)
    {
        var glyphs = new PlacedGlyph[line.Length];
        var x = 0f;
        var missing = 0;
        for (var i = 0; i < line.Length; i++)
        {
            var c = line[i];
            if (FaceFor(c) < 0 && !char.IsWhiteSpace(c) && !char.IsControl(c)) missing++;
            var (face, glyph, advance) = Place(c);
            glyphs[i] = new PlacedGlyph(face, glyph, x, 0);
            x += advance;
        }
        return new ShapedLine(glyphs, x, missing);
    }

    private ShapedLine Shaped(string line)
    {
        var glyphs = new List<PlacedGlyph>(line.Length);
        var x = 0f;
        var missing = 0;
        foreach (var run in BidiOrder.VisualRuns(line))
        {
            var segments = Segments(line, run.Start, run.Length);
            if (run.RightToLeft) segments.Reverse();
            foreach (var (start, length, face) in segments)
            {
                var drawn = library[face];
                using var buffer = new HarfBuzzSharp.Buffer();
                // The whole line goes in as context, so letters join across a change of face or direction.
                buffer.AddUtf16(line, start, length);
                buffer.Direction = run.RightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
                buffer.GuessSegmentProperties();
                drawn.Shape(buffer);
                var infos = buffer.GlyphInfos;
                var positions = buffer.GlyphPositions;
                var unit = 1f / drawn.UnitsPerEm;
                for (var i = 0; i < infos.Length; i++)
                {
                    if (infos[i].Codepoint == 0 && !IsBlank(line, (int)infos[i].Cluster)) missing++;
                    glyphs.Add(new PlacedGlyph(face, (ushort)infos[i].Codepoint, x + positions[i].XOffset * unit, -positions[i].YOffset * unit));
                    x += positions[i].XAdvance * unit;
                }
            }
        }
        return new ShapedLine(glyphs.ToArray(), x, missing);
    }

    private static bool IsBlank(string line, int index) =>
        index < line.Length && (char.IsWhiteSpace(line[index]) || char.IsControl(line[index]));

    /// <summary>A run cut where its characters change face; marks, joiners and spaces stay with what they follow.</summary>
    private List<(int Start, int Length, int Face)> Segments(string line, int start, int length)
    {
        var segments = new List<(int Start, int Length, int Face)>();
        var end = start + length;
        var segmentStart = start;
        var current = -1;
        for (var i = start; i < end; i += char.IsSurrogatePair(line, i) ? 2 : 1)
        {
            var codepoint = char.ConvertToUtf32(line, i);
            if (current >= 0 && (Follows(codepoint) || library[current].Has(codepoint))) continue;
            var face = FaceFor(codepoint);
            if (face < 0) face = current >= 0 ? current : faces[0];
            if (face == current) continue;
            if (current >= 0) segments.Add((segmentStart, i - segmentStart, current));
            segmentStart = i;
            current = face;
        }
        if (current >= 0) segments.Add((segmentStart, end - segmentStart, current));
        return segments;
    }

    private static bool Follows(int codepoint) =>
        codepoint is 0x200C or 0x200D or (>= 0xFE00 and <= 0xFE0F) || char.IsWhiteSpace((char)Math.Min(codepoint, 0xFFFF))
        || CharUnicodeInfo.GetUnicodeCategory(codepoint) is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark
            or UnicodeCategory.EnclosingMark or UnicodeCategory.Format;

    /// <summary>
    /// True for text that must be shaped: right-to-left letters, scripts whose letters join or reorder, combining
    /// marks, and characters beyond the basic plane. Latin, Greek and Cyrillic (precomposed) are placed directly.
    /// </summary>
    public static bool NeedsShaping(ReadOnlySpan<char> text)
    {
        foreach (var c in text)
        {
            if (c < 0x0300) continue;
            if (c is (>= (char)0x0300 and <= (char)0x036F) or (>= (char)0x0590 and <= (char)0x1CFF) or (>= (char)0x200C and <= (char)0x200F)
                or (>= (char)0x202A and <= (char)0x202E) or (>= (char)0x2066 and <= (char)0x2069) or (>= (char)0xA800 and <= (char)0xABFF)
                or (>= (char)0xD800 and <= (char)0xDFFF) or (>= (char)0xFB1D and <= (char)0xFDFF) or (>= (char)0xFE00 and <= (char)0xFE0F)
                or (>= (char)0xFE20 and <= (char)0xFE2F) or (>= (char)0xFE70 and <= (char)0xFEFF))
                return true;
        }
        return false;
    }

    /// <summary>For logs and tests: the characters of a text no face of the chain draws.</summary>
    public string Uncovered(string text)
    {
        var result = new StringBuilder();
        foreach (var rune in text.EnumerateRunes())
            if (!Rune.IsWhiteSpace(rune) && !Rune.IsControl(rune) && FaceFor(rune.Value) < 0) result.Append(rune.ToString());
        return result.ToString();
    }
}
