using static TestSupport.SceneButtons;
using Engine;
using KREVBridge;
using NativeSdk;

namespace Game.Tests.StoreUI;

/// <summary>
/// The store on the started game, headless: opened from Shop on the hospital top bar, a currency bundle and a
/// consumable bought after their confirmation credit the wallet and the HUD, a gacha opens the card reveal, a
/// real-money package goes through the stand-in's purchase card, and a locked department shows its prerequisites.
/// </summary>
public sealed class StoreGameTests : IDisposable
{
    /// <summary>
    /// Made anew for each test, but shared by the several games that one test may start, which is
    /// how a balance carries over from one start to the next.
    /// </summary>
    private readonly string data = GameStartupHost.NewDataDir();

    /// <summary>
    /// Comes after the test's last game has been disposed; a failed deletion with an IOException is
    /// ignored.
    /// </summary>
    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// The currencies are keyed by the enum member's name. They exist only in a started game, so
    /// this cannot be called before one is running.
    /// </summary>
    private static int Balance(CurrencyTypes currency) => GameData.Currencies![currency.ToString()]!.CurrentAmount;

    private static void PressEscape(GameStartupHost game)
    {
        game.Host.Runtime.Input.SetKey(Key.Escape, true);
        game.Host.Step();
        game.Host.Runtime.Input.SetKey(Key.Escape, false);
        game.Host.Step(2);
    }

    /// <summary>
    /// Null while the store is closed; two open stores at once would throw, which fails the test.
    /// </summary>
    private static StoreSceneController? Store => SceneTransitionManager.Instance!.AdditiveScenes.OfType<StoreSceneController>().SingleOrDefault();

    /// <summary>
    /// The button is the first child of the SHOP object. The scene can be listed before it is
    /// usable, so the wait covers both its initialisation and the end of the transition.
    /// </summary>
    private static StoreSceneController OpenStore(GameStartupHost game)
    {
        var bar = Find(SceneTransitionManager.Instance!.CurrentSceneController!.SceneObject, HospitalHudLayouts.HospitalTopBar);
        Press(game, Find(bar, "SHOP").Children[0]);
        game.StepUntil(() => Store is { IsInitialized: true } && !SceneTransitionManager.Instance!.IsLoading, 300);
        return Store!;
    }

    /// <summary>
    /// Presses only the offer's own button, so nothing is paid yet; the caller still has to
    /// confirm, cancel or answer the purchase card. The two steps let the selected tab show its
    /// entries before the lookup.
    /// </summary>
    private static void Buy(GameStartupHost game, StoreSceneController store, string tab, int entryId)
    {
        Find(store.SceneObject, "Tab_" + tab).GetComponent<StoreTab>()!.Select();
        game.Host.Step(2);
        Press(game, Find(Find(store.SceneObject, "Offer_" + entryId), "Buy"));
    }

    private void Settle(GameStartupHost game) =>
        game.StepUntil(() => game.StandIn.PendingAnswerCount == 0 && game.Host.Runtime.Native.PendingMessageCount == 0, 300);

    [Fact]
    public void A_currency_bundle_and_a_consumable_are_bought_after_their_confirmation_and_credit_the_wallet_and_the_hud()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var store = OpenStore(game);
        Assert.Equal("Departments", store.CurrentTab?.Name);
        // Names and order are both checked, because the first tab is the one the store opens on by
        // default.
        Assert.Equal(["Departments", "Recruitment", "Consumables", "Currencies", "Staff"], store.Tabs.Select(t => t.Name));

