/*
 * Checks what the store's presenters build, by reading the live scene objects and components
 * behind the entries. Most tests open the store with a model from Focused, take a shown entry with
 * Entry, press its buttons and step the game until the effect is visible. Entry sees only active
 * objects in the scroll view, whereas the static StoreTabEntriesPresenter.EntryInstances also
 * holds the hidden ones, so the two answer different questions. A few tests prepare the profile,
 * the clock or an offer first, and that has to happen before the store or the display reads them.
 */
using Engine;
using KREVBridge;

namespace Game.Tests.StoreUI;

/// <summary>
/// The store's presenters on the started game: a tab's entries are made once per visit and refreshed, each kind
/// shows its own part (the staff card, a currency's flight to its counter, the info button's panel), and the event
/// store's lesson puts a free copy of its first offer at the top of the list.
/// </summary>
public sealed class StoreEntryPresentersGameTests : IDisposable
{
    /// <summary>
    /// One directory per test, because xUnit makes a new instance of the class for each; a saved
    /// purchase or lock does not reach the next test.
    /// </summary>
    private readonly string data = GameStartupHost.NewDataDir();

    /// <summary>
    /// The game is disposed at the end of the test method, before this runs, so the directory is
    /// removed only after the game has finished with it.
    /// </summary>
    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    private static StoreSceneController? Store => OpenedStore.Current;

    private static StoreSceneController Open(GameStartupHost game, StoreSceneModel model) => OpenedStore.Open(game, model);

    /// <summary>
    /// The focus has to be set before the model is handed to Open, since it decides the tab the
    /// store starts on.
    /// </summary>
    private static StoreSceneModel Focused(string focus)
    {
        var model = new StoreSceneModel();
        model.SetFocusID(focus);
        return model;
    }

    /// <summary>
    /// Single throws when no active child or more than one has the name, so a lookup also checks
    /// that the entry is shown exactly once. Hidden entries of the same name do not count.
    /// </summary>
    private static SceneObject Entry(StoreSceneController store, string name) =>
        store.ContentLogic!._scrollView!.Children.Single(c => c.Name == name && c.ActiveSelf);

    /// <summary>
    /// Checks first that the button can be pressed, so a disabled one fails with its name instead
    /// of as a later timeout. The two steps give the handler time to take effect.
    /// </summary>
    private static void Press(GameStartupHost game, SceneObject button)
    {
        var control = button.GetComponent<Button>()!;
        Assert.True(control.Interactable, button.Name + " is not interactable");
        control.Press();
        game.Host.Step(2);
    }

    private static void Settle(GameStartupHost game) =>
        game.StepUntil(() => game.StandIn.PendingAnswerCount == 0 && game.Host.Runtime.Native.PendingMessageCount == 0, 300);

    [Fact]
    public void A_tab_keeps_its_entries_for_the_visit_hides_them_under_another_tab_and_shows_each_again_refreshed()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var store = Open(game, Focused("Currencies"));
        var currencies = store.CurrentStoreTab!;
        // ToList takes a snapshot of the instances, so the comparison after the tab changes is
        // against the objects of the first display.
        var first = StoreTabEntriesPresenter.EntryInstances[currencies].Select(i => i.Instance).ToList();
        Assert.Contains(first, e => e.Name == "Offer_950001" && e.ActiveSelf);
        var displays = 0;
        // The handler is kept in a variable because removing it needs the same delegate. The event
        // is static and would otherwise go on calling into this test.
        Action<List<StoreTabBasePresenter.EntryInstance>?> count = _ => displays++;
        StoreTabEntriesPresenter.AfterEntriesDisplay += count;
        try
        {
            // A tab built anew ends its display once its entries are laid out, at the end of the frame.
            store.SelectTab("Staff", null);
            Assert.All(first, e => Assert.False(e.ActiveSelf));
            // No step has run since SelectTab: the old tab's entries are already hidden, but the
            // new tab has not reported its display yet.
            Assert.Equal(0, displays);
            game.StepUntil(() => displays == 1);
            // A tab built before shows again at once.
            store.SelectTab("Currencies", null);
            // The count goes from 1 to 2 with no step in between, so a tab that was built before
            // raises the event inside SelectTab.
            Assert.Equal(2, displays);
        }
        finally
        {
            StoreTabEntriesPresenter.AfterEntriesDisplay -= count;
        }
        // The same instances in the same order: coming back to the tab reused its entries and did
        // not build new ones.
        Assert.Equal(first, StoreTabEntriesPresenter.EntryInstances[currencies].Select(i => i.Instance));
        Assert.True(Entry(store, "Offer_950001").ActiveSelf);

