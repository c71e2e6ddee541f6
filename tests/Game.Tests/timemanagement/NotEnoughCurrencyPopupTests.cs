using Engine;
using NativeSdk;
using KREVBridge;
using Game.Tests.Startup;

namespace Game.Tests.TimeManagement;

/// <summary>The hard-currency packages popup on the started game's store and purchase service.</summary>
public sealed class NotEnoughCurrencyPopupTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    private static int Gems() => GameData.Currencies!["HardCurrency"]!.CurrentAmount;

    [Fact]
    public void Packages_become_entries_while_the_purchase_service_is_ready_and_follow_its_products_and_the_wallet()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var iap = IAPManager.Instance!;
        game.StepUntil(() => iap.IsInitialized, 300);
        var (holder, _) = GameStyle.Ui.Canvas("Holder", 50);

        // Not ready yet: the unavailable state, and the entries appear once the service is ready, without reopening.
        var later = new SceneObject("LaterIap").AddComponent<IAPManager>();
        var popup = TimeManagementNotEnoughCurrencyPopup.Build(holder);
        popup.PurchaseManager = () => later;
        popup.Init(WelcomeBackSums.Packages(DataManager.Instance!.PositiveLoginShopData!.HcPackagesIds));
        Assert.False(popup.StateInitializedShown);
        Assert.Empty(popup.Slots);
        later.OnInitialized("""[{"id":"hc_pack_small","localizedPriceString":"$0.99"},{"id":"hc_pack_medium","localizedPriceString":"$4.99"},{"id":"hc_pack_large","localizedPriceString":"$9.99"}]""");
        Assert.True(popup.StateInitializedShown);
        Assert.Equal([("x100", "$0.99", 0), ("x550", "$4.99", 1), ("x1,200", "$9.99", 2)], popup.Slots.Select(s => (s!.AmountText, s.PriceText, s.index)));

        // The medium pack's product is gone: two entries at places 0 and 1, the third one left over destroyed.
        var third = popup.Slots[2]!.SceneObject;
        later.OnInitialized("""[{"id":"hc_pack_small","localizedPriceString":"$0.99"},{"id":"hc_pack_large","localizedPriceString":"$9.99"}]""");
        Assert.Equal([("hc_pack_small", 0), ("hc_pack_large", 1)], popup.Slots.Select(s => (s!.iapId, s.index)));
        game.Host.Step();
        Assert.False(third.IsAlive());

        // Ids that are no decimal number or name no package are skipped: nothing to list.
        popup.Init(["hc_pack_small", "999", ""]);
        Assert.Empty(popup.Slots);
        Assert.False(popup.StateInitializedShown);

        // On the real service: shown without its balance on request; a purchase stays open and the balance follows the wallet.
        popup.PurchaseManager = () => iap;
        popup.Init(["1"]);
        popup.Show(hideCurrencyContainer: true);
        Assert.False(popup.BalanceShown);
        var closed = 0;
        popup.Show(() => closed++);
        Assert.True(popup.BalanceShown);
        game.StepUntil(() => !popup.animationInProgress, 60);
        var before = Gems();
        Assert.Equal(Constants.GetCultureLocalizedAmount(before), popup.BalanceText);
        var purchases = game.StandIn.Options.Features.OfType<PurchaseFeature>().Single();
        popup.OnBuy(popup.Slots[0]!);
        Assert.Equal(("hc_pack_small", "Normal IAP"), (iap.PurchaseInFlight, iap.CurrentIapReason));
        game.StepUntil(() => purchases.CardProduct is not null, 120);
        purchases.Buy();
        game.StepUntil(() => Gems() == before + 100, 600);
        game.StepUntil(() => popup.BalanceText == Constants.GetCultureLocalizedAmount(before + 100), 60);
        Assert.True(popup.IsShown);
        popup.OnClose();
        game.StepUntil(() => !popup.IsShown, 60);
        Assert.Equal(1, closed);
    }

    public void Dispose()
    {
        try { Directory.Delete(data, true); } catch (IOException) { }
    }
}