        var (soft, hard) = (Balance(CurrencyTypes.SoftCurrency), Balance(CurrencyTypes.HardCurrency));
        Buy(game, store, "Currencies", 950001);
        Assert.True(Find(store.SceneObject, "Confirmation").ActiveSelf);
        // The panel is open and the balance untouched: an offer's button alone must not charge.
        Assert.Equal(soft, Balance(CurrencyTypes.SoftCurrency));
        Press(game, Find(store.SceneObject, "Confirm"));
        Settle(game);
        Assert.Equal((soft + 1000, hard - 10), (Balance(CurrencyTypes.SoftCurrency), Balance(CurrencyTypes.HardCurrency)));
        var counter = Find(Find(game.HospitalView.SceneObject, HospitalHudLayouts.PlayerTopBar), "SoftCurrency").GetComponentInChildren<CountingLabel>()!;
        // Target is the value the counter is running towards, so the test need not wait for the
        // counting to end.
        game.StepUntil(() => counter.Target == soft + 1000, 120);
        // A card says what arrived, as a package's does; the player closes it.
        PurchaseRewardPopUpController? card = null;
        // The popup can be current before its items are filled in, hence the check on the count.
        game.StepUntil(() => (card = PopUpManager.Instance!.CurrentPopUpController as PurchaseRewardPopUpController) is { Items.Count: > 0 }, 120);
        Assert.Equal([AmountTexts.Of(1000, CurrencyTypes.SoftCurrency)], card!.Items.Select(i => i.rewardText!.Text));
        card.OnAcceptButton();
        game.StepUntil(() => !PopUpManager.Instance!.IsAnyActivePopUp, 120);

        // A second listener on (another store screen) sees the purchase, but the consumable is received once.
        var second = new StorePurchaseEventListener(null);
        second.Subscribe();
        var gold = GameData.Items!["EnergyGold"]!.CurrentAmount;
        var collected = ProfileManager.Instance!.LocalProfileData.GetConsumableDescriptor(ConsumableType.EnergyGold).collected;
        Buy(game, store, "Consumables", 950103);
        Press(game, Find(store.SceneObject, "Confirm"));
        Settle(game);
        // Unsubscribed before the assertions, so a failing one does not leave the extra listener
        // behind.
        second.Unsubscribe();
        // If both listeners credited the purchase, the amount would rise by 2.
        Assert.Equal(gold + 1, GameData.Items!["EnergyGold"]!.CurrentAmount);
        Assert.Equal(collected + 1, ProfileManager.Instance!.LocalProfileData.GetConsumableDescriptor(ConsumableType.EnergyGold).collected);
        // The consumable is shown once, by one reward popup, which the player closes.
        game.StepUntil(() => PopUpManager.Instance!.CurrentPopUpController is StoreRewardPopUpController, 120);
        PressEscape(game);
        game.StepUntil(() => !PopUpManager.Instance!.IsAnyActivePopUp, 120);

