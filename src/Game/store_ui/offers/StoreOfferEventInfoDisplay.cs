namespace Game.StoreUI.Offers;

/// <summary>
/// An event-store offer: its count-down and stock line around the info display of the kind it sells. A time-out
/// hides the entry; a sold-out one sorts to the end.
/// </summary>
public sealed class StoreOfferEventInfoDisplay : StoreOfferWrappingInfoDisplay
{
    /// <summary>An event offer's time ran out while its entry was shown.</summary>
    public static event Action<StoreOfferEventInfoDisplay>? OnTimeOut;

    public override void OnInitialize(StoreOffer? offer)
    {
        if (offer is null) return;
        _hasTimeLimit = _limitedTimeDisplay is not null && _limitedTimeDisplay.Initialize(offer, TimedOut);
        InitializeStockAndWrapped(offer);
    }

    private void TimedOut()
    {
        TimeOut = true;
        OnTimeOut?.Invoke(this);
    }
}
