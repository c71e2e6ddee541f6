using System.Collections;
using Engine;

namespace Game.Shell.Startup;

public sealed partial class InitializationManager
{
    public const string StoreUrl = "https://play.google.com/store/apps/details?id=com.hospital.game";

    private bool _abErrorPopUpDisplayed;
    private bool _appVersionErrorPopUpDisplayed;
    private bool _abVersionFileNotRetrievedError;
    private bool _showRetryPopUpDisplayed;
    // Whether the leave-the-game popup is open belongs to one run: a run that ended with it open leaves none behind.
    private static readonly RunScoped<ExitPopUpState> ExitPopUp = new(() => new ExitPopUpState());

    private sealed class ExitPopUpState
    {
        public bool Open;
    }

    private static bool _exitPopupOpen
    {
        get => ExitPopUp.Value.Open;
        set => ExitPopUp.Value.Open = value;
    }

    /// <summary>The texts of the start-up stop shown last (title key, description), for the log and the tests.</summary>
    public (string Key, string Detail)? LastStop { get; private set; }

    public bool IsVersionOutdatedShown => _appVersionErrorPopUpDisplayed;

    // Each stop of start-up says what failed and offers a retry of that step or quitting the game.
    private IEnumerator StopWithRetry(string descriptionKey, string detail)
    {
        // The popup says in a player's words what is damaged; the developers' detail (a file, an error) goes to the log.
        _stopReason = $"{LocalizedText.Get(descriptionKey)} ({detail})";
        LastStop = (descriptionKey, detail);
        Engine.Log.Error("Start-up stopped: " + _stopReason);
        var retry = false;
        var popUps = PopUpManager.Instance;
        if (popUps is null)
        {
            // Without the popup system nothing can be offered; start-up stays where it is.
            while (true) yield return null;
        }
        popUps.ShowPopUp(StartupStopModel(descriptionKey, () =>
        {
            retry = true;
            PopUpManager.Instance?.CloseCurrentPopUp();
        }));
        while (!retry) yield return null;
        _stopReason = null;
        while (PopUpManager.Instance is { IsClosingPopUp: true }) yield return null;
        yield return new WaitRealSeconds(0.5f);
    }

    /// <summary>The popup of a start-up stop: what failed, a retry of that step and quitting the game.</summary>
    internal static SmallPopUpNotCloseModel StartupStopModel(string descriptionKey, Action onRetry) => new()
    {
        titleTextKey = "General/Startup_Error_Title",
        descriptionTextKey = descriptionKey,
        buttonAcceptTextKey = "General/Message_Retry",
        buttonPassTextKey = "General/Startup_Error_Quit",
        isError = true,
        onAcceptAction = onRetry,
        onPassAction = App.Quit,
    };

    public void showVersionOutdatedPopUp()
    {
        if (_appVersionErrorPopUpDisplayed) return;
        _appVersionErrorPopUpDisplayed = true;
        PopUpManager.Instance?.ShowPopUp(VersionOutdatedModel(onAcceptOudatedVersion));
    }

    /// <summary>The force-update popup: its one button opens the store.</summary>
    internal static SmallPopUpModel VersionOutdatedModel(Action onAccept) => new()
    {
        popUpIndex = PopUpSceneIndex.GameVersionErrorPopUp,
        titleTextKey = "General/Message_Warning",
        secondaryTitleKey = "General/AppVersion_Error_Subtitle",
        descriptionTextKey = "General/AppVersion_Error_Desc",
        buttonAcceptTextKey = "General/AppVersion_Error_Button",
        onAcceptAction = onAccept,
        isError = true,
    };

    public void onAcceptOudatedVersion() => App.OpenUrl(StoreUrl);

    public void ShowABErrorPopUp()
    {
        // While start-up loads the manifest or the tables, its own stop popup reports the failure with a retry.
        if (!_isInitializationReady && CurrentStep is "manifest" or "data tables") return;
        if (_abErrorPopUpDisplayed) return;
        _abErrorPopUpDisplayed = true;
        PopUpManager.Instance?.ShowPopUp(AssetBundleErrorModel());
    }

    /// <summary>The popup of content that could not be read: its one button quits the game.</summary>
    internal static SmallPopUpModel AssetBundleErrorModel() => new()
    {
        titleTextKey = "General/AssetBundle_Error_Title",
        secondaryTitleKey = "",
        descriptionTextKey = "General/AssetBundle_Error_Desc",
        buttonAcceptTextKey = "General/Message_Confirm",
        onAcceptAction = App.Quit,
        isError = true,
    };

    public void HideABErrorPopUp()
    {
        PopUpManager.Instance?.CloseCurrentPopUp();
        _abErrorPopUpDisplayed = false;
    }

