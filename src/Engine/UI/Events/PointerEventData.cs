using System.Numerics;

namespace Engine;

/// <summary>One pointer's state as the event system sees it. Positions are screen pixels, origin lower left.</summary>
public sealed class PointerEventData
{
    public PointerEventData(int pointerId) => PointerId = pointerId;

    public int PointerId { get; }

    public Vector2 Position { get; internal set; }

    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The topmost object under the pointer (the one whose graphic was hit).</summary>
    public SceneObject? PointerCurrentRaycast { get; internal set; }

    public SceneObject? PointerEnter { get; internal set; }

    /// <summary>The object that took the pointer down (and will get the up and the click).</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object that gets the drag events.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Whether a release now would be a click: no drag has begun since the press.</summary>
    public bool EligibleForClick { get; internal set; }

    public int ClickCount { get; internal set; }

    public float ClickTime { get; internal set; }

    /// <summary>Objects the pointer is inside, outermost first.</summary>
    public List<SceneObject> Hovered { get; } = new();

    /// <summary>Set by a handler to stop the event from being used further.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void Reset() => Used = false;
}
