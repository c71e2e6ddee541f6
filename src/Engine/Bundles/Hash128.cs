/*
 * Makes a 128-bit value from archive bytes and converts it to and from text, with the first 16
 * digits held in High throughout.
 */
using System.Globalization;
using System.Security.Cryptography;

namespace Engine;

/// <summary>A 128-bit content hash, written as 32 lowercase hex digits. Bundles are named by it in the cache.</summary>
public readonly record struct Hash128(ulong High, ulong Low)
{
    /// <summary>
    /// False for default, which TryParse leaves on failure; text of 32 zeros parses, yet its result
    /// is invalid.
    /// </summary>
    public bool IsValid => High != 0 || Low != 0;

    /// <summary>The hash of a bundle archive's bytes.</summary>
    public static Hash128 Compute(ReadOnlySpan<byte> data)
    {
        Span<byte> digest = stackalloc byte[16];
        MD5.HashData(data, digest);
        // Big-endian reads keep the digest's byte order in the text: first bytes 01 AB print as
        // 01ab.
        return new Hash128(System.Buffers.Binary.BinaryPrimitives.ReadUInt64BigEndian(digest), System.Buffers.Binary.BinaryPrimitives.ReadUInt64BigEndian(digest[8..]));
    }

    public static bool TryParse(string? text, out Hash128 hash)
    {
        hash = default;
        if (text is null || text.Length != 32) return false;
        if (!ulong.TryParse(text.AsSpan(0, 16), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var high)) return false;
        if (!ulong.TryParse(text.AsSpan(16, 16), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var low)) return false;
        hash = new Hash128(high, low);
        return true;
    }

    public static Hash128 Parse(string text) => TryParse(text, out var hash) ? hash : throw new FormatException($"'{text}' is not a 128-bit hash.");

    /// <summary>
    /// Padding each half to 16 digits keeps the length TryParse demands: High 1 prints fifteen
    /// zeros, then 1.
    /// </summary>
    public override string ToString() => High.ToString("x16", CultureInfo.InvariantCulture) + Low.ToString("x16", CultureInfo.InvariantCulture);
}
