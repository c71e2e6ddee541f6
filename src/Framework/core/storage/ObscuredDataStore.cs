/*
 * Wraps another store so that it sees only scrambled keys and scrambled text. The constructor
 * hashes the secret into four seed bytes, two for keys and two for values. A write runs the key
 * and the value through EK; a read scrambles the key the same way, fetches the text and undoes it
 * with DK. Typed getters and setters all pass through GetString and SetString, so the store below
 * holds nothing but text. Secret and entropy must stay the same for as long as the saved data is
 * to be read.
 */
using System.Buffers.Text;
using System.Text;
using Engine;
using Tessaro.PseudoRandomNumberGenerators;

namespace Tessaro;

/// <summary>
/// Keeps keys and values unreadable in the store below: each text is scrambled byte by byte with a seeded
/// byte generator and rotations from the caller's entropy table, and stored as Base64 text. Typed values are
/// stored as invariant text. A stored text that is not valid Base64 (hand-edited) reads as missing.
/// </summary>
public class ObscuredDataStore : IDataStore
{
    private readonly byte H1A, H1B, H2A, H2B;
    private readonly byte[] HDATA;
    private readonly IDataStore store;
    /// <summary>
    /// Shared by EK and DK. Each reseeds it before drawing, so no state carries over from one call
    /// to the next.
    /// </summary>
    private readonly FastRandomByte random = new();
    /// <summary>
    /// Keys already warned about, so an unreadable entry that is polled often is logged once per
    /// store object.
    /// </summary>
    private readonly HashSet<string> reportedKeys = new(StringComparer.Ordinal);

    public ObscuredDataStore(IDataStore targetStore, string secret, byte[] entropy)
    {
        store = targetStore ?? throw new ArgumentNullException(nameof(targetStore));
        if (string.IsNullOrEmpty(secret)) throw new ArgumentException("null or empty", nameof(secret));
        if (entropy is null || entropy.Length == 0) throw new ArgumentException("null or empty", nameof(entropy));
        var hash = HashAlgorithms.GetHashCode(secret);
        // Splits the 32-bit hash into its four bytes, lowest first; the casts keep 8 bits, so a
        // negative hash works too. For the secret "ab" the hash is 97 × 31 + 98 = 3105, which
        // gives H1A = 33, H1B = 12, H2A = 0 and H2B = 0.
        H1A = (byte)hash;
        H1B = (byte)(hash >> 8);
        H2A = (byte)(hash >> 16);
        H2B = (byte)(hash >> 24);
        // The array is kept, not copied: changing its content later would change the rotations and
        // make earlier entries unreadable.
        HDATA = entropy;
        store.onRequireReload += OnRequireReload;
    }

    public event Action? onRequireReload;

    private void OnRequireReload() => onRequireReload?.Invoke();

    /// <summary>
    /// Keys use the low half of the hash and values the high half.
    /// </summary>
    public string? EKKey(string? key) => EK(key, H1A, H1B);
    public string? DKKey(string? text) => DK(text, H1A, H1B);
    public string? EKValue(string? value) => EK(value, H2A, H2B);
    public string? DKValue(string? text) => DK(text, H2A, H2B);

    public string? EK(string? value, byte seedA, byte seedB)
    {
        // Null and empty text pass through unscrambled; DK mirrors this.
        if (string.IsNullOrEmpty(value)) return value;
        // Restarting the sequence makes the result depend only on text, seeds and entropy. Key
        // lookup needs that: HasKey and GetString must arrive at the very text that SetString
        // stored under.
        random.SetSeed(seedA, seedB);
        var bytes = Encoding.UTF8.GetBytes(value);
        for (var i = 0; i < bytes.Length; i++)
        {
            var g1 = random.GetNext();
            var g2 = random.GetNext();
            // Only the low three bits count, giving a rotation of 0 to 7. The table repeats when
            // the text is longer, and with a one-byte table r1 equals r2.
            var r1 = HDATA[i % HDATA.Length] & 7;
            var r2 = HDATA[(i + 1) % HDATA.Length] & 7;
            var b = (byte)(RotateRight(bytes[i], r1) ^ g1);
            bytes[i] = (byte)(RotateRight(b, r2) ^ g2);
        }
        return Convert.ToBase64String(bytes);
    }

