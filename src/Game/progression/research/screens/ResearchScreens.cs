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
        Ui.Shaped(Ui.Panel(root, "Background", UiKit.Whole, Ui.Style.Screen));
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
        var available = Ui.Shaped(Ui.Panel(obj, "Available", UiKit.Whole, Open)).SceneObject;
        card.availableCanvasGroup = available.AddComponent<CanvasGroup>();
        card.picture = TopicPicture(available);
        card.title = Ui.Text(available, "Title", new Rect(0.06f, 0.56f, 0.88f, 0.1f), "", Ui.Style.HeadingSize);
        card.level = LevelRibbon(available);
        card.completedPercent = Ui.Text(available, "Completed", new Rect(0.06f, 0.36f, 0.88f, 0.07f), "", Ui.Style.BodySize);
        card.progressBar = ProgressBars.Build(available, "Progress", new Rect(0.1f, 0.29f, 0.8f, 0.05f), new Color(0.45f, 0.85f, 0.5f));
        card.button = Ui.Button(available, "Open", new Rect(0.12f, 0.08f, 0.76f, 0.13f), LocalizedText.Get("Research/Topic_Open"), card.OnClick);
        var locked = Ui.Shaped(Ui.Panel(obj, "Locked", UiKit.Whole, Locked)).SceneObject;
        card.lockedCanvasGroup = locked.AddComponent<CanvasGroup>();
        card.lockedPicture = TopicPicture(locked);
        // The locked topic's picture in greys, dimmed under its padlock.
        card.lockedPicture.Color = new Color(0.7f, 0.7f, 0.72f);
        card.lockedPicture.Material = new Material("Greyout");
        card.lockedPicture.Material.SetFloat(UIDrawCommand.GrayscaleProperty, 1);
        Picture(locked, "Padlock", new Rect(0.38f, 0.72f, 0.24f, 0.16f), LockPicture);
        card.lockedTitle = Ui.Text(locked, "Title", new Rect(0.06f, 0.56f, 0.88f, 0.1f), "", Ui.Style.HeadingSize);
        Ui.Text(locked, "Text", new Rect(0.06f, 0.47f, 0.88f, 0.07f), LocalizedText.Get("Research/Topic_Locked"), Ui.Style.BodySize, new Color(1f, 0.85f, 0.55f));
        // What still keeps the topic closed, in words, on a sunk field of its own.
        var condition = Ui.Skinned(Ui.Panel(locked, "ConditionField", new Rect(0.08f, 0.1f, 0.84f, 0.34f), new Color(0.2f, 0.22f, 0.26f)), "Field");
        condition.RaycastTarget = false;
        card.lockedCondition = Ui.Text(locked, "Condition", new Rect(0.12f, 0.12f, 0.76f, 0.3f), "", Ui.Style.BodySize);
        var completed = Ui.Skinned(Ui.Panel(obj, "CompletedFace", new Rect(0.1f, 0.6f, 0.8f, 0.09f), Done), "Ribbon").SceneObject;
        completed.GetComponent<Image>()!.RaycastTarget = false;
        card.completedCanvasGroup = completed.AddComponent<CanvasGroup>();
        card.completedCanvasGroup.Alpha = 0;
        Ui.Text(completed, "Text", new Rect(0.15f, 0.1f, 0.7f, 0.75f), LocalizedText.Get("Research/Topic_Completed"), Ui.Style.BodySize);
        return card;
    }

    /// <summary>A picture that keeps its shape and lets taps through: the named one of the built-in resources, or none until it is given one.</summary>
    public static Image Picture(SceneObject parent, string name, Rect place, string? asset = null)
    {
        var picture = Ui.Panel(parent, name, place, Color.White);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        if (asset is not null) SeasonArt.Show(picture, asset);
        return picture;
    }

    /// <summary>The picture that tops a topic card, filled in once the card knows its topic.</summary>
    private static Image TopicPicture(SceneObject face) => Picture(face, "Picture", new Rect(0.06f, 0.68f, 0.88f, 0.28f));

    // The tree's level on a ribbon under the title.
    private static Label LevelRibbon(SceneObject face)
    {
        var ribbon = Ui.Skinned(Ui.Panel(face, "LevelRibbon", new Rect(0.14f, 0.45f, 0.72f, 0.09f), new Color(0.95f, 0.75f, 0.3f)), "Ribbon");
        ribbon.RaycastTarget = false;
        return Ui.Text(ribbon.SceneObject, "Level", new Rect(0.15f, 0.12f, 0.7f, 0.72f), "", Ui.Style.BodySize, new Color(0.2f, 0.14f, 0.05f));
    }

    /// <summary>The padlock over a locked topic's picture.</summary>
    public const string LockPicture = "Research/Padlock";

    /// <summary>The picture of a topic: its own where the build drew one, else the laboratory's.</summary>
    public static string TopicPictureOf(string? topicId)
    {
        var own = TopicPicturePrefix + topicId;
        return topicId is not null && (Resources.Exists(own, typeof(Sprite)) || Resources.Exists(own, typeof(Texture2D))) ? own : TopicPicturePrefix.TrimEnd('_');
    }

    public const string TopicPicturePrefix = "Research/Topic_";
}
