using Engine;

namespace Game.Surgery.Qte;

/// <summary>
/// The slider's handle: a press on it takes hold without moving the value, and the drag sets where the value should
/// go, measured from where the finger went down on it; the slider follows it frame by frame. Let go, the value still
/// goes where the finger left it.
/// </summary>
public sealed class QteSliderGrip : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public Slider? slider;

    /// <summary>The grip's width as a share of the track.</summary>
    public float width = 0.12f;

    private float _grabOffset;

    public bool Held { get; private set; }

    public bool HasTarget { get; private set; }

    /// <summary>Where the value should go, 0 to 1.</summary>
    public float Target { get; private set; }

    public void OnPointerDown(PointerEventData e)
    {
        if (slider is null || !slider.IsInteractable() || ValueAt(e.Position) is not { } at) return;
        Held = HasTarget = true;
        _grabOffset = at - slider.NormalizedValue;
        Target = slider.NormalizedValue;
    }

    public void OnDrag(PointerEventData e)
    {
        if (Held && ValueAt(e.Position) is { } at) Target = Math.Clamp(at - _grabOffset, 0f, 1f);
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (Held) OnDrag(e);
        Held = false;
    }

    public void Release() => Held = HasTarget = false;

    /// <summary>Places the grip over the track at a value, from its left end to its right.</summary>
    public void Follow(float value) => SceneObject.RectTransform?.Place(new Rect(value * (1 - width), -0.25f, width, 1.5f));

    /// <summary>The value under a screen point, on the scale the grip travels.</summary>
    private float? ValueAt(System.Numerics.Vector2 screen)
    {
        if (slider?.SceneObject.RectTransform is not { } track || !UIScreenPoints.ScreenToLocal(track, screen, out var local)) return null;
        var rect = track.Rect;
        return rect.Width <= 0 ? null : (local.X - rect.XMin) / rect.Width / (1 - width);
    }
}
