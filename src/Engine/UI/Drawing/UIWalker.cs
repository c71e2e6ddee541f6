namespace Engine;

/// <summary>A graphic in draw order with the clip and canvas-group state that apply to it.</summary>
public readonly record struct UIElementEntry(Graphic Graphic, Rect? Clip, GroupState Group, int SortingOrder);

/// <summary>
/// Walks the enabled canvases in draw order (sorting order, then hierarchy order) and lists their graphics,
/// carrying rect-mask clipping and canvas-group state down the tree. Drawing walks the list forwards,
/// hit-testing backwards.
/// </summary>
public static class UIWalker
{
    public static void Collect(List<UIElementEntry> into)
    {
        into.Clear();
        var roots = UIRegistry.Current.DrawOrderScratch;
        Canvas.SortingRootsInDrawOrder(roots);
        foreach (var canvas in roots)
        {
            var (clip, group) = InheritedState(canvas.SceneObject);
            Walk(canvas.SceneObject, canvas, clip, group, canvas.SortingOrder, into);
        }
    }

    /// <summary>Clip and group of the objects above a nested sorting canvas.</summary>
    private static (Rect? Clip, GroupState Group) InheritedState(SceneObject root)
    {
        if (root.Parent is null) return (null, GroupState.Default);
        Rect? clip = null;
        for (var node = root.Parent; node is not null; node = node.Parent)
            if (node.GetComponent<RectMask>() is { IsActiveAndEnabled: true } mask)
                clip = clip is { } c ? c.Intersect(mask.WorldClipRect) : mask.WorldClipRect;
        return (clip, CanvasGroup.Evaluate(root.Parent));
    }

    private static void Walk(SceneObject node, Canvas sortingRoot, Rect? clip, GroupState group, int order, List<UIElementEntry> into)
    {
        if (!node.ActiveInHierarchy) return;
        Graphic? graphic = null;
        var components = node.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { IsActiveAndEnabled: true } g:
                    group = g.IgnoreParentGroups ? GroupState.Default.Combine(g) : group.Combine(g);
                    break;
                case Graphic { IsActiveAndEnabled: true } gr when graphic is null:
                    graphic = gr;
                    break;
            }
        }
        if (graphic is not null) into.Add(new UIElementEntry(graphic, clip, group, order));
        if (node.GetComponent<RectMask>() is { IsActiveAndEnabled: true } mask)
            clip = clip is { } c ? c.Intersect(mask.WorldClipRect) : mask.WorldClipRect;
        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            // A nested canvas with its own sorting is walked as a root of its own.
            if (child.GetComponent<Canvas>() is { IsActiveAndEnabled: true, OverrideSorting: true } && child != sortingRoot.SceneObject) continue;
            Walk(child, sortingRoot, clip, group, order, into);
        }
    }

    /// <summary>Fills a draw list with the UI of every enabled canvas.</summary>
    public static void BuildDrawList(UIDrawList list, List<UIElementEntry>? scratch = null)
    {
        scratch ??= new List<UIElementEntry>();
        Collect(scratch);
        list.Clear();
        foreach (var entry in scratch)
        {
            if (entry.Group.Alpha <= 0f) continue;
            if (entry.Clip is { Width: <= 0 } or { Height: <= 0 }) continue;
            var context = new UIDrawContext(entry.Graphic.Transform.LocalToWorld, entry.Group.Alpha, entry.Clip);
            entry.Graphic.Populate(list, context);
        }
    }
}
