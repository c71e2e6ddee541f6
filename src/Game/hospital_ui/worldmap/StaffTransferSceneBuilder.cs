/*
 * Registers the transfer screen, its rush pop-up and its transfer panel with the scene catalog,
 * and lays out the screen's widgets. Build attaches the controller first, so that buttons can be
 * bound to its methods, and then fills its public fields with the created widgets. The closing
 * UpdateTransferCosts call needs those fields, as it wires the seats and sets the first texts and
 * button states.
 */
using System.Collections;
using Engine;
using KREVBridge;

namespace Game.HospitalUI.WorldMap;

/// <summary>Builds the transfer screen in code.</summary>
public static class StaffTransferSceneBuilder
{
    public static void Register(SceneCatalog catalog)
    {
        catalog.Register(StaffTransferSceneController.SceneName, _ => Build());
        // The factories run when the catalog needs a scene, so registering builds nothing yet.
        catalog.Register(nameof(PopUpSceneIndex.RushStaffTransferPopUp), _ => RushStaffTransferPopUpController.Build(PopUpSceneIndex.RushStaffTransferPopUp));
        catalog.Register(nameof(PopUpSceneIndex.StaffTransferPanelScene), _ => StaffTransferPanelController.Build(PopUpSceneIndex.StaffTransferPanelScene));
    }

    public static StaffTransferSceneController Build()
    {
        var ui = GameStyle.Ui;
        var (root, _) = ui.Canvas(StaffTransferSceneController.SceneName, 6);
        var screen = root.AddComponent<StaffTransferSceneController>();
        ui.Shaped(ui.Panel(root, "Background", new Rect(0, 0, 1, 1), GameStyle.Look.Screen));
        ui.Text(root, "Title", new Rect(0.1f, 0.88f, 0.8f, 0.1f), LocalizedText.Get("General/Label_StaffTransfer"), 44);
        ui.Button(root, "Close", new Rect(0.86f, 0.88f, 0.12f, 0.09f), LocalizedText.Get("General/Label_Back"), screen.OnBackTransition, role: UiButtonRole.Secondary);

        screen._fromHospitalName = ui.Text(root, "From", new Rect(0.05f, 0.79f, 0.35f, 0.07f), "", 30);
        ui.Button(root, "Swap", new Rect(0.42f, 0.79f, 0.16f, 0.07f), LocalizedText.Get("General/Label_Switch"), screen.OnNextOrigin);
        screen._toHospitalName = ui.Text(root, "To", new Rect(0.6f, 0.79f, 0.35f, 0.07f), "", 30);
        var slots = ui.Area(root, "Slots", new Rect(0.25f, 0.35f, 0.5f, 0.43f));
        // No click handler is bound here: the controller wires the seats through initForSelection
        // whenever it updates the costs. Rectangles are fractions of the area, so slot 2 starts at
        // about 0.677, is about 0.313 wide and ends at 0.99.
        for (var i = 0; i < screen._allowedStaffTransferAmount; i++)
            screen._staffSlots.Add(StaffSlotLayout.Build(slots, "Slot " + i, new Rect(i / 3f + 0.01f, 0, 1 / 3f - 0.02f, 1), withRemove: true, drawnWhenEmpty: true));
        // The transfer's time and cost on a sunk field of the kit; the cost beside its currency's picture.
        ui.Skinned(ui.Panel(root, "Totals", new Rect(0.04f, 0.245f, 0.6f, 0.09f), GameStyle.Look.Window), "Field").RaycastTarget = false;
        ui.Text(root, "TimeLabel", new Rect(0.05f, 0.26f, 0.1f, 0.07f), LocalizedText.Get("General/Label_Time"), 26);
        screen._timeText = ui.Text(root, "Time", new Rect(0.15f, 0.26f, 0.2f, 0.07f), "0", 26);
        ui.Text(root, "CostLabel", new Rect(0.37f, 0.26f, 0.1f, 0.07f), LocalizedText.Get("General/Label_Cost"), 26);
        // Only the number label of the amount view is kept, since the controller later writes the
        // cost through it.
        screen._costText = ui.Amount(root, "Cost", new Rect(0.47f, 0.26f, 0.15f, 0.07f), "0", 26,
            icon: AmountView.IconOf(nameof(CurrencyTypes.SoftCurrency))).Number;
        screen._confirmButton = ui.Button(root, "Confirm", new Rect(0.74f, 0.25f, 0.21f, 0.08f), LocalizedText.Get("StaffInfo/StaffTransfer_Send"), screen.OnConfirmTransferButtonPressed);
        // Shares its rectangle with the confirm button, so the two must not be active together;
        // UpdateTransferCosts sees to that.
        screen._getMoreCashButton = ui.Button(root, "GetMoreCash", new Rect(0.74f, 0.25f, 0.21f, 0.08f), LocalizedText.Get("General/Label_GetCash"), screen.OnGetMoreCashButtonPressed);
        var list = ui.ScrollList(root, "InProgress", new Rect(0.05f, 0.02f, 0.9f, 0.21f));
        screen._inProgressList = list.Content;
        // Has to follow the assignments above, because seats added later would stay unwired until
        // the next update.
        screen.UpdateTransferCosts();
        return screen;
    }
}
