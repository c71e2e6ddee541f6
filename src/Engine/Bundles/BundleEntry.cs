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
        if (Crc32.HashToUInt32(bytes) != entry.Crc32)
            throw new InvalidDataException($"entry '{entry.FullName}' does not match its checksum");
        return bytes;
    }
}
