/*
 * Turns a press or drag along the control into a number between two limits and shows it through
 * the anchors of the fill and handle rectangles. A pointer position becomes a fraction from 0 to 1
 * and passes through NormalizedValue and Value into Set, which stores, redraws and then notifies.
 * Direction, WholeNumbers and both rectangles are plain properties, so a change to them shows only
 * at the next Set or enable.
 */
using System.Numerics;

namespace Engine;

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>A value between a minimum and a maximum, set by pressing or dragging along the control.</summary>
public sealed class Slider : Selectable, IInitializePotentialDragHandler, IDragHandler
{
    private float value;
    private float min;
    private float max = 1f;

    /// <summary>
    /// Setting a limit runs the current value through Set again: with value 0.2, a new minimum of
    /// 0.5 moves it to 0.5 and notifies.
    /// </summary>
    public float MinValue { get => min; set { min = value; Set(this.value, true); } }

    public float MaxValue { get => max; set { max = value; Set(this.value, true); } }

    public bool WholeNumbers { get; set; }

    public SliderDirection Direction { get; set; }

    /// <summary>Stretched from the start to the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Placed at the value.</summary>
    public RectTransform? HandleRect { get; set; }

    public UIEvent<float> OnValueChanged { get; } = new();

    public float Value { get => value; set => Set(value, true); }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    public float NormalizedValue
    {
        // Equal limits would divide by zero, so they read as 0.
        get => max == min ? 0 : Math.Clamp((value - min) / (max - min), 0f, 1f);
        set => Value = min + (max - min) * Math.Clamp(value, 0f, 1f);
    }

    private int Axis => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (IsInteractable()) SetFromPointer(e.Position);
    }

    public void OnInitializePotentialDrag(PointerEventData e) { }

    public void OnDrag(PointerEventData e)
    {
        if (IsInteractable()) SetFromPointer(e.Position);
    }

    private void SetFromPointer(Vector2 screen)
    {
        var rt = SceneObject.RectTransform;
        if (rt is null) return;
        if (!UIScreenPoints.ScreenToLocal(rt, screen, out var local)) return;
        var rect = rt.Rect;
        var t = Axis == 0 ? (local.X - rect.XMin) / rect.Width : (local.Y - rect.YMin) / rect.Height;
        // A rectangle without length gives 0 / 0 at its edge, and Math.Clamp would let that NaN
        // through into the value.
        if (float.IsNaN(t)) return;
        t = Math.Clamp(t, 0f, 1f);
        NormalizedValue = Reversed ? 1 - t : t;
    }

    private void Set(float v, bool notify)
    {
        // Ordered here because Math.Clamp throws when its lower bound exceeds the upper, as can
        // happen while limits are set one by one.
        var lo = MathF.Min(min, max);
        var hi = MathF.Max(min, max);
        v = Math.Clamp(v, lo, hi);
        if (WholeNumbers) v = MathF.Round(v);
        var changed = v != value;
        // Stored before the redraw, which reads this field through NormalizedValue.
        value = v;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private void UpdateVisuals()
    {
        var t = NormalizedValue;
        var axis = Axis;
        if (FillRect is not null)
        {
            var aMin = Vector2.Zero;
            var aMax = Vector2.One;
            // A reversed fill grows from the far end: t = 0.25 spans anchors 0.75 to 1.
            if (Reversed) aMin = axis == 0 ? aMin with { X = 1 - t } : aMin with { Y = 1 - t };
            else aMax = axis == 0 ? aMax with { X = t } : aMax with { Y = t };
            FillRect.AnchorMin = aMin;
            FillRect.AnchorMax = aMax;
        }
        if (HandleRect is not null)
        {
            var p = Reversed ? 1 - t : t;
            var a = axis == 0 ? new Vector2(p, 0) : new Vector2(0, p);
            var b = axis == 0 ? new Vector2(p, 1) : new Vector2(1, p);
            HandleRect.AnchorMin = a;
            HandleRect.AnchorMax = b;
        }
    }
}
