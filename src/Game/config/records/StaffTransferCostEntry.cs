namespace Game.Config.Records;

/// <summary>Cost of moving one staff member of a rank to another hospital.</summary>
public sealed class StaffTransferCostEntry
{
    [ContentKey]
    private StaffRank staffrank;
    private int softcurrencycost;
    private int timeperstaff;

    public StaffRank STAFFRANK { get => staffrank; set => staffrank = value; }
    public int Softcurrencycost { get => softcurrencycost; set => softcurrencycost = value; }
    public int Timeperstaff { get => timeperstaff; set => timeperstaff = value; }
}
