/*
 * Numeric helpers that keep no state of their own, though the two random-direction methods draw
 * from the engine's RandomSource. Division, snapping and projection share a cut-off, Epsilon,
 * applied mostly through IsZero and SafeDivide, so changing it moves them together. Families rest
 * on one core: many vector forms call the scalar form per component, the rotations reduce their
 * count through Shift, and several easing curves are mirrors of another. Projection is a chain in
 * which CastOnSegment calls CastOnLine, which normalises the direction for CastOnRay.
 * MathAlgorithms adds a ring walk driving a callback that can stop it, and a point-to-segment
 * distance.
 */
using System.Numerics;
using Engine;

namespace Tessaro;

/// <summary>
/// Scalar and vector helpers: extremes, snapping, guarded division, clamps, angles, integer division, tolerant
/// comparison, interpolation, bit rotation, easing curves and projections. Nothing here fails on a near-zero
/// divisor, step or magnitude: the guarded forms give 0, the zero vector or the input unchanged.
/// </summary>
public static partial class MathUtils
{
    /// <summary>The zero tolerance: a divisor, step or difference not above it counts as zero (2^-139).</summary>
    public static readonly float Epsilon = BitConverter.Int32BitsToSingle(0x00000400);

    /// <summary>The smallest positive float (2^-149).</summary>
    public static readonly float SmallestFloat = BitConverter.Int32BitsToSingle(0x00000001);

    private const float BackOvershoot = 1.70158f;
    /// <summary>
    /// Has to stay BackOvershoot + 1: at t = 0 EaseBackOut has u = -1 and gives -2.70158 + 1.70158
    /// + 1 = 0, so the curve starts at zero.
    /// </summary>
    private const float BackOvershootPlusOne = 2.70158f;
    private const float RadToDeg = 57.29578f;

    /// <summary>
    /// An empty array gives NaN, where LINQ's Min alone would throw; a null array still throws.
    /// </summary>
    public static float Min(float[] input) => input.Length == 0 ? float.NaN : input.Min();

    public static float Max(float[] input) => input.Length == 0 ? float.NaN : input.Max();

    /// <summary>
    /// An empty array gives 0, which a caller can't tell from a real minimum of 0.
    /// </summary>
    public static int Min(int[] input) => input.Length == 0 ? 0 : input.Min();

    public static int Max(int[] input) => input.Length == 0 ? 0 : input.Max();

    /// <summary>
    /// Folds the points per component, so the result may mix different points: (1, 5) and (3, 2)
    /// give (1, 2). Aggregate has no seed here and throws on an empty array.
    /// </summary>
    public static Vector2 Min(Vector2[] points) => points.Aggregate(Vector2.Min);

    public static Vector2 Max(Vector2[] points) => points.Aggregate(Vector2.Max);

    public static Vector3 Min(Vector3[] points) => points.Aggregate(Vector3.Min);

    public static Vector3 Max(Vector3[] points) => points.Aggregate(Vector3.Max);

    /// <summary>
    /// Needs at least one point, because the first one seeds both corners.
    /// </summary>
    public static void MinMax(out Vector3 min, out Vector3 max, params Vector3[] points)
    {
        min = max = points[0];
        for (var i = 1; i < points.Length; i++)
        {
            var p = points[i];
            // The else is sound because min never exceeds max once both are seeded: a value below
            // min can't also be above max.
            if (p.X < min.X) min.X = p.X; else if (p.X > max.X) max.X = p.X;
            if (p.Y < min.Y) min.Y = p.Y; else if (p.Y > max.Y) max.Y = p.Y;
            if (p.Z < min.Z) min.Z = p.Z; else if (p.Z > max.Z) max.Z = p.Z;
        }
    }

    public static void MinMax(out Vector2 min, out Vector2 max, params Vector2[] points)
    {
        // Lifts the points to z = 0 to reuse the 3D scan, so an empty list fails there in the same
        // way.
        MinMax(out Vector3 min3, out Vector3 max3, points.Select(p => new Vector3(p, 0)).ToArray());
        min = new(min3.X, min3.Y);
        max = new(max3.X, max3.Y);
    }

    /// <summary>
    /// Ties go to the even neighbour: 0.5 gives 0, while 1.5 and 2.5 both give 2. RoundTo inherits
    /// this.
    /// </summary>
    public static float Round(float a) => MathF.Round(a, MidpointRounding.ToEven);

