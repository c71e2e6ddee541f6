using Engine;

namespace Game.Surgery.Hud;

/// <summary>
/// Shows one short surgeon message at a time from the message table: a queued id replaces the shown one once that
/// has been up for more than 1.5 s, and a message closes by itself after its active time (0: until replaced).
/// </summary>
public sealed class SurgeryMessageSystemLogic
{
    public const float MinimumShowSeconds = 1.5f;

    public SceneObject? _messagePanel;
    public Label? _messageLabel;

    /// <summary>Where the panel shows: over the operation, or over the quick-time event, which hides the operation's HUD.</summary>
    public SceneObject? _operationHudParent, _qteHudParent;
    private string? _queued;
    private float _activeTime;
    private float _timer;
    private bool _paused;

    public bool MessageIsDisplayed { get; private set; }

    public string? ShownId { get; private set; }

    public void QueueMessage(string id) => _queued = id;

    public void Tick(float dt)
    {
        if (_paused) return;
        _timer += dt;
        if (MessageIsDisplayed && _activeTime > 0 && _timer >= _activeTime) CloseMessage();
        if (_queued is { } id && (!MessageIsDisplayed || _timer > MinimumShowSeconds))
        {
            _queued = null;
            ShowMessage(id);
        }
    }

    public void ShowMessage(string id)
    {
        if (DataManager.Instance?.SurgeryMessageCommonDataMap.TryGetValue(id, out var row) != true || row is null)
        {
            GameLog.LogError("There's no data for message entry: " + id);
            return;
        }
        var text = row.Messagedialogkey is { } key ? LocalizedText.Get(key) : id;
        if (_messageLabel is not null) _messageLabel.Text = Constants.ParsePlayerAndHospitalName(DataManager.Instance!.getDefaultHospitalId(), text);
        _activeTime = row.Messageactivetime;
        _timer = 0;
        ShownId = id;
        MessageIsDisplayed = true;
        _messagePanel?.SetActive(true);
    }

    public void CloseMessage()
    {
        MessageIsDisplayed = false;
        ShownId = null;
        _messagePanel?.SetActive(false);
    }

    public void ForceCloseMessage()
    {
        _queued = null;
        CloseMessage();
    }

    /// <summary>Moves the panel over the quick-time event while one runs, and back over the operation after it.</summary>
    public void changeCamera(bool qte)
    {
        if ((qte ? _qteHudParent : _operationHudParent) is { } parent) _messagePanel?.SetParent(parent);
    }

    public void PauseMessage() => _paused = true;

    public void ResumeMessage() => _paused = false;
}
