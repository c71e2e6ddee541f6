using Engine;

namespace Spin;

/// <summary>
/// The spin's HUD button: shown once the spin is ready and unlocked, lit when a spin is due, otherwise counting
/// down to the next one. Taps belong to the top bar's spin button, which opens the popup.
/// </summary>
public sealed class SpinHudButton : Behaviour
{
    public const string ReadyKey = "spin/hud_button/ready_to_spin";

    public Button? _button;
    public SceneObject? _timerContainer;
    public Label? _timerLabel;
    public SceneObject? _readyToSpinContainer;
    public Label? _readyToSpinLabel;
    public SpinManager? _spinManager;

    /// <summary>The animator trigger sent while the button cannot be pressed.</summary>
    public string DisabledTrigger = "Disabled";
    public Animator? _animator;

    protected override void Start()
    {
        _spinManager = SpinManager.Instance;
        if (_readyToSpinLabel is not null) _readyToSpinLabel.Text = LocalizedText.Get(ReadyKey);
        if (_spinManager is null) return;
        _spinManager.onIsReadyChange += OnSpinStateChange;
        _spinManager.onCanSpinChange += OnSpinStateChange;
        _spinManager.onIsUnlockedChange += OnSpinStateChange;
        OnSpinStateChange();
    }

    protected override void OnDestroy()
    {
        if (_spinManager is not { } manager || !manager.IsAlive()) return;
        manager.onIsReadyChange -= OnSpinStateChange;
        manager.onCanSpinChange -= OnSpinStateChange;
        manager.onIsUnlockedChange -= OnSpinStateChange;
    }

    protected override void Update() => OnSpinStateChange();

    private void OnSpinStateChange()
    {
        var manager = _spinManager;
        var visible = manager.IsAlive() && manager!.IsReady && manager.IsUnlocked && manager.TimeToNextSpinIsKnown;
        // The button's object holds this behaviour, so it stays active; what it shows is its first child.
        var shown = SceneObject.Children.Count > 0 ? SceneObject.Children[0] : null;
        if (shown is not null && shown.ActiveSelf != visible) shown.SetActive(visible);
        var interactable = visible && manager!.CanSpin;
        if (_button is not null && _button.Interactable != interactable)
        {
            _button.Interactable = interactable;
            if (!interactable) _animator?.SetTrigger(DisabledTrigger);
        }
        if (!visible) return;
        var canSpin = manager!.CanSpin;
        if (_readyToSpinContainer is not null && _readyToSpinContainer.ActiveSelf != canSpin) _readyToSpinContainer.SetActive(canSpin);
        if (_timerContainer is not null && _timerContainer.ActiveSelf == canSpin) _timerContainer.SetActive(!canSpin);
        if (!canSpin) Constants.formatTimeAndSetText(_timerLabel, manager.TimeToNextSpin, true);
    }
}

/// <summary>Builds the top bar's spin button with its HUD state: the ready label or the countdown under the button's text.</summary>
public static class SpinHudButtonLayout
{
    public static SpinHudButton Build(HospitalTopBarLogic bar, SceneObject parent, Rect place)
    {
        var ui = GameStyle.Ui;
        var holder = ui.Area(parent, HospitalTopBarButtons.SPIN.ToString(), place);
        var logic = holder.AddComponent<HospitalTopBarButtonLogic>();
        logic.buttonType = HospitalTopBarButtons.SPIN;
        bar.buttons.Add(logic);
        var hud = holder.AddComponent<SpinHudButton>();
        var button = ui.Button(holder, "Button", UiKit.Whole, LocalizedText.Get("General/Label_Spin"), logic.OnButtonClick, size: 26);
        button.Label.RectTransform!.Place(new Rect(0, 0.45f, 1, 0.55f));
        hud._button = button.Button;
        hud._readyToSpinContainer = ui.Area(button.SceneObject, "Ready", new Rect(0, 0.05f, 1, 0.4f));
        hud._readyToSpinLabel = ui.Text(hud._readyToSpinContainer, "Label", UiKit.Whole, "", 18, new Color(1f, 0.9f, 0.3f, 1f));
        hud._timerContainer = ui.Area(button.SceneObject, "Timer", new Rect(0, 0.05f, 1, 0.4f));
        hud._timerLabel = ui.Text(hud._timerContainer, "Label", UiKit.Whole, "", 18);
        button.SceneObject.SetActive(false);
        return hud;
    }
}
