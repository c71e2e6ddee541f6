/*
 * Gives the framework its checks, readable dumps of values, hierarchy names and access to the
 * engine's log. The checks share one test, IsNone, which counts a destroyed engine object as null;
 * those in DebugUtils throw or warn, while those in Assert log an error and let the caller go on.
 * Dump builds its text by recursion through DumpHelper. Dev writes to the engine's log, and
 * ConsoleLogPropagator listens to it, passing messages from a single subscription to a combined
 * delegate. That subscription moves to a new run's log only when Register is called again.
 */
using System.Collections;
using System.Diagnostics;
using System.Text;
using Engine;

namespace Tessaro;

/// <summary>Assertions that raise, object dumps, hierarchy names of scene objects and the caller's name.</summary>
public static class DebugUtils
{
    /// <summary>
    /// Each access through the property clears this builder, so text from an earlier access must be
    /// turned into a string before the next one.
    /// </summary>
    private static StringBuilder? sharedLogBuilder;

    /// <summary>One builder for all callers on the main thread, handed out empty.</summary>
    public static StringBuilder SharedLogBuilder => (sharedLogBuilder ??= new StringBuilder()).Clear();

    public static void Assert(bool test, string messageIfFalse)
    {
        if (!test) throw new EngineException(messageIfFalse);
    }

    /// <summary>
    /// Throws when obj is null or a destroyed engine object and passes when it is present, the
    /// reverse of what the name suggests.
    /// </summary>
    public static void AssertNull(object? obj, string messageIfNull)
    {
        if (IsNone(obj)) throw new EngineException(messageIfNull);
    }

    public static void WarningNull(object? obj, string messageIfNull)
    {
        if (IsNone(obj)) Log.Warning(messageIfNull);
    }

    /// <summary>The method that called the method which asks.</summary>
    public static string GetCallerName() => new StackFrame(2).GetMethod()?.Name ?? "";

    /// <summary>
    /// Uses its own builder, so a ToString that runs during the dump can use SharedLogBuilder
    /// without wiping the result.
    /// </summary>
    public static string Dump(object? obj, bool stringifyUnknownTypes)
    {
        var builder = new StringBuilder();
        DumpHelper(builder, obj, stringifyUnknownTypes);
        return builder.ToString();
    }

    /// <summary>
    /// Calls itself for keys, values and elements: a dictionary with key "a" and a list of 1, true
    /// and null gives {"a":[1,true,null]}.
    /// </summary>
    public static void DumpHelper(StringBuilder builder, object? obj, bool stringifyUnknownTypes)
    {
        switch (obj)
        {
            case null: builder.Append("null"); break;
            case IDictionary dictionary:
                builder.Append('{');
                var first = true;
                foreach (DictionaryEntry entry in dictionary)
                {
                    if (!first) builder.Append(',');
                    first = false;
                    DumpHelper(builder, entry.Key, stringifyUnknownTypes);
                    builder.Append(':');
                    DumpHelper(builder, entry.Value, stringifyUnknownTypes);
                }
                builder.Append('}');
                break;
            // Arrays come here too, since they implement IList; a HashSet does not, so it falls to
            // the default case.
            case IList list:
                builder.Append('[');
                for (var i = 0; i < list.Count; i++)
                {
                    if (i > 0) builder.Append(',');
                    DumpHelper(builder, list[i], stringifyUnknownTypes);
                }
                builder.Append(']');
                break;
            // Only double quotes are escaped; backslashes and line breaks pass through unchanged.
            case string text: builder.Append('"').Append(text.Replace("\"", "\\\"")).Append('"'); break;
            case bool flag: builder.Append(flag ? "true" : "false"); break;
            case float or double: builder.Append(DataUtils.SafeToDouble(obj)); break;
            case short or int or long: builder.Append(DataUtils.SafeToLong(obj)); break;
            case ushort or uint or ulong: builder.Append(DataUtils.SafeToUnsignedLong(obj)); break;
            case char c: builder.Append('\'').Append(c).Append('\''); break;
            // Also reached by byte, decimal and enum values: the byte 5 gives (System.Byte), or
            // (System.Byte)="5" with stringifyUnknownTypes.
            default:
                builder.Append('(').Append(obj.GetType().FullName).Append(')');
                if (stringifyUnknownTypes) builder.Append("=\"").Append(obj.ToString()?.Replace("\"", "\\\"")).Append('"');
                break;
        }
    }