    public void showABVersionRetrievalError()
    {
        if (PopUpManager.Instance is not { } popUps || popUps.IsAnyActivePopUp || _abVersionFileNotRetrievedError) return;
        _abVersionFileNotRetrievedError = true;
        popUps.ShowPopUp(ConnectionErrorModel(() =>
        {
            _abVersionFileNotRetrievedError = false;
            PopUpManager.Instance?.CloseCurrentPopUp();
        }));
    }

    public void hideABVersionRetrievalError()
    {
        if (PopUpManager.Instance is not { IsAnyActivePopUp: true } popUps || !_abVersionFileNotRetrievedError) return;
        popUps.CloseCurrentPopUp();
        _abVersionFileNotRetrievedError = false;
    }

    public void ShowRetryConnectionErrorPopUp(bool closeOnAccept)
    {
        GameLog.LogError("Connection Error Triggered");
        if (_showRetryPopUpDisplayed || !Sdk.ServerIsOffline) return;
        _showRetryPopUpDisplayed = true;
        SmallPopUpNotCloseModel? model = null;
        model = ConnectionErrorModel(() => StartRoutine(OnReconnectRoutine(closeOnAccept, model)));
        PopUpManager.Instance?.ShowPopUp(model);
    }

    public IEnumerator OnReconnectRoutine(bool closeAlways) => OnReconnectRoutine(closeAlways, null);

    // With the popup's model, only that popup is closed, and only by the first retry that gets through: a
    // second press must not close whatever popup is current after the first one closed it.
    private IEnumerator OnReconnectRoutine(bool closeAlways, SmallPopUpNotCloseModel? model)
    {
        ShowServerLoadingOverlay();
        yield return StartRoutine(ReconnectionTest());
        if (Sdk.ServerIsOffline && !closeAlways || model is not null && !_showRetryPopUpDisplayed)
        {
            HideServerLoadingOverlay();
            yield break;
        }
        if (model is null) PopUpManager.Instance?.CloseCurrentPopUp();
        else ClosePopUpOf(model);
        _showRetryPopUpDisplayed = false;
        HideServerLoadingOverlay();
    }

    private static void ClosePopUpOf(SmallPopUpModel model)
    {
        if (PopUpManager.Instance is not { } popUps) return;
        var popUp = popUps.DisplayedPopUps.LastOrDefault(p => p.IsAlive() && p is SmallPopUpController small && ReferenceEquals(small.Model, model));
        if (popUp is not null) popUps.ClosePopup(popUp, fromBackTransition: false);
    }

    internal static SmallPopUpNotCloseModel ConnectionErrorModel(Action onAccept) => new()
    {
        buttonAcceptTextKey = "General/Message_Retry",
        titleTextKey = "General/Connection_Error",
        secondaryTitleKey = "General/Connection_Error_Subtitle",
        descriptionTextKey = "General/Connection_Error_Desc",
        isError = true,
        onAcceptAction = onAccept,
    };

    public static void DisplayExitGamePopUp()
    {
        if (_exitPopupOpen) return;
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonSelectHospital);
        _exitPopupOpen = true;
        PopUpManager.Instance?.ShowPopUp(new SmallPopUpModel
        {
            titleTextKey = "General/Message_Warning",
            secondaryTitleKey = "General/Exit_Game_PopUp_Title",
            descriptionTextKey = "General/Exit_Game_PopUp_Desc",
            buttonAcceptTextKey = "General/Message_Confirm",
            buttonDeniedTextKey = "General/Message_Cancel",
            is2ButtonsDisplay = true,
            onAcceptAction = () =>
            {
                GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonSelectHospital);
                _exitPopupOpen = false;
                App.Quit();
            },
            onDeclineAction = () =>
            {
                GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonCancel);
                _exitPopupOpen = false;
                PopUpManager.Instance?.CloseCurrentPopUp();
            },
        });
    }

    public void ShowServerLoadingOverlay()
    {
        GameLog.Log("[LOADER] SHOW SERVER LOADING OVERLAY: ");
        GameServices.Current.ServerOverlay.Show();
    }

    public void HideServerLoadingOverlay()
    {
        GameLog.Log("[LOADER] HIDE SERVER LOADING OVERLAY: ");
        GameServices.Current.ServerOverlay.Hide();
    }

    public bool IsServerLoadingOverlayShowing() => GameServices.Current.ServerOverlay.IsShowing;

    /// <summary>After a language update: remembers the table's localization version and the application version.</summary>
    public void OnSuccesfullLocUpdate(object? languageSource, bool success, string? error)
    {
        if (!string.IsNullOrEmpty(error) || ProfileManager.Instance is not { } profile) return;
        if (DataManager.Instance?.GeneralDataMap.TryGetValue(GeneralDataEntriesId.LocalizationVersion, out var row) == true && row is not null)
            profile.LocalProfileData.LatestLocalizationVersion = row.Intvalue;
        profile.LocalProfileData.SaveGameVersion();
    }

    public void ConfirmUserIdChange() { }
}
