using Engine;

/// <summary>What the debug menu's cheats act on; the disaster, god-box and profile subsystems answer once they exist.</summary>
public interface IDebugCheats
{
    void ReduceProgressMissionTimer();
    void ResetAllDisasters(string? hospitalId);
    void FailCurrentDisaster(string? hospitalId);
    void WinCurrentDisaster(string? hospitalId);
    void EndInterDisasterColdown(string? hospitalId);
    /// <summary>Closes the god box on screen; false when none is shown.</summary>
    bool CloseGodBox();
    /// <summary>Sends the shown god box its interaction; an error text when none (or the wrong kind) is shown.</summary>
    string? FakeGodBoxInteraction();
    void ClearGodBoxSeen(int godBoxId);
    /// <summary>Restarts the game after the bundle cache was cleared.</summary>
    void Restart();
}

/// <summary>
/// The debug menu's operations: a global production speed factor, disaster and god-box cheats, bundle-cache
/// deletion and an information popup. The cache entry clears downloaded bundles and "LastAB" but never the
/// saved profile ("localSave").
/// </summary>
public class DebugMenuController : Behaviour
{
    public const string KeyGodBoxIdToShow = "Debug_GodBoxIdToShow";
    public const string KeyGodBoxShowDelay = "Debug_GodBoxShowDelay";
    public const string KeyFirstGodBoxIdToClear = "Debug_FirstGodBoxIdToClear";
    public const string KeyLastGodBoxIdToClear = "Debug_LastGodBoxIdToClear";
    public const string LastAssetBundleKey = "LastAB";
    public const string ProfileKey = "localSave";
    public const string NoGodBoxShown = "Any god box is not currently displayed.";

    private static float _speedModifier = 1.0f;

    public Dropdown? _firstGodBoxIdToClear;
    public Dropdown? _lastGodBoxIdToClear;

    public static IDebugCheats? Cheats { get; set; }

    /// <summary>True when the scene manager can take a transition now.</summary>
    public static Func<bool> TransitionsAvailable { get; set; } = () => true;

    /// <summary>Closes the menu's screen (the scene manager wires it; the desktop panel hides itself).</summary>
    public Action? CloseMenu { get; set; }

    public static float SpeedModifier
    {
        get => _speedModifier;
        set => _speedModifier = MathF.Max(value, float.Epsilon);
    }

    public static string? HospitalId => HospitalLookup.ActiveHospitalId;

    public void ReduceProgressMissionTimer() => Cheats?.ReduceProgressMissionTimer();
    public void ResetAllDisasters() => Cheats?.ResetAllDisasters(HospitalId);
    public void FailCurrentDisaster() => Cheats?.FailCurrentDisaster(HospitalId);
    public void WinCurrentDisaster() => Cheats?.WinCurrentDisaster(HospitalId);
    public void EndInterDisasterColdown() => Cheats?.EndInterDisasterColdown(HospitalId);

    public void DeleteAssetBundleCache()
    {
        BundleCache.ForCurrentRuntime()?.Clear();
        Preferences.DeleteKey(LastAssetBundleKey);
        Preferences.Save();
        Cheats?.Restart();
    }

    public void DeleteAssetBundleSizeCache()
    {
        Preferences.DeleteKey(LastAssetBundleKey);
        Preferences.Save();
    }

    public void OnGodBoxShowClick() { }

    public void OnGodBoxCloseClick()
    {
        CloseDebugMenu();
        RunWhenSceneTransitionIsAvailableToTransit(() =>
        {
            if (Cheats is null || !Cheats.CloseGodBox()) Log.Error(NoGodBoxShown);
        });
    }

    public void OnGodBoxFakeInteractionClick()
    {
        CloseDebugMenu();
        RunWhenSceneTransitionIsAvailableToTransit(() =>
        {
            var error = Cheats is null ? NoGodBoxShown : Cheats.FakeGodBoxInteraction();
            if (error is not null) Log.Error(error);
        });
    }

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
        for (var id = first; id <= last; id++) Cheats?.ClearGodBoxSeen(id);
        return (first, last);
    }

    public void CloseDebugMenu() => CloseMenu?.Invoke();

    public void ShowInfoPopup(string title, string subtitle, string message, bool error)
    {
        var manager = PopUpManager.Instance;
        if (manager is null) return;
        Action close = () => PopUpManager.Instance?.CloseCurrentPopUp();
        manager.ShowPopUp(new SmallPopUpModel
        {
            popUpIndex = PopUpSceneIndex.BaseSmallPopUp,
            titleTextKey = title,
            secondaryTitleKey = subtitle,
            descriptionTextKey = message,
            buttonAcceptTextKey = "OK",
            isError = error,
            onAcceptAction = close,
            onDeclineAction = close,
            onPassAction = close,
        });
    }

    public static Routine? RunAfterDelay(float delay, int minFramesCount, Action action) =>
        CoroutineUtils.Start(DebugRoutines.AfterDelay(delay, minFramesCount, action));

    public static Routine? RunWhenSceneTransitionIsAvailableToTransit(Action action) =>
        CoroutineUtils.Start(DebugRoutines.WhenTransitionsAvailable(TransitionsAvailable, action));
}
