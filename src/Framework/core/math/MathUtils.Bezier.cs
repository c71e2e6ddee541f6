/*
 * Computes points, first derivatives and approximate lengths of quadratic and cubic Bezier curves,
 * and of splines built from them. Lengths are sums of short chords and are cached in the curve and
 * spline objects by the FastUpdate methods. The spline methods take t as a fraction of the cached
 * total length and let FindSegment turn it into a segment and a position u within it. So
 * FastUpdateBezierSplineLength has to run after the points change and before a spline is
 * evaluated; with no usable lengths the results fall back to the ends of the spline.
 */
using System.Numerics;

namespace Tessaro;

public static partial class MathUtils
{
    /// <summary>
    /// The weights add up to 1, with a at t = 0 and b at t = 1; a t outside that range extends the
    /// curve past its ends. On one axis, 0, 1 and 4 at t = 0.5 give 0.25 * 0 + 0.5 * 1 + 0.25 * 4 =
    /// 1.5.
    /// </summary>
    public static Vector3 BezierQuadratic(Vector3 a, Vector3 c1, Vector3 b, float t)
    {
        var u = 1f - t;
        return u * u * a + 2f * u * t * c1 + t * t * b;
    }

    /// <summary>
    /// At t = 0.5 the weights are 1/8, 3/8, 3/8 and 1/8.
    /// </summary>
    public static Vector3 BezierCubic(Vector3 a, Vector3 c1, Vector3 c2, Vector3 b, float t)
    {
        var u = 1f - t;
        return u * u * u * a + 3f * u * u * t * c1 + 3f * u * t * t * c2 + t * t * t * b;
    }

    /// <summary>
    /// Not normalised: it is 2 * (c1 - a) at t = 0 and 2 * (b - c1) at t = 1, so it is zero at an
    /// end whose control point lies on it.
    /// </summary>
    public static Vector3 BezierQuadraticDerivative1(Vector3 a, Vector3 c1, Vector3 b, float t) => 2f * (c1 - a) * (1f - t) + 2f * (b - c1) * t;

    /// <summary>
    /// Gives 3 * (c1 - a) at t = 0 and 3 * (b - c2) at t = 1.
    /// </summary>
    public static Vector3 BezierCubicDerivative1(Vector3 a, Vector3 c1, Vector3 c2, Vector3 b, float t)
    {
        var u = 1f - t;
        return 3f * (c1 - a) * u * u + 6f * (c2 - c1) * u * t + 3f * (b - c2) * t * t;
    }

    public static Vector3 BezierQuadraticWithClamp(Vector3 a, Vector3 c1, Vector3 b, float t) => BezierQuadratic(a, c1, b, Math.Clamp(t, 0f, 1f));

    public static Vector3 BezierCubicWithClamp(Vector3 a, Vector3 c1, Vector3 c2, Vector3 b, float t) => BezierCubic(a, c1, c2, b, Math.Clamp(t, 0f, 1f));

    /// <summary>
    /// Beyond the ends this keeps the derivative of the nearer end; it does not drop to zero,
    /// although the clamped position stands still there.
    /// </summary>
    public static Vector3 BezierQuadraticDerivative1WithClamp(Vector3 a, Vector3 c1, Vector3 b, float t) =>
        BezierQuadraticDerivative1(a, c1, b, Math.Clamp(t, 0f, 1f));

    public static Vector3 BezierCubicDerivative1WithClamp(Vector3 a, Vector3 c1, Vector3 c2, Vector3 b, float t) =>
        BezierCubicDerivative1(a, c1, c2, b, Math.Clamp(t, 0f, 1f));

    public static Vector3 BezierValue(BezierDataQuadratic bezier, float t) => BezierQuadratic(bezier.start, bezier.controlPoint1, bezier.end, t);

    public static Vector3 BezierValue(BezierDataCubic bezier, float t) => BezierCubic(bezier.start, bezier.controlPoint1, bezier.controlPoint2, bezier.end, t);

    public static Vector3 BezierDerivative1(BezierDataQuadratic bezier, float t) => BezierQuadraticDerivative1(bezier.start, bezier.controlPoint1, bezier.end, t);

    public static Vector3 BezierDerivative1(BezierDataCubic bezier, float t) =>
        BezierCubicDerivative1(bezier.start, bezier.controlPoint1, bezier.controlPoint2, bezier.end, t);

