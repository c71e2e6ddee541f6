using Engine;
using MissionEvent;

/// <summary>
/// The live event's screens built in code: the event hospital with its three departments and HUD, the mission
/// screen, the start and end scenes, the event icon of the hospital HUD, and the event popups.
/// </summary>
public static class EventLayouts
{
    private static readonly UiKit Ui = ShellStyle.Ui;

    /// <summary>The departments the event hospital holds, in the order they stand.</summary>
    public static readonly string[] DepartmentIds = ["ED_TRIAGE", "ED_CLINIC", "ED_LAB"];

    public const string Icon = "EventIcon";

    public static void Register(SceneCatalog catalog)
    {
        catalog.Register(nameof(SceneIndexEnum.EventHospital), _ => EventHospital());
        catalog.Register(nameof(SceneIndexEnum.EventMissionScene), _ => MissionScene());
        catalog.Register(nameof(SceneIndexEnum.EventStart), _ => StartScene());
        catalog.Register(nameof(SceneIndexEnum.EventEnd), _ => EndScene());
        catalog.Register(nameof(PopUpSceneIndex.EventRewardPopUpScene), _ => RewardPopUp());
        catalog.Register(nameof(PopUpSceneIndex.EventRewardsInfoPopUp), _ => PopUpLayouts.Build<EventRewardsInfoPopUpController>(PopUpSceneIndex.EventRewardsInfoPopUp));
        catalog.Register(nameof(PopUpSceneIndex.EventRushPassiveMissionPopUp), _ => RushPopUp());
    }

    public static EventHospitalMainViewController EventHospital()
    {
        var (root, _) = Ui.Canvas(nameof(SceneIndexEnum.EventHospital), 0);
        var view = root.AddComponent<EventHospitalMainViewController>();
        root.AddComponent<EventDepartmentGridLogic>();
        Ui.Panel(root, "Background", UiKit.Whole, new Color(0.93f, 0.86f, 0.78f));
        var header = Ui.Panel(root, "Header", new Rect(0, 0.88f, 1, 0.12f), Ui.Style.Window).SceneObject;
        view._titleLabel = Ui.Text(header, "Title", new Rect(0.02f, 0, 0.4f, 1), "", Ui.Style.HeadingSize, alignment: TextAnchor.MiddleLeft);
        view._walletLabel = Ui.Text(header, "Wallet", new Rect(0.42f, 0, 0.3f, 1), "", Ui.Style.BodySize);
        Ui.Button(header, "Store", new Rect(0.74f, 0.15f, 0.11f, 0.7f), LocalizedText.Get("Event store"), view.OpenStore);
        IconOn(header, new Rect(0.86f, 0.05f, 0.13f, 0.9f), LocalizedText.Get("Event/Icon/Leave"));

        for (var i = 0; i < DepartmentIds.Length; i++) Department(root, DepartmentIds[i], new Rect(0.03f + i * 0.325f, 0.27f, 0.3f, 0.58f));
        MilestoneBar(root, new Rect(0.03f, 0.02f, 0.94f, 0.22f));
        return view;
    }

    private static void Department(SceneObject root, string id, Rect place)
    {
        var panel = Ui.Panel(root, id, place, Ui.Style.Window).SceneObject;
        var department = panel.AddComponent<EventDepartmentLogic>();
        department._departmentId = id;
        department._highlight = Ui.Panel(panel, "Highlight", new Rect(0, 0.97f, 1, 0.03f), new Color(1f, 0.8f, 0.2f));
        department._highlight.Enabled = false;
        department._nameLabel = Ui.Text(panel, "Name", new Rect(0.05f, 0.86f, 0.9f, 0.1f), LocalizedText.Get("Event/" + id + "_Name"), Ui.Style.HeadingSize);
        department._evoImage = Ui.Panel(panel, "Evo", new Rect(0.1f, 0.42f, 0.8f, 0.42f), Color.White);
        department._evoImage.PreserveAspect = true;
        department._stateLabel = Ui.Text(panel, "State", new Rect(0.05f, 0.3f, 0.9f, 0.1f), "", Ui.Style.BodySize);
        department._levelLabel = Ui.Text(panel, "Level", new Rect(0.05f, 0.21f, 0.43f, 0.08f), "", Ui.Style.BodySize);
        department._missionsCompleted = Ui.Text(panel, "Missions", new Rect(0.52f, 0.21f, 0.43f, 0.08f), "", Ui.Style.BodySize);
        department._timerLabel = Ui.Text(panel, "Timer", new Rect(0.05f, 0.13f, 0.9f, 0.08f), "", Ui.Style.BodySize);
        Ui.Button(panel, "Open", new Rect(0.2f, 0.02f, 0.6f, 0.1f), LocalizedText.Get("Event/Department/Open"), department.OnClick);
    }

