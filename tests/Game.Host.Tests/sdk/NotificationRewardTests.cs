using NativeSdk;

namespace Game.Tests.Sdk;

public sealed class NotificationRewardTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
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
        // The listener keeps the latest reward, so the wait ends when the second one, 300, has
        // replaced the first one's 5.
        game.StepUntil(() => listener.ReceivedNotificationRewardData?.data?.eventData?.reward == 300, 30);

        // Reading the flag clears it: the first read gives true and the next false, while the
        // reward data stays readable.
        Assert.True(listener.ReceivedNotificationReward);
        Assert.False(listener.ReceivedNotificationReward);
        Assert.Equal("SoftCurrency", listener.ReceivedNotificationRewardData!.data!.eventData!.currencyName);
    }

    [Fact]
    public void The_hospital_view_credits_a_received_push_reward_once()
    {
        using var game = new GameStartupHost(data);
        game.StepToHospitalView();
        var soft = KREVBridge.GameData.Currencies![CurrencyTypes.SoftCurrency]!;
        var before = soft.CurrentAmount;
        game.StandIn.Options.Features.OfType<PushNotificationFeature>().Single().SendReward("SoftCurrency", 1, 300);
        game.StepUntil(() => TavixEventsListener.Instance!.ReceivedNotificationRewardData is not null, 30);

        // Two visits give the reward two chances to be credited; each waits for a new view object,
        // as the game is already in a hospital view.
        for (var visit = 0; visit < 2; visit++)
        {
            var view = game.HospitalView;
            CoroutineUtils.Start(SceneTransitionManager.Instance!.LoadSceneAsync(SceneIndexEnum.HospitalMainView, new HospitalMainViewModel()));
            game.StepUntil(() => game.InHospitalView && !ReferenceEquals(game.HospitalView, view));
        }
        // The splash routine waits a second before crediting; the stand-in then answers with the new balance.
        game.StepUntil(() => soft.CurrentAmount != before, 300);
        // The further 120 steps leave time for a second credit to show, which would make the
        // balance 600 higher instead of 300.
        game.Host.Step(120);

        Assert.Equal(before + 300, soft.CurrentAmount);
    }
}
