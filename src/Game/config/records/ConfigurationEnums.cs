namespace Game.Config.Records;

/// <summary>Name lookups for enumeration values written as text in configuration columns.</summary>
public static class ConfigurationEnums
{
    /// <summary>A defined value whose name matches exactly, else ignoring letter case; numbers are not names.</summary>
    public static bool TryParseName(Type enumType, string? text, out object value)
    {
        value = Enum.ToObject(enumType, 0);
        if (string.IsNullOrEmpty(text))
            return false;
        var names = Enum.GetNames(enumType);
        var match = Array.Find(names, n => string.Equals(n, text, StringComparison.Ordinal))
                    ?? Array.Find(names, n => string.Equals(n, text, StringComparison.OrdinalIgnoreCase));
        if (match is null)
            return false;
        value = Enum.Parse(enumType, match);
        return true;
    }

    public static bool TryParseName<TEnum>(string? text, out TEnum value) where TEnum : struct, Enum
    {
        var found = TryParseName(typeof(TEnum), text, out var boxed);
        value = (TEnum)boxed;
        return found;
    }

    /// <summary>True when the text is exactly the name of a value (letter case included).</summary>
    public static bool IsExactName<TEnum>(string? text) where TEnum : struct, Enum =>
        text is not null && Array.IndexOf(Enum.GetNames<TEnum>(), text) >= 0;
}
