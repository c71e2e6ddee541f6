/*
 * Ages, serves and settles a customer's request. UpdateTimePassed ages the visible steps and
 * FinishAction serves one; the outcome comes back through each step's events to OnActionCompleted
 * and OnActionExpired, so InitSignals must run once beforehand. The request succeeds when every
 * step is finished and fails when all are closed with at least one unserved. MissionOrder keeps
 * the tally for a group of requests, updated by the queue's handlers.
 */
namespace Game.TimeManagement.Level;

/// <summary>A customer request: a short list of timed actions served at one incubator.</summary>
public sealed class OrderRequest
{
    public event Action<OrderRequest>? onComplete;
    public event Action? requestStarted;

    public readonly MissionOrder? missionOrder;
    public readonly List<RequestAction> actions = new();
    public readonly int requestNumber;
    public readonly bool chainWithNextRequest;
    private readonly GlobalSettings gs;

    public bool started;
    public bool completed;

    public OrderRequest(IEnumerable<ActionData?>? actionRecords, bool chained, GlobalSettings gs, ScoringData sd, MissionOrder? order,
        int requestNumber, bool dontAwardScore)
    {
        this.gs = gs;
        missionOrder = order;
        this.requestNumber = requestNumber;
        chainWithNextRequest = chained;
        foreach (var record in actionRecords ?? [])
            if (record is not null) actions.Add(new RequestAction(record, sd, this, dontAwardScore));
    }

    public bool Succeed { get; private set; }
    public bool WasCustomerHappy { get; private set; }
    public int Score { get; private set; }

    /// <summary>
    /// A second call would subscribe the handlers twice and count each step's score twice.
    /// </summary>
    public void InitSignals()
    {
        foreach (var action in actions)
        {
            action.onCompleted += OnActionCompleted;
            action.onExpired += OnActionExpired;
        }
    }

    public void UpdateTimePassed(float seconds)
    {
        if (completed) return;
        foreach (var action in actions)
        {
            if (action.IsExpired || action.isFinished || !action.isVisible) continue;
            if (!started)
            {
                started = true;
                requestStarted?.Invoke();
            }
            action.UpdateTime(seconds);
            // UpdateTime can raise onExpired, which may complete the request in the middle of this
            // loop.
            if (completed) return;
        }
        // Steps that were closed from the start (no time given) never expire by ageing: the request fails here.
        if (AllClosed()) Complete(false);
    }

    /// <summary>Finishes the first open action asking for this item; false when none does.</summary>
    public bool FinishAction(Resource item)
    {
        // With two steps wanting the same item, the earlier in the list is served; a step needing
        // NONE never matches.
        var action = actions.FirstOrDefault(a => !a.IsClosed && a.isVisible && a.NeededResource == item && item != Resource.NONE);
        if (action is null) return false;
        action.Finish(false);
        return true;
    }

    private void OnActionCompleted(RequestAction done)
    {
        Score += done.gainedScore;
        if (actions.Any(a => !a.isFinished))
        {
            // Serving one step gives the others time back, from a budget of the served step's time.
            var budget = done.actionExpirationTime * gs.completedActionExtraTimeMultiplier;
            // Expired but unserved steps also get time back, which reopens them. With a 30 s step
            // served and a multiplier of 0.5, the budget is 15 s: a step aged 10 s drops to 0 and
            // the next gets at most 5 s.
            foreach (var action in actions)
            {
                if (action.isFinished || budget <= 0) continue;
                var back = Math.Min(action.actionTimePassed, budget);
                action.actionTimePassed -= back;
                budget -= back;
            }
            if (AllClosed()) Complete(false);
            return;
        }
        // Only the step served last decides this: 10 s used of 40 s leaves 0.75, which must exceed
        // the threshold.
        WasCustomerHappy = done.actionExpirationTime > 0 && gs.animalHappyThreshold < done.RemainingTime / done.actionExpirationTime;
        Complete(true);
    }

    private void OnActionExpired(RequestAction _)
    {
        if (AllClosed()) Complete(false);
    }

    private bool AllClosed()
    {
        foreach (var action in actions)
            if (!action.IsClosed) return false;
        return true;
    }

    private void Complete(bool success)
    {
        if (completed) return;
        completed = true;
        Succeed = success;
        // Cleared before onComplete fires, because handlers add Score to the order's total.
        if (!success) Score = 0;
        onComplete?.Invoke(this);
    }
}

/// <summary>The run-time form of one order of the level being played.</summary>
public sealed class MissionOrder
{
    public readonly string id;
    public readonly List<RequestData> requests;
    public int sequenceOrder;
    public int finishedRequests;
    public int scoreGained;
    public bool orderStarted;
    public bool orderFinished;

    public MissionOrder(string id, List<RequestData>? requests)
    {
        this.id = id;
        this.requests = requests?.Where(r => r is not null).ToList() ?? new List<RequestData>();
    }
}
