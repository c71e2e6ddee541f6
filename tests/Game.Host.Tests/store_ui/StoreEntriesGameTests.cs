using static TestSupport.SceneButtons;
using Engine;
using KREVBridge;

namespace Game.Tests.StoreUI;

/// <summary>
/// The store's entries per offer kind on the started game: an event offer's stock line counts down to sold out,
/// a limited-time offer counts down and leaves the list, a department's info button opens the room information
/// screen, and every focus name the other screens use opens its tab.
/// </summary>
public sealed class StoreEntriesGameTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so a stock count or balance saved by one test is
    /// not carried into the next.
    /// </summary>
    private readonly string data = GameStartupHost.NewDataDir();

    /// <summary>
    /// Runs after the test method has ended, when its "using var game" is already disposed, so the
    /// game is shut down before its directory goes.
    /// </summary>
    public void Dispose()
    {
        // An IOException, which includes a missing directory, does not fail the test; other
        // exceptions, such as denied access, still do.
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// The key stays down over one step and is released before the next two, so press and release
    /// fall into different steps and the game has time to react.
    /// </summary>
    private static void PressEscape(GameStartupHost game)
    {
        game.Host.Runtime.Input.SetKey(Key.Escape, true);
        game.Host.Step();
        game.Host.Runtime.Input.SetKey(Key.Escape, false);
        game.Host.Step(2);
    }

    private static StoreSceneController? Store => OpenedStore.Current;

    private static StoreSceneController Open(GameStartupHost game, StoreSceneModel model) => OpenedStore.Open(game, model);

    /// <summary>
    /// One Escape is enough only when no confirmation panel or popup lies over the store. Waiting
    /// for the transition to finish as well lets the caller open the store again straight away.
    /// </summary>
    private static void Close(GameStartupHost game)
    {
        PressEscape(game);
        game.StepUntil(() => Store is null && !SceneTransitionManager.Instance!.IsLoading, 120);
    }

    /// <summary>
    /// Both counts must be zero in the same check. That only says nothing is outstanding; callers
    /// still wait for the balance, popup or lock they expect.
    /// </summary>
    private void Settle(GameStartupHost game) =>
        game.StepUntil(() => game.StandIn.PendingAnswerCount == 0 && game.Host.Runtime.Native.PendingMessageCount == 0, 300);

    /// <summary>
    /// Sets the profile's earned amount outright, then asks the currency for a balance change whose
    /// effect is waited for. The wait ends at "at least amount", so tests that assert exact
    /// balances rely on a fresh profile.
    /// </summary>
    private static void EarnEventTokens(GameStartupHost game, int amount)
    {
        ProfileManager.Instance!.LocalProfileData.EarnedCurrenciesByRewards[CurrencyTypes.EventTokens] = amount;
        GameData.Currencies![nameof(CurrencyTypes.EventTokens)]!.Balance(amount, "Trade", "Test", null, null, null);
        game.StepUntil(() => GameData.Currencies![nameof(CurrencyTypes.EventTokens)]!.CurrentAmount >= amount, 120);
    }

    [Fact]
    public void An_event_offer_shows_its_stock_sells_out_after_its_last_unit_and_sorts_to_the_end()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        EarnEventTokens(game, 500);
        var store = Open(game, new StoreSceneModel(AvailableStores.EVENT_HOSPITAL));
        Assert.Equal("EventStore", store.CurrentTab?.Name);
        var tokens = GameData.Currencies![nameof(CurrencyTypes.EventTokens)]!;
        // Three units at 40 tokens each take the balance from 500 to 460, 420 and 380. The offer
        // is looked up again in each round, so the test does not depend on one object outliving a
        // purchase.
        for (var left = 3; left > 0; left--)
        {
            var offer = Find(store.SceneObject, "Offer_950501");
            Assert.Equal(left + " left", Find(offer, "Stock").GetComponent<Label>()!.Text);
            var before = tokens.CurrentAmount;
            Press(game, Find(offer, "Buy"));
            Press(game, Find(store.SceneObject, "Confirm"));
            Settle(game);
            // The wait is for the exact sum: a charge of 80 instead of 40 would never match, and
            // the wait would run out.
            game.StepUntil(() => tokens.CurrentAmount == before - 40, 120);
            // The bought item is shown; the player closes that before buying the next.
            game.StepUntil(() => PopUpManager.Instance!.CurrentPopUpController is StoreRewardPopUpController, 120);
            PressEscape(game);
            game.StepUntil(() => !PopUpManager.Instance!.IsAnyActivePopUp, 120);
        }
        var soldOut = Find(store.SceneObject, "Offer_950501");
        Assert.Equal("0 left", Find(soldOut, "Stock").GetComponent<Label>()!.Text);
        Assert.Equal("Sold out", Find(soldOut, "Status").GetComponent<Label>()!.Text);
        Assert.False(Find(soldOut, "Buy").GetComponent<Button>()!.Interactable);
        Assert.True(soldOut.GetComponent<StoreOfferEventInfoDisplay>()!.SoldOut);
        // A sold-out offer goes behind its siblings, so it must now be the last child of its
        // parent.
        Assert.Same(soldOut, soldOut.Parent!.Children[^1]);

        // The stock is kept: nothing more is charged, also after the store is opened again.
        var after = tokens.CurrentAmount;
        Close(game);
        store = Open(game, new StoreSceneModel(AvailableStores.EVENT_HOSPITAL));
        Assert.Equal("0 left", Find(Find(store.SceneObject, "Offer_950501"), "Stock").GetComponent<Label>()!.Text);
        // The Buy button is disabled by now, so the handler is called directly to show that the
        // refusal does not hang on the button alone. Single also requires the sold-out offer to
        // keep its row.
        store.OnBuy(store.Rows.Single(r => r.Entry.Id == 950501));
        Settle(game);
        Assert.Equal(after, tokens.CurrentAmount);
    }

    [Fact]
    public void The_event_stores_department_unlock_sells_for_its_tokens_once_unlocks_the_kind_and_then_shows_sold_out()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var profile = ProfileManager.Instance!.LocalProfileData;
        // The kind must start out locked, otherwise the unlock awaited below would prove nothing.
        Assert.True(profile.IsDepartmentLocked(DepartmentType.BEACH_PLASTIC_SURGERY_ROOM));
        EarnEventTokens(game, 500);
        var store = Open(game, new StoreSceneModel(AvailableStores.EVENT_HOSPITAL));
        var offer = Find(store.SceneObject, "Offer_950503");
        var info = offer.GetComponent<StoreOfferEventInfoDisplay>()!;
        // The event display wraps a second display chosen by the offer's type; here that inner one
        // must be the department unlock's.
        Assert.IsType<StoreOfferDepartmentUnlockInfoDisplay>(info._storeOfferInfoDisplay);
        Assert.False(info.SoldOut);
        var tokens = GameData.Currencies![nameof(CurrencyTypes.EventTokens)]!;

        Press(game, Find(offer, "Buy"));
        Press(game, Find(store.SceneObject, "Confirm"));
        Settle(game);
        // The unlock and the reward popup are awaited together, since Escape below is meant for
        // the popup and would otherwise reach the store.
        game.StepUntil(() => !profile.IsDepartmentLocked(DepartmentType.BEACH_PLASTIC_SURGERY_ROOM) && PopUpManager.Instance!.CurrentPopUpController is StoreRewardPopUpController, 300);
        // The unlock costs 150 tokens: 500 - 150 = 350. The same number after the second attempt
        // shows that nothing more was charged.
        Assert.Equal(350, tokens.CurrentAmount);
        PressEscape(game);
        game.StepUntil(() => !PopUpManager.Instance!.IsAnyActivePopUp, 120);
        offer = Find(store.SceneObject, "Offer_950503");
        Assert.True(offer.GetComponent<StoreOfferEventInfoDisplay>()!.SoldOut);
        Assert.False(Find(offer, "Buy").GetComponent<Button>()!.Interactable);
        store.OnBuy(store.Rows.Single(r => r.Entry.Id == 950503));
        Settle(game);
        Assert.Equal(350, tokens.CurrentAmount);
    }

    [Fact]
    public void A_limited_time_offer_counts_down_on_the_game_clock_and_leaves_the_list_when_it_ends()
    {
        // The game clock starts a minute before the next change of day (09:00 UTC), the offer's last day, and the
        // store opens five seconds before it.
        var now = DateTime.UtcNow;
        // Takes today's 09:00 if it is more than two minutes away, else tomorrow's. At 08:00 the
        // end is 09:00 today; at 08:59 it is 09:00 tomorrow.
        var end = now.Date.AddHours(9) > now.AddMinutes(2) ? now.Date.AddHours(9) : now.Date.AddDays(1).AddHours(9);
        // The offset is added to real time: at 08:00 it is 59 minutes, so the game begins at
        // 08:59. Startup has to fit into that minute for the store to open before the end.
        using var game = new GameStartupHost(data, options => options.TimeOffset = end.AddMinutes(-1) - now);
        game.StepToHospitalView();
        game.StepUntil(() => TimeManager.CurrentTime >= end.AddSeconds(-5), 6000);
        EarnEventTokens(game, 100);
        var offer = GameStore.AllEntries.Single(e => e.Id == 950501).Offer!;
        // The limit is put on the loaded entry before the store opens. The dates carry no hour,
        // and the test expects the offer to run until 09:00 on EndDate.
        offer.LimitedTimeOffer = new LimitedTimeOffer
        {
            IsLimitedTime = true, ShowLimitedTime = true,
            StartDate = end.AddDays(-2).ToString("yyyy-MM-dd"), EndDate = end.ToString("yyyy-MM-dd"),
        };
        var store = Open(game, new StoreSceneModel(AvailableStores.EVENT_HOSPITAL));
        var entry = Find(store.SceneObject, "Offer_950501");
        var countdown = Find(entry, "TimeLimit");
        Assert.True(countdown.ActiveInHierarchy);
        // The countdown takes the place of the stock line, so the two are not shown together.
        Assert.False(Find(entry, "Stock").ActiveSelf);
        var shown = countdown.GetComponent<Label>()!.Text;
        Assert.NotEmpty(shown);
        // Only a change of the text is checked, which proves that it ticks without fixing its
        // format.
        game.StepUntil(() => countdown.GetComponent<Label>()!.Text != shown, 600);
        // The entry is switched off, not destroyed, so its component can still be read on the next
        // line.
        game.StepUntil(() => !entry.ActiveSelf, 1200);
        Assert.True(entry.GetComponent<StoreOfferEventInfoDisplay>()!.TimeOut);
        // A neighbouring offer without the limit stays, which shows that the ended offer alone was
        // hidden and not the whole list.
        Assert.True(Find(store.SceneObject, "Offer_950502").ActiveSelf);

        // An offer whose time has passed is hidden as soon as the tab shows.
        Close(game);
        store = Open(game, new StoreSceneModel(AvailableStores.EVENT_HOSPITAL));
        Assert.False(Find(store.SceneObject, "Offer_950501").ActiveSelf);
    }

    [Fact]
    public void A_department_entry_shows_its_cap_and_its_info_button_opens_the_room_information_screen()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var store = Open(game, new StoreSceneModel());
        Assert.Equal("Departments", store.CurrentTab?.Name);
        // The row is picked by its state, not by a fixed type, so a change in the starting
        // hospital does not break the test as long as one department is still for sale.
        var row = store.Rows.First(r => r.IsDepartment && r.PrerequisitesMet && !r.AtRoomCap);
        var entry = Find(store.SceneObject, row.Name);
        var config = DataManager.Instance!.RoomsTypeDataMap[row.Type];
        var owned = GameServices.Current.Store.OwnedRoomAmount(row.Type, HospitalPresenter.GetActiveHospital()!.HospitalId);
        // The cap is the number of reputation limits: one room owned and three limits read "1/3".
        Assert.Equal(owned + "/" + config.Reputationlimits.Length, Find(entry, "Cap").GetComponent<Label>()!.Text);

        Press(game, Find(entry, "Info"));
        StoreRoomInformationController? info = null;
        // The screen is in the scene list before it is ready, so the wait also asks for
        // IsInitialized. SingleOrDefault throws if two such screens are open.
        game.StepUntil(() => (info = SceneTransitionManager.Instance!.AdditiveScenes.OfType<StoreRoomInformationController>().SingleOrDefault()) is { IsInitialized: true }, 300);
        Assert.Equal(row.Type, info!.DepartmentType);
        var description = DataManager.Instance.DepartmentDescriptionsDataMap[row.Type];
        Assert.Equal(LocalizedText.Get(description.Departmentname), Find(info.SceneObject, "Name").GetComponent<Label>()!.Text);
        var steps = info.SceneObject.GetComponentInChildren<DepartmentExtendedDescriptionHandler>()!.Steps;
        // The step labels must run from 1 without gaps and in order: a count of 3 gives "1", "2",
        // "3".
        Assert.Equal(Enumerable.Range(1, description.Stepcount).Select(n => n.ToString()), steps.Select(s => s._stepNumber!.Text));
        Assert.Equal(1f, info.SceneObject.GetComponentInChildren<CanvasGroup>()!.Alpha);
        PressEscape(game);
        // Escape closes only the room information; the store underneath has to survive it.
        game.StepUntil(() => !info.IsAlive() && !SceneTransitionManager.Instance!.IsLoading, 120);
        Assert.NotNull(Store);
    }

    [Fact]
    public void The_store_opens_on_the_tab_of_each_focus_name_and_on_its_first_tab_for_an_unknown_one()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        // A focus name need not be a tab's name: "TrainingCardBox" leads to Consumables and
        // "SoftCurrency" to Currencies, while "Recruitment" is both. The last pair covers the
        // fallback.
        foreach (var (focus, tab) in new[] { ("TrainingCardBox", "Consumables"), ("SoftCurrency", "Currencies"), ("Recruitment", "Recruitment"), ("NoSuchTab", "Departments") })
        {
            var model = new StoreSceneModel();
            model.SetFocusID(focus);
            Assert.Equal(tab, Open(game, model).CurrentTab?.Name);
            // The focus belongs to the model a store is opened with, so the next name needs a new
            // visit.
            Close(game);
        }
    }
}
