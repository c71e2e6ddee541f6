using Engine;
using Tessaro;

namespace TimeManagementHost;

/// <summary>
/// Starts the host's flow from a host scene opened without the bootstrap: gives the run its registry, the basic
/// services and the host's own (the SDK glue, the application manager, the popup layer) when nothing built them
/// yet, builds the flow when the registry holds none of its kind and enters it at <see cref="stateName"/> once the
/// scene's initialiser (the configuration, which the earlier states would have stored) has finished. A scene
/// loaded by the flow itself is never the active one while it loads, so its starter enters nothing.
/// </summary>
public sealed class SceneStateMachineStarter : Behaviour
{
    public const string ObjectName = "SceneStateMachineStarter";

    public ComponentsProvider? componentProvider;
    public BabyWardHost.ApplicationType applicationType = BabyWardHost.ApplicationType.MULTI_SCENE;
    public string stateName = "";
    private HostApplicationFlow? _applicationFlow;

    /// <summary>The flow this starter found or built.</summary>
    public HostApplicationFlow? Flow => _applicationFlow;

    /// <summary>
    /// The starter of a host scene, first in its scene so that the registry is there for the rest of it; with the
    /// initialiser that loads the configuration on its object, unless the state entered reads it itself.
    /// </summary>
    public static SceneStateMachineStarter Build(string stateName, BabyWardHost.ApplicationType applicationType = BabyWardHost.ApplicationType.MULTI_SCENE,
        bool loadsConfiguration = true)
    {
        var root = new SceneObject(ObjectName);
        root.SetActive(false);
        var starter = root.AddComponent<SceneStateMachineStarter>();
        starter.componentProvider = ComponentsProvider.Shared;
        starter.applicationType = applicationType;
        starter.stateName = stateName;
        if (loadsConfiguration) root.AddComponent<HostConfigurationInitializer>();
        root.SetActive(true);
        return starter;
    }

    protected override void Awake()
    {
        if (componentProvider is null) throw new ArgumentNullException(nameof(componentProvider));
        if (componentProvider.components is null)
        {
            BabyWardHost.Create(BabyWardApplication.EnvironmentForScenes(EngineRuntime.Current), applicationType == BabyWardHost.ApplicationType.SINGLE_SCENE, bootstrap: false);
            // Without the bootstrap's start screen, the scene shows its own while the configuration is read, and
            // says so when it cannot be.
            if (GetComponent<SceneInitializer>() is not null) StartScreen.Build().untilFlowRuns = true;
        }
        var components = componentProvider.components ??= new GameComponents();
        BasicComponentsInitializer.Initialize(components, () => null);
        components.Get<SessionData>().applicationType = applicationType;
        _applicationFlow = applicationType == BabyWardHost.ApplicationType.MULTI_SCENE
            ? components.TryGet<MultiSceneApplicationFlow>()
            : components.TryGet<SingleSceneApplicationFlow>();
        if (_applicationFlow is null)
        {
            _applicationFlow = applicationType == BabyWardHost.ApplicationType.MULTI_SCENE
                ? new MultiSceneApplicationFlow(components)
                : new SingleSceneApplicationFlow(components);
            components.Register(_applicationFlow);
        }
        if (components.TryGet<StateMachineTicker>() is { } ticker && ticker.IsAlive()) ticker.Register(_applicationFlow);
    }

    protected override void Start()
    {
        BasicComponentsInitializer.InitializeRegistered(componentProvider!.components!);
        if (SceneObject.Scene != Scenes.ActiveScene) return;
        if (GetComponent<SceneInitializer>() is { } initializer)
        {
            initializer.onFinish += Enter;
            initializer.StartInitialization();
            return;
        }
        Enter();
    }

    // Entering does nothing when the flow already runs.
    private void Enter() => _applicationFlow!.Enter(stateName);
}
