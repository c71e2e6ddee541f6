namespace Game.TimeManagement.World;

/// <summary>
/// A place of the ward the nurse can use: it stands on its cell, is reached from its access cell, and takes,
/// turns or hands over the one item she carries.
/// </summary>
public abstract class Station
{
    protected Station(StationNames name, (int X, int Y) cell, (int X, int Y) access)
    {
        Name = name;
        Cell = cell;
        Access = access;
    }

    public StationNames Name { get; }
    public (int X, int Y) Cell { get; }
    public (int X, int Y) Access { get; }
    public bool Locked { get; set; }
    public bool Paused { get; set; }

    /// <summary>Locked at set-up and unlocked when play starts.</summary>
    public bool ToUnlockAtStart { get; set; }

    /// <summary>The level started: the stations that wait for it begin their work.</summary>
    public virtual void OnLevelStarted() { }

    /// <summary>The nurse used the station successfully (took, placed or delivered an item).</summary>
    public event Action<Station>? onStationInteraction;

    /// <summary>A machine finished making its item.</summary>
    public event Action<Station>? onWorkCompleted;

    /// <summary>The station's working animation ended.</summary>
    public event Action<Station>? onAnimationFinished;

    /// <summary>The paid rush ended whatever the station was working on: its working animation is left at once.</summary>
    public event Action<Station>? onInstantFinished;

    internal void NotifyInteraction() => onStationInteraction?.Invoke(this);

    protected void NotifyInstantFinished() => onInstantFinished?.Invoke(this);

    // A working animation plays for as long as the work runs, so the work's end is also the animation's.
    protected void NotifyWorkCompleted()
    {
        onWorkCompleted?.Invoke(this);
        onAnimationFinished?.Invoke(this);
    }

    /// <summary>Seconds the station takes to make its item; a tutorial may change it for a lesson.</summary>
    public virtual float ProcessingTime { get; set; }

    /// <summary>The station has an item for empty hands now.</summary>
    public virtual bool OffersPickup => false;

    /// <summary>The station is making what a use would take or give: a nurse who comes meanwhile waits for it.</summary>
    public virtual bool IsWorking => false;

    /// <summary>Whether the nurse carrying this item can use the station now.</summary>
    public abstract bool CanUse(Resource carried);

    /// <summary>Uses the station with the carried item and answers what the nurse carries afterwards.</summary>
    public abstract Resource Use(Resource carried);

    public virtual void Tick(float seconds) { }

    /// <summary>The paid rush: whatever the station is working on ends now.</summary>
    public virtual void InstantFinishWorking() { }

    /// <summary>What the station shows: its name and state, for the readable placeholder.</summary>
    public abstract string Describe();
}

/// <summary>
/// A passive station: it hands out its item to empty hands. With a processing time it makes one at a time and
/// starts the next when the last is taken.
/// </summary>
public sealed class SupplyStation : Station
{
    private float processingTime;
    private float timeLeft;

    public SupplyStation(StationNames name, (int, int) cell, (int, int) access, Resource output, float processingTime) : base(name, cell, access)
    {
        Output = output;
        this.processingTime = Math.Max(0, processingTime);
    }

    public override float ProcessingTime { get => processingTime; set => processingTime = Math.Max(0, value); }

    /// <summary>The station started making its next item (it takes its processing time).</summary>
    public event Action<SupplyStation>? onMakingStarted;

    /// <summary>Starts making the next item now.</summary>
    public void ForceRefill() => StartMaking();

    private void StartMaking()
    {
        timeLeft = processingTime;
        if (timeLeft > 0) onMakingStarted?.Invoke(this);
    }

    public Resource Output { get; }
    public bool Ready => timeLeft <= 0;
    public float Progress => processingTime > 0 ? 1f - Math.Clamp(timeLeft / processingTime, 0, 1) : 1f;

    public override bool OffersPickup => !Locked && Ready;

    public override bool IsWorking => !Locked && !Ready;

    public override bool CanUse(Resource carried) => !Locked && carried == Resource.NONE && Ready;

    public override Resource Use(Resource carried)
    {
        if (!CanUse(carried)) return carried;
        StartMaking();
        return Output;
    }

