/*
 * Provides the box and ray geometry for picking. The box stores centre and half-size and derives
 * its corners on each read, while growing it goes through the corners and back. The ray test
 * narrows one distance interval axis by axis, relying on the ray's unit direction to make the
 * result a true distance.
 */
using System.Numerics;

namespace Engine;

/// <summary>An axis-aligned box given by centre and half-size.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Extents)
{
    public Vector3 Size => Extents * 2;
    public Vector3 Min => Center - Extents;
    public Vector3 Max => Center + Extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) / 2, (max - min) / 2);

    public bool Contains(Vector3 point) =>
        point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y && point.Z >= Min.Z && point.Z <= Max.Z;

    /// <summary>
    /// A point already inside leaves the corners unchanged; the box never shrinks.
    /// </summary>
    public Bounds Encapsulate(Vector3 point) => FromMinMax(Vector3.Min(Min, point), Vector3.Max(Max, point));

    /// <summary>Distance along the ray to the box (0 when the origin is inside), or null when the ray misses it.</summary>
    public float? IntersectRay(Ray ray)
    {
        var min = Min;
        var max = Max;
        // Starting at 0 yields 0 for an origin inside and rejects boxes wholly behind it.
        var tMin = 0f;
        var tMax = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var origin = ray.Origin[axis];
            var direction = ray.Direction[axis];
            // A ray parallel to this pair of faces never crosses them, so it misses unless it
            // starts between them; this also avoids dividing by zero.
            if (MathF.Abs(direction) < 1e-12f)
            {
                if (origin < min[axis] || origin > max[axis]) return null;
                continue;
            }
            var inverse = 1f / direction;
            var t1 = (min[axis] - origin) * inverse;
            var t2 = (max[axis] - origin) * inverse;
            // A negative direction meets the max face first, so the entry distance is put in t1.
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            // Left one axis before entering another. From x = -3 along +X, a box spanning -1..1
            // gives 2..4, so 2 returns.
            if (tMin > tMax) return null;
        }
        return tMin;
    }
}

/// <summary>A half-line from an origin along a direction (kept normalised).</summary>
public readonly record struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-20f) throw new ArgumentException("A ray needs a direction.", nameof(direction));
        Origin = origin;
        Direction = Vector3.Normalize(direction);
    }

    public Vector3 Origin { get; }

    public Vector3 Direction { get; }

    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}
