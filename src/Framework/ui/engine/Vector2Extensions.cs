using System.Numerics;

namespace Tessaro;

public static class Vector2Extensions
{
    public const float DegToRad = 0.017453292f;

    /// <summary>Below this a component counts as zero (1024 times the smallest positive float).</summary>
    private const float ZeroComponent = 1.4349296e-42f;

    public static Vector2 Rotate(this Vector2 v, float degrees) => v.RotateRadians(degrees * DegToRad);

    /// <summary>Counter-clockwise rotation.</summary>
    public static Vector2 RotateRadians(this Vector2 v, float r) => new(v.X * MathF.Cos(r) - v.Y * MathF.Sin(r), v.Y * MathF.Cos(r) + v.X * MathF.Sin(r));

    /// <summary>The clockwise angle in radians, in [0, 2π), from +Y to the vector; 0 for the zero vector.</summary>
    public static float FullAngleFromYAxis(this Vector2 v)
    {
        var length = v.Length();
        var n = length > 0 ? v / length : Vector2.Zero;
        var sx = MathF.Abs(n.X) <= ZeroComponent ? 0 : MathF.Sign(n.X);
        var sy = MathF.Abs(n.Y) <= ZeroComponent ? 0 : MathF.Sign(n.Y);
        if (sy == 0) return sx > 0 ? MathF.PI / 2 : sx < 0 ? 3 * MathF.PI / 2 : 0;
        if (sx == 0) return sy < 0 ? MathF.PI : 0;
        float D(Vector2 u) => 2 * MathF.Asin((u - n).Length() / 2);
        return (sx, sy) switch
        {
            (> 0, > 0) => D(Vector2.UnitY),
            (< 0, > 0) => 2 * MathF.PI - D(Vector2.UnitY),
            (> 0, < 0) => MathF.PI - D(-Vector2.UnitY),
            _ => MathF.PI + D(-Vector2.UnitY),
        };
    }
}
