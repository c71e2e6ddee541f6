using Engine;

namespace Game.StoreUI;

/// <summary>The store screen built in code: a title, the tab bar, a scrolling list of offers, the confirmation panel and a close button.</summary>
public static class StoreLayouts
{
    public const string SceneName = nameof(SceneIndexEnum.StoreScene);

    /// <summary>The scrolling list of the shown tab's offers.</summary>
    public const string OffersName = "Offers";

    /// <summary>The first row of the offers list, where a tab's special offer shows.</summary>
    public const string SpecialOfferArea = "SpecialOffer";

    private static readonly Color Highlighted = new(0.98f, 0.86f, 0.45f, 1f);

    public static void Register(SceneCatalog catalog)
    {
        catalog.Register(SceneName, _ => Build());
        catalog.Register(DepartmentPrerequisitesLayouts.SceneName, _ => DepartmentPrerequisitesLayouts.Build());
    }

    public static StoreSceneController Build()
    {
        var ui = GameStyle.Ui;
        var (root, _) = ui.Canvas(SceneName, 5);
        var controller = root.AddComponent<StoreSceneController>();
        // Up to the top bar (which starts at 0.91), so the hospital's name strip behind does not peek out above.
        ui.Shaped(ui.Panel(root, "Background", new Rect(0.05f, 0.04f, 0.9f, 0.87f), GameStyle.Look.Screen));
        controller._title = ui.Text(root, "Title", new Rect(0.1f, 0.81f, 0.8f, 0.08f), "", 40);
        var bar = ui.Area(root, "Tabs", new Rect(0.07f, 0.71f, 0.86f, 0.08f));
        var row = bar.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 8;
        row.ChildForceExpandWidth = true;
        row.ChildForceExpandHeight = true;
        controller._tabsBar = bar;
        var tabs = bar.AddComponent<StoreTabsPresenter>();
        tabs._storeTabsPivot = bar;
        var list = ui.ScrollList(root, OffersName, new Rect(0.08f, 0.16f, 0.84f, 0.54f)).Content;
        // The special-offer area hears a selection before the entries, which record the tab as shown.
        var special = ui.Row(list, SpecialOfferArea, 110, new Color(0, 0, 0, 0));
        special.RaycastTarget = false;
        var specialPresenter = root.AddComponent<StoreTabSpecialEntryPresenter>();
        specialPresenter._specialEntryContainer = special.SceneObject;
        specialPresenter._specialEntryPivot = special.SceneObject;
        special.SceneObject.SetActive(false);
        controller._entriesPresenter = root.AddComponent<StoreTabEntriesPresenter>();
        controller._entriesPresenter._tabEntriesPivot = list;
        var loading = BuildLoadingCover(root, new Rect(0.08f, 0.16f, 0.84f, 0.54f));
        root.AddComponent<EntrySortHandler>();
        root.AddComponent<StoreGodBoxListener>();
        // Last of the entries' listeners: it focuses an offer where the sort has put it.
        controller._storeContentLogic = root.AddComponent<StoreContentLogic>();
        controller._storeContentLogic._storeTabsPresenter = tabs;
        controller._storeContentLogic._scrollView = list;
        controller._storeContentLogic._loadingContentObj = loading;
        ui.Button(root, "Close", new Rect(0.42f, 0.06f, 0.16f, 0.08f), LocalizedText.Get("General/Message_Close"), controller.OnBackTransition, role: UiButtonRole.Secondary);
        OddsFootnote(root);
        controller._confirmation = BuildConfirmation(root, controller.OnConfirm, controller.OnGetMore, controller.OnCancelConfirmation);
        return controller;
    }

    public const string RecruitmentTab = nameof(StoreOfferType.Recruitment);

    // Beside the close button on the recruitment tab: where each recruitment's odds are. Its canvas follows the tab.
    private static void OddsFootnote(SceneObject root)
    {
        var note = GameStyle.Ui.Text(root, "OddsFootnote", new Rect(0.08f, 0.06f, 0.33f, 0.08f), LocalizedText.Get("Store/Gacha_OddsFootnote"), 20,
            alignment: TextAnchor.MiddleLeft).SceneObject;
        note.AddComponent<Canvas>().Enabled = false;
        note.AddComponent<ActivateUIAtStoreTabsBehaviour>()._storeTabsToActivate = [RecruitmentTab];
    }

