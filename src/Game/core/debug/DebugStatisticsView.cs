using Engine;

namespace Game.Core.Debug;

/// <summary>
/// The debug menu's statistics view: one row per recorded analytics type, and beside it the log list of the type
/// whose row was pressed. Its animator opens and closes the log list on the rows' "ToggleLog" trigger.
/// </summary>
public sealed class DebugStatisticsView : Behaviour
{
    public const string ClosedState = "LogClosed";
    public const string OpenState = "LogOpen";
    private const float TagRowHeight = 84;
    private const float LogRowHeight = 120;

    private static readonly UiKit Ui = GameStyle.Ui;

    public SceneObject? _tagList;
    public DebugAnalyticTag? _tagTemplate;
    public SceneObject? _log;

    /// <summary>Builds the hidden view over <paramref name="parent"/>.</summary>
    public static DebugStatisticsView Build(SceneObject parent, Rect place)
    {
        var panel = Ui.Panel(parent, "Statistics", place).SceneObject;
        var view = panel.AddComponent<DebugStatisticsView>();
        Ui.Text(panel, "Title", new Rect(0.02f, 0.9f, 0.6f, 0.08f), LocalizedText.Get("General/Label_RecordedAnalytics"), Ui.Style.HeadingSize, alignment: TextAnchor.MiddleLeft);
        Ui.Button(panel, "Back", new Rect(0.84f, 0.9f, 0.14f, 0.08f), LocalizedText.Get("General/Label_Back"), view.Hide);

        var animator = panel.AddComponent<Animator>();
        animator.AddState(ClosedState, 0f);
        animator.AddState(OpenState, 0f);
        animator.AddTransition(ClosedState, OpenState, null, new AnimatorCondition(AnimatorConditionMode.If, DebugAnalyticTag.ToggleLogTrigger));
        animator.AddTransition(OpenState, ClosedState, null, new AnimatorCondition(AnimatorConditionMode.If, DebugAnalyticTag.ToggleLogTrigger));
        animator.DefaultState = ClosedState;
        animator.StateEntered += (_, state) => view._log?.SetActive(state == OpenState);

        var tags = Ui.ScrollList(panel, "Tags", new Rect(0.02f, 0.03f, 0.36f, 0.85f), background: Ui.Style.Screen);
        view._tagList = tags.Content;
        view._log = Ui.Area(panel, "Log", new Rect(0.4f, 0.03f, 0.58f, 0.85f));
        var entries = Ui.ScrollList(view._log, "Entries", UiKit.Whole, background: Ui.Style.Screen);
        var logTemplate = Row(entries.Content, "Entry", LogRowHeight, 18);
        view._tagTemplate = Row(tags.Content, "TagTemplate", TagRowHeight, 22);
        view._tagTemplate._parentAnimator = animator;
        view._tagTemplate._analyticLogTag = logTemplate;
        view._tagTemplate.SceneObject.SetActive(false);
        logTemplate.SceneObject.SetActive(false);
        view._log.SetActive(false);
        panel.SetActive(false);
        return view;
    }

    /// <summary>A row with the type's name and time on top and the content below.</summary>
    private static DebugAnalyticTag Row(SceneObject list, string name, float height, float contentSize)
    {
        var row = Ui.Row(list, name, height);
        var tag = row.SceneObject.AddComponent<DebugAnalyticTag>();
        tag._analyticTag = Ui.Text(row.SceneObject, "Tag", new Rect(0.02f, 0.55f, 0.58f, 0.42f), "", 22, alignment: TextAnchor.MiddleLeft);
        tag._timestamp = Ui.Text(row.SceneObject, "Timestamp", new Rect(0.6f, 0.55f, 0.38f, 0.42f), "", 18, alignment: TextAnchor.MiddleRight);
        tag._analyticTagContent = Ui.Text(row.SceneObject, "Content", new Rect(0.02f, 0.03f, 0.96f, 0.52f), "", contentSize, alignment: TextAnchor.UpperLeft);
        return tag;
    }

    public bool IsShown => SceneObject.ActiveSelf;

    /// <summary>Shows the view with a row for every recorded type (by name) and the log list closed.</summary>
    public void Show()
    {
        DebugAnalyticTag.ResetOpenLog();
        SceneObject.GetComponent<Animator>()!.Play(ClosedState);
        var template = _tagTemplate!.SceneObject;
        foreach (var row in _tagList!.Children.ToList())
            if (row != template) EngineObject.Destroy(row);
        var records = AnalyticsRecorder.AllRecords ?? new Dictionary<string, List<AnalyticsRecorder.IRecord>>();
        foreach (var (tag, list) in records.OrderBy(r => r.Key, StringComparer.Ordinal))
        {
            if (list.Count == 0) continue;
            var copy = SceneObject.Instantiate(template, _tagList).GetComponent<DebugAnalyticTag>()!;
            copy.SceneObject.Name = DebugAnalyticTag.ShownName(tag);
            // A button of its own: a copied button would share the template's click listeners.
            copy._analyticTagButton = copy.SceneObject.AddComponent<Button>();
            copy.Init(tag, list.Count == 1 ? "1 record" : $"{list.Count} records", DebugAnalyticTag.TimeText(list[^1].Timestamp));
            copy.SceneObject.SetActive(true);
        }
        SceneObject.SetActive(true);
        DebugMenuController.ShowReporterSwitch(false);
    }

    public void Hide()
    {
        SceneObject.SetActive(false);
        DebugMenuController.ShowReporterSwitch(true);
    }
}
