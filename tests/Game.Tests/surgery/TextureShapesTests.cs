/*
 * Tests the TextureDraw methods that draw straight on a Texture2D: lines, curves, circles, images
 * and brushes. Each test draws on a texture filled with Base and uses Changed to list the texels
 * that differ from it. The ink's alpha of 40 differs from the base's 200, so the alpha left behind
 * tells a plain write from a blend. Shapes that cross an edge must be clipped without an
 * exception.
 */
using Engine;

namespace Game.Tests.Surgery;

/// <summary>The drawing operations on a texture's own pixels.</summary>
public sealed class TextureShapesTests
{
    private static readonly Color32 Base = new(100, 100, 100, 200);
    private static readonly Color32 Ink = new(200, 0, 0, 40);

    private static Texture2D Texture(int size)
    {
        var texture = new Texture2D(size, size);
        texture.SetPixels(Enumerable.Repeat(Base, size * size).ToArray());
        return texture;
    }

    /// <summary>
    /// Lists texels row by row from y = 0, so tests that compare the whole list must give their
    /// points in that order. A texel drawn in exactly the base colour would not be listed.
    /// </summary>
    private static List<(int X, int Y)> Changed(Texture2D texture)
    {
        var changed = new List<(int, int)>();
        for (var y = 0; y < texture.Height; y++)
            for (var x = 0; x < texture.Width; x++)
                if (texture.GetPixel(x, y) != Base) changed.Add((x, y));
        return changed;
    }

    [Fact]
    public void A_line_sets_its_texels_unblended_end_to_end_and_the_anti_aliased_line_on_the_texture_blends_keeping_alpha()
    {
        var texture = Texture(8);
        TextureDraw.DrawLine(texture, 0, 0, 5, 2, Ink);
        var line = Changed(texture);
        // The longer axis sets the count: x runs from 0 to 5, so there are 6 texels, one in each
        // column.
        Assert.Equal(6, line.Count);
        Assert.Contains((0, 0), line);
        Assert.Contains((5, 2), line);
        Assert.All(line, p => Assert.Equal(Ink, texture.GetPixel(p.X, p.Y)));

        var smooth = Texture(8);
        TextureDraw.DrawAALine(smooth, 1, 1, 1, 1, Ink);
        Assert.Equal([(1, 1)], Changed(smooth));
        // The ink's colour is taken in full and its alpha of 40 ignored; the texel keeps the
        // base's 200.
        Assert.Equal(new Color32(200, 0, 0, 200), smooth.GetPixel(1, 1));
        TextureDraw.DrawAALineWidth(smooth, 0, 4, 7, 4, 3, Ink);
        Assert.All(Enumerable.Range(0, 8), x => Assert.Equal(new Color32(200, 0, 0, 200), smooth.GetPixel(x, 4)));
    }

    /// <summary>
    /// The points are start, control and end. The first row is a straight line, and the other two
    /// bend round a corner.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 4, 1, 7, 1)]
    [InlineData(1, 1, 6, 1, 6, 6)]
    [InlineData(6, 1, 1, 1, 1, 6)]
    public void A_bezier_segment_runs_from_one_end_point_to_the_other(int x0, int y0, int x1, int y1, int x2, int y2)
    {
        var texture = Texture(8);
        TextureDraw.drawQuadBezierSeg(texture, x0, y0, x1, y1, x2, y2, Ink);
        var drawn = Changed(texture);
        Assert.Contains((x0, y0), drawn);
        Assert.Contains((x2, y2), drawn);
        Assert.All(drawn, p => Assert.True(p.X >= Math.Min(x0, x2) && p.X <= Math.Max(x0, x2) && p.Y >= Math.Min(y0, y2) && p.Y <= Math.Max(y0, y2)));
        // The cross product is zero when the three points lie on one line, and only then may the
        // control point be drawn. For (1, 1), (6, 1), (6, 6) it is 5 * 0 - 5 * 5 = -25, so the
        // curve must miss (6, 1).
        if ((x2 - x0) * (y1 - y0) - (y2 - y0) * (x1 - x0) != 0) Assert.DoesNotContain((x1, y1), drawn);

        var smooth = Texture(8);
        TextureDraw.drawQuadBezierSegAA(smooth, x0, y0, x1, y1, x2, y2, Ink);
        Assert.Contains((x2, y2), Changed(smooth));
        Assert.All(Changed(smooth), p => Assert.Equal(200, smooth.GetPixel(p.X, p.Y).A));
    }

    [Fact]
    public void A_bezier_segment_whose_gradient_turns_draws_nothing_and_the_wide_one_is_thicker()
    {
        var texture = Texture(8);
        // Here x goes from 1 towards 8 and back to 1. The method draws only segments that do not
        // turn back on an axis, so it leaves the texture unchanged.
        TextureDraw.drawQuadBezierSeg(texture, 1, 1, 8, 4, 1, 7, Ink);
        Assert.Empty(Changed(texture));

        var thin = Texture(12);
        var wide = Texture(12);
        TextureDraw.drawQuadBezierSegAA(thin, 2, 2, 9, 2, 9, 9, Ink);
        TextureDraw.drawQuadBezierSegAAWidth(wide, 2, 2, 9, 2, 9, 9, Ink);
        Assert.True(Changed(wide).Count > Changed(thin).Count);
    }

