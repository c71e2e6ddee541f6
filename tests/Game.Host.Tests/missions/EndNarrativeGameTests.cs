/*
 * Checks when and where a story mission's end narrative appears. One test claims MI001 on the
 * missions screen with a rank-up due, the other starts the narrative itself while a surgery's
 * brief is on screen. Both begin with ClaimTheFirstSurgery, which leaves no popup or queued
 * rank-up behind, and both end in WaitForTheStory followed by a check that the hospital main view
 * is the current scene.
 */
using Game.Tests.Guidance;
using Engine;

namespace Game.Tests.Missions;

/// <summary>A story mission's end narrative on the started game, claimed from the missions screen.</summary>
public sealed class EndNarrativeGameTests : IDisposable
{
    private const string Hospital = "MAIN_HOSPITAL";
    private readonly FreshGame fresh = new();

    public void Dispose() => fresh.Dispose();

    private GameStartupHost Game => fresh.Game;

    private static MissionManager Missions => MissionManager.Instance!;

    /// <summary>
    /// Completes a mission without playing it: once it is listed, a surgery record carrying its id
    /// goes into the profile, and stepping lets the manager move it to CompletedWaitPrize. The
    /// prize stays unclaimed, so the caller decides how it is collected.
    /// </summary>
    private void Complete(string id, OperationTypes surgery)
    {
        Game.StepUntil(() => Missions.GetInListMissions(Hospital).Any(r => r.id == id), 1200);
        fresh.Profile.addSurgeryData(new ProfileSurgeryData { type = surgery, missionId = id, difficulty = 1 });
        Game.StepUntil(() => Missions.GetStatus(id)!.missionState == MissionStates.CompletedWaitPrize, 600);
    }

