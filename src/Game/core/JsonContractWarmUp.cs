using Newtonsoft.Json.Serialization;

namespace Game.Core;

/// <summary>
/// Readies the JSON mapper for a graph of plain record types ahead of their first use: their contracts are built
/// and each member's compiled getter and setter made, which is most of what the first read of a type costs.
/// Meant for a worker thread while the main thread does other things; the mapper's caches are safe to fill from
/// several threads, and a type that cannot be readied is left for its first real use to pay for.
/// </summary>
public static class JsonContractWarmUp
{
    /// <summary>Readies the roots and every game type reachable through their members and element types.</summary>
    public static void Warm(IContractResolver resolver, IEnumerable<Type> roots)
    {
        var seen = new HashSet<Type>();
        var queue = new Queue<Type>(roots);
        while (queue.TryDequeue(out var type))
        {
            if (!seen.Add(type) || !IsWorthReadying(type)) continue;
            JsonContract contract;
            try
            {
                contract = resolver.ResolveContract(type);
            }
            catch (Exception)
            {
                continue;
            }
            switch (contract)
            {
                case JsonObjectContract record:
                    WarmMembers(record, queue);
                    break;
                case JsonArrayContract list when list.CollectionItemType is { } item:
                    queue.Enqueue(item);
                    break;
                case JsonDictionaryContract map:
                    if (map.DictionaryKeyType is { } key) queue.Enqueue(key);
                    if (map.DictionaryValueType is { } value) queue.Enqueue(value);
                    break;
            }
        }
    }

    // Game types and the collections that hold them; engine objects are never made off the main thread.
    private static bool IsWorthReadying(Type type)
    {
        if (type.IsPrimitive || type.IsEnum || type == typeof(string) || type.IsPointer) return false;
        if (typeof(Engine.EngineObject).IsAssignableFrom(type)) return false;
        if (type.IsArray) return true;
        if (type.IsGenericType) return type.GetGenericArguments().Any(a => a.Assembly == typeof(JsonContractWarmUp).Assembly || a.IsGenericType);
        return type.Assembly == typeof(JsonContractWarmUp).Assembly;
    }

    // A throw-away record is made so that each member's getter and setter are compiled by one use.
    private static void WarmMembers(JsonObjectContract record, Queue<Type> queue)
    {
        object? instance = null;
        try
        {
            if (record.DefaultCreator is { } create && !record.DefaultCreatorNonPublic) instance = create();
        }
        catch (Exception)
        {
        }
        foreach (var member in record.Properties)
        {
            if (member.Ignored) continue;
            if (member.PropertyType is { } memberType) queue.Enqueue(memberType);
            if (instance is null || member.ValueProvider is not { } access || !member.Readable) continue;
            try
            {
                var value = access.GetValue(instance);
                if (member.Writable) access.SetValue(instance, value);
            }
            catch (Exception)
            {
            }
        }
    }
}
