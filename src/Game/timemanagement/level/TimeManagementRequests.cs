namespace Game.TimeManagement.Level;

/// <summary>
/// The level's queue of requests: static orders first, then the random ones shuffled away from the previous play's
/// sequence. Places the head of the queue on a free incubator on its schedule, ages the requests on incubators and
/// reports when the last one has finished. A request with no free incubator waits in the queue.
/// </summary>
public sealed class TimeManagementRequests
{
    public event Action<OrderRequest>? onRequestFinished;
    public event Action? onAllRequestsFinished;
    public event Action? onRequestSpawned;
    public event Action? onActionShowed;

    /// <summary>A tutorial's lock: nothing is placed and no request ages while it holds.</summary>
    public bool spawnLocked;

    /// <summary>Whether a request on an incubator waits without ageing now (a lesson keeps the player away from it).</summary>
    public Func<OrderRequest, bool> PatienceHeld { get; set; } = _ => false;

    private readonly IReadOnlyList<Incubator> incubators;
    private readonly MissionData mission;
    private readonly TimeManagementConfig config;
    private readonly Func<int, int> randomIndex;

    public readonly List<MissionOrder> currentOrders = new();
    public readonly List<OrderRequest> requestQueue = new();
    public readonly List<OrderRequest> currentRequests = new();
    private readonly List<OrderRequest> requestsToUpdate = new();

    public bool paused;
    public bool isActive;
    public int waitingForRequest;
    public float timeToRequest;
    public float requestDelayTime;
    public bool initRequestsLoop = true;
    public float loopTimeToRequest;
    public int initLoopSpawnedCount;
    public int maxRequests;
    public int incubatorsActive;
    public int requestsFinished;
    public int ordersFinished;
    public string randomOrderSerialized = "";

    /// <param name="randomIndex">Draws an index below the given count; the shuffle and the incubator draw use it.</param>
    public TimeManagementRequests(TimeManagementConfig config, MissionData mission, IReadOnlyList<Incubator> incubators, string? lastRequestOrder,
        Func<int, int> randomIndex)
    {
        this.config = config;
        this.mission = mission;
        this.incubators = incubators;
        this.randomIndex = randomIndex;
        requestDelayTime = mission.requestsDelayTime;
        loopTimeToRequest = mission.initRequestDelay;
        maxRequests = mission.maxSimultaneousRequests;
        LoadOrders(lastRequestOrder ?? "");
        PrepareOrders();
    }

    public int totalRequestsCount { get; private set; }
    public IReadOnlyList<Incubator> Incubators => incubators;
    public int remainingRequestsCount { get; private set; }

    private void LoadOrders(string lastRequestOrder)
    {
        currentOrders.AddRange(FindOrders(mission.staticOrdersIds));
        var random = FindOrders(mission.randomOrdersIds);
        Shuffle(random);
        randomOrderSerialized = Serialize(random);
        for (var reshuffles = 0; randomOrderSerialized.Length > 0 && randomOrderSerialized == lastRequestOrder && reshuffles < 100; reshuffles++)
        {
            Shuffle(random);
            randomOrderSerialized = Serialize(random);
        }
        currentOrders.AddRange(random);
        if (currentOrders.Count == 0) GameLog.LogError("No Orders found in the mission");
    }

    private List<MissionOrder> FindOrders(List<string>? ids)
    {
        var found = new List<MissionOrder>();
        foreach (var id in ids ?? [])
            if (config.orderData?.FirstOrDefault(o => o is not null && o.id == id) is { } order) found.Add(new MissionOrder(order.id!, order.requests));
        return found;
    }

    private static string Serialize(List<MissionOrder> orders) => string.Join(",", orders.Select(o => o.id));

