/*
 * Gives each log type its own bit, so that a set of types fits in one value and can be tested with
 * a single AND.
 */
using Engine;

namespace Tessaro.Debugging;

/// <summary>Flags of the engine's log types.</summary>
[Flags]
public enum LogMask
{
    Error = 1,
    Assert = 2,
    Warning = 4,
    Log = 8,
    Exception = 16,
}

public static class LogMaskUtility
{
    public const LogMask NoLogs = 0;
    public const LogMask AllLogs = (LogMask)31;
    /// <summary>
    /// 19 is 1 + 2 + 16, that is Error, Assert and Exception; the next mask adds Warning, 4, to
    /// give 23.
    /// </summary>
    public const LogMask ErrorLogs = (LogMask)19;
    public const LogMask WarningAndErrorLogs = (LogMask)23;

    private static readonly LogMask[] _logTypeToMask = [LogMask.Error, LogMask.Assert, LogMask.Warning, LogMask.Log, LogMask.Exception];

    /// <summary>
    /// A type outside the table maps to no bit, so no mask lets it through.
    /// </summary>
    public static LogMask ToMask(LogType logType) => (int)logType >= 0 && (int)logType < _logTypeToMask.Length ? _logTypeToMask[(int)logType] : NoLogs;
}

public static class DebugName
{
    public static string GetDebugName(object obj) => "[" + obj.GetType().Name + "]: ";
}
