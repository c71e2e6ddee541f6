namespace Game.Missions.Core;

/// <summary>
/// The missions' and progression's steps of start-up, in start-up's order: the main missions once the profile is
/// ready, the seasons and the first activation pass, the consumables and the reward visuals; and, once start-up
/// is done, the rank bar's watch over reputation, the daily-grind missions and the in-game achievements' records and states.
/// </summary>
public static class MissionStartup
{
    public static void StartManagers(StartupStepLog log)
    {
        var missions = MissionManager.Instance;
        var passive = PassiveMissionManager.Instance;
        var secondary = SecondaryMissionManager.Instance;
        var progressive = ProgressiveMissionManager.Instance;
        log.Run("MissionManager.startMissionData", missions, m => m.startMissionData());
        log.Run("PassiveMissionManager.startPassiveMissionData", passive, m => m.startPassiveMissionData());
        log.Run("SecondaryMissionManager.startSecondaryMissionData", secondary, m => m.startSecondaryMissionData());
        log.Run("ProgressiveMissionManager.StartMissionData", progressive, m => m.StartMissionData());
        ResearchStartup.StartManagers(log);
        log.Run("MissionManager.updateSeasonEpisodeProgress", missions, m => m.updateSeasonEpisodeProgress());
        log.Run("MissionManager.checkNewMissionsActivation", missions, m => m.checkNewMissionsActivation(false));
        log.Run("PassiveMissionManager.checkForActivation", passive, m => m.checkForActivation());
        log.Run("SecondaryMissionManager.checkNewMissionsActivation", secondary, m => m.checkNewMissionsActivation());
        log.Run("ProgressiveMissionManager.CheckNewMissionsActivation", progressive, m => m.CheckNewMissionsActivation());
        log.Run("ConsumableManager.Init", ConsumableManager.Instance, m => m.Init());
        EventStartup.StartManagers(log);
        log.Run("MissionRewardArt.Initialize", MissionRewardArt.Initialize);
    }

    public static void OnReady(StartupStepLog log)
    {
        ResearchStartup.OnReady(log);
        log.Run("RankBar.Listen", GameServices.Current.RankBar.Listen);
        log.Run("GrindMissionManager.starGrindMissionData", GrindMissionManager.Instance, m => m.starGrindMissionData());
        log.Run("DisasterManager.Init", DisasterManager.Instance, m => m.Init());
        log.Run("AchievementsInGameHelper.InitializeProfileAchievementsInGame", AchievementsInGame.AchievementsInGameHelper.InitializeProfileAchievementsInGame);
    }
}
