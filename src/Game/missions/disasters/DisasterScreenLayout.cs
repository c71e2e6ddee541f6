/*
 * Builds the disaster screen and its two popups in code and registers a builder for each with the
 * scene catalog. Build creates the canvas and its controller, then gives the same body rectangle
 * to one builder per panel; each fills its component's fields with the labels and buttons it made
 * and returns with the panel switched off. The popups start from the shared popup layout and only
 * add labels to its window. Texts that depend on a disaster are created empty and written later by
 * the panels and popup controllers. Places are fractions of the parent, with y growing upwards.
 */
using Engine;

namespace Game.Missions.Disasters;

/// <summary>The disaster screen's layout (tabs, pre-disaster panel, disaster panel, replay list) and the two disaster popups.</summary>
public static class DisasterScreenLayout
{
    /// <summary>
    /// Read once, when this class is first used, so every builder here draws with the same kit and
    /// style.
    /// </summary>
    private static readonly UiKit Ui = GameStyle.Ui;

    /// <summary>
    /// Hands over factories rather than finished scenes: nothing is built until a factory runs, and
    /// each run makes a new object tree.
    /// </summary>
    public static void Register(SceneCatalog catalog)
    {
        catalog.Register(DisasterMainSceneController.SceneName, _ => Build());
        // The popup keys are the member names of PopUpSceneIndex as text, so renaming a member
        // changes the key its popup is registered under.
        catalog.Register(nameof(PopUpSceneIndex.DisasterStartPopUp), _ => StartPopUp());
        catalog.Register(nameof(PopUpSceneIndex.DisasterFailPopUp), _ => FailPopUp());
    }

    /// <summary>
    /// Returns the controller with its tabs and three panels attached but no panel shown; choosing
    /// one is left to the controller.
    /// </summary>
    public static DisasterMainSceneController Build()
    {
        var (root, _) = Ui.Canvas(DisasterMainSceneController.SceneName, 5);
        // Added before the header and panels because the tab, close and claim callbacks are bound
        // to it.
        var controller = root.AddComponent<DisasterMainSceneController>();
        Ui.Shaped(Ui.Panel(root, "Background", UiKit.Whole, Ui.Style.Screen));
        var header = Ui.Area(root, "Header", new Rect(0.02f, 0.86f, 0.96f, 0.13f));
        Ui.Text(header, "Title", new Rect(0, 0, 0.5f, 1), LocalizedText.Get("Disaster/Screen_Title"), Ui.Style.HeadingSize, alignment: TextAnchor.MiddleLeft);
        // The lambda runs on a tap, after Build has assigned the panel fields below, so it doesn't
        // matter that they are still unset here.
        controller._disasterTab = Tab(header, "DisasterTab", new Rect(0.52f, 0.2f, 0.15f, 0.6f), "Disaster/Tab_Disaster", () => controller.SwitchDisasterPanel(DisasterMainSceneController.DisasterWindowType.Disaster));
        controller._replayTab = Tab(header, "ReplayTab", new Rect(0.69f, 0.2f, 0.15f, 0.6f), "Disaster/Tab_Replay", () => controller.SwitchDisasterPanel(DisasterMainSceneController.DisasterWindowType.Replay));
        Ui.Button(header, "Close", new Rect(0.86f, 0.2f, 0.14f, 0.6f), LocalizedText.Get("General/Message_Close"), controller.OnBackTransition, role: UiButtonRole.Secondary);
        // The three panels share this place, so they would cover each other if shown together. It
        // ends at 0.02 + 0.83 = 0.85, just under the header, which starts at 0.86.
        var body = new Rect(0.02f, 0.02f, 0.96f, 0.83f);
        controller._preDisasterUi = PrePanel(root, body);
        controller._disasterUi = DisasterPanel(root, body, controller);
        controller._replayUi = ReplayPanel(root, body);
        return controller;
    }

    // A tab with the bar under it that marks it as the one shown.
    private static Button Tab(SceneObject header, string name, Rect place, string key, Action select)
    {
        // The bar becomes a child of this button, so it moves and hides with the tab, and its
        // place is measured in tab sizes: from -0.18 to -0.08 of the tab's height, which leaves a
        // small gap below the button.
        var tab = Ui.Button(header, name, place, LocalizedText.Get(key), select);
        var mark = Ui.Panel(tab.SceneObject, "Shown", new Rect(0.05f, -0.18f, 0.9f, 0.1f), new Color(0.98f, 0.86f, 0.45f, 1f));
        // Keeps the bar from catching taps, as it is only a mark.
        mark.RaycastTarget = false;
        mark.SceneObject.SetActive(false);
        return tab.Button;
    }

