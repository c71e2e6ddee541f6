using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// A list of behaviours with O(1) removal by slot. Removal during iteration leaves a hole that is compacted
/// afterwards, so iterating by index stays valid and allocates nothing.
/// </summary>
internal enum HookSlot { Update, LateUpdate, FixedUpdate }

internal sealed class BehaviourList(HookSlot hook)
{
    // A hospital view runs several hundred behaviours at once (a late game's two hospitals over 500): the list starts
    // large enough that a frame of play never has to grow it.
    private Behaviour?[] items = new Behaviour?[1024];
    private int count;
    private int holes;
    private int iterating;

    public int Count => count - holes;

    /// <summary>Length including holes: the bound of an index loop during iteration.</summary>
    public int RawCount => count;

    public Behaviour? this[int index] => items[index];

    public void Add(Behaviour b)
    {
        if (Slot(b) >= 0) return;
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        Slot(b) = count;
        items[count++] = b;
    }

    public void Remove(Behaviour b)
    {
        ref var slot = ref Slot(b);
        if (slot < 0) return;
        items[slot] = null;
        slot = -1;
        holes++;
        if (iterating == 0) Compact();
    }

    public void BeginIteration() => iterating++;

    public void EndIteration()
    {
        iterating--;
        if (iterating == 0 && holes > 0) Compact();
    }

    private ref int Slot(Behaviour b)
    {
        switch (hook)
        {
            case HookSlot.LateUpdate: return ref b.LateUpdateSlot;
            case HookSlot.FixedUpdate: return ref b.FixedUpdateSlot;
            default: return ref b.UpdateSlot;
        }
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < count; read++)
        {
            var b = items[read];
            if (b is null) continue;
            items[write] = b;
            Slot(b) = write;
            write++;
        }
        Array.Clear(items, write, count - write);
        count = write;
        holes = 0;
    }
}

/// <summary>Which frame hooks a behaviour type overrides, found once per type.</summary>
internal sealed record HookTable(bool HasUpdate, bool HasLateUpdate, bool HasFixedUpdate)
{
    private static readonly ConcurrentDictionary<Type, HookTable> Cache = new();

    public static HookTable For(Type type) => Cache.GetOrAdd(type, static t => new HookTable(Overrides(t, "Update"), Overrides(t, "LateUpdate"), Overrides(t, "FixedUpdate")));

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) && method.DeclaringType != typeof(Behaviour);
    }
}
