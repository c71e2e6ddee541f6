using System.Numerics;

namespace Engine;

/// <summary>A flat shape in the x-y plane of its transform, found by point and circle queries.</summary>
public abstract class Collider2D : Behaviour
{
    public Vector2 Offset { get; set; }

    internal static List<Collider2D> AllEnabled => RuntimeRegistry<Collider2D>.Current;

    public abstract bool OverlapPoint(Vector2 point);

    public abstract bool OverlapCircle(Vector2 center, float radius);

    protected internal override void OnEnable()
    {
        RuntimeRegistry<Collider2D>.Add(this);
    }

    protected internal override void OnDisable() => RuntimeRegistry<Collider2D>.Remove(this);

    protected Vector2 ToLocal(Vector2 world)
    {
        // Scaled flat to nothing, the shape covers no point: NaN fails every overlap test.
        if (!Matrix4x4.Invert(Transform.LocalToWorld, out var toLocal)) return new Vector2(float.NaN);
        var p = Vector3.Transform(new Vector3(world, Transform.Position.Z), toLocal);
        return new Vector2(p.X, p.Y) - Offset;
    }

    protected Vector2 ToWorld(Vector2 local)
    {
        var p = Transform.TransformPoint(new Vector3(local + Offset, 0));
        return new Vector2(p.X, p.Y);
    }
}

/// <summary>A rectangle of <see cref="Size"/> centred on the offset, turned and scaled with its transform.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    public override bool OverlapPoint(Vector2 point)
    {
        var local = ToLocal(point);
        var half = Size / 2;
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y;
    }

    public override bool OverlapCircle(Vector2 center, float radius)
    {
        var half = Size / 2;
        var local = ToLocal(center);
        var closest = Vector2.Clamp(local, -half, half);
        return Vector2.DistanceSquared(ToWorld(closest), center) <= radius * radius;
    }
}

/// <summary>A circle of <see cref="Radius"/> around the offset, scaled by the larger of the transform's x and y scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    public float WorldRadius
    {
        get
        {
            var s = Transform.LossyScale;
            return Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    public Vector2 WorldCenter => ToWorld(Vector2.Zero);

    public override bool OverlapPoint(Vector2 point) => Vector2.DistanceSquared(point, WorldCenter) <= WorldRadius * WorldRadius;

    public override bool OverlapCircle(Vector2 center, float radius)
    {
        var r = WorldRadius + radius;
        return Vector2.DistanceSquared(center, WorldCenter) <= r * r;
    }
}

/// <summary>Queries over the enabled 2D colliders; a layer mask limits them to layers whose bit is set.</summary>
public static class Physics2D
{
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = -1) =>
        Topmost(Collider2D.AllEnabled.Where(c => InMask(c, layerMask) && c.OverlapPoint(point)));

    public static List<Collider2D> OverlapPointAll(Vector2 point, int layerMask = -1) =>
        Ordered(Collider2D.AllEnabled.Where(c => InMask(c, layerMask) && c.OverlapPoint(point)));

    public static Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = -1) =>
        Topmost(Collider2D.AllEnabled.Where(c => InMask(c, layerMask) && c.OverlapCircle(center, radius)));

    public static List<Collider2D> OverlapCircleAll(Vector2 center, float radius, int layerMask = -1) =>
        Ordered(Collider2D.AllEnabled.Where(c => InMask(c, layerMask) && c.OverlapCircle(center, radius)));

    private static bool InMask(Collider2D c, int mask) => (mask & (1 << c.SceneObject.Layer)) != 0;

    /// <summary>Nearest to the viewer first: the smallest z.</summary>
    private static List<Collider2D> Ordered(IEnumerable<Collider2D> hits) => hits.OrderBy(c => c.Transform.Position.Z).ToList();

    private static Collider2D? Topmost(IEnumerable<Collider2D> hits) => Ordered(hits).FirstOrDefault();
}
