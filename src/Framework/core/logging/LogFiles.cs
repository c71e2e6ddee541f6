using System.Globalization;
using Engine;

namespace Tessaro.Debugging;

/// <summary>
/// The file side of the two log writers: moving a log aside to a backup named after its creation time, keeping the
/// newest backups, opening, writing and flushing the JSON lines. Shared by
/// the engine log file and the framework log. A file that cannot be moved stays where it is (and is appended to).
/// </summary>
internal static class LogFiles
{
    public const string DATE_TIME_FORMAT = "yyyy.MM.dd_HH.mm.ss";
    public const int LOG_FILES_MAX_BACKUPS_COUNT = 30;

    /// <param name="backupName">Builds the backup path from the time stamp and the number n.</param>
    public static void BackupAndTrim(string currentPath, Func<string, int, string> backupName, Func<string[]> allBackups)
    {
        if (!File.Exists(currentPath)) return;
        try
        {
            var stamp = File.GetCreationTimeUtc(currentPath).ToString(DATE_TIME_FORMAT, CultureInfo.InvariantCulture);
            var n = 1;
            while (File.Exists(backupName(stamp, n))) n++;
            File.Move(currentPath, backupName(stamp, n));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Exception(e);
        }
        try
        {
            IOUtils.LimitFilesToLatest(allBackups(), LOG_FILES_MAX_BACKUPS_COUNT, false);
        }
        catch (UnauthorizedAccessException e)
        {
            Log.Exception(e);
        }
    }

    /// <summary>Opens the file for appending (created when missing), shared with readers; null when it cannot be opened.</summary>
    public static StreamWriter? Open(string path)
    {
        try
        {
            var directory = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
            return new StreamWriter(stream, new System.Text.UTF8Encoding(false), 4096) { AutoFlush = false };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Exception(new IOException("Can't initialize log file.", e));
            return null;
        }
    }

    /// <summary>Appends ,"key":"text" unless the text is empty.</summary>
    public static void AppendOptional(System.Text.StringBuilder line, string key, string text)
    {
        if (text.Length == 0) return;
        line.Append(",\"").Append(key).Append("\":");
        JSON.EncodeString(line, text);
    }

    /// <summary>Closes the JSON object and writes it as one line; a failed write is dropped, logging goes on.</summary>
    public static void WriteLine(StreamWriter? file, System.Text.StringBuilder line)
    {
        if (file is null) return;
        try
        {
            line.Append('}');
            file.Write(line);
            file.Write('\n');
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
        }
    }

    public static void Flush(StreamWriter? file)
    {
        try
        {
            file?.Flush();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
        }
    }
}
