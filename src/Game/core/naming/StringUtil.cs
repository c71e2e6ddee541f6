using System.Globalization;

namespace Naming;

public static class StringUtil
{
    private static readonly string[] Units = ["KB", "MB", "GB", "TB", "PB", "EB"];

    /// <summary>"512 B", "1.5 KB", "5 MB" … with at most two decimals; negative counts keep their sign.</summary>
    public static string BytesToString(long byteCount)
    {
        // The magnitude as unsigned, so that long.MinValue has one too.
        var magnitude = byteCount < 0 ? (ulong)(-(byteCount + 1)) + 1 : (ulong)byteCount;
        if (magnitude < 1024) return byteCount.ToString("0", CultureInfo.InvariantCulture) + " B";
        var unit = 0;
        while (unit < Units.Length - 1 && magnitude >= 1UL << (10 * (unit + 2))) unit++;
        var shifted = byteCount >> (10 * unit);
        return (shifted / 1024.0).ToString("0.##", CultureInfo.InvariantCulture) + " " + Units[unit];
    }
}
