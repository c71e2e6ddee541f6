namespace Game.Progression.Research;

/// <summary>Where a research topic stands.</summary>
public enum ResearchTopicStates
{
    Dormant = 0,
    InList = 1,
    Processing = 2,
    Completed = 3,
    PathCompleted = 4,
}
