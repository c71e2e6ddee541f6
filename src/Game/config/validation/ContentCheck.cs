/// <summary>Small reference and shape tests shared by the content checks.</summary>
internal static class ContentCheck
{
    public const string None = "NONE";

    /// <summary>Elements of an id list up to the "NONE" that ends it (empty texts skipped).</summary>
    public static IEnumerable<string> UntilNone(IEnumerable<string>? ids)
    {
        foreach (var id in ids ?? [])
        {
            if (string.Equals(id, None, StringComparison.Ordinal)) yield break;
            if (!string.IsNullOrEmpty(id)) yield return id;
        }
    }

    public static bool IsNone(string? text) => string.IsNullOrEmpty(text) || text is None or "None";

    public static void Ref(Action<string> fault, string column, string? id, ISet<string> targets, bool allowNone = false)
    {
        if (allowNone && IsNone(id)) return;
        if (string.IsNullOrEmpty(id) || !targets.Contains(id))
            fault($"{column} \"{id}\" not found");
    }

    public static void Refs(Action<string> fault, string column, IEnumerable<string>? ids, ISet<string> targets)
    {
        foreach (var id in UntilNone(ids)) Ref(fault, column, id, targets);
    }

    public static void EnumName<TEnum>(Action<string> fault, string column, string? text, bool allowNone = false) where TEnum : struct, Enum
    {
        if (allowNone && IsNone(text)) return;
        if (!ConfigurationEnums.IsExactName<TEnum>(text))
            fault($"{column} \"{text}\" is not a {typeof(TEnum).Name}");
    }

    public static void EnumNames<TEnum>(Action<string> fault, string column, IEnumerable<string>? texts) where TEnum : struct, Enum
    {
        foreach (var t in UntilNone(texts)) EnumName<TEnum>(fault, column, t);
    }

    public static void Length(Action<string> fault, string column, int actual, int expected, string what)
    {
        if (actual != expected) fault($"{column} has {actual} elements, {what} needs {expected}");
    }

    public static void AtLeast(Action<string> fault, string column, int actual, int expected, string what)
    {
        if (actual < expected) fault($"{column} has {actual} elements, {what} needs {expected}");
    }
}
