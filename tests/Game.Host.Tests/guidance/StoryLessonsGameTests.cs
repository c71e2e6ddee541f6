using System.Numerics;
using Engine;

namespace Game.Tests.Guidance;

/// <summary>Lessons of the story's later missions on the started game, reached by claiming the story up to them.</summary>
public sealed class StoryLessonsGameTests : IDisposable
{
    private const string Hospital = "MAIN_HOSPITAL";
    private readonly GuidedGame fresh = new();

    public void Dispose() => fresh.Dispose();

    private GameStartupHost Game => fresh.Game;

    private LocalProfileData Profile => fresh.Profile;

    private static MissionManager Missions => MissionManager.Instance!;

    private void Tap(GodBoxID id)
    {
        GodBoxSceneController? overlay = null;
        Game.StepUntil(() => (overlay = LessonOverlays.Top()) is { IsInitialized: true, IsCloseRequested: false } && overlay.GodBoxModel?.GodBoxData?.GODBOXID == id
                             && LessonOverlays.TakesTaps(overlay.Element), 900);
        overlay!.Element!.OnInteraction();
        Game.StepUntil(() => GodBoxManager.Instance!.CurrentGodBoxID != id, 120);
    }

    /// <summary>Completes and claims a listed story mission, closing the popups its rewards bring.</summary>
    private void Claim(string id, OperationTypes? surgery = null)
    {
        Game.StepUntil(() => Missions.GetInListMissions(Hospital).Any(r => r.id == id), 1200);
        // A surgery mission is completed by its surgery, whose success the next mission's condition reads.
        if (surgery is { } played) Profile.addSurgeryData(new ProfileSurgeryData { type = played, missionId = id, difficulty = 1 });
        else Missions.forceCompleteListMission(id);
        Game.StepUntil(() => Missions.GetStatus(id)!.missionState == MissionStates.CompletedWaitPrize, 600);
        Missions.giveListMissionReward(Missions.GetInListMissions(Hospital).Single(r => r.id == id), null);
        Game.StepUntil(() => Missions.rewardsProcessing == 0, 600);
        for (var i = 0; i < 120; i++)
        {
            Game.Host.Step();
            if (Game.PopUps!.CurrentPopUpController is { } popUp && !Game.PopUps.IsAnyPopUpRequestedForLoadingNow) popUp.OnAcceptButton();
        }
    }

    /// <summary>The lessons of MI000-MI003 behind the player, the ward built at 301 and the story claimed from MI000 to <paramref name="last"/>.</summary>
    private void PlayStoryThrough(string last, params GodBoxID[] alsoSeen)
    {
        GodBoxManager.SetGodBoxSeenDataRange(Profile, GodBoxID.OverviewHospital, GodBoxID.IntroductionToBreakRoomG, "");
        foreach (var seen in alsoSeen.Concat([GodBoxID.StaffRemovalButton, GodBoxID.StaffAddButton, GodBoxID.CollectCashMissionButton]))
            GodBoxManager.SetGodBoxSeenDataRange(Profile, seen, seen, "");
        Game.PlaceFinishedWard(Hospital);
        Claim("MI000", OperationTypes.Stitch);
        Claim("MI001", OperationTypes.Stitch);
        Claim("MI002", OperationTypes.ObjectRemoval);
        foreach (var id in new[] { "MI003", "MI004", "MI005" })
        {
            Claim(id);
            if (id == last) return;
        }
    }

