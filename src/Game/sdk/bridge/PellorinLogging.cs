using System.Globalization;
using Newtonsoft.Json.Linq;

namespace PellorinSDK;

/// <summary>SDK logging; it writes nothing in this game.</summary>
public static class PellorinLogging
{
    public static void Log(string? message) { }

    public static void Warn(string? message) { }

    public static void Error(string? message) { }

    public static void Assert(bool condition, string? message) { }
}
