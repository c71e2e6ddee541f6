namespace Game.Progression.Research;

/// <summary>One staff slot of a research node: its category, the stat it checks (Max for none), and its unscaled energy and level.</summary>
public sealed class ResearchStaffRequirement
{
    public StaffCategory category;
    public TrainingItemTypes skill = TrainingItemTypes.Max;
    public int energy;
    public int skillLevel;

    public static ResearchStaffRequirement FromSlot(ResearchNodesDataEntry entry, int slot)
    {
        var skillName = slot < entry.Staffskillrequired.Length ? entry.Staffskillrequired[slot] : Constants.TARGET_NONE;
        return new ResearchStaffRequirement
        {
            category = Constants.ParseEnum<StaffCategory>(entry.Staff[slot]),
            skill = string.Equals(skillName, Constants.TARGET_NONE, StringComparison.OrdinalIgnoreCase) ? TrainingItemTypes.Max : Constants.ParseEnum<TrainingItemTypes>(skillName),
            energy = slot < entry.Staffenergyrequired.Length ? entry.Staffenergyrequired[slot] : 0,
            skillLevel = slot < entry.Staffskilllevelrequired.Length ? entry.Staffskilllevelrequired[slot] : 0,
        };
    }
}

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
