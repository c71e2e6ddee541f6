using System.Collections.Concurrent;
using StbImageSharp;
using StbImageWriteSharp;

namespace Engine;

/// <summary>
/// An RGBA image with managed pixels. Row 0 is the bottom row. Writes change the managed copy;
/// <see cref="Apply"/> bumps <see cref="Revision"/> so the backend uploads the new pixels.
/// A texture decoded from an image and not written since keeps that image: once the backend holds its own copy it
/// may let the pixels go (<see cref="ReleasePixelsKeepingImage"/>), and the next read decodes them again, so most
/// pictures are held once in the window rather than twice.
/// </summary>
public sealed class Texture2D : Asset
{
    private Color32[]? pixelStore;

    // The encoded image the pixels were decoded from; none once they were written.
    private byte[]? image;

    private Color32[] Data
    {
        get => pixelStore ??= DecodeAgain();
        set => pixelStore = value;
    }

    // Every write goes through here: the pixels no longer equal the image.
    private Color32[] WritableData
    {
        get
        {
            var store = Data;
            image = null;
            return store;
        }
    }

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Width = width;
        Height = height;
        Data = new Color32[width * height];
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Changes each time <see cref="Apply"/> runs; the backend re-uploads when it differs from its copy.</summary>
    public int Revision { get; private set; }

    public Color32 GetPixel(int x, int y) => Data[Index(x, y)];

    public void SetPixel(int x, int y, Color32 color) => WritableData[Index(x, y)] = color;

    public Color32[] GetPixels() => (Color32[])Data.Clone();

    public ReadOnlySpan<Color32> Pixels => Data;

    public Span<Color32> PixelsForWriting => WritableData;

    public void SetPixels(ReadOnlySpan<Color32> source)
    {
        var target = WritableData;
        if (source.Length != target.Length) throw new ArgumentException($"Expected {target.Length} pixels, got {source.Length}.");
        source.CopyTo(target);
    }

    public void Fill(Color32 color) => Array.Fill(WritableData, color);

