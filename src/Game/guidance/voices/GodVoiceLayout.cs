using System.Numerics;
using Engine;

namespace Game.Guidance.Voices;

/// <summary>The god voices' layer of the hospital screen: a pool of bubbles, each a text body, a close button and four arrows.</summary>
public static class GodVoiceLayout
{
    public const string LayerName = "GodVoices";

    /// <summary>How many voices can be on screen at once.</summary>
    public const int PoolSize = 4;

    private static readonly Color Body = new(1f, 0.97f, 0.85f, 0.97f);
    private static readonly Color Ink = new(0.15f, 0.15f, 0.2f, 1f);

    public static GodVoiceControlerLogic Build(SceneObject canvasRoot, int poolSize = PoolSize)
    {
        var ui = GameStyle.Ui;
        var layer = ui.Area(canvasRoot, LayerName, UiKit.Whole);
        var bubbles = new GodVoiceLogic[poolSize];
        for (var i = 0; i < poolSize; i++) bubbles[i] = BuildBubble(layer, "GodVoice" + i);
        // The pool is in place before the controller wakes and fills its free list.
        var controller = layer.AddComponent<GodVoiceControlerLogic>();
        controller.godVoices = bubbles;
        controller.Init(null);
        return controller;
    }

    private static GodVoiceLogic BuildBubble(SceneObject layer, string name)
    {
        var ui = GameStyle.Ui;
        var root = ui.Area(layer, name, new Rect(0.5f, 0.5f, 0, 0));
        var rect = root.RectTransform!;
        rect.SizeDelta = new Vector2(360, 110);
        // Only the close button takes the pointer: the hospital under a bubble stays clickable.
        // The body has no tail of its own: the voice points with the arrow on the side of its target.
        var body = ui.Skinned(ui.Panel(root, "Body", UiKit.Whole, Body), "BubbleBody");
        body.RaycastTarget = false;
        var bubble = root.AddComponent<GodVoiceLogic>();
        bubble.myRect = rect;
        bubble.containerRect = rect;
        bubble.text = ui.Text(body.SceneObject, "Text", new Rect(0.04f, 0.12f, 0.8f, 0.8f), "", 24, Ink);
        bubble.text.RaycastTarget = false;
        // A voice of three lines would run past the bubble's lower edge at the full size.
        bubble.text.BestFit = true;
        bubble.text.BestFitMinSize = 18;
        bubble.text.BestFitMaxSize = 24;
        var close = ui.Button(body.SceneObject, "Close", new Rect(0.86f, 0.6f, 0.12f, 0.36f), "x", bubble.closeButtonClick, size: 20, role: UiButtonRole.Close);
        bubble.closeButton = close.SceneObject;
        // Down, Left, Up, Right: a bubble pushed that way from its target points back at it from the opposite side,
        // so the arrow above a bubble pushed down aims up, and so on.
        bubble.arrows =
        [
            Arrow(root, "ArrowDown", new Rect(0.45f, 0.97f, 0.1f, 0.3f), "Up"),
            Arrow(root, "ArrowLeft", new Rect(0.985f, 0.35f, 0.09f, 0.3f), "Right"),
            Arrow(root, "ArrowUp", new Rect(0.45f, -0.13f, 0.1f, 0.3f), "Down"),
            Arrow(root, "ArrowRight", new Rect(-0.075f, 0.35f, 0.09f, 0.3f), "Left"),
        ];
        bubble.verticalOffset = 90;
        bubble.horizontalOffset = 210;
        bubble.departmentsHeightOffset = HospitalFloor.FloorHeight * 0.5f;
        root.SetActive(false);
        return bubble;
    }

    private static SceneObject Arrow(SceneObject root, string name, Rect place, string aim)
    {
        // The kit's pointer wedge, drawn whole (not nine-sliced) in the bubble's colour; it overlaps the body a little
        // so the two read as one shape.
        var arrow = GameStyle.Ui.Skinned(GameStyle.Ui.Panel(root, name, place, Body), "Pointer_" + aim);
        arrow.Type = ImageType.Simple;
        arrow.RaycastTarget = false;
        arrow.SceneObject.SetActive(false);
        return arrow.SceneObject;
    }
}
