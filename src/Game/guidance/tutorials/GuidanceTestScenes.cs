/*
 * Yields the guidance's workbench entries, each naming what to open, the scene paths it must show
 * and the steps played on them. Three are built by the hospital view's test helpers; the tutorial
 * list and the god voices boot the game themselves and return a coroutine that leads to their
 * screen. Those two coroutines share the static prepared flag, cleared at their start and set once
 * the screen is up, and their Ready holds the steps until then. Steps depend on their order:
 * closing pages marks a set seen in the profile, and a replay then looks different.
 */
using System.Collections;
using Engine;

namespace Game.Guidance.Tutorials;

/// <summary>
/// The guidance's workbench entries, each on the started game's hospital view: the hospital's tutorial pages on a
/// first visit, the tutorial list replaying a set, the confirmation popup, and the god voices and highlights over
/// the hospital.
/// </summary>
public static class GuidanceTestScenes
{
    /// <summary>
    /// The tutorial manager compares the running entry's group with this name and opens no pages on
    /// a screen load for another group, so an entry that waits for first-visit pages must carry it.
    /// </summary>
    public const string Group = "Guidance";

    public static readonly SceneIndexEnum[] Screens = [SceneIndexEnum.TutorialScene, SceneIndexEnum.TutorialListScene];

    public static readonly PopUpSceneIndex[] PopUps = [PopUpSceneIndex.TutorialConfirmationPopUp];

    private const string Tutorial = nameof(SceneIndexEnum.TutorialScene);
    private const string Window = Tutorial + "/Window";
    private const string List = nameof(SceneIndexEnum.TutorialListScene) + "/Window/Rows";
    private const string Confirmation = "PopUp_" + nameof(PopUpSceneIndex.TutorialConfirmationPopUp);
    private const string Hud = nameof(SceneIndexEnum.HospitalMainView);
    private const string Info = Hud + "/" + HospitalInfoLogic.ObjectName;

    // Set once an entry's opening routine has brought its screen up.
    private static bool prepared;

    /// <summary>
    /// Pages count from one in object names but from zero in the pager: the page at CurrentPage 1
    /// is looked up here as "/Page2".
    /// </summary>
    private static string Page(TutorialId set, int page) => Window + "/Pages/" + TutorialScenes.PageSetObject + set + "/Page" + page;

    /// <summary>
    /// A missing profile manager reads as not seen, since null is compared with true.
    /// </summary>
    private static bool Seen(TutorialId set) => ProfileManager.Instance?.LocalProfileData.HasTutorialBeenSeen(set.ToString()) == true;

    /// <summary>
    /// Holds only when the scene is initialized, shows this very set and the bench is settled, so a
    /// click that follows does not land in a transition.
    /// </summary>
    private static TestStep PagesShown(TutorialId set) => TestStep.Check("the pages of " + set + " are shown",
        () => Scenes.FindFirstActive<TutorialSceneController>() is { IsInitialized: true } scene && scene.ScreenID == set && ShellBenchController.IsSettled());