    public void Resize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Width = width;
        Height = height;
        Data = new Color32[width * height];
        image = null;
    }

    public void Apply() => Revision++;

    /// <summary>The pixels are not held now; the next read decodes them from the image they came from.</summary>
    public bool PixelsReleased => pixelStore is null;

    /// <summary>
    /// Lets the pixels go when they are still the decoded image (kept, and decoded again on the next read); false,
    /// keeping them, for a texture that was written. For a backend that holds its own copy of the pixels.
    /// </summary>
    public bool ReleasePixelsKeepingImage()
    {
        if (image is null) return false;
        pixelStore = null;
        return true;
    }

    /// <summary>Pixels of a block, row by row from its bottom row.</summary>
    public Color32[] GetPixels(int x, int y, int blockWidth, int blockHeight)
    {
        CheckBlock(x, y, blockWidth, blockHeight);
        var result = new Color32[blockWidth * blockHeight];
        for (var row = 0; row < blockHeight; row++)
            Data.AsSpan((y + row) * Width + x, blockWidth).CopyTo(result.AsSpan(row * blockWidth, blockWidth));
        return result;
    }

    public void SetPixels(int x, int y, int blockWidth, int blockHeight, ReadOnlySpan<Color32> source)
    {
        CheckBlock(x, y, blockWidth, blockHeight);
        if (source.Length != blockWidth * blockHeight) throw new ArgumentException($"Expected {blockWidth * blockHeight} pixels, got {source.Length}.");
        var target = WritableData;
        for (var row = 0; row < blockHeight; row++)
            source.Slice(row * blockWidth, blockWidth).CopyTo(target.AsSpan((y + row) * Width + x, blockWidth));
    }

    /// <summary>Copies a block of another texture into this one at (<paramref name="toX"/>, <paramref name="toY"/>).</summary>
    public void CopyFrom(Texture2D source, int fromX, int fromY, int blockWidth, int blockHeight, int toX, int toY) =>
        SetPixels(toX, toY, blockWidth, blockHeight, source.GetPixels(fromX, fromY, blockWidth, blockHeight));

    /// <summary>An independent copy with the same size, pixels and name.</summary>
    public Texture2D Copy()
    {
        var copy = new Texture2D(Width, Height) { Name = Name };
        Data.AsSpan().CopyTo(copy.Data);
        return copy;
    }

    /// <summary>Decodes a PNG (or another format StbImage reads) into a new texture; throws <see cref="InvalidDataException"/> when unreadable.</summary>
    public static Texture2D FromImage(byte[] encoded, string? name = null)
    {
        var texture = new Texture2D(1, 1) { Name = name ?? "" };
        if (!texture.LoadImage(encoded, out var error)) throw new InvalidDataException(error);
        return texture;
    }

    /// <summary>
    /// As <see cref="FromImage"/>, but holding no pixels: they are decoded at the first read (a draw's upload). A plain
    /// PNG is checked to decode without being decoded now; any other image is decoded once to refuse a damaged one.
    /// </summary>
    public static Texture2D FromImageUnheld(byte[] encoded, string? name = null)
    {
        if (ImageHeader.Problem(encoded) is null)
        {
            var key = ContentKey.Of(encoded);
            if (!CheckedBefore.TryGetValue(key, out var size) && PngIntegrity.SoundSize(encoded) is { } sound)
                CheckedBefore.TryAdd(key, size = sound);
            if (size.Width > 0) return new Texture2D(encoded, size.Width, size.Height) { Name = name ?? "" };
            var decoded = new Texture2D(1, 1) { Name = name ?? "" };
            if (!decoded.Decode(encoded, key, out var error)) throw new InvalidDataException(error);
            decoded.ReleasePixelsKeepingImage();
            return decoded;
        }
        var texture = FromImage(encoded, name);
        texture.ReleasePixelsKeepingImage();
        return texture;
    }

    // A texture of a checked image whose pixels are decoded at their first read.
    private Texture2D(byte[] encoded, int width, int height)
    {
        Width = width;
        Height = height;
        image = encoded;
        Revision = 1;
    }

    /// <summary>Replaces size and pixels with a decoded image. Leaves the texture untouched when the data is unreadable.</summary>
    public bool LoadImage(byte[] encoded, out string? error)
    {
        if (ImageHeader.Problem(encoded) is { } problem)
        {
            error = $"Image data is refused: {problem}.";
            return false;
        }
        var key = ContentKey.Of(encoded);
        if (CheckedBefore.TryGetValue(key, out var size))
        {
            // These bytes decoded (or were checked to decode) once in this process: they are known good and of this
            // size, and their pixels are decoded at the first read, as those of a picture whose pixels were let go.
            Width = size.Width;
            Height = size.Height;
            pixelStore = null;
            image = encoded;
            Apply();
            error = null;
            return true;
        }
        return Decode(encoded, key, out error);
    }

    // Decodes an image whose header was found sound and records its size under its key.
    private bool Decode(byte[] encoded, ContentKey key, out string? error)
    {
        ImageResult decoded;
        try
        {
            decoded = ImageResult.FromMemory(encoded, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The decoder fails on damaged data in many ways (I/O errors from seeking included); all mean unreadable.
            error = $"Image data could not be decoded: {e.Message}";
            return false;
        }
        if (decoded.Width <= 0 || decoded.Height <= 0 || decoded.Data.Length < decoded.Width * decoded.Height * 4)
        {
            error = "Image data could not be decoded.";
            return false;
        }
        Resize(decoded.Width, decoded.Height);
        FillFrom(decoded, Data);
        image = encoded;
        CheckedBefore.TryAdd(key, (decoded.Width, decoded.Height));
        Apply();
        error = null;
        return true;
    }

    // The sizes of the images this process has decoded or checked, by their bytes' hash. A screen loaded again (and
    // the next host of a test process) loads the same pictures from its bundles: checking them is done once.
    private static readonly ConcurrentDictionary<ContentKey, (int Width, int Height)> CheckedBefore = new();

    // Images store the top row first; textures keep the bottom row at index 0.
    private void FillFrom(ImageResult decoded, Color32[] target)
    {
        var data = decoded.Data;
        for (var y = 0; y < Height; y++)
        {
            var sourceRow = (Height - 1 - y) * Width * 4;
            for (var x = 0; x < Width; x++)
            {
                var i = sourceRow + x * 4;
                target[y * Width + x] = new Color32(data[i], data[i + 1], data[i + 2], data[i + 3]);
            }
        }
    }

    // The image decoded, or was checked to decode, before, so it decodes now; should it not after all, the picture
    // stays clear rather than failing the draw that asked.
    private Color32[] DecodeAgain()
    {
        var target = new Color32[Width * Height];
        if (image is not { } encoded) return target;
        try
        {
            var decoded = ImageResult.FromMemory(encoded, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            if (decoded.Width == Width && decoded.Height == Height) FillFrom(decoded, target);
            else Log.Error($"Texture '{Name}': its image decodes to {decoded.Width} × {decoded.Height} pixels, not {Width} × {Height}; it stays clear.");
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error($"Texture '{Name}': its image could not be decoded ({e.Message}); it stays clear.");
        }
        return target;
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
                var p = Data[y * Width + x];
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
