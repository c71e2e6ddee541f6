using Engine;

/// <summary>The layouts of the hospital's paid confirmations: the common popup plus their price, countdown and store button.</summary>
public static class HospitalPopUpLayouts
{
    public static RushConfirmationPopUpController Rush(PopUpSceneIndex kind)
    {
        var popUp = PopUpLayouts.Build<RushConfirmationPopUpController>(kind);
        var window = popUp._titleText!.SceneObject.Parent!;
        popUp._countDownTimer = ShellStyle.Ui.Text(window, "Countdown", new Rect(0.05f, 0.62f, 0.9f, 0.1f), "", 32);
        popUp._rushProcessCostLabel = ShellStyle.Ui.Text(window, "Cost", new Rect(0.05f, 0.24f, 0.9f, 0.08f), "", 30);
        popUp._rushProcessCostCalculator = popUp.SceneObject.AddComponent<ProportionalCostLogic>();
        var buttons = popUp._buttonObjects[(int)PopUpButtonIndexes.ACCEPT]!.Parent!;
        var store = ShellStyle.Ui.Button(buttons, "NotEnoughCurrency", new Rect(0, 0, 0.32f, 1), LocalizedText.Get("General/Not_Enough_Currency"), popUp.OnDoRush);
        popUp._notEnoughCurrencyButton = store.SceneObject;
        store.SceneObject.SetActive(false);
        return popUp;
    }
}
