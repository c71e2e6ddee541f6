using System.Collections;
using Engine;
using KREVBridge.SplashScreen;

namespace GameSplashes;

/// <summary>
/// Decides when the game asks the SDK for a splash screen or the daily bonus: on every scene change, when the
/// hospital is entered, and at the end of a daily-bonus exchange; offers the daily bonus once a configured mission
/// is done; shows a splash screen the SDK reported available when the hospital shows again; and keeps the top
/// bar's daily-bonus button in line with the SDK's answers.
/// </summary>
public static class HospitalSplashScreens
{
    private sealed class State
    {
        public bool FromDailyBonusClosed;
        public bool ShowDailyBonusAccess;
        public bool IsInFirstRequest;
        public bool Subbed;
        public bool SplashScreenOnDemandAvailable;
        public readonly Dictionary<SceneIndexEnum, List<bool>> Availability = new();
        public readonly Dictionary<SceneIndexEnum, int> CurrentSplashIndexes = new();
        // The position of the splash screen last asked for, per scene: the one a "not available" answer is about.
        public readonly Dictionary<SceneIndexEnum, int> RequestedSplashIndexes = new();
        public readonly Dictionary<SceneIndexEnum, List<SplashScreensEntry>> BySceneCache = new();
    }

    private static readonly RunScoped<State> Current = new(() => new State());

    private static State S => Current.Value;

    /// <summary>Whether the top bar shows its daily-bonus button.</summary>
    public static bool ShowDailyBonusAccess => S.ShowDailyBonusAccess;

    public static bool IsSubscribed => S.Subbed;

    private static ISplashScenes Scenes => GameServices.Current.SplashScenes;

    public static void SubscribeToSceneChangeEvents() => Scenes.ListenToSceneChanges(RequestSplashScreenForScene);

    public static void UnsubscribeToSceneChangeEvents() => Scenes.StopListeningToSceneChanges(RequestSplashScreenForScene);

    public static void SubscribeToTavixSplashSDKEvents()
    {
        if (S.Subbed) return;
        Detach();
        DailyBonus.OnClosed += OnDailyBonusClosed;
        DailyBonus.OnAvailable += OnDailyBonusAvailable;
        DailyBonus.OnNotAvailabe += OnDailyBonusNotAvailable;
        DailyBonus.OnError += OnDailyBonusFlowEnd;
        SplashScreen.OnClosed += OnSplashScreenClosed;
        SplashScreen.OnError += OnSplashScreenError;
        SplashScreen.OnNotAvailabe += OnSplashScreenNotAvailable;
        SplashScreen.OnAvailabe += OnSplashScreenAvailable;
        S.Subbed = true;
    }

    public static void UnsubscribeFromTavixSplashSDKEvents()
    {
        Detach();
        S.Subbed = false;
    }

    private static void Detach()
    {
        DailyBonus.OnClosed -= OnDailyBonusClosed;
        DailyBonus.OnAvailable -= OnDailyBonusAvailable;
        DailyBonus.OnNotAvailabe -= OnDailyBonusNotAvailable;
        DailyBonus.OnError -= OnDailyBonusFlowEnd;
        SplashScreen.OnClosed -= OnSplashScreenClosed;
        SplashScreen.OnError -= OnSplashScreenError;
        SplashScreen.OnNotAvailabe -= OnSplashScreenNotAvailable;
        SplashScreen.OnAvailabe -= OnSplashScreenAvailable;
    }

    private static Dictionary<GeneralDataEntriesId, GeneralDataEntry>? General => DataManager.Instance?.GeneralDataMap;

    private static bool ReadsTrue(GeneralDataEntriesId id) =>
        General?.GetValueOrDefault(id) is { } entry && bool.TryParse(entry.Stringvalue, out var value) && value;

    private static int PlayerLevel => ProfileManager.Instance?.LocalProfileData.PlayerRankAndLevel.Level ?? 0;

    private static bool LevelAllowsSplash =>
        General?.GetValueOrDefault(GeneralDataEntriesId.PlayerLevelToDisplaySplashScreen) is { } entry && PlayerLevel >= entry.Intvalue;

