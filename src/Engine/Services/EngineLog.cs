using System.Globalization;

namespace Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// The engine's own log file in the data folder. Lines are appended as they come; a write failure is
/// swallowed because logging must never take the game down.
/// </summary>
public sealed class EngineLog
{
    private readonly object gate = new();

    public EngineLog(string path) => FilePath = path;

    public string FilePath { get; }

    /// <summary>Raised for every line, for hosts that want to echo the log.</summary>
    public event Action<LogLevel, string>? LineWritten;

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        var line = string.Create(CultureInfo.InvariantCulture, $"{DateTime.UtcNow:yyyy-MM-dd HH:mm:ss.fff} [{level}] {message}{Environment.NewLine}");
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
        LineWritten?.Invoke(level, message);
    }
}

/// <summary>Front door to the current runtime's log.</summary>
public static class Log
{
    public static void Info(string message) => Current?.Info(message);

    public static void Warning(string message) => Current?.Warning(message);

    public static void Error(string message) => Current?.Error(message);

    private static EngineLog? Current => EngineRuntime.HasCurrent ? EngineRuntime.Current.Log : null;
}
