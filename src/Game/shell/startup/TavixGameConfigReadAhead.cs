namespace Game.Shell.Startup;

/// <summary>
/// Reads a configuration text on a worker before start-up asks for it, so that the configuration step finds it read:
/// the read is the longest piece of main-thread work of that step. A read is taken only for the very text it was
/// begun with, once; any other text is read there and then. The rows a read leaves out are logged when it is taken.
/// </summary>
public sealed class TavixGameConfigReadAhead
{
    /// <summary>Start-up's: begun when the SDK delivers its configuration, taken by the configuration step.</summary>
    public static TavixGameConfigReadAhead Startup { get; } = new();

    private (string Text, Task<Result> Reading)? ahead;

    private sealed record Result(TavixGameConfig? Config, string? Error, List<string> Report);

    /// <summary>Starts reading the text; an earlier read not taken is dropped.</summary>
    public void Begin(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            ahead = null;
            return;
        }
        ahead = (text, Task.Run(() =>
        {
            var report = new List<string>();
            var config = TavixGameConfig.TryRead(text, out var error, report);
            return new Result(config, error, report);
        }));
    }

    /// <summary>As <see cref="TavixGameConfig.TryRead(string?, out string?)"/>, taking the read begun for this text.</summary>
    public TavixGameConfig? TryRead(string? text, out string? error)
    {
        if (ahead is { } early && string.Equals(early.Text, text, StringComparison.Ordinal))
        {
            ahead = null;
            var result = early.Reading.GetAwaiter().GetResult();
            TavixGameConfig.LogReport(result.Report);
            error = result.Error;
            return result.Config;
        }
        ahead = null;
        return TavixGameConfig.TryRead(text, out error);
    }
}
