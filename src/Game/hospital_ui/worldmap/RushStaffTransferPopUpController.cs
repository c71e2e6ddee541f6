using System.Globalization;
using Engine;
using KREVBridge;

namespace Game.HospitalUI.WorldMap;

/// <summary>
/// Rushes one transfer for a price that falls with the time left, recomputed every frame; the accept shows only
/// while the balance covers it, and the popup closes when the staff arrive by themselves. The transfer is claimed
/// and the profile saved once the SDK confirms the payment; a short balance opens the store and takes nothing.
/// </summary>
public sealed class RushStaffTransferPopUpController : ProportionalRushPopUpController
{
    public const string c_freeRushKey = "StaffInfo/RushStraffTransfer_FreeOffer";

    public string _rushProcessConfirmationAcceptText = "StaffInfo/StaffTransfer_Rush_Accept";
    public string _closePopUpButtonKey = "General/Message_Cancel";

    private RushStaffTransferPopUpModel? _popUpModel;
    private bool _paying;

    protected override string FreeRushKey => c_freeRushKey;

    public override void Init(PopUpModel model)
    {
        model.onAcceptAction = OnDoRush;
        base.Init(model);
        LabelButtons(_rushProcessConfirmationAcceptText, _closePopUpButtonKey);
        UpdateButtons();
        _popUpModel = model as RushStaffTransferPopUpModel;
        if (_popUpModel is null) return;
        StartCalculator(_popUpModel.ProcessTotalTime, _popUpModel.ProcessRemainingTime, _popUpModel.ValueForRushingPerHour, _popUpModel.ValueForRushingType);
    }

    public void OnDoRush()
    {
        if (_popUpModel is not { } model || _paying) return;
        if (Balance < _rushProcessCost)
        {
            StoreSceneModel.OpenForCurrency(HospitalPresenter.GetActiveHospital() as IGridHospitalView, _rushProcessCostType);
            AnalyticsManager.UIElementClicked("FIPU_002");
            return;
        }
        _rushProcessCostCalculator?.StopUpdating();
        var action = model.OnDoRushAction;
        void Finish()
        {
            action?.Invoke();
            ProfileManager.Instance?.SaveProfile(false);
        }
        if (_rushProcessCost <= 0)
        {
            Finish();
            return;
        }
        if (GameData.Currencies?[_rushProcessCostType.ToString()] is not { } wallet) return;
        _paying = true;
        var transactionId = PurchaseRefusals.NewTransactionId("transfer-rush");
        PurchaseRefusals.Watch(transactionId, () =>
        {
            _paying = false;
            _rushProcessCostCalculator?.RestartUpdating();
        });
        wallet.Balance(-_rushProcessCost, "Rush", "UNDEFINED", StaffTransfers.TransferReason, transactionId, _ =>
        {
            PurchaseRefusals.Forget(transactionId);
            Finish();
        });
    }

    public static RushStaffTransferPopUpController Build(PopUpSceneIndex kind)
    {
        var popUp = PopUpLayouts.Build<RushStaffTransferPopUpController>(kind);
        (popUp._countDownTimer, popUp._rushProcessCostLabel, popUp._rushProcessCostCalculator, popUp._notEnoughCurrencyButton) =
            HospitalPopUpLayouts.RushParts(popUp, popUp.OnDoRush);
        return popUp;
    }
}
