/*
 * Collects log entries from many threads and has one background thread write them to a file as
 * JSON lines. Start must run first for each engine run: it drains the previous run, rotates and
 * opens the file, and hooks up the flush task and the engine's log. The core Log fills a pooled
 * entry and appends it to one list; Save moves that list to a second one and wakes SaveWorker,
 * which writes the batch and returns the entries to the pool. Two events carry the wake-up and the
 * "all written" signal that Synchronize waits for. Many other Log overloads are empty and write
 * nothing.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Engine;
using Tessaro.Debugging;

namespace Tessaro;

/// <summary>
/// Each priority is its own bit, so the switches below can hold sets of them: Debug and Verbose
/// together are 32 + 64 = 96.
/// </summary>
[Flags]
public enum LogPriority
{
    Assert = 1,
    Exception = 2,
    Error = 4,
    Warning = 8,
    Info = 16,
    Debug = 32,
    Verbose = 64,
}

/// <summary>The framework log's file names and switches.</summary>
public static class GameLogConstants
{
    public const string LOG_FILE_NAME = "game_log";
    public const string LOG_FILE_EXT = "txt";
    public const string LOG_FILE_NAME_WITH_EXT = "game_log.txt";

    /// <summary>
    /// Bits set here are dropped. With this default, plain engine messages do not reach the file,
    /// since HandleUnityLog maps them to Verbose.
    /// </summary>
    public static LogPriority ignoreLogWithPriority = LogPriority.Debug | LogPriority.Verbose;
    public static LogPriority keepStackTraceForPriority = LogPriority.Assert | LogPriority.Exception | LogPriority.Error;
    /// <summary>
    /// Volatile because logging threads read it without a lock. It starts true, so entries logged
    /// before Start are discarded, not queued.
    /// </summary>
    public static volatile bool isDisabled = true;

    public static bool IsLoggerDisabled => isDisabled;

    public static string SharedLogPath => Path.Combine(PathsHelper.ExternalStoragePersistentPath, LOG_FILE_NAME_WITH_EXT);

    /// <summary>Inside an editor only; this engine has none.</summary>
    public static string? EditorLogPath => null;

    /// <summary>
    /// The underscore in the pattern keeps the current game_log.txt out of the result; a missing
    /// folder gives an empty array.
    /// </summary>
    public static string[] AllSharedLogBackupPaths
    {
        get
        {
            var folder = PathsHelper.ExternalStoragePersistentPath;
            return Directory.Exists(folder) ? IOUtils.SafeGetDirectoryFiles(folder, string.Format("{0}_*.{1}", LOG_FILE_NAME, LOG_FILE_EXT), false) : [];
        }
    }

    /// <summary>
    /// A combined value counts as disabled as soon as one of its bits is ignored: Error | Debug is
    /// 36, and 36 &amp; 96 is 32, not zero.
    /// </summary>
    public static bool IsLogPriorityEnabled(LogPriority priority) => (priority & ignoreLogWithPriority) == 0;

    public static bool IsLogPriorityDisabled(LogPriority priority) => (priority & ignoreLogWithPriority) != 0;

    /// <summary>
    /// 65535 sets the low 16 bits, which covers the defined priorities, whose sum is 127.
    /// </summary>
    public static void EnableStackTraceForAllPriorities() => keepStackTraceForPriority = (LogPriority)65535;

    /// <summary>
    /// 7 is Assert, Exception and Error (1 + 2 + 4), the same set as the field's initial value.
    /// </summary>
    public static void EnableStackTraceForDefaultPriorities() => keepStackTraceForPriority = (LogPriority)7;

    public static void DisableStackTraceForAllPriorities() => keepStackTraceForPriority = 0;

    public static void SetIgnoreLogWithPriority(LogPriority value) => ignoreLogWithPriority = value;
}

/// <summary>
/// The framework's own log: tagged, prioritised entries as JSON lines in "game_log.txt" of the external
/// storage folder, with 30 time-stamped backups; it also takes in the engine's log. A background writer thread
/// writes the entries, woken every 0.5 s by the scheduler or when 64 entries wait. The host starts it on the
/// main thread with <see cref="Start"/>; until then it is disabled and writes nothing.
/// </summary>
public static class GameLog
{
    public const string DATE_TIME_FORMAT = LogFiles.DATE_TIME_FORMAT;
    public const int LOG_FILES_MAX_BACKUPS_COUNT = LogFiles.LOG_FILES_MAX_BACKUPS_COUNT;
    public const int LOG_INITIAL_SIZE = 128;
    public const int LOG_SIZE_TO_SYNC_POINT = 64;
    public const int LOG_POOL_INCREASE_COUNT = 16;
    public static readonly string[] UNITY_LOG_TAGS = ["unity"];

    /// <summary>
    /// Entries waiting for the next Save; guarded by a lock on the list itself.
    /// </summary>
    private static readonly List<LogEntry> log = new(LOG_INITIAL_SIZE);
    /// <summary>
    /// Entries handed over to the writer, guarded by its own lock. Code that needs both locks takes
    /// log first, then threadLog; keep that order to avoid a deadlock.
    /// </summary>
    private static readonly List<LogEntry> threadLog = new(LOG_INITIAL_SIZE);
    private static readonly EntryPool<LogEntry> pool = new(0);
    private static readonly ManualResetEventSlim newLogPushedToSave = new(false);
    /// <summary>
    /// Starts set, so a Synchronize with nothing ever logged returns at once.
    /// </summary>
    private static readonly ManualResetEventSlim processingLogSaveCompleted = new(true);
    /// <summary>
    /// Guards both logFile and the shared line builder.
    /// </summary>
    private static readonly object fileGate = new();
    private static readonly StringBuilder line = new(256);
    private static StreamWriter? logFile;
    private static Thread? saveThread;
    private static EngineRuntime? startedFor;
    /// <summary>
    /// Stays true across engine runs, so that HandleUnityLog is added to the propagator only once.
    /// </summary>
    private static bool handlerRegistered;

    /// <summary>
    /// Instances are recycled without being reset. The core Log overwrites all five fields; a field
    /// added here must be set there too, or it would carry a value from an earlier entry.
    /// </summary>
    public sealed class LogEntry
    {
        public string[] tags = [];
        public string message = "";
        public LogPriority priority;
        public string stackTrace = "";
        public double timestamp;
    }

    /// <summary>The log's start-up for the current engine run: backups, the flush task, the file and the writer.</summary>
    public static void Start()
    {
        // Makes a second call within the same run harmless; a new run passes and goes through the
        // whole start-up again.
        if (EngineRuntime.HasCurrent && ReferenceEquals(startedFor, EngineRuntime.Current)) return;
        // Must come before isDisabled is recomputed and the file is closed: Save does nothing
        // while disabled, and the old run's entries belong in the old file.
        if (startedFor is not null) Synchronize();
        startedFor = EngineRuntime.HasCurrent ? EngineRuntime.Current : null;
        GameLogConstants.isDisabled = startedFor is null || !App.IsPlaying || App.RuntimePlatform == RuntimePlatform.WebGLPlayer;
        if (GameLogConstants.isDisabled) return;
        Engine.Log.Info("Game Log initialised.");
        // Closed so that the rotation below can move the file; until OpenLogFile runs, WriteEntry
        // finds no file.
        lock (fileGate)
        {
            logFile?.Dispose();
            logFile = null;
        }
        var folder = PathsHelper.ExternalStoragePersistentPath;
        // For a stamp S and n = 2 the backup is game_log_S_2.txt, a name that the pattern in
        // AllSharedLogBackupPaths matches, so trimming can find it.
        LogFiles.BackupAndTrim(GameLogConstants.SharedLogPath,
            (stamp, n) => Path.Combine(folder, string.Format("{0}_{1}.{2}", string.Format("{0}_{1}", GameLogConstants.LOG_FILE_NAME, stamp), n, GameLogConstants.LOG_FILE_EXT)),
            () => GameLogConstants.AllSharedLogBackupPaths);
        // If there is no scheduler instance, entries go out only at the 64-entry mark or on an
        // explicit save.
        Scheduler.Instance?.Schedule(InternalFlush, 0.5f, Scheduler.REPEATS_INFINITELY);
        pool.Fill(LOG_INITIAL_SIZE);
        OpenLogFile();
        // In later runs the handler is already in the propagator, so only the subscription has to
        // move to the new run's log.
        if (handlerRegistered) ConsoleLogPropagator.Register();
        else ConsoleLogPropagator.Register(HandleUnityLog);
        handlerRegistered = true;
        App.Quitting += Synchronize;
        // One writer thread serves all later runs as well; it picks up the new file through
        // logFile.
        if (saveThread is null)
        {
            // A background thread: it never keeps the process alive; the quit hook synchronizes first.
            saveThread = new Thread(SaveWorker) { IsBackground = true, Name = "Framework log" };
            saveThread.Start();
        }
        var now = TimeUtils.UtcNow.ToString("yyyy.MM.dd hh:mm:ss", CultureInfo.InvariantCulture);
        Log(0, [], LogPriority.Info, string.Format("Game Log Start: {0}", now));
    }

    /// <summary>The core: any thread.</summary>
    public static void Log(string[] tags, LogPriority priority, string message, string? stackTrace, bool isUnityLog)
    {
        // Checked before an entry is taken, so filtered messages cost nothing from the pool.
        if (GameLogConstants.IsLogPriorityDisabled(priority) || GameLogConstants.isDisabled) return;
        var entry = GetLogEntry();
        // The array is kept by reference until the writer gets to it, so callers must not change
        // it after logging.
        entry.tags = tags;
        entry.message = message ?? "";
        entry.priority = priority;
        // Taken before the lock, so with several threads the file's order can differ slightly from
        // the order of the times.
        entry.timestamp = TimeUtils.DateTimeToTimestampInMiliseconds(TimeUtils.UtcNow);
        entry.stackTrace = stackTrace ?? "";
        int waiting;
        lock (log)
        {
            log.Add(entry);
            waiting = log.Count;
        }
        // True from the 64th waiting entry on. Save is called after the lock is released and only
        // hands over, so the logging thread does not wait for the write.
        if (waiting > LOG_SIZE_TO_SYNC_POINT - 1) Save(false);
    }

    public static void Log(int stackFramesToSkip, string[] tags, LogPriority priority, string message)
    {
        // The extra 1 leaves out this method's own frame, so 0 starts the trace at the caller.
        // Priorities outside the mask skip the capture.
        var stack = (priority & GameLogConstants.keepStackTraceForPriority) != 0 ? new StackTrace(stackFramesToSkip + 1, true).ToString() : null;
        Log(tags, priority, message, stack, false);
    }

    /// <summary>An error and its inner errors as one entry of priority Exception, with the innermost error's stack.</summary>
    public static void Log(int stackFramesToSkip, string[] tags, LogPriority priority, Exception error)
    {
        var message = new StringBuilder(string.Format("{0}: {1}", error.GetType().Name, error.Message));
        // Follows InnerException to its end, because the deepest error is where the failure began.
        // An IOException inside an InvalidOperationException gives two lines, the second starting
        // "Caused by IOException". An error that was never thrown has a null stack, which the core
        // turns into an empty string.
        var innermost = error;
        for (var inner = error.InnerException; inner is not null; inner = inner.InnerException)
        {
            message.Append(string.Format("\nCaused by {0}: {1}", inner.GetType().Name, inner.Message));
            innermost = inner;
        }
        Log(tags, LogPriority.Exception, message.ToString(), innermost.StackTrace, false);
    }

    /// <summary>Takes in the engine's log of the run the log was started for.</summary>
    public static void HandleUnityLog(string message, string stackTrace, LogType logType)
    {
        // Messages from a run that Start has not yet been called for are ignored.
        if (GameLogConstants.isDisabled || !EngineRuntime.HasCurrent || !ReferenceEquals(EngineRuntime.Current, startedFor)) return;
        // An engine assertion is recorded as Exception, not as Assert; types not named here become
        // Verbose.
        var priority = logType switch
        {
            LogType.Error => LogPriority.Error,
            LogType.Assert => LogPriority.Exception,
            LogType.Warning => LogPriority.Warning,
            LogType.Exception => LogPriority.Exception,
            _ => LogPriority.Verbose,
        };
        Log(UNITY_LOG_TAGS, priority, message, stackTrace, true);
    }

    /// <summary>
    /// The completed event is reset under the threadLog lock together with the hand-over, so the
    /// writer cannot report idle in between. A synchronous call must not come from the writer
    /// thread, which alone sets that event.
    /// </summary>
    public static void Save(bool sync)
    {
        if (GameLogConstants.isDisabled) return;
        lock (log)
            lock (threadLog)
                if (log.Count > 0)
                {
                    threadLog.AddRange(log);
                    log.Clear();
                    processingLogSaveCompleted.Reset();
                    newLogPushedToSave.Set();
                }
        // Waits even if this call moved nothing, since an earlier batch may still be in writing.
        // Without a writer thread nothing would end the wait.
        if (sync && saveThread is not null) processingLogSaveCompleted.Wait();
    }

    public static void Flush() => Save(false);

    public static void InternalFlush() => Save(false);

    /// <summary>Returns once everything logged before the call is in the file.</summary>
    public static void Synchronize() => Save(true);

    public static void OpenLogFile()
    {
        lock (fileGate)
        {
            logFile?.Dispose();
            logFile = LogFiles.Open(GameLogConstants.SharedLogPath);
        }
    }

    // ---- front ends that accept their arguments and write nothing ------------------------------------------------

    public static void Log(string[] tags, LogPriority priority, string messageFormat, object? formatArgument1) { }
    /// <summary>
    /// A call with tags, priority, text and a stack string binds to the one-argument format
    /// overload and writes nothing; the core needs the trailing bool as well.
    /// </summary>
    public static void Log(string[] tags, LogPriority priority, string messageFormat, object? formatArgument1, object? formatArgument2) { }
    public static void Log(string[] tags, LogPriority priority, string messageFormat, object? formatArgument1, object? formatArgument2, object? formatArgument3) { }
    public static void Log(string[] tags, LogPriority priority, string messageFormat, object?[] formatArguments) { }
    public static void Log(string[] tags, LogPriority priority, string message) { }
    public static void Log(string[] tags, Exception error) { }
    public static void Log(string[] tags, LogPriority priority, Exception error) { }
    /// <summary>
    /// The overload that does write an exception takes a priority between the tags and the error.
    /// </summary>
    public static void Log(int stackFramesToSkip, string[] tags, Exception error) { }

    // ---- pool and writer -----------------------------------------------------------------------------------------

    private static LogEntry GetLogEntry() => pool.Take();

    private static void SaveWorker()
    {
        // A private batch lets the writer do its file output without holding threadLog, so Save is
        // not blocked meanwhile.
        var own = new List<LogEntry>(LOG_INITIAL_SIZE);
        while (true)
        {
            lock (threadLog)
            {
                // Reset under the same lock that Save holds while setting it, so entries pushed
                // after this block leave the event set and the Wait below returns at once.
                newLogPushedToSave.Reset();
                own.AddRange(threadLog);
                threadLog.Clear();
                if (own.Count == 0)
                {
                    // Reported idle under the lock and after the flush, so Synchronize never returns early.
                    FlushFile();
                    processingLogSaveCompleted.Set();
                }
            }
            if (own.Count == 0)
            {
                newLogPushedToSave.Wait();
                continue;
            }
            foreach (var entry in own) WriteEntry(entry);
            // GiveBack copies the references into the pool's list, so clearing own afterwards does
            // not empty it. The entries may be reused from here on and must not be touched again.
            pool.GiveBack(own);
            own.Clear();
        }
    }

    private static void FlushFile()
    {
        lock (fileGate) LogFiles.Flush(logFile);
    }

    /// <summary>{"time":…,"tags":[…],"prio":…,"msg":…,"stack":…}, the stack left out when empty.</summary>
    private static void WriteEntry(LogEntry entry)
    {
        lock (fileGate)
        {
            // With no open file the entry is dropped, but the caller still returns it to the pool.
            if (logFile is null) return;
            line.Clear();
            line.Append("{\"time\":");
            JSON.EncodeNumber(line, entry.timestamp);
            line.Append(",\"tags\":[");
            for (var i = 0; i < entry.tags.Length; i++)
            {
                if (i > 0) line.Append(',');
                JSON.EncodeString(line, entry.tags[i]);
            }
            // The priority goes out as its number, so a Warning reads "prio":8.
            line.Append("],\"prio\":").Append((int)entry.priority).Append(",\"msg\":");
            JSON.EncodeString(line, entry.message);
            LogFiles.AppendOptional(line, "stack", entry.stackTrace);
            LogFiles.WriteLine(logFile, line);
        }
    }
}

/// <summary>A fixed tag list and default priority; its message overloads write nothing.</summary>
public sealed class TaggedGameLog
{
    public readonly string[] tags;
    public readonly LogPriority priority;

    public TaggedGameLog(LogPriority defaultPriority, string[] tags)
    {
        // Null and empty tag lists are both refused; the accepted array is stored as it is, not
        // copied.
        ArgumentNullException.ThrowIfNull(tags);
        if (tags.Length == 0) throw new ArgumentException("is empty", nameof(tags));
        this.tags = tags;
        priority = defaultPriority;
    }

    public TaggedGameLog(string[] tags) : this(LogPriority.Info, tags)
    {
    }

    public void Log(LogPriority priority, string messageFormat, object? formatArgument1) { }
    public void Log(LogPriority priority, string messageFormat, object? formatArgument1, object? formatArgument2) { }
    public void Log(LogPriority priority, string messageFormat, object? formatArgument1, object? formatArgument2, object? formatArgument3) { }
    public void Log(LogPriority priority, string messageFormat, object?[] formatArguments) { }
    public void Log(LogPriority priority, string message) { }
    public void Log(string messageFormat, object? formatArgument1) { }
    public void Log(string messageFormat, object? formatArgument1, object? formatArgument2) { }
    public void Log(string messageFormat, object? formatArgument1, object? formatArgument2, object? formatArgument3) { }
    public void Log(string messageFormat, object?[] formatArguments) { }
    public void Log(string message) { }
    public void Log(Exception error) { }
}

/// <summary>Static front end per tag type; its message overloads write nothing.</summary>
public static class GameLogGeneric<T> where T : new()
{
    /// <summary>
    /// Static fields of a generic class exist once per type argument, so setting the tags for one T
    /// leaves those of another unchanged.
    /// </summary>
    public static string[] defaultTags = [];
    public static LogPriority defaultPriority = LogPriority.Info;

    public static void SetDefaultTags(string[] value) => defaultTags = value;

    public static void SetDefaultPriority(LogPriority value) => defaultPriority = value;

    /// <summary>
    /// Only the side effects of T's constructor count here; the new object is discarded.
    /// </summary>
    public static void GameLogGeneric_Conditional() => _ = new T();

    public static void Log(LogPriority priority, string messageFormat, object? formatArgument1) { }
    public static void Log(LogPriority priority, string messageFormat, object? formatArgument1, object? formatArgument2) { }
    public static void Log(LogPriority priority, string messageFormat, object? formatArgument1, object? formatArgument2, object? formatArgument3) { }
    public static void Log(LogPriority priority, string messageFormat, object?[] formatArguments) { }
    public static void Log(LogPriority priority, string message) { }
    public static void Log(string messageFormat, object? formatArgument1) { }
    public static void Log(string messageFormat, object? formatArgument1, object? formatArgument2) { }
    public static void Log(string messageFormat, object? formatArgument1, object? formatArgument2, object? formatArgument3) { }
    public static void Log(string messageFormat, object?[] formatArguments) { }
    public static void Log(string message) { }
    public static void Log(Exception error) { }
    public static void Log(LogPriority priority, Exception error) { }
}
