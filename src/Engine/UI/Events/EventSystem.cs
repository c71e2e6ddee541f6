using System.Numerics;

namespace Engine;

/// <summary>
/// Turns touches (and the hovering mouse) into pointer events on UI objects: enter, exit, down, up, click and
/// the drag events. A press becomes a drag once the pointer moves <see cref="DragThreshold"/> pixels from where it
/// went down; a drag cancels the click. Disabling the event system (or its object) switches UI input off.
/// </summary>
public sealed class EventSystem : Behaviour
{
    private const float DoubleClickSeconds = 0.3f;

    private readonly Dictionary<int, PointerState> pointers = new();
    private readonly List<UIElementEntry> entries = new();
    // What this frame hit-tests against: this system's own walk, or the walk that drew the last frame.
    private List<UIElementEntry>? hitList;
    // Reused every frame, so that a steady frame allocates nothing.
    private readonly HashSet<int> seen = new();
    private readonly List<SceneObject> hoverChain = new();

    /// <summary>The first enabled event system of the current runtime.</summary>
    public static EventSystem? Current
    {
        get
        {
            var list = UIRegistry.Current.EventSystems;
            return list.Count > 0 ? list[0] : null;
        }
    }

    /// <summary>Pixels a pointer has to move from its press before a drag begins.</summary>
    public int DragThreshold { get; set; } = 10;

    public SceneObject? CurrentSelected => UIRegistry.Current.Selected is { } s && s.IsAlive() ? s : null;

    /// <summary>The pointer data of a pointer id (0 is the mouse and the first finger), if it is known.</summary>
    public PointerEventData? GetPointer(int pointerId) => pointers.TryGetValue(pointerId, out var p) ? p.Data : null;

    /// <summary>Whether a pointer is over a UI raycast target right now.</summary>
    public bool IsPointerOverUI(int pointerId = 0) => GetPointer(pointerId)?.PointerCurrentRaycast is { } hit && hit.IsAlive();

    public void SetSelected(SceneObject? obj)
    {
        var registry = UIRegistry.Current;
        if (registry.Selected == obj) return;
        var previous = registry.Selected;
        registry.Selected = obj;
        if (previous is not null && previous.IsAlive()) ExecuteEvents.Execute<IDeselectHandler>(previous, static h => h.OnDeselect());
    }

    protected internal override void OnEnable() => UIRegistry.Current.EventSystems.Add(this);

    protected internal override void OnDisable()
    {
        UIRegistry.Current.EventSystems.Remove(this);
        // Switching input off lets go of everything held, so no control stays pressed or hovered.
        foreach (var state in pointers.Values) Cancel(state.Data);
        pointers.Clear();
    }

    protected internal override void Update()
    {
        if (Current != this) return;
        Canvas.UpdateAll();
        var input = EngineRuntime.Current.Input;
        hitList = DrawnWalkForRestingPointer(input) ?? Walk();
        input.WheelTakenAt = wheelTest ??= TakesWheel;
        seen.Clear();
        if (input.MouseScrollDelta != 0 && !input.IsPinching) ScrollRect.Around(HitAt(input.MousePosition))?.OnScroll(input.MouseScrollDelta);
        if (!input.IsPinching)
        {
            foreach (var touch in input.Touches)
            {
                seen.Add(touch.FingerId);
                var state = StateOf(touch.FingerId);
                switch (touch.Phase)
                {
                    case TouchPhase.Began:
                        Press(state, touch.Position);
                        break;
                    case TouchPhase.Moved:
                    case TouchPhase.Stationary:
                        if (!state.Down) Press(state, touch.Position);
                        else Move(state, touch.Position, touch.DeltaPosition);
                        break;
                    case TouchPhase.Ended:
                    case TouchPhase.Canceled:
                        if (state.Down) Release(state, touch.Position, stillHovering: touch.FingerId == 0 && input.MousePresent);
                        break;
                }
            }
        }
        if (input.MousePresent && !seen.Contains(0))
        {
            var mouse = StateOf(0);
            if (!mouse.Down) Hover(mouse.Data, input.MousePosition);
        }
    }

