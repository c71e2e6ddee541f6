using System.Collections;
using Engine;

namespace Game.Guidance.Tutorials;

/// <summary>
/// Decides and opens the paged tutorials: a screen's page set shows the first time the screen loads (once per
/// player, while tutorials may be shown), and any set can be replayed from the tutorial list, a tutorial button
/// or the player top bar. A set is marked seen in the profile when its pages close.
/// </summary>
public sealed class TutorialManager : Singleton<TutorialManager>
{
    public const string ConfirmationTitleKey = "Tutorial/Tutorial_Confirmation_PopUp_Title";
    public const string ConfirmationDescriptionKey = "Tutorial/Tutorial_Confirmation_PopUp_Desc";
    public const string ConfirmationAcceptKey = "General/Message_Confirm";
    public const string ConfirmationDeclineKey = "General/Message_Skip";

    /// <summary>Master switch for showing pages and tutorial buttons.</summary>
    public bool EnableDisplayTutorial = true;

    private TutorialId _latestTutorialRequestedID = TutorialId.None;
    private DateTime _startViewTime;

    /// <summary>The profile the seen states are kept in.</summary>
    public Func<LocalProfileData?> Profile { get; set; } = () => ProfileManager.Instance is { IsInitialized: true } p ? p.LocalProfileData : null;

    public TutorialId LatestTutorialRequestedID => _latestTutorialRequestedID;

    public DateTime StartViewTime => _startViewTime;

    /// <summary>Raised with the set whenever pages are opened.</summary>
    public event Action<TutorialId>? TutorialOpened;

    private static IReadOnlyDictionary<TutorialId, TutorialDataEntry>? Table => DataManager.Instance?.TutorialDataMap;

    /// <summary>
    /// The hospital view's check, once it has loaded and whenever it is back on top: its pages show once nothing else
    /// covers the hospital. A focus during the view's own load waits for the end of the load.
    /// </summary>
    public static void RequestOnHospitalView(bool loaded)
    {
        if (GameServices.Current.GodBoxes.IsGodBoxRequested || PopUpManager.Instance is { IsAnyActivePopUp: true } || SceneTransitionManager.Instance is not { } scenes
            || scenes.IsAnyAdditiveSceneActive || (!loaded && scenes.IsLoading)) return;
        OnScreenLoaded(TutorialId.MainHospitalScreen);
    }

    /// <summary>
    /// A screen with pages finished loading (hosts that test the screens themselves switch the pages off); true when
    /// its pages are due. They open once the screen's transitions are over and a few frames later, unless a tutorial
    /// dialog leads the player by then (a lesson's next box comes right after the screen it opened): the pages would
    /// cover the screen the dialog points into, so they wait, unseen, for a later load of the screen.
    /// </summary>
    public static bool OnScreenLoaded(TutorialId screen)
    {
        if (!GameServices.Current.ShowsTutorialPages || GameServices.Current.GodBoxes.IsGodBoxRequested || IsWorkbenchOfAnotherScreen()
            || Instance is not { } manager || !manager.IsDueOnScreenLoad(screen)) return false;
        // Asked again (the view back on top) while its pages wait to open: they open once.
        if (manager._waitingToOpen.Add(screen)) CoroutineUtils.Start(manager.ShowUnlessALessonLeads(screen));
        return true;
    }

    /// <summary>Frames the pages wait after the screen's transitions, so that a lesson's next box asked for then comes first.</summary>
    public const int FramesBeforePages = 15;

    private readonly HashSet<TutorialId> _waitingToOpen = [];

    // A popup on screen (a rank-up the player came back with) is answered first, and a department being placed is
    // placed first: the pages would cover them.
    private static bool Busy() =>
        SceneTransitionManager.Instance is not { IsAvailableForTransition: true } || PopUpManager.Instance is { IsAnyActivePopUp: true } or { IsAnyPopUpRequestedForLoadingNow: true }
        || HospitalPresenter.GetActiveHospital() is { IsInConstructionMode: true };

