using System.Numerics;
using Engine;

namespace Desktop;

/// <summary>
/// The engine demo the executable shows until the game's own scenes land: a world camera with two sprites (one of
/// them missing, drawn as a placeholder), and a canvas with a panel, a title, a button that counts its clicks and
/// a scrolling list of rows.
/// </summary>
public sealed class DemoScene : Behaviour
{
    public const string SceneName = "EngineDemo";
    public const string Title = "Hospital engine demo";
    public const int DefaultRows = 50;

    /// <summary>Where the title sits, as a fraction of the screen (origin lower left); the windowed smoke test looks there.</summary>
    public static readonly Rect TitleRegion = new(0.05f, 0.80f, 0.35f, 0.10f);

    /// <summary>The whole of the parent, for captions that fill their button or panel.</summary>
    internal static readonly Rect Whole = new(0, 0, 1, 1);

    private int clicks;

    public Label? CounterLabel { get; private set; }

    public Button? CounterButton { get; private set; }

    public ScrollRect? List { get; private set; }

    public int Clicks => clicks;

    public static void Build(Scene scene) => Build(scene, DefaultRows);

    /// <summary>Builds the demo with a number of list rows (benchmarks ask for more).</summary>
    public static void Build(Scene scene, int rows)
    {
        var root = new SceneObject("Demo");
        var demo = root.AddComponent<DemoScene>();
        new SceneObject("EventSystem", root).AddComponent<EventSystem>();
        BuildWorld(root);
        demo.BuildCanvas(root, rows);
        DemoAssets.Build(root, demo, root.Find("Canvas")!);
    }

    private static void BuildWorld(SceneObject root)
    {
        var cameraObject = new SceneObject("Main Camera", root) { Tag = "MainCamera" };
        cameraObject.Transform.LocalPosition = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 5;
        camera.BackgroundColor = new Color(0.16f, 0.27f, 0.36f);

        var tile = new SceneObject("Floor tile", root);
        tile.Transform.LocalPosition = new Vector3(3.2f, -3.4f, 0);
        tile.AddComponent<SpriteRenderer>().Sprite = Sprite.FromTexture(CheckerTexture(), "floor");

        var missing = new SceneObject("Missing sprite", root);
        missing.Transform.LocalPosition = new Vector3(6.2f, -3.4f, 0);
        var renderer = missing.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.Placeholder("reception_desk", 200, 160);
        renderer.SortingOrder = 1;
    }

    private static Texture2D CheckerTexture()
    {
        var texture = new Texture2D(128, 128) { Name = "floor" };
        for (var y = 0; y < 128; y++)
            for (var x = 0; x < 128; x++)
                texture.SetPixel(x, y, ((x / 16 + y / 16) & 1) == 0 ? new Color32(236, 240, 241) : new Color32(149, 196, 215));
        texture.Apply();
        return texture;
    }

    private void BuildCanvas(SceneObject root, int rows)
    {
        var canvasObject = SceneObject.CreateUI("Canvas", root);
        canvasObject.AddComponent<Canvas>();
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1920, 1080);
        scaler.MatchWidthOrHeight = 0.5f;

        // The left panel, anchored to the left 45 % of the screen with a margin.
        var panel = SceneObject.CreateUI("Panel", canvasObject);
        var panelRt = panel.RectTransform!;
        panelRt.AnchorMin = new Vector2(0.03f, 0.05f);
        panelRt.AnchorMax = new Vector2(0.45f, 0.95f);
        panelRt.SizeDelta = Vector2.Zero;
        panel.AddComponent<Image>().Color = new Color(0.95f, 0.96f, 0.97f, 0.96f);

        var title = SceneObject.CreateUI("Title", canvasObject);
        title.RectTransform!.Place(TitleRegion);
        var titleLabel = title.AddComponent<Label>();
        titleLabel.Text = Title;
        titleLabel.FontSize = 64;
        titleLabel.BestFit = true;
        titleLabel.BestFitMinSize = 20;
        titleLabel.BestFitMaxSize = 64;
        titleLabel.Alignment = TextAnchor.MiddleLeft;
        titleLabel.Color = new Color(0.1f, 0.2f, 0.35f);
        titleLabel.RaycastTarget = false;

        var body = SceneObject.CreateUI("Description", canvasObject);
        body.RectTransform!.Place(new Rect(0.05f, 0.55f, 0.37f, 0.22f));
        var bodyLabel = body.AddComponent<Label>();
        bodyLabel.Text = "Canvases, layout, text with <color=#C0392B>rich colour</color> and <size=40>size</size> tags, a button, a scrolling list, " +
            "world sprites and a placeholder for a sprite that no content provides. Drag the list; the mouse wheel pinches.";
        bodyLabel.FontSize = 32;
        bodyLabel.Color = new Color(0.2f, 0.22f, 0.25f);
        bodyLabel.RaycastTarget = false;

