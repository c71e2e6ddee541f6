/*
 * Checks where the go-to of a story mission leads: to its start narrative, straight to the surgery
 * once that was told, or, for an upgrade, to the store or the owned department. The tests press an
 * entry of the missions screen or call TriggerCallToActionMethod themselves, then step until the
 * expected scene is up. Whether a story counts as told is read through getDataValue, which gives 0
 * before and 1 after, and a claim without the go-to has to give 1 as well.
 */
using Game.Tests.Guidance;
using Engine;

namespace Game.Tests.Missions;

/// <summary>A story mission's go-to on the missions screen of the started game.</summary>
public sealed class MissionGoToGameTests : IDisposable
{
    private const string Hospital = "MAIN_HOSPITAL";
    private readonly FreshGame fresh = new();

    public void Dispose() => fresh.Dispose();

    [Fact]
    public void The_go_to_tells_the_start_narrative_counts_it_for_later_conditions_and_its_button_leads_to_the_call_to_action()
    {
        var game = fresh.Game;
        var missions = MissionManager.Instance!;
        game.StepUntil(() => missions.GetInListMissions(Hospital).Any(r => r.id == "MI000"), 300);
        // The baseline of 0 shows that the 1 read further down comes from the go-to and not from
        // the fresh profile.
        Assert.Equal(0, MissionManager.getDataValue(ObjectiveFamily.Narratives, "MI000", Hospital, []));
        MissionsScreen.Open();
        MissionsSceneController? screen = null;
        game.StepUntil(() => (screen = Scenes.FindFirstActive<MissionsSceneController>()) is { IsInitialized: true } && !SceneTransitionManager.Instance!.IsLoading, 300);
        // Presses the first entry, taken to be MI000; the narrative ids checked below would expose
        // another mission in that place.
        screen!.OnEntryAction(0);

        MissionNarrrativeSceneController? story = null;
        game.StepUntil(() => (story = Scenes.FindFirstActive<MissionNarrrativeSceneController>()) is { IsInitialized: true } && !SceneTransitionManager.Instance!.IsLoading, 600);
        // The story takes the place of the missions screen, so the screen must be gone once the
        // story is ready.
        Assert.Null(Scenes.FindFirstActive<MissionsSceneController>());
        // The expected order is the order of telling, not that of the ids: 03 comes before 02, so
        // sorting the list would break the story.
        Assert.Equal(["NA000_01", "NA000_03", "NA000_02"], story!.Model.narrativeDataArray.Select(n => n!.Entryid));
        Assert.True(story.Model is { isStartNarrative: true, useCallToAction: true, callToActionType: CallToActionType.Operate });
        // MI004's condition reads the shown narrative of MI003 in just this way.
        Assert.Equal(1, MissionManager.getDataValue(ObjectiveFamily.Narratives, "MI000", Hospital, []));
        // No step runs between the button and the next check, so the call itself must record that
        // the operation was reached from a narrative.
        Assert.True(story.triggerCalltoActionMethod());
        Assert.Equal(MenuBeforeOperationEnum.Narrative, SceneTransitionManager.Instance!.menuBeforeOperation);
    }

    [Fact]
    public void A_retry_of_a_mission_whose_story_is_told_once_goes_straight_to_its_surgery()
    {
        var game = fresh.Game;
        var missions = MissionManager.Instance!;
        game.StepUntil(() => missions.GetInListMissions(Hospital).Any(r => r.id == "MI000"), 300);
        // Every story mission tells its start story once: a second Go (MI004's after its story was skipped) goes to the task.
        Assert.All(DataManager.Instance!.MissionDataMap.Values.Where(m => m.GROUPTYPE == GroupType.Main && m.Narrativeids.Length > 0), m => Assert.True(m.Shownarrativeonce, m.Entryid));
        // The first go-to of this run told the story; the retry is the second press.
        missions.GetStatus("MI000")!.hasShowNarrative = true;
        MissionsScreen.Open();
        MissionsSceneController? screen = null;
        game.StepUntil(() => (screen = Scenes.FindFirstActive<MissionsSceneController>()) is { IsInitialized: true } && !SceneTransitionManager.Instance!.IsLoading, 300);
        screen!.OnEntryAction(0);

        // Nothing here presses a story's button, so a narrative told again would hold the game
        // short of the brief and the wait would time out.
        game.StepUntil(() => SceneTransitionManager.Instance!.CurrentSceneController is BriefSceneController, 900);
        Assert.Null(Scenes.FindFirstActive<MissionNarrrativeSceneController>());
    }

