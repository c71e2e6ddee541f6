using System.Buffers;
using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine;

/// <summary>
/// Tells that a plain PNG decodes without turning it into pixels: 8 bits per channel, grey, grey with alpha, RGB or
/// RGBA, not interlaced, and no chunk but the header, the image data, the end and ancillary ones the decoder skips.
/// Its compressed rows are inflated and each row's filter is checked, which is all the decoder could refuse such an
/// image for. Anything else (another format, a palette, transparency chunks, a doubtful stream) is left to the decoder.
/// </summary>
internal static class PngIntegrity
{
    private const uint Ihdr = 0x49484452;
    private const uint Idat = 0x49444154;
    private const uint Iend = 0x49454E44;
    private const uint Trns = 0x74524E53;

    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The image's size when it is such a PNG and decodes; null when the decoder has to judge it.</summary>
    public static (int Width, int Height)? SoundSize(byte[] data)
    {
        if (data.Length < Signature.Length || !data.AsSpan(0, Signature.Length).SequenceEqual(Signature)) return null;
        var offset = Signature.Length;
        int width = 0, height = 0, channels = 0;
        var imageData = new List<(int Start, int Length)>(1);
        var first = true;
        while (true)
        {
            if (offset + 12L > data.Length) return null;
            var length = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(offset));
            var type = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(offset + 4));
            var body = offset + 8;
            if (body + (long)length + 4 > data.Length) return null;
            if (first)
            {
                if (type != Ihdr || length != 13) return null;
                width = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(body));
                height = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(body + 4));
                var depth = data[body + 8];
                channels = data[body + 9] switch { 0 => 1, 2 => 3, 4 => 2, 6 => 4, _ => 0 };
                // Compression, filter method and interlace all 0.
                if (depth != 8 || channels == 0 || data[body + 10] != 0 || data[body + 11] != 0 || data[body + 12] != 0) return null;
                if (width <= 0 || height <= 0 || width > ImageHeader.MaxSide || height > ImageHeader.MaxSide) return null;
                first = false;
            }
            else if (type == Idat) imageData.Add((body, (int)length));
            else if (type == Iend) break;
            // A critical chunk (upper-case first letter: a palette, a second header, an unknown one) or transparency.
            else if ((type & 0x20000000) == 0 || type == Trns) return null;
            offset = body + (int)length + 4;
        }
        return imageData.Count > 0 && RowsInflate(data, imageData, width, height, channels) ? (width, height) : null;
    }

    private static bool RowsInflate(byte[] data, List<(int Start, int Length)> imageData, int width, int height, int channels)
    {
        var stride = 1 + width * channels;
        var row = ArrayPool<byte>.Shared.Rent(stride);
        try
        {
            using var rows = new ZLibStream(Compressed(data, imageData), CompressionMode.Decompress);
            for (var y = 0; y < height; y++)
            {
                rows.ReadExactly(row, 0, stride);
                if (row[0] > 4) return false;
            }
            // What follows the rows is inflated too: damage there fails the decoder as well.
            while (rows.Read(row, 0, row.Length) > 0) { }
            return true;
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException)
        {
            return false;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(row);
        }
    }

    private static MemoryStream Compressed(byte[] data, List<(int Start, int Length)> imageData)
    {
        if (imageData.Count == 1) return new MemoryStream(data, imageData[0].Start, imageData[0].Length, writable: false);
        var joined = new MemoryStream();
        foreach (var (start, length) in imageData) joined.Write(data, start, length);
        joined.Position = 0;
        return joined;
    }
}
