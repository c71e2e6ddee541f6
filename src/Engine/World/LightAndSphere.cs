using System.Numerics;

namespace Engine;

/// <summary>A light's colour; the 2D views draw no lighting, so only actions and tools read it.</summary>
public sealed class Light : Behaviour
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;
}

/// <summary>A sphere of <see cref="Radius"/> around the object's position plus <see cref="Center"/>.</summary>
public sealed class SphereCollider : Behaviour
{
    public float Radius { get; set; } = 0.5f;

    public Vector3 Center { get; set; }

    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    public bool Contains(Vector3 point) => Vector3.DistanceSquared(point, WorldCenter) <= Radius * Radius;
}
