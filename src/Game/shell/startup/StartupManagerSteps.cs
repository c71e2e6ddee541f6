/// <summary>
/// The managers start-up brings up once the profile is loaded ("managers") and when it is done ("ready"), in
/// their order, each marked built or not built yet. Start-up writes the list to the engine's log, so a run shows
/// which managers it started and which it skipped; a subsystem that lands turns its steps to built and runs them.
/// </summary>
public static class StartupManagerSteps
{
    public sealed record Step(string Name, bool Built);

    public static readonly IReadOnlyList<Step> Managers =
    [
        new("ProfileManager.OnPostDataManagerReady", true),
        new("MissionManager.startMissionData", true),
        new("PassiveMissionManager.startPassiveMissionData", true),
        new("SecondaryMissionManager.startSecondaryMissionData", true),
        new("ProgressiveMissionManager.StartMissionData", true),
        new("GameBoostsManager.startBoostsData", true),
        new("ResearchTopicManager.StartResearchData", true),
        new("ResearchNodeManager.StartResearchData", true),
        new("ResearchTreeLevelManager.StartResearchData", true),
        new("MissionManager.updateSeasonEpisodeProgress", true),
        new("MissionManager.checkNewMissionsActivation", true),
        new("PassiveMissionManager.checkForActivation", true),
        new("SecondaryMissionManager.checkNewMissionsActivation", true),
        new("ProgressiveMissionManager.CheckNewMissionsActivation", true),
        new("ConsumableManager.Init", true),
        new("MissionEventManager.Initialize", true),
        new("MissionEventMissionManager.Initialize", true),
        new("MissionEventMissionManager.CheckNewMissionsActivation", true),
        new("MissionRewardConfig.Initialize", true),
    ];

    public static readonly IReadOnlyList<Step> Ready =
    [
        new("Constants.localizeTimeSymbols", true),
        new("TimeManager.startUpdate", true),
        new("IAPManager.onGameInitializationReady", true),
        new("ResearchNodeManager.OnPostInitialization", true),
        new("ResearchTopicManager.OnPostInitialization", true),
        new("KREVBridge.GameData.StartListening", true),
        new("GrindMissionManager.starGrindMissionData", true),
        new("DisasterManager.Init", true),
        new("AchievementsInGameHelper.InitializeProfileAchievementsInGame", true),
        new("HospitalSplashScreens.SubscribeToSceneChangeEvents", true),
        new("HospitalSplashScreens.SubscribeToTavixSplashSDKEvents", true),
        new("MissionEventManager.CheckForActiveEvent", true),
    ];

    /// <summary>One log line: "[InitializationManager] managers: A built; B not built yet; …".</summary>
    public static string Describe(string stage, IEnumerable<Step> steps) =>
        "[InitializationManager] " + stage + ": " + string.Join("; ", steps.Select(s => s.Name + (s.Built ? " built" : " not built yet")));
}
