using Engine;

namespace Game.Surgery.Wounds;

/// <summary>
/// Shades a surface as a raised lump of tissue on a square picture centred on it: darker towards its rim, in lobes
/// parted by darker clefts where it has lobes, with a moist glint on its upper left, lit as the rest of the table.
/// </summary>
public static class TissueLump
{
    public static Color32 Shade(Color32 c, int x, int y, int size, int lobes)
    {
        var (u, v) = ((x + 0.5f) / size * 2 - 1, (y + 0.5f) / size * 2 - 1);
        var rho = MathF.Sqrt(u * u + v * v);
        var shade = Math.Clamp(1.15f - 0.45f * rho, 0.5f, 1.15f);
        if (lobes > 0 && rho > 0.05f)
        {
            // Clefts wind slightly as they run out from the middle, so the lobes do not read as slices.
            var cleft = MathF.Pow(MathF.Max(0, MathF.Cos(lobes * MathF.Atan2(v, u) + 3 * rho)), 8);
            shade *= 1 - 0.35f * cleft * Math.Clamp(rho * 2, 0, 1);
        }
        // Texture rows run upwards, so the upper left is at small u and large v.
        var glint = MathF.Max(0, 1 - MathF.Sqrt((u + 0.35f) * (u + 0.35f) + (v - 0.4f) * (v - 0.4f)) / 0.3f);
        var light = 255 * 0.5f * glint * glint;
        return new Color32((byte)Math.Clamp(c.R * shade + light, 0, 255), (byte)Math.Clamp(c.G * shade + light, 0, 255), (byte)Math.Clamp(c.B * shade + light, 0, 255), c.A);
    }

    /// <summary>A lump picture over a surface.</summary>
    public static Texture2D Image(string name, int size, Func<int, int, Color32> surface, int lobes) =>
        GeneratedImages.Image(name, size, (x, y) => Shade(surface(x, y), x, y, size, lobes));
}
