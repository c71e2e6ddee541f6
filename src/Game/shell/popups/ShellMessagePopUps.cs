/*
 * Turns message requests into small popups: Show maps the request to a model and hands it to the
 * popup manager, and CloseCurrent closes whichever popup is current. Without a manager instance
 * both do nothing.
 */
namespace Game.Shell.Popups;

/// <summary>The message popups of the lower subsystems, shown by the popup manager as its small popup.</summary>
public sealed class ShellMessagePopUps : IMessagePopUps
{
    public void Show(MessagePopUp popUp) => PopUpManager.Instance?.ShowPopUp(Model(popUp));

    public void CloseCurrent() => PopUpManager.Instance?.CloseCurrentPopUp();

    /// <summary>
    /// Leaves secondaryTitleParams unset, so SmallPopUpController looks the secondary title up
    /// without formatting and hides its label when the key is empty.
    /// </summary>
    public static SmallPopUpModel Model(MessagePopUp popUp) => new()
    {
        popUpIndex = PopUpSceneIndex.BaseSmallPopUp,
        titleTextKey = popUp.TitleKey,
        secondaryTitleKey = popUp.SecondaryTitleKey,
        descriptionTextKey = popUp.DescriptionKey,
        descParam = popUp.DescriptionArguments,
        buttonAcceptTextKey = popUp.AcceptKey,
        buttonDeniedTextKey = popUp.DeclineKey,
        onAcceptAction = popUp.OnAccept,
        onDeclineAction = popUp.OnDecline,
        onPassAction = popUp.OnPass,
        onForceCloseAction = popUp.OnForceClose,
        isError = popUp.IsError,
        is2ButtonsDisplay = popUp.HasTwoButtons,
    };
}
