/*
 * Holds the points of a cubic curve and a cached length that FastUpdateBezierLength must refresh
 * after they change.
 */
using System.Numerics;

namespace Tessaro;

[Serializable]
public sealed class BezierDataCubic
{
    public Vector3 start;
    public Vector3 controlPoint1;
    public Vector3 controlPoint2;
    public Vector3 end;
    public float length;

    public override string ToString() => "{" + start + "->" + end + "}, c1=" + controlPoint1 + ", c2=" + controlPoint2;
}
