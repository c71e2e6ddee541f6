using Engine;

namespace Game.Guidance.Voices;

/// <summary>
/// The god voices of the hospital screen: the missions queue their voices, the queue shows when the hospital view
/// gets focus, each entry in a bubble of a fixed pool, one bubble per voice id. A voice goes when its mission
/// completes or is killed, by its close button or its force-close condition; closing may bring the next voice of
/// its chain.
/// </summary>
public sealed class GodVoiceControlerLogic : Singleton<GodVoiceControlerLogic>
{
    public const string NotEnoughBubbles = "not enought free god voices to use";

    /// <summary>The bubble pool.</summary>
    public GodVoiceLogic[] godVoices = [];

    private readonly List<GodVoiceLogic> _freeGodVoices = new();
    private readonly List<GodVoiceDataEntry> _queuedGodVoices = new();
    private readonly Dictionary<string, GodVoiceLogic> _activeGodVoices = new(StringComparer.Ordinal);
    private readonly List<string> _closing = new();
    // Voices the player or their force-close condition closed: the missions' checks queue every voice again, and a
    // hint whose point is done must not come back with them.
    private readonly HashSet<string> _dismissed = new(StringComparer.Ordinal);
    private HospitalMainViewController? _sceneController;

    /// <summary>The voice table by id; the run's configuration unless a host gives another.</summary>
    public Func<IReadOnlyDictionary<string, GodVoiceDataEntry>?> Table { get; set; } = () => DataManager.Instance?.GodVoiceDataMap;

    public IReadOnlyList<GodVoiceDataEntry> Queued => _queuedGodVoices;

    public IReadOnlyDictionary<string, GodVoiceLogic> Active => _activeGodVoices;

    public int FreeBubbles => _freeGodVoices.Count;

    public HospitalMainViewController? HospitalView => _sceneController;

    protected override void OnAwake() => FillPool();

    /// <summary>Keeps the hospital view the bubbles belong to; every bubble not on screen is free.</summary>
    public void Init(HospitalMainViewController? controller)
    {
        _sceneController = controller;
        FillPool();
    }

    private void FillPool()
    {
        _freeGodVoices.Clear();
        foreach (var bubble in godVoices)
            if (bubble is not null && !_activeGodVoices.ContainsValue(bubble)) _freeGodVoices.Add(bubble);
    }

    /// <summary>
    /// Queues the entries; an entry already queued is not queued twice (the missions feed the queue every check), and a
    /// voice closed by its button or its condition is not queued again.
    /// </summary>
    public void addGodVoices(GodVoiceDataEntry?[]? entries)
    {
        if (entries is null) return;
        foreach (var entry in entries)
            if (entry is not null && !_queuedGodVoices.Contains(entry) && !(entry.Entryid is { } id && _dismissed.Contains(id))) _queuedGodVoices.Add(entry);
    }

    public void removeGodVoices(GodVoiceDataEntry?[]? entries)
    {
        if (entries is null) return;
        foreach (var entry in entries)
            if (entry is not null) removeGodVoice(entry);
    }

    /// <summary>Shows the queued voices in queue order, then empties the queue.</summary>
    public void onHospitalFocus()
    {
        for (var i = 0; i < _queuedGodVoices.Count; i++) activeGodVoice(_queuedGodVoices[i]);
        _queuedGodVoices.Clear();
    }

    // A voice already on screen keeps its bubble; another takes the first free one.
    private void activeGodVoice(GodVoiceDataEntry entry)
    {
        if (entry.Entryid is not { } id || _activeGodVoices.ContainsKey(id)) return;
        if (_freeGodVoices.Count == 0)
        {
            GameLog.LogError(NotEnoughBubbles);
            return;
        }
        var bubble = _freeGodVoices[0];
        _freeGodVoices.RemoveAt(0);
        bubble.initGodVoice(this, _sceneController, entry);
        _activeGodVoices[id] = bubble;
    }

