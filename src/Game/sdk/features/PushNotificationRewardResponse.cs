namespace PellorinSDK;

/// <summary>A reward that arrived with a push notification.</summary>
public sealed class PushNotificationRewardResponse
{
    public string? name;
    public string? type;
    public string? action;
    public string? message;
    public PushRewardEventData? data;
}
