using Game.Tests.Events;
using Game.Tests.Startup;
using MissionEvent;

namespace Game.Tests.HospitalUI.WorldMap;

/// <summary>The world map the event's "Main hospital" opens: the player's own hospital offers Go, and Go leads home, not back into the event.</summary>
public sealed class WorldMapWayHomeGameTests
{
    private static MissionEventManager Events => MissionEventManager.Instance!;

    [Fact]
    public void Go_on_the_own_hospitals_panel_of_the_map_left_from_the_event_opens_that_hospital()
    {
        using var fresh = new FreshGame();
        var game = fresh.Game;
        EventWorldEntry.Enter(game);

        // The event's way out to the map: the map stands in place of every hospital.
        Events.ChangeGameWorld(true, false);
        WorldMapSceneController? map = null;
        game.StepUntil(() => (map = Engine.Scenes.FindFirstActive<WorldMapSceneController>()) is { IsInitialized: true } && SceneTransitionManager.Instance!.IsAvailableForTransition, 900);
        map!.OnHospitalClicked(Constants.MAIN_HOSPITAL_ID);
        Assert.True(map._goButton.SceneObject.ActiveSelf, "the own hospital's panel offers Go");

        map._goButton.Button.OnClick.Invoke();
        game.StepUntil(() => SceneTransitionManager.Instance!.GetCurrentSceneIndex() == SceneIndexEnum.HospitalMainView && game.InHospitalView
                             && SceneTransitionManager.Instance.IsAvailableForTransition, 900);
        Assert.False(Events.IsInEventWorld);
        Assert.Null(Engine.Scenes.FindFirstActive<EventHospitalMainViewController>());
        Assert.Equal(Constants.MAIN_HOSPITAL_ID, HospitalPresenter.ActiveHospitalId);
    }
}
