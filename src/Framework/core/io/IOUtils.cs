/*
 * Collects static helpers for files, folders, paths and addresses. The Safe methods catch
 * IOException, which includes missing files and folders, and return null, false, an empty array or
 * DateTime.MinValue; other exceptions, such as UnauthorizedAccessException, reach the caller.
 * LimitFilesToLatest builds on SortByUpdateTime, which reads its times through
 * SafeGetFileUpdateTime. PathExtensions converts between separator styles and joins paths, without
 * touching the disk.
 */
using System.Text;
using Engine;

namespace Tessaro;

/// <summary>
/// Guarded file operations that turn input/output failures into a result (and a log line when asked),
/// folder creation level by level, keeping the newest n files, and conversions between paths and file:// addresses.
/// </summary>
public static class IOUtils
{
    public const string UNITY_DIRECTORY_SEPARATOR = "/";
    public const char UNITY_DIRECTORY_SEPARATOR_CHAR = '/';
    public static readonly string[] ALL_SUPPORTED_DIRECTORY_SEPARATORS = ["/", "\\"];
    public static readonly char[] ALL_SUPPORTED_DIRECTORY_SEPARATOR_CHARS = ['/', '\\'];

    /// <summary>
    /// Without a byte order mark, so saved files begin directly with the text.
    /// </summary>
    private static readonly UTF8Encoding Utf8NoBom = new(false);

