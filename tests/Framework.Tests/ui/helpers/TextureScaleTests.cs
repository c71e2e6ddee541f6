/*
 * Tests in-place texture resizing, by point sampling and by bilinear filtering, and the making of
 * plain and checkered textures. Numbered gives source pixels colours that reveal their position,
 * so the expected results can be worked out by hand. Resizing can split the rows into bands shared
 * between threads, so banding, threaded runs and parallel callers are tested too.
 */
using Engine;
using Tessaro;

namespace Framework.Tests.Ui.Helpers;

public class TextureScaleTests
{
    /// <summary>
    /// Red holds the column times 40 and green the row times 40. Coordinates must stay at 6 or
    /// below, because 7 × 40 = 280 no longer fits a byte.
    /// </summary>
    private static Texture2D Numbered(int width, int height)
    {
        var texture = new Texture2D(width, height);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                texture.SetPixel(x, y, new Color32((byte)(x * 40), (byte)(y * 40), 0));
        return texture;
    }

    [Fact]
    public void Bands_split_the_rows_between_workers_and_the_calling_thread()
    {
        // Ten rows over four bands give 10 / 4 = 2 rows each, and the last band takes the
        // remainder, 6 to 10. End rows are exclusive. With fewer rows than bands, or without
        // threading, one band covers everything.
        Assert.Equal([new(0, 2), new(2, 4), new(4, 6), new(6, 10)], TextureScale.Bands(10, 4, asynchronized: true));
        Assert.Equal([new TextureScale.ThreadData(0, 1)], TextureScale.Bands(1, 4, asynchronized: true));
        Assert.Equal([new TextureScale.ThreadData(0, 10)], TextureScale.Bands(10, 4, asynchronized: false));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Point_sampling_takes_every_other_source_pixel(bool asynchronized)
    {
        var texture = Numbered(4, 4);
        // Going from 4 to 2 pixels steps through the source by 2, so columns 0 and 2 are read,
        // with red 0 and 80.
        TextureScale.PerformScale(texture, 2, 2, useBilinear: false, asynchronized);
        Assert.Equal((2, 2), (texture.Width, texture.Height));
        Assert.Equal([new Color32(0, 0, 0), new Color32(80, 0, 0), new Color32(0, 80, 0), new Color32(80, 80, 0)], texture.GetPixels());
    }

    [Fact]
    public void Bilinear_filtering_interpolates_between_neighbouring_source_pixels()
    {
        var texture = Numbered(3, 3);
        // The step is (3 - 1) / 5 = 0.4 source pixels, so the last column reads position 1.6 and
        // still has a neighbour on its right.
        TextureScale.AsyncBilinear(texture, 5, 5);
        Assert.Equal(16, texture.GetPixel(1, 0).R);   // 0.4 of the way from 0 to 40
        Assert.Equal(48, texture.GetPixel(3, 0).R);   // 0.2 of the way from 40 to 80
        Assert.Equal(16, texture.GetPixel(0, 1).G);
    }

    [Theory]
    [InlineData(1, 3, 4, 6)]
    [InlineData(3, 1, 6, 2)]
    [InlineData(1, 1, 3, 3)]
    public void A_source_one_pixel_wide_or_high_resizes_within_its_pixels(int width, int height, int newWidth, int newHeight)
    {
        // A side of one pixel has no second pixel to blend with. Only the sizes are checked, so
        // the point is that no read leaves the source.
        var texture = Numbered(width, height);
        TextureScale.Bilinear(texture, newWidth, newHeight);
        Assert.Equal(newWidth * newHeight, texture.GetPixels().Length);
        TextureScale.AsyncPoint(texture, 2, 2);
        Assert.Equal((2, 2), (texture.Width, texture.Height));
    }

    [Fact]
    public void Resizes_run_one_at_a_time_and_each_gets_its_own_result()
    {
        var textures = Enumerable.Range(0, 8).Select(i => Numbered(4, 4)).ToArray();
        // Heights cycle through 1, 2 and 3, so a result handed to the wrong caller would show up
        // as a wrong size.
        Parallel.For(0, textures.Length, i => TextureScale.AsyncPoint(textures[i], 2, 1 + i % 3));
        for (var i = 0; i < textures.Length; i++)
        {
            Assert.Equal((2, 1 + i % 3), (textures[i].Width, textures[i].Height));
            Assert.Equal(new Color32(80, 0, 0), textures[i].GetPixel(1, 0));
        }
    }

    [Fact]
    public void Checker_and_colour_textures_check_their_sizes()
    {
        var red = new Color(1, 0, 0);
        var blue = new Color(0, 0, 1);
        // Two columns and two rows on 4 × 4 pixels make cells of 2 × 2, with red on the diagonal
        // that starts at (0, 0).
        var checker = TextureExtensions.GetCheckerTexture(4, 4, 2, 2, red, blue);
        Assert.Equal(red.ToColor32(), checker.GetPixel(0, 0));
        Assert.Equal(red.ToColor32(), checker.GetPixel(3, 3));
        Assert.Equal(blue.ToColor32(), checker.GetPixel(3, 0));
        Assert.Equal(blue.ToColor32(), checker.GetPixel(0, 2));
        Assert.Equal("width", Assert.Throws<ArgumentOutOfRangeException>(() => TextureExtensions.GetColorTexture(0, 5, red)).ParamName);
        Assert.Equal("columns", Assert.Throws<ArgumentOutOfRangeException>(() => TextureExtensions.GetCheckerTexture(4, 4, 0, 2, red, blue)).ParamName);
        Assert.Equal("height", Assert.Throws<ArgumentOutOfRangeException>(() => TextureScale.Point(new Texture2D(2, 2), 2, 0)).ParamName);
        Assert.All(TextureExtensions.GetColorTexture(3, 2, blue).GetPixels(), p => Assert.Equal(blue.ToColor32(), p));
    }
}
