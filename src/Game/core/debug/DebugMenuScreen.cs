/*
 * Builds the debug menu as an object tree in code, with no state of its own beyond layout
 * constants. Register hands Build to the scene catalog, and Build puts a DebugMenuController on
 * the canvas root, then wires each control to it or to the service concerned. The controls report
 * through the local Show function into one status label. The speed factor lives in the
 * controller's run-wide SpeedModifier and the god-box choices in Preferences, so a rebuilt menu
 * reads both back. Cell places the controls as fractions of the window, and OnScreen converts such
 * a place for the log switch, which sits on another canvas.
 */
using System.Globalization;
using Engine;

namespace Game.Core.Debug;

/// <summary>
/// The layout of the debug menu screen: three columns of controls (cheats, speed and god boxes, analytics) in a
/// window over the screen below, a status line, and the statistics view over the window.
/// </summary>
public static class DebugMenuScreen
{
    /// <summary>
    /// Taken from the enum member, so renaming the member also changes the name under which the
    /// catalog holds this screen.
    /// </summary>
    public const string SceneName = nameof(SceneIndexEnum.DebugMenuScreen);
    /// <summary>
    /// Must stay below DebugMenuHotkey.ReporterSortingOrder (30), or the log viewer's switch would
    /// no longer lie above this menu.
    /// </summary>
    public const int SortingOrder = 10;

    private static readonly UiKit Ui = GameStyle.Ui;
    private static readonly Rect WindowPlace = new(0.04f, 0.04f, 0.92f, 0.92f);
    /// <summary>
    /// Left edges as fractions of the window: with a width of 0.3 the columns leave gaps of 0.03,
    /// and the last one ends at 0.98.
    /// </summary>
    private static readonly float[] Columns = [0.02f, 0.35f, 0.68f];
    private const float ColumnWidth = 0.3f;

    /// <summary>Where the log viewer's switch shows while the menu is open: the analytics column's fifth row, on the screen.</summary>
    public static Rect ReporterSlot => OnScreen(Cell(2, 4));

    /// <summary>
    /// Build runs when the catalog invokes the delegate, not at registration, so texts and saved
    /// choices are read at that time.
    /// </summary>
    public static void Register(SceneCatalog catalog) => catalog.Register(SceneName, _ => Build());