    /// <summary>The text back; null for text that is not Base64.</summary>
    public string? DK(string? text, byte seedA, byte seedB)
    {
        if (string.IsNullOrEmpty(text)) return text;
        // Checked first because FromBase64String throws on malformed text, while callers expect
        // null.
        if (!Base64.IsValid(text)) return null;
        random.SetSeed(seedA, seedB);
        var bytes = Convert.FromBase64String(text);
        for (var i = 0; i < bytes.Length; i++)
        {
            // Both bytes are drawn in the same order as in EK, before either is used, although g2
            // is undone first.
            var g1 = random.GetNext();
            var g2 = random.GetNext();
            var r1 = HDATA[i % HDATA.Length] & 7;
            var r2 = HDATA[(i + 1) % HDATA.Length] & 7;
            // Takes the steps of EK backwards: XOR g2, rotate left by r2, XOR g1, then rotate left
            // by r1.
            var b = (byte)(RotateLeft((byte)(bytes[i] ^ g2), r2) ^ g1);
            bytes[i] = RotateLeft(b, r1);
        }
        return Encoding.UTF8.GetString(bytes);
    }

    /// <summary>
    /// Bits pushed out on the right come back on the left: 5 rotated by 1 is 2 | 128 = 130, and
    /// RotateLeft turns 130 back into 5. For a rotation of 0 the second term lies above the low
    /// byte and the cast drops it.
    /// </summary>
    private static byte RotateRight(byte value, int by) => (byte)((value >> by) | (value << (8 - by)));

    private static byte RotateLeft(byte value, int by) => (byte)((value << by) | (value >> (8 - by)));

    public virtual bool IsReadOnly => store.IsReadOnly;
    public virtual void Synchronize() => store.Synchronize();
    public virtual bool HasKey(string key) => store.HasKey(EKKey(key)!);
    public virtual void DeleteKey(string key) => store.DeleteKey(EKKey(key)!);

    public virtual string? GetString(string key, string? defaultValue)
    {
        var text = store.GetString(EKKey(key)!);
        // An empty stored text gives the default, like a missing one.
        if (string.IsNullOrEmpty(text)) return defaultValue;
        var value = DKValue(text);
        if (value is not null) return value;
        if (reportedKeys.Add(key)) Log.Warning($"Stored value of '{key}' is not valid scrambled text; the default is used.");
        return defaultValue;
    }

    public virtual void SetString(string key, string? value) => store.SetString(EKKey(key)!, EKValue(value));
    /// <summary>
    /// The typed readers pass null as the text default, so a missing or unreadable entry ends in
    /// the caller's own default.
    /// </summary>
    public virtual bool GetBool(string key, bool defaultValue) => DataUtils.SafeToBoolean(GetString(key, null), defaultValue);
    public virtual void SetBool(string key, bool value) => SetString(key, value ? DataUtils.TRUE_STRING : DataUtils.FALSE_STRING);
    public virtual int GetInt(string key, int defaultValue) => DataUtils.SafeToInt(GetString(key, null), defaultValue);
    public virtual void SetInt(string key, int value) => SetString(key, StoredNumbers.Format(value));
    public virtual long GetLong(string key, long defaultValue) => DataUtils.SafeToLong(GetString(key, null), defaultValue);
    public virtual void SetLong(string key, long value) => SetString(key, StoredNumbers.Format(value));
    public virtual float GetFloat(string key, float defaultValue) => StoredNumbers.ReadFloat(GetString(key, null), defaultValue);
    public virtual void SetFloat(string key, float value) => SetString(key, StoredNumbers.Format(value));
    public virtual double GetDouble(string key, double defaultValue) => StoredNumbers.ReadDouble(GetString(key, null), defaultValue);
    public virtual void SetDouble(string key, double value) => SetString(key, StoredNumbers.Format(value));
}

/// <summary>The common polynomial string hash: h = h × 31 + code unit, wrapping at 32 bits; 0 for no text.</summary>
public static class HashAlgorithms
{
    /// <summary>
    /// Used instead of string.GetHashCode, whose result differs between processes in .NET and would
    /// yield other seeds on the next run.
    /// </summary>
    public static int GetHashCode(string? value)
    {
        if (string.IsNullOrEmpty(value)) return 0;
        var hash = 0;
        foreach (var c in value) hash = unchecked(hash * 31 + c);
        return hash;
    }
}
