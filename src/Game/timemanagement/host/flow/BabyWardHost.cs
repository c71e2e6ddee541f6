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
/// the SDK facade and live-ops collections, the SDK glue and the application manager. As the bootstrap it builds
/// the flow too and enters it at its first state when it starts; a host scene opened on its own makes one that
/// only holds the services, and its <see cref="SceneStateMachineStarter"/> builds and enters the flow. Kept for
/// the whole run; the store is synchronised and the log flushed when the application loses focus, pauses or quits.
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
    private bool bootstrap;
    private HostApplicationFlow? flow;

    public ComponentsProvider componentsProvider = null!;

    public HostEnvironment Environment { get; private set; } = null!;
    private GameComponents registry = null!;

    /// <summary>The run's registry, which the host shares through <see cref="componentsProvider"/>.</summary>
    public GameComponents Components => registry;
    public IEventDispatcher Dispatcher => Components.Get<IEventDispatcher>();
    public IDataStore DataStore => Components.Get<IDataStore>();
    public UnityLogToFile? LogFile => Components.TryGet<UnityLogToFile>();
    public SoundManager? Sounds => Components.TryGet<SoundManager>();
    public SessionData Session => Components.Get<SessionData>();
    /// <summary>The flow of the run, built by the bootstrap or by the starter of the scene opened first.</summary>
    public HostApplicationFlow Flow => flow ??= Components.Get<HostApplicationFlow>();

    /// <summary>Whether the screens are views of one scene rather than scenes of their own.</summary>
    public bool SingleScene { get; private set; }
    public PellorinSDKController SdkController { get; private set; } = null!;
    public ApplicationManager Application { get; private set; } = null!;
    private StateMachineTicker ticker = null!;

    /// <summary>The host of the current run, when one runs.</summary>
    public static BabyWardHost? Current { get; private set; }

    /// <summary>
    /// Builds the host's object on the given environment: the bootstrap, which builds and enters the flow, or
    /// (<paramref name="bootstrap"/> false) the services alone, for a scene's starter to enter the flow.
    /// </summary>
    public static BabyWardHost Create(HostEnvironment environment, bool singleScene = false, bool bootstrap = true)
    {
        var root = new SceneObject(HostScenes.Bootstrap);
        root.SetActive(false);
        var host = root.AddComponent<BabyWardHost>();
        host.componentsProvider = ComponentsProvider.Shared;
        host.Environment = environment;
        host.SingleScene = singleScene;
        host.bootstrap = bootstrap;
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
        root.AddComponent<Assets.Scripts.Utils.TimeManager>();
        (host.popupManager, host.popupFactory) = HostPopupLayer.Build(root);
        root.SetActive(true);
        return host;
    }

    protected override void Awake()
    {
        SceneObject.KeepAcrossLoads();
        Current = this;
        // The bootstrap starts the run's registry afresh; the services of a scene opened on its own join the one there is.
        if (bootstrap || componentsProvider.components is null) componentsProvider.components = new GameComponents();
        registry = componentsProvider.components;
        BasicComponentsInitializer.Initialize(Components, () => ticker);
        Session.applicationType = SingleScene ? ApplicationType.SINGLE_SCENE : ApplicationType.MULTI_SCENE;
        RegisterOnce(popupManager);
        RegisterOnce(popupFactory);
        RegisterOnce(SdkController);
        RegisterOnce(Application);
        if (!bootstrap) return;
        flow = SingleScene ? new SingleSceneApplicationFlow(Components) : new MultiSceneApplicationFlow(Components);
        Components.Register(flow);
        if (Components.TryGet<StateMachineTicker>() is { } found && found.IsAlive()) found.Register(flow);
    }

    private void RegisterOnce<T>(T? component) where T : class
    {
        if (component is not null && Components.TryGet<T>() is null) Components.Register(component);
    }

    protected override void Start()
    {
        if (!bootstrap) return;
        BasicComponentsInitializer.InitializeRegistered(Components);
        Flow.Enter();
    }

    protected override void OnDestroy()
    {
        if (Current == this) Current = null;
        // The run ends with its host: the flow's current state leaves, so that none of its handlers on the
        // process-wide event bus acts on a later run.
        Components.TryGet<HostApplicationFlow>()?.Exit();
        LogFile?.Dispose();
        // The run's registry goes with the host: a host scene opened afterwards starts on a new one.
        if (ReferenceEquals(componentsProvider.components, registry)) componentsProvider.components = null;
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

    /// <summary>Asks for the configuration again after it could not be read.</summary>
    public void RetryConfiguration() => Application.Init();
}
