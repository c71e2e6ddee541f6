/*
 * Holds the settings of one surgery difficulty, keyed by its level number and filled from
 * configuration JSON.
 */
namespace Game.Config.Records;

/// <summary>A surgery difficulty level.</summary>
public sealed class DifficultyDataEntry
{
    /// <summary>
    /// A numeric key: a row without this column gets 0, the same as a row that states level 0.
    /// </summary>
    [ContentKey]
    private int difficultylevel;
    private bool hashints;
    private int startlifepoints;
    private int interactionarea;
    [TextKey]
    private string? difficultynamekey;

    public int Difficultylevel { get => difficultylevel; set => difficultylevel = value; }
    public bool Hashints { get => hashints; set => hashints = value; }
    public int Startlifepoints { get => startlifepoints; set => startlifepoints = value; }
    public int Interactionarea { get => interactionarea; set => interactionarea = value; }
    public string? Difficultynamekey { get => difficultynamekey; set => difficultynamekey = value; }
}
