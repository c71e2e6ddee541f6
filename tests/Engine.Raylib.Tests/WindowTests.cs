using System.Numerics;
using Engine;
using Engine.RaylibBackend;
using StbImageSharp;

namespace Engine.Raylib.Tests;

public class WindowTests
{
    [WindowedFact]
    public void The_window_draws_canvases_and_placeholders_into_a_screenshot()
    {
        using var host = new HeadlessHost();
        var path = Path.Combine(host.DataPath, "shot.png");
        using var window = RaylibWindow.Open(host.Runtime, new WindowOptions { Width = 320, Height = 200, TargetFrameRate = 0 });
        var canvas = SceneObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        var red = SceneObject.CreateUI("Red", canvas);
        red.RectTransform!.AnchorMin = Vector2.Zero;
        red.RectTransform.AnchorMax = new Vector2(0.5f, 1);
        red.RectTransform.SizeDelta = Vector2.Zero;
        red.AddComponent<Image>().Color = Color.Red;
        var missing = SceneObject.CreateUI("Missing", canvas);
        missing.RectTransform!.AnchorMin = new Vector2(0.5f, 0);
        missing.RectTransform.AnchorMax = Vector2.One;
        missing.RectTransform.SizeDelta = Vector2.Zero;
        missing.AddComponent<Image>().Sprite = Sprite.Placeholder("missing");
        host.Step(2);
        window.PendingScreenshot = path;
        host.Step();

        var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlue);
        Assert.Equal((320, 200), (image.Width, image.Height));
        var left = Pixel(image, 40, 100);
        Assert.Equal((255, 0, 0), left);
        var right = Pixel(image, 200, 30);
        Assert.NotEqual((255, 0, 0), right);
        Assert.NotEqual(Pixel(image, 5, 5), right);
    }

    [WindowedFact]
    public void A_world_canvas_draws_at_its_place_between_a_far_and_a_near_sprite()
    {
        using var host = new HeadlessHost();
        var path = Path.Combine(host.DataPath, "world.png");
        using var window = RaylibWindow.Open(host.Runtime, new WindowOptions { Width = 320, Height = 200, TargetFrameRate = 0 });
        var cameraObject = new SceneObject("Camera");
        cameraObject.Transform.LocalPosition = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 1; // 100 pixels per world unit
        var white = new Texture2D(1, 1);
        white.Fill(new Color32(255, 255, 255, 255));
        void Sprite(string name, Vector3 at, float size, Color color)
        {
            var obj = new SceneObject(name);
            obj.Transform.LocalPosition = at;
            obj.Transform.LocalScale = new Vector3(size, size, 1);
            var renderer = obj.AddComponent<SpriteRenderer>();
            renderer.Sprite = Engine.Sprite.Create(white, new Rect(0, 0, 1, 1), new Vector2(0.5f, 0.5f), 1f);
            renderer.Color = color;
        }
        Sprite("Far", new Vector3(0, 0, 5), 10, Color.Blue);
        Sprite("Near", new Vector3(-0.8f, 0, -1), 0.3f, Color.Green);
        // 100 × 100 canvas units at scale 0.01: one world unit, 100 pixels, centred 80 pixels left of the middle.
        var canvasObject = SceneObject.CreateUI("Panel");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldCamera = camera;
        canvasObject.RectTransform!.LocalPosition = new Vector3(-0.8f, 0, 0);
        canvasObject.RectTransform.LocalScale = new Vector3(0.01f);
        var fill = SceneObject.CreateUI("Fill", canvasObject);
        fill.RectTransform!.Stretch();
        fill.AddComponent<Image>().Color = Color.Red;
        host.Step(2);
        window.PendingScreenshot = path;
        host.Step();

        var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlue);
        Assert.Equal((255, 0, 0), Pixel(image, 45, 100)); // the panel over the far sprite
        Assert.Equal((0, 255, 0), Pixel(image, 80, 100)); // the near sprite over the panel
        Assert.Equal((0, 0, 255), Pixel(image, 25, 100)); // left of the panel
        Assert.Equal((0, 0, 255), Pixel(image, 80, 40)); // above it
    }

    [WindowedFact(NeedsXdotool = true)]
    public void Clicks_and_key_taps_shorter_than_a_frame_each_arrive()
    {
        using var host = new HeadlessHost();
        const string title = "Hospital input test";
        using var window = RaylibWindow.Open(host.Runtime, new WindowOptions { Width = 320, Height = 200, Title = title });
        var canvas = WhiteCanvas();
        var clicks = 0;
        var button = SceneObject.CreateUI("Button", canvas);
        button.RectTransform!.Place(new Rect(0, 0, 1, 1));
        button.AddComponent<Image>();
        button.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        var counter = new SceneObject("Back counter").AddComponent<BackCounter>();
        host.Step(5);

        // Plain clicks and taps, a few milliseconds apart: press and release fall between two frames.
        using var xdotool = System.Diagnostics.Process.Start("xdotool",
            ["search", "--sync", "--name", $"^{title}$", "mousemove", "--window", "%1", "160", "100",
             "click", "--repeat", "3", "--delay", "4", "1", "key", "--delay", "4", "Escape", "Escape", "Escape"])!;
        for (var frames = 0; frames < 600 && !xdotool.HasExited; frames++) host.Step();
        host.Step(30);
        var backs = counter.Count;

        Assert.Equal(0, xdotool.ExitCode);
        Assert.True(window.KeepsQuickClicks, "the window reads no raw button events; asked again now, " + RawButtonsNow());
        Assert.Equal((3, 3), (clicks, backs));
    }

    // Whether a connection opened now would read raw button events, to tell a server without them from a
    // connection that failed only when the window opened.
    private static string RawButtonsNow()
    {
        using var again = X11RawButtons.TryOpen();
        return again is null ? "no connection to the X server" : again.ReceivesButtons ? "a new connection reads them" : "the server has no XInput2 2.1";
    }

    [WindowedFact]
    public void Small_text_keeps_every_stroke()
    {
        using var host = new HeadlessHost();
        var path = Path.Combine(host.DataPath, "small-text.png");
        using var window = RaylibWindow.Open(host.Runtime, new WindowOptions { Width = 320, Height = 200, TargetFrameRate = 0 });
        if (!window.Fonts.HasTrueType) return; // the bitmap fallback has one size only
        var label = SceneObject.CreateUI("Label", WhiteCanvas()).AddComponent<Label>();
        label.RectTransform.Place(new Rect(0, 0, 1, 1));
        label.Text = "lllllll";
        label.FontSize = 10;
        label.Color = Color.Black;
        label.Alignment = TextAnchor.MiddleCenter;
        host.Step(2);
        window.PendingScreenshot = path;
        host.Step();

        // Seven thin strokes, each a run of darker columns across the middle row band.
        var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlue);
        var runs = 0;
        var inRun = false;
        for (var x = 0; x < image.Width; x++)
        {
            var darkest = 255;
            for (var y = 85; y < 115; y++) darkest = Math.Min(darkest, Pixel(image, x, y).Item1);
            var dark = darkest < 170;
            if (dark && !inRun) runs++;
            inRun = dark;
        }
        Assert.Equal(7, runs);
    }

    [WindowedFact]
    public void A_still_picture_is_not_drawn_again_until_something_changes()
    {
        using var host = new HeadlessHost();
        using var window = RaylibWindow.Open(host.Runtime, new WindowOptions { Width = 320, Height = 200, TargetFrameRate = 0 });
        var canvas = WhiteCanvas();
        var label = SceneObject.CreateUI("Label", canvas).AddComponent<Label>();
        label.RectTransform.Place(new Rect(0, 0, 1, 1));
        label.Text = "Coins: 100";
        // A count under an opaque panel over the lower 80 rows, and one far right of the window.
        var hidden = Counter(canvas, new Rect(0.4f, 0.1f, 0.2f, 0.2f));
        var panel = SceneObject.CreateUI("Panel", canvas);
        panel.RectTransform!.Place(new Rect(0, 0, 1, 0.4f));
        panel.AddComponent<Image>().Color = Color.Gray;
        var away = Counter(canvas, new Rect(3, 0.5f, 0.2f, 0.2f));
        host.Step(3);
        var drawn = window.Renderer.DrawnFrames;

        host.Step(10);
        var whileStill = window.Renderer.DrawnFrames - drawn;
        (hidden.Text, away.Text) = ("14", "15");
        host.Step();
        var unseen = window.Renderer.DrawnFrames - drawn - whileStill;
        label.Text = "Coins: 101";
        host.Step();
        var afterChange = window.Renderer.DrawnFrames - drawn - whileStill - unseen;
        window.PendingScreenshot = Path.Combine(host.DataPath, "still.png");
        host.Step();
        window.Renderer.Invalidate();
        host.Step();
        host.Step(RaylibRenderer.RefreshEveryFrames + 1);

        Assert.Equal((0, 0, 1), (whileStill, unseen, afterChange));
        Assert.True(File.Exists(Path.Combine(host.DataPath, "still.png")));
        Assert.Equal(drawn + 4, window.Renderer.DrawnFrames); // the change, the screenshot, the picture asked for again, one refresh
        if (GraphicsRenderer.IsSoftware(window.GraphicsName)) Assert.False(window.Multisampled);
    }

    // A box moving over a text under a see-through shade, and then under an opaque panel: a frame draws again only
    // where its steps changed (the box's old and new place), and shows what drawing every kept step straight to the
    // screen shows.
    [WindowedFact]
    public void A_frame_draws_again_only_where_it_changed_and_shows_what_a_whole_drawing_shows()
    {
        using var host = new HeadlessHost();
        using var window = RaylibWindow.Open(host.Runtime, new WindowOptions { Width = 320, Height = 200, TargetFrameRate = 0 });
        var canvas = WhiteCanvas();
        var label = SceneObject.CreateUI("Label", canvas).AddComponent<Label>();
        label.RectTransform.Place(new Rect(0, 0.4f, 1, 0.3f));
        label.Text = "Patients waiting: 12";
        var box = SceneObject.CreateUI("Box", canvas);
        box.AddComponent<Image>().Color = Color.Green;
        var shade = SceneObject.CreateUI("Shade", canvas);
        shade.RectTransform!.Place(new Rect(0, 0, 1, 1));
        shade.AddComponent<Image>().Color = new Color(0, 0, 0.5f, 0.4f);
        var panel = SceneObject.CreateUI("Panel", canvas);
        panel.RectTransform!.Place(new Rect(0.7f, 0, 0.3f, 1));
        panel.AddComponent<Image>().Color = Color.Gray;
        box.RectTransform!.Place(new Rect(0.02f, 0.45f, 0.1f, 0.15f));
        host.Step(3);
        var (part, whole) = (Path.Combine(host.DataPath, "part.png"), Path.Combine(host.DataPath, "whole.png"));

        // Where the box goes, and whether the frame can draw a part only (under the panel it leaves the kept steps).
        foreach (var (x, inPart) in new[] { (0.05f, true), (0.12f, true), (0.3f, true), (0.6f, true), (0.75f, false) })
        {
            box.RectTransform.Place(new Rect(x, 0.45f, 0.1f, 0.15f));
            window.PendingScreenshot = part;
            host.Step();
            if (inPart) Assert.True(window.Renderer.LastRedrawnArea is { Width: > 0, Height: > 0 } area && area.Width * area.Height < 320 * 200 / 4,
                $"at {x}: drew again {window.Renderer.LastRedrawnArea?.ToString() ?? "all"}");
            window.Renderer.SkipsUnchangedFrames = false;
            window.PendingScreenshot = whole;
            host.Step();
            window.Renderer.SkipsUnchangedFrames = true;
            window.Renderer.Invalidate();
            host.Step();
            var (a, b) = (ImageResult.FromMemory(File.ReadAllBytes(part), ColorComponents.RedGreenBlue), ImageResult.FromMemory(File.ReadAllBytes(whole), ColorComponents.RedGreenBlue));
            Assert.True(a.Data.AsSpan().SequenceEqual(b.Data), $"at {x}: the picture differs from a whole drawing");
        }
    }

    private static Label Counter(SceneObject canvas, Rect place)
    {
        var label = SceneObject.CreateUI("Counter", canvas).AddComponent<Label>();
        label.RectTransform.Place(place);
        label.FontSize = 12;
        label.Text = "13";
        return label;
    }

    // Texts of one line, of several lines and of a script that is shaped, each drawn again as the window asks for
    // its picture again; then a counter that reaches a number it never showed, with a digit never drawn at its size. Once
    // the first number at a size has rasterised the digits and shaped lines are cached, none of it allocates.
    [WindowedFact]
    public void Drawing_texts_again_and_a_counter_reaching_new_digits_allocates_nothing()
    {
        using var host = new HeadlessHost();
        using var window = RaylibWindow.Open(host.Runtime, new WindowOptions { Width = 320, Height = 200, TargetFrameRate = 0 });
        var canvas = WhiteCanvas();
        string[] texts = ["Beds: 12/14", "Patients\n3 waiting\n", "مستشفى\nWard 2"];
        var labels = new Label[texts.Length];
        for (var i = 0; i < texts.Length; i++)
        {
            labels[i] = SceneObject.CreateUI("Label" + i, canvas).AddComponent<Label>();
            labels[i].RectTransform.Place(new Rect(0, i / 3f, 1, 1 / 3f));
            labels[i].Text = texts[i];
        }
        host.Step(2);
        // The label keeps its last few layouts; past them it has one to let go, which a new text is laid out into.
        foreach (var count in new[] { "Beds: 13/14", "Beds: 14/14", "Beds: 11/14", "Beds: 10/14", "Beds: 12/13", "Beds: 13/13" })
        {
            labels[0].Text = count;
            host.Step();
        }
        host.Step();
        var drawn = window.Renderer.DrawnFrames;
        var glyphs = window.Fonts.Atlas.Count;
        var before = GC.GetAllocatedBytesForCurrentThread();

        for (var i = 0; i < 2; i++)
        {
            window.Renderer.Invalidate();
            host.Step();
        }
        var again = (window.Renderer.DrawnFrames - drawn, GC.GetAllocatedBytesForCurrentThread() - before);
        var newCount = "Beds: 98/14";
        before = GC.GetAllocatedBytesForCurrentThread();
        labels[0].Text = newCount;
        host.Step(2);
        var counted = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal((2L, 0L), again);
        Assert.Equal(0L, counted);
        Assert.Equal(glyphs, window.Fonts.Atlas.Count);
    }

    private static SceneObject WhiteCanvas()
    {
        var canvas = SceneObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        var back = SceneObject.CreateUI("Back", canvas);
        back.RectTransform!.Place(new Rect(0, 0, 1, 1));
        back.AddComponent<Image>().Color = Color.White;
        return canvas;
    }

    private sealed class BackCounter : Behaviour
    {
        public int Count { get; private set; }

        protected override void Update()
        {
            if (EngineRuntime.Current.Input.BackPressed) Count++;
        }
    }

    private static (int, int, int) Pixel(ImageResult image, int x, int y)
    {
        var i = (y * image.Width + x) * 3;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }
}

public class FontLocatorTests
{
    [Theory]
    [InlineData("/nonexistent/font.ttf", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_existing_truetype_files_are_usable(string? path, bool usable) =>
        Assert.Equal(usable, FontLocator.Usable(path) is not null);

    [Fact]
    public void A_file_that_is_not_a_font_is_refused()
    {
        var file = Path.GetTempFileName();
        try { Assert.Null(FontLocator.Usable(file)); }
        finally { File.Delete(file); }
    }
}

/// <summary>A test that needs a display (and, when asked, xdotool to act as the player); skipped with the reason when there is none.</summary>
public sealed class WindowedFactAttribute : FactAttribute
{
    public WindowedFactAttribute()
    {
        if (RaylibWindow.DisplayProblem() is { } problem) Skip = problem;
    }

    public bool NeedsXdotool
    {
        get => false;
        init
        {
            if (value && Skip is null && !OnPath("xdotool")) Skip = "xdotool is not installed.";
        }
    }

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => File.Exists(Path.Combine(dir, program)));
}
