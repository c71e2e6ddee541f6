namespace Game.Sdk.Online;

/// <summary>
/// Reference-counted server-wait overlay: shown while at least one request is open. An unmatched hide is
/// repaired to zero instead of hiding a later request's overlay early.
/// </summary>
public sealed class ServerLoadingOverlay
{
    public int Count { get; private set; }

    public bool IsShowing => Count > 0;

    /// <summary>Raised with the new visibility when it changes.</summary>
    public event Action<bool>? VisibilityChanged;

    public void Show()
    {
        Count++;
        if (Count == 1) VisibilityChanged?.Invoke(true);
    }

    public void Hide()
    {
        Count--;
        if (Count < 0)
        {
            GameLog.LogWarning("Loading Overlay counter error, check your ShowServerLoadingOverlay() and HideServerLoadingOverlay() calls!!");
            Count = 0;
            return;
        }
        if (Count == 0) VisibilityChanged?.Invoke(false);
    }
}
