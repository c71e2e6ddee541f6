using Engine;
using Game.Tests.Startup;

namespace Game.Tests.HospitalUI.WorldMap;

/// <summary>
/// The map's widgets on the started game: a balloon for a hospital with news (hidden while it is selected) with its
/// picture carousel, the selected hospital's figures on its icon, a locked hospital's requirements.
/// </summary>
public sealed class WorldMapBalloonTests : IDisposable
{
    private sealed class RewardWaiting : IHospitalMissionLists
    {
        public bool Waiting = true;

        public bool HasMissionWaitingForPrize(string hospitalId) => Waiting && hospitalId == Constants.MAIN_HOSPITAL_ID;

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
        var news = new RewardWaiting();
        using var game = GameStartupHost.AtHospitalView(data, overrides: s => s.HospitalMissions = news);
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

        // One picture: the carousel stands still and counts again every second.
        Assert.False(main._iconCarousel!.IsAnimating);
        // The locked beach hospital names what it still needs on its icon.
        var requirements = map.GetHospitalIconControllerById(Constants.BEACH_HOSPITAL_ID)!.SceneObject.GetComponentInChildren<HospitalRequirementsController>(includeInactive: true)!;
        Assert.True(requirements.IsDisplaying);
        Assert.True(requirements._infoCanvas!.ActiveInHierarchy);
        Assert.Equal(HospitalRequirementsController.Text(Constants.BEACH_HOSPITAL_ID), requirements._requiredAmount!.Text);
        Assert.StartsWith(LocalizedText.Format("General/Min_Level_Required", HospitalHelper.GetHospitalData(Constants.BEACH_HOSPITAL_ID)!.Leveltounlock), requirements._requiredAmount.Text);

        map.OnHospitalClicked(Constants.MAIN_HOSPITAL_ID);
        Assert.False(main.IsDisplaying);
        // The selected hospital's figures open on its icon.
        var summary = map._contextualPanels.OfType<HospitalSummaryInfoController>().Single();
        Assert.True(summary.IsDisplaying);
        Assert.True(summary._infoCanvas!.ActiveInHierarchy);
        Assert.Same(map.GetHospitalIconControllerById(Constants.MAIN_HOSPITAL_ID)!.SceneObject, summary._infoCanvas!.Parent);
        var flow = HospitalFlowManager.FlowManager(Constants.MAIN_HOSPITAL_ID)!;
        Assert.Equal(flow.OccupiedBeds + "/" + flow.TotalBeds, summary.bedsValueGetter!.bedsValue!.Text);
        Assert.Equal(StaffHelper.GetOwnedStaff(Constants.MAIN_HOSPITAL_ID).Count + "/" + DataManager.Instance!.StaffConfigurationDataMap.Count, summary.staffGetter!.staffValue!.Text);
        Assert.False(map._contextualPanels.OfType<HospitalEventSummaryInfoController>().Single().IsDisplaying);
        map.OnHospitalClicked(Constants.MAIN_HOSPITAL_ID);
        Assert.True(main.IsDisplaying);
        Assert.False(summary.IsDisplaying);
        Assert.True(requirements.IsDisplaying);

        // The reward is claimed: the balloon goes by itself within a second or so, with no tap.
        news.Waiting = false;
        game.StepUntil(() => !main.IsDisplaying, 300);
        Assert.False(main._infoCanvas!.ActiveSelf);
    }
}
