namespace Game.Progression.Research;

/// <summary>
/// The research steps of start-up, in start-up's order: the boosts, the topics, the nodes and the tree levels
/// once the profile is ready; and, once start-up is done, the next-node links and the topic and tree states.
/// A player level-up walks the trees again.
/// </summary>
public static class ResearchStartup
{
    public static void StartManagers(StartupStepLog log)
    {
        var services = GameServices.Current;
        log.Run("GameBoostsManager.startBoostsData", GameBoostsManager.Instance, m => m.startBoostsData());
        log.Run("ResearchTopicManager.StartResearchData", services.ResearchTopics.StartResearchData);
        log.Run("ResearchNodeManager.StartResearchData", ResearchNodeManager.Instance, m => m.StartResearchData());
        log.Run("ResearchTreeLevelManager.StartResearchData", services.ResearchTreeLevels.StartResearchData);
        services.PlayerLeveledUp -= OnPlayerLeveledUp;
        services.PlayerLeveledUp += OnPlayerLeveledUp;
    }

    public static void OnReady(StartupStepLog log)
    {
        log.Run("ResearchNodeManager.OnPostInitialization", ResearchNodeManager.Instance, m => m.OnPostInitialization());
        log.Run("ResearchTopicManager.OnPostInitialization", GameServices.Current.ResearchTopics.OnPostInitialization);
    }

    private static void OnPlayerLeveledUp(int level) => ResearchTopicManager.Instance?.UpdateStatusForAllResearchTreeNodes();
}
