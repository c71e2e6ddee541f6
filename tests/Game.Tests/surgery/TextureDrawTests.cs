/*
 * Tests the TextureDraw methods that work on a flat pixel array, with or without a texture to
 * write to. A texel's index is y * width + x, and a brush or overlay is centred on its point. The
 * brush method blends from the pixel array without changing it and keeps the strength reached so
 * far in the alphas array, so repeated stamps do not add up. The overlay and line methods write
 * into the pixel array.
 */
using Engine;

namespace Game.Tests.Surgery;

public sealed class TextureDrawTests
{
    private static readonly Color32 Base = new(100, 100, 100, 200);
    private static readonly Color32 Target = new(200, 0, 0);

    private static Color32[] Fill(int count, Color32 colour) => Enumerable.Repeat(colour, count).ToArray();

    private static Texture2D Texture(int size)
    {
        var texture = new Texture2D(size, size);
        texture.SetPixels(Fill(size * size, Base));
        return texture;
    }

    /// <summary>
    /// There is nothing to assert: a row passes when no call throws on points at the corners, just
    /// outside or far away.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(7, 7)]
    [InlineData(-3, 4)]
    [InlineData(40, -40)]
    [InlineData(-1000, 1000)]
    public void Every_write_is_clipped_to_the_texture_whatever_the_point(int x, int y)
    {
        var texture = Texture(8);
        var pixels = texture.GetPixels();
        var brush = Fill(16, new Color32(255, 255, 255));
        TextureDraw.DrawTextureInPosWithBrushColors(texture, x, y, pixels, brush, Fill(64, Target), 4, 8, new float[64]);
        // The sizes come in the other order here: first the texture's 8, then the overlay's 4,
        // while the brush call above takes the brush first.
        TextureDraw.DrawTextureInPosColors(texture, x, y, pixels, brush, 8, 4, true, false);
        TextureDraw.DrawAALineWidthColors(texture, x, y, 3, 3, 3, Target, pixels, 8);
        // Runs from the point to its mirror image through the origin, so even the far points give
        // a line that crosses the texture.
        TextureDraw.DrawAALineColors(texture, x, y, -x, -y, Target, pixels, 8);
    }

    [Fact]
    public void A_brush_at_a_corner_paints_only_the_overlapping_quarter_and_a_second_stamp_changes_nothing()
    {
        var texture = Texture(8);
        var pixels = texture.GetPixels();
        var alphas = new float[64];
        var brush = Fill(16, new Color32(255, 255, 255));
        TextureDraw.DrawTextureInPosWithBrushColors(texture, 0, 0, pixels, brush, Fill(64, Target), 4, 8, alphas);
        var painted = Enumerable.Range(0, 64).Where(i => texture.Pixels[i] != Base).ToList();
        // A brush of 4 centred on (0, 0) spans -2 to 1 on both axes. Only 0 and 1 lie inside,
        // which gives the indexes 0, 1, 8 and 9.
        Assert.Equal([0, 1, 8, 9], painted);
        // The colour comes from the target, but the alpha of 200 stays that of the base.
        Assert.All(painted, i => Assert.Equal(new Color32(200, 0, 0, 200), texture.Pixels[i]));
        var first = texture.GetPixels();
        TextureDraw.DrawTextureInPosWithBrushColors(texture, 0, 0, pixels, brush, Fill(64, Target), 4, 8, alphas);
        Assert.Equal(first, texture.GetPixels());
        // The pixel array has to stay untouched, as later stamps blend from it again.
        Assert.Equal(Fill(64, Base), pixels);
    }

    [Fact]
    public void A_weaker_brush_never_undoes_a_stronger_one_and_a_stronger_one_starts_from_the_unchanged_base()
    {
        var texture = Texture(4);
        var pixels = texture.GetPixels();
        var alphas = new float[16];
        // A brush of one texel at (1, 1) on a width of 4 touches index 1 * 4 + 1 = 5 alone.
        TextureDraw.DrawTextureInPosWithBrushColors(texture, 1, 1, pixels, [new Color32(0, 0, 0, 128)], Fill(16, Target), 1, 4, alphas);
        var half = texture.Pixels[5];
        // Strength 64 is below the 128 already stored in alphas for this texel, so it is left as
        // it is.
        TextureDraw.DrawTextureInPosWithBrushColors(texture, 1, 1, pixels, [new Color32(0, 0, 0, 64)], Fill(16, Target), 1, 4, alphas);
        Assert.Equal(half, texture.Pixels[5]);
        TextureDraw.DrawTextureInPosWithBrushColors(texture, 1, 1, pixels, [new Color32(0, 0, 0, 255)], Fill(16, Target), 1, 4, alphas);
        Assert.Equal(new Color32(200, 0, 0, 200), texture.Pixels[5]);
    }

    [Fact]
    public void An_overlay_mirrored_on_both_axes_shows_turned_by_half_a_turn_and_writes_the_pixel_copy_too()
    {
        var pixels = Fill(4, new Color32(0, 0, 0));
        Color32[] overlay = [new(10, 0, 0), new(20, 0, 0), new(30, 0, 0), new(40, 0, 0)];
        // With a null texture only the pixel array is written. Turning the 2 by 2 overlay on both
        // axes reverses its order, so 10, 20, 30, 40 reads 40, 30, 20, 10.
        TextureDraw.DrawTextureInPosColors(null, 1, 1, pixels, overlay, 2, 2, true, true);
        Assert.Equal([40, 30, 20, 10], pixels.Select(p => (int)p.R));
    }

    [Fact]
    public void A_line_whose_ends_meet_draws_one_texel_and_keeps_its_alpha()
    {
        var pixels = Fill(25, Base);
        TextureDraw.DrawAALineColors(null, 2, 2, 2, 2, new Color32(0, 255, 0, 10), pixels, 5);
        // The point (2, 2) on a width of 5 is index 2 * 5 + 2 = 12.
        Assert.Equal([12], Enumerable.Range(0, 25).Where(i => pixels[i] != Base));
        Assert.Equal(new Color32(0, 255, 0, 200), pixels[12]);
    }

    [Fact]
    public void A_thick_line_of_width_one_matches_the_anti_aliased_line_and_an_even_width_draws_more()
    {
        var thin = Fill(100, Base);
        var thick = Fill(100, Base);
        var even = Fill(100, Base);
        TextureDraw.DrawAALineColors(null, 1, 1, 8, 4, Target, thin, 10);
        TextureDraw.DrawAALineWidthColors(null, 1, 1, 8, 4, 1, Target, thick, 10);
        TextureDraw.DrawAALineWidthColors(null, 1, 1, 8, 4, 2, Target, even, 10);
        for (var i = 0; i < 100; i++)
            if (thin[i] != Base && thin[i] == Target) Assert.Equal(Target, thick[i]);
        Assert.True(even.Count(p => p != Base) > thin.Count(p => p != Base));
    }
}