    /// <summary>'root' > 'child' > … > 'node'.</summary>
    public static string GetNameFromTransform(Transform transform)
    {
        // The walk goes from the node up to its root, hence the reversal: Gun under Player gives
        // 'Player' > 'Gun'.
        var names = new List<string>();
        for (var node = transform.SceneObject; node is not null; node = node.Parent) names.Add("'" + node.Name + "'");
        names.Reverse();
        return string.Join(" > ", names);
    }

    public static string GetNameInHierarchy(Transform transform) => GetNameFromTransform(transform);

    public static string GetNameInHierarchy(SceneObject gameObject) => GetNameFromTransform(gameObject.Transform);

    public static string GetNameInHierarchy(Component component) =>
        GetNameFromTransform(component.SceneObject.Transform) + " (component '" + component.GetType().Name + "')";

    /// <summary>
    /// Each arm's variable has a specific type, so the call binds to the matching overload and does
    /// not come back here.
    /// </summary>
    public static string GetNameInHierarchy(object? obj) => obj switch
    {
        null => "(null)",
        Transform transform => GetNameInHierarchy(transform),
        SceneObject gameObject => GetNameInHierarchy(gameObject),
        Component component => GetNameInHierarchy(component),
        _ => throw new EngineException("Unsupported object type."),
    };

    internal static bool IsNone(object? obj) => obj is null || obj is EngineObject engineObject && !EngineObject.IsAlive(engineObject);
}

/// <summary>Assertions that only log.</summary>
public static class Assert
{
    public static void Null(object? obj, string message)
    {
        if (DebugUtils.IsNone(obj)) Log.Error("Object is null or was destroyed. " + message);
    }

    public static void True(bool value, string message)
    {
        if (!value) Log.Error("Value is false. " + message);
    }
}

/// <summary>One-line forwards to the engine's log, with an optional context object.</summary>
public static class Dev
{
    /// <summary>
    /// Engine.Log is spelled out because Log alone names this method here. A null message is
    /// written as "null".
    /// </summary>
    public static void Log(object message, EngineObject? context = null) => Engine.Log.Write(LogType.Log, message?.ToString() ?? "null", "", context);
    public static void LogWarning(object message, EngineObject? context = null) => Engine.Log.Write(LogType.Warning, message?.ToString() ?? "null", "", context);
    public static void LogError(object message, EngineObject? context = null) => Engine.Log.Write(LogType.Error, message?.ToString() ?? "null", "", context);
    public static void LogException(Exception exception, EngineObject? context = null) => Engine.Log.Exception(exception, context);
    public static void VerboseLog(object message, EngineObject? context = null) => Log(message, context);
    public static void VerboseLogWarning(object message, EngineObject? context = null) => LogWarning(message, context);
    public static void VerboseLogError(object message, EngineObject? context = null) => LogError(message, context);
    public static void VerboseLogException(Exception exception, EngineObject? context = null) => LogException(exception, context);
}

/// <summary>
/// One subscription to the engine log's message event, fanned out to any number of handlers on the thread
/// that logged. The subscription follows the current runtime, so a restarted engine is listened to as well.
/// </summary>
public static class ConsoleLogPropagator
{
    private static LogMessageHandler? callbacks;
    private static EngineLog? registered;

    /// <summary>
    /// The handler is stored before the hook-up, so one added while no run exists starts receiving
    /// after a later Register call. Adding it twice means it is called twice.
    /// </summary>
    public static void Register(LogMessageHandler logCallback)
    {
        ArgumentNullException.ThrowIfNull(logCallback);
        callbacks += logCallback;
        Register();
    }

    public static void Register()
    {
        if (!EngineRuntime.HasCurrent) return;
        var log = EngineRuntime.Current.Log;
        // Without this check a repeated call would attach HandleLog again and deliver messages
        // twice.
        if (ReferenceEquals(registered, log)) return;
        if (registered is not null) registered.MessageLogged -= HandleLog;
        registered = log;
        log.MessageLogged += HandleLog;
    }

    /// <summary>
    /// Leaves the engine subscription in place; with no handlers left, HandleLog does nothing.
    /// </summary>
    public static void Unregister(LogMessageHandler logCallback) => callbacks -= logCallback;

    public static void HandleLog(string condition, string stackTrace, LogType logType) => callbacks?.Invoke(condition, stackTrace, logType);
}
