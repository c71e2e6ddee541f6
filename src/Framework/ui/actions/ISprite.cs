using Engine;

namespace Tessaro;

/// <summary>A sprite widget: a coloured, fading widget with a size, a sprite name and an atlas.</summary>
public interface ISprite : IColorWidget, IWidget
{
    int width { get; set; }
    int height { get; set; }
    string spriteName { get; set; }
    object? iatlas { get; set; }
    void AutoResizeBoxCollider();
}
