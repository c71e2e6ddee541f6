/*
 * Keeps one level's booster state and turns it into balance changes and bundle purchases. Init
 * must succeed first: until then the methods that look up, equip, grant, spend one type or buy log
 * an error and do nothing. Equipping only puts a booster on a list; the amount changes later, when
 * UseEquipedBoosters passes each entry to UseBooster. Amounts are read through the booster objects
 * by item name, while grants and spending find the item by the numeric id from GetBoosterID, so
 * both must lead to the same item.
 */
using Engine;
using KREVBridge;
using PellorinSDK;

namespace Game.TimeManagement.Boosters;

/// <summary>
/// The level's three boosters: which the level unlocked, which the player equipped for this run, and their amounts,
/// changed through the live-ops bridge. Equipped boosters are spent, one each, just before the countdown.
/// </summary>
public sealed class TimeManagementBoosterManager
{
    /// <summary>
    /// The three ids must stay consecutive and in the order of BoosterType's values, because
    /// GetBoosterID adds the enum value to this first one.
    /// </summary>
    public const int THROWING_ACTION_KREV_ID = 105106;
    public const int ACTION_DROP_KREV_ID = 105107;
    public const int BURN_REMOVAL_KREV_ID = 105108;
    private const string NotInitialized = "TimeManagementBoosterManager not initialized!";

    private TimeManagementConfig? tmConfig;
    private readonly List<ITimeManagementBooster> boosters = new();
    private readonly List<ITimeManagementBooster> equipedBoosters = new();
    private HashSet<BoosterType> unlockedBoosters = new();

    public IReadOnlyList<ITimeManagementBooster> Boosters => boosters;
    public IReadOnlyList<ITimeManagementBooster> EquipedBoosters => equipedBoosters;
    public bool IsInitialized { get; private set; }
    public bool IsAnyBoosterUnlocked => unlockedBoosters.Count > 0;
    /// <summary>
    /// Without booster configuration this is 0, which AddBooster would take as the cap.
    /// </summary>
    public int MaxAmountPerBooster => tmConfig?.boosterData?.maxAmountPerBooster ?? 0;

    public bool IsBoosterUnlocked(BoosterType type) => unlockedBoosters.Contains(type);

    /// <summary>
    /// Without boosterData it returns before touching any state, so what an earlier Init set up
    /// stays in force. The unlocked types are copied into a set, so later changes to the caller's
    /// collection have no effect here.
    /// </summary>
    public void Init(TimeManagementConfig config, IEnumerable<BoosterType> unlocked)
    {
        if (config.boosterData is not { } data)
        {
            GameLog.LogError("tmConfig do not contain boosterData");
            return;
        }
        tmConfig = config;
        boosters.Clear();
        boosters.Add(new ThrowingActionBooster(data.throwingAction));
        boosters.Add(new ActionDropBooster(data.actionDrop));
        boosters.Add(new BurnRemovalBooster(data.burnRemoval));
        // The booster objects were just replaced, and EquipBooster compares by reference, so
        // entries from an earlier run must go too.
        equipedBoosters.Clear();
        unlockedBoosters = new HashSet<BoosterType>(unlocked);
        IsInitialized = true;
    }

    public ITimeManagementBooster? GetBooster(BoosterType type)
    {
        if (!IsInitialized)
        {
            GameLog.LogError(NotInitialized);
            return null;
        }
        return boosters.FirstOrDefault(b => b.Type == type);
    }

    /// <summary>
    /// Works out the item id from the enum value: BURN_REMOVAL is 2, so 105106 + 2 gives 105108. A
    /// value outside the three is logged and yields 0.
    /// </summary>
    public static int GetBoosterID(BoosterType type)
    {
        if (type is >= BoosterType.ACTION_THROWING and <= BoosterType.BURN_REMOVAL) return THROWING_ACTION_KREV_ID + (int)type;
        GameLog.LogError("Unsupported booster type: " + (int)type);
        return 0;
    }

    /// <summary>Adds to the list of this run; a locked, missing or already equipped booster is refused.</summary>
    public bool EquipBooster(BoosterType type)
    {
        if (!IsInitialized)
        {
            GameLog.LogError(NotInitialized);
            return false;
        }
        // GetBooster returns the same object for a type until the next Init, which is why Contains
        // is enough to catch a second equip.
        if (!IsBoosterUnlocked(type) || GetBooster(type) is not { } booster || equipedBoosters.Contains(booster)) return false;
        equipedBoosters.Add(booster);
        return true;
    }

    public bool UnequipBooster(BoosterType type)
    {
        if (!IsInitialized)
        {
            GameLog.LogError(NotInitialized);
            return false;
        }
        return equipedBoosters.RemoveAll(b => b.Type == type) > 0;
    }

