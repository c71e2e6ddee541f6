using Engine;
using KREVBridge;
using PellorinSDK;
using Tessaro;

namespace TimeManagementHost;

/// <summary>
/// The stand-alone baby-ward application's start-up object: builds the host's registry and basic services (the
/// app event dispatcher, the scrambled counters store), the SDK facade and live-ops collections, the SDK glue,
/// the application manager and the flow, and enters the flow when it starts. Kept for the whole run.
/// </summary>
public sealed class BabyWardHost : Behaviour
{
    private const string Secret = "babyward-host-1";
    private static readonly byte[] Entropy = Enumerable.Range(0, 256).Select(i => (byte)(i * 73 + 41)).ToArray();

    public HostEnvironment Environment { get; private set; } = null!;
    public GameComponents Components { get; } = new();
    public IEventDispatcher Dispatcher { get; } = new Tessaro.EventDispatcher("app");
    public IDataStore DataStore { get; } = new ObscuredDataStore(new PlayerPrefsDataStore(), Secret, Entropy);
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
        root.SetActive(true);
        return host;
    }

    protected override void Awake()
    {
        SceneObject.KeepAcrossLoads();
        Current = this;
        Components.Register(Dispatcher, [typeof(IEventDispatcher)]);
        Components.Register(DataStore, [typeof(IDataStore)]);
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
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) DataStore.Synchronize();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused) DataStore.Synchronize();
    }

    protected override void OnApplicationQuit() => DataStore.Synchronize();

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
