/*
 * Builds the workbench entries for the narrative, the naming popups, the disaster screen and the
 * episode collection, each over a freshly booted game. Entries hands them out; an entry's Open
 * passes a preparation coroutine through Boot, and its Steps then click, type and check. Many
 * preparations run Hospital, which leaves the forced first narrative, edits the live profile and
 * raises the shared prepared flag that HospitalReady waits for. Disaster entries push DS001 along
 * with Cheat and EndPreparation instead of waiting out its times. Checks look controllers and
 * records up again whenever they run, since scenes come and go between steps.
 */
using System.Collections;
using Engine;

namespace Game.Missions;

/// <summary>
/// The story's workbench entries, each over the started game's hospital view: the narrative (the fresh player's
/// forced first narrative, its skip into the naming, the end narrative with the chosen names) and the naming popups.
/// </summary>
public static class StoryTestScenes
{
    public const string Group = "Story";
    public const string Narrative = MissionNarrrativeSceneController.SceneName;
    public const string Dialog = Narrative + "/Overlay/Dialog";
    /// <summary>
    /// The general small popup, which the paid replay of a disaster uses to ask before it spends.
    /// </summary>
    private const string ReplayQuestion = "PopUp_" + nameof(PopUpSceneIndex.BaseSmallPopUp);

    /// <summary>Screens with entries of their own here instead of the shell's titled placeholder.</summary>
    public static readonly SceneIndexEnum[] Screens =
        [SceneIndexEnum.MissionNarrativeScene, SceneIndexEnum.DisasterMainPanel, SceneIndexEnum.EpisodeCollectionScene, SceneIndexEnum.VideoScene];

    /// <summary>
    /// These popups have no entry under their own names: the naming popups are met after skipping a
    /// narrative, the disaster popups during the DS001 run.
    /// </summary>
    public static readonly PopUpSceneIndex[] PopUps =
        [PopUpSceneIndex.PlayerNamePopUp, PopUpSceneIndex.HospitalNamePopUp, PopUpSceneIndex.DisasterStartPopUp, PopUpSceneIndex.DisasterFailPopUp];

