using Game.Tests.Startup;
using KREVBridge;
using MissionEvent;
using TestSupport;

namespace Game.Tests.Events;

/// <summary>The way the event tests reach the event hospital on the started game.</summary>
internal static class EventHospitalEntry
{
    /// <summary>From a fresh start to the event hospital's view, its opening mission claimed and its story seen.</summary>
    public static void Enter(GameStartupHost game)
    {
        game.StepToHospitalView();
        EventTestScenes.ClaimOpeningMission();
        EventStartSceneController? start = null;
        game.StepUntil(() => (start = Engine.Scenes.FindFirstActive<EventStartSceneController>()) is { IsInitialized: true }, 900);
        MissionEventManager.Instance!.CurrentEvent!.SeenCurrentEventNarrative = true;
        start!.GoToEventWorld();
        game.StepUntil(() => Engine.Scenes.FindFirstActive<EventHospitalMainViewController>() is { IsInitialized: true } && !SceneTransitionManager.Instance!.IsLoading, 900);
    }
}
