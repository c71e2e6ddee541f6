using System.Numerics;

namespace Engine;

/// <summary>A straight line between two points, in world space or in the object's space.</summary>
public sealed class LineRenderer : Behaviour, IColorTarget
{
    public Vector3 StartPoint { get; set; }

    public Vector3 EndPoint { get; set; } = Vector3.UnitX;

    public bool UseWorldSpace { get; set; } = true;

    public float Width { get; set; } = 0.05f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Optional colour at the end point; the start uses <see cref="Color"/>.</summary>
    public Color? EndColor { get; set; }

    public bool Visible { get; set; } = true;

    public Vector3 WorldStart => UseWorldSpace ? StartPoint : Transform.TransformPoint(StartPoint);

    public Vector3 WorldEnd => UseWorldSpace ? EndPoint : Transform.TransformPoint(EndPoint);

    public float Length => Vector3.Distance(WorldStart, WorldEnd);

    public void SetPositions(Vector3 start, Vector3 end)
    {
        StartPoint = start;
        EndPoint = end;
    }

    protected internal override void OnEnable() => RuntimeRegistry<LineRenderer>.Add(this);

    protected internal override void OnDisable() => RuntimeRegistry<LineRenderer>.Remove(this);
}
