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
