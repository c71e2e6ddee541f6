/*
 * Models cells and steps on an integer grid, and translates between them, float vectors, text and
 * eight compass directions. Vector2i does whole-number arithmetic, and passes to floats for
 * lengths, angles and unit vectors. Two direction enums exist: the one nested in Vector2i is
 * matched exactly against unit steps and falls back to down, while the outer one goes through
 * DirectionExtensions, which looks at signs and answers None for no direction. Both number the
 * directions clockwise from up with y pointing upwards, and the Offsets table depends on that
 * numbering.
 */
using System.Globalization;
using System.Numerics;

namespace Tessaro;

/// <summary>Integer grid coordinates: arithmetic that wraps, division that gives zero for a zero divisor, and conversions.</summary>
[Serializable]
public struct Vector2i : IEquatable<Vector2i>
{
    /// <summary>
    /// Inside Vector2i this name hides the outer Direction enum. The numbers of the eight
    /// directions agree, but there is no value here for "none".
    /// </summary>
    public enum Direction
    {
        up = 0,
        up_right = 1,
        right = 2,
        down_right = 3,
        down = 4,
        down_left = 5,
        left = 6,
        up_left = 7,
    }

    /// <summary>
    /// Declared before x, so y comes first in the struct's sequential memory layout, although the
    /// constructor and the indexer put x first.
    /// </summary>
    public int y;
    public int x;

    public static readonly Vector2i zero = new(0, 0);
    public static readonly Vector2i one = new(1, 1);
    public static readonly Vector2i right = new(1, 0);
    public static readonly Vector2i left = new(-1, 0);
    public static readonly Vector2i up = new(0, 1);
    public static readonly Vector2i down = new(0, -1);
    public static readonly Vector2i upRight = new(1, 1);
    public static readonly Vector2i upLeft = new(-1, 1);
    public static readonly Vector2i downRight = new(1, -1);
    public static readonly Vector2i downLeft = new(-1, -1);
    public static readonly Vector2i minValue = new(int.MinValue, int.MinValue);
    public static readonly Vector2i maxValue = new(int.MaxValue, int.MaxValue);

