/*
 * Holds one named setting with room for an int, a text and a float side by side. Nothing in the
 * row says which slot is meant, so the reader of a given key must know its type; an unfilled
 * number reads as 0.
 */
namespace Game.Config.Records;

/// <summary>One general tunable.</summary>
public sealed class GeneralDataEntry
{
    [ContentKey]
    private string? generaldataentriesid;
    private int intvalue;
    private string? stringvalue;
    private float floatvalue;
    private string? description;

    public string? Generaldataentriesid { get => generaldataentriesid; set => generaldataentriesid = value; }
    public int Intvalue { get => intvalue; set => intvalue = value; }
    public string? Stringvalue { get => stringvalue; set => stringvalue = value; }
    public float Floatvalue { get => floatvalue; set => floatvalue = value; }
    public string? Description { get => description; set => description = value; }
}
