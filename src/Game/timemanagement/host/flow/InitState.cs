/*
 * Subscribes to EvApplicationInitialized, starts the SDK controller and, when the event comes,
 * stores its configuration and performs onInitComplete.
 */
using Engine;
using Tessaro;
using Tessaro.SFX;

namespace TimeManagementHost;

/// <summary>Waits for the SDK and the configuration, then moves on with the configuration in the value store.</summary>
public sealed class InitState(StateMachine machine, GameComponents gameComponents) : HostState(machine, HostStateNames.Start, gameComponents)
{
    public Transition? onInitComplete;

    protected override void OnEnter()
    {
        // Subscribed before StartSdk, so that an event raised during that call is not missed.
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
        // Stored before the transition, because LevelSelectorState reads TM_CONFIG as it enters.
        Machine.StoreValue(GameplayStateData.TM_CONFIG, record.config);
        // Dropped before the transition, so that a repeated event cannot perform it twice.
        EventManager.Unsubscribe<EvApplicationInitialized>(OnApplicationInitialized);
        onInitComplete?.Perform();
    }
}
