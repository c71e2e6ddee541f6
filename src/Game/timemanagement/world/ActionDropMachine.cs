namespace Game.TimeManagement.World;

/// <summary>
/// The hidden supply of the drop booster. With the booster equipped it counts the orders served without a rush and,
/// after every second one, drops after its processing time an item that an open action with enough time left needs;
/// the item is chosen as the drop begins (and chosen again on landing when no baby can use it any more), so that the
/// station shows what is coming and how far the drop is; the nurse picks it up like a supply's. Without the booster it stays hidden and does nothing.
/// </summary>
public sealed class ActionDropMachine : Station
{
    public const float DefaultMinimumTimeLeft = 15f;
    public const int MaxDraws = 52;

    private readonly HashSet<Resource> pool;
    private readonly Func<int, int> randomIndex;
    private TimeManagementRequests? requests;
    private float processingTime;
    private float timeToProduce;
    private int completedRequestCount;
    private Resource fallbackResource;

    public ActionDropMachine((int, int) cell, (int, int) access, IEnumerable<Resource> pool, float processingTime, Func<int, int> randomIndex)
        : base(StationNames.ACTION_DROP_BOOSTER, cell, access)
    {
        this.pool = pool.Where(r => r is not (Resource.NONE or Resource.BURNED_RESOURCE)).ToHashSet();
        this.processingTime = Math.Max(0, processingTime);
        this.randomIndex = randomIndex;
    }

    /// <summary>An item was dropped and waits to be picked up.</summary>
    public event Action<ActionDropMachine>? onDropped;

    public IReadOnlyCollection<Resource> Pool => pool;
    public float MinimumTimeLeft { get; set; } = DefaultMinimumTimeLeft;
    public override float ProcessingTime { get => processingTime; set => processingTime = Math.Max(0, value); }
    public bool IsStarted { get; private set; }
    public bool BoosterEnabled { get; private set; }
    public bool ResourceDropping { get; private set; }
    public bool ResourceAvailable { get; private set; }
    public Resource CurrentResource { get; private set; }
    public int CompletedRequestCount => completedRequestCount;

    /// <summary>When play starts: switched on for the run when the booster is equipped, counting the requests' finished orders.</summary>
    public void Start(bool boosterEnabled, TimeManagementRequests spawner)
    {
        IsStarted = true;
        BoosterEnabled = boosterEnabled;
        if (!boosterEnabled || requests is not null) return;
        requests = spawner;
        spawner.onRequestFinished += OnRequestFinished;
    }

    private void OnRequestFinished(OrderRequest order)
    {
        if (order.actions.Any(a => a.wasRushed)) return;
        var before = completedRequestCount++;
        if (before % 2 == 0 || ResourceDropping || ResourceAvailable || !AreCurrentActionDroppable()) return;
        if (requests!.requestsFinished == requests.totalRequestsCount) return;
        ResourceDropping = true;
        timeToProduce = processingTime;
        // The item is chosen as the drop begins, so that the station can show what is coming.
        SetRandomResource();
    }

    /// <summary>Share of the drop's wait that has passed, 0 while nothing drops.</summary>
    public float DropProgress => !ResourceDropping ? 0f : ResourceAvailable || processingTime <= 0 ? 1f : Math.Clamp(1f - timeToProduce / processingTime, 0f, 1f);

    private IEnumerable<RequestAction> CurrentActions() => requests?.currentRequests.SelectMany(r => r.actions) ?? [];

    private bool Droppable(RequestAction action) => !action.IsClosed && action.RemainingTime > MinimumTimeLeft && pool.Contains(action.NeededResource);

    /// <summary>Some open action could use a dropped item; the first such one gives the fallback item.</summary>
    public bool AreCurrentActionDroppable()
    {
        foreach (var action in CurrentActions())
            if (Droppable(action))
            {
                fallbackResource = action.NeededResource;
                return true;
            }
        return false;
    }

    // Random actions are drawn until one suits; without luck the first suitable one's item drops.
    private void SetRandomResource()
    {
        if (!AreCurrentActionDroppable())
        {
            CurrentResource = fallbackResource;
            return;
        }
        var actions = CurrentActions().ToList();
        CurrentResource = fallbackResource;
        for (var i = 0; i < MaxDraws; i++)
        {
            var action = actions[randomIndex(actions.Count)];
            if (!Droppable(action)) continue;
            CurrentResource = action.NeededResource;
            return;
        }
    }

    public override void Tick(float seconds)
    {
        if (!IsStarted || Locked || !BoosterEnabled || Paused) return;
        if (!ResourceDropping || ResourceAvailable) return;
        timeToProduce -= seconds;
        if (timeToProduce > 0) return;
        ResourceAvailable = true;
        // The item shown on the way lands unless no baby can use it any more.
        if (!CurrentActions().Any(a => Droppable(a) && a.NeededResource == CurrentResource)) SetRandomResource();
        onDropped?.Invoke(this);
    }

    public override bool OffersPickup => !Locked && ResourceAvailable;

    public override bool IsWorking => !Locked && BoosterEnabled && ResourceDropping && !ResourceAvailable;

    public override bool CanUse(Resource carried) => !Locked && carried == Resource.NONE && ResourceAvailable;

    public override Resource Use(Resource carried)
    {
        if (!CanUse(carried)) return carried;
        ResourceAvailable = false;
        ResourceDropping = false;
        return CurrentResource;
    }

    public override string Describe() => ResourceAvailable ? $"{Name}\ntake {CurrentResource}" : ResourceDropping ? $"{Name}\ndropping" : $"{Name}";
}
