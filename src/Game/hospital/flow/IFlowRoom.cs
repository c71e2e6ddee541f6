namespace Game.Hospital.Flow;

/// <summary>A room behaviour as the patient and bed flow sees it: a priority and a hook run when the sums changed.</summary>
public interface IFlowRoom
{
    /// <summary>Smaller values come first; a room without working staff answers <see cref="RoomBehaviorPriorityOrder.NoStaffPriority"/>.</summary>
    int valueForPriority();

    /// <summary>The hospital's patient or bed sums changed in the last step.</summary>
    void OnChangedWardVars();
}
