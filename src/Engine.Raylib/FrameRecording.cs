using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.RaylibBackend;

public enum DrawOpKind : byte
{
    Clip,
    Quad,
    Triangle,
    Text,
    Line,
}

/// <summary>
/// One drawing step in screen coordinates (y down). Quads list their corners as upper-left, lower-left,
/// lower-right, upper-right; a quad's texture coordinates are the lower-left and upper-right corners in
/// <see cref="UvA"/> and <see cref="UvB"/>; a triangle has one per corner.
/// </summary>
public struct DrawOp : IEquatable<DrawOp>
{
    public DrawOpKind Kind;
    public Texture2D? Texture;
    public int TextureRevision;
    public Vector2 A, B, C, D;
    public Vector2 UvA, UvB, UvC;
    public Color32 Color;

    /// <summary>A quad's colours at B, C and D when they differ from <see cref="Color"/> (at A).</summary>
    public Color32 ColorB, ColorC, ColorD;
    public float Size;

    /// <summary>Pixel size a text's glyphs are rasterised at, or 0 for its drawn size.</summary>
    public float RasterSize;
    public string? Text;
    public Font? Font;
    public Rect? Clip;

    public readonly bool Equals(DrawOp other) =>
        Kind == other.Kind && ReferenceEquals(Texture, other.Texture) && TextureRevision == other.TextureRevision
        && A == other.A && B == other.B && C == other.C && D == other.D
        && UvA == other.UvA && UvB == other.UvB && UvC == other.UvC
        && Color.Equals(other.Color) && ColorB.Equals(other.ColorB) && ColorC.Equals(other.ColorC) && ColorD.Equals(other.ColorD) && Size.Equals(other.Size) && RasterSize.Equals(other.RasterSize)
        && string.Equals(Text, other.Text, StringComparison.Ordinal) && ReferenceEquals(Font, other.Font) && Clip == other.Clip;

    public override readonly bool Equals(object? obj) => obj is DrawOp other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(Kind, A, B, Color, Text);
}

/// <summary>
/// The drawing of one frame, recorded before anything reaches the GPU. Of its steps only those that can show are
/// kept for drawing (<see cref="FrameCulling"/>); a frame whose kept steps are exactly the last drawn frame's (same
/// size, same steps, same texture revisions) changes nothing on screen, so the window can leave the picture it shows
/// instead of rasterising it again.
/// </summary>
public sealed class FrameRecording
{
    private static readonly FrameCulling.OpaqueTexture NoneOpaque = static (Texture2D _, ref System.Numerics.Vector2 _, ref System.Numerics.Vector2 _) => false;

    private readonly List<DrawOp> ops = new();
    private readonly FrameCulling culling = new();
    private List<DrawOp> visible = new();
    private List<DrawOp> previous = new();
    private (int Width, int Height, Color32 Clear) screen;
    private (int Width, int Height, Color32 Clear) previousScreen;
    private bool hasPrevious;

    /// <summary>Every step recorded since <see cref="Begin"/>, clip steps included.</summary>
    public ReadOnlySpan<DrawOp> Ops => CollectionsMarshal.AsSpan(ops);

    /// <summary>The steps that can show, each carrying its clip, as <see cref="Finish"/> picked them.</summary>
    public ReadOnlySpan<DrawOp> Visible => CollectionsMarshal.AsSpan(visible);

    public int Height => screen.Height;

    public Color32 ClearColor => screen.Clear;

    /// <summary>Starts a frame; the one recorded so far becomes the one to compare against.</summary>
    public void Begin(int width, int height, Color32 clear)
    {
        (visible, previous) = (previous, visible);
        visible.Clear();
        ops.Clear();
        previousScreen = screen;
        screen = (width, height, clear);
    }

    /// <summary>Ends the recording: picks the steps that can show, with <paramref name="opaque"/> telling which textures hide what is under them.</summary>
    public void Finish(FrameCulling.OpaqueTexture? opaque = null) =>
        culling.Select(Ops, screen.Width, screen.Height, opaque ?? NoneOpaque, visible);

    /// <summary>Forgets the last frame, so the next one counts as changed (after drawing elsewhere, or a lost picture).</summary>
    public void Invalidate() => hasPrevious = false;

