using Engine;

namespace Game.Core.UI;

public static class TransactionsHelper
{
    /// <summary>Shows the purchase-error popup; with the restart flag its accept and forced close quit the game.</summary>
    public static void ShowErrorPopUp(string errorDescriptionKey, bool restartApplicationOnClose)
    {
        var keys = Localization.Constants;
        var model = new SmallPopUpModel
        {
            popUpIndex = PopUpSceneIndex.BaseSmallPopUp,
            titleTextKey = keys.WarningKey,
            secondaryTitleKey = keys.IAPErrorPopUpSubtitle,
            descriptionTextKey = errorDescriptionKey,
            buttonAcceptTextKey = keys.ConfirmKey,
        };
        if (restartApplicationOnClose)
        {
            model.onAcceptAction = App.Quit;
            model.onForceCloseAction = App.Quit;
        }
        else
        {
            model.onAcceptAction = () => PopUpManager.Instance?.CloseCurrentPopUp();
        }
        PopUpManager.Instance?.ShowPopUp(model);
    }
}