    private IEnumerator ShowUnlessALessonLeads(TutorialId screen)
    {
        try
        {
            while (Busy()) yield return null;
            for (var i = 0; i < FramesBeforePages; i++) yield return null;
            while (Busy()) yield return null;
            if (!GameServices.Current.GodBoxes.IsGodBoxRequested) RequestTutorialOnScreenLoad(screen);
        }
        finally
        {
            _waitingToOpen.Remove(screen);
        }
    }

    private bool IsDueOnScreenLoad(TutorialId screen) =>
        Profile() is { CanDisplayTutorials: true } profile && !profile.HasTutorialBeenSeen(screen.ToString()) && EnableDisplayTutorial
        && Table?.ContainsKey(screen) == true;

    // The workbench's entries of other screens try their screen uncovered; the guidance entries want the pages.
    private static bool IsWorkbenchOfAnotherScreen() => Scenes.FindFirstActive<TestBench>()?.Entry is { } entry && entry.Group != GuidanceTestScenes.Group;

    /// <summary>Shows a screen's pages the first time; true when they were opened.</summary>
    public bool RequestTutorialOnScreenLoad(TutorialId screenEnum)
    {
        if (Profile() is not { } profile || !profile.CanDisplayTutorials) return false;
        if (profile.HasTutorialBeenSeen(screenEnum.ToString())) return false;
        _latestTutorialRequestedID = screenEnum;
        if (!EnableDisplayTutorial || Table?.ContainsKey(screenEnum) != true) return false;
        DisplayTutorial(screenEnum);
        return true;
    }

    /// <summary>Opens the pages of a set, seen or not.</summary>
    public void DisplayTutorial(TutorialId viewEnum) => OnTutorialDisplay(viewEnum.ToString(), new TutorialSceneModel { ScreenID = viewEnum });

    public void OnTutorialDisplay(string name, TutorialSceneModel model)
    {
        GameLog.Log("Displaying Tutorial for: " + name);
        if (SceneTransitionManager.Instance is { } scenes) scenes.StartRoutine(scenes.AddSceneAsync(SceneIndexEnum.TutorialScene, model, queueLoad: true));
        _startViewTime = TimeManager.CurrentTime;
        TutorialOpened?.Invoke(model.ScreenID);
    }

    /// <summary>Replays the set a screen asked for last.</summary>
    public void RequestLatestRequestedTutorial()
    {
        if (_latestTutorialRequestedID == TutorialId.None)
        {
            GameLog.LogError("There is no tutorial to display");
            return;
        }
        DisplayTutorial(_latestTutorialRequestedID);
    }

    /// <summary>The pages closed: the set is seen (also after a replay).</summary>
    public void FinishTutorial(TutorialId viewEnum)
    {
        if (viewEnum != TutorialId.None) Profile()?.SaveTutorialSeenData(viewEnum.ToString());
    }

    /// <summary>Asks the player whether tutorials should show.</summary>
    public void displayTutorialConfirmationPopUp() =>
        PopUpManager.Instance?.ShowPopUp(new PopUpModel(PopUpSceneIndex.TutorialConfirmationPopUp)
        {
            titleTextKey = ConfirmationTitleKey,
            descriptionTextKey = ConfirmationDescriptionKey,
            buttonAcceptTextKey = ConfirmationAcceptKey,
            buttonDeniedTextKey = ConfirmationDeclineKey,
            onAcceptAction = onTutorialConfirmationAccept,
            onDeclineAction = onTutorialConfirmationDecline,
        });

    public void onTutorialConfirmationAccept() => AnswerConfirmation(true, AudioEventsType.ButtonSelectHospital, "TUPU_001");

    public void onTutorialConfirmationDecline() => AnswerConfirmation(false, AudioEventsType.ButtonCancel, "TUPU_002");

    // The answer switches the tutorials on or off; a yes shows the set asked for last at once.
    private void AnswerConfirmation(bool show, AudioEventsType sound, string element)
    {
        GameServices.Current.Sounds.PlaySfx(sound);
        if (Profile() is { } profile) profile.CanDisplayTutorials = show;
        if (show) RequestLatestRequestedTutorial();
        AnalyticsManager.UIElementClicked(element);
        PopUpManager.Instance?.CloseCurrentPopUp();
    }
}
