/*
 * Brings the SDK up as a chain of routines that other code can wait on. Start runs Initialize,
 * which finds the tagged SDK object and its facade; InitializeSDK then starts the listener and the
 * facade, waits frame by frame for consent, builds the banner and the overlay holder, and runs
 * WaitForGameState. After that the initialized flag goes up and the event is dispatched. Progress
 * is read from the shared SDK listener, and the overlay follows a counter in GameServices. A
 * restart reuses the last stage through ReinitializeWaitForUserData.
 */
using System.Collections;
using Engine;
using PellorinSDK;

namespace Game.Sdk.Startup;

/// <summary>
/// Starts the SDK, holds the game back until consent is settled and the cloud game state has arrived, and owns
/// the retrying-connection banner, the counted server loading overlay and the game-state error popup.
/// </summary>
public sealed class TavixSDKInitializer : Singleton<TavixSDKInitializer>
{
    public const string SdkTag = "TavixSdk";
    public const string InitializedEventName = "PellorinInitialized";

    public SceneObject? _tavixSdkObject;
    public SceneObject? _initialManagers;
    /// <summary>Builds the initial-managers object again after a restart.</summary>
    public Func<SceneObject>? _initialManagersTemplate;
    public SceneObject? _retryingConnectionCanvasContainer;
    public Func<SceneObject, SceneObject>? _retryingConnectionCanvasTemplate;
    public SceneObject? _loadingContainer;
    public Func<SceneObject, SceneObject>? _loadingTemplate;
    public int _maxGameStateRetryAttemps = 3;
    /// <summary>
    /// Seconds before each new request. With the defaults, three waits of 5 seconds each end in a
    /// request, so a state that does not arrive leads to the error popup after a little over 15
    /// seconds.
    /// </summary>
    public float _gameStateWaitTime = 5f;
    public Utilities.IEventDispatcher? eventDispatcher;

    private Pellorin? _tavixSDK;
    private Label? _retryingCanvasText;
    private bool _tavixSDKInitialized;
    /// <summary>
    /// Stays true once the popup has been shown, so ShowRetryGameStateErrorPopUp also checks
    /// whether it is still on screen; a closed popup is shown again.
    /// </summary>
    private bool _showRetryPopUpDisplayed;
    /// <summary>
    /// Set when the banner has been built. Until then IsRetryingCanvasShowing is false, even if an
    /// assigned container is active.
    /// </summary>
    private bool bannerReady;

    public bool TavixSDKInitialized => _tavixSDKInitialized;
    public int MaxGameStateRetryAttemps => _maxGameStateRetryAttemps;
    public float GameStateWaitTime => _gameStateWaitTime;

    /// <summary>The banner is on screen.</summary>
    public bool IsRetryingCanvasShowing => _retryingConnectionCanvasContainer is { ActiveSelf: true } && bannerReady;

    public string RetryingCanvasText => _retryingCanvasText?.Text ?? "";

    public bool ShowRetryPopUpDisplayed => _showRetryPopUpDisplayed;

    protected override void OnAwake()
    {
        SceneObject.KeepAcrossLoads();
        _initialManagers?.KeepAcrossLoads();
        // The overlay's holder follows the shared counter.
        GameServices.Current.ServerOverlay.VisibilityChanged += OnOverlayVisibility;
    }

    /// <summary>
    /// The counter is shared and can outlive this object, so the handler must be removed or it
    /// would go on being called for a destroyed instance.
    /// </summary>
    protected override void BeforeOnDestroy() => GameServices.Current.ServerOverlay.VisibilityChanged -= OnOverlayVisibility;

    protected override void Start() => StartRoutine(Initialize());

    private IEnumerator Initialize()
    {
        // An object assigned beforehand wins; the tag search runs only when none is set.
        _tavixSdkObject ??= FindTagged(SdkTag);
        if (_tavixSdkObject is null)
        {
            GameLog.LogError("[TavixSDKInitializer] No scene object tagged " + SdkTag + " was found.");
            yield break;
        }
        _tavixSDK = _tavixSdkObject.GetComponent<Pellorin>();
        if (_tavixSDK is null)
        {
            GameLog.LogError("[TavixSDKInitializer] The SDK object has no facade.");
            yield break;
        }
        yield return StartRoutine(InitializeSDK());
    }

    private static SceneObject? FindTagged(string tag)
    {
        // The keep-alive scene is searched last, because objects kept across loads are looked up
        // there and not among the loaded scenes.
        foreach (var scene in Scenes.Loaded.Append(EngineRuntime.Current.KeepAliveScene))
            foreach (var root in scene.GetRootObjects())
                if (FindTagged(root, tag) is { } found) return found;
        return null;
    }