    public override void Tick(float seconds)
    {
        if (Paused || timeLeft <= 0) return;
        timeLeft -= seconds;
        if (timeLeft <= 0) NotifyWorkCompleted();
    }

    /// <summary>The item being made is ready at once.</summary>
    public override void InstantFinishWorking()
    {
        timeLeft = 0;
        NotifyInstantFinished();
    }

    public override string Describe() => Locked ? $"{Name}\n(locked)" : Ready ? $"{Name}\ntake {Output}" : $"{Name}\nmaking {Output} {Progress:P0}";
}

/// <summary>
/// An active machine: it takes an item its recipes know and turns it into their product, at once or after its
/// processing time; a product left longer than the burn time turns into a burned item. An item given while a
/// product waits swaps: the new item goes in and the nurse takes the product. Recipes whose product the level has
/// not unlocked are refused.
/// </summary>
public sealed class MachineStation : Station
{
    private readonly Dictionary<Resource, Resource> recipes;
    private float processingTime;
    private float burnTime;
    private float timer;

    public MachineStation(StationNames name, (int, int) cell, (int, int) access, Dictionary<Resource, Resource> recipes, float processingTime, float burnTime)
        : base(name, cell, access)
    {
        this.recipes = recipes;
        this.processingTime = Math.Max(0, processingTime);
        this.burnTime = Math.Max(0, burnTime);
        // A product must wait longer than it took to make before it burns.
        if (this.burnTime > 0 && this.burnTime <= this.processingTime) this.burnTime = 2 * this.processingTime;
    }

    /// <summary>Work began on an item, and the item is made.</summary>
    public event Action<MachineStation>? onWorkStarted;

    public Resource Processing { get; private set; }
    public Resource Product { get; private set; }
    public IReadOnlyDictionary<Resource, Resource> Recipes => recipes;
    public override float ProcessingTime { get => processingTime; set => processingTime = Math.Max(0, value); }
    public float BurnTime => burnTime;
    public bool CanBurn => burnTime > 0;

    /// <summary>Products the level has not unlocked; one list shared by every machine of the level.</summary>
    public IReadOnlyCollection<Resource> BlockedResources { get; set; } = Array.Empty<Resource>();

    /// <summary>Off for a run with the burn-removal booster: a waiting product then never burns.</summary>
    public bool BurningResourcesEnabled { get; set; } = true;

    /// <summary>Share of the processing done, 0 while nothing is processed.</summary>
    public float WorkProgress => Processing == Resource.NONE || processingTime <= 0 ? 0f : Math.Clamp(1f - timer / processingTime, 0f, 1f);

    /// <summary>A finished product waits and will burn.</summary>
    public bool IsBurning => Product is not (Resource.NONE or Resource.BURNED_RESOURCE) && burnTime > 0 && BurningResourcesEnabled;

    /// <summary>Share of the waiting product's time before it burns that has passed.</summary>
    public float BurnProgress => IsBurning ? Math.Clamp(1f - timer / burnTime, 0f, 1f) : 0f;

    /// <summary>The rush drops whatever the machine holds or is making, leaving it free.</summary>
    public override void InstantFinishWorking()
    {
        Processing = Resource.NONE;
        Product = Resource.NONE;
        timer = 0;
        NotifyInstantFinished();
    }

    /// <summary>Whether the item goes in: a recipe takes it and its product is unlocked.</summary>
    public bool Accepts(Resource carried) =>
        carried != Resource.NONE && recipes.TryGetValue(carried, out var output) && !BlockedResources.Contains(output);

    public override bool OffersPickup => !Locked && Processing == Resource.NONE && Product != Resource.NONE;

    public override bool IsWorking => !Locked && Processing != Resource.NONE;

    /// <summary>An item given now would swap with the waiting product.</summary>
    public bool CanSwapResources(Resource carried) => !Locked && Processing == Resource.NONE && Product != Resource.NONE && Accepts(carried);

    public override bool CanUse(Resource carried)
    {
        if (Locked || Processing != Resource.NONE) return false;
        if (carried == Resource.NONE) return Product != Resource.NONE;
        return Accepts(carried);
    }

