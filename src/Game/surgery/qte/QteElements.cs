using Engine;

/// <summary>The state of a quick-time block.</summary>
public enum QteStates
{
    FadeIn = 0,
    Countdown = 1,
    Playing = 2,
    FadeOut = 3,
    Stopped = 4,
}

public enum QteButtonStates
{
    Idle = 0,
    ReduceCircle = 1,
    ClickTime = 2,
    End = 3,
}

public enum QteSliderStates
{
    Idle = 0,
    SlideTime = 1,
    End = 2,
}

/// <summary>How a prompt ended.</summary>
public enum QteOutcome
{
    None = 0,
    OnTime = 1,
    TooEarly = 2,
    TooLate = 3,
}

/// <summary>The timings a prompt reads by difficulty; a missing key is a content error.</summary>
public static class QteTimings
{
    private static readonly string[] Levels = ["Easy", "Medium", "Hard"];

    /// <summary>Operation difficulty 1–6 to prompt difficulty 0–2; other values keep the block's own.</summary>
    public static int BlockDifficulty(int operationDifficulty, int own) => operationDifficulty switch
    {
        1 or 2 => 0,
        3 or 4 => 1,
        5 or 6 => 2,
        _ => own,
    };

    public static string Key(string prefix, int difficulty) => prefix + Levels[Math.Clamp(difficulty, 0, 2)];

    private static readonly HashSet<string> ReportedNotPositive = new(StringComparer.Ordinal);

    /// <summary>
    /// The configured seconds, or the fallback for difficulties outside 0–2; a missing key reports its name. A time of
    /// zero or less would end the prompt before the player could answer it: it keeps the fallback, logged once.
    /// </summary>
    public static float Read(string prefix, int difficulty, float fallback, Action<string> missing)
    {
        if (difficulty is < 0 or > 2) return fallback;
        var key = Key(prefix, difficulty);
        if (DataManager.Instance?.QteConfigMap.TryGetValue(key, out var value) == true)
        {
            if (value > 0) return value;
            if (ReportedNotPositive.Add(key)) GameLog.LogError("The QTE configuration key " + key + " is not positive: " + value);
            return fallback;
        }
        missing("the QTE configuration key " + key + " is missing");
        return fallback;
    }
}

/// <summary>A prompt of a quick-time block.</summary>
public abstract class QteElementBase : Behaviour
{
    protected QteBlock? _block;
    protected int difficulty;
    protected int _step;

    public QteOutcome Outcome { get; protected set; }

    public bool Ended => Outcome != QteOutcome.None;

    public virtual void init(QteBlock block, int difficulty)
    {
        _block = block;
        this.difficulty = difficulty;
    }

    /// <summary>Starts a new prompt for the block's step.</summary>
    public virtual void startQte(int step = 0)
    {
        _step = step;
        Outcome = QteOutcome.None;
    }

    public virtual void internalUpdate(float dt) { }

    protected void End(QteOutcome outcome)
    {
        Outcome = outcome;
        var sounds = GameServices.Current.Sounds;
        switch (outcome)
        {
            case QteOutcome.OnTime:
                _block?.ShowOnTimeFeedback();
                sounds.PlaySfx(AudioEventsType.QteSuccess);
                break;
            default:
                if (outcome == QteOutcome.TooEarly) _block?.ShowTooEarlyBadFeedback();
                else _block?.ShowTooLateBadFeedback();
                sounds.PlaySfx(AudioEventsType.QteFailed);
                _block?.InflictLifeDamange();
                break;
        }
        _block?.onEndQte(_step, outcome == QteOutcome.OnTime);
    }
}

/// <summary>A circle that shrinks onto its button; a tap counts once it has closed, within the tap window.</summary>
public sealed class QteButton : QteElementBase
{
    public SceneObject? ClickColliderObject;
    public RectTransform? circle;
    public SceneObject? perfectCircle;
    public float circleMaxScale = 1.4f, circleMinScale = 0.5f;
    public float _reduceCircleTime = 2f, _clickTime = 0.5f;
    private float _timer;

    public QteButtonStates State { get; private set; }

    public override void init(QteBlock block, int difficulty)
    {
        base.init(block, difficulty);
        ClickColliderObject?.SetActive(false);
        circle?.SceneObject.SetActive(false);
        perfectCircle?.SetActive(false);
        State = QteButtonStates.Idle;
        _reduceCircleTime = QteTimings.Read("QteCircleReductionTime", difficulty, 2f, block.ReportMissing);
        _clickTime = QteTimings.Read("QteCircleClickTime", difficulty, 0.5f, block.ReportMissing);
    }

