using System.Numerics;

namespace Engine;

/// <summary>
/// A transform laid out inside its parent's rectangle by anchors and pivot. Y grows upwards, like world space;
/// the renderer flips it for the screen. The local position's x and y follow from the layout.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);
    private float depth;
    private int rectCacheVersion = -1;
    private Rect rectCache;
    private Vector2 positionCache;

    private Action<RectTransform>? dimensionsChanged;
    private Vector2 reportedSize;

    /// <summary>Raised after a change of this transform's own layout alters the size of its rectangle.</summary>
    public event Action<RectTransform>? DimensionsChanged
    {
        add { if (dimensionsChanged is null) reportedSize = Size; dimensionsChanged += value; }
        remove => dimensionsChanged -= value;
    }

    public Vector2 AnchorMin { get => anchorMin; set { anchorMin = value; Moved(); } }
    public Vector2 AnchorMax { get => anchorMax; set { anchorMax = value; Moved(); } }
    public Vector2 Pivot { get => pivot; set { pivot = value; Moved(); } }
    public Vector2 AnchoredPosition { get => anchoredPosition; set { anchoredPosition = value; Moved(); } }
    public Vector2 SizeDelta { get => sizeDelta; set { sizeDelta = value; Moved(); } }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var delta = value - OffsetMin;
            sizeDelta -= delta;
            anchoredPosition += delta * (Vector2.One - pivot);
            Moved();
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var delta = value - OffsetMax;
            sizeDelta += delta;
            anchoredPosition += delta * pivot;
            Moved();
        }
    }

    /// <summary>The rectangle in local space: its origin is the pivot.</summary>
    public Rect Rect
    {
        get { Refresh(); return rectCache; }
    }

    public Vector2 Size => Rect.Size;

    public override Vector3 LocalPosition
    {
        get { Refresh(); return new Vector3(positionCache, depth); }
        set
        {
            Refresh();
            anchoredPosition += new Vector2(value.X, value.Y) - positionCache;
            depth = value.Z;
            Moved();
        }
    }

    /// <summary>Stretches to fill the parent rectangle exactly.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
        Moved();
    }

    /// <summary>Anchors to a fraction of the parent rectangle (origin lower left), with no offset or extra size.</summary>
    public void Place(Rect fraction)
    {
        anchorMin = fraction.Min;
        anchorMax = fraction.Max;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
        Moved();
    }

    /// <summary>Sets the size along one axis whatever the anchors are.</summary>
    public void SetSize(int axis, float size)
    {
        var parentSize = ParentRect.Size;
        var stretch = axis == 0 ? (anchorMax.X - anchorMin.X) * parentSize.X : (anchorMax.Y - anchorMin.Y) * parentSize.Y;
        sizeDelta = axis == 0 ? sizeDelta with { X = size - stretch } : sizeDelta with { Y = size - stretch };
        Moved();
    }

    /// <summary>Corners in world space: lower-left, upper-left, upper-right, lower-right.</summary>
    public Vector3[] GetWorldCorners()
    {
        var corners = new Vector3[4];
        GetWorldCorners(corners);
        return corners;
    }

    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = Rect;
        var m = LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m);
    }

    /// <summary>The world-space rectangle of an unrotated rect.</summary>
    public Rect WorldRect
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            var min = new Vector2(MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X)), MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y)));
            var max = new Vector2(MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X)), MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y)));
            return Rect.FromMinMax(min, max);
        }
    }

    private void Moved()
    {
        Touch();
        if (dimensionsChanged is null) return;
        var size = Size;
        if (size == reportedSize) return;
        reportedSize = size;
        dimensionsChanged(this);
    }

    private Rect ParentRect => Parent is RectTransform parent ? parent.Rect : new Rect(0, 0, 0, 0);

    private void Refresh()
    {
        var stamp = TreeStamp;
        if (rectCacheVersion == stamp) return;
        var parentRect = ParentRect;
        var anchorLow = parentRect.Min + parentRect.Size * anchorMin;
        var anchorHigh = parentRect.Min + parentRect.Size * anchorMax;
        var size = anchorHigh - anchorLow + sizeDelta;
        var reference = Vector2.Lerp(anchorLow, anchorHigh, pivot) + anchoredPosition;
        positionCache = reference;
        rectCache = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        rectCacheVersion = stamp;
    }
}