    private void GiveReputation(int amount)
    {
        // The amount passes through text because the parser takes a string; the invariant culture
        // keeps that text independent of the machine's settings.
        var given = MissionManager.ParseRewardAmount(MissionRewardType.Reputation, amount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Missions.giveReward(ref given, MissionRewardType.Reputation, null, "test", null, RewardTexts.REASON_REWARD_MISSION);
    }

    // MI000 claimed and the level it reaches accepted, so no rank-up waits.
    private void ClaimTheFirstSurgery()
    {
        Complete("MI000", OperationTypes.Stitch);
        Missions.giveListMissionReward(Missions.GetInListMissions(Hospital).Single(r => r.id == "MI000"), null);
        // The reward must finish processing before the popups are looked at, or the loop below
        // could find nothing queued and end too early.
        Game.StepUntil(() => Missions.rewardsProcessing == 0, 600);
        Game.StepUntil(() =>
        {
            // Each poll asks the bar to show a queued rank-up and accepts the popup on screen. The
            // loop ends only when none is queued, shown or loading, as a popup passes through
            // these states one after another.
            GameServices.Current.RankBar.CheckForQueuedRankUpPopUp();
            if (!Game.PopUps!.IsAnyPopUpRequestedForLoadingNow) Game.PopUps.CurrentPopUpController?.OnAcceptButton();
            return !GameServices.Current.RankBar.IsRankUpPopupQueued && Game.PopUps.CurrentPopUpController is null && !Game.PopUps.IsAnyPopUpRequestedForLoadingNow;
        }, 600);
    }

    // Popups that come meanwhile (the rank-up) are accepted; the names of those answered.
    private List<string> WaitForTheStory(string mission)
    {
        var answered = new List<string>();
        try
        {
            Game.StepUntil(() =>
            {
                if (Game.PopUps!.CurrentPopUpController is { } popUp && !Game.PopUps.IsAnyPopUpRequestedForLoadingNow)
                {
                    answered.Add(popUp.GetType().Name);
                    popUp.OnAcceptButton();
                }
                // The mission id is compared too, so the story of another mission does not end the
                // wait.
                return Scenes.FindFirstActive<MissionNarrrativeSceneController>() is { IsInitialized: true } story && story.Model.missionId == mission;
            }, 1800);
        }
        catch (TimeoutException)
        {
            // A bare timeout would not say what blocked the story, so it becomes a failure naming
            // the answered popups, the rank-up queue and the open screens.
            var scenes = SceneTransitionManager.Instance!;
            Assert.Fail($"The end narrative of {mission} never came (answered {string.Join(", ", answered)}); rank-up queued {GameServices.Current.RankBar.IsRankUpPopupQueued}; "
                        + $"scene {scenes.GetCurrentSceneIndex()}, screens {string.Join(",", scenes.AdditiveScenes.Select(s => s.GetType().Name))}.");
        }
        return answered;
    }

    [Fact]
    public void A_claim_that_ranks_up_closes_the_missions_screen_shows_the_rank_up_then_tells_its_end_narrative_over_the_hospital()
    {
        Game.PlaceFinishedWard(Hospital);
        ClaimTheFirstSurgery();
        Complete("MI001", OperationTypes.Stitch);
        Assert.NotEmpty(Missions.GetStatus("MI001")!.missionEndNarratives!);
        // The claim's reputation reaches the next level.
        var bar = GameServices.Current.RankBar;
        // Leaves the bar one point short: with 40 shown and 100 required, 59 is given and 99
        // reached, so one more point from the claim is enough to rank up.
        GiveReputation(bar.NextRequirement - bar.ShownReputation - 1);
        Game.Host.Step(5);
        // No rank-up may be queued yet, so the one answered later must come from the claim.
        Assert.False(bar.IsRankUpPopupQueued);

        MissionsScreen.Open();
        MissionsSceneController? screen = null;
        Game.StepUntil(() => (screen = Scenes.FindFirstActive<MissionsSceneController>()) is { IsInitialized: true } && !SceneTransitionManager.Instance!.IsLoading, 300);
        // The row is found by its localized title among the visible entries, so the test does not
        // depend on its position in the list.
        screen!.OnEntryAction(Array.FindIndex(screen._entries, e => e.Root.ActiveInHierarchy && e.Title.Text == LocalizedText.Get(DataManager.Instance!.MissionDataMap["MI001"].Missiontitle)));
        // The prize is collected from the complete panel, which must be up before the collect
        // button is called.
        Game.StepUntil(() => screen._completePanel is { IsShown: true }, 300);
        screen.OnCollectPrize();

        // Nobody closes the missions screen: the claim's rank-up and its story come by themselves, over the hospital.
        var answered = WaitForTheStory("MI001");
        Assert.Contains(nameof(RankPopUpController), answered);
        Assert.Equal(SceneIndexEnum.HospitalMainView, SceneTransitionManager.Instance!.GetCurrentSceneIndex());
        Assert.Null(Scenes.FindFirstActive<MissionsSceneController>());
    }

    [Fact]
    public void An_end_narrative_due_while_a_surgery_is_on_waits_for_the_hospital_view()
    {
        ClaimTheFirstSurgery();
        var status = Missions.GetStatus("MI001")!;
        Assert.NotEmpty(status.missionEndNarratives!);
        var row = DataManager.Instance!.MissionDataMap["MI001"];
        // Goes into the surgery through the mission's call to action, which brings up the brief
        // scene in place of the hospital view.
        Missions.TriggerCallToActionMethod(CallToActionType.Operate, false, row.Objectiveid, row, false);
        Game.StepUntil(() => SceneTransitionManager.Instance!.CurrentSceneController is BriefSceneController { IsInitialized: true } && !SceneTransitionManager.Instance.IsLoading, 900);

        CoroutineUtils.Start(MissionNarratives.DisplayEndNarrative(status));
        // The narrative is given many steps to appear, since its absence right after the start
        // would prove nothing.
        Game.Host.Step(120);
        Assert.Null(Scenes.FindFirstActive<MissionNarrrativeSceneController>());

        // The return only starts here as a routine; the stepping inside WaitForTheStory carries it
        // out.
        SceneTransitionManager.Instance!.StartRoutine(SceneTransitionManager.Instance.BackToLastScene());
        WaitForTheStory("MI001");
        Assert.Equal(SceneIndexEnum.HospitalMainView, SceneTransitionManager.Instance.GetCurrentSceneIndex());
    }
}