    /// <summary>
    /// Null means the read failed; an empty file gives an empty array.
    /// </summary>
    public static byte[]? SafeLoadFile(string path, bool verboseLog)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (IOException e)
        {
            if (verboseLog) Log.Error("File '" + path + "' read fail with exception: " + e);
            return null;
        }
    }

    /// <summary>
    /// Ends every line, the last included, with "\n" on all platforms: "a" and "b" are saved as
    /// "a\nb\n". The lines are enumerated before the guarded write, so an exception from the
    /// sequence reaches the caller.
    /// </summary>
    public static bool SafeSaveFile(string path, IEnumerable<string> lines, bool verboseLog) =>
        SafeSaveFile(path, string.Concat(lines.Select(line => line + "\n")), verboseLog);

    public static bool SafeSaveFile(string path, string text, bool verboseLog)
    {
        try
        {
            File.WriteAllText(path, text, Utf8NoBom);
            return true;
        }
        catch (IOException e)
        {
            if (verboseLog) Log.Error("File '" + path + "' write fail with exception: " + e);
            return false;
        }
    }

    /// <summary>Writes the bytes, replacing the file, like its text twins.</summary>
    public static bool SafeSaveFile(string path, byte[] bytes, bool verboseLog)
    {
        try
        {
            File.WriteAllBytes(path, bytes);
            return true;
        }
        catch (IOException e)
        {
            if (verboseLog) Log.Error("File '" + path + "' write fail with exception: " + e);
            return false;
        }
    }

    /// <summary>
    /// A file already absent from an existing folder counts as success, because File.Delete does
    /// not throw for it.
    /// </summary>
    public static bool SafeFileDelete(string path, bool verboseError)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (IOException e)
        {
            if (verboseError) Log.Error("Removing file '" + path + "' fail with exception: " + e);
            return false;
        }
    }

    /// <summary>
    /// With overwrite false, an existing destination raises IOException and so returns false.
    /// </summary>
    public static bool SafeFileCopy(string pathSource, string pathDestination, bool overwrite, bool verboseError)
    {
        try
        {
            File.Copy(pathSource, pathDestination, overwrite);
            return true;
        }
        catch (IOException e)
        {
            if (verboseError) Log.Error(string.Format("File copy from '{0}' to '{1}' fail with exception: {2}", pathSource, pathDestination, e.Message));
            return false;
        }
    }

    public static string[] SafeGetDirectoryFiles(string path, bool verboseError) => SafeGetDirectoryFiles(path, "*", verboseError);

    /// <summary>
    /// Looks in the folder itself, not in subfolders. An empty array can mean no match or a failed
    /// read.
    /// </summary>
    public static string[] SafeGetDirectoryFiles(string path, string searchPattern, bool verboseError)
    {
        try
        {
            return Directory.GetFiles(path, searchPattern);
        }
        catch (IOException e)
        {
            if (verboseError) Log.Exception(e);
            return [];
        }
    }

    public static DateTime SafeGetFileUpdateTime(string path, bool verboseError)
    {
        try
        {
            var info = new FileInfo(path);
            // FileInfo reports a placeholder time for a missing file instead of throwing, so the
            // absence is raised here; FileNotFoundException is an IOException and ends in the
            // catch below.
            if (!info.Exists) throw new FileNotFoundException("No file", path);
            return UpdateTime(info);
        }
        catch (IOException e)
        {
            if (verboseError) Log.Exception(e);
            return DateTime.MinValue;
        }
    }

    /// <summary>
    /// Takes the later of the two times: a file written at 10:00 and copied here at 12:00 may keep
    /// its write time, and then counts as 12:00.
    /// </summary>
    public static DateTime UpdateTime(FileInfo info) => info.LastWriteTimeUtc > info.CreationTimeUtc ? info.LastWriteTimeUtc : info.CreationTimeUtc;

    /// <summary>Creates the folder and every missing parent; a level that may not be created is logged and skipped.</summary>
    public static void CreateDirectory(string path)
    {
        if (Directory.Exists(path)) return;
        var pieces = path.Split(ALL_SUPPORTED_DIRECTORY_SEPARATOR_CHARS);
        if (pieces.Length == 0) return;
        // A path starting with a separator has an empty first piece, so the walk starts at the
        // root: "/a/b" visits "/", "/a" and "/a/b".
        var level = pieces[0].Length == 0 ? path[path.LastIndexOfAny(ALL_SUPPORTED_DIRECTORY_SEPARATOR_CHARS)].ToString() : pieces[0];
        for (var i = 1; ; i++)
        {
            try
            {
                if (!Directory.Exists(level)) Directory.CreateDirectory(level);
            }
            catch (UnauthorizedAccessException e)
            {
                // Carrying on matters because a parent may be closed to creation while a deeper
                // folder is allowed.
                Log.Exception(e);
            }
            // Checked after the creation step, so the last piece is created before returning.
            if (i >= pieces.Length) return;
            // An empty piece from a doubled or trailing separator leaves the level unchanged.
            level = Path.Combine(level, pieces[i]);
        }
    }

    /// <summary>
    /// Empties a folder by deleting it with its contents and creating it again; a missing folder is
    /// simply created.
    /// </summary>
    public static void CleanDirectory(string path)
    {
        try
        {
            // If the deletion fails with an IOException, whatever was not deleted stays, and the
            // caller gets no sign of it.
            if (Directory.Exists(path)) Directory.Delete(path, true);
        }
        catch (IOException)
        {
        }
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Compares plain endings without regard to case, so include the dot: "png" would also match
    /// "xpng".
    /// </summary>
    public static bool HasPathOneOfExtensions(string path, IEnumerable<string> extensions) =>
        extensions.Any(extension => path.EndsWith(extension, StringComparison.OrdinalIgnoreCase));

    public static void SortByUpdateTime(string[] paths, bool verboseError)
    {
        if (paths.Length < 2) return;
        // Times are read once up front, so the sort compares fixed values. Unreadable files get
        // DateTime.MinValue and sort first.
        var times = paths.Select(path => SafeGetFileUpdateTime(path, verboseError)).ToArray();
        // Sorts the times ascending and moves the paths along with them, in the caller's array.
        Array.Sort(times, paths);
    }

    /// <summary>Keeps the newest <paramref name="maximum"/> files and deletes the rest; the array ends up oldest first.</summary>
    public static void LimitFilesToLatest(string[]? paths, int maximum, bool verboseError)
    {
        // Checked before the null test, so a bad maximum throws even without an array.
        if (maximum < 1) throw new ArgumentOutOfRangeException(nameof(maximum), "must be bigger than 0");
        if (paths is null || maximum >= paths.Length) return;
        SortByUpdateTime(paths, false);
        // With 5 paths and a maximum of 2, indexes 0 to 2 are deleted. Files whose time could not
        // be read are at the front and go first; deleted paths remain in the array.
        for (var i = 0; i < paths.Length - maximum; i++) SafeFileDelete(paths[i], verboseError);
    }

    /// <summary>
    /// Empty pieces are dropped, so "/a//b/" gives "a" and "b", and the result no longer shows
    /// whether the path was rooted.
    /// </summary>
    public static string[] SplitPath(string path) => path.Split(ALL_SUPPORTED_DIRECTORY_SEPARATOR_CHARS, StringSplitOptions.RemoveEmptyEntries);

    public static string TrimPath(string path) => path.Trim(ALL_SUPPORTED_DIRECTORY_SEPARATOR_CHARS);

    public static string? CombineUnityPath(string? a, string? b)
    {
        // An empty side yields the other one unchanged, so no stray slash is added.
        if (string.IsNullOrEmpty(a) || string.IsNullOrEmpty(b)) return string.IsNullOrEmpty(a) ? b : a;
        if (a.EndsWith('/') || b.StartsWith('/')) return a + b;
        return a + "/" + b;
    }

    public static string MakeRelativePath(string basePath, string absolutePath)
    {
        // Uri treats a last segment without a slash as a file and drops it. For base C:/a/b and
        // target C:/a/b/c.txt the slash gives "c.txt"; without it the result would be "b/c.txt".
        if (!basePath.EndsWith('/') && !basePath.EndsWith('\\')) basePath += "/";
        var relative = new Uri(basePath).MakeRelativeUri(new Uri(absolutePath));
        return Uri.UnescapeDataString(relative.ToString());
    }

    /// <summary>
    /// Replaces only spaces and tabs. UnescapeFromURL restores the path exactly if it held no
    /// literal "%20" or "%09".
    /// </summary>
    public static string EscapeForURL(string value) => value.Replace(" ", "%20").Replace("\t", "%09");

    public static string UnescapeFromURL(string value) => value.Replace("%20", " ").Replace("%09", "\t");

    public static string GetURLForPath(string path) => path.Contains("://", StringComparison.Ordinal) ? path : "file://" + EscapeForURL(path);

    public static string GetPathForURL(string address)
    {
        var at = address.IndexOf("://", StringComparison.Ordinal);
        return at < 0 ? address : UnescapeFromURL(address[(at + 3)..]);
    }

    public static string GetStreamingAssetsPath(string relativePath) => Path.Combine(App.StreamingAssetsPath, relativePath);

    public static string FormGetURL(string basePath, string[] keys, string[] values)
    {
        if (keys.Length != values.Length) throw new ArgumentException("Keys and values arrays must have this same length.");
        if (keys.Length == 0) return basePath;
        // Escaping keeps separators inside values from splitting the query: key "a b" with value
        // "1&2" gives "?a%20b=1%262".
        return basePath + "?" + string.Join("&", keys.Select((key, i) => Uri.EscapeDataString(key) + "=" + Uri.EscapeDataString(values[i])));
    }
}

