using PellorinSDK;

namespace Game.StoreUI;

/// <summary>
/// Tells a caller that the SDK refused its request: the refusal carries the request's transaction id, so a
/// purchase that never gets its update can let go of what it held (a busy button, an in-flight mark).
/// </summary>
public static class PurchaseRefusals
{
    private static readonly Dictionary<string, Action> waiting = new(StringComparer.Ordinal);
    private static bool subscribed;

    /// <summary>A transaction id of this run for a request whose refusal the caller waits for.</summary>
    public static string NewTransactionId(string prefix) => prefix + "-" + Guid.NewGuid().ToString("N");

    public static void Watch(string transactionId, Action onRefused)
    {
        if (!subscribed)
        {
            Pellorin.Instance.UserDataCallbacks.OnUserDataError += OnError;
            subscribed = true;
        }
        waiting[transactionId] = onRefused;
    }

    /// <summary>The request was answered: its refusal is no longer waited for.</summary>
    public static void Forget(string transactionId) => waiting.Remove(transactionId);

    private static void OnError(PellorinErrorMessage error)
    {
        if (error.errorContext?.data is not { } data || !data.TryGetValue("transactionId", out var id) || id?.ToString() is not { } transactionId) return;
        if (!waiting.Remove(transactionId, out var onRefused)) return;
        onRefused();
    }
}
