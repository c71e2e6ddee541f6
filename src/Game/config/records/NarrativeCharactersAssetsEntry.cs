/*
 * Maps one narrative character to a localized name and to a portrait asset for each mood. The key
 * is an enum value rather than a text id, and NarrativeDataEntry names its speaker and mood with
 * the same enums.
 */
namespace Game.Config.Records;

/// <summary>Portraits of a narrative character.</summary>
public sealed class NarrativeCharactersAssetsEntry
{
    /// <summary>
    /// Unset, this equals Nurse (0), so a record that leaves the key out cannot be told from the
    /// nurse's own record.
    /// </summary>
    [ContentKey]
    private NarrativeCharacters narrativecharacters;
    [TextKey]
    private string? namelocalizedkey;
    /// <summary>
    /// The seven portrait fields match the members Happy to Depressed of NarrativeCharacterMood,
    /// whose Max is 7. A mood added there needs a field here too.
    /// </summary>
    private string? happymoodasset;
    private string? normalmoodasset;
    private string? sadmoodasset;
    private string? angrymoodasset;
    private string? surprisedmoodasset;
    private string? darkmoodasset;
    private string? depressedmoodasset;

    public NarrativeCharacters NARRATIVECHARACTERS { get => narrativecharacters; set => narrativecharacters = value; }
    public string? Namelocalizedkey { get => namelocalizedkey; set => namelocalizedkey = value; }
    public string? Happymoodasset { get => happymoodasset; set => happymoodasset = value; }
    public string? Normalmoodasset { get => normalmoodasset; set => normalmoodasset = value; }
    public string? Sadmoodasset { get => sadmoodasset; set => sadmoodasset = value; }
    public string? Angrymoodasset { get => angrymoodasset; set => angrymoodasset = value; }
    public string? Surprisedmoodasset { get => surprisedmoodasset; set => surprisedmoodasset = value; }
    public string? Darkmoodasset { get => darkmoodasset; set => darkmoodasset = value; }
    public string? Depressedmoodasset { get => depressedmoodasset; set => depressedmoodasset = value; }
}
