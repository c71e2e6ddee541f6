using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>Components of one kind that are enabled in the current runtime, in the order they were enabled.</summary>
internal static class RuntimeRegistry<T> where T : Behaviour
{
    private static readonly ConditionalWeakTable<EngineRuntime, List<T>> lists = new();

    public static List<T> Current
    {
        get
        {
            var list = lists.GetValue(EngineRuntime.Current, static _ => new List<T>());
            list.RemoveAll(static c => !c.IsAlive() || !c.IsActiveAndEnabled);
            return list;
        }
    }

    public static void Add(T item)
    {
        var list = lists.GetValue(EngineRuntime.Current, static _ => new List<T>());
        if (!list.Contains(item)) list.Add(item);
    }

    public static void Remove(T item)
    {
        if (lists.TryGetValue(EngineRuntime.Current, out var list)) list.Remove(item);
    }
}
