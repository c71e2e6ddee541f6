/*
 * Breaks exception text into a name and reason, and a stack trace into JSON frames. ToJson calls
 * ParseStackTraceString, which picks one pattern from the first line and passes each line to
 * ParseFrameString. A null or empty trace gives an empty array.
 */
using System.Text.RegularExpressions;
using Newtonsoft.Json.Linq;

namespace PellorinSDK;

/// <summary>Turns an exception message and stack trace into the frames the SDK's crash report takes.</summary>
public static class StackTraceParser
{
    public const string FrameArgsRegex = @"\s?\(.*\)";
    /// <summary>
    /// The class takes everything up to the last dot before the method: "Game.Shop.Buy ()" gives
    /// "Game.Shop" and "Buy".
    /// </summary>
    public const string FrameRegexWithoutFileInfo = @"(?<class>[^\s]+)\.(?<method>[^\s\.]+)" + FrameArgsRegex;
    /// <summary>
    /// The file starts after the last separator: "(at Assets/Shop.cs:42)" gives "Shop.cs" and "42".
    /// </summary>
    public const string FrameRegexWithFileInfo = FrameRegexWithoutFileInfo + @" .*[/|\\](?<file>.+):(?<line>\d+)";
    public const string UnknownFile = "<filename unknown>";

    /// <summary>Name and reason split at the first ":"; without one, "Exception" and the whole message.</summary>
    public static (string Name, string Reason) GetMessageParts(string message)
    {
        // Later colons stay in the reason: "A: b: c" gives "A" and "b: c".
        var index = message.IndexOf(':', StringComparison.Ordinal);
        return index < 0 ? ("Exception", message) : (message[..index].Trim(), message[(index + 1)..].Trim());
    }

    public static JArray ParseStackTraceString(string? stackTraceString)
    {
        var frames = new JArray();
        if (string.IsNullOrEmpty(stackTraceString)) return frames;
        var lines = stackTraceString.Split(Environment.NewLine);
        string? pattern = null;
        // The richer pattern is tried first, because the plain one would match such lines too and
        // lose file and line.
        if (Regex.Matches(lines[0], FrameRegexWithFileInfo).Count == 1) pattern = FrameRegexWithFileInfo;
        else if (Regex.Matches(lines[0], FrameRegexWithoutFileInfo).Count == 1) pattern = FrameRegexWithoutFileInfo;
        if (pattern is null) return frames;
        foreach (var line in lines)
            if (ParseFrameString(pattern, line) is { } frame) frames.Add(frame);
        return frames;
    }

    public static JObject? ParseFrameString(string pattern, string frameString)
    {
        var match = Regex.Match(frameString, pattern);
        if (!match.Success || !match.Groups["class"].Success || !match.Groups["method"].Success) return null;
        var cls = match.Groups["class"].Value;
        // A group the pattern lacks reports no success, so the class name stands in.
        var file = match.Groups["file"].Success ? match.Groups["file"].Value : cls;
        var line = match.Groups["line"].Success ? match.Groups["line"].Value : "0";
        if (file == UnknownFile)
        {
            file = cls;
            line = "0";
        }
        return new JObject { ["class"] = cls, ["method"] = match.Groups["method"].Value, ["file"] = file, ["line"] = line };
    }

    public static string ToJson(string? stackTraceString) => ParseStackTraceString(stackTraceString).ToString(Newtonsoft.Json.Formatting.None);
}
