/*
 * Builds the missions scene as an object tree in code and ties it to MissionsSceneController.
 * Build makes the canvas, puts the controller on it, then creates each widget and stores it in the
 * controller's fields, while private helpers build one kind of row or panel each. The helpers for
 * numbered rows return arrays, and a row's place in its array is the number its taps send back to
 * the controller. The list rows start hidden and with blank texts, so nothing is listed until a
 * row is filled and switched on. Rectangles are shares of the parent, measured from its lower left
 * corner.
 */
using Engine;

namespace Game.Missions.MissionsScreen;

/// <summary>The missions screen's layout: header with season banner and episode progress, six entries, the description panel, tabs and the prize screen.</summary>
public static class MissionsScreenLayout
{
    /// <summary>
    /// Build makes exactly this many story rows, so the manager's limit and the screen's row count
    /// cannot drift apart.
    /// </summary>
    public const int Entries = MissionManager.maxListMissions;
    public const string ComingSoonKey = "MissionList/Coming_Soon";
    private const float SeasonRowHeight = 84;
    /// <summary>
    /// Texts inside a row are placed as shares of its height, so lowering this also shrinks their
    /// boxes: the passive details line takes 0.27 of 124, about 33 units, and would get about 23 at
    /// the season row's 84.
    /// </summary>
    private const float PassiveRowHeight = 124;
    private const float TaskRowHeight = 112;
    private static readonly UiKit Ui = GameStyle.Ui;

    // A task row's marks sit right of its title, clear of the action button.
    private static readonly Rect TaskMarks = new(0.56f, 0.62f, 0.17f, 0.3f);

    /// <summary>
    /// Only hands the builder over. Build runs when the catalog calls the function, not during
    /// registration.
    /// </summary>
    public static void Register(SceneCatalog catalog) => catalog.Register(MissionsSceneController.SceneName, _ => Build());

