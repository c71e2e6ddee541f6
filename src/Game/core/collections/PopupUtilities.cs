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
        var popUps = GameServices.Current.MessagePopUps;
        popUps.Show(new MessagePopUp
        {
            TitleKey = titleKey,
            SecondaryTitleKey = secondaryTitleKey,
            DescriptionKey = descriptionKey,
            AcceptKey = string.IsNullOrEmpty(confirmKey) ? null : confirmKey,
            DeclineKey = string.IsNullOrEmpty(cancelKey) ? null : cancelKey,
            OnAccept = doNotAutoCloseOnButtonClick ? onAccept : () => { onAccept?.Invoke(); popUps.CloseCurrent(); },
            OnDecline = doNotAutoCloseOnButtonClick ? onCancel : () => { onCancel?.Invoke(); popUps.CloseCurrent(); },
            OnForceClose = onClose,
            IsError = isError,
        });
    }

    /// <summary>The small popup with the warning title, flagged as an error.</summary>
    public static void ShowErrorPopup(string? secondaryTitleKey, string? descriptionKey, string? confirmKey, string? cancelKey,
        Action? onAccept = null, Action? onCancel = null, Action? onClose = null, bool doNotAutoCloseOnButtonClick = false) =>
        ShowPopup(Localization.Constants.WarningKey, secondaryTitleKey, descriptionKey, confirmKey, cancelKey, onAccept, onCancel, onClose,
            doNotAutoCloseOnButtonClick, isError: true);
}
