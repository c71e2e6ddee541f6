using SkiaSharp;

namespace ContentBuilder.Generation.Art;

/// <summary>
/// The faces the pictures use: the colour emoji set for icons (Debian's fonts-noto-color-emoji, SIL Open Font
/// Licence 1.1) and a sans-serif for numbers. Either may be missing; the painters then draw shapes instead.
/// </summary>
public static class Fonts
{
    public const string EmojiFile = "/usr/share/fonts/truetype/noto/NotoColorEmoji.ttf";

    /// <summary>Where the emoji set's licence text is installed with it; it ships beside the built art.</summary>
    public const string EmojiLicence = "/usr/share/doc/fonts-noto-color-emoji/copyright";

    /// <summary>
    /// The installed licence texts that ship beside the built art, and their names there: the emoji set's, and the
    /// rounded display faces' (Debian's fonts-quicksand and fonts-comfortaa, SIL Open Font Licence 1.1) that the
    /// game draws its titles with.
    /// </summary>
    public static readonly (string Installed, string Shipped)[] Licences =
    [
        (EmojiLicence, "NotoColorEmoji-OFL.txt"),
        ("/usr/share/doc/fonts-quicksand/copyright", "Quicksand-OFL.txt"),
        ("/usr/share/doc/fonts-comfortaa/copyright", "Comfortaa-OFL.txt"),
    ];

    private static readonly string[] SansFiles =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
    ];

    private static readonly Lazy<SKTypeface?> EmojiFace = new(() => File.Exists(EmojiFile) ? SKTypeface.FromFile(EmojiFile) : null);
    private static readonly Lazy<SKTypeface> Regular = new(() => Load(SansFiles[0]));
    private static readonly Lazy<SKTypeface> Bold = new(() => Load(SansFiles[1]));

    public static SKTypeface? Emoji => EmojiFace.Value;

    public static SKTypeface Sans(bool bold) => bold ? Bold.Value : Regular.Value;

    /// <summary>What the pictures were drawn with, for the keys of caches that must be remade when it changes.</summary>
    public static string Signature => $"emoji={(File.Exists(EmojiFile) ? new FileInfo(EmojiFile).Length : 0)}";

    private static SKTypeface Load(string file) =>
        (File.Exists(file) ? SKTypeface.FromFile(file) : null) ?? SKTypeface.Default;

    /// <summary>Whether the emoji set has a picture for every character of the text.</summary>
    public static bool HasEmoji(string emoji)
    {
        if (Emoji is not { } face) return false;
        emoji = emoji.Replace("\uFE0F", "", StringComparison.Ordinal);
        using var font = new SKFont(face, 64);
        var glyphs = font.GetGlyphs(emoji);
        return glyphs.Length > 0 && glyphs.All(g => g != 0);
    }
}
