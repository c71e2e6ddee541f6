using Engine;

/// <summary>The missions screen's layout: header with season banner and episode progress, six entries, the description panel, tabs and the prize screen.</summary>
public static class MissionsScreenLayout
{
    public const int Entries = MissionManager.maxListMissions;
    private static readonly UiKit Ui = ShellStyle.Ui;

    public static void Register(SceneCatalog catalog) => catalog.Register(MissionsSceneController.SceneName, _ => Build());

    public static MissionsSceneController Build()
    {
        var (root, _) = Ui.Canvas(MissionsSceneController.SceneName, 5);
        var controller = root.AddComponent<MissionsSceneController>();
        // A solid screen under the season's picture, which keeps its shape and so may not fill the screen.
        Ui.Panel(root, "Background", UiKit.Whole, Ui.Style.Screen);
        controller._background = Ui.Panel(root, "SeasonBackground", UiKit.Whole, Color.Clear);
        var header = Ui.Area(root, "Header", new Rect(0.02f, 0.86f, 0.96f, 0.13f));
        controller._seasonBanner = Ui.Panel(header, "Banner", new Rect(0, 0, 0.3f, 1), Ui.Style.Window);
        controller._seasonTitle = Ui.Text(header, "SeasonTitle", new Rect(0.32f, 0.5f, 0.4f, 0.5f), "", Ui.Style.HeadingSize, alignment: TextAnchor.MiddleLeft);
        controller._episodeProgress = Ui.Text(header, "EpisodeProgress", new Rect(0.32f, 0, 0.4f, 0.5f), "", Ui.Style.BodySize, alignment: TextAnchor.MiddleLeft);
        Ui.Button(header, "Close", new Rect(0.86f, 0.2f, 0.14f, 0.6f), "Close", controller.OnBackTransition);
        Ui.Button(header, "SeasonTab", new Rect(0.73f, 0.55f, 0.12f, 0.42f), "Season", controller.onToggleTabSeason);
        var tasksTab = Ui.Button(header, "TasksTab", new Rect(0.73f, 0.05f, 0.12f, 0.42f), "Tasks", controller.onToggleTabTasks);
        ButtonHighlightController.Attach(tasksTab.Button, HighlightIds.MissionsTasksTab);

        var season = Ui.Area(root, "Season", new Rect(0.02f, 0.02f, 0.96f, 0.83f));
        controller._seasonTab = season;
        var list = Ui.Area(season, "Missions", new Rect(0, 0, 0.55f, 1));
        var entries = new MissionEntryButton[Entries];
        for (var i = 0; i < Entries; i++)
        {
            var index = i;
            var place = new Rect(0, 1f - (i + 1) / (float)Entries + 0.01f, 1, 1f / Entries - 0.02f);
            var (select, _) = Ui.Control<Button>(list, "Entry" + i, place, "", Ui.Style.Window);
            select.OnClick.AddListener(() => controller.OnSelectEntry(index));
            var row = select.SceneObject;
            var background = row.GetComponent<Image>()!;
            var title = Ui.Text(row, "Title", new Rect(0.02f, 0.5f, 0.66f, 0.45f), "", Ui.Style.BodySize, alignment: TextAnchor.MiddleLeft);
            var progress = Ui.Text(row, "Progress", new Rect(0.54f, 0.05f, 0.14f, 0.4f), "", Ui.Style.SmallSize);
            Ui.Panel(row, "BarBack", new Rect(0.02f, 0.08f, MissionEntryButton.BarWidth, 0.1f), Ui.Style.Backdrop);
            var bar = Ui.Panel(row, "Bar", new Rect(0.02f, 0.08f, 0, 0.1f), Ui.Style.Check);
            bar.Color = new Color(0.3f, 0.8f, 0.4f);
            var rewards = Ui.Text(row, "Rewards", new Rect(0.02f, 0.2f, 0.66f, 0.3f), "", Ui.Style.SmallSize, alignment: TextAnchor.MiddleLeft);
            var action = Ui.Button(row, "Action", new Rect(0.72f, 0.15f, 0.26f, 0.7f), "", () => controller.OnEntryAction(index));
            ButtonHighlightController.Attach(action.Button, HighlightIds.MissionAction);
            entries[i] = new MissionEntryButton
            {
                Root = row, Background = background, Title = title, ProgressText = progress, ProgressBar = bar, Rewards = rewards, Action = action, Select = select,
            };
            row.SetActive(false);
        }
        controller._entries = entries;
        controller._description = BuildDescription(season, controller);

        var tasks = Ui.Area(root, "Tasks", new Rect(0.02f, 0.02f, 0.96f, 0.83f));
        controller._tasksEmpty = Ui.Text(tasks, "Empty", new Rect(0, 0.4f, 1, 0.2f), "No tasks right now.", Ui.Style.HeadingSize).SceneObject;
        controller._passiveEntries = BuildPassiveEntries(tasks, controller);
        controller._grindEntries = BuildGrindEntries(tasks, controller);
        controller._secondaryEntries = BuildSecondaryEntries(tasks, controller);
        BuildProgressive(tasks, controller);
        controller._tasksTab = tasks;
        controller._completePanel = BuildComplete(root, controller);
        return controller;
    }

