using System.Collections;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Engine;

namespace Tessaro;

/// <summary>
/// Conversions of loosely typed values (stored text, JSON elements, boxed numbers) that never fail: a missing
/// or unusable value gives the caller's default, and numbers out of range are clamped by sign. Text is read
/// with the current culture's number conventions.
/// </summary>
public static partial class DataUtils
{
    public const string TRUE_STRING = "true";
    public const string FALSE_STRING = "false";
    public const string VALID_NUMBER_CHARACTERS = "+-.0123456789eE";

    public static bool IsNumber(object? value) => value is sbyte or byte or short or ushort or int or uint or long or ulong or float or double or decimal;

    public static bool SafeToBoolean(object? value, bool defaultValue = false) => value switch
    {
        null => defaultValue,
        string text when string.Equals(text, TRUE_STRING, StringComparison.OrdinalIgnoreCase) => true,
        string text when string.Equals(text, FALSE_STRING, StringComparison.OrdinalIgnoreCase) => false,
        string => defaultValue,
        bool flag => flag,
        _ when IsNumber(value) => SafeToFloat(value) != 0f,
        _ => defaultValue,
    };

    public static string? SafeToString(object? value, string? defaultValue = null) => value switch
    {
        null => defaultValue,
        string text => text,
        _ => Convert.ToString(value, CultureInfo.CurrentCulture),
    };

    public static byte SafeToByte(object? value, byte defaultValue = 0) => SafeToInteger(value, defaultValue, byte.MinValue, byte.MaxValue, Convert.ToByte, Convert.ToByte);

    public static int SafeToInt(object? value, int defaultValue = 0) => SafeToInteger(value, defaultValue, int.MinValue, int.MaxValue, Convert.ToInt32, Convert.ToInt32);

    public static uint SafeToUnsignedInt(object? value, uint defaultValue = 0) => SafeToInteger(value, defaultValue, uint.MinValue, uint.MaxValue, Convert.ToUInt32, Convert.ToUInt32);

    public static long SafeToLong(object? value, long defaultValue = 0) => SafeToInteger(value, defaultValue, long.MinValue, long.MaxValue, Convert.ToInt64, Convert.ToInt64);

    public static ulong SafeToUnsignedLong(object? value, ulong defaultValue = 0) => SafeToInteger(value, defaultValue, ulong.MinValue, ulong.MaxValue, Convert.ToUInt64, Convert.ToUInt64);

    /// <summary>Text that overflows (which .NET reads as infinity) gives the range limit of its sign.</summary>
    public static float SafeToFloat(object? value, float defaultValue = 0f) =>
        // A double too large for 32 bits becomes infinity, as its narrowing does.
        value is double wide ? (float)wide : SafeToFloating(value, defaultValue, float.MinValue, float.MaxValue, Convert.ToSingle, float.IsInfinity);

    public static double SafeToDouble(object? value, double defaultValue = 0d) =>
        SafeToFloating(value, defaultValue, double.MinValue, double.MaxValue, Convert.ToDouble, double.IsInfinity);

    private static T SafeToFloating<T>(object? value, T defaultValue, T min, T max, Func<object, IFormatProvider, T> convert, Func<T, bool> isInfinity)
    {
        if (value is null) return defaultValue;
        try
        {
            var result = convert(value, CultureInfo.CurrentCulture);
            return value is string && isInfinity(result) ? HandleOverflowException(value, defaultValue, min, max) : result;
        }
        catch (OverflowException)
        {
            return HandleOverflowException(value, defaultValue, min, max);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException)
        {
            return defaultValue;
        }
    }

    public static T SafeToEnum<T>(object? value, T defaultValue = default, bool ignoreCase = true) where T : struct, Enum
    {
        if (value is null) return defaultValue;
        var text = value as string ?? Convert.ToString(value, CultureInfo.InvariantCulture);
        return Enum.TryParse<T>(text, ignoreCase, out var parsed) ? parsed : defaultValue;
    }

