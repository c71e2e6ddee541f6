namespace Game.Hospital.Flow;

/// <summary>Orders rooms by their priority value, smallest first.</summary>
public sealed class RoomBehaviorPriorityOrder : IComparer<IFlowRoom>
{
    /// <summary>The value of a room whose efficiency is -1 (no working staff): it goes last.</summary>
    public const int NoStaffPriority = 10000000;

    // Compared, never subtracted: a cash room's value can be the lowest integer.
    public int Compare(IFlowRoom? x, IFlowRoom? y)
    {
        if (ReferenceEquals(x, y)) return 0;
        if (x is null) return -1;
        if (y is null) return 1;
        return x.valueForPriority().CompareTo(y.valueForPriority());
    }
}
