namespace Engine;

/// <summary>A component with a colour that fades and tints act on (renderers, images, particles).</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
