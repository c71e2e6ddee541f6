using Engine;
using KREVBridge;
using PellorinSDK;

namespace TimeManagementHost;

/// <summary>
/// Waits until the SDK has delivered its configuration, game data and user data, then creates the saved-state and
/// wallet glue, starts the live-ops collections and, once they are filled, announces <see cref="EvPellorinSdkInitialized"/>; turns the
/// engine's frames and fixed steps into <see cref="EvUpdate"/> and <see cref="EvFixedUpdate"/>.
/// </summary>
public sealed class PellorinSDKController : Behaviour
{
    public HostEnvironment? Environment;
    public PellorinPlayerDataController? playerDataOrNull;
    public PrivateGameStateController? privateGameStateOrNull;
    private bool gameConfigAvailable, userDataAvailable, gameDataUpdated;
    private bool subscribed;
    private Routine? announcing;

    public bool Initialized => gameConfigAvailable && userDataAvailable && gameDataUpdated;

    protected override void Update() => EventManager.Broadcast(new EvUpdate());

    protected override void FixedUpdate() => EventManager.Broadcast(new EvFixedUpdate());

    protected override void OnEnable()
    {
        if (Environment is not { StartSdk: true } || subscribed) return;
        subscribed = true;
        var sdk = Pellorin.Instance;
        sdk.ConfigCallbacks.OnConfigUpdated += OnConfigUpdated;
        sdk.ConfigCallbacks.OnConfigError += OnConfigError;
        sdk.GameDataCallbacks.OnPellorinGameDataAvailable += OnGameDataAvailable;
        sdk.UserDataCallbacks.OnUserDataAvailable += OnUserDataAvailable;
        sdk.UserDataCallbacks.OnUserDataError += OnUserDataError;
    }

    protected override void OnDestroy() => OnDisable();

    protected override void OnDisable()
    {
        if (subscribed)
        {
            subscribed = false;
            var sdk = Pellorin.Instance;
            sdk.ConfigCallbacks.OnConfigUpdated -= OnConfigUpdated;
            sdk.ConfigCallbacks.OnConfigError -= OnConfigError;
            sdk.GameDataCallbacks.OnPellorinGameDataAvailable -= OnGameDataAvailable;
            sdk.UserDataCallbacks.OnUserDataAvailable -= OnUserDataAvailable;
            sdk.UserDataCallbacks.OnUserDataError -= OnUserDataError;
        }
        userDataAvailable = false;
        announcing = null;
        playerDataOrNull?.Dispose();
        playerDataOrNull = null;
        privateGameStateOrNull?.Dispose();
        privateGameStateOrNull = null;
    }

    /// <summary>Starts the publishing SDK, or, on the workbench, the glue at once.</summary>
    public void StartSdk()
    {
        if (Environment is not { StartSdk: true })
        {
            StartWithoutSdk();
            return;
        }
        Pellorin.SceneInstance.Initialize(null);
    }

    /// <summary>Without the SDK (the workbench) the glue starts at once on the environment's own store and wallet.</summary>
    public void StartWithoutSdk()
    {
        gameConfigAvailable = userDataAvailable = gameDataUpdated = true;
        Validate();
    }

    private void OnConfigUpdated()
    {
        gameConfigAvailable = true;
        GameLog.Log("PellorinSDKController.OnConfigUpdated");
        Validate();
    }

    private void OnGameDataAvailable()
    {
        gameDataUpdated = true;
        GameLog.Log("PellorinSDKController.OnPellorinGameDataAvailable");
        Validate();
    }

    private void OnUserDataAvailable()
    {
        GameLog.Log("PellorinSDKController.OnUserDataAvailable");
        userDataAvailable = true;
        Validate();
    }

    private static void OnConfigError(PellorinErrorMessage error) => Log.Error("The SDK could not deliver the configuration: " + error.message);

    private static void OnUserDataError(PellorinErrorMessage error) => Log.Error("The SDK could not deliver the user data: " + error.message);

    private void Validate()
    {
        if (!Initialized || Environment is not { } environment || announcing is not null) return;
        privateGameStateOrNull ??= new PrivateGameStateController(environment.Store);
        playerDataOrNull ??= new PellorinPlayerDataController(environment.Wallet);
        if (!environment.StartSdk)
        {
            EventManager.Broadcast(new EvPellorinSdkInitialized());
            return;
        }
        GameData.StartListening();
        announcing = StartRoutine(AnnounceOnceItemsAreFilled());
    }

    // The lives are counted, and those due while the host was closed added, from the live-ops items: announced before
    // the collections are filled, the count would read 0 and the catch-up's lives would find no item to go to.
    private System.Collections.IEnumerator AnnounceOnceItemsAreFilled()
    {
        while (GameData.Items is not { FetchReady: true } || GameData.Currencies is not { FetchReady: true }) yield return null;
        announcing = null;
        EventManager.Broadcast(new EvPellorinSdkInitialized());
    }
}
