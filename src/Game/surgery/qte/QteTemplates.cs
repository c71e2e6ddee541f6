using Engine;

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

    private static SceneObject Circle(SceneObject? parent, string name)
    {
        var paddle = name == "Qte_Paddle";
        var root = Ui.Area(parent ?? SceneObject.CreateUI("QteContainer"), name, paddle ? new Rect(0.6f, 0.3f, 0.2f, 0.3f) : new Rect(0.4f, 0.35f, 0.2f, 0.3f));
        var block = root.AddComponent<QteBlock>();
        block.startMessage = "None";
        var button = root.AddComponent<QteButton>();
        // The circle asks for two taps in a row, the paddle for one.
        block.qteParts.Add(new QtePart { qte = button, startGodBox = paddle ? GodBoxID.QtePaddle : GodBoxID.QteButton });
        if (!paddle) block.qteParts.Add(new QtePart { qte = button });
        var ring = Ui.Panel(root, "Ring", UiKit.Whole, SurgeryUi.GlowColour.WithAlpha(0.6f));
        ring.RaycastTarget = false;
        button.circle = ring.RectTransform;
        var perfect = Ui.Panel(root, "Perfect", new Rect(-0.05f, -0.05f, 1.1f, 1.1f), SurgeryUi.GoodColour);
        perfect.RaycastTarget = false;
        button.perfectCircle = perfect.SceneObject;
        var tap = new Rect(0.2f, 0.2f, 0.6f, 0.6f);
        button.ClickColliderObject = Ui.Button(root, "Tap", tap, paddle ? "Shock" : "Tap", button.onClickButton, SurgeryUi.BadColour).Button.SceneObject;
        // The words above the ring belong to the tap target, which shows only while the prompt runs: they go with it.
        var words = Ui.Text(button.ClickColliderObject, "Prompt", Within(tap, new Rect(-0.5f, 1.05f, 2, 0.25f)), paddle ? "Shock when the ring closes!" : "Tap when the ring closes!", Ui.Style.BodySize);
        words.RaycastTarget = false;
        return root;
    }

    private static SceneObject Slider(SceneObject? parent)
    {
        var root = Ui.Area(parent ?? SceneObject.CreateUI("QteContainer"), "Qte_Slider", new Rect(0.25f, 0.4f, 0.5f, 0.12f));
        var block = root.AddComponent<QteBlock>();
        var element = root.AddComponent<QteSlider>();
        block.qteParts.Add(new QtePart { qte = element, timePerDifficulty = [5f, 4f, 3f], startGodBox = GodBoxID.QteSlider });
        var words = Ui.Text(root, "Prompt", new Rect(0, 1.1f, 1, 0.8f), "Charge the defibrillator: drag!", Ui.Style.BodySize);
        words.RaycastTarget = false;
        element.extraFeedback.Add(words.SceneObject);
        var (slider, _) = Ui.Control<Slider>(root, "Slider", UiKit.Whole, "", new Color(0.2f, 0.2f, 0.25f));
        var fill = Ui.Panel(slider.SceneObject, "Fill", UiKit.Whole, SurgeryUi.GlowColour);
        fill.RaycastTarget = false;
        slider.FillRect = fill.RectTransform;
        slider.OnValueChanged.AddListener(element.onChangeSliderValue);
        element.slider = slider;
        return root;
    }

    /// <summary>A place given in the outer parent's terms, in the terms of a child that fills <paramref name="child"/> of it.</summary>
    private static Rect Within(Rect child, Rect place) =>
        new((place.X - child.X) / child.Width, (place.Y - child.Y) / child.Height, place.Width / child.Width, place.Height / child.Height);
}