    /// <summary>
    /// More segments follow the curve more closely at the cost of one evaluation each.
    /// </summary>
    public static float FastBezierQuadraticLength(Vector3 a, Vector3 c1, Vector3 b, float segments = 10f) =>
        PolylineLength(t => BezierQuadratic(a, c1, b, t), a, segments);

    public static float FastBezierCubicLength(Vector3 a, Vector3 c1, Vector3 c2, Vector3 b, float segments = 10f) =>
        PolylineLength(t => BezierCubic(a, c1, c2, b, t), a, segments);

    public static float FastBezierQuadraticRangeLength(Vector3 a, Vector3 c1, Vector3 b, float tBegin, float tEnd, float segments = 10f) =>
        RangeLength(t => BezierQuadratic(a, c1, b, t), tBegin, tEnd, segments);

    public static float FastBezierCubicRangeLength(Vector3 a, Vector3 c1, Vector3 c2, Vector3 b, float tBegin, float tEnd, float segments = 10f) =>
        RangeLength(t => BezierCubic(a, c1, c2, b, t), tBegin, tEnd, segments);

    /// <summary>
    /// The length is a snapshot: moving a point afterwards does not change it until this runs
    /// again.
    /// </summary>
    public static void FastUpdateBezierLength(BezierDataQuadratic bezier, float segments = 10f) =>
        bezier.length = FastBezierQuadraticLength(bezier.start, bezier.controlPoint1, bezier.end, segments);

    public static void FastUpdateBezierLength(BezierDataCubic bezier, float segments = 10f) =>
        bezier.length = FastBezierCubicLength(bezier.start, bezier.controlPoint1, bezier.controlPoint2, bezier.end, segments);

    /// <summary>
    /// Refreshes each segment and the total in one pass. FindSegment compares the total with the
    /// running sum of segment lengths, so the two must belong together.
    /// </summary>
    public static void FastUpdateBezierSplineLength(BezierSplineQuadratic spline, float segments = 10f)
    {
        var total = 0f;
        foreach (var segment in spline.spline)
        {
            FastUpdateBezierLength(segment, segments);
            total += segment.length;
        }
        spline.length = total;
    }

    public static void FastUpdateBezierSplineLength(BezierSplineCubic spline, float segments = 10f)
    {
        var total = 0f;
        foreach (var segment in spline.spline)
        {
            FastUpdateBezierLength(segment, segments);
            total += segment.length;
        }
        spline.length = total;
    }

    /// <summary>
    /// When FindSegment finds nothing in a list that is not empty, t below 0.5 gives the start of
    /// the first curve and any other t the end of the last one.
    /// </summary>
    public static Vector3 BezierSplineValue(BezierSplineQuadratic spline, float t) =>
        FindSegment(spline.spline, spline.length, t, s => s.length, out var segment, out var u)
            ? BezierValue(segment!, u)
            : spline.spline.Count == 0 ? Vector3.Zero : t < 0.5f ? spline.spline[0].start : spline.spline[^1].end;

    public static Vector3 BezierSplineValue(BezierSplineCubic spline, float t) =>
        FindSegment(spline.spline, spline.length, t, s => s.length, out var segment, out var u)
            ? BezierValue(segment!, u)
            : spline.spline.Count == 0 ? Vector3.Zero : t < 0.5f ? spline.spline[0].start : spline.spline[^1].end;

    /// <summary>
    /// The derivative is taken over the segment's own u, not over t of the whole spline, so its
    /// size can jump from one segment to the next.
    /// </summary>
    public static Vector3 BezierSplineDerivative1(BezierSplineQuadratic spline, float t)
    {
        if (FindSegment(spline.spline, spline.length, t, s => s.length, out var segment, out var u)) return BezierDerivative1(segment!, u);
        if (spline.spline.Count == 0) return Vector3.Zero;
        // Without usable lengths this gives the plain difference of the end point and its control
        // point, lacking the factor 2 of the derivative formula.
        return t < 0.5f ? spline.spline[0].controlPoint1 - spline.spline[0].start : spline.spline[^1].end - spline.spline[^1].controlPoint1;
    }

    public static Vector3 BezierSplineDerivative1(BezierSplineCubic spline, float t)
    {
        if (FindSegment(spline.spline, spline.length, t, s => s.length, out var segment, out var u)) return BezierDerivative1(segment!, u);
        if (spline.spline.Count == 0) return Vector3.Zero;
        // As in the quadratic case, but the end uses controlPoint2, the control point next to it,
        // and the missing factor is 3.
        return t < 0.5f ? spline.spline[0].controlPoint1 - spline.spline[0].start : spline.spline[^1].end - spline.spline[^1].controlPoint2;
    }

