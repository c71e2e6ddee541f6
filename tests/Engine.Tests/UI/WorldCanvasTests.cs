/*
 * Exercises canvases in world space and in camera screen space through layout, pointer raycasts
 * and draw order. Most tests build a Fixture, which sets up a scene, a camera and a panel with a
 * button and runs one frame, so rectangles are laid out before anything is measured. Tests then
 * turn world points into screen points with OnScreen, pass those to UIRaycaster or click them, and
 * compare the result with positions worked out by hand. The draw order tests call UIWalker.Collect
 * to fill entries and batches and read the order from there. WorldCanvas builds further panels at
 * the same scale.
 */
using System.Numerics;
using Engine;
using Assets.Scripts.Utils.Timers;
using Timer = Assets.Scripts.Utils.Timers.Timer;

namespace Engine.Tests.UI;

/// <summary>Canvases placed in the world or bound to a camera: where they show, what the pointer reaches, in what order they draw.</summary>
public class WorldCanvasTests
{
    /// <summary>A 1600 × 900 screen, a camera at z = −10 looking along +z, and a 400 × 200 world canvas at scale
    /// 0.01 (4 × 2 world units) with a button filling its right half.</summary>
    public sealed class Fixture : IDisposable
    {
        /// <summary>
        /// Leaves the scene ready to query: the last step runs a frame, so a test can raycast at
        /// once. A test that adds elements to be laid out afterwards runs another frame itself, as
        /// the slider test does.
        /// </summary>
        internal Fixture(bool orthographic, Vector3? canvasAt = null)
        {
            // The scene comes first so that the camera and canvas are created inside it; Dispose
            // ends it again, which is why each test holds the fixture in a using.
            Ui = new UITestScene(1600, 900);
            var cameraObject = new SceneObject("Camera");
            cameraObject.Transform.LocalPosition = new Vector3(0, 0, -10);
            Camera = cameraObject.AddComponent<Camera>();
            Camera.Orthographic = orthographic;
            Camera.OrthographicSize = 4.5f;
            // With the default position the panel spans x from -1 to 3 and y from -0.5 to 1.5,
            // since it is 4 × 2 units about (1, 0.5). The button then spans x from 1 to 3, centred
            // on 2, and the tests below rely on these numbers.
            Canvas = WorldCanvas("Panel", canvasAt ?? new Vector3(1, 0.5f, 0), Camera);
            var buttonObject = SceneObject.CreateUI("Button", Canvas.SceneObject);
            buttonObject.RectTransform!.Place(new Rect(0.5f, 0, 0.5f, 1));
            buttonObject.AddComponent<Image>();
            Button = buttonObject.AddComponent<Button>();
            Button.OnClick.AddListener(() => Clicks++);
            Ui.Frame();
        }

        internal UITestScene Ui { get; }
        public Camera Camera { get; }
        public Canvas Canvas { get; }
        public Button Button { get; }
        public int Clicks { get; private set; }

        /// <summary>Where a world point shows on the screen.</summary>
        public Vector2 OnScreen(Vector3 world)
        {
            // Z is dropped because raycasts and clicks take a two-dimensional screen point. The
            // result depends on the camera's state at the time of the call, so a test that changes
            // the camera must decide whether to convert before or after.
            var p = Camera.WorldToScreenPoint(world);
            return new Vector2(p.X, p.Y);
        }

        public void Dispose() => Ui.Dispose();
    }

    /// <summary>
    /// Builds a world canvas whose size is given in canvas units, with 100 of them to one world
    /// unit: a 100 × 100 box on it is 1 × 1 in the world. A null camera is allowed, and the canvas
    /// then takes the main camera for its events.
    /// </summary>
    private static Canvas WorldCanvas(string name, Vector3 position, Camera? camera, Vector2? size = null)
    {
        var canvas = UITestScene.CreateCanvas(name);
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldCamera = camera;
        var rect = canvas.RectTransform;
        rect.SizeDelta = size ?? new Vector2(400, 200);
        rect.LocalPosition = position;
        rect.LocalScale = new Vector3(0.01f);
        return canvas;
    }

