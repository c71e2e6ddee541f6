/*
 * Moves a transform along a cubic spline and can turn it about Z to face its direction of travel.
 * A subclass picks world or local positions through World and fills spline, rotateToPath and
 * rotateOffset before the action runs. PlaceAtStart and SetStartRotation give the opening pose,
 * and Move gives the pose for each time fraction t. Clean drops the spline, after which
 * SetStartRotation and Move do nothing.
 */
using System.Numerics;
using Engine;

namespace Tessaro;

/// <summary>A cubic spline followed by arc length, so the speed along the path is even.</summary>
public abstract class BezierSplineCubicMove : BezierMove
{
    protected BezierSplineCubic? spline;
    public float rotateOffset;

    protected BezierSplineCubicMove(float duration) : base(duration)
    {
    }

    /// <summary>
    /// Affects the position only; the rotation is written locally in both cases.
    /// </summary>
    protected abstract bool World { get; }

    /// <summary>The heading at the start of the path: up turned onto the tangent just after 0, plus the offset.</summary>
    public Quaternion GetStartingRotation()
    {
        if (spline is null) return Quaternion.Identity;
        MathUtils.GetBezierSplineValueAndDerivative(spline, 0.001f, out _, out var d);
        // Z of the tangent is dropped because the turn is about that axis.
        return AboutZ(MathUtils.GetAngleFromUp(new Vector2(d.X, d.Y)) + rotateOffset);
    }

    protected override void PlaceAtStart(Transform transform)
    {
        // Without a spline the transform goes to the origin of the chosen space.
        var start = spline?.Start ?? Vector3.Zero;
        if (World) transform.Position = start;
        else transform.LocalPosition = start;
    }

    protected override void SetStartRotation(Transform transform)
    {
        if (spline is null) return;
        var d = MathUtils.BezierSplineDerivative1(spline, 0f);
        transform.LocalRotation = AboutZ(MathUtils.GetAngleFromUp(new Vector2(d.X, d.Y)) + rotateOffset);
    }

    protected override void Move(Transform transform, float t)
    {
        if (spline is null) return;
        Vector3 p;
        if (rotateToPath)
        {
            MathUtils.GetBezierSplineValueAndDerivative(spline, t, out p, out var d);
            transform.LocalRotation = AboutZ(MathUtils.GetAngleFromUp(new Vector2(d.X, d.Y)) + rotateOffset);
        }
        else p = MathUtils.BezierSplineValue(spline, t);
        if (World) transform.Position = p;
        else transform.LocalPosition = p;
    }

    public override void Clean()
    {
        base.Clean();
        spline = null;
    }
}
