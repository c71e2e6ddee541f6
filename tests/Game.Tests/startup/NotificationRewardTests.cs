/*
 * Sends two rewards through the push notification feature of a started game and checks what the
 * listener keeps of them.
 */
using NativeSdk;

namespace Game.Tests.Startup;

public sealed class NotificationRewardTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        // The game is disposed at the end of the test method, before this runs. A directory that
        // still cannot be deleted does not fail the test.
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void A_push_notification_reward_reaches_the_listener_and_is_given_once()
    {
        using var game = new GameStartupHost(data);
        game.StepToHospitalView();
        var notifications = game.StandIn.Options.Features.OfType<PushNotificationFeature>().Single();
        var listener = TavixEventsListener.Instance!;
        Assert.False(listener.ReceivedNotificationReward);

        notifications.SendReward("HardCurrency", 2, 5);
        notifications.SendReward("SoftCurrency", 1, 300);
        // Waiting for 300 means waiting for the second reward, which replaces the first.
        game.StepUntil(() => listener.ReceivedNotificationRewardData?.data?.eventData?.reward == 300, 30);

        Assert.True(listener.ReceivedNotificationReward);
        // Reading the flag clears it, while the reward data stays readable.
        Assert.False(listener.ReceivedNotificationReward);
        Assert.Equal("SoftCurrency", listener.ReceivedNotificationRewardData!.data!.eventData!.currencyName);
    }
}