    // Over the offers list: it takes the taps meant for the entries while they are being built or framed.
    private static SceneObject BuildLoadingCover(SceneObject root, Rect place)
    {
        var ui = GameStyle.Ui;
        var cover = ui.Shaped(ui.Panel(root, "Loading", place, new Color(0f, 0f, 0f, 0.35f))).SceneObject;
        ui.Text(cover, "Label", new Rect(0.3f, 0.4f, 0.4f, 0.2f), LocalizedText.Get("Scenes/SceneLoader"), 30);
        cover.SetActive(false);
        return cover;
    }

    public const string ConfirmKey = "Store/Purchase_Confirm";

    /// <summary>The confirmation panel over a whole screen: the question, the price, and Confirm or Get more beside Cancel.</summary>
    public static PurchaseEntryConfirmationDisplay BuildConfirmation(SceneObject root, Action confirm, Action getMore, Action cancel)
    {
        var ui = GameStyle.Ui;
        var veil = ui.Panel(root, "Confirmation", UiKit.Whole, new Color(0f, 0f, 0f, 0.55f)).SceneObject;
        var panel = ui.Shaped(ui.Panel(veil, "Panel", new Rect(0.3f, 0.3f, 0.4f, 0.4f), GameStyle.Look.Window)).SceneObject;
        var display = veil.AddComponent<PurchaseEntryConfirmationDisplay>();
        display._confirmationContainer = veil;
        display._offerActionTitleText = ui.Text(panel, "Question", new Rect(0.05f, 0.7f, 0.9f, 0.22f), "", 30);
        display._priceText = AmountView.Build(panel, "Price", new Rect(0.05f, 0.5f, 0.9f, 0.18f), 34).Number;
        display._notEnoughCurrencyText = ui.Text(panel, "NotEnough", new Rect(0.05f, 0.34f, 0.9f, 0.14f), "", 24);
        // Said as a confirmation: a second "Buy" under the offer's own Buy reads as if the first tap had not been taken.
        display._confirmButton = ui.Button(panel, "Confirm", new Rect(0.54f, 0.08f, 0.4f, 0.2f), LocalizedText.Get(ConfirmKey), confirm).SceneObject;
        display._getMoreButton = ui.Button(panel, "GetMore", new Rect(0.54f, 0.08f, 0.4f, 0.2f), LocalizedText.Get("Store/Get_More"), getMore).SceneObject;
        ui.Button(panel, "Cancel", new Rect(0.06f, 0.08f, 0.4f, 0.2f), LocalizedText.Get("General/Message_Cancel"), cancel, role: UiButtonRole.Secondary);
        veil.SetActive(false);
        return display;
    }

    /// <summary>
    /// A tab of the bar: a toggle named after the tab, whose selected look (a lit face and an underline) fades in
    /// and out with it, with its "new" marker and arrow (both hidden).
    /// </summary>
    public static StoreTab StoreTabTemplate(SceneObject bar, ExtendedTab config)
    {
        var ui = GameStyle.Ui;
        var (toggle, label) = ui.Control<Toggle>(bar, "Tab_" + config.Name, new Rect(0, 0, 1, 1), "", size: 22, role: UiButtonRole.Tab);
        var face = toggle.SceneObject;
        var selected = ui.Area(face, "Selected", UiKit.Whole);
        selected.SiblingIndex = 0;
        ui.Panel(selected, "Lit", UiKit.Whole, new Color(1f, 1f, 1f, 0.3f)).RaycastTarget = false;
        var underline = ui.Panel(selected, "Underline", new Rect(0.06f, 0f, 0.88f, 0.1f), Highlighted);
        underline.RaycastTarget = false;
        toggle.Graphic = underline;
        face.AddComponent<MultipleGraphicsToggle>();
        var tab = face.AddComponent<StoreTab>();
        ButtonHighlightController.Attach(face, tab.Tapped, HighlightIds.StoreTab + config.Name);
        tab._name = label;
        tab._toggle = toggle;
        tab._highlight = ui.Panel(face, "New", new Rect(0.86f, 0.7f, 0.12f, 0.28f), Highlighted).SceneObject;
        tab._arrow = ui.Panel(face, "Arrow", new Rect(0.1f, 1.05f, 0.8f, 0.15f), Highlighted).SceneObject;
        foreach (var marker in new[] { tab._highlight, tab._arrow })
        {
            marker.GetComponent<Image>()!.RaycastTarget = false;
            marker.SetActive(false);
        }
        return tab;
    }

