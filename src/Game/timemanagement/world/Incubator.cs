/*
 * Serves one baby's request at a time: the request is set from outside, carried items close its
 * actions, and its completion frees the incubator and raises RequestFinished. Normal use and the
 * paid rush both finish actions on the request, and both rely on its onComplete event to clear
 * Request.
 */
namespace Game.TimeManagement.World;

/// <summary>An incubator: it holds one request while a baby waits, and takes the items the request asks for.</summary>
public sealed class Incubator((int, int) cell, (int, int) access, int index) : Station(StationNames.INCUBATOR, cell, access)
{
    public event Action<Incubator, OrderRequest>? RequestFinished;

    public int Index { get; } = index;
    public OrderRequest? Request { get; private set; }
    public bool IsBusy => Request is not null;

    public void SetOrderToIncubator(OrderRequest request)
    {
        Request = request;
        request.onComplete += OnRequestComplete;
        foreach (var action in request.actions) action.NotifyOnShowed();
    }

    public override bool CanUse(Resource carried) =>
        !Locked && Request is { completed: false } request && request.actions.Any(a => !a.IsClosed && a.NeededResource == carried && carried != Resource.NONE);

    /// <summary>
    /// NONE means the item was consumed; a refused item comes back unchanged, so the nurse keeps
    /// it.
    /// </summary>
    public override Resource Use(Resource carried) => CanUse(carried) && Request!.FinishAction(carried) ? Resource.NONE : carried;

    /// <summary>The paid rush reaching this incubator: every open action of its request is served, as rushed.</summary>
    public void RushFinishAllActions()
    {
        if (Request is not { completed: false } request) return;
        // Loops over a copy, so the request's own list may change while actions finish; the check
        // inside stops once one of them completes the request.
        foreach (var action in request.actions.ToList())
        {
            if (request.completed) return;
            if (!action.isFinished) action.Finish(true);
        }
    }

    private void OnRequestComplete(OrderRequest request)
    {
        request.onComplete -= OnRequestComplete;
        // Cleared before the event is raised, so listeners find the incubator free and may give it
        // a new request.
        Request = null;
        RequestFinished?.Invoke(this, request);
    }

    public override string Describe()
    {
        if (Request is not { } request) return $"INCUBATOR {Index + 1}\nsleeping";
        // The time is held at zero, so an action at -3 s left reads 0s.
        var lines = request.actions.Select(a => a.isFinished ? $"{a.actionType}: done" : $"{a.actionType} {Math.Max(0, a.RemainingTime):0}s");
        return $"INCUBATOR {Index + 1}\n" + string.Join("\n", lines);
    }
}
