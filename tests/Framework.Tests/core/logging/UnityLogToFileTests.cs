/*
 * Tests UnityLogToFile, which turns engine messages into JSON lines in gameLog.txt: the type mask,
 * the queue and its writer, the rotation of old files and two kinds of file failure. Each test has
 * its own host, made current in the constructor, and a logs folder below its data path. Entries
 * pass through a queue before they reach the disk, so a test calls Synchronize or Dispose, or
 * polls, before it trusts the file's content. The rotation tests prepare the folder first, because
 * the old file is moved when a logger starts.
 */
using System.Globalization;
using Engine;
using Tessaro;
using Tessaro.Debugging;

namespace Framework.Tests.Core.Logging;

public class UnityLogToFileTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly string folder;

    public UnityLogToFileTests()
    {
        host.Runtime.MakeCurrent();
        folder = Path.Combine(host.DataPath, "logs");
    }

    public void Dispose() => host.Dispose();

    private string Current => Path.Combine(folder, "gameLog.txt");

    private string[] Lines() => ReadShared();

    /// <summary>
    /// 19 is 1 + 2 + 16, one bit for each of the three kinds that get through; the Info and Warning
    /// entries are filtered out.
    /// </summary>
    [Fact]
    public void Mask_19_keeps_errors_assertions_and_exceptions_as_json_lines()
    {
        using (var logger = new UnityLogToFile(LogMaskUtility.ErrorLogs, folder))
        {
            Log.Info("plain");
            Log.Warning("careful");
            Log.Error("broken \"thing\"");
            Log.Write(LogType.Assert, "checked", "at A\nat B");
            Log.Exception(new InvalidOperationException("bad"));
            logger.Synchronize();
            var lines = Lines();
            Assert.Equal(3, lines.Length);
            // An entry without a stack has no "s" key, so the pattern closes right after the type.
            // Line breaks inside a stack are escaped, which keeps one entry on one line.
            Assert.Matches("^\\{\"time\":[0-9.E+]+,\"msg\":\"broken \\\\\"thing\\\\\"\",\"type\":\"Error\"\\}$", lines[0]);
            Assert.EndsWith(",\"msg\":\"checked\",\"type\":\"Assert\",\"s\":\"at A\\nat B\"}", lines[1]);
            Assert.Contains("\"msg\":\"InvalidOperationException: bad\",\"type\":\"Exception\"", lines[2]);
        }
        // The start lines are subject to the mask too, so an errors-only file has none, even after
        // the logger is disposed.
        Assert.DoesNotContain("Log Start", File.ReadAllText(Current));
    }

    [Fact]
    public void Dispose_drains_the_queue_and_the_64th_entry_wakes_the_writer()
    {
        var logger = new UnityLogToFile(LogMaskUtility.AllLogs, folder);
        // Brings the start lines to disk first, so that the count below is a fixed base and the
        // queue starts empty.
        logger.Synchronize();
        var start = Lines().Length; // the two start lines
        // 63 entries stop one short of the number that wakes the writer; the pause then gives it
        // time to write if it were going to.
        for (var i = 0; i < 63; i++) logger.Log("m" + i, "", LogType.Error);
        Thread.Sleep(150);
        Assert.Equal(start, ReadShared().Length);
        logger.Log("m63", "", LogType.Error);
        // The writer works on its own thread, so the test polls for up to ten seconds instead of
        // relying on one fixed delay; the assertion after the loop decides.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (ReadShared().Length < start + 64 && DateTime.UtcNow < deadline) Thread.Sleep(10);
        Assert.Equal(start + 64, ReadShared().Length); // written and flushed without any Flush call
        // Ten entries are too few to wake the writer, so it is Dispose that has to bring them out:
        // 64 + 10 gives the 74 expected below.
        for (var i = 0; i < 10; i++) logger.Log("tail" + i, "", LogType.Error);
        logger.Dispose();
        var lines = Lines();
        Assert.Equal(start + 74, lines.Length);
        Assert.Contains("tail9", lines[^1]);
    }

    private string[] ReadShared()
    {
        // Sharing for reading and writing lets the test look at the file while a logger still has
        // it open.
        using var stream = new FileStream(Current, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    [Fact]
    public void Each_start_moves_the_last_file_to_a_numbered_backup_and_keeps_thirty()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Current, "old\n");
        // Backups are named after the creation time of the file being moved, so it has to be read
        // before the logger starts.
        var stamp = File.GetCreationTimeUtc(Current).ToString("yyyy.MM.dd_HH.mm.ss", CultureInfo.InvariantCulture);
        // Takes the first number for this stamp, which forces the moved file to end in _2.
        File.WriteAllText(Path.Combine(folder, $"gameLog_{stamp}_1.txt"), "");
        for (var i = 0; i < 30; i++)
        {
            var backup = Path.Combine(folder, $"gameLog_2000.01.01_00.00.{i:00}_1.txt");
            File.WriteAllText(backup, "");
            // Names and write times rise together, one second apart, so it is clear which backups
            // are oldest. With the one above and the moved file there are 30 + 1 + 1 = 32, and
            // keeping thirty drops seconds 00 and 01.
            File.SetLastWriteTimeUtc(backup, new DateTime(2000, 1, 1).AddSeconds(i));
        }
        using (var logger = new UnityLogToFile(LogMaskUtility.ErrorLogs, folder))
            Assert.Equal(30, logger.GetAllLogsPaths().Length);
        Assert.Equal("old\n", File.ReadAllText(Path.Combine(folder, $"gameLog_{stamp}_2.txt")));
        Assert.False(File.Exists(Path.Combine(folder, "gameLog_2000.01.01_00.00.00_1.txt")));
        Assert.False(File.Exists(Path.Combine(folder, "gameLog_2000.01.01_00.00.01_1.txt")));
    }

    [Fact]
    public void A_last_log_that_cannot_be_moved_aside_is_appended_to()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Current, "{\"old\":1}\n");
        var stamp = File.GetCreationTimeUtc(Current).ToString("yyyy.MM.dd_HH.mm.ss", CultureInfo.InvariantCulture);
        Directory.CreateDirectory(Path.Combine(folder, $"gameLog_{stamp}_1.txt")); // the move fails onto a folder
        // As the move fails, the old file stays in place and the logger adds its lines after the
        // existing ones.
        using var logger = new UnityLogToFile(LogMaskUtility.ErrorLogs, folder);
        Log.Error("new");
        logger.Synchronize();
        var lines = Lines();
        Assert.Equal("{\"old\":1}", lines[0]);
        Assert.Contains("\"msg\":\"new\"", lines[^1]);
    }

    [Fact]
    public void A_log_that_cannot_be_opened_is_reported_and_logging_goes_on()
    {
        var errors = new List<string>();
        // Subscribed before the logger is created, so that a failure during its start is caught as
        // well.
        host.Runtime.Log.MessageLogged += (message, _, type) => { if (type == LogType.Exception) errors.Add(message); };
        Directory.CreateDirectory(Current); // a folder where the file should be
        using var logger = new UnityLogToFile(LogMaskUtility.ErrorLogs, folder);
        Log.Error("still fine");
        // Has to return even though no file could be opened; a wait for a write that cannot happen
        // would hang the test.
        logger.Synchronize();
        Assert.Contains(errors, line => line.Contains("Can't initialize log file."));
    }
}
