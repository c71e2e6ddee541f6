using System.Numerics;

namespace Engine;

/// <summary>A sphere of <see cref="Radius"/> around the object's position plus <see cref="Center"/>.</summary>
public sealed class SphereCollider : Behaviour
{
    public float Radius { get; set; } = 0.5f;

    public Vector3 Center { get; set; }

    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    public bool Contains(Vector3 point) => Vector3.DistanceSquared(point, WorldCenter) <= Radius * Radius;
}
