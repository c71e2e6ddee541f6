using static TestSupport.SceneButtons;
using Engine;
using KREVBridge;
using PellorinSDK;

namespace Game.Tests.Startup;

/// <summary>
/// The event store's free offer on the started game: the first offer sold with the free perk (as the free-item
/// lesson's copy sells it) costs no tokens and shows what arrived, as the store's other item purchases do.
/// </summary>
public sealed class EventStoreFreeOfferGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void The_event_stores_free_offer_is_paid_by_the_perk_and_shows_what_it_gave_as_an_item_purchase_does()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        ProfileManager.Instance!.LocalProfileData.EarnedCurrenciesByRewards[CurrencyTypes.EventTokens] = 500;
        GameData.Currencies![nameof(CurrencyTypes.EventTokens)]!.Balance(500, "Trade", "Test", null, null, null);
        game.StepUntil(() => GameData.Currencies![nameof(CurrencyTypes.EventTokens)]!.CurrentAmount >= 500, 120);
        var store = OpenedStore.Open(game, new StoreSceneModel(AvailableStores.EVENT_HOSPITAL));
        // The lesson's free copy sells the first offer with the free perk: its Buy hands that row to the store.
        var entry = GameStore.AllEntries.First(e => e.Id == StoreGodBoxTemplates.FreeEventEntryId);
        var free = entry.Offer!.GetPerkOffer(GamePerks.FreePurchase);
        var tokens = GameData.Currencies![nameof(CurrencyTypes.EventTokens)]!.CurrentAmount;
        store.OnBuy(StoreOfferRow.Build(entry, free)!);
        game.Host.Step(10);
        Press(game, Find(store.SceneObject, "Confirm"));
        game.StepUntil(() => game.StandIn.PendingAnswerCount == 0 && game.Host.Runtime.Native.PendingMessageCount == 0, 300);
        game.Host.Step(60);
        Assert.Equal(tokens, GameData.Currencies![nameof(CurrencyTypes.EventTokens)]!.CurrentAmount);
        game.StepUntil(() => PopUpManager.Instance!.CurrentPopUpController is StoreRewardPopUpController, 120);
    }
}
