using Engine;
using Tessaro;
using Tessaro.SFX;

namespace TimeManagementHost;

/// <summary>A host state: takes the host's services from the registry and its app-event handlers live from entry to exit.</summary>
public abstract class HostState(StateMachine machine, string name, GameComponents gameComponents) : State(machine, name)
{
    protected readonly GameComponents components = gameComponents ?? throw new ArgumentNullException(nameof(gameComponents));
    private readonly List<(string Name, Action<Event> Handler)> handlers = new();

    protected IEventDispatcher Dispatcher => components.Get<IEventDispatcher>();

    protected SoundManager? Sounds => components.TryGet<SoundManager>();

    protected IDataStore DataStore => components.Get<IDataStore>();

    protected void Handle(string name, Action<Event> handler)
    {
        handlers.Add((name, handler));
        Dispatcher.Register(name, handler);
    }

    protected override void OnExit()
    {
        foreach (var (name, handler) in handlers) Dispatcher.Unregister(name, handler);
        handlers.Clear();
        base.OnExit();
    }
}

/// <summary>A state that shows a screen and moves on by <see cref="onComplete"/> once it is shown.</summary>
public abstract class HostLoadingState(StateMachine machine, string name, GameComponents gameComponents) : HostState(machine, name, gameComponents)
{
    public Transition? onComplete;
}

/// <summary>Waits for the SDK and the configuration, then moves on with the configuration in the value store.</summary>
public sealed class InitState(StateMachine machine, GameComponents gameComponents) : HostState(machine, HostStateNames.Start, gameComponents)
{
    public Transition? onInitComplete;

    protected override void OnEnter()
    {
        EventManager.Subscribe<EvApplicationInitialized>(OnApplicationInitialized);
        components.Get<PellorinSDKController>().StartSdk();
    }

    protected override void OnExit()
    {
        EventManager.Unsubscribe<EvApplicationInitialized>(OnApplicationInitialized);
        base.OnExit();
    }

    private void OnApplicationInitialized(EvApplicationInitialized record)
    {
        Machine.StoreValue(GameplayStateData.TM_CONFIG, record.config);
        EventManager.Unsubscribe<EvApplicationInitialized>(OnApplicationInitialized);
        onInitComplete?.Perform();
    }
}

/// <summary>
/// Shows the loading scene in place of the open scenes and, 0.1 s later, loads the target: in place of them, or
/// next to the loading scene with the bar showing the load's share, then the share of the target's own
/// initialisation (its <see cref="SceneInitializer"/>, when it has one), the last 5 % over the rest of the minimum
/// display time; then drops the loading scene. While both are open only the loading scene's audio listeners hear.
/// </summary>
public sealed class LoadNextSceneState : HostLoadingState
{
    public string loadingSceneName;
    public string loadedSceneName;
    public bool loadAdditevly;
    public float minLoadingTime = 2f;
    public float loadTimeStart;
    public SceneObject? loadingObject;
    public bool loadingComplete, initializationComplete, initializationStarted;
    public LoadingProgressScreen? loadingScreen;
    public bool audioListenersFixed;
    public float sceneLoadingProgressFactor = 0.9f;
    public float initProgressFactor = 0.05f;
    private float targetDueAt = float.MaxValue, completeDueAt = float.MaxValue;

    /// <summary>The two shares of the bar are the weights' parts of 95 %.</summary>
    public LoadNextSceneState(StateMachine machine, string name, string loadingScene, string loadedScene, bool additive,
        float loadWeight, float initWeight, GameComponents gameComponents) : base(machine, name, gameComponents)
    {
        loadingSceneName = loadingScene;
        loadedSceneName = loadedScene;
        loadAdditevly = additive;
        var total = loadWeight + initWeight;
        if (total > 0)
        {
            sceneLoadingProgressFactor = loadWeight / total * 0.95f;
            initProgressFactor = initWeight / total * 0.95f;
        }
    }

    public string LoadedSceneName => loadedSceneName;

    public float Progress { get; private set; }

    /// <summary>The target's initialiser this state last started, when the target had one.</summary>
    public SceneInitializer? Initializer { get; private set; }

    protected override void OnEnter()
    {
        Progress = 0;
        loadingComplete = initializationStarted = initializationComplete = false;
        Initializer = null;
        targetDueAt = completeDueAt = float.MaxValue;
        if (string.IsNullOrEmpty(loadingSceneName))
        {
            LoadTarget();
            return;
        }
        Scenes.LoadAsync(loadingSceneName, SceneLoadMode.Single);
        targetDueAt = FrameTime.Time + 0.1f;
    }

    /// <summary>Takes the loading scene's progress screen, which registered itself when it woke.</summary>
    public void InitLoadingSceneView() => loadingScreen = components.Get<LoadingProgressScreen>();

