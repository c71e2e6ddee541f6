/*
 * Builds the skins store's object tree in code and hands each widget to the component that drives
 * it. Registering stores a factory in the scene catalog; running it creates the controller first,
 * so the tabs, lists and bars made afterwards can be stored in its fields and call its methods.
 * The rows are not made here: each tab's list logic asks SkinItemLayout for them when it is
 * filled. Both row kinds go through one generic builder that wires all widgets before Init
 * receives the skin. Rects read as fractions of the parent, with y growing upwards.
 */
using Engine;

namespace Game.StoreUI.Skins;

/// <summary>The skins store built in code: tab buttons, one scrolling list per tab, and the bars of the preview and the department choice.</summary>
public static class SkinSceneLayouts
{
    public const string SceneName = nameof(SceneIndexEnum.SkinScene);
    public const string Main = SceneName + "/Main";

    /// <summary>
    /// Indexed by the number of a SkinStoreTabsType value, so the order must follow that enum, and
    /// each value below Max needs an entry or Build runs past the end of the array.
    /// </summary>
    public static readonly string[] TabKeys = ["Skins/Tab_Hospital", "Skins/Tab_Patient", "Skins/Tab_CashGenerator", "Skins/Tab_CashLimiter"];

    public static void Register(SceneCatalog catalog) => catalog.Register(SceneName, _ => Build());

    public static SkinSceneController Build()
    {
        var ui = GameStyle.Ui;
        var (root, _) = ui.Canvas(SceneName, 5);
        var controller = root.AddComponent<SkinSceneController>();
        var main = ui.Area(root, "Main", UiKit.Whole);
        controller._skinSceneMainCanvas = main;
        ui.Shaped(ui.Panel(main, "Background", new Rect(0.05f, 0.04f, 0.9f, 0.85f), GameStyle.Look.Screen));
        ui.Text(main, "Title", new Rect(0.1f, 0.8f, 0.8f, 0.08f), LocalizedText.Get("Skins/Title"), 40);
        var bar = ui.Area(main, "Tabs", new Rect(0.07f, 0.71f, 0.86f, 0.08f));
        var row = bar.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 8;
        row.ChildForceExpandWidth = true;
        row.ChildForceExpandHeight = true;
        // Each pass adds one button and one list, so the same index in _storeTabsToggleList and
        // _storeTabsContentList belongs to the same tab.
        for (var i = 0; i < (int)SkinStoreTabsType.Max; i++)
        {
            // Declared inside the loop so that each button's handler captures its own tab; a
            // handler that captured i would see Max once the loop had ended.
            var tab = (SkinStoreTabsType)i;
            controller._storeTabsToggleList.Add(ui.Button(bar, "Tab_" + tab, new Rect(0, 0, 1, 1), LocalizedText.Get(TabKeys[i]), () => controller.SetStoreTab(tab, false), size: 22));
            var list = ui.ScrollList(main, "List_" + tab, new Rect(0.08f, 0.16f, 0.84f, 0.54f));
            // The logic sits on the list's own object, so deactivating that object triggers its
            // OnDisable, which lets go of the loading overlay.
            var logic = list.SceneObject.AddComponent<SkinStoreScrollViewLogic>();
            logic._viewType = tab;
            logic._offersParentObject = list.Content;
            list.SceneObject.SetActive(false);
            controller._storeTabsContentList.Add(logic);
        }
        controller._loadingContentObj = ui.Text(main, "Loading", new Rect(0.3f, 0.4f, 0.4f, 0.1f), "…", 30).SceneObject;
        ui.Button(main, "Close", new Rect(0.42f, 0.06f, 0.16f, 0.08f), LocalizedText.Get("General/Message_Close"), controller.OnBackTransition, role: UiButtonRole.Secondary);
        // Both bars hang from the root and not from Main, so they can stay visible while the main
        // canvas is switched off.
        controller._previewBar = ModeBar(root, "PreviewBar", LocalizedText.Get("Skins/Preview_Hint"), LocalizedText.Get("General/Message_Close"), controller.OnClosePreview);
        controller._chooseBar = ModeBar(root, "ChooseBar", LocalizedText.Get("Skins/Choose_Department_Hint"), LocalizedText.Get("General/Message_Cancel"), controller.OnCancelChoice);
        return controller;
    }

    // A strip at the bottom of the screen that leaves the hospital above it free to look at and tap.
    private static SceneObject ModeBar(SceneObject root, string name, string hint, string button, Action onClick)
    {
        var ui = GameStyle.Ui;
        var strip = ui.Shaped(ui.Panel(root, name, new Rect(0.2f, 0.02f, 0.6f, 0.1f), new Color(0.1f, 0.12f, 0.16f, 0.85f))).SceneObject;
        ui.Text(strip, "Hint", new Rect(0.03f, 0f, 0.65f, 1f), hint, 24, Color.White);
        // Placed within the strip, not the screen: x 0.7 in a strip that starts at 0.2 and is 0.6
        // wide lands at 0.2 + 0.7 × 0.6 = 0.62 of the screen.
        ui.Button(strip, "Button", new Rect(0.7f, 0.12f, 0.28f, 0.76f), button, onClick, size: 24);
        strip.SetActive(false);
        return strip;
    }
}

/// <summary>One skin's row: picture, name, owned count, price or state, and the selection with its actions.</summary>
public static class SkinItemLayout
{
    public static SkinItemController Hospital(SceneObject list, SkinDataEntry skin, SkinSceneController controller)
    {
        // Init must follow Build, which leaves the name, count and price texts empty. A null id
        // only affects the object's name, which becomes "Skin".
        var item = Build<SkinItemController>(list, skin.Skinid ?? "Skin");
        item.Init(skin, controller);
        return item;
    }

