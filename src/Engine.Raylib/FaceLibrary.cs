namespace Engine.RaylibBackend;

/// <summary>
/// Every face the text has opened, numbered in the order they were opened (the glyph atlas keys its glyphs by
/// that number and the glyph id), and the faces fontconfig offers for characters no chain covers.
/// </summary>
public sealed class FaceLibrary : IDisposable
{
    private readonly List<ShapingFace> faces = new();
    private readonly Dictionary<string, int> byPath = new(StringComparer.Ordinal);
    private readonly Dictionary<int, int> covering = new();
    private readonly Func<int, string?> findCovering;
    private readonly Action<string>? report;
    private bool reportedUncovered;

    /// <param name="findCovering">The file of a face that may draw a character (fontconfig's pick), or null.</param>
    public FaceLibrary(Func<int, string?>? findCovering = null, Action<string>? report = null)
    {
        this.findCovering = findCovering ?? FontLocator.FindCovering;
        this.report = report;
    }

    public ShapingFace this[int index] => faces[index];

    public int Count => faces.Count;

    /// <summary>The number of a font file's face, opening it on first use; -1 when it cannot be opened.</summary>
    public int Open(string? path)
    {
        if (path is null) return -1;
        if (byPath.TryGetValue(path, out var known)) return known;
        var face = ShapingFace.Load(path);
        var index = -1;
        if (face is not null)
        {
            index = faces.Count;
            faces.Add(face);
        }
        byPath[path] = index;
        return index;
    }

    /// <summary>
    /// A face that draws a character none of a chain's faces has, asked of fontconfig once per character; -1 when
    /// the machine has none, which is said once in the log.
    /// </summary>
    public int Covering(int codepoint)
    {
        if (covering.TryGetValue(codepoint, out var known)) return known;
        var index = Open(findCovering(codepoint));
        if (index >= 0 && !faces[index].Has(codepoint)) index = -1;
        covering[codepoint] = index;
        if (index < 0 && !reportedUncovered)
        {
            reportedUncovered = true;
            report?.Invoke($"hospital: no installed font draws U+{codepoint:X4}; such letters show as a box (install fonts-noto-core).");
        }
        return index;
    }

    public void Dispose()
    {
        foreach (var face in faces) face.Dispose();
        faces.Clear();
        byPath.Clear();
        covering.Clear();
    }
}
