using System.Numerics;
using Engine;
using MissionEvent;

namespace Game.Events.Screens;

/// <summary>
/// The live event's screens built in code: the event hospital with its three departments and HUD, the mission
/// screen, the start and end scenes, the event icon of the hospital HUD, and the event popups.
/// </summary>
public static class EventLayouts
{
    private static readonly UiKit Ui = GameStyle.Ui;

    // The festival's own warm colour for the panels of its time and progress, dark enough for white words.
    private static readonly Color Festival = new(0.66f, 0.27f, 0.1f);
    private static readonly Color Caption = new(0.78f, 0.84f, 0.92f);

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
        view._music = EventHospitalMusic.Build(root);
        Ui.Shaped(Ui.Panel(root, "Background", UiKit.Whole, new Color(0.93f, 0.86f, 0.78f)));
        var header = Ui.Shaped(Ui.Panel(root, "Header", new Rect(0, 0.88f, 1, 0.12f), Ui.Style.Window)).SceneObject;
        view._titleLabel = Ui.Text(header, "Title", new Rect(0.02f, 0, 0.4f, 1), "", Ui.Style.HeadingSize, alignment: TextAnchor.MiddleLeft);
        view._walletLabel = Ui.Text(header, "Wallet", new Rect(0.36f, 0, 0.26f, 1), "", Ui.Style.BodySize);
        var hud = root.AddComponent<EventHospitalHUDController>();
        Ui.Button(header, "Rewards", new Rect(0.63f, 0.15f, 0.1f, 0.7f), LocalizedText.Get("Event/Hud/Rewards"), hud.Toggle);
        var store = Ui.Button(header, "Store", new Rect(0.74f, 0.15f, 0.11f, 0.7f), LocalizedText.Get("Event store"), view.OpenStore).SceneObject;
        // The event store's tab opens to players who have earned event tokens: before that the store would show nothing.
        view._storeButton = header.AddComponent<ActivateAtEarnedCurrencyInLifetimeBehaviour>();
        view._storeButton._currency = CurrencyTypes.EventTokens;
        view._storeButton._objectToActivate = store;
        IconOn(header, new Rect(0.86f, 0.05f, 0.13f, 0.9f), LocalizedText.Get("Event/Icon/Leave"));

