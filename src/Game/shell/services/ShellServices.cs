using Engine;

/// <summary>
/// What the scene and popup systems ask of their neighbours: the start-up manager, the loading screen, the
/// server-wait overlay, input, guidance and the cloud-save merge. Each neighbour plugs its answer in when it
/// starts; until then the defaults keep the shell usable on its own (ready, nothing requested, no overlay).
/// The state belongs to one engine run, so every test host starts from the defaults.
/// </summary>
public static class ShellServices
{
    private sealed class State
    {
        public Func<bool> IsInitializationReady = DefaultInitializationReady;
        public ILoadingScreen LoadingScreen = new NoLoadingScreen();
        public ServerLoadingOverlay Overlay = new();
        public IGameInput Input = new InputGate();
        public Func<bool> IsGodBoxRequested = static () => false;
        public Func<bool> IsCloudMergeWaiting = static () => false;
        public Action<SceneIndexEnum, int> RequestSceneHighlight = static (_, _) => { };
        public Action<PopUpSceneIndex, int> RequestPopUpHighlight = static (_, _) => { };
        public Action<AudioEventsType> PlaySfx = static _ => { };
        public Func<bool> IsBackKeyPressed = static () => Engine.Input.BackPressed;
        public Func<SceneObject, IEnumerable<Behaviour>> FindCameras = DefaultFindCameras;
        public Func<SceneObject, IEnumerable<Behaviour>> FindUIRaycasters = static _ => Array.Empty<Behaviour>();
    }

    private static readonly RunScoped<State> Current = new(() => new State());

    /// <summary>The start-up sequence's ready flag; scenes run their first start sequence once it holds.</summary>
    public static Func<bool> IsInitializationReady
    {
        get => Current.Value.IsInitializationReady;
        set => Current.Value.IsInitializationReady = value ?? DefaultInitializationReady;
    }

    public static ILoadingScreen LoadingScreen
    {
        get => Current.Value.LoadingScreen;
        set => Current.Value.LoadingScreen = value ?? new NoLoadingScreen();
    }

    /// <summary>The reference-counted server-wait overlay.</summary>
    public static ServerLoadingOverlay ServerOverlay => Current.Value.Overlay;

    public static IGameInput Input
    {
        get => Current.Value.Input;
        set => Current.Value.Input = value ?? new InputGate();
    }

    /// <summary>True while a scripted tutorial dialog is requested or open; the back key is ignored then.</summary>
    public static Func<bool> IsGodBoxRequested
    {
        get => Current.Value.IsGodBoxRequested;
        set => Current.Value.IsGodBoxRequested = value ?? (static () => false);
    }

    /// <summary>True while a cross-device save conflict waits for the player's choice.</summary>
    public static Func<bool> IsCloudMergeWaiting
    {
        get => Current.Value.IsCloudMergeWaiting;
        set => Current.Value.IsCloudMergeWaiting = value ?? (static () => false);
    }

    /// <summary>Asks guidance for the highlight sequence configured for a scene that got focus (scene, start step).</summary>
    public static Action<SceneIndexEnum, int> RequestSceneHighlight
    {
        get => Current.Value.RequestSceneHighlight;
        set => Current.Value.RequestSceneHighlight = value ?? (static (_, _) => { });
    }

    /// <summary>Asks guidance for the highlight sequence configured for a popup that was shown (kind, start step).</summary>
    public static Action<PopUpSceneIndex, int> RequestPopUpHighlight
    {
        get => Current.Value.RequestPopUpHighlight;
        set => Current.Value.RequestPopUpHighlight = value ?? (static (_, _) => { });
    }

    /// <summary>Plays a sound event once.</summary>
    public static Action<AudioEventsType> PlaySfx
    {
        get => Current.Value.PlaySfx;
        set => Current.Value.PlaySfx = value ?? (static _ => { });
    }

    /// <summary>Whether the back key (Escape) went down in this frame.</summary>
    public static Func<bool> IsBackKeyPressed
    {
        get => Current.Value.IsBackKeyPressed;
        set => Current.Value.IsBackKeyPressed = value ?? (static () => Engine.Input.BackPressed);
    }

    /// <summary>The cameras under a scene controller's object, active ones only.</summary>
    public static Func<SceneObject, IEnumerable<Behaviour>> FindCameras
    {
        get => Current.Value.FindCameras;
        set => Current.Value.FindCameras = value ?? DefaultFindCameras;
    }

    /// <summary>The components that let a scene's canvases receive touches, active ones only.</summary>
    public static Func<SceneObject, IEnumerable<Behaviour>> FindUIRaycasters
    {
        get => Current.Value.FindUIRaycasters;
        set => Current.Value.FindUIRaycasters = value ?? (static _ => Array.Empty<Behaviour>());
    }

    private static IEnumerable<Behaviour> DefaultFindCameras(SceneObject root) => root.GetComponentsInChildren<Camera>();

    private static bool DefaultInitializationReady()
    {
        var manager = InitializationManager.Instance;
        return manager.IsAlive() && manager!.isInitializationReady;
    }

    private sealed class NoLoadingScreen : ILoadingScreen
    {
        public bool IsShown => false;
        public void ActivateLoadingLoop() { }
        public void Hide() { }
    }
}

/// <summary>The loading screen as the scene loads drive it.</summary>
public interface ILoadingScreen
{
    bool IsShown { get; }

    /// <summary>Shows the screen in its looping state with the hospital's name.</summary>
    void ActivateLoadingLoop();

    void Hide();
}

/// <summary>Touch input as the scene and popup systems switch it.</summary>
public interface IGameInput
{
    /// <summary>True when the UI receives touches and gestures are not blocked.</summary>
    bool IsInputActive { get; }

    /// <summary>Blocks gestures; unless <paramref name="justGestures"/>, the UI stops receiving touches too.</summary>
    void DeactivateInput(bool justGestures);

    void ActivateInput();

    /// <summary>Drops every listener of the gesture events.</summary>
    void ResetEvents();
}

/// <summary>
/// Reference-counted server-wait overlay: shown while at least one request is open. An unmatched hide is
/// repaired to zero instead of hiding a later request's overlay early.
/// </summary>
public sealed class ServerLoadingOverlay
{
    public int Count { get; private set; }

    public bool IsShowing => Count > 0;

    /// <summary>Raised with the new visibility when it changes.</summary>
    public event Action<bool>? VisibilityChanged;

    public void Show()
    {
        Count++;
        if (Count == 1) VisibilityChanged?.Invoke(true);
    }

    public void Hide()
    {
        Count--;
        if (Count < 0)
        {
            GameLog.LogWarning("Loading Overlay counter error, check your ShowServerLoadingOverlay() and HideServerLoadingOverlay() calls!!");
            Count = 0;
            return;
        }
        if (Count == 0) VisibilityChanged?.Invoke(false);
    }
}
