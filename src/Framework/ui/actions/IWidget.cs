using Engine;

namespace Tessaro;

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
