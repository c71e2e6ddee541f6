/*
 * Drives the rush offer of a timed mission. Init keeps the model, routes the popup's two buttons
 * and writes price and time left beside the currency; OnDoRush then compares the price with the
 * wallet and either opens the store, finishes at once or pays first.
 */
using System.Collections;
using KREVBridge;

namespace Game.Events.Screens;

/// <summary>
/// Finishes a running timed event mission for its price: a short balance opens the store; otherwise the price is
/// taken and, once the wallet confirms, the mission waits for its prize and the profile is saved.
/// </summary>
public sealed class EventRushPassiveMissionPopUpController : PopUpController
{
    private EventRushPassiveMissionPopUpModel? _model;
    /// <summary>
    /// Raised before the charge, so a second press while the wallet is answering does not take the
    /// price twice.
    /// </summary>
    private bool _paying;

    public Engine.Label? _costLabel;

    public int Price => _model?.Price ?? 0;

    public override void Init(PopUpModel model)
    {
        _model = model as EventRushPassiveMissionPopUpModel;
        model.onAcceptAction = OnDoRush;
        model.onDeclineAction = () =>
        {
            GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonCancel);
            PopUpManager.Instance?.CloseCurrentPopUp();
        };
        model.buttonAcceptTextKey = "DepartmentMenus/PopUp_Rush_Accept";
        model.buttonDeniedTextKey = "General/Cancel";
        base.Init(model);
        if (_costLabel is not null && _model is not null)
            _costLabel.ShowAmount(Constants.GetCultureLocalizedAmount(_model.Price) + " · " + Constants.formatTime(_model.ProcessRemainingTime, true), $"{_model.ValueForRushingType}", _model.Price);
    }

    private void OnDoRush()
    {
        if (_model?.passiveMission is not { } record || _paying || MissionEventMissionManager.Instance is not { } missions) return;
        var price = _model.Price;
        var wallet = GameData.Currencies?[_model.ValueForRushingType.ToString()];
        // A missing wallet counts as too little. At a price of 50, a balance of 49 opens the store
        // and one of 50 pays.
        if (price > 0 && (wallet is null || wallet.CurrentAmount < price))
        {
            StoreSceneModel.OpenForCurrency(null, _model.ValueForRushingType);
            return;
        }
        void Finish()
        {
            missions.rushPassiveMission(record);
            ProfileManager.Instance?.SaveProfile(false);
        }
        // Nothing to pay, so no wallet call is made; a missing wallet gets this far only when the
        // price is zero or less.
        if (price <= 0 || wallet is null)
        {
            Finish();
            return;
        }
        _paying = true;
        wallet.Balance(-price, "Rush", record.id, "Passive Event Mission", null, _ => Finish());
    }
}
