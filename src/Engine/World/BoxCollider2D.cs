using System.Numerics;

namespace Engine;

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
