using Engine;

namespace Game.HospitalUI.View;

/// <summary>
/// Which one queued popup or lesson the hospital view shows when it starts or comes back on top: the rank-up, the
/// free spin, the welcome-back popup, the season end, the event info, a queued disaster, the world-map
/// announcements, the rate-us popup, then the view's lessons. At most one shows per call.
/// </summary>
public sealed partial class HospitalMainViewController
{
    private sealed class QueuedPopupState
    {
        public readonly HashSet<string> SessionVisitedHospitals = new(StringComparer.Ordinal);
        public DateTime LastFreeSpinShowDateTime = DateTime.MinValue;
    }

    // Shared by every hospital view for one run of the game.
    private static readonly RunScoped<QueuedPopupState> QueuedPopups = new(() => new QueuedPopupState());

    private static readonly string[] PositiveLoginActiveForHospitals = [Constants.MAIN_HOSPITAL_ID, Constants.BEACH_HOSPITAL_ID];

    private static readonly TimeSpan CooldownForFreeSpinAutoOpen = TimeSpan.FromHours(1);

    public static bool IsThereAGodboxRequested => GodBoxManager.Instance?.IsThereAGodboxRequested() == true;

    public static bool IsAnyPopUpRequestedForLoadingNow => PopUpManager.Instance is { IsAnyActivePopUp: true } or { IsAnyPopUpRequestedForLoadingNow: true };

    public bool IsRankUpPopupQueued => GameServices.Current.RankBar.IsRankUpPopupQueued;

    public bool IsSeasonEndPopupQueued => MissionManager.Instance?.IsSeasonEndPopupQueued == true;

    /// <summary>Shows at most one queued popup or lesson; <paramref name="onFocusChange"/> allows the ones that wait for the view to come back on top.</summary>
    public void HandleQueuedPopups(bool onInitialization, bool onFocusChange)
    {
        if (_selectionStateActivated || IsThereAGodboxRequested || IsAnyPopUpRequestedForLoadingNow) return;
        // Only the hospital on top of the screens shows them (never under a narrative, film, store or gacha): a popup
        // closing over another screen gives the focus to both.
        if (SceneTransitionManager.Instance is { } transitions
            && (transitions.GetLastSceneIndexOnScreen() != SceneIndexEnum.HospitalMainView || ComesOver(transitions.GetCurrentIndexRequestedForLoading()))) return;
        var notEvent = IsNotEventHospital;
        if (onFocusChange && GameServices.Current.RankBar.CheckForQueuedRankUpPopUp()) return;
        if (notEvent && TryShowFreeSpin()) return;
        if (notEvent && TryShowPositiveLoginPopup()) return;
        if (onFocusChange && MissionManager.Instance?.checkForQueuedSeasonEndPopUp() == true) return;
        if (MissionEventMissionManager.Instance?.CheckForEventInfoPopup() == true) return;
        if (notEvent && DisasterManager.Instance?.CheckForDisasterInQueuePopUp(_hospitalId) == true) return;
        if (notEvent && onFocusChange && (WorldMapHelper.CheckForWorldMapPopup(true) || WorldMapHelper.CheckForSecondHospitalPopup(true, true))) return;
        if (notEvent && onFocusChange && RateUsManager.Instance?.checkForRateUsPopUp() == true) return;
        if (RequestGodBoxesOnHospitalView()) GameLog.Log("Opened god box.");
    }

    // A screen on its way over the hospital (a narrative, a film, the store, the map the player tapped) gives the focus back when it closes.
    private static bool ComesOver(SceneIndexEnum loading) => loading is not (SceneIndexEnum.Max or SceneIndexEnum.HospitalMainView);

    /// <summary>
    /// The free spin opens by itself when a spin is due, at most once an hour of game time across all views. The
    /// player did not ask for it: while the hospital has a lesson running or due, it waits until the lessons are done.
    /// </summary>
    public bool TryShowFreeSpin()
    {
        if (Spin.SpinManager.Instance is not { IsReady: true } spin || TimeManager.Instance is null || !TimeManager.IsServerTimeKnown) return false;
        spin.Refresh();
        var now = TimeManager.CurrentTime;
        var state = QueuedPopups.Value;
        if (!spin.CanSpin || now - state.LastFreeSpinShowDateTime < CooldownForFreeSpinAutoOpen) return false;
        if (GodBoxTriggers.HasHospitalLessonDue(this))
        {
            // One wait at a time; one stopped with the view (another hospital shown) is started again.
            if (_freeSpinWaitsForLessons is not { IsDone: false }) _freeSpinWaitsForLessons = StartRoutine(ShowFreeSpinOnceLessonsAreDone());
            return false;
        }
        state.LastFreeSpinShowDateTime = now;
        PopUpManager.Instance?.ShowUnaskedPopUp(new Spin.SpinPopUpModel());
        return true;
    }