    public override void startQte(int step = 0)
    {
        base.startQte(step);
        perfectCircle?.SetActive(false);
        circle?.SceneObject.SetActive(true);
        if (circle is not null) circle.LocalScale = new System.Numerics.Vector3(circleMaxScale);
        State = QteButtonStates.ReduceCircle;
        _timer = 0;
        ClickColliderObject?.SetActive(true);
    }

    public override void internalUpdate(float dt)
    {
        switch (State)
        {
            case QteButtonStates.ReduceCircle:
                _timer += dt;
                var p = _timer / _reduceCircleTime;
                if (p >= 1)
                {
                    circle?.SceneObject.SetActive(false);
                    State = QteButtonStates.ClickTime;
                    _timer = 0;
                    perfectCircle?.SetActive(true);
                }
                else if (circle is not null) circle.LocalScale = new System.Numerics.Vector3(circleMaxScale - p * (circleMaxScale - circleMinScale));
                break;
            case QteButtonStates.ClickTime:
                _timer += dt;
                if (_timer / _clickTime >= 1) Finish(QteOutcome.TooLate);
                break;
        }
    }

    /// <summary>A tap: on time in the window, too early while the circle still shrinks.</summary>
    public void onClickButton()
    {
        if (State == QteButtonStates.ClickTime) Finish(QteOutcome.OnTime);
        else if (State == QteButtonStates.ReduceCircle) Finish(QteOutcome.TooEarly);
    }

    private void Finish(QteOutcome outcome)
    {
        perfectCircle?.SetActive(false);
        ClickColliderObject?.SetActive(false);
        circle?.SceneObject.SetActive(false);
        State = QteButtonStates.End;
        _timer = 0;
        End(outcome);
    }
}

/// <summary>A slider that must be dragged before time runs out: two small forward moves in consecutive frames count; a jump resets it.</summary>
public sealed class QteSlider : QteElementBase
{
    public Slider? slider;

    /// <summary>Objects shown with the prompt and hidden when it ends (its words).</summary>
    public readonly List<SceneObject> extraFeedback = new();
    public float maxSliderClickSeparation = 0.1f;
    public float _timeToMove = 4f;
    private float _lastValue;
    private float _lastChangeFrame = -1000;
    private float _timer;
    private int _frame;
    private bool _resetting;

    public QteSliderStates State { get; private set; }

    public override void init(QteBlock block, int difficulty)
    {
        base.init(block, difficulty);
        if (slider is not null) slider.Interactable = false;
        slider?.SceneObject.SetActive(false);
        ShowExtraFeedback(false);
        State = QteSliderStates.Idle;
        _timeToMove = QteTimings.Read("QteSliderTime", difficulty, 4f, block.ReportMissing);
    }

    public override void startQte(int step = 0)
    {
        base.startQte(step);
        State = QteSliderStates.SlideTime;
        _lastValue = 0;
        _lastChangeFrame = -1000;
        _timer = 0;
        ShowExtraFeedback(true);
        if (slider is null) return;
        slider.SceneObject.SetActive(true);
        slider.Interactable = true;
        slider.SetValueWithoutNotify(0);
    }

    public override void internalUpdate(float dt)
    {
        if (State == QteSliderStates.SlideTime && (_timer += dt) >= _timeToMove) Finish(QteOutcome.TooLate);
        _frame++;
    }

    public void onChangeSliderValue(float value)
    {
        if (_resetting || State != QteSliderStates.SlideTime) return;
        var d = value - _lastValue;
        _lastValue = value;
        if (d > maxSliderClickSeparation)
        {
            _resetting = true;
            slider?.SetValueWithoutNotify(0);
            _lastValue = 0;
            _resetting = false;
        }
        else if (d > 0 && _frame - _lastChangeFrame == 1)
        {
            Finish(QteOutcome.OnTime);
            return;
        }
        _lastChangeFrame = _frame;
    }

    private void Finish(QteOutcome outcome)
    {
        State = QteSliderStates.End;
        if (slider is not null) slider.Interactable = false;
        slider?.SceneObject.SetActive(false);
        ShowExtraFeedback(false);
        End(outcome);
    }

    private void ShowExtraFeedback(bool show)
    {
        foreach (var shown in extraFeedback) shown.SetActive(show);
    }
}