    /// <summary>Marks the frame just recorded as the one now on screen.</summary>
    public void MarkDrawn() => hasPrevious = true;

    /// <summary>True when the frame finished since <see cref="Begin"/> shows what the last one drawn showed, step for step.</summary>
    public bool SameAsPrevious
    {
        get
        {
            if (!hasPrevious || screen != previousScreen || visible.Count != previous.Count) return false;
            var now = CollectionsMarshal.AsSpan(visible);
            var before = CollectionsMarshal.AsSpan(previous);
            for (var i = 0; i < now.Length; i++)
                if (!now[i].Equals(before[i])) return false;
            return true;
        }
    }

    /// <summary>
    /// The part of the screen (y down) where the frame finished since <see cref="Begin"/> can differ from the last one
    /// drawn: the box around the old and the new footprint of every step that changed. Null when the whole picture
    /// has to be drawn: nothing drawn before, another screen or clear colour, or steps added or taken away.
    /// </summary>
    public FrameCulling.Box? ChangedArea()
    {
        if (!hasPrevious || screen != previousScreen || visible.Count != previous.Count) return null;
        var now = CollectionsMarshal.AsSpan(visible);
        var before = CollectionsMarshal.AsSpan(previous);
        var area = FrameCulling.Box.Empty;
        for (var i = 0; i < now.Length; i++)
        {
            if (now[i].Equals(before[i])) continue;
            area = Grow(area, FrameCulling.Footprint(now[i], screen.Width, screen.Height));
            area = Grow(area, FrameCulling.Footprint(before[i], screen.Width, screen.Height));
        }
        return area;
    }

    private static FrameCulling.Box Grow(FrameCulling.Box area, FrameCulling.Box by) => area.IsEmpty ? by : by.IsEmpty ? area : area.Union(by);

    public void SetClip(Rect? clip) => ops.Add(new DrawOp { Kind = DrawOpKind.Clip, Clip = clip });

    public void Quad(Texture2D? texture, Vector2 upperLeft, Vector2 lowerLeft, Vector2 lowerRight, Vector2 upperRight, Vector2 uvMin, Vector2 uvMax, Color color) =>
        Quad(texture, upperLeft, lowerLeft, lowerRight, upperRight, uvMin, uvMax, color, color, color, color);

    /// <summary>A quad with a colour at each corner, in the order of the corners.</summary>
    public void Quad(Texture2D? texture, Vector2 upperLeft, Vector2 lowerLeft, Vector2 lowerRight, Vector2 upperRight, Vector2 uvMin, Vector2 uvMax,
        Color upperLeftColor, Color lowerLeftColor, Color lowerRightColor, Color upperRightColor) =>
        ops.Add(new DrawOp
        {
            Kind = DrawOpKind.Quad, Texture = texture, TextureRevision = texture?.Revision ?? 0,
            A = upperLeft, B = lowerLeft, C = lowerRight, D = upperRight, UvA = uvMin, UvB = uvMax, Color = upperLeftColor.ToColor32(),
            ColorB = lowerLeftColor.ToColor32(), ColorC = lowerRightColor.ToColor32(), ColorD = upperRightColor.ToColor32(),
        });

    public void Triangle(Texture2D? texture, Vector2 a, Vector2 b, Vector2 c, Vector2 uvA, Vector2 uvB, Vector2 uvC, Color color) =>
        ops.Add(new DrawOp
        {
            Kind = DrawOpKind.Triangle, Texture = texture, TextureRevision = texture?.Revision ?? 0,
            A = a, B = b, C = c, UvA = uvA, UvB = uvB, UvC = uvC, Color = color.ToColor32(),
        });

    public void Text(Font font, string text, Vector2 topLeft, float size, Color color, float rasterSize = 0) =>
        ops.Add(new DrawOp { Kind = DrawOpKind.Text, Font = font, Text = text, A = topLeft, Size = size, RasterSize = rasterSize, Color = color.ToColor32() });

    public void Line(Vector2 start, Vector2 end, float width, Color color) =>
        ops.Add(new DrawOp { Kind = DrawOpKind.Line, A = start, B = end, Size = width, Color = color.ToColor32() });
}
