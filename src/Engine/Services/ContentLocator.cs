namespace Engine;

/// <summary>
/// Finds the game's content folder: $&lt;prefix&gt;CONTENT_DIR of the current runtime's product, then "content" beside
/// the executable (the build copies the texts, live configuration and catalogue there), then the "content" folder
/// of the source tree above the executable (tests and tools run from a checkout).
/// </summary>
public static class ContentLocator
{
    /// <summary>The variable that names the content folder: the current runtime's product's, else the default product's.</summary>
    public static string EnvironmentVariable => (EngineRuntime.HasCurrent ? EngineRuntime.Current.Product : ProductInfo.Default).ContentDirVariable;

    /// <summary>Overrides the lookup (tests point it at fixtures); null restores it.</summary>
    public static string? Override { get; set; }

    public static string? TryFind()
    {
        if (!string.IsNullOrWhiteSpace(Override)) return Override;
        var fromEnvironment = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return Path.GetFullPath(fromEnvironment);
        var beside = Path.Combine(AppContext.BaseDirectory, "content");
        if (Directory.Exists(beside)) return beside;
        return FindSourceContent(AppContext.BaseDirectory);
    }

    public static string Find() => TryFind() ?? throw new DirectoryNotFoundException(
        $"The content folder was not found (set {EnvironmentVariable}, or run from a build that copied it).");

    /// <summary>The "content" folder of the checkout that holds <paramref name="start"/>, if any.</summary>
    public static string? FindSourceContent(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Hospital.slnx")) && Directory.Exists(Path.Combine(dir.FullName, "content")))
                return Path.Combine(dir.FullName, "content");
        return null;
    }
}
