namespace Game.TimeManagement.Level;

/// <summary>One timed step of a request: bring one item to the request's incubator before its time runs out.</summary>
public sealed class RequestAction
{
    public event Action<RequestAction>? onCompleted;
    public event Action<RequestAction>? onExpired;
    public event Action? onShowed;

    public readonly OrderRequest orderRequest;
    public readonly string actionType;
    public readonly float actionExpirationTime;
    public readonly bool dontAwardScore;
    private readonly ScoringData sd;

    public float actionTimePassed;
    public int gainedScore;
    public bool isFinished;
    public bool isVisible;
    public bool wasRushed;

    public RequestAction(ActionData data, ScoringData sd, OrderRequest request, bool dontAwardScore)
    {
        actionType = data.actionId ?? "";
        actionExpirationTime = data.expirationTime;
        this.sd = sd;
        orderRequest = request;
        this.dontAwardScore = dontAwardScore;
    }

    /// <summary>An action without time (expiration 0 or less) counts as expired from the start.</summary>
    public bool IsExpired => actionExpirationTime <= actionTimePassed;

    public bool IsClosed => IsExpired || isFinished;

    public float RemainingTime => actionExpirationTime - actionTimePassed;

    /// <summary>Share of the time still left, 0 for an action without time.</summary>
    public float RemainingRatio => actionExpirationTime > 0 ? Math.Max(0f, RemainingTime / actionExpirationTime) : 0f;

    public Resource NeededResource => ActionItems.For(actionType);

    public void NotifyOnShowed()
    {
        isVisible = true;
        onShowed?.Invoke();
    }

    public void UpdateTime(float seconds)
    {
        if (IsExpired || isFinished) return;
        actionTimePassed += seconds;
        if (actionTimePassed < actionExpirationTime) return;
        actionTimePassed = actionExpirationTime;
        onExpired?.Invoke(this);
    }

    public void Finish(bool rushed)
    {
        if (isFinished) return;
        isFinished = true;
        wasRushed = rushed;
        if (rushed) actionTimePassed = 0;
        if (!dontAwardScore) gainedScore = LevelScoring.ActionScore(RemainingRatio, sd, rushed);
        onCompleted?.Invoke(this);
    }
}
