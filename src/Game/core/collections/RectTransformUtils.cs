using System.Numerics;
using Engine;

namespace Game.Core.Collections;

/// <summary>Moves points between UI rectangles that may be drawn through different cameras.</summary>
public static class RectTransformUtils
{
    /// <summary>
    /// The anchored position that puts the centre of <paramref name="to"/> on the screen position of the centre of
    /// <paramref name="from"/>. A null camera stands for an overlay canvas, whose world space is screen pixels.
    /// </summary>
    public static Vector2 SwitchToRectTransform(RectTransform from, RectTransform to, Camera? fromCamera, Camera? toCamera)
    {
        var screen = WorldToScreenPoint(fromCamera, from.Position) + CentreOffset(from.Rect);
        ScreenPointToLocalPoint(to, screen, toCamera, out var local);
        return to.AnchoredPosition + local - CentreOffset(to.Rect);
    }

    /// <summary>A world point on screen: through the camera, or as it stands for an overlay canvas.</summary>
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 world)
    {
        if (camera is null) return new Vector2(world.X, world.Y);
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>
    /// A screen point in the rectangle's local space: where the camera's ray through it meets the rectangle's
    /// plane. False (and the origin) when the ray runs parallel to the plane.
    /// </summary>
    public static bool ScreenPointToLocalPoint(RectTransform rect, Vector2 screen, Camera? camera, out Vector2 local)
    {
        Vector3 world;
        if (camera is null) world = new Vector3(screen, rect.Position.Z);
        else
        {
            var (origin, direction) = camera.ScreenPointToRay(screen);
            var normal = rect.Forward;
            var facing = Vector3.Dot(direction, normal);
            if (MathF.Abs(facing) < 1e-6f)
            {
                local = Vector2.Zero;
                return false;
            }
            world = origin + direction * (Vector3.Dot(rect.Position - origin, normal) / facing);
        }
        var point = rect.InverseTransformPoint(world);
        local = new Vector2(point.X, point.Y);
        return true;
    }

    // From the pivot to the centre of the rectangle, in its own space.
    private static Vector2 CentreOffset(Rect rect) => new(rect.Width * 0.5f + rect.XMin, rect.Height * 0.5f + rect.YMin);
}