    private List<UIElementEntry> Walk()
    {
        UIWalker.Collect(entries);
        return entries;
    }

    // A pointer that rests over the picture is hit-tested against the UI as the last frame drew it, which follows
    // UI moving under it a frame later at most; pressing, scrolling, touching or moving walks the UI afresh. Without
    // a drawn frame of the last two (a host that draws nothing) every frame walks.
    private List<UIElementEntry>? DrawnWalkForRestingPointer(InputState input)
    {
        var registry = UIRegistry.Current;
        if (registry.DrawnWalk is not { } drawn || registry.DrawnWalkFrame < FrameTime.FrameCount - 1) return null;
        if (!input.MousePresent || input.MouseScrollDelta != 0 || input.Touches.Count > 0) return null;
        if (!pointers.TryGetValue(0, out var mouse) || mouse.Down || mouse.Data.Position != input.MousePosition) return null;
        return drawn;
    }

    private PointerState StateOf(int id)
    {
        if (!pointers.TryGetValue(id, out var state)) pointers[id] = state = new PointerState(new PointerEventData(id));
        return state;
    }

    // The wheel's target is looked up before this frame's walk, over the entries of the last one.
    private Func<Vector2, bool>? wheelTest;

    private bool TakesWheel(Vector2 position) => IsActiveAndEnabled && ScrollRect.Around(HitAt(position)) is not null;

    private SceneObject? HitAt(Vector2 position) => UIRaycaster.RaycastTop(hitList ?? entries, position)?.SceneObject;

    private void Hover(PointerEventData e, Vector2 position)
    {
        e.Delta = position - e.Position;
        e.Position = position;
        var hit = HitAt(position);
        e.PointerCurrentRaycast = hit;
        UpdateHover(e, hit);
    }

    private void Press(PointerState state, Vector2 position)
    {
        var e = state.Data;
        e.Reset();
        e.Position = position;
        e.Delta = Vector2.Zero;
        e.PressPosition = position;
        var hit = HitAt(position);
        e.PointerCurrentRaycast = hit;
        UpdateHover(e, hit);

        if (CurrentSelected is { } selected && !IsSelfOrAncestor(selected, hit)) SetSelected(null);

        var clickTarget = ExecuteEvents.GetHandler<IPointerClickHandler>(hit);
        var pressTarget = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler>(hit, h => h.OnPointerDown(e)) ?? clickTarget;
        var now = FrameTime.UnscaledTime;
        e.ClickCount = pressTarget is not null && pressTarget == e.PointerPress && now - e.ClickTime < DoubleClickSeconds ? e.ClickCount + 1 : 1;
        e.ClickTime = now;
        e.PointerPress = pressTarget;
        state.ClickTarget = clickTarget;
        e.EligibleForClick = true;
        e.Dragging = false;
        e.PointerDrag = ExecuteEvents.GetHandler<IDragHandler>(hit);
        if (e.PointerDrag is not null) ExecuteEvents.Execute<IInitializePotentialDragHandler>(e.PointerDrag, h => h.OnInitializePotentialDrag(e));
        state.Down = true;
    }

    private void Move(PointerState state, Vector2 position, Vector2 delta)
    {
        var e = state.Data;
        e.Reset();
        e.Position = position;
        e.Delta = delta;
        var hit = HitAt(position);
        e.PointerCurrentRaycast = hit;
        UpdateHover(e, hit);
        if (e.PointerDrag is { } dragTarget && !e.Dragging && Vector2.Distance(position, e.PressPosition) >= DragThreshold)
        {
            e.Dragging = true;
            e.EligibleForClick = false;
            ExecuteEvents.Execute<IBeginDragHandler>(dragTarget, h => h.OnBeginDrag(e));
            // The press belongs to the drag now: a button under a scrolling list lets go without a click.
            if (e.PointerPress is { } press && press != dragTarget)
            {
                ExecuteEvents.Execute<IPointerUpHandler>(press, h => h.OnPointerUp(e));
                e.PointerPress = null;
            }
        }
        if (e.Dragging && e.PointerDrag is { } drag && delta != Vector2.Zero)
            ExecuteEvents.Execute<IDragHandler>(drag, h => h.OnDrag(e));
    }