    public static Vector2 Round(Vector2 a) => new(Round(a.X), Round(a.Y));

    public static Vector3 Round(Vector3 a) => new(Round(a.X), Round(a.Y), Round(a.Z));

    public static Vector2 Abs(Vector2 a) => Vector2.Abs(a);

    public static Vector2 Ceil(Vector2 a) => new(MathF.Ceiling(a.X), MathF.Ceiling(a.Y));

    public static Vector2 Floor(Vector2 a) => new(MathF.Floor(a.X), MathF.Floor(a.Y));

    public static Vector3 Abs(Vector3 a) => Vector3.Abs(a);

    public static Vector3 Ceil(Vector3 a) => new(MathF.Ceiling(a.X), MathF.Ceiling(a.Y), MathF.Ceiling(a.Z));

    public static Vector3 Floor(Vector3 a) => new(MathF.Floor(a.X), MathF.Floor(a.Y), MathF.Floor(a.Z));

    /// <summary>
    /// Snaps to a multiple of b: 7 with step 5 gives Round(1.4) * 5 = 5, and 12.5 gives Round(2.5)
    /// * 5 = 10 by the tie rule.
    /// </summary>
    public static float RoundTo(float a, float b) => IsZero(b) ? 0f : Round(a / b) * b;

    public static Vector2 RoundTo(Vector2 a, float b) => IsZero(b) ? Vector2.Zero : Round(a * (1f / b)) * b;

    public static Vector3 RoundTo(Vector3 a, float b) => IsZero(b) ? Vector3.Zero : Round(a * (1f / b)) * b;

    /// <summary>
    /// Each axis has its own step, so a zero step clears that axis alone.
    /// </summary>
    public static Vector2 RoundTo(Vector2 a, Vector2 b) => new(RoundTo(a.X, b.X), RoundTo(a.Y, b.Y));

    public static Vector3 RoundTo(Vector3 a, Vector3 b) => new(RoundTo(a.X, b.X), RoundTo(a.Y, b.Y), RoundTo(a.Z, b.Z));

    /// <summary>
    /// Pow gives NaN for a negative base with a fractional exponent, so the root is taken of the
    /// magnitude and the sign put back: -8 gives about -2.
    /// </summary>
    public static float Sqrt3(float a) => a >= 0 ? MathF.Pow(a, 0.33333334f) : -MathF.Pow(-a, 0.33333334f);

    /// <summary>
    /// Degrees counter-clockwise from the positive x axis, within -180..180; (0, 0) gives 0.
    /// </summary>
    public static float GetAngle(Vector2 a) => MathF.Atan2(a.Y, a.X) * RadToDeg;

    public static float GetAngleFromRight(Vector2 a) => GetAngle(a);

    /// <summary>
    /// The offset variants add a constant without wrapping, so this one spans 0..360 rather than
    /// -180..180.
    /// </summary>
    public static float GetAngleFromLeft(Vector2 a) => GetAngle(a) + 180f;

    /// <summary>
    /// (0, 1) gives 90 - 90 = 0; without wrapping the range is -270..90.
    /// </summary>
    public static float GetAngleFromUp(Vector2 a) => GetAngle(a) - 90f;

    public static float GetAngleFromBottom(Vector2 a) => GetAngle(a) + 90f;

    public static Vector2 Divide(Vector2 a, Vector2 b) => new(SafeDivide(a.X, b.X), SafeDivide(a.Y, b.Y));

    public static Vector3 Divide(Vector3 a, Vector3 b) => new(SafeDivide(a.X, b.X), SafeDivide(a.Y, b.Y), SafeDivide(a.Z, b.Z));

    public static Vector4 Divide(Vector4 a, Vector4 b) => new(SafeDivide(a.X, b.X), SafeDivide(a.Y, b.Y), SafeDivide(a.Z, b.Z), SafeDivide(a.W, b.W));

    /// <summary>
    /// The length test comes before the division because dividing a zero vector by its length would
    /// give NaN components.
    /// </summary>
    public static Vector2 AccurateNormalized(Vector2 a) => a.Length() is var m && m > Epsilon ? a / m : Vector2.Zero;

    public static Vector3 AccurateNormalized(Vector3 a) => a.Length() is var m && m > Epsilon ? a / m : Vector3.Zero;

    public static Vector4 AccurateNormalized(Vector4 a) => a.Length() is var m && m > Epsilon ? a / m : Vector4.Zero;

