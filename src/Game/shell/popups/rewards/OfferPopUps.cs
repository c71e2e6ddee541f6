using System.Globalization;
using Engine;
using KREVBridge;
using PellorinSDK;
using KREVBridge.Parsing;
using Purchasing;

namespace Game.Shell.Popups.Rewards;

/// <summary>What the in-place offer popups share: their frame's title and close, and the way to the store.</summary>
public static class OfferPopUps
{
    /// <summary>The title from the model, the model's decline (or a plain close) and force-close actions; the base texts are not used.</summary>
    public static void InitFrame(PopUpController popUp, PopUpModel model, ref Action? decline, ref Action? forceClose)
    {
        popUp.popUpIndex = model.popUpIndex;
        if (popUp._titleText is not null) popUp._titleText.Text = LocalizedText.Get(model.titleTextKey);
        decline = model.onDeclineAction ?? popUp.CloseSelf;
        if (model.onForceCloseAction is not null) forceClose = model.onForceCloseAction;
        if (popUp._buttonTextLabels[(int)PopUpButtonIndexes.DECLINE] is { } label) label.Text = LocalizedText.Get("General/Message_Close");
    }

    /// <summary>Closes the popup and opens the store on the currency's tab; leaving the store shows the popup again.</summary>
    public static void ToStore(PopUpController popUp, PopUpModel? model, IGridHospitalView? hospital, CurrencyTypes currency)
    {
        popUp.CloseSelf();
        StoreSceneModel.OpenForCurrency(hospital, currency, model is null ? null : () => PopUpManager.Instance?.ShowPopUp(model));
    }
}
