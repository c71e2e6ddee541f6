using Engine;
using KREVBridge;

namespace Game.Shell.Popups;

/// <summary>
/// Base of the rush popups: a price per hour that falls with the time left, recomputed every frame by the cost
/// calculator, a countdown, and exactly one of the accept and not-enough-currency buttons (a balance equal to the
/// price pays). A free rush shows its free text and costs 0.
/// </summary>
public abstract class ProportionalRushPopUpController : PopUpController
{
    public SceneObject? _notEnoughCurrencyButton;
    public Label? _countDownTimer;
    public Label? _rushProcessCostLabel;
    public Label? _rushProcessCostLabelOnButton;
    public ProportionalCostLogic? _rushProcessCostCalculator;
    public List<Image?> _costImage = new();
    public readonly CurrencyPicture _currencySprite = new();

    protected int _rushProcessCost;
    protected CurrencyTypes _rushProcessCostType;
    protected TimeSpan _timeRemaining;
    protected bool _isFreeRush;

    /// <summary>The text key a free rush shows for its price.</summary>
    protected abstract string FreeRushKey { get; }

    public int RushProcessCost => _rushProcessCost;

    public bool IsFreeRush => _isFreeRush;

    public bool IsAcceptShown => _buttonObjects[(int)PopUpButtonIndexes.ACCEPT] is { ActiveSelf: true };

    protected int Balance => GameData.Currencies?[_rushProcessCostType.ToString()]?.CurrentAmount ?? 0;

    protected void LabelButtons(string acceptKey, string declineKey)
    {
        if (_buttonTextLabels[(int)PopUpButtonIndexes.ACCEPT] is { } accept) accept.Text = LocalizedText.Get(acceptKey);
        if (_buttonTextLabels[(int)PopUpButtonIndexes.DECLINE] is { } decline) decline.Text = LocalizedText.Get(declineKey);
    }

    /// <summary>Starts the price and countdown; the popup closes when the time runs out.</summary>
    protected void StartCalculator(float totalTime, TimeSpan remaining, int pricePerHour, CurrencyTypes currency)
    {
        _rushProcessCostType = currency;
        if (_rushProcessCostCalculator is { } calculator)
        {
            calculator.UpdateCostAction = UpdateRushCost;
            calculator.UpdateSecondsAction = UpdateProcessCountdown;
            calculator.EndAction = () => PopUpManager.Instance?.CloseCurrentPopUp();
            calculator.Init(totalTime, remaining, pricePerHour, currency);
        }
        UpdateProcessCountdown(remaining);
    }

    /// <summary>The price as the popup writes it.</summary>
    protected virtual string PriceText(int cost, CurrencyTypes currency) => Constants.GetCultureLocalizedAmount(cost);

    public void UpdateRushCost(int newCost, CurrencyTypes costType)
    {
        _rushProcessCost = _isFreeRush ? 0 : newCost;
        var text = _isFreeRush ? LocalizedText.Get(FreeRushKey) : PriceText(newCost, costType);
        if (_rushProcessCostLabel is not null) _rushProcessCostLabel.Text = text;
        if (_rushProcessCostLabelOnButton is not null) _rushProcessCostLabelOnButton.Text = text;
        _rushProcessCostType = costType;
        _currencySprite.Show(_costImage, costType);
        UpdateButtons();
    }

    public void UpdateProcessCountdown(TimeSpan timeRemaining)
    {
        Constants.formatTimeAndSetText(_countDownTimer, timeRemaining, true);
        _timeRemaining = timeRemaining;
    }

    /// <summary>Exactly one of the accept and not-enough-currency buttons shows.</summary>
    public void UpdateButtons()
    {
        var canPay = Balance >= _rushProcessCost;
        _buttonObjects[(int)PopUpButtonIndexes.ACCEPT]?.SetActive(canPay);
        _notEnoughCurrencyButton?.SetActive(!canPay);
    }
}