    [Fact]
    public void A_mission_claimed_without_its_go_to_counts_as_told_so_the_mission_gated_on_its_story_lists()
    {
        var game = fresh.Game;
        var missions = MissionManager.Instance!;
        game.StepUntil(() => missions.GetInListMissions(Hospital).Any(r => r.id == "MI000"), 300);
        // The surgery record completes the mission without the go-to being pressed, so its start
        // story is never shown.
        fresh.Profile.addSurgeryData(new ProfileSurgeryData { type = OperationTypes.Stitch, missionId = "MI000" });
        game.StepUntil(() => missions.GetStatus("MI000")!.missionState == MissionStates.CompletedWaitPrize, 600);
        Assert.Equal(0, MissionManager.getDataValue(ObjectiveFamily.Narratives, "MI000", Hospital, []));
        missions.giveListMissionReward(missions.GetInListMissions(Hospital).Single(r => r.id == "MI000"), null);
        // The flag stays false although the value below turns to 1: the claim alone makes the
        // story count, and code reading only hasShowNarrative would miss it.
        Assert.False(missions.GetStatus("MI000")!.hasShowNarrative);
        Assert.Equal(1, MissionManager.getDataValue(ObjectiveFamily.Narratives, "MI000", Hospital, []));
    }

    [Fact]
    public void An_upgrade_go_to_opens_the_store_without_the_department_and_leads_the_camera_to_it_once_owned()
    {
        var game = fresh.Game;
        var missions = MissionManager.Instance!;
        var row = DataManager.Instance!.MissionDataMap["MI005"];
        // Gives null while no store is on screen, so the same helper serves to wait for its
        // opening and for its closing.
        StoreSceneController? Store() => SceneTransitionManager.Instance!.GetLastSceneControllerOnScreenOfType(SceneIndexEnum.StoreScene) as StoreSceneController;
        // Waits until the transition manager is both available and done loading, so that the next
        // request does not fall into a running transition.
        void Settle() => game.StepUntil(() => SceneTransitionManager.Instance!.IsAvailableForTransition && !SceneTransitionManager.Instance.IsLoading, 600);

        // No department has been placed at this point, so the upgrade has nothing to lead to and
        // the store opens.
        missions.TriggerCallToActionMethod(CallToActionType.UpgradeShop, false, row.Objectiveid, row, false);
        game.StepUntil(() => Store() is { IsInitialized: true }, 600);
        Settle();
        SceneTransitionManager.Instance!.CloseAdditiveScene(Store()!);
        game.StepUntil(() => Store() is null, 300);
        Settle();

        var view = (HospitalMainViewController)HospitalPresenter.GetActiveHospital()!;
        // With a finished ward placed, the very same call is made again below; ownership is the
        // difference that has to change its outcome.
        var ward = game.PlaceFinishedWard(Hospital);
        Settle();
        MissionsScreen.Open();
        game.StepUntil(() => Scenes.FindFirstActive<MissionsSceneController>() is { IsInitialized: true } && !SceneTransitionManager.Instance.IsLoading, 300);

        missions.TriggerCallToActionMethod(CallToActionType.UpgradeShop, false, row.Objectiveid, row, false);
        var target = ward.SceneObject.Transform.Position;
        // The camera has arrived when X and Y each lie within 0.01 of the ward; Z is left out of
        // the comparison. The missions screen must have closed as well.
        game.StepUntil(() => Scenes.FindFirstActive<MissionsSceneController>() is null
                             && Math.Abs(view.InputCamera!.Position.X - target.X) < 0.01f && Math.Abs(view.InputCamera.Position.Y - target.Y) < 0.01f, 600);
        // Runs 30 further steps so that a store opening late would still be caught.
        for (var i = 0; i < 30; i++) game.Host.Step();
        Assert.Null(Store());
    }
}