        // The departments stand in one world the camera moves over; the view clips it between the header and the HUD.
        var frame = Ui.Area(root, "View", new Rect(0, 0.25f, 1, 0.62f));
        frame.AddComponent<RectMask>();
        var world = Ui.Area(frame, "World", UiKit.Whole);
        var camera = world.AddComponent<EventHospitalCamera>();
        camera._viewCentre = frame.Transform;
        var grid = root.GetComponent<EventDepartmentGridLogic>()!;
        grid._inputCameraLogic = camera;
        grid._departmentSubscribeCount = DepartmentIds.Length;
        // The row leaves room at its ends for the camera to come closer while the departments keep clear of the edges.
        for (var i = 0; i < DepartmentIds.Length; i++) Department(world, DepartmentIds[i], new Rect(0.07f + i * 0.295f, 0.09f, 0.27f, 0.82f));
        hud.rewardsController = MilestoneBar(root, new Rect(0.03f, 0.02f, 0.94f, 0.22f));
        hud._container = hud.rewardsController.SceneObject;
        return view;
    }

    private static void Department(SceneObject root, string id, Rect place)
    {
        var panel = Ui.Shaped(Ui.Panel(root, id, place, Ui.Style.Window)).SceneObject;
        var department = panel.AddComponent<EventDepartmentLogic>();
        department._departmentId = id;
        department._highlight = Ui.Panel(panel, "Highlight", new Rect(0, 0.97f, 1, 0.03f), new Color(1f, 0.8f, 0.2f));
        department._highlight.Enabled = false;
        department._nameLabel = Ui.Text(panel, "Name", new Rect(0.05f, 0.86f, 0.9f, 0.1f), LocalizedText.Get("Event/" + id + "_Name"), Ui.Style.HeadingSize);
        var evo = Ui.Area(panel, "Evo", new Rect(0.1f, 0.42f, 0.8f, 0.42f));
        department._departmentAssetController = evo.AddComponent<EventDepartmentAssetLogic>();
        department._departmentAssetController._assetContainer = evo;
        department._stateLabel = Ui.Text(panel, "State", new Rect(0.05f, 0.3f, 0.9f, 0.1f), "", Ui.Style.BodySize);
        // The two counts, each under the word that says what it counts: the tent's stage and its cases done.
        Ui.Text(panel, "LevelCaption", new Rect(0.05f, 0.255f, 0.43f, 0.05f), LocalizedText.Get("Event/Department/Stage"), Ui.Style.SmallSize, Caption);
        department._levelLabel = Ui.Text(panel, "Level", new Rect(0.05f, 0.2f, 0.43f, 0.06f), "", Ui.Style.BodySize);
        Ui.Text(panel, "MissionsCaption", new Rect(0.52f, 0.255f, 0.43f, 0.05f), LocalizedText.Get("Event/Department/Cases"), Ui.Style.SmallSize, Caption);
        department._missionsCompleted = Ui.Text(panel, "Missions", new Rect(0.52f, 0.2f, 0.43f, 0.06f), "", Ui.Style.BodySize);
        department._timerLabel = Ui.Text(panel, "Timer", new Rect(0.05f, 0.13f, 0.9f, 0.08f), "", Ui.Style.BodySize);
        // A running passive mission's time and bar, in the timer's place (the timer gives way to it).
        department._passiveBadge = PassiveMissionBadge.Build(panel, new Rect(0.05f, 0.125f, 0.9f, 0.09f));
        Ui.Button(panel, "Open", new Rect(0.2f, 0.02f, 0.6f, 0.1f), LocalizedText.Get("Event/Department/Open"), department.OnClick);
        department._staffAnimator = StaffFigures(panel);
    }

    // Two staff figures at the foot of the department's picture, standing in anchors of their own.
    private static EventStaffPopulationAnimator StaffFigures(SceneObject panel)
    {
        var animator = panel.AddComponent<EventStaffPopulationAnimator>();
        var figures = new StaffPopulationConfig[2];
        for (var i = 0; i < figures.Length; i++)
        {
            var anchor = Ui.Area(panel, "StaffAnchor" + i, new Rect(0.08f + i * 0.7f, 0.42f, 0.14f, 0.16f));
            var image = Ui.Panel(anchor, "Staff", UiKit.Whole, Color.White);
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            var figure = image.SceneObject.AddComponent<StaffPopulationConfig>();
            figure.StaffImage = image;
            figures[i] = figure;
            image.SceneObject.SetActive(false);
        }
        animator._animatedStaff = figures;
        return animator;
    }

    private static EventMilestoneRewardsController MilestoneBar(SceneObject root, Rect place)
    {
        var hud = Ui.Shaped(Ui.Panel(root, "EventHud", place, Ui.Style.Window)).SceneObject;
        var bar = hud.AddComponent<EventMilestoneRewardsController>();
        bar._eventPointsEarned = Ui.Text(hud, "Score", new Rect(0.01f, 0.55f, 0.2f, 0.4f), "", Ui.Style.HeadingSize);
        bar._eventPointsToNextReward = Ui.Text(hud, "ToNext", new Rect(0.01f, 0.1f, 0.2f, 0.4f), "", Ui.Style.BodySize);
        bar._eventProgressBar = ProgressBar(hud, "Progress", new Rect(0.23f, 0.75f, 0.75f, 0.18f));
        bar._separatorsContainer = Ui.Area(hud, "Marks", new Rect(0.23f, 0.72f, 0.75f, 0.24f));
        for (var i = 0; i < 3; i++)
        {
            var index = i;
            var milestone = Ui.Button(hud, "Milestone" + i, new Rect(0.23f + i * 0.25f, 0.05f, 0.23f, 0.62f), "", () => bar.OnInteract(index));
            EventMilestoneRewardsController.Lay(milestone.Label);
            bar._eventMilestones.Add(milestone);
        }
        return bar;
    }

    /// <summary>The hospital information panel's count of live events played, shown to players who have played one.</summary>
    public static void PlayedEventsLineOn(SceneObject infoPanel)
    {
        var line = PlayerRecordLines.Line(infoPanel, PlayerRecordLines.EventsPlayed, PlayerRecordLines.EventsPlayedTop, "Info/Events_Played",
            () => ProfileManager.Instance?.LocalProfileData?.ProfileMissionEventData.Count ?? 0);
        infoPanel.AddComponent<ActivateAtPlayedAnyEventBehaviour>()._objectToActivate = line;
    }

    /// <summary>The event icon: time left and progress over a button into or out of the event hospital.</summary>
    public static EventIconIndicatorController IconOn(SceneObject parent, Rect place, string caption)
    {
        var holder = Ui.Area(parent, Icon, place);
        var icon = holder.AddComponent<EventIconIndicatorController>();
        var container = Ui.Shaped(Ui.Panel(holder, "Container", UiKit.Whole, Festival)).SceneObject;
        Ui.Button(container, "Button", new Rect(0, 0.6f, 1, 0.4f), caption, icon.Interact, size: 22);
        // Above the panel picture's bottom rim, which its shadow leaves clear: the percentage stays on the orange.
        ProgressWidget(icon._eventProgressController, container, new Rect(0.04f, 0.11f, 0.92f, 0.5f), 18);
        // A mark while milestones wait to be claimed.
        var ready = Ui.Skinned(Ui.Panel(container, "RewardsReady", new Rect(0.84f, 0.78f, 0.2f, 0.3f), new Color(0.85f, 0.1f, 0.1f)), "Badge").SceneObject;
        ready.AddComponent<CoversNeighbours>();
        Ui.Text(ready, "Mark", UiKit.Whole, "!", 20, Color.White);
        var checker = container.AddComponent<EventPendingRewardsChecker>();
        checker._hasPendingRewardsActions.Add(() => ready.SetActive(true));
        checker._hasNoPendingRewardsActions.Add(() => ready.SetActive(false));
        return icon;
    }

    /// <summary>The time left, the progress bar with its milestone marks and the percentage, in a place of their owner.</summary>
    private static void ProgressWidget(EventTimeAndProgressController widget, SceneObject container, Rect place, float textSize)
    {
        widget._container = container;
        var area = Ui.Area(container, "Progress", place);
        widget._timer = Ui.Text(area, "Time", new Rect(0, 0.6f, 1, 0.4f), "", textSize, Color.White);
        widget._playerProgress = ProgressBar(area, "Bar", new Rect(0, 0.4f, 1, 0.18f));
        widget._separatorsContainer = Ui.Area(area, "Marks", new Rect(0, 0.36f, 1, 0.26f));
        widget._playerProgressValue = Ui.Text(area, "Percent", new Rect(0, 0, 1, 0.36f), "", textSize, Color.White);
    }

    /// <summary>A bar whose fill shows a value from 0 to 1; it shows, it takes no input.</summary>
    private static Slider ProgressBar(SceneObject parent, string name, Rect place)
    {
        var track = Ui.Skinned(Ui.Panel(parent, name, place, new Color(0.3f, 0.2f, 0.28f)), "BarTrack");
        var fill = Ui.Skinned(Ui.Panel(track.SceneObject, "Fill", UiKit.Whole, new Color(0.3f, 0.8f, 0.4f)), "BarFill");
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.Interactable = false;
        slider.Value = 0;
        return slider;
    }

    /// <summary>An event screen's canvas: its controller, a backdrop and the window the screen lays out in.</summary>
    private static (T Controller, SceneObject Window) WindowScene<T>(SceneIndexEnum scene, Rect window) where T : SceneController, new()
    {
        var (root, _) = Ui.Canvas(scene.ToString(), 5);
        var controller = root.AddComponent<T>();
        Ui.Panel(root, "Backdrop", UiKit.Whole, Ui.Style.Backdrop);
        return (controller, Ui.Panel(root, "Window", window, Ui.Style.Window).SceneObject);
    }

    public static EventMissionSceneController MissionScene()
    {
        var (screen, window) = WindowScene<EventMissionSceneController>(SceneIndexEnum.EventMissionScene, new Rect(0.2f, 0.05f, 0.6f, 0.9f));
        Ui.Button(window, "Close", new Rect(0.86f, 0.9f, 0.12f, 0.08f), "X", screen.OnBackTransition, role: UiButtonRole.Close);
        screen._missionDescriptionLogic = MissionDescriptionLayout.Build(window, new Rect(0.02f, 0.02f, 0.96f, 0.86f), null);
        return screen;
    }

    public static EventStartSceneController StartScene()
    {
        var (scene, window) = WindowScene<EventStartSceneController>(SceneIndexEnum.EventStart, new Rect(0.2f, 0.1f, 0.6f, 0.8f));
        var titlePlace = new Rect(0.12f, 0.86f, 0.7f, 0.11f);
        var ribbon = Ui.TitleRibbon(window, titlePlace);
        scene._eventTitleText = Ui.Text(window, "Title", titlePlace, "", Ui.Style.HeadingSize);
        ribbon?.ShowsWith(scene._eventTitleText);
        Ui.Button(window, "Close", new Rect(0.86f, 0.87f, 0.12f, 0.1f), "X", scene.OnBackTransition, role: UiButtonRole.Close);
        scene._eventSubtitleText = Ui.Text(window, "Subtitle", new Rect(0.05f, 0.78f, 0.9f, 0.08f), "", Ui.Style.BodySize);
        scene._eventHistoryText = Ui.Text(window, "Story", new Rect(0.05f, 0.5f, 0.9f, 0.27f), "", Ui.Style.BodySize, alignment: TextAnchor.UpperLeft);

        // First visit: the milestones the event gives, in a strip that scrolls sideways.
        var firstTime = Ui.Area(window, "FirstTime", new Rect(0.05f, 0.2f, 0.9f, 0.28f));
        scene._firstTimeContainer = firstTime;
        var strip = Ui.ScrollView(firstTime, "Rewards", UiKit.Whole);
        strip.Scroll.Horizontal = true;
        strip.Scroll.Vertical = false;
        var content = strip.Content.RectTransform!;
        content.AnchorMin = new Vector2(0, 0);
        content.AnchorMax = new Vector2(0, 1);
        content.Pivot = new Vector2(0, 0.5f);
        content.SizeDelta = Vector2.Zero;
        var row = strip.Content.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 12;
        row.ChildForceExpandWidth = false;
        strip.Content.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        scene._firstTimeController = firstTime.AddComponent<EventStartFirstTimeController>();
        scene._firstTimeController._tableView = strip.Scroll;
        scene._firstTimeController._content = strip.Content;

        // Later visits: the time left and the progress.
        var status = Ui.Shaped(Ui.Panel(window, "CurrentStatus", new Rect(0.2f, 0.22f, 0.6f, 0.24f), Festival)).SceneObject;
        scene._currentStatusContainer = status;
        ProgressWidget(scene._eventProgressController, status, new Rect(0.04f, 0.05f, 0.92f, 0.9f), Ui.Style.BodySize);

        Ui.Button(window, "Story", new Rect(0.05f, 0.04f, 0.27f, 0.12f), LocalizedText.Get("Event/Start/Story"), scene.ShowNarrative);
        Ui.Button(window, "Go", new Rect(0.365f, 0.04f, 0.27f, 0.12f), LocalizedText.Get("Event/Start/Go"), scene.GoToEventWorld);
        Ui.Button(window, "RewardsInfo", new Rect(0.68f, 0.04f, 0.27f, 0.12f), LocalizedText.Get("Event/Start/RewardsInfo"), scene.ShowRewardsInfoPopup);
        return scene;
    }

    public static EventEndSceneController EndScene()
    {
        var (scene, window) = WindowScene<EventEndSceneController>(SceneIndexEnum.EventEnd, new Rect(0.2f, 0.15f, 0.6f, 0.7f));
        var titlePlace = new Rect(0.1f, 0.8f, 0.8f, 0.14f);
        var ribbon = Ui.TitleRibbon(window, titlePlace);
        scene._titleLabel = Ui.Text(window, "Title", titlePlace, "", Ui.Style.HeadingSize);
        ribbon?.ShowsWith(scene._titleLabel);
        scene._subtitleLabel = Ui.Text(window, "Subtitle", new Rect(0.05f, 0.66f, 0.9f, 0.1f), "", Ui.Style.BodySize);
        Ui.Text(window, "Over", new Rect(0.05f, 0.4f, 0.9f, 0.24f), LocalizedText.Get("Event/End/Over"), Ui.Style.BodySize, alignment: TextAnchor.UpperLeft);
        scene._claimButton = Ui.Button(window, "Claim", new Rect(0.3f, 0.06f, 0.4f, 0.16f), LocalizedText.Get("Event/End/Claim"), scene.ClaimAllPendingRewards);
        return scene;
    }

    private static EventRewardsPopUpController RewardPopUp()
    {
        var popUp = PopUpLayouts.Build<EventRewardsPopUpController>(PopUpSceneIndex.EventRewardPopUpScene);
        var window = popUp.SceneObject.Find("Window")!;
        popUp._rewardLabel = AmountView.Build(window, "Reward", new Rect(0.05f, 0.22f, 0.9f, 0.1f), Ui.Style.HeadingSize).Number;
        // A staff member's card stands beside the window.
        popUp._cardAnchor = Ui.Area(popUp.SceneObject, "Card", new Rect(0.71f, 0.28f, 0.16f, 0.44f));
        return popUp;
    }

    private static EventRushPassiveMissionPopUpController RushPopUp()
    {
        var popUp = PopUpLayouts.Build<EventRushPassiveMissionPopUpController>(PopUpSceneIndex.EventRushPassiveMissionPopUp);
        var window = popUp.SceneObject.Find("Window")!;
        popUp._costLabel = AmountView.Build(window, "Cost", new Rect(0.05f, 0.22f, 0.9f, 0.1f), Ui.Style.HeadingSize).Number;
        return popUp;
    }
}
