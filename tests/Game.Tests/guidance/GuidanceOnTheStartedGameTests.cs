/*
 * Plays the guidance on the started game, through its managers and real screens. Each test runs
 * two games one after the other on the same data directory: the first saves its profile and is
 * disposed, and the second shows what was kept. The helpers list a mission without playing the
 * ones before it, and open or close the missions screen. Screens load and leave over several
 * steps, so the tests step until a condition holds before they read a screen or ask for the next
 * one.
 */
using System.Numerics;
using Engine;
using Game.Tests.Startup;

namespace Game.Tests.Guidance;

/// <summary>
/// Highlights, god voices and tutorial pages on the started game: MI004's and MI005's glows and bubbles, a
/// sequence resumed after a restart, and the hospital's pages shown once and replayed from the list.
/// </summary>
public sealed class GuidanceOnTheStartedGameTests
{
    private const string Hospital = Constants.MAIN_HOSPITAL_ID;

    /// <summary>
    /// Like the managers below, this is read through the singleton at each use, so after the
    /// restart it gives the second game's profile and not the first's.
    /// </summary>
    private static LocalProfileData Profile => ProfileManager.Instance!.LocalProfileData;

    private static MissionManager Missions => MissionManager.Instance!;

    private static HighlightManager Highlights => HighlightManager.Instance!;

    private static GodVoiceControlerLogic Voices => GodVoiceControlerLogic.Instance!;

    // The story so far is done: the missions before it are claimed, the story thread reaches the mission and it lists.
    private static void ListMission(GameStartupHost game, string mission, int thread, params string[] done)
    {
        // Sets the earlier missions aside by hand instead of playing them: the narrative counts as
        // shown, the row leaves the profile's list and the state becomes `Killed`. Each id must
        // already have a status, since the result is used without a null check.
        foreach (var id in done)
        {
            var status = Missions.GetStatus(id)!;
            status.hasShowNarrative = true;
            Profile.ListMissions.RemoveAll(r => r.id == id);
            Missions.SetState(status, MissionStates.Killed);
        }
        // The thread has to reach the mission before the activation check, which goes by it when
        // it decides what to list. The mission may appear some steps later, hence the wait.
        Profile.JumpToMainNarrativeThread(thread, Hospital);
        Missions.checkNewMissionsActivation(true);
        game.StepUntil(() => Missions.GetInListMissions(Hospital).Any(r => r.id == mission), 300);
    }

    /// <summary>
    /// The condition looks the screen up again at each step and keeps what it found, so the
    /// returned controller is the one that passed: active, initialised and with no transition still
    /// loading.
    /// </summary>
    private static MissionsSceneController OpenMissions(GameStartupHost game)
    {
        MissionsScreen.Open();
        MissionsSceneController? screen = null;
        game.StepUntil(() => (screen = Scenes.FindFirstActive<MissionsSceneController>()) is { IsInitialized: true } && !SceneTransitionManager.Instance!.IsLoading, 300);
        return screen!;
    }

    /// <summary>
    /// Gives the position among the screen's entries, which `OnSelectEntry` and `_entries` both
    /// take. Entries without a record are passed over, and the result is -1 when no entry shows the
    /// mission.
    /// </summary>
    private static int EntryOf(MissionsSceneController screen, string mission) => Array.FindIndex(screen._entries, e => e.Record?.id == mission);

    private static ButtonHighlightController Glow(UiButton button) => button.SceneObject.GetComponent<ButtonHighlightController>()!;

    /// <summary>
    /// The controller being gone is not enough: the transition manager must also be free again
    /// before another screen can be opened.
    /// </summary>
    private static void CloseMissions(GameStartupHost game, MissionsSceneController screen)
    {
        screen.OnBackTransition();
        game.StepUntil(() => Scenes.FindFirstActive<MissionsSceneController>() is null && SceneTransitionManager.Instance!.IsAvailableForTransition, 300);
    }

