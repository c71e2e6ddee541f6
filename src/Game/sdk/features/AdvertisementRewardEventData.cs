/*
 * Wraps the reward one level down, under the eventData key.
 */
namespace PellorinSDK;

public sealed class AdvertisementRewardEventData
{
    public AdvertisementRewardData? eventData;
}