    /// <summary>Shows or hides every bubble on screen (a narrative over the hospital hides them).</summary>
    public void showGodVoices(bool show)
    {
        foreach (var bubble in _activeGodVoices.Values) bubble.SceneObject.SetActive(show);
    }

    /// <summary>
    /// Force-closes every voice on screen whose condition is <paramref name="condition"/>, in the order they are listed.
    /// A voice of that condition still waiting in the queue (the hospital view had no focus since its mission queued
    /// it) is dropped as well and its next voice queued in its place: its point is done before it could show.
    /// </summary>
    public void checkForceChange(ForceCloseCondition condition)
    {
        _closing.Clear();
        foreach (var (id, bubble) in _activeGodVoices)
            if (bubble.Data?.FORCECLOSECONDITION == condition) _closing.Add(id);
        foreach (var id in _closing) forceCloseGodVoice(id);
        for (var i = _queuedGodVoices.Count - 1; i >= 0; i--)
        {
            var waiting = _queuedGodVoices[i];
            if (waiting.FORCECLOSECONDITION != condition || waiting.Entryid is not { } id) continue;
            _queuedGodVoices.RemoveAt(i);
            _dismissed.Add(id);
            if (HasNext(waiting) && Table()?.GetValueOrDefault(waiting.Nextvoiceonclose!) is { } next) addGodVoices([next]);
        }
    }

    /// <summary>Closes a voice; its next voice opens first, so a chain needs a second free bubble.</summary>
    public void forceCloseGodVoice(string voiceId)
    {
        if (Table()?.GetValueOrDefault(voiceId) is not { } data)
        {
            GameLog.LogError("[GodVoiceControlerLogic] Could not find data in GodVoiceDataMapa for voiceId = " + voiceId);
            return;
        }
        if (HasNext(data))
        {
            if (Table()?.GetValueOrDefault(data.Nextvoiceonclose!) is { } next) activeGodVoice(next);
            else GameLog.LogError("[GodVoiceControlerLogic] Could not find data in GodVoiceDataMapa for data.Nextvoiceonclose = " + data.Nextvoiceonclose);
        }
        if (!_activeGodVoices.TryGetValue(voiceId, out var bubble)) return;
        _dismissed.Add(voiceId);
        _queuedGodVoices.Remove(data);
        closeGodVoice(data, bubble);
    }

    private void closeGodVoice(GodVoiceDataEntry data, GodVoiceLogic bubble)
    {
        _freeGodVoices.Add(bubble);
        bubble.closeGodVoice(data.Fastclose);
        if (data.Entryid is { } id) _activeGodVoices.Remove(id);
    }

    // Removing a mission's voice removes and closes the voices chained after it too.
    private void removeGodVoice(GodVoiceDataEntry entry)
    {
        // A chain that came back to an earlier voice (a table fault) stops after one pass over the table.
        var limit = (Table()?.Count ?? 0) + 1;
        for (GodVoiceDataEntry? current = entry; current is not null && limit-- > 0;)
        {
            _queuedGodVoices.Remove(current);
            if (current.Entryid is { } id && _activeGodVoices.TryGetValue(id, out var bubble)) closeGodVoice(current, bubble);
            current = HasNext(current) ? Table()?.GetValueOrDefault(current.Nextvoiceonclose!) : null;
        }
    }

    private static bool HasNext(GodVoiceDataEntry data) =>
        !string.IsNullOrEmpty(data.Nextvoiceonclose) && !string.Equals(data.Nextvoiceonclose, HighlightManager.TargetNone, StringComparison.Ordinal);

    /// <summary>Empties the queue and takes every bubble back, hidden, into the pool (the mission data was reset).</summary>
    public void resetGodVoices()
    {
        _queuedGodVoices.Clear();
        _dismissed.Clear();
        foreach (var bubble in _activeGodVoices.Values)
        {
            bubble.closeGodVoice(true);
            if (!_freeGodVoices.Contains(bubble)) _freeGodVoices.Add(bubble);
        }
        _activeGodVoices.Clear();
    }
}
