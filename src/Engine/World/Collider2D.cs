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