    public const string DisasterScreen = DisasterMainSceneController.SceneName;
    public const string StartPopUp = "PopUp_" + nameof(PopUpSceneIndex.DisasterStartPopUp);
    public const string FailPopUp = "PopUp_" + nameof(PopUpSceneIndex.DisasterFailPopUp);
    public const string Collection = EpisodeCollectionSceneController.SceneName;
    /// <summary>
    /// The path comes from a method call, so it cannot be a constant like its neighbours.
    /// </summary>
    public static readonly string DisasterButton = HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.DISASTER);

    /// <summary>
    /// One step shared by several entries. Its lambda looks for the controller each time it is
    /// checked, so it holds no scene from an earlier entry.
    /// </summary>
    private static readonly TestStep Shown = TestStep.Check("the narrative is shown", () => Controller() is { IsInitialized: true });

    /// <summary>
    /// An iterator, so an entry is built only when the caller reaches it. Opening it is a separate
    /// matter: nothing boots until the entry's Open is called.
    /// </summary>
    public static IEnumerable<TestSceneEntry> Entries()
    {
        yield return DisasterScreenEntry();
        yield return DisasterLabelsEntry();
        yield return DisasterRunEntry();
        yield return DisasterMissionEntry();
        yield return EpisodeEntry();
        yield return LockedEpisodeEntry();
        yield return EpisodeFromWorldMapEntry();
        // The fresh player's forced narrative. One click goes to the dialog and one to its Next
        // button, after which TotalSlides must be 2; Escape then leaves the narrative unfinished.
        yield return new TestSceneEntry
        {
            Name = Narrative, Group = Group,
            Open = _ => Boot(WaitForNarrative()),
            Shows = [Dialog + "/Text", Dialog + "/Name"],
            Steps =
            [
                Shown,
                TestStep.Click(Dialog), TestStep.Click(Dialog + "/Next"),
                TestStep.Check("the second line shows", () => Controller() is { TotalSlides: 2 }),
                TestStep.Press(Key.Escape), TestStep.ExpectGone(Narrative),
            ],
        };
        // Skip takes a second click to confirm and leads into the naming popup. Typing waits until
        // that popup is ready and settled, and Ctrl+A with Backspace clears any text already
        // there, so the result is exactly "Sam". The typed text is checked before Accept, which
        // tells a typing failure from a saving one.
        yield return new TestSceneEntry
        {
            Name = Narrative + "_SkipAndName", Group = Group,
            Open = _ => Boot(WaitForNarrative()),
            Shows = [Narrative + "/Overlay/Skip"],
            Steps =
            [
                Shown, TestStep.Click(Narrative + "/Overlay/Skip"), TestStep.Click(Narrative + "/Overlay/SkipConfirm"),
                TestStep.Expect("PopUp_PlayerNamePopUp/Window/Name"),
                TestStep.Check("the popup settles", () => IsNaming("PopUp_PlayerNamePopUp") && ShellBenchController.IsSettled()),
                TestStep.Click("PopUp_PlayerNamePopUp/Window/Name"), TestStep.Type("{Ctrl+A}{Backspace}Sam"),
                TestStep.Check("the name is typed", () => TypedName() == "Sam"), TestStep.Click("PopUp_PlayerNamePopUp/Window/Buttons/Accept"),
                TestStep.Check("the player is named", () => ProfileManager.Instance?.LocalProfileData?.PlayerName == "Sam"),
                TestStep.ExpectGone(Narrative),
            ],
        };
        // Relies on OpenEndNarrative having named the player "Sam", which the shown line must
        // contain. Skipping here leads to the hospital's name instead of the player's, and the
        // result is read back for the default hospital.
        yield return new TestSceneEntry
        {
            Name = Narrative + "_End", Group = Group,
            Open = _ => Boot(OpenEndNarrative()),
            Shows = [Narrative + "/Overlay/Skip"],
            Steps =
            [
                TestStep.Check("the player's name shows in the line", () =>
                    Controller() is { IsInitialized: true, Ui.LatestLabelContent: var line } && line.Contains("Sam", StringComparison.Ordinal)),
                TestStep.Click(Narrative + "/Overlay/Skip"), TestStep.Click(Narrative + "/Overlay/SkipConfirm"),
                TestStep.Expect("PopUp_HospitalNamePopUp/Window/Name"),
                TestStep.Check("the popup settles", () => IsNaming("PopUp_HospitalNamePopUp") && ShellBenchController.IsSettled()),
                TestStep.Click("PopUp_HospitalNamePopUp/Window/Name"), TestStep.Type("{Ctrl+A}{Backspace}St Marys"),
                TestStep.Check("the name is typed", () => TypedName() == "St Marys"), TestStep.Click("PopUp_HospitalNamePopUp/Window/Buttons/Accept"),
                TestStep.Check("the hospital is named", () => HospitalHelper.GetHospitalName(DataManager.Instance?.getDefaultHospitalId(), false) == "St Marys"),
                TestStep.ExpectGone(Narrative),
            ],
        };
    }

    /// <summary>The disaster screen during the cool-down before any disaster: the pre-disaster panel, and Escape leaves.</summary>
    private static TestSceneEntry DisasterScreenEntry() => new()
    {
        Name = DisasterScreen, Group = Group,
        Open = _ => Boot(TestSceneOpening.Sequence(Hospital(ready: true), TestSceneOpening.Until(ShellBenchController.IsSettled, "the hospital to settle"),
            TestSceneOpening.Until(ShowDisasterButton, "the disaster button"), ShellOpening.Click(DisasterButton))),
        Shows = [DisasterScreen + "/PreDisaster/Regular/Title"],
        Steps =
        [
            HospitalReady, ScreenShown,
            TestStep.Click(DisasterScreen + "/Header/ReplayTab"), TestStep.Expect(DisasterScreen + "/Replay/Empty"),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(DisasterScreen),
        ],
    };

    /// <summary>The disaster screen opened by itself: its figures say what they are, its shown tab is marked, and the other tab switches.</summary>
    private static TestSceneEntry DisasterLabelsEntry() => new()
    {
        Name = DisasterScreen + "_Labels", Group = Group,
        Open = _ => Boot(Then(Hospital(ready: true), () => DisasterSceneModel.Open(Main))),
        Shows = [DisasterScreen + "/PreDisaster/Regular/Reputation", DisasterScreen + "/Header/DisasterTab/Shown"],
        Steps =
        [
            TestStep.Check("the reputation is a goal and the rewards a reward", () =>
                Scenes.FindFirstActive<DisasterMainSceneController>()?._preDisasterUi is { _reputationLabel.Text: var goal, _rewardsLabel.Text: var reward }
                && goal.StartsWith("Goal:", StringComparison.Ordinal) && reward.StartsWith("Reward:", StringComparison.Ordinal)),
            TestStep.Click(DisasterScreen + "/Header/ReplayTab"), TestStep.Expect(DisasterScreen + "/Replay/Empty"),
            TestStep.Expect(DisasterScreen + "/Header/ReplayTab/Shown"), TestStep.ExpectGone(DisasterScreen + "/Header/DisasterTab/Shown"),
            TestStep.Click(DisasterScreen + "/Header/DisasterTab"), TestStep.Expect(DisasterScreen + "/PreDisaster/Regular/Reputation"),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(DisasterScreen),
        ],
    };

    // Runs a preparation, then one step more.
    private static IEnumerator Then(IEnumerator first, Action next)
    {
        // The nested coroutine runs to its end before the wait below begins, so that wait judges
        // the hospital after its preparation and not before it.
        yield return first;
        while (!ShellBenchController.IsSettled()) yield return null;
        // An ordinary call made once: when it returns, what it asked for may still be opening, and
        // the entry's shown paths and steps do the waiting.
        next();
    }

    /// <summary>DS001 with the debug panel's cheats: start popup, the disaster screen, failure popup and narrative, then the paid replay.</summary>
    private static TestSceneEntry DisasterRunEntry() => new()
    {
        Name = DisasterScreen + "_DS001", Group = Group,
        Open = _ => Boot(Then(Hospital(ready: true), () => Cheat(c => c.ResetAllDisasters(Main)))),
        Shows = [StartPopUp + "/Window/Time"],
        Steps =
        [
            HospitalReady,
            TestStep.Check("the popup settles", ShellBenchController.IsSettled),
            TestStep.Click(StartPopUp + "/Window/Buttons/Accept"), TestStep.ExpectGone(StartPopUp),
            TestStep.Check("the preparation ends", EndPreparation),
            TestStep.Check("the disaster button shows", ShowDisasterButton), TestStep.Click(DisasterButton),
            TestStep.Expect(DisasterScreen + "/Disaster/Mission/Title"), TestStep.Expect(DisasterScreen + "/Disaster/Time"),
            TestStep.Check("the debug panel fails the disaster", () => Cheat(c => c.FailCurrentDisaster(Main))),
            TestStep.ExpectGone(DisasterScreen), TestStep.Expect(FailPopUp + "/Window/Progress"),
            TestStep.Check("the popup settles", ShellBenchController.IsSettled), TestStep.Click(FailPopUp + "/Window/Buttons/Accept"),
            TestStep.Expect(Dialog + "/Text"), Shown, TestStep.Press(Key.Escape), TestStep.ExpectGone(Narrative),
            TestStep.Check("the disaster failed", () => Record()?.status == DisasterStatus.DisasterState.CompletedWithFailure),
            TestStep.Check("the hospital settles", ShellBenchController.IsSettled), TestStep.Click(DisasterButton), ScreenShown,
            TestStep.Click(DisasterScreen + "/Header/ReplayTab"), TestStep.Click(DisasterScreen + "/Replay/Rows/Row0/PlayAgain"),
            TestStep.Expect(ReplayQuestion + "/Window/TwoButtons/Accept"),
            TestStep.Check("the replay asks before it spends", () => Record()?.status == DisasterStatus.DisasterState.CompletedWithFailure
                && PopUpManager.Instance?.CurrentPopUpController is SmallPopUpController),
            TestStep.Click(ReplayQuestion + "/Window/TwoButtons/Accept"),
            TestStep.ExpectGone(DisasterScreen), TestStep.Expect(StartPopUp + "/Window/Title"),
            TestStep.Check("the replay prepares", () => Record()?.status == DisasterStatus.DisasterState.InPreparation),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(StartPopUp),
        ],
    };

    /// <summary>DS001 running: its first mission in the shared description panel, whose staff seat opens the staff tray.</summary>
    private static TestSceneEntry DisasterMissionEntry() => new()
    {
        Name = DisasterScreen + "_Mission", Group = Group,
        Open = _ => Boot(WithARunningDisaster()),
        Shows = [DisasterScreen + "/Disaster/Description/Title"],
        Steps =
        [
            HospitalReady,
            TestStep.Check("the panel shows DS001's current mission", () =>
                Scenes.FindFirstActive<DisasterMainSceneController>()?._disasterUi?._missionDescriptionLogic?.Form is DisasterMissionForm form
                && form.MissionId == DisasterManager.Instance?.GetCurrentDisasterMission(Main)?.id),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(DisasterScreen),
        ],
    };

    /// <summary>
    /// Takes DS001 from a reset to its running state and opens the disaster screen on it. Each wait
    /// guards the call after it, so the order of the stages cannot be changed.
    /// </summary>
    private static IEnumerator WithARunningDisaster()
    {
        // Called with ready: true, which gives the profile the level, season and reputation that a
        // disaster needs.
        yield return Hospital(ready: true);
        while (!ShellBenchController.IsSettled()) yield return null;
        // The reset is what leads to the start popup that the next loop waits for.
        Cheat(c => c.ResetAllDisasters(Main));
        // The start popup is accepted as the player accepts it, then the preparation's time passes.
        DisasterStartPopupSceneController? start;
        while ((start = PopUpManager.Instance?.CurrentPopUpController as DisasterStartPopupSceneController) is null || !ShellBenchController.IsSettled()) yield return null;
        // Called on the controller in place of a click. The popup then has to be gone before
        // EndPreparation is polled until DS001 is active.
        start.OnAcceptButton();
        while (PopUpManager.Instance is { IsAnyActivePopUp: true }) yield return null;
        while (!EndPreparation()) yield return null;
        while (!ShellBenchController.IsSettled() || DisasterManager.Instance is { HasDisasterPopUpInQueue: true }) yield return null;
        // Opened only when the hospital has settled and no disaster popup is queued, since a
        // queued one could still come up over the screen.
        DisasterSceneModel.Open(Main);
    }

    /// <summary>EP01 with one piece of its three: the card keeps its button, locked, with the pieces it has.</summary>
    private static TestSceneEntry LockedEpisodeEntry() => new()
    {
        Name = Collection + "_Locked", Group = Group,
        Open = _ => Boot(Then(Hospital(ready: false, pieces: 1), () => EpisodeCollectionSceneModel.Open(Main))),
        Shows = [Collection + "/Cards/Card0/Play"],
        Steps =
        [
            TestStep.Check("the locked button says 1 of 3 pieces and takes no tap", () =>
                Scenes.FindFirstActive<EpisodeCollectionSceneController>()?.SceneObject.Find("Cards/Card0/Play") is { } play
                && play.GetComponent<Button>() is { Interactable: false } && play.GetComponentInChildren<Label>()?.Text == LocalizedText.Format("VideoMenus/Episode_Locked_Pieces", "1", "3")),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(Collection),
        ],
    };

    /// <summary>EP01 with its pieces: the collection from the top bar, the player, Skip back to the hospital, which reopens the collection.</summary>
    private static TestSceneEntry EpisodeEntry() => new()
    {
        Name = Collection, Group = Group,
        Open = _ => Boot(TestSceneOpening.Sequence(Hospital(ready: false), TestSceneOpening.Until(ShellBenchController.IsSettled, "the hospital to settle"),
            ShellOpening.Click(HospitalTopBarLogic.MenuButtonPath), ShellOpening.Click(HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.EPISODECOLLECTION)))),
        Shows = [Collection + "/Cards/Card0/Play", Collection + "/Cards/Card1/Title"],
        Steps =
        [
            HospitalReady,
            TestStep.Click(Collection + "/Cards/Card0/Play"),
            TestStep.Check("EP01 is watched", () => ProfileManager.Instance?.LocalProfileData?.HasWatchedMovieEpisode("EP01") == true),
            TestStep.Expect(VideoSceneController.SceneName + "/Controls/Skip"),
            TestStep.Check("the loading screen is gone", () => !GameServices.Current.LoadingScreen.IsShown), TestStep.Click(VideoSceneController.SceneName + "/Controls/Skip"),
            TestStep.Expect(Collection + "/Cards/Card0/Play"), TestStep.Press(Key.Escape), TestStep.ExpectGone(Collection),
        ],
    };

    /// <summary>EP01 played from the collection over the world map: Skip goes back to the map, not to the hospital.</summary>
    private static TestSceneEntry EpisodeFromWorldMapEntry() => new()
    {
        Name = Collection + "_FromWorldMap", Group = Group,
        Open = _ => Boot(OverTheWorldMap()),
        Shows = [Collection + "/Cards/Card0/Play"],
        Steps =
        [
            TestStep.Click(Collection + "/Cards/Card0/Play"),
            TestStep.Expect(VideoSceneController.SceneName + "/Controls/Skip"),
            TestStep.Check("the loading screen is gone", () => !GameServices.Current.LoadingScreen.IsShown), TestStep.Click(VideoSceneController.SceneName + "/Controls/Skip"),
            TestStep.ExpectGone(VideoSceneController.SceneName),
            TestStep.Check("the world map is back", () => IsWorldMapUp(SceneTransitionManager.Instance?.CurrentSceneController)),
        ],
    };

    // The world map as the main scene, as the event's world change leaves it, with the collection over it.
    private static IEnumerator OverTheWorldMap()
    {
        // With ready: false and the default of three pieces, EP01 is complete and its card can be
        // played.
        yield return Hospital(ready: false);
        while (!ShellBenchController.IsSettled()) yield return null;
        // Without a scene manager the coroutine ends here and neither the map nor the collection
        // is opened.
        if (SceneTransitionManager.Instance is not { } scenes) yield break;
        // The map needs no model of its own when it has nothing to do on its way back.
        yield return scenes.LoadSceneAsync(SceneIndexEnum.WorldMap, new SceneModel(SceneIndexEnum.WorldMap));
        while (!IsWorldMapUp(scenes.CurrentSceneController) || !scenes.IsAvailableForTransition) yield return null;
        // The collection goes over the map only once the map is initialized and the manager can
        // take another transition; the map is thus the main scene that Skip has to return to.
        EpisodeCollectionSceneModel.Open(Main);
    }

    /// <summary>
    /// Accepts null and answers false for it, so it can be polled while the scene is being changed.
    /// A map that exists but is not initialized does not count either.
    /// </summary>
    private static bool IsWorldMapUp(SceneController? scene) => scene is { IsInitialized: true, SceneModel.sceneIndex: SceneIndexEnum.WorldMap };

    /// <summary>
    /// The hospital id under which these entries read, reset and open disasters and episodes.
    /// </summary>
    private const string Main = "MAIN_HOSPITAL";

    /// <summary>
    /// Shared by the entries because it is static: Hospital lowers it at its start and raises it at
    /// its end, so a value left by an earlier entry does not pass for the present one.
    /// </summary>
    private static bool prepared;

    /// <summary>
    /// Also used a second time in the DS001 run, after the screen has been closed and opened again
    /// from the top bar.
    /// </summary>
    private static readonly TestStep ScreenShown =
        TestStep.Check("the disaster screen is shown", () => Scenes.FindFirstActive<DisasterMainSceneController>() is { IsInitialized: true });

    /// <summary>
    /// Needs both conditions: the bench can be settled for a moment while Hospital is still part of
    /// the way through, and prepared alone says nothing about scenes still moving.
    /// </summary>
    private static readonly TestStep HospitalReady = TestStep.Check("the hospital is ready", () => prepared && ShellBenchController.IsSettled());

    /// <summary>
    /// DS001's record in the main hospital. Callers compare its status through ?., so a missing
    /// profile or record matches no state and the check is simply not met.
    /// </summary>
    private static DisasterStatus? Record() => ProfileManager.Instance?.LocalProfileData?.GetDisasterState(Main, "DS001");

    /// <summary>
    /// Returns true so that a cheat can stand as the condition of a TestStep.Check, which is then
    /// met as soon as the cheat has run.
    /// </summary>
    private static bool Cheat(Action<IDebugCheats> cheat)
    {
        cheat(GameServices.Current.DebugCheats);
        return true;
    }

    /// <summary>
    /// Made for polling: it asks the top bar to refresh and then reports whether the disaster
    /// button can be seen.
    /// </summary>
    private static bool ShowDisasterButton()
    {
        // Repeated on each poll, so the bar gets another chance to show the button when the
        // disaster state has changed since the last one.
        HospitalTopBarLogic.Instance?.OnHospitalFocus(false, false);
        // Being in the list is not enough, as a listed button may be hidden; it must be active
        // along with its parents. The comparison with true turns a missing top bar into false.
        return Scenes.FindFirstActive<HospitalTopBarLogic>()?.buttons.Any(b => b.buttonType == HospitalTopBarButtons.DISASTER && b.SceneObject.ActiveInHierarchy) == true;
    }

    // Stands for the preparation's 30 minutes passing.
    private static bool EndPreparation()
    {
        // Moves the end of the preparation to one second ago: at 12:00:00 on the game clock it
        // becomes 11:59:59. A record in another state is left alone, so repeated calls do no harm.
        if (Record() is { status: DisasterStatus.DisasterState.InPreparation } preparing) preparing.preparationTimeEnding = GameServices.Current.Clock.Now.AddSeconds(-1);
        // This method never sets Active itself. It answers false until the game has noticed the
        // elapsed time, which is why callers poll it.
        return Record()?.status == DisasterStatus.DisasterState.Active;
    }

    // Over the hospital after the forced first narrative was left: a player past the tutorial season at level 10
    // with the reputation DS001 needs (disasters) or with EP01's pieces (episodes).
    private static IEnumerator Hospital(bool ready, int pieces = 3)
    {
        // Lowered before the first wait, so HospitalReady cannot pass on the flag of an earlier
        // entry.
        prepared = false;
        yield return WaitForNarrative();
        // Leaves the narrative the way the back key does. The loop after it waits until the
        // controller is gone and the closing transition is over, before the profile is touched.
        Controller()?.OnBackTransition();
        while (Controller() is not null || SceneTransitionManager.Instance is { IsClosingAdditiveScene: true }) yield return null;
        // Without a profile the coroutine stops with prepared still false, so HospitalReady is not
        // met.
        if (ProfileManager.Instance?.LocalProfileData is not { } profile) yield break;
        // True prepares for disasters and false for episodes; pieces counts only in the second
        // case.
        if (ready)
        {
            profile.PlayerRankAndLevel.Level = 10;
            InitialConfigManager.IsFirstABDownload = false; // such a player got the full content long ago
            // Raises the reputation to at least 150 and never lowers it: 40 becomes 150, while 200
            // stays 200.
            profile.ReputationData.currency_collected = Math.Max(profile.ReputationData.currency_collected, 150);
            if (DataManager.Instance?.MissionSeasonsDataMap.GetValueOrDefault("S001") is { } season) MissionManager.Instance?.setSeasonEpisodeData(season);
            // Comes after the level, the reputation and the season, so the refresh judges the
            // disaster state by the new values.
            DisasterManager.Instance?.RefreshDisasterState(Main);
            // Puts the end of the cool-down an hour ahead, so the disaster screen shows its
            // pre-disaster panel. The entries that want DS001 to run reset the disasters
            // afterwards.
            profile.InterDisasterGenerationColdownEndByHospital[Main] = GameServices.Current.Clock.Now.AddHours(1);
        }
        else
        {
            // Creates the episode only when the profile lacks it, so an existing record is kept
            // and the next line has one to update.
            if (!profile.MovieEpisodesInGame.ContainsKey("EP01")) profile.CreateMovieEpisode(new ProfileEpisodeMoviesData("EP01", false));
            // EP01 needs three pieces: 3 lets its card be played, while LockedEpisodeEntry passes
            // 1 and expects a locked button that says 1 of 3.
            profile.updateMovieEpisodeUnlockProgress("EP01", pieces);
        }
        // Set last, so the flag promises that the whole branch above has run.
        prepared = true;
    }

    /// <summary>
    /// The iterator handed in exists already, but its body has not started, so the startup scenes
    /// are built before its first wait looks for anything.
    /// </summary>
    private static IEnumerator? Boot(IEnumerator then)
    {
        StartupScenes.BuildBoot();
        return then;
    }

    /// <summary>
    /// Null means that no narrative is active, and the waits here use that as the sign that one has
    /// been left.
    /// </summary>
    public static MissionNarrrativeSceneController? Controller() => Scenes.FindFirstActive<MissionNarrrativeSceneController>();

    /// <summary>
    /// Waits for an initialized controller, not just a present one, because callers go on to use it
    /// at once.
    /// </summary>
    private static IEnumerator WaitForNarrative()
    {
        while (Controller() is not { IsInitialized: true }) yield return null;
    }

    // The forced first narrative is left, then MI000's end narrative opens for a named player.
    private static IEnumerator OpenEndNarrative()
    {
        // The first narrative has to appear before it can be left. Leaving it fully also matters
        // for the last wait, which would otherwise be met by the old controller.
        yield return WaitForNarrative();
        Controller()?.OnBackTransition();
        while (Controller() is not null || SceneTransitionManager.Instance is { IsClosingAdditiveScene: true }) yield return null;
        // Set before the end narrative opens, because its line is expected to contain the player's
        // name.
        if (ProfileManager.Instance?.LocalProfileData is { } profile) profile.PlayerName = "Sam";
        // Started as a coroutine of its own and not yielded on, so this opening goes on and can
        // finish as soon as the new narrative is initialized.
        if (MissionManager.Instance?.GetStatus("MI000") is { } mi000) CoroutineUtils.Start(MissionNarratives.DisplayNarrativeScreen(mi000, null, true));
        yield return WaitForNarrative();
    }

    /// <summary>
    /// Both naming popups share the NamePopUpController type, so the name is what tells the
    /// player's from the hospital's; IsReady keeps the steps from typing too early.
    /// </summary>
    private static bool IsNaming(string popUp) => PopUpManager.Instance?.CurrentPopUpController is NamePopUpController { IsReady: true } naming && naming.Name == popUp;

    /// <summary>
    /// What the input field holds now, before Accept stores it; null when the popup on top is not a
    /// naming one.
    /// </summary>
    private static string? TypedName() => (PopUpManager.Instance?.CurrentPopUpController as NamePopUpController)?._nameInput?.Text;
}
