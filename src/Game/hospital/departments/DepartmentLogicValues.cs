using System.Runtime.CompilerServices;

namespace Game.Hospital.Departments;

/// <summary>
/// The per-level arrays of a department's logic record, read the same way whatever the table of its logic
/// type (the kind's row of <see cref="RoomKinds"/>): staff slots, base cycle seconds, pool size (cash cycles, beds or
/// waiting patients) and upgrade seconds. Kinds without a logic record (none, expansion floors) have empty arrays.
/// </summary>
public sealed record DepartmentLogicValues(int MaxLevel, int[] StaffSlots, float[] CycleSecs, int[] Pool, float[] UpgradeDelays)
{
    public static readonly DepartmentLogicValues None = new(0, [], [], [], []);

    /// <summary>The values of the configuration's logic record; none (reported) when its table has no such record.</summary>
    public static DepartmentLogicValues? Of(DepartmentDataEntry config)
    {
        // A kind without a table of logic records (none, new floors, a value without a row) has none to read.
        if (RoomKinds.Of(config.DEPARTMENTLOGICTYPE)?.Table is not { } table) return None;
        var row = DataManager.Instance is { } data ? table.Find(data, config.Logicentryid ?? "") : null;
        var values = row is null ? null : table.Values(row);
        if (values is null) GameLog.LogError("LogicId " + config.Logicentryid + " doesn't exist in " + config.DEPARTMENTLOGICTYPE + " data!!");
        return values;
    }

    // One view per logic record: the rooms read their values at every cycle end. A record whose arrays were
    // replaced since gets a new view.
    private static readonly ConditionalWeakTable<object, DepartmentLogicValues> Views = new();

    internal static DepartmentLogicValues For(object record, int maxLevel, int[] staffSlots, float[] cycleSecs, int[] pool, float[] upgradeDelays)
    {
        if (Views.TryGetValue(record, out var view) && view.MaxLevel == maxLevel && ReferenceEquals(view.StaffSlots, staffSlots)
            && ReferenceEquals(view.CycleSecs, cycleSecs) && ReferenceEquals(view.Pool, pool) && ReferenceEquals(view.UpgradeDelays, upgradeDelays))
            return view;
        view = new DepartmentLogicValues(maxLevel, staffSlots, cycleSecs, pool, upgradeDelays);
        Views.AddOrUpdate(record, view);
        return view;
    }

    /// <summary>The value at a level (arrays are indexed by level − 1); the fallback outside the array.</summary>
    public static T AtLevel<T>(T[] values, int level, T fallback) => level >= 1 && level <= values.Length ? values[level - 1] : fallback;
}
