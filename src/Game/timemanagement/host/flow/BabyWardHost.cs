using Engine;
using KREVBridge;
using PellorinSDK;
using Tessaro;
using Tessaro.Debugging;
using Tessaro.SFX;

namespace TimeManagementHost;

/// <summary>
/// The stand-alone baby-ward application's start-up object: builds the host's registry and basic services (session
/// data, the app event dispatcher, the scrambled counters store, the file log, the sound manager), the popup layer,
/// the SDK facade and live-ops collections, the SDK glue, the application manager and the flow, and enters the
/// flow when it starts. Kept for the whole run; the store is synchronised and the log flushed when the
/// application loses focus, pauses or quits.
/// </summary>
public sealed class BabyWardHost : Behaviour
{
    /// <summary>Which flow the host runs.</summary>
    public enum ApplicationType
    {
        SINGLE_SCENE = 0,
        MULTI_SCENE = 1,
    }

    private PopupManager? popupManager;
    private PopupFactory? popupFactory;

    public HostEnvironment Environment { get; private set; } = null!;
    public GameComponents Components { get; } = new();
    public IEventDispatcher Dispatcher => Components.Get<IEventDispatcher>();
    public IDataStore DataStore => Components.Get<IDataStore>();
    public UnityLogToFile? LogFile => Components.TryGet<UnityLogToFile>();
    public SoundManager? Sounds => Components.TryGet<SoundManager>();
    public SessionData Session => Components.Get<SessionData>();
    public HostApplicationFlow Flow { get; private set; } = null!;

    /// <summary>Whether the screens are views of one scene rather than scenes of their own.</summary>
    public bool SingleScene { get; private set; }
    public PellorinSDKController SdkController { get; private set; } = null!;
    public ApplicationManager Application { get; private set; } = null!;
    private StateMachineTicker ticker = null!;

    /// <summary>The host of the current run, when one runs.</summary>
    public static BabyWardHost? Current { get; private set; }

    /// <summary>Builds the bootstrap object on the given environment.</summary>
    public static BabyWardHost Create(HostEnvironment environment, bool singleScene = false)
    {
        var root = new SceneObject("BabyWardBootstrap");
        root.SetActive(false);
        var host = root.AddComponent<BabyWardHost>();
        host.Environment = environment;
        host.SingleScene = singleScene;
        if (environment.StartSdk)
        {
            // The SDK's answers reach the facade; the live-ops collections mirror the wallet and inventory.
            var sdk = new SceneObject(Pellorin.SceneObjectName, root) { Tag = "Pellorin" };
            sdk.AddComponent<Pellorin>().initializeOnCreate = false;
            if (GameData.Instance is null) GameData.CreateObjects(root);
        }
        host.SdkController = root.AddComponent<PellorinSDKController>();
        host.SdkController.Environment = environment;
        host.Application = new SceneObject("ApplicationManager", root).AddComponent<ApplicationManager>();
        host.Application.Environment = environment;
        host.ticker = root.AddComponent<StateMachineTicker>();
        // Clicks reach the screens of every scene through the one event system kept with the host.
        UiKit.EnsureEventSystem(root);
        root.AddComponent<HostEscapeKey>();
        root.AddComponent<HostDebugPanel>();
        root.AddComponent<TimeManager>();
        (host.popupManager, host.popupFactory) = HostPopupLayer.Build(root);
        root.SetActive(true);
        return host;
    }

    protected override void Awake()
    {
        SceneObject.KeepAcrossLoads();
        Current = this;
        BasicComponentsInitializer.Initialize(Components, () => ticker);
        Session.applicationType = SingleScene ? ApplicationType.SINGLE_SCENE : ApplicationType.MULTI_SCENE;
        if (popupManager is not null && Components.TryGet<PopupManager>() is null) Components.Register(popupManager);
        if (popupFactory is not null && Components.TryGet<PopupFactory>() is null) Components.Register(popupFactory);
        Flow = SingleScene ? new SingleSceneApplicationFlow(this) : new MultiSceneApplicationFlow(this);
        Components.Register(Flow);
    }

    protected override void Start()
    {
        ticker.Register(Flow);
        Flow.Enter();
    }

    protected override void OnDestroy()
    {
        if (Current == this) Current = null;
        LogFile?.Dispose();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Flush();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused) Flush();
    }

    protected override void OnApplicationQuit() => Flush();

    private void Flush()
    {
        DataStore.Synchronize();
        LogFile?.Flush();
    }

    /// <summary>Starts the publishing SDK, or, on the workbench, the glue at once.</summary>
    public void StartSdk()
    {
        if (!Environment.StartSdk)
        {
            SdkController.StartWithoutSdk();
            return;
        }
        Pellorin.SceneInstance.Initialize(null);
    }

    /// <summary>Asks for the configuration again after it could not be read.</summary>
    public void RetryConfiguration() => Application.Init();
}
