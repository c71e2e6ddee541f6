/*
 * Builds the object tree of the perks screen and hands its widgets to the classes that drive them.
 * Register puts Build into the scene catalog; Build makes the fixed frame and fills the
 * controller's fields, leaving the page area and the indicator strip empty. While the controller
 * loads its perks it calls BuildPage for each page and then BuildSteps with the page count.
 * Rectangles are given as fractions of the parent, and texts created empty are filled in later.
 */
using Engine;

namespace Game.HospitalUI.Perks;

/// <summary>The perks screen built in code: title, page area, previous and next buttons, step indicators and a close button.</summary>
public static class PerkSceneLayouts
{
    public const string SceneName = nameof(SceneIndexEnum.PerkScene);

    private static readonly Color Locked = new(0.45f, 0.45f, 0.5f);
    private static readonly Color Obtained = new(0.3f, 0.7f, 0.4f);
    private const float DotHalfWidth = 0.033f;

    public static void Register(SceneCatalog catalog) => catalog.Register(SceneName, _ => Build());

    public static PerkSceneController Build()
    {
        var (root, _) = GameStyle.Ui.Canvas(SceneName, 5);
        var controller = root.AddComponent<PerkSceneController>();
        GameStyle.Ui.Shaped(GameStyle.Ui.Panel(root, "Background", new Rect(0.1f, 0.1f, 0.8f, 0.8f), GameStyle.Look.Screen));
        controller._perkScreenTitleLabel = GameStyle.Ui.Text(root, "Title", new Rect(0.15f, 0.8f, 0.7f, 0.08f), "", GameStyle.Look.HeadingSize);
        controller._perkParent = GameStyle.Ui.Area(root, "Pages", new Rect(0.2f, 0.22f, 0.6f, 0.56f));
        controller._buttonPrevious = GameStyle.Ui.Button(root, "Previous", new Rect(0.12f, 0.45f, 0.07f, 0.1f), "<", () =>
        {
            controller.onButtonPressed();
            controller.OnPreviousPage();
        }).SceneObject;
        // The perks test scene finds this button and the pages by their object names, so renaming
        // "Next", "Pages", "Page_" or "PerkTitle" breaks its paths.
        controller._buttonNext = GameStyle.Ui.Button(root, "Next", new Rect(0.81f, 0.45f, 0.07f, 0.1f), ">", () =>
        {
            controller.onButtonPressed();
            controller.OnNextPage();
        }).SceneObject;
        controller._progressStepsParent = GameStyle.Ui.Area(root, "Steps", new Rect(0.35f, 0.14f, 0.3f, 0.05f));
        // Shares the back key's handler, so with a popup open a click closes that popup and not
        // the screen.
        GameStyle.Ui.Button(root, "Close", new Rect(0.78f, 0.82f, 0.1f, 0.06f), LocalizedText.Get("General/Message_Close"), controller.OnBackTransition, size: 20, role: UiButtonRole.Secondary);
        return controller;
    }

    /// <summary>One indicator per page, side by side.</summary>
    public static void BuildSteps(PerkSceneController controller, int pages)
    {
        if (controller._progressStepsParent is not { } parent) return;
        // Creates just the missing indicators, so a repeated call reuses the earlier ones: with 2
        // present and 5 pages it adds 3. The rectangle given here is provisional, as the loop
        // below sets the anchors.
        while (controller._progressSteps.Count < pages)
        {
            var i = controller._progressSteps.Count;
            // A round dot of the kit's field, as the help pages mark their pages.
            var dot = GameStyle.Ui.Skinned(GameStyle.Ui.Panel(parent, "Step_" + i, new Rect(0, 0, 0.1f, 1f), Color.White), "Field");
            dot.RaycastTarget = false;
            controller._progressSteps.Add(dot);
        }
        for (var i = 0; i < controller._progressSteps.Count; i++)
        {
            var step = controller._progressSteps[i];
            step.SceneObject.SetActive(i < pages);
            // Zero pages would make the division below yield no usable position, so the anchors
            // are then left alone.
            if (step.SceneObject.GetComponent<RectTransform>() is { } rect && pages > 0)
            {
                // The strip is about ten times as wide as high: a dot of 0.7 of its height is 0.066 of its width.
                var middle = (i + 0.5f) / pages;
                // Each indicator sits in the middle of its equal share of the strip: index 1 of 4
                // gets (1 + 0.5) / 4 = 0.375 and spans 0.342 to 0.408. From 16 pages on a share is
                // narrower than an indicator (1 / 16 = 0.0625 against 0.066) and neighbours begin
                // to overlap.
                rect.AnchorMin = new System.Numerics.Vector2(middle - DotHalfWidth, 0.15f);
                rect.AnchorMax = new System.Numerics.Vector2(middle + DotHalfWidth, 0.85f);
            }
        }
    }

