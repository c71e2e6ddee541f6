using Engine;

namespace Game.Guidance.Highlights;

/// <summary>
/// The glow of one highlightable button: on while the button is the running sequence's current step (its id
/// contains the step id), and its press moves the sequence on. Builders attach it with <see cref="Attach"/>.
/// </summary>
public sealed class ButtonHighlightController : Behaviour
{
    public static readonly Color GlowColor = new(1f, 0.85f, 0.1f, 0.45f);

    public string _highlightID = "";
    public string _originalHighlightID = "";
    public SceneObject? _highlightObject;
    public bool _toggleHighlight = true;
    private bool _highlightEnabled;
    private bool _listening;

    public string HighlightID => _highlightID;

    public SceneObject? HighlightObject => _highlightObject;

    /// <summary>Whether the glow is on for a step.</summary>
    public bool IsHighlighted => _highlightEnabled;

    /// <summary>Gives a built button its glow and its id (a base id; <see cref="Initialize"/> may add a target to it).</summary>
    public static ButtonHighlightController Attach(Button button, string highlightId) => Attach(button.SceneObject, button.OnClick, highlightId);

    /// <summary>Gives a built control its glow and its id; each call of <paramref name="tapped"/> is the step's interaction.</summary>
    public static ButtonHighlightController Attach(SceneObject control, UIEvent tapped, string highlightId)
    {
        // A rounded rim just outside the control, under its picture and caption, so that the glow neither squares off
        // the kit's rounded button nor washes out its caption.
        var glow = GameStyle.Ui.Shaped(GameStyle.Ui.Panel(control, "Highlight", new Rect(-0.04f, -0.08f, 1.08f, 1.16f), GlowColor));
        glow.RaycastTarget = false;
        glow.SceneObject.SiblingIndex = 0;
        glow.SceneObject.SetActive(false);
        var controller = control.AddComponent<ButtonHighlightController>();
        controller._highlightObject = glow.SceneObject;
        controller._highlightID = highlightId;
        controller._originalHighlightID = highlightId;
        tapped.AddListener(controller.RequestHighlightInteraction);
        RefreshFromManager();
        return controller;
    }

    protected override void Awake()
    {
        // A builder that attached the id already keeps it; a suffix added since must not become part of the base.
        if (_originalHighlightID.Length == 0) _originalHighlightID = _highlightID;
        _highlightEnabled = false;
        if (!_listening)
        {
            HighlightManager.onHighlightStatusRefresh += RefreshHighlight;
            _listening = true;
        }
        RefreshFromManager();
    }

    protected override void OnDestroy()
    {
        if (_listening) HighlightManager.onHighlightStatusRefresh -= RefreshHighlight;
        _listening = false;
    }

    private static void RefreshFromManager()
    {
        if (HighlightManager.Instance is { } manager && manager.IsAlive()) manager.RequestHighlightRefresh();
    }

    /// <summary>The id becomes the base id followed by <paramref name="specialTargetID"/> (a department type, a staff type, a mission).</summary>
    public void Initialize(string? specialTargetID)
    {
        _highlightID = _originalHighlightID + specialTargetID;
        RefreshFromManager();
    }

    public void RefreshHighlight(string[]? highlightSequence, int currentHighlightIndex, bool preconditionsMet)
    {
        var on = highlightSequence is { Length: > 0 } && _toggleHighlight && preconditionsMet
                 && currentHighlightIndex >= 0 && currentHighlightIndex < highlightSequence.Length
                 && highlightSequence[currentHighlightIndex].Length > 0
                 && _highlightID.Contains(highlightSequence[currentHighlightIndex], StringComparison.Ordinal);
        SetGlow(on);
    }

    public void RequestHighlightInteraction()
    {
        if (string.IsNullOrEmpty(_highlightID))
        {
            GameLog.LogError("Highlight Element: " + SceneObject.Name + " requires a highlight ID!");
            return;
        }
        if (_highlightEnabled && _toggleHighlight) HighlightManager.Instance?.RequestHighlightInteraction(_highlightID);
    }

    /// <summary>Lights the glow outside any sequence.</summary>
    public void RequestHighlightNoStep() => SetGlow(true);

    public void DisableHighlightNoStep()
    {
        if (_highlightEnabled && _toggleHighlight) SetGlow(false);
    }

    public void ToggleHighlight(bool val) => _toggleHighlight = val;

    private void SetGlow(bool on)
    {
        _highlightEnabled = on;
        if (_highlightObject.IsAlive() && _highlightObject!.ActiveSelf != on) _highlightObject.SetActive(on);
    }
}
