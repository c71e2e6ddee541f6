using Engine;

namespace Game.Surgery.Qte;

/// <summary>The QTE block templates of the bundle "surgery_qte": the shrinking circle, the defibrillator slider and the paddle button.</summary>
public static class QteTemplates
{
    public static readonly IReadOnlyList<string> Names = ["Qte_Circle", "Qte_Slider", "Qte_Paddle"];
    private static readonly UiKit Ui = SurgeryUi.Ui;

    public static bool IsRegistered(string name) => Names.Contains(name);

    public static void EnsureRegistered(TemplateCatalog catalog)
    {
        foreach (var name in Names)
        {
            var n = name;
            if (!catalog.Contains(n)) catalog.Register(n, parent => n == "Qte_Slider" ? Slider(parent) : Circle(parent, n));
        }
    }

    /// <summary>The surgeon's words after a missed tap or drag.</summary>
    public const string TapMissed = "SM_QteTapMissed", DragMissed = "SM_QteDragMissed";

    /// <summary>The button's place in its block: a disc in the middle.</summary>
    private const float ButtonShare = 0.5f;

    private static readonly Color PromptPlate = new(0.06f, 0.09f, 0.14f, 0.85f);

    /// <summary>How far out of the button the ring closes, as a multiple of the button's size.</summary>
    private const float ClosedRing = 1.12f;

    /// <summary>A centred place <paramref name="times"/> the button's size.</summary>
    private static Rect AroundButton(float times) => new(0.5f - ButtonShare * times / 2, 0.5f - ButtonShare * times / 2, ButtonShare * times, ButtonShare * times);

