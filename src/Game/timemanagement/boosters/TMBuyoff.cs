using Engine;
using KREVBridge;

namespace Game.TimeManagement.Boosters;

/// <summary>
/// The level's paid rush button: for a price in Coins it serves every request open on an incubator (by the
/// flight of <see cref="BuyoffAnimationManager"/>) and ends the work of every machine not locked and not in use.
/// Each paid use is priced by the live-ops bundle "TimeManagement_BuyOff_" + n, so later uses can cost more; a level
/// allows at most <see cref="maxRushes"/> of them. A tutorial can make the next use free, lock the button or block it.
/// With fewer Coins than the price the button is grey with its price, and a tap tells the level so that it can
/// say what is missing.
/// </summary>
public sealed class TMBuyoff
{
    public const string BuyOffItemPrefix = "TimeManagement_BuyOff_";
    public const string RushReason = "Rush";
    public const string RefundReason = "Rush Refund";
    public const string ReasonDetails = "Timed Mission";

    /// <summary>Raised after every rush that took place.</summary>
    public event Action? onBuyOff;

    /// <summary>Raised by a tap on the button when the Coins do not cover the price.</summary>
    public event Action? onNotEnoughCurrency;

    private readonly TimeManagementRequests requests;
    private readonly IReadOnlyList<Station> machines;
    private readonly BuyoffAnimationManager flight;
    private readonly Func<bool> levelFinished;
    private MissionData? currentMission;
    private string? pendingTransaction;
    private int pendingPrice;

    public bool waitingForBuyoff;
    public bool blockClicks;
    public int buyoffPrice;
    public int rushesUsed;
    public int maxRushes;
    public readonly List<GameItem> buyOffList = new();
    public bool buyOffValid;
    public bool buyOffPurchaseInProgress;
    public bool freeUse;

    public TMBuyoff(TimeManagementRequests requests, IReadOnlyList<Station> machines, BuyoffAnimationManager flight, Func<bool> levelFinished)
    {
        this.requests = requests;
        this.machines = machines;
        this.flight = flight;
        this.levelFinished = levelFinished;
    }

    /// <summary>Whether the nurse is using a machine now: the rush leaves that one's work as it is.</summary>
    public Func<Station, bool> InUseByPlayer { get; set; } = _ => false;

    /// <summary>What the price label shows: the price, or nothing while the rush is unavailable.</summary>
    public string PriceText { get; private set; } = "";

    /// <summary>The button is drawn grey: unavailable, blocked, or dearer than the Coins the player has.</summary>
    public bool IsGrey => IsBlocked || LacksCoins;

    /// <summary>Taps do nothing: the rush is unavailable or blocked.</summary>
    public bool IsBlocked => !buyOffValid || blockClicks;

    /// <summary>The next paid rush costs more Coins than the player has; a tap then says so.</summary>
    public bool LacksCoins => buyOffValid && !freeUse && (Coins()?.CurrentAmount ?? 0) < buyoffPrice;

    public bool IsBuyOffInProgress => flight.animationActive;

    public bool AnyActiveRequestExist() => requests.GetActiveRequestsCount() > 0;

    /// <summary>
    /// Reads the level's rush limit and the price items 1…limit, stopping at the first missing one. Without the
    /// live-ops items (a level started without the SDK's data) the rush is unavailable.
    /// </summary>
    public void Init(TimeManagementConfig config, TimeManagementDataModel model)
    {
        rushesUsed = 0;
        buyOffValid = true;
        buyOffList.Clear();
        currentMission = config.GetMission(model.missionId ?? "", model.isEvent);
        maxRushes = currentMission is { overwriteMaxRushes: >= 0 } ? currentMission.overwriteMaxRushes : config.globalSettings?.maxRushes ?? 0;
        if (GameData.Items is not { } items)
        {
            Log.Warning("The rush is unavailable: the live-ops items are not loaded.");
            SetBuyoffNotAvaiable();
            return;
        }
        for (var n = 1; n <= maxRushes; n++)
        {
            var name = BuyOffItemPrefix + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (!items.Exists(name))
            {
                Log.Error("Max number of buyoffs is grater than buyoff in KREV Inventory (" + n + ")");
                break;
            }
            buyOffList.Add(items[name]!);
        }
        UpdatePrice();
    }

