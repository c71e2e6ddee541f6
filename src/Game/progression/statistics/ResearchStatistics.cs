namespace Statistics;

/// <summary>The research objectives: a topic's completion percentage, its tree level and whether it runs.</summary>
public static class ResearchStatistics
{
    public static int ResearchPercent(string? topicId) => ResearchTopicManager.Instance?.GetTreeCompletionPercentage(topicId) ?? 0;

    public static int ResearchTreeLevel(string? topicId)
    {
        if (topicId is not null && ResearchTopicManager.Instance?.ResearchTopicStatus.TryGetValue(topicId, out var status) == true) return status.treeLevel;
        GameLog.LogErrorFormat("Topic with id {0} couldn't be found.", topicId);
        return 0;
    }

    /// <summary>1 while the topic runs; a finished topic that cannot be replayed counts as 1 for good.</summary>
    public static int ResearchActive(string? topicId)
    {
        if (ResearchTopicManager.Instance is not { } topics) return 0;
        if (!topics.AreTreesReplayable && topicId is not null && topics.ResearchTopicStatus.TryGetValue(topicId, out var status) && status.HasBeenReset) return 1;
        return topics.IsResearchTopicActive(topicId) ? 1 : 0;
    }
}
