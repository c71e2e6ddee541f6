/*
 * Runs a countdown on one label and an optional shadow label. Init needs the text label set first;
 * it stores the times and callbacks, and Update then recomputes the time left from the clock
 * rather than adding up frames. The end, whether reached in Update or forced by Finish, clears the
 * initialized flag, and a new Init starts the next countdown.
 */
using Engine;

namespace Game.Core.UI;

/// <summary>
/// Shows a countdown to an end time, calls back once per elapsed second and once at the end. Now is the game
/// clock, or the device's UTC clock when asked for.
/// </summary>
public sealed class TimeLabelLogic : Behaviour
{
    private Label? _textLabel;
    private Label? _textLabelShadow;
    private DateTime _startTime;
    private DateTime _endTime;
    private TimeSpan _timeLeft;
    private string _currentTimeText = "";
    private int _currentCountdownSecond;
    private Action? _updateSecondsAction;
    private Action? _endLapseAction;
    private bool _isInitialized;
    private bool _isPaused;
    private bool _useLocalTime;

    public bool showHours = true;
    public bool showMinutes = true;
    public bool showSeconds = true;

    public Label? TextLabel
    {
        get => _textLabel;
        set => _textLabel = value;
    }

    public Label? TextLabelShadow
    {
        get => _textLabelShadow;
        set => _textLabelShadow = value;
    }

    public bool IsInitialized => _isInitialized;

    public bool IsPaused => _isPaused;

    public void Init(DateTime start, DateTime end, Action? updateAction, Action? endAction, bool useLocalTime = false)
    {
        if (_textLabel is null)
        {
            GameLog.LogError("Missing text label reference in " + Name);
            return;
        }
        // Both checks return before any field changes, so a refused Init leaves an earlier
        // countdown as it was.
        if (start >= end)
        {
            GameLog.LogError("Invalid time setting for Time Label Logic! " + Name);
            return;
        }
        _startTime = start;
        _endTime = end;
        _useLocalTime = useLocalTime;
        _updateSecondsAction = updateAction;
        _endLapseAction = endAction;
        // The first text shows the whole span from start to end; the next Update replaces it with
        // the time from now to the end.
        _timeLeft = end - start;
        ShowTime(_timeLeft);
        _currentCountdownSecond = _timeLeft.Seconds;
        GameLog.Log("Timer Label initialized, countdown: " + _currentCountdownSecond);
        _isInitialized = true;
        // An end already past is reported from inside Init, so the end callback can run before
        // Init returns.
        if (Now >= _endTime)
        {
            _isInitialized = false;
            _endLapseAction?.Invoke();
        }
    }

    public string GetCurrentTimeText() => _currentTimeText;

    public TimeSpan GetTimeLeft() => _timeLeft;

    public void Finish(bool withoutAction = false)
    {
        _isInitialized = false;
        if (!withoutAction) _endLapseAction?.Invoke();
    }

    /// <summary>
    /// Pausing does not move the end time: on Resume the text jumps to the time then left, and an
    /// end passed meanwhile is reported in the next Update.
    /// </summary>
    public void Pause() => _isPaused = true;

    public void Resume() => _isPaused = false;

    protected override void Update()
    {
        if (!_isInitialized || _isPaused) return;
        var now = Now;
        if (now >= _endTime)
        {
            _isInitialized = false;
            _endLapseAction?.Invoke();
            return;
        }
        _timeLeft = _endTime - now;
        ShowTime(_timeLeft);
        // Seconds is the 0 to 59 part, so going from 1:00 to 0:59 changes it from 0 to 59 and
        // counts as a step. A slow frame that skips from 10 to 7 gives one call, not three.
        if (_timeLeft.Seconds != _currentCountdownSecond)
        {
            _currentCountdownSecond = _timeLeft.Seconds;
            _updateSecondsAction?.Invoke();
        }
    }

    private DateTime Now => _useLocalTime ? DateTime.UtcNow : TimeManager.CurrentTime;

    private void ShowTime(TimeSpan timeLeft)
    {
        var text = Constants.formatTime(timeLeft, showSeconds: true);
        _currentTimeText = text;
        // The text is written only when it differs, so frames within the same second leave the
        // labels untouched.
        if (_textLabel is not null && _textLabel.Text != text) _textLabel.Text = text;
        if (_textLabelShadow is not null && _textLabelShadow.Text != text) _textLabelShadow.Text = text;
    }
}
