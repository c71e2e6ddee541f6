/*
 * Provides the shared base for layout groups and the row and column groups built on it. For an
 * axis, CalculateLayoutInput gathers child sizes into totals, which parent groups read through the
 * ILayoutElement properties; SetLayout then divides the real size among the children. The
 * rebuilder calculates children before parents, sets parents before children, and finishes the
 * horizontal axis before the vertical. SetLayout in the row and column groups reads the totals
 * back, so the calculation for that axis must have run first.
 */
using System.Numerics;

namespace Engine;

/// <summary>Base of components that place their children: padding, alignment and the sizes gathered per axis.</summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement, ILayoutController
{
    /// <summary>
    /// Indexed by axis (0 horizontal, 1 vertical); X is the minimum, Y the preferred and Z the
    /// flexible size. The values stay as the last calculation left them.
    /// </summary>
    private readonly Vector3[] totals = new Vector3[2];
    private readonly List<RectTransform> layoutChildren = new();
    private TextAnchor childAlignment = TextAnchor.UpperLeft;
    private RectOffset padding;

    public RectOffset Padding { get => padding; set => LayoutRebuilder.Change(this, ref padding, value); }

    public TextAnchor ChildAlignment { get => childAlignment; set => LayoutRebuilder.Change(this, ref childAlignment, value); }

    public RectTransform RectTransform => SceneObject.RectTransform ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs a UI object.");

    public float MinWidth => totals[0].X;
    public float PreferredWidth => totals[0].Y;
    public float FlexibleWidth => totals[0].Z;
    public float MinHeight => totals[1].X;
    public float PreferredHeight => totals[1].Y;
    public float FlexibleHeight => totals[1].Z;
    /// <summary>
    /// Lower than LayoutElement's default of 1, so an explicit preference on the same object
    /// overrides the group's computed size.
    /// </summary>
    public int LayoutPriority => 0;

    public abstract void CalculateLayoutInput(int axis);

    public abstract void SetLayout(int axis);

    /// <summary>The active children that take part in the layout, in sibling order.</summary>
    /// <remarks>The list is reused by the next call on this group.</remarks>
    protected List<RectTransform> LayoutChildren()
    {
        layoutChildren.Clear();
        var children = SceneObject.ChildList;
        for (var i = 0; i < children.Count; i++)
            if (children[i].ActiveInHierarchy && children[i].RectTransform is { } rt && !LayoutUtility.IgnoresLayout(rt)) layoutChildren.Add(rt);
        return layoutChildren;
    }

    protected void SetTotals(int axis, float min, float preferred, float flexible) => totals[axis] = new Vector3(min, preferred, flexible);

    protected float TotalMin(int axis) => totals[axis].X;
    protected float TotalPreferred(int axis) => totals[axis].Y;
    protected float TotalFlexible(int axis) => totals[axis].Z;

    protected int PaddingOn(int axis) => axis == 0 ? Padding.Horizontal : Padding.Vertical;

    protected float AlignmentOn(int axis) => axis == 0 ? ChildAlignment.Horizontal() : ChildAlignment.VerticalFromTop();

    /// <summary>Offset from the leading edge (left or top) where content of a size starts, after alignment.</summary>
    protected float StartOffset(int axis, float requiredWithoutPadding)
    {
        var available = RectTransform.Rect.Size[axis];
        // Negative when the content is larger than the group; the overflow is then shared out by
        // alignment. With 100 available, 140 required and a factor of 0.5, the content starts 20
        // before the padded edge.
        var surplus = available - (requiredWithoutPadding + PaddingOn(axis));
        return (axis == 0 ? Padding.Left : Padding.Top) + surplus * AlignmentOn(axis);
    }

    /// <summary>Places a child at a distance from the left (axis 0) or top (axis 1) edge, optionally sizing it.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float position, float? size = null)
    {
        // Without a size the child keeps its own, which is still needed to place its pivot.
        var s = size ?? child.Rect.Size[axis];
        var anchorMin = child.AnchorMin;
        var anchorMax = child.AnchorMax;
        var sizeDelta = child.SizeDelta;
        var anchored = child.AnchoredPosition;
        if (axis == 0)
        {
            // Both anchors go to the left edge, so SizeDelta equals the real width and the
            // anchored position is the pivot's distance from that edge.
            anchorMin.X = anchorMax.X = 0;
            if (size is not null) sizeDelta.X = s;
            anchored.X = position + s * child.Pivot.X;
        }
        else
        {
            // Anchored to the top with Y pointing up, so distances down are negative: position 10,
            // size 40 and pivot 0.5 give -10 - 20 = -30.
            anchorMin.Y = anchorMax.Y = 1;
            if (size is not null) sizeDelta.Y = s;
            anchored.Y = -position - s * (1 - child.Pivot.Y);
        }
        // Only real changes are written, so a settled layout leaves the transform caches valid.
        if (child.AnchorMin != anchorMin) child.AnchorMin = anchorMin;
        if (child.AnchorMax != anchorMax) child.AnchorMax = anchorMax;
        if (child.SizeDelta != sizeDelta) child.SizeDelta = sizeDelta;
        if (child.AnchoredPosition != anchored) child.AnchoredPosition = anchored;
    }
}