        // Escape closes the panel first, then the store.
        Buy(game, store, "Currencies", 950002);
        // The first Escape takes only the panel away, and the store must still be there for the
        // second one.
        PressEscape(game);
        Assert.False(Find(store.SceneObject, "Confirmation").ActiveSelf);
        Assert.NotNull(Store);
        PressEscape(game);
        game.StepUntil(() => Store is null && !SceneTransitionManager.Instance!.IsLoading, 120);
    }

    [Fact]
    public void A_price_the_balance_cannot_pay_offers_more_of_its_currency()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var store = OpenStore(game);
        Buy(game, store, "Staff", 950301);
        // The starting balance does not cover this offer, so the panel hides Confirm and offers
        // GetMore, which leads to the Currencies tab with one offer in focus.
        Assert.False(Find(store.SceneObject, "Confirm").ActiveSelf);
        Press(game, Find(store.SceneObject, "GetMore"));
        Assert.Equal("Currencies", store.CurrentTab?.Name);
        Assert.Equal(950004, store.FocusedOffer?.Id);
    }

    [Fact]
    public void A_gacha_opens_the_card_reveal_and_counts_its_staff_cards_once()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        // Read before the purchase, so the final count is measured as a difference and does not
        // depend on the starting profile.
        var recruitments = ProfileManager.Instance!.LocalProfileData.RecruitPurchased;
        var store = OpenStore(game);
        Buy(game, store, "Recruitment", 950201);
        Press(game, Find(store.SceneObject, "Confirm"));
        StoreRecruitmentSceneController? reveal = null;
        game.StepUntil(() => (reveal = SceneTransitionManager.Instance!.AdditiveScenes.OfType<StoreRecruitmentSceneController>().SingleOrDefault()) is { IsInitialized: true }, 600);
        Assert.NotEmpty(reveal!.Cards);
        // A new staff member counts once per card; a duplicate counts once when its compensation is given.
        var expected = reveal.SceneModel is StoreRecruitmentSceneModel { isDuplicatedReward: true } ? 1 : reveal.Cards.OfType<GachaStaffCardLogic>().Count();
        // The first Escape turns the cards that are still face down; only the second closes the
        // scene.
        PressEscape(game);
        game.StepUntil(() => reveal.IsRevealed);
        Assert.All(reveal.Cards, c => Assert.True(c.HasFlipped));
        PressEscape(game);
        game.StepUntil(() => !reveal.IsAlive(), 120);
        Assert.Equal(recruitments + expected, ProfileManager.Instance!.LocalProfileData.RecruitPurchased);
    }

    [Fact]
    public void A_package_is_bought_through_the_purchase_card_once_and_a_cancel_shows_no_popup()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var purchases = game.StandIn.Options.Features.OfType<PurchaseFeature>().Single();
        // Packages go through the IAP manager, which finishes its own start some time after the
        // hospital view appears.
        game.StepUntil(() => IAPManager.Instance is { IsInitialized: true }, 120);
        var store = OpenStore(game);
        var hard = Balance(CurrencyTypes.HardCurrency);

        Buy(game, store, "Currencies", 1);
        game.StepUntil(() => purchases.CardProduct is not null && game.Host.Runtime.GetSceneByName(PurchaseFeature.CardSceneName) is not null, 120);
        Assert.Equal("$0.99", purchases.CardProduct!.Value.Price);
        PressEscape(game);
        Settle(game);
        // A cancel must clear the purchase in flight, or the next attempt would be taken for a
        // second tap and ignored.
        Assert.Null(IAPManager.Instance!.PurchaseInFlight);
        Assert.False(PopUpManager.Instance!.IsAnyActivePopUp);
        Assert.NotNull(Store);
        Assert.Equal(hard, Balance(CurrencyTypes.HardCurrency));

        // The cancel left the store on the Currencies tab, so the offer can be pressed without
        // selecting the tab again.
        Press(game, Find(Find(store.SceneObject, "Offer_1"), "Buy"));
        game.StepUntil(() => purchases.CardProduct is not null, 120);
        // A second tap while the purchase waits starts nothing.
        Press(game, Find(Find(store.SceneObject, "Offer_2"), "Buy"));
        // Accepts the card that is still open for the first package, so the credit is 100 for that
        // one alone.
        purchases.Buy();
        Settle(game);
        game.StepUntil(() => Balance(CurrencyTypes.HardCurrency) == hard + 100, 120);
        Assert.Empty(purchases.Pending);
        Settle(game);
        // Checked again after everything has settled, so that a late second grant would show as
        // more than 100.
        Assert.Equal(hard + 100, Balance(CurrencyTypes.HardCurrency));
    }

    [Fact]
    public void A_purchase_left_pending_is_granted_at_the_next_start_and_only_once()
    {
        int hard;
        // This first run only creates the profile and reads its balance. It is disposed before the
        // pending file is written, so the file is found by the next start.
        using (var game = GameStartupHost.AtHospitalView(data))
        {
            game.StepToHospitalView();
            hard = Balance(CurrencyTypes.HardCurrency);
        }
        var pending = Path.Combine(data, PurchaseFeature.PendingFileName);
        // One product the game knows and one it does not, to show that the unknown one does not
        // hold up the other.
        File.WriteAllText(pending, """[{"productId":"hc_pack_medium","transactionId":"t-1","purchaseToken":"x"},{"productId":"no_such_product","transactionId":"t-2","purchaseToken":"y"}]""");
        using (var game = new GameStartupHost(data))
        {
            game.StepToHospitalView();
            game.StepUntil(() => Balance(CurrencyTypes.HardCurrency) == hard + 550, 300);
            var purchases = game.StandIn.Options.Features.OfType<PurchaseFeature>().Single();
            // The unknown product stays pending with the platform; the granted one is confirmed.
            Assert.Equal(["t-2"], purchases.Pending.Select(p => (string?)p["transactionId"]));
        }
        // The platform delivers the granted one again, as if its confirmation was lost: it is not granted twice.
        File.WriteAllText(pending, """[{"productId":"hc_pack_medium","transactionId":"t-1","purchaseToken":"x"}]""");
        using (var game = new GameStartupHost(data))
        {
            game.StepToHospitalView();
            var purchases = game.StandIn.Options.Features.OfType<PurchaseFeature>().Single();
            // The repeated purchase must still be confirmed, or it would be delivered at each
            // start; the balance stays at the 550 granted once.
            game.StepUntil(() => purchases.Pending.Count == 0, 300);
            Settle(game);
            Assert.Equal(hard + 550, Balance(CurrencyTypes.HardCurrency));
        }
    }

    [Fact]
    public void A_pending_entry_without_text_ids_is_set_aside_and_the_good_purchase_is_granted_once_and_confirmed()
    {
        int hard;
        using (var game = GameStartupHost.AtHospitalView(data))
        {
            game.StepToHospitalView();
            hard = Balance(CurrencyTypes.HardCurrency);
        }
        // The first entry has a list where the transaction id should be text and has no product at
        // all; the second is a normal purchase of 100.
        File.WriteAllText(Path.Combine(data, PurchaseFeature.PendingFileName),
            """[{"transactionId":[]},{"productId":"hc_pack_small","transactionId":"t9","purchaseToken":"z"}]""");
        // The first start grants the purchase and the second finds nothing left to do, so the same
        // checks must hold in both.
        for (var start = 0; start < 2; start++)
        {
            using var game = new GameStartupHost(data);
            game.StepToHospitalView();
            var purchases = game.StandIn.Options.Features.OfType<PurchaseFeature>().Single();
            game.StepUntil(() => Balance(CurrencyTypes.HardCurrency) == hard + 100 && purchases.Pending.Count == 0, 300);
            Settle(game);
            Assert.Equal(hard + 100, Balance(CurrencyTypes.HardCurrency));
            Assert.Empty(game.Host.Runtime.Exceptions);
        }
        // The unreadable entry is kept in a file of its own, and after two starts there is exactly
        // one, so it was not set aside again.
        Assert.Single(Directory.GetFiles(data, PurchaseFeature.PendingFileName + "." + NativeSdkStandIn.UnreadableTag + "-*"));
    }

    [Fact]
    public void A_locked_department_shows_its_prerequisites()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var store = OpenStore(game);
        var locked = store.Rows.First(r => r.IsDepartment && !r.PrerequisitesMet);
        Press(game, Find(Find(store.SceneObject, locked.Name), "Prerequisites"));
        DepartmentPrerequisitesController? screen = null;
        game.StepUntil(() => (screen = SceneTransitionManager.Instance!.AdditiveScenes.OfType<DepartmentPrerequisitesController>().SingleOrDefault()) is { IsInitialized: true }, 300);
        Assert.NotEmpty(screen!.Rows);
        // At least one requirement must be unmet, which is what makes the department locked.
        Assert.Contains(screen.Rows, r => r.Current < r.Total);
        PressEscape(game);
        // Escape closes the prerequisites screen alone, and the store below it stays open.
        game.StepUntil(() => SceneTransitionManager.Instance!.AdditiveScenes.OfType<DepartmentPrerequisitesController>().SingleOrDefault() is null, 120);
        Assert.NotNull(Store);
    }
}
