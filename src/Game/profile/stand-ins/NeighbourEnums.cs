// Enumerations of later subsystems that saved records already hold. Numbers are stored in saves.

public enum ProgressiveMissionStates
{
    Dormant = 0,
}

public enum ResearchNodeStates
{
    Dormant = 0,
}

public enum ResearchTopicStates
{
    Dormant = 0,
    InList = 1,
    Processing = 2,
    Completed = 3,
    PathCompleted = 4,
}

/// <summary>State of a daily-grind room; its numbers are kept as stored.</summary>
public enum GrindRoomState
{
    None = 0,
}

/// <summary>Plural forms of localized texts.</summary>
public enum Pluralization
{
    Zero,
    One,
    Two,
    Few,
    Many,
    Other,
}
