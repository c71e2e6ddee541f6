using System.Collections;
using Engine;
using PellorinSDK;

namespace KREVBridge.Consistency;

/// <summary>
/// Runs the repair pass each time the SDK reports the user data, once the profile and the configuration are
/// ready, and from then on forwards player-data updates to the deep-link check until a data error arrives.
/// </summary>
public sealed class MismatchHandler : Behaviour
{
    private static Routine? _handleProfileConsistencyRoutine;
    private static MismatchHandler? _live;

    /// <summary>Whether a handler lives in this run; one is enough.</summary>
    public static bool Exists => _live.IsAlive();

    /// <summary>Whether a repair routine is waiting or running.</summary>
    public static bool RepairPending => _handleProfileConsistencyRoutine is not null;

    protected override void Awake()
    {
        _live = this;
        SceneObject.KeepAcrossLoads();
        var sdk = Pellorin.Instance;
        sdk.UserDataCallbacks.OnUserDataAvailable -= OnTavixUserDataAvailable;
        sdk.UserDataCallbacks.OnUserDataAvailable += OnTavixUserDataAvailable;
        sdk.GameDataCallbacks.OnPellorinGameDataError -= OnTavixGameDataError;
        sdk.GameDataCallbacks.OnPellorinGameDataError += OnTavixGameDataError;
        sdk.UserDataCallbacks.OnUserDataError -= OnTavixGameDataError;
        sdk.UserDataCallbacks.OnUserDataError += OnTavixGameDataError;
    }

    protected override void OnDestroy()
    {
        var sdk = Pellorin.Instance;
        sdk.UserDataCallbacks.OnUserDataAvailable -= OnTavixUserDataAvailable;
        sdk.GameDataCallbacks.OnPellorinGameDataError -= OnTavixGameDataError;
        sdk.UserDataCallbacks.OnUserDataError -= OnTavixGameDataError;
        sdk.UserDataCallbacks.OnPlayerDataUpdated -= HandleExternalUpdatedData;
        _handleProfileConsistencyRoutine = null;
        if (ReferenceEquals(_live, this)) _live = null;
    }

    private static void OnTavixUserDataAvailable()
    {
        if (_handleProfileConsistencyRoutine is not null) return;
        _handleProfileConsistencyRoutine = CoroutineUtils.Start(HandleProfileConsistency());
    }

    private static IEnumerator HandleProfileConsistency()
    {
        EngineRuntime.Current.Log.Info("HANDLE PROFILE CONSISTENCY ");
        while (!(ProfileManager.Instance?.IsInitialized ?? false)) yield return null;
        while (!(DataManager.Instance?.IsDataReady ?? false)) yield return null;
        yield return new WaitEndOfFrame();
        _handleProfileConsistencyRoutine = null;
        var sdk = Pellorin.Instance;
        sdk.UserDataCallbacks.OnPlayerDataUpdated -= HandleExternalUpdatedData;
        sdk.UserDataCallbacks.OnPlayerDataUpdated += HandleExternalUpdatedData;
        ProfileData.HandleInconsistencies();
    }

    private static void OnTavixGameDataError(PellorinErrorMessage error) =>
        Pellorin.Instance.UserDataCallbacks.OnPlayerDataUpdated -= HandleExternalUpdatedData;

    private static void HandleExternalUpdatedData(string? reason, PlayerDataUpdatedData update) => Callbacks.CheckForDeeplink(reason, update);
}
