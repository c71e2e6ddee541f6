/*
 * Builds the SDK example screen in code and wires it to an ExampleGameTavixSDK component, which
 * does the work behind the buttons. Build makes the canvas and that component first; then each
 * page method creates its texts and buttons, stores the ones that change later in the component's
 * fields and lists, and binds clicks to the component's methods. Rects are given as fractions of
 * the parent with y growing upward, so the title sits at 0.86 and the page buttons at 0.07. The
 * opening page is selected last, once those fields are filled.
 */
using Engine;

namespace PellorinSDK;

/// <summary>
/// The SDK example screen built in code: four pages with their buttons and status lines, a message box, page
/// buttons and Close. Opened from the debug menu over the game, or on its own with `hospital --scene SdkExample`.
/// </summary>
public static class ExampleGameTavixSDKLayout
{
    public const string SceneName = "SdkExample";

    /// <summary>
    /// Hands the catalog a factory under the scene name and ignores the argument the factory
    /// receives. The screen is built only when the factory is invoked, not at registration.
    /// </summary>
    public static void Register(SceneCatalog catalog) => catalog.Register(SceneName, _ => BuildAlone());

    // On its own the screen starts the SDK itself, as the boot does for the game.
    private static void BuildAlone()
    {
        // An SDK object that is already active is reused, so a second one is not created beside
        // it. This has to come before Build, because the screen's buttons call on the SDK.
        if (Scenes.FindFirstActive<Pellorin>() is null) new SceneObject(Pellorin.SceneObjectName).AddComponent<Pellorin>();
        Build(null);
    }

    /// <summary>The screen, as a canvas of its own (under the parent when one is given); Escape and Close remove it.</summary>
    public static ExampleGameTavixSDK Build(SceneObject? parent)
    {
        var ui = GameStyle.Ui;
        var (root, _) = ui.Canvas(SceneName, 90, parent);
        UiKit.EnsureEventSystem(root);
        ui.Panel(root, "Background", new Rect(0.05f, 0.05f, 0.9f, 0.9f), GameStyle.Look.Screen);
        // Added before any page is built, because the page methods write into its fields and bind
        // its methods as click handlers.
        var screen = root.AddComponent<ExampleGameTavixSDK>();
        root.AddComponent<CloseOnEscape>();
        ui.Text(root, "Title", new Rect(0.1f, 0.86f, 0.8f, 0.07f), "SDK example: try the SDK's services directly", 30);
        // The order of these four calls sets each page's index in _panels: ads 0, wallet 1, shop
        // 2, splash 3. A page inserted in the middle shifts the indexes after it.
        screen._panels.Add(AdsPage(root, screen));
        screen._panels.Add(WalletPage(root, screen));
        screen._panels.Add(ShopPage(root, screen));
        screen._panels.Add(SplashPage(root, screen));
        ui.Button(root, "Previous", new Rect(0.08f, 0.07f, 0.16f, 0.07f), LocalizedText.Get("General/Label_PreviousPage"), screen.btnPrevClick, size: 22);
        ui.Button(root, "Next", new Rect(0.26f, 0.07f, 0.16f, 0.07f), LocalizedText.Get("General/Label_NextPage"), screen.btnNextClick, size: 22);
        // Destroys the whole canvas, and with it the screen component and the Escape handler,
        // since both sit on root.
        ui.Button(root, "Close", new Rect(0.76f, 0.07f, 0.16f, 0.07f), LocalizedText.Get("General/Message_Close"), () => EngineObject.Destroy(root), size: 22);
        var box = ui.Panel(root, "Message", new Rect(0.3f, 0.35f, 0.4f, 0.3f), GameStyle.Look.Window).SceneObject;
        screen.pnlErrorMessage = box;
        screen.txtErrorMessage = ui.Text(box, "Text", new Rect(0.05f, 0.4f, 0.9f, 0.5f), "", 24);
        ui.Button(box, "Ok", new Rect(0.35f, 0.08f, 0.3f, 0.25f), LocalizedText.Get("General/Message_Confirm"), screen.btnErrorMessageOkClick, size: 22);
        // The box starts hidden and is kept in pnlErrorMessage so that the screen can show it when
        // there is a message.
        box.SetActive(false);
        // Runs after the pages, labels and message box exist, so the screen has its fields and
        // lists filled when it selects the first page.
        screen.setCurrentPanel(0);
        return screen;
    }

