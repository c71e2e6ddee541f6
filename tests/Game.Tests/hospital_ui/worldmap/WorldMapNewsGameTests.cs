/*
 * Runs a fresh started game, puts one listed mission of the main hospital into the state of an
 * unclaimed reward, and only then opens the world map. The balloon must show before the click;
 * after it the balloon is hidden and the news line carries the localized reward text.
 */
using Game.Tests.Startup;

namespace Game.Tests.HospitalUI.WorldMap;

/// <summary>The selected hospital's panel on the world map says in words what its balloon, which gives way to the panel, stood for.</summary>
public sealed class WorldMapNewsGameTests
{
    [Fact]
    public void The_panel_of_a_hospital_with_a_reward_to_claim_says_so_where_its_balloon_was()
    {
        using var fresh = new FreshGame();
        var game = fresh.Game;
        var missions = MissionManager.Instance!;
        var listed = missions.GetInListMissions(Constants.MAIN_HOSPITAL_ID).First();
        missions.SetState(missions.GetStatus(listed.id)!, MissionStates.CompletedWaitPrize);
        CoroutineUtils.Start(SceneTransitionManager.Instance!.AddSceneAsync(new WorldMapSceneModel()));
        WorldMapSceneController? map = null;
        // The scene loads over several steps, so the click has to wait until the controller is
        // initialized and no transition is running.
        game.StepUntil(() => (map = Engine.Scenes.FindFirstActive<WorldMapSceneController>()) is { IsInitialized: true } && SceneTransitionManager.Instance!.IsAvailableForTransition, 600);
        Assert.True(map!.GetHospitalIconControllerById(Constants.MAIN_HOSPITAL_ID)!._balloonNotification!.IsDisplaying);

        map.OnHospitalClicked(Constants.MAIN_HOSPITAL_ID);

        Assert.False(map.GetHospitalIconControllerById(Constants.MAIN_HOSPITAL_ID)!._balloonNotification!.IsDisplaying);
        Assert.Contains(LocalizedText.Get("WorldMap/News_MissionReward"), map._newsLine!.Text);
    }
}