    public static void RequestSplashScreenForScene(SceneIndexEnum sceneIndex)
    {
        if (!LevelAllowsSplash) return;
        var list = GetSplashScreensByScene(sceneIndex, false);
        if (list.Count == 0) return;
        S.Availability[sceneIndex] = list.Select(e => e.Enabled).ToList();
        var delay = GameServices.Current.StartupManager.SplashScreenDelay;
        if (list.Count == 1)
        {
            if (!IsSplashScreenEnabled(list[0].Splashscreenid)) return;
            RequestSplashScreen(list[0].Splashscreenid!, list[0].SCENEINDEXENUM, 0, 1, delay);
            return;
        }
        if (!IsRotatingSplashScreensAndAvailable(sceneIndex))
        {
            foreach (var entry in GetSplashScreensByScene(sceneIndex, true).Where(e => e.Enabled && e.Splashscreenid is not null))
                CoroutineUtils.Start(DelayedRequest(entry.Splashscreenid!, delay, null));
            return;
        }
        int position;
        var stored = ProfileManager.Instance?.LocalProfileData.NextSplashScreenIndex;
        if (stored is not null && stored.TryGetValue(sceneIndex, out var next))
        {
            position = Math.Clamp(next, 0, list.Count - 1);
            if (!IsSplashScreenEnabled(list[position].Splashscreenid)) return;
        }
        else
        {
            position = list.FindIndex(e => IsSplashScreenEnabled(e.Splashscreenid));
            if (position < 0) return;
        }
        RequestSplashScreen(list[position].Splashscreenid!, sceneIndex, position, list.Count, 0);
    }

    /// <summary>The current scene's splash screens.</summary>
    public static void RequestSplashScreen()
    {
        if (Scenes.CurrentScene is { } scene) RequestSplashScreenForScene(scene);
    }

    private static void RequestSplashScreen(string splashId, SceneIndexEnum sceneIndex, int currentSplashIndex, int allSplashesCount, int secondsDelay)
    {
        CoroutineUtils.Start(DelayedRequest(splashId, secondsDelay, () =>
        {
            var next = (currentSplashIndex + 1) % Math.Max(1, allSplashesCount);
            if (ProfileManager.Instance?.LocalProfileData.NextSplashScreenIndex is { } profile) profile.AddOrReplace(sceneIndex, next);
            S.CurrentSplashIndexes.AddOrReplace(sceneIndex, next);
        }, () => S.RequestedSplashIndexes.AddOrReplace(sceneIndex, currentSplashIndex)));
    }

    private static IEnumerator DelayedRequest(string trigger, int seconds, Action? callback, Action? beforeRequest = null)
    {
        if (seconds <= 0) yield return null;
        else yield return new WaitSeconds(seconds);
        beforeRequest?.Invoke();
        PellorinSDK.Pellorin.Instance.RequestSplashScreen(trigger);
        callback?.Invoke();
    }

    public static List<SplashScreensEntry> GetSplashScreensByScene(SceneIndexEnum sceneIndex, bool onlyEnabled)
    {
        if (S.BySceneCache.TryGetValue(sceneIndex, out var cached)) return cached;
        var list = DataManager.Instance?.SplashScreensDataMap.Values.Where(e => e.SCENEINDEXENUM == sceneIndex && (!onlyEnabled || e.Enabled)).ToList() ?? [];
        S.BySceneCache[sceneIndex] = list;
        return list;
    }

    public static int GetSplashScreensBySceneAmount(SceneIndexEnum sceneIndex, bool onlyEnabled) => GetSplashScreensByScene(sceneIndex, onlyEnabled).Count;

    /// <summary>The availability flag of one splash screen of a scene's list, as the last request and the answers since left it.</summary>
    internal static bool IsFlaggedAvailable(SceneIndexEnum sceneIndex, int position) =>
        S.Availability.TryGetValue(sceneIndex, out var flags) && position < flags.Count && flags[position];

    private static bool IsSplashAvailable(SceneIndexEnum sceneIndex) =>
        S.Availability.TryGetValue(sceneIndex, out var flags) && flags.Any(f => f);

    public static bool IsSplashScreenEnabled(string? splashScreenId) =>
        splashScreenId is not null && DataManager.Instance?.SplashScreensDataMap.GetValueOrDefault(splashScreenId) is { Enabled: true } entry
        && IsSplashAvailable(entry.SCENEINDEXENUM);

