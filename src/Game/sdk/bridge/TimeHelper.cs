using System.Globalization;
using Newtonsoft.Json.Linq;

namespace PellorinSDK;

/// <summary>Time helpers of the SDK.</summary>
public static class TimeHelper
{
    public static long GetUnixTime() => DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    public static long GetTimestamp() => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    /// <summary>Hours:minutes:seconds with at least two digits each; negative counts as 0.</summary>
    public static string FormatTime(long timeSeconds)
    {
        if (timeSeconds < 0) timeSeconds = 0;
        return string.Create(CultureInfo.InvariantCulture, $"{timeSeconds / 3600:00}:{timeSeconds % 3600 / 60:00}:{timeSeconds % 60:00}");
    }
}
