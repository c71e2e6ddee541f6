using Engine;

namespace Tessaro;

/// <summary>A log that takes a level, a format text and its arguments, as the engine's own log does.</summary>
public interface ILogger
{
    void LogFormat(LogLevel level, string format, params object?[] args);
}

/// <summary>Writes formatted lines to the current engine runtime's log.</summary>
public sealed class EngineLogger : ILogger
{
    public static readonly EngineLogger Instance = new();

    public void LogFormat(LogLevel level, string format, params object?[] args)
    {
        var text = string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args);
        switch (level)
        {
            case LogLevel.Error: Log.Error(text); break;
            case LogLevel.Warning: Log.Warning(text); break;
            default: Log.Info(text); break;
        }
    }
}