    private void Shuffle(List<MissionOrder> list)
    {
        for (var i = list.Count - 1; i > 0; i--)
        {
            var j = randomIndex(i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    private void PrepareOrders()
    {
        var gs = config.globalSettings ?? new GlobalSettings();
        var sd = config.scoringData ?? new ScoringData();
        var sequence = 1;
        foreach (var order in currentOrders)
        {
            order.sequenceOrder = sequence++;
            var number = 1;
            OrderRequest? last = null;
            foreach (var data in order.requests)
            {
                var request = new OrderRequest(data.actionsIds, data.chainWithNextRequest, gs, sd, order, number++, false);
                var owner = order;
                request.requestStarted += () => owner.orderStarted = true;
                request.onComplete += r =>
                {
                    owner.finishedRequests++;
                    owner.scoreGained += r.Score;
                };
                requestQueue.Add(request);
                last = request;
            }
            if (last is null) continue;
            var finishedOrder = order;
            last.onComplete += _ =>
            {
                finishedOrder.orderFinished = true;
                ordersFinished++;
            };
        }
        // A request without a step can never be served: it is left out.
        requestQueue.RemoveAll(r => r.actions.Count == 0);
        remainingRequestsCount = totalRequestsCount = requestQueue.Count;
        foreach (var request in requestQueue)
        {
            request.onComplete += r => onRequestFinished?.Invoke(r);
            request.InitSignals();
        }
    }

    public void StartLevel()
    {
        isActive = true;
        timeToRequest = 0;
        waitingForRequest++;
    }

    public void FinisLevel() => isActive = false;

    /// <summary>A lesson's own request at the head of the queue: one 90 s action per id, scoring nothing, not in the level's tally.</summary>
    public void AddTutorialRequest(List<string> actionIds)
    {
        remainingRequestsCount++;
        var request = new OrderRequest(actionIds.Select(id => new ActionData(id, 90)), false, config.globalSettings ?? new GlobalSettings(),
            config.scoringData ?? new ScoringData(), null, -1, true);
        requestQueue.Insert(0, request);
        request.InitSignals();
    }

    /// <summary>A tutorial's change of how many requests stand on incubators at once.</summary>
    public void SetMaxRequests(int value)
    {
        if (value > maxRequests) waitingForRequest += value - maxRequests;
        else waitingForRequest = Math.Min(waitingForRequest, value);
        maxRequests = value;
    }

    /// <summary>The number of incubators holding a request; the paid rush is offered only above 0.</summary>
    public int GetActiveRequestsCount() => incubatorsActive;

    /// <summary>The id of the latest paid rush, sent with the level's later analytics.</summary>
    public string currentUniqueRushID = "";

    /// <summary>A fresh rush id: a new UUID's 16 bytes in URL-safe Base64 without its padding (22 characters).</summary>
    public string GenerateUniqueRushID()
    {
        var text = Convert.ToBase64String(Guid.NewGuid().ToByteArray()).Replace('/', '_').Replace('+', '-');
        return currentUniqueRushID = text[..^2];
    }

    /// <summary>The rush's sound; the flight over the incubators serves the requests one by one.</summary>
    public void FinishAllRequestsWithRush() => AudioManager.Instance?.PlaySFX(AudioEventsType.Buyoff);

    public void Update(float seconds)
    {
        if (paused || !isActive || spawnLocked) return;
        if (waitingForRequest > 0)
        {
            timeToRequest -= seconds;
            if (timeToRequest <= 0 && incubatorsActive < maxRequests && requestQueue.Count > 0 && HasFreeIncubator())
            {
                waitingForRequest--;
                StartNextRequest();
                timeToRequest = requestDelayTime;
            }
        }
        if (initRequestsLoop)
        {
            loopTimeToRequest -= seconds;
            if (loopTimeToRequest <= 0)
            {
                loopTimeToRequest = mission.initRequestDelay;
                if (requestQueue.Count > 0 && incubatorsActive < maxRequests && initLoopSpawnedCount < maxRequests - 1 && HasFreeIncubator())
                {
                    initLoopSpawnedCount++;
                    StartNextRequest();
                    initRequestsLoop = initLoopSpawnedCount < maxRequests - 1;
                }
                else initRequestsLoop = false;
            }
        }
        requestsToUpdate.Clear();
        requestsToUpdate.AddRange(currentRequests);
        foreach (var request in requestsToUpdate)
            if (!PatienceHeld(request)) request.UpdateTimePassed(seconds);
    }

    private void StartNextRequest()
    {
        var chained = 0;
        while (chained < requestQueue.Count && requestQueue[chained].chainWithNextRequest) chained++;
        var count = chained > 0 && chained < maxRequests ? chained + 1 : 1;
        for (var i = 0; i < count && requestQueue.Count > 0; i++)
        {
            if (!SetRequestOnRandomIncubator()) return;
            onRequestSpawned?.Invoke();
            onActionShowed?.Invoke();
        }
    }

    private bool HasFreeIncubator()
    {
        for (var i = 0; i < incubators.Count; i++)
            if (!incubators[i].IsBusy) return true;
        return false;
    }

    /// <summary>Places the head of the queue on a free incubator; with none free the request stays queued.</summary>
    private bool SetRequestOnRandomIncubator()
    {
        var free = incubators.Where(i => !i.IsBusy).ToList();
        if (free.Count == 0) return false;
        var incubator = free[randomIndex(free.Count)];
        var request = requestQueue[0];
        requestQueue.RemoveAt(0);
        incubatorsActive++;
        currentRequests.Add(request);
        incubator.RequestFinished += OnIncubatorRequestFinished;
        incubator.SetOrderToIncubator(request);
        return true;
    }

    private void OnIncubatorRequestFinished(Incubator incubator, OrderRequest request)
    {
        incubator.RequestFinished -= OnIncubatorRequestFinished;
        incubatorsActive--;
        requestsFinished++;
        currentRequests.Remove(request);
        remainingRequestsCount--;
        if (requestQueue.Count > 0)
        {
            waitingForRequest++;
            timeToRequest = requestDelayTime;
        }
        else if (incubatorsActive == 0)
        {
            initRequestsLoop = false;
            onAllRequestsFinished?.Invoke();
        }
    }
}
