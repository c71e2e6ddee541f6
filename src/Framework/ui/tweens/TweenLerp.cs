using System.Numerics;
using Engine;

namespace Tessaro;

/// <summary>Shared interpolation rules of the tween kinds.</summary>
internal static class TweenLerp
{
    public static float Clamped(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    public static Color Clamped(Color a, Color b, float t) => Color.Lerp(a, b, Math.Clamp(t, 0f, 1f));
}
