using Engine;

namespace Game.Progression.Research.Screens;

/// <summary>
/// The research screens' layouts and how the game opens them: the topics list, a topic's tree, a node's details
/// and the next-rank popup, registered over the shell's placeholders under their scene names.
/// </summary>
public static class ResearchScreens
{
    private static readonly UiKit Ui = GameStyle.Ui;
    public static readonly Color Locked = new(0.3f, 0.3f, 0.34f);
    public static readonly Color Open = new(0.2f, 0.45f, 0.35f);
    public static readonly Color Done = new(0.75f, 0.6f, 0.2f);

    public static void Register(SceneCatalog catalog)
    {
        catalog.Register(ResearchTopicsWindowSceneController.SceneName, _ => BuildTopics());
        catalog.Register(ResearchTreeWindowSceneController.SceneName, _ => ResearchTreeLayout.Build());
        catalog.Register(ResearchDetailsSceneController.SceneName, _ => ResearchDetailsLayout.Build());
        catalog.Register(nameof(PopUpSceneIndex.NextRankUpPopUp), _ => NextRankPopUpController.Build());
    }

    /// <summary>The top bar's research entry: the first running or waiting node's details, else the topics list.</summary>
    public static void OpenFromTopBar(IPresentedHospitalView? hospital)
    {
        if (SceneTransitionManager.Instance is not { } scenes) return;
        if (ResearchNodeManager.Instance?.GetFirstRunningOrWaitingForClaimResearchNode() is { id: { } id })
            scenes.StartRoutine(scenes.AddSceneAsync(new ResearchDetailSceneModel { nodeId = id, sceneController = hospital }));
        else scenes.StartRoutine(scenes.AddSceneAsync(new ResearchTopicsWindowSceneModel(hospital)));
    }

    public static ResearchTopicsWindowSceneController BuildTopics()
    {
        var (root, _) = Ui.Canvas(ResearchTopicsWindowSceneController.SceneName, 5);
        var controller = root.AddComponent<ResearchTopicsWindowSceneController>();
        Ui.Panel(root, "Background", UiKit.Whole, Ui.Style.Screen);
        var header = Ui.Area(root, "Header", new Rect(0.02f, 0.88f, 0.96f, 0.11f));
        Ui.Text(header, "Title", new Rect(0, 0, 0.7f, 1), LocalizedText.Get("Research/Topics_Title"), Ui.Style.HeadingSize, alignment: TextAnchor.MiddleLeft);
        Ui.Button(header, "Close", new Rect(0.86f, 0.15f, 0.14f, 0.7f), LocalizedText.Get("General/Message_Close"), controller.OnBackTransition, role: UiButtonRole.Secondary);
        var view = Ui.Area(root, "Topics", new Rect(0.02f, 0.04f, 0.96f, 0.82f));
        view.AddComponent<Image>().Color = Color.Clear;
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        scroll.MovementType = ScrollMovementType.Clamped;
        scroll.Viewport = view.RectTransform;
        scroll.Content = SceneObject.CreateUI("Content", view).RectTransform;
        controller.tableView = view.AddComponent<TableView>();
        controller.cellTemplate = BuildTopicCell;
        return controller;
    }

    /// <summary>The cell template: two cards side by side.</summary>
    public static ResearchTopicListCellItem BuildTopicCell()
    {
        var obj = SceneObject.CreateUI("ResearchTopicListItem");
        var cell = obj.AddComponent<ResearchTopicListCellItem>();
        cell.researchTopicListItems = [BuildTopicCard(obj, "Card0", new Rect(0.02f, 0.02f, 0.46f, 0.96f)), BuildTopicCard(obj, "Card1", new Rect(0.52f, 0.02f, 0.46f, 0.96f))];
        return cell;
    }

    private static ResearchTopicListItem BuildTopicCard(SceneObject cell, string name, Rect place)
    {
        var obj = Ui.Area(cell, name, place);
        var card = obj.AddComponent<ResearchTopicListItem>();
        var available = Ui.Panel(obj, "Available", UiKit.Whole, Open).SceneObject;
        card.availableCanvasGroup = available.AddComponent<CanvasGroup>();
        card.button = Ui.Button(available, "Open", new Rect(0.05f, 0.25f, 0.9f, 0.12f), LocalizedText.Get("Research/Topic_Open"), card.OnClick);
        card.title = Ui.Text(available, "Title", new Rect(0.05f, 0.75f, 0.9f, 0.2f), "", Ui.Style.HeadingSize);
        card.level = Ui.Text(available, "Level", new Rect(0.05f, 0.6f, 0.9f, 0.12f), "", Ui.Style.BodySize);
        card.completedPercent = Ui.Text(available, "Completed", new Rect(0.05f, 0.45f, 0.9f, 0.12f), "", Ui.Style.BodySize);
        Ui.Panel(available, "BarBack", new Rect(0.05f, 0.1f, card.barWidth, 0.08f), Ui.Style.Backdrop);
        card.progressBar = Ui.Panel(available, "Bar", new Rect(0.05f, 0.1f, 0, 0.08f), new Color(0.3f, 0.8f, 0.4f));
        var locked = Ui.Panel(obj, "Locked", UiKit.Whole, Locked).SceneObject;
        card.lockedCanvasGroup = locked.AddComponent<CanvasGroup>();
        card.lockedTitle = Ui.Text(locked, "Title", new Rect(0.05f, 0.75f, 0.9f, 0.2f), "", Ui.Style.HeadingSize);
        Ui.Text(locked, "Text", new Rect(0.05f, 0.55f, 0.9f, 0.15f), LocalizedText.Get("Research/Topic_Locked"), Ui.Style.BodySize);
        card.lockedCondition = Ui.Text(locked, "Condition", new Rect(0.05f, 0.2f, 0.9f, 0.3f), "", Ui.Style.BodySize);
        var completed = Ui.Panel(obj, "CompletedFace", new Rect(0.05f, 0.88f, 0.3f, 0.1f), Done).SceneObject;
        card.completedCanvasGroup = completed.AddComponent<CanvasGroup>();
        card.completedCanvasGroup.Alpha = 0;
        Ui.Text(completed, "Text", UiKit.Whole, LocalizedText.Get("Research/Topic_Completed"), Ui.Style.SmallSize);
        return card;
    }
}