    /// <summary>
    /// Tests min first and never throws, unlike Math.Clamp: with reversed bounds 8 and 3, an input
    /// of 5 gives 8 and an input of 10 gives 3.
    /// </summary>
    public static int Clamp(int input, int min, int max) => input < min ? min : input > max ? max : input;

    public static float Clamp(float input, float min, float max) => input < min ? min : input > max ? max : input;

    public static Vector2 Clamp(Vector2 input, Vector2 min, Vector2 max) => new(Clamp(input.X, min.X, max.X), Clamp(input.Y, min.Y, max.Y));

    public static Vector3 Clamp(Vector3 input, Vector3 min, Vector3 max) =>
        new(Clamp(input.X, min.X, max.X), Clamp(input.Y, min.Y, max.Y), Clamp(input.Z, min.Z, max.Z));

    public static Vector2 ScaleToFit(Vector2 source, Vector2 target) => Scale(source, target, fill: false);

    public static Vector2 ScaleToFill(Vector2 source, Vector2 target) => Scale(source, target, fill: true);

    /// <summary>
    /// Keeps the aspect ratio by matching the width first, then correcting by height if needed. For
    /// 200x100 and target 100x100 the width step gives 100x50; fit stops there, while fill sees 100
    /// &gt; 50 and scales on to 200x100.
    /// </summary>
    private static Vector2 Scale(Vector2 source, Vector2 target, bool fill)
    {
        // A source with a zero side has no usable ratio and would be a divisor below, so it comes
        // back unscaled.
        if (IsZero(source.X) || IsZero(source.Y)) return source;
        if (source.X != target.X)
        {
            source.Y *= target.X / source.X;
            source.X = target.X;
        }
        if (fill ? target.Y > source.Y : target.Y < source.Y)
        {
            source.X *= target.Y / source.Y;
            source.Y = target.Y;
        }
        return source;
    }

    /// <summary>A unit direction at an angle drawn uniformly from the engine's random source.</summary>
    public static Vector2 RandomNormal2()
    {
        var angle = RandomSource.Range(-3.1415927f, 3.1415927f);
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }

    /// <summary>(1, 1, 1) turned by a uniformly random rotation, as its x and y.</summary>
    public static Vector2 RandomNormal3()
    {
        // A uniform rotation from three uniform numbers (subgroup algorithm).
        float u1 = RandomSource.Value, u2 = RandomSource.Value * 2f * MathF.PI, u3 = RandomSource.Value * 2f * MathF.PI;
        // The squares of a and b sum to (1 - u1) + u1 = 1, which makes the quaternion unit length,
        // so the turn keeps the vector's length of √3. The returned pair is therefore between 0
        // and √3 long, not a unit vector.
        float a = MathF.Sqrt(1f - u1), b = MathF.Sqrt(u1);
        var rotation = new Quaternion(a * MathF.Sin(u2), a * MathF.Cos(u2), b * MathF.Sin(u3), b * MathF.Cos(u3));
        var turned = Vector3.Transform(Vector3.One, rotation);
        return new Vector2(turned.X, turned.Y);
    }

    public static int GetPowerOfTwo(int input, bool closest = false)
    {
        // For inputs up to 2^30, b ends as the smallest power of two not below the input and a as
        // the one before it. Input 5 leaves a = 4 and b = 8, so closest picks 4; input 6 is a tie
        // and goes up to 8. Inputs of 1 or less give 1.
        int a = 1, b = 1;
        while (b < input)
        {
            a = b;
            b *= 2;
        }
        return closest && Math.Abs(a - input) < Math.Abs(b - input) ? a : b;
    }

    public static int DivideCeil(int a, int b)
    {
        if (b == 0) return Math.Sign(a);
        var quotient = a / b;
        var remainder = a % b;
        // With a positive divisor this rounds away from zero on both sides: 7 by 2 gives 4, and -7
        // by 2 gives -3 - 1 = -4.
        return remainder > 0 ? quotient + 1 : remainder < 0 ? quotient - 1 : quotient;
    }

    /// <summary>
    /// C# division drops the fraction towards zero, so 7 by 2 gives 3 and -7 by 2 gives -3. Divisor
    /// -1 has its own case because int.MinValue / -1 throws, while unchecked negation wraps.
    /// </summary>
    public static int DivideFloor(int a, int b) => b == 0 ? 0 : b == -1 ? -a : a / b;

