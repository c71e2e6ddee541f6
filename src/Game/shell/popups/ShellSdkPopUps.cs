/*
 * Lets SDK code query and open popups through the popup manager, which is looked up again on each
 * call. While there is no manager, the queries here answer false and the commands that go to it
 * directly do nothing. The connection error popups are built by ConnectionRetryPopUp.
 */
namespace Game.Shell.Popups;

/// <summary>The popups of the SDK's managers and screens, shown by the popup manager.</summary>
public sealed class ShellSdkPopUps : ISdkPopUps
{
    public bool IsAnyActive => PopUpManager.Instance is { IsAnyActivePopUp: true };

    public bool IsAnyShownOrComing => PopUpManager.Instance is { IsAnyPopUpShownOrComing: true };

    /// <summary>
    /// Also true between a popup's load request and the moment its controller becomes current.
    /// </summary>
    public bool IsCurrentOrLoading => PopUpManager.Instance is { } popUps && (popUps.CurrentPopUpController is not null || popUps.IsAnyPopUpRequestedForLoadingNow);

    public void SetSortOrder(bool isError) => PopUpManager.Instance?.SetPopUpSortOrder(isError);

    public void ToggleCurrentActionButtons(bool interactable) => PopUpManager.Instance?.CurrentPopUpController?.ToggleActionButtons(interactable);

    // The question comes by itself: it waits until the screen is clear for it.
    public void ShowRateUs(RateUsPopUpModel model) => PopUpManager.Instance?.ShowUnaskedPopUp(model);

    /// <summary>
    /// Uses a plain PopUpModel, so only the title, description, button texts and the accept and
    /// decline actions of the question are carried over.
    /// </summary>
    public void ShowMergeConflict(MessagePopUp question) => PopUpManager.Instance?.ShowPopUp(new PopUpModel(PopUpSceneIndex.CrossDeviceSyncPopUp)
    {
        titleTextKey = question.TitleKey,
        descriptionTextKey = question.DescriptionKey,
        buttonAcceptTextKey = question.AcceptKey,
        buttonDeniedTextKey = question.DeclineKey,
        onAcceptAction = question.OnAccept,
        onDeclineAction = question.OnDecline,
    });

    public void ShowConnectionError(Action onRetry) => PopUpManager.Instance?.ShowPopUp(ConnectionRetryPopUp.CreateModel(onRetry));

    /// <summary>
    /// A pending load of any popup counts too, so true does not prove that the error itself is
    /// visible.
    /// </summary>
    public bool IsConnectionErrorOnScreen =>
        PopUpManager.Instance is { } popUps && (popUps.IsAnyPopUpRequestedForLoadingNow || popUps.IsPopUpActive(PopUpSceneIndex.BaseSmallPopUpNotClose));

    public void ShowConnectionErrorWhileOffline(bool closeOnAccept) => ConnectionRetryPopUp.Show(closeOnAccept);
}
