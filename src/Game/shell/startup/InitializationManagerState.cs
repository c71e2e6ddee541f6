/*
 * Answers the lower subsystems' start-up questions and passes their loading-screen and popup
 * requests on to the current InitializationManager, looked up afresh on each call, so no state is
 * kept here. Without a manager, reads yield false, null or 0 and requests do nothing; the deeplink
 * reward comes from TavixEventsListener instead.
 */
using System.Globalization;

namespace Game.Shell.Startup;

/// <summary>The start-up manager of the run as the lower subsystems read it.</summary>
public sealed class InitializationManagerState : IStartupManagerState
{
    public bool Runs => InitializationManager.Instance is not null;

    public bool IsInitializationReady => InitializationManager.Instance is { isInitializationReady: true };

    public CultureInfo? Culture => InitializationManager.Instance?._cultureInfo;

    /// <summary>
    /// Falls back to 0 when the manager or its config is null.
    /// </summary>
    public int SplashScreenDelay => InitializationManager.Instance?.TavixConfig?.splashScreenDelay ?? 0;

    public void ShowServerLoadingOverlay() => InitializationManager.Instance?.ShowServerLoadingOverlay();

    public void HideServerLoadingOverlay() => InitializationManager.Instance?.HideServerLoadingOverlay();

    public void ShowDownloadFraction(float fraction) => InitializationManager.Instance?.LoadingScreenLogic?.SetDownloadingPercentage(fraction);

    public void ShowRetryConnectionError(bool closeOnAccept) => InitializationManager.Instance?.ShowRetryConnectionErrorPopUp(closeOnAccept);

    public void ShowContentDownloadError() => InitializationManager.Instance?.ShowABErrorPopUp();

    public bool TakeDeeplinkReward() => TavixEventsListener.Instance?.ReceivedDeeplinkReward ?? false;
}
