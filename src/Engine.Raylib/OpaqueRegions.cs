using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.RaylibBackend;

/// <summary>
/// Which parts of a picture let nothing through, kept on a grid of at most 128 × 128 cells: a quad that draws a part
/// of the picture hides what lies under it where every pixel it samples is opaque. A sliced panel with rounded,
/// see-through corners and a soft outer edge still hides what is under its middle and most of its edges; a panel
/// with a see-through centre hides nothing there.
/// </summary>
public sealed class OpaqueRegions
{
    private const int MostCells = 128;

    /// <summary>A picture every pixel of which is opaque.</summary>
    public static readonly OpaqueRegions Solid = new(1, 1, 1, 1, 1, 1, null);

    /// <summary>A picture with no opaque pixel.</summary>
    public static readonly OpaqueRegions None = new(1, 1, 1, 1, 1, 1, [0, 0, 0, 1]);

    private readonly int width, height, cellWidth, cellHeight, columns, rows;

    // Counts of cells with a see-through pixel, summed from the grid's origin: (columns + 1) × (rows + 1).
    private readonly ushort[]? seeThrough;

    private OpaqueRegions(int width, int height, int cellWidth, int cellHeight, int columns, int rows, ushort[]? seeThrough) =>
        (this.width, this.height, this.cellWidth, this.cellHeight, this.columns, this.rows, this.seeThrough) = (width, height, cellWidth, cellHeight, columns, rows, seeThrough);

    /// <summary>The regions of pixels given row by row from the bottom, as textures keep them.</summary>
    public static OpaqueRegions Of(ReadOnlySpan<Color32> pixels, int width, int height)
    {
        if (width <= 0 || height <= 0 || AllOpaque(pixels)) return Solid;
        var cellWidth = (width + MostCells - 1) / MostCells;
        var cellHeight = (height + MostCells - 1) / MostCells;
        var columns = (width + cellWidth - 1) / cellWidth;
        var rows = (height + cellHeight - 1) / cellHeight;
        var marked = new bool[columns * rows];
        var any = false;
        for (var y = 0; y < height; y++)
        {
            var row = pixels.Slice(y * width, width);
            var cellRow = y / cellHeight * columns;
            for (var x = 0; x < width; x++)
            {
                if (row[x].A != 255) marked[cellRow + x / cellWidth] = true;
                else any = true;
            }
        }
        if (!any) return None;
        var stride = columns + 1;
        var sums = new ushort[stride * (rows + 1)];
        for (var r = 0; r < rows; r++)
            for (var c = 0; c < columns; c++)
                sums[(r + 1) * stride + c + 1] = (ushort)((marked[r * columns + c] ? 1 : 0)
                    + sums[r * stride + c + 1] + sums[(r + 1) * stride + c] - sums[r * stride + c]);
        return new OpaqueRegions(width, height, cellWidth, cellHeight, columns, rows, sums);
    }

    /// <summary>True when every pixel a quad drawing the texture between these texture coordinates can sample is opaque.</summary>
    public bool Covers(Vector2 uvA, Vector2 uvB)
    {
        var (a, b) = (uvA, uvB);
        return OpaquePart(ref a, ref b) && a == uvA && b == uvB;
    }

    /// <summary>
    /// Narrows the texture coordinates <paramref name="uvA"/> to <paramref name="uvB"/> (either way round) to a part
    /// whose every pixel a quad drawing it can sample is opaque, taking off see-through edges; false when none is
    /// left. The texture is filtered, so a pixel's neighbours around the part count too.
    /// </summary>
    public bool OpaquePart(ref Vector2 uvA, ref Vector2 uvB)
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
        if (Count(c0, c1, r0, r1) == 0) return true;
        // A part that repeats one column or row of pixels has no edge to take off.
        if (uvA.X == uvB.X || uvA.Y == uvB.Y) return false;
        // Take off the edge line (column or row of cells) with the most see-through cells for its length until none is left.
        while (c1 > c0 && r1 > r0 && Count(c0, c1, r0, r1) > 0)
        {
            var (height, width) = (r1 - r0, c1 - c0);
            var left = Count(c0, c0 + 1, r0, r1) / (float)height;
            var right = Count(c1 - 1, c1, r0, r1) / (float)height;
            var bottom = Count(c0, c1, r0, r0 + 1) / (float)width;
            var top = Count(c0, c1, r1 - 1, r1) / (float)width;
            var most = MathF.Max(MathF.Max(left, right), MathF.Max(bottom, top));
            if (most == left) c0++;
            else if (most == right) c1--;
            else if (most == bottom) r0++;
            else r1--;
        }
        if (!(c1 > c0 && r1 > r0)) return false;
        // Back to texture coordinates, a pixel inside the opaque cells for the filter.
        var u0 = MathF.Max(MathF.Min(uvA.X, uvB.X), (c0 * cellWidth + 1f) / this.width);
        var u1 = MathF.Min(MathF.Max(uvA.X, uvB.X), (Math.Min(c1 * cellWidth, this.width) - 1f) / this.width);
        var v0 = MathF.Max(MathF.Min(uvA.Y, uvB.Y), (r0 * cellHeight + 1f) / this.height);
        var v1 = MathF.Min(MathF.Max(uvA.Y, uvB.Y), (Math.Min(r1 * cellHeight, this.height) - 1f) / this.height);
        if (!(u1 > u0 && v1 > v0)) return false;
        (uvA.X, uvB.X) = uvA.X <= uvB.X ? (u0, u1) : (u1, u0);
        (uvA.Y, uvB.Y) = uvA.Y <= uvB.Y ? (v0, v1) : (v1, v0);
        return true;
    }

    private int Count(int c0, int c1, int r0, int r1)
    {
        var stride = columns + 1;
        return seeThrough![r1 * stride + c1] - seeThrough[r0 * stride + c1] - seeThrough[r1 * stride + c0] + seeThrough[r0 * stride + c0];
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
