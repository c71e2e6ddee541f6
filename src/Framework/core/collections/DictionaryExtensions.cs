using System.Collections;
using System.Globalization;

namespace Tessaro;

/// <summary>Typed reading and writing of a dictionary from text keys to loose values.</summary>
public static class DictionaryExtensions
{
    /// <summary>The stored value when it is a <typeparamref name="T"/>; another value gives the empty value.</summary>
    public static T? GetObj<T>(this IDictionary<string, object?>? dict, string key, T? defaultValue = default) where T : class
    {
        if (dict == null || !dict.TryGetValue(key, out var value)) return defaultValue;
        return value as T;
    }

    /// <summary>The stored value as <typeparamref name="T"/>; a value of another type is an invalid-cast error.</summary>
    public static T? GetVal<T>(this IDictionary<string, object?>? dict, string key, T? defaultValue = default)
    {
        if (dict == null || !dict.TryGetValue(key, out var value)) return defaultValue;
        return value == null ? default : (T)value;
    }

    public static void SetVal<T>(this IDictionary<string, object?>? dict, string key, T value)
    {
        if (dict != null) dict[key] = value;
    }
}

/// <summary>Typed reading along a path of keys and indexes through nested dictionaries and lists.</summary>
public static class IDictionaryChainGetters
{
    public static T? GetGeneric<T>(this IDictionary? dictionary, IList<string>? keys, T? defaultValue)
    {
        if (dictionary == null || dictionary.Count == 0 || keys == null || keys.Count == 0) return defaultValue;
        object? node = dictionary;
        for (var k = 0; k < keys.Count - 1; k++)
        {
            switch (node)
            {
                case IDictionary map:
                    node = map.Contains(keys[k]) ? map[keys[k]] : null;
                    break;
                case IList list:
                    if (!TryIndex(list, keys[k], out node)) return defaultValue;
                    break;
                default:
                    return defaultValue;
            }
        }
        var last = keys[^1];
        switch (node)
        {
            case IDictionary map:
                if (!map.Contains(last)) return defaultValue;
                return Converted<T>(map[last]);
            case IList list:
                if (!TryIndex(list, last, out var item)) return defaultValue;
                try
                {
                    return Converted<T>(item);
                }
                catch (InvalidCastException)
                {
                    return defaultValue;
                }
            default:
                return defaultValue;
        }
    }

    /// <summary>The value at the end of the path as text; the empty text when there is none.</summary>
    public static string? GetGenericString(this IDictionary? dictionary, IList<string>? keys)
    {
        var value = dictionary.GetGeneric<object>(keys, "");
        return value is null ? null : Convert.ToString(value, CultureInfo.CurrentCulture);
    }

    private static bool TryIndex(IList list, string key, out object? item)
    {
        item = null;
        if (!int.TryParse(key, NumberStyles.Integer, CultureInfo.CurrentCulture, out var index) || index < 0 || index >= list.Count) return false;
        item = list[index];
        return true;
    }

    /// <summary>The standard conversion to <typeparamref name="T"/>, or the value itself when that fails.</summary>
    private static T? Converted<T>(object? value)
    {
        if (value == null) return default;
        if (value is T typed) return typed;
        var target = Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T);
        return ReflectionUtils.TryConvert(value, target, out var converted) ? (T?)converted : (T)value;
    }
}
