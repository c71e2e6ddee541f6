namespace Engine;

/// <summary>
/// A font chosen by name. The engine measures text with a simple metric model; the desktop backend draws it
/// with a TrueType face and the same metrics scale.
/// </summary>
public sealed class Font : Asset
{
    public const string DefaultName = "Default";

    public Font(string name) => Name = name;

    public static Font Default { get; } = new(DefaultName);

    /// <summary>Optional path of a TrueType file the backend loads for this font.</summary>
    public string? FilePath { get; init; }

    /// <summary>A font backed by a TrueType file, named after the file.</summary>
    public static Font FromFile(string path) => new(Path.GetFileNameWithoutExtension(path)) { FilePath = Path.GetFullPath(path) };
}