    /// <summary>
    /// Depth first, parent before children, and the first match wins. A tagged node that is
    /// inactive in the hierarchy does not count as a match.
    /// </summary>
    private static SceneObject? FindTagged(SceneObject node, string tag)
    {
        if (node.Tag == tag && node.ActiveInHierarchy) return node;
        foreach (var child in node.Children)
            if (FindTagged(child, tag) is { } found) return found;
        return null;
    }

    private IEnumerator InitializeSDK()
    {
        var listener = Listener;
        // The listener must be running before Initialize, so that messages the SDK sends during
        // its own start are heard. The refusal count is also taken first, so a refusal during
        // Initialize still shows up as a change.
        yield return StartRoutine(listener.Listen(SceneObject));
        var refusals = listener.PrivacyRefusals;
        _tavixSDK!.Initialize(null);
        while (!listener.AgeGateAndPrivacyAccepted)
        {
            // Refusals are noticed as a change of the counter. Going from 0 to 1 asks again once
            // and makes 1 the new baseline; two refusals between two checks also lead to one new
            // request.
            if (listener.PrivacyRefusals != refusals)
            {
                refusals = listener.PrivacyRefusals;
                AskPrivacyPolicyAgain();
            }
            yield return null;
        }
        // Both holders must exist before the wait below: without its container the banner cannot
        // be shown for a retry.
        InstanceRetryingConnectionHelper();
        InstanceLoadingCanvas();
        yield return StartRoutine(WaitForGameState());
        // The flag is set before the event, so a handler that reads TavixSDKInitialized already
        // sees true.
        _tavixSDKInitialized = true;
        eventDispatcher?.Dispatch(new Utilities.Event(InitializedEventName, false, false));
    }

    // The game cannot start without the privacy policy: a refusal shows the policy again instead of waiting on nothing.
    private static void AskPrivacyPolicyAgain()
    {
        const string message = "[TavixSDKInitializer] The privacy policy was refused; the game needs it to start, so it is shown again.";
        GameLog.LogWarning(message);
        Log.Warning(message);
        if (Pellorin.TryGetSceneInstance(out var facade)) PellorinUnityImplementationBase.ShowOwnPrivacyScreen(facade!, openMode: 0);
    }

    private void InstanceRetryingConnectionHelper()
    {
        _retryingConnectionCanvasContainer ??= new SceneObject("RetryingConnectionCanvas");
        _retryingConnectionCanvasContainer.KeepAcrossLoads();
        var banner = _retryingConnectionCanvasTemplate?.Invoke(_retryingConnectionCanvasContainer);
        _retryingConnectionCanvasContainer.SetActive(false);
        // Without a template the label is looked for in the container itself. The container is
        // already hidden at this point, so inactive children must be included.
        _retryingCanvasText = (banner ?? _retryingConnectionCanvasContainer).GetComponentInChildren<Label>(includeInactive: true);
        bannerReady = true;
    }

    private void InstanceLoadingCanvas()
    {
        _loadingContainer ??= new SceneObject("ServerLoadingOverlay");
        _loadingContainer.KeepAcrossLoads();
        _loadingTemplate?.Invoke(_loadingContainer);
        // The overlay may have been requested before this holder existed, when OnOverlayVisibility
        // had nothing to switch, so the first state is read from the counter.
        _loadingContainer.SetActive(GameServices.Current.ServerOverlay.IsShowing);
    }

    private static ISdkStartupListener Listener => GameServices.Current.SdkListener;

    private static ISdkPopUps PopUps => GameServices.Current.SdkPopUps;

    private static bool Ready => Listener.GameStateReady;

    private static bool MergePending => SocialUserManager.Instance?.MergeActive ?? false;

    /// <summary>Waits for the cloud game state, asking again with the banner shown, and pauses while a merge runs.</summary>
    public IEnumerator WaitForGameState()
    {
        StartRoutine(HideRetryingCanvas());
        // Counts the requests sent since the wait began or since the last merge ended.
        var i = 0;
        while (true)
        {
            var mergeStarted = false;
            while (i < _maxGameStateRetryAttemps && !Ready)
            {
                var w = 0f;
                while (w < _gameStateWaitTime)
                {
                    // Unscaled time keeps the wait running when game time is slowed or stopped. A
                    // pending merge is checked before Ready, so it wins if both hold in the same
                    // frame.
                    w += FrameTime.UnscaledDeltaTime;
                    if (MergePending)
                    {
                        mergeStarted = true;
                        break;
                    }
                    if (Ready) break;
                    yield return WaitEndOfFrame.Instance;
                }
                if (mergeStarted) break;
                if (!Ready)
                {
                    // The step text is a format ("… {0}/{1}"), filled in as the loading screen fills its first step.
                    yield return StartRoutine(ShowRetryingCanvas(LocalizedText.Format(Localization.Constants.StepDownloadProfile, 0, Listener.StartupDownloads)));
                    RequestGameState();
                    yield return WaitEndOfFrame.Instance;
                    i++;
                }
            }
            // Without a merge, the inner loop ended because the state is ready or the tries are
            // used up; the check below tells which.
            if (!mergeStarted) break;
            yield return StartRoutine(HideRetryingCanvas());
            while (MergePending) yield return null;
            // After a merge the full number of tries is available again, so time spent before the
            // merge does not count against the new wait.
            i = 0;
        }

        if (Listener.GameStateErrorOccurred || !Ready)
        {
            GameLog.Log("[LOADPROFILE] GameState error ocurred");
            yield return StartRoutine(HideRetryingCanvas());
            // The popup's retry button sends the request; the loop below just watches for Ready
            // and has no time limit, so start-up stays here until a state arrives.
            ShowRetryGameStateErrorPopUp();
            while (!Ready) yield return WaitEndOfFrame.Instance;
            yield break;
        }
        GameLog.Log("[LOADPROFILE] GameState successfully loaded");
        if (PopUps.IsAnyActive) GameServices.Current.MessagePopUps.CloseCurrent();
        yield return StartRoutine(HideRetryingCanvas());
    }

