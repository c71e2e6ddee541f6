namespace Game.Hospital.Flow;

/// <summary>A room behaviour as the patient and bed flow sees it: a priority and a hook run when the sums changed.</summary>
public interface IFlowRoom
{
    /// <summary>Smaller values come first; a room without working staff answers <see cref="RoomBehaviorPriorityOrder.NoStaffPriority"/>.</summary>
    int valueForPriority();

    /// <summary>The hospital's patient or bed sums changed in the last step.</summary>
    void OnChangedWardVars();
}

/// <summary>A patient room: holds waiting patients up to its capacity.</summary>
public interface IPatientSource : IFlowRoom
{
    /// <summary>With <paramref name="updatePatients"/>, takes one waiting patient off the room's count when it can.</summary>
    bool GetPatientForTreatment(bool updatePatients);

    /// <summary>The room's waiting patients reached its capacity, so it produces no more.</summary>
    bool HasPatientCapacityFull { get; }
}

/// <summary>A ward: takes a treated patient into a free bed.</summary>
public interface IBedHolder : IFlowRoom
{
    bool tryAddPacient();
}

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
