using Engine;

namespace Game.Surgery.Qte;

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
