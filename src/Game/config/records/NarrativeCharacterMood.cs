namespace Game.Config.Records;

// Numbers are stored in saves and tables: never renumber.

/// <summary>Moods of a narrative character.</summary>
public enum NarrativeCharacterMood
{
    Happy = 0,
    Normal = 1,
    Sad = 2,
    Angry = 3,
    Surprised = 4,
    Dark = 5,
    Depressed = 6,
    Max = 7,
}
