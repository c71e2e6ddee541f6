using Engine;

namespace Game.Core.UI;

/// <summary>A bar whose fill shows a value from 0 to 1 over its track, both drawn by the UI kit; it shows and takes no input.</summary>
public static class ProgressBars
{
    public static readonly Color Track = new(0.1f, 0.12f, 0.16f, 0.9f);
    public static readonly Color Fill = new(0.25f, 0.55f, 0.85f, 1f);

    public static Slider Build(SceneObject parent, string name, Rect place, Color fill, Color? track = null)
    {
        // The kit's track and its gradient fill, tinted by the bar's colours.
        var back = GameStyle.Ui.Skinned(GameStyle.Ui.Panel(parent, name, place, track ?? Track), "BarTrack");
        back.RaycastTarget = false;
        var bar = GameStyle.Ui.Skinned(GameStyle.Ui.Panel(back.SceneObject, "Fill", UiKit.Whole, fill), "BarFill");
        bar.RaycastTarget = false;
        var slider = back.SceneObject.AddComponent<Slider>();
        slider.Interactable = false;
        slider.FillRect = bar.RectTransform;
        slider.Value = 0;
        return slider;
    }
}