    private static void MilestoneBar(SceneObject root, Rect place)
    {
        var hud = Ui.Panel(root, "EventHud", place, Ui.Style.Window).SceneObject;
        var bar = hud.AddComponent<EventMilestoneRewardsController>();
        bar._eventPointsEarned = Ui.Text(hud, "Score", new Rect(0.01f, 0.55f, 0.2f, 0.4f), "", Ui.Style.HeadingSize);
        bar._eventPointsToNextReward = Ui.Text(hud, "ToNext", new Rect(0.01f, 0.1f, 0.2f, 0.4f), "", Ui.Style.BodySize);
        bar._eventProgressBar = Ui.Control<Slider>(hud, "Progress", new Rect(0.23f, 0.75f, 0.75f, 0.18f), "").Control;
        for (var i = 0; i < 3; i++)
        {
            var index = i;
            bar._eventMilestones.Add(Ui.Button(hud, "Milestone" + i, new Rect(0.23f + i * 0.25f, 0.05f, 0.23f, 0.62f), "", () => bar.OnInteract(index)));
        }
    }

    /// <summary>The event icon: time left and progress over a button into or out of the event hospital.</summary>
    public static EventIconIndicatorController IconOn(SceneObject parent, Rect place, string caption)
    {
        var holder = Ui.Area(parent, Icon, place);
        var icon = holder.AddComponent<EventIconIndicatorController>();
        var container = Ui.Panel(holder, "Container", UiKit.Whole, new Color(0.95f, 0.55f, 0.2f)).SceneObject;
        icon._container = container;
        Ui.Button(container, "Button", new Rect(0, 0.45f, 1, 0.55f), caption, icon.Interact, size: 22);
        icon._timeLabel = Ui.Text(container, "Time", new Rect(0, 0.2f, 1, 0.25f), "", 18, Color.White);
        icon._progressLabel = Ui.Text(container, "Progress", new Rect(0, 0, 1, 0.2f), "", 18, Color.White);
        return icon;
    }

    public static EventMissionSceneController MissionScene()
    {
        var (root, _) = Ui.Canvas(nameof(SceneIndexEnum.EventMissionScene), 5);
        var screen = root.AddComponent<EventMissionSceneController>();
        Ui.Panel(root, "Backdrop", UiKit.Whole, Ui.Style.Backdrop);
        var window = Ui.Panel(root, "Window", new Rect(0.2f, 0.12f, 0.6f, 0.76f), Ui.Style.Window).SceneObject;
        screen._titleLabel = Ui.Text(window, "Title", new Rect(0.05f, 0.84f, 0.8f, 0.13f), "", Ui.Style.HeadingSize);
        Ui.Button(window, "Close", new Rect(0.86f, 0.86f, 0.12f, 0.11f), "X", screen.OnBackTransition);
        screen._descriptionLabel = Ui.Text(window, "Description", new Rect(0.05f, 0.6f, 0.9f, 0.22f), "", Ui.Style.BodySize, alignment: TextAnchor.UpperLeft);
        screen._stateLabel = Ui.Text(window, "State", new Rect(0.05f, 0.5f, 0.9f, 0.09f), "", Ui.Style.BodySize);
        screen._progressLabel = Ui.Text(window, "Progress", new Rect(0.05f, 0.41f, 0.9f, 0.09f), "", Ui.Style.BodySize);
        screen._rewardsLabel = Ui.Text(window, "Rewards", new Rect(0.05f, 0.31f, 0.9f, 0.09f), "", Ui.Style.BodySize);
        screen._lockedHintLabel = Ui.Text(window, "LockedHint", new Rect(0.05f, 0.21f, 0.9f, 0.09f), "", Ui.Style.BodySize);
        screen._actionButton = Ui.Button(window, "Action", new Rect(0.3f, 0.04f, 0.4f, 0.14f), "", screen.OnActionButton);
        return screen;
    }

