using Engine;

/// <summary>
/// One block of a quick-time event: after a short wait it starts its prompt, lets it run, and after the prompt has
/// ended waits again and reports itself finished. A prompt that fails costs a life; the last life stops the block.
/// Nothing moves while the surgery is paused.
/// </summary>
public sealed class QteBlock : Behaviour
{
    public QteElementBase? element;
    public float startWaitTime = 0.75f;
    public float endWaitTime = 1f;
    public int difficulty;
    public string? startMessage, endCorrectMessage, endFailedMessage;
    private BriefSceneController? _scene;
    private float _timer;
    private bool _started;

    public QteStates State { get; private set; } = QteStates.Stopped;

    public bool Finished => State is QteStates.FadeOut or QteStates.Stopped && _timer <= 0;

    public void init(BriefSceneController scene)
    {
        _scene = scene;
        var level = QteTimings.BlockDifficulty(scene.getDifficulty(), difficulty);
        element?.init(this, level);
        State = QteStates.Playing;
        _timer = startWaitTime;
        _started = false;
        scene.HudLogic?.showMessage(startMessage);
    }

    public void ReportMissing(string message) => _scene?.ReportContentError(message);

    protected override void Update()
    {
        if (_scene is null || _scene.IsPaused) return;
        var dt = FrameTime.DeltaTime;
        switch (State)
        {
            case QteStates.Playing when !_started:
                if ((_timer -= dt) > 0) return;
                _started = true;
                element?.startQte();
                if (element is null) Stop(QteStates.FadeOut);
                break;
            case QteStates.Playing:
                element?.internalUpdate(dt);
                break;
            case QteStates.FadeOut:
                _timer -= dt;
                break;
        }
    }

    public void onEndQte(bool success)
    {
        _scene?.QteHud?.ShowFeedback(success);
        _scene?.HudLogic?.showMessage(success ? endCorrectMessage : endFailedMessage);
        if (State == QteStates.Playing) Stop(QteStates.FadeOut);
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
        hud.InflictLifeDamage(false);
        if (hud.GetRemainingLifePoints() <= 0) Stop(QteStates.Stopped);
    }

    public void ShowFeedback(bool success) => _scene?.QteHud?.ShowFeedback(success);
}

/// <summary>The QTE's own overlay: black-out, the lives carried over from the operation HUD and the prompt feedback.</summary>
public sealed class OperationQteHudLogic : Behaviour
{
    public Image? blackOutImage;
    public Label? lives, feedback;
    public SceneObject? container;
    private BriefSceneController? _scene;
    private float _feedbackTimer;

    public void Init(BriefSceneController scene) => _scene = scene;

    public void setBlackOutAlpha(float alpha)
    {
        if (blackOutImage is null) return;
        blackOutImage.Color = blackOutImage.Color.WithAlpha(alpha);
        blackOutImage.SceneObject.SetActive(alpha > 0.001f);
    }

    public void ShowFeedback(bool success)
    {
        if (feedback is null) return;
        feedback.Text = success ? "On time!" : "Missed!";
        feedback.Color = success ? SurgeryUi.GoodColour : SurgeryUi.BadColour;
        feedback.SceneObject.SetActive(true);
        _feedbackTimer = 1f;
    }

    protected override void Update()
    {
        if (lives is not null && _scene?.HudLogic is { } hud) lives.Text = Numbers.Text(hud.GetRemainingLifePoints());
        if (_feedbackTimer > 0 && (_feedbackTimer -= FrameTime.DeltaTime) <= 0) feedback?.SceneObject.SetActive(false);
    }
}
