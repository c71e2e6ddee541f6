using static TestSupport.SceneButtons;
using Engine;
using Game.StoreUI.Components;
using KREVBridge;
using PellorinSDK;

namespace Game.Tests.StoreUI;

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

    /// <summary>
    /// The free-item lesson as a player meets it: the box frames the free copy and the player taps its Buy. The tap
    /// takes the gift through the store's confirmation; cancelled there, the gift waits on the offer itself, which
    /// then reads "Free" and is sold for nothing once. Either way no token is spent, the drinks arrive and are
    /// shown, and the next purchase pays the price.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_lessons_free_offer_is_taken_for_nothing_and_shown_from_its_pointer_or_from_the_offer_after_a_cancel(bool cancelFirst)
    {
        using var game = GameStartupHost.AtHospitalView(data, overrides: s => s.ShowsTutorialDialogs = true);
        game.StepToHospitalView();
        game.StepUntil(() => GodBoxManager.Instance!.CanExecuteGodBox(GodBoxID.EventStoreItemFree) || GodBoxManager.Instance.CurrentGodBoxID != GodBoxID.None, 300);
        var profile = ProfileManager.Instance!.LocalProfileData;
        profile.ProfileMissionEventData["EV_Test"] = new MissionEventProfileData();
        profile.EarnedCurrenciesByRewards[CurrencyTypes.EventTokens] = 100;
        var wallet = GameData.Currencies![nameof(CurrencyTypes.EventTokens)]!;
        wallet.Balance(100, "Trade", "Test", null, null, null);
        game.StepUntil(() => wallet.CurrentAmount >= 100, 120);
        var store = OpenedStore.Open(game, new StoreSceneModel(AvailableStores.EVENT_HOSPITAL));
        GodBoxStoreEntryPresenterFinder? finder = null;
        game.StepUntil(() => (finder = Scenes.FindFirstActive<GodBoxStoreEntryPresenterFinder>()) is { Target: not null, CanvasGroup.Alpha: 1f }, 600);
        var drinks = GameStore.AllEntries.Single(e => e.Id == StoreGodBoxTemplates.FreeEventEntryId).GetBundleFromEntry()!.Items[0].Item!;
        var (tokens, owned) = (wallet.CurrentAmount, drinks.CurrentAmount);

        // The player taps the Buy of the offer the box frames.
        var buy = Find(finder!.Target!, "Buy").RectTransform!;
        game.Driver().ClickAt(UIScreenPoints.Center(buy)!.Value);
        game.StepUntil(() => GodBoxManager.Instance!.CurrentGodBoxID == GodBoxID.None, 300);
        var confirmation = store.SceneObject.GetComponentInChildren<PurchaseEntryConfirmationDisplay>()!;
        Assert.True(confirmation.IsShown, "The tap on the free offer asked nothing.");
        Assert.Equal((0, StoreGodBoxTemplates.FreeEventEntryId), (confirmation.Row!.Price, confirmation.Row.Entry.Id));
        // Its button says it confirms the Buy just tapped, rather than reading Buy once more.
        Assert.Equal("Confirm", store.SceneObject.Find("Confirmation/Panel/Confirm")!.GetComponentInChildren<Label>()!.Text);
        var own = Find(store.SceneObject, "Offer_950501").GetComponent<StoreOfferDisplay>()!;
        if (cancelFirst)
        {
            Press(game, store.SceneObject.Find("Confirmation/Panel/Cancel")!);
            Assert.False(confirmation.IsShown);
            Assert.Equal(LocalizedText.Get(Localization.Constants.FreeKey), own.OfferPrice!.Text);
            Press(game, Find(own.SceneObject, "Buy"));
            Assert.Equal(0, confirmation.Row!.Price);
        }
        Press(game, store.SceneObject.Find("Confirmation/Panel/Confirm")!);
        StoreRewardPopUpController? shown = null;
        game.StepUntil(() => (shown = PopUpManager.Instance!.CurrentPopUpController as StoreRewardPopUpController) is { Shown: not null }, 600);
        Assert.Equal((tokens, owned + 2), (wallet.CurrentAmount, drinks.CurrentAmount));
        Assert.Equal("Store/950501_Desc", shown!.Shown!.itemDesc);

        // The gift is used up: the offer costs its price again.
        PopUpManager.Instance!.CloseCurrentPopUp();
        game.StepUntil(() => PopUpManager.Instance!.CurrentPopUpController is null, 300);
        Assert.Equal("40", own.OfferPrice!.Text);
        Press(game, Find(own.SceneObject, "Buy"));
        Press(game, store.SceneObject.Find("Confirmation/Panel/Confirm")!);
        game.StepUntil(() => wallet.CurrentAmount == tokens - 40 && drinks.CurrentAmount == owned + 4, 600);
    }
}