    [Fact]
    public void The_upgrade_lesson_selects_the_ward_presses_its_upgrade_and_the_missions_glow_moves_on_to_the_confirmation()
    {
        PlayStoryThrough("MI004");
        Game.StepUntil(() => Missions.GetStatus("MI005")!.missionState == MissionStates.InList, 600);
        HighlightManager.Instance!.RequestHighlightSequence("MI005", 0);
        Assert.Equal("DepartmentMenu_UPGRADE", HighlightManager.Instance.NextHighlightID);

        // The hospital view opens the lesson by itself once MI005 is listed.
        Tap(GodBoxID.DepartmentUpgradeSelect);
        // The next box points at the Upgrade button of the ward's menu, which is on screen under its marker.
        Game.StepUntil(() => LessonOverlays.Top() is { IsInitialized: true, Element: UpgradeMissionGodBoxElement } && LessonOverlays.Top()!.GodBoxModel?.GodBoxData?.GODBOXID == GodBoxID.DepartmentUpgradeButton, 600);
        var upgrade = DepartmentGroupMenuLogic.CurrentButtonsList.FirstOrDefault(b => b.buttonType == DepartmentGroupMenuButtons.UPGRADE && b.SceneObject.ActiveInHierarchy);
        Assert.NotNull(upgrade);
        var layouts = (UpgradeMissionGodBoxElement)LessonOverlays.Top()!.Element!;
        var marker = new[] { layouts.threeButtonsConfig, layouts.fourButtonsConfig, layouts.fiveButtonsConfig }.Single(c => c is { ActiveSelf: true })!.RectTransform!;
        Assert.True(Vector2.Distance(UIScreenPoints.Center(marker)!.Value, UIScreenPoints.Center(upgrade.SceneObject.RectTransform!)!.Value) < 2f,
            $"The marker at {UIScreenPoints.Center(marker)} frames no Upgrade button; the ward's is at {UIScreenPoints.Center(upgrade.SceneObject.RectTransform!)}.");
        Tap(GodBoxID.DepartmentUpgradeButton);
        // A splash (the starter pack's, due after MI004) may come first; the player closes it.
        Game.StepUntil(() =>
        {
            if (Game.PopUps!.IsAnyPopUpRequestedForLoadingNow || Game.PopUps.CurrentPopUpController is not { } popUp) return false;
            if (popUp is UpgradeConfirmationPopUpController) return true;
            Game.PopUps.CloseCurrentPopUp();
            return false;
        }, 600);
        Assert.Equal(HighlightIds.UpgradeAccept, HighlightManager.Instance.NextHighlightID);
        // The box speaks of the figures the upgrade gives and of the Upgrade button: it leaves them in sight.
        Game.StepUntil(() => LessonOverlays.Top() is { IsInitialized: true, Dialog: not null } overlay && overlay.GodBoxModel?.GodBoxData?.GODBOXID == GodBoxID.DepartmentUpgradePopup, 600);
        Assert.Equal(4, LessonOverlays.Named(LessonOverlays.Top()!).Count(n => n is { ActiveInHierarchy: true }));
        var covered = LessonOverlays.CoveredByBubble(LessonOverlays.Top()!, LessonOverlays.Named(LessonOverlays.Top()!));
        Assert.True(covered is null, covered);
        Tap(GodBoxID.DepartmentUpgradePopup);
        // The box has said where to go on: the popup's Upgrade glows.
        var accept = Game.PopUps!.CurrentPopUpController!.SceneObject.GetComponentsInChildren<ButtonHighlightController>(includeInactive: true)
            .Single(h => h.HighlightID == HighlightIds.UpgradeAccept);
        Game.Host.Step(10);
        Assert.True(accept.IsHighlighted && accept.HighlightObject is { ActiveInHierarchy: true }, "The popup's Upgrade is not marked once the box has closed.");
        Game.PopUps!.CurrentPopUpController!.OnAcceptButton();
        Game.StepUntil(() => Profile.DepartmentsOwned.Single(d => d.HospitalId == Hospital && d.Type == DepartmentType.WARD).UpgradeStartTime > 0, 600);
    }

    [Fact]
    public void The_passive_lesson_chooses_the_nurse_for_MI012_and_the_glow_moves_on_to_its_start()
    {
        PlayStoryThrough("MI005", GodBoxID.DepartmentUpgradeSelect, GodBoxID.DepartmentUpgradeButton, GodBoxID.DepartmentUpgradePopup);
        Game.StepUntil(() => Missions.GetStatus("MI006")!.missionState == MissionStates.InList, 600);
        // The hospital view flashes the first box: it opens the missions screen, where MI012 waits on the season tab.
        Tap(GodBoxID.IntroductionToPassiveMissionA);
        Tap(GodBoxID.IntroductionToPassiveMissionB);
        // The lesson opens the mission's seat in the staff tray; the player picks the nurse there.
        var record = PassiveMissionManager.Instance!.GetInListMissions(Hospital).Single(r => r.id == "MI012");
        Game.StepUntil(() => StaffTrayManager.Instance is { IsShown: true }, 300);
        // The tray's cards glow, so that the player knows to pick a nurse there; the press of one moves the glow on.
        var nurse = StaffTrayManager.Instance!.ShownEntries.First(e => e.CurrentStaffConfigData?.STAFFCATEGORY == StaffCategory.NURSE);
        Game.StepUntil(() => nurse._slotButton!.SceneObject.GetComponent<ButtonHighlightController>() is { IsHighlighted: true, HighlightObject.ActiveInHierarchy: true }, 120);
        // Drawn over the nurse's card, not hidden under it.
        var glow = nurse._slotButton!.SceneObject.GetComponent<ButtonHighlightController>()!.HighlightObject!;
        Assert.True(glow.SiblingIndex > nurse._slotButton.SceneObject.Find("Occupied")!.SiblingIndex, "The tray card's glow lies under the nurse's card.");
        nurse._slotButton!.Press();
        Assert.Contains(record.staffIds, id => id != ProfileActiveMissionData.EmptySlot);
        Assert.Equal("PassiveAction_MI012", HighlightManager.Instance!.NextHighlightID);
    }

