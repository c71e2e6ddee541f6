using Engine;

namespace Game.Shell.Layouts;

/// <summary>The rate-us popup: the standard popup with a row of five stars above its buttons.</summary>
public static class RateUsPopUpLayout
{
    private const int Stars = 5;
    private static readonly Color StarGlyph = new(0.1f, 0.12f, 0.2f, 1f);

    public static RateUsPopUpController Build(PopUpSceneIndex kind)
    {
        var ui = GameStyle.Ui;
        var controller = PopUpLayouts.Build<RateUsPopUpController>(kind);
        var window = controller.SceneObject.Find("Window") ?? controller.SceneObject;
        var stars = ui.Area(window, "Stars", new Rect(0.1f, 0.25f, 0.8f, 0.11f));
        for (var i = 1; i <= Stars; i++)
        {
            var count = i;
            var star = ui.Button(stars, "Star" + i, new Rect((i - 1) * 0.2f + 0.02f, 0, 0.16f, 1), "★", () => controller.OnStarSelected(count), RateUsPopUpController.StarOff, 40);
            // A dark star reads on the pale pill of an unlit star as on the gold of a lit one.
            star.Label.Color = StarGlyph;
            controller._stars.Add(star.SceneObject.GetComponent<Image>()!);
        }
        return controller;
    }
}
