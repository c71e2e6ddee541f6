using Engine;

namespace Tessaro;

/// <summary>A UI target with a read-write colour. The actions look for it before the engine's own components.</summary>
public interface IColorWidget
{
    Color color { get; set; }
}

/// <summary>A UI widget with a read-write opacity and draw depth.</summary>
public interface IWidget
{
    SceneObject gameObject { get; }
    Transform transform { get; }
    float alpha { get; set; }
    int depth { get; set; }
    void MakePixelPerfect();
    void MarkAsChanged();
}

/// <summary>A sprite widget: a coloured, fading widget with a size, a sprite name and an atlas.</summary>
public interface ISprite : IColorWidget, IWidget
{
    int width { get; set; }
    int height { get; set; }
    string spriteName { get; set; }
    object? iatlas { get; set; }
    void AutoResizeBoxCollider();
}