    /// <summary>Direct conversion; on failure through a double rounded half to even; overflow clamps by sign.</summary>
    private static T SafeToInteger<T>(object? value, T defaultValue, T min, T max, Func<object, IFormatProvider, T> direct, Func<double, T> fromDouble)
    {
        if (value is null) return defaultValue;
        try
        {
            return direct(value, CultureInfo.CurrentCulture);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
        }
        try
        {
            return fromDouble(Math.Round(Convert.ToDouble(value, CultureInfo.CurrentCulture), MidpointRounding.ToEven));
        }
        catch (OverflowException)
        {
            return HandleOverflowException(value, defaultValue, min, max);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException)
        {
            return defaultValue;
        }
    }

    public static T HandleOverflowException<T>(object value, T defaultValue, T minValue, T maxValue)
    {
        switch (value)
        {
            case string text:
                text = text.Trim();
                return text.Length == 0 ? defaultValue : text.StartsWith('-') ? minValue : maxValue;
            case float f: return f > 0 ? maxValue : minValue;
            case double d: return d > 0 ? maxValue : minValue;
            case short s: return s > 0 ? maxValue : minValue;
            case int i: return i > 0 ? maxValue : minValue;
            case long l: return l > 0 ? maxValue : minValue;
        }
        try
        {
            return Convert.ToUInt64(value, CultureInfo.CurrentCulture) != 0 ? maxValue : minValue;
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            return defaultValue;
        }
    }

    // ---- lookups -------------------------------------------------------------------------------------------------

    private static bool TryGet(IDictionary? dictionary, object? key, out object? element)
    {
        element = null;
        if (dictionary is null || key is null || !dictionary.Contains(key)) return false;
        element = dictionary[key];
        return true;
    }

    private static bool TryGet(IList? list, int index, out object? element)
    {
        element = null;
        if (list is null || index < 0 || index >= list.Count) return false;
        element = list[index];
        return true;
    }

    public static bool SafeGetBoolean(IDictionary? dictionary, object? key, bool defaultValue = false) => TryGet(dictionary, key, out var e) ? SafeToBoolean(e, defaultValue) : defaultValue;
    public static bool SafeGetBoolean(IList? list, int index, bool defaultValue = false) => TryGet(list, index, out var e) ? SafeToBoolean(e, defaultValue) : defaultValue;
    public static string? SafeGetString(IDictionary? dictionary, object? key, string? defaultValue = null) => TryGet(dictionary, key, out var e) ? SafeToString(e, defaultValue) : defaultValue;
    public static string? SafeGetString(IList? list, int index, string? defaultValue = null) => TryGet(list, index, out var e) ? SafeToString(e, defaultValue) : defaultValue;
    public static int SafeGetInt(IDictionary? dictionary, object? key, int defaultValue = 0) => TryGet(dictionary, key, out var e) ? SafeToInt(e, defaultValue) : defaultValue;
    public static int SafeGetInt(IList? list, int index, int defaultValue = 0) => TryGet(list, index, out var e) ? SafeToInt(e, defaultValue) : defaultValue;
    public static uint SafeGetUnsignedInt(IDictionary? dictionary, object? key, uint defaultValue = 0) => TryGet(dictionary, key, out var e) ? SafeToUnsignedInt(e, defaultValue) : defaultValue;
    public static uint SafeGetUnsignedInt(IList? list, int index, uint defaultValue = 0) => TryGet(list, index, out var e) ? SafeToUnsignedInt(e, defaultValue) : defaultValue;
    public static long SafeGetLong(IDictionary? dictionary, object? key, long defaultValue = 0) => TryGet(dictionary, key, out var e) ? SafeToLong(e, defaultValue) : defaultValue;
    public static long SafeGetLong(IList? list, int index, long defaultValue = 0) => TryGet(list, index, out var e) ? SafeToLong(e, defaultValue) : defaultValue;
    public static ulong SafeGetUnsignedLong(IDictionary? dictionary, object? key, ulong defaultValue = 0) => TryGet(dictionary, key, out var e) ? SafeToUnsignedLong(e, defaultValue) : defaultValue;
    public static ulong SafeGetUnsignedLong(IList? list, int index, ulong defaultValue = 0) => TryGet(list, index, out var e) ? SafeToUnsignedLong(e, defaultValue) : defaultValue;
    public static float SafeGetFloat(IDictionary? dictionary, object? key, float defaultValue = 0f) => TryGet(dictionary, key, out var e) ? SafeToFloat(e, defaultValue) : defaultValue;
    public static float SafeGetFloat(IList? list, int index, float defaultValue = 0f) => TryGet(list, index, out var e) ? SafeToFloat(e, defaultValue) : defaultValue;
    public static double SafeGetDouble(IDictionary? dictionary, object? key, double defaultValue = 0d) => TryGet(dictionary, key, out var e) ? SafeToDouble(e, defaultValue) : defaultValue;
    public static double SafeGetDouble(IList? list, int index, double defaultValue = 0d) => TryGet(list, index, out var e) ? SafeToDouble(e, defaultValue) : defaultValue;
    public static T SafeGetEnum<T>(IDictionary? dictionary, object? key, T defaultValue = default, bool ignoreCase = true) where T : struct, Enum => TryGet(dictionary, key, out var e) ? SafeToEnum(e, defaultValue, ignoreCase) : defaultValue;
    public static T SafeGetEnum<T>(IList? list, int index, T defaultValue = default, bool ignoreCase = true) where T : struct, Enum => TryGet(list, index, out var e) ? SafeToEnum(e, defaultValue, ignoreCase) : defaultValue;

