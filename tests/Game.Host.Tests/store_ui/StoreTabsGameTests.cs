using Engine;
using KREVBridge;
using NativeSdk;
using NativeSdk.Economy;

namespace Game.Tests.StoreUI;

/// <summary>
/// The store's tab bar on the started game: the tabs are toggles of one group whose selected look fades with
/// them, the stores other screens open show their tab, a package's price follows the purchase catalogue, and a
/// purchase the SDK refuses leaves the store as it was, charging nothing, so that the next purchase goes through once.
/// </summary>
public sealed class StoreTabsGameTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so this runs once per test and no
    /// test sees another's saved game.
    /// </summary>
    private readonly string data = GameStartupHost.NewDataDir();

    /// <summary>
    /// Runs after the test body, when its "using" game is already disposed and has let go of its
    /// files. An IOException, such as a file still held or a folder that is not there, does not
    /// fail the test.
    /// </summary>
    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Null while no store is open, which Close waits for. It is read anew each time, so comparing
    /// it with a store kept earlier shows whether the screen was rebuilt.
    /// </summary>
    private static StoreSceneController? Store => OpenedStore.Current;

    private static StoreSceneController Open(GameStartupHost game, StoreSceneModel model) => OpenedStore.Open(game, model);

    /// <summary>
    /// Leaves by the Escape key, held for one step and then released so that the next Close is a
    /// fresh press. The wait also covers the scene transition, because opening another store while
    /// one is still loading would overlap with it.
    /// </summary>
    private static void Close(GameStartupHost game)
    {
        game.Host.Runtime.Input.SetKey(Key.Escape, true);
        game.Host.Step();
        game.Host.Runtime.Input.SetKey(Key.Escape, false);
        game.StepUntil(() => Store is null && !SceneTransitionManager.Instance!.IsLoading, 120);
    }

    private static void Settle(GameStartupHost game) =>
        game.StepUntil(() => game.StandIn.PendingAnswerCount == 0 && game.Host.Runtime.Native.PendingMessageCount == 0, 300);

    /// <summary>
    /// Finds the tab by the name in its data, not by its scene object's name, which has the prefix
    /// "Tab_". Single throws when no tab or more than one has the name.
    /// </summary>
    private static StoreTab Tab(StoreSceneController store, string name) => store.ContentLogic!._storeTabsPresenter!.InstantiatedStoreTabs.Single(t => t.Tab?.Name == name);

    /// <summary>
    /// The opacity of the tab's selected look: 0 when it is off. The tests only ask for more than
    /// 0.2 when it is on, so they do not depend on the exact opacity of the picture.
    /// </summary>
    private static float Lit(StoreTab tab) => tab.SceneObject.Find("Selected/Lit")!.GetComponent<Image>()!.Color.A;

    /// <summary>
    /// The currencies are keyed by the enum member's name, so renaming a CurrencyTypes member
    /// without the data breaks this lookup.
    /// </summary>
    private static int Balance(CurrencyTypes currency) => GameData.Currencies![currency.ToString()]!.CurrentAmount;

    /// <summary>
    /// Checks the slide by position alone: at rest, then to the right of it straight after the tap,
    /// then exactly at rest again after 15 steps, which at 60 a second are 0.25 seconds.
    /// </summary>
    [Fact]
    public void The_offers_of_a_tab_the_player_taps_slide_in_within_a_quarter_second()
    {
        using var game = new GameStartupHost(data);
        game.StepToHospitalView();
        var store = Open(game, new StoreSceneModel());
        // Lets the store's opening finish first. A rest position read while the offers still move
        // would spoil both comparisons below.
        game.Host.Step(30);
        var offers = game.Host.Find(StoreLayouts.SceneName + "/" + StoreLayouts.OffersName)!.RectTransform!;
        var rest = offers.AnchoredPosition;
        game.Driver().Click(StoreLayouts.SceneName + "/Tabs/Tab_Currencies");
        Assert.Same(Tab(store, "Currencies"), store.CurrentStoreTab);
        Assert.True(offers.AnchoredPosition.X > rest.X, $"the offers stand at {offers.AnchoredPosition.X}, at rest {rest.X}");
        // A quarter second at the headless host's 60 frames a second.
        game.Host.Step(15);
        Assert.Equal(rest, offers.AnchoredPosition);
    }

    [Fact]
    public void The_tabs_are_one_group_of_toggles_whose_selected_look_fades_over_to_the_tab_the_player_taps()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var store = Open(game, new StoreSceneModel());
        // The selected look fades in over the toggle's colour fade.
        game.Host.Step(30);
        var departments = Tab(store, "Departments");
        var currencies = Tab(store, "Currencies");
        Assert.Same(departments, store.CurrentStoreTab);
        // The toggle group itself must report exactly one active toggle, which a check of the two
        // tabs alone would not show.
        Assert.Equal([departments], store.ContentLogic!._storeTabsPresenter!.ToggleGroup.ActiveToggles().Select(t => t.GetComponent<StoreTab>()));
        Assert.True(Lit(departments) > 0.2f);
        Assert.Equal(0f, Lit(currencies));
        Assert.False(store.ContentLogic!._loadingContentObj!.ActiveSelf);

        var taps = 0;
        currencies.Tapped.AddListener(() => taps++);
        var scroll = store.ContentLogic!._scrollView!.GetComponentInParent<ScrollRect>()!;
        // Scrolls to the bottom (0) first, so that the 1 expected after the change of tab can only
        // come from a reset to the top.
        scroll.VerticalNormalizedPosition = 0;
        game.Driver().Click(StoreLayouts.SceneName + "/Tabs/Tab_Currencies");
        game.Host.Step(30);
        // Another tab starts at the top of its list.
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 0.01f);
        Assert.Same(currencies, store.CurrentStoreTab);
        Assert.True(currencies.Toggle!.IsOn);
        Assert.False(departments.Toggle!.IsOn);
        Assert.Equal(0f, Lit(departments));
        Assert.True(Lit(currencies) > 0.2f);
        Assert.Equal(1, taps);

        // A tap on the tab already on leaves it on and shows nothing anew, and is still heard.
        game.Driver().Click(StoreLayouts.SceneName + "/Tabs/Tab_Currencies");
        game.Host.Step(2);
        Assert.True(currencies.Toggle.IsOn);
        // The count rises although the toggle did not change, so Tapped is raised for each tap and
        // not for each change of selection.
        Assert.Equal(2, taps);
        Assert.True(currencies.Toggle.Interactable);
    }

    [Fact]
    public void The_stores_of_the_staff_details_the_staff_tray_the_starter_pack_and_the_special_offer_open_on_their_tab()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        // The four stores open one after another in the same game, so the loop also shows that a
        // closed store leaves nothing behind that sends the next one to the wrong tab.
        foreach (var (stores, tab) in new[]
                 {
                     (AvailableStores.STAFF_DETAILS_STORE, "Consumables"), (AvailableStores.STAFF_TRAY_STORE, "Recruitment"),
                     (AvailableStores.STARTER_PACK_STORE, "StarterPack"), (AvailableStores.SPECIAL_OFFER, "SpecialOffers"),
                 })
        {
            var store = Open(game, new StoreSceneModel(stores));
            Assert.Equal(tab, store.CurrentTab?.Name);
            // EntryInstances is static and keyed by the tab. Equal counts mean that each entry of
            // the tab was laid out once.
            Assert.Equal(store.CurrentTab!.ExtendedEntries.Count, StoreTabEntriesPresenter.EntryInstances[store.CurrentStoreTab!].Count);
            Close(game);
        }
    }

    /// <summary>
    /// The model asks for two things that do not fit together: the Departments tab and a gems offer
    /// that sits on Currencies. The offer must stay in the model until its own tab shows, and be
    /// cleared from it once it is focused.
    /// </summary>
    [Fact]
    public void An_offer_to_focus_that_the_first_tab_lacks_waits_for_the_tab_that_shows_it_and_is_focused_once()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var gems = GameStore.GetCurrencyEntryToFocus(CurrencyTypes.HardCurrency)!;
        var model = new StoreSceneModel { offerToFocus = gems };
        model.SetFocusID(nameof(StoreOfferType.Departments));
        var store = Open(game, model);
        game.StepUntil(() => store.CurrentTab?.Name == nameof(StoreOfferType.Departments) && !store.ContentLogic!._loadingContentObj!.ActiveSelf);
        Assert.Null(store.FocusedOffer);
        Assert.Same(gems, model.offerToFocus);

        // A selection that names no offer leaves the waiting one to be focused where it shows.
        store.SelectTab(nameof(CurrencyTypes.HardCurrency), null);
        game.StepUntil(() => store.FocusedOffer is not null);
        // SelectTab was given a currency's name, HardCurrency, and the tab it leads to is
        // Currencies, so the argument need not be a tab's name.
        Assert.Equal(nameof(StoreOfferType.Currencies), store.CurrentTab?.Name);
        Assert.Equal(gems.Id, store.FocusedOffer!.Id);
        // The emptied model is what keeps the same offer from being focused again on a later
        // selection.
        Assert.Null(model.offerToFocus);
        Close(game);
    }

    [Fact]
    public void A_packages_price_is_shown_again_when_the_purchase_catalogue_changes_and_a_bundles_is_its_price_in_its_currency()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        // The catalogue's first initialisation must be over before the test sends its own lists,
        // or it could arrive later and overwrite them.
        game.StepUntil(() => IAPManager.Instance is { IsInitialized: true }, 120);
        var model = new StoreSceneModel();
        model.SetFocusID(nameof(StoreOfferType.Currencies));
        var store = Open(game, model);
        var package = store.SceneObject.Find("Offers/Content/Offer_1")!.GetComponent<StoreOfferDisplay>()!;
        Assert.Equal("$0.99", package.Price!.Text);
        var bundle = store.SceneObject.Find("Offers/Content/Offer_950001")!.GetComponent<StoreOfferDisplay>()!.OfferPrice!;
        Assert.Equal((10, CurrencyTypes.HardCurrency), (bundle.Cost, bundle.Currency));

        // The catalogue comes again without the product, then with a new price: the shown entry follows.
        IAPManager.Instance!.OnInitialized("[]");
        Assert.Equal(LocalizedText.Get("Store/NotAvailable"), package.Price.Text);
        // The product is matched by its id, and the price text comes from the list as it is. The
        // same display object is read throughout, so the change reaches an entry already on screen
        // without reopening the store.
        IAPManager.Instance.OnInitialized("""[{"id":"hc_pack_small","localizedPriceString":"$1.09"}]""");
        Assert.Equal("$1.09", package.Price.Text);
        Close(game);
    }

    /// <summary>
    /// One purchase is refused and then repeated without the injected error. With S cash and H gems
    /// at the start, both must be unchanged after the refusal and be S + 1000 and H - 10 after the
    /// second try.
    /// </summary>
    [Fact]
    public void A_bundle_purchase_the_sdk_refuses_charges_nothing_and_its_popup_turns_the_open_store_to_the_gems_and_the_next_one_goes_through_once()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var economy = game.StandIn.Options.Features.OfType<EconomyFeature>().Single();
        var model = new StoreSceneModel();
        model.SetFocusID(nameof(CurrencyTypes.SoftCurrency));
        var store = Open(game, model);
        var (soft, hard) = (Balance(CurrencyTypes.SoftCurrency), Balance(CurrencyTypes.HardCurrency));
        var driver = game.Driver();
        const string offer = StoreLayouts.SceneName + "/Offers/Content/Offer_950001/Buy";
        const string confirm = StoreLayouts.SceneName + "/Confirmation/Panel/Confirm";

        // The balance the confirmation saw is gone by the time the SDK answers.
        game.StandIn.Options.InjectError("buyBundle", EconomyErrors.NotEnoughCurrency);
        driver.Click(offer);
        driver.Click(confirm);
        var popUp = game.WaitForPopUp();
        // The popup can appear while other answers are still due, so the balances are compared
        // only once everything has arrived.
        Settle(game);
        Assert.Equal((soft, hard), (Balance(CurrencyTypes.SoftCurrency), Balance(CurrencyTypes.HardCurrency)));
        Assert.Same(store, Store);
        Assert.False(store._confirmation!.IsShown);
        Assert.False(store.ContentLogic!._loadingContentObj!.ActiveSelf);

        popUp.OnAcceptButton();
        game.StepUntil(() => !PopUpManager.Instance!.IsAnyActivePopUp && !SceneTransitionManager.Instance!.IsLoading, 300);
        // A few more steps let the store finish turning to the gems before its tab and focused
        // offer are read.
        game.Host.Step(10);
        Assert.Same(store, Store);
        Assert.Equal(nameof(StoreOfferType.Currencies), store.CurrentTab?.Name);
        Assert.Equal(GameStore.GetCurrencyEntryToFocus(CurrencyTypes.HardCurrency)!.Id, store.FocusedOffer?.Id);
        // The store changed its tab in place, so the entries recorded for the current tab must be
        // live objects and not ones destroyed on the way.
        Assert.All(StoreTabEntriesPresenter.EntryInstances[store.CurrentStoreTab!], i => Assert.True(i.Instance.IsAlive()));
        Assert.All(store.ContentLogic!._storeTabsPresenter!.InstantiatedStoreTabs, t => Assert.True(t.Toggle!.Interactable));

        game.StandIn.Options.ErrorInjections.Remove("buyBundle");
        // The same path works although the store now stands on Currencies, because the bundle is
        // among that tab's offers.
        driver.Click(offer);
        driver.Click(confirm);
        game.StepUntil(() => Balance(CurrencyTypes.SoftCurrency) == soft + 1000, 300);
        Settle(game);
        // The extra steps give a second grant or charge time to show. A purchase carried out twice
        // would end at 2000 more cash and 20 fewer gems.
        game.Host.Step(30);
        Assert.Equal((soft + 1000, hard - 10), (Balance(CurrencyTypes.SoftCurrency), Balance(CurrencyTypes.HardCurrency)));
        Assert.Equal(hard - 10, economy.State.Balances[2]);
    }
}
