/*
 * Covers the life of a texture's pixels and the images they come from. Pixels are written, encoded
 * to PNG and decoded again; a decoded texture may drop its pixels while it keeps the image, and
 * gets them back at the next read. A write ends that, because the image no longer matches the
 * pixels. Other tests build JPEG, TGA and PNG bytes by hand to check that damaged or overstated
 * images fail and leave the texture unchanged. The sprite test checks the sizes and UVs derived
 * from a rectangle.
 */
namespace Engine.Tests;

public class Texture2DTests
{
    private static readonly Color32 Red = new(255, 0, 0);
    /// <summary>
    /// The alpha of 128 makes a lost or altered alpha channel visible in the comparisons.
    /// </summary>
    private static readonly Color32 Blue = new(0, 0, 255, 128);

    [Fact]
    public void Pixel_writes_show_after_a_png_round_trip_with_the_bottom_row_first()
    {
        var texture = new Texture2D(3, 2);
        texture.Fill(new Color32(0, 0, 0, 0));
        texture.SetPixel(0, 0, Red);   // bottom left
        texture.SetPixel(2, 1, Blue);  // top right
        texture.Apply();

        var decoded = Texture2D.FromImage(texture.EncodeToPng());

        Assert.Equal((3, 2), (decoded.Width, decoded.Height));
        // Row 0 is the bottom one here, while PNG stores the top row first, so encoding and
        // decoding must both flip. A flip on one side alone would move Red to (0, 1).
        Assert.Equal(Red, decoded.GetPixel(0, 0));
        Assert.Equal(Blue, decoded.GetPixel(2, 1));
        Assert.Equal(texture.GetPixels(), decoded.GetPixels());
    }

    [Fact]
    public void A_decoded_texture_lets_its_pixels_go_and_reads_them_back_while_a_written_one_keeps_them()
    {
        var source = new Texture2D(3, 2);
        source.Fill(Red);
        source.SetPixel(2, 1, Blue);
        var png = source.EncodeToPng();

        var decoded = Texture2D.FromImage(png);
        var revision = decoded.Revision;
        // Letting go is allowed because the PNG is still held and can be decoded again.
        Assert.True(decoded.ReleasePixelsKeepingImage());
        Assert.True(decoded.PixelsReleased);
        Assert.Equal(source.GetPixels(), decoded.Pixels.ToArray());
        Assert.False(decoded.PixelsReleased);
        // Decoding the pixels again changes no content, so the revision must not move.
        Assert.Equal(revision, decoded.Revision);

        // A write makes the pixels the only copy: they stay, and a later release keeps them too.
        Assert.True(decoded.ReleasePixelsKeepingImage());
        // The released pixels have to be brought back before one of them is changed, or the rest
        // would be lost.
        decoded.SetPixel(0, 0, Blue);
        Assert.False(decoded.ReleasePixelsKeepingImage());
        Assert.Equal(Blue, decoded.GetPixel(0, 0));
        // Each way of writing gets a fresh texture, so that one write alone must be enough to
        // forbid the release.
        foreach (var write in new Action<Texture2D>[] { t => t.Fill(Blue), t => t.PixelsForWriting[0] = Blue, t => t.SetPixels(0, 0, 1, 1, [Blue]), t => t.Resize(2, 2) })
        {
            var texture = Texture2D.FromImage(png);
            write(texture);
            Assert.False(texture.ReleasePixelsKeepingImage());
        }
        // This texture never came from an image, so there is nothing its pixels could be read back
        // from.
        Assert.False(new Texture2D(2, 2).ReleasePixelsKeepingImage());
    }

    [Fact]
    public void An_image_decoded_before_loads_again_with_its_size_and_decodes_its_pixels_at_the_first_read()
    {
        var source = new Texture2D(5, 3);
        source.Fill(Blue);
        source.SetPixel(4, 2, Red);
        var png = source.EncodeToPng();
        var first = Texture2D.FromImage(png);

        var again = new Texture2D(1, 1);
        // The clone is another array with equal bytes, so the image has to be recognised by
        // content and not by reference. The earlier FromImage call is what makes it known.
        Assert.True(again.LoadImage((byte[])png.Clone(), out var error), error);
        Assert.Equal((5, 3), (again.Width, again.Height));
        // Checked before the first read, since GetPixels decodes and ends this state.
        Assert.True(again.PixelsReleased);
        Assert.Equal(first.GetPixels(), again.GetPixels());
        Assert.Equal(Red, again.GetPixel(4, 2));
    }

