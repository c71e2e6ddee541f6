/*
 * Defines the messages that EventManager carries between the timers, wallet, levels and screens;
 * they hold data and no logic. The Sync* types are classes because the asker reads the answer from
 * the object the listeners wrote to, and a struct would be copied on the way. EvSetStarsStats and
 * EvSetMaxAvailableLevel are classes too, and LevelResultEvents sends them through SyncBroadcast
 * although it reads nothing back.
 */
namespace Game.TimeManagement.Events;

// The records of the event bus. Ev* records are notifications, Sync* records are queries whose out fields the
// listeners fill in; a query nobody answers comes back with the values its constructor gave it.

/// <summary>Why a consumable changed, carried by the consumable records.</summary>
public readonly record struct TransactionInfo(string Reason, string Location, string TransactionID = "", string ReasonDetails = "");

// ---- frame, start-up and SDK ----

public readonly struct EvUpdate;

public readonly struct EvFixedUpdate;

public readonly struct EvPellorinSdkInitialized;

public readonly record struct EvApplicationInitialized(TimeManagementConfig config);

// ---- lives ----

public readonly record struct EvLifeTimerStarted(bool unlimitedLives, long estimatedTime);

public readonly record struct EvLifeTimerChanged(long timeLeft);

public readonly struct EvCurrentLivesCountChanged;

public readonly record struct EvIsInLevelStateChanged(bool isInLevel);

public readonly struct EvLevelStarted;

public record struct EvCompleteLevel(bool failed);

public readonly struct EvUpdateLives;

public readonly struct EvResetUnlimitedLives;

/// <summary>
/// Unanswered, count stays 0, so LevelResultEvents finds no room and refunds no lives.
/// </summary>
public sealed class SyncMaxLives { public int count; }

public sealed class SyncLivesToRefill { public int count; }

public sealed class SyncLifeTimer { public long timeLeft; }

public sealed class SyncRefillLifesTime { public long timeLeft; }

public sealed class SyncUnlimitedLives { public bool enabled; }

public sealed class SyncUnlimitedLivesSavedState { public bool enabled; }

public sealed class SyncLifeTimerSavedTime { public long savedTime; }

// ---- consumables: wallet and inventory ----

public readonly record struct EvConsumableChanged(string reason);

/// <summary>
/// LevelResultEvents sends this only for a positive count: a level cost of 2 with 4 of 5 lives held
/// gives back 1.
/// </summary>
public readonly record struct EvAddConsumable(ConsumableType type, int count, int localDelta, TransactionInfo info);

/// <summary>
/// GameplayState reads its result right after Broadcast returns, so a listener must call
/// onSpendConsumable before returning, and only when the balance covered the count.
/// </summary>
public readonly record struct EvSpendConsumable(ConsumableType type, int count, int localDelta, TransactionInfo info, Action? onSpendConsumable, bool showNotEnoughWindow);

public readonly record struct EvCheckConsumable(ConsumableType type, int count, Action? onConsumableChecked);

public readonly record struct EvConsumableAdded(ConsumableType type, int count, TransactionInfo info);

public readonly record struct EvConsumableSpent(ConsumableType type, int count, TransactionInfo info);

public readonly record struct EvUpdateLocalDelta(ConsumableType type, int localDelta, string reason);

public readonly struct EvCurrencyChanged;

public sealed class SyncConsumable(ConsumableType type)
{
    public readonly ConsumableType type = type;
    /// <summary>
    /// Stays 0 when nobody answers, which GameplayState takes as having no lives.
    /// </summary>
    public int count;
    public int localDetla;
}

public sealed class SyncItemId(ConsumableType type)
{
    public readonly ConsumableType type = type;
    public int itemId;
}

// ---- levels and stars ----

public sealed class EvSetStarsStats(int levelIndex, int starsCount)
{
    public readonly int levelIndex = levelIndex;
    /// <summary>
    /// Zero is sent as well, for a level finished without a star.
    /// </summary>
    public readonly int starsCount = starsCount;
}

public sealed class EvSetMaxAvailableLevel(int levelIndex)
{
    /// <summary>
    /// Finishing level 3 sends 4; the sender does not cap it at the last level.
    /// </summary>
    public readonly int levelIndex = levelIndex;
}

public sealed class SyncMaxAvailableLevel { public int levelIndex; }

public sealed class SyncCaseStarsStats(int caseId)
{
    public readonly int caseId = caseId;
    public int starsCount;
}
