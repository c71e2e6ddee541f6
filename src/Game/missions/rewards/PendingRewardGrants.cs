using KREVBridge;
using PellorinSDK;

namespace Game.Missions.Rewards;

/// <summary>
/// The reward grants that wait for the live-ops service. Each grant travels with a transaction id of its own and
/// is released exactly once: by its answer, by an error answer that names its transaction, or, when a refill of
/// the live-ops collections dropped the object it waited on, by the next <see cref="ReleaseLost"/>. The owner's
/// release runs for each, so the pending count never stays raised by an answer that will not come.
/// </summary>
public sealed class PendingRewardGrants
{
    private sealed class Grant(string transactionId, string itemName, Action onRelease)
    {
        public readonly string TransactionId = transactionId;
        public readonly string ItemName = itemName;
        public readonly Action OnRelease = onRelease;
    }

    private static int counter;
    private readonly List<Grant> waiting = new();
    private PellorinUnityImplementationBase? listeningTo;

    public int Count => waiting.Count;

    /// <summary>
    /// Adds the amount to the live-ops item and waits for the answer: <paramref name="onGranted"/> runs on success,
    /// then <paramref name="onRelease"/>; an error runs only <paramref name="onRelease"/>. False when nothing was
    /// asked (no such item, or an amount of 0, which the service answers with nothing).
    /// </summary>
    public bool GrantItem(string itemName, int amount, string? reason, string? location, string? details, Action? onGranted, Action onRelease) =>
        GrantItemAnswered(itemName, amount, reason, location, details, onGranted is null ? null : _ => onGranted(), onRelease);

    /// <summary>As above, handing the granted item's answer to <paramref name="onGranted"/> (a reveal is built from it).</summary>
    public bool GrantItemAnswered(string itemName, int amount, string? reason, string? location, string? details, Action<PlayerItem>? onGranted, Action onRelease)
    {
        if (amount == 0) return false;
        if (GameData.Items?[itemName] is not { } item)
        {
            GameLog.LogError("No live-ops item named '" + itemName + "' to grant as a reward.");
            Engine.Log.Warning("Reward item '" + itemName + "' is not in the live-ops catalogue; the reward is skipped.");
            return false;
        }
        var grant = Start(itemName, onRelease);
        item.Balance(amount, reason, location, details, grant.TransactionId, granted =>
        {
            if (!Finish(grant)) return;
            onGranted?.Invoke(granted);
            grant.OnRelease();
        });
        return true;
    }

    /// <summary>Releases the grants whose live-ops object no longer waits for their answer (it was replaced or dropped).</summary>
    public void ReleaseLost()
    {
        for (var i = waiting.Count - 1; i >= 0; i--)
        {
            var grant = waiting[i];
            if (GameData.Items?[grant.ItemName]?.IsAwaiting(grant.TransactionId) == true) continue;
            Engine.Log.Warning("The reward grant " + grant.TransactionId + " of '" + grant.ItemName + "' lost its answer; its hold on mission activation is released.");
            if (Finish(grant)) grant.OnRelease();
        }
    }

    private Grant Start(string itemName, Action onRelease)
    {
        Listen();
        var grant = new Grant("mission-reward-" + Interlocked.Increment(ref counter), itemName, onRelease);
        waiting.Add(grant);
        return grant;
    }

    private bool Finish(Grant grant) => waiting.Remove(grant);

    private void Listen()
    {
        var sdk = Pellorin.Instance;
        if (ReferenceEquals(sdk, listeningTo)) return;
        if (listeningTo is not null) listeningTo.UserDataCallbacks.OnUserDataError -= OnError;
        sdk.UserDataCallbacks.OnUserDataError += OnError;
        listeningTo = sdk;
    }

    public void StopListening()
    {
        if (listeningTo is not null) listeningTo.UserDataCallbacks.OnUserDataError -= OnError;
        listeningTo = null;
    }

    private void OnError(PellorinErrorMessage error)
    {
        var transaction = error.errorContext?.data is { } data && data.TryGetValue("transactionId", out var id) ? id?.ToString() : null;
        if (transaction is null) return;
        var grant = waiting.Find(g => g.TransactionId == transaction);
        if (grant is null) return;
        Engine.Log.Warning("The live-ops service refused the reward grant " + transaction + " (" + error.name + "); its hold on mission activation is released.");
        if (Finish(grant)) grant.OnRelease();
    }
}
