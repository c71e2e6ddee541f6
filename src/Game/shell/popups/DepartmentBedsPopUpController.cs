/*
 * Shows a ward's capacity and used beds, and sells the immediate end of its running cycle. Build
 * lays out the controls, then Init ties them to the model's ward and to the cost calculator.
 * SetBedsInfo is the common refresh: ward updates, the end of the countdown and a finished payment
 * all lead to it, and it works out the price again. UpdateDischargeCost stores the price and
 * currency that the buttons and the payment read. OnDestroy undoes the links made by Init.
 */
using System.Globalization;
using Engine;
using KREVBridge;

namespace Game.Shell.Popups;

/// <summary>
/// A ward's beds with the discharge of its running cycle for a price that runs with the time left. The price is
/// paid in its own currency, which decides whether the discharge is offered; while it is paid the popup stays.
/// </summary>
public sealed class DepartmentBedsPopUpController : PopUpController
{
    public const string RushBundle = "RushBedPerHour";

    public Label? _capacityLabel, _usedBedsLabel, _dischargeCostLabel, _nextDischarge;
    public SceneObject? _notEnoughCurrencyButton;
    public ProportionalCostLogic? _dischargeCostCalculator;
    /// <summary>
    /// Null when Init receives another model type; the refresh and the payment then stop early.
    /// </summary>
    private DepartmentBedsPopUpModel? _model;
    private int _dischargeCost;
    private CurrencyTypes _dischargeCostType = CurrencyTypes.HardCurrency;
    /// <summary>
    /// Set from the press until the payment is finished or refused. It blocks a second press and is
    /// what OnForcedClose reports.
    /// </summary>
    private bool _waitingForTransaction;

    public int DischargeCost => _dischargeCost;

    public CurrencyTypes DischargeCurrency => _dischargeCostType;

    /// <summary>
    /// Read from the button itself, so it follows UpdateButtons and is false when the button is
    /// missing.
    /// </summary>
    public bool CanDischarge => _buttonObjects[(int)PopUpButtonIndexes.ACCEPT] is { ActiveSelf: true };

    public static DepartmentBedsPopUpController Build()
    {
        var controller = PopUpLayouts.Build<DepartmentBedsPopUpController>(PopUpSceneIndex.RoomBeds);
        // The title's parent is the window, and the rectangles below are fractions of it.
        var window = controller._titleText!.SceneObject.Parent!;
        var ui = GameStyle.Ui;
        controller._capacityLabel = ui.Text(window, "Capacity", new Rect(0.05f, 0.65f, 0.45f, 0.1f), "", 26);
        controller._usedBedsLabel = ui.Text(window, "UsedBeds", new Rect(0.5f, 0.65f, 0.45f, 0.1f), "", 26);
        controller._nextDischarge = ui.Text(window, "NextDischarge", new Rect(0.05f, 0.52f, 0.9f, 0.1f), "", 24);
        // Only the number label is kept; the holder around it is found again through
        // AmountView.HolderOf when the cost is shown or hidden.
        controller._dischargeCostLabel = AmountView.Build(window, "Cost", new Rect(0.05f, 0.38f, 0.9f, 0.1f), 26).Number;
        // Shares the handler of the decline button, so pressing it closes the popup.
        controller._notEnoughCurrencyButton = ui.Button(window, "NotEnough", new Rect(0.05f, 0.26f, 0.9f, 0.1f), LocalizedText.Get("Store/Message_NotEnoughSCDesc"), controller.OnClosePopUpButton, size: 20).SceneObject;
        controller._dischargeCostCalculator = window.AddComponent<ProportionalCostLogic>();
        return controller;
    }

    /// <summary>
    /// Sets the texts and buttons itself, without calling the base Init. Call it once per popup: a
    /// second call would subscribe SetBedsInfo to the ward again, while OnDestroy removes one
    /// subscription.
    /// </summary>
    public override void Init(PopUpModel model)
    {
        popUpIndex = model.popUpIndex;
        _model = model as DepartmentBedsPopUpModel;
        if (_titleText) _titleText!.Text = LocalizedText.Get("DepartmentInfo/Beds_Menu_Title");
        if (_descriptionText) _descriptionText!.Text = "";
        ConfigPopUpButton(PopUpButtonIndexes.ACCEPT, OnDischargeNow, "DepartmentInfo/Beds_Menu_Discharge");
        ConfigPopUpButton(PopUpButtonIndexes.DECLINE, OnClosePopUpButton, Localization.Constants.CancelKey);
        ConfigPopUpButton(PopUpButtonIndexes.PASS, null, null);
        if (_model?.CurrentDepartmentLimiterLogic is { } ward) ward.OnResourceAmountUpdated += SetBedsInfo;
        if (_dischargeCostCalculator is { } calculator)
        {
            // The callbacks are attached before SetBedsInfo below, because that call may already
            // initialise the calculator.
            calculator.UpdateCostAction = UpdateDischargeCost;
            calculator.UpdateSecondsAction = UpdateNextDischargeTime;
            calculator.EndAction = SetBedsInfo;
        }
        SetBedsInfo();
    }

    public void SetBedsInfo()
    {
        if (_model?.CurrentDepartmentLimiterLogic is not { } ward) return;
        if (_capacityLabel) _capacityLabel!.Text = LocalizedText.Get("DepartmentInfo/Beds_Menu_Capacity") + " " + ward.GetCapacity().ToString(CultureInfo.InvariantCulture);
        if (_usedBedsLabel) _usedBedsLabel!.Text = LocalizedText.Get("DepartmentInfo/Beds_Menu_Used") + " " + ward.GetPatientsInTreatment().ToString(CultureInfo.InvariantCulture);
        ResetDischargeCost();
    }

