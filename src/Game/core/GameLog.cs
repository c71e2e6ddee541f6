using Engine;

/// <summary>
/// The game's logging front. It writes nothing by design: callers hand it their texts, and nothing reads a
/// result or waits for an effect. Diagnostics that must be kept go to the engine's log instead.
/// </summary>
public class GameLog : Behaviour
{
    /// <summary>Set while ordinary lines are muted (the steps of a fast hospital simulation).</summary>
    public static bool hideNormalLogs;

    public static void Log(string? logToPrint) { }

    public static void LogWarning(string? logToPrint) { }

    public static void LogError(string? logToPrint) { }

    public static void LogFormat(string? logToPrint, params object?[]? args) { }

    public static void LogWarningFormat(string? logToPrint, params object?[]? args) { }

    public static void LogErrorFormat(string? logToPrint, params object?[]? args) { }

    public static void TraceLog(string? logToPrint) { }

    public static void AnalyticsLog(string? logToPrint) { }

    public static void IAPLog(string? logToPrint) { }

    public static void EnergyLog(string? logToPrint) { }

    public static void MissionSeasonLog(string? logToPrint) { }
}

/// <summary>Call tracing front; like <see cref="GameLog"/> it records nothing.</summary>
public static class GameTrace
{
    public static void Log(params object?[]? funcParams) { }

    public static void Trace(params object?[]? funcParams) { }

    public static void LogError(string? key, params object?[]? funcParams) { }

    public static void LogAnalytics(string? key, params object?[]? funcParams) { }
}