    /// <summary>
    /// Returns the controller with its widget fields filled. It reads no mission data, so the
    /// filling of rows is left to the controller and the row classes.
    /// </summary>
    public static MissionsSceneController Build()
    {
        var (root, _) = Ui.Canvas(MissionsSceneController.SceneName, 5);
        // The component must exist before the widgets, as their listeners point at its methods.
        // Its fields are still empty at this moment, so code of the controller that runs while it
        // is being added cannot use them.
        var controller = root.AddComponent<MissionsSceneController>();
        // A solid screen under the season's picture, which keeps its shape and so may not fill the screen.
        Ui.Shaped(Ui.Panel(root, "Background", UiKit.Whole, Ui.Style.Screen));
        // Starts fully clear, so the solid panel made just before it shows through for as long as
        // no picture and colour are set.
        controller._background = Ui.Panel(root, "SeasonBackground", UiKit.Whole, Color.Clear);
        // The header covers heights 0.86 to 0.99, and the columns below end at 0.85. Move one and
        // the other has to follow, or they overlap.
        var header = Ui.Area(root, "Header", new Rect(0.02f, 0.86f, 0.96f, 0.13f));
        // The header is cut into columns that must not meet: banner 0 to 0.3, texts 0.32 to 0.72,
        // tabs 0.73 to 0.85, close button from 0.86 to the right edge.
        controller._seasonBanner = Ui.Panel(header, "Banner", new Rect(0, 0, 0.3f, 1), Ui.Style.Window);
        controller._seasonTitle = Ui.Text(header, "SeasonTitle", new Rect(0.32f, 0.5f, 0.4f, 0.5f), "", Ui.Style.HeadingSize, alignment: TextAnchor.MiddleLeft);
        controller._episodeProgress = Ui.Text(header, "EpisodeProgress", new Rect(0.32f, 0, 0.4f, 0.5f), "", Ui.Style.BodySize, alignment: TextAnchor.MiddleLeft);
        controller._closeButton = Ui.Button(header, "Close", new Rect(0.86f, 0.2f, 0.14f, 0.6f), LocalizedText.Get("General/Message_Close"), controller.OnBackTransition, role: UiButtonRole.Secondary).Button;
        // The tabs are stacked in one header column, season above tasks: 0.55 to 0.97 and 0.05 to
        // 0.47 of the header's height.
        var seasonTab = Ui.Button(header, "SeasonTab", new Rect(0.73f, 0.55f, 0.12f, 0.42f), LocalizedText.Get("General/Label_Season"), controller.onToggleTabSeason, role: UiButtonRole.Tab);
        var tasksTab = Ui.Button(header, "TasksTab", new Rect(0.73f, 0.05f, 0.12f, 0.42f), LocalizedText.Get("General/Label_Tasks"), controller.onToggleTabTasks, role: UiButtonRole.Tab);
        ButtonHighlightController.Attach(tasksTab.Button, HighlightIds.MissionsTasksTab);
        // Both marks come back hidden, so neither tab reads as chosen until one mark is switched
        // on.
        controller._seasonTabSelected = SelectedMark(seasonTab.SceneObject);
        controller._tasksTabSelected = SelectedMark(tasksTab.SceneObject);
        (controller._seasonMissionsNumberContainer, controller._seasonMissionsNumberText) = Badge(seasonTab.SceneObject);
        (controller._tasksMissionsNumberContainer, controller._tasksMissionsNumberText) = Badge(tasksTab.SceneObject);

        // Both tabs list their rows in the left column; the one description panel stands on the right.
        var lists = new Rect(0.02f, 0.02f, 0.54f, 0.83f);
        // The season and tasks areas share one rectangle, so showing one means hiding the other.
        // Build switches neither off. The column ends at 0.56, just short of the description panel
        // at 0.57.
        var season = Ui.Area(root, "Season", lists);
        controller._seasonTab = season;
        // Six story rows, the progressive row and the passive rows may be taller than the view: the list scrolls.
        var scroll = Ui.ScrollList(season, "Missions", UiKit.Whole, spacing: 6, padding: 0);
        controller._seasonScroll = scroll.Scroll;
        var list = scroll.Content;
        var entries = new MissionEntryButton[Entries];
        for (var i = 0; i < Entries; i++)
        {
            // The listeners below keep the variable itself, not its value. A for loop has one i
            // for all its rounds, so without this copy each row would report Entries, the value i
            // holds after the loop.
            var index = i;
            // The whole row is a button that selects the mission. The action button further down
            // is a second, separate target lying on it.
            var (select, _) = Ui.Control<Button>(list, "Entry" + i, UiKit.Whole, "", Ui.Style.Window);
            select.OnClick.AddListener(() => controller.OnSelectEntry(index));
            var row = select.SceneObject;
            row.AddComponent<LayoutElement>().PreferredHeight = SeasonRowHeight;
            // Takes the image on the row's own object, which Ui.Control is relied on to provide.
            // The ! only silences the compiler and checks nothing at run time.
            var background = row.GetComponent<Image>()!;
            var border = Decoration(Ui.Panel(row, "Border", new Rect(0, 0, 0.012f, 1), Color.White));
            var icon = Decoration(Ui.Panel(row, "CallToAction", new Rect(0.02f, 0.25f, 0.06f, 0.7f), Color.White));
            // The icon's box follows the row's proportions, not the picture's, so without this the
            // picture would be stretched to fit.
            icon.PreserveAspect = true;
            var title = Ui.Text(row, "Title", new Rect(MissionEntryButton.BarLeft, 0.5f, 0.43f, 0.45f), "", Ui.Style.BodySize, alignment: TextAnchor.MiddleLeft);
            var progress = Ui.Text(row, "Progress", new Rect(0.54f, 0.05f, 0.14f, 0.4f), "", Ui.Style.SmallSize);
            var track = Ui.Panel(row, "BarBack", new Rect(MissionEntryButton.BarLeft, 0.08f, MissionEntryButton.BarWidth, 0.1f), Ui.Style.Backdrop);
            // The bar starts with no width on top of a track of full BarWidth. Both use the same
            // left edge and height from MissionEntryButton's constants, so a bar grown to BarWidth
            // covers the track exactly.
            var bar = Ui.Panel(row, "Bar", new Rect(MissionEntryButton.BarLeft, 0.08f, 0, 0.1f), Ui.Style.Check);
            bar.Color = new Color(0.3f, 0.8f, 0.4f);
            var rewards = AmountView.BuildRow(row, "Rewards", new Rect(MissionEntryButton.BarLeft, 0.2f, 0.43f, 0.3f), Ui.Style.SmallSize);
            var type = Ui.Text(row, "Type", new Rect(0.72f, 0.6f, 0.26f, 0.4f), "", Ui.Style.SmallSize);
            // Ends at 0.6 of the row's height, where the type label begins. Its tap goes to
            // OnEntryAction with the row's number, while a tap elsewhere on the row goes to
            // OnSelectEntry.
            var action = Ui.Button(row, "Action", new Rect(0.72f, 0.06f, 0.26f, 0.54f), "", () => controller.OnEntryAction(index));
            ButtonHighlightController.Attach(action.Button, HighlightIds.MissionAction);
            // The marks are built without a department here, as in the task rows; the passive
            // rows, whose missions need a room, ask for it.
            entries[i] = new MissionEntryButton
            {
                Root = row, Background = background, Title = title, ProgressText = progress, ProgressBar = bar, Rewards = rewards, Action = action, Select = select,
                Border = border, CallToActionIcon = icon, TypeLabel = type, NewMark = NewMark(row), ProgressTrack = track.SceneObject,
                Requirements = EntryRequirementMarks.Build(row, new Rect(0.54f, 0.56f, 0.15f, 0.36f), usesDepartment: false),
            };
            row.SetActive(false);
        }
        controller._entries = entries;
        // Order matters: rows join the list in the order they are made, so the progressive row and
        // then the passive rows come after the story rows.
        BuildProgressive(list, controller);
        controller._passiveEntries = BuildPassiveEntries(list, controller);

        var tasks = Ui.List(root, "Tasks", lists, spacing: 6);
        // Secondary rows are made before the grind rows, which puts them higher in the tasks list.
        controller._secondaryEntries = BuildSecondaryEntries(tasks, controller);
        controller._grindEntries = BuildGrindEntries(tasks, controller);
        controller._tasksTab = tasks;
        // The text is looked up once, here, and only its object is kept, so the controller can
        // show or hide the notice but has no label to reword. It lies across the left column, over
        // both lists.
        controller._comingSoonDataContainer = Ui.Text(root, "ComingSoon", new Rect(0.02f, 0.4f, 0.54f, 0.2f), LocalizedText.Get(ComingSoonKey), Ui.Style.HeadingSize).SceneObject;
        controller._description = BuildDescription(root, controller);
        // Made last so that the prize screen, which spans the whole canvas, lies over everything
        // built before it.
        controller._completePanel = BuildComplete(root, controller);
        return controller;
    }