    public override Resource Use(Resource carried)
    {
        if (!CanUse(carried)) return carried;
        var waiting = Product;
        if (carried == Resource.NONE)
        {
            Product = Resource.NONE;
            return waiting;
        }
        Product = Resource.NONE;
        onWorkStarted?.Invoke(this);
        if (processingTime <= 0)
        {
            // Made at once: in the nurse's hands, or left on the machine when she takes the swapped product.
            var made = recipes[carried];
            NotifyWorkCompleted();
            if (waiting == Resource.NONE) return made;
            Product = made;
            timer = burnTime;
            return waiting;
        }
        Processing = carried;
        timer = processingTime;
        return waiting;
    }

    public override void Tick(float seconds)
    {
        if (Paused) return;
        if (Processing != Resource.NONE)
        {
            timer -= seconds;
            if (timer > 0) return;
            Product = recipes[Processing];
            Processing = Resource.NONE;
            timer = burnTime;
            NotifyWorkCompleted();
            return;
        }
        if (Product is Resource.NONE or Resource.BURNED_RESOURCE || burnTime <= 0 || !BurningResourcesEnabled) return;
        timer -= seconds;
        if (timer <= 0) Product = Resource.BURNED_RESOURCE;
    }

    public override string Describe()
    {
        if (Locked) return $"{Name}\n(locked)";
        if (Processing != Resource.NONE) return $"{Name}\n{Processing} {Math.Max(0, timer):0.0}s";
        if (Product != Resource.NONE) return burnTime > 0 && BurningResourcesEnabled && Product != Resource.BURNED_RESOURCE ? $"{Name}\n{Product} ready, burns {Math.Max(0, timer):0}s" : $"{Name}\n{Product} ready";
        return $"{Name}\n" + string.Join("\n", recipes.Select(r => $"{r.Key} > {r.Value}"));
    }
}

/// <summary>Holds one item aside: empty hands take it, a carried item is put down or swapped with the one kept.</summary>
public sealed class StorageStation((int, int) cell, (int, int) access) : Station(StationNames.STORAGE, cell, access)
{
    public Resource Stored { get; private set; }

    /// <summary>Something is kept, so an item given now swaps with it.</summary>
    public bool CheckIfHasItem() => Stored != Resource.NONE;

    public override bool OffersPickup => !Locked && Stored != Resource.NONE;

    public override bool CanUse(Resource carried) => !Locked && (carried != Resource.NONE || Stored != Resource.NONE);

    public override Resource Use(Resource carried)
    {
        if (!CanUse(carried)) return carried;
        var taken = Stored;
        Stored = carried;
        return taken;
    }

    public override string Describe() => $"STORAGE\n{(Stored == Resource.NONE ? "empty" : Stored)}";
}

/// <summary>Throws away whatever the nurse carries.</summary>
public sealed class TrashStation((int, int) cell, (int, int) access) : Station(StationNames.TRASH_CAN, cell, access)
{
    public override bool CanUse(Resource carried) => !Locked && carried != Resource.NONE;

    public override Resource Use(Resource carried) => Resource.NONE;

    public override string Describe() => "TRASH_CAN";
}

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

    public override Resource Use(Resource carried) => CanUse(carried) && Request!.FinishAction(carried) ? Resource.NONE : carried;

    /// <summary>The paid rush reaching this incubator: every open action of its request is served, as rushed.</summary>
    public void RushFinishAllActions()
    {
        if (Request is not { completed: false } request) return;
        foreach (var action in request.actions.ToList())
        {
            if (request.completed) return;
            if (!action.isFinished) action.Finish(true);
        }
    }

    private void OnRequestComplete(OrderRequest request)
    {
        request.onComplete -= OnRequestComplete;
        Request = null;
        RequestFinished?.Invoke(this, request);
    }

    public override string Describe()
    {
        if (Request is not { } request) return $"INCUBATOR {Index + 1}\nsleeping";
        var lines = request.actions.Select(a => a.isFinished ? $"{a.actionType}: done" : $"{a.actionType} {Math.Max(0, a.RemainingTime):0}s");
        return $"INCUBATOR {Index + 1}\n" + string.Join("\n", lines);
    }
}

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