    [Fact]
    public void A_circle_and_a_filled_circle_cover_what_their_radius_gives_and_clip_at_the_edge()
    {
        var ring = Texture(16);
        TextureDraw.drawCircle(ring, 8, 8, 5, Ink);
        var drawn = Changed(ring);
        Assert.Contains((13, 8), drawn);
        Assert.Contains((8, 3), drawn);
        Assert.DoesNotContain((8, 8), drawn);
        // Rounding to whole texels moves points off the exact radius of 5, so a band from 4 to 5.8
        // is accepted.
        Assert.All(drawn, p => Assert.InRange(MathF.Sqrt((p.X - 8) * (p.X - 8) + (p.Y - 8) * (p.Y - 8)), 4f, 5.8f));

        var disc = Texture(16);
        TextureDraw.drawFillCircle(disc, 8, 8, 3, Ink);
        // Counts the offsets strictly inside the radius. For radius 3 these are -2 to 2 on both
        // axes, as 4 + 4 = 8 is below 9, which gives 25 texels.
        Assert.Equal(Enumerable.Range(-3, 6).Sum(i => Enumerable.Range(-3, 6).Count(j => i * i + j * j < 9)), Changed(disc).Count);
        // These last two shapes reach over the corners; the test needs them only to return without
        // throwing.
        TextureDraw.drawFillCircle(disc, 0, 0, 4, Ink);
        TextureDraw.drawCircle(disc, 15, 15, 6, Ink);
    }

    [Fact]
    public void Images_through_texture_reads_blend_by_their_alpha_mirror_and_copy_columns()
    {
        var image = new Texture2D(2, 1);
        image.SetPixels([new Color32(255, 0, 0), new Color32(0, 0, 255, 0)]);
        var texture = Texture(4);
        TextureDraw.drawTexture(texture, 2, 1, image, flipX: false, flipY: false);
        // The image is 2 wide and centred on x = 2, so it covers columns 1 and 2. The red texel
        // lands on 1, and the blue one with alpha 0 leaves column 2 as it was.
        Assert.Equal([(1, 1)], Changed(texture));
        var flipped = Texture(4);
        TextureDraw.drawTexture(flipped, 2, 1, image, flipX: true, flipY: false);
        // Mirrored on x, the red texel moves to column 2 and the clear one to column 1.
        Assert.Equal([(2, 1)], Changed(flipped));

        var brush = new Texture2D(1, 1);
        brush.SetPixels([new Color32(255, 255, 255, 128)]);
        var target = Texture(4);
        target.SetPixel(2, 2, new Color32(0, 200, 0));
        var painted = Texture(4);
        TextureDraw.drawTextureInPosWithBrush(painted, 2, 2, target, brush);
        // The brush's alpha of 128 mixes about half of each: 100 and 0 give 50, 100 and 200 give
        // 150. The alpha stays at 200.
        Assert.Equal(new Color32(50, 150, 50, 200), painted.GetPixel(2, 2));

        var copy = Texture(4);
        var source = new Texture2D(4, 4);
        source.SetPixels(Enumerable.Repeat(new Color32(9, 9, 9), 16).ToArray());
        TextureDraw.drawTextureFromPos(copy, source, 1, 2);
        // Columns 1 and 2 over all four rows make 8 texels.
        Assert.Equal(8, Changed(copy).Count);
        Assert.All(Changed(copy), p => Assert.InRange(p.X, 1, 2));
    }

    [Fact]
    public void The_colour_brush_never_goes_past_its_strength_and_the_area_fill_sets_its_square()
    {
        var texture = Texture(4);
        var pixels = texture.GetPixels();
        // Holds the strength reached for each texel and is passed to both stamps; with a fresh
        // mask the second stamp would not know of the first.
        var mask = new float[16];
        var brush = Enumerable.Repeat(new Color32(255, 255, 255, 128), 4).ToArray();
        TextureDraw.drawColorInPosWithBrushColors(texture, 1, 1, pixels, brush, new Color32(0, 0, 0), 2, 4, mask);
        var once = texture.GetPixels();
        TextureDraw.drawColorInPosWithBrushColors(texture, 1, 1, pixels, brush, new Color32(0, 0, 0), 2, 4, mask);
        Assert.Equal(once, texture.GetPixels());
        // A brush of 2 centred on (1, 1) covers 0 and 1 on both axes, which is 4 texels.
        Assert.Equal(4, Changed(texture).Count);

        var area = Texture(4);
        var areaPixels = area.GetPixels();
        TextureDraw.drawColorAreaInPosColors(area, 3, 3, 2, Ink, areaPixels, 4);
        // A square of 2 at (3, 3) starts at 3 - 1 = 2, so it just fits into the corner of the
        // texture.
        Assert.Equal([(2, 2), (3, 2), (2, 3), (3, 3)], Changed(area));
        // The fill writes the pixel array as well as the texture, and without blending, so the
        // ink's own alpha is stored.
        Assert.Equal(Ink, areaPixels[3 * 4 + 3]);
    }
}
