namespace Engine;

/// <summary>
/// Lays out an amount: its kind's picture (the first child) and the number (the second child, a label) side by
/// side, the pair aligned in the rectangle as one label would be. The picture is a square as tall as the number's
/// line; a number too long for what is left shrinks with its label's best fit. Without a picture (an inactive
/// first child) the number stands alone.
/// </summary>
public sealed class AmountLayout : LayoutGroup
{
    private const float IconPerFontSize = 1.35f;
    private const float GapPerIcon = 0.2f;

    private (RectTransform? Icon, Label? Number) Parts()
    {
        RectTransform? icon = null;
        Label? number = null;
        var children = SceneObject.ChildList;
        if (children.Count > 0 && children[0].ActiveInHierarchy) icon = children[0].RectTransform;
        if (children.Count > 1 && children[1].ActiveInHierarchy) number = children[1].GetComponent<Label>();
        return (icon, number);
    }

    private float IconSide(RectTransform? icon, Label? number, float height) =>
        icon is null ? 0 : MathF.Min(height, (number?.FontSize ?? height) * IconPerFontSize);

    public override void CalculateLayoutInput(int axis)
    {
        var (icon, number) = Parts();
        if (axis == 0)
        {
            var side = IconSide(icon, number, number is null ? RectTransform.Rect.Height : number.FontSize * IconPerFontSize);
            var width = side + (side > 0 && number is not null ? side * GapPerIcon : 0) + (number?.PreferredWidth ?? 0);
            SetTotals(0, 0, width + PaddingOn(0), 0);
        }
        else
        {
            var height = MathF.Max(number?.PreferredHeight ?? 0, number is null ? 0 : number.FontSize * IconPerFontSize);
            SetTotals(1, 0, height + PaddingOn(1), 0);
        }
    }

    public override void SetLayout(int axis)
    {
        var (icon, number) = Parts();
        var rect = RectTransform.Rect;
        var side = IconSide(icon, number, rect.Height);
        if (axis == 0)
        {
            var gap = side > 0 && number is not null ? side * GapPerIcon : 0;
            var numberWidth = number is null ? 0 : MathF.Max(0, MathF.Min(number.PreferredWidth, rect.Width - side - gap));
            var start = (rect.Width - (side + gap + numberWidth)) * ChildAlignment.Horizontal();
            if (icon is not null) SetChildAlongAxis(icon, 0, start, side);
            if (number is not null) SetChildAlongAxis(number.RectTransform, 0, start + side + gap, numberWidth);
            return;
        }
        if (icon is not null) SetChildAlongAxis(icon, 1, (rect.Height - side) * ChildAlignment.VerticalFromTop(), side);
        if (number is not null) SetChildAlongAxis(number.RectTransform, 1, 0, rect.Height);
    }
}