    /// <summary>
    /// Makes the passive rows with their parts but without a mission.
    /// PassiveMissionEntryButton.Bind later gives a row its record, fills the texts and shows it.
    /// </summary>
    private static PassiveMissionEntryButton[] BuildPassiveEntries(SceneObject list, MissionsSceneController controller)
    {
        var entries = new PassiveMissionEntryButton[PassiveMissionManager.maxListMissions];
        for (var i = 0; i < entries.Length; i++)
        {
            var index = i;
            var row = SelectableRow(list, "Passive" + i, PassiveRowHeight, () => controller.SelectPassive(index));
            // Track and bar take their place from the same BarPlace function that the row uses
            // when it redraws. A share of 1 gives the full width of 0.72, a share of 0 gives none,
            // and a half-finished run would give 0.36.
            Ui.Panel(row, "TimerBack", PassiveMissionEntryButton.BarPlace(1), Ui.Style.Backdrop);
            var bar = Ui.Panel(row, "Timer", PassiveMissionEntryButton.BarPlace(0), Ui.Style.Check);
            bar.Color = new Color(0.3f, 0.6f, 0.9f);
            // The row is split into bands that must stay apart: title from 0.64 up, details 0.37
            // to 0.64, staff and time 0.09 to 0.36, timer bar 0.02 to 0.08. On the right the boost
            // starts at 0.72, above the action button, which ends at 0.68.
            entries[i] = new PassiveMissionEntryButton
            {
                Root = row,
                Title = Ui.Text(row, "Title", new Rect(0.02f, 0.64f, 0.46f, 0.34f), "", Ui.Style.BodySize, alignment: TextAnchor.MiddleLeft),
                // Tall enough for a line of its size: a shorter line is cut away whole.
                Details = Ui.Text(row, "Details", new Rect(0.02f, 0.37f, 0.72f, 0.27f), "", Ui.Style.SmallSize, alignment: TextAnchor.MiddleLeft),
                TimeText = Ui.Text(row, "Time", new Rect(0.5f, 0.09f, 0.24f, 0.27f), "", Ui.Style.SmallSize),
                TimerBar = bar,
                Staff = Ui.Button(row, "Staff", new Rect(0.02f, 0.09f, 0.46f, 0.27f), "", () => controller.OnPassiveStaff(index), size: Ui.Style.SmallSize),
                Action = Ui.Button(row, "Action", new Rect(0.76f, 0.12f, 0.22f, 0.56f), "", () => controller.OnPassiveAction(index)),
                TimeBoost = StaffBoostHUDHandler.Build(row, "TimeBoost", new Rect(0.76f, 0.72f, 0.22f, 0.26f), LocalizedText.Get("StaffInfo/Stat_Empathy"), size: Ui.Style.SmallSize),
                Requirements = EntryRequirementMarks.Build(row, new Rect(0.49f, 0.64f, 0.26f, 0.3f), usesDepartment: true),
            };
            // Attach has to come before the row's first Bind, which looks for this component on
            // both buttons to pass it the mission's id. Without it Bind skips that step silently
            // and the highlight never learns its mission.
            ButtonHighlightController.Attach(entries[i].Staff.Button, HighlightIds.PassiveStaff);
            ButtonHighlightController.Attach(entries[i].Action.Button, HighlightIds.PassiveAction);
            // Bind switches the row on for a record and off for null, so unused rows stay out of
            // the list.
            row.SetActive(false);
        }
        return entries;
    }

