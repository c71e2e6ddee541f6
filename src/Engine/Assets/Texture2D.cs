using StbImageSharp;
using StbImageWriteSharp;

namespace Engine;

/// <summary>
/// An RGBA image with managed pixels. Row 0 is the bottom row. Writes change the managed copy;
/// <see cref="Apply"/> bumps <see cref="Revision"/> so the backend uploads the new pixels.
/// </summary>
public sealed class Texture2D : Asset
{
    private Color32[] pixels;

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Width = width;
        Height = height;
        pixels = new Color32[width * height];
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Changes each time <see cref="Apply"/> runs; the backend re-uploads when it differs from its copy.</summary>
    public int Revision { get; private set; }

    public Color32 GetPixel(int x, int y) => pixels[Index(x, y)];

    public void SetPixel(int x, int y, Color32 color) => pixels[Index(x, y)] = color;

    public Color32[] GetPixels() => (Color32[])pixels.Clone();

    public ReadOnlySpan<Color32> Pixels => pixels;

    public Span<Color32> PixelsForWriting => pixels;

    public void SetPixels(ReadOnlySpan<Color32> source)
    {
        if (source.Length != pixels.Length) throw new ArgumentException($"Expected {pixels.Length} pixels, got {source.Length}.");
        source.CopyTo(pixels);
    }

    public void Fill(Color32 color) => Array.Fill(pixels, color);

    public void Resize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Width = width;
        Height = height;
        pixels = new Color32[width * height];
    }

    public void Apply() => Revision++;

    /// <summary>Pixels of a block, row by row from its bottom row.</summary>
    public Color32[] GetPixels(int x, int y, int blockWidth, int blockHeight)
    {
        CheckBlock(x, y, blockWidth, blockHeight);
        var result = new Color32[blockWidth * blockHeight];
        for (var row = 0; row < blockHeight; row++)
            pixels.AsSpan((y + row) * Width + x, blockWidth).CopyTo(result.AsSpan(row * blockWidth, blockWidth));
        return result;
    }

    public void SetPixels(int x, int y, int blockWidth, int blockHeight, ReadOnlySpan<Color32> source)
    {
        CheckBlock(x, y, blockWidth, blockHeight);
        if (source.Length != blockWidth * blockHeight) throw new ArgumentException($"Expected {blockWidth * blockHeight} pixels, got {source.Length}.");
        for (var row = 0; row < blockHeight; row++)
            source.Slice(row * blockWidth, blockWidth).CopyTo(pixels.AsSpan((y + row) * Width + x, blockWidth));
    }

    /// <summary>Copies a block of another texture into this one at (<paramref name="toX"/>, <paramref name="toY"/>).</summary>
    public void CopyFrom(Texture2D source, int fromX, int fromY, int blockWidth, int blockHeight, int toX, int toY) =>
        SetPixels(toX, toY, blockWidth, blockHeight, source.GetPixels(fromX, fromY, blockWidth, blockHeight));

    /// <summary>An independent copy with the same size, pixels and name.</summary>
    public Texture2D Copy()
    {
        var copy = new Texture2D(Width, Height) { Name = Name };
        pixels.AsSpan().CopyTo(copy.pixels);
        return copy;
    }

    /// <summary>Decodes a PNG (or another format StbImage reads) into a new texture; throws <see cref="InvalidDataException"/> when unreadable.</summary>
    public static Texture2D FromImage(byte[] encoded, string? name = null)
    {
        var texture = new Texture2D(1, 1) { Name = name ?? "" };
        if (!texture.LoadImage(encoded, out var error)) throw new InvalidDataException(error);
        return texture;
    }

    /// <summary>Replaces size and pixels with a decoded image. Leaves the texture untouched when the data is unreadable.</summary>
    public bool LoadImage(byte[] encoded, out string? error)
    {
        ImageResult image;
        if (ImageHeader.Problem(encoded) is { } problem)
        {
            error = $"Image data is refused: {problem}.";
            return false;
        }
        try
        {
            image = ImageResult.FromMemory(encoded, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The decoder fails on damaged data in many ways (I/O errors from seeking included); all mean unreadable.
            error = $"Image data could not be decoded: {e.Message}";
            return false;
        }
        if (image.Width <= 0 || image.Height <= 0 || image.Data.Length < image.Width * image.Height * 4)
        {
            error = "Image data could not be decoded.";
            return false;
        }
        Resize(image.Width, image.Height);
        // Images store the top row first; textures keep the bottom row at index 0.
        for (var y = 0; y < Height; y++)
        {
            var sourceRow = (Height - 1 - y) * Width * 4;
            for (var x = 0; x < Width; x++)
            {
                var i = sourceRow + x * 4;
                pixels[y * Width + x] = new Color32(image.Data[i], image.Data[i + 1], image.Data[i + 2], image.Data[i + 3]);
            }
        }
        Apply();
        error = null;
        return true;
    }

    private const int PaethFilter = 4;

    public byte[] EncodeToPng()
    {
        var data = new byte[Width * Height * 4];
        for (var y = 0; y < Height; y++)
        {
            var targetRow = (Height - 1 - y) * Width * 4;
            for (var x = 0; x < Width; x++)
            {
                var p = pixels[y * Width + x];
                var i = targetRow + x * 4;
                data[i] = p.R;
                data[i + 1] = p.G;
                data[i + 2] = p.B;
                data[i + 3] = p.A;
            }
        }
        using var output = new MemoryStream();
        // Every row takes the Paeth filter: trying all five filters per row, the writer's default, made the content
        // build's placeholder art take twice the time for files a tenth of a percent smaller.
        StbImageWrite.stbi_write_force_png_filter = PaethFilter;
        new ImageWriter().WritePng(data, Width, Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, output);
        return output.ToArray();
    }

    private void CheckBlock(int x, int y, int blockWidth, int blockHeight)
    {
        if (x < 0 || y < 0 || blockWidth < 0 || blockHeight < 0 || x + blockWidth > Width || y + blockHeight > Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Block ({x}, {y}, {blockWidth}x{blockHeight}) is outside {Width}x{Height}.");
    }

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside {Width}x{Height}.");
        return y * Width + x;
    }
}
