namespace Engine;

/// <summary>Sizes an element asks of a layout group; negative values mean "no opinion".</summary>
public interface ILayoutElement
{
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }

    /// <summary>Among elements on one object, the higher priority's opinion wins.</summary>
    int LayoutPriority { get; }
}

/// <summary>A component that places its children (layout groups) or sizes its own rectangle (fitters).</summary>
public interface ILayoutController
{
    /// <summary>Gathers the sizes this controller will ask of its parent, once its children's are known.</summary>
    void CalculateLayoutInput(int axis);

    void SetLayout(int axis);
}

/// <summary>Overrides the sizes a layout group sees for its object, or takes the object out of the layout.</summary>
public sealed class LayoutElement : Behaviour, ILayoutElement
{
    private int layoutPriority = 1;
    private float flexibleHeight = -1;
    private float preferredHeight = -1;
    private float minHeight = -1;
    private float flexibleWidth = -1;
    private float preferredWidth = -1;
    private float minWidth = -1;
    private bool ignoreLayout;

    public bool IgnoreLayout { get => ignoreLayout; set => LayoutRebuilder.Change(this, ref ignoreLayout, value); }
    public float MinWidth { get => minWidth; set => LayoutRebuilder.Change(this, ref minWidth, value); }
    public float PreferredWidth { get => preferredWidth; set => LayoutRebuilder.Change(this, ref preferredWidth, value); }
    public float FlexibleWidth { get => flexibleWidth; set => LayoutRebuilder.Change(this, ref flexibleWidth, value); }
    public float MinHeight { get => minHeight; set => LayoutRebuilder.Change(this, ref minHeight, value); }
    public float PreferredHeight { get => preferredHeight; set => LayoutRebuilder.Change(this, ref preferredHeight, value); }
    public float FlexibleHeight { get => flexibleHeight; set => LayoutRebuilder.Change(this, ref flexibleHeight, value); }
    public int LayoutPriority { get => layoutPriority; set => LayoutRebuilder.Change(this, ref layoutPriority, value); }
}

/// <summary>Padding inside a layout group.</summary>
public record struct RectOffset(int Left, int Right, int Top, int Bottom)
{
    public readonly int Horizontal => Left + Right;
    public readonly int Vertical => Top + Bottom;
}

/// <summary>Reads the sizes an object asks for, from every layout element on it.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rt, int axis) => axis == 0 ? GetMinWidth(rt) : GetMinHeight(rt);

    public static float GetPreferredSize(RectTransform rt, int axis) => axis == 0 ? GetPreferredWidth(rt) : GetPreferredHeight(rt);

    public static float GetFlexibleSize(RectTransform rt, int axis) => axis == 0 ? GetFlexibleWidth(rt) : GetFlexibleHeight(rt);

    public static float GetMinWidth(RectTransform rt) => Property(rt, static e => e.MinWidth, 0);

    public static float GetPreferredWidth(RectTransform rt) => MathF.Max(GetMinWidth(rt), Property(rt, static e => e.PreferredWidth, 0));

    public static float GetFlexibleWidth(RectTransform rt) => Property(rt, static e => e.FlexibleWidth, 0);

    public static float GetMinHeight(RectTransform rt) => Property(rt, static e => e.MinHeight, 0);

    public static float GetPreferredHeight(RectTransform rt) => MathF.Max(GetMinHeight(rt), Property(rt, static e => e.PreferredHeight, 0));

    public static float GetFlexibleHeight(RectTransform rt) => Property(rt, static e => e.FlexibleHeight, 0);

    public static bool IgnoresLayout(RectTransform rt)
    {
        var components = rt.SceneObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is LayoutElement { IsActiveAndEnabled: true, IgnoreLayout: true }) return true;
        return false;
    }

    private static float Property(RectTransform rt, Func<ILayoutElement, float> read, float fallback)
    {
        var value = fallback;
        var priority = int.MinValue;
        var components = rt.SceneObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not ILayoutElement element || (c is Behaviour b && !b.IsActiveAndEnabled)) continue;
            var v = read(element);
            if (v < 0) continue;
            if (element.LayoutPriority > priority)
            {
                priority = element.LayoutPriority;
                value = v;
            }
            else if (element.LayoutPriority == priority && v > value)
            {
                value = v;
            }
        }
        return value;
    }
}
