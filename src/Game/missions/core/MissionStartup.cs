/// <summary>
/// The missions' and progression's steps of start-up, in start-up's order: the main missions once the profile is
/// ready, the seasons and the first activation pass, the consumables and the reward visuals; and, once start-up
/// is done, the rank bar's watch over reputation, the daily-grind missions and the in-game achievements' records and states.
/// </summary>
public static class MissionStartup
{
    public static void StartManagers()
    {
        var missions = MissionManager.Instance;
        var passive = PassiveMissionManager.Instance;
        missions?.startMissionData();
        passive?.startPassiveMissionData();
        SecondaryMissionManager.Instance?.startSecondaryMissionData();
        ProgressiveMissionManager.Instance?.StartMissionData();
        ResearchStartup.StartManagers();
        missions?.updateSeasonEpisodeProgress();
        missions?.checkNewMissionsActivation(false);
        passive?.checkForActivation();
        SecondaryMissionManager.Instance?.checkNewMissionsActivation();
        ProgressiveMissionManager.Instance?.CheckNewMissionsActivation();
        ConsumableManager.Instance?.Init();
        EventStartup.StartManagers();
        MissionRewardArt.Initialize();
    }

    public static void OnReady()
    {
        ResearchStartup.OnReady();
        GameServices.Current.RankBar.Listen();
        GrindMissionManager.Instance?.starGrindMissionData();
        DisasterManager.Instance?.Init();
        AchievementsInGame.AchievementsInGameHelper.InitializeProfileAchievementsInGame();
    }
}
