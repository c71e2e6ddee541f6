namespace Engine;

/// <summary>The two programs films are read with: ffprobe for what a film holds, ffmpeg for its pictures and sound.</summary>
public sealed record FfmpegTools(string Ffmpeg, string Ffprobe)
{
    public const string DecoderName = "ffmpeg";
    public const string ProbeName = "ffprobe";

    /// <summary>Finds both programs in the folders of a search path (PATH's form); null, with the names not found, when either is missing.</summary>
    public static FfmpegTools? Find(string? searchPath, out string missing)
    {
        var ffmpeg = FindProgram(DecoderName, searchPath);
        var ffprobe = FindProgram(ProbeName, searchPath);
        missing = string.Join(" and ", new[] { (DecoderName, ffmpeg), (ProbeName, ffprobe) }.Where(p => p.Item2 is null).Select(p => $"'{p.Item1}'"));
        return ffmpeg is not null && ffprobe is not null ? new FfmpegTools(ffmpeg, ffprobe) : null;
    }

    /// <summary>A program of the name in an absolute folder of the search path, or null.</summary>
    public static string? FindProgram(string name, string? searchPath)
    {
        if (string.IsNullOrEmpty(searchPath)) return null;
        foreach (var folder in searchPath.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            // Only absolute folders count: a relative PATH entry would pick a program from wherever the game was started.
            if (!Path.IsPathRooted(folder)) continue;
            var candidate = Path.Combine(folder, OperatingSystem.IsWindows() ? name + ".exe" : name);
            if (File.Exists(candidate) && IsExecutable(candidate)) return candidate;
        }
        return null;
    }

    private static bool IsExecutable(string path) =>
        OperatingSystem.IsWindows()
        || (File.GetUnixFileMode(path) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0;
}
