namespace Engine;

/// <summary>
/// Runs layout controllers over a tree: for the horizontal axis first, then the vertical (text height depends on
/// width). Per axis, sizes are gathered from the leaves up, then set from the root down. A canvas is laid out again
/// only when its own subtree changed (a transform, the shape, an active flag or a layout input) since its last
/// pass, or the text measurer was replaced; what happens elsewhere in the scene, even in the hierarchy the canvas
/// sits in (a world object carrying it, another canvas beside it), leaves it alone.
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>Notes that a layout input of an object changed (a text, a spacing, a size preference); the next
    /// pass lays out the canvas it belongs to.</summary>
    public static void MarkDirty(Component component)
    {
        if (component.HasOwner) component.SceneObject.HierarchyChanged();
    }

    /// <summary>Sets a layout input and, when its value changed, marks the object's canvas for layout.</summary>
    internal static void Change<T>(Component component, ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        MarkDirty(component);
    }

    /// <summary>Lays out a subtree now, for code that reads sizes right after changing content.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform root)
    {
        for (var axis = 0; axis < 2; axis++)
        {
            Calculate(root.SceneObject, axis);
            Set(root.SceneObject, axis);
        }
    }

    /// <summary>Lays out every enabled root canvas whose hierarchy changed since its last pass.</summary>
    public static void RebuildAllIfDirty()
    {
        var canvases = UIRegistry.Current.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsRootCanvas || !canvas.SceneObject.ActiveInHierarchy) continue;
            var node = canvas.SceneObject;
            if (canvas.LaidOutStamp == node.SubtreeStamp && canvas.LaidOutTextGeneration == TextMetrics.Generation) continue;
            ForceRebuildLayoutImmediate(canvas.RectTransform);
            // The pass itself moves and sizes children; those changes are its result, not a reason to run again.
            canvas.LaidOutStamp = node.SubtreeStamp;
            canvas.LaidOutTextGeneration = TextMetrics.Generation;
            UIRegistry.Current.LayoutPasses++;
        }
    }

    /// <summary>Canvas layout passes the current runtime has run so far (for tests and benchmarks).</summary>
    public static int LayoutPasses => UIRegistry.Current.LayoutPasses;

    private static void Calculate(SceneObject node, int axis)
    {
        if (!node.ActiveInHierarchy) return;
        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++) Calculate(children[i], axis);
        var components = node.ComponentList;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ILayoutController controller and Behaviour { IsActiveAndEnabled: true })
                controller.CalculateLayoutInput(axis);
    }

    private static void Set(SceneObject node, int axis)
    {
        if (!node.ActiveInHierarchy) return;
        var components = node.ComponentList;
        // A fitter sizes its own object before a group on the same object places the children.
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ContentSizeFitter { IsActiveAndEnabled: true } fitter) fitter.SetLayout(axis);
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ILayoutController controller and Behaviour { IsActiveAndEnabled: true } and not ContentSizeFitter)
                controller.SetLayout(axis);
        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++) Set(children[i], axis);
    }
}
