/*
 * Gives three separate mission counts, for operation, management and passive missions, that apply
 * from a minimum player level on.
 */
namespace Game.Config.Records;

/// <summary>How many secondary missions are offered from a player level on.</summary>
public sealed class SecondaryMissionConfigEntry
{
    /// <summary>
    /// The threshold serves as the key but may repeat, so code that looks up a level must allow for
    /// several entries with the same minlevel.
    /// </summary>
    [ContentKey(Unique = false)]
    private int minlevel;
    private int operationmissionsamount;
    private int managementmissionsamount;
    private int passivemissionsamount;

    public int Minlevel { get => minlevel; set => minlevel = value; }
    public int Operationmissionsamount { get => operationmissionsamount; set => operationmissionsamount = value; }
    public int Managementmissionsamount { get => managementmissionsamount; set => managementmissionsamount = value; }
    public int Passivemissionsamount { get => passivemissionsamount; set => passivemissionsamount = value; }
}
