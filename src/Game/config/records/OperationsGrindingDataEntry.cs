/*
 * Describes a surgery for the daily grind by type, difficulty and the ids of the main surgery
 * records it draws on.
 */
namespace Game.Config.Records;

/// <summary>A daily-grind surgery.</summary>
public sealed class OperationsGrindingDataEntry
{
    [ContentKey]
    private string? entryid;
    private string? description;
    private OperationTypes operationtypes;
    /// <summary>
    /// Limited to 1 through 10 here, whereas OperationsMainDataEntry uses a reference to the
    /// difficulty records. An unset value is 0 and falls outside the range.
    /// </summary>
    [InRange(1, 10)]
    private int difficulty;
    [TextKey]
    private string[] briefdescription = [];
    [Ref(typeof(OperationsMainDataEntry))]
    private string[] opentriesid = [];

    public string? Entryid { get => entryid; set => entryid = value; }
    public string? Description { get => description; set => description = value; }
    public OperationTypes OPERATIONTYPES { get => operationtypes; set => operationtypes = value; }
    public int Difficulty { get => difficulty; set => difficulty = value; }
    public string[] Briefdescription { get => briefdescription; set => briefdescription = value; }
    public string[] Opentriesid { get => opentriesid; set => opentriesid = value; }
}
