namespace Game.Staff.Seats;

/// <summary>A card that shows one staff type: the owned record when the player has it.</summary>
public interface IStaffInfoShower
{
    /// <summary>The owned staff member's record; none for a type the player does not own.</summary>
    ProfileStaffData? ProfileData { get; }

    StaffDataEntry? StaffData { get; }
}

/// <summary>A tray entry as the tray's order sees it.</summary>
public interface IStaffTrayEntry
{
    bool IsStaffBusy();

    bool IsStaffWorking();

    ProfileStaffData? CurrentStaffData { get; }

    StaffDataEntry? CurrentStaffConfigData { get; }
}