        // A department copy that is not for sale has its hidden, empty entry; the copy for sale carries the name.
        store.SelectTab("Departments", null);
        var departments = StoreTabEntriesPresenter.EntryInstances[store.CurrentStoreTab!];
        // Comparing with true drops entries that have no bundle, item or name, because the
        // null-conditional chain gives null for them.
        var reception = departments.Where(i => i.KrevStoreEntry.GetBundleFromEntry()?.Items[0].Item?.Name?.Contains("RECEPTION") == true).ToList();
        Assert.Contains(reception, i => i.Presenter is { IsValid: false, PrefabInstance: null } && !i.Instance.ActiveSelf && i.Instance.Name.StartsWith("Offer_"));
        // Of the reception copies exactly one may be valid and carry the plain name; a second
        // would make a lookup by name ambiguous.
        Assert.Single(reception, i => i.Presenter!.IsValid && i.Instance.Name == "RECEPTION");
    }

    [Fact]
    public void A_staff_offer_shows_the_members_card_and_its_info_button_slides_the_description_out_and_back()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var store = Open(game, Focused("Staff"));
        var entry = Entry(store, "Offer_950301");
        var info = entry.GetComponent<StoreOfferStaffInfoDisplay>()!;
        var offer = GameStore.AllEntries.Single(e => e.Id == 950301).Offer!;
        Assert.Equal(LocalizedText.Get(info.StaffData!.Namelocalizedkey), info._staffInfoCard!.NameLabel!.Text);
        // Ties the card to this offer: the staff member's photo must be the picture the offer
        // names as its icon.
        Assert.Equal(offer.IconName, info._staffInfoCard.StaffData!.Photoassetname);
        Assert.False(info._staffInfoCard.NotOwnedShade!.ActiveSelf);
        Assert.False(info.SoldOut);

        // The panel is found although it is inactive, so the test can hold on to it before it is
        // first shown.
        var panel = entry.Find("InfoPanel")!;
        Assert.False(panel.ActiveSelf);
        Press(game, entry.Find("Info")!);
        game.StepUntil(() => panel.ActiveSelf, 60);
        Assert.True(info.IsInfoDisplayed);
        // The same button closes the panel. It stays active while it slides back, hence the wait
        // before the flag is checked.
        Press(game, entry.Find("Info")!);
        game.StepUntil(() => !panel.ActiveSelf, 60);
        Assert.False(info.IsInfoDisplayed);
    }

    [Fact]
    public void A_bought_currency_flies_from_its_offer_to_its_counter()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var store = Open(game, Focused("Currencies"));
        var entry = Entry(store, "Offer_950001");
        var currency = entry.GetComponent<StoreOfferCurrencyInfoDisplay>()!;
        var soft = GameData.Currencies![nameof(CurrencyTypes.SoftCurrency)]!;
        var before = soft.CurrentAmount;
        Press(game, entry.Find("Buy")!);
        Press(game, store.SceneObject.Find("Confirmation/Panel/Confirm")!);
        Settle(game);
        // Waits for the credit and for the effect, as either may come first.
        game.StepUntil(() => soft.CurrentAmount > before && currency.PlayedEffects.Count > 0, 300);
        // The list must hold exactly one effect, so a flight that was started twice would fail
        // here.
        Assert.Equal([AttractorType.SoftCurrency], currency.PlayedEffects);
        // The flight exists only while it is under way, so its picture and shape are read before
        // the game is stepped further.
        var flight = store.SceneObject.GetComponentInChildren<CurrencyFlight>();
        Assert.Equal(AttractorType.SoftCurrency, flight!.Currency);
        // The token is the currency's picture, square on the screen, not a flat patch of colour.
        var token = flight.SceneObject.GetComponent<Image>()!;
        Assert.Equal(CurrencyFlight.PictureName(AttractorType.SoftCurrency), token.Sprite?.Name);
        var seen = token.RectTransform.WorldRect;
        // Allows two percent off square: 50 by 49.5 gives about 1.01 and passes, 50 by 45 gives
        // about 1.11 and fails.
        Assert.InRange(seen.Width / seen.Height, 0.98f, 1.02f);
        game.StepUntil(() => !flight.IsAlive(), 300);
    }

    [Fact]
    public void The_event_stores_lesson_puts_a_free_copy_of_its_first_offer_first_and_takes_it_away_when_tapped()
    {
        // The lesson is a tutorial dialog, so the setting that shows them is switched on for this
        // game.
        using var game = GameStartupHost.AtHospitalView(data, overrides: s => s.ShowsTutorialDialogs = true);
        game.StepToHospitalView();
        // Either the lesson may run or another god box is already under way; the profile is
        // prepared only after that point.
        game.StepUntil(() => GodBoxManager.Instance!.CanExecuteGodBox(GodBoxID.EventStoreItemFree) || GodBoxManager.Instance.CurrentGodBoxID != GodBoxID.None, 300);
        var profile = ProfileManager.Instance!.LocalProfileData;
        profile.ProfileMissionEventData["EV_Test"] = new MissionEventProfileData();
        // Only the profile's earned amount is set, not the currency's balance, so the purchase
        // below is compared with the balance read just before it.
        profile.EarnedCurrenciesByRewards[CurrencyTypes.EventTokens] = 1;
        var store = Open(game, new StoreSceneModel(AvailableStores.EVENT_HOSPITAL));
        GodBoxStoreEntryPresenterFinder? finder = null;
        // The finder can be present before it has found its entry, so the wait is for the target
        // too.
        game.StepUntil(() => (finder = Scenes.FindFirstActive<GodBoxStoreEntryPresenterFinder>()) is { Target: not null }, 600);
        var copy = finder!.Target!;
        Assert.Equal(StoreGodBoxTemplates.FreeEventCopy, copy.Name);
        // The copy must be the first active child, leaving out the special offer area, which has a
        // place of its own above the list.
        Assert.Same(copy, store.ContentLogic!._scrollView!.Children.First(c => c.ActiveSelf && c.Name != StoreLayouts.SpecialOfferArea));
        var display = copy.GetComponent<StoreOfferDisplay>()!;
        Assert.Equal(GamePerks.FreePurchase, display.StoreOffer!.PerksId);
        Assert.Equal(LocalizedText.Get(Localization.Constants.FreeKey), display.Price!.Text);
        Assert.Equal(1f, finder.CanvasGroup!.Alpha);
        // The entry itself keeps its own perk and price.
        var own = Entry(store, "Offer_950501").GetComponent<StoreOfferDisplay>()!;
        Assert.NotEqual(GamePerks.FreePurchase, own.StoreOffer!.PerksId);
        Assert.NotEqual(display.Price.Text, own.Price!.Text);
        // A free copy reads "Free" alone; the priced entry's amount stands beside its currency's picture.
        Assert.Equal((false, true), (PriceIcon(display).ActiveSelf, PriceIcon(own).ActiveSelf));
        Assert.NotNull(PriceIcon(own).GetComponent<Engine.Image>()!.Sprite);

        // The copy is bought for nothing; the bundle's next balance change takes the free perk back.
        var tokens = GameData.Currencies![nameof(CurrencyTypes.EventTokens)]!.CurrentAmount;
        var bundle = GameStore.AllEntries.Single(e => e.Id == StoreGodBoxTemplates.FreeEventEntryId).GetBundleFromEntry()!;
        // The perk has to be applied at this point, or the wait for it to become null would end at
        // once and prove nothing.
        Assert.NotNull(bundle.AppliedPerk);
        Press(game, copy.Find("Buy")!);
        Press(game, store.SceneObject.Find("Confirmation/Panel/Confirm")!);
        Settle(game);
        game.StepUntil(() => bundle.AppliedPerk is null, 300);
        Assert.NotEqual(GamePerks.FreePurchase, EditorDefinedOfferHandler.PerkOffer!.PerksId);
        Assert.Equal(tokens, GameData.Currencies![nameof(CurrencyTypes.EventTokens)]!.CurrentAmount);

        // Calls the finder's handler directly in place of a tap. Only the copy is destroyed; the
        // real offer must still be shown afterwards.
        finder.OnInteraction();
        game.StepUntil(() => !copy.IsAlive(), 60);
        Assert.True(Entry(store, "Offer_950501").ActiveSelf);
    }
    [Fact]
    public void A_department_unlock_offer_sells_out_once_its_kind_is_unlocked_and_its_info_opens_the_room_information()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var profile = ProfileManager.Instance!.LocalProfileData;
        var entry = GameStore.AllEntries.First(e => e.Offer is { OfferType: StoreOfferType.Departments } && StoreLayouts.EntryName(e) == nameof(DepartmentType.PHARMACY));
        // The pharmacy's ordinary department offer is turned into an unlock offer here, and a row
        // is built for it by hand, so the test needs no such offer in the list.
        var unlock = entry.Offer!.GetPerkOffer(entry.Offer.PerksId);
        unlock.OfferType = StoreOfferType.DepartmentUnlock;
        // Locked before the display is initialised, so that it starts out as not sold out.
        profile.DepartmentLock(DepartmentType.PHARMACY, true);
        var store = Open(game, new StoreSceneModel());
        var panel = GameStyle.Ui.Row(store.ContentLogic!._scrollView!, "Unlock", 110).SceneObject;
        // The template puts the display component on the row, so it has to run before the
        // component is fetched.
        StoreLayouts.OfferTemplate(panel, unlock, false);
        var display = panel.GetComponent<StoreOfferDisplay>()!;
        display.Initialize(unlock, unlock.PerksId);
        var info = Assert.IsType<StoreOfferDepartmentUnlockInfoDisplay>(display.OfferInfoDisplay);
        Assert.Equal(DepartmentType.PHARMACY, info.DepartmentType);
        // Sold out is the reverse of the profile's lock and is worked out at the call: false while
        // the kind is locked, true as soon as the lock is lifted, with no step between.
        Assert.False(info.CheckIfSoldOut());
        profile.DepartmentLock(DepartmentType.PHARMACY, false);
        Assert.True(info.CheckIfSoldOut());
        Assert.True(info._soldOutLock!.IsLocked);

        Press(game, panel.Find("Info")!);
        StoreRoomInformationController? screen = null;
        game.StepUntil(() => (screen = SceneTransitionManager.Instance!.AdditiveScenes.OfType<StoreRoomInformationController>().SingleOrDefault()) is { IsInitialized: true }, 300);
        Assert.Equal(DepartmentType.PHARMACY, screen!.DepartmentType);
    }

    [Fact]
    public void A_currency_or_consumable_offer_shows_what_it_gives_a_consumable_its_kinds_icon_and_a_department_its_copy()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var store = Open(game, Focused("Currencies"));
        var cash = Entry(store, "Offer_950002").GetComponent<StoreOfferDisplay>()!;
        Assert.Equal(5000, cash.OfferAmount!.Amount);
        // The amount is written with a thousands separator behind a smaller "x", so 5000 reads
        // x5,000.
        Assert.Equal("<size=20>x</size>5,000", cash._storeOfferDescription!.Text);
        store.SelectTab("Consumables", null);
        var drink = Entry(store, "Offer_4657");
        Assert.Equal("<size=20>x</size>1", drink.GetComponent<StoreOfferDisplay>()!._storeOfferDescription!.Text);
        Assert.True(drink.Find("EffectIcon")!.ActiveSelf);
        Assert.NotNull(drink.Find("EffectIcon")!.GetComponent<Image>()!.Sprite);
        store.SelectTab("Departments", null);
        var ward = Entry(store, "WARD").GetComponent<StoreOfferDisplay>()!;
        // A department gives no amount, so its text comes from the row's description instead.
        Assert.Null(ward.OfferAmount);
        Assert.Equal(ward.Row!.Description, ward._storeOfferDescription!.Text);
    }
    [Fact]
    public void When_the_special_offers_cycle_ends_the_area_shows_the_next_offer_of_the_cycle()
    {
        // The shipped cycle: three days per offer from 2024-01-01 at the change of day (09:00 UTC); the game clock
        // starts twenty seconds before the current cycle's end.
        var start = new DateTime(2024, 1, 1, 9, 0, 0, DateTimeKind.Utc);
        var now = DateTime.UtcNow;
        // Counts the whole cycles since the start and adds one. On 2024-01-08 at 09:00 seven days
        // have passed, 7 / 3 rounds down to 2, and (2 + 1) * 3 = 9 days gives 2024-01-10 at 09:00.
        var end = start.AddDays(3 * (Math.Floor((now - start).TotalDays / 3) + 1));
        using var game = new GameStartupHost(data, options => options.TimeOffset = end.AddSeconds(-20) - now);
        game.StepToHospitalView();
        // The store has to be open before the twenty seconds are over, or the first special offer
        // read would already be the next one.
        var store = Open(game, Focused("Consumables"));
        var before = StoreTabSpecialEntryPresenter.SpecialEntryInstance!;
        Assert.True(before.Instance.ActiveInHierarchy);
        Assert.Same(before.Instance, store.Entries[0]);
        // The instance may be null for a moment during the change, so the pattern waits for one
        // that is both present and different.
        game.StepUntil(() => StoreTabSpecialEntryPresenter.SpecialEntryInstance is { } shown && shown != before, 6000);
        var after = StoreTabSpecialEntryPresenter.SpecialEntryInstance!;
        Assert.NotEqual(before.KrevStoreEntry.Id, after.KrevStoreEntry.Id);
        // The expected offer is asked for at the game's own time, which the offset has moved, not
        // at the machine's.
        Assert.Equal(store.CurrentTab!.SpecialEntryAt(GameStore.Now)!.Id, after.KrevStoreEntry.Id);
        // Unlike a tab's ordinary entries, which are hidden and kept, the replaced special entry
        // is destroyed.
        Assert.False(before.Instance.IsAlive());
    }
    [Fact]
    public void Focusing_an_entry_below_the_view_scrolls_it_wholly_into_view_and_one_in_view_stays()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var store = Open(game, Focused("Departments"));
        // Lets the layout finish, since the world rectangles read below are only right after it.
        game.Host.Step(2);
        var scroll = store.ContentLogic!._scrollView!.GetComponentInParent<ScrollRect>()!;
        var view = scroll.Viewport!.WorldRect;
        var shown = store.Entries.Select(e => e.RectTransform!).ToList();
        var first = shown[0];
        var last = shown[^1];
        // Y is the lower edge, so the last entry begins below the view. Without this the scroll
        // further down would have nothing to prove.
        Assert.True(last.WorldRect.Y < view.Y, "the list's last entry starts out of view");

        var before = scroll.Content!.AnchoredPosition;
        store.FocusOffer(first.SceneObject);
        // The first entry is in view already, so the content must not move at all.
        Assert.Equal(before, scroll.Content.AnchoredPosition);
        store.FocusOffer(last.SceneObject);
        game.Host.Step(2);
        // Both edges must lie inside the view, with half a unit allowed for rounding. The view's
        // rectangle from before the scroll still holds, as only the content moves.
        Assert.InRange(last.WorldRect.Y, view.Y - 0.5f, view.YMax);
        Assert.InRange(last.WorldRect.YMax, view.Y, view.YMax + 0.5f);
    }

    /// <summary>
    /// Relies on the price row's layout, where the icon is the first child beside the label; a new
    /// first child would make this return the wrong object.
    /// </summary>
    private static SceneObject PriceIcon(StoreOfferDisplay display) => display.Price!.SceneObject.Parent!.Children[0];
}
