namespace Game.Core.Collections;

public static class PopupUtilities
{
    /// <summary>
    /// Shows the standard small popup. An absent or empty button key gives no button; unless told otherwise,
    /// accepting and declining also close the popup, after the caller's callback.
    /// </summary>
    public static void ShowPopup(string? titleKey, string? secondaryTitleKey, string? descriptionKey, string? confirmKey, string? cancelKey,
        Action? onAccept = null, Action? onCancel = null, Action? onClose = null, bool doNotAutoCloseOnButtonClick = false, bool isError = false)
    {
        var model = new SmallPopUpModel
        {
            popUpIndex = PopUpSceneIndex.BaseSmallPopUp,
            titleTextKey = titleKey,
            secondaryTitleKey = secondaryTitleKey,
            descriptionTextKey = descriptionKey,
            buttonAcceptTextKey = string.IsNullOrEmpty(confirmKey) ? null : confirmKey,
            buttonDeniedTextKey = string.IsNullOrEmpty(cancelKey) ? null : cancelKey,
            onAcceptAction = doNotAutoCloseOnButtonClick ? onAccept : () => { onAccept?.Invoke(); PopUpManager.Instance?.CloseCurrentPopUp(); },
            onDeclineAction = doNotAutoCloseOnButtonClick ? onCancel : () => { onCancel?.Invoke(); PopUpManager.Instance?.CloseCurrentPopUp(); },
            onForceCloseAction = onClose,
            isError = isError,
        };
        PopUpManager.Instance?.ShowPopUp(model);
    }

    /// <summary>The small popup with the warning title, flagged as an error.</summary>
    public static void ShowErrorPopup(string? secondaryTitleKey, string? descriptionKey, string? confirmKey, string? cancelKey,
        Action? onAccept = null, Action? onCancel = null, Action? onClose = null, bool doNotAutoCloseOnButtonClick = false) =>
        ShowPopup(Localization.Constants.WarningKey, secondaryTitleKey, descriptionKey, confirmKey, cancelKey, onAccept, onCancel, onClose,
            doNotAutoCloseOnButtonClick, isError: true);
}
