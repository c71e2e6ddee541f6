/*
 * Converts native text results with invariant rules, so the device's language does not change
 * them. Only null falls back to a default; any other unreadable text throws FormatException.
 */
using System.Globalization;

namespace PellorinSDK;

/// <summary>Reads the text results of native calls. An absent result reads as false or 0; bad text throws.</summary>
public static class NativeResult
{
    /// <summary>
    /// Letter case does not matter, but the whole text must match: "TRUE" is true, while "1" or "
    /// true" throws.
    /// </summary>
    public static bool ReadBool(string? text)
    {
        if (text is null) return false;
        if (string.Equals(text, "true", StringComparison.OrdinalIgnoreCase)) return true;
        if (string.Equals(text, "false", StringComparison.OrdinalIgnoreCase)) return false;
        throw new FormatException($"The native result '{text}' is not a boolean.");
    }

    /// <summary>
    /// Surrounding spaces and a leading sign are allowed, so " -5 " gives -5; "1,000" and
    /// 2147483648, one above the int range, throw.
    /// </summary>
    public static int ReadInt(string? text) =>
        text is null ? 0 : int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value : throw new FormatException($"The native result '{text}' is not a 32-bit integer.");

    public static long ReadLong(string? text) =>
        text is null ? 0 : long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value : throw new FormatException($"The native result '{text}' is not a 64-bit integer.");

    /// <summary>
    /// The decimal mark is a point and exponents are allowed: "1.5e3" gives 1500, "1,5" throws.
    /// </summary>
    public static double ReadDouble(string? text) =>
        text is null ? 0 : double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            ? value : throw new FormatException($"The native result '{text}' is not a number.");
}
