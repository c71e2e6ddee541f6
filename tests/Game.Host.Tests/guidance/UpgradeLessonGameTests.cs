/*
 * Plays the story from MI000 to MI004 on a started game, then follows the ward's upgrade lesson
 * until the upgrade is running. Claim and Tap carry the work: each steps the game until the state
 * it needs has come, acts once, and steps on until the effect shows. The order matters, since a
 * mission must be listed before it can be claimed, and the ward must stand before the lesson can
 * select it. The lessons, the highlight sequence and the popups are read from the game's shared
 * managers.
 */
using Engine;

namespace Game.Tests.Startup;

/// <summary>The ward's upgrade lesson of MI005 on the started game, reached by claiming the story up to MI004.</summary>
public sealed class UpgradeLessonGameTests : IDisposable
{
    private const string Hospital = "MAIN_HOSPITAL";
    private readonly GuidedGame fresh = new();

    public void Dispose() => fresh.Dispose();

    private GameStartupHost Game => fresh.Game;

    private LocalProfileData Profile => fresh.Profile;

    private static MissionManager Missions => MissionManager.Instance!;

    private static GodBoxSceneController? Overlay() =>
        SceneTransitionManager.Instance!.GetLastSceneControllerOnScreenOfType(SceneIndexEnum.GodBoxesScene) as GodBoxSceneController;

    /// <summary>
    /// Waits for the overlay to show this very lesson and not be closing. The last pattern's "or"
    /// covers the element alone: a tap-to-continue element must be interactable, an upgrade-mission
    /// element passes by its type.
    /// </summary>
    private void Tap(GodBoxID id)
    {
        GodBoxSceneController? overlay = null;
        Game.StepUntil(() => (overlay = Overlay()) is { IsInitialized: true, IsCloseRequested: false } && overlay.GodBoxModel?.GodBoxData?.GODBOXID == id
                             && overlay.Element is TapToContinueGodBoxElement { Interactable: true } or UpgradeMissionGodBoxElement, 900);
        overlay!.Element!.OnInteraction();
        // Returning only when the current id has changed keeps the next Tap from acting while this
        // lesson is still the current one.
        Game.StepUntil(() => GodBoxManager.Instance!.CurrentGodBoxID != id, 120);
    }

    /// <summary>Completes and claims a listed story mission, closing the popups its rewards bring.</summary>
    private void Claim(string id, OperationTypes? surgery = null)
    {
        Game.StepUntil(() => Missions.GetInListMissions(Hospital).Any(r => r.id == id), 1200);
        // A surgery mission is completed by its surgery, whose success the next mission's condition reads.
        if (surgery is { } played) Profile.addSurgeryData(new ProfileSurgeryData { type = played, missionId = id, difficulty = 1 });
        else Missions.forceCompleteListMission(id);
        // Completion is picked up while the game steps, so the reward is given only once the
        // mission waits for its prize.
        Game.StepUntil(() => Missions.GetStatus(id)!.missionState == MissionStates.CompletedWaitPrize, 600);
        Missions.giveListMissionReward(Missions.GetInListMissions(Hospital).Single(r => r.id == id), null);
        Game.StepUntil(() => Missions.rewardsProcessing == 0, 600);
        // Reward popups can follow one another with gaps between them, so this runs a fixed 120
        // steps instead of stopping at the first moment without one.
        for (var i = 0; i < 120; i++)
        {
            Game.Host.Step();
            if (Game.PopUps!.CurrentPopUpController is { } popUp && !Game.PopUps.IsAnyPopUpRequestedForLoadingNow) popUp.OnAcceptButton();
        }
    }

    [Fact]
    public void The_upgrade_lesson_selects_the_ward_presses_its_upgrade_and_the_missions_glow_moves_on_to_the_confirmation()
    {
        // The lessons of MI000-MI004 are behind the player; the ward stands at 301.
        GodBoxManager.SetGodBoxSeenDataRange(Profile, GodBoxID.OverviewHospital, GodBoxID.IntroductionToBreakRoomG, "");
        // Each id is passed as both ends of the range, marking just that one lesson as seen.
        foreach (var seen in new[] { GodBoxID.StaffRemovalButton, GodBoxID.StaffAddButton, GodBoxID.CollectCashMissionButton })
            GodBoxManager.SetGodBoxSeenDataRange(Profile, seen, seen, "");
        var view = (HospitalMainViewController)HospitalPresenter.GetActiveHospital()!;
        Assert.True(view.SetSelectionState(DepartmentType.WARD));
        GodBoxStepOperations.PerformPlaceAndBuild(DepartmentType.WARD);
        DepartmentObjectLogic? ward = null;
        Game.StepUntil(() => (ward = Scenes.FindAllActive<DepartmentObjectLogic>().FirstOrDefault(d => d.DepartmentType == DepartmentType.WARD && d.HospitalId == Hospital)) is not null, 300);
        // Ends the construction at once, so the story goes on with a finished ward.
        ward!.SetRoomConstructionAsFinished();
        Claim("MI000", OperationTypes.Stitch);
        Claim("MI001", OperationTypes.Stitch);
        Claim("MI002", OperationTypes.ObjectRemoval);
        Claim("MI003");
        Claim("MI004");
        Game.StepUntil(() => Missions.GetStatus("MI005")!.missionState == MissionStates.InList, 600);
        HighlightManager.Instance!.RequestHighlightSequence("MI005", 0);
        Assert.Equal("DepartmentMenu_UPGRADE", HighlightManager.Instance.NextHighlightID);

        // The hospital view opens the lesson by itself once MI005 is listed.
        Tap(GodBoxID.DepartmentUpgradeSelect);
        Tap(GodBoxID.DepartmentUpgradeButton);
        // A splash (the starter pack's, due after MI004) may come first; the player closes it.
        Game.StepUntil(() =>
        {
            // False while a popup is still loading or none is shown, so only a settled popup is
            // judged: the confirmation ends the wait, another is closed.
            if (Game.PopUps!.IsAnyPopUpRequestedForLoadingNow || Game.PopUps.CurrentPopUpController is not { } popUp) return false;
            if (popUp is UpgradeConfirmationPopUpController) return true;
            Game.PopUps.CloseCurrentPopUp();
            return false;
        }, 600);
        // The test never presses the upgrade button itself; the lesson taps alone have moved the
        // sequence from DepartmentMenu_UPGRADE to the confirmation's accept.
        Assert.Equal(HighlightIds.UpgradeAccept, HighlightManager.Instance.NextHighlightID);
        Tap(GodBoxID.DepartmentUpgradePopup);
        Game.PopUps!.CurrentPopUpController!.OnAcceptButton();
        // A start time above zero shows that the accepted upgrade has begun.
        Game.StepUntil(() => Profile.DepartmentsOwned.Single(d => d.HospitalId == Hospital && d.Type == DepartmentType.WARD).UpgradeStartTime > 0, 600);
    }
}
