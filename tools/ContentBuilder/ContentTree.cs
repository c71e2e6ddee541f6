namespace ContentBuilder;

/// <summary>The content folder as the pipeline sees it, with report paths that start at "content/".</summary>
public sealed class ContentTree
{
    public ContentTree(string root)
    {
        Root = Path.GetFullPath(root);
        if (!Directory.Exists(Root)) throw new DirectoryNotFoundException($"Content folder '{root}' does not exist.");
    }

    public string Root { get; }

    public string BundlesFolder => Path.Combine(Root, "bundles");

    public string ResourcesFolder => Path.Combine(Root, "resources");

    public string ArtManifest => Path.Combine(Root, "art", "placeholders.json");

    public string SoundManifest => Path.Combine(Root, "sound", "placeholders.json");

    public string MusicScores => Path.Combine(Root, "sound", "music.json");

    public string FilmManifest => Path.Combine(Root, "video", "placeholders.json");

    /// <summary>Folders under bundles/, each one bundle.</summary>
    public IEnumerable<string> BundleFolders =>
        Directory.Exists(BundlesFolder) ? Directory.GetDirectories(BundlesFolder).Order(StringComparer.Ordinal) : [];

    /// <summary>A path for reports: "content/…" with forward slashes.</summary>
    public string Display(string path) =>
        (Path.GetFileName(Root) + "/" + Path.GetRelativePath(Root, path)).Replace('\\', '/');

    /// <summary>Entry name of a file inside a folder: its relative path with forward slashes.</summary>
    public static string EntryName(string folder, string file) => Path.GetRelativePath(folder, file).Replace('\\', '/');
}

/// <summary>One fault the pipeline found: the file, the row or line within it, and what is wrong.</summary>
public sealed record ContentFault(string File, string? Row, string Message)
{
    public override string ToString() => Row is null ? $"{File}: {Message}" : $"{File}: {Row}: {Message}";
}
