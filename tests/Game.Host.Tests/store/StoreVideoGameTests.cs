using KREVBridge;
using NativeSdk;

namespace Game.Tests.Startup;

/// <summary>The store's rewarded video on a first run of the started game: it loads, and what it paid is shown.</summary>
public sealed class StoreVideoGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void On_the_first_run_the_stores_video_loads_and_the_cash_it_paid_is_shown()
    {
        using var game = new GameStartupHost(data);
        game.StepToHospitalView();
        var driver = game.Driver();
        driver.Click(HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.SHOP));
        driver.WaitFor(StoreLayouts.SceneName + "/Tabs/Tab_Currencies");
        driver.Click(StoreLayouts.SceneName + "/Tabs/Tab_Currencies");
        StoreAdsOfferLogic? card = null;
        // The predicate stores the card it finds, so the variable holds the buyable card when the
        // wait ends; a missing card simply does not match.
        game.StepUntil(() => (card = Engine.Scenes.FindFirstActive<StoreAdsOfferLogic>()) is { OfferState: StoreOfferState.Buyable }, 300);
        var ads = game.StandIn.Options.Features.OfType<AdsFeature>().Single();
        ads.RewardAmount = 250;
        ads.RewardCurrencyName = "SoftCurrency";
        // The id is written as text in the invariant culture, so its digits do not depend on the
        // machine's settings.
        ads.RewardCurrencyId = GameData.Currencies!["SoftCurrency"]!.Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var cash = GameData.Currencies!["SoftCurrency"]!.CurrentAmount;

        card!.OnOfferClick();
        game.StepUntil(() => ads.IsPlaying, 300);
        game.Host.Step(5);
        // The video ends only when the test closes it, and the reward popup is awaited after that.
        ads.Close();
        PurchaseRewardPopUpController? shown = null;
        // The popup can be current before its items are built, so the wait also asks for at least
        // one.
        game.StepUntil(() => (shown = PopUpManager.Instance!.CurrentPopUpController as PurchaseRewardPopUpController) is { Items.Count: > 0 }, 600);
        Assert.Equal(cash + 250, GameData.Currencies!["SoftCurrency"]!.CurrentAmount);
        Assert.Equal(["250 cash"], shown!.Items.Select(i => i.rewardText!.Text));
    }
}
