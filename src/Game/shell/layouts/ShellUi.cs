using System.Numerics;
using Engine;

/// <summary>Small builders for the shell's code-built layouts: canvases, panels, labels and buttons on anchors.</summary>
public static class ShellUi
{
    public static readonly Color Backdrop = new(0f, 0f, 0f, 0.6f);
    public static readonly Color Window = new(0.16f, 0.22f, 0.32f, 1f);
    public static readonly Color ButtonColor = new(0.25f, 0.55f, 0.85f, 1f);
    public static readonly Color ScreenColor = new(0.12f, 0.16f, 0.22f, 1f);

    /// <summary>A root UI object with a screen-sized canvas at the given drawing order.</summary>
    public static (SceneObject Root, Canvas Canvas) CanvasRoot(string name, int sortingOrder = 0)
    {
        var root = SceneObject.CreateUI(name);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        root.AddComponent<CanvasScaler>();
        return (root, canvas);
    }

    /// <summary>A UI child spanning the parent between two anchor corners (fractions of the parent).</summary>
    public static SceneObject Area(SceneObject parent, string name, float minX, float minY, float maxX, float maxY)
    {
        var obj = SceneObject.CreateUI(name, parent);
        var rect = obj.RectTransform!;
        rect.AnchorMin = new Vector2(minX, minY);
        rect.AnchorMax = new Vector2(maxX, maxY);
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        return obj;
    }

    public static Image Panel(SceneObject parent, string name, Color color, float minX = 0, float minY = 0, float maxX = 1, float maxY = 1)
    {
        var image = Area(parent, name, minX, minY, maxX, maxY).AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Label Text(SceneObject parent, string name, string text, float size, float minX = 0, float minY = 0, float maxX = 1, float maxY = 1)
    {
        var label = Area(parent, name, minX, minY, maxX, maxY).AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = TextAnchor.MiddleCenter;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A coloured button with a centred label; the click runs <paramref name="onClick"/>.</summary>
    public static (SceneObject Object, Label Label) Button(SceneObject parent, string name, string text, Action onClick,
        float minX = 0, float minY = 0, float maxX = 1, float maxY = 1)
    {
        var image = Panel(parent, name, ButtonColor, minX, minY, maxX, maxY);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        var label = Text(image.SceneObject, "Label", text, 26);
        return (image.SceneObject, label);
    }

    /// <summary>A button for a layout group: sized by the group, not by anchors.</summary>
    public static (SceneObject Object, Label Label) GridButton(SceneObject parent, string name, string text, Action onClick)
    {
        var (obj, label) = Button(parent, name, text, onClick);
        label.FontSize = 18;
        return (obj, label);
    }
}
