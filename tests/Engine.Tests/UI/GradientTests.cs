/*
 * Draws one white, half-transparent image carrying a UIGradient and checks the corner colours of
 * its quad. The test changes the gradient's direction, then its Enabled flag, and calls Draw again
 * after each change to compare a freshly built quad.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

public sealed class GradientTests
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Blue = new(0, 0, 1);

    /// <summary>
    /// Updates the canvases before walking them and fills a new list on each call, so Assert.Single
    /// counts the commands of one build.
    /// </summary>
    private static List<UIDrawCommand> Draw()
    {
        Canvas.UpdateAll();
        var list = new UIDrawList();
        UIWalker.BuildDrawList(list);
        return list.Commands;
    }

    [Fact]
    public void A_gradient_colours_an_image_from_top_to_bottom_or_left_to_right_and_switched_off_leaves_it_plain()
    {
        using var ui = new UITestScene();
        var canvas = UITestScene.CreateCanvas();
        var image = UITestScene.Box(canvas.SceneObject, "Bar", Vector2.Zero, new Vector2(200, 40));
        image.Color = new Color(1, 1, 1, 0.5f);
        var gradient = image.SceneObject.AddComponent<UIGradient>();
        gradient.StartColor = Red;
        gradient.EndColor = Blue;

        var quad = Assert.Single(Draw());
        // Corners: lower-left, upper-left, upper-right, lower-right; the image's own colour still applies.
        Assert.Equal((Red with { A = 0.5f }, Blue with { A = 0.5f }), (quad.CornerColor(1), quad.CornerColor(0)));
        Assert.Equal(quad.CornerColor(1), quad.CornerColor(2));

        gradient.Direction = GradientDirection.Horizontal;
        quad = Assert.Single(Draw());
        // Corners 0 and 3 are the two ends of the bottom edge, so red against blue here shows a
        // left-to-right blend.
        Assert.Equal((Red with { A = 0.5f }, Blue with { A = 0.5f }), (quad.CornerColor(0), quad.CornerColor(3)));

        gradient.Enabled = false;
        quad = Assert.Single(Draw());
        Assert.False(quad.HasCornerColors);
        Assert.Equal(image.Color, quad.CornerColor(2));
    }
}
