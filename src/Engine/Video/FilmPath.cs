namespace Engine;

/// <summary>
/// Checks what a player was asked to play before any program sees it: a file path or a file:// address naming an
/// existing file inside one of the allowed folders. Other addresses and option-like names are refused.
/// </summary>
internal static class FilmPath
{
    /// <summary>The full path of the film, or null with the reason in <paramref name="problem"/>.</summary>
    public static string? Resolve(string? url, IReadOnlyList<string> folders, out string problem)
    {
        problem = "";
        if (string.IsNullOrWhiteSpace(url))
        {
            problem = "No film was named.";
            return null;
        }
        var path = url;
        if (url.Contains("://", StringComparison.Ordinal))
        {
            if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !uri.IsFile)
            {
                problem = $"Only films in the game's own folders play; the address '{url}' is refused.";
                return null;
            }
            path = uri.LocalPath;
        }
        if (url.StartsWith('-') || Path.GetFileName(path).StartsWith('-'))
        {
            problem = $"The film name '{url}' is refused: it starts with '-'.";
            return null;
        }
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            problem = $"The film name '{url}' is not a usable path.";
            return null;
        }
        if (!folders.Any(folder => IsInside(full, folder)))
        {
            problem = $"The film '{url}' lies outside the game's content and data folders.";
            return null;
        }
        if (!File.Exists(full))
        {
            problem = $"The film '{url}' does not exist.";
            return null;
        }
        return full;
    }

    private static bool IsInside(string path, string folder)
    {
        var relative = Path.GetRelativePath(Path.GetFullPath(folder), path);
        return relative != "." && !relative.StartsWith("..", StringComparison.Ordinal) && !Path.IsPathRooted(relative);
    }
}
