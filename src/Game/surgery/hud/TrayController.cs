using System.Numerics;
using Engine;

/// <summary>
/// The pick-up tray at the top of the operation view: it slides in on "EnterTray" and out on "ExitTray", shows its
/// highlight while a carried piece is over it, and holds the pieces put on it under <see cref="TrayObject"/>.
/// </summary>
public sealed class TrayController : Behaviour
{
    public const string EnterTrigger = "EnterTray";
    public const string ExitTrigger = "ExitTray";

    public SceneObject? TrayHighlight;
    public Transform? TrayObject;

    /// <summary>How long the slide in or out takes, and how far above its place the tray waits.</summary>
    public float trayShowTime = 0.5f;
    public float slideHeight = 0.6f;

    private Vector3 _restLocal;
    private float _shown;
    private bool _showing;
    private bool _placed;

    public bool Showing => _showing;

    /// <summary>Plays the enter or exit slide; other triggers are ignored.</summary>
    public void SetTrigger(string trigger)
    {
        if (trigger == EnterTrigger) _showing = true;
        else if (trigger == ExitTrigger) _showing = false;
        if (TrayHighlight is not null && !_showing) TrayHighlight.SetActive(false);
    }

    protected override void Start() => Place();

    private void Place()
    {
        if (_placed || TrayObject is null) return;
        _placed = true;
        _restLocal = TrayObject.LocalPosition;
        Slide();
    }

    protected override void Update()
    {
        Place();
        var step = trayShowTime <= 0 ? 1 : FrameTime.DeltaTime / trayShowTime;
        _shown = Math.Clamp(_shown + (_showing ? step : -step), 0, 1);
        Slide();
    }

    private void Slide()
    {
        if (TrayObject is null) return;
        var eased = 1 - (1 - _shown) * (1 - _shown);
        TrayObject.LocalPosition = _restLocal + new Vector3(0, (1 - eased) * slideHeight, 0);
    }
}
