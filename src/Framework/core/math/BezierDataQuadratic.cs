/*
 * Holds a quadratic curve's points and the length cached by FastUpdateBezierLength.
 */
using System.Numerics;

namespace Tessaro;

[Serializable]
public sealed class BezierDataQuadratic
{
    public Vector3 start;
    public Vector3 controlPoint1;
    public Vector3 end;
    public float length;
}
