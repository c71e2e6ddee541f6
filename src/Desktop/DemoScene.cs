/*
 * Builds a small scene entirely in code. Build makes the root object "Demo" with this behaviour on
 * it, adds the event system, then the world, then the canvas, and hands the finished tree to
 * DemoAssets. The canvas step stores the counter's button and label and the list in properties,
 * and its click handler shares the clicks field with ShowClicks. Object names are part of the
 * contract: TestScene finds the title, the button and the last row by their paths, so a renamed
 * object needs the same change there.
 */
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
    /// <summary>
    /// Serves as the key in the scene catalogue and as the test entry's name, so both follow a
    /// change made here.
    /// </summary>
    public const string SceneName = "EngineDemo";
    public const string Title = "Hospital engine demo";
    public const int DefaultRows = 50;

    /// <summary>Where the title sits, as a fraction of the screen (origin lower left); the windowed smoke test looks there.</summary>
    public static readonly Rect TitleRegion = new(0.05f, 0.80f, 0.35f, 0.10f);

    /// <summary>The demo's look: light panels and list rows, blue buttons, dark text.</summary>
    internal static readonly UiStyle Look = new()
    {
        Window = new Color(0.95f, 0.96f, 0.97f, 0.96f),
        Button = new Color(0.16f, 0.5f, 0.73f),
        Text = new Color(0.2f, 0.22f, 0.25f),
        BodySize = 32,
        RowEven = Color.White,
        RowOdd = new Color(0.86f, 0.91f, 0.95f),
        MatchWidthOrHeight = 0.5f,
    };

    /// <summary>
    /// Has to stay below Look: static fields are initialised in the order they are written, and
    /// above it the kit would be made with null.
    /// </summary>
    internal static readonly UiKit Ui = new(Look);

    /// <summary>
    /// Changed only in the button's handler, which calls ShowClicks right after, so that number and
    /// label stay in step.
    /// </summary>
    private int clicks;

    /// <summary>
    /// Null until BuildCanvas has run; the same holds for CounterButton and List.
    /// </summary>
    public Label? CounterLabel { get; private set; }

    public Button? CounterButton { get; private set; }

    public ScrollRect? List { get; private set; }

    public int Clicks => clicks;

    public static void Build(Scene scene) => Build(scene, DefaultRows);

    /// <summary>The demo on the workbench: its counter counts a click, its list holds every row.</summary>
    public static readonly TestSceneEntry TestScene = new()
    {
        Name = SceneName, Group = "Demos",
        Open = context => { Build(context.Scene); return null; },
        Shows = ["Demo/Canvas/Title", $"Demo/Canvas/Scroll View/Content/Row {DefaultRows}"],
        Steps = [TestStep.Click("Demo/Canvas/Counter Button"), TestStep.ExpectText("Demo/Canvas/Counter Button/Label", "Clicked 1 time")],
    };

    /// <summary>Builds the demo with a number of list rows (benchmarks ask for more).</summary>
    public static void Build(Scene scene, int rows)
    {
        var root = new SceneObject("Demo");
        var demo = root.AddComponent<DemoScene>();
        new SceneObject("EventSystem", root).AddComponent<EventSystem>();
        BuildWorld(root);
        demo.BuildCanvas(root, rows);
        // Comes last because it looks the canvas up by name, and the "!" relies on BuildCanvas
        // having made it.
        DemoAssets.Build(root, demo, root.Find("Canvas")!);
    }

    private static void BuildWorld(SceneObject root)
    {
        var cameraObject = new SceneObject("Main Camera", root) { Tag = "MainCamera" };
        // Ten units back along z from the two sprites, which both lie at z = 0.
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

    /// <summary>
    /// Draws squares of 16 pixels, eight to a side. The square's column and row are added and the
    /// lowest bit picks the colour: pixel (20, 5) gives 1 + 0 = 1, odd, so blue; pixel (20, 20)
    /// gives 1 + 1 = 2, even, so near white.
    /// </summary>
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
        var (canvasObject, _) = Ui.Canvas("Canvas", parent: root);
        // The left panel, over the left 45 % of the screen with a margin.
        Ui.Panel(canvasObject, "Panel", new Rect(0.03f, 0.05f, 0.42f, 0.9f));

        var titleLabel = Ui.Text(canvasObject, "Title", TitleRegion, Title, 64, new Color(0.1f, 0.2f, 0.35f), TextAnchor.MiddleLeft);
        // Lets the size vary between the two bounds below; the upper one equals the 64 asked for
        // above, so the title may shrink but not grow.
        titleLabel.BestFit = true;
        titleLabel.BestFitMinSize = 20;
        titleLabel.BestFitMaxSize = 64;

        Ui.Text(canvasObject, "Description", new Rect(0.05f, 0.55f, 0.37f, 0.22f),
            "Canvases, layout, text with <color=#C0392B>rich colour</color> and <size=40>size</size> tags, a button, a scrolling list, " +
            "world sprites and a placeholder for a sprite that no content provides. Drag the list; the mouse wheel pinches.",
            alignment: TextAnchor.UpperLeft);

        // Made with an empty text, since ShowClicks writes the label from the count.
        var counter = Ui.Button(canvasObject, "Counter Button", new Rect(0.08f, 0.35f, 0.3f, 0.12f), "", size: 44);
        CounterButton = counter.Button;
        CounterLabel = counter.Label;
        // Needs CounterLabel to be set, because ShowClicks does nothing without it; the button
        // then reads "Clicked 0 times".
        ShowClicks();
        CounterButton.OnClick.AddListener(() =>
        {
            // Counts before it writes, so the first click shows "Clicked 1 time", the text
            // TestScene waits for.
            clicks++;
            ShowClicks();
        });

        var ring = Ui.Panel(canvasObject, "Progress", new Rect(0.08f, 0.12f, 0.12f, 0.18f), new Color(0.15f, 0.68f, 0.38f));
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = 0.7f;
        // The area is seldom square: at 1280×720 it measures about 154 by 130 pixels, and without
        // this the disc would be stretched to an oval.
        ring.PreserveAspect = true;
        ring.Sprite = Sprite.FromTexture(DiscTexture(), "disc");

        AddSceneButton(canvasObject, "Test Menu Button", "Scenes and popups", new Rect(0.05f, 0.055f, 0.12f, 0.055f), ShellScenes.TestMenuScene);
        AddSceneButton(canvasObject, "Core Services Button", "Core services", new Rect(0.18f, 0.055f, 0.12f, 0.055f), CoreServicesDemoScene.SceneName);
        AddSceneButton(canvasObject, "Framework Button", "Framework", new Rect(0.31f, 0.055f, 0.12f, 0.055f), FrameworkDemo.FrameworkDemoScene.SceneName);

        List = BuildList(canvasObject, rows);
    }

    private static ScrollRect BuildList(SceneObject canvas, int rows)
    {
        var list = Ui.ScrollList(canvas, "Scroll View", new Rect(0.5f, 0.32f, 0.47f, 0.63f), background: new Color(0.93f, 0.94f, 0.95f, 0.95f));
        // Counts from 1, so the last row is "Row 50" for 50 rows, the name TestScene looks for;
        // row 1 reads "patient 1001". Zero or fewer rows leave the list empty.
        for (var i = 1; i <= rows; i++)
        {
            var row = Ui.Row(list.Content, $"Row {i}", 64).SceneObject;
            var text = Ui.Text(row, "Label", UiKit.Whole, $"Row {i}: patient {1000 + i}", 32, new Color(0.15f, 0.15f, 0.18f), TextAnchor.MiddleLeft);
            // Moves only the left edge in by 20, so the text does not touch the row's border.
            text.RectTransform.OffsetMin = new Vector2(20, 0);
        }
        return list.Scroll;
    }

    private static Texture2D DiscTexture()
    {
        const int size = 128;
        var texture = new Texture2D(size, size) { Name = "disc" };
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size / 2f));
                // Gives a white disc of radius 64 with a soft rim one pixel wide. The half added
                // to x and y measures from the pixel's centre. A distance of 63 or less is fully
                // opaque, 63.5 leaves 0.5 and so an alpha byte of 127, and 64 or more is clear.
                var alpha = Math.Clamp(size / 2f - d, 0f, 1f);
                texture.SetPixel(x, y, new Color32(255, 255, 255, (byte)(alpha * 255)));
            }
        texture.Apply();
        return texture;
    }

    /// <summary>A button that replaces the demo with another scene.</summary>
    private static void AddSceneButton(SceneObject canvas, string name, string text, Rect fraction, string sceneName) =>
        Ui.Button(canvas, name, fraction, text, () => Scenes.LoadAsync(sceneName), new Color(0.35f, 0.35f, 0.45f));

    /// <summary>
    /// Writes the count to the button's label, with the singular for exactly 1; zero takes the
    /// plural.
    /// </summary>
    private void ShowClicks()
    {
        if (CounterLabel is not null) CounterLabel.Text = clicks == 1 ? "Clicked 1 time" : $"Clicked {clicks} times";
    }
}