    public static T? TryGetDictionaryElement<T>(IDictionary? dictionary, object? key) where T : class => TryGet(dictionary, key, out var e) ? e as T : null;

    public static T? TryGetListElement<T>(IList? list, int index) where T : class => TryGet(list, index, out var e) ? e as T : null;

    // ---- callbacks -----------------------------------------------------------------------------------------------

    public static void SafeCall(Action? action) => action?.Invoke();
    public static void SafeCall<T1>(Action<T1>? action, T1 a1) => action?.Invoke(a1);
    public static void SafeCall<T1, T2>(Action<T1, T2>? action, T1 a1, T2 a2) => action?.Invoke(a1, a2);
    public static void SafeCall<T1, T2, T3>(Action<T1, T2, T3>? action, T1 a1, T2 a2, T3 a3) => action?.Invoke(a1, a2, a3);
    public static void SafeCall<T1, T2, T3, T4>(Action<T1, T2, T3, T4>? action, T1 a1, T2 a2, T3 a3, T4 a4) => action?.Invoke(a1, a2, a3, a4);
    public static TR? SafeCall<TR>(Func<TR>? func) => func is null ? default : func();
    public static TR? SafeCall<T1, TR>(Func<T1, TR>? func, T1 a1) => func is null ? default : func(a1);
    public static TR? SafeCall<T1, T2, TR>(Func<T1, T2, TR>? func, T1 a1, T2 a2) => func is null ? default : func(a1, a2);
    public static TR? SafeCall<T1, T2, T3, TR>(Func<T1, T2, T3, TR>? func, T1 a1, T2 a2, T3 a3) => func is null ? default : func(a1, a2, a3);
    public static TR? SafeCall<T1, T2, T3, T4, TR>(Func<T1, T2, T3, T4, TR>? func, T1 a1, T2 a2, T3 a3, T4 a4) => func is null ? default : func(a1, a2, a3, a4);