        var button = SceneObject.CreateUI("Counter Button", canvasObject);
        button.RectTransform!.Place(new Rect(0.08f, 0.35f, 0.3f, 0.12f));
        var buttonImage = button.AddComponent<Image>();
        buttonImage.Color = new Color(0.16f, 0.5f, 0.73f);
        CounterButton = button.AddComponent<Button>();
        CounterLabel = UiBuild.Text(button, "Label", Whole, "", 44, Color.White);
        ShowClicks();
        CounterButton.OnClick.AddListener(() =>
        {
            clicks++;
            ShowClicks();
        });

        var fill = SceneObject.CreateUI("Progress", canvasObject);
        fill.RectTransform!.Place(new Rect(0.08f, 0.12f, 0.12f, 0.18f));
        var ring = fill.AddComponent<Image>();
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = 0.7f;
        ring.PreserveAspect = true;
        ring.Sprite = Sprite.FromTexture(DiscTexture(), "disc");
        ring.Color = new Color(0.15f, 0.68f, 0.38f);

        AddSceneButton(canvasObject, "Test Menu Button", "Scenes and popups", new Rect(0.08f, 0.055f, 0.165f, 0.055f), ShellScenes.TestMenuScene);
        AddSceneButton(canvasObject, "Core Services Button", "Core services", new Rect(0.255f, 0.055f, 0.165f, 0.055f), CoreServicesDemoScene.SceneName);

        List = BuildList(canvasObject, rows);
    }

    private static ScrollRect BuildList(SceneObject canvas, int rows)
    {
        var view = SceneObject.CreateUI("Scroll View", canvas);
        var viewRt = view.RectTransform!;
        viewRt.AnchorMin = new Vector2(0.5f, 0.32f);
        viewRt.AnchorMax = new Vector2(0.97f, 0.95f);
        viewRt.SizeDelta = Vector2.Zero;
        view.AddComponent<Image>().Color = new Color(0.93f, 0.94f, 0.95f, 0.95f);
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = false;

        var content = SceneObject.CreateUI("Content", view);
        var contentRt = content.RectTransform!;
        contentRt.AnchorMin = new Vector2(0, 1);
        contentRt.AnchorMax = new Vector2(1, 1);
        contentRt.Pivot = new Vector2(0.5f, 1);
        contentRt.SizeDelta = Vector2.Zero;
        var layout = content.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new RectOffset(12, 12, 12, 12);
        layout.Spacing = 8;
        layout.ChildForceExpandHeight = false;
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = contentRt;

        for (var i = 1; i <= rows; i++)
        {
            var row = SceneObject.CreateUI($"Row {i}", content);
            row.AddComponent<LayoutElement>().PreferredHeight = 64;
            row.AddComponent<Image>().Color = i % 2 == 0 ? new Color(1, 1, 1) : new Color(0.86f, 0.91f, 0.95f);
            var label = SceneObject.CreateUI("Label", row);
            label.RectTransform!.Stretch();
            label.RectTransform.OffsetMin = new Vector2(20, 0);
            var text = label.AddComponent<Label>();
            text.Text = $"Row {i}: patient {1000 + i}";
            text.FontSize = 32;
            text.Alignment = TextAnchor.MiddleLeft;
            text.Color = new Color(0.15f, 0.15f, 0.18f);
            text.RaycastTarget = false;
        }
        return scroll;
    }

    private static Texture2D DiscTexture()
    {
        const int size = 128;
        var texture = new Texture2D(size, size) { Name = "disc" };
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size / 2f));
                var alpha = Math.Clamp(size / 2f - d, 0f, 1f);
                texture.SetPixel(x, y, new Color32(255, 255, 255, (byte)(alpha * 255)));
            }
        texture.Apply();
        return texture;
    }

    /// <summary>A button that replaces the demo with another scene.</summary>
    private static void AddSceneButton(SceneObject canvas, string name, string text, Rect fraction, string sceneName)
    {
        var button = SceneObject.CreateUI(name, canvas);
        button.RectTransform!.Place(fraction);
        button.AddComponent<Image>().Color = new Color(0.35f, 0.35f, 0.45f);
        button.AddComponent<Button>().OnClick.AddListener(() => Scenes.LoadAsync(sceneName));
        UiBuild.Text(button, "Label", Whole, text, 26, Color.White);
    }

    private void ShowClicks()
    {
        if (CounterLabel is not null) CounterLabel.Text = clicks == 1 ? "Clicked 1 time" : $"Clicked {clicks} times";
    }
}