    public static PerkCommonItemHandler BuildPage(SceneObject parent, int step)
    {
        // Each page fills the whole parent, so the pages lie on top of each other until ShowPage
        // leaves one active.
        var page = GameStyle.Ui.Area(parent, "Page_" + step, UiKit.Whole);
        // Added before the widgets because the buttons below bind to its methods.
        var handler = page.AddComponent<PerkCommonItemHandler>();
        handler._perkTittleIcon = GameStyle.Ui.Panel(page, "Icon", new Rect(0.02f, 0.8f, 0.12f, 0.18f), Color.White);
        handler._perkTitleText = GameStyle.Ui.Text(page, "PerkTitle", new Rect(0.16f, 0.84f, 0.82f, 0.12f), "", GameStyle.Look.BodySize);
        handler._perkDescriptionText = GameStyle.Ui.Text(page, "Description", new Rect(0.02f, 0.66f, 0.96f, 0.14f), "", GameStyle.Look.SmallSize);

        handler._perkPreviousPercentageIcon = GameStyle.Ui.Panel(page, "PreviousIcon", new Rect(0.1f, 0.46f, 0.08f, 0.14f), Color.White);
        handler._perkPreviousPercentageText = GameStyle.Ui.Text(page, "Previous", new Rect(0.19f, 0.46f, 0.2f, 0.14f), "", GameStyle.Look.HeadingSize);
        GameStyle.Ui.Text(page, "Arrow", new Rect(0.42f, 0.46f, 0.16f, 0.14f), "→", GameStyle.Look.HeadingSize);
        handler._perkNextPercentageIcon = GameStyle.Ui.Panel(page, "NextIcon", new Rect(0.6f, 0.46f, 0.08f, 0.14f), Color.White);
        handler._perkNextPercentageText = GameStyle.Ui.Text(page, "Next", new Rect(0.69f, 0.46f, 0.2f, 0.14f), "", GameStyle.Look.HeadingSize);

        // The level bar on the kit's track, filled with the kit's bar, as the other progress bars are drawn.
        var levelPlace = new Rect(0.1f, 0.36f, 0.6f, 0.06f);
        GameStyle.Ui.Skinned(GameStyle.Ui.Panel(page, "LevelTrack", levelPlace, new Color(0.1f, 0.1f, 0.1f, 1f)), "BarTrack").RaycastTarget = false;
        handler._departmentLevelRequirementSlider = GameStyle.Ui.Skinned(GameStyle.Ui.Panel(page, "LevelBar", levelPlace, Obtained), "BarFill");
        handler._departmentLevelRequirementSlider.Type = ImageType.Filled;
        handler._departmentLevelRequirementText = GameStyle.Ui.Text(page, "Level", new Rect(0.72f, 0.34f, 0.16f, 0.1f), "", GameStyle.Look.SmallSize);
        handler._departmentLevelMetIcon = GameStyle.Ui.Panel(page, "LevelMet", new Rect(0.9f, 0.35f, 0.05f, 0.08f), Obtained).SceneObject;

        // Shares its rectangle with the cost text but is kept as an object of its own, so the
        // discount backing can be switched apart from the text; the time pair below is made the
        // same way.
        handler._perkUpgradeCostGradient = GameStyle.Ui.Panel(page, "CostDiscount", new Rect(0.08f, 0.2f, 0.34f, 0.11f), Obtained).SceneObject;
        handler._perkUpgradeCost = GameStyle.Ui.Text(page, "Cost", new Rect(0.08f, 0.2f, 0.34f, 0.11f), "", GameStyle.Look.BodySize);
        handler._perkUpgradeTimeGradient = GameStyle.Ui.Panel(page, "TimeDiscount", new Rect(0.58f, 0.2f, 0.34f, 0.11f), Obtained).SceneObject;
        handler._perkUpgradeTime = GameStyle.Ui.Text(page, "Time", new Rect(0.58f, 0.2f, 0.34f, 0.11f), "", GameStyle.Look.BodySize);

        // Five alternatives are placed on this one rectangle: buy, get more, locked, in progress
        // and obtained. None is hidden here, so the handler has to choose which one shows.
        var buttons = new Rect(0.3f, 0.02f, 0.4f, 0.14f);
        handler._perkUpgradeButton = GameStyle.Ui.Button(page, "Buy", buttons, LocalizedText.Get("DepartmentMenus/Menu_Upgrade"), handler.OnRequestUpgrade).SceneObject;
        var more = GameStyle.Ui.Button(page, "GetMore", buttons, LocalizedText.Get("Store/Get_More"), handler.OnRequestCurrency);
        handler._needMoreCurrencyButton = more.SceneObject;
        handler._needMoreCurrencyText = more.Label;
        handler._perkLockedButton = GameStyle.Ui.Shaped(GameStyle.Ui.Panel(page, "Locked", buttons, Locked)).SceneObject;
        // A child of the locked panel, so it shows and hides together with it.
        handler._perkLockedText = GameStyle.Ui.Text(handler._perkLockedButton, "Text", UiKit.Whole, "", GameStyle.Look.SmallSize);
        handler._perkInProgressButton = GameStyle.Ui.Shaped(GameStyle.Ui.Panel(page, "InProgress", buttons, GameStyle.Look.Button)).SceneObject;
        handler._perkInProgressText = GameStyle.Ui.Text(handler._perkInProgressButton, "Text", UiKit.Whole, "", GameStyle.Look.SmallSize);
        handler._perkObtained = GameStyle.Ui.Shaped(GameStyle.Ui.Panel(page, "Obtained", buttons, Obtained)).SceneObject;
        // This caption is fixed, so no field keeps it, unlike the locked and in-progress texts.
        GameStyle.Ui.Text(handler._perkObtained, "Text", UiKit.Whole, LocalizedText.Get("General/Message_Confirm"), GameStyle.Look.BodySize);
        return handler;
    }
}
