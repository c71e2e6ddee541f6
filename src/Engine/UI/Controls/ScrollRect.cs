using System.Numerics;

namespace Engine;

public enum ScrollMovementType
{
    Unrestricted,

    /// <summary>Content may be pulled past its edges and springs back.</summary>
    Elastic,

    /// <summary>Content never leaves its edges.</summary>
    Clamped,
}

/// <summary>
/// Scrolls a content rectangle inside a viewport by dragging, with inertia after release, clamped or elastic
/// edges, a normalized position (0 = left or bottom, 1 = right or top) and optional snapping to a child. Its drag
/// handlers may be replaced by a view that hands some drags on (a horizontal list inside a vertical page).
/// </summary>
public class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private Vector2 velocity;
    private bool dragging;
    private Vector2 pointerStartLocal;
    private Vector2 lastPointerLocal;
    private Vector2 contentStart;
    private Vector2 previousPosition;
    private Vector2? snapTarget;

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; the scroll view's own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;

    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>When set, the content glides to the nearest child once a drag ends.</summary>
    public bool SnapToChildren { get; set; }

    /// <summary>Snap aligns the child's centre with the viewport's centre instead of its leading edge.</summary>
    public bool SnapToCenter { get; set; }

    /// <summary>Speed at which snapping closes the remaining distance (per second, exponential).</summary>
    public float SnapSpeed { get; set; } = 12f;

    public Vector2 Velocity { get => velocity; set => velocity = value; }

    public bool IsDragging => dragging;

    public bool IsSnapping => snapTarget is not null;

    public UIEvent<Vector2> OnValueChanged { get; } = new();

    private RectTransform ViewRect => Viewport ?? SceneObject.RectTransform ?? throw new InvalidOperationException("A scroll view needs a UI object.");

    // ---- normalized position ------------------------------------------------------------------------------

    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalized(0, value); }

    public float VerticalNormalizedPosition { get => GetNormalized(1); set => SetNormalized(1, value); }

    private float GetNormalized(int axis)
    {
        if (Content is null) return 0;
        var (content, view) = Bounds();
        var hidden = content.Size[axis] - view.Size[axis];
        if (hidden <= 0) return view.Min[axis] > content.Min[axis] ? 1 : 0;
        return (view.Min[axis] - content.Min[axis]) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null) return;
        var (content, view) = Bounds();
        var hidden = content.Size[axis] - view.Size[axis];
        var wantedMin = view.Min[axis] - Math.Clamp(value, 0f, 1f) * hidden;
        var shift = wantedMin - content.Min[axis];
        if (MathF.Abs(shift) < 0.001f) return;
        var position = Content.AnchoredPosition;
        position[axis] += shift;
        SetContentPosition(position);
        velocity[axis] = 0;
    }

    /// <summary>Scrolls so that a child of the content shows at the viewport's leading edge (or centre), within the limits.</summary>
    public void ScrollToChild(RectTransform child, bool animate = false)
    {
        if (Content is null) return;
        var target = ClampedPosition(Content.AnchoredPosition + ChildAlignmentShift(child));
        velocity = Vector2.Zero;
        if (animate) snapTarget = target;
        else
        {
            snapTarget = null;
            SetContentPosition(target);
        }
    }

    /// <summary>The child of the content nearest to the snap point.</summary>
    public RectTransform? NearestChild()
    {
        if (Content is null) return null;
        RectTransform? best = null;
        var bestDistance = float.MaxValue;
        foreach (var c in Content.SceneObject.Children)
        {
            if (!c.ActiveInHierarchy || c.RectTransform is not { } rt) continue;
            var distance = ChildAlignmentShift(rt).Length();
            if (distance < bestDistance) { bestDistance = distance; best = rt; }
        }
        return best;
    }

    // ---- dragging -----------------------------------------------------------------------------------------

    /// <summary>Content distance, in canvas units, of one wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 120f;

    /// <summary>
    /// Moves the content by wheel notches (positive away from the user, which shows what lies above, or to the left
    /// of a view that scrolls only sideways), kept inside the view; stops a throw or snap in progress.
    /// </summary>
    public void OnScroll(float notches)
    {
        if (Content is null || notches == 0) return;
        velocity = Vector2.Zero;
        snapTarget = null;
        var shift = Vertical ? new Vector2(0, -notches * ScrollSensitivity) : new Vector2(notches * ScrollSensitivity, 0);
        SetContentPosition(ClampedPosition(Content.AnchoredPosition + shift));
    }

    /// <summary>The nearest scroll view at or above a UI object.</summary>
    public static ScrollRect? Around(SceneObject? obj)
    {
        for (var node = obj; node is not null; node = node.Parent)
            if (node.GetComponent<ScrollRect>() is { IsActiveAndEnabled: true } scroll) return scroll;
        return null;
    }

    public virtual void OnInitializePotentialDrag(PointerEventData e)
    {
        velocity = Vector2.Zero;
        snapTarget = null;
    }

    public virtual void OnBeginDrag(PointerEventData e)
    {
        if (Content is null) return;
        dragging = true;
        snapTarget = null;
        pointerStartLocal = ToViewLocal(e.Position);
        contentStart = Content.AnchoredPosition;
    }

    public virtual void OnDrag(PointerEventData e)
    {
        if (!dragging || Content is null) return;
        var delta = ToViewLocal(e.Position) - pointerStartLocal;
        var position = contentStart + delta;
        var offset = Offset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovementType.Elastic)
        {
            // Pulled past an edge, the content follows the finger less and less.
            var view = ViewRect.Rect.Size;
            for (var axis = 0; axis < 2; axis++)
                if (offset[axis] != 0) position[axis] -= RubberDelta(offset[axis], view[axis]);
        }
        SetContentPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData e)
    {
        dragging = false;
        if (SnapToChildren && NearestChildAfterInertia() is { } child)
        {
            snapTarget = ClampedPosition(Content!.AnchoredPosition + ChildAlignmentShift(child));
            velocity = Vector2.Zero;
        }
    }

    protected internal override void LateUpdate()
    {
        if (Content is null) return;
        var dt = FrameTime.UnscaledDeltaTime;
        if (dt <= 0) return;
        var position = Content.AnchoredPosition;
        if (snapTarget is { } target && !dragging)
        {
            var next = Vector2.Lerp(position, target, 1 - MathF.Exp(-SnapSpeed * dt));
            if (Vector2.Distance(next, target) < 0.5f) { next = target; snapTarget = null; }
            SetContentPosition(next);
            previousPosition = next;
            return;
        }
        var offset = Offset(Vector2.Zero);
        if (!dragging && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            for (var axis = 0; axis < 2; axis++)
            {
                if (MovementType == ScrollMovementType.Elastic && offset[axis] != 0)
                {
                    var speed = velocity[axis];
                    position[axis] = SmoothDamp(position[axis], position[axis] + offset[axis], ref speed, Elasticity, dt);
                    if (MathF.Abs(speed) < 1) speed = 0;
                    velocity[axis] = speed;
                }
                else if (Inertia)
                {
                    velocity[axis] *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(velocity[axis]) < 1) velocity[axis] = 0;
                    position[axis] += velocity[axis] * dt;
                }
                else velocity[axis] = 0;
            }
            if (MovementType == ScrollMovementType.Clamped)
            {
                var clamp = Offset(position - Content.AnchoredPosition);
                position += clamp;
                for (var axis = 0; axis < 2; axis++) if (clamp[axis] != 0) velocity[axis] = 0;
            }
            SetContentPosition(position);
        }
        if (dragging && Inertia)
        {
            var newVelocity = (Content.AnchoredPosition - previousPosition) / dt;
            velocity = Vector2.Lerp(velocity, newVelocity, MathF.Min(1, dt * 10));
        }
        previousPosition = Content.AnchoredPosition;
    }

    // ---- geometry -----------------------------------------------------------------------------------------

    /// <summary>The pointer in the viewport's space; where a world canvas's plane is missed, where it last was.</summary>
    private Vector2 ToViewLocal(Vector2 screen)
    {
        if (UIScreenPoints.ScreenToLocal(ViewRect, screen, out var local)) lastPointerLocal = local;
        return lastPointerLocal;
    }

    /// <summary>Content and view rectangles in the viewport's local space.</summary>
    private (Rect Content, Rect View) Bounds()
    {
        var view = ViewRect;
        return (BoundsIn(view, Content!), view.Rect);
    }

    private static Rect BoundsIn(RectTransform space, RectTransform target)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        target.GetWorldCorners(corners);
        var toLocal = space.WorldToLocal;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var p = Vector3.Transform(c, toLocal);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>How far the content would have to move to respect the edges after moving by <paramref name="delta"/>.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        if (Content is null || MovementType == ScrollMovementType.Unrestricted) return Vector2.Zero;
        var (content, view) = Bounds();
        var offset = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            if (axis == 0 ? !Horizontal : !Vertical) continue;
            var min = content.Min[axis] + delta[axis];
            var max = content.Max[axis] + delta[axis];
            var size = content.Size[axis];
            if (size <= view.Size[axis])
            {
                // Content smaller than the view rests where its pivot puts it (a list with a top pivot sits at the top).
                var pivot = Content.Pivot[axis];
                var wantedMin = view.Min[axis] + (view.Size[axis] - size) * pivot;
                offset[axis] = wantedMin - min;
            }
            else if (min > view.Min[axis]) offset[axis] = view.Min[axis] - min;
            else if (max < view.Max[axis]) offset[axis] = view.Max[axis] - max;
        }
        return offset;
    }

    private Vector2 ClampedPosition(Vector2 position)
    {
        if (MovementType == ScrollMovementType.Unrestricted || Content is null) return position;
        return position + Offset(position - Content.AnchoredPosition);
    }

    private Vector2 ChildAlignmentShift(RectTransform child)
    {
        var (_, view) = Bounds();
        var bounds = BoundsIn(ViewRect, child);
        var shift = Vector2.Zero;
        if (Horizontal) shift.X = SnapToCenter ? view.Center.X - bounds.Center.X : view.XMin - bounds.XMin;
        if (Vertical) shift.Y = SnapToCenter ? view.Center.Y - bounds.Center.Y : view.YMax - bounds.YMax;
        return shift;
    }

    private RectTransform? NearestChildAfterInertia()
    {
        if (Content is null) return null;
        // Lead the snap in the direction of the throw by the distance inertia would have carried the content.
        var carry = Inertia && DecelerationRate is > 0 and < 1 ? velocity / -MathF.Log(DecelerationRate) : Vector2.Zero;
        var saved = Content.AnchoredPosition;
        Content.AnchoredPosition = ClampedPosition(saved + carry);
        var child = NearestChild();
        Content.AnchoredPosition = saved;
        return child;
    }

    private void SetContentPosition(Vector2 position)
    {
        if (Content is null) return;
        if (!Horizontal) position.X = Content.AnchoredPosition.X;
        if (!Vertical) position.Y = Content.AnchoredPosition.Y;
        if (position == Content.AnchoredPosition) return;
        Content.AnchoredPosition = position;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    private static float RubberDelta(float overStretching, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var result = target + (change + temp) * exp;
        if ((target - current > 0) == (result > target)) { result = target; velocity = 0; }
        return result;
    }
}
