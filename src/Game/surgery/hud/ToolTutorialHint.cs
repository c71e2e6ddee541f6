using System.Numerics;
using Engine;

namespace Game.Surgery.Hud;

/// <summary>
/// A tool tutorial card of the wound helper overlay: the tool's picture, what the gesture is, and a plate with the
/// gesture's sign on which a drawn finger plays it along its dotted track, back and forth, while the card shows
/// (a held gesture keeps the finger still in the middle). Nothing on it takes touches.
/// </summary>
public sealed class ToolTutorialHint : Behaviour
{
    public const float GestureSeconds = 1.2f;

    public RectTransform? finger;
    public Vector2 from, to;

    /// <summary>A corner the finger turns at on its way from <see cref="from"/> to <see cref="to"/>; none for a straight stroke.</summary>
    public Vector2? via;

    /// <summary>Dots along the finger's track, placed evenly from its start to its end.</summary>
    public RectTransform[] trail = [];
    private float _time;

    protected override void OnEnable() => _time = 0;

    protected override void Update()
    {
        if (finger is null) return;
        _time += FrameTime.UnscaledDeltaTime;
        var t = _time % (2 * GestureSeconds) / GestureSeconds;
        var along = t <= 1 ? t : 2 - t;
        var eased = along * along * (3 - 2 * along);
        finger.AnchorMin = finger.AnchorMax = At(eased);
        // The dots stay where they are until the track changes (a pull's slant is set while the card shows).
        if ((from, via, to) == _placed) return;
        _placed = (from, via, to);
        for (var i = 0; i < trail.Length; i++) trail[i].AnchorMin = trail[i].AnchorMax = At(i / (float)Math.Max(1, trail.Length - 1));
    }

    private (Vector2, Vector2?, Vector2)? _placed;

    /// <summary>The point a share of the way along the track, through its corner when it has one.</summary>
    private Vector2 At(float share) => via is not { } corner ? Vector2.Lerp(from, to, share)
        : share < 0.5f ? Vector2.Lerp(from, corner, share * 2) : Vector2.Lerp(corner, to, share * 2 - 1);

    /// <summary>
    /// The finger pulls along <paramref name="line"/> (HUD directions, pointing out of the body) across the track, then
    /// carries straight up to the track's top, as a piece stuck in the body is pulled out and taken to the tray.
    /// </summary>
    public void PlayAlong(Vector2 line)
    {
        if (finger?.Parent is not RectTransform track || line.LengthSquared() <= 0) return;
        var size = track.Size;
        var (w, h) = (size.X > 0 ? size.X : 1, size.Y > 0 ? size.Y : 1);
        var v = new Vector2(line.X / w, line.Y / h);
        v *= 0.25f / MathF.Max(MathF.Abs(v.X), MathF.Abs(v.Y));
        var start = new Vector2(0.5f, 0.3f) - v;
        var corner = new Vector2(0.5f, 0.3f) + v;
        (from, via, to) = (start, corner, new Vector2(corner.X, 0.92f));
    }

    /// <summary>The finger crosses its track through the middle at right angles to <paramref name="line"/> (HUD directions), as a line drawn on screen is crossed.</summary>
    public void PlayAcross(Vector2 line)
    {
        if (finger?.Parent is not RectTransform track || line.LengthSquared() <= 0) return;
        var size = track.Size;
        var (w, h) = (size.X > 0 ? size.X : 1, size.Y > 0 ? size.Y : 1);
        var v = new Vector2(-line.Y / w, line.X / h);
        v *= 0.4f / MathF.Max(MathF.Abs(v.X), MathF.Abs(v.Y));
        // The stroke runs downwards on the card when it can, as a horizontal cut's does.
        if (v.Y < 0 || (v.Y == 0 && v.X < 0)) v = -v;
        (from, to) = (new Vector2(0.5f) + v, new Vector2(0.5f) - v);
    }

    /// <summary>The motions a card shows: a finger drawn along its track, or held still in the middle.</summary>
    public const string Drag = "Drag", Hold = "Hold";

    private const int TrailDots = 5;

    /// <summary>Builds a hidden card at the bottom middle of the HUD for one gesture made with <paramref name="tool"/>.</summary>
    public static SceneObject Build(SceneObject parent, string name, string textKey, OperationToolEntries tool, string motion, Vector2 from, Vector2 to)
    {
        var ui = SurgeryUi.Ui;
        var card = ui.Skinned(ui.Panel(parent, name, new Rect(0.3f, 0.015f, 0.4f, 0.11f), new Color(0.1f, 0.16f, 0.24f, 0.94f)), "Panel");
        card.RaycastTarget = false;
        ui.Picture(card.SceneObject, "Tool", new Rect(0.02f, 0.12f, 0.13f, 0.76f), OperationSceneLayout.ToolPicturePath(tool));
        var text = ui.Text(card.SceneObject, "Text", new Rect(0.16f, 0.05f, 0.56f, 0.9f), LocalizedText.Get(textKey), ui.Style.SmallSize);
        text.RaycastTarget = false;
        var track = ui.Panel(card.SceneObject, "Track", new Rect(0.74f, 0.06f, 0.24f, 0.88f), new Color(1, 1, 1, 0.08f));
        track.RaycastTarget = false;
        if (SurgeryUi.Sprite("Gesture_" + motion) is { } plate) (track.Sprite, track.Color) = (plate, Color.White);
        var hint = card.SceneObject.AddComponent<ToolTutorialHint>();
        var held = motion == Hold;
        hint.trail = held ? [] : Enumerable.Range(0, TrailDots).Select(i =>
        {
            var dot = ui.Panel(track.SceneObject, "Trail" + i, UiKit.Whole, SurgeryUi.GlowColour with { A = 0.55f });
            dot.RaycastTarget = false;
            dot.RectTransform.SizeDelta = new Vector2(8, 8);
            return dot.RectTransform;
        }).ToArray();
        var dot = ui.Panel(track.SceneObject, "Finger", UiKit.Whole, SurgeryUi.GlowColour);
        dot.RaycastTarget = false;
        dot.RectTransform.SizeDelta = new Vector2(18, 18);
        if (SurgeryUi.Sprite("Finger") is { } finger)
        {
            (dot.Sprite, dot.Color) = (finger, Color.White);
            // The drawn finger's tip is at its top: that is the point that moves along the track.
            (dot.RectTransform.Pivot, dot.RectTransform.SizeDelta) = (new Vector2(0.5f, 0.92f), new Vector2(27, 36));
        }
        dot.RectTransform.AnchorMin = dot.RectTransform.AnchorMax = held ? new Vector2(0.5f) : from;
        (hint.finger, hint.from, hint.to) = (dot.RectTransform, held ? new Vector2(0.5f) : from, held ? new Vector2(0.5f) : to);
        card.SceneObject.SetActive(false);
        return card.SceneObject;
    }
}
