/*
 * Counts down to an end time fixed in Init and prices what is left of it. Each running Update
 * works out the remaining time and its cost, reports the cost only when the whole number changes,
 * and reports the time until the end, when it stops and calls EndAction. Set the callbacks before
 * Init, which already reports the first price.
 */
using Engine;

namespace Game.Core.UI;

/// <summary>Prices a rush by the time left on the game clock and reports each change of price.</summary>
public sealed class ProportionalCostLogic : Behaviour
{
    private float _costPerHour;
    private CurrencyTypes _costType;
    private int _currentCost;
    private DateTime _endTime = DateTime.UtcNow;
    private TimeSpan _timeLeft;
    private TimeSpan _originalTimeLeft;
    private bool _isInitialized;

    public Action<int, CurrencyTypes>? UpdateCostAction;
    public Action<TimeSpan>? UpdateSecondsAction;
    public Action? EndAction;

    public int CurrentCost => _currentCost;

    public bool IsInitialized => _isInitialized;

    public void Init(float totalCycleTime, TimeSpan timeLeft, int costPerHour, CurrencyTypes currencyType)
    {
        _timeLeft = timeLeft;
        _endTime = TimeManager.CurrentTime + timeLeft;
        _originalTimeLeft = TimeSpan.FromSeconds(totalCycleTime);
        _costType = currencyType;
        _costPerHour = costPerHour;
        _currentCost = CostFor(timeLeft);
        UpdateCostAction?.Invoke(_currentCost, _costType);
        _isInitialized = true;
    }

    public void Finish()
    {
        _isInitialized = false;
        EndAction?.Invoke();
    }

    /// <summary>
    /// The end time stays fixed while stopped, so after RestartUpdating the price moves straight to
    /// what the time then left costs.
    /// </summary>
    public void StopUpdating() => _isInitialized = false;

    public void RestartUpdating() => _isInitialized = true;

    protected override void Update()
    {
        if (!_isInitialized) return;
        var now = TimeManager.CurrentTime;
        if (now >= _endTime)
        {
            // Cleared before the callback, so a handler that calls Init again keeps its new
            // countdown running.
            _isInitialized = false;
            EndAction?.Invoke();
            return;
        }
        _timeLeft = _endTime - now;
        var cost = CostFor(_timeLeft);
        if (cost != _currentCost)
        {
            _currentCost = cost;
            UpdateCostAction?.Invoke(_currentCost, _costType);
        }
        UpdateSecondsAction?.Invoke(_timeLeft);
    }

    /// <summary>The hourly cost times the hours left (fractional), rounded up to a whole number.</summary>
    public static int CostFor(float costPerHour, TimeSpan timeLeft) =>
        (int)Math.Ceiling((double)costPerHour * timeLeft.Ticks / TimeSpan.TicksPerHour);

    /// <summary>
    /// At 100 an hour, 90 minutes cost 150 and 10 minutes cost 17, rounded up from 16.67.
    /// </summary>
    private int CostFor(TimeSpan timeLeft) => CostFor(_costPerHour, timeLeft);
}
