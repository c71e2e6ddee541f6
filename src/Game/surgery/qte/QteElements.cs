using Engine;

namespace Game.Surgery.Qte;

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

/// <summary>
/// A ring that shrinks onto its button, turning from the block's start colour to its end colour as it closes, while
/// the button's rim fades in where it will close; a tap counts once it has closed, while the perfect rim shows and the
/// glow shrinks through the tap window.
/// </summary>
public sealed class QteButton : QteElementBase
{
    public SceneObject? ClickColliderObject;
    public RectTransform? circle;
    public Image? circleImage;
    public SceneObject? innerCircle;
    public Image? innerCircleImage;
    public SceneObject? perfectCircle;
    public RectTransform? glow;
    public float circleMaxScale = 1.4f, circleMinScale = 0.5f;
    public float _reduceCircleTime = 2f, _clickTime = 0.5f;
    private float _timer;

    public QteButtonStates State { get; private set; }

    /// <summary>The ring's colour now: the block's start colour until its threshold, then on to its end colour.</summary>
    public Color CircleColour { get; private set; }

    public override void init(QteBlock block, int difficulty)
    {
        base.init(block, difficulty);
        HideParts();
        State = QteButtonStates.Idle;
        _reduceCircleTime = QteTimings.Read("QteCircleReductionTime", difficulty, 2f, block.ReportMissing);
        _clickTime = QteTimings.Read("QteCircleClickTime", difficulty, 0.5f, block.ReportMissing);
    }

    private void HideParts()
    {
        ClickColliderObject?.SetActive(false);
        circle?.SceneObject.SetActive(false);
        innerCircle?.SetActive(false);
        glow?.SceneObject.SetActive(false);
        perfectCircle?.SetActive(false);
    }

    public override void startQte(int step = 0)
    {
        base.startQte(step);
        perfectCircle?.SetActive(false);
        circle?.SceneObject.SetActive(true);
        innerCircle?.SetActive(true);
        if (circle is not null) circle.LocalScale = new System.Numerics.Vector3(circleMaxScale);
        Tint(_block?.circleStartColor ?? Color.White, 0);
        State = QteButtonStates.ReduceCircle;
        _timer = 0;
        ClickColliderObject?.SetActive(true);
    }

    private void Tint(Color colour, float innerAlpha)
    {
        CircleColour = colour;
        if (circleImage is not null) circleImage.Color = colour;
        if (innerCircleImage is not null) innerCircleImage.Color = colour.WithAlpha(innerAlpha);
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
                    innerCircle?.SetActive(false);
                    glow?.SceneObject.SetActive(true);
                    if (glow is not null) glow.LocalScale = System.Numerics.Vector3.One;
                    State = QteButtonStates.ClickTime;
                    _timer = 0;
                    perfectCircle?.SetActive(true);
                    break;
                }
                if (_block is { } block)
                {
                    var threshold = block.circleColorChangeThreshold;
                    var colour = p < threshold || threshold >= 1 ? block.circleStartColor : Color.Lerp(block.circleStartColor, block.circleEndColor, (p - threshold) / (1 - threshold));
                    Tint(colour, Math.Min(2 * p, 1));
                }
                if (circle is not null) circle.LocalScale = new System.Numerics.Vector3(circleMaxScale - p * (circleMaxScale - circleMinScale));
                break;
            case QteButtonStates.ClickTime:
                _timer += dt;
                var q = _timer / _clickTime;
                if (q >= 1) Finish(QteOutcome.TooLate);
                else if (glow is not null) glow.LocalScale = new System.Numerics.Vector3(1 - q);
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
        HideParts();
        State = QteButtonStates.End;
        _timer = 0;
        End(outcome);
    }
}

/// <summary>
/// A slider that must be dragged before time runs out: two small forward moves in consecutive frames count; a jump,
/// such as a tap on the track, resets it. The track shows from the block's start, its input off; the prompt brings the
/// fill, the shrinking time bar and the arrow. A drag that takes the slider's grip moves the value after the finger a
/// small step a frame, so a quick drag, a slow one, or one the pointer reports late or seldom, counts alike.
/// </summary>
public sealed class QteSlider : QteElementBase
{
    public Slider? slider;
    public SceneObject? sliderFill;
    public SceneObject? feedback;
    public RectTransform? feedbackGlow;
    public readonly List<SceneObject> extraFeedback = new();
    public QteSliderGrip? grip;
    public float maxSliderClickSeparation = 0.1f;
    public float _timeToMove = 4f;
    private float _lastValue;
    private float _lastChangeFrame = -1000;
    private float _timer;
    private int _frame;
    private bool _resetting;

    public QteSliderStates State { get; private set; }

    /// <summary>How far the grip moves the value in one frame: well inside a step that counts as dragging.</summary>
    public float GripStep => maxSliderClickSeparation * 0.5f;

