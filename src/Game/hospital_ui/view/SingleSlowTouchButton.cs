using Engine;

namespace Game.HospitalUI.View;

/// <summary>A button that ignores a click closer than half a second to the last one accepted by any such button.</summary>
public sealed class SingleSlowTouchButton : SingleTouchButton
{
    public const float INTERNAL_TIME_BETWEEN_CLICKS = 0.5f;

    private static readonly RunScoped<LastClick> Shared = new(() => new LastClick());

    private sealed class LastClick
    {
        public float Time;
    }

    /// <summary>When the last accepted click of any slow button came, in seconds since the game started.</summary>
    public static float lastClickTime
    {
        get => Shared.Value.Time;
        set => Shared.Value.Time = value;
    }

    public override void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        var now = FrameTime.Time;
        if (now < lastClickTime + INTERNAL_TIME_BETWEEN_CLICKS) return;
        lastClickTime = now;
        base.OnPointerClick(e);
    }
}
