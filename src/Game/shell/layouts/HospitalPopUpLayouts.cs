/*
 * Extends the popup that PopUpLayouts.Build returns with further labels, rows and a store button,
 * and stores each part in the controller's fields. The window is found as the parent of the title
 * and the button row as the parent of the accept button, so Build has to run first and those
 * parents must stay as they are. RushParts serves any popup built that way, while Upgrade lays out
 * its own figures and store button. Amounts and times start as empty texts.
 */
using Engine;

namespace Game.Shell.Layouts;

/// <summary>The layouts of the hospital's paid confirmations: the common popup plus their price, countdown and store button.</summary>
public static class HospitalPopUpLayouts
{
    public static RushConfirmationPopUpController Rush(PopUpSceneIndex kind)
    {
        // Build comes first because RushParts reads the title and accept button that it sets. The
        // store button gets the popup's own OnDoRush as its click action.
        var popUp = PopUpLayouts.Build<RushConfirmationPopUpController>(kind);
        (popUp._countDownTimer, popUp._rushProcessCostLabel, popUp._rushProcessCostCalculator, popUp._notEnoughCurrencyButton) = RushParts(popUp, popUp.OnDoRush);
        return popUp;
    }

    /// <summary>A rush popup's countdown, price, price calculator and the hidden not-enough-currency button that runs <paramref name="onStore"/>.</summary>
    public static (Label Countdown, Label Cost, ProportionalCostLogic Calculator, SceneObject Store) RushParts(PopUpController popUp, Action onStore)
    {
        var window = popUp._titleText!.SceneObject.Parent!;
        var countdown = GameStyle.Ui.Text(window, "Countdown", new Rect(0.05f, 0.62f, 0.9f, 0.1f), "", 32);
        var cost = GameStyle.Ui.Text(window, "Cost", new Rect(0.05f, 0.24f, 0.9f, 0.08f), "", 30);
        // Only the proportional rush popups have a list of cost images, so other controllers get
        // the price label without a currency picture.
        if (popUp is ProportionalRushPopUpController rush) rush._costImage.Add(CurrencyPicture.Build(window, "CostIcon", new Rect(0.3f, 0.245f, 0.07f, 0.07f)));
        var calculator = popUp.SceneObject.AddComponent<ProportionalCostLogic>();
        var buttons = popUp._buttonObjects[(int)PopUpButtonIndexes.ACCEPT]!.Parent!;
        // The x of 0 is not final: the row's CentredButtonRow moves shown buttons and keeps only
        // their width. Two shown buttons of 0.32 take 0.64 plus a gap of 0.02, so they start at
        // 0.17 and 0.51.
        var store = GameStyle.Ui.Button(buttons, "NotEnoughCurrency", new Rect(0, 0, 0.32f, 1), LocalizedText.Get("General/Not_Enough_Currency"), onStore);
        // Starts inactive, so the centring row leaves it out of its width until it is switched on.
        store.SceneObject.SetActive(false);
        return (countdown, cost, calculator, store.SceneObject);
    }

    /// <summary>The colour of an upgraded value that improves.</summary>
    public static readonly Color Improved = new(0.55f, 0.95f, 0.45f, 1f);

    private static readonly Color Discount = new(0.35f, 0.75f, 0.35f, 0.45f);

