using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using Engine;

namespace Game.Core.Debug;

/// <summary>
/// The in-game log viewer: a panel over every screen with the engine log's most recent lines, the run's earlier
/// lines read from the log file when it starts and new lines as they are written.
/// </summary>
public sealed class LogViewer : Behaviour
{
    public const int KeptLines = 24;

    // Lines may be written from loader threads; the frame takes them over.
    private readonly ConcurrentQueue<string> incoming = new();
    private readonly Queue<string> lines = new();
    private EngineLog? log;
    private bool changed;

    public Label? _lines;

    /// <summary>The shown part; the viewer itself keeps collecting lines while it is hidden.</summary>
    public SceneObject? _panel;

    public bool IsInitialized { get; private set; }

    public IReadOnlyCollection<string> Lines => lines;

    public bool IsShown => _panel is { ActiveSelf: true };

    public void SetShown(bool shown) => _panel?.SetActive(shown);

    protected override void Awake()
    {
        if (IsInitialized) return;
        log = EngineRuntime.Current.Log;
        foreach (var line in ReadTail(log.FilePath)) Keep(line);
        log.LineWritten += OnLine;
        IsInitialized = true;
        changed = true;
    }

    protected override void OnDestroy()
    {
        if (log is not null) log.LineWritten -= OnLine;
    }

    private void OnLine(LogLevel level, string message) =>
        incoming.Enqueue(string.Create(CultureInfo.InvariantCulture, $"{DateTime.UtcNow:yyyy-MM-dd HH:mm:ss.fff} [{level}] {message}"));

    protected override void Update()
    {
        while (incoming.TryDequeue(out var line))
        {
            Keep(line);
            changed = true;
        }
        if (!changed || _lines is null) return;
        _lines.Text = string.Join("\n", lines);
        changed = false;
    }

    private void Keep(string line)
    {
        lines.Enqueue(line);
        while (lines.Count > KeptLines) lines.Dequeue();
    }

    private static IEnumerable<string> ReadTail(string path)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(stream);
            var tail = new Queue<string>();
            while (reader.ReadLine() is { } line)
            {
                tail.Enqueue(line);
                if (tail.Count > KeptLines) tail.Dequeue();
            }
            return tail;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }
}

/// <summary>
/// Switches the log viewer among its children on and off. It lives across scene changes; once the viewer is ready
/// it takes the last state from the preference "Enable_Reporter", and it stores the state there at quit.
/// </summary>
public class ReporterToggle : Behaviour
{
    public const string PreferenceKey = "Enable_Reporter";
    public Toggle? _toggle;
    private LogViewer? _reporter;

    public LogViewer? Reporter => _reporter;

    protected override void Start()
    {
        SceneObject.KeepAcrossLoads();
        _reporter = SceneObject.GetComponentInChildren<LogViewer>(includeInactive: true);
        _toggle?.OnValueChanged.AddListener(on => _reporter?.SetShown(on));
        StartRoutine(TakeStoredState());
    }

    private IEnumerator TakeStoredState()
    {
        while (_reporter is not { IsInitialized: true }) yield return null;
        if (_toggle is not null) _toggle.IsOn = Preferences.GetInt(PreferenceKey, 0) == 1;
    }

    /// <summary>Shows or hides the switch itself (it is shown while the debug menu is open).</summary>
    public void SetSwitchShown(bool shown) => _toggle?.SceneObject.Parent?.SetActive(shown);

    protected override void OnApplicationQuit()
    {
        if (_toggle is null) return;
        Preferences.SetInt(PreferenceKey, _toggle.IsOn ? 1 : 0);
        Preferences.Save();
    }
}