    public static int FairCompare(float a, float b) => FairCompare(a, b, Epsilon);

    public static int FairCompare(float a, float b, float epsilon)
    {
        FairCompareDebug(epsilon);
        var d = a - b;
        // A difference of exactly epsilon still counts as equal. A NaN difference fails both tests
        // and gives 0.
        return d < -epsilon ? -1 : d > epsilon ? 1 : 0;
    }

    public static bool FairEqual(float a, float b) => FairEqual(a, b, Epsilon);

    public static bool FairEqual(float a, float b, float epsilon)
    {
        FairCompareDebug(epsilon);
        var d = a - b;
        // A NaN difference gives false here, although FairCompare answers 0 for it.
        return -epsilon <= d && d <= epsilon;
    }

    /// <summary>
    /// Far tighter than Epsilon: it accepts just zero and the nearest float on either side of it.
    /// </summary>
    public static bool IsZeroOrEpsilon(float value) => -SmallestFloat <= value && value <= SmallestFloat;

    /// <summary>
    /// Runs in every build despite its name, since nothing makes it conditional.
    /// </summary>
    private static void FairCompareDebug(float epsilon)
    {
        if (epsilon < 0) throw new ArgumentOutOfRangeException(nameof(epsilon), "value can't be negative");
    }

    public static double AccurateAvarge(float[] samples) => AccurateAvarge(samples, 0, samples.Length - 1);

    /// <summary>
    /// Both bounds are inclusive. The range is halved and the averages of the halves are averaged,
    /// so the recursion depth grows with the logarithm of the count: 1, 2, 3, 6 gives 0.5 * (1.5 +
    /// 4.5) = 3.
    /// </summary>
    public static double AccurateAvarge(float[] samples, int begin, int end)
    {
        // One sample ends the recursion. An empty array also lands here and throws on the index.
        if (end - begin < 1) return samples[begin];
        var mid = begin + (end - begin) / 2;
        return 0.5 * (AccurateAvarge(samples, begin, mid) + AccurateAvarge(samples, mid + 1, end));
    }

    /// <summary>
    /// Leaves t unchecked, so values outside 0..1 extrapolate past a or b; InterpolateWithClamp
    /// holds them in.
    /// </summary>
    public static Vector3 Interpolate(Vector3 a, Vector3 b, float t) => a * (1f - t) + b * t;

    public static Vector3 InterpolateWithClamp(Vector3 a, Vector3 b, float t) => Interpolate(a, b, Math.Clamp(t, 0f, 1f));

    /// <summary>
    /// The value widens to int, so bits pushed past the eighth survive until the cast drops them:
    /// 0x81 by 1 gives 0x102 | 0x01, cut to 0x03. A count of 0 is harmless, as value &gt;&gt; 8 is
    /// then 0.
    /// </summary>
    public static byte ROL(byte value, int bits) => (byte)((value << Shift(bits, 8)) | (value >> (8 - Shift(bits, 8))));

    /// <summary>
    /// A negative count wraps inside Shift: right by 3 becomes left by 5, the same rotation of
    /// eight bits.
    /// </summary>
    public static byte ROR(byte value, int bits) => ROL(value, -bits);

    public static char ROL(char value, int bits) => (char)(ushort)((value << Shift(bits, 16)) | (value >> (16 - Shift(bits, 16))));

    public static char ROR(char value, int bits) => ROL(value, -bits);

    public static uint ROL(uint value, int bits) => BitOperations.RotateLeft(value, Shift(bits, 32));

    public static uint ROR(uint value, int bits) => BitOperations.RotateRight(value, Shift(bits, 32));

    /// <summary>
    /// Goes through uint so that the right shift brings in zeros instead of copies of the sign bit.
    /// </summary>
    public static int ROL(int value, int bits) => (int)ROL((uint)value, bits);

    public static int ROR(int value, int bits) => (int)ROR((uint)value, bits);

    public static ulong ROL(ulong value, int bits) => BitOperations.RotateLeft(value, Shift(bits, 64));

    public static ulong ROR(ulong value, int bits) => BitOperations.RotateRight(value, Shift(bits, 64));

    public static long ROL(long value, int bits) => (long)ROL((ulong)value, bits);

    public static long ROR(long value, int bits) => (long)ROR((ulong)value, bits);

