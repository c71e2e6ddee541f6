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

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside {Width}x{Height}.");
        return y * Width + x;
    }
}
