/*
 * Passes start-up's questions and resets on to the current TavixEventsListener, looked up at every
 * call; while there is none, flags read false, the refusal count reads 0 and resets do nothing.
 */
using System.Collections;
using Engine;

namespace Game.Shell.Startup;

/// <summary>Start-up's listener of the SDK's callbacks as the SDK's start-up and the account read it.</summary>
public sealed class StartupSdkListener : ISdkStartupListener
{
    /// <summary>
    /// Reuses an existing listener before adding one to the owner. Init is an iterator, so it
    /// subscribes only once the caller steps the returned routine.
    /// </summary>
    public IEnumerator Listen(SceneObject owner) => (TavixEventsListener.Instance ?? owner.AddComponent<TavixEventsListener>()).Init();

    public bool AgeGateAndPrivacyAccepted => TavixEventsListener.Instance?.AgeGateAndPrivacyAccepted ?? false;

    public int PrivacyRefusals => TavixEventsListener.Instance?.PrivacyRefusals ?? 0;

    public bool GameStateReady => TavixEventsListener.Instance?.GameStateReadyCondition ?? false;

    public bool GameStateErrorOccurred => TavixEventsListener.Instance?.GameStateErrorOcurred ?? false;

    public void ResetGameStateFlags() => TavixEventsListener.Instance?.ResetGameStateFlags();

    public void ResetUserDataAvailable() => TavixEventsListener.Instance?.ResetUserDataAvailable();

    public int StartupDownloads => LoadingScreenLogic.StartupDownloads;
}
