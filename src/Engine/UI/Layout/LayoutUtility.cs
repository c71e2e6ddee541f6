/*
 * Resolves the layout elements on one object into a single minimum, preferred or flexible size per
 * axis. Axis 0 reads widths and any other value reads heights. Each size comes from a shared scan
 * of the object's component list, and nothing is cached, so every call scans again.
 */
namespace Engine;

/// <summary>Reads the sizes an object asks for, from every layout element on it.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rt, int axis) => axis == 0 ? GetMinWidth(rt) : GetMinHeight(rt);

    public static float GetPreferredSize(RectTransform rt, int axis) => axis == 0 ? GetPreferredWidth(rt) : GetPreferredHeight(rt);

    public static float GetFlexibleSize(RectTransform rt, int axis) => axis == 0 ? GetFlexibleWidth(rt) : GetFlexibleHeight(rt);

    public static float GetMinWidth(RectTransform rt) => Property(rt, static e => e.MinWidth, 0);

    /// <summary>
    /// Preferred never falls below minimum: a minimum of 50 with a preferred of 30 gives 50.
    /// </summary>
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

    /// <summary>
    /// The highest LayoutPriority wins and a tie takes the larger value: 10 at priority 1 beats 80
    /// at priority 0. With no usable element the fallback is returned.
    /// </summary>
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
            // A negative value counts as unset; skipping it before the priority check lets a
            // lower-priority element still supply the size.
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