    public static UpgradeConfirmationPopUpController Upgrade(PopUpSceneIndex kind)
    {
        var popUp = PopUpLayouts.Build<UpgradeConfirmationPopUpController>(kind);
        var ui = GameStyle.Ui;
        var window = popUp._titleText!.SceneObject.Parent!;
        // Larger than the 0.4 by 0.5 that Build asks for, as this window stacks figures, time and
        // cost above its buttons.
        window.RectTransform!.Place(new Rect(0.27f, 0.17f, 0.46f, 0.66f));
        // The description's area runs from 0.3 to 0.65 of the window's height and would lie under
        // the figures, which start at 0.44, and the time row at 0.34.
        popUp._descriptionText!.SceneObject.SetActive(false);
        var stats = ui.Area(window, "Stats", new Rect(0.05f, 0.44f, 0.9f, 0.34f));
        popUp._statsContainer = stats;
        popUp._staffRow = PairRow(stats, "Staff", 0, "DepartmentMenus/PopUp_DoUpgrade_Staff");
        popUp._timeRow = PairRow(stats, "Cycle", 1, "DepartmentMenus/PopUp_DoUpgrade_Cycle");
        popUp._poolCapRow = PairRow(stats, "Pool", 2, "");
        // Takes the same place 1 as the cycle row, so it starts hidden. Code that shows one of the
        // two has to hide the other, or their texts overlap.
        popUp._researchTopicsRow = PairRow(stats, "ResearchTopics", 1, "DepartmentMenus/PopUp_DoUpgrade_ResearchTopics");
        popUp._researchTopicsRow.Container!.SetActive(false);

        var time = ui.Area(window, "Time", new Rect(0.05f, 0.34f, 0.9f, 0.08f));
        ui.Text(time, "Title", new Rect(0, 0, 0.45f, 1), LocalizedText.Get("DepartmentMenus/PopUp_DoUpgrade_Time"), 24, alignment: TextAnchor.MiddleLeft);
        popUp._upgradeTimeCostGradient = ui.Panel(time, "Gradient", new Rect(0.45f, 0, 0.5f, 1), Discount);
        popUp._upgradeTimeCostLabel = ui.Text(time, "Value", new Rect(0.45f, 0, 0.5f, 1), "", 26);
        var cost = ui.Area(window, "Cost", new Rect(0.05f, 0.25f, 0.9f, 0.08f));
        popUp._upgradeCostGradient = ui.Panel(cost, "Gradient", new Rect(0.3f, 0, 0.4f, 1), Discount);
        popUp._upgradeCostImage = CurrencyPicture.Build(cost, "CurrencyIcon", new Rect(0.31f, 0.05f, 0.1f, 0.9f));
        popUp._upgradeCostLabel = ui.Text(cost, "Amount", new Rect(0.42f, 0, 0.28f, 1), "", 30, alignment: TextAnchor.MiddleLeft);

        // The store button joins the row that already holds accept, decline and pass, so it is
        // centred together with them.
        var buttons = popUp._buttonObjects[(int)PopUpButtonIndexes.ACCEPT]!.Parent!;
        var store = ui.Button(buttons, "NotEnoughCurrency", new Rect(0, 0, 0.32f, 1), LocalizedText.Get("General/Not_Enough_Currency"), popUp.OnGoToShop);
        popUp._notEnoughCurrencyButton = store.SceneObject;
        store.SceneObject.SetActive(false);
        if (popUp._buttonObjects[(int)PopUpButtonIndexes.ACCEPT]!.GetComponent<Button>() is { } accept) ButtonHighlightController.Attach(accept, HighlightIds.UpgradeAccept);
        return popUp;
    }

    // A figure's row at one of three places, top first: the title, the value now, an arrow and the value after.
    private static UpgradeConfirmationPopUpController.Row PairRow(SceneObject stats, string name, int place, string titleKey)
    {
        var ui = GameStyle.Ui;
        // Heights count from the bottom, so place 0 gives y = 2/3, place 1 gives 1/3 and place 2
        // gives 0. A fourth place would fall below the area.
        var row = ui.Area(stats, name, new Rect(0, 1f - (place + 1) / 3f, 1, 1f / 3f));
        // An empty key skips the text lookup and leaves the title blank, as for the pool row,
        // whose title has to be set later through the row.
        return new UpgradeConfirmationPopUpController.Row
        {
            Container = row,
            Title = ui.Text(row, "Title", new Rect(0, 0, 0.45f, 1), titleKey.Length == 0 ? "" : LocalizedText.Get(titleKey), 24, alignment: TextAnchor.MiddleLeft),
            Current = ui.Text(row, "Current", new Rect(0.45f, 0, 0.22f, 1), "", 26),
            Upgraded = WithArrow(row),
        };
    }

    /// <summary>
    /// The arrow fills the space between the current value, which ends at 0.67, and the new one,
    /// which starts at 0.75. Only the new value's label is returned, since the arrow's text is
    /// fixed.
    /// </summary>
    private static Label WithArrow(SceneObject row)
    {
        GameStyle.Ui.Text(row, "Arrow", new Rect(0.67f, 0, 0.08f, 1), ">", 26);
        return GameStyle.Ui.Text(row, "Upgraded", new Rect(0.75f, 0, 0.25f, 1), "", 26, Improved);
    }
}