    private static int Shift(int bits, int width)
    {
        // The % operator keeps the sign of the dividend, so -3 % 8 is -3 and adding the width
        // gives 5. The result is within 0..width - 1.
        var r = bits % width;
        return r < 0 ? r + width : r;
    }

    public static float EaseIn(float t) => t * t;

    public static float EaseOut(float t) => 1f - (t - 1f) * (t - 1f);

    /// <summary>
    /// Each half is a quadratic squeezed to half size, and both reach 0.5 at t = 0.5, so there is
    /// no jump; t = 0.25 gives 0.125.
    /// </summary>
    public static float EaseInOut(float t) => t < 0.5f ? 0.5f * (2f * t) * (2f * t) : 0.5f + 0.5f * (1f - (2f * t - 2f) * (2f * t - 2f));

    public static float EaseBackOut(float t)
    {
        var u = t - 1f;
        // Rises above 1 before settling: the peak is about 1.1 near t = 0.58. Callers can't assume
        // a result within 0..1.
        return u * u * (BackOvershootPlusOne * u + BackOvershoot) + 1f;
    }

    /// <summary>
    /// The mirror of EaseBackOut, so it dips to about -0.1 near t = 0.42 before rising.
    /// </summary>
    public static float EaseBackIn(float t) => 1f - EaseBackOut(1f - t);

    public static float EaseBackInOut(float t) => t < 0.5f ? EaseBackIn(2f * t) * 0.5f : EaseBackOut(2f * t - 1f) * 0.5f + 0.5f;

    /// <summary>
    /// w is a wave made of two parabolas: 0 at t = 0, -1 at 0.25, 0 at 0.5, 1 at 0.75 and 0 at 1.
    /// It does the work of a sine without calling one.
    /// </summary>
    public static float EaseElasticOut(float t)
    {
        var a = 1f - t;
        float w;
        if (t < 0.5f)
        {
            var s = 4f * t - 1f;
            w = s * s - 1f;
        }
        else
        {
            var s = 4f * (t - 0.5f) - 1f;
            w = 1f - s * s;
        }
        // The a factors fade the wave out as t nears 1. At t = 0.25 this gives 1 + 0.5625 -
        // 0.421875 = 1.140625, at 0.75 about 0.92, and the ends are exactly 0 and 1.
        return 1f - a * a * w - a * a * a;
    }

    public static float EaseElasticIn(float t) => 1f - EaseElasticOut(1f - t);

    public static float EaseElasticInOut(float t) => t < 0.5f ? EaseElasticIn(2f * t) * 0.5f : EaseElasticOut(2f * t - 1f) * 0.5f + 0.5f;

    /// <summary>
    /// Subtracting 1 and dividing by magnitude - 1 pins the ends to 0 and 1; with 100, t = 0.5
    /// gives 9 / 99, about 0.09. The magnitude must be positive and not 1, which would make this 0
    /// / 0.
    /// </summary>
    public static float EaseExponentialIn(float t, float magnitude = 100f) => (MathF.Pow(magnitude, t) - 1f) / (magnitude - 1f);

    public static float EaseExponentialOut(float t, float magnitude = 100f) => 1f - EaseExponentialIn(1f - t, magnitude);

    public static float EaseExponentialInOut(float t, float magnitude = 100f) =>
        t < 0.5f ? 0.5f * EaseExponentialIn(2f * t, magnitude) : 0.5f + 0.5f * (1f - EaseExponentialIn(1f - (2f * t - 1f), magnitude));

    /// <summary>
    /// Both functions receive their own 0..1 progress; t = 0.5 already belongs to easeOut, called
    /// with 0. The join is smooth in value only if easeIn(1) is 1 and easeOut(0) is 0.
    /// </summary>
    public static float EaseCombined(Func<float, float> easeIn, Func<float, float> easeOut, float t) =>
        t < 0.5f ? 0.5f * easeIn(2f * t) : 0.5f + 0.5f * easeOut(2f * t - 1f);

    /// <summary>
    /// The normal must have unit length, since the dot product is used directly as a distance. That
    /// distance may be negative, so the result can lie behind the origin.
    /// </summary>
    public static Vector3 CastOnRay(Vector3 origin, Vector3 normal, Vector3 pointToCast) =>
        normal.LengthSquared() <= Epsilon ? origin : origin + normal * Vector3.Dot(normal, pointToCast - origin);

