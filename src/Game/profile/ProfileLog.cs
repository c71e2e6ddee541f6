using Engine;

/// <summary>
/// Logging front of the profile. Routine messages go to the game log, which writes nothing; faults that lose or
/// set aside a player's data also go to the engine's log file so they can be found after the fact.
/// </summary>
public static class ProfileLog
{
    /// <summary>Sees every message (level, text); tests listen here.</summary>
    public static event Action<LogLevel, string>? MessageLogged;

    public static void Info(string message) => MessageLogged?.Invoke(LogLevel.Info, message);

    public static void Warning(string message) => MessageLogged?.Invoke(LogLevel.Warning, message);

    public static void Error(string message) => MessageLogged?.Invoke(LogLevel.Error, message);

    /// <summary>The energy topic of the game log.</summary>
    public static void Energy(string message) => MessageLogged?.Invoke(LogLevel.Info, message);

    public static void EngineWarning(string message)
    {
        Warning(message);
        Log.Warning(message);
    }

    public static void EngineError(string message)
    {
        Error(message);
        Log.Error(message);
    }
}
