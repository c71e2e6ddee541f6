namespace PellorinSDK;

/// <summary>A progress record with the claimed tiers.</summary>
public sealed class ClaimRewardData : TieredEventProgress
{
    public List<TieredEventTierRewardData>? tiers;
}