    [Fact]
    public void Block_writes_and_copies_touch_only_their_block()
    {
        var source = new Texture2D(4, 4);
        source.Fill(Red);
        var target = new Texture2D(4, 4);
        // Takes the 2x2 block at (1, 1) of the source to (2, 0) of the target, covering x 2 to 3
        // and y 0 to 1. The checks look at two opposite corners and at two pixels just outside.
        target.CopyFrom(source, 1, 1, 2, 2, 2, 0);

        Assert.Equal(Red, target.GetPixel(2, 0));
        Assert.Equal(Red, target.GetPixel(3, 1));
        Assert.Equal(default, target.GetPixel(1, 0));
        Assert.Equal(default, target.GetPixel(2, 2));
        // The block starts at 3 and is 2 wide, so it would need column 4 of a texture whose last
        // is 3.
        Assert.Throws<ArgumentOutOfRangeException>(() => target.SetPixels(3, 3, 2, 2, new Color32[4]));
    }

    [Fact]
    public void Copy_is_independent_and_apply_bumps_the_revision()
    {
        var texture = new Texture2D(2, 2);
        var copy = texture.Copy();
        copy.SetPixel(1, 1, Red);
        // Read after SetPixel, so the difference of one is due to Apply alone.
        var revision = copy.Revision;
        copy.Apply();

        Assert.Equal(default, texture.GetPixel(1, 1));
        Assert.Equal(revision + 1, copy.Revision);
    }

    [Fact]
    public void Unreadable_image_data_leaves_the_texture_as_it_was()
    {
        var texture = new Texture2D(2, 2);
        texture.Fill(Red);
        var png = texture.EncodeToPng();

        Assert.False(texture.LoadImage([1, 2, 3, 4], out var error));
        // Here the signature and header are intact and only the rest is missing, so the failure
        // comes later than with the four stray bytes above.
        Assert.False(texture.LoadImage(png[..(png.Length / 2)], out _));
        Assert.NotNull(error);
        Assert.Equal(Red, texture.GetPixel(1, 1));
        Assert.Throws<InvalidDataException>(() => Texture2D.FromImage([0x89, 0x50]));
    }

    /// <summary>A 7x5 PNG whose compressed data was damaged so that the decoder seeks before the stream start.</summary>
    internal static byte[] DamagedPng => Convert.FromHexString(
        "89504E470D0A1A0A0000000D4948445200000007000000050806000000899AF6D80000000F49444154785E63E43A21F79F01076062C062084BC6B77ACA8ACD00BC761800B56E06026C71C3040000000049454E44AE426082");

    [Fact]
    public void A_png_with_damaged_compressed_data_is_refused_as_unreadable()
    {
        var texture = new Texture2D(2, 2);
        texture.Fill(Red);

        Assert.False(texture.LoadImage(DamagedPng, out var error));
        Assert.NotNull(error);
        Assert.Equal((2, 2), (texture.Width, texture.Height));
        Assert.Throws<InvalidDataException>(() => Texture2D.FromImage(DamagedPng));
    }

    [Fact]
    public void Sprite_of_a_sub_rectangle_reports_native_size_uv_and_world_size()
    {
        var sprite = Sprite.Create(new Texture2D(200, 100), new Rect(50, 0, 100, 50), new System.Numerics.Vector2(0, 0), 50);

        // The rectangle is 100x50 pixels, which at 50 pixels per unit gives 2x1. Its UVs are
        // fractions of the 200x100 texture: 50 / 200 = 0.25, 100 / 200 = 0.5 and 50 / 100 = 0.5.
        Assert.Equal(new System.Numerics.Vector2(100, 50), sprite.NativeSize);
        Assert.Equal(new System.Numerics.Vector2(2, 1), sprite.WorldSize);
        Assert.Equal(new Rect(0.25f, 0, 0.5f, 0.5f), sprite.UvRect);
        // 5 + 10 = 15 lies outside the 10-pixel texture.
        Assert.Throws<ArgumentOutOfRangeException>(() => Sprite.Create(new Texture2D(10, 10), new Rect(5, 5, 10, 10), default));
    }

