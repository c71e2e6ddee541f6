namespace Game.Progression.Research;

/// <summary>The run-time state of one configured research node and the nodes that follow it.</summary>
public sealed class ResearchNodeStatus
{
    public string? id;
    public ResearchNodesDataEntry? researchNodeData;
    public List<ResearchStaffRequirement>? staffNeeded;
    public ResearchNodeStates researchNodeState = ResearchNodeStates.Dormant;
    public List<string>? nextNodeId;

    private static Dictionary<string, ResearchNodeStatus>? Table => ResearchNodeManager.Instance?.ResearchNodeStatus;

    public bool IsRoot => researchNodeData is { } data
                          && (data.Nodedependencyid.Length == 0 || data.Nodedependencyid[0] == ResearchNodeManager.ROOT_PARENT_NODE_ID);

    public bool IsLeaf => nextNodeId is not { Count: > 0 };

    /// <summary>The tree level of the node's topic; 0 without the topic.</summary>
    public int Level => researchNodeData?.Topicid is { } topic && ResearchTopicManager.Instance?.ResearchTopicStatus.TryGetValue(topic, out var status) == true ? status.treeLevel : 0;

    public bool IsResearchRunning => researchNodeState == ResearchNodeStates.Processing;

    public bool IsResearchRunningOrWaiting => researchNodeState is ResearchNodeStates.Processing or ResearchNodeStates.CompletedWaitPrize;

    public bool IsResearchEnded => researchNodeState is ResearchNodeStates.CompletedWaitPrize or ResearchNodeStates.Completed;

    public bool IsResearchCompleted => researchNodeState == ResearchNodeStates.Completed;

    public bool IsPartOfCurrentUnlockedPath => researchNodeState is not (ResearchNodeStates.Dormant or ResearchNodeStates.LockedByPath);

    public bool IsAnyParentCompleted
    {
        get
        {
            if (IsRoot) return true;
            foreach (var parent in Parents())
                if (parent.researchNodeState == ResearchNodeStates.Completed) return true;
            return false;
        }
    }

    /// <summary>Every parent that exists is locked by path; parents missing from the table are skipped.</summary>
    public bool AreAllParentsLockedByPath
    {
        get
        {
            if (IsRoot) return false;
            foreach (var parent in Parents())
                if (parent.researchNodeState != ResearchNodeStates.LockedByPath) return false;
            return true;
        }
    }

    private IEnumerable<ResearchNodeStatus> Parents()
    {
        var table = Table;
        if (table is null || researchNodeData is null) yield break;
        foreach (var parentId in researchNodeData.Nodedependencyid)
            if (parentId is not null && table.TryGetValue(parentId, out var parent)) yield return parent;
    }

    /// <summary>Sets the state and mirrors it into the node's saved record, when there is one; does not save.</summary>
    public void UpdateNodeState(ResearchNodeStates state)
    {
        researchNodeState = state;
        ProfileManager.Instance?.LocalProfileData.changeResearchNodeState(id, this);
    }
}
