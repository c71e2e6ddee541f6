/*
 * Holds one research boost: its texts, the department it acts on, its duration, strength and tier.
 */
namespace Game.Config.Records;

/// <summary>A game boost granted by research.</summary>
public sealed class GameBoostsDataEntry
{
    [ContentKey]
    private string? entryid;
    [TextKey]
    private string? name;
    [TextKey]
    private string? desc;
    [TextKey]
    private string? boosttypedesc;
    /// <summary>
    /// An omitted value cannot be told from a chosen one, because the enum has no neutral member:
    /// zero is PatientsGenerator.
    /// </summary>
    private GameBoostType gameboosttype;
    private float timespan;
    /// <summary>
    /// Defaults to 0, not 1, so a row that leaves it out does not describe a neutral multiplier.
    /// </summary>
    private float effectmultiplier;
    private int boosttier;

    public string? Entryid { get => entryid; set => entryid = value; }
    public string? Name { get => name; set => name = value; }
    public string? Desc { get => desc; set => desc = value; }
    public string? Boosttypedesc { get => boosttypedesc; set => boosttypedesc = value; }
    public GameBoostType GAMEBOOSTTYPE { get => gameboosttype; set => gameboosttype = value; }
    public float Timespan { get => timespan; set => timespan = value; }
    public float Effectmultiplier { get => effectmultiplier; set => effectmultiplier = value; }
    public int Boosttier { get => boosttier; set => boosttier = value; }
}
