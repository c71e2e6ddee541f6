/*
 * Sizes an object's rectangle to the minimum or preferred size its layout elements report, per
 * axis, during the rebuilder's set step, before a group on the same object places the children.
 */
namespace Engine;

public enum FitMode
{
    Unconstrained,
    MinSize,
    PreferredSize,
}

/// <summary>Sizes its own rectangle to what its layout elements ask for (for example a list to its rows).</summary>
public sealed class ContentSizeFitter : Behaviour, ILayoutController
{
    private FitMode verticalFit;
    private FitMode horizontalFit;

    public FitMode HorizontalFit { get => horizontalFit; set => LayoutRebuilder.Change(this, ref horizontalFit, value); }

    public FitMode VerticalFit { get => verticalFit; set => LayoutRebuilder.Change(this, ref verticalFit, value); }

    public void CalculateLayoutInput(int axis) { }

    public void SetLayout(int axis)
    {
        var fit = axis == 0 ? HorizontalFit : VerticalFit;
        if (fit == FitMode.Unconstrained || SceneObject.RectTransform is not { } rt) return;
        var size = fit == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        // Differences up to 0.001 are ignored, so rounding noise does not write to a settled
        // rectangle again.
        if (MathF.Abs(rt.Rect.Size[axis] - size) > 0.001f) rt.SetSize(axis, size);
    }
}
