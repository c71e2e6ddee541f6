/*
 * Builds a workbench entry that frees the first reception seat, opens its staff tray, sets the
 * wallet to the first offer's price and presses that offer's buy button. The entry's steps then
 * check the popup's description key, accept it, and wait for the popup to go, the store's offers
 * to appear and the tray to be hidden. A missing hospital, seat or offer ends the set-up with a
 * TestSceneFailure.
 */
using Engine;

namespace Game.Staff.Seats;

/// <summary>The workbench entry of the staff tray's not-enough popup for a recruitment the player cannot pay for.</summary>
public static class StaffTrayTestScene
{
    private const string SmallPopUp = "PopUp_" + nameof(PopUpSceneIndex.BaseSmallPopUp);

    private static HospitalMainViewController Main() =>
        HospitalPresenter.GetActiveHospital() as HospitalMainViewController ?? throw new TestSceneFailure("No hospital is active.");

    private static DepartmentObjectLogic? Room(DepartmentType type) => Main().GridLogic?.GetFirstDepartmentOfType(type, true)?.CurrentDepartment;

    public static TestSceneEntry NotEnoughEntry(string group) =>
        HospitalViewTestScene.OnTheHospitalViewWith("StaffTray_NotEnough", group, [SmallPopUp + "/Window/Buttons/Accept"], PressUnaffordableRecruitment,
            [
                TestStep.Check("it says the price is not covered", () => PopUpManager.Instance?.CurrentPopUpController is SmallPopUpController
                {
                    Model.descriptionTextKey: StaffTrayGachaHandler.NotEnoughDescriptionKey,
                }),
                TestStep.Click(SmallPopUp + "/Window/Buttons/Accept"), TestStep.ExpectGone(SmallPopUp),
                TestStep.Expect(StoreLayouts.SceneName + "/Offers"),
                TestStep.Check("the tray gave way", () => StaffTrayManager.Instance is { IsShown: false }),
            ]);

    // A free reception seat's tray, holding exactly the first recruitment's price, and its press.
    private static System.Collections.IEnumerator PressUnaffordableRecruitment()
    {
        Main().ToggleEditMode();
        var seat = Room(DepartmentType.RECEPTION)?.SceneObject.GetComponent<DepartmentEditStaffLogic>()?.Slots[0] ?? throw new TestSceneFailure("No reception seat.");
        // The slot is emptied before the click, so that the click meets a free seat; the offers
        // are read only after it, from the tray's current instance.
        seat.removeStaffFromSlot();
        seat.onClickSlot();
        var offer = StaffTrayManager.Instance?.RecruitmentOffers.FirstOrDefault()?.Offer ?? throw new TestSceneFailure("The tray offers no recruitment.");
        offer.Bundle.BundlePrice(out var price, out var currency);
        var wallet = KREVBridge.GameData.Currencies![currency]!;
        // The call takes a difference, not a target: with a price of 50 and 80 held it passes -30.
        // The loop below then yields until the amount matches, so the press does not run against
        // the old balance.
        wallet.Balance(price - wallet.CurrentAmount, "Test", "Test", null, null, null);
        while (wallet.CurrentAmount != price) yield return null;
        StaffTrayManager.Instance!.RecruitmentOffers[0].BuyButton!.Press();
    }
}
