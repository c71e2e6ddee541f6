using Engine;

namespace Game.Surgery.Qte;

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