    private void LoadTarget()
    {
        targetDueAt = float.MaxValue;
        InitLoadingSceneView();
        if (!loadAdditevly)
        {
            Scenes.LoadAsync(loadedSceneName, SceneLoadMode.Single);
            completeDueAt = FrameTime.Time + 0.1f;
            return;
        }
        loadingObject = new SceneObject(AsyncSceneLoadingComponent.ObjectName);
        var loader = loadingObject.AddComponent<AsyncSceneLoadingComponent>();
        loader.onLoadingProgress += p => SetProgress(sceneLoadingProgressFactor * p);
        loader.onLoadingComplete += () =>
        {
            loadingComplete = true;
            SetProgress(sceneLoadingProgressFactor);
            initializationStarted = false;
        };
        loader.Load(loadedSceneName);
        loadTimeStart = FrameTime.Time;
        loadingComplete = initializationComplete = initializationStarted = false;
    }

    protected override void OnUpdate()
    {
        // The loading scene is shown first; the target follows 0.1 s later.
        if (FrameTime.Time >= targetDueAt && Scenes.GetByName(loadingSceneName) is not null) LoadTarget();
        if (FrameTime.Time >= completeDueAt)
        {
            completeDueAt = float.MaxValue;
            onComplete?.Perform();
            return;
        }
        if (!loadingComplete) return;
        if (!initializationStarted) StartInitialization();
        if (!initializationComplete) return;
        SetProgress(0.95f + 0.05f * Math.Min((FrameTime.Time - loadTimeStart) / minLoadingTime, 1f));
        if (!audioListenersFixed)
        {
            SwitchAudioListeners(true);
            audioListenersFixed = true;
        }
        if (FrameTime.Time - loadTimeStart <= minLoadingTime) return;
        loadingComplete = false;
        SwitchAudioListeners(false);
        if (Scenes.GetByName(loadedSceneName) is { } target) Scenes.SetActive(target);
        if (Scenes.GetByName(loadingSceneName) is { } shown) Scenes.UnloadAsync(shown);
        onComplete?.Perform();
    }

    // A target without an initialiser counts as initialised at once.
    private void StartInitialization()
    {
        initializationStarted = true;
        Initializer = Scenes.FindFirstActive<SceneInitializer>();
        if (Initializer is null)
        {
            SetProgress(sceneLoadingProgressFactor + initProgressFactor);
            initializationComplete = true;
            return;
        }
        Initializer.onProgress += p => SetProgress(sceneLoadingProgressFactor + initProgressFactor * p);
        Initializer.onFinish += () => initializationComplete = true;
        Initializer.StartInitialization();
    }

    /// <summary>Every listener of the open scenes hears exactly when its scene being the active one matches <paramref name="loadingScene"/>.</summary>
    private static void SwitchAudioListeners(bool loadingScene)
    {
        var active = Scenes.ActiveScene;
        foreach (var scene in Scenes.Loaded)
            foreach (var root in scene.GetRootObjects())
                foreach (var listener in root.GetComponentsInChildren<AudioListener>(includeInactive: true))
                    listener.Enabled = (scene == active) == loadingScene;
    }

    private void SetProgress(float value)
    {
        Progress = value;
        loadingScreen?.SetProgress(value);
    }
}

/// <summary>The main menu: on to the selector, or out of the application.</summary>
public sealed class MainMenuState(StateMachine machine, GameComponents gameComponents) : HostState(machine, "mainMenu", gameComponents)
{
    public Transition? onGoToLevelSelector, onApplicationExit;

    protected override void OnEnter()
    {
        Handle(BaseEvents.GoToLevelSelector, _ => onGoToLevelSelector?.Perform());
        Handle(BaseEvents.QuitApplication, _ => onApplicationExit?.Perform());
        Sounds?.PLayMusic(nameof(SampleSounds.MUSIC_MENU));
    }
}

/// <summary>The level selector: lays out the levels and, on "LEVEL_SELECTED", goes to the chosen level.</summary>
public sealed class LevelSelectorState(StateMachine machine, GameComponents gameComponents) : HostState(machine, HostStateNames.LevelSelector, gameComponents)
{
    public Transition? goToMainMenu, goToGameplay;

    protected override void OnEnter()
    {
        Handle(BaseEvents.GoToMainMenu, _ => goToMainMenu?.Perform());
        Handle(LevelSelectorEvent.LEVEL_SELECTED, e =>
        {
            if (e is not LevelSelectorEvent selected) return;
            Machine.StoreValue(GameplayStateData.LEVEL_INDEX, selected.levelIndex);
            goToGameplay?.Perform();
        });
        var config = Machine.GetObject<TimeManagementConfig>(GameplayStateData.TM_CONFIG)!;
        var selector = components.Get<LevelSelectorManager>();
        selector.InitLevels(config);
        if (Machine.PopStruct<bool>(GameplayStateData.NOT_ENOUGH_LIVES)) selector.ShowNotEnoughLives();
    }

    // The selector's popups live on the host's layer, which outlasts the selector: they go with it.
    protected override void OnExit()
    {
        components.TryGet<Tessaro.PopupManager>()?.CloseAllPopups(true);
        base.OnExit();
    }
}

/// <summary>Quits the application.</summary>
public sealed class ApplicationExitState(StateMachine machine, GameComponents gameComponents) : HostState(machine, "applicationExit", gameComponents)
{
    protected override void OnEnter() => Engine.App.Quit();
}