    public Vector2i(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    /// <summary>
    /// Reads the first two elements and ignores the rest; a shorter array throws.
    /// </summary>
    public Vector2i(int[] arr) : this(arr[0], arr[1])
    {
    }

    public int this[int index]
    {
        readonly get => index switch
        {
            0 => x,
            1 => y,
            _ => throw new IndexOutOfRangeException("Invalid Vector2Int index!"),
        };
        set
        {
            switch (index)
            {
                case 0: x = value; break;
                case 1: y = value; break;
                default: throw new IndexOutOfRangeException("Invalid Vector2Int index!");
            }
        }
    }

    public void Set(int new_x, int new_y) => (x, y) = (new_x, new_y);

    /// <summary>
    /// Exact while the sum fits an int, which for a single coordinate means up to 46340; beyond
    /// that it wraps. Magnitude, Distance and ClampMagnitude rest on it.
    /// </summary>
    public readonly int sqrMagnitude => unchecked(x * x + y * y);

    public readonly int SqrMagnitude() => sqrMagnitude;

    public static int SqrMagnitude(Vector2i a) => a.sqrMagnitude;

    public readonly float magnitude => MathF.Sqrt(sqrMagnitude);

    /// <summary>
    /// Works on floats from the start, so it doesn't depend on sqrMagnitude. The zero test is
    /// needed because Vector2.Normalize would give NaN.
    /// </summary>
    public readonly Vector2 normalized => ToVector2() is var v && v != Vector2.Zero ? Vector2.Normalize(v) : Vector2.Zero;

    public void Normalize()
    {
        var length = magnitude;
        if (length > 0.00001f)
        {
            // The length is cut to a whole number before dividing: (5, 0) becomes (1, 0), (1, 1)
            // has divisor 1 and stays, and (3, 4) becomes (0, 0). Use normalized for a true unit
            // vector.
            var divisor = (int)length;
            x /= divisor;
            y /= divisor;
        }
        else this = zero;
    }

    /// <summary>
    /// Unsigned angle in degrees, 0..180. The clamp is needed because rounding can push the dot
    /// product just past 1, where Acos gives NaN. A zero vector makes the dot product 0 and so
    /// gives 90.
    /// </summary>
    public static float Angle(Vector2i from, Vector2i to) =>
        MathF.Acos(Math.Clamp(Vector2.Dot(from.normalized, to.normalized), -1f, 1f)) * 57.29578f;

    public static float Distance(Vector2i a, Vector2i b) => (a - b).magnitude;

    public static int Dot(Vector2i lhs, Vector2i rhs) => unchecked(lhs.x * rhs.x + lhs.y * rhs.y);

    public static Vector2 ClampMagnitude(Vector2i vector, float maxLength) =>
        vector.sqrMagnitude > maxLength * maxLength ? vector.normalized * maxLength : vector.ToVector2();

    public static Vector2i operator +(Vector2i a, Vector2i b) => new(unchecked(a.x + b.x), unchecked(a.y + b.y));

    public static Vector2i operator -(Vector2i a, Vector2i b) => new(unchecked(a.x - b.x), unchecked(a.y - b.y));

    public static Vector2i operator -(Vector2i a) => new(unchecked(-a.x), unchecked(-a.y));

    public static Vector2i operator *(Vector2i a, int d) => new(unchecked(a.x * d), unchecked(a.y * d));

    public static Vector2i operator *(int d, Vector2i a) => a * d;

    /// <summary>
    /// Each component is cut towards zero, so -7 / 2 gives -3.
    /// </summary>
    public static Vector2i operator /(Vector2i a, int d) => d == 0 ? zero : new(a.x / d, a.y / d);

    /// <summary>
    /// The divisor loses its fraction first: 2.5 divides by 2, and 0.5 becomes 0 and gives the zero
    /// vector.
    /// </summary>
    public static Vector2i operator /(Vector2i a, float d) => a / (int)d;

    public static bool operator ==(Vector2i a, Vector2i b) => a.x == b.x && a.y == b.y;

    public static bool operator !=(Vector2i a, Vector2i b) => !(a == b);

    public static Vector2i Scale(Vector2i a, Vector2i b) => new(unchecked(a.x * b.x), unchecked(a.y * b.y));

    public void Scale(Vector2i scale) => this = Scale(this, scale);

    public static Vector2i Min(Vector2i lhs, Vector2i rhs) => new(Math.Min(lhs.x, rhs.x), Math.Min(lhs.y, rhs.y));

    public static Vector2i Max(Vector2i lhs, Vector2i rhs) => new(Math.Max(lhs.x, rhs.x), Math.Max(lhs.y, rhs.y));

    /// <summary>
    /// With a whole-number t there is nothing in between: 0 or less gives from, 1 or more gives to.
    /// </summary>
    public static Vector2i Lerp(Vector2i from, Vector2i to, int t) => Math.Clamp(t, 0, 1) == 0 ? from : to;

    public static Vector2i MoveTowards(Vector2i current, Vector2i target, float maxDistanceDelta)
    {
        var difference = target - current;
        var distance = difference.magnitude;
        // The zero test matters for a negative delta, where equal points would otherwise go on to
        // the step below.
        if (distance <= maxDistanceDelta || distance == 0f) return target;
        var d = (int)distance;
        var step = (int)maxDistanceDelta;
        // All whole-number arithmetic, with the division done before the multiplication: from (0,
        // 0) to (10, 0) with 3.7, step is 3 and x moves 10 / 10 * 3 = 3.
        return current + new Vector2i(d == 0 ? 0 : difference.x / d * step, d == 0 ? 0 : difference.y / d * step);
    }

    /// <summary>
    /// Orders by row first, then by column: (3, 1) comes before (0, 2).
    /// </summary>
    public static int Compare(Vector2i a, Vector2i b) => a.y != b.y ? a.y.CompareTo(b.y) : a.x.CompareTo(b.x);

    public static void Order(ref Vector2i a, ref Vector2i b)
    {
        if (Compare(a, b) > 0) (a, b) = (b, a);
    }

    public readonly void FindExtremes(ref Vector2i min, ref Vector2i max)
    {
        // The tests are independent, without else, so a caller may start with min at maxValue and
        // max at minValue and the first point will set both.
        if (x < min.x) min.x = x;
        if (x > max.x) max.x = x;
        if (y < min.y) min.y = y;
        if (y > max.y) max.y = y;
    }

    /// <summary>Every grid point of the line to <paramref name="to"/>, the end included and the start not.</summary>
    public readonly void BresenhamLine(Vector2i to, Action<Vector2i> onPoint)
    {
        int px = x, py = y;
        var dx = Math.Abs(to.x - px);
        var dy = Math.Abs(to.y - py);
        // A sign of -1 for equal coordinates does no harm: that axis has no distance to cover and
        // is never stepped.
        var sx = px < to.x ? 1 : -1;
        var sy = py < to.y ? 1 : -1;
        // The longer axis moves on every step and the shorter one when the error allows, which
        // leaves no gaps. Equal points take the second branch, whose loop doesn't run, so there is
        // no callback.
        if (dx > dy)
        {
            // The error is kept doubled to stay in whole numbers. From (0, 0) to (3, 1) it starts
            // at -1 and runs 1, -3, -1, giving (1, 0), (2, 1), (3, 1).
            var err = 2 * dy - dx;
            while (px != to.x)
            {
                var old = err;
                // A tie steps the shorter axis, so a line and its reverse can differ: (0, 0) to
                // (2, 1) passes (1, 1), but the way back passes (1, 0).
                if (err >= 0) py += sy;
                px += sx;
                onPoint(new Vector2i(px, py));
                err += old < 0 ? 2 * dy : 2 * (dy - dx);
            }
        }
        else
        {
            var err = 2 * dx - dy;
            while (py != to.y)
            {
                var old = err;
                py += sy;
                if (err >= 0) px += sx;
                onPoint(new Vector2i(px, py));
                err += old < 0 ? 2 * dx : 2 * (dx - dy);
            }
        }
    }

    public static implicit operator Vector3(Vector2i v) => new(v.x, v.y, 0);

    /// <summary>
    /// Drops Z and cuts fractions towards zero, so -0.5 becomes 0; being implicit, it happens
    /// without a cast in the calling code.
    /// </summary>
    public static implicit operator Vector2i(Vector3 v) => new((int)v.X, (int)v.Y);

    public static Vector2i FromVector2(Vector2 a) => new((int)a.X, (int)a.Y);

    /// <summary>
    /// Rounds ties to the even neighbour: 2.5 gives 2 and 3.5 gives 4.
    /// </summary>
    public static Vector2i FromVector2Rounded(Vector2 a) =>
        new((int)MathF.Round(a.X, MidpointRounding.ToEven), (int)MathF.Round(a.Y, MidpointRounding.ToEven));

    public readonly Vector2 ToVector2() => new(x, y);

    /// <summary>
    /// The default arm serves down itself and also any undefined number.
    /// </summary>
    public static Vector2i DirectionToVector(Direction value) => value switch
    {
        Direction.up => up,
        Direction.up_right => upRight,
        Direction.right => right,
        Direction.down_right => downRight,
        Direction.down_left => downLeft,
        Direction.left => left,
        Direction.up_left => upLeft,
        _ => down,
    };

    /// <summary>
    /// Matches unit steps exactly, so (2, 0) and (0, 0) both end as down. ToDirection accepts
    /// longer vectors and reports None for zero.
    /// </summary>
    public static Direction VectorToDirection(Vector2i vectorDirection) => (vectorDirection.x, vectorDirection.y) switch
    {
        (0, 1) => Direction.up,
        (1, 1) => Direction.up_right,
        (1, 0) => Direction.right,
        (1, -1) => Direction.down_right,
        (-1, -1) => Direction.down_left,
        (-1, 0) => Direction.left,
        (-1, 1) => Direction.up_left,
        _ => Direction.down,
    };

    /// <summary>
    /// The invariant culture keeps the text the same on every machine, and FromString reads it
    /// back.
    /// </summary>
    public override readonly string ToString() => "{" + x.ToString(CultureInfo.InvariantCulture) + "," + y.ToString(CultureInfo.InvariantCulture) + "}";

    /// <summary>Two integers from text split at ',', '{' and '}'; anything unreadable gives <see cref="zero"/>.</summary>
    public static Vector2i FromString(string str)
    {
        // Null is treated as empty text. Empty pieces are removed, so "{3,-4}" leaves "3" and
        // "-4"; pieces after the second are ignored.
        var pieces = (str ?? "").Split([',', '{', '}'], StringSplitOptions.RemoveEmptyEntries);
        if (pieces.Length < 2) return zero;
        return int.TryParse(pieces[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var px)
               && int.TryParse(pieces[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var py)
            ? new Vector2i(px, py)
            : zero;
    }

    public readonly bool Equals(Vector2i other) => x == other.x && y == other.y;

    public override readonly bool Equals(object? obj) => obj is Vector2i other && Equals(other);

    /// <summary>
    /// Turning y by 16 bits keeps swapped pairs apart: (1, 2) gives 131073 and (2, 1) gives 65538.
    /// A plain x ^ y would give 0 for every point with x equal to y.
    /// </summary>
    public override readonly int GetHashCode() => x ^ MathUtils.ROL(y, 16);
}

/// <summary>The eight compass directions of a grid.</summary>
public enum Direction
{
    /// <summary>
    /// Some names share a number: None with IndexUndefined, Up with IndexMin, UpLeft with IndexMax.
    /// Turning such a value into text may therefore yield either name.
    /// </summary>
    None = -1,
    Up = 0,
    UpRight = 1,
    Right = 2,
    DownRight = 3,
    Down = 4,
    DownLeft = 5,
    Left = 6,
    UpLeft = 7,
    ValidValuesCount = 8,
    IndexMin = 0,
    IndexMax = 7,
    IndexUndefined = -1,
}

public static class DirectionExtensions
{
    public const int directionMinInt = 0;
    public const int directionMaxInt = 7;

    /// <summary>
    /// Indexed by the numeric value of Direction, so the order must follow the enum. Diagonals are
    /// (±1, ±1), about 1.41 long, not unit vectors.
    /// </summary>
    private static readonly Vector2[] Offsets = [new(0, 1), new(1, 1), new(1, 0), new(1, -1), new(0, -1), new(-1, -1), new(-1, 0), new(-1, 1)];

    public static bool IsValid(this Direction value) => IsValidDirection((int)value);

    /// <summary>
    /// Rejects None and also ValidValuesCount, which is a count of 8 and lies just past the table;
    /// the lookups below rely on this check.
    /// </summary>
    public static bool IsValidDirection(int value) => value is >= directionMinInt and <= directionMaxInt;

    public static Vector2i ToVector2i(this Direction value) => value.IsValid() ? Vector2i.FromVector2(Offsets[(int)value]) : Vector2i.zero;

    public static Vector2 ToVector2(this Direction value) => value.IsValid() ? Offsets[(int)value] : Vector2.Zero;

    public static Direction ToDirection(this Vector2i value) => ToDirection(value.x, value.y);

    /// <summary>
    /// Only the signs count, not the angle: (100, 1) is UpRight, just as (1, 1) is.
    /// </summary>
    public static Direction ToDirection(int x, int y) => ToDirection(Math.Sign(x), Math.Sign(y), true);

    public static Direction ToDirection(this Vector2 value) => ToDirection(value.X, value.Y);

    /// <summary>
    /// Comparisons treat NaN as 0, whereas Math.Sign would throw on it.
    /// </summary>
    public static Direction ToDirection(float x, float y) => ToDirection(x > 0 ? 1 : x < 0 ? -1 : 0, y > 0 ? 1 : y < 0 ? -1 : 0, true);

    /// <summary>
    /// The ignored bool keeps this signature apart from the public (int, int) overload, which would
    /// otherwise clash with it.
    /// </summary>
    private static Direction ToDirection(int sx, int sy, bool _) => (sx, sy) switch
    {
        (> 0, > 0) => Direction.UpRight,
        (0, > 0) => Direction.Up,
        (< 0, > 0) => Direction.UpLeft,
        (> 0, < 0) => Direction.DownRight,
        (0, < 0) => Direction.Down,
        (< 0, < 0) => Direction.DownLeft,
        (> 0, 0) => Direction.Right,
        (< 0, 0) => Direction.Left,
        _ => Direction.None,
    };
}