    public static IEnumerable<TestSceneEntry> Entries()
    {
        // Walks the first visit, then a replay. Two clicks on Next reach the last page, where
        // Close takes the place of Next. Closing marks the set seen, so the replay from the top
        // bar comes without the pointing hand, which is placed only for an unseen set. Escape then
        // closes the replay from its first page.
        yield return HospitalViewTestScene.OnTheHospitalView(Tutorial, Group, [Page(TutorialId.MainHospitalScreen, 1) + "/Text"],
        [
            PagesShown(TutorialId.MainHospitalScreen),
            TestStep.Expect(Window + "/Pages/" + TutorialScenes.PageSetObject + TutorialId.MainHospitalScreen + "/CommonSlot/PointingHand"),
            TestStep.Click(Window + "/Next"), TestStep.Expect(Page(TutorialId.MainHospitalScreen, 2) + "/Text"),
            TestStep.Click(Window + "/Next"), TestStep.Expect(Window + "/Close"), TestStep.ExpectGone(Window + "/Next"),
            TestStep.Click(Window + "/Close"), TestStep.ExpectGone(Tutorial),
            TestStep.Check("the hospital's pages are seen", () => Seen(TutorialId.MainHospitalScreen)),
            TestStep.Click(Hud + "/" + HospitalHudLayouts.PlayerTopBar + "/Tutorial"), PagesShown(TutorialId.MainHospitalScreen),
            TestStep.ExpectGone(Window + "/Pages/" + TutorialScenes.PageSetObject + TutorialId.MainHospitalScreen + "/CommonSlot/PointingHand"),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(Tutorial),
        ]);
        // The hospital's own pages seen already, the missions screen opens with its pages over it.
        yield return HospitalViewTestScene.OnTheHospitalViewWith(Tutorial + "_" + TutorialId.MissionReel, Group, [Page(TutorialId.MissionReel, 1) + "/Text"],
            () =>
            {
                // Has to come before the missions screen opens: a seen set is not due on a screen
                // load, so the hospital's pages do not compete with the missions' pages.
                ProfileManager.Instance?.LocalProfileData.SaveTutorialSeenData(nameof(TutorialId.MainHospitalScreen));
                MissionsScreen.Open();
            },
            [
                PagesShown(TutorialId.MissionReel),
                TestStep.Click(Window + "/Next"), TestStep.Expect(Page(TutorialId.MissionReel, 2) + "/Text"), TestStep.Expect(Window + "/Close"),
                TestStep.Click(Window + "/Close"), TestStep.ExpectGone(Tutorial),
                TestStep.Check("the missions screen's pages are seen", () => Seen(TutorialId.MissionReel)),
                TestStep.Expect(MissionsSceneController.SceneName + "/Header/Close"),
            ]);
        // The Store row is replayed through the list, which needs no unseen state; closing its
        // pages still marks the set seen. Escape then removes the list, and the hospital's info
        // panel must be there beneath it.
        yield return new TestSceneEntry
        {
            Name = nameof(SceneIndexEnum.TutorialListScene), Group = Group,
            Ready = () => prepared && ShellBenchController.IsSettled(),
            Open = _ =>
            {
                // The boot is built before the routine is handed over, because the routine's first
                // act is to look for the tutorial scene that the started game opens.
                StartupScenes.BuildBoot();
                return ListOverTheSettings();
            },
            Shows = [List + "/Tutorial_MainHospitalScreen/Title", List + "/Tutorial_Store/Title", List + "/Tutorial_InfoScreen/Title"],
            Steps =
            [
                TestStep.Click(List + "/Tutorial_Store/Play"), PagesShown(TutorialId.Store),
                TestStep.Click(Window + "/Next"), TestStep.Click(Window + "/Close"), TestStep.ExpectGone(Tutorial),
                TestStep.Check("the store's pages are seen", () => Seen(TutorialId.Store)),
                TestStep.Check("the list settles", ShellBenchController.IsSettled),
                TestStep.Press(Key.Escape), TestStep.ExpectGone(nameof(SceneIndexEnum.TutorialListScene)), TestStep.Expect(Info + "/HospitalName"),
            ],
        };
        // The hospital's first pages closed, the question is asked.
        yield return HospitalViewTestScene.OnTheHospitalViewWith(nameof(PopUpSceneIndex.TutorialConfirmationPopUp), Group, [Confirmation + "/Window/Buttons/Accept"],
            () => TestSceneOpening.Sequence(CloseFirstPages(), TestSceneOpening.Do(() => TutorialManager.Instance?.displayTutorialConfirmationPopUp())),
        [
            TestStep.Check("the popup settles", ShellBenchController.IsSettled),
            TestStep.Click(Confirmation + "/Window/Buttons/Accept"), TestStep.ExpectGone(Confirmation), PagesShown(TutorialId.MainHospitalScreen),
        ]);
        // Shows two voices at once and closes only the first. The highlight is checked before that
        // click, while both voices are still up.
        yield return new TestSceneEntry
        {
            Name = "GodVoicesAndHighlights", Group = Group,
            Ready = () => prepared && ShellBenchController.IsSettled(),
            Open = _ =>
            {
                StartupScenes.BuildBoot();
                return VoicesOverTheHospital();
            },
            Shows = [Hud + "/" + GodVoiceLayout.LayerName + "/GodVoice0/Body/Text", Hud + "/" + GodVoiceLayout.LayerName + "/GodVoice1/Body/Text"],
            Steps =
            [
                TestStep.Check("the first mission's sequence lights the missions button", () =>
                    Scenes.FindFirstActive<HospitalTopBarLogic>()?.buttons.Find(b => b.buttonType == HospitalTopBarButtons.MISSIONS)?.SceneObject
                        .GetComponentInChildren<ButtonHighlightController>() is { IsHighlighted: true }),
                TestStep.Click(Hud + "/" + GodVoiceLayout.LayerName + "/GodVoice0/Body/Close"), TestStep.ExpectGone(Hud + "/" + GodVoiceLayout.LayerName + "/GodVoice0"),
            ],
        };
    }

