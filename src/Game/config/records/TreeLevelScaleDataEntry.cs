/*
 * Holds the scale values of one tree level, with single floats for some and arrays for others. The
 * arrays start empty, not null, so a row with nothing set can still be looped over. Setters keep
 * the array they are given, so later changes to it show in the row.
 */
namespace Game.Config.Records;

/// <summary>How node values grow with the tree level of a topic.</summary>
public sealed class TreeLevelScaleDataEntry
{
    [ContentKey]
    private int treelevel;
    private float staffenergy;
    private float[] staffskilllevel = [];
    private float currencycost;
    private float[] resourceamountrequired = [];
    private float reputationreward;
    /// <summary>
    /// Boost types are strings here, while the percentages below are tied to the GameBoostType enum
    /// by their attribute.
    /// </summary>
    private string[] gameboosttype = [];
    [CoversEnum(typeof(GameBoostType))]
    private float[] gameboostpercent = [];
    private float[] gameboosttime = [];

    public int Treelevel { get => treelevel; set => treelevel = value; }
    public float Staffenergy { get => staffenergy; set => staffenergy = value; }
    public float[] Staffskilllevel { get => staffskilllevel; set => staffskilllevel = value; }
    public float Currencycost { get => currencycost; set => currencycost = value; }
    public float[] Resourceamountrequired { get => resourceamountrequired; set => resourceamountrequired = value; }
    public float Reputationreward { get => reputationreward; set => reputationreward = value; }
    public string[] Gameboosttype { get => gameboosttype; set => gameboosttype = value; }
    public float[] Gameboostpercent { get => gameboostpercent; set => gameboostpercent = value; }
    public float[] Gameboosttime { get => gameboosttime; set => gameboosttime = value; }
}