    [Fact]
    public void Mi004_and_mi005_light_their_steps_show_their_voices_and_the_sequence_resumes_after_a_restart()
    {
        // Both games use this directory. The `finally` below removes it even when an assertion
        // fails, and a file still in use then leaves the directory behind instead of hiding the
        // test's own result.
        var data = GameStartupHost.NewDataDir();
        try
        {
            using (var game = GameStartupHost.AtHospitalView(data))
            {
                game.StepToHospitalView();
                // Waits until the opening mission is listed, so the story has begun before
                // `ListMission` sets it and the next two aside.
                game.StepUntil(() => Missions.GetInListMissions(Hospital).Any(r => r.id == "MI000"), 120);
                // MI003 sends Nurse_Barry to rest: once she is out of her department, the steps that take her out are skipped.
                ListMission(game, "MI003", 3, "MI000", "MI001", "MI002");
                var rest = OpenMissions(game);
                rest.OnSelectEntry(EntryOf(rest, "MI003"));
                // Selecting the entry is what starts the sequence; its first step is the mission's
                // own action button.
                Assert.Equal(("MI003", "MissionAction_MI003"), (Highlights.RunningMissionId, Highlights.NextHighlightID));
                var barry = Profile.StaffOwned.Single(s => s.StaffTypeID == "Nurse_Barry").StaffID;
                // A precondition of the skip tested below: she must still be in a department, or
                // the step at her seat would have nothing to wait for.
                Assert.Contains(Profile.DepartmentsOwned, d => d.StaffData.Contains(barry));
                // The first two steps are reported by id straight to the manager, with no button
                // pressed, which brings the sequence to her seat.
                Highlights.RequestHighlightInteraction("MissionAction_MI003");
                Highlights.RequestHighlightInteraction("TopBar_EDITMODE");
                Assert.Equal("StaffSlot_Nurse_Barry", Highlights.NextHighlightID);
                // She leaves the departments through the profile, not through a tap on her seat.
                // The refresh makes the manager weigh the steps against the profile again, and it
                // moves on to the break room.
                foreach (var department in Profile.DepartmentsOwned) department.StaffData.Remove(barry);
                Highlights.RequestHighlightRefresh();
                Assert.Equal("StaffSlot_BREAK_ROOM", Highlights.NextHighlightID);
                CloseMissions(game, rest);
                ListMission(game, "MI004", 4, "MI003");

                var screen = OpenMissions(game);
                var entry = EntryOf(screen, "MI004");
                // The screen opens with its first mission shown, which starts that mission's sequence.
                screen.OnSelectEntry(entry);
                // The same step lights two buttons, the one in the list entry and the one in the
                // description beside it.
                Assert.True(Glow(screen._entries[entry].Action).IsHighlighted);
                Assert.True(Glow(screen._description!.Action).IsHighlighted);
                // The mission and the step are kept in the profile, which is what the second game
                // resumes from. The step is 0 because nothing has been reported for MI004 yet.
                Assert.Equal(("MI004", 0), (Profile.LatestHighlightMissionSelected, Profile.LatestHighlightIndex));

                // MI004's voice waits for the hospital: once it is back on top, the bubble points at the cash field.
                CloseMissions(game, screen);
                game.StepUntil(() => Voices.Active.ContainsKey("GV_MI004_01"), 400);
                var bubble = Voices.Active["GV_MI004_01"];
                // The expected position is worked out from the menu's place in the voices' own
                // canvas, then pushed down by the bubble's offset: a field at height 300 with an
                // offset of 60 would put the bubble at 240.
                var cash = GodVoiceMenuPlaces.getMenuPos(nameof(GodVoiceMenus.Cash), Voices.SceneObject.RectTransform!);
                Assert.Equal(cash + new Vector2(0, -bubble.verticalOffset), bubble.AnchoredPosition);
                Assert.True(cash.X > 0 && cash.Y > 0, "the cash field stands right of and above the screen's middle");
                // The second game knows only what is in the data directory, so the profile is
                // saved before this game is disposed.
                ProfileManager.Instance!.SaveProfile(false);
                game.Host.Step(5);
            }
            using (var again = new GameStartupHost(data))
            {
                again.StepToHospitalView();
                // Nothing has been selected in this game, so the running mission can only come
                // from the saved profile.
                again.StepUntil(() => Highlights.RunningMissionId == "MI004", 120);
                var screen = OpenMissions(again);
                Assert.True(Glow(screen._entries[EntryOf(screen, "MI004")].Action).IsHighlighted);

                // MI004 claimed, MI005 lists: its first step is the department menu's upgrade, then the popup's accept.
                CloseMissions(again, screen);
                ListMission(again, "MI005", 5, "MI004");
                // MI004 is set aside by now, so its voice must have gone with it, although nobody
                // closed the bubble.
                Assert.False(Voices.Active.ContainsKey("GV_MI004_01"));
                screen = OpenMissions(again);
                screen.OnSelectEntry(EntryOf(screen, "MI005"));
                // The department menu need not be open while the missions screen is on top, so the
                // search includes inactive children.
                var upgrade = DepartmentGroupMenuLogic.Instance!.buttons.Single(b => b.buttonType == DepartmentGroupMenuButtons.UPGRADE)
                    .SceneObject.GetComponentInChildren<ButtonHighlightController>(includeInactive: true)!;
                Assert.True(upgrade.IsHighlighted);
                // Reported through the button's own controller this time. The sequence moves to
                // the popup's accept button and the glow leaves this one at once, though the popup
                // has not been opened.
                upgrade.RequestHighlightInteraction();
                Assert.Equal(HighlightIds.UpgradeAccept, Highlights.NextHighlightID);
                Assert.False(upgrade.IsHighlighted);

                // MI005's voice stands over room 301 and follows the camera; a construction closes it.
                CloseMissions(again, screen);
                again.StepUntil(() => Voices.Active.ContainsKey("GV_MI005_01"), 400);
                var bubble = Voices.Active["GV_MI005_01"];
                Assert.True(bubble.FollowsWorld);
                // The position is kept before the camera moves. A room stays where it is in the
                // world, so panning right shifts it left on the screen, and the bubble catches up
                // at the next step. A shift of more than 1 is asked for, so a rounding difference
                // cannot pass as following.
                var before = bubble.AnchoredPosition;
                var camera = ((HospitalMainViewController)HospitalPresenter.GetActiveHospital()!).mainCameraForScene!;
                camera.Transform.LocalPosition += new Vector3(0.8f, 0, 0);
                again.Host.Step();
                Assert.True(bubble.AnchoredPosition.X < before.X - 1, "the bubble moves left as the camera pans right");
                // The condition is raised by hand; nothing is built. The full count of free
                // bubbles also shows that no other voice is still up.
                Voices.checkForceChange(ForceCloseCondition.StartConstruct);
                Assert.False(Voices.Active.ContainsKey("GV_MI005_01"));
                Assert.Equal(GodVoiceLayout.PoolSize, Voices.FreeBubbles);
            }
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    [Fact]
    public void The_hospitals_pages_show_on_the_first_visit_only_and_the_list_replays_them()
    {
        var data = GameStartupHost.NewDataDir();
        try
        {
            // The override turns the tutorial pages on for this game; the second game below needs
            // it too, or the absence of pages there would prove nothing.
            using (var game = GameStartupHost.AtHospitalView(data, overrides: s => s.ShowsTutorialPages = true))
            {
                game.StepToHospitalView();
                TutorialSceneController? pages = null;
                // The test asks for no pages: they come up by themselves on the first visit to the
                // hospital.
                game.StepUntil(() => (pages = Scenes.FindFirstActive<TutorialSceneController>()) is { IsInitialized: true }, 300);
                Assert.Equal(TutorialId.MainHospitalScreen, pages!.ScreenID);
                Assert.Equal(3, pages.Pager!.PageCount);
                // The set's three dots of six stand centred under the pages, not in the row's first cells.
                game.Host.Step();
                // Compares the average centre of the visible dots with the centre of the row, two
                // levels above a dot. If the three dots took the first cells of six, at places 1
                // to 3, their average would be 2 against a row centre of 3.5.
                var shown = pages.progressSteps.Where(d => d.SceneObject.ActiveInHierarchy).Select(d => UIScreenPoints.Center(d.SceneObject.RectTransform!)!.Value.X).ToList();
                Assert.Equal(3, shown.Count);
                var row = UIScreenPoints.Center(pages.progressSteps[0].SceneObject.Parent!.Parent!.RectTransform!)!.Value.X;
                Assert.InRange(shown.Average(), row - 1, row + 1);
                // The current page's dot is the filled one: its mark covers the whole dot, brighter than the dots around it.
                void CurrentDotIsFilled(int page)
                {
                    // Goes through all three dots, so it also catches a mark left on the page
                    // before. Anchors from zero to one with no size difference mean that the mark
                    // fills its parent exactly. The brightness test adds up the three colour
                    // channels: a white mark, 3.0, passes over a mid grey fill of 1.5, while one
                    // of 1.8 fails.
                    for (var i = 0; i < 3; i++)
                    {
                        var dot = pages.progressSteps[i];
                        var mark = (Image)dot.Graphic!;
                        Assert.Equal(i == page, mark.Enabled);
                        var markRect = mark.SceneObject.RectTransform!;
                        Assert.Equal((Vector2.Zero, Vector2.One, Vector2.Zero), (markRect.AnchorMin, markRect.AnchorMax, markRect.SizeDelta));
                        var fill = ((Image)dot.TargetGraphic!).Color;
                        Assert.True(mark.Color.R + mark.Color.G + mark.Color.B > fill.R + fill.G + fill.B + 0.5f, "the current dot reads as hollow");
                    }
                }
                CurrentDotIsFilled(0);
                // While the pages are up, the top bar is hidden and input is off; the bar's return
                // is checked once they have closed.
                Assert.False(PlayerTopBarLogic.Instance!.SceneObject.ActiveSelf);
                Assert.False(game.Services.Input.IsInputActive);
                pages.Pager.Next();
                CurrentDotIsFilled(1);
                // The second step forward reaches the last of three pages, where the close button
                // takes the place of the next button.
                pages.Pager.Next();
                Assert.True(pages._buttonClose!.SceneObject.ActiveSelf);
                Assert.False(pages._buttonNext!.SceneObject.ActiveSelf);
                pages.OnBackTransition();
                game.StepUntil(() => Scenes.FindFirstActive<TutorialSceneController>() is null && SceneTransitionManager.Instance!.IsAvailableForTransition, 300);
                Assert.True(Profile.HasTutorialBeenSeen(nameof(TutorialId.MainHospitalScreen)));
                Assert.True(PlayerTopBarLogic.Instance.SceneObject.ActiveSelf);
                ProfileManager.Instance!.SaveProfile(false);
                game.Host.Step(5);
            }
            using (var again = new GameStartupHost(data, overrides: s => s.ShowsTutorialPages = true))
            {
                again.StepToHospitalView();
                // That something does not appear can only be shown by waiting, so the game runs on
                // for a while first. The direct call to the manager below then checks its answer
                // for a set already seen.
                again.Host.Step(60);
                Assert.Null(Scenes.FindFirstActive<TutorialSceneController>());
                Assert.False(TutorialManager.OnScreenLoaded(TutorialId.MainHospitalScreen));

                TutorialListSceneModel.Open();
                TutorialListSceneController? list = null;
                again.StepUntil(() => (list = Scenes.FindFirstActive<TutorialListSceneController>()) is { IsInitialized: true } && SceneTransitionManager.Instance!.IsAvailableForTransition, 300);
                // The order counts as well as the content, and the first row is the set that is
                // replayed next.
                Assert.Equal([TutorialId.MainHospitalScreen, TutorialId.Store, TutorialId.InfoScreen, TutorialId.MissionReel, TutorialId.NarrativeScreen, TutorialId.EpisodeCollection], list!.Rows.Select(r => r.Data!.TUTORIALID));
                // A request from the list opens the pages although the profile has them as seen,
                // unlike the visit above.
                list.Rows[0].OnTutorialRequest();
                TutorialSceneController? replay = null;
                again.StepUntil(() => (replay = Scenes.FindFirstActive<TutorialSceneController>()) is { IsInitialized: true }, 300);
                // A replay of a seen set shows no pointing hand.
                Assert.Null(replay!.SceneObject.GetComponentsInChildren<TutorialCommonItemHandler>().Single().GetAnimator());
                // Leaving the replay leads back to the list it was opened from, not to the
                // hospital.
                replay.OnBackTransition();
                again.StepUntil(() => Scenes.FindFirstActive<TutorialSceneController>() is null && SceneTransitionManager.Instance!.IsAvailableForTransition, 300);
                Assert.NotNull(Scenes.FindFirstActive<TutorialListSceneController>());
            }
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }
}
