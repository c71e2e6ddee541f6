using System.Globalization;

namespace Game.Sdk.Online.Video;

/// <summary>
/// Where the episode videos lie on the asset host: the environment's root, "/Videos/", the platform folder, then
/// "Snippets/" for a snippet, the episode's folder and the file. File names carry the language as "LANG-" + code.
/// </summary>
public static class EpisodeVideoAddress
{
    public const string c_videosMainPath = "/Videos/";
    public const string c_snippetsMainPath = "Snippets/";
    public const string c_languageCodePrefix = "LANG-";
    public const string EnglishCode = LocalizedTextStore.DefaultLanguage;

    /// <summary>"LANG-" and the game language's code, or English's when forced.</summary>
    public static string GetLanguageFilenameCode(bool forceEnglish) =>
        c_languageCodePrefix + (forceEnglish ? EnglishCode : LocalizedText.Store.Language);

    /// <summary>The videos' folder on the host of the current environment.</summary>
    public static string VideosRoot() => GameServices.Current.AssetHost.Root + c_videosMainPath + Engine.App.Platform + "/";

    public static string getPathToVideoFile(string? pathToVideo, string fileName, bool snippet) =>
        VideosRoot() + (snippet ? c_snippetsMainPath : "") + (pathToVideo ?? "") + fileName;

    /// <summary>The same address with the English language code in place of the game language's.</summary>
    public static string EnglishFallback(string address) =>
        address.Replace(GetLanguageFilenameCode(false), GetLanguageFilenameCode(true), StringComparison.Ordinal);

    /// <summary>A file name or folder from a table is taken only as a plain relative name that stays in its folder.</summary>
    public static bool IsSafeRelativePart(string? part)
    {
        if (string.IsNullOrEmpty(part)) return true;
        if (part.Contains("..", StringComparison.Ordinal) || part.Contains('\\') || part.Contains(':') || part.StartsWith('/')) return false;
        return part.All(c => !char.IsControl(c) && c != '?' && c != '#' && c != '%');
    }

    public static string Seconds(double seconds) => ((int)Math.Max(0, seconds)).ToString(CultureInfo.InvariantCulture);
}

/// <summary>The game language as the video file names carry it.</summary>
public sealed class VideoLanguageCode : ILanguageCode
{
    public string LanguageFileCode => EpisodeVideoAddress.GetLanguageFilenameCode(false);
}
