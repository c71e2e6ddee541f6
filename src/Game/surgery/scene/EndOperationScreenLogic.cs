using Engine;

namespace Game.Surgery.Operation;

/// <summary>
/// The screen after each operation, won or lost: it names the operation and continues by itself after three
/// seconds, or at once with its button; the operation part is finished once either way.
/// </summary>
public sealed class EndOperationScreenLogic : Behaviour
{
    public Label? title;
    public float _nextScreenDelay = BriefSceneController.EndScreenSeconds;
    private BriefSceneController? _scene;
    private bool _playerWon;
    private float _timer;

    public bool IsShowing => SceneObject.ActiveSelf;

    public void Show(BriefSceneController scene, OperationsMainDataEntry operation, bool won)
    {
        _scene = scene;
        _playerWon = won;
        if (title is not null) title.Text = LocalizedText.Format(won ? "Surgery/Result_Complete" : "Surgery/Result_Failed", LocalizedText.Get(operation.Brieftitle ?? ""));
        _timer = _nextScreenDelay;
        SceneObject.SetActive(true);
    }

    protected override void Update()
    {
        if ((_timer -= FrameTime.DeltaTime) <= 0) Continue();
    }

    public void OnContinueButton()
    {
        if (!IsShowing) return;
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonSelectSurgery);
        AnalyticsManager.UIElementClicked(_playerWon ? "SUCC_001" : "FAIL_001");
        Continue();
    }

    private void Continue()
    {
        if (!IsShowing) return;
        SceneObject.SetActive(false);
        _scene?.finishOperationPart(false);
    }
}
