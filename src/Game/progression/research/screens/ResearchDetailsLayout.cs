/*
 * Builds the whole object tree of the research details screen in code and hands the created views
 * to the components that drive them. Build makes the canvas with its controller, then the window
 * with its content logic, and stores labels, marks, items and slots in that logic's fields.
 * BuildStartButton does the same for the button's own logic. No node data is read here: the
 * changing texts start empty and are filled once the controller's InitSequence calls Init on the
 * content logic. Each Rect is given in fractions of its parent, so moving a panel moves all it
 * holds.
 */
using Engine;

namespace Game.Progression.Research.Screens;

/// <summary>The details screen's layout: texts, boost, items, staff slots, requirement marks and the start-and-claim button.</summary>
public static class ResearchDetailsLayout
{
    private static readonly UiKit Ui = GameStyle.Ui;

    /// <summary>
    /// Returns a wired but unfilled screen; a new view needs both its creation and its field
    /// assignment here, or the content logic skips it as null.
    /// </summary>
    public static ResearchDetailsSceneController Build()
    {
        var (root, _) = Ui.Canvas(ResearchDetailsSceneController.SceneName, 7);
        var controller = root.AddComponent<ResearchDetailsSceneController>();
        Ui.Panel(root, "Backdrop", UiKit.Whole, Ui.Style.Backdrop);
        var window = Ui.Panel(root, "Window", new Rect(0.1f, 0.06f, 0.8f, 0.88f), Ui.Style.Window).SceneObject;
        var content = window.AddComponent<ResearchDetailsMainCanvasLogic>();
        // InitSequence reaches the content only through this link; without it the controller logs
        // an error and the screen stays blank.
        controller._uiLogic = content;
        Ui.Button(window, "Back", new Rect(0.86f, 0.9f, 0.12f, 0.08f), LocalizedText.Get("General/Label_Back"), controller.OnBackTransition, role: UiButtonRole.Secondary);
        content._researchTitle = Ui.Text(window, "Title", new Rect(0.03f, 0.88f, 0.8f, 0.1f), "", Ui.Style.HeadingSize, alignment: TextAnchor.MiddleLeft);
        content._researchDescription = Ui.Text(window, "Description", new Rect(0.03f, 0.78f, 0.94f, 0.1f), "", Ui.Style.SmallSize, alignment: TextAnchor.MiddleLeft);
        Ui.Text(window, "RewardCaption", new Rect(0.03f, 0.7f, 0.3f, 0.07f), LocalizedText.Get("Research/Reward"), Ui.Style.SmallSize, alignment: TextAnchor.MiddleLeft);
        // Only the number label is kept, so SetRewardWithBonuses can rewrite the amount while the
        // icon stays in place.
        content._rewardAmount = Ui.Amount(window, "Reward", new Rect(0.33f, 0.7f, 0.2f, 0.07f), "", Ui.Style.BodySize, alignment: TextAnchor.MiddleLeft,
            icon: AmountView.IconOf(nameof(MissionRewardType.Reputation))).Number;
        // These four labels stay empty for a node without boost data, as UpdateStaticDescription
        // writes them only when it finds some.
        var boost = Ui.Skinned(Ui.Panel(window, "Boost", new Rect(0.03f, 0.5f, 0.94f, 0.19f), Ui.Style.Screen), "Field").SceneObject;
        content._boostTitle = Ui.Text(boost, "Name", new Rect(0.02f, 0.55f, 0.6f, 0.4f), "", Ui.Style.BodySize, alignment: TextAnchor.MiddleLeft);
        content._boostDescription = Ui.Text(boost, "Desc", new Rect(0.02f, 0.08f, 0.6f, 0.45f), "", Ui.Style.SmallSize, alignment: TextAnchor.MiddleLeft);
        content._boostPercentage = Ui.Text(boost, "Percent", new Rect(0.64f, 0.3f, 0.16f, 0.4f), "", Ui.Style.HeadingSize);
        content._boostTime = Ui.Text(boost, "Time", new Rect(0.8f, 0.3f, 0.18f, 0.4f), "", Ui.Style.BodySize);
        // Each requirement row opens with its drawn mark, met or missing, as a checklist reads.
        var items = Ui.Area(window, "Items", new Rect(0.03f, 0.4f, 0.94f, 0.09f));
        (content._resourcesRequirementSuccess, content._resourcesRequirementFailed) = Marks(items, new Rect(0, 0.1f, 0.05f, 0.8f));
        var grid = Ui.CentredRow(items, "Grid", new Rect(0.06f, 0, 0.6f, 1), 12, stretchHeight: true);
        // Overrides the row's centring so the items line up from the left, beside the marks.
        grid.GetComponent<HorizontalLayoutGroup>()!.ChildAlignment = TextAnchor.MiddleLeft;
        // The index is the resource kind and also the position in the node's amounts: item 2 shows
        // amounts[2], and if the node lists only two amounts it gets 0 and stays hidden.
        content._itemControllers = new ResearchResourceItemController[(int)ResearchResourceType.MAX];
        for (var k = 0; k < content._itemControllers.Length; k++)
            content._itemControllers[k] = ResearchResourceItemController.Build(grid, (ResearchResourceType)k, content);
        var staff = Ui.Area(window, "Staff", new Rect(0.03f, 0.03f, 0.5f, 0.36f));
        // Kept so that the whole area, marks included, can be hidden for a node that needs no
        // staff.
        content._staffRow = staff;
        (content._staffRequirementSuccess, content._staffRequirementFailed) = Marks(staff, new Rect(0, 0.78f, 0.09f, 0.2f));
        content._staffController = BaseStaffController.BuildRow<ResearchStaffController>(staff, "Slots", new Rect(0.11f, 0, 0.89f, 1), 240, HighlightIds.ResearchStaffSlot);
        content._startButton = BuildStartButton(window);
        return controller;
    }

