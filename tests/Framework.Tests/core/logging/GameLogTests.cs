/*
 * Checks the JSON lines GameLog writes to game_log.txt: priority filter, tags, stacks, exception
 * causes, forwarded engine messages and the backup made on a restart. The constructor makes a
 * fresh HeadlessHost current and then starts the log, so the file lands in that host's data
 * folder. Tests write entries and read them back through Lines, where index 0 is the start line
 * and their own entries follow from index 1.
 */
using Engine;
using Tessaro;

namespace Framework.Tests.Core.Logging;

public class GameLogTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public GameLogTests()
    {
        host.Runtime.MakeCurrent();
        GameLog.Start();
    }

    public void Dispose()
    {
        // The switches are static and outlive the test, so the ones a test may have changed are
        // set back before the host goes.
        GameLogConstants.SetIgnoreLogWithPriority(LogPriority.Debug | LogPriority.Verbose);
        GameLogConstants.EnableStackTraceForDefaultPriorities();
        host.Dispose();
    }

    private string[] Lines()
    {
        // Without this wait, entries just logged might not be in the file yet.
        GameLog.Synchronize();
        // The log still holds the file open for writing, so the reader has to allow sharing for
        // both reading and writing.
        using var stream = new FileStream(Path.Combine(host.DataPath, "game_log.txt"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    [Fact]
    public void Priorities_tags_and_stacks_follow_the_switches()
    {
        GameLog.Log(0, ["ui"], LogPriority.Debug, "dropped");
        GameLog.Log(0, ["ui"], LogPriority.Error, "with stack");
        GameLog.Log(0, ["ui"], LogPriority.Info, "no stack");
        // A mask of 0 ignores nothing, which is why the Verbose entry below is kept although Debug
        // was dropped above.
        GameLogConstants.SetIgnoreLogWithPriority(0);
        GameLogConstants.EnableStackTraceForAllPriorities();
        GameLog.Log(0, ["ui", "x"], LogPriority.Verbose, "now kept");
        var lines = Lines();
        Assert.Contains("\"msg\":\"Game Log Start: ", lines[0]);
        Assert.DoesNotContain(lines, line => line.Contains("dropped"));
        // The dropped entry leaves no gap, so the Error is at index 1. Each prio is the number of
        // its LogPriority: 4 for Error, 16 for Info, 64 for Verbose.
        Assert.Matches("^\\{\"time\":[0-9.E+]+,\"tags\":\\[\"ui\"\\],\"prio\":4,\"msg\":\"with stack\",\"stack\":\".+\"\\}$", lines[1]);
        Assert.EndsWith("\"tags\":[\"ui\"],\"prio\":16,\"msg\":\"no stack\"}", lines[2]);
        Assert.Contains("\"tags\":[\"ui\",\"x\"],\"prio\":64,\"msg\":\"now kept\",\"stack\":", lines[3]);
    }

    [Fact]
    public void Errors_carry_their_causes_and_the_engine_log_arrives_tagged()
    {
        Exception error;
        try
        {
            // Throwing for real gives the error a stack trace, and the nesting builds a chain
            // three deep: InvalidOperationException, then IOException, then FormatException.
            try
            {
                throw new FormatException("inner");
            }
            catch (Exception inner)
            {
                throw new InvalidOperationException("outer", new IOException("middle", inner));
            }
        }
        catch (Exception e)
        {
            error = e;
        }
        // Logged as Info, yet the line carries prio 2: passing an exception overrides the priority
        // given.
        GameLog.Log(0, ["t"], LogPriority.Info, error);
        Log.Warning("engine warning");
        Log.Info("engine info");
        var lines = Lines();
        Assert.Contains("\"prio\":2,\"msg\":\"InvalidOperationException: outer\\nCaused by IOException: middle\\nCaused by FormatException: inner\",\"stack\":", lines[1]);
        Assert.Contains("GameLogTests", lines[1]);
        Assert.EndsWith("\"tags\":[\"unity\"],\"prio\":8,\"msg\":\"engine warning\"}", lines[2]);
        // The three lines are the start line, the error and the engine warning, so the engine's
        // Info message was not written.
        Assert.True(3 == lines.Length, string.Join("\n", lines));
    }

    [Fact]
    public void A_restart_moves_the_file_to_a_time_stamped_backup()
    {
        GameLog.Log(0, [], LogPriority.Error, "first run");
        GameLog.Synchronize();
        using var next = new HeadlessHost(host.DataPath + "-next");
        // Copying the first log into the second host's folder makes Start find a file left by an
        // earlier run, which it must move aside.
        File.Copy(Path.Combine(host.DataPath, "game_log.txt"), Path.Combine(next.DataPath, "game_log.txt"));
        next.Runtime.MakeCurrent();
        GameLog.Start();
        var backups = GameLogConstants.AllSharedLogBackupPaths;
        Assert.Single(backups);
        Assert.Matches("game_log_\\d{4}\\.\\d\\d\\.\\d\\d_\\d\\d\\.\\d\\d\\.\\d\\d_1\\.txt$", backups[0]);
        Assert.Contains("first run", File.ReadAllText(backups[0]));
        GameLog.Synchronize();
        // The first host becomes current again before the second is disposed, so no disposed
        // runtime stays current for the cleanup that follows.
        host.Runtime.MakeCurrent();
        next.Dispose();
        Directory.Delete(next.DataPath, recursive: true);
    }
}