    /// <summary>
    /// Runs under both projections because the expected pixel is taken from the same camera each
    /// time; only the world positions are fixed by hand.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_world_canvas_shows_at_its_transform_sized_in_world_units(bool orthographic)
    {
        using var f = new Fixture(orthographic);
        Span<Vector3> corners = stackalloc Vector3[4];
        f.Canvas.RectTransform.GetWorldCorners(corners);
        // Corner 0 is the lower left and corner 2 the upper right: (1, 0.5) minus and plus half of
        // 4 × 2 gives (-1, -0.5) and (3, 1.5).
        Assert.Equal(new Vector3(-1, -0.5f, 0), corners[0]);
        Assert.Equal(new Vector3(3, 1.5f, 0), corners[2]);

        // The button covers the right half: its centre is at x = 2 in the world.
        var centre = UIScreenPoints.Center(f.Button.SceneObject.RectTransform!)!.Value;
        var expected = f.OnScreen(new Vector3(2, 0.5f, 0));
        Assert.Equal(expected.X, centre.X, 2);
        Assert.Equal(expected.Y, centre.Y, 2);

        // Turned and moved, the canvas carries its content along.
        f.Canvas.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        // The button's centre lies 1 unit along the canvas's own x axis. A quarter turn about z
        // points that axis up the world's y, so the centre moves to (-2, 0 + 1, 5). No frame is
        // run in between, so the new transform has to count at once.
        f.Canvas.RectTransform.LocalPosition = new Vector3(-2, 0, 5);
        centre = UIScreenPoints.Center(f.Button.SceneObject.RectTransform!)!.Value;
        expected = f.OnScreen(new Vector3(-2, 1, 5));
        Assert.Equal(expected.X, centre.X, 2);
        Assert.Equal(expected.Y, centre.Y, 2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_click_on_a_world_panel_reaches_its_button_unless_a_screen_canvas_covers_it(bool orthographic)
    {
        using var f = new Fixture(orthographic);
        var onButton = f.OnScreen(new Vector3(2, 0.5f, 0));
        // x = 0 is in the left half of the panel, where there is no graphic to hit.
        var onPanelOnly = f.OnScreen(new Vector3(0, 0.5f, 0));
        Assert.Same(f.Button.SceneObject, UIRaycaster.RaycastTop(onButton)?.SceneObject);
        Assert.Null(UIRaycaster.RaycastTop(onPanelOnly)); // the canvas itself draws nothing
        // x = 3.2 is just past the panel's right edge at 3.
        Assert.Null(UIRaycaster.RaycastTop(f.OnScreen(new Vector3(3.2f, 0.5f, 0))));

        f.Ui.Click(onButton);
        Assert.Equal(1, f.Clicks);

        var overlay = UITestScene.CreateCanvas("Overlay");
        // The box is placed relative to the centre of the screen, so half of 1600 × 900 is taken
        // off to put it exactly over the button.
        var cover = UITestScene.Box(overlay.SceneObject, "Cover", onButton - new Vector2(800, 450), new Vector2(40, 40));
        f.Ui.Click(onButton);
        // The count stays at 1 because the overlay's box now takes the click, and a covered world
        // button must not receive it as well.
        Assert.Equal(1, f.Clicks);
        Assert.Same(cover, UIRaycaster.RaycastTop(onButton));
    }

    [Fact]
    public void World_canvases_are_hit_from_the_nearest_unless_a_higher_sorting_order_says_otherwise()
    {
        using var f = new Fixture(orthographic: false);
        // Two units closer to the camera than the first panel. The ray through this point runs on
        // to (2.5, 0.625) at z = 0, as 10 / 8 × 2 = 2.5, which is still inside the button. Both
        // canvases are therefore under the pointer and only their order decides.
        var near = WorldCanvas("Near", new Vector3(2, 0.5f, -2), f.Camera);
        var nearImage = UITestScene.Box(near.SceneObject, "Near image", Vector2.Zero, new Vector2(100, 100));
        var point = f.OnScreen(new Vector3(2, 0.5f, -2));
        Assert.Same(nearImage, UIRaycaster.RaycastTop(point));

        // The near canvas keeps its own order, so raising the far one is enough to outrank
        // distance.
        f.Canvas.SortingOrder = 1;
        Assert.Same(f.Button.SceneObject, UIRaycaster.RaycastTop(point)?.SceneObject);
    }

    /// <summary>
    /// Each entry pairs a label, shown when the assertion fails, with one change that takes the
    /// panel out of the camera's reach. Fixture has to be public because this public member names
    /// it in its type.
    /// </summary>
    public static TheoryData<string, Action<Fixture>> PlacesTheCanvasCannotBeHit => new()
    {
        { "behind the camera", f => f.Canvas.RectTransform.LocalPosition = new Vector3(1, 0.5f, -20) },
        { "scaled flat", f => f.Canvas.Transform.LocalScale = new Vector3(0.01f, 0, 0.01f) },
        { "camera showing other layers", f => f.Camera.CullingMask = 1 << 3 },
        { "camera switched off", f => f.Camera.Enabled = false },
        { "outside the camera's viewport", f => f.Camera.Viewport = new Rect(0, 0, 0.5f, 1) },
    };

    [Theory]
    [MemberData(nameof(PlacesTheCanvasCannotBeHit))]
    public void A_world_canvas_out_of_its_cameras_sight_catches_no_pointer(string place, Action<Fixture> apply)
    {
        // At x = 4 the button spans 4 to 6, so its centre at x = 5 shows in the right half of the
        // screen. That is what lets the viewport case, which keeps only the left half, exclude it.
        using var f = new Fixture(orthographic: false, canvasAt: new Vector3(4, 0.5f, 0));
        // Converted before the change is applied, so the same pixel is tested before and after
        // even when the change is made to the camera.
        var point = f.OnScreen(new Vector3(5, 0.5f, 0));
        // Proves that the point hits something at first; without it, a point that missed from the
        // start would pass every case.
        Assert.NotNull(UIRaycaster.RaycastTop(point));
        apply(f);
        Assert.True(UIRaycaster.RaycastTop(point) is null, place);
    }

    [Fact]
    public void A_world_canvas_without_a_camera_uses_the_main_camera()
    {
        using var f = new Fixture(orthographic: true);
        f.Canvas.WorldCamera = null;
        Assert.Same(f.Camera, f.Canvas.EventCamera);
        Assert.Same(f.Button.SceneObject, UIRaycaster.RaycastTop(f.OnScreen(new Vector3(2, 0.5f, 0)))?.SceneObject);
    }

    /// <summary>
    /// Within one sorting order the items run from the farthest to the nearest, and a higher order
    /// comes after all of them. Seen from z = -10 the distances are Far 15, Level and Panel 10,
    /// Near 9. On top is the farthest at 19 but has order 1, so it is drawn last.
    /// </summary>
    [Fact]
    public void A_world_canvas_draws_among_its_cameras_sprites_by_sorting_order_and_depth()
    {
        using var f = new Fixture(orthographic: true);
        SpriteRenderer Sprite(string name, float z, int order = 0)
        {
            var obj = new SceneObject(name);
            obj.Transform.LocalPosition = new Vector3(0, 0, z);
            var renderer = obj.AddComponent<SpriteRenderer>();
            renderer.SortingOrder = order;
            return renderer;
        }
        var far = Sprite("Far", 5);
        var level = Sprite("Level", 0); // at the canvas's depth: the canvas draws over it
        var near = Sprite("Near", -1);
        var onTop = Sprite("On top", 9, order: 1);
        // A second camera with its own canvas: the list collected for the fixture's camera must
        // not name it.
        var otherCamera = new SceneObject("Other camera").AddComponent<Camera>();
        WorldCanvas("Elsewhere", Vector3.Zero, otherCamera);

        var entries = new List<UIElementEntry>();
        var batches = new List<CanvasBatch>();
        UIWalker.Collect(entries, batches);
        var sprites = SpriteRenderer.VisibleInDrawOrder(f.Camera);
        var items = new List<WorldDrawItem>();
        WorldDrawOrder.Collect(f.Camera, sprites, batches, items);

        // An item stands either for a sprite or for a canvas batch. Where Sprite is null, its
        // Batch is an index into the batches list collected above, so both lists must come from
        // the same pass.
        var names = items.Select(i => i.Sprite?.SceneObject.Name ?? batches[i.Batch].Canvas.Name).ToArray();
        Assert.Equal(["Far", "Level", "Panel", "Near", "On top"], names);
    }

    [Fact]
    public void Canvases_draw_per_camera_world_then_screen_then_the_overlays_last()
    {
        using var f = new Fixture(orthographic: true);
        var uiCamera = new SceneObject("UI camera").AddComponent<Camera>();
        // The greater depth puts everything this camera shows after the fixture camera's panel.
        uiCamera.Depth = 1;
        // The lowest sorting order of all, yet it must still come after the camera canvas with
        // order 50: sorting order is compared only among canvases of the same stage.
        var overlay = UITestScene.CreateCanvas("Overlay", sortingOrder: -5);
        var cameraCanvas = UITestScene.CreateCanvas("Camera canvas", sortingOrder: 50);
        cameraCanvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        cameraCanvas.WorldCamera = uiCamera;
        var worldOnTop = WorldCanvas("World on the UI camera", Vector3.Zero, uiCamera);
        // Set to screen space camera but given no camera, so it is expected among the overlays,
        // with a null camera in its batch.
        var orphan = UITestScene.CreateCanvas("Camera canvas without camera");
        orphan.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        // Gives each canvas something to draw, so that each one yields a batch.
        foreach (var canvas in new[] { overlay, cameraCanvas, worldOnTop, orphan })
            UITestScene.Box(canvas.SceneObject, canvas.Name + " box", Vector2.Zero, new Vector2(50, 50));

        var entries = new List<UIElementEntry>();
        var batches = new List<CanvasBatch>();
        UIWalker.Collect(entries, batches);

        Assert.Equal(["Panel", "World on the UI camera", "Camera canvas", "Overlay", "Camera canvas without camera"], batches.Select(b => b.Canvas.Name));
        Assert.Equal([f.Camera, uiCamera, uiCamera, null, null], batches.Select(b => b.Camera));
        Assert.Equal([true, true, false, false, false], batches.Select(b => b.InWorld));
        // A batch is a run of Count entries from Start in the shared list, and a run must not
        // contain elements of another canvas.
        Assert.All(batches, b => Assert.All(entries.Skip(b.Start).Take(b.Count), e => Assert.Same(b.Canvas, e.Canvas)));
    }

    [Fact]
    public void A_screen_space_camera_canvas_fills_its_cameras_viewport()
    {
        using var ui = new UITestScene(1600, 900);
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        // The right half of the screen, 800 × 900 pixels. Divided by the 400 × 450 reference this
        // gives a scale of exactly 2 on both axes, so the way the scaler weighs width against
        // height cannot affect the result.
        camera.Viewport = new Rect(0.5f, 0, 0.5f, 1);
        var canvas = UITestScene.CreateCanvas("Right half", scaler: true);
        canvas.GetComponent<CanvasScaler>()!.ReferenceResolution = new Vector2(400, 450);
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        var fill = SceneObject.CreateUI("Fill", canvas.SceneObject);
        fill.RectTransform!.Stretch();
        var image = fill.AddComponent<Image>();
        ui.Frame();

        Assert.Equal(new Vector2(400, 450), canvas.RectTransform.Size);
        Assert.Equal(2f, canvas.ScaleFactor, 3);
        // (1200, 450) is the middle of the right half; (400, 450) is the middle of the left half,
        // outside the viewport.
        Assert.Same(image, UIRaycaster.RaycastTop(new Vector2(1200, 450)));
        Assert.Null(UIRaycaster.RaycastTop(new Vector2(400, 450)));

        camera.Enabled = false; // without its camera it covers the screen as an overlay does
        // The canvas area changes with the camera's state, so a frame is run to lay the stretched
        // image out again before the raycast.
        ui.Frame();
        Assert.Same(image, UIRaycaster.RaycastTop(new Vector2(400, 450)));
    }

    /// <summary>
    /// The native width is the texture width × reference / sprite pixels per unit: 64 × 50 / 100 =
    /// 32 and 64 × 100 / 200 = 32. The texture is 64 × 32, so the height is always half the width.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f, 64f)]
    [InlineData(50f, 100f, 32f)]
    [InlineData(100f, 200f, 32f)]
    public void Images_take_their_size_from_the_reference_pixels_per_unit(float reference, float spritePixelsPerUnit, float width)
    {
        using var ui = new UITestScene();
        var canvas = UITestScene.CreateCanvas(scaler: true);
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.GetComponent<CanvasScaler>()!.ReferencePixelsPerUnit = reference;
        var image = UITestScene.Box(canvas.SceneObject, "Icon", Vector2.Zero, Vector2.One);
        image.Sprite = Sprite.Create(new Texture2D(64, 32), new Rect(0, 0, 64, 32), new Vector2(0.5f, 0.5f), spritePixelsPerUnit);
        image.SetNativeSize();
        Assert.Equal(new Vector2(width, width / 2), image.RectTransform.Size);
    }

    [Fact]
    public void A_world_canvas_rasterises_its_text_at_its_dynamic_pixels_per_unit()
    {
        using var f = new Fixture(orthographic: true);
        var scaler = f.Canvas.SceneObject.AddComponent<CanvasScaler>();
        scaler.DynamicPixelsPerUnit = 3;
        Assert.Equal(3f, f.Canvas.ScaleFactor);
        // Zero leaves the earlier value of 3 in force, so the scale factor never becomes 0 here.
        scaler.DynamicPixelsPerUnit = 0; // ignored
        Assert.Equal(3f, f.Canvas.ScaleFactor);
    }

    [Fact]
    public void Moving_a_world_canvas_lays_out_neither_it_nor_the_canvases_beside_it_in_the_same_hierarchy()
    {
        using var ui = new UITestScene();
        var room = new SceneObject("Room");
        var panels = new Canvas[2];
        for (var i = 0; i < panels.Length; i++)
        {
            panels[i] = WorldCanvas("Panel " + i, new Vector3(i, 0, 0), null);
            panels[i].SceneObject.SetParent(room);
            SceneObject.CreateUI("Row", panels[i].SceneObject).AddComponent<HorizontalLayoutGroup>();
        }
        // Lets the layout caused by building the panels finish, so that the counts below start
        // from rest.
        ui.Frame(2);
        // Runs one frame and returns how far the LayoutPasses counter rose in it. The difference
        // is used because the counter already holds the passes of earlier frames.
        int PassesInNextFrame()
        {
            var before = LayoutRebuilder.LayoutPasses;
            ui.Frame();
            return LayoutRebuilder.LayoutPasses - before;
        }

        room.Transform.LocalPosition = new Vector3(3, 0, 0); // the room carrying both moves
        // A plain object added beside the panels must not cause a layout either, so the move and
        // the new child together are expected to cost 0 passes.
        new SceneObject("Patient", room);
        Assert.Equal(0, PassesInNextFrame());

        panels[0].RectTransform.LocalPosition = new Vector3(0, 2, 0); // one panel moves
        Assert.Equal(1, PassesInNextFrame());
        SceneObject.CreateUI("Timer", panels[1].SceneObject);
        Assert.Equal(1, PassesInNextFrame());
        // The frame after the new element costs nothing, which shows that the layout request was
        // used up.
        Assert.Equal(0, PassesInNextFrame());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_slider_on_a_world_canvas_follows_the_pointer_in_the_canvas_plane(bool orthographic)
    {
        using var f = new Fixture(orthographic);
        var sliderObject = SceneObject.CreateUI("Slider", f.Canvas.SceneObject);
        sliderObject.RectTransform!.Place(new Rect(0, 0, 0.5f, 1)); // the left half: world x from -1 to 1
        sliderObject.AddComponent<Image>();
        var slider = sliderObject.AddComponent<Slider>();
        f.Ui.Frame();

        // The slider's half runs from x = -1 to 1, so x = 0.5 lies at (0.5 + 1) / 2 = 0.75 of it.
        // In perspective this works only if the pointer is projected onto the canvas plane.
        f.Ui.Click(f.OnScreen(new Vector3(0.5f, 0.5f, 0)));
        Assert.Equal(0.75f, slider.NormalizedValue, 2);
    }
}
