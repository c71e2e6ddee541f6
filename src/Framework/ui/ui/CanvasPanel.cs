using Engine;

namespace Tessaro;

/// <summary>Gives a nested canvas a drawing depth: the depth is its own sorting order over the canvases above.</summary>
public sealed class CanvasPanel : Behaviour, IPanel
{
    private Canvas? canvas;

    public int depth
    {
        get => Canvas.SortingOrder;
        set
        {
            Canvas.OverrideSorting = true;
            Canvas.SortingOrder = value;
        }
    }

    public bool GenerateNormals { get; set; }

    private Canvas Canvas => canvas ??= SceneObject.GetComponent<Canvas>() ?? SceneObject.AddComponent<Canvas>();
}
