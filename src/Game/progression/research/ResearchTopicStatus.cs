namespace Game.Progression.Research;

/// <summary>The run-time state of one configured research topic: its tree level, state and the claimed path.</summary>
public sealed class ResearchTopicStatus
{
    public string? id;
    public ResearchTopicDataEntry? researchTopicData;
    public int treeLevel = 1;
    public ResearchTopicStates state = ResearchTopicStates.Dormant;
    public List<string> currentCompletedPath = new();

    private ProfileResearchTopicData? Record =>
        id is not null && ResearchTopicManager.Instance?.ProcessingTopics.TryGetValue(id, out var record) == true ? record : null;

    /// <summary>Sets the state and mirrors it into the saved record; entering Processing counts one more activation. Does not save.</summary>
    public void UpdateTopicState(ResearchTopicStates newState)
    {
        state = newState;
        ProfileManager.Instance?.LocalProfileData.changeResearchTopicState(id, this);
    }

    public void AddCompletedNode(string nodeId)
    {
        if (currentCompletedPath.Contains(nodeId)) return;
        currentCompletedPath.Add(nodeId);
        if (Record is { } record && !record.currentCompletedPath.Contains(nodeId)) record.currentCompletedPath.Add(nodeId);
        ProfileManager.Instance?.SaveProfile(false);
    }

    public bool HasBeenReset => Record?.hasBeenReset ?? false;
}
