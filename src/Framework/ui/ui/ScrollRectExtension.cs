using Engine;

/// <summary>
/// A scroll view that hands the drags it cannot scroll to the views and drag handlers above it: a horizontal list
/// inside a vertical page passes a mostly vertical drag to the page.
/// </summary>
public class ScrollRectExtension : ScrollRect
{
    /// <summary>The current drag goes to the ancestors instead of this view.</summary>
    public bool routeToParent;

    /// <summary>Calls the action on every handler of the kind on every ancestor, from the parent up, in each one's component order.</summary>
    public void DoForParents<T>(Action<T> action) where T : class, IEventHandler
    {
        for (var parent = SceneObject.Parent; parent is not null; parent = parent.Parent)
            foreach (var handler in parent.GetComponents<T>()) action(handler);
    }

    public override void OnInitializePotentialDrag(PointerEventData e)
    {
        DoForParents<IInitializePotentialDragHandler>(h => h.OnInitializePotentialDrag(e));
        base.OnInitializePotentialDrag(e);
    }

    public override void OnBeginDrag(PointerEventData e)
    {
        var delta = e.Delta != System.Numerics.Vector2.Zero ? e.Delta : e.Position - e.PressPosition;
        var (dx, dy) = (Math.Abs(delta.X), Math.Abs(delta.Y));
        routeToParent = (!Horizontal && dx > dy) || (!Vertical && dx < dy);
        if (routeToParent) DoForParents<IBeginDragHandler>(h => h.OnBeginDrag(e));
        else base.OnBeginDrag(e);
    }

    public override void OnDrag(PointerEventData e)
    {
        if (routeToParent) DoForParents<IDragHandler>(h => h.OnDrag(e));
        else base.OnDrag(e);
    }

    public override void OnEndDrag(PointerEventData e)
    {
        if (routeToParent) DoForParents<IEndDragHandler>(h => h.OnEndDrag(e));
        else base.OnEndDrag(e);
        routeToParent = false;
    }
}
