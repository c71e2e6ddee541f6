/*
 * Holds size preferences that LayoutUtility reads alongside those of other layout elements on the
 * same object. Setters mark the canvas for layout when a value really changes.
 */
namespace Engine;

/// <summary>Overrides the sizes a layout group sees for its object, or takes the object out of the layout.</summary>
public sealed class LayoutElement : Behaviour, ILayoutElement
{
    /// <summary>
    /// Priority 1 outranks a layout group's 0, so a preferred width of 50 here beats a group's 200
    /// on the same object, though the resolved minimum still applies as a floor.
    /// </summary>
    private int layoutPriority = 1;
    /// <summary>
    /// Negative sizes are skipped by LayoutUtility, so an untouched preference leaves the decision
    /// to other elements.
    /// </summary>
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