    public static EventStartSceneController StartScene()
    {
        var (root, _) = Ui.Canvas(nameof(SceneIndexEnum.EventStart), 5);
        var scene = root.AddComponent<EventStartSceneController>();
        Ui.Panel(root, "Backdrop", UiKit.Whole, Ui.Style.Backdrop);
        var window = Ui.Panel(root, "Window", new Rect(0.2f, 0.15f, 0.6f, 0.7f), Ui.Style.Window).SceneObject;
        scene._titleLabel = Ui.Text(window, "Title", new Rect(0.05f, 0.8f, 0.8f, 0.16f), "", Ui.Style.HeadingSize);
        Ui.Button(window, "Close", new Rect(0.86f, 0.84f, 0.12f, 0.12f), "X", scene.OnBackTransition);
        scene._storyLabel = Ui.Text(window, "Story", new Rect(0.05f, 0.38f, 0.9f, 0.4f), "", Ui.Style.BodySize, alignment: TextAnchor.UpperLeft);
        scene._timeLabel = Ui.Text(window, "Time", new Rect(0.05f, 0.28f, 0.45f, 0.09f), "", Ui.Style.BodySize);
        scene._progressLabel = Ui.Text(window, "Progress", new Rect(0.5f, 0.28f, 0.45f, 0.09f), "", Ui.Style.BodySize);
        Ui.Button(window, "Go", new Rect(0.3f, 0.06f, 0.4f, 0.16f), LocalizedText.Get("Event/Start/Go"), scene.GoToEventWorld);
        return scene;
    }

    public static EventEndSceneController EndScene()
    {
        var (root, _) = Ui.Canvas(nameof(SceneIndexEnum.EventEnd), 5);
        var scene = root.AddComponent<EventEndSceneController>();
        Ui.Panel(root, "Backdrop", UiKit.Whole, Ui.Style.Backdrop);
        var window = Ui.Panel(root, "Window", new Rect(0.2f, 0.15f, 0.6f, 0.7f), Ui.Style.Window).SceneObject;
        scene._titleLabel = Ui.Text(window, "Title", new Rect(0.05f, 0.78f, 0.9f, 0.16f), "", Ui.Style.HeadingSize);
        scene._subtitleLabel = Ui.Text(window, "Subtitle", new Rect(0.05f, 0.4f, 0.9f, 0.36f), "", Ui.Style.BodySize, alignment: TextAnchor.UpperLeft);
        scene._claimButton = Ui.Button(window, "Claim", new Rect(0.3f, 0.06f, 0.4f, 0.16f), LocalizedText.Get("Event/End/Claim"), scene.ClaimAllPendingRewards);
        return scene;
    }

    private static EventRewardsPopUpController RewardPopUp()
    {
        var popUp = PopUpLayouts.Build<EventRewardsPopUpController>(PopUpSceneIndex.EventRewardPopUpScene);
        var window = popUp.SceneObject.Find("Window")!;
        popUp._rewardLabel = Ui.Text(window, "Reward", new Rect(0.05f, 0.22f, 0.9f, 0.1f), "", Ui.Style.HeadingSize);
        return popUp;
    }

    private static EventRushPassiveMissionPopUpController RushPopUp()
    {
        var popUp = PopUpLayouts.Build<EventRushPassiveMissionPopUpController>(PopUpSceneIndex.EventRushPassiveMissionPopUp);
        var window = popUp.SceneObject.Find("Window")!;
        popUp._costLabel = Ui.Text(window, "Cost", new Rect(0.05f, 0.22f, 0.9f, 0.1f), "", Ui.Style.HeadingSize);
        return popUp;
    }
}