    [Fact]
    public void The_cash_missions_hint_goes_when_the_mission_is_complete_and_does_not_come_back_on_the_next_focus()
    {
        PlayStoryThrough("MI003");
        var voices = GodVoiceControlerLogic.Instance!;
        Game.StepUntil(() => Missions.GetStatus("MI004")!.missionState == MissionStates.InList, 600);
        Game.StepUntil(() =>
        {
            voices.onHospitalFocus();
            return voices.Active.ContainsKey("GV_MI004_01");
        }, 600);

        Missions.forceCompleteListMission("MI004");
        Game.StepUntil(() => Missions.GetStatus("MI004")!.missionState == MissionStates.CompletedWaitPrize, 600);
        // The missions' checks run on, and the hospital view gets its focus back, while the prize waits.
        Game.Host.Step(120);
        voices.onHospitalFocus();
        Assert.False(voices.Active.ContainsKey("GV_MI004_01"), "The hint of MI004 is on screen after the mission was completed.");
    }
    [Fact]
    public void The_upgrade_hint_goes_when_the_wards_upgrade_starts_and_the_missions_checks_do_not_bring_it_back()
    {
        PlayStoryThrough("MI004", GodBoxID.DepartmentUpgradeSelect, GodBoxID.DepartmentUpgradeButton, GodBoxID.DepartmentUpgradePopup);
        var voices = GodVoiceControlerLogic.Instance!;
        Game.StepUntil(() => Missions.GetStatus("MI005")!.missionState == MissionStates.InList, 600);
        Game.StepUntil(() =>
        {
            voices.onHospitalFocus();
            return voices.Active.ContainsKey("GV_MI005_01");
        }, 600);

        var ward = Engine.Scenes.FindAllActive<DepartmentObjectLogic>().Single(d => d.DepartmentType == DepartmentType.WARD && d.HospitalId == Hospital);
        ward.Upgrade();
        Assert.False(voices.Active.ContainsKey("GV_MI005_01"), "The upgrade hint stayed once the upgrade started.");
        // The missions' checks queue their voices again, and the hospital view gets its focus back, while the ward is upgraded.
        Game.Host.Step(240);
        voices.onHospitalFocus();
        Assert.False(voices.Active.ContainsKey("GV_MI005_01"), "The upgrade hint came back over the ward being upgraded.");
    }

    [Fact]
    public void The_upgrade_hint_still_waiting_for_the_hospitals_focus_when_the_upgrade_starts_never_shows()
    {
        PlayStoryThrough("MI004", GodBoxID.DepartmentUpgradeSelect, GodBoxID.DepartmentUpgradeButton, GodBoxID.DepartmentUpgradePopup);
        var voices = GodVoiceControlerLogic.Instance!;
        Game.StepUntil(() => Missions.GetStatus("MI005")!.missionState == MissionStates.InList, 600);
        // The mission queued its hint while a screen lay over the hospital: the upgrade popup's Upgrade starts the works
        // before the hospital view gets its focus back.
        voices.resetGodVoices();
        voices.addGodVoices([DataManager.Instance!.GodVoiceDataMap["GV_MI005_01"]]);
        var ward = Engine.Scenes.FindAllActive<DepartmentObjectLogic>().Single(d => d.DepartmentType == DepartmentType.WARD && d.HospitalId == Hospital);
        ward.Upgrade();

        Game.Host.Step(240);
        voices.onHospitalFocus();
        Assert.False(voices.Active.ContainsKey("GV_MI005_01"), "The upgrade hint showed over the ward being upgraded.");
    }
}
