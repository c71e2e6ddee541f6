using System.Buffers;
using System.Buffers.Binary;
using System.Security.Cryptography;
using Microsoft.Win32.SafeHandles;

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

    /// <summary>The key of an open file's bytes, read through a small buffer rather than whole.</summary>
    public static ContentKey Of(SafeFileHandle file)
    {
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var buffer = ArrayPool<byte>.Shared.Rent(ReadBytes);
        long length = 0;
        try
        {
            for (int read; (read = RandomAccess.Read(file, buffer, length)) > 0; length += read)
                sha.AppendData(buffer, 0, read);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
        Span<byte> hash = stackalloc byte[SHA256.HashSizeInBytes];
        sha.GetHashAndReset(hash);
        return new ContentKey(BinaryPrimitives.ReadUInt128LittleEndian(hash), length);
    }

    private const int ReadBytes = 64 << 10;
}
