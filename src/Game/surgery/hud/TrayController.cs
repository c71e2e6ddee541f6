using System.Numerics;
using Engine;

namespace Game.Surgery.Hud;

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

    private readonly List<Transform> _carried = new();

    /// <summary>Puts a piece on the tray for good: it rides out with the tray and is hidden once the tray is out of sight.</summary>
    public void Carry(Transform piece)
    {
        if (TrayObject is null) return;
        piece.SetParent(TrayObject, keepWorldPosition: true);
        _carried.Add(piece);
    }

    /// <summary>The slide has ended: fully in or fully out.</summary>
    public bool Settled => _shown is 0 or 1;

    /// <summary>Lays pieces out in random order on spots spread across the visible part of the tray, attached to it.</summary>
    public void RandomizeTransformsInTray(IReadOnlyList<Transform> pieces)
    {
        if (TrayObject is null || pieces.Count == 0) return;
        var order = pieces.ToArray();
        for (var i = order.Length - 1; i > 0; i--)
        {
            var j = RandomSource.Range(0, i + 1);
            (order[i], order[j]) = (order[j], order[i]);
        }
        for (var i = 0; i < order.Length; i++)
        {
            order[i].SetParent(TrayObject, keepWorldPosition: false);
            var x = (i + 1f) / (order.Length + 1) - 0.5f;
            order[i].LocalPosition = new Vector3(x * spotsWidth, spotsHeight, -0.1f);
        }
    }

    /// <summary>Where the spots lie on the plate, in its own units: across its width, along the part the view shows.</summary>
    public float spotsWidth = 1f;
    public float spotsHeight = -0.22f;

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
        // A long piece would still hang below the tray's waiting place, and a camera zooming out would see the
        // plate itself there: once out, the tray is hidden until it slides in again.
        if (_shown == 0 && !_showing)
            foreach (var piece in _carried) piece.SceneObject.SetActive(false);
        var inSight = _shown > 0 || _showing;
        if (TrayObject is not null && TrayObject.SceneObject.ActiveSelf != inSight) TrayObject.SceneObject.SetActive(inSight);
    }

    private void Slide()
    {
        if (TrayObject is null) return;
        var eased = 1 - (1 - _shown) * (1 - _shown);
        TrayObject.LocalPosition = _restLocal + new Vector3(0, (1 - eased) * slideHeight, 0);
    }
}
