namespace Game.Config.Records;

// Numbers are stored in saves and tables: never renumber.

/// <summary>Side on which the narrative character stands.</summary>
public enum NarrativeSceneDirection
{
    Left = 0,
    Right = 1,
    Max = 2,
}
