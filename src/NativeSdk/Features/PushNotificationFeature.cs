using Newtonsoft.Json.Linq;

namespace NativeSdk;

/// <summary>
/// Push notifications that carry a reward. There is no notification service here: a scenario sends one, and the
/// game receives it as the SDK's response message of type "notificationReward".
/// </summary>
public sealed class PushNotificationFeature : IStandInFeature
{
    private NativeSdkStandIn? standIn;

    public void Attach(NativeSdkStandIn standIn) => this.standIn = standIn;

    public bool TryInvoke(string method, NativeCall call, out string? result)
    {
        result = null;
        return false;
    }

    /// <summary>Delivers a notification that rewards an amount of a currency.</summary>
    public void SendReward(string currencyName, int currencyId, int amount, string message = "A gift for you")
    {
        if (standIn is null) throw new InvalidOperationException("The feature is not attached to a stand-in.");
        var payload = new JObject
        {
            ["name"] = "notificationReward",
            ["type"] = "notificationReward",
            ["action"] = "reward",
            ["message"] = message,
            ["data"] = new JObject
            {
                ["eventData"] = new JObject { ["currencyName"] = currencyName, ["currencyId"] = currencyId, ["reward"] = amount },
            },
        };
        standIn.Answer("OnResponseReceived", payload.ToString(Newtonsoft.Json.Formatting.None));
    }
}