    public bool IsEquiped(BoosterType type)
    {
        if (!IsInitialized)
        {
            GameLog.LogError(NotInitialized);
            return false;
        }
        return equipedBoosters.Any(b => b.Type == type);
    }

    /// <summary>Grants boosters (the tutorial's free one), never beyond the most a player may hold.</summary>
    public void AddBooster(BoosterType type, int amountToAdd, Action<PlayerItem>? onResolve)
    {
        if (!IsInitialized)
        {
            GameLog.LogError(NotInitialized);
            return;
        }
        if (Item(type) is not { } item)
        {
            GameLog.LogError("Missing booster virtual good definition in KREVs for " + type);
            return;
        }
        // The booster's own count is preferred; it never falls below zero, unlike the item's raw
        // amount.
        var current = GetBooster(type)?.GetCurrentAmount() ?? item.CurrentAmount;
        // Only the part above the cap is cut off: with a cap of 10, 9 held and 3 to add, the
        // excess is 2 and 1 is credited.
        var excess = current + amountToAdd - MaxAmountPerBooster;
        if (excess > 0)
        {
            amountToAdd -= excess;
            GameLog.LogWarning("User exceeded max amount of boosters " + type + " Clamping to " + amountToAdd);
        }
        item.Balance(amountToAdd, Constants.REASON_BOOSTER_ADD, Constants.KREV_TIME_MANAGMENT_MINIGAME, null, null, onResolve);
    }

    /// <summary>
    /// Spends from the inventory only and leaves the equipped list as it is. When nothing is spent,
    /// onResolve is not called.
    /// </summary>
    public void UseBooster(BoosterType type, int amount, Action<PlayerItem>? onResolve)
    {
        if (!IsInitialized)
        {
            GameLog.LogError(NotInitialized);
            return;
        }
        if (!IsBoosterUnlocked(type))
        {
            GameLog.EnergyLog("Can't use booster " + type + ". Booster is locked.");
            return;
        }
        if (Item(type) is not { } item)
        {
            GameLog.LogError("Missing booster virtual good definition in KREVs for " + type);
            return;
        }
        // A booster the inventory does not hold is not spent; it still counts as equipped for the run.
        if (item.CurrentAmount >= amount && amount > 0)
            item.Balance(-amount, Constants.REASON_BOOSTER_USE, Constants.KREV_TIME_MANAGMENT_MINIGAME, null, null, onResolve);
    }

    /// <summary>Spends one of each equipped booster, in the order they were equipped.</summary>
    public void UseEquipedBoosters()
    {
        // Checked once here, since without the items UseBooster would log a missing definition for
        // each unlocked booster.
        if (GameData.Items is null)
        {
            if (App.IsDevelopmentBuild) GameLog.LogWarning("Skipping booster usage from account - debug build on direct scene launch!");
            return;
        }
        // Loops over a copy, so a change to the equipped list during spending cannot break the
        // enumeration.
        foreach (var booster in equipedBoosters.ToList()) UseBooster(booster.Type, 1, null);
    }

    /// <summary>Buys a booster bundle with its Coins price; <paramref name="onRefused"/> runs when the SDK refuses it.</summary>
    public void BuyBoosterBundle(int id, Action<PlayerDataUpdatedData>? onResolve, Action? onRefused = null)
    {
        if (!IsInitialized)
        {
            GameLog.LogError(NotInitialized);
            return;
        }
        // An unknown bundle ends the call before a transaction exists, so neither callback runs.
        if (GameData.Bundles is not { } bundles || !bundles.Exists(id))
        {
            GameLog.LogError("Missing booster bundle definition in KREVs for id " + id);
            return;
        }
        var transaction = PurchaseRefusals.NewTransactionId("booster");
        // The watch is set before Buy, so that a refusal finds it registered. An answer removes it
        // first and then passes the update on; both sides are matched by the transaction id.
        if (onRefused is not null) PurchaseRefusals.Watch(transaction, onRefused);
        bundles[id]!.Buy(Constants.REASON_BOOSTER_BUY, Constants.KREV_TIME_MANAGMENT_MINIGAME, null, transaction, null, update =>
        {
            PurchaseRefusals.Forget(transaction);
            onResolve?.Invoke(update);
        });
    }

    /// <summary>
    /// Null stands both for items not loaded and for an id the items lack; callers report the two
    /// alike.
    /// </summary>
    private static GameItem? Item(BoosterType type) =>
        GameData.Items is { } items && items.Exists(GetBoosterID(type)) ? items[GetBoosterID(type)] : null;
}
