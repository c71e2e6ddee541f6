using Game.Tests.Startup;
using MissionEvent;

namespace Game.Tests.Events;

/// <summary>The started game taken into the event hospital as a player goes: MI010 claimed, the event's start scene, its Go.</summary>
internal static class EventWorldEntry
{
    public static void Enter(GameStartupHost game)
    {
        var events = MissionEventManager.Instance!;
        EventTestScenes.ClaimOpeningMission();
        game.StepUntil(() => events.CurrentEvent is not null, 120);
        game.StepUntil(() => Engine.Scenes.FindFirstActive<EventStartSceneController>() is { IsInitialized: true }, 600);
        events.CurrentEvent!.SeenCurrentEventNarrative = true;
        Engine.Scenes.FindFirstActive<EventStartSceneController>()!.GoToEventWorld();
        game.StepUntil(() => Engine.Scenes.FindFirstActive<EventHospitalMainViewController>() is { IsInitialized: true }, 900);
    }
}
