/*
 * Compares two ways of taking in a PNG: decoding at once, and checking it first while leaving the
 * pixels for later. Small images are written by the image library, then some are taken apart into
 * chunks, altered and joined again to make valid and broken variants. The theory feeds each
 * variant to both ways and to PngIntegrity.SoundSize, and the verdicts must agree. For accepted
 * images the size and pixels must match too.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using StbImageWriteSharp;

namespace Engine.Tests;

/// <summary>A picture held without its pixels is refused and accepted exactly as one decoded at once.</summary>
public class PngIntegrityTests
{
    /// <summary>
    /// The bool tells whether the image must be accepted. PNG row filters run from 0 to 4, so 5 is
    /// invalid. An RGBA row takes 1 + 5 * 4 = 21 bytes, so dropping half of the 84 leaves two of
    /// the four declared rows. The cut at 60 bytes ends 27 bytes past the header chunk.
    /// </summary>
    public static TheoryData<string, byte[], bool> Images => new()
    {
        { "RGBA", Png(ColorComponents.RedGreenBlueAlpha), true },
        { "RGB", Png(ColorComponents.RedGreenBlue), true },
        { "grey", Png(ColorComponents.Grey), true },
        { "grey with alpha", Png(ColorComponents.GreyAlpha), true },
        { "an image split over several data chunks", SplitData(Png(ColorComponents.RedGreenBlueAlpha)), true },
        { "damaged compressed data", Texture2DTests.DamagedPng, false },
        { "a row filter the format does not have", WithRows(Png(ColorComponents.RedGreenBlueAlpha), rows => rows[0] = 5), false },
        { "fewer rows than the header declares", WithRows(Png(ColorComponents.RedGreenBlueAlpha), rows => rows.RemoveRange(rows.Count / 2, rows.Count / 2)), false },
        { "its data cut off", Png(ColorComponents.RedGreenBlueAlpha)[..60], false },
    };

    [Theory]
    [MemberData(nameof(Images))]
    public void A_picture_held_without_pixels_decodes_exactly_as_one_decoded_at_once(string what, byte[] image, bool sound)
    {
        Texture2D? atOnce = null;
        // The exception is recorded instead of thrown on, so the second way still runs and the two
        // verdicts can be compared.
        var refusedAtOnce = Record.Exception(() => atOnce = Texture2D.FromImage(image, what));
        Texture2D? unheld = null;
        var refusedUnheld = Record.Exception(() => unheld = Texture2D.FromImageUnheld(image, what));

        Assert.Equal(sound, refusedAtOnce is null);
        Assert.Equal(sound, refusedUnheld is null);
        // The sound ones are taken without decoding, the others left to the decoder.
        Assert.Equal(sound, PngIntegrity.SoundSize(image) is not null);
        if (!sound)
        {
            Assert.IsType<InvalidDataException>(refusedUnheld);
            return;
        }
        // This has to be asked before GetPixels, because reading the pixels decodes them and ends
        // the released state.
        Assert.True(unheld!.PixelsReleased);
        Assert.Equal((atOnce!.Width, atOnce.Height), (unheld.Width, unheld.Height));
        Assert.Equal(atOnce.GetPixels(), unheld.GetPixels());
    }

    private const int Width = 5;
    private const int Height = 4;

    private static byte[] Png(ColorComponents components)
    {
        var channels = components switch
        {
            ColorComponents.Grey => 1,
            ColorComponents.GreyAlpha => 2,
            ColorComponents.RedGreenBlue => 3,
            _ => 4,
        };
        var pixels = new byte[Width * Height * channels];
        // 251 is prime and larger than the 80 bytes of the biggest image, so no value repeats and
        // a swapped row, pixel or channel shows up.
        for (var i = 0; i < pixels.Length; i++) pixels[i] = (byte)(i * 37 % 251);
        using var output = new MemoryStream();
        new ImageWriter().WritePng(pixels, Width, Height, components, output);
        return output.ToArray();
    }

    private static List<(string Type, byte[] Body)> Chunks(byte[] png)
    {
        var chunks = new List<(string, byte[])>();
        // Chunks start after the 8-byte signature. Each has a 4-byte length, a 4-byte type, the
        // body and a 4-byte checksum, hence 12 + length: the 13-byte header chunk at 8 is followed
        // by the next at 33.
        for (var offset = 8; offset < png.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(offset));
            chunks.Add((System.Text.Encoding.ASCII.GetString(png, offset + 4, 4), png[(offset + 8)..(offset + 8 + length)]));
            offset += 12 + length;
        }
        return chunks;
    }

    // The chunks' checksums are not checked by the decoder; they are written as zero.
    private static byte[] Join(IEnumerable<(string Type, byte[] Body)> chunks)
    {
        using var output = new MemoryStream();
        output.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        foreach (var (type, body) in chunks)
        {
            var length = new byte[4];
            BinaryPrimitives.WriteInt32BigEndian(length, body.Length);
            output.Write(length);
            output.Write(System.Text.Encoding.ASCII.GetBytes(type));
            output.Write(body);
            output.Write(new byte[4]);
        }
        return output.ToArray();
    }

    /// <summary>
    /// Both halves keep the IDAT type and their order, since a decoder must read consecutive data
    /// chunks as one compressed stream. An odd length gives the second half the extra byte.
    /// </summary>
    private static byte[] SplitData(byte[] png) => Join(Chunks(png).SelectMany(chunk => chunk.Type == "IDAT"
        ? new[] { (chunk.Type, chunk.Body[..(chunk.Body.Length / 2)]), (chunk.Type, chunk.Body[(chunk.Body.Length / 2)..]) }
        : [chunk]));

    // Inflates the image data, changes its bytes (row filters and pixels) and deflates it again.
    private static byte[] WithRows(byte[] png, Action<List<byte>> change) => Join(Chunks(png).Select(chunk =>
    {
        // The header chunk passes through unchanged, so it still declares the full height after
        // rows were removed.
        if (chunk.Type != "IDAT") return chunk;
        using var inflated = new MemoryStream();
        using (var rows = new ZLibStream(new MemoryStream(chunk.Body), CompressionMode.Decompress)) rows.CopyTo(inflated);
        var bytes = inflated.ToArray().ToList();
        change(bytes);
        using var deflated = new MemoryStream();
        // Disposing the stream writes out the end of the compressed data, so it must happen before
        // ToArray; leaveOpen keeps the memory stream usable.
        using (var rows = new ZLibStream(deflated, CompressionLevel.Optimal, leaveOpen: true)) rows.Write(bytes.ToArray());
        return (chunk.Type, deflated.ToArray());
    }));
}
