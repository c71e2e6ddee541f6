/*
 * Checks what images turn into when drawn. The radial fill tests call RadialFill.Polygon directly
 * and measure the returned points, with FanArea summing their triangles. The others build a scene,
 * run Canvas.UpdateAll and then UIWalker.BuildDrawList, and look at the resulting commands. They
 * mostly find their image by a texture that no other object in the scene uses, so that order must
 * hold: set up, update, walk, inspect.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

public class ImageTests
{
    /// <summary>
    /// The polygon lies in a unit square, so its area equals the fraction expected: an amount of
    /// 0.25 over the full circle must give an area of 0.25. Origin and direction move the shape but
    /// must not change its area.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Radial360, 0, 0.25f, true, 0.25f)]
    [InlineData(FillMethod.Radial360, 0, 0.5f, false, 0.5f)]
    [InlineData(FillMethod.Radial360, 2, 0.875f, true, 0.875f)]
    [InlineData(FillMethod.Radial90, 0, 0.5f, true, 0.5f)]
    [InlineData(FillMethod.Radial180, 1, 0.5f, true, 0.5f)]
    public void Radial_fill_covers_the_filled_share_of_the_square(FillMethod method, int origin, float amount, bool clockwise, float area)
    {
        var polygon = RadialFill.Polygon(method, origin, amount, clockwise);
        Assert.Equal(area, FanArea(polygon), 3);
    }

    /// <summary>
    /// Area alone cannot tell which quarter is filled, so this pins the place: the corner (0, 0) is
    /// a point of the polygon and no point lies right of the middle at X 0.5. The 1e-4 leaves room
    /// for float rounding.
    /// </summary>
    [Fact]
    public void Clockwise_quarter_from_the_bottom_covers_the_lower_left()
    {
        var polygon = RadialFill.Polygon(FillMethod.Radial360, 0, 0.25f, true);
        Assert.Contains(polygon, p => Vector2.Distance(p, new Vector2(0, 0)) < 1e-4f);
        Assert.DoesNotContain(polygon, p => p.X > 0.5f + 1e-4f);
    }

    [Fact]
    public void An_image_material_moves_and_scales_the_texture_rectangle_it_draws()
    {
        using var ui = new UITestScene();
        var canvas = UITestScene.CreateCanvas();
        var texture = new Texture2D(8, 8);
        var image = UITestScene.Box(canvas.SceneObject, "Water", Vector2.Zero, new Vector2(100, 100));
        image.Sprite = new Sprite(texture, new Rect(0, 0, 8, 8), new Vector2(0.5f, 0.5f));
        // The sprite covers its whole texture, so its own UVs run from 0 to 1. Scale is applied
        // first and offset added: X goes to 0 * 2 + 0.25 = 0.25 and 1 * 2 + 0.25 = 2.25, Y to -1.5
        // and 1 - 1.5 = -0.5. The results may leave the 0 to 1 range and are not clamped.
        image.Material = new Material { MainTextureOffset = new Vector2(0.25f, -1.5f), MainTextureScale = new Vector2(2f, 1f) };
        Canvas.UpdateAll();

        var list = new UIDrawList();
        UIWalker.BuildDrawList(list);

        var quad = Assert.Single(list.Commands, c => c.Texture == texture);
        Assert.Equal((new Vector2(0.25f, -1.5f), new Vector2(2.25f, -0.5f)), (quad.UvMin, quad.UvMax));
    }

    [Fact]
    public void A_material_with_a_grayscale_amount_greys_the_image_it_draws()
    {
        using var ui = new UITestScene();
        var canvas = UITestScene.CreateCanvas();
        var texture = new Texture2D(8, 8);
        var image = UITestScene.Box(canvas.SceneObject, "Node", Vector2.Zero, new Vector2(100, 100));
        image.Sprite = new Sprite(texture, new Rect(0, 0, 8, 8), new Vector2(0.5f, 0.5f));
        image.Color = new Color(1, 0, 0, 0.5f);
        image.Material = new Material();
        image.Material.SetFloat(UIDrawCommand.GrayscaleProperty, 1);
        Canvas.UpdateAll();

        var list = new UIDrawList();
        UIWalker.BuildDrawList(list);

        var quad = Assert.Single(list.Commands, c => c.Texture == texture);
        Assert.Equal(1f, quad.Grayscale);
        // Full grayscale turns pure red into its luma, 0.299 * 1 with nothing from green or blue,
        // in all three channels. Alpha is no part of that and stays 0.5. Rounding to four places
        // hides float error.
        Assert.Equal((0.299f, 0.299f, 0.299f, 0.5f), (MathF.Round(quad.Color.R, 4), MathF.Round(quad.Color.G, 4), MathF.Round(quad.Color.B, 4), quad.Color.A));

        image.Material.SetFloat(UIDrawCommand.GrayscaleProperty, 0);
        Canvas.UpdateAll();
        // Emptied before the second build so that Assert.Single can meet only the command made
        // with the amount at 0.
        list.Clear();
        UIWalker.BuildDrawList(list);
        Assert.Equal(0f, Assert.Single(list.Commands, c => c.Texture == texture).Grayscale);
    }

    [Fact]
    public void Placeholder_sprites_sliced_borders_and_group_alpha_show_in_the_draw_list()
    {
        using var ui = new UITestScene();
        var canvas = UITestScene.CreateCanvas();
        var missing = UITestScene.Box(canvas.SceneObject, "Missing", Vector2.Zero, new Vector2(100, 100));
        missing.Sprite = Sprite.Placeholder("icon_missing");
        var texture = new Texture2D(30, 30);
        var sliced = UITestScene.Box(canvas.SceneObject, "Sliced", new Vector2(300, 0), new Vector2(200, 100));
        // A border of 10 on all four sides cuts the 30 by 30 sprite into three columns and three
        // rows, hence the nine commands expected below.
        sliced.Sprite = new Sprite(texture, new Rect(0, 0, 30, 30), new Vector2(0.5f, 0.5f)) { Border = new Vector4(10, 10, 10, 10) };
        sliced.Type = ImageType.Sliced;
        var faded = UITestScene.Box(canvas.SceneObject, "Faded", new Vector2(-300, 0), new Vector2(50, 50));
        faded.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        Canvas.UpdateAll();

        var list = new UIDrawList();
        UIWalker.BuildDrawList(list);
        var placeholder = Assert.Single(list.Commands, c => c.Kind == UIDrawKind.Placeholder);
        Assert.Equal("icon_missing", placeholder.Text);
        var slices = list.Commands.Where(c => c.Texture == texture).ToList();
        Assert.Equal(9, slices.Count);
        // The lower-left slice. The canvas centre is at (960, 540), and the box is 200 by 100 and
        // shifted 300 to the right, so it starts at X 960 + 300 - 100 = 960 + 200 and Y 540 - 50 =
        // 490. The corner keeps its border size of 10 instead of stretching with the box.
        Assert.Contains(slices, c => c.P0 == new Vector2(960 + 200, 490) && c.P2 == new Vector2(960 + 210, 500));
        // The faded box has no sprite, so it is found as a quad without a texture; its alpha of
        // 0.5 comes from the CanvasGroup on the same object.
        Assert.Contains(list.Commands, c => c.Kind == UIDrawKind.Quad && c.Texture is null && c.Color.A == 0.5f);
    }

    /// <summary>
    /// Sums the triangles between point 0 and each pair of neighbouring points, each being half the
    /// cross product of two edges. Abs makes the winding irrelevant, but the sum is right only if
    /// point 0 sees the whole outline, since overlapping triangles would be counted twice. Fewer
    /// than three points give 0.
    /// </summary>
    private static float FanArea(IReadOnlyList<Vector2> fan)
    {
        var area = 0f;
        for (var i = 1; i < fan.Count - 1; i++)
        {
            var a = fan[i] - fan[0];
            var b = fan[i + 1] - fan[0];
            area += MathF.Abs(a.X * b.Y - a.Y * b.X) / 2;
        }
        return area;
    }

    [Fact]
    public void A_nested_canvas_switched_off_draws_and_takes_nothing_of_what_it_holds()
    {
        using var ui = new UITestScene();
        var canvas = UITestScene.CreateCanvas();
        var texture = new Texture2D(8, 8);
        var part = UITestScene.Box(canvas.SceneObject, "Part", Vector2.Zero, new Vector2(100, 100));
        var nested = part.SceneObject.AddComponent<Canvas>();
        var inner = UITestScene.Box(part.SceneObject, "Inner", Vector2.Zero, new Vector2(50, 50));
        // Only the inner image carries this texture, so a command with it stands for the content
        // of the nested canvas.
        inner.Sprite = new Sprite(texture, new Rect(0, 0, 8, 8), new Vector2(0.5f, 0.5f));
        Canvas.UpdateAll();
        var list = new UIDrawList();
        UIWalker.BuildDrawList(list);
        Assert.Single(list.Commands, c => c.Texture == texture);

        nested.Enabled = false;
        Canvas.UpdateAll();
        // The list is reused without Clear here, so the check below also depends on BuildDrawList
        // dropping the commands of the earlier build.
        UIWalker.BuildDrawList(list);
        Assert.DoesNotContain(list.Commands, c => c.Texture == texture);
    }
}
