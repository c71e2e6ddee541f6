using System.Collections;
using Engine;
using PellorinSDK;

/// <summary>
/// Records the SDK's start-up answers until the app shell's listener lands: consent, the arrival of user data,
/// configuration and game data, and their errors. Player-data errors start the user-data error reaction.
/// </summary>
public sealed class TavixEventsListener : Singleton<TavixEventsListener>
{
    private bool subscribed;
    private bool ageAccepted;
    private bool privacyAccepted;
    private bool privacyNotAsked;
    private bool userDataAvailable;
    private bool configAvailable;
    private bool gameDataAvailable;
    private bool receivedDeeplinkReward;

    public bool GameStateErrorOcurred { get; private set; }

    public bool AgeGateAndPrivacyAccepted =>
        (privacyAccepted || privacyNotAsked || !Pellorin.CheckPrivacyPolicy) && (ageAccepted || !Pellorin.CheckAgeGate);

    public bool GameStateReadyCondition => userDataAvailable && configAvailable && gameDataAvailable;

    /// <summary>Reading the flag clears it.</summary>
    public bool ReceivedDeeplinkReward
    {
        get
        {
            var value = receivedDeeplinkReward;
            receivedDeeplinkReward = false;
            return value;
        }
        set => receivedDeeplinkReward = value;
    }

    public IEnumerator Init()
    {
        SceneObject.KeepAcrossLoads();
        userDataAvailable = false;
        configAvailable = false;
        var sdk = Pellorin.Instance;
        Unsubscribe();
        sdk.ConfigCallbacks.OnConfigUpdated += OnConfigUpdated;
        sdk.ConfigCallbacks.OnConfigError += OnGameStateError;
        sdk.UserDataCallbacks.OnUserDataAvailable += OnUserDataAvailable;
        sdk.UserDataCallbacks.OnUserDataError += OnUserDataError;
        sdk.GameDataCallbacks.OnPellorinGameDataAvailable += OnGameDataAvailable;
        sdk.GameDataCallbacks.OnPellorinGameDataError += OnGameStateError;
        sdk.AgeGateCallbacks.OnAgeGateStatus += OnAgeGateStatus;
        if (Pellorin.CheckPrivacyPolicy) sdk.PrivacyPolicyCallbacks.OnPrivacyPolicyStatus += OnPrivacyPolicyStatus;
        subscribed = true;
        yield break;
    }

    public void ResetGameStateFlags()
    {
        gameDataAvailable = false;
        userDataAvailable = false;
        configAvailable = false;
    }

    public void ResetUserDataAvailable() => userDataAvailable = false;

    protected override void BeforeOnDestroy() => Unsubscribe();

    private void Unsubscribe()
    {
        if (!subscribed) return;
        var sdk = Pellorin.Instance;
        sdk.ConfigCallbacks.OnConfigUpdated -= OnConfigUpdated;
        sdk.ConfigCallbacks.OnConfigError -= OnGameStateError;
        sdk.UserDataCallbacks.OnUserDataAvailable -= OnUserDataAvailable;
        sdk.UserDataCallbacks.OnUserDataError -= OnUserDataError;
        sdk.GameDataCallbacks.OnPellorinGameDataAvailable -= OnGameDataAvailable;
        sdk.GameDataCallbacks.OnPellorinGameDataError -= OnGameStateError;
        sdk.AgeGateCallbacks.OnAgeGateStatus -= OnAgeGateStatus;
        sdk.PrivacyPolicyCallbacks.OnPrivacyPolicyStatus -= OnPrivacyPolicyStatus;
        subscribed = false;
    }

    private void OnConfigUpdated() => configAvailable = true;

    private void OnUserDataAvailable() => userDataAvailable = true;

    private void OnGameDataAvailable() => gameDataAvailable = true;

    private void OnGameStateError(PellorinErrorMessage error) => GameStateErrorOcurred = true;

    private void OnUserDataError(PellorinErrorMessage error)
    {
        GameStateErrorOcurred = true;
        CoroutineUtils.Start(KREVBridge.Consistency.ErrorHandling.HandleUserDataError(error));
    }

    /// <summary>
    /// A passed age gate that asks no privacy question (a player under 16) settles the privacy side too: the SDK is
    /// started at once without personalisation and with child protection, and no privacy status follows, so waiting
    /// for one would hold the start-up forever. A later privacy status does not undo it.
    /// </summary>
    private void OnAgeGateStatus(bool passed, string? age, bool checkPrivacyPolicy)
    {
        ageAccepted = passed;
        if (passed && !checkPrivacyPolicy) privacyNotAsked = true;
    }

    private void OnPrivacyPolicyStatus(bool accepted) => privacyAccepted = accepted;
}
