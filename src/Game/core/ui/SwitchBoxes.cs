using Engine;

namespace Game.Core.UI;

/// <summary>
/// A settings switch whose box reads as on or off at a glance: a light box that holds a dark tick while on and is
/// empty while off, where the kit's light square on a coloured box read as an empty box.
/// </summary>
public static class SwitchBoxes
{
    public static readonly Color Box = new(0.95f, 0.95f, 0.9f, 1f);
    public static readonly Color Tick = new(0.1f, 0.45f, 0.22f, 1f);
    public const float TickSize = 40f;

    public static Toggle Ticked(Toggle toggle)
    {
        if (toggle.TargetGraphic is Image box) box.Color = Box;
        toggle.Graphic?.SceneObject.SetActive(false);
        var tick = GameStyle.Ui.Text(toggle.SceneObject, "Tick", UiKit.Whole, "✓", TickSize, Tick);
        tick.RaycastTarget = false;
        toggle.Graphic = tick;
        toggle.SetIsOnWithoutNotify(toggle.IsOn);
        return toggle;
    }
}
