/*
 * Describes one training step as a flat row: rank, item type and level stand beside the points
 * required and the boost given.
 */
namespace Game.Config.Records;

/// <summary>One training level of one stat for one staff rank.</summary>
public sealed class StaffTrainingConfigEntry
{
    /// <summary>
    /// The row is keyed by this id alone, so finding a step by rank, type and level means comparing
    /// those three fields.
    /// </summary>
    [ContentKey]
    private string? stafftrainingconfigid;
    private StaffRank staffrank;
    private TrainingItemTypes trainingitemtypes;
    private int level;
    private int pointsrequired;
    private float boostgiven;

    public string? Stafftrainingconfigid { get => stafftrainingconfigid; set => stafftrainingconfigid = value; }
    public StaffRank STAFFRANK { get => staffrank; set => staffrank = value; }
    public TrainingItemTypes TRAININGITEMTYPES { get => trainingitemtypes; set => trainingitemtypes = value; }
    public int Level { get => level; set => level = value; }
    public int Pointsrequired { get => pointsrequired; set => pointsrequired = value; }
    public float Boostgiven { get => boostgiven; set => boostgiven = value; }
}