    /// <summary>An entry of a tab's list: a row named after the department or the entry, with the templates of every offer kind.</summary>
    public static SceneObject EntryTemplate(SceneObject list, ExtendedEntry entry)
    {
        var panel = GameStyle.Ui.Shaped(GameStyle.Ui.Row(list, EntryName(entry), EntryHeight(entry))).SceneObject;
        var presenter = panel.AddComponent<StoreEntryPresenter>();
        presenter._entryVariantsPrefabs.Add(new EntryVariantsPrefabs(StoreOfferType.Ad, (target, p) => StoreAdsOfferLayout.Fill(target, p.Entry!)));
        presenter._entryVariantsPrefabs.Add(new EntryVariantsPrefabs(AllKinds & ~StoreOfferType.Ad, (target, p) => OfferTemplate(target, p.Offer!, false)));
        presenter._eventStoreEntryVariantsPrefabs.Add(new EntryVariantsPrefabs(AllKinds & ~StoreOfferType.Ad, (target, p) => OfferTemplate(target, p.Offer!, false)));
        return panel;
    }

    /// <summary>The special-offer area's entry: the offer template with the cycle's count-down and stock.</summary>
    public static SceneObject SpecialEntryTemplate(SceneObject area, ExtendedEntry entry)
    {
        var panel = GameStyle.Ui.Shaped(GameStyle.Ui.Panel(area, EntryName(entry), UiKit.Whole, GameStyle.Look.Window)).SceneObject;
        var presenter = panel.AddComponent<StoreEntryPresenter>();
        foreach (var variants in new[] { presenter._entryVariantsPrefabs, presenter._eventStoreEntryVariantsPrefabs })
            variants.Add(new EntryVariantsPrefabs(AllKinds, (target, p) => OfferTemplate(target, p.Offer!, true)));
        return panel;
    }

    private const StoreOfferType AllKinds = StoreOfferType.Departments | StoreOfferType.Consumables | StoreOfferType.Recruitment | StoreOfferType.Currencies
                                            | StoreOfferType.EventStore | StoreOfferType.Staff | StoreOfferType.DepartmentUnlock | StoreOfferType.Ad;

    /// <summary>The row's name: the department it builds, else "Offer_" and the entry's id.</summary>
    public static string EntryName(ExtendedEntry entry) =>
        entry.Offer is { OfferType: StoreOfferType.Departments } && entry.GetBundleFromEntry() is { Items: [var line] }
        && KREVBridge.Parsing.Parser.MatchesDepartmentInfo(line.Item?.Name, out _, out var type, out _)
            ? type.ToString()
            : "Offer_" + entry.Id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // A staff offer's row is as tall as the member's card needs.
    private static float EntryHeight(ExtendedEntry entry) => EntryHeight(entry.Offer?.OfferType);

    private const float PlainEntryHeight = 110;

    private static float EntryHeight(StoreOfferType? type) => type == StoreOfferType.Staff ? 300 : PlainEntryHeight;

    /// <summary>
    /// A button's place, given for a plain row, in the row of an offer of <paramref name="type"/>: as high in
    /// pixels as on a plain row and centred where it was, so a taller row does not stretch its buttons.
    /// </summary>
    internal static Rect ButtonPlace(Rect plainPlace, StoreOfferType type)
    {
        var scale = PlainEntryHeight / EntryHeight(type);
        var height = plainPlace.Height * scale;
        return new Rect(plainPlace.X, plainPlace.Y + plainPlace.Height / 2 - height / 2, plainPlace.Width, height);
    }

