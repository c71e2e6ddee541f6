/*
 * Carries what the transfer rush popup needs from a recorded transfer to its controller. The
 * factory takes the hourly price and the time left as they stand when it runs, and wraps the claim
 * in a delegate that the controller runs once the rush is free or paid.
 */
using System.Globalization;
using Engine;
using KREVBridge;

namespace Game.HospitalUI.WorldMap;

/// <summary>What the transfer rush opens with: the hourly price, the transfer's duration and time left, the rush.</summary>
public sealed class RushStaffTransferPopUpModel : PopUpModel
{
    public int ValueForRushingPerHour;
    public CurrencyTypes ValueForRushingType = CurrencyTypes.HardCurrency;
    /// <summary>
    /// The factory fills this with TransferDuration times 60, so a duration of 30 becomes 1800.
    /// </summary>
    public float ProcessTotalTime;
    public TimeSpan ProcessRemainingTime = TimeSpan.Zero;
    public Action? OnDoRushAction;

    public RushStaffTransferPopUpModel() : base(PopUpSceneIndex.RushStaffTransferPopUp) { }

    /// <summary>The rush of a recorded transfer; its action claims the transfer at once.</summary>
    public static RushStaffTransferPopUpModel For(StaffBeingTransferedData transfer, Action? onClaimed = null)
    {
        var (price, currency) = StaffTransferHelper.GetStaffTransferRushCostPerHour();
        // The claim closure keeps the id instead of the record, so the claim is made by id when
        // the rush goes through.
        var id = transfer.TransferId;
        var model = new RushStaffTransferPopUpModel
        {
            titleTextKey = "StaffInfo/StaffTransfer_Rush_Title",
            descriptionTextKey = "StaffInfo/StaffTransfer_Rush_Desc",
            ValueForRushingPerHour = price,
            ValueForRushingType = currency,
            ProcessTotalTime = transfer.TransferDuration * 60f,
            ProcessRemainingTime = StaffTransferHelper.GetRemainingTime(id) ?? TimeSpan.Zero,
            OnDoRushAction = () =>
            {
                // The callback runs only after a successful claim, so a refused claim leaves the
                // caller's row in place.
                if (StaffTransfers.Claim(id, true)) onClaimed?.Invoke();
            },
        };
        model.onDeclineAction = () =>
        {
            GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonCancel);
            PopUpManager.Instance?.CloseCurrentPopUp();
        };
        return model;
    }
}
