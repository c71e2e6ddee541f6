using Engine;

namespace Game.Core.Vfx;

/// <summary>
/// A currency's token flying from where it was earned (a store offer, a collect button) to its counter across a
/// screen: it starts on the origin, eases to the counter in <see cref="Seconds"/> of real time and goes. Both
/// rectangles are read as the screen shows them; an origin in the world (a department) is seen through its camera.
/// </summary>
public sealed class CurrencyFlight : Behaviour
{
    public const float Seconds = 0.6f;
    private const float TokenSize = 0.03f;

    private RectTransform? _from;
    private Transform? _fromWorld;
    private Camera? _worldCamera;
    private RectTransform? _to;
    private RectTransform? _screen;
    private float _elapsed;

    public AttractorType Currency { get; private set; }

    public static CurrencyFlight Launch(SceneObject screen, RectTransform? from, RectTransform? to, AttractorType currency)
    {
        var token = GameStyle.Ui.Panel(screen, "CurrencyFlight_" + currency, new Rect(0, 0, TokenSize, TokenSize), ColorOf(currency));
        token.RaycastTarget = false;
        // The currency's own picture flies, as its counter shows it; the colour stays for a build without it.
        if (Picture(currency) is { } picture)
        {
            token.Sprite = picture;
            token.Color = Color.White;
            token.PreserveAspect = true;
        }
        var flight = token.SceneObject.AddComponent<CurrencyFlight>();
        flight._from = from;
        flight._to = to;
        flight._screen = screen.RectTransform;
        flight.Currency = currency;
        flight.Place(0);
        return flight;
    }

    /// <summary>A flight from an object of the world, where <paramref name="camera"/> shows it on the screen.</summary>
    public static CurrencyFlight LaunchFromWorld(SceneObject screen, Transform origin, Camera camera, RectTransform? to, AttractorType currency)
    {
        var flight = Launch(screen, null, to, currency);
        flight._fromWorld = origin;
        flight._worldCamera = camera;
        flight.Place(0);
        return flight;
    }

    /// <summary>The resource name of the currency's picture.</summary>
    public static string PictureName(AttractorType currency) => "Rewards/" + currency;

    private static Sprite? Picture(AttractorType currency) =>
        currency != AttractorType.None && Resources.Exists(PictureName(currency), typeof(Sprite)) ? Resources.Load<Sprite>(PictureName(currency)) : null;

    private static Color ColorOf(AttractorType currency) => currency switch
    {
        AttractorType.SoftCurrency => new Color(1f, 0.82f, 0.2f, 1f),
        AttractorType.HardCurrency => new Color(0.35f, 0.9f, 0.55f, 1f),
        _ => new Color(0.7f, 0.5f, 1f, 1f),
    };

    protected override void Update()
    {
        _elapsed += FrameTime.UnscaledDeltaTime;
        var t = Math.Min(1f, _elapsed / Seconds);
        Place(1 - (1 - t) * (1 - t));
        if (t >= 1f) Destroy(SceneObject);
    }

    // Along the line from the origin's centre to the counter's (straight up when the counter is not on screen).
    private void Place(float t)
    {
        if (_screen is null || SceneObject.RectTransform is not { } token) return;
        var whole = _screen.WorldRect;
        if (whole.Width <= 0 || whole.Height <= 0) return;
        (float X, float Y) start;
        if (_from is not null) start = Centre(_from.WorldRect, whole);
        else if (_fromWorld is not null && _fromWorld.SceneObject.IsAlive() && _worldCamera is not null) start = Seen(_fromWorld, _worldCamera);
        else return;
        var end = _to is not null && _to.SceneObject.IsAlive() ? Centre(_to.WorldRect, whole) : (start.X, 1f);
        var x = start.X + (end.Item1 - start.X) * t;
        var y = start.Y + (end.Item2 - start.Y) * t;
        // Square on the screen: the size is a share of the screen's height.
        var width = TokenSize * whole.Height / whole.Width;
        token.Place(new Rect(x - width / 2, y - TokenSize / 2, width, TokenSize));
    }

    // Where the camera shows the object, as a share of the screen; a panel on a world canvas by its middle.
    private static (float X, float Y) Seen(Transform origin, Camera camera)
    {
        var world = origin.Position;
        if (origin is RectTransform rect)
        {
            Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
            rect.GetWorldCorners(corners);
            world = (corners[0] + corners[1] + corners[2] + corners[3]) / 4;
        }
        var seen = camera.WorldToViewportPoint(world);
        return (seen.X, seen.Y);
    }

    private static (float X, float Y) Centre(Rect rect, Rect whole) =>
        ((rect.X + rect.Width / 2 - whole.X) / whole.Width, (rect.Y + rect.Height / 2 - whole.Y) / whole.Height);
}
