using System.Numerics;

namespace Tessaro;

public static class Vector3Extensions
{
    /// <summary>Minus the angle from up to the vector, measured the long way round for negative x: in (−360, 0].</summary>
    public static float Angle2(this Vector3 v)
    {
        var length = v.Length();
        var a = length == 0 ? 0 : MathF.Acos(Math.Clamp(v.Y / length, -1f, 1f)) / Vector2Extensions.DegToRad;
        return v.X >= 0 ? -a : -(360 - a);
    }

    public static Vector3 Translate(this Vector3 a, Vector3 b) => a + b;
}
