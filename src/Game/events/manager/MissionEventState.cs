namespace Game.Events.Manager;

/// <summary>The live event as the rest of the game asks about it: whether one runs (the music) and whether the player is in its hospital.</summary>
public sealed class MissionEventState : IEventState, IEventWorld, IEventPopUps
{
    public bool IsEventRunning => MissionEventManager.Instance is { IsAnyEventActive: true };

    public bool IsInEventWorld => MissionEventManager.Instance is { IsInEventWorld: true };

    public bool IsEventInfoPopupQueued => MissionEventMissionManager.Instance?.IsEventInfoPopupQueued == true;
}