    private static Image Round(SceneObject parent, string name, Rect place, Sprite shape, Color colour)
    {
        var image = Ui.Panel(parent, name, place, colour);
        image.Sprite = shape;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    private static SceneObject Circle(SceneObject? parent, string name)
    {
        var paddle = name == "Qte_Paddle";
        var root = Ui.Area(parent ?? SceneObject.CreateUI("QteContainer"), name, paddle ? new Rect(0.6f, 0.3f, 0.2f, 0.3f) : new Rect(0.4f, 0.35f, 0.2f, 0.3f));
        var block = root.AddComponent<QteBlock>();
        block.startMessage = "None";
        // Yellow, warming to orange as the ring closes; green is kept for the rim that shows while a tap counts.
        (block.circleStartColor, block.circleEndColor) = (SurgeryUi.GlowColour, SurgeryUi.WarnColour);
        var button = root.AddComponent<QteButton>();
        button.circleMaxScale = 1.25f;
        // The circle asks for two taps in a row, the paddle for one; a miss has the surgeon tell the rule again.
        block.qteParts.Add(new QtePart { qte = button, startGodBox = paddle ? GodBoxID.QtePaddle : GodBoxID.QteButton, endFailedMessage = TapMissed });
        if (!paddle) block.qteParts.Add(new QtePart { qte = button, endFailedMessage = TapMissed });
        // Under the button: the rim where the ring will close (fading in as it comes) and the green rim that shows
        // while a tap counts. Over it: the green glow, filling the rim as the window opens and shrinking to nothing as
        // it closes, so the time left to tap shows to its end; and the shrinking ring, whose smallest scale lies on
        // that rim.
        var inner = Round(root, "Rim", AroundButton(ClosedRing), QteShapes.Ring, SurgeryUi.GlowColour.WithAlpha(0));
        (button.innerCircle, button.innerCircleImage) = (inner.SceneObject, inner);
        button.perfectCircle = Round(root, "Perfect", AroundButton(ClosedRing), QteShapes.Ring, SurgeryUi.GoodColour).SceneObject;
        var tap = Ui.Button(root, "Tap", AroundButton(1), paddle ? "Shock" : "Tap", button.onClickButton, SurgeryUi.AlarmColour);
        var face = (Image)tap.Button.TargetGraphic!;
        (face.Sprite, face.Type, face.PreserveAspect) = (QteShapes.Disc, ImageType.Simple, true);
        // The target stays a disc in every state, rather than taking the kit's button pictures as the pointer moves.
        tap.Button.Sprites = null;
        button.ClickColliderObject = tap.SceneObject;
        // The words above the ring belong to the tap target, which shows only while the prompt runs: they go with it.
        // They stand on their own plate, clear of the ring at its widest, so they read over the operating table.
        var plate = Ui.Skinned(Ui.Panel(tap.SceneObject, "Prompt", Within(AroundButton(1), new Rect(-0.8f, 1.24f, 2.6f, 0.24f)), PromptPlate), "Field");
        plate.RaycastTarget = false;
        var words = Ui.Text(plate.SceneObject, "Label", UiKit.Whole, paddle ? "Shock when the rim glows green!" : "Tap when the rim glows green!", Ui.Style.BodySize);
        words.RaycastTarget = false;
        button.glow = Round(root, "Glow", AroundButton(ClosedRing), QteShapes.Disc, SurgeryUi.GoodColour.WithAlpha(0.45f)).RectTransform;
        var ring = Round(root, "Ring", AroundButton(ClosedRing / button.circleMinScale), QteShapes.Ring, SurgeryUi.GlowColour);
        (button.circle, button.circleImage) = (ring.RectTransform, ring);
        return root;
    }

    private static SceneObject Slider(SceneObject? parent)
    {
        var root = Ui.Area(parent ?? SceneObject.CreateUI("QteContainer"), "Qte_Slider", new Rect(0.25f, 0.4f, 0.5f, 0.12f));
        var block = root.AddComponent<QteBlock>();
        var element = root.AddComponent<QteSlider>();
        block.qteParts.Add(new QtePart { qte = element, timePerDifficulty = [5f, 4f, 3f], startGodBox = GodBoxID.QteSlider, endFailedMessage = DragMissed });
        var words = Ui.Text(root, "Prompt", new Rect(0, 1.1f, 1, 0.8f), "Charge the defibrillator: drag the handle to the right before the bar runs out!", Ui.Style.BodySize);
        words.RaycastTarget = false;
        element.extraFeedback.Add(words.SceneObject);
        var (slider, _) = Ui.Control<Slider>(root, "Slider", UiKit.Whole, "", new Color(0.2f, 0.2f, 0.25f));
        var fill = Ui.Panel(slider.SceneObject, "Fill", UiKit.Whole, SurgeryUi.GlowColour);
        fill.RaycastTarget = false;
        slider.FillRect = fill.RectTransform;
        element.sliderFill = fill.SceneObject;
        var arrow = Round(slider.SceneObject, "Arrow", new Rect(0.3f, 0.15f, 0.55f, 0.7f), QteShapes.Arrow, Color.White.WithAlpha(0.35f));
        arrow.PreserveAspect = false;
        element.extraFeedback.Add(arrow.SceneObject);
        // The time left, shrinking under the track.
        var timeLeft = Ui.Area(root, "TimeLeft", new Rect(0, -0.3f, 1, 0.14f));
        element.feedback = timeLeft;
        element.feedbackGlow = Ui.Panel(timeLeft, "Bar", UiKit.Whole, SurgeryUi.GoodColour).RectTransform;
        var handle = Ui.Shaped(Ui.Panel(slider.SceneObject, "Grip", new Rect(0, -0.25f, 0.12f, 1.5f), Color.White));
        Round(handle.SceneObject, "Arrow", new Rect(0.2f, 0.25f, 0.6f, 0.5f), QteShapes.Arrow, SurgeryUi.ToolColour);
        var grip = handle.SceneObject.AddComponent<QteSliderGrip>();
        grip.slider = slider;
        element.grip = grip;
        slider.OnValueChanged.AddListener(element.onChangeSliderValue);
        element.slider = slider;
        return root;
    }

    /// <summary>A place given in the outer parent's terms, in the terms of a child that fills <paramref name="child"/> of it.</summary>
    private static Rect Within(Rect child, Rect place) =>
        new((place.X - child.X) / child.Width, (place.Y - child.Y) / child.Height, place.Width / child.Width, place.Height / child.Height);
}
