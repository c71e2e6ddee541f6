namespace Engine;

/// <summary>
/// Runs layout controllers over a tree: for the horizontal axis first, then the vertical (text height depends on
/// width). Per axis, sizes are gathered from the leaves up, then set from the root down. The whole UI is redone
/// only when a transform, the hierarchy or a layout property changed since the last pass.
/// </summary>
public static class LayoutRebuilder
{
    private static int cleanVersion = -1;
    private static int dirtyMarks;
    private static int cleanMarks = -1;

    /// <summary>Notes that a layout property changed; the next pass redoes the layout.</summary>
    public static void MarkDirty() => dirtyMarks++;

    /// <summary>Lays out a subtree now, for code that reads sizes right after changing content.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform root)
    {
        for (var axis = 0; axis < 2; axis++)
        {
            Calculate(root.SceneObject, axis);
            Set(root.SceneObject, axis);
        }
    }

    /// <summary>Lays out every enabled canvas when something changed.</summary>
    public static void RebuildAllIfDirty()
    {
        if (cleanVersion == Transform.Version && cleanMarks == dirtyMarks && cleanGeneration == TextMetrics.Generation) return;
        foreach (var canvas in UIRegistry.Current.Canvases)
            if (canvas.IsRootCanvas && canvas.SceneObject.ActiveInHierarchy)
                ForceRebuildLayoutImmediate(canvas.RectTransform);
        cleanVersion = Transform.Version;
        cleanMarks = dirtyMarks;
        cleanGeneration = TextMetrics.Generation;
    }

    private static int cleanGeneration = -1;

    private static void Calculate(SceneObject node, int axis)
    {
        if (!node.ActiveInHierarchy) return;
        foreach (var child in node.Children) Calculate(child, axis);
        foreach (var c in node.Components)
            if (c is ILayoutController controller and Behaviour { IsActiveAndEnabled: true })
                controller.CalculateLayoutInput(axis);
    }

    private static void Set(SceneObject node, int axis)
    {
        if (!node.ActiveInHierarchy) return;
        // A fitter sizes its own object before a group on the same object places the children.
        foreach (var c in node.Components)
            if (c is ContentSizeFitter { IsActiveAndEnabled: true } fitter) fitter.SetLayout(axis);
        foreach (var c in node.Components)
            if (c is ILayoutController controller and Behaviour { IsActiveAndEnabled: true } and not ContentSizeFitter)
                controller.SetLayout(axis);
        foreach (var child in node.Children) Set(child, axis);
    }
}