    private void ResetDischargeCost()
    {
        var ward = _model?.CurrentDepartmentLimiterLogic;
        var left = ward?.GetWorkingCycleTimeLeft() ?? TimeSpan.Zero;
        // With no ward, no time left, or no priced bundle there is nothing to sell: the time reads
        // zero, and the accept button, the cost and the not-enough button are all hidden.
        if (ward is null || left == TimeSpan.Zero || GameData.Bundles?[RushBundle] is not { Prices.Count: > 0 } bundle)
        {
            UpdateNextDischargeTime(TimeSpan.Zero);
            _buttonObjects[(int)PopUpButtonIndexes.ACCEPT]?.SetActive(false);
            if (_dischargeCostLabel) AmountView.HolderOf(_dischargeCostLabel!).SetActive(false);
            _notEnoughCurrencyButton?.SetActive(false);
            return;
        }
        bundle.BundlePrice(out var perHour, out var currency);
        if (_dischargeCostLabel) AmountView.HolderOf(_dischargeCostLabel!).SetActive(true);
        _dischargeCostCalculator?.Init(ward.GetWorkingCycleTime(), left, perHour, currency);
        // Sets the price and buttons at once, without waiting for the calculator's first report.
        UpdateDischargeCost(ProportionalCostLogic.CostFor(perHour, left), currency);
    }

    public void UpdateNextDischargeTime(TimeSpan left)
    {
        if (_nextDischarge) _nextDischarge!.Text = LocalizedText.Get("DepartmentInfo/Beds_Menu_Next") + " " + Constants.formatTime(left, showSeconds: true);
    }

    public void UpdateDischargeCost(int newCost, CurrencyTypes costType)
    {
        // Both fields are stored before UpdateButtons, since Balance looks up the currency by
        // _dischargeCostType.
        _dischargeCost = newCost;
        _dischargeCostType = costType;
        if (_dischargeCostLabel) _dischargeCostLabel!.ShowAmount(newCost, costType.ToString());
        UpdateButtons();
    }

    /// <summary>
    /// Missing currency data counts as a balance of 0.
    /// </summary>
    private int Balance => GameData.Currencies?[_dischargeCostType]?.CurrentAmount ?? 0;

    /// <summary>The discharge shows while the balance of the price's own currency covers the price.</summary>
    public void UpdateButtons()
    {
        // An exact balance is enough: with 5 held, a price of 5 shows the discharge and a price of
        // 6 shows the not-enough button. One of the two is switched on and the other off.
        var enough = Balance >= _dischargeCost;
        _buttonObjects[(int)PopUpButtonIndexes.ACCEPT]?.SetActive(enough);
        _notEnoughCurrencyButton?.SetActive(!enough);
    }

    public void OnDischargeNow()
    {
        if (_waitingForTransaction) return;
        _waitingForTransaction = true;
        AudioManager.Instance?.PlaySFX(AudioEventsType.ButtonAccept_D);
        AnalyticsManager.UIElementClicked("BEPU_001");
        // Stops the running price, so the amount checked and paid next does not change underneath.
        _dischargeCostCalculator?.StopUpdating();
        OnDischargeNowSuccess();
    }

    /// <summary>
    /// In spite of its name this starts the payment. The balance is checked again because it may
    /// have changed since the buttons were last updated; on failure the countdown resumes and the
    /// popup is unlocked.
    /// </summary>
    private void OnDischargeNowSuccess()
    {
        if (Balance < _dischargeCost || _model?.CurrentDepartmentLimiterLogic is not { } ward)
        {
            _dischargeCostCalculator?.RestartUpdating();
            _waitingForTransaction = false;
            return;
        }
        var location = (_model.CurrentDepartmentObjectLogic as DepartmentObjectLogic)?.GetDepartmentAnalyticEventName();
        // The discharge happens once the SDK has taken the price: a refused debit discharges nobody.
        if (!DepartmentRush.PayAndFinish(ward, _dischargeCost, _dischargeCostType, location, () =>
            {
                // Runs when the payment has finished. The flag is cleared in any case, but the
                // refresh is skipped if the popup was destroyed meanwhile.
                _waitingForTransaction = false;
                if (this) SetBedsInfo();
            }))
        {
            // PayAndFinish returned false, so the price runs on and the player can press again.
            _dischargeCostCalculator?.RestartUpdating();
            _waitingForTransaction = false;
        }
    }

    public void OnClosePopUpButton()
    {
        AudioManager.Instance?.PlaySFX(AudioEventsType.ButtonAccept_D);
        AnalyticsManager.UIElementClicked("BEPU_002");
        PopUpManager.Instance?.CloseCurrentPopUp();
    }

    public override bool OnForcedClose() => _waitingForTransaction;

    protected override void OnDestroy()
    {
        // The ward can outlive the popup, and without this it would go on calling SetBedsInfo on a
        // destroyed object.
        if (_model?.CurrentDepartmentLimiterLogic is { } ward) ward.OnResourceAmountUpdated -= SetBedsInfo;
        if (_dischargeCostCalculator is { } calculator)
        {
            calculator.UpdateCostAction = null;
            calculator.UpdateSecondsAction = null;
            calculator.EndAction = null;
        }
    }
}
