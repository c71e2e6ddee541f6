using PellorinSDK;

namespace Game.StoreUI.Offers;

/// <summary>
/// A consumable offer: its duration or effect line, and for an insurance or campaign whose effect runs, the
/// active state with the time the effect has left.
/// </summary>
public sealed class StoreOfferConsumableInfoDisplay : StoreOfferInfoDisplay
{
    public DurationAndEffectAmountDisplay? _durationAndAmountEffectDisplay;
    public ActivableDuringTimeDisplay? _activeDisplay;
    public LimitedTimeDisplay? _limitedTimeDisplay;

    public bool IsActiveEffect { get; private set; }

    public override void OnInitialize(StoreOffer? offer)
    {
        _durationAndAmountEffectDisplay?.Initialize(offer);
        CheckIfActiveEffect();
    }

    public override void SetStaticValues() { }

    public override void SetDynamicValues(string? reason, PlayerDataUpdatedData data) => CheckIfActiveEffect();

    public bool CheckIfActiveEffect()
    {
        if (_offer is not { OfferType: StoreOfferType.Consumables, ConsumableOffer: { } info } || !ConsumableManager.IsConsumableOfTypeActivableDuringTime(info.ConsumableType)) return false;
        var consumables = ConsumableManager.Instance;
        var active = consumables is { IsInsuranceEffectActive: true } || consumables is { IsCampaignEffectActive: true };
        SetActiveEffect(active, active ? consumables!.GetRemainingTimeForActivableDuringTimeConsumable(info.ConsumableType) : null);
        return false;
    }

    public void SetActiveEffect(bool active, TimeSpan? remaining)
    {
        IsActiveEffect = active;
        _activeDisplay?.Toggle(active);
        if (!active || remaining is not { } left || _limitedTimeDisplay is null) return;
        // An effect of another kind runs (an insurance offer during a campaign): active, without a count-down.
        if (left <= TimeSpan.Zero)
        {
            _limitedTimeDisplay.HideTimer();
            return;
        }
        var now = TimeManager.CurrentTime;
        _limitedTimeDisplay.Initialize(now, now + left, HideSpecialEffect);
    }

    public void HideSpecialEffect()
    {
        SetActiveEffect(false, null);
        _limitedTimeDisplay?.HideTimer();
    }
}
