using System.Collections.Concurrent;
using System.Reflection;

namespace Game.Config.Validation;

/// <summary>The columns of a record: its instance fields in declaration order, named as the JSON names them.</summary>
public static class RecordColumns
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Cache = new();

    public static FieldInfo[] Of(Type record) =>
        Cache.GetOrAdd(record, t => t.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)
            .Where(f => !f.Name.Contains('<', StringComparison.Ordinal))
            .OrderBy(f => f.MetadataToken)
            .ToArray());

    public static FieldInfo? Find(Type record, string column) =>
        Array.Find(Of(record), f => string.Equals(f.Name, column, StringComparison.Ordinal));
}
