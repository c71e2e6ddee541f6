/*
 * Log calls and the engine's message event put entries into a locked list, and one background
 * thread takes them out in batches and writes them. The constructor moves the previous log aside,
 * opens the file and starts the thread before it subscribes to the engine. One event wakes the
 * writer; the other tells Synchronize that the writer found the list empty and flushed. Once the
 * thread runs, the open file and the line buffer are used by it alone and need no lock. Dispose
 * has the rest written, because a background thread does not keep the process alive.
 */
using System.Globalization;
using System.Text;
using Engine;

namespace Tessaro.Debugging;

/// <summary>
/// Copies the engine's log into a file, one compact JSON object per line, keeping earlier files as numbered,
/// time-stamped backups (30 kept). Messages are picked by a mask of log types, queued from any thread and
/// written by a background writer thread; entries are pooled, so logging allocates nothing in steady state.
/// </summary>
public sealed class UnityLogToFile : IDisposable
{
    public const string DATE_TIME_FORMAT = LogFiles.DATE_TIME_FORMAT;
    public const int LOG_FILES_MAX_BACKUPS_COUNT = LogFiles.LOG_FILES_MAX_BACKUPS_COUNT;
    public const int LOG_INITIAL_SIZE = 128;
    /// <summary>
    /// Once this many entries are queued, each further Log call wakes the writer; smaller batches
    /// may wait for Flush, Synchronize or Dispose.
    /// </summary>
    public const int LOG_SIZE_TO_SYNC_POINT = 64;
    public const int LOG_POOL_INCREASE_COUNT = 16;
    public const string DefaultLogFileName = "gameLog";
    public const string DefaultLogFileExtension = ".txt";

    /// <summary>
    /// Indexed by the numeric value of LogType, so the order must match that enumeration.
    /// </summary>
    private static readonly string[] TypeNames = ["Error", "Assert", "Warning", "Log", "Exception"];

    /// <summary>
    /// Also serves as the lock for the queue and for the changes of the two events that go with it.
    /// </summary>
    private readonly List<LogEntry> _log = new(LOG_INITIAL_SIZE);
    private readonly EntryPool<LogEntry> _pool = new(LOG_INITIAL_SIZE);
    private readonly string _directoryPath;
    private readonly string _logFileName;
    private readonly string _logFileExtension;
    private readonly string _sharedLogPath;
    private readonly LogMask _logMask;
    private readonly ManualResetEventSlim _newLogPushedToSave = new(false);
    /// <summary>
    /// Starts set, so a Synchronize with nothing queued does not block.
    /// </summary>
    private readonly ManualResetEventSlim _processingLogSaveCompleted = new(true);
    private readonly StringBuilder _line = new(256);
    private readonly EngineLog? _engineLog;
    private StreamWriter? _logFile;
    private Thread? _saveThread;
    private volatile bool _closeThread;

    public sealed class LogEntry
    {
        public double timestamp;
        public string message = "";
        public string stackTrace = "";
        public LogType logType;
    }

    public UnityLogToFile(LogMask logMask, string? directory = null, string? logFileName = null, string? logFileExtension = null)
    {
        _logMask = logMask;
        _directoryPath = string.IsNullOrEmpty(directory) ? App.DataPath : directory;
        _logFileName = string.IsNullOrEmpty(logFileName) ? DefaultLogFileName : logFileName;
        _logFileExtension = string.IsNullOrEmpty(logFileExtension) ? DefaultLogFileExtension : logFileExtension;
        _sharedLogPath = Path.Combine(_directoryPath, string.Format("{0}{1}", _logFileName, _logFileExtension));
        // The backup comes before the open, since opening appends and would otherwise continue the
        // previous log.
        BackupLatestLogFile();
        OpenLogFile();
        _saveThread = new Thread(SaveWorker) { IsBackground = true, Name = "Engine log to file" };
        _saveThread.Start();
        var now = TimeUtils.UtcNow.ToString(DATE_TIME_FORMAT, CultureInfo.InvariantCulture);
        // These two lines go through the mask like any other message, so a mask without Log leaves
        // them out.
        Log(string.Format("Log Start: {0}.", now), "", LogType.Log);
        Log(string.Format("Application name: '{0}', bundle id: '{1}', version: {2}.", App.ProductName, App.BundleIdentifier, App.Version), "", LogType.Log);
        _engineLog = EngineRuntime.HasCurrent ? EngineRuntime.Current.Log : null;
        if (_engineLog is not null) _engineLog.MessageLogged += Log;
    }

    public string GetCurrentLogPath() => _sharedLogPath;

    /// <summary>The backups: the name, "_", anything, then the extension.</summary>
    public string[] GetAllLogsPaths() =>
        Directory.Exists(_directoryPath) ? IOUtils.SafeGetDirectoryFiles(_directoryPath, string.Format("{0}_*{1}", _logFileName, _logFileExtension), false) : [];

