namespace Engine.RaylibBackend;

/// <summary>
/// The chains of faces the engine's fonts draw with, found through fontconfig: the body chain (DejaVu Sans, then
/// Noto Sans and its Arabic and Hebrew faces), the display chain for titles and large numbers (a rounded face, then
/// the body chain), and a font's own file or its bold or italic face before the body chain. Every character falls
/// back to the next face that has it; a face the machine lacks is said once in the log.
/// </summary>
public sealed class FontChains : IDisposable
{
    /// <summary>The families of the body chain after its first face.</summary>
    public static readonly string[] BodyFallbacks = ["Noto Sans", "Noto Sans Arabic", "Noto Sans Hebrew"];

    /// <summary>The rounded faces for titles, in order of preference.</summary>
    public static readonly string[] DisplayFamilies = ["Quicksand:weight=bold", "Comfortaa:weight=bold"];

    private readonly FaceChain? body;
    private readonly FaceChain? display;
    private readonly Func<FontStyle, string?> findStyledFile;
    private readonly Dictionary<(string? File, FontStyle Style, bool Display), FaceChain?> chains = new();

    /// <param name="defaultFontPath">The body chain's first face, or null.</param>
    /// <param name="findStyledFile">The default family's file of a bold or italic face, or null when there is none.</param>
    /// <param name="findFamily">The file of a family the machine has, or null (fontconfig's lookup by default).</param>
    /// <param name="findCovering">The file of a face that may draw a character (fontconfig's pick by default).</param>
    public FontChains(string? defaultFontPath, Action<string>? report = null, Func<FontStyle, string?>? findStyledFile = null,
        Func<string, string?>? findFamily = null, Func<int, string?>? findCovering = null)
    {
        Library = new FaceLibrary(findCovering, report);
        this.findStyledFile = findStyledFile ?? (static _ => null);
        findFamily ??= FontLocator.FindFamily;
        var first = Library.Open(defaultFontPath);
        if (first < 0 && defaultFontPath is not null) report?.Invoke($"hospital: could not load the font '{defaultFontPath}'.");
        var fallbacks = BodyFallbacks.Select(f => Library.Open(findFamily(f))).ToArray();
        var bodyFaces = new[] { first }.Concat(fallbacks).Where(f => f >= 0).ToArray();
        if (bodyFaces.Length == 0)
        {
            report?.Invoke("hospital: no TrueType font found through fontconfig (install fonts-dejavu-core and fonts-noto-core); using the built-in font.");
            return;
        }
        body = new FaceChain(Library, bodyFaces);
        if (fallbacks.Any(f => f < 0))
            report?.Invoke("hospital: Noto Sans (fonts-noto-core) is not fully installed; letters the body face lacks are looked up one by one.");
        var rounded = DisplayFamilies.Select(f => Library.Open(findFamily(f))).FirstOrDefault(f => f >= 0, -1);
        if (rounded < 0) report?.Invoke("hospital: no rounded display face (fonts-quicksand or fonts-comfortaa); titles use the body face.");
        display = rounded < 0 ? body : new FaceChain(Library, new[] { rounded }.Concat(bodyFaces));
    }

    public FaceLibrary Library { get; }

    public bool HasTrueType => body is not null;

    /// <summary>The faces that draw a font's text, in order of preference; null where no TrueType face exists.</summary>
    public FaceChain? Chain(Engine.Font font)
    {
        if (body is null) return null;
        var isDisplay = font.Name == Engine.Font.DisplayName;
        if (font.FilePath is null && (font.Style == FontStyle.Normal || isDisplay)) return isDisplay ? display : body;
        var key = (font.FilePath, font.Style, isDisplay);
        if (chains.TryGetValue(key, out var chain)) return chain;
        var own = Library.Open(font.FilePath);
        // Bold and italic faces of the default family; a face the machine lacks is drawn in the regular one.
        var lead = own >= 0 ? own : font.Style != FontStyle.Normal ? Library.Open(findStyledFile(font.Style)) : -1;
        chain = lead < 0 ? (isDisplay ? display : body) : new FaceChain(Library, new[] { lead }.Concat(body.Faces));
        chains[key] = chain;
        return chain;
    }

    public void Dispose() => Library.Dispose();
}