    public override void init(QteBlock block, int difficulty)
    {
        base.init(block, difficulty);
        if (slider is not null) slider.Interactable = false;
        slider?.SetValueWithoutNotify(0);
        State = QteSliderStates.Idle;
        ShowPrompt(false);
        grip?.Release();
        grip?.Follow(0);
        _timeToMove = QteTimings.Read("QteSliderTime", difficulty, 4f, block.ReportMissing);
    }

    private void ShowPrompt(bool on)
    {
        sliderFill?.SetActive(on);
        feedback?.SetActive(on);
        foreach (var extra in extraFeedback) extra.SetActive(on);
    }

    public override void startQte(int step = 0)
    {
        base.startQte(step);
        State = QteSliderStates.SlideTime;
        _lastValue = 0;
        _lastChangeFrame = -1000;
        _timer = 0;
        ShowPrompt(true);
        if (feedbackGlow is not null) feedbackGlow.LocalScale = System.Numerics.Vector3.One;
        grip?.Release();
        grip?.Follow(0);
        if (slider is null) return;
        slider.Interactable = true;
        slider.SetValueWithoutNotify(0);
    }

    public override void internalUpdate(float dt)
    {
        if (State == QteSliderStates.SlideTime)
        {
            _timer += dt;
            if (_timer >= _timeToMove) Finish(QteOutcome.TooLate);
            else
            {
                if (feedbackGlow is not null) feedbackGlow.LocalScale = new System.Numerics.Vector3(1 - _timer / _timeToMove, 1, 1);
                FollowGrip();
            }
        }
        _frame++;
    }

    /// <summary>The least forward step of the chase: a move shorter than this is taken in one frame.</summary>
    private const float LeastGripStep = 0.0005f;

    /// <summary>
    /// The value chases where the grip's finger is (or let go): half the way a frame, at most <see cref="GripStep"/>,
    /// so that any forward move of the finger, however slow or seldom the pointer reports it, changes the value in
    /// consecutive frames.
    /// </summary>
    private void FollowGrip()
    {
        if (grip is not { HasTarget: true } || slider is null) return;
        var value = slider.NormalizedValue;
        var target = grip.Target;
        var ahead = target - value;
        var next = ahead <= LeastGripStep ? target : value + Math.Min(GripStep, Math.Max(ahead / 2, LeastGripStep));
        if (next != value) slider.NormalizedValue = next;
        if (State == QteSliderStates.SlideTime) grip.Follow(slider.NormalizedValue);
    }

    public void onChangeSliderValue(float value)
    {
        if (_resetting || State != QteSliderStates.SlideTime) return;
        grip?.Follow(slider?.NormalizedValue ?? value);
        var d = value - _lastValue;
        _lastValue = value;
        if (d > maxSliderClickSeparation)
        {
            _resetting = true;
            slider?.SetValueWithoutNotify(0);
            _lastValue = 0;
            _resetting = false;
            grip?.Follow(0);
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
        ShowPrompt(false);
        grip?.Release();
        if (slider is not null) slider.Interactable = false;
        // The slide counts as soon as the handle moves on steadily: a slide on time is shown done, the handle at the far end.
        if (outcome == QteOutcome.OnTime)
        {
            slider?.SetValueWithoutNotify(1);
            grip?.Follow(1);
        }
        End(outcome);
    }
}

/// <summary>
/// The slider's handle: a press on it takes hold without moving the value, and the drag sets where the value should
/// go, measured from where the finger went down on it; the slider follows it frame by frame. Let go, the value still
/// goes where the finger left it.
/// </summary>
public sealed class QteSliderGrip : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public Slider? slider;

    /// <summary>The grip's width as a share of the track.</summary>
    public float width = 0.12f;

    private float _grabOffset;

    public bool Held { get; private set; }

    public bool HasTarget { get; private set; }

    /// <summary>Where the value should go, 0 to 1.</summary>
    public float Target { get; private set; }

    public void OnPointerDown(PointerEventData e)
    {
        if (slider is null || !slider.IsInteractable() || ValueAt(e.Position) is not { } at) return;
        Held = HasTarget = true;
        _grabOffset = at - slider.NormalizedValue;
        Target = slider.NormalizedValue;
    }

    public void OnDrag(PointerEventData e)
    {
        if (Held && ValueAt(e.Position) is { } at) Target = Math.Clamp(at - _grabOffset, 0f, 1f);
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (Held) OnDrag(e);
        Held = false;
    }

    public void Release() => Held = HasTarget = false;

    /// <summary>Places the grip over the track at a value, from its left end to its right.</summary>
    public void Follow(float value) => SceneObject.RectTransform?.Place(new Rect(value * (1 - width), -0.25f, width, 1.5f));

    /// <summary>The value under a screen point, on the scale the grip travels.</summary>
    private float? ValueAt(System.Numerics.Vector2 screen)
    {
        if (slider?.SceneObject.RectTransform is not { } track || !UIScreenPoints.ScreenToLocal(track, screen, out var local)) return null;
        var rect = track.Rect;
        return rect.Width <= 0 ? null : (local.X - rect.XMin) / rect.Width / (1 - width);
    }
}
