namespace Engine;

/// <summary>A layout request of one element: a fixed width or height.</summary>
public readonly record struct GuiLayoutOption(float? Width, float? Height)
{
    public static GuiLayoutOption FixedWidth(float width) => new(width, null);

    public static GuiLayoutOption FixedHeight(float height) => new(null, height);
}
