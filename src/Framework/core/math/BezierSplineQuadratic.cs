using System.Numerics;

namespace Tessaro;

/// <summary>Quadratic curves in list order, evaluated by their cached lengths so the speed along the path is even.</summary>
[Serializable]
public sealed class BezierSplineQuadratic
{
    public List<BezierDataQuadratic> spline = new();
    public float length;

    public Vector3 Start => spline.Count == 0 ? Vector3.Zero : spline[0].start;
    public Vector3 End => spline.Count == 0 ? Vector3.Zero : spline[^1].end;
    public Vector3 StartDerivative1 => spline.Count == 0 ? Vector3.Zero : MathUtils.BezierDerivative1(spline[0], 0f);
    public Vector3 EndDerivative1 => spline.Count == 0 ? Vector3.Zero : MathUtils.BezierDerivative1(spline[^1], 1f);
}
