using System.Collections;
using Engine;

namespace Game.Core.Debug;

/// <summary>Opens the debug menu.</summary>
public sealed class DebugMenuModel : SceneModel
{
    public DebugMenuModel() : base(SceneIndexEnum.DebugMenuScreen) { }
}

/// <summary>What the debug menu's cheats ask of the missions and the guidance.</summary>
public interface IDebugCheats
{
    void ReduceProgressMissionTimer();
    void ResetAllDisasters(string? hospitalId);
    /// <summary>Sets the hospital's current disaster waiting for its failure to be confirmed, when there is one.</summary>
    void FailCurrentDisaster(string? hospitalId);
    void WinCurrentDisaster(string? hospitalId);
    /// <summary>Sends the god box shown by <paramref name="godBoxScene"/> its interaction; an error text when that scene is not a god box.</summary>
    string? FakeGodBoxInteraction(SceneController godBoxScene);
}

/// <summary>
/// The debug menu screen: a global production speed factor, disaster and god-box cheats, bundle-cache deletion,
/// an information popup, analytics recording and the statistics view. The cache entry clears downloaded bundles
/// and "LastAB" and restarts, but keeps the saved profile ("localSave").
/// </summary>
public class DebugMenuController : SceneController
{
    public const string KeyGodBoxIdToShow = "Debug_GodBoxIdToShow";
    public const string KeyGodBoxShowDelay = "Debug_GodBoxShowDelay";
    public const string KeyFirstGodBoxIdToClear = "Debug_FirstGodBoxIdToClear";
    public const string KeyLastGodBoxIdToClear = "Debug_LastGodBoxIdToClear";
    public const string LastAssetBundleKey = "LastAB";
    public const string NoGodBoxShown = "Any god box is not currently displayed.";

    private sealed class Speed
    {
        public float Modifier = 1.0f;
    }

    // One factor for the whole run; a new run starts at normal speed.
    private static readonly RunScoped<Speed> _speedModifier = new(() => new Speed());

    public Dropdown? _firstGodBoxIdToClear;
    public Dropdown? _lastGodBoxIdToClear;

    public static float SpeedModifier
    {
        get => _speedModifier.Value.Modifier;
        set => _speedModifier.Value.Modifier = MathF.Max(value, float.Epsilon);
    }

    /// <summary>The hospital view on screen, under the menu.</summary>
    public static SceneController? HospitalController => Screens.LastScreenOfType(SceneIndexEnum.HospitalMainView) as SceneController;

    /// <summary>The active hospital view's hospital.</summary>
    public static string? HospitalId => HospitalLookup.ActiveHospitalId;

    private static IDebugCheats Cheats => GameServices.Current.DebugCheats;

    private static IDebugMenuScenes Screens => GameServices.Current.DebugMenuScenes;

    public override IEnumerator InitSequence(SceneModel? model)
    {
        yield return base.InitSequence(model ?? new DebugMenuModel());
        ShowReporterSwitch(true);
    }

    protected override void OnDestroy() => ShowReporterSwitch(false);

    /// <summary>The log viewer's switch lives with the viewer, above every screen; it shows while the menu's controls are.</summary>
    public static void ShowReporterSwitch(bool shown) => Scenes.FindFirstActive<DebugMenuHotkey>()?.Reporter?.SetSwitchShown(shown);

    public void ReduceProgressMissionTimer() => Cheats.ReduceProgressMissionTimer();
    public void ResetAllDisasters() => Cheats.ResetAllDisasters(HospitalId);
    public void FailCurrentDisaster() => Cheats.FailCurrentDisaster(HospitalId);
    public void WinCurrentDisaster() => Cheats.WinCurrentDisaster(HospitalId);

    public void EndInterDisasterColdown()
    {
        if (HospitalId is { } id) ProfileManager.CurrentProfile?.ResetDisasterGenerationColdown(id);
    }

    public void DeleteAssetBundleCache()
    {
        BundleCache.ForCurrentRuntime()?.Clear();
        Preferences.DeleteKey(LastAssetBundleKey);
        Preferences.Save();
        GameServices.Current.Restart.RestartGame(deleteLocalSave: false);
    }

    public void DeleteAssetBundleSizeCache()
    {
        Preferences.DeleteKey(LastAssetBundleKey);
        Preferences.Save();
    }

    /// <summary>Shows the chosen god box (the stored id, else the first id of the clearing range) after the stored delay, without marking it seen.</summary>
    public void OnGodBoxShowClick()
    {
        var id = (GodBoxID)Preferences.GetInt(KeyGodBoxIdToShow, _firstGodBoxIdToClear?.Value ?? 0);
        var delay = Preferences.GetFloat(KeyGodBoxShowDelay, 0f);
        CloseDebugMenu();
        CoroutineUtils.Start(GodBoxDebugCheats.ShowAfter(id, delay));
    }

    public void OnGodBoxCloseClick()
    {
        CloseDebugMenu();
        RunWhenSceneTransitionIsAvailableToTransit(() =>
        {
            if (ShownGodBox() is { } godBox) Screens.CloseAdditiveScreen(godBox);
            else Log.Error(NoGodBoxShown);
        });
    }

    public void OnGodBoxFakeInteractionClick()
    {
        CloseDebugMenu();
        RunWhenSceneTransitionIsAvailableToTransit(() =>
        {
            var error = ShownGodBox() is { } godBox ? Cheats.FakeGodBoxInteraction(godBox) : NoGodBoxShown;
            if (error is not null) Log.Error(error);
        });
    }

    private static SceneController? ShownGodBox() => Screens.LastScreenOfType(SceneIndexEnum.GodBoxesScene) as SceneController;

    /// <summary>Clears the seen state of the god boxes from the first to the last id, swapping a reversed range.</summary>
    public (int First, int Last) OnGodBoxClearSeenDataRange()
    {
        var first = _firstGodBoxIdToClear?.Value ?? 0;
        var last = _lastGodBoxIdToClear?.Value ?? 0;
        if (last < first)
        {
            (first, last) = (last, first);
            _firstGodBoxIdToClear?.SetValueWithoutNotify(first);
            _lastGodBoxIdToClear?.SetValueWithoutNotify(last);
        }
        var profile = ProfileManager.CurrentProfile;
        for (var id = first; id <= last; id++) profile?.RemoveGodBoxSeenData((GodBoxID)id);
        return (first, last);
    }

    public void CloseDebugMenu()
    {
        if (Screens.IsAdditiveScreen(this)) Screens.CloseAdditiveScreen(this);
    }

    public void ShowInfoPopup(string title, string subtitle, string message, bool error)
    {
        var popUps = GameServices.Current.MessagePopUps;
        Action close = popUps.CloseCurrent;
        popUps.Show(new MessagePopUp
        {
            TitleKey = title,
            SecondaryTitleKey = subtitle,
            DescriptionKey = message,
            AcceptKey = "OK",
            IsError = error,
            OnAccept = close,
            OnDecline = close,
            OnPass = close,
        });
    }

    public static Routine? RunAfterDelay(float delay, int minFramesCount, Action action) =>
        CoroutineUtils.Start(DebugRoutines.AfterDelay(delay, minFramesCount, action));

    public static Routine? RunWhenSceneTransitionIsAvailableToTransit(Action action) =>
        CoroutineUtils.Start(DebugRoutines.WhenTransitionsAvailable(
            () => Screens.IsAvailableForTransition, action));
}
