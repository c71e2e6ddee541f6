/*
 * Tests the helpers that fit a 2D scene to the window: camera size, world canvas, orientation
 * events, pixel snapping and hierarchy bounds. Camera, canvas and orientation tests set the window
 * size and then step the host, because those components react during a frame. Snapping and bounds
 * are static calls whose results are read at once.
 */
using System.Numerics;
using Engine;
using Tessaro;

namespace Framework.Tests.Ui.Helpers;

public class ScreenHelpersTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public ScreenHelpersTests() => host.Runtime.MakeCurrent();

    public void Dispose() => host.Dispose();

    // window, portrait mode → virtual resolution and orthographic size
    public static TheoryData<int, int, bool, float, float, float> Cameras => new()
    {
        { 1080, 1920, true, 1024f, 1820.4445f, 9.102222f },
        { 1920, 1080, false, 1365.3334f, 768f, 3.84f },
        { 1280, 720, false, 1365.3334f, 768f, 3.84f },
        { 1000, 1000, false, 768f, 768f, 3.84f },
        { 2560, 1080, false, 1820.4445f, 768f, 3.84f },
    };

    /// <summary>
    /// In landscape the virtual height is 768 and the width follows the window: 768 × 1920 / 1080 =
    /// 1365.33. In portrait the width is 1024 and the height follows, 1820.44. The orthographic
    /// size is the virtual height divided by 200, so 768 gives 3.84.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cameras))]
    public void The_2d_camera_spans_its_target_pixels_across_the_window(int width, int height, bool portrait, float virtualWidth, float virtualHeight, float size)
    {
        host.Runtime.Screen.SetSize(width, height);
        var holder = new SceneObject("Camera");
        var camera = holder.AddComponent<Camera>();
        var fit = holder.AddComponent<Unity2DCamera>();
        fit.portraitMode = portrait;
        var changes = 0;
        fit.onChange += () => changes++;
        host.Step();
        Assert.Equal(virtualWidth, fit.virtualWidth, 0.001f);
        Assert.Equal(virtualHeight, fit.virtualHeight, 0.001f);
        Assert.Equal(size, camera.OrthographicSize, 0.0001f);
        Assert.Equal(1, changes);

        // Frames without a change raise no event, and neither does assigning the scale it already
        // has. Assigning 2 raises one at once, without a step, and doubles the orthographic size.
        host.Step(3);
        fit.scale = 1;
        Assert.Equal(1, changes);
        fit.scale = 2;
        Assert.Equal(2, changes);
        Assert.Equal(2 * size, camera.OrthographicSize, 0.0001f);
    }

    [Fact]
    public void A_world_canvas_covers_the_virtual_resolution_and_follows_the_camera()
    {
        host.Runtime.Screen.SetSize(1920, 1080);
        var holder = new SceneObject("Camera");
        holder.AddComponent<Camera>();
        var fit = holder.AddComponent<Unity2DCamera>();
        var world = SceneObject.CreateUI("World");
        // The canvas object stays inactive until its camera is assigned, so Unity2DCanvas does not
        // wake without a target.
        world.SetActive(false);
        world.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        var scaler = world.AddComponent<CanvasScaler>();
        world.AddComponent<Unity2DCanvas>().targetCamera = fit;
        world.SetActive(true);
        host.Step();
        Assert.Equal(new Vector2(1365.3334f, 768f), world.RectTransform!.SizeDelta);
        // At a scale of 0.01 the 768 units of height cover 7.68 world units, exactly twice the
        // orthographic size of 3.84. The dynamic value, 1080 / 768, is the number of window pixels
        // per virtual pixel.
        Assert.Equal(new Vector3(0.01f), world.Transform.LocalScale);
        Assert.Equal((100f, 1080f / 768f), (scaler.ReferencePixelsPerUnit, scaler.DynamicPixelsPerUnit));

        // Only the window changes here. The next frame must carry the new square resolution
        // through the camera to the canvas.
        host.Runtime.Screen.SetSize(1080, 1080);
        host.Step();
        Assert.Equal(new Vector2(768f, 768f), world.RectTransform.SizeDelta);
    }

    [Fact]
    public void A_window_turning_to_landscape_is_told_at_once_and_again_at_the_end_of_that_frame()
    {
        host.Runtime.Screen.SetSize(800, 800);
        var screen = new SceneObject("Screen").AddComponent<ScreenManager>();
        var told = new List<string>();
        screen.OrientationChanged += o => told.Add("now " + o);
        screen.OrientationChangedFrameLate += o => told.Add("late " + o);
        // The square window stays unchanged for three frames, which shows that start-up alone
        // raises neither event.
        host.Step(3, 0.02);
        Assert.Empty(told);
        host.Runtime.Screen.SetSize(1600, 900);
        // One frame delivers both events, the immediate one before the late one.
        host.Step(1, 0.02);
        Assert.Equal(["now LANDSCAPE", "late LANDSCAPE"], told);
    }

    /// <summary>
    /// Halves go to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4. Rounding away from zero
    /// would turn 2.5 into 3 and -2.5 into -3.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2f)]
    [InlineData(3.5f, 4f)]
    [InlineData(-2.5f, -2f)]
    [InlineData(0.4f, 0f)]
    public void Pixel_snapping_rounds_halves_to_even(float pixels, float snapped)
    {
        var t = new SceneObject("Dot").Transform;
        t.Position = new Vector3(pixels / 100f, 0, 0);
        Unity2DTools.MakePixelPerfect(t, 100);
        Assert.Equal(snapped / 100f, t.Position.X, 0.00001f);
    }

    [Fact]
    public void A_snapped_parent_carries_its_child_which_snaps_from_where_it_was()
    {
        var parent = new SceneObject("Parent");
        var child = new SceneObject("Child", parent);
        // The parent is placed first, since moving it later would shift the child's world
        // position. At 100 pixels per unit they stand at 0.4 and 1.4 pixels and end at 0 and 1.
        parent.Transform.Position = new Vector3(0.004f, 0, 0);
        child.Transform.Position = new Vector3(0.014f, 0, 0);
        Unity2DTools.MakePixelPerfectHierarchy(parent.Transform, 100);
        Assert.Equal(0f, parent.Transform.Position.X, 0.00001f);
        Assert.Equal(0.01f, child.Transform.Position.X, 0.00001f);
    }

    [Fact]
    public void Hierarchy_bounds_follow_the_depth_limit_and_skip_an_inactive_root()
    {
        var root = SceneObject.CreateUI("Root");
        root.RectTransform!.SizeDelta = new Vector2(100, 100);
        var child = SceneObject.CreateUI("Child", root);
        child.RectTransform!.SizeDelta = new Vector2(300, 20);
        var grandchild = SceneObject.CreateUI("Grandchild", child);
        grandchild.RectTransform!.SizeDelta = new Vector2(10, 500);

        // Depth 0 measures the root alone, 1 adds its children and -1 has no limit. The child
        // widens the box to 300 but its height of 20 adds nothing, while the grandchild raises the
        // height to 500.
        Assert.Equal(new Vector3(100, 100, 0), Unity2DTools.GetHierarchyBounds(root.RectTransform, 0, false).Size);
        Assert.Equal(new Vector3(300, 100, 0), Unity2DTools.GetHierarchyBounds(root.RectTransform, 1, false).Size);
        Assert.Equal(new Vector3(300, 500, 0), Unity2DTools.GetHierarchyBounds(root.RectTransform, -1, false).Size);
        root.SetActive(false);
        Assert.Equal(default, Unity2DTools.GetHierarchyBounds(root.RectTransform, -1, false));
    }
}
