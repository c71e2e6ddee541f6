/// <summary>Get-or-default and set-or-add on dictionaries.</summary>
public static class GenericHelper
{
    public static TValue? GetElement<TKey, TValue>(Dictionary<TKey, TValue> dictionary, TKey key) where TKey : notnull =>
        dictionary.TryGetValue(key, out var value) ? value : default;

    public static void SetElement<TKey, TValue>(Dictionary<TKey, TValue> dictionary, TKey key, TValue value) where TKey : notnull =>
        dictionary[key] = value;
}

/// <summary>Parses enumeration names without failing: anything that does not parse gives the default value.</summary>
public class EnumParse<T> where T : struct, Enum
{
    public static T Parse(string? str) => Enum.TryParse<T>(str, false, out var value) ? value : default;
}