    /// <summary>
    /// Searches once for both results, where separate calls for value and derivative would walk the
    /// list twice.
    /// </summary>
    public static void GetBezierSplineValueAndDerivative(BezierSplineQuadratic spline, float t, out Vector3 value, out Vector3 derivative1)
    {
        value = derivative1 = Vector3.Zero;
        // An empty spline leaves both results at zero; the fallback below needs at least one
        // segment to index.
        if (spline.spline.Count == 0) return;
        if (!FindSegment(spline.spline, spline.length, t, s => s.length, out var segment, out var u))
        {
            // The fallback evaluates the real curve at its very start or end, so the derivative
            // here carries the factor of the formula.
            segment = t < 0.5f ? spline.spline[0] : spline.spline[^1];
            u = t < 0.5f ? 0f : 1f;
        }
        value = BezierValue(segment!, u);
        derivative1 = BezierDerivative1(segment!, u);
    }

    public static void GetBezierSplineValueAndDerivative(BezierSplineCubic spline, float t, out Vector3 value, out Vector3 derivative1)
    {
        value = derivative1 = Vector3.Zero;
        if (spline.spline.Count == 0) return;
        if (!FindSegment(spline.spline, spline.length, t, s => s.length, out var segment, out var u))
        {
            segment = t < 0.5f ? spline.spline[0] : spline.spline[^1];
            u = t < 0.5f ? 0f : 1f;
        }
        value = BezierValue(segment!, u);
        derivative1 = BezierDerivative1(segment!, u);
    }

    /// <summary>The segment holding the point at fraction t of the cached total length; an earlier segment wins a boundary.</summary>
    private static bool FindSegment<T>(List<T> segments, float totalLength, float t, Func<T, float> lengthOf, out T? found, out float u) where T : class
    {
        found = null;
        u = 0f;
        // With segment lengths 2 and 6 and a total of 8, t = 0.5 gives d = 4. The first segment
        // covers 0 to 2 and is passed; the second covers 2 to 8, so u = (4 - 2) / 6, about 0.33.
        var d = Math.Clamp(t, 0f, 1f) * totalLength;
        var s = 0f;
        foreach (var segment in segments)
        {
            var length = lengthOf(segment);
            // A segment of practically no length is skipped, as u is found by dividing by the
            // length.
            if (length <= SmallestFloat) continue;
            var e = s + length;
            if (s <= d && d <= e)
            {
                found = segment;
                // u is a share of the segment's length, and the callers use it directly as the
                // curve parameter.
                u = (d - s) / length;
                return true;
            }
            s = e;
        }
        // Reached when the list is empty, when no segment has a usable length, or when the total
        // exceeds the sum of the segments and d lies past the last one.
        return false;
    }

    private static float PolylineLength(Func<float, Vector3> curve, Vector3 a, float segments)
    {
        // segments must be positive. With 4 the curve is sampled at 0.25, 0.5, 0.75 and 1, and the
        // four chords are added up.
        var step = 1f / segments;
        var t = 0f;
        // The curve's value at t = 0 is its start point a, so the first sample needs no
        // evaluation.
        var previous = a;
        var total = 0f;
        while (t < 1f)
        {
            t += step;
            var p = curve(t);
            total += (p - previous).Length();
            previous = p;
        }
        return total;
    }

    private static float RangeLength(Func<float, Vector3> curve, float tBegin, float tEnd, float segments)
    {
        tBegin = Math.Clamp(tBegin, 0f, 1f);
        tEnd = Math.Clamp(tEnd, 0f, 1f);
        Order(ref tBegin, ref tEnd);
        var step = (tEnd - tBegin) / segments;
        // An empty range, such as 0.3 to 0.3, has a step of 0 and a length of 0.
        if (step <= SmallestFloat) return 0f;
        var previous = curve(tBegin);
        var t = tBegin;
        var sum = 0f;
        do
        {
            // From 0.2 to 0.6 with 4 segments the step is 0.1. The check comes after the chord, so
            // at least one is measured.
            t += step;
            var p = curve(t);
            sum += (p - previous).Length();
            previous = p;
        } while (t < tEnd);
        return sum;
    }
}
