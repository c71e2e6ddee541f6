using KREVBridge;
using NativeSdk;
using NativeSdk.Economy;
using GameSplashes;

namespace Game.Tests.StoreUI;

/// <summary>The starter pack bought through the stand-in's card from its splash offer, on the started game: everything in it is listed and delivered.</summary>
public sealed class PackageRewardsGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    private static void Settle(GameStartupHost game) =>
        game.StepUntil(() => game.StandIn.PendingAnswerCount == 0 && game.Host.Runtime.Native.PendingMessageCount == 0, 300);

    [Fact]
    public void The_starter_pack_lists_its_gems_and_its_silver_recruitment_opens_the_box_into_a_new_member_and_is_sold_once()
    {
        using var game = new GameStartupHost(data);
        game.StepToHospitalView();
        var purchases = game.StandIn.Options.Features.OfType<PurchaseFeature>().Single();
        game.StepUntil(() => IAPManager.Instance is { IsInitialized: true }, 120);
        var profile = ProfileManager.Instance!.LocalProfileData;
        var (gems, staff) = (GameData.Currencies!["HardCurrency"]!.CurrentAmount, profile.StaffOwned.Count);

        // The splash offer's Buy asks the game for the purchase, as the HUD's starter pack button leads to.
        SplashPackagePurchase.OnTavixIAPRequestPurchase("starter_pack", "SPL_STARTER");
        game.StepUntil(() => purchases.CardProduct is not null);
        purchases.Buy();
        PurchaseRewardPopUpController? shown = null;
        game.StepUntil(() => (shown = PopUpManager.Instance!.CurrentPopUpController as PurchaseRewardPopUpController) is { Items.Count: > 0 }, 300);
        Settle(game);
        Assert.Equal(gems + 300, GameData.Currencies!["HardCurrency"]!.CurrentAmount);
        Assert.Equal(["300 gems", "Silver recruitment x1"], shown!.Items.Select(i => i.rewardText!.Text));
        Assert.Equal(1, GameData.Gachas!["Gacha_Silver"]!.CurrentAmount);

        // Claimed, the box opens as a store recruitment does: the reveal shows the member who joined.
        shown.OnAcceptButton();
        StoreRecruitmentSceneController? reveal = null;
        game.StepUntil(() => (reveal = SceneTransitionManager.Instance!.AdditiveScenes.OfType<StoreRecruitmentSceneController>().SingleOrDefault()) is { IsInitialized: true }, 600);
        Settle(game);
        Assert.Equal(0, GameData.Gachas!["Gacha_Silver"]!.CurrentAmount);
        Assert.Equal(staff + 1, profile.StaffOwned.Count);

        // Its stock of one is sold: the HUD's button goes.
        Assert.All(GameStore.GetOffersForSkuId("starter_pack"), e => Assert.Equal(0, e.Offer!.StockOffer!.StockLeft));
    }
}