    public void UpdatePrice()
    {
        if (freeUse)
        {
            buyoffPrice = 0;
            PriceText = "0";
            return;
        }
        if (buyOffList.Count == 0)
        {
            SetBuyoffNotAvaiable();
            return;
        }
        var bundle = GameData.Bundles is { } bundles && bundles.Exists(buyOffList[0].Name ?? "") ? bundles[buyOffList[0].Name!] : null;
        var price = bundle?.Prices.FirstOrDefault(p => p.Currency?.Name == nameof(CurrencyTypes.Coins));
        if (price is null)
        {
            Log.Error("Price for buy of not in coins currency!");
            SetBuyoffNotAvaiable();
            return;
        }
        buyoffPrice = price.Value;
        if (buyOffValid) PriceText = buyoffPrice.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void SetBuyoffNotAvaiable()
    {
        buyOffValid = false;
        PriceText = "";
    }

    public void SetBlockClicks(bool value) => blockClicks = value;

    /// <summary>The tutorial's free use: the next rush costs nothing, also on a button that was unavailable.</summary>
    public void SetFreeUse()
    {
        freeUse = true;
        buyOffValid = true;
        UpdatePrice();
    }

    /// <summary>A tap on the button.</summary>
    public void OnBuyoff()
    {
        if (requests.paused && !waitingForBuyoff) return;
        if (blockClicks) return;
        if (freeUse)
        {
            TryDoBuyoff();
            return;
        }
        if (!buyOffValid || !AnyActiveRequestExist() || IsBuyOffInProgress || buyOffPurchaseInProgress) return;
        if (Coins() is not { } coins || coins.CurrentAmount < buyoffPrice)
        {
            NotEnoughCurrency();
            return;
        }
        var name = buyOffList[0].Name ?? "";
        if (GameData.Bundles is not { } bundles || !bundles.Exists(name)) return;
        var transaction = requests.GenerateUniqueRushID();
        pendingTransaction = transaction;
        pendingPrice = buyoffPrice;
        buyOffPurchaseInProgress = true;
        PurchaseRefusals.Watch(transaction, () => OnPurchaseRefused(transaction));
        bundles[name]!.Buy(RushReason, currentMission?.id, ReasonDetails, transaction, null, update => OnPurchaseAnswered(transaction));
    }

    private void OnPurchaseAnswered(string transaction)
    {
        if (transaction != pendingTransaction) return;
        PurchaseRefusals.Forget(transaction);
        pendingTransaction = null;
        buyOffPurchaseInProgress = false;
        if (levelFinished() || !TryDoBuyoff(paid: true)) RefundRush(pendingPrice);
    }

    // A refused purchase took nothing: the button is free again and no rush runs.
    private void OnPurchaseRefused(string transaction)
    {
        if (transaction != pendingTransaction) return;
        pendingTransaction = null;
        buyOffPurchaseInProgress = false;
        Log.Warning("The rush purchase " + transaction + " was refused; nothing was spent.");
    }

    // Coins paid for a rush that could not run any more (every request served meanwhile, or the level over).
    private void RefundRush(int price)
    {
        Log.Warning($"The rush bought in {currentMission?.id} found no busy incubator; its {price} Coins are credited back.");
        if (price > 0) Coins()?.Balance(price, RefundReason, currentMission?.id, ReasonDetails, null, null);
    }

    /// <summary>Runs a rush that is paid for or free; false when none could run (no busy incubator, or a flight already on).</summary>
    public bool TryDoBuyoff(bool paid = false)
    {
        if (!AnyActiveRequestExist() || IsBuyOffInProgress) return false;
        flight.StartBuyoffRoutine(requests.Incubators);
        requests.FinishAllRequestsWithRush();
        foreach (var machine in machines)
            if (!machine.Locked && !InUseByPlayer(machine)) machine.InstantFinishWorking();
        if (freeUse && !paid) freeUse = false;
        else
        {
            rushesUsed++;
            if (buyOffList.Count > 0) buyOffList.RemoveAt(0);
        }
        UpdatePrice();
        onBuyOff?.Invoke();
        return true;
    }

    public void NotEnoughCurrency() => onNotEnoughCurrency?.Invoke();

    /// <summary>The player's Coins now.</summary>
    public static int CoinsBalance => Coins()?.CurrentAmount ?? 0;

    private static GameCurrency? Coins() =>
        GameData.Currencies is { } currencies && currencies.Exists(nameof(CurrencyTypes.Coins)) ? currencies[nameof(CurrencyTypes.Coins)] : null;
}