    public static DepartmentSkinItemController Department(SceneObject list, SkinDepartmentEntry skin, SkinSceneController controller)
    {
        var item = Build<DepartmentSkinItemController>(list, skin.Departmentskinid ?? "Skin");
        item.Init(skin, controller);
        return item;
    }

    /// <summary>
    /// The fields filled here belong to SkinItemController, so both kinds of row share one layout
    /// and T only decides which component is added. The component comes before the widgets because
    /// the buttons bind to its methods.
    /// </summary>
    private static T Build<T>(SceneObject list, string name) where T : SkinItemController, new()
    {
        var ui = GameStyle.Ui;
        var panel = ui.Shaped(ui.Row(list, name, 120)).SceneObject;
        var item = panel.AddComponent<T>();
        item._skinImage = ui.Panel(panel, "Icon", new Rect(0.01f, 0.08f, 0.1f, 0.84f), Color.White);
        item._skinImage.PreserveAspect = true;
        // Keeps the picture from catching taps meant for what lies around or beneath it.
        item._skinImage.RaycastTarget = false;
        item._skinNameText = ui.Text(panel, "Name", new Rect(0.13f, 0.5f, 0.32f, 0.45f), "", 26, alignment: TextAnchor.MiddleLeft);
        var owned = ui.Area(panel, "Owned", new Rect(0.13f, 0.05f, 0.32f, 0.45f));
        item._alreadyOwnedContainer = owned;
        item._skinOwnedText = ui.Text(owned, "Count", UiKit.Whole, "", 22, alignment: TextAnchor.MiddleLeft);
        // Takes exactly the same rect as the Owned area, so the two are alternatives: with both
        // active, the count and the price would overlap.
        var notOwned = ui.Area(panel, "ForSale", new Rect(0.13f, 0.05f, 0.32f, 0.45f));
        item._notOwnedContainer = notOwned;
        // The skin's bundle price: its currency's picture, then the amount.
        item._skinPrice = notOwned.AddComponent<KrevPriceLoader>();
        item._skinPrice._costSprite = CurrencyPicture.Build(notOwned, "Currency", new Rect(0f, 0.1f, 0.12f, 0.8f));
        // One label is held by two fields: the price loader and the row both reach the same text,
        // so whichever writes last decides what is shown.
        item._skinPrice._costText = item._skinPriceText = ui.Text(notOwned, "Price", new Rect(0.14f, 0f, 0.86f, 1f), "", 22, alignment: TextAnchor.MiddleLeft);
        item._currentlyActive = ui.Text(panel, "Active", new Rect(0.46f, 0.55f, 0.16f, 0.4f), LocalizedText.Get("Skins/Active"), 20).SceneObject;
        item._noMoreSlots = ui.Text(panel, "NoMoreSlots", new Rect(0.46f, 0.1f, 0.16f, 0.4f), LocalizedText.Get("Skins/No_More_Slots"), 18).SceneObject;
        // Shares its rect with NoMoreSlots; showing both at once would print one text over the
        // other.
        item._notAvailableContainer = ui.Text(panel, "NotAvailable", new Rect(0.46f, 0.1f, 0.16f, 0.4f), LocalizedText.Get("Store/NotAvailable"), 18).SceneObject;
        item._skinSelectionButton = ui.Button(panel, "Select", new Rect(0.63f, 0.2f, 0.14f, 0.6f), LocalizedText.Get("Skins/Select"), item.OnSkinSelected, size: 22);
        // Spans x 0.46 to 0.99 and so lies over the state texts and the Select button (0.63 to
        // 0.77). It is created after them and has its own background to cover them while a skin is
        // selected.
        var selected = ui.Area(panel, "Selected", new Rect(0.46f, 0.05f, 0.53f, 0.9f));
        ui.Shaped(ui.Panel(selected, "Background", UiKit.Whole, GameStyle.Look.Window));
        item._selectedPanel = selected;
        ui.Button(selected, "Preview", new Rect(0.02f, 0.15f, 0.3f, 0.7f), LocalizedText.Get("Skins/Preview"), item.OnPreviewSkinTap, size: 22);
        item._confirmationApplyObj = ui.Button(selected, "Apply", new Rect(0.35f, 0.15f, 0.3f, 0.7f), LocalizedText.Get("Skins/Apply"), item.OnApplySkinTap, size: 22).SceneObject;
        // Uses the same middle column as Apply (x 0.35 to 0.65), so a selected skin should offer
        // either Apply or Buy. Inside it, Confirm and CannotBuy both fill the whole area and
        // exclude each other in the same way.
        var confirm = ui.Area(selected, "Buy", new Rect(0.35f, 0.05f, 0.3f, 0.9f));
        item._skinConfirmationObj = confirm;
        item._skinConfirmationCanBuyBg = ui.Button(confirm, "Confirm", UiKit.Whole, LocalizedText.Get("Store/Buy"), item.OnConfirmBuyTap, size: 22).SceneObject;
        var cannot = ui.Area(confirm, "CannotBuy", UiKit.Whole);
        item._skinConfirmationCannotBuyBg = cannot;
        item._notEnoughCurrencyText = ui.Text(cannot, "NotEnough", new Rect(0, 0.55f, 1, 0.45f), "", 16);
        ui.Button(cannot, "GetMore", new Rect(0, 0, 1, 0.55f), LocalizedText.Get("Store/Get_More"), item.OnNotEnoughCurrencyTap, size: 18);
        ui.Button(selected, "Cancel", new Rect(0.68f, 0.15f, 0.3f, 0.7f), LocalizedText.Get("General/Message_Cancel"), item.OnCancelSkinSelected, size: 22, role: UiButtonRole.Secondary);
        selected.SetActive(false);
        return item;
    }
}