/// <summary>Lines its children up in a row or a column.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    /// <summary>
    /// With these defaults the group sizes its children and shares spare space among them, even
    /// when they ask for no flexible size.
    /// </summary>
    private bool childForceExpandHeight = true;
    private bool childForceExpandWidth = true;
    private bool childControlHeight = true;
    private bool childControlWidth = true;
    private float spacing;

    public float Spacing { get => spacing; set => LayoutRebuilder.Change(this, ref spacing, value); }

    public bool ChildControlWidth { get => childControlWidth; set => LayoutRebuilder.Change(this, ref childControlWidth, value); }

    public bool ChildControlHeight { get => childControlHeight; set => LayoutRebuilder.Change(this, ref childControlHeight, value); }

    public bool ChildForceExpandWidth { get => childForceExpandWidth; set => LayoutRebuilder.Change(this, ref childForceExpandWidth, value); }

    public bool ChildForceExpandHeight { get => childForceExpandHeight; set => LayoutRebuilder.Change(this, ref childForceExpandHeight, value); }

    protected abstract bool IsVertical { get; }

    public override void CalculateLayoutInput(int axis)
    {
        var padding = PaddingOn(axis);
        // True for the axis across the line: horizontal in a column, vertical in a row.
        var alongOther = IsVertical ^ (axis == 1);
        float totalMin = padding, totalPreferred = padding, totalFlexible = 0;
        var children = LayoutChildren();
        foreach (var child in children)
        {
            var (min, preferred, flexible) = ChildSizes(child, axis);
            if (alongOther)
            {
                // Across the line the largest child decides; along it, sizes add up. Padding is
                // included in both totals from the start, but not in the flexible one.
                totalMin = MathF.Max(min + padding, totalMin);
                totalPreferred = MathF.Max(preferred + padding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + Spacing;
                totalPreferred += preferred + Spacing;
                totalFlexible += flexible;
            }
        }
        // The loop added a spacing after every child, including the last: sizes 50 and 30 with
        // spacing 10 reach 100, and the true extent is 90.
        if (!alongOther && children.Count > 0)
        {
            totalMin -= Spacing;
            totalPreferred -= Spacing;
        }
        SetTotals(axis, totalMin, MathF.Max(totalMin, totalPreferred), totalFlexible);
    }

    public override void SetLayout(int axis)
    {
        var size = RectTransform.Rect.Size[axis];
        var control = axis == 0 ? ChildControlWidth : ChildControlHeight;
        var alignment = AlignmentOn(axis);
        var alongOther = IsVertical ^ (axis == 1);
        var children = LayoutChildren();
        if (alongOther)
        {
            var inner = size - PaddingOn(axis);
            foreach (var child in children)
            {
                // A flexible child fills the inner size, and another gets its preferred size up to
                // that limit. With 200 inside and 80 preferred, that is 200 or 80.
                var (min, preferred, flexible) = ChildSizes(child, axis);
                // A child whose minimum exceeds the group gets its minimum (Math.Clamp would throw on min > max).
                var required = MathF.Max(min, MathF.Min(inner, flexible > 0 ? size : preferred));
                var start = StartOffset(axis, required);
                // An uncontrolled child keeps its size and is aligned within the slot computed for
                // it.
                if (control) SetChildAlongAxis(child, axis, start, required);
                else SetChildAlongAxis(child, axis, start + (required - child.Rect.Size[axis]) * alignment);
            }
            return;
        }
        float position = axis == 0 ? Padding.Left : Padding.Top;
        var flexMultiplier = 0f;
        // Space beyond the preferred total either shifts the whole line by alignment, when no
        // child is flexible, or is split by flexible weight: 100 spare with weights 1 and 3 gives
        // a multiplier of 25, so 25 and 75.
        var surplus = size - TotalPreferred(axis);
        if (surplus > 0)
        {
            if (TotalFlexible(axis) == 0) position = StartOffset(axis, TotalPreferred(axis) - PaddingOn(axis));
            else flexMultiplier = surplus / TotalFlexible(axis);
        }
        // Below the preferred total, children shrink toward their minimums by one shared fraction.
        // With totals 100 and 200 and a size of 150 it is 0.5, so a child of 20 to 60 gets 40.
        // Under the minimum total it stays 0 and the children overflow. Equal totals skip the
        // division by zero.
        var lerp = 0f;
        if (TotalMin(axis) != TotalPreferred(axis))
            lerp = Math.Clamp((size - TotalMin(axis)) / (TotalPreferred(axis) - TotalMin(axis)), 0f, 1f);
        foreach (var child in children)
        {
            var (min, preferred, flexible) = ChildSizes(child, axis);
            var childSize = min + (preferred - min) * lerp + flexible * flexMultiplier;
            if (control) SetChildAlongAxis(child, axis, position, childSize);
            else SetChildAlongAxis(child, axis, position + (childSize - child.Rect.Size[axis]) * alignment);
            // Advances by the slot, not by the child's own size, so uncontrolled children stay
            // evenly spaced when their slots expand.
            position += childSize + Spacing;
        }
    }

    private (float Min, float Preferred, float Flexible) ChildSizes(RectTransform child, int axis)
    {
        var control = axis == 0 ? ChildControlWidth : ChildControlHeight;
        var expand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        float min, preferred, flexible;
        if (control)
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            // Using the current size for both values means the slot of an uncontrolled child never
            // shrinks below it.
            min = preferred = child.Rect.Size[axis];
            flexible = 0;
        }
        // A weight of at least 1 gives the child a share of spare space, while a larger weight of
        // its own is kept.
        if (expand) flexible = MathF.Max(flexible, 1);
        return (min, preferred, flexible);
    }
}

/// <summary>
/// Sums widths along the row and takes the tallest child for its height.
/// </summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool IsVertical => false;
}

/// <summary>
/// Sums heights down the column and takes the widest child for its width.
/// </summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool IsVertical => true;
}
