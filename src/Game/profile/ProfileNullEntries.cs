using System.Collections;
using System.Reflection;

namespace Game.Profile;

/// <summary>
/// A saved map entry that holds null where a record belongs counts as missing: the entry is dropped after the
/// read, so the migrations create it afresh instead of failing on it. Maps of texts keep their nulls. A list of
/// records with a null in it is damage no later step can read past, so the copy counts as unreadable.
/// </summary>
internal static class ProfileNullEntries
{
    private static readonly MemberInfo[] RecordMaps = typeof(LocalProfileData)
        .GetMembers(BindingFlags.Public | BindingFlags.Instance)
        .Where(m => IsReadable(m) && HoldsRecords(TypeOf(m)))
        .ToArray();

    private static readonly MemberInfo[] RecordLists = typeof(LocalProfileData)
        .GetMembers(BindingFlags.Public | BindingFlags.Instance)
        .Where(m => IsReadable(m) && ListsRecords(TypeOf(m)))
        .ToArray();

    public static void Drop(LocalProfileData profile)
    {
        foreach (var member in RecordMaps)
        {
            var value = member is FieldInfo field ? field.GetValue(profile) : ((PropertyInfo)member).GetValue(profile);
            if (value is not IDictionary map) continue;
            var empty = map.Keys.Cast<object>().Where(key => map[key] is null).ToList();
            foreach (var key in empty)
            {
                map.Remove(key);
                ProfileLog.EngineWarning($"The saved profile holds null under {member.Name}[{key}]; the entry counts as missing.");
            }
        }
    }

    /// <summary>The name of the first list of records that holds a null, or null when none does.</summary>
    public static string? ListWithNull(LocalProfileData profile)
    {
        foreach (var member in RecordLists)
        {
            var value = member is FieldInfo field ? field.GetValue(profile) : ((PropertyInfo)member).GetValue(profile);
            if (value is IList list && list.Cast<object?>().Any(item => item is null)) return member.Name;
        }
        return null;
    }

    private static bool IsReadable(MemberInfo m) =>
        m is FieldInfo || m is PropertyInfo { CanRead: true, GetMethod.IsPublic: true } p && p.GetIndexParameters().Length == 0;

    private static bool ListsRecords(Type type)
    {
        var list = type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type : null;
        if (list is null) return false;
        var itemType = list.GetGenericArguments()[0];
        return !itemType.IsValueType && itemType != typeof(string);
    }

    private static Type TypeOf(MemberInfo member) => member is FieldInfo field ? field.FieldType : ((PropertyInfo)member).PropertyType;

    private static bool HoldsRecords(Type type)
    {
        var map = type.IsGenericType && type.GetGenericTypeDefinition() == typeof(IDictionary<,>)
            ? type
            : type.GetInterfaces().FirstOrDefault(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IDictionary<,>));
        if (map is null) return false;
        var valueType = map.GetGenericArguments()[1];
        return !valueType.IsValueType && valueType != typeof(string);
    }
}