    /// <summary>
    /// Coinciding points normalise to the zero vector, and CastOnRay then answers linePointA.
    /// </summary>
    public static Vector3 CastOnLine(Vector3 linePointA, Vector3 linePointB, Vector3 pointToCast) =>
        CastOnRay(linePointA, AccurateNormalized(linePointB - linePointA), pointToCast);

    public static Vector4 CastOnSegment(Vector3 a, Vector3 b, Vector3 pointToCast)
    {
        MinMax(out Vector3 min, out Vector3 max, a, b);
        // A projection past one end exceeds that end on every axis where the segment extends, so
        // clamping to the box lands on the end itself: for (0,0,0) to (10,0,0), the point (12,5,0)
        // projects to (12,0,0) and clamps to (10,0,0).
        var p = Clamp(CastOnLine(a, b, pointToCast), min, max);
        return new Vector4(p, 0f);
    }

    public static Bounds TransformBounds(Matrix4x4 matrix, Bounds bounds)
    {
        // The centre takes the matrix's translation; the extents are offsets and go through
        // TransformNormal, which leaves it out.
        var centre = Vector3.Transform(bounds.Center, matrix);
        var e = bounds.Extents;
        var vx = Vector3.Abs(Vector3.TransformNormal(new Vector3(e.X, 0, 0), matrix));
        var vy = Vector3.Abs(Vector3.TransformNormal(new Vector3(0, e.Y, 0), matrix));
        var vz = Vector3.Abs(Vector3.TransformNormal(new Vector3(0, 0, e.Z), matrix));
        var half = Vector3.Max(vx, Vector3.Max(vy, vz));
        return new Bounds(centre, half);
    }

    public static void Swap<T>(ref T a, ref T b) => (a, b) = (b, a);

    public static void Order<T>(ref T a, ref T b)
    {
        // Equal values stay in place. The default comparer puts null first and throws for a type
        // that has no ordering.
        if (Comparer<T>.Default.Compare(a, b) > 0) Swap(ref a, ref b);
    }

    private static bool IsZero(float value) => MathF.Abs(value) <= Epsilon;

    private static float SafeDivide(float a, float b) => IsZero(b) ? 0f : a / b;
}

/// <summary>A square-ring walk over grid cells and the distance from a point to a segment.</summary>
public static class MathAlgorithms
{
    public delegate void Action2D(int x, int y, ref bool stop);

    /// <summary>
    /// With no outer limit the action has to set stop, or the walk keeps growing.
    /// </summary>
    public static void Maze(int centerX, int centerY, Action2D action) => Maze(centerX, centerY, 0, int.MaxValue, action);

    public static void Maze(int centerX, int centerY, int minRadius, int maxRadius, Action2D action)
    {
        if (minRadius > maxRadius) return;
        var stop = false;
        var first = minRadius;
        // A radius of 0 or less means the centre cell, visited once; the rings then start at 1,
        // because a ring of radius 0 would repeat it.
        if (minRadius <= 0)
        {
            action(centerX, centerY, ref stop);
            if (stop) return;
            first = 1;
        }
        var last = Math.Max(maxRadius, 0);
        for (var r = first; r <= last && !stop; r++)
        {
            // Each side includes both of its corners, so a corner is visited twice: ring 1 makes
            // 12 calls for 8 cells. The action has to bear repeats.
            for (var x = -r; x <= r; x++) if (Visit(x, -r)) return;
            for (var y = -r; y <= r; y++) if (Visit(r, y)) return;
            for (var x = r; x >= -r; x--) if (Visit(x, r)) return;
            for (var y = r; y >= -r; y--) if (Visit(-r, y)) return;
            if (r == int.MaxValue) return;
        }

        bool Visit(int dx, int dy)
        {
            action(centerX + dx, centerY + dy, ref stop);
            return stop;
        }
    }

    public static float SegmentDistance(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        var length = ab.LengthSquared();
        // Coinciding ends leave no direction to project on and would divide by zero below.
        if (length == 0f) return (p - a).Length();
        // t is the position along the segment as a fraction, so outside 0..1 the nearer end is
        // used. From (0,0,0) to (10,0,0), the point (13,4,0) has t = 1.3 and is measured from b:
        // √(9 + 16) = 5.
        var t = Vector3.Dot(p - a, ab) / length;
        var closest = t < 0 ? a : t > 1 ? b : a + t * ab;
        return (p - closest).Length();
    }
}
