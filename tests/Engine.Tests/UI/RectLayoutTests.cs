/*
 * Checks how UI rectangles are placed and scaled. Most tests build a scaled canvas in a headless
 * scene, set anchors, pivot, position and size on one child, let the layout run, then read
 * WorldRect in screen pixels. Layout has to run between the change and the reading, either by
 * Canvas.UpdateAll or by a frame of the scene. The scale factor is also tested on its own, with a
 * bare CanvasScaler.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

public class RectLayoutTests
{
    [Theory]
    // screen, anchors, pivot, anchored position, size delta → expected world rectangle (x, y, w, h) in pixels
    [InlineData(1920, 1080, 0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 10f, 20f, 100f, 50f)]
    [InlineData(1280, 720, 0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 6.6667f, 13.3333f, 66.6667f, 33.3333f)]
    [InlineData(1920, 1080, 1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 200f, 100f, 1710f, 970f, 200f, 100f)]
    [InlineData(1280, 720, 1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 200f, 100f, 1140f, 646.6667f, 133.3333f, 66.6667f)]
    [InlineData(1920, 1080, 0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -40f, 20f, 20f, 1880f, 1040f)]
    [InlineData(1280, 720, 0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -40f, 13.3333f, 13.3333f, 1253.3333f, 693.3333f)]
    [InlineData(1920, 1080, 0.5f, 0f, 0.5f, 0f, 0.5f, 0f, 0f, 30f, 300f, 60f, 810f, 30f, 300f, 60f)]
    [InlineData(2560, 1080, 0.5f, 0f, 0.5f, 0f, 0.5f, 0f, 0f, 30f, 300f, 60f, 1130f, 30f, 300f, 60f)]
    public void Anchors_and_pivots_place_the_rectangle_on_a_scaled_canvas(
        int width, int height, float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY, float x, float y, float w, float h)
    {
        using var ui = new UITestScene(width, height);
        // Matching the height keeps a 2560x1080 screen at scale 1, so the wider screen only adds room at the sides.
        var canvas = UITestScene.CreateCanvas(scaler: true);
        canvas.GetComponent<CanvasScaler>()!.MatchWidthOrHeight = 1f;
        var rt = SceneObject.CreateUI("Element", canvas.SceneObject).RectTransform!;
        rt.AnchorMin = new Vector2(minX, minY);
        rt.AnchorMax = new Vector2(maxX, maxY);
        rt.Pivot = new Vector2(pivotX, pivotY);
        rt.AnchoredPosition = new Vector2(posX, posY);
        rt.SizeDelta = new Vector2(sizeX, sizeY);
        // Runs the layout directly, without stepping the host, so that WorldRect reflects the
        // values set above.
        Canvas.UpdateAll();

        var world = rt.WorldRect;
        // At 1280x720 the scale is 720 / 1080 = 0.6667, so position 10 becomes 6.6667 and width
        // 100 becomes 66.6667. With anchors and pivot at 1 and position -10, the right edge sits
        // at 1910 and a 200 px width starts at 1710. With stretched anchors the size delta is
        // added to the parent's size: 1920 - 40 = 1880.
        Assert.Equal(x, world.X, 2);
        Assert.Equal(y, world.Y, 2);
        Assert.Equal(w, world.Width, 2);
        Assert.Equal(h, world.Height, 2);
    }

    [Theory]
    [InlineData(1920, 1080, 0f, 1f)]
    [InlineData(1280, 720, 0f, 0.6667f)]
    [InlineData(1920, 720, 0f, 1f)]
    [InlineData(1920, 720, 1f, 0.6667f)]
    [InlineData(1920, 720, 0.5f, 0.8164966f)]
    public void Scaler_matches_width_height_or_a_blend(int width, int height, float match, float expected)
    {
        var scaler = new CanvasScaler { ReferenceResolution = new Vector2(1920, 1080), MatchWidthOrHeight = match };
        // A match of 0 takes the width ratio and 1 the height ratio. At 1920x720 these are 1 and
        // 0.6667, and a match of 0.5 gives their geometric mean, the square root of 0.6667 =
        // 0.8165, not the plain average 0.8333.
        Assert.Equal(expected, scaler.ComputeScaleFactor(width, height), 3);
    }

    [Fact]
    public void Resizing_the_screen_refits_the_canvas()
    {
        using var ui = new UITestScene(1920, 1080);
        var canvas = UITestScene.CreateCanvas(scaler: true);
        var rt = SceneObject.CreateUI("Full", canvas.SceneObject).RectTransform!;
        rt.Stretch();
        ui.Frame();
        Assert.Equal(new Rect(0, 0, 1920, 1080), rt.WorldRect);

        ui.Host.Runtime.Screen.SetSize(960, 540);
        ui.Frame();
        Assert.Equal(960, rt.WorldRect.Width, 3);
        Assert.Equal(540, rt.WorldRect.Height, 3);
        // WorldRect halves with the screen, but Rect stays in canvas units: 960 px at scale 0.5 is
        // still 1920 units.
        Assert.Equal(1920, rt.Rect.Width, 3);
    }

    [Fact]
    public void Placing_on_a_fraction_drops_earlier_offsets_and_size()
    {
        using var ui = new UITestScene(1920, 1080);
        var canvas = UITestScene.CreateCanvas(scaler: true);
        var rt = SceneObject.CreateUI("Placed", canvas.SceneObject).RectTransform!;
        rt.AnchoredPosition = new Vector2(30, 40);
        rt.SizeDelta = new Vector2(100, 50);
        // The fraction alone decides the result: 0.25 × 1920 = 480, 0.5 × 1080 = 540, 960 wide and
        // 270 high. An offset of (30, 40) or a size of (100, 50) left over from before would show
        // up in these numbers.
        rt.Place(new Rect(0.25f, 0.5f, 0.5f, 0.25f));
        ui.Frame();
        Assert.Equal(480, rt.WorldRect.X, 2);
        Assert.Equal(540, rt.WorldRect.Y, 2);
        Assert.Equal(960, rt.WorldRect.Width, 2);
        Assert.Equal(270, rt.WorldRect.Height, 2);
    }
}
