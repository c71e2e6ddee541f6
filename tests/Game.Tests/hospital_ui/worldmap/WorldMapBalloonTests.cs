using Engine;
using Game.Tests.Startup;

namespace Game.Tests.HospitalUi.WorldMap;

/// <summary>The map's notification balloons on the started game: shown for a hospital with news, hidden while it is selected.</summary>
public sealed class WorldMapBalloonTests : IDisposable
{
    private sealed class RewardWaiting : IHospitalMissionLists
    {
        public bool HasMissionWaitingForPrize(string hospitalId) => hospitalId == Constants.MAIN_HOSPITAL_ID;

        public IReadOnlyList<(int RoomNumber, MissionStates State)> GrindMissionsInList(string hospitalId) => [];

        public bool IsAnyProgressiveMissionRunning(string hospitalId) => false;
    }

    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void A_hospital_with_a_reward_waiting_shows_its_balloon_until_it_is_selected_and_a_locked_one_shows_none()
    {
        using var game = new GameStartupHost(data, overrides: s => s.HospitalMissions = new RewardWaiting());
        game.StepToHospitalView();
        var profile = ProfileManager.Instance!.LocalProfileData;
        profile.WorldMapUnlocked = true;
        profile.HasSeenWorldMapUnlockPopup = true;
        profile.HaveSeenSecondHospitalPopup = true;
        game.StepUntil(() => Scenes.FindFirstActive<WorldMapButtonLogic>() is not null && game.PopUps!.CurrentPopUpController is null);
        Scenes.FindFirstActive<WorldMapButtonLogic>()!.OnWorldMapButtonPressed();
        WorldMapSceneController? map = null;
        game.StepUntil(() => (map = SceneTransitionManager.Instance!.AdditiveScenes.OfType<WorldMapSceneController>().FirstOrDefault()) is { IsInitialized: true }, 300);

        var main = map!.GetHospitalIconControllerById(Constants.MAIN_HOSPITAL_ID)!._balloonNotification!;
        var beach = map.GetHospitalIconControllerById(Constants.BEACH_HOSPITAL_ID)!._balloonNotification!;
        Assert.True(main.IsDisplaying);
        Assert.Equal(HospitalBalloonIconConfig.Prefix + nameof(HospitalNotificationTypes.MissionReward), main.ShownIcon);
        Assert.False(beach.IsDisplaying);

        map.OnHospitalClicked(Constants.MAIN_HOSPITAL_ID);
        Assert.False(main.IsDisplaying);
        map.OnHospitalClicked(Constants.MAIN_HOSPITAL_ID);
        Assert.True(main.IsDisplaying);
    }
}
