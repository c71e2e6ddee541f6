using Engine;

/// <summary>The layouts of the hospital's paid confirmations: the common popup plus their price, countdown and store button.</summary>
public static class HospitalPopUpLayouts
{
    public static RushConfirmationPopUpController Rush(PopUpSceneIndex kind)
    {
        var popUp = PopUpLayouts.Build<RushConfirmationPopUpController>(kind);
        (popUp._countDownTimer, popUp._rushProcessCostLabel, popUp._rushProcessCostCalculator, popUp._notEnoughCurrencyButton) = RushParts(popUp, popUp.OnDoRush);
        return popUp;
    }

    /// <summary>A rush popup's countdown, price, price calculator and the hidden not-enough-currency button that runs <paramref name="onStore"/>.</summary>
    public static (Label Countdown, Label Cost, ProportionalCostLogic Calculator, SceneObject Store) RushParts(PopUpController popUp, Action onStore)
    {
        var window = popUp._titleText!.SceneObject.Parent!;
        var countdown = ShellStyle.Ui.Text(window, "Countdown", new Rect(0.05f, 0.62f, 0.9f, 0.1f), "", 32);
        var cost = ShellStyle.Ui.Text(window, "Cost", new Rect(0.05f, 0.24f, 0.9f, 0.08f), "", 30);
        var calculator = popUp.SceneObject.AddComponent<ProportionalCostLogic>();
        var buttons = popUp._buttonObjects[(int)PopUpButtonIndexes.ACCEPT]!.Parent!;
        var store = ShellStyle.Ui.Button(buttons, "NotEnoughCurrency", new Rect(0, 0, 0.32f, 1), LocalizedText.Get("General/Not_Enough_Currency"), onStore);
        store.SceneObject.SetActive(false);
        return (countdown, cost, calculator, store.SceneObject);
    }

    public static UpgradeConfirmationPopUpController Upgrade(PopUpSceneIndex kind)
    {
        var popUp = PopUpLayouts.Build<UpgradeConfirmationPopUpController>(kind);
        var window = popUp._titleText!.SceneObject.Parent!;
        popUp._currentStaffValue = ShellStyle.Ui.Text(window, "StaffNow", new Rect(0.05f, 0.62f, 0.4f, 0.1f), "", 28);
        popUp._upgradedStaffValue = ShellStyle.Ui.Text(window, "StaffAfter", new Rect(0.55f, 0.62f, 0.4f, 0.1f), "", 28);
        popUp._upgradeTimeCostLabel = ShellStyle.Ui.Text(window, "Time", new Rect(0.05f, 0.5f, 0.9f, 0.1f), "", 28);
        popUp._upgradeCostLabel = ShellStyle.Ui.Text(window, "Cost", new Rect(0.05f, 0.24f, 0.9f, 0.08f), "", 30);
        var buttons = popUp._buttonObjects[(int)PopUpButtonIndexes.ACCEPT]!.Parent!;
        var store = ShellStyle.Ui.Button(buttons, "NotEnoughCurrency", new Rect(0, 0, 0.32f, 1), LocalizedText.Get("General/Not_Enough_Currency"), popUp.OnGoToShop);
        popUp._notEnoughCurrencyButton = store.SceneObject;
        store.SceneObject.SetActive(false);
        if (popUp._buttonObjects[(int)PopUpButtonIndexes.ACCEPT]!.GetComponent<Button>() is { } accept) ButtonHighlightController.Attach(accept, HighlightIds.UpgradeAccept);
        return popUp;
    }
}
