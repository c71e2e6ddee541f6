using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Engine;

/// <summary>
/// Names a run of bytes by their SHA-256 (its first 128 bits) and length, for what a process has checked once
/// and need not check again when the very same bytes come back (a screen loaded again, the next start of a test
/// process): a damaged or altered copy has another key.
/// </summary>
internal readonly record struct ContentKey(UInt128 Hash, long Length)
{
    public static ContentKey Of(byte[] bytes)
    {
        Span<byte> hash = stackalloc byte[SHA256.HashSizeInBytes];
        SHA256.HashData(bytes, hash);
        return new ContentKey(BinaryPrimitives.ReadUInt128LittleEndian(hash), bytes.Length);
    }

    /// <summary>The key of the bytes of a stream just opened, read as they come rather than gathered whole.</summary>
    public static ContentKey Of(Stream bytes)
    {
        Span<byte> hash = stackalloc byte[SHA256.HashSizeInBytes];
        SHA256.HashData(bytes, hash);
        return new ContentKey(BinaryPrimitives.ReadUInt128LittleEndian(hash), bytes.Position);
    }
}
