using System.Numerics;

namespace Engine.RaylibBackend;

/// <summary>
/// Picks the steps of a recorded frame that can show on the screen: a step wholly outside the screen or its clip
/// shows nothing, and neither does one that lies wholly under a later opaque quad, whose pixels replace it. Such a
/// quad (a cover) is an upright rectangle of one opaque colour or an opaque texture at every corner, inside its clip;
/// a panel is one only where its picture has no see-through pixel. Dropping what cannot show leaves the picture as it is, so two frames
/// whose picked steps are equal look the same, whatever changed off the screen or under a panel.
/// </summary>
public sealed class FrameCulling
{
    /// <summary>
    /// Narrows the texture coordinates a quad draws a texture between to a part of it without see-through pixels
    /// (<see cref="OpaqueRegions.OpaquePart"/>); false when there is none.
    /// </summary>
    public delegate bool OpaqueTexture(Texture2D texture, ref Vector2 uvA, ref Vector2 uvB);

    // Steps are taken a pixel wider than their corners: edges drawn with smoothing reach into the next pixel.
    private const float EdgeReach = 1f;

    // Covers smaller than this hide little; leaving them out keeps the search for a cover short.
    private const float SmallestCover = 16f * 16f;
    private const int MostCovers = 32;

    private Box[] areas = [];
    private Box[] coverOf = [];
    private readonly Box[] covers = new Box[MostCovers];
    private int coverCount;

    /// <summary>
    /// Fills <paramref name="visible"/> with the steps that can show, each with the clip it is drawn in; clip steps
    /// themselves are not kept.
    /// </summary>
    public void Select(ReadOnlySpan<DrawOp> ops, int width, int height, OpaqueTexture opaque, List<DrawOp> visible)
    {
        visible.Clear();
        if (areas.Length < ops.Length)
        {
            areas = new Box[Math.Max(ops.Length, areas.Length * 2)];
            coverOf = new Box[areas.Length];
        }
        var screen = new Box(0, 0, width, height);
        var scissor = screen;
        for (var i = 0; i < ops.Length; i++)
        {
            ref readonly var op = ref ops[i];
            areas[i] = coverOf[i] = Box.Empty;
            if (op.Kind == DrawOpKind.Clip)
            {
                scissor = op.Clip is { } clip ? Scissor(clip, height).Intersect(screen) : screen;
                continue;
            }
            var bounds = Bounds(op);
            areas[i] = bounds.Grow(EdgeReach).Intersect(scissor);
            coverOf[i] = Cover(op, bounds.Intersect(screen), scissor, opaque);
        }

        // From the last step back: a step is hidden by covers drawn after it.
        coverCount = 0;
        for (var i = ops.Length - 1; i >= 0; i--)
        {
            if (!areas[i].IsEmpty && Covered(areas[i])) areas[i] = Box.Empty;
            if (!coverOf[i].IsEmpty) AddCover(coverOf[i]);
        }

        Rect? current = null;
        for (var i = 0; i < ops.Length; i++)
        {
            ref readonly var op = ref ops[i];
            if (op.Kind == DrawOpKind.Clip) current = op.Clip;
            else if (!areas[i].IsEmpty)
            {
                var kept = op;
                kept.Clip = current;
                visible.Add(kept);
            }
        }
    }

    /// <summary>The pixels a step kept by <see cref="Select"/> can touch on a screen of the given size: its bounds, a
    /// pixel wider for smoothed edges, inside its clip and the screen.</summary>
    public static Box Footprint(in DrawOp op, int width, int height)
    {
        var screen = new Box(0, 0, width, height);
        var scissor = op.Clip is { } clip ? Scissor(clip, height).Intersect(screen) : screen;
        return Bounds(op).Grow(EdgeReach).Intersect(scissor);
    }

    /// <summary>The scissor box a clip (y up, as recorded) becomes on the screen (y down), rounded as it is drawn.</summary>
    public static Box Scissor(Rect clip, int height)
    {
        var x = MathF.Floor(clip.X);
        var y = MathF.Floor(height - clip.YMax);
        return new Box(x, y, x + Math.Max(0, MathF.Ceiling(clip.Width)), y + Math.Max(0, MathF.Ceiling(clip.Height)));
    }