    private void Release(PointerState state, Vector2 position, bool stillHovering)
    {
        var e = state.Data;
        e.Reset();
        e.Delta = position - e.Position;
        e.Position = position;
        var hit = HitAt(position);
        e.PointerCurrentRaycast = hit;
        if (e.PointerPress is { } press)
        {
            ExecuteEvents.Execute<IPointerUpHandler>(press, h => h.OnPointerUp(e));
            var clickUnder = ExecuteEvents.GetHandler<IPointerClickHandler>(hit);
            if (e.EligibleForClick && clickUnder is not null && clickUnder == state.ClickTarget)
                ExecuteEvents.Execute<IPointerClickHandler>(clickUnder, h => h.OnPointerClick(e));
        }
        if (e.Dragging && e.PointerDrag is { } drag)
            ExecuteEvents.Execute<IEndDragHandler>(drag, h => h.OnEndDrag(e));
        e.PointerPress = null;
        e.PointerDrag = null;
        e.Dragging = false;
        e.EligibleForClick = false;
        state.ClickTarget = null;
        state.Down = false;
        UpdateHover(e, stillHovering ? hit : null);
    }

    private void Cancel(PointerEventData e)
    {
        if (e.PointerPress is { } press) ExecuteEvents.Execute<IPointerUpHandler>(press, h => h.OnPointerUp(e));
        if (e.Dragging && e.PointerDrag is { } drag) ExecuteEvents.Execute<IEndDragHandler>(drag, h => h.OnEndDrag(e));
        e.PointerPress = null;
        e.PointerDrag = null;
        e.Dragging = false;
        UpdateHover(e, null);
    }

    /// <summary>Sends exit to objects the pointer left and enter to those it entered, along the parent chain.</summary>
    private void UpdateHover(PointerEventData e, SceneObject? target)
    {
        var chain = hoverChain;
        chain.Clear();
        for (var node = target; node is not null; node = node.Parent) chain.Add(node);
        chain.Reverse();
        for (var i = e.Hovered.Count - 1; i >= 0; i--)
        {
            var old = e.Hovered[i];
            if (chain.Contains(old)) continue;
            e.Hovered.RemoveAt(i);
            if (old.IsAlive()) SendExit(old, e);
        }
        foreach (var node in chain)
        {
            if (e.Hovered.Contains(node)) continue;
            e.Hovered.Add(node);
            SendEnter(node, e);
        }
        chain.Clear();
        e.PointerEnter = target;
    }

    // Static calls with the event as state: the hover changes often (panels moving under a still pointer).
    private static void SendExit(SceneObject node, PointerEventData e) => ExecuteEvents.Execute<IPointerExitHandler, PointerEventData>(node, e, static (h, e) => h.OnPointerExit(e));

    private static void SendEnter(SceneObject node, PointerEventData e) => ExecuteEvents.Execute<IPointerEnterHandler, PointerEventData>(node, e, static (h, e) => h.OnPointerEnter(e));

    private static bool IsSelfOrAncestor(SceneObject candidate, SceneObject? of)
    {
        for (var node = of; node is not null; node = node.Parent)
            if (node == candidate) return true;
        return false;
    }

    private sealed class PointerState(PointerEventData data)
    {
        public PointerEventData Data { get; } = data;
        public bool Down { get; set; }
        public SceneObject? ClickTarget { get; set; }
    }
}
