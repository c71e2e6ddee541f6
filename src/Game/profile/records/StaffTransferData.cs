namespace Game.Profile.Records;

/// <summary>Links a staff member to the transfer that moves it.</summary>
public sealed class StaffTransferData
{
    public int TransferId { get; set; }
}
