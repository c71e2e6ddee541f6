using System.Buffers;
using System.IO.Compression;
using System.IO.Hashing;

namespace Engine;

/// <summary>Reads one entry of a bundle archive whole and checks it against the checksum the archive records.</summary>
internal static class BundleEntry
{
    // The archive reader inflates without checking the entry's checksum: damage that still inflates (a changed
    // byte of a stored picture or of a sound's samples) would otherwise load as sound content.
    public static byte[] Inflate(ZipArchiveEntry entry)
    {
        var bytes = new byte[entry.Length];
        using (var stream = entry.Open())
            stream.ReadExactly(bytes);
        if (Crc32.HashToUInt32(bytes) != entry.Crc32) throw Damaged(entry);
        return bytes;
    }

    /// <summary>
    /// Checks an entry as <see cref="Inflate"/> does, through a small buffer: for an entry the bundle leaves in its
    /// source, whose bytes would only be let go of again.
    /// </summary>
    public static void Check(ZipArchiveEntry entry)
    {
        var crc = new Crc32();
        var buffer = ArrayPool<byte>.Shared.Rent(BufferBytes);
        try
        {
            using var stream = entry.Open();
            for (var left = entry.Length; left > 0;)
            {
                var chunk = buffer.AsSpan(0, (int)Math.Min(buffer.Length, left));
                stream.ReadExactly(chunk);
                crc.Append(chunk);
                left -= chunk.Length;
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
        if (crc.GetCurrentHashAsUInt32() != entry.Crc32) throw Damaged(entry);
    }

    private const int BufferBytes = 64 << 10;

    private static InvalidDataException Damaged(ZipArchiveEntry entry) => new($"entry '{entry.FullName}' does not match its checksum");
}
