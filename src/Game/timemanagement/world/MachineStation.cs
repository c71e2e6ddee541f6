namespace Game.TimeManagement.World;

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