    /// <summary>
    /// An offer's template: icon, entry label, name and text, price, status, ribbon and sale badge, the part its
    /// kind shows (stock, count-down, cap, duration, staff card, info button) and the buy or prerequisites button.
    /// </summary>
    public static SceneObject OfferTemplate(SceneObject panel, StoreOffer offer, bool special)
    {
        var ui = GameStyle.Ui;
        var display = panel.AddComponent<StoreOfferDisplay>();
        // A staff member's card takes the picture's place, and more room.
        var left = offer.OfferType == StoreOfferType.Staff ? StoreEntryVariants.StaffCardPlace.XMax + 0.02f : 0.13f;
        if (offer.OfferType != StoreOfferType.Staff)
        {
            display.Icon = ui.Panel(panel, "Icon", new Rect(0.01f, 0.08f, 0.1f, 0.84f), Color.White);
            display.Icon.PreserveAspect = true;
            display.Icon.RaycastTarget = false;
        }
        display._storeOfferTitle = ui.Text(panel, "Name", new Rect(left, 0.5f, 0.38f - left, 0.45f), "", 28, alignment: TextAnchor.MiddleLeft);
        display._storeOfferDescription = ui.Text(panel, "Description", new Rect(left, 0.05f, 0.38f - left, 0.45f), "", 22, alignment: TextAnchor.MiddleLeft);
        // What a currency or consumable offer gives is its amount; a department's line names the copy instead.
        if (offer.OfferType is StoreOfferType.Currencies or StoreOfferType.Consumables)
        {
            display._offerAmount = display._storeOfferDescription.SceneObject.AddComponent<OfferAmountDisplay>();
            display._offerAmount._amountTexts.Add(display._storeOfferDescription);
        }
        display.Price = AmountView.Build(panel, "Price", new Rect(0.535f, 0.3f, 0.15f, 0.45f), 26).Number;
        display._offerPrice = display.Price.SceneObject.AddComponent<OfferPriceDisplay>();
        display._offerPrice._prices.Add(display.Price);
        display._status = ui.Text(panel, "Status", StatusPlace, "", 20);
        display._entryLabel = ui.Text(panel, "Label", new Rect(0.76f, 0.86f, 0.22f, 0.14f), "", 18).SceneObject.AddComponent<EntryLabel>();
        display._entryLabel._labelText = display._entryLabel.GetComponent<Label>();
        display._entrySpecialOfferDisplay = panel.AddComponent<EntrySpecialOfferDisplay>();
        display._entrySpecialOfferDisplay._ribbonText = ui.Text(panel, "Ribbon", new Rect(0.13f, 0.82f, 0.3f, 0.18f), "", 18);
        display._entrySpecialOfferDisplay._ribbonContainer = display._entrySpecialOfferDisplay._ribbonText.SceneObject;
        display._entrySpecialOfferDisplay._saleText = ui.Text(panel, "Sale", new Rect(0.44f, 0.82f, 0.1f, 0.18f), "", 18);
        display._entrySpecialOfferDisplay._saleContainer = display._entrySpecialOfferDisplay._saleText.SceneObject;
        display._storeOfferInfoDisplay = StoreEntryVariants.Attach(panel, offer, special);
        var buyPlace = ButtonPlace(BuyPlace, offer.OfferType);
        display._prerequisitesButton = ui.Button(panel, "Prerequisites", buyPlace, LocalizedText.Get("Store/Prerequisites"), display.OnEntryPrerequisites, size: 22);
        var buy = ui.Button(panel, "Buy", buyPlace, LocalizedText.Get("Store/Buy"), display.OnEntryBuy, role: UiButtonRole.Buy);
        display.BuyButton = buy.Button;
        ButtonHighlightController.Attach(buy.Button, HighlightIds.StoreBuy + panel.Name);
        // An offer that sells out while shown (its department kind unlocked on the purchase's answer) stops selling.
        foreach (var info in panel.GetComponents<StoreOfferSoldOutInfoDisplay>()) info.OnSoldOut += display.RefreshState;
        return panel;
    }

    private static readonly Rect BuyPlace = new(0.76f, 0.15f, 0.22f, 0.7f);

    /// <summary>
    /// Under the price, where the status and a promotion's count-down read: above the row picture's bottom rim, which
    /// draws its shadow rather than the card.
    /// </summary>
    public static readonly Rect StatusPlace = new(0.54f, 0.11f, 0.2f, 0.22f);

    public static void Highlight(SceneObject row)
    {
        if (row.GetComponent<Image>() is { } image) image.Color = Highlighted;
    }
}
