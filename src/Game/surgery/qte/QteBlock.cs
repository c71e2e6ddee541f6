using Engine;

namespace Game.Surgery.Qte;

/// <summary>One step of a quick-time block: the prompt it starts, the time to the next step per difficulty, the time after the prompt ends, and its messages.</summary>
public sealed class QtePart
{
    public required QteElementBase qte;
    public float[] timePerDifficulty = [4f, 3.5f, 3f];
    public float endAnimationTime = 0.5f;
    public string? endCorrectMessage, endFailedMessage;

    /// <summary>A tutorial dialog to open when this step starts (none: <see cref="GodBoxID.None"/>).</summary>
    public GodBoxID startGodBox;

    public float TimeFor(int difficulty) => timePerDifficulty.Length == 0 ? 0 : timePerDifficulty[Math.Clamp(difficulty, 0, timePerDifficulty.Length - 1)];
}

/// <summary>
/// One block of a quick-time event: a chain of steps, each starting its prompt. After a short wait the first step
/// starts; each next step follows its time after the last one started, or the end time after its prompt ended; after
/// the last step the block waits again and reports itself finished. The first block of an event first waits for the
/// scene's countdown. A prompt that fails costs a life; the last life stops the block. Nothing moves while paused.
/// </summary>
public sealed class QteBlock : Behaviour
{
    public readonly List<QtePart> qteParts = new();
    public float startWaitTime = 0.75f;
    public float endWaitTime = 1f;
    public int difficulty;
    public string? startMessage, endMessage;

    /// <summary>The colour ramp of the button rings: the start colour until the threshold of the shrink, then on to the end colour.</summary>
    public Color circleStartColor = Color.White, circleEndColor = Color.White;
    public float circleColorChangeThreshold = 0.66f;
    private BriefSceneController? _scene;
    private readonly List<QteElementBase> _elements = new();
    private float _timer;
    private int _step = -1;
    private int _level;
    private GodBoxID _heldForLesson = GodBoxID.None;

    public QteStates State { get; private set; } = QteStates.Stopped;

    public bool Paused { get; private set; }

    public int CurrentStep => _step;

    /// <summary>The lesson the block waits for; <see cref="GodBoxID.None"/> when it waits for none.</summary>
    public GodBoxID HeldForLesson => _heldForLesson;

    /// <summary>The prompt of the step that started last.</summary>
    public QteElementBase? CurrentElement => _step >= 0 && _step < qteParts.Count ? qteParts[_step].qte : null;

    public bool Finished => State is QteStates.FadeOut or QteStates.Stopped && _timer <= 0;

    /// <summary>Starts the block; the first block of an event waits in its countdown until the scene resumes it.</summary>
    public void init(BriefSceneController scene, bool firstQte = false)
    {
        _scene = scene;
        _level = QteTimings.BlockDifficulty(scene.getDifficulty(), difficulty);
        _elements.Clear();
        foreach (var part in qteParts)
        {
            if (_elements.Contains(part.qte)) continue;
            _elements.Add(part.qte);
            part.qte.SceneObject.SetActive(true);
            part.qte.init(this, _level);
        }
        Paused = false;
        _heldForLesson = GodBoxID.None;
        scene.HudLogic?.showMessage(startMessage);
        if (firstQte)
        {
            State = QteStates.Countdown;
            Paused = true;
            scene.showCountdown(this);
        }
        else StartPlay();
    }

    private void StartPlay()
    {
        State = QteStates.Playing;
        _step = -1;
        _timer = startWaitTime;
    }

    public void pause() => Paused = true;

    /// <summary>
    /// Holds the block before its step's lesson is asked for, so that a lesson ending while it is being asked lifts
    /// the hold it found, not one set after it; a lesson that cannot show holds nothing.
    /// </summary>
    private void HoldForLesson(GodBoxID lesson)
    {
        if (lesson == GodBoxID.None) return;
        Paused = true;
        _heldForLesson = lesson;
        if (!QteGodBoxes.ShowStepBox(lesson)) resume();
    }

    /// <summary>Lifts the hold; a block waiting in its countdown starts playing.</summary>
    public void resume()
    {
        Paused = false;
        _heldForLesson = GodBoxID.None;
        if (State == QteStates.Countdown) StartPlay();
    }

    public void ReportMissing(string message) => _scene?.ReportContentError(message);

