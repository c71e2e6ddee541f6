/*
 * Checks the camera's mapping between world, viewport and screen, and the order in which cameras,
 * sprites and world canvases are drawn. Each test opens its own HeadlessHost and builds cameras
 * through MakeCamera, which fixes the screen at 1600 by 900 so that pixel results can be worked
 * out by hand. The mapping tests send a point to the screen and mostly back again; the order tests
 * create objects in a deliberate sequence and compare whole lists. Creation order matters there,
 * because it breaks ties between equal sort keys.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.World;

public class CameraTests
{
    /// <summary>
    /// The screen size is set before the camera is used, since every expected pixel depends on it.
    /// The camera keeps its default orthographic size, viewport and depth unless the test changes
    /// them.
    /// </summary>
    private static Camera MakeCamera(HeadlessHost host, Vector3 position, bool orthographic = true)
    {
        host.Runtime.Screen.SetSize(1600, 900);
        var obj = new SceneObject("Camera");
        obj.Transform.LocalPosition = position;
        var camera = obj.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        return camera;
    }

    /// <summary>
    /// The rows imply 90 pixels per world unit: 5 units from the centre cover half the height, 450
    /// pixels. So x = 5 gives 800 + 450 = 1250, and x = -2 gives 800 - 180 = 620. Screen Y grows
    /// upwards, as y = 5 lands on 900.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 800f, 450f)]
    [InlineData(5f, 0f, 1600f * 0.5f + 450f, 450f)]
    [InlineData(-2f, 5f, 800f - 180f, 900f)]
    public void Orthographic_world_points_map_to_screen_pixels_and_back(float x, float y, float sx, float sy)
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(host, new Vector3(0, 0, -10));
        var screen = camera.WorldToScreenPoint(new Vector3(x, y, 0));
        Assert.Equal(sx, screen.X, 2);
        Assert.Equal(sy, screen.Y, 2);
        // Screen Z carries the distance in front of the camera, here from z = -10 to z = 0. The
        // way back needs it to restore the point's depth.
        Assert.Equal(10, screen.Z, 3);
        var back = camera.ScreenToWorldPoint(screen);
        Assert.Equal(x, back.X, 3);
        Assert.Equal(y, back.Y, 3);
    }

    [Fact]
    public void Viewport_and_size_change_the_mapping()
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(host, new Vector3(10, 0, -10));
        // The camera now covers the right half of the screen, pixels 800 to 1600, so its centre
        // column is 1200. With an orthographic size of 2, a point 2 units above the centre sits on
        // the top edge, 900.
        camera.Viewport = new Rect(0.5f, 0, 0.5f, 1);
        camera.OrthographicSize = 2;
        var screen = camera.WorldToScreenPoint(new Vector3(10, 2, 0));
        Assert.Equal(1200, screen.X, 2);
        Assert.Equal(900, screen.Y, 2);
        // Viewport coordinates are relative to the camera's own rectangle, not the whole screen:
        // the horizontal centre stays 0.5 although the rectangle starts halfway across.
        Assert.Equal(new Vector3(0.5f, 1, 10), camera.WorldToViewportPoint(new Vector3(10, 2, 0)));
    }

    [Fact]
    public void Perspective_camera_looking_at_a_target_keeps_x_right_and_shrinks_with_distance()
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(host, new Vector3(0, 0, -10), orthographic: false);
        // The angle is vertical: at 90 degrees the half height seen equals the distance. Ten units
        // away, one unit is 450 / 10 = 45 pixels, giving X = 845; twenty units away it is 22.5,
        // giving 822.5.
        camera.FieldOfView = 90;
        camera.LookAt(Vector3.Zero);
        var right = camera.WorldToScreenPoint(new Vector3(1, 0, 0));
        var farRight = camera.WorldToScreenPoint(new Vector3(1, 0, 10));
        Assert.True(right.X > 800);
        Assert.True(farRight.X > 800 && farRight.X < right.X);
        Assert.Equal(800 + 450 / 10f, right.X, 2);
        var back = camera.ScreenToWorldPoint(right);
        Assert.Equal(1, back.X, 3);

        // Clip space agrees with the viewport mapping.
        var clip = Vector4.Transform(new Vector4(1, 0, 0, 1), camera.ViewProjection);
        // Rescales the pixel to the -1 to 1 range of clip space after the division by W: 845 /
        // 1600 * 2 - 1 = 0.05625.
        Assert.Equal((right.X / 1600f) * 2 - 1, clip.X / clip.W, 3);

        // A quarter turn about the viewing direction moves the sideways offset wholly into Y. Only
        // the change is asserted, not whether the point goes up or down.
        camera.LookAt(Vector3.Zero, rollDegrees: 90);
        var rolled = camera.WorldToScreenPoint(new Vector3(1, 0, 0));
        Assert.Equal(800, rolled.X, 1);
        Assert.NotEqual(450, rolled.Y, 1);
    }

    [Fact]
    public void Cameras_draw_by_depth_and_sprites_by_order_then_distance_within_the_culling_mask()
    {
        using var host = new HeadlessHost();
        var late = MakeCamera(host, Vector3.Zero);
        late.Depth = 5;
        var early = MakeCamera(host, Vector3.Zero);
        early.Depth = -1;
        early.CullingMask = 1 << 0;
        // The lower depth draws first, although that camera was created second.
        Assert.Equal([early, late], Camera.AllInDrawOrder());

        // Only order, z and layer vary, so each sprite's place in the result follows from these
        // and the order of creation.
        SpriteRenderer Make(string name, int order, float z, int layer = 0)
        {
            var obj = new SceneObject(name) { Layer = layer };
            obj.Transform.LocalPosition = new Vector3(0, 0, z);
            var r = obj.AddComponent<SpriteRenderer>();
            r.SortingOrder = order;
            return r;
        }
        var front = Make("front", 0, 1);
        var back = Make("back", 0, 5);
        var top = Make("top", 2, 9);
        var other = Make("other layer", 0, 0, layer: 3);
        // Farther sprites come first, so z = 5 precedes z = 1. The sorting order outranks
        // distance: "top" is the farthest at z = 9 yet draws last. Layer 3 is outside the early
        // camera's mask.
        Assert.Equal([back, front, top], SpriteRenderer.VisibleInDrawOrder(early));
        Assert.Contains(other, SpriteRenderer.VisibleInDrawOrder(late));

        // Equal keys keep the order in which they were enabled; a kept list is refilled, not appended to.
        var twin = Make("twin of front", 0, 1);
        // The list starts with an entry that also belongs in the result, so appending instead of
        // refilling would show "top" twice.
        var kept = new List<SpriteRenderer> { top };
        SpriteRenderer.VisibleInDrawOrder(early, kept);
        Assert.Equal([back, front, twin, top], kept);
        var sameDepth = MakeCamera(host, Vector3.Zero);
        sameDepth.Depth = -1;
        Assert.Equal([early, sameDepth, late], Camera.AllInDrawOrder());
    }

    [Fact]
    public void A_custom_sort_axis_draws_higher_sprites_behind_lower_ones_within_an_order_and_with_world_canvases()
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(host, new Vector3(0, 0, -10));
        SpriteRenderer Make(string name, float y, int order = 0)
        {
            var obj = new SceneObject(name);
            obj.Transform.LocalPosition = new Vector3(0, y, 0);
            var r = obj.AddComponent<SpriteRenderer>();
            r.SortingOrder = order;
            return r;
        }
        var low = Make("low", -2);
        var high = Make("high", 3);
        var middle = Make("middle", 1);
        var overlay = Make("overlay", 5, order: 1);
        // Sprites farther along the axis draw first: y = 3, then 1, then -2. "overlay" has y = 5
        // but a sorting order of 1, which still puts it last.
        camera.TransparencySortMode = TransparencySortMode.CustomAxis;
        camera.TransparencySortAxis = Vector3.UnitY;
        Assert.Equal([high, middle, low, overlay], SpriteRenderer.VisibleInDrawOrder(camera));

        // A world canvas between two sprites on the axis draws between them.
        var panel = SceneObject.CreateUI("Panel");
        var canvas = panel.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldCamera = camera;
        // A height of 2 lies between "high" at 3 and "middle" at 1, which fixes the canvas's
        // expected slot.
        panel.Transform.Position = new Vector3(0, 2, 0);
        SceneObject.CreateUI("Back", panel).AddComponent<Image>();
        var batches = new List<CanvasBatch>();
        UIWalker.Collect(new List<UIElementEntry>(), batches);
        var items = new List<WorldDrawItem>();
        WorldDrawOrder.Collect(camera, SpriteRenderer.VisibleInDrawOrder(camera), batches, items);
        // An item without a sprite is the canvas, hence the fallback name.
        Assert.Equal(["high", "canvas", "middle", "low", "overlay"], items.Select(i => i.Sprite?.SceneObject.Name ?? "canvas"));

        // Back to the default, an orthographic camera sorts by depth only: equal depths keep the enabling order.
        camera.TransparencySortMode = TransparencySortMode.Default;
        Assert.Equal([low, high, middle, overlay], SpriteRenderer.VisibleInDrawOrder(camera));
    }
}
