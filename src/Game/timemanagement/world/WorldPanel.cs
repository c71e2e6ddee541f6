using System.Numerics;
using Engine;

namespace Game.TimeManagement.World;

/// <summary>A small world-space canvas floating in the ward: canvas units are hundredths of a world unit.</summary>
public static class WorldPanel
{
    public const float UnitsPerWorldUnit = 100f;

    public static SceneObject Create(SceneObject parent, string name, Camera camera, Vector2 worldSize, Vector2 place, int sortingOrder = 5)
    {
        var panel = SceneObject.CreateUI(name, parent);
        var canvas = panel.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldCamera = camera;
        canvas.SortingOrder = sortingOrder;
        panel.AddComponent<CanvasScaler>().DynamicPixelsPerUnit = 2;
        var rect = canvas.RectTransform;
        rect.SizeDelta = worldSize * UnitsPerWorldUnit;
        rect.LocalScale = new Vector3(1f / UnitsPerWorldUnit);
        // Children of a scaled sprite object would shrink with it: panels keep their size in world units.
        rect.LocalPosition = new Vector3(place, 0);
        return panel;
    }

    /// <summary>A label that takes no clicks, so taps reach the station under it.</summary>
    public static Label Text(SceneObject panel, string name, Rect place, string text, float size, Color color)
    {
        var label = GameStyle.Ui.Text(panel, name, place, text, size, color);
        label.RaycastTarget = false;
        return label;
    }
}