    // The hospital's first pages closed, the settings panel opens (with its own first pages, closed too) and its tutorial list.
    private static IEnumerator ListOverTheSettings()
    {
        // The flag is static and may still be true from an entry run earlier, so it is cleared
        // before the first wait.
        prepared = false;
        yield return CloseFirstPages();
        Scenes.FindFirstActive<HospitalInfoLogic>()?.showMenu();
        // Opening the settings panel brings up a page set of its own, which would cover the list,
        // so the same wait and close runs a second time.
        yield return CloseFirstPages();
        TutorialListSceneModel.Open();
        while (Scenes.FindFirstActive<TutorialListSceneController>() is not { IsInitialized: true }) yield return null;
        // Set only after the list controller has finished InitSequence, when its rows have been
        // added.
        prepared = true;
    }

    /// <summary>
    /// Waits for a page set, closes it and waits until it is gone. Call it only where pages are
    /// sure to come: the first loop has no time limit and would spin forever without them.
    /// </summary>
    private static IEnumerator CloseFirstPages()
    {
        TutorialSceneController? pages;
        while ((pages = Scenes.FindFirstActive<TutorialSceneController>()) is not { IsInitialized: true }) yield return null;
        while (SceneTransitionManager.Instance is { IsLoading: true }) yield return null;
        // OnBackTransition ignores the call while a scene is loading, hence the wait for IsLoading
        // just before; called too early, the pages would stay and the last loop would not end. It
        // also marks the set seen.
        pages.OnBackTransition();
        while (Scenes.FindFirstActive<TutorialSceneController>() is not null || SceneTransitionManager.Instance is { IsClosingAdditiveScene: true }) yield return null;
    }

    // Once the hospital's first pages are closed, MI004's and MI005's voices show over the hospital. MI005 comes
    // after the first ward is built, so the ward its voice points at stands in its room first, as in a player's run.
    private static IEnumerator VoicesOverTheHospital()
    {
        prepared = false;
        yield return CloseFirstPages();
        // Without the voice table or the controller the routine ends with prepared still false, so
        // the entry does not become ready.
        if (DataManager.Instance?.GodVoiceDataMap is not { } voices || GodVoiceControlerLogic.Instance is not { } controller) yield break;
        yield return WithTheFirstWard();
        // A voice id missing from the table gives null here rather than an exception; the count
        // below then decides whether the entry may start.
        controller.addGodVoices([voices.GetValueOrDefault("GV_MI004_01"), voices.GetValueOrDefault("GV_MI005_01")]);
        (HospitalPresenter.GetActiveHospital() as HospitalMainViewController)?.OnFocus();
        // Both voices must be active, since the entry shows GodVoice0 and GodVoice1; with a count
        // of 1 the entry stays unready.
        prepared = controller.Active.Count == 2;
    }

    private const int FirstWardRoom = 301;

    /// <summary>
    /// Makes sure a ward stands in the room, then waits until the grid reports one. Without a
    /// profile manager or an active hospital grid it ends at once, and the caller still goes on to
    /// add the voices.
    /// </summary>
    private static IEnumerator WithTheFirstWard()
    {
        if (ProfileManager.Instance is not { } profiles || (HospitalPresenter.GetActiveHospital() as HospitalMainViewController)?.GridLogic is not { } grid) yield break;
        // A ward already saved for the room is kept, so running this again does not create a
        // second entry.
        if (profiles.GetDepartmentData(Constants.MAIN_HOSPITAL_ID, FirstWardRoom) is null)
        {
            // The order matters: the entry is created in the profile, its start time is set on the
            // stored data, and only then is the grid told to place what was saved since it
            // started.
            profiles.CreateNewDepartmentEntry(Constants.MAIN_HOSPITAL_ID, FirstWardRoom, DepartmentType.WARD);
            if (profiles.GetDepartmentData(Constants.MAIN_HOSPITAL_ID, FirstWardRoom) is { } ward) ward.ConstructionStartTime = -1;
            grid.PlaceDepartmentsSavedSinceStart();
        }
        while (grid.GetFirstDepartmentOfType(DepartmentType.WARD, true) is null) yield return null;
    }
}
