using System.Globalization;

namespace Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>The kinds of message the engine's log takes; the numbers are fixed, log filters index by them.</summary>
public enum LogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}

/// <summary>A message of the engine's log: its text, the stack trace (may be empty) and its kind.</summary>
public delegate void LogMessageHandler(string message, string stackTrace, LogType type);

/// <summary>
/// The engine's own log file in the data folder. Lines are appended as they come; a write failure is
/// swallowed because logging must never take the game down. Each run starts a fresh file and keeps the
/// previous runs' files beside it ("engine.1.log" the last, up to <see cref="KeptRuns"/>). Control characters
/// in a message (a decoder's NUL-filled text) are written as escapes, so every line stays readable text.
/// </summary>
public sealed class EngineLog
{
    /// <summary>Files of earlier runs kept besides the current one.</summary>
    public const int KeptRuns = 4;

    private readonly object gate = new();

    /// <param name="rotate">Moves an existing file to the first earlier-run name (a new run); false appends to it.</param>
    public EngineLog(string path, bool rotate = false)
    {
        FilePath = path;
        if (rotate) Rotate();
    }

    /// <summary>The file of the run <paramref name="runsAgo"/> runs before this one ("engine.2.log"); 0 is this run's.</summary>
    public string EarlierRunPath(int runsAgo) => runsAgo == 0
        ? FilePath
        : Path.Combine(Path.GetDirectoryName(FilePath)!, $"{Path.GetFileNameWithoutExtension(FilePath)}.{runsAgo.ToString(CultureInfo.InvariantCulture)}{Path.GetExtension(FilePath)}");

    private void Rotate()
    {
        try
        {
            if (!File.Exists(FilePath) || new FileInfo(FilePath).Length == 0) return;
            File.Delete(EarlierRunPath(KeptRuns));
            for (var n = KeptRuns - 1; n >= 0; n--)
                if (File.Exists(EarlierRunPath(n))) File.Move(EarlierRunPath(n), EarlierRunPath(n + 1), overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The run logs on into the old file.
        }
    }

    public string FilePath { get; }

    /// <summary>Raised for every line, for hosts that want to echo the log.</summary>
    public event Action<LogLevel, string>? LineWritten;

    /// <summary>Raised for every message on the thread that logged it, after its line is written.</summary>
    public event LogMessageHandler? MessageLogged;

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message) => Write(ToType(level), message, "");

    /// <summary>Writes a message of any kind; the file shows it under the level it maps to, with its stack trace after it.</summary>
    public void Write(LogType type, string message, string stackTrace, EngineObject? context = null)
    {
        var level = ToLevel(type);
        var text = context is null ? message : $"{message} (in {context})";
        WriteLine(level, stackTrace.Length == 0 ? text : text + "\n" + stackTrace);
        LineWritten?.Invoke(level, text);
        MessageLogged?.Invoke(message, stackTrace, type);
    }

    /// <summary>An exception as the log's Exception kind: its kind and message, then its own stack trace.</summary>
    public void Exception(Exception exception, EngineObject? context = null) =>
        Write(LogType.Exception, exception.GetType().Name + ": " + exception.Message, exception.StackTrace ?? "", context);

    public static LogType ToType(LogLevel level) => level switch
    {
        LogLevel.Error => LogType.Error,
        LogLevel.Warning => LogType.Warning,
        _ => LogType.Log,
    };

    public static LogLevel ToLevel(LogType type) => type switch
    {
        LogType.Log => LogLevel.Info,
        LogType.Warning => LogLevel.Warning,
        _ => LogLevel.Error,
    };

    private void WriteLine(LogLevel level, string message)
    {
        var line = string.Create(CultureInfo.InvariantCulture, $"{DateTime.UtcNow:yyyy-MM-dd HH:mm:ss.fff} [{level}] {Escape(message)}{Environment.NewLine}");
        lock (gate)
        {
            try
            {
                File.AppendAllText(FilePath, line);
            }
            catch (IOException)
            {
            }
            catch (UnauthorizedAccessException)
            {
            }
        }
    }

    /// <summary>The message with every control character but tab and line feed written as "\u0000".</summary>
    internal static string Escape(string message)
    {
        if (!message.Any(IsEscaped)) return message;
        var text = new System.Text.StringBuilder(message.Length + 16);
        foreach (var c in message)
        {
            if (IsEscaped(c)) text.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
            else text.Append(c);
        }
        return text.ToString();
    }

    private static bool IsEscaped(char c) => char.IsControl(c) && c is not '\t' and not '\n';
}

/// <summary>Front door to the current runtime's log.</summary>
public static class Log
{
    public static void Info(string message) => Current?.Info(message);

    public static void Warning(string message) => Current?.Warning(message);

    public static void Error(string message) => Current?.Error(message);

    public static void Write(LogType type, string message, string stackTrace = "", EngineObject? context = null) =>
        Current?.Write(type, message, stackTrace, context);

    public static void Exception(Exception exception, EngineObject? context = null) => Current?.Exception(exception, context);

    private static EngineLog? Current => EngineRuntime.HasCurrent ? EngineRuntime.Current.Log : null;
}
