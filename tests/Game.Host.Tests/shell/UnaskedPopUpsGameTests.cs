using Engine;
using Game.Tests.Guidance;

namespace Game.Tests.Shell;

/// <summary>
/// Popups nobody asked for on the started game: the rating question asked while the event's intro is open waits
/// for the intro to close, while a popup the player asks for opens over the intro at once; a level's popup queued
/// during a lesson comes up as soon as the lesson closes, with no other screen coming and going first.
/// </summary>
public sealed class UnaskedPopUpsGameTests : IDisposable
{
    private readonly SettledLessonHospital started = new();

    private GameStartupHost Game => started.Game;

    public void Dispose() => started.Dispose();

    private bool Shown(PopUpSceneIndex kind) => Game.PopUps!.IsPopUpActive(kind);

    // Steps for a while of real time, failing at once if the popup comes up.
    private void StaysAway(PopUpSceneIndex kind, string because)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < 2)
        {
            Game.Host.Step();
            Assert.False(Shown(kind), because);
        }
    }

    [Fact]
    public void The_rating_question_waits_for_the_event_intro_to_close_while_a_popup_the_player_asks_for_opens_over_it()
    {
        EventTestScenes.ClaimOpeningMission();
        EventStartSceneController? intro = null;
        Game.StepUntil(() => (intro = Scenes.FindFirstActive<EventStartSceneController>()) is { IsInitialized: true } && SceneTransitionManager.Instance!.IsAvailableForTransition, 900);

        GameServices.Current.SdkPopUps.ShowRateUs(new RateUsPopUpModel());
        StaysAway(PopUpSceneIndex.RateUsPopUp, "The rating question opened over the event's intro.");
        NextRankPopUpModel.Open();
        Game.StepUntil(() => Game.PopUps!.CurrentPopUpController is NextRankPopUpController && !Game.PopUps.IsAnyPopUpRequestedForLoadingNow, 300);
        Game.PopUps!.CloseCurrentPopUp();
        StaysAway(PopUpSceneIndex.RateUsPopUp, "The rating question opened over the event's intro once the other popup closed.");

        SceneTransitionManager.Instance!.CloseAdditiveScene(intro!);
        Game.StepUntil(() => Shown(PopUpSceneIndex.RateUsPopUp) && !Game.PopUps.IsAnyPopUpRequestedForLoadingNow, 900);
        Assert.False(SceneTransitionManager.Instance.IsAnyAdditiveSceneActive);
    }

    [Fact]
    public void A_level_popup_queued_during_a_lesson_comes_up_once_the_lesson_has_closed()
    {
        GodBoxManager.Instance!.DisplayGodBox(new GodBoxDataEntry
        {
            GODBOXID = GodBoxID.AchievementsInGameIntro, Missionrequriementid = ["None"], Missionstatusrequired = ["NONE"], Godboxrequirementid = ["None"],
            Availableinhospital = "NONE", Godboxpath = GodBoxSceneLayout.TapToContinueTemplate, Assetbundlename = "hospital_ui", Godboxlocation = 4,
            Godboxtextkey = "GodBox/OverviewHospital", Backgroundcolor = "#00000080", IsEnabled = true,
        }, null, null, null, doNotSetSeenFlag: true);
        GodBoxSceneController? overlay = null;
        Game.StepUntil(() => (overlay = LessonOverlays.Top()) is { IsInitialized: true, Element: TapToContinueGodBoxElement { Interactable: true } }, 600);

        var given = MissionManager.ParseRewardAmount(MissionRewardType.Reputation, "30");
        MissionManager.Instance!.giveReward(ref given, MissionRewardType.Reputation, null, "test", null, RewardTexts.REASON_REWARD_MISSION);
        Game.StepUntil(() => ProfileManager.Instance!.LocalProfileData.PlayerRankAndLevel.Level == 2 && GameServices.Current.RankBar.IsRankUpPopupQueued, 600);
        StaysAway(PopUpSceneIndex.RankUpPopUpScene, "The level's popup opened over the lesson.");

        overlay!.Element!.OnInteraction();
        Game.StepUntil(() => !GodBoxManager.Instance.IsThereAGodboxRequested(), 120);
        Game.StepUntil(() => Shown(PopUpSceneIndex.RankUpPopUpScene) && !Game.PopUps!.IsAnyPopUpRequestedForLoadingNow, 600);
    }
}
