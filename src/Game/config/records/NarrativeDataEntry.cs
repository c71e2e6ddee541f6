/*
 * Describes one piece of a narrative: the text, who speaks, in which mood, where, on which side,
 * and with which audio event. Missions refer to these records by id, both for their start and for
 * their end.
 */
namespace Game.Config.Records;

/// <summary>One narrative scene line.</summary>
public sealed class NarrativeDataEntry
{
    [ContentKey]
    private string? entryid;
    [TextKey]
    private string[] screentext = [];
    /// <summary>
    /// An unset record shows Nurse, Happy, Hallway and Left, the members numbered 0 of the enums
    /// used here and below. Normal is mood 1, so a neutral face has to be set explicitly.
    /// </summary>
    private NarrativeCharacters narrativecharacters;
    private NarrativeCharacterMood narrativecharactermood;
    private NarrativeBackgoundType narrativebackgoundtype;
    private NarrativeSceneDirection narrativescenedirection;
    private AudioEventsType audioeventstype;

    public string? Entryid { get => entryid; set => entryid = value; }
    public string[] Screentext { get => screentext; set => screentext = value; }
    public NarrativeCharacters NARRATIVECHARACTERS { get => narrativecharacters; set => narrativecharacters = value; }
    public NarrativeCharacterMood NARRATIVECHARACTERMOOD { get => narrativecharactermood; set => narrativecharactermood = value; }
    public NarrativeBackgoundType NARRATIVEBACKGOUNDTYPE { get => narrativebackgoundtype; set => narrativebackgoundtype = value; }
    public NarrativeSceneDirection NARRATIVESCENEDIRECTION { get => narrativescenedirection; set => narrativescenedirection = value; }
    public AudioEventsType AUDIOEVENTSTYPE { get => audioeventstype; set => audioeventstype = value; }
}