    /// <summary>
    /// The controller is added before the controls because their handlers are bound to that
    /// instance. Its two dropdown fields are filled further down, which is early enough since they
    /// are read only on a click.
    /// </summary>
    public static DebugMenuController Build()
    {
        var (root, _) = Ui.Canvas(SceneName, SortingOrder);
        var menu = root.AddComponent<DebugMenuController>();
        Ui.Panel(root, "Backdrop", UiKit.Whole, Ui.Style.Backdrop);
        var window = Ui.Panel(root, "Window", WindowPlace).SceneObject;
        Ui.Text(window, "Title", new Rect(0.02f, 0.9f, 0.6f, 0.08f), LocalizedText.Get("General/Label_DebugMenu"), Ui.Style.TitleSize, alignment: TextAnchor.MiddleLeft);
        Ui.Button(window, "Close", new Rect(0.84f, 0.9f, 0.14f, 0.08f), LocalizedText.Get("General/Message_Close"), menu.CloseDebugMenu);
        var status = Ui.Text(window, "Status", new Rect(0.02f, 0.01f, 0.96f, 0.06f), "", Ui.Style.SmallSize, alignment: TextAnchor.MiddleLeft);
        void Show(string text) => status.Text = text;

        Heading(window, 0, "Cheats");
        Action[] cheats =
        [
            menu.ReduceProgressMissionTimer, menu.ResetAllDisasters, menu.FailCurrentDisaster, menu.WinCurrentDisaster, menu.EndInterDisasterColdown,
        ];
        // Paired with the actions above by index, so both lists need the same order and length.
        // They fill rows 0 to 4; a sixth entry would land on the bundle-cache button in row 5.
        string[] cheatNames = ["Reduce mission timer", "Reset disasters", "Fail disaster", "Win disaster", "End disaster cool-down"];
        for (var i = 0; i < cheats.Length; i++)
        {
            // Locals of the loop body give each click handler its own pair. Capturing i instead
            // would leave every handler with its final value, 5.
            var (run, name) = (cheats[i], cheatNames[i]);
            Ui.Button(window, name, Cell(0, i), name, () => { run(); Show(name + ": done"); });
        }
        // Ends in a game restart that keeps the local save, so unlike the size-cache entry it
        // writes no status text.
        Ui.Button(window, "Delete bundle cache", Cell(0, 5), LocalizedText.Get("General/Label_DeleteBundleCache"), menu.DeleteAssetBundleCache);
        Ui.Button(window, "Delete bundle size cache", Cell(0, 6), LocalizedText.Get("General/Label_DeleteBundleSizeCache"), () =>
        {
            menu.DeleteAssetBundleSizeCache();
            Show("Bundle size cache deleted");
        });
        var keys = Localization.Constants;
        Ui.Button(window, "Info popup", Cell(0, 7), LocalizedText.Get("General/Label_InfoPopup"), () => menu.ShowInfoPopup(keys.WarningKey, "", keys.ConnectionErrorDescriptionKey, true));
        // The hospital top bar's Missions and Operations buttons open these too.
        Ui.Button(window, "Missions", Cell(0, 8), LocalizedText.Get("General/Label_Missions"), () => MissionsScreen.Open());
        Ui.Button(window, "Operations", Cell(0, 9), LocalizedText.Get("General/Label_Operations"), () =>
        {
            menu.CloseDebugMenu();
            SurgeryMenuLogic.Open();
        });

        Heading(window, 1, "Speed and god boxes");
        var speed = Ui.Text(window, "SpeedFactor", Cell(1, 0), SpeedText(), Ui.Style.BodySize);
        // The label is refreshed from the property rather than from the argument, because the
        // setter raises zero or negative values to float.Epsilon.
        void SetSpeed(float value)
        {
            DebugMenuController.SpeedModifier = value;
            speed.Text = SpeedText();
        }
        // The modifier multiplies the rooms' cycle lengths: a faster game has shorter cycles.
        Ui.Button(window, "Faster", Cell(1, 1), "Speed x2", () => SetSpeed(DebugMenuController.SpeedModifier / 2));
        Ui.Button(window, "Slower", Cell(1, 2), "Speed /2", () => SetSpeed(DebugMenuController.SpeedModifier * 2));
        Ui.Button(window, "Normal speed", Cell(1, 3), LocalizedText.Get("General/Label_NormalSpeed"), () => SetSpeed(1));
        // Uses the id stored under KeyGodBoxIdToShow and falls back to the first dropdown below
        // only when none is stored.
        Ui.Button(window, "Show god box", Cell(1, 4), LocalizedText.Get("General/Label_ShowGodBox"), menu.OnGodBoxShowClick);
        Ui.Button(window, "Close god box", Cell(1, 5), LocalizedText.Get("General/Label_CloseGodBox"), menu.OnGodBoxCloseClick);
        Ui.Button(window, "Fake god-box interaction", Cell(1, 6), "Fake god-box interaction", menu.OnGodBoxFakeInteractionClick);
        var range = Cell(1, 7);
        // The two choices share one row: each takes 48% of the cell, and the second starts at 52%,
        // so 0.35 + 0.3 * 0.52 = 0.506.
        menu._firstGodBoxIdToClear = GodBoxChoice(window, "First god box", range with { Width = range.Width * 0.48f }, DebugMenuController.KeyFirstGodBoxIdToClear);
        menu._lastGodBoxIdToClear = GodBoxChoice(window, "Last god box", range with { X = range.X + range.Width * 0.52f, Width = range.Width * 0.48f },
            DebugMenuController.KeyLastGodBoxIdToClear);
        Ui.Button(window, "Clear seen god boxes", Cell(1, 8), LocalizedText.Get("General/Label_ClearSeenGodBoxes"), () =>
        {
            // The returned pair is already in ascending order: choosing 7 and then 3 clears 3 to 7
            // and reports it that way.
            var (first, last) = menu.OnGodBoxClearSeenDataRange();
            Show($"God boxes {first} to {last} unseen");
        });

        Heading(window, 2, "Analytics");
        // The last argument gives the toggle the recorder's current state, so reopening the menu
        // doesn't misreport a running recording.
        Ui.Toggle(window, "Record analytics", Cell(2, 0), "Record analytics", on => AnalyticsRecorder.Recording = on, AnalyticsRecorder.Recording);
        Ui.Button(window, "Save analytics", Cell(2, 1), LocalizedText.Get("General/Label_SaveAnalytics"), () =>
        {
            AnalyticsRecorder.SaveRecordsToFile();
            Show("Saved " + AnalyticsRecorder.FileName);
        });
        Ui.Button(window, "Load analytics", Cell(2, 2), LocalizedText.Get("General/Label_LoadAnalytics"), () =>
        {
            AnalyticsRecorder.LoadRecordsFromFile();
            Show("Loaded " + AnalyticsRecorder.FileName);
        });
        // Row 4 is the log viewer's switch, which lives with the viewer above every screen.
        var statistics = DebugStatisticsView.Build(root, WindowPlace);
        Ui.Button(window, "Statistics", Cell(2, 3), LocalizedText.Get("General/Label_Statistics"), statistics.Show);
        Ui.Button(window, "SDK example", Cell(2, 6), LocalizedText.Get("General/Label_SDKExampleScreen"), () => PellorinSDK.ExampleGameTavixSDKLayout.Build(null));
        Ui.Button(window, "Download episode videos", Cell(2, 5), LocalizedText.Get("General/Label_DownloadEpisodeVideos"), () =>
        {
            VideoDownloadManager.Instance?.Init();
            Show("Episode videos: downloading");
        });
        return menu;
    }

