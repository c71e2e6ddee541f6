using Engine;

namespace Game.Surgery.Hud;

/// <summary>
/// The patient's lives and the error count of a HUD. The hypothermia bonus is added once per label, whether the
/// consumable was spent before or after the label started; the low-life action fires once.
/// </summary>
public sealed class LifeLabelLogic
{
    public Label? _textLabel;
    public int _lifeToReachWarningState = 1;
    private Action? _updatLifeAction, _endLifeAction, _lowLifeAction;
    private int _currentLife;
    private int _errors;
    private bool _hypotermicBonusApplied;
    private bool _isInitialized;

    public bool IsCounting => _isInitialized;

    public void Init(int startingLives, bool hypothermiaActive, Action? lifeChanged, Action? end, Action? lowLife)
    {
        (_updatLifeAction, _endLifeAction, _lowLifeAction) = (lifeChanged, end, lowLife);
        _errors = 0;
        if (!hypothermiaActive) _currentLife = startingLives;
        else if (!_hypotermicBonusApplied)
        {
            _hypotermicBonusApplied = true;
            _currentLife = startingLives + Constants.ADDITIONAL_LIFES_PER_HYPOTERMY;
        }
        Write();
        _isInitialized = true;
    }

    public void RefreshLifePoints(bool hypothermiaActive)
    {
        if (hypothermiaActive && !_hypotermicBonusApplied)
        {
            _hypotermicBonusApplied = true;
            _currentLife += Constants.ADDITIONAL_LIFES_PER_HYPOTERMY;
        }
        Write();
    }

    /// <summary>Takes one life and adds one error; true when that was the last life (the end action has fired).</summary>
    public bool damageLife()
    {
        if (!_isInitialized) return _currentLife <= 0;
        _currentLife--;
        _errors++;
        if (_currentLife <= 0)
        {
            _currentLife = 0;
            _isInitialized = false;
            Write();
            _endLifeAction?.Invoke();
            return true;
        }
        CheckForLowife();
        Write();
        return false;
    }

    public void increaseErrorCount() => _errors++;

    public void forceCurrentLife(int lives)
    {
        _currentLife = lives;
        CheckForLowife();
        Write();
    }

    public void forceErrorCount(int errors) => _errors = errors;

    public void CheckForLowife()
    {
        if (_currentLife > _lifeToReachWarningState || _lowLifeAction is not { } low) return;
        _lowLifeAction = null;
        low();
    }

    public void Finish()
    {
        _isInitialized = false;
        _endLifeAction?.Invoke();
    }

    public int getRemainingLife() => _currentLife;

    public int getErrors() => _errors;

    private void Write()
    {
        if (_textLabel is not null) _textLabel.Text = Numbers.Text(_currentLife);
        _updatLifeAction?.Invoke();
    }
}

/// <summary>
/// The surgery clock: counts down from its start, rewrites its text once per whole second, fires the time-out
/// warning once when less than a third is left, and the end action at 0. Paused, nothing moves.
/// </summary>
public sealed class GameTimeLabelLogic
{
    public const float TimeOutShare = 0.33f;

    public Label? _textLabel;
    public Image? _progressBar;
    private float _startTime, _timer;
    private int _currentCountdownSecond = -1;
    private Action? _updateSecondsAction, _endLapseAction, _timeOutAction;
    private bool _inTimeOut, _isInitialized, _isPaused;

    public bool IsPaused => _isPaused;

    public bool IsCounting => _isInitialized;

    /// <summary>Less than <see cref="TimeOutShare"/> of the time is left: the time-out warning has fired.</summary>
    public bool InTimeOut => _inTimeOut;

    public void Init(float seconds, Action? second, Action? end, Action? timeOut)
    {
        if (_textLabel is null)
        {
            GameLog.LogError("Missing text label reference in GameTimeLabel");
            return;
        }
        if (seconds <= 0)
        {
            GameLog.LogError("Invalid time setting for Game Time Label Logic! GameTimeLabel");
            return;
        }
        (_updateSecondsAction, _endLapseAction, _timeOutAction) = (second, end, timeOut);
        _startTime = _timer = seconds;
        _inTimeOut = false;
        _isPaused = false;
        _currentCountdownSecond = (int)_timer;
        WriteText();
        _isInitialized = true;
    }

    public void Tick(float dt)
    {
        if (!_isInitialized || _isPaused || _timer <= 0) return;
        _timer -= dt;
        if (_timer <= 0)
        {
            _timer = 0;
            _isInitialized = false;
            WriteText();
            if (_progressBar is not null) _progressBar.FillAmount = 0;
            _endLapseAction?.Invoke();
            return;
        }
        if ((int)_timer != _currentCountdownSecond)
        {
            _currentCountdownSecond = (int)_timer;
            WriteText();
            _updateSecondsAction?.Invoke();
        }
        if (!_inTimeOut && _timer / _startTime < TimeOutShare)
        {
            _inTimeOut = true;
            _timeOutAction?.Invoke();
        }
        if (_progressBar is not null) _progressBar.FillAmount = _timer / _startTime;
    }

    public void Pause() => _isPaused = true;

    public void Resume() => _isPaused = false;

    public void Finish()
    {
        _isInitialized = false;
        _endLapseAction?.Invoke();
    }

    public float getRemainingTime() => _timer;

    private void WriteText()
    {
        if (_textLabel is not null) _textLabel.Text = ClockText(_timer);
    }

    /// <summary>Minutes and whole seconds left, as the clock shows them and the score pays them.</summary>
    public static string ClockText(float seconds)
    {
        var whole = (int)MathF.Floor(Math.Max(0, seconds));
        return Numbers.Text(whole / 60) + ":" + Numbers.Text(whole % 60).PadLeft(2, '0');
    }
}

/// <summary>Small numbers as invariant text, cached so that a HUD rewriting them allocates nothing.</summary>
public static class Numbers
{
    private static readonly string[] Cache = Enumerable.Range(0, 1000).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    public static string Text(int n) => (uint)n < Cache.Length ? Cache[n] : n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
