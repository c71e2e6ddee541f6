using System.Numerics;
using Engine;

namespace Game.Events.Hospital;

/// <summary>
/// The event hospital's camera: the departments stand in one world area, and the camera moves over it by moving and
/// scaling that area, so that the department it is sent to comes to the middle of the view, closer. While
/// <see cref="MovementEnabled"/> is off, new moves are refused; a move under way finishes.
/// </summary>
public sealed class EventHospitalCamera : Behaviour
{
    public float zoomToWorldTotalTime = 0.5f;
    /// <summary>How much closer a department is shown than the whole hospital.</summary>
    public float zoomedScale = 1.2f;
    /// <summary>The middle of the view, the point departments are brought to.</summary>
    public Transform? _viewCentre;
    /// <summary>The share of the view kept clear at each edge when the camera comes close: no department touches the edge.</summary>
    public float viewMargin = 0.03f;

    private Vector3 _fromPosition, _toPosition;
    private Vector3 _fromScale, _toScale;
    private float _elapsed = -1;

    public bool MovementEnabled { get; set; } = true;

    public bool IsMoving => _elapsed >= 0;

    /// <summary>The point of the view's middle, in the world area's own coordinates: where the camera looks.</summary>
    public Vector3 LookingAt => Transform.LocalScale.X == 0 ? Vector3.Zero : (-Transform.LocalPosition) / Transform.LocalScale.X;

    /// <summary>Moves the view to bring <paramref name="worldPoint"/> to its middle, as close as the camera goes when <paramref name="zAxisOverride"/> is set.</summary>
    public void ZoomToWorldPoint(Vector3 worldPoint, bool zAxisOverride)
    {
        if (!MovementEnabled) return;
        var scale = zAxisOverride ? zoomedScale : Transform.LocalScale.X;
        var centre = Centre(_viewCentre) ?? Centre(Transform.Parent) ?? Vector3.Zero;
        // The point's place in the area, then the area moved so that this place, scaled, lands on the middle; a
        // move in the world is the move in the view's own units times the screen's scale.
        var current = Transform.LocalScale.X == 0 ? 1 : Transform.LocalScale.X;
        var pivot = Transform.Position;
        var inArea = (worldPoint - pivot) / current;
        var bounds = ContentBounds(pivot, current);
        var view = ViewBounds();
        if (bounds is var (low, high) && view is var (viewLow, viewHigh))
        {
            // Never closer than keeps every department whole in the view.
            var size = high - low;
            var room = viewHigh - viewLow;
            if (size.X > 0) scale = Math.Min(scale, room.X / size.X);
            if (size.Y > 0) scale = Math.Min(scale, room.Y / size.Y);
        }
        var moved = centre - inArea * scale;
        if (bounds is var (l, h) && view is var (vl, vh))
        {
            // Not moved past the row's ends: the departments' edges stay inside the view's.
            moved.X += Shift(vl.X - (moved.X + l.X * scale), vh.X - (moved.X + h.X * scale));
            moved.Y += Shift(vl.Y - (moved.Y + l.Y * scale), vh.Y - (moved.Y + h.Y * scale));
        }
        var screenScale = Transform.Parent?.LossyScale.X is > 0 and var s ? s : 1;
        MoveTo(Transform.LocalPosition + (moved - pivot) / screenScale, new Vector3(scale, scale, 1));
    }

    // The least move that brings the low edge past the view's low edge and the high edge before its high one.
    private static float Shift(float atLeast, float atMost) => Math.Min(Math.Max(0, atLeast), atMost);

    // The departments' extent in the area's own units, measured from its pivot.
    private (Vector3 Low, Vector3 High)? ContentBounds(Vector3 pivot, float current)
    {
        var low = new Vector3(float.MaxValue);
        var high = new Vector3(float.MinValue);
        foreach (var child in Transform.Children)
        {
            if (child is not RectTransform rect || !child.SceneObject.ActiveSelf) continue;
            foreach (var corner in rect.GetWorldCorners())
            {
                var local = (corner - pivot) / current;
                low = Vector3.Min(low, local);
                high = Vector3.Max(high, local);
            }
        }
        return low.X > high.X ? null : (low with { Z = 0 }, high with { Z = 0 });
    }

    private (Vector3 Low, Vector3 High)? ViewBounds()
    {
        if (_viewCentre is not RectTransform view) return null;
        var corners = view.GetWorldCorners();
        var low = Vector3.Min(corners[0], corners[2]);
        var high = Vector3.Max(corners[0], corners[2]);
        var inset = (high - low) * viewMargin;
        return ((low + inset) with { Z = 0 }, (high - inset) with { Z = 0 });
    }

    /// <summary>The middle of a screen element in the world: its corners' middle.</summary>
    public static Vector3? Centre(Transform? element)
    {
        if (element is not RectTransform rect) return element?.Position;
        var corners = rect.GetWorldCorners();
        return (corners[0] + corners[2]) / 2;
    }

    /// <summary>The whole hospital in view.</summary>
    public void ZoomOutToWholeHospital()
    {
        if (!MovementEnabled) return;
        MoveTo(Vector3.Zero, Vector3.One);
    }

    private void MoveTo(Vector3 localPosition, Vector3 scale)
    {
        _fromPosition = Transform.LocalPosition;
        _fromScale = Transform.LocalScale;
        _toPosition = new Vector3(localPosition.X, localPosition.Y, _fromPosition.Z);
        _toScale = scale;
        _elapsed = 0;
        if (zoomToWorldTotalTime <= 0) Step(0);
    }

    protected override void Update()
    {
        if (IsMoving) Step(FrameTime.UnscaledDeltaTime);
    }

    private void Step(float delta)
    {
        _elapsed += delta;
        var t = zoomToWorldTotalTime <= 0 ? 1 : Math.Clamp(_elapsed / zoomToWorldTotalTime, 0, 1);
        // Eased in and out, as the hospital camera's moves are.
        var eased = (float)(0.5 - 0.5 * Math.Cos(Math.PI * t));
        Transform.LocalPosition = Vector3.Lerp(_fromPosition, _toPosition, eased);
        Transform.LocalScale = Vector3.Lerp(_fromScale, _toScale, eased);
        if (t >= 1) _elapsed = -1;
    }
}
