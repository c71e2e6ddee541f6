/// <summary>
/// The research steps of start-up, in start-up's order: the boosts, the topics, the nodes and the tree levels
/// once the profile is ready; and, once start-up is done, the next-node links and the topic and tree states.
/// A player level-up walks the trees again.
/// </summary>
public static class ResearchStartup
{
    public static void StartManagers()
    {
        var services = GameServices.Current;
        GameBoostsManager.Instance?.startBoostsData();
        services.ResearchTopics.StartResearchData();
        ResearchNodeManager.Instance?.StartResearchData();
        services.ResearchTreeLevels.StartResearchData();
        services.PlayerLeveledUp -= OnPlayerLeveledUp;
        services.PlayerLeveledUp += OnPlayerLeveledUp;
    }

    public static void OnReady()
    {
        ResearchNodeManager.Instance?.OnPostInitialization();
        GameServices.Current.ResearchTopics.OnPostInitialization();
    }

    private static void OnPlayerLeveledUp(int level) => ResearchTopicManager.Instance?.UpdateStatusForAllResearchTreeNodes();
}