    public const string NewMarkKey = "MissionList/New_Mission";

    // A mark that takes no taps: the row under it does.
    private static Image Decoration(Image image)
    {
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>The "New" badge in the row's lower left corner, under its icon.</summary>
    private static SceneObject NewMark(SceneObject row)
    {
        var badge = Decoration(Ui.Panel(row, "New", new Rect(0.015f, 0.03f, 0.07f, 0.24f), new Color(0.9f, 0.3f, 0.25f)));
        // Decoration covers only the badge's own image. The text is a separate target and would
        // still catch taps meant for the row, so it is turned off too.
        Ui.Text(badge.SceneObject, "Text", UiKit.Whole, LocalizedText.Get(NewMarkKey), Ui.Style.SmallSize).RaycastTarget = false;
        badge.SceneObject.SetActive(false);
        return badge.SceneObject;
    }

    /// <summary>A list row whose tap shows its mission in the description panel.</summary>
    private static SceneObject SelectableRow(SceneObject list, string name, float height, Action onSelect)
    {
        var (select, _) = Ui.Control<Button>(list, name, UiKit.Whole, "", Ui.Style.Window);
        select.OnClick.AddListener(onSelect);
        // The row's height comes from this element, not from the rectangle given above, which only
        // says the whole parent.
        select.SceneObject.AddComponent<LayoutElement>().PreferredHeight = height;
        return select.SceneObject;
    }

    /// <summary>The mark of the tab in view: a bright bar along its lower edge.</summary>
    private static SceneObject SelectedMark(SceneObject tab)
    {
        // Reaches from 0.02 below the tab's edge to 0.12 of its height, and ignores taps so that
        // the tab under it still gets them.
        var mark = Ui.Panel(tab, "Selected", new Rect(0.04f, -0.02f, 0.92f, 0.14f), new Color(1f, 0.85f, 0.2f));
        mark.RaycastTarget = false;
        mark.SceneObject.SetActive(false);
        return mark.SceneObject;
    }

    /// <summary>A tab's counter: a small badge in its upper right corner.</summary>
    private static (SceneObject, Label) Badge(SceneObject tab)
    {
        // Runs to 1.04 across and 1.05 up, so it sticks out a little past the tab's corner. Box
        // and label are returned apart: one to show or hide the counter, the other to set its
        // number.
        var badge = Ui.Skinned(Ui.Panel(tab, "Count", new Rect(0.8f, 0.55f, 0.24f, 0.5f), new Color(0.85f, 0.2f, 0.2f)), "Badge");
        var text = Ui.Text(badge.SceneObject, "Text", UiKit.Whole, "", Ui.Style.SmallSize);
        badge.SceneObject.SetActive(false);
        return (badge.SceneObject, text);
    }

    private static GrindMissionEntryButton[] BuildGrindEntries(SceneObject list, MissionsSceneController controller)
    {
        var entries = new GrindMissionEntryButton[MissionsSceneController.GrindEntries];
        for (var i = 0; i < entries.Length; i++)
        {
            var index = i;
            // SelectableRow returns the object that carries the button, which is why the
            // background image can be fetched from it just below.
            var row = SelectableRow(list, "Grind" + i, TaskRowHeight, () => controller.SelectGrind(index));
            // Across the row, the title ends at 0.49, the requirement marks fill 0.56 to 0.73 and
            // the button starts at 0.75. Widening one of them means moving TaskMarks, which the
            // secondary rows use as well.
            entries[i] = new GrindMissionEntryButton
            {
                Root = row,
                Background = row.GetComponent<Image>()!,
                Title = Ui.Text(row, "Title", new Rect(0.03f, 0.55f, 0.46f, 0.4f), "", Ui.Style.BodySize, alignment: TextAnchor.MiddleLeft),
                Details = Ui.Text(row, "Details", new Rect(0.03f, 0.3f, 0.7f, 0.25f), "", Ui.Style.SmallSize, alignment: TextAnchor.MiddleLeft),
                TimerText = Ui.Text(row, "Timer", new Rect(0.03f, 0.05f, 0.4f, 0.25f), "", Ui.Style.SmallSize, alignment: TextAnchor.MiddleLeft),
                Action = Ui.Button(row, "Action", new Rect(0.75f, 0.2f, 0.23f, 0.6f), "", () => controller.OnGrindAction(index)),
                Requirements = EntryRequirementMarks.Build(row, TaskMarks, usesDepartment: false),
            };
            row.SetActive(false);
        }
        return entries;
    }

    // The progressive row and, in its place while none is active, the requirement panel, below the story missions.
    private static void BuildProgressive(SceneObject list, MissionsSceneController controller)
    {
        // There is a single progressive row, so the controller's methods are passed directly, with
        // no row number.
        var row = SelectableRow(list, "Progressive", SeasonRowHeight, controller.SelectProgressive);
        controller._progressiveEntry = new ProgressiveMissionEntryButton
        {
            Root = row,
            Title = Ui.Text(row, "Title", new Rect(0.03f, 0.55f, 0.7f, 0.4f), "", Ui.Style.BodySize, alignment: TextAnchor.MiddleLeft),
            Details = Ui.Text(row, "Details", new Rect(0.03f, 0.3f, 0.7f, 0.25f), "", Ui.Style.SmallSize, alignment: TextAnchor.MiddleLeft),
            TimerText = Ui.Text(row, "Timer", new Rect(0.03f, 0.05f, 0.4f, 0.25f), "", Ui.Style.SmallSize, alignment: TextAnchor.MiddleLeft),
            Action = Ui.Button(row, "Action", new Rect(0.75f, 0.2f, 0.23f, 0.6f), "", controller.OnProgressiveAction),
        };
        row.SetActive(false);
        // As tall as the progressive row it stands in for, so swapping the two does not shift the
        // passive rows below. It is a plain row without a tap listener, and only one of the pair
        // should be active at a time.
        var panel = Ui.Row(list, "ProgressiveRequirement", SeasonRowHeight, Ui.Style.Backdrop).SceneObject;
        controller._progressiveRequirement = new ProgressMissionRequirementPresenter
        {
            ContentContainer = panel,
            RequirementText = Ui.Text(panel, "Requirement", new Rect(0.03f, 0.1f, 0.94f, 0.8f), "", Ui.Style.BodySize),
        };
        panel.SetActive(false);
    }

    private static SecondaryMissionEntryButton[] BuildSecondaryEntries(SceneObject list, MissionsSceneController controller)
    {
        // The count comes from the controller, so the array matches the numbers its
        // SelectSecondary and OnSecondaryAction receive.
        var entries = new SecondaryMissionEntryButton[MissionsSceneController.SecondaryEntries];
        for (var i = 0; i < entries.Length; i++)
        {
            var index = i;
            var row = SelectableRow(list, "Secondary" + i, TaskRowHeight, () => controller.SelectSecondary(index));
            // Differs from a grind row in its lowest band, which holds two texts side by side:
            // progress from 0.03 to 0.33 and the timer from 0.35 to 0.7.
            entries[i] = new SecondaryMissionEntryButton
            {
                Root = row,
                Title = Ui.Text(row, "Title", new Rect(0.03f, 0.55f, 0.46f, 0.4f), "", Ui.Style.BodySize, alignment: TextAnchor.MiddleLeft),
                Details = Ui.Text(row, "Details", new Rect(0.03f, 0.3f, 0.7f, 0.25f), "", Ui.Style.SmallSize, alignment: TextAnchor.MiddleLeft),
                Progress = Ui.Text(row, "Progress", new Rect(0.03f, 0.05f, 0.3f, 0.25f), "", Ui.Style.SmallSize, alignment: TextAnchor.MiddleLeft),
                TimerText = Ui.Text(row, "Timer", new Rect(0.35f, 0.05f, 0.35f, 0.25f), "", Ui.Style.SmallSize, alignment: TextAnchor.MiddleLeft),
                Action = Ui.Button(row, "Action", new Rect(0.75f, 0.2f, 0.23f, 0.6f), "", () => controller.OnSecondaryAction(index)),
                Requirements = EntryRequirementMarks.Build(row, TaskMarks, usesDepartment: false),
            };
            row.SetActive(false);
        }
        return entries;
    }

    private static MissionDescriptionPanel BuildDescription(SceneObject parent, MissionsSceneController controller)
    {
        var description = MissionDescriptionLayout.Build(parent, new Rect(0.57f, 0.02f, 0.41f, 0.83f), HighlightIds.MissionStaffSlot);
        // Passed as a function, so the panel reads the controller's hospital when it asks and not
        // the value it had during Build.
        description.HospitalId = () => controller.HospitalId;
        description.OnMainAction = controller.OnMissionAction;
        // A staff change made in the panel also alters what the list shows for that mission, so
        // the list is refreshed with it.
        description.StaffChanged = controller.RefreshList;
        return description;
    }

    private static MissionCompletePanel BuildComplete(SceneObject root, MissionsSceneController controller)
    {
        var prize = Ui.Area(root, "Prize", UiKit.Whole);
        var frame = Ui.PopupFrame(prize, new Rect(0.25f, 0.2f, 0.5f, 0.6f), "");
        // A tap on the backdrop collects the prize just as the Collect button does, so there is no
        // way here to dismiss the window without collecting.
        frame.Backdrop.OnClick.AddListener(controller.OnCollectPrize);
        var window = frame.Window;
        var panel = new MissionCompletePanel
        {
            Root = prize,
            Title = frame.Title,
            Subtitle = Ui.Text(window, "Subtitle", new Rect(0.05f, 0.45f, 0.9f, 0.3f), "", Ui.Style.BodySize),
            Rewards = AmountView.BuildRow(window, "Rewards", new Rect(0.05f, 0.28f, 0.9f, 0.15f), Ui.Style.BodySize, alignment: TextAnchor.MiddleCenter),
            Collect = Ui.Button(window, "Collect", new Rect(0.3f, 0.05f, 0.4f, 0.17f), LocalizedText.Get(Localization.Constants.ClaimKey), controller.OnCollectPrize),
        };
        return panel;
    }
}
