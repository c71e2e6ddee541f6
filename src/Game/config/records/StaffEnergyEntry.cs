/*
 * Pairs an id with one float amount, so each tunable is a row of its own.
 */
namespace Game.Config.Records;

/// <summary>A staff-energy tunable.</summary>
public sealed class StaffEnergyEntry
{
    /// <summary>
    /// Unique = false lets several rows carry the same id.
    /// </summary>
    [ContentKey(Unique = false)]
    private string? energyconfigurationid;
    private float energyconfigurationamount;

    public string? Energyconfigurationid { get => energyconfigurationid; set => energyconfigurationid = value; }
    public float Energyconfigurationamount { get => energyconfigurationamount; set => energyconfigurationamount = value; }
}