    protected override void Update()
    {
        if (_scene is null) return;
        // However the lesson ended (its tap, an overlay other screens closed for good, a load that failed), the
        // block it held plays on: a hold with no lesson left to tap would keep the player in the event for ever.
        if (Paused && _heldForLesson != GodBoxID.None && !QteGodBoxes.IsShowing(_heldForLesson)) resume();
        if (_scene.IsPaused || Paused) return;
        var dt = FrameTime.DeltaTime;
        switch (State)
        {
            case QteStates.Playing:
                if ((_timer -= dt) <= 0)
                {
                    _step++;
                    if (_step < qteParts.Count)
                    {
                        qteParts[_step].qte.startQte(_step);
                        _timer = qteParts[_step].TimeFor(_level);
                        HoldForLesson(qteParts[_step].startGodBox);
                    }
                    else
                    {
                        Stop(QteStates.FadeOut);
                        return;
                    }
                }
                foreach (var element in _elements) element.internalUpdate(dt);
                break;
            case QteStates.FadeOut:
                _timer -= dt;
                break;
        }
    }

    /// <summary>A prompt ended: the current step's next one follows after its end time; messages for its outcome.</summary>
    public void onEndQte(int step, bool success)
    {
        if (step < 0 || step >= qteParts.Count) return;
        var part = qteParts[step];
        if (step == _step && State == QteStates.Playing) _timer = part.endAnimationTime;
        _scene?.HudLogic?.showMessage(success ? part.endCorrectMessage : part.endFailedMessage);
        if (step == qteParts.Count - 1) _scene?.HudLogic?.showMessage(endMessage);
    }

    private void Stop(QteStates state)
    {
        State = state;
        _timer = state == QteStates.FadeOut ? endWaitTime : 0;
    }

    /// <summary>A missed prompt: one life; the last one shows the fail screen and stops the block.</summary>
    public void InflictLifeDamange()
    {
        if (_scene?.HudLogic is not { } hud) return;
        _scene.QteHud?.PlayMistake();
        hud.InflictLifeDamage(false, LifeLossKind.QuickTime);
        if (hud.GetRemainingLifePoints() <= 0) Stop(QteStates.Stopped);
    }

    public void ShowOnTimeFeedback() => _scene?.QteHud?.ShowOnTimeFeedback();

    public void ShowTooEarlyBadFeedback() => _scene?.QteHud?.ShowTooEarlyBadFeedback();

    public void ShowTooLateBadFeedback() => _scene?.QteHud?.ShowTooLateBadFeedback();
}

/// <summary>
/// The QTE's own overlay: black-out, the lives carried over from the operation HUD, the operation's time left standing
/// still (its clock is paused for the whole event, lessons included) and the prompt feedback.
/// </summary>
public sealed class OperationQteHudLogic : Behaviour
{
    public Image? blackOutImage;
    public Label? lives;
    public Label? timer;
    public FeedbackLogic? feedbackLogic;
    public SceneObject? container;
    private BriefSceneController? _scene;

    /// <summary>How long the lives pulse after a missed prompt.</summary>
    public const float MistakeSeconds = 0.6f;

    private float _mistakeLeft;

    public void Init(BriefSceneController scene) => _scene = scene;

    /// <summary>The lives pulse, so that the life a miss took is seen going.</summary>
    public void PlayMistake() => _mistakeLeft = MistakeSeconds;

    public void setBlackOutAlpha(float alpha)
    {
        if (blackOutImage is null) return;
        blackOutImage.Color = blackOutImage.Color.WithAlpha(alpha);
        blackOutImage.SceneObject.SetActive(alpha > 0.001f);
    }

    /// <summary>The time left when the event began; set once, as the clock does not run during the event.</summary>
    public void setTime(float seconds)
    {
        if (timer is not null) timer.Text = GameTimeLabelLogic.ClockText(seconds);
    }

    public void ShowOnTimeFeedback() => feedbackLogic?.ShowOnTimeFeedback();

    public void ShowTooEarlyBadFeedback() => feedbackLogic?.ShowTooEarlyBadFeedback();

    public void ShowTooLateBadFeedback() => feedbackLogic?.ShowTooLateBadFeedback();

    protected override void Update()
    {
        if (_scene?.HudLogic is not { } hud) return;
        if (lives is not null)
        {
            lives.Text = Numbers.Text(hud.GetRemainingLifePoints());
            _mistakeLeft = Math.Max(0, _mistakeLeft - FrameTime.DeltaTime);
            var scale = 1 + 0.7f * MathF.Sin(_mistakeLeft / MistakeSeconds * MathF.PI);
            lives.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1);
        }
        // The operation's HUD, which times the messages, is hidden through the event: its messages go on here.
        if (!hud.SceneObject.ActiveInHierarchy) hud.Messages.Tick(FrameTime.DeltaTime);
    }
}
