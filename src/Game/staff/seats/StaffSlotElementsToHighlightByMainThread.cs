namespace Game.Staff.Seats;

/// <summary>A seat's tutorial rule that highlights parts of the seat.</summary>
public sealed class StaffSlotElementsToHighlightByMainThread : ElementsToHighlightByMainThread
{
    public bool highlightInEditMode;
    public bool highlightInPassiveMission;

    public override bool checkForContainerSpecificConditions() =>
        StaffSlotElementsByMainThreadConditions.checkForSpecificConditions(highlightInEditMode, highlightInPassiveMission);
}