    private static bool IsRotatingSplashScreensAndAvailable(SceneIndexEnum sceneIndex) =>
        ReadsTrue(GeneralDataEntriesId.RotatingSplashScreenTriggers) && IsSplashAvailable(sceneIndex);

    /// <summary>
    /// The first request of a visit to the hospital: the daily bonus once its mission is done (splash screens follow
    /// at the end of that exchange), else the current scene's splash screens.
    /// </summary>
    public static void CallInitialSplashScreens()
    {
        if (General?.GetValueOrDefault(GeneralDataEntriesId.MissionToShowDailyBonus)?.Stringvalue is not { Length: > 0 } missionId) return;
        // A mission the mission manager does not know counts as not done.
        if (MissionManager.Instance?.MissionStatus.GetValueOrDefault(missionId) is { missionState: MissionStates.Killed })
        {
            S.FromDailyBonusClosed = false;
            DailyBonus.Request();
            return;
        }
        RequestSplashScreen();
    }

    /// <summary>The claim of the daily bonus's mission offers the daily bonus at once.</summary>
    public static void OnMissionRewardClaimed(string missionId)
    {
        if (General?.GetValueOrDefault(GeneralDataEntriesId.MissionToShowDailyBonus)?.Stringvalue == missionId) CallInitialSplashScreens();
    }

    public static void ShowSplashScreenOnDemand()
    {
        // A card over a running lesson would cover the control the lesson waits for, and one over the hospital would
        // come in the place of the lesson it has due: the offer keeps until the next showing.
        if (!S.SplashScreenOnDemandAvailable || GameServices.Current.GodBoxes.IsLessonRunningOrDue) return;
        // News never covers a reward still being looked at: it waits until the popup or the reveal is closed.
        if (Scenes.IsAnyPopUpShownOrLoading || Scenes.IsAdditiveScreenOpen(SceneIndexEnum.GachaScene)) return;
        S.SplashScreenOnDemandAvailable = false;
        SplashScreen.ShowSplashOnDemand();
    }

    private static void OnDailyBonusClosed()
    {
        S.FromDailyBonusClosed = true;
        DailyBonus.Request();
    }

    private static void OnDailyBonusAvailable()
    {
        S.ShowDailyBonusAccess = true;
        SetDailyBonusAccess();
        if (S.FromDailyBonusClosed) OnDailyBonusFlowEnd();
        else Requests.UnaskedDailyBonusScreen();
    }

    private static void OnDailyBonusNotAvailable()
    {
        S.ShowDailyBonusAccess = false;
        SetDailyBonusAccess();
        OnDailyBonusFlowEnd();
    }

    private static void SetDailyBonusAccess() => HospitalTopBarLogic.Instance?.ToggleButton(HospitalTopBarButtons.DAILYBONUS, S.ShowDailyBonusAccess);

    private static void OnDailyBonusFlowEnd()
    {
        if (VerifySplashScreenLock()) ShowDailySplashScreen();
    }

    private static bool VerifySplashScreenLock()
    {
        if (ReadsTrue(GeneralDataEntriesId.RequestSplashScreensOnHospitalFocus)) return true;
        if (S.IsInFirstRequest) return false;
        S.IsInFirstRequest = true;
        return true;
    }

    private static void ShowDailySplashScreen()
    {
        if (General?.ContainsKey(GeneralDataEntriesId.PlayerLevelToDisplaySplashScreen) == true && LevelAllowsSplash) RequestSplashScreen();
    }

    private static void OnSplashScreenAvailable() => S.SplashScreenOnDemandAvailable = true;

    /// <summary>The splash screen asked for last in the current scene is not available: it is left out until that scene's next request.</summary>
    private static void OnSplashScreenNotAvailable()
    {
        var key = Scenes.CurrentScene ?? SceneIndexEnum.Max;
        if (!S.RequestedSplashIndexes.TryGetValue(key, out var position) || !S.Availability.TryGetValue(key, out var flags)) return;
        if (position >= 0 && position < flags.Count) flags[position] = false;
    }

    private static void OnSplashScreenClosed() { }

    private static void OnSplashScreenError() { }
}