    /// <summary>
    /// The non-dismissable connection-error popup whose retry asks for the user data again. It is shown once per
    /// run; a later wait that gives up finds it on screen instead of waiting silently behind a closed one.
    /// </summary>
    public void ShowRetryGameStateErrorPopUp()
    {
        if (_showRetryPopUpDisplayed && PopUps.IsConnectionErrorOnScreen) return;
        PopUps.ShowConnectionError(RequestGameState);
        _showRetryPopUpDisplayed = true;
    }

    public void RequestGameState() => Pellorin.Instance.RequestUserData();

    /// <summary>
    /// Without a container just the text is set. When the banner is already up, a caller that
    /// yields on this also waits the 0.2 seconds of the blink.
    /// </summary>
    public IEnumerator ShowRetryingCanvas(string text)
    {
        if (_retryingCanvasText is not null) _retryingCanvasText.Text = text;
        var holder = _retryingConnectionCanvasContainer;
        if (holder is null) yield break;
        if (!holder.ActiveSelf)
        {
            holder.SetActive(true);
            yield break;
        }
        // Already shown: hide and show again so the new text is noticed.
        holder.SetActive(false);
        yield return new WaitSeconds(0.2f);
        holder.SetActive(true);
    }

    public IEnumerator HideRetryingCanvas()
    {
        if (_retryingConnectionCanvasContainer is { ActiveSelf: true } holder) holder.SetActive(false);
        yield break;
    }

    // ---- the counted server loading overlay -----------------------------------------------------------------------

    public static void ShowServerLoadingOverlay()
    {
        GameServices.Current.ServerOverlay.Show();
        GameLog.Log("Show Loading Overlay, counter = " + GameServices.Current.ServerOverlay.Count);
    }

    public static void HideServerLoadingOverlay()
    {
        GameServices.Current.ServerOverlay.Hide();
        GameLog.Log("Hide Loading Overlay, counter = " + GameServices.Current.ServerOverlay.Count);
    }

    public static bool IsServerLoadingOverlayShowing => GameServices.Current.ServerOverlay.IsShowing;

    private void OnOverlayVisibility(bool visible)
    {
        // Ignores changes while the holder is not built yet or is already destroyed;
        // InstanceLoadingCanvas picks up the current state later.
        if (_loadingContainer.IsAlive()) _loadingContainer!.SetActive(visible);
    }

    // ---- restart support ----------------------------------------------------------------------------------------

    public void DestroyInitialManagers()
    {
        if (!_initialManagers.IsAlive()) return;
        // Routines are stopped before the destroy, so that those found do not resume on managers
        // being torn down.
        foreach (var behaviour in _initialManagers!.GetComponentsInChildren<Behaviour>()) behaviour.StopAllRoutines();
        EngineObject.Destroy(_initialManagers);
        _initialManagers = null;
    }

    /// <summary>
    /// Call DestroyInitialManagers first: the field is overwritten, and a live earlier object could
    /// then no longer be destroyed from here. Without a template the field keeps its value.
    /// </summary>
    public void InstanceInitialManagers()
    {
        if (_initialManagersTemplate is null) return;
        _initialManagers = _initialManagersTemplate();
        _initialManagers.KeepAcrossLoads();
    }

    /// <summary>
    /// Lowers the flag during the wait, so code that polls TavixSDKInitialized holds back again.
    /// Consent is not asked for and InitializedEventName is not dispatched a second time.
    /// </summary>
    public IEnumerator ReinitializeWaitForUserData()
    {
        _tavixSDKInitialized = false;
        yield return StartRoutine(WaitForGameState());
        _tavixSDKInitialized = true;
    }
}
