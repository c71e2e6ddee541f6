namespace Game.Core;

/// <summary>
/// An enumeration value's name without the boxing and formatting of <c>ToString()</c>: the names are read once
/// per type, so lookups that run every poll allocate nothing. A value without a name falls back to <c>ToString()</c>.
/// </summary>
public static class EnumName<T> where T : struct, Enum
{
    private static readonly Dictionary<T, string> Names = Build();

    private static Dictionary<T, string> Build()
    {
        var names = new Dictionary<T, string>();
        foreach (var value in Enum.GetValues<T>()) names.TryAdd(value, value.ToString());
        return names;
    }

    public static string Of(T value) => Names.TryGetValue(value, out var name) ? name : value.ToString();
}