    /// <summary>
    /// Creates the empty area shared by the pages, with its heading along the top. It spans y 0.16
    /// to 0.84 of the canvas, which keeps it above the bottom buttons (they end at 0.14) and below
    /// the title (it starts at 0.86).
    /// </summary>
    private static SceneObject Page(SceneObject root, string name, string heading)
    {
        var page = GameStyle.Ui.Area(root, name, new Rect(0.08f, 0.16f, 0.84f, 0.68f));
        GameStyle.Ui.Text(page, "Heading", new Rect(0, 0.88f, 1, 0.1f), heading, 28);
        return page;
    }

    private static SceneObject AdsPage(SceneObject root, ExampleGameTavixSDK screen)
    {
        var page = Page(root, "Ads", "Ads: ask the SDK for a rewarded video or more apps; the cake sends a tracking event");
        (string Name, string Text, Action Click)[] buttons =
        [
            ("RequestRewardVideo", "Request a rewarded video", screen.RequestRewardVideo),
            ("RequestMoreApps", "Request more apps", screen.RequestMoreApps),
            ("RequestFyber", "Fyber rewarded video", screen.RequestFyberRewardVideo),
            ("RequestChartBoost", "ChartBoost rewarded video", screen.RequestChartBoostRewardVideo),
            ("RequestDFPInterstitial", "DFP interstitial", screen.RequestDFPInterstitial),
            ("RequestChartBoostInterstitial", "ChartBoost interstitial", screen.RequestChartBoostInterstitial),
            ("Cake", "Cake (tracking)", screen.RequestCake),
        ];
        for (var i = 0; i < buttons.Length; i++)
        {
            // Four buttons to a row, filled from the left. Index 5 gives column 1 and row 1, so
            // its button is placed at x 0.01 + 0.25 = 0.26 and y 0.66 - 0.16 = 0.50.
            var (column, row) = (i % 4, i / 4);
            var button = GameStyle.Ui.Button(page, buttons[i].Name, new Rect(0.01f + column * 0.25f, 0.66f - row * 0.16f, 0.23f, 0.13f), buttons[i].Text, buttons[i].Click, size: 20);
            // Kept in the order of the array above, so an index into _adButtons matches the
            // position in that array.
            screen._adButtons.Add(button.SceneObject);
        }
        screen.txtStatus1 = GameStyle.Ui.Text(page, "Status", new Rect(0.05f, 0.2f, 0.9f, 0.12f), "", 24);
        return page;
    }

