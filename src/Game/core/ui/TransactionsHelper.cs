using Engine;

namespace Game.Core.UI;

public static class TransactionsHelper
{
    /// <summary>Shows the purchase-error popup; with the restart flag its accept and forced close quit the game.</summary>
    public static void ShowErrorPopUp(string errorDescriptionKey, bool restartApplicationOnClose)
    {
        var keys = Localization.Constants;
        var popUps = GameServices.Current.MessagePopUps;
        popUps.Show(new MessagePopUp
        {
            TitleKey = keys.WarningKey,
            SecondaryTitleKey = keys.IAPErrorPopUpSubtitle,
            DescriptionKey = errorDescriptionKey,
            AcceptKey = keys.ConfirmKey,
            OnAccept = restartApplicationOnClose ? App.Quit : popUps.CloseCurrent,
            OnForceClose = restartApplicationOnClose ? App.Quit : null,
        });
    }
}
