using System.Diagnostics;
using Engine;

namespace Game.Core;

/// <summary>
/// The game's logging front. It writes nothing by design: callers hand it their texts, and nothing reads a
/// result or waits for an effect. Diagnostics that must be kept go to the engine's log instead. The calls are
/// compiled only with the GAME_LOGS symbol, so that their texts are not even made (a log argument must therefore
/// never do anything the game needs).
/// </summary>
public class GameLog : Behaviour
{
    /// <summary>The compilation symbol that keeps the log calls.</summary>
    public const string LogSymbol = "GAME_LOGS";

    /// <summary>Set while ordinary lines are muted (the steps of a fast hospital simulation).</summary>
    public static bool hideNormalLogs;

    [Conditional(LogSymbol)]
    public static void Log(string? logToPrint) { }

    [Conditional(LogSymbol)]
    public static void LogWarning(string? logToPrint) { }

    [Conditional(LogSymbol)]
    public static void LogError(string? logToPrint) { }

    [Conditional(LogSymbol)]
    public static void LogFormat(string? logToPrint, params object?[]? args) { }

    [Conditional(LogSymbol)]
    public static void LogWarningFormat(string? logToPrint, params object?[]? args) { }

    [Conditional(LogSymbol)]
    public static void LogErrorFormat(string? logToPrint, params object?[]? args) { }

    [Conditional(LogSymbol)]
    public static void TraceLog(string? logToPrint) { }

    [Conditional(LogSymbol)]
    public static void AnalyticsLog(string? logToPrint) { }

    [Conditional(LogSymbol)]
    public static void IAPLog(string? logToPrint) { }

    [Conditional(LogSymbol)]
    public static void EnergyLog(string? logToPrint) { }

    [Conditional(LogSymbol)]
    public static void MissionSeasonLog(string? logToPrint) { }
}

/// <summary>Call tracing front; like <see cref="GameLog"/> it records nothing.</summary>
public static class GameTrace
{
    [Conditional(GameLog.LogSymbol)]
    public static void Log(params object?[]? funcParams) { }

    [Conditional(GameLog.LogSymbol)]
    public static void Trace(params object?[]? funcParams) { }

    [Conditional(GameLog.LogSymbol)]
    public static void LogError(string? key, params object?[]? funcParams) { }

    [Conditional(GameLog.LogSymbol)]
    public static void LogAnalytics(string? key, params object?[]? funcParams) { }
}
