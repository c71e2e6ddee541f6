using System.Collections;

namespace Game.Shell.Popups;

/// <summary>
/// The connection-error popup that cannot be dismissed. Its retry button asks the SDK for the user data again
/// when a game-state error was reported, tests the connection, and closes the popup once the server answers.
/// </summary>
public static class ConnectionRetryPopUp
{
    private sealed class State { public SmallPopUpNotCloseModel? Shown; }

    private static readonly RunScoped<State> Current = new(() => new State());

    private static SmallPopUpNotCloseModel? shown { get => Current.Value.Shown; set => Current.Value.Shown = value; }

    public static bool IsShown => shown is not null;

    /// <summary>Shows the popup when the server is offline and it is not already shown.</summary>
    public static void Show(bool closeOnAccept)
    {
        // A scene change takes the displayed popups away: a popup no longer on screen is shown again.
        if (shown is not null && !IsOnScreen(shown)) shown = null;
        if (shown is not null || !(WebRequestManager.Instance?.ServerIsOffline ?? true)) return;
        SmallPopUpNotCloseModel? model = null;
        model = CreateModel(() => CoroutineUtils.Start(Retry(model!, closeOnAccept)));
        shown = model;
        PopUpManager.Instance?.ShowPopUp(model);
    }

    /// <summary>
    /// The non-dismissable connection-error popup with a retry button; every connection-error popup of the game
    /// is built here so that they all read the same.
    /// </summary>
    public static SmallPopUpNotCloseModel CreateModel(Action onRetry)
    {
        var keys = Localization.Constants;
        return new SmallPopUpNotCloseModel
        {
            isError = true,
            titleTextKey = keys.ConnectionErrorKey,
            secondaryTitleKey = keys.ConnectionErrorSubtitleKey,
            descriptionTextKey = keys.ConnectionErrorDescriptionKey,
            buttonAcceptTextKey = keys.RetryKey,
            onAcceptAction = onRetry,
        };
    }

    private static IEnumerator Retry(SmallPopUpNotCloseModel model, bool closeOnAccept)
    {
        GameServices.Current.ServerOverlay.Show();
        try
        {
            if (TavixEventsListener.Instance?.GameStateErrorOcurred ?? false) PellorinSDK.Pellorin.Instance.RequestUserData();
            var web = WebRequestManager.Instance;
            if (web is not null) yield return CoroutineUtils.Start(web.connectionTest());
            // A second press of retry finishes after the first one closed the popup: it must not close another.
            if ((web is { ServerIsOffline: false } || closeOnAccept) && ReferenceEquals(shown, model))
            {
                ClosePopUpOf(model);
                shown = null;
            }
        }
        finally
        {
            GameServices.Current.ServerOverlay.Hide();
        }
    }

    // The popup showing this model, wherever it stands; another popup may have opened above it meanwhile.
    private static void ClosePopUpOf(SmallPopUpNotCloseModel model)
    {
        if (FindPopUpOf(model) is { } popUp) PopUpManager.Instance?.ClosePopup(popUp, fromBackTransition: false);
    }

    private static PopUpController? FindPopUpOf(SmallPopUpNotCloseModel model) =>
        PopUpManager.Instance?.DisplayedPopUps.LastOrDefault(p => Engine.EngineObject.IsAlive(p) && p is SmallPopUpController small && ReferenceEquals(small.Model, model));

    // Shown, or possibly still on its way: a popup is loading or requests are held back.
    private static bool IsOnScreen(SmallPopUpNotCloseModel model) =>
        PopUpManager.Instance is not { } popUps || FindPopUpOf(model) is not null || popUps.IsAnyPopUpRequestedForLoadingNow || !SceneSpecialBehaviours.CanAddSceneNow;
}
