namespace Engine.Tests;

public class Texture2DTests
{
    private static readonly Color32 Red = new(255, 0, 0);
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
        Assert.Equal(Red, decoded.GetPixel(0, 0));
        Assert.Equal(Blue, decoded.GetPixel(2, 1));
        Assert.Equal(texture.GetPixels(), decoded.GetPixels());
    }

    [Fact]
    public void Block_writes_and_copies_touch_only_their_block()
    {
        var source = new Texture2D(4, 4);
        source.Fill(Red);
        var target = new Texture2D(4, 4);
        target.CopyFrom(source, 1, 1, 2, 2, 2, 0);

        Assert.Equal(Red, target.GetPixel(2, 0));
        Assert.Equal(Red, target.GetPixel(3, 1));
        Assert.Equal(default, target.GetPixel(1, 0));
        Assert.Equal(default, target.GetPixel(2, 2));
        Assert.Throws<ArgumentOutOfRangeException>(() => target.SetPixels(3, 3, 2, 2, new Color32[4]));
    }

    [Fact]
    public void Copy_is_independent_and_apply_bumps_the_revision()
    {
        var texture = new Texture2D(2, 2);
        var copy = texture.Copy();
        copy.SetPixel(1, 1, Red);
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

        Assert.Equal(new System.Numerics.Vector2(100, 50), sprite.NativeSize);
        Assert.Equal(new System.Numerics.Vector2(2, 1), sprite.WorldSize);
        Assert.Equal(new Rect(0.25f, 0, 0.5f, 0.5f), sprite.UvRect);
        Assert.Throws<ArgumentOutOfRangeException>(() => Sprite.Create(new Texture2D(10, 10), new Rect(5, 5, 10, 10), default));
    }
}
