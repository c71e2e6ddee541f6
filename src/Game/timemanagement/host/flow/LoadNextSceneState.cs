using Engine;
using Tessaro;
using Tessaro.SFX;

namespace TimeManagementHost;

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