    /// <summary>
    /// Inverts the modifier, which scales cycle lengths: 0.5 reads as factor 2, and 4 reads as
    /// 0.25. The invariant culture keeps the decimal point in every locale.
    /// </summary>
    private static string SpeedText() => "Speed factor " + (1 / DebugMenuController.SpeedModifier).ToString("0.###", CultureInfo.InvariantCulture);

    private static void Heading(SceneObject window, int column, string text) =>
        Ui.Text(window, "Heading " + text, new Rect(Columns[column], 0.82f, ColumnWidth, 0.06f), text, Ui.Style.HeadingSize, alignment: TextAnchor.MiddleLeft);

    /// <summary>The place of a control: a column and a row counted from the top of the window.</summary>
    private static Rect Cell(int column, int row) => new(Columns[column], 0.73f - row * 0.08f, ColumnWidth, 0.065f);

    /// <summary>
    /// Scales by the window's size and adds its offset. The switch's cell (0.68, 0.41) becomes x =
    /// 0.04 + 0.68 * 0.92 = 0.6656 and y = 0.04 + 0.41 * 0.92 = 0.4172.
    /// </summary>
    private static Rect OnScreen(Rect inWindow) => new(WindowPlace.X + inWindow.X * WindowPlace.Width, WindowPlace.Y + inWindow.Y * WindowPlace.Height,
        inWindow.Width * WindowPlace.Width, inWindow.Height * WindowPlace.Height);

    /// <summary>A choice of god-box id that remembers the last choice under <paramref name="key"/>.</summary>
    private static Dropdown GodBoxChoice(SceneObject window, string name, Rect place, string key)
    {
        var (dropdown, caption) = Ui.Control<Dropdown>(window, name, place, "", Ui.Style.Field);
        caption.Color = Ui.Style.FieldText;
        dropdown.CaptionText = caption;
        dropdown.AddOptions(Enum.GetValues<GodBoxID>().Select(id => ((int)id).ToString(CultureInfo.InvariantCulture) + " " + id));
        // Needs the options in place, since their count is the upper bound: a saved 12 with ten
        // options selects index 9. Setting without notification keeps this restore from writing
        // the preference again.
        dropdown.SetValueWithoutNotify(Math.Clamp(Preferences.GetInt(key, 0), 0, dropdown.Options.Count - 1));
        dropdown.OnValueChanged.AddListener(value =>
        {
            // Stores the option's index, which the controller casts straight to GodBoxID. Index
            // and id agree only while the enum's values run from 0 without gaps.
            Preferences.SetInt(key, value);
            Preferences.Save();
        });
        return dropdown;
    }
}
