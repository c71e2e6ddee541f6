using Engine;

namespace Game.StoreUI.Offers;

/// <summary>
/// The count-down of an offer sold for a while: from its start to its end on the game clock, calling back once
/// when it ends (at once for an end already passed).
/// </summary>
public sealed class LimitedTimeDisplay : Behaviour
{
    public SceneObject? _timeLimitContainer;
    public TimeLabelLogic? timeLabelLogic;

    private Action? _onTimerFinish;

    public bool TimedOut { get; private set; }

    public string TimeText => timeLabelLogic?.GetCurrentTimeText() ?? "";

    public bool Initialize(DateTime start, DateTime end, Action? onTimerFinish)
    {
        _onTimerFinish = onTimerFinish;
        ShowTimer();
        timeLabelLogic?.Init(start, end, null, OnTimeOut);
        return true;
    }

    /// <summary>
    /// False for an offer not limited in time. A window whose dates cannot be read counts as ended: the offer is
    /// not sold on a guess.
    /// </summary>
    public bool Initialize(StoreOffer? offer, Action? onTimerFinish)
    {
        if (offer?.LimitedTimeOffer is not { IsLimitedTime: true } window) return false;
        var changeDayTime = GameStore.ChangeDayTime ?? "";
        if (window.StartUtc(changeDayTime) is not { } start || window.EndUtc(changeDayTime) is not { } end || start >= end)
        {
            GameLog.LogError("Limited time offer " + offer.Entry?.Id + " has no readable time window: " + window.StartDate + " - " + window.EndDate);
            _onTimerFinish = onTimerFinish;
            InstantlyTurnOff();
            OnTimeOut();
            return true;
        }
        Initialize(start, end, onTimerFinish);
        if (!window.ShowLimitedTime) HideTimer();
        return true;
    }

    public void HideTimer() => _timeLimitContainer?.SetActive(false);

    public void ShowTimer() => _timeLimitContainer?.SetActive(true);

    public void InstantlyTurnOff() => _timeLimitContainer?.SetActive(false);

    private void OnTimeOut()
    {
        TimedOut = true;
        _onTimerFinish?.Invoke();
    }
}