    private static PassiveMissionEntryButton[] BuildPassiveEntries(SceneObject tasks, MissionsSceneController controller)
    {
        var entries = new PassiveMissionEntryButton[PassiveMissionManager.maxListMissions];
        for (var i = 0; i < entries.Length; i++)
        {
            var index = i;
            var row = Ui.Panel(tasks, "Passive" + i, TaskSlot(0, i), Ui.Style.Window).SceneObject;
            Ui.Panel(row, "TimerBack", new Rect(0.02f, 0.08f, PassiveMissionEntryButton.BarWidth, 0.12f), Ui.Style.Backdrop);
            var bar = Ui.Panel(row, "Timer", new Rect(0.02f, 0.08f, 0, 0.12f), Ui.Style.Check);
            bar.Color = new Color(0.3f, 0.6f, 0.9f);
            entries[i] = new PassiveMissionEntryButton
            {
                Root = row,
                Title = Ui.Text(row, "Title", new Rect(0.02f, 0.7f, 0.7f, 0.26f), "", Ui.Style.BodySize, alignment: TextAnchor.MiddleLeft),
                Details = Ui.Text(row, "Details", new Rect(0.02f, 0.48f, 0.7f, 0.2f), "", Ui.Style.SmallSize, alignment: TextAnchor.MiddleLeft),
                TimeText = Ui.Text(row, "Time", new Rect(0.64f, 0.04f, 0.1f, 0.2f), "", Ui.Style.SmallSize),
                TimerBar = bar,
                Staff = Ui.Button(row, "Staff", new Rect(0.02f, 0.25f, 0.6f, 0.2f), "", () => controller.OnPassiveStaff(index), size: Ui.Style.SmallSize),
                Action = Ui.Button(row, "Action", new Rect(0.76f, 0.2f, 0.22f, 0.6f), "", () => controller.OnPassiveAction(index)),
                TimeBoost = StaffBoostHUDHandler.Build(row, "TimeBoost", new Rect(0.76f, 0.82f, 0.22f, 0.16f), LocalizedText.Get("StaffInfo/Stat_Empathy"), size: Ui.Style.SmallSize),
            };
            ButtonHighlightController.Attach(entries[i].Staff.Button, HighlightIds.PassiveStaff);
            ButtonHighlightController.Attach(entries[i].Action.Button, HighlightIds.PassiveAction);
            row.SetActive(false);
        }
        return entries;
    }