    /// <summary>
    /// The first backup for a stamp is "gameLog_&lt;stamp&gt;_1.txt" with the default names. The
    /// current file has no underscore after its name, so the pattern of GetAllLogsPaths does not
    /// pick it for trimming.
    /// </summary>
    private void BackupLatestLogFile() => LogFiles.BackupAndTrim(_sharedLogPath,
        (stamp, n) => Path.Combine(_directoryPath, _logFileName + "_" + stamp + "_" + n.ToString(CultureInfo.InvariantCulture) + _logFileExtension),
        GetAllLogsPaths);

    private void OpenLogFile()
    {
        _logFile?.Dispose();
        _logFile = LogFiles.Open(_sharedLogPath);
    }

    /// <summary>The engine's log-message handler; called on any thread.</summary>
    public void Log(string message, string stackTrace, LogType logType)
    {
        // With mask 19 a Warning gives 4 & 19 = 0 and is dropped before an entry is taken from the
        // pool.
        if ((LogMaskUtility.ToMask(logType) & _logMask) == 0 || _closeThread) return;
        var entry = GetLogEntry();
        // Stamped here and not by the writer, so the time in the file is that of the message even
        // when it is written much later.
        entry.timestamp = TimeUtils.DateTimeToTimestampInMiliseconds(TimeUtils.UtcNow);
        // WriteEntry needs non-null texts: AppendOptional reads the length of the stack trace.
        entry.message = message ?? "";
        entry.stackTrace = stackTrace ?? "";
        entry.logType = logType;
        int queued;
        lock (_log)
        {
            _log.Add(entry);
            queued = _log.Count;
        }
        if (queued >= LOG_SIZE_TO_SYNC_POINT) Save(false);
    }

    public void Flush() => Save(false);

    /// <summary>Returns once everything logged before the call is in the file.</summary>
    public void Synchronize() => Save(true);

    private void Save(bool sync)
    {
        lock (_log)
        {
            // With an empty list the completed event stays as it is; resetting it without waking
            // the writer could leave Synchronize waiting for a report that never comes.
            if (_log.Count > 0)
            {
                _processingLogSaveCompleted.Reset();
                _newLogPushedToSave.Set();
            }
        }
        if (sync && _saveThread is not null) _processingLogSaveCompleted.Wait();
    }

    /// <summary>Stops listening; the writer writes what is queued, flushes and closes the file, then ends.</summary>
    public void Dispose()
    {
        // A second call ends here. Unsubscribing comes before the flag, and Log ignores whatever
        // still arrives once the flag is set.
        if (_closeThread) return;
        if (_engineLog is not null) _engineLog.MessageLogged -= Log;
        _closeThread = true;
        _newLogPushedToSave.Set();
        // Waits at most ten seconds, so a stuck disk cannot hold up the caller forever.
        _saveThread?.Join(TimeSpan.FromSeconds(10));
    }

    private LogEntry GetLogEntry() => _pool.Take();

    private void SaveWorker()
    {
        var own = new List<LogEntry>(LOG_INITIAL_SIZE);
        while (true)
        {
            var closing = _closeThread;
            lock (_log)
            {
                // Reset and take share one lock: a Save that comes later sets the event again, and
                // the wait below then returns at once.
                _newLogPushedToSave.Reset();
                own.AddRange(_log);
                _log.Clear();
                if (own.Count == 0)
                {
                    // Idle is reported under the lock, after the flush: a Synchronize that queued
                    // entries cannot see the flag of an earlier empty take.
                    FlushFile();
                    if (!closing) _processingLogSaveCompleted.Set();
                }
            }
            // Tested again outside the lock, because waiting while holding it would block every
            // thread that logs.
            if (own.Count == 0)
            {
                if (closing) break;
                _newLogPushedToSave.Wait();
                continue;
            }
            // Written outside the lock, so loggers are held up only by the copy above. The loop
            // then takes again without waiting, and the first empty take flushes.
            foreach (var entry in own) WriteEntry(entry);
            _pool.GiveBack(own);
            own.Clear();
        }
        try
        {
            _logFile?.Dispose();
        }
        catch (IOException)
        {
        }
        _logFile = null;
        // Releases a Synchronize that was waiting during closing, after the file has been closed.
        _processingLogSaveCompleted.Set();
        _saveThread = null;
    }

    private void FlushFile() => LogFiles.Flush(_logFile);

    /// <summary>{"time":…,"msg":…,"type":…,"s":…}, the stack left out when empty.</summary>
    private void WriteEntry(LogEntry entry)
    {
        // Without an open file the entry is dropped, yet it still goes back to the pool.
        if (_logFile is null) return;
        _line.Clear();
        // The closing brace is added by LogFiles.WriteLine.
        _line.Append("{\"time\":");
        JSON.EncodeNumber(_line, entry.timestamp);
        _line.Append(",\"msg\":");
        JSON.EncodeString(_line, entry.message);
        _line.Append(",\"type\":");
        JSON.EncodeString(_line, (int)entry.logType is >= 0 and < 5 ? TypeNames[(int)entry.logType] : "Log");
        LogFiles.AppendOptional(_line, "s", entry.stackTrace);
        LogFiles.WriteLine(_logFile, _line);
    }
}