    // An upright quad of opaque colours covers where its texture is opaque; the part of it on the screen must lie
    // inside its clip, for a quad its clip cuts is no cover.
    private static Box Cover(in DrawOp op, Box shown, Box scissor, OpaqueTexture opaque)
    {
        if (op.Kind != DrawOpKind.Quad || shown.Area < SmallestCover || !scissor.Contains(shown)
            || op.Color.A != 255 || op.ColorB.A != 255 || op.ColorC.A != 255 || op.ColorD.A != 255
            || op.A.X != op.B.X || op.C.X != op.D.X || op.A.Y != op.D.Y || op.B.Y != op.C.Y)
            return Box.Empty;
        if (op.Texture is null) return shown;
        var (uvA, uvB) = (op.UvA, op.UvB);
        if (!opaque(op.Texture, ref uvA, ref uvB)) return Box.Empty;
        if (uvA == op.UvA && uvB == op.UvB) return shown;
        // The opaque part on the screen: u runs from the left corners (at UvA.X) to the right ones, v from the lower
        // corners (at UvA.Y) to the upper ones.
        var x0 = Lerp(op.A.X, op.C.X, op.UvA.X, op.UvB.X, uvA.X);
        var x1 = Lerp(op.A.X, op.C.X, op.UvA.X, op.UvB.X, uvB.X);
        var y0 = Lerp(op.B.Y, op.A.Y, op.UvA.Y, op.UvB.Y, uvA.Y);
        var y1 = Lerp(op.B.Y, op.A.Y, op.UvA.Y, op.UvB.Y, uvB.Y);
        var part = new Box(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Max(x0, x1), MathF.Max(y0, y1)).Intersect(shown);
        return part.Area < SmallestCover ? Box.Empty : part;
    }

    private static float Lerp(float from, float to, float uvFrom, float uvTo, float uv) =>
        from + (to - from) * ((uv - uvFrom) / (uvTo - uvFrom));

    private bool Covered(Box area)
    {
        for (var k = 0; k < coverCount; k++)
            if (covers[k].Contains(area)) return true;
        return false;
    }

    private void AddCover(Box cover)
    {
        if (cover.Area < SmallestCover || Covered(cover)) return;
        if (coverCount < MostCovers)
        {
            covers[coverCount++] = cover;
            return;
        }
        var smallest = 0;
        for (var k = 1; k < coverCount; k++)
            if (covers[k].Area < covers[smallest].Area) smallest = k;
        if (covers[smallest].Area < cover.Area) covers[smallest] = cover;
    }

    /// <summary>What a step can touch on the screen, before its clip.</summary>
    private static Box Bounds(in DrawOp op)
    {
        switch (op.Kind)
        {
            case DrawOpKind.Quad:
                return Box.Around(op.A, op.B).Union(Box.Around(op.C, op.D));
            case DrawOpKind.Triangle:
                return Box.Around(op.A, op.B).Union(Box.Around(op.C, op.C));
            case DrawOpKind.Line:
                return Box.Around(op.A, op.B).Grow(op.Size);
            case DrawOpKind.Text:
                return TextBounds(op.Text, op.A, op.Size);
            default:
                return Box.Empty;
        }
    }

    // Measured generously, without the font: no glyph is wider than two ems, reaches further than an em around its
    // line, or comes from lines further apart than the drawing's 1.15 ems.
    private static Box TextBounds(string? text, Vector2 topLeft, float size)
    {
        if (string.IsNullOrEmpty(text)) return Box.Empty;
        var (lines, longest, run) = (1, 0, 0);
        foreach (var c in text)
        {
            if (c == '\n')
            {
                lines++;
                run = 0;
            }
            else longest = Math.Max(longest, ++run);
        }
        return new Box(topLeft.X - size, topLeft.Y - size, topLeft.X + (longest * 2 + 1) * size, topLeft.Y + (lines * 1.15f + 1) * size);
    }

    /// <summary>A box on the screen, y down; empty when it has no inside.</summary>
    public readonly record struct Box(float X0, float Y0, float X1, float Y1)
    {
        public static readonly Box Empty = new(0, 0, 0, 0);

        public bool IsEmpty => !(X1 > X0 && Y1 > Y0);

        public float Area => IsEmpty ? 0 : (X1 - X0) * (Y1 - Y0);

        public static Box Around(Vector2 a, Vector2 b) => new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));

        public Box Union(Box other) => new(MathF.Min(X0, other.X0), MathF.Min(Y0, other.Y0), MathF.Max(X1, other.X1), MathF.Max(Y1, other.Y1));

        public Box Grow(float by) => new(X0 - by, Y0 - by, X1 + by, Y1 + by);

        public Box Intersect(Box other)
        {
            var box = new Box(MathF.Max(X0, other.X0), MathF.Max(Y0, other.Y0), MathF.Min(X1, other.X1), MathF.Min(Y1, other.Y1));
            return box.IsEmpty ? Empty : box;
        }

        public bool Contains(Box other) => other.X0 >= X0 && other.Y0 >= Y0 && other.X1 <= X1 && other.Y1 <= Y1;
    }
}
