/*
 * Wraps the reward record that PushNotificationRewardResponse carries as its data.
 */
namespace PellorinSDK;

public sealed class PushRewardEventData
{
    public NotificationRewardData? eventData;
}
