using System.Globalization;

namespace Tessaro;

/// <summary>
/// Numbers that a store keeps as text: always written and read in the invariant culture, so a value written
/// under one locale reads back the same under another (a decimal comma never turns 0.5 into 5).
/// </summary>
internal static class StoredNumbers
{
    public const string DoubleFormat = TextUtils.NUMBER_FORMAT_DOUBLE;

    public static string Format(double value, string format) => value.ToString(format, CultureInfo.InvariantCulture);

    public static string Format(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    public static string Format(double value) => value.ToString("R", CultureInfo.InvariantCulture);

    public static double ReadDouble(string? text, double defaultValue)
    {
        if (string.IsNullOrEmpty(text) || !double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)) return defaultValue;
        return double.IsInfinity(value) && !text.Contains("Infinity", StringComparison.Ordinal) ? (value > 0 ? double.MaxValue : double.MinValue) : value;
    }

    public static float ReadFloat(string? text, float defaultValue)
    {
        if (string.IsNullOrEmpty(text) || !float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)) return defaultValue;
        return float.IsInfinity(value) && !text.Contains("Infinity", StringComparison.Ordinal) ? (value > 0 ? float.MaxValue : float.MinValue) : value;
    }

    public static string Format(long value) => value.ToString(CultureInfo.InvariantCulture);
}
