using System.Globalization;
using Engine;

namespace Tessaro.Debugging;

/// <summary>
/// Moves a log file aside to a backup named after its creation time and keeps the newest backups; shared by
/// the engine log file and the framework log. A file that cannot be moved stays where it is (and is appended to).
/// </summary>
internal static class LogFileRotation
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
}