    private static SceneObject WalletPage(SceneObject root, ExampleGameTavixSDK screen)
    {
        var ui = GameStyle.Ui;
        var page = Page(root, "Wallet", "Wallet and inventory: add or take 100 of a currency");
        screen.txtFirstCurrencyName = ui.Text(page, "FirstName", new Rect(0.02f, 0.72f, 0.3f, 0.1f), "", 24);
        screen.txtFirstCurrencyValue = ui.Text(page, "FirstValue", new Rect(0.32f, 0.72f, 0.2f, 0.1f), "", 24);
        ui.Button(page, "AddFirst", new Rect(0.54f, 0.72f, 0.2f, 0.1f), "Add 100", screen.addFirstCurrencyValue, size: 20);
        ui.Button(page, "SubtractFirst", new Rect(0.76f, 0.72f, 0.2f, 0.1f), "Take 100", screen.subtractFirstCurrencyValue, size: 20);
        screen.txtSecondCurrencyName = ui.Text(page, "SecondName", new Rect(0.02f, 0.58f, 0.3f, 0.1f), "", 24);
        screen.txtSecondCurrencyValue = ui.Text(page, "SecondValue", new Rect(0.32f, 0.58f, 0.2f, 0.1f), "", 24);
        ui.Button(page, "AddSecond", new Rect(0.54f, 0.58f, 0.2f, 0.1f), "Add 100", screen.addSecondCurrencyValue, size: 20);
        ui.Button(page, "SubtractSecond", new Rect(0.76f, 0.58f, 0.2f, 0.1f), "Take 100", screen.subtractSecondCurrencyValue, size: 20);
        // Four rows, at y 0.42, 0.32, 0.22 and 0.12. They end at x 0.64, just short of the item
        // buttons that start at 0.66. The texts stay empty until the screen fills them.
        for (var i = 0; i < 4; i++) screen._inventoryRows.Add(ui.Text(page, "Item " + i, new Rect(0.02f, 0.42f - i * 0.1f, 0.62f, 0.09f), "", 20, alignment: TextAnchor.MiddleLeft));
        ui.Button(page, "ItemsPrevious", new Rect(0.66f, 0.33f, 0.15f, 0.09f), LocalizedText.Get("General/Label_ItemsBack"), screen.pnlItemPreviousPage, size: 18);
        ui.Button(page, "ItemsNext", new Rect(0.83f, 0.33f, 0.15f, 0.09f), LocalizedText.Get("General/Label_ItemsOn"), screen.pnlItemNextPage, size: 18);
        ui.Button(page, "AddItem", new Rect(0.66f, 0.22f, 0.32f, 0.09f), LocalizedText.Get("General/Label_AddAnItem"), screen.addItem, size: 18);
        ui.Button(page, "SubtractItem", new Rect(0.66f, 0.12f, 0.32f, 0.09f), LocalizedText.Get("General/Label_TakeAnItem"), screen.subtractItem, size: 18);
        ui.Button(page, "BuyBundle", new Rect(0.66f, 0.02f, 0.32f, 0.09f), LocalizedText.Get("General/Label_BuyABundle"), screen.buyBundle, size: 18);
        // Built last so that the list comes after the page's other controls, which it is meant to
        // cover.
        SelectionList(page, screen);
        return page;
    }

    private static SceneObject ShopPage(SceneObject root, ExampleGameTavixSDK screen)
    {
        var ui = GameStyle.Ui;
        var page = Page(root, "Shop", "The SDK's shop: pick a tab, then buy a bundle of it");
        for (var k = 0; k < 4; k++)
        {
            // The click handler needs its own copy. A for loop has a single variable for all its
            // passes, so handlers capturing k itself would each pass 4 once the loop had ended.
            var tab = k;
            // Only the label is stored, because the caption is set later while the button itself
            // stays as it is.
            screen._tabCaptions.Add(ui.Button(page, "Tab " + k, new Rect(0.02f + k * 0.245f, 0.76f, 0.23f, 0.09f), "", () => screen.btnTabClick(tab), size: 20).Label);
        }
        for (var r = 0; r < ExampleGameTavixSDK.ShopRows; r++)
        {
            // Copied for the same reason as the tab index. The handler receives the row's place on
            // the screen, counted from 0 at the top.
            var row = r;
            // Rows step down by 0.095, so row 1 is at y 0.565 and row 6 at 0.09. An eighth row
            // would start below the page's lower edge, which limits how far ShopRows can grow with
            // this spacing.
            screen._shopRows.Add(ui.Text(page, "Row " + r, new Rect(0.02f, 0.66f - r * 0.095f, 0.6f, 0.085f), "", 20, alignment: TextAnchor.MiddleLeft));
            ui.Button(page, "Buy " + r, new Rect(0.64f, 0.66f - r * 0.095f, 0.14f, 0.085f), LocalizedText.Get("General/Buy_Label"), () => screen.btnShopItemClick(row), size: 18);
        }
        ui.Button(page, "MoreRows", new Rect(0.8f, 0.1f, 0.18f, 0.085f), LocalizedText.Get("General/Label_MoreRows"), screen.btnShopItemDown, size: 18);
        ui.Button(page, "EarlierRows", new Rect(0.8f, 0.2f, 0.18f, 0.085f), LocalizedText.Get("General/Label_EarlierRows"), screen.btnShopItemUp, size: 18);
        ui.Button(page, "PreviousTabs", new Rect(0.8f, 0.5f, 0.18f, 0.085f), LocalizedText.Get("General/Label_EarlierTabs"), screen.btnPreviousTabClick, size: 18);
        ui.Button(page, "NextTabs", new Rect(0.8f, 0.6f, 0.18f, 0.085f), LocalizedText.Get("General/Label_MoreTabs"), screen.btnNextTabClick, size: 18);
        return page;
    }

