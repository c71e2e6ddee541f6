using System.Buffers.Binary;
using StbImageSharp;

namespace Engine;

/// <summary>
/// Checks an encoded image before it is decoded: the decoder trusts the sizes a header declares and can spin
/// on a file cut short, so a header that promises more pixels than the limit, or more than the file holds,
/// is refused up front.
/// </summary>
internal static class ImageHeader
{
    /// <summary>Widest and tallest side accepted.</summary>
    public const int MaxSide = 16384;

    /// <summary>Most pixels accepted (a 256 MB RGBA texture).</summary>
    public const long MaxPixels = 64L * 1024 * 1024;

    /// <summary>Null when the image may be decoded; otherwise why not.</summary>
    public static string? Problem(ReadOnlySpan<byte> data)
    {
        if (data.Length >= 2 && data[0] == 0xFF && data[1] == 0xD8) return Jpeg(data);
        if (LooksLikeTga(data)) return Tga(data);
        ImageInfo? info;
        try
        {
            using var stream = new MemoryStream(data.ToArray(), writable: false);
            info = ImageInfo.FromStream(stream);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return $"its header is unreadable ({e.Message})";
        }
        return info is { } i ? Size(i.Width, i.Height) : "it is no image format the decoder reads";
    }

    private static string? Size(long width, long height)
    {
        if (width <= 0 || height <= 0) return $"its header declares {width} × {height} pixels";
        if (width > MaxSide || height > MaxSide || width * height > MaxPixels)
            return $"its header declares {width} × {height} pixels, over the limit of {MaxSide} per side and {MaxPixels} in all";
        return null;
    }

    // Walks the segments up to the start of the scan; the frame header gives the size.
    private static string? Jpeg(ReadOnlySpan<byte> data)
    {
        var offset = 2;
        string? size = null;
        var sawFrame = false;
        while (offset + 4 <= data.Length)
        {
            if (data[offset] != 0xFF) return "its segments are damaged";
            var marker = data[offset + 1];
            if (marker == 0xFF) { offset++; continue; }
            if (marker is 0xD8 or 0x01 || marker is >= 0xD0 and <= 0xD7) { offset += 2; continue; }
            if (marker == 0xD9) break;
            var length = BinaryPrimitives.ReadUInt16BigEndian(data.Slice(offset + 2, 2));
            if (length < 2 || offset + 2 + length > data.Length) break;
            if (marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC)
            {
                if (length < 8) return "its frame header is too short";
                var height = BinaryPrimitives.ReadUInt16BigEndian(data.Slice(offset + 5, 2));
                var width = BinaryPrimitives.ReadUInt16BigEndian(data.Slice(offset + 7, 2));
                size = Size(width, height);
                if (size is not null) return size;
                sawFrame = true;
            }
            if (marker == 0xDA) return sawFrame ? null : "its scan starts before a frame header";
            offset += 2 + length;
        }
        return "it is cut off before its image data";
    }

    // Targa has no signature: the decoder takes anything with a plausible header for one, as done here.
    private static bool LooksLikeTga(ReadOnlySpan<byte> data) =>
        data.Length >= 18 && data[1] <= 1 && data[2] is 1 or 2 or 3 or 9 or 10 or 11 && data[16] is 8 or 15 or 16 or 24 or 32;

    private static string? Tga(ReadOnlySpan<byte> data)
    {
        int width = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(12, 2));
        int height = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(14, 2));
        if (Size(width, height) is { } size) return size;
        var type = data[2];
        var pixelBytes = (data[16] + 7) / 8;
        var mapBytes = data[1] == 1 ? BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(5, 2)) * ((data[7] + 7) / 8) : 0;
        var header = 18L + data[0] + mapBytes;
        // Run-length packets cover at most 128 pixels each, in at least two bytes.
        var least = type < 8 ? header + (long)width * height * pixelBytes : header + ((long)width * height + 127) / 128 * 2;
        return data.Length < least ? $"it is cut off: {width} × {height} pixels need at least {least} bytes, it has {data.Length}" : null;
    }
}