    /// <summary>
    /// Builds two sibling views in one window, the regular content and the coming-soon text, of
    /// which PreDisasterPanel.Init switches on exactly one.
    /// </summary>
    private static PreDisasterPanel PrePanel(SceneObject root, Rect place)
    {
        var area = Ui.Shaped(Ui.Panel(root, "PreDisaster", place, Ui.Style.Window)).SceneObject;
        var panel = area.AddComponent<PreDisasterPanel>();
        var regular = Ui.Area(area, "Regular", UiKit.Whole);
        // The labels sit under this one object so that a single switch hides them together; the
        // coming-soon text must stay outside it or it would vanish with them.
        panel._regularContentPanel = regular;
        panel._titleLabel = Ui.Text(regular, "Title", new Rect(0.05f, 0.78f, 0.9f, 0.15f), "", Ui.Style.HeadingSize);
        Ui.Text(regular, "Next", new Rect(0.05f, 0.64f, 0.9f, 0.12f), LocalizedText.Get("Disaster/Next_Disaster"), Ui.Style.BodySize);
        panel._reputationLabel = Ui.Text(regular, "Reputation", new Rect(0.05f, 0.48f, 0.9f, 0.12f), "", Ui.Style.BodySize);
        panel._disasterRemainingTime = Ui.Text(regular, "Time", new Rect(0.05f, 0.34f, 0.9f, 0.12f), "", Ui.Style.BodySize);
        panel._rewardsLabel = Ui.Text(regular, "Rewards", new Rect(0.05f, 0.18f, 0.9f, 0.12f), "", Ui.Style.BodySize);
        panel._comingSoonPanel = Ui.Text(area, "ComingSoon", new Rect(0.05f, 0.4f, 0.9f, 0.2f), LocalizedText.Get("Disaster/Coming_Soon"), Ui.Style.HeadingSize).SceneObject;
        // Stays off until PreDisasterPanel.Init switches it on.
        area.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The method shares its name with the component type; in the type argument below, the name
    /// means the type.
    /// </summary>
    private static DisasterPanel DisasterPanel(SceneObject root, Rect place, DisasterMainSceneController controller)
    {
        var area = Ui.Shaped(Ui.Panel(root, "Disaster", place, Ui.Style.Window)).SceneObject;
        var panel = area.AddComponent<DisasterPanel>();
        panel._titleLabel = Ui.Text(area, "Title", new Rect(0.03f, 0.86f, 0.6f, 0.12f), "", Ui.Style.HeadingSize, alignment: TextAnchor.MiddleLeft);
        panel._disasterRemainingTime = Ui.Text(area, "Time", new Rect(0.65f, 0.86f, 0.32f, 0.12f), "", Ui.Style.BodySize);
        // The disaster's story, its count and rewards and its current mission to the left; the mission's description,
        // as tall as the missions screen's so that its lines keep their size, to the right.
        panel._descriptionLabel = Ui.Text(area, "Story", new Rect(0.03f, 0.69f, 0.42f, 0.16f), "", Ui.Style.BodySize, alignment: TextAnchor.UpperLeft);
        panel._disasterProgressLabel = Ui.Text(area, "Progress", new Rect(0.03f, 0.6f, 0.42f, 0.08f), "", Ui.Style.BodySize, alignment: TextAnchor.MiddleLeft);
        // Labelled with an empty value gives the caption alone, and Trim drops any space left at
        // its ends. The rewards themselves go in the row beside it, which starts where this
        // caption ends, at 0.03 + 0.1 = 0.13.
        Ui.Text(area, "RewardsCaption", new Rect(0.03f, 0.51f, 0.1f, 0.08f), DisasterMainSceneController.Labelled("Disaster/Label_Reward", "").Trim(), Ui.Style.BodySize, alignment: TextAnchor.MiddleLeft);
        panel._missionRewardsPresenters = MissionRewardHelper.BuildRow(area, new Rect(0.13f, 0.51f, 0.32f, 0.08f), 3);
        // Places of the mission's texts and button are fractions of this box, not of the window,
        // so resizing the box scales them along.
        var mission = Ui.Skinned(Ui.Panel(area, "Mission", new Rect(0.03f, 0.04f, 0.42f, 0.45f), Ui.Style.Backdrop), "Field").SceneObject;
        panel._missionsPanel = mission;
        panel._missionTitle = Ui.Text(mission, "Title", new Rect(0.04f, 0.7f, 0.92f, 0.25f), "", Ui.Style.BodySize, alignment: TextAnchor.MiddleLeft);
        panel._missionDescription = Ui.Text(mission, "Objective", new Rect(0.04f, 0.3f, 0.92f, 0.38f), "", Ui.Style.SmallSize, alignment: TextAnchor.UpperLeft);
        panel._missionProgress = Ui.Text(mission, "Count", new Rect(0.04f, 0.05f, 0.4f, 0.22f), "", Ui.Style.BodySize, alignment: TextAnchor.MiddleLeft);
        // The mission button is handled by the panel itself, whereas the claim button below goes
        // to the screen's controller.
        panel._missionButton = Ui.Button(mission, "Action", new Rect(0.5f, 0.05f, 0.46f, 0.24f), "", panel.OnMissionButton);
        panel._missionDescriptionLogic = MissionDescriptionLayout.Build(area, new Rect(0.47f, 0.02f, 0.51f, 0.82f), null);
        // This place (0.35 to 0.65 across, 0.15 to 0.35 up) overlaps both the mission box and the
        // description, so the button starts hidden.
        panel._claimButton = Ui.Button(area, "Claim", new Rect(0.35f, 0.15f, 0.3f, 0.2f), LocalizedText.Get(Localization.Constants.ClaimKey), controller.ClaimDisasterReward);
        panel._claimButton?.SceneObject.SetActive(false);
        area.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The rows area is created empty as the parent for the replay entries. The empty-list text
    /// lies across its middle and is not hidden here; only the whole panel is.
    /// </summary>
    private static ReplayDisasterPanel ReplayPanel(SceneObject root, Rect place)
    {
        var area = Ui.Shaped(Ui.Panel(root, "Replay", place, Ui.Style.Window)).SceneObject;
        var panel = area.AddComponent<ReplayDisasterPanel>();
        panel._contentParent = Ui.Area(area, "Rows", new Rect(0.03f, 0.05f, 0.94f, 0.9f));
        panel._emptyLabel = Ui.Text(area, "Empty", new Rect(0.05f, 0.4f, 0.9f, 0.2f), LocalizedText.Get("Disaster/Replay_Empty"), Ui.Style.HeadingSize);
        area.SetActive(false);
        return panel;
    }

    private static DisasterStartPopupSceneController StartPopUp()
    {
        var controller = PopUpLayouts.Build<DisasterStartPopupSceneController>(PopUpSceneIndex.DisasterStartPopUp);
        // The window is reached as the parent of the title text, so the shared layout must have
        // set that text directly inside the window; without it this line throws.
        var window = controller._titleText!.SceneObject.Parent!;
        controller._remainingPrepTimeLabel = Ui.Text(window, "Time", new Rect(0.05f, 0.65f, 0.9f, 0.1f), "", Ui.Style.BodySize);
        // Takes the same place as the time label. The controller's Init shows one or the other by
        // useRemainingTime, so they never appear together after it.
        controller._disasterNowPanel = Ui.Text(window, "Now", new Rect(0.05f, 0.65f, 0.9f, 0.1f), LocalizedText.Get("Disaster/Strikes_Now"), Ui.Style.BodySize).SceneObject;
        controller._rewardsLabel = Ui.Text(window, "Rewards", new Rect(0.05f, 0.22f, 0.9f, 0.08f), "", Ui.Style.SmallSize);
        return controller;
    }

    private static DisasterEndFailPopUpSceneController FailPopUp()
    {
        var controller = PopUpLayouts.Build<DisasterEndFailPopUpSceneController>(PopUpSceneIndex.DisasterFailPopUp);
        var window = controller._titleText!.SceneObject.Parent!;
        // Created empty; the controller's Init writes the completed missions against the chain's
        // length, for example 2 and 5, or 0 and 0 when there is no record.
        controller._progressLabel = Ui.Text(window, "Progress", new Rect(0.05f, 0.22f, 0.9f, 0.08f), "", Ui.Style.BodySize);
        return controller;
    }
}