    /// <summary>A requirement's two marks, the met one and the missing one, in one place: the screen shows one of them.</summary>
    private static (SceneObject Met, SceneObject Missing) Marks(SceneObject row, Rect place)
    {
        // Both marks share one rectangle and are not hidden here;
        // UpdateResearchNodeRequirementStatus later sets them to opposite states.
        return (ResearchScreens.Picture(row, "Met", place, MetPicture).SceneObject, ResearchScreens.Picture(row, "Missing", place, MissingPicture).SceneObject);
    }

    public const string MetPicture = ResearchTreeLayout.MetPicture;
    public const string MissingPicture = "Research/Missing";

    /// <summary>
    /// Stacks three faces (available, in progress, claim ready) on one button, so a single click
    /// handler serves every state.
    /// </summary>
    private static ResearchNodeStartButtonLogic BuildStartButton(SceneObject window)
    {
        var area = Ui.Area(window, "StartButton", new Rect(0.56f, 0.04f, 0.4f, 0.18f));
        var logic = area.AddComponent<ResearchNodeStartButtonLogic>();
        var button = Ui.Button(area, "Button", UiKit.Whole, "", logic.OnButtonClick);
        logic._button = button.Button;
        // The tutorial looks for this highlight on the button's own object; without it the lesson
        // ends without lighting the start button.
        ButtonHighlightController.Attach(button.Button, HighlightIds.ResearchStart);
        var available = Ui.Area(button.SceneObject, "Available", UiKit.Whole);
        Ui.Text(available, "Text", new Rect(0, 0.5f, 1, 0.45f), LocalizedText.Get("Research/Start"), Ui.Style.BodySize);
        logic._researchCostText = Ui.Amount(available, "Cost", new Rect(0, 0.05f, 1, 0.45f), "", Ui.Style.BodySize,
            icon: AmountView.IconOf(nameof(CurrencyTypes.SoftCurrency))).Number;
        logic._available = available;
        var progress = Ui.Area(button.SceneObject, "InProgress", UiKit.Whole);
        logic._inProgressTime = Ui.Text(progress, "Time", new Rect(0, 0.35f, 1, 0.55f), "", Ui.Style.BodySize);
        // The track and the fill share the same left edge and height, and neither takes raycasts,
        // so presses on the bar still reach the button.
        Ui.Skinned(Ui.Panel(progress, "BarBack", new Rect(0.05f, 0.08f, logic.barWidth, 0.14f), Ui.Style.Backdrop), "BarTrack").RaycastTarget = false;
        // Starts at zero width; the track beside it spans logic.barWidth, so a full bar must use
        // that same value.
        logic._progressBar = Ui.Skinned(Ui.Panel(progress, "Bar", new Rect(0.05f, 0.08f, 0, 0.14f), new Color(0.3f, 0.8f, 0.4f)), "BarFill");
        logic._progressBar.RaycastTarget = false;
        logic._inProgress = progress;
        var claim = Ui.Area(button.SceneObject, "ClaimReady", UiKit.Whole);
        Ui.Text(claim, "Text", UiKit.Whole, LocalizedText.Get(Localization.Constants.ClaimKey), Ui.Style.HeadingSize);
        logic._claimReady = claim;
        button.Label.Text = "";
        // All faces start hidden, so none shows before a state has been chosen.
        available.SetActive(false);
        progress.SetActive(false);
        claim.SetActive(false);
        return logic;
    }
}