    // The wallet page's list of items or bundles to pick from, over the page until a pick or Cancel.
    private static void SelectionList(SceneObject page, ExampleGameTavixSDK screen)
    {
        var ui = GameStyle.Ui;
        var list = ui.Panel(page, "Selection", new Rect(0.1f, 0.02f, 0.8f, 0.96f), GameStyle.Look.Window).SceneObject;
        screen.pnlItems = list;
        screen.txtItemsMenuTitle = ui.Text(list, "Title", new Rect(0.05f, 0.86f, 0.9f, 0.12f), "", 26);
        for (var r = 0; r < ExampleGameTavixSDK.ItemRows; r++)
        {
            var row = r;
            // The copied row number tells the handler which line was picked. Rows step down by
            // 0.15: row 3 sits at y 0.25, while a row 4 at 0.10 would overlap the buttons below,
            // which reach 0.15. Changing ItemRows beyond four therefore needs a new layout.
            screen._selectRows.Add(ui.Button(list, "Pick " + r, new Rect(0.05f, 0.7f - r * 0.15f, 0.9f, 0.13f), "", () => screen.txtPnlSelectItemsClick(row), size: 20).Label);
        }
        ui.Button(list, "Previous", new Rect(0.05f, 0.04f, 0.28f, 0.11f), LocalizedText.Get("General/Label_BackAPage"), screen.pnlSelectItemPreviousPage, size: 18);
        ui.Button(list, "Next", new Rect(0.36f, 0.04f, 0.28f, 0.11f), LocalizedText.Get("General/Label_OnAPage"), screen.pnlSelectItemNextPage, size: 18);
        ui.Button(list, "Cancel", new Rect(0.67f, 0.04f, 0.28f, 0.11f), LocalizedText.Get("General/Message_Cancel"), screen.itemPanelCancelBtn, size: 18);
        // Hidden only after its children are in place; the screen holds it as pnlItems and can
        // open it when a pick is needed.
        list.SetActive(false);
    }

    private static SceneObject SplashPage(SceneObject root, ExampleGameTavixSDK screen)
    {
        var ui = GameStyle.Ui;
        var page = Page(root, "Splash", "Splash screens and the daily bonus");
        ui.Button(page, "RequestSplash", new Rect(0.1f, 0.62f, 0.38f, 0.14f), LocalizedText.Get("General/Label_RequestASplashScreen"), screen.btnRequestSplashScreenClick, size: 22);
        ui.Button(page, "RequestDailyBonus", new Rect(0.52f, 0.62f, 0.38f, 0.14f), LocalizedText.Get("General/Label_RequestTheDailyBonus"), screen.btnRequestDailyBonusScreenClick, size: 22);
        // Two separate texts: a single status line, and below it a taller area for events.
        screen.txtWebStatus1 = ui.Text(page, "Status", new Rect(0.05f, 0.45f, 0.9f, 0.1f), "", 24);
        screen.txtWebStatus2 = ui.Text(page, "Events", new Rect(0.05f, 0.05f, 0.9f, 0.38f), "", 20);
        return page;
    }

    /// <summary>Escape removes the screen.</summary>
    private sealed class CloseOnEscape : Behaviour
    {
        protected override void Update()
        {
            // GetKeyDown is true only in the frame of the press. The component sits on the canvas
            // root, so destroying its own SceneObject removes the same tree as the Close button.
            if (Input.GetKeyDown(Key.Escape)) Destroy(SceneObject);
        }
    }
}