    /// <summary>How long the hospital stays free of lessons, screens and popups before a held-back free spin opens.</summary>
    public const float FreeSpinAfterLessonsSeconds = 1f;

    private Routine? _freeSpinWaitsForLessons;

    // A lesson's steps hand over to each other through screens and popups: the spin waits until the view has stayed
    // free, with no lesson due, for a moment.
    private System.Collections.IEnumerator ShowFreeSpinOnceLessonsAreDone()
    {
        for (var free = 0f; free < FreeSpinAfterLessonsSeconds;)
        {
            yield return null;
            var settled = !_selectionStateActivated && SceneTransitionManager.Instance?.GetCurrentSceneIndex() == SceneIndexEnum.HospitalMainView
                          && GodBoxTriggers.IsHospitalViewFree() && !GodBoxTriggers.HasHospitalLessonDue(this);
            free = settled ? free + FrameTime.UnscaledDeltaTime : 0;
        }
        _freeSpinWaitsForLessons = null;
        if (HospitalPresenter.ActiveHospitalId == _hospitalId) TryShowFreeSpin();
    }

    /// <summary>
    /// Records the active hospital's visit; the welcome-back popup shows from level 3 on, for the hospitals that have
    /// it, once per run, and never on a hospital's very first visit.
    /// </summary>
    public bool TryShowPositiveLoginPopup()
    {
        if (HospitalPresenter.ActiveHospitalId is not { } id || ProfileManager.Instance?.LocalProfileData is not { } profile) return false;
        var firstThisRun = QueuedPopups.Value.SessionVisitedHospitals.Add(id);
        var allowed = Array.IndexOf(PositiveLoginActiveForHospitals, id) >= 0;
        var visitedBefore = !profile.VisitedHospitals.Add(id);
        if (!firstThisRun || !allowed || !visitedBefore || profile.PlayerRankAndLevel.Level <= 2) return false;
        PopUpManager.Instance?.ShowPopUp(new PositiveLoginPopUpModel());
        return true;
    }

    /// <summary>The main hospital's lessons, when nothing covers the view.</summary>
    public bool RequestGodBoxesOnHospitalView()
    {
        if (IsThereAGodboxRequested || IsAnyPopUpRequestedForLoadingNow || !IsNotEventHospital || HospitalPresenter.ActiveHospitalId != Constants.MAIN_HOSPITAL_ID) return false;
        GodBoxTriggers.OnHospitalViewShown(this);
        return IsThereAGodboxRequested;
    }

    private Routine? _rankUpWaitsForClear;

    // A level's popup queued while a screen, lesson or action held it back comes up as soon as the hospital is clear
    // for it, not only at the hospital's next return on top.
    private void WatchQueuedRankUp()
    {
        if (_rankUpWaitsForClear is { IsDone: false } || HospitalPresenter.ActiveHospitalId != _hospitalId) return;
        var rankBar = GameServices.Current.RankBar;
        if (rankBar.HasHeldRankUp || !rankBar.IsRankUpPopupQueued) return;
        _rankUpWaitsForClear = StartRoutine(ShowQueuedRankUpOnceClear());
    }

    private System.Collections.IEnumerator ShowQueuedRankUpOnceClear()
    {
        yield return UnaskedPopUps.WaitUntilClear();
        if (HospitalPresenter.ActiveHospitalId == _hospitalId) GameServices.Current.RankBar.CheckForQueuedRankUpPopUp();
    }

    /// <summary>Shows the rank-up popup queued by the rank bar after <paramref name="delay"/> seconds.</summary>
    public void CheckForQueuedRankUpPopUp(float delay) => StartRoutine(CheckForQueuedRankUpPopUpRoutine(delay));

    private static System.Collections.IEnumerator CheckForQueuedRankUpPopUpRoutine(float delay)
    {
        yield return new WaitSeconds(delay);
        GameServices.Current.RankBar.CheckForQueuedRankUpPopUp();
    }
}
