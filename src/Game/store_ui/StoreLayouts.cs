using Engine;

/// <summary>The store screen built in code: a title, the tab bar, a scrolling list of offers, the confirmation panel and a close button.</summary>
public static class StoreLayouts
{
    public const string SceneName = nameof(SceneIndexEnum.StoreScene);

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
        ui.Panel(root, "Background", new Rect(0.05f, 0.04f, 0.9f, 0.85f), GameStyle.Look.Screen);
        controller._title = ui.Text(root, "Title", new Rect(0.1f, 0.8f, 0.8f, 0.08f), "", 40);
        var bar = ui.Area(root, "Tabs", new Rect(0.07f, 0.71f, 0.86f, 0.08f));
        var row = bar.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 8;
        row.ChildForceExpandWidth = true;
        row.ChildForceExpandHeight = true;
        controller._tabsBar = bar;
        controller._list = ui.ScrollList(root, "Offers", new Rect(0.08f, 0.16f, 0.84f, 0.54f)).Content;
        ui.Button(root, "Close", new Rect(0.42f, 0.06f, 0.16f, 0.08f), LocalizedText.Get("General/Message_Close"), controller.OnBackTransition);
        controller._confirmation = BuildConfirmation(root, controller.OnConfirm, controller.OnGetMore, controller.OnCancelConfirmation);
        return controller;
    }

    /// <summary>The confirmation panel over a whole screen: the question, the price, and Confirm or Get more beside Cancel.</summary>
    public static PurchaseEntryConfirmationDisplay BuildConfirmation(SceneObject root, Action confirm, Action getMore, Action cancel)
    {
        var ui = GameStyle.Ui;
        var veil = ui.Panel(root, "Confirmation", UiKit.Whole, new Color(0f, 0f, 0f, 0.55f)).SceneObject;
        var panel = ui.Panel(veil, "Panel", new Rect(0.3f, 0.3f, 0.4f, 0.4f), GameStyle.Look.Window).SceneObject;
        var display = veil.AddComponent<PurchaseEntryConfirmationDisplay>();
        display._confirmationContainer = veil;
        display._offerActionTitleText = ui.Text(panel, "Question", new Rect(0.05f, 0.7f, 0.9f, 0.22f), "", 30);
        display._priceText = ui.Text(panel, "Price", new Rect(0.05f, 0.5f, 0.9f, 0.18f), "", 34);
        display._notEnoughCurrencyText = ui.Text(panel, "NotEnough", new Rect(0.05f, 0.34f, 0.9f, 0.14f), "", 24);
        display._confirmButton = ui.Button(panel, "Confirm", new Rect(0.54f, 0.08f, 0.4f, 0.2f), LocalizedText.Get("Store/Buy"), confirm).SceneObject;
        display._getMoreButton = ui.Button(panel, "GetMore", new Rect(0.54f, 0.08f, 0.4f, 0.2f), LocalizedText.Get("Store/Get_More"), getMore).SceneObject;
        ui.Button(panel, "Cancel", new Rect(0.06f, 0.08f, 0.4f, 0.2f), LocalizedText.Get("General/Message_Cancel"), cancel);
        veil.SetActive(false);
        return display;
    }

    public static void TabButton(SceneObject bar, ExtendedTab tab, Action select) =>
        ButtonHighlightController.Attach(GameStyle.Ui.Button(bar, "Tab_" + tab.Name, new Rect(0, 0, 1, 1), LocalizedText.Get(tab.LabelKey ?? tab.Name ?? ""), select, size: 22),
            HighlightIds.StoreTab + tab.Name);

    /// <summary>
    /// One offer: its name and text, price, what holds it back, the part its kind shows (stock, count-down, cap,
    /// duration) and the buy button (the row named after the department or the entry). Gives the row's object.
    /// </summary>
    public static SceneObject? OfferRow(SceneObject list, StoreOfferRow row, Action buy, Action showPrerequisites, bool special = false)
    {
        if (row.Offer.OfferType == StoreOfferType.Ad)
        {
            StoreAdsOfferLayout.Build(list, row);
            return null;
        }
        var ui = GameStyle.Ui;
        var panel = ui.Row(list, row.Name, 110).SceneObject;
        if (row.Offer is { IconName: { } icon, IconBundle: { } bundle })
        {
            var image = ui.Panel(panel, "Icon", new Rect(0.01f, 0.08f, 0.1f, 0.84f), Color.White);
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            CoroutineUtils.Start(AssetLoaderAsyncOperation.LoadAssetOntoImage(image, icon, bundle, true));
        }
        ui.Text(panel, "Name", new Rect(0.13f, 0.5f, 0.25f, 0.45f), row.Title, 28, alignment: TextAnchor.MiddleLeft);
        ui.Text(panel, "Description", new Rect(0.13f, 0.05f, 0.25f, 0.45f), row.Description, 20, alignment: TextAnchor.MiddleLeft);
        var price = row.StorePrice ?? PriceText(row.Price, row.Currency);
        var priceLabel = ui.Text(panel, "Price", new Rect(0.54f, 0.3f, 0.2f, 0.45f), price, 26);
        var info = StoreEntryVariants.Attach(panel, row, special);
        var soldOut = row.IsSoldOut || info is StoreOfferSoldOutInfoDisplay { SoldOut: true };
        var status = !row.PrerequisitesMet ? LocalizedText.Get("Store/Prerequisites_Missing")
            : row.AtRoomCap ? LocalizedText.Get("Store/Room_Cap_Reached")
            : soldOut ? LocalizedText.Get("Store/Sold_Out") : "";
        ui.Text(panel, "Status", new Rect(0.54f, 0.0f, 0.2f, 0.3f), status, 18);
        if (row.Offer.SpecialOffer is { } specialOffer)
        {
            if (specialOffer.ShowsRibbon) ui.Text(panel, "Ribbon", new Rect(0.13f, 0.82f, 0.3f, 0.18f), LocalizedText.Get(specialOffer.RibbonText!), 18);
            if (specialOffer.SaleBadgeText is { } sale) ui.Text(panel, "Sale", new Rect(0.44f, 0.82f, 0.1f, 0.18f), sale, 18);
        }
        if (row.Offer.GachaOffer?.GachaTooltip is { } tooltip)
            ui.Button(panel, "Info", new Rect(0.66f, 0.72f, 0.09f, 0.26f), "?", () => StoreGachaScrolleableInformationModel.Open(tooltip, GachaOdds.PurchaseHospitalId), size: 20);
        var button = !row.PrerequisitesMet
            ? ui.Button(panel, "Prerequisites", new Rect(0.76f, 0.15f, 0.22f, 0.7f), LocalizedText.Get("Store/Prerequisites"), showPrerequisites, size: 22)
            : ui.Button(panel, "Buy", new Rect(0.76f, 0.15f, 0.22f, 0.7f), LocalizedText.Get("Store/Buy"), buy);
        if (row.PrerequisitesMet) button.Button.Interactable = !row.AtRoomCap && !soldOut;
        PromotionLayout.Attach(panel, row, priceLabel);
        if (row.PrerequisitesMet) ButtonHighlightController.Attach(button.Button, HighlightIds.StoreBuy + row.Name);
        return panel;
    }

    /// <summary>"Free" below 1, else the amount and the currency's name ("1,500 Cash").</summary>
    public static string PriceText(int price, CurrencyTypes currency) =>
        price < 1 ? LocalizedText.Get(Localization.Constants.FreeKey) : Constants.GetCultureLocalizedAmount(price) + " " + LocalizedText.Get("Store/" + currency);

    public static void Highlight(SceneObject row)
    {
        if (row.GetComponent<Image>() is { } image) image.Color = Highlighted;
    }
}