/// <summary>Paths with the platform's separator ("local") or "/" ("remote", as in asset and server addresses).</summary>
public static class PathExtensions
{
    public static readonly char localSeparator = Path.DirectorySeparatorChar;
    public static readonly char remoteSeparator = '/';

    public static string ConvertPath(string path, char separator) => path.Replace('/', separator).Replace('\\', separator);

    public static string ToLocalPath(string path) => ConvertPath(path, localSeparator);

    public static string ToRemotePath(string path) => ConvertPath(path, remoteSeparator);

    /// <summary>
    /// Null or empty becomes the root "/", and "a\b" becomes "/a/b".
    /// </summary>
    public static string ToAbsoluteRemotePath(string? path)
    {
        if (string.IsNullOrEmpty(path)) return "/";
        var remote = ToRemotePath(path);
        return remote.StartsWith('/') ? remote : "/" + remote;
    }

    public static string CombinePath(string path1, string path2, char separator, bool convert)
    {
        // Conversion must come before the trimming below, which recognises only the given
        // separator.
        if (convert)
        {
            path1 = ConvertPath(path1, separator);
            path2 = ConvertPath(path2, separator);
        }
        // Removes at most one separator from each side, then puts one between: "a/" and "/b" give
        // "a/b". An empty first path gives a leading separator.
        if (path1.EndsWith(separator)) path1 = path1[..^1];
        if (path2.StartsWith(separator)) path2 = path2[1..];
        return path1 + separator + path2;
    }

    public static string CombineLocalPath(string path1, string path2, bool convert) => CombinePath(path1, path2, localSeparator, convert);

    public static string CombineRemotePath(string path1, string path2, bool convert) => CombinePath(path1, path2, remoteSeparator, convert);
}
