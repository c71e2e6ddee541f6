using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.RaylibBackend;

/// <summary>
/// Which parts of a picture let nothing through, kept on a grid of at most 32 × 32 cells: a quad that draws a part of
/// the picture hides what lies under it only where every pixel it samples is opaque. A sliced panel with rounded,
/// see-through corners still hides what is under its middle; a panel with a see-through centre hides nothing there.
/// </summary>
public sealed class OpaqueRegions
{
    private const int MostCells = 32;

    /// <summary>A picture every pixel of which is opaque.</summary>
    public static readonly OpaqueRegions Solid = new(1, 1, 1, 1, 1, 1, null);

    private readonly int width, height, cellWidth, cellHeight, columns, rows;

    // Counts of cells with a see-through pixel, summed from the grid's origin: (columns + 1) × (rows + 1).
    private readonly ushort[]? seeThrough;

    private OpaqueRegions(int width, int height, int cellWidth, int cellHeight, int columns, int rows, ushort[]? seeThrough) =>
        (this.width, this.height, this.cellWidth, this.cellHeight, this.columns, this.rows, this.seeThrough) = (width, height, cellWidth, cellHeight, columns, rows, seeThrough);

    /// <summary>The regions of pixels given row by row from the bottom, as textures keep them.</summary>
    public static OpaqueRegions Of(ReadOnlySpan<Color32> pixels, int width, int height)
    {
        if (AllOpaque(pixels) || width <= 0 || height <= 0) return Solid;
        var cellWidth = (width + MostCells - 1) / MostCells;
        var cellHeight = (height + MostCells - 1) / MostCells;
        var columns = (width + cellWidth - 1) / cellWidth;
        var rows = (height + cellHeight - 1) / cellHeight;
        var marked = new bool[columns * rows];
        for (var y = 0; y < height; y++)
        {
            var row = pixels.Slice(y * width, width);
            var cellRow = y / cellHeight * columns;
            for (var x = 0; x < width; x++)
                if (row[x].A != 255) marked[cellRow + x / cellWidth] = true;
        }
        var sums = new ushort[(columns + 1) * (rows + 1)];
        for (var r = 0; r < rows; r++)
            for (var c = 0; c < columns; c++)
                sums[(r + 1) * (columns + 1) + c + 1] = (ushort)((marked[r * columns + c] ? 1 : 0)
                    + sums[r * (columns + 1) + c + 1] + sums[(r + 1) * (columns + 1) + c] - sums[r * (columns + 1) + c]);
        return new OpaqueRegions(width, height, cellWidth, cellHeight, columns, rows, sums);
    }

    /// <summary>
    /// True when every pixel a quad drawing the texture between these texture coordinates can sample is opaque;
    /// the texture is filtered, so a pixel's neighbours around the part count too.
    /// </summary>
    public bool Covers(Vector2 uvA, Vector2 uvB)
    {
        if (seeThrough is null) return true;
        var x0 = Math.Clamp(MathF.Min(uvA.X, uvB.X) * width - 1, 0, width);
        var x1 = Math.Clamp(MathF.Max(uvA.X, uvB.X) * width + 1, 0, width);
        var y0 = Math.Clamp(MathF.Min(uvA.Y, uvB.Y) * height - 1, 0, height);
        var y1 = Math.Clamp(MathF.Max(uvA.Y, uvB.Y) * height + 1, 0, height);
        if (!(x1 > x0 && y1 > y0)) return false;
        var c0 = (int)(x0 / cellWidth);
        var c1 = Math.Min(columns, (int)MathF.Ceiling(x1 / cellWidth));
        var r0 = (int)(y0 / cellHeight);
        var r1 = Math.Min(rows, (int)MathF.Ceiling(y1 / cellHeight));
        var stride = columns + 1;
        return seeThrough[r1 * stride + c1] - seeThrough[r0 * stride + c1] - seeThrough[r1 * stride + c0] + seeThrough[r0 * stride + c0] == 0;
    }

    private static bool AllOpaque(ReadOnlySpan<Color32> pixels)
    {
        // Four bytes a pixel, alpha last: the top byte of each little-endian word.
        var words = MemoryMarshal.Cast<Color32, uint>(pixels);
        var alpha = new Vector<uint>(BitConverter.IsLittleEndian ? 0xFF000000u : 0x000000FFu);
        var i = 0;
        for (; i + Vector<uint>.Count <= words.Length; i += Vector<uint>.Count)
            if (!Vector.EqualsAll(new Vector<uint>(words[i..]) & alpha, alpha)) return false;
        for (; i < words.Length; i++)
            if (pixels[i].A != 255) return false;
        return true;
    }
}
