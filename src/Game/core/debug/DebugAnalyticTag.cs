using System.Globalization;
using Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.Core.Debug;

/// <summary>
/// A row of the statistics view: a recorded analytics type (its name, a summary and the last time) whose button
/// opens the log list with every record of that type; rows of the log list are the same component without a button.
/// One log list is open at a time, shared by all rows.
/// </summary>
public class DebugAnalyticTag : Behaviour
{
    public const string ToggleLogTrigger = "ToggleLog";
    public const string ManagerPrefix = "AnalyticsManager+";

    private sealed class OpenLog
    {
        public bool IsOpen;
        public string? Tag;
    }

    private static readonly RunScoped<OpenLog> Shared = new(() => new OpenLog());

    private static readonly JsonSerializerSettings RecordJson = new()
    {
        Formatting = Formatting.None,
        ReferenceLoopHandling = ReferenceLoopHandling.Ignore,
        NullValueHandling = NullValueHandling.Ignore,
    };

    public Label? _analyticTag;
    public Label? _analyticTagContent;
    public Label? _timestamp;
    public Button? _analyticTagButton;
    public Animator? _parentAnimator;
    public DebugAnalyticTag? _analyticLogTag;
    public string? _completeTag;

    public static bool _logCanvasIsOpen => Shared.Value.IsOpen;

    public static string? _currentOpenTag => Shared.Value.Tag;

    /// <summary>Forgets the open log (a freshly built view starts closed).</summary>
    public static void ResetOpenLog()
    {
        Shared.Value.IsOpen = false;
        Shared.Value.Tag = null;
    }

    public void Init(string tag, string content, string timestamp)
    {
        _completeTag = tag;
        if (_analyticTag is not null) _analyticTag.Text = ShownName(tag);
        if (_analyticTagContent is not null) _analyticTagContent.Text = content;
        if (!string.IsNullOrEmpty(timestamp) && _timestamp is not null) _timestamp.Text = timestamp;
        _analyticTagButton?.OnClick.AddListener(ShowTagLog);
    }

    public static string ShownName(string tag) => tag.Replace(ManagerPrefix, "", StringComparison.Ordinal);

    public static string TimeText(DateTime timestamp) =>
        timestamp.ToUniversalTime().ToString("yyyy-MM-dd HH:mm:ss 'UTC'", CultureInfo.InvariantCulture);

    /// <summary>Opens or closes the log list and fills it with this type's records, in recording order.</summary>
    public void ShowTagLog()
    {
        if (_parentAnimator is null) return;
        var open = Shared.Value;
        if (open.Tag is null || open.Tag == _completeTag)
        {
            _parentAnimator.SetTrigger(ToggleLogTrigger);
            open.Tag = null;
            open.IsOpen = !open.IsOpen;
            if (open.IsOpen) open.Tag = _completeTag;
        }
        else
        {
            // Another type's list is open: it now shows this type, so this row is the one that closes it.
            open.Tag = _completeTag;
        }
        FillLog();
    }

    private void FillLog()
    {
        if (_analyticLogTag is null) return;
        var template = _analyticLogTag.SceneObject;
        template.SetActive(false);
        var list = template.Parent!;
        foreach (var row in list.Children.ToList())
            if (row != template) EngineObject.Destroy(row);
        var shown = ShownName(_completeTag ?? "");
        var number = 0;
        foreach (var record in RecordsOfTag())
        {
            var copy = SceneObject.Instantiate(template, list).GetComponent<DebugAnalyticTag>()!;
            copy.SceneObject.Name = template.Name + " " + ++number;
            var json = JObject.Parse(JsonConvert.SerializeObject(record, RecordJson));
            json.Remove(nameof(AnalyticsRecorder.IRecord.Timestamp));
            copy.Init(shown, json.ToString(Formatting.None), TimeText(record.Timestamp));
            copy.SceneObject.SetActive(true);
        }
    }

    private IEnumerable<AnalyticsRecorder.IRecord> RecordsOfTag() =>
        _completeTag is not null && AnalyticsRecorder.AllRecords?.TryGetValue(_completeTag, out var records) == true
            ? records.ToList()
            : Enumerable.Empty<AnalyticsRecorder.IRecord>();
}