    // The daily-grind rows stand in the right-hand column, beside the passive missions.
    private static GrindMissionEntryButton[] BuildGrindEntries(SceneObject tasks, MissionsSceneController controller)
    {
        var entries = new GrindMissionEntryButton[MissionsSceneController.GrindEntries];
        for (var i = 0; i < entries.Length; i++)
        {
            var index = i;
            var background = Ui.Panel(tasks, "Grind" + i, TaskSlot(1, i), Ui.Style.Window);
            var row = background.SceneObject;
            entries[i] = new GrindMissionEntryButton
            {
                Root = row,
                Background = background,
                Title = Ui.Text(row, "Title", new Rect(0.03f, 0.55f, 0.7f, 0.4f), "", Ui.Style.BodySize, alignment: TextAnchor.MiddleLeft),
                Details = Ui.Text(row, "Details", new Rect(0.03f, 0.3f, 0.7f, 0.25f), "", Ui.Style.SmallSize, alignment: TextAnchor.MiddleLeft),
                TimerText = Ui.Text(row, "Timer", new Rect(0.03f, 0.05f, 0.4f, 0.25f), "", Ui.Style.SmallSize, alignment: TextAnchor.MiddleLeft),
                Action = Ui.Button(row, "Action", new Rect(0.75f, 0.2f, 0.23f, 0.6f), "", () => controller.OnGrindAction(index)),
            };
            row.SetActive(false);
        }
        return entries;
    }

    /// <summary>The place of a task row: two columns of five rows.</summary>
    private static Rect TaskSlot(int column, int row) => new(column == 0 ? 0 : 0.51f, 0.81f - row * 0.19f, 0.49f, 0.17f);

    // The progressive row and, in its place while none is active, the requirement panel, at the foot of the left column.
    private static void BuildProgressive(SceneObject tasks, MissionsSceneController controller)
    {
        var row = Ui.Panel(tasks, "Progressive", TaskSlot(0, 4), Ui.Style.Window).SceneObject;
        controller._progressiveEntry = new ProgressiveMissionEntryButton
        {
            Root = row,
            Title = Ui.Text(row, "Title", new Rect(0.03f, 0.55f, 0.7f, 0.4f), "", Ui.Style.BodySize, alignment: TextAnchor.MiddleLeft),
            Details = Ui.Text(row, "Details", new Rect(0.03f, 0.3f, 0.7f, 0.25f), "", Ui.Style.SmallSize, alignment: TextAnchor.MiddleLeft),
            TimerText = Ui.Text(row, "Timer", new Rect(0.03f, 0.05f, 0.4f, 0.25f), "", Ui.Style.SmallSize, alignment: TextAnchor.MiddleLeft),
            Action = Ui.Button(row, "Action", new Rect(0.75f, 0.2f, 0.23f, 0.6f), "", controller.OnProgressiveAction),
        };
        row.SetActive(false);
        var panel = Ui.Panel(tasks, "ProgressiveRequirement", TaskSlot(0, 4), Ui.Style.Backdrop).SceneObject;
        controller._progressiveRequirement = new ProgressMissionRequirementPresenter
        {
            ContentContainer = panel,
            RequirementText = Ui.Text(panel, "Requirement", new Rect(0.03f, 0.1f, 0.94f, 0.8f), "", Ui.Style.BodySize),
        };
        panel.SetActive(false);
    }

