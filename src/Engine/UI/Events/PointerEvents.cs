using System.Numerics;

namespace Engine;

public interface IEventHandler { }

public interface IPointerDownHandler : IEventHandler { void OnPointerDown(PointerEventData e); }

public interface IPointerUpHandler : IEventHandler { void OnPointerUp(PointerEventData e); }

public interface IPointerClickHandler : IEventHandler { void OnPointerClick(PointerEventData e); }

public interface IPointerEnterHandler : IEventHandler { void OnPointerEnter(PointerEventData e); }

public interface IPointerExitHandler : IEventHandler { void OnPointerExit(PointerEventData e); }

/// <summary>Told at pointer down that it may receive a drag; a scroll view stops its inertia here.</summary>
public interface IInitializePotentialDragHandler : IEventHandler { void OnInitializePotentialDrag(PointerEventData e); }

public interface IBeginDragHandler : IEventHandler { void OnBeginDrag(PointerEventData e); }

public interface IDragHandler : IEventHandler { void OnDrag(PointerEventData e); }

public interface IEndDragHandler : IEventHandler { void OnEndDrag(PointerEventData e); }

/// <summary>Told when the object it belongs to stops being the selected one (an input field ends editing).</summary>
public interface IDeselectHandler : IEventHandler { void OnDeselect(); }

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

/// <summary>Delivers events to the first enabled handler on an object or its parents.</summary>
public static class ExecuteEvents
{
    /// <summary>The object (this one or a parent) that would handle an event of type T, if any.</summary>
    public static SceneObject? GetHandler<T>(SceneObject? start) where T : class, IEventHandler
    {
        for (var node = start; node is not null; node = node.Parent)
            if (HasHandler<T>(node)) return node;
        return null;
    }

    public static bool HasHandler<T>(SceneObject node) where T : class, IEventHandler
    {
        if (!node.ActiveInHierarchy) return false;
        var components = node.ComponentList;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T && (components[i] is not Behaviour b || b.IsActiveAndEnabled)) return true;
        return false;
    }

    /// <summary>Calls every enabled handler of type T on the object itself; true when there was one.</summary>
    public static bool Execute<T>(SceneObject? target, Action<T> call) where T : class, IEventHandler =>
        Execute<T, Action<T>>(target, call, static (handler, call) => call(handler));

    /// <summary>As <see cref="Execute{T}(SceneObject?, Action{T})"/>, handing a state to a static call, so that
    /// frequent events (the hover of a pointer over moving panels) allocate no closure.</summary>
    public static bool Execute<T, TState>(SceneObject? target, TState state, Action<T, TState> call) where T : class, IEventHandler
    {
        if (target is null || !target.ActiveInHierarchy) return false;
        var handled = false;
        // A copy, as a handler may add or remove components; rented, as events come every frame.
        var count = target.ComponentList.Count;
        var components = System.Buffers.ArrayPool<Component>.Shared.Rent(count);
        target.ComponentList.CopyTo(components);
        try
        {
            for (var i = 0; i < count; i++)
            {
                var c = components[i];
                if (c is not T handler || (c is Behaviour b && !b.IsActiveAndEnabled)) continue;
                handled = true;
                try
                {
                    call(handler, state);
                }
                catch (Exception e)
                {
                    EngineRuntime.Current.ReportException(e, c);
                }
            }
        }
        finally
        {
            Array.Clear(components, 0, count);
            System.Buffers.ArrayPool<Component>.Shared.Return(components);
        }
        return handled;
    }

    /// <summary>Sends to the first object from <paramref name="start"/> upwards that handles T; returns that object.</summary>
    public static SceneObject? ExecuteHierarchy<T>(SceneObject? start, Action<T> call) where T : class, IEventHandler
    {
        var target = GetHandler<T>(start);
        if (target is not null) Execute(target, call);
        return target;
    }
}
