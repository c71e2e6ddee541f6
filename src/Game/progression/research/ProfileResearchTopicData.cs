namespace Game.Progression.Research;

/// <summary>A research topic the player has touched, as saved: the claimed path of this play-through, its tree level and state.</summary>
public sealed class ProfileResearchTopicData : OpenProfileRecord
{
    public string? id;
    public List<string> currentCompletedPath = new();
    public int treeLevel = 1;
    public ResearchTopicStates state;
    public int timesActive;
    public bool hasBeenReset;

    public ProfileResearchTopicData() { }

    public ProfileResearchTopicData(string? topicId) => id = topicId;
}
