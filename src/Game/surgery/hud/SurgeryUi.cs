using Engine;

namespace Game.Surgery.Hud;

/// <summary>The look of the surgery screens.</summary>
public static class SurgeryUi
{
    public static readonly UiKit Ui = GameStyle.Ui;
    public static readonly Color StepColour = new(0.2f, 0.26f, 0.34f);
    public static readonly Color DoneColour = new(0.3f, 0.85f, 0.45f);
    public static readonly Color GoodColour = new(0.4f, 1f, 0.5f);
    public static readonly Color BadColour = new(1f, 0.35f, 0.3f);
    /// <summary>A deep red that white words read on: the tap targets' discs.</summary>
    public static readonly Color AlarmColour = new(0.78f, 0.18f, 0.16f);
    public static readonly Color WarnColour = new(1f, 0.62f, 0.2f);
    public static readonly Color GlowColour = new(1f, 0.85f, 0.2f);
    public static readonly Color PressedColour = new(1f, 1f, 1f, 0.35f);
    public static readonly Color ToolColour = new(0.18f, 0.42f, 0.6f);
    public static readonly Color MutedColour = new(0.65f, 0.7f, 0.78f);
    public static readonly Color CardColour = new(0.22f, 0.38f, 0.56f);

    /// <summary>Where the content build puts the surgery screens' drawn pictures.</summary>
    public const string KitFolder = "Surgery/Kit/";

    /// <summary>A drawn picture of the surgery screens by its name in their folder; null where the build made none.</summary>
    public static Sprite? Sprite(string name) => Resources.SpriteOrNull(KitFolder + name);

    /// <summary>An empty, hidden place for a picture set later, that keeps its shape and never takes the pointer.</summary>
    public static Image PictureSlot(SceneObject parent, string name, Rect place)
    {
        var image = Ui.Panel(parent, name, place, Color.White);
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        image.SceneObject.SetActive(false);
        return image;
    }

    /// <summary>A drawn surgery picture behind a part, nine-sliced where the picture has borders, tinted.</summary>
    public static Image Plate(SceneObject parent, string name, Rect place, string picture, Color tint)
    {
        var image = Ui.Panel(parent, name, place, tint);
        image.RaycastTarget = false;
        if (Sprite(picture) is { } sprite) (image.Sprite, image.Type) = (sprite, ImageType.Sliced);
        return image;
    }

    /// <summary>Points in the colour of what they are: a gain, a loss, or nothing.</summary>
    public static Color PointsColour(int points) => points > 0 ? GoodColour : points < 0 ? BadColour : Color.White;
}
