using KREVBridge;
using Engine;

namespace TimeManagementHost;

/// <summary>A scene's own initialisation with progress: the loading state and the scene's starter wait for it to finish.</summary>
public abstract class SceneInitializer : Behaviour
{
    /// <summary>Progress of the initialisation, 0..1.</summary>
    public Action<float>? onProgress;
    public Action? onFinish;

    public abstract void StartInitialization();

    public virtual void Finish() => onFinish?.Invoke();
}

/// <summary>
/// Makes sure the run's flow holds the baby ward's configuration before the scene's state is entered: at once when
/// an earlier state stored it, else from the application manager once the SDK has started and the configuration
/// has been read; on the SDK it also waits for the live-ops collections, so that the wallet reads the lives a
/// level costs. A host scene opened on its own thus plays on what a scene reached through the flow plays on.
/// </summary>
public sealed class HostConfigurationInitializer : SceneInitializer
{
    private HostApplicationFlow? flow;
    private bool waiting, waitingForWallet;

    /// <summary>Whether the configuration was in the flow when the initialisation finished.</summary>
    public bool IsFinished { get; private set; }

    public override void StartInitialization()
    {
        var components = ComponentsProvider.Shared.components ?? throw new InvalidOperationException("The host's registry is not built yet.");
        flow = components.Get<HostApplicationFlow>();
        if (flow.GetObject<TimeManagementConfig>(GameplayStateData.TM_CONFIG) is not null)
        {
            Complete();
            return;
        }
        if (components.Get<ApplicationManager>().config is { } read)
        {
            Store(read);
            return;
        }
        waiting = true;
        EventManager.Subscribe<EvApplicationInitialized>(OnApplicationInitialized);
        components.Get<PellorinSDKController>().StartSdk();
    }

    private void OnApplicationInitialized(EvApplicationInitialized record) => Store(record.config);

    private void Store(TimeManagementConfig config)
    {
        StopWaiting();
        flow!.StoreValue(GameplayStateData.TM_CONFIG, config);
        Complete();
    }

    public const string NoLivesText = "The installation is damaged: its shop catalogue holds no lives, so no level can start. Please reinstall the game.";

    private void Complete()
    {
        var components = ComponentsProvider.Shared.components;
        var application = components?.TryGet<ApplicationManager>();
        var sdk = components?.TryGet<PellorinSDKController>();
        // The SDK glue announces itself before the live-ops collections are read, which the wallet's lives need.
        var noLivesYet = sdk is { Environment.StartSdk: true } && GameData.Items?[nameof(ConsumableType.Live)] is null;
        if (noLivesYet || application?.DamagedInstallation is not null)
        {
            // A catalogue the SDK delivered without the lives item never gets one by waiting: the installation is damaged.
            if (noLivesYet && sdk!.Initialized && PellorinSDK.Pellorin.Instance.GameDataObject.GetItem(nameof(ConsumableType.Live)) is null)
                application?.ReportDamagedInstallation(NoLivesText);
            waitingForWallet = true;
            onProgress?.Invoke(0.5f);
            return;
        }
        waitingForWallet = false;
        IsFinished = true;
        onProgress?.Invoke(1f);
        Finish();
    }

    protected override void Update()
    {
        if (waitingForWallet) Complete();
    }

    private void StopWaiting()
    {
        if (!waiting) return;
        waiting = false;
        EventManager.Unsubscribe<EvApplicationInitialized>(OnApplicationInitialized);
    }

    protected override void OnDestroy() => StopWaiting();
}
