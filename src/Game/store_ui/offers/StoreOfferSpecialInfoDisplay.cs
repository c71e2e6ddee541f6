namespace Game.StoreUI.Offers;

/// <summary>
/// The offer of a tab's special-offer area: a count-down to the end of the current cycle (when the cycle rotates
/// through more than one offer) and the stock of the cycle. When the cycle ends the area shows the next offer.
/// </summary>
public sealed class StoreOfferSpecialInfoDisplay : StoreOfferWrappingInfoDisplay
{
    public static event Action? OnSpecialOfferTimeEnds;

    public override void OnInitialize(StoreOffer? offer)
    {
        if (offer is null) return;
        var tab = offer.Entry?.ParentTab;
        if (tab is null || tab.ExtendedEntries.Count <= 1) _limitedTimeDisplay?.HideTimer();
        else
        {
            _hasTimeLimit = false;
            if (_limitedTimeDisplay is not null && tab.SpecialOffersTabInfo is { } info
                && info.CurrentSpecialOfferStartDateTime(GameStore.Now, GameStore.ChangeDayTime) is { } start)
            {
                var listeners = OnSpecialOfferTimeEnds;
                _hasTimeLimit = _limitedTimeDisplay.Initialize(start, start + info.DaysForSpecialOfferCycle, () =>
                {
                    TimeOut = true;
                    listeners?.Invoke();
                });
            }
        }
        InitializeStockAndWrapped(offer);
    }
}