    /// <summary>A deep copy of an object of a type marked serializable, made by a JSON round trip of its fields.</summary>
    public static T? CloneSerializableObject<T>(T? toClone)
    {
        if (!typeof(T).IsDefined(typeof(SerializableAttribute), false) && !typeof(T).IsPrimitive && typeof(T) != typeof(string)) throw new ArgumentException("The type must be serializable.", "source");
        if (toClone is null) return default;
        var settings = new Newtonsoft.Json.JsonSerializerSettings
        {
            TypeNameHandling = Newtonsoft.Json.TypeNameHandling.Auto,
            PreserveReferencesHandling = Newtonsoft.Json.PreserveReferencesHandling.Objects,
            ContractResolver = new FieldsContractResolver(),
        };
        var text = Newtonsoft.Json.JsonConvert.SerializeObject(toClone, typeof(T), settings);
        return Newtonsoft.Json.JsonConvert.DeserializeObject<T>(text, settings);
    }

    /// <summary>Every instance field, public or not, as the object-graph serializer copies them.</summary>
    private sealed class FieldsContractResolver : Newtonsoft.Json.Serialization.DefaultContractResolver
    {
        protected override List<System.Reflection.MemberInfo> GetSerializableMembers(Type objectType) =>
            objectType.GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic)
                .Cast<System.Reflection.MemberInfo>().ToList();

        protected override Newtonsoft.Json.Serialization.JsonProperty CreateProperty(System.Reflection.MemberInfo member, Newtonsoft.Json.MemberSerialization memberSerialization)
        {
            var property = base.CreateProperty(member, memberSerialization);
            property.Readable = true;
            property.Writable = true;
            return property;
        }
    }

    // ---- hashing, XOR and random text ----------------------------------------------------------------------------

    public static string CalculateHashMD5(string value) => CalculateHashMD5(Encoding.UTF8.GetBytes(value));

    public static string CalculateHashMD5(byte[] value, bool uppercase = false) => BytesToHexString(MD5.HashData(value), uppercase);

    public static string BytesToHexString(byte[] value, bool uppercase = false) => uppercase ? Convert.ToHexString(value) : Convert.ToHexStringLower(value);

    /// <summary>The four words w0^w1, w2^w3, w4^w5, w6^w7 of the digest's ASCII bytes, first words highest.</summary>
    public static Hash128 CalculateHash128FromMD5(string md5str)
    {
        var bytes = Encoding.ASCII.GetBytes(md5str[..32]);
        uint Word(int i) => BitConverter.ToUInt32(bytes, i * 4);
        return new Hash128(((ulong)(Word(0) ^ Word(1)) << 32) | (Word(2) ^ Word(3)), ((ulong)(Word(4) ^ Word(5)) << 32) | (Word(6) ^ Word(7)));
    }

    public static Hash128 CalculateHash128(string value) => CalculateHash128FromMD5(CalculateHashMD5(value));

    public static Hash128 CalculateHash128(byte[] value) => CalculateHash128FromMD5(CalculateHashMD5(value));

    public static void XorData(byte[] data, byte[] key)
    {
        for (var i = 0; i < data.Length; i++) data[i] ^= key[i % key.Length];
    }

    public static void XorData(byte[] data, IEnumerator<byte> key)
    {
        for (var i = 0; i < data.Length; i++)
        {
            if (!key.MoveNext())
            {
                key.Reset();
                if (!key.MoveNext()) throw new ArgumentException("Key is empty.");
            }
            data[i] ^= key.Current;
        }
    }

    public static string GenerateRandomString(char[] charsSet, int length)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(length, 1, nameof(length));
        var text = new char[length];
        for (var i = 0; i < length; i++) text[i] = charsSet[RandomSource.Range(0, charsSet.Length)];
        return new string(text);
    }

    public static string GenerateRandomAlphaNumericString(int length, bool numeric = true, bool lowerCase = true, bool upperCase = true)
    {
        var set = new List<char>(62);
        if (numeric) set.AddRange("0123456789");
        if (lowerCase) set.AddRange("abcdefghijklmnopqrstuvwxyz");
        if (upperCase) set.AddRange("ABCDEFGHIJKLMNOPQRSTUVWXYZ");
        return GenerateRandomString(set.ToArray(), length);
    }
}
