namespace Game.Staff.Seats;

/// <summary>A seat's tutorial rule that hides parts of the seat or disables its buttons.</summary>
public sealed class StaffSlotElementsToDeactivateByMainThread : ElementsToDeactivateByMainThread
{
    public bool deactivateInEditMode;
    public bool deactivateInPassiveMission;

    public override bool checkForContainerSpecificConditions() =>
        StaffSlotElementsByMainThreadConditions.checkForSpecificConditions(deactivateInEditMode, deactivateInPassiveMission);
}
