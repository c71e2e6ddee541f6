using Engine;

namespace Game.Progression.Research.Screens;

/// <summary>The details screen's layout: texts, boost, items, staff slots, requirement marks and the start-and-claim button.</summary>
public static class ResearchDetailsLayout
{
    private static readonly UiKit Ui = GameStyle.Ui;

    public static ResearchDetailsSceneController Build()
    {
        var (root, _) = Ui.Canvas(ResearchDetailsSceneController.SceneName, 7);
        var controller = root.AddComponent<ResearchDetailsSceneController>();
        Ui.Panel(root, "Backdrop", UiKit.Whole, Ui.Style.Backdrop);
        var window = Ui.Panel(root, "Window", new Rect(0.1f, 0.06f, 0.8f, 0.88f), Ui.Style.Window).SceneObject;
        var content = window.AddComponent<ResearchDetailsMainCanvasLogic>();
        controller._uiLogic = content;
        Ui.Button(window, "Back", new Rect(0.86f, 0.9f, 0.12f, 0.08f), LocalizedText.Get("General/Label_Back"), controller.OnBackTransition, role: UiButtonRole.Secondary);
        content._researchTitle = Ui.Text(window, "Title", new Rect(0.03f, 0.88f, 0.8f, 0.1f), "", Ui.Style.HeadingSize, alignment: TextAnchor.MiddleLeft);
        content._researchDescription = Ui.Text(window, "Description", new Rect(0.03f, 0.78f, 0.94f, 0.1f), "", Ui.Style.SmallSize, alignment: TextAnchor.MiddleLeft);
        Ui.Text(window, "RewardCaption", new Rect(0.03f, 0.7f, 0.3f, 0.07f), LocalizedText.Get("Research/Reward"), Ui.Style.SmallSize, alignment: TextAnchor.MiddleLeft);
        content._rewardAmount = Ui.Text(window, "Reward", new Rect(0.33f, 0.7f, 0.2f, 0.07f), "", Ui.Style.BodySize, alignment: TextAnchor.MiddleLeft);
        var boost = Ui.Panel(window, "Boost", new Rect(0.03f, 0.5f, 0.94f, 0.19f), Ui.Style.Screen).SceneObject;
        content._boostTitle = Ui.Text(boost, "Name", new Rect(0.02f, 0.55f, 0.6f, 0.4f), "", Ui.Style.BodySize, alignment: TextAnchor.MiddleLeft);
        content._boostDescription = Ui.Text(boost, "Desc", new Rect(0.02f, 0.08f, 0.6f, 0.45f), "", Ui.Style.SmallSize, alignment: TextAnchor.MiddleLeft);
        content._boostPercentage = Ui.Text(boost, "Percent", new Rect(0.64f, 0.3f, 0.16f, 0.4f), "", Ui.Style.HeadingSize);
        content._boostTime = Ui.Text(boost, "Time", new Rect(0.8f, 0.3f, 0.18f, 0.4f), "", Ui.Style.BodySize);
        var items = Ui.Area(window, "Items", new Rect(0.03f, 0.4f, 0.94f, 0.09f));
        var grid = Ui.CentredRow(items, "Grid", new Rect(0, 0, 0.85f, 1), 12, stretchHeight: true);
        content._itemControllers = new ResearchResourceItemController[(int)ResearchResourceType.MAX];
        for (var k = 0; k < content._itemControllers.Length; k++)
            content._itemControllers[k] = ResearchResourceItemController.Build(grid, (ResearchResourceType)k, content);
        content._resourcesRequirementSuccess = Ui.Text(items, "Met", new Rect(0.86f, 0, 0.14f, 1), LocalizedText.Get("General/Message_Confirm"), Ui.Style.BodySize, new Color(0.4f, 0.9f, 0.5f)).SceneObject;
        content._resourcesRequirementFailed = Ui.Text(items, "Missing", new Rect(0.86f, 0, 0.14f, 1), "X", Ui.Style.BodySize, new Color(0.95f, 0.4f, 0.4f)).SceneObject;
        var staff = Ui.Area(window, "Staff", new Rect(0.03f, 0.03f, 0.5f, 0.36f));
        content._staffRow = staff;
        content._staffController = BaseStaffController.BuildRow<ResearchStaffController>(staff, "Slots", new Rect(0, 0, 0.85f, 1), 190, HighlightIds.ResearchStaffSlot);
        content._staffRequirementSuccess = Ui.Text(staff, "Met", new Rect(0.86f, 0, 0.14f, 1), LocalizedText.Get("General/Message_Confirm"), Ui.Style.BodySize, new Color(0.4f, 0.9f, 0.5f)).SceneObject;
        content._staffRequirementFailed = Ui.Text(staff, "Missing", new Rect(0.86f, 0, 0.14f, 1), "X", Ui.Style.BodySize, new Color(0.95f, 0.4f, 0.4f)).SceneObject;
        content._startButton = BuildStartButton(window);
        return controller;
    }

    private static ResearchNodeStartButtonLogic BuildStartButton(SceneObject window)
    {
        var area = Ui.Area(window, "StartButton", new Rect(0.56f, 0.04f, 0.4f, 0.18f));
        var logic = area.AddComponent<ResearchNodeStartButtonLogic>();
        var button = Ui.Button(area, "Button", UiKit.Whole, "", logic.OnButtonClick);
        logic._button = button.Button;
        ButtonHighlightController.Attach(button.Button, HighlightIds.ResearchStart);
        var available = Ui.Area(button.SceneObject, "Available", UiKit.Whole);
        Ui.Text(available, "Text", new Rect(0, 0.5f, 1, 0.45f), LocalizedText.Get("Research/Start"), Ui.Style.BodySize);
        logic._researchCostText = Ui.Text(available, "Cost", new Rect(0, 0.05f, 1, 0.45f), "", Ui.Style.BodySize);
        logic._available = available;
        var progress = Ui.Area(button.SceneObject, "InProgress", UiKit.Whole);
        logic._inProgressTime = Ui.Text(progress, "Time", new Rect(0, 0.35f, 1, 0.55f), "", Ui.Style.BodySize);
        Ui.Panel(progress, "BarBack", new Rect(0.05f, 0.08f, logic.barWidth, 0.14f), Ui.Style.Backdrop).RaycastTarget = false;
        logic._progressBar = Ui.Panel(progress, "Bar", new Rect(0.05f, 0.08f, 0, 0.14f), new Color(0.3f, 0.8f, 0.4f));
        logic._progressBar.RaycastTarget = false;
        logic._inProgress = progress;
        var claim = Ui.Area(button.SceneObject, "ClaimReady", UiKit.Whole);
        Ui.Text(claim, "Text", UiKit.Whole, LocalizedText.Get(Localization.Constants.ClaimKey), Ui.Style.HeadingSize);
        logic._claimReady = claim;
        button.Label.Text = "";
        available.SetActive(false);
        progress.SetActive(false);
        claim.SetActive(false);
        return logic;
    }
}