    // The secondary rows fill the lower half, two in each column.
    private static SecondaryMissionEntryButton[] BuildSecondaryEntries(SceneObject tasks, MissionsSceneController controller)
    {
        var entries = new SecondaryMissionEntryButton[MissionsSceneController.SecondaryEntries];
        for (var i = 0; i < entries.Length; i++)
        {
            var index = i;
            // Two below the passive missions on the left, two below the grind missions on the right.
            var place = i < 2 ? TaskSlot(0, 2 + i) : TaskSlot(1, 1 + i);
            var row = Ui.Panel(tasks, "Secondary" + i, place, Ui.Style.Window).SceneObject;
            entries[i] = new SecondaryMissionEntryButton
            {
                Root = row,
                Title = Ui.Text(row, "Title", new Rect(0.03f, 0.55f, 0.7f, 0.4f), "", Ui.Style.BodySize, alignment: TextAnchor.MiddleLeft),
                Details = Ui.Text(row, "Details", new Rect(0.03f, 0.3f, 0.7f, 0.25f), "", Ui.Style.SmallSize, alignment: TextAnchor.MiddleLeft),
                Progress = Ui.Text(row, "Progress", new Rect(0.03f, 0.05f, 0.3f, 0.25f), "", Ui.Style.SmallSize, alignment: TextAnchor.MiddleLeft),
                TimerText = Ui.Text(row, "Timer", new Rect(0.35f, 0.05f, 0.35f, 0.25f), "", Ui.Style.SmallSize, alignment: TextAnchor.MiddleLeft),
                Action = Ui.Button(row, "Action", new Rect(0.75f, 0.2f, 0.23f, 0.6f), "", () => controller.OnSecondaryAction(index)),
            };
            row.SetActive(false);
        }
        return entries;
    }

    private static MissionDescriptionPanel BuildDescription(SceneObject parent, MissionsSceneController controller)
    {
        var panel = Ui.Panel(parent, "Description", new Rect(0.57f, 0, 0.43f, 1)).SceneObject;
        var staff = BaseStaffController.BuildRow<MissionStaffController>(panel, "StaffSlots", new Rect(0.05f, 0.22f, 0.9f, 0.26f), 170, HighlightIds.MissionStaffSlot);
        var description = new MissionDescriptionPanel
        {
            Root = panel,
            Title = Ui.Text(panel, "Title", new Rect(0.05f, 0.86f, 0.9f, 0.12f), "", Ui.Style.HeadingSize),
            Description = Ui.Text(panel, "Objective", new Rect(0.05f, 0.62f, 0.9f, 0.24f), "", Ui.Style.BodySize),
            Progress = Ui.Text(panel, "Progress", new Rect(0.05f, 0.55f, 0.9f, 0.07f), "", Ui.Style.BodySize),
            Rewards = Ui.Text(panel, "Rewards", new Rect(0.05f, 0.48f, 0.9f, 0.07f), "", Ui.Style.SmallSize),
            Staff = staff,
            HospitalId = () => controller.HospitalId,
            Requirement = Ui.Text(panel, "Requirement", new Rect(0.05f, 0.15f, 0.9f, 0.07f), "", Ui.Style.SmallSize),
            Action = Ui.Button(panel, "Action", new Rect(0.25f, 0.03f, 0.5f, 0.1f), "", controller.OnDescriptionAction),
            RewardBoost = StaffBoostHUDHandler.Build(panel, "RewardBoost", new Rect(0.77f, 0.04f, 0.21f, 0.08f), LocalizedText.Get("StaffInfo/Stat_Skill"), size: Ui.Style.SmallSize),
        };
        ButtonHighlightController.Attach(description.Action.Button, HighlightIds.MissionAction);
        return description;
    }

    private static MissionCompletePanel BuildComplete(SceneObject root, MissionsSceneController controller)
    {
        var prize = Ui.Area(root, "Prize", UiKit.Whole);
        var frame = Ui.PopupFrame(prize, new Rect(0.25f, 0.2f, 0.5f, 0.6f), "");
        frame.Backdrop.OnClick.AddListener(controller.OnCollectPrize);
        var window = frame.Window;
        var panel = new MissionCompletePanel
        {
            Root = prize,
            Title = frame.Title,
            Subtitle = Ui.Text(window, "Subtitle", new Rect(0.05f, 0.45f, 0.9f, 0.3f), "", Ui.Style.BodySize),
            Rewards = Ui.Text(window, "Rewards", new Rect(0.05f, 0.28f, 0.9f, 0.15f), "", Ui.Style.BodySize),
            Collect = Ui.Button(window, "Collect", new Rect(0.3f, 0.05f, 0.4f, 0.17f), LocalizedText.Get(Localization.Constants.ClaimKey), controller.OnCollectPrize),
        };
        return panel;
    }
}
