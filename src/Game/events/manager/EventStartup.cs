using Engine;

namespace Game.Events.Manager;

/// <summary>The live events' steps of start-up: the schedule after the live-ops tables, then the event and its missions once the profile is ready.</summary>
public static class EventStartup
{
    /// <summary>The managers, kept for the whole run beside the others.</summary>
    public static void CreateManagers(SceneObject root)
    {
        new SceneObject(nameof(MissionEventManager), root).AddComponent<MissionEventManager>();
        new SceneObject(nameof(MissionEventMissionManager), root).AddComponent<MissionEventMissionManager>();
    }

    public static void AfterLiveOpsTables() => MissionEventManager.Instance?.CheckForActiveEvent(true);

    public static void StartManagers(StartupStepLog log)
    {
        log.Run("MissionEventManager.Initialize", MissionEventManager.Instance, m => m.Initialize());
        var missions = MissionEventMissionManager.Instance;
        log.Run("MissionEventMissionManager.Initialize", missions, m => m.Initialize());
        log.Run("MissionEventMissionManager.CheckNewMissionsActivation", missions, m => m.CheckNewMissionsActivation());
    }
}
