using KREVBridge;
using NativeSdk;

namespace Game.Tests.StoreUI;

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
        game.StepUntil(() => (card = Engine.Scenes.FindFirstActive<StoreAdsOfferLogic>()) is { OfferState: StoreOfferState.Buyable }, 300);
        var ads = game.StandIn.Options.Features.OfType<AdsFeature>().Single();
        ads.RewardAmount = 250;
        ads.RewardCurrencyName = "SoftCurrency";
        ads.RewardCurrencyId = GameData.Currencies!["SoftCurrency"]!.Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var cash = GameData.Currencies!["SoftCurrency"]!.CurrentAmount;

        card!.OnOfferClick();
        game.StepUntil(() => ads.IsPlaying, 300);
        game.Host.Step(5);
        ads.Close();
        PurchaseRewardPopUpController? shown = null;
        game.StepUntil(() => (shown = PopUpManager.Instance!.CurrentPopUpController as PurchaseRewardPopUpController) is { Items.Count: > 0 }, 600);
        Assert.Equal(cash + 250, GameData.Currencies!["SoftCurrency"]!.CurrentAmount);
        Assert.Equal(["250 cash"], shown!.Items.Select(i => i.rewardText!.Text));
    }

    /// <summary>
    /// On a first run the card that shows again (its tab left and taken again, the store closed and opened again)
    /// starts from "Looking for a video…" and gets its answer each time: a card that asked only when it was set up
    /// went on looking for ever.
    /// </summary>
    [Fact]
    public void On_the_first_run_the_video_card_gets_its_answer_each_time_it_shows_again()
    {
        using var game = new GameStartupHost(data);
        game.StepToHospitalView();
        var driver = game.Driver();
        const string tabs = StoreLayouts.SceneName + "/Tabs/Tab_";
        for (var visit = 1; visit <= 2; visit++)
        {
            driver.Click(HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.SHOP));
            driver.WaitFor(tabs + "Currencies");
            foreach (var (tab, step) in new[] { ("Currencies", "shown"), ("Consumables", "left"), ("Currencies", "shown again") })
            {
                driver.Click(tabs + tab);
                if (tab != "Currencies") continue;
                StoreAdsOfferLogic? card = null;
                try
                {
                    game.StepUntil(() => (card = Engine.Scenes.FindFirstActive<StoreAdsOfferLogic>()) is { OfferState: StoreOfferState.Buyable, _offerInColdownObj.ActiveSelf: false }, 300);
                }
                catch (TimeoutException)
                {
                    Assert.Fail($"Visit {visit}, the card {step}: still {card?.OfferState.ToString() ?? "absent"}, looking for a video.");
                }
            }
            driver.Click(StoreLayouts.SceneName + "/Close");
            driver.WaitGone(StoreLayouts.SceneName);
        }
    }
}