    private static byte[] Jpeg()
    {
        var texture = new Texture2D(16, 8);
        texture.Fill(Red);
        var rgba = new byte[16 * 8 * 4];
        // Sets red and alpha of each 4-byte pixel and leaves green and blue at zero, giving opaque
        // red.
        for (var i = 0; i < rgba.Length; i += 4) (rgba[i], rgba[i + 3]) = (255, 255);
        using var output = new MemoryStream();
        new StbImageWriteSharp.ImageWriter().WriteJpg(rgba, 16, 8, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, output, 90);
        return output.ToArray();
    }

    /// <summary>
    /// Builds an uncompressed 24-bit TGA: an 18-byte header with the type at 2, the width at 12,
    /// the height at 14 and the depth at 16. The number of pixel bytes is passed separately, so the
    /// header can promise more than follows; 4x4 needs 4 * 4 * 3 = 48.
    /// </summary>
    private static byte[] Tga(int width, int height, int pixelBytes)
    {
        var header = new byte[18];
        header[2] = 2;
        BitConverter.TryWriteBytes(header.AsSpan(12, 2), (ushort)width);
        BitConverter.TryWriteBytes(header.AsSpan(14, 2), (ushort)height);
        header[16] = 24;
        return [.. header, .. new byte[pixelBytes]];
    }

    private static byte[] PngClaiming(uint width, uint height)
    {
        var png = new Texture2D(1, 1).EncodeToPng();
        // The header chunk's body starts at 16, after the 8-byte signature, the length and the
        // type; the width comes first, then the height, both big-endian.
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(20), height);
        return png;
    }

    /// <summary>
    /// The claims are far beyond the data: the large TGA promises about 305 million pixels from 5
    /// bytes, and the small one has 10 of its 48 bytes.
    /// </summary>
    public static TheoryData<string, byte[]> HeadersPromisingTooMuch => new()
    {
        { "a JPEG cut after its first segment header", Convert.FromHexString("FFD8FFE00010") },
        { "a JPEG cut after its frame header", Jpeg()[..(Array.IndexOf(Jpeg(), (byte)0xC0) + 17)] },
        { "a TGA header claiming 27,877 x 10,937 pixels", Tga(27_877, 10_937, 5) },
        { "a TGA cut in its pixels", Tga(4, 4, 10) },
        { "a PNG claiming 100,000 x 100,000 pixels", PngClaiming(100_000, 100_000) },
    };

    [Theory]
    [MemberData(nameof(HeadersPromisingTooMuch))]
    public void An_image_whose_header_promises_too_much_is_refused_before_decoding(string what, byte[] data)
    {
        var texture = new Texture2D(2, 2);
        Assert.False(texture.LoadImage(data, out var error), what);
        // The message must say "refused", so a failure reported in other words does not pass.
        Assert.Contains("refused", error);
        Assert.Equal((2, 2), (texture.Width, texture.Height));
    }

    [Fact]
    public void Sound_jpeg_and_tga_images_decode_and_every_cut_of_a_jpeg_ends()
    {
        var jpeg = Jpeg();
        Assert.Equal((16, 8), (Texture2D.FromImage(jpeg).Width, Texture2D.FromImage(jpeg).Height));
        Assert.Equal(4, Texture2D.FromImage(Tga(4, 4, 48)).Width);
        var texture = new Texture2D(1, 1);
        // The results are ignored: what counts is that each call returns, without hanging or
        // throwing, from the empty array up to one byte short of the whole.
        for (var length = 0; length < jpeg.Length; length++) texture.LoadImage(jpeg[..length], out _);
    }
}
