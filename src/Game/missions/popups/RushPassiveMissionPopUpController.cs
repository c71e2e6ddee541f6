using KREVBridge;
using Engine;

namespace Game.Missions.Popups;

/// <summary>
/// Finishes a running passive mission now for a price that falls with its time left (free for the configured
/// mission). The accept shows while the balance covers the price, else the store opens on the currency; the run
/// finishes once the payment is confirmed and the profile is saved then. The popup closes when the run ends by itself.
/// </summary>
public sealed class RushPassiveMissionPopUpController : ProportionalRushPopUpController
{
    public const string c_freeRushKey = "DepartmentMenus/PopUp_FreeOffer";

    private RushPassiveMissionPopUpModel? _model;
    private bool _paymentInFlight;

    protected override string FreeRushKey => c_freeRushKey;

    public override void Init(PopUpModel model)
    {
        _model = model as RushPassiveMissionPopUpModel;
        model.onAcceptAction = OnDoRush;
        base.Init(model);
        if (_buttonTextLabels[(int)PopUpButtonIndexes.ACCEPT] is { } accept) accept.Text = LocalizedText.Get("DepartmentMenus/PopUp_Rush_Accept");
        if (_model is null) return;
        _isFreeRush = PassiveMissionManager.IsFreeRush(_model.passiveMission?.id);
        StartCalculator(_model.ProcessTotalTime, _model.ProcessRemainingTime, _model.ValueForRushingPerHour, _model.ValueForRushingType);
        // On the shared runner: a popup closed during the test must still take the loading overlay down.
        CoroutineUtils.Start(ConnectionCheck());
    }

    /// <summary>Without a server the rush cannot be paid: the connection popup shows over this one and its close closes both.</summary>
    private System.Collections.IEnumerator ConnectionCheck()
    {
        InitializationManager.Instance?.ShowServerLoadingOverlay();
        if (WebRequestManager.Instance is { } web)
        {
            yield return web.connectionTest();
            if (web.ServerIsOffline && this.IsAlive())
                PopUpManager.Instance?.ShowPopUp(new InternetNotConnectedPopUpModel
                {
                    onDeclineAction = () =>
                    {
                        PopUpManager.Instance?.CloseCurrentPopUp();
                        if (this.IsAlive()) PopUpManager.Instance?.ClosePopup(this, fromBackTransition: false);
                    },
                });
        }
        InitializationManager.Instance?.HideServerLoadingOverlay();
    }

    /// <summary>The tutorial's rush costs nothing, so the lesson cannot stop at a short balance.</summary>
    public void SetForceRushForTutorial(bool force)
    {
        _isFreeRush = force || PassiveMissionManager.IsFreeRush(_model?.passiveMission?.id);
        UpdateRushCost(_rushProcessCost, _rushProcessCostType);
    }

    /// <summary>The accept: a short balance opens the store; a run that ended meanwhile takes nothing; otherwise it is paid, then finished and saved.</summary>
    public void OnDoRush()
    {
        if (_model?.passiveMission is not { } record || _paymentInFlight || PassiveMissionManager.Instance is not { } manager) return;
        if (Balance < _rushProcessCost)
        {
            StoreSceneModel.OpenForCurrency(null, _rushProcessCostType);
            return;
        }
        _rushProcessCostCalculator?.StopUpdating();
        if (manager.GetStatus(record.id)?.passiveMissionState != PassiveMissionStates.Processing)
        {
            GameLog.LogWarning("The passive mission to rush has already ended; nothing is paid.");
            return;
        }
        var price = _rushProcessCost;
        var currency = _rushProcessCostType;
        void Finish()
        {
            manager.rushPassiveMission(record, price, currency);
            ProfileManager.Instance?.SaveProfile(false);
        }
        if (price <= 0 || GameData.Currencies?[currency.ToString()] is not { } wallet)
        {
            if (price > 0) return;
            Finish();
            return;
        }
        _paymentInFlight = true;
        wallet.Balance(-price, "Rush", record.id, "Passive Mission", null, _ => Finish());
    }

    public static RushPassiveMissionPopUpController Build()
    {
        var popUp = PopUpLayouts.Build<RushPassiveMissionPopUpController>(PopUpSceneIndex.RushPassiveMissionPopUp);
        (popUp._countDownTimer, popUp._rushProcessCostLabel, popUp._rushProcessCostCalculator, popUp._notEnoughCurrencyButton) = HospitalPopUpLayouts.RushParts(popUp, popUp.OnDoRush);
        return popUp;
    }
}
