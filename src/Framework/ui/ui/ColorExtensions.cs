using System.Globalization;
using Engine;

namespace Tessaro;

/// <summary>Colours to and from six-digit hexadecimal text (red, green, blue; no alpha).</summary>
public static class ColorExtensions
{
    public static string ToHex(this Color color) =>
        Component(color.R) + Component(color.G) + Component(color.B);

    private static string Component(float value) => ((int)(value * 255f)).ToString("X2", CultureInfo.InvariantCulture);

    /// <summary>Seven characters drop the first (a leading #); any length but six after that gives (1, 0, 1, 2).</summary>
    public static Color ToColor(this string hex)
    {
        if (hex.Length == 7) hex = hex[1..];
        if (hex.Length != 6) return new Color(1f, 0f, 1f, 2f);
        return new Color(Pair(hex, 0), Pair(hex, 2), Pair(hex, 4), 1f);
    }

    private static float Pair(string hex, int at) => int.Parse(hex.AsSpan(at, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f;
}
