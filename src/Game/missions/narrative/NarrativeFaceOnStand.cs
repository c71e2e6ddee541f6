using System.Numerics;
using Engine;

namespace Game.Missions.Narrative;

/// <summary>
/// Keeps a narrative face over the head of its character's stand. The stand keeps its picture's proportions inside
/// its panel, so the head moves with the panel's shape; the face follows it, whatever the window's size.
/// </summary>
public sealed class NarrativeFaceOnStand : Behaviour
{
    /// <summary>Where the stand pictures draw the head, as fractions of the picture (origin lower left).</summary>
    public static readonly Rect HeadOnStand = Rect.FromMinMax(new Vector2(0.25f, 1f - 55f / 150f), new Vector2(0.75f, 1f - 5f / 150f));

    private const float StandAspect = 100f / 150f;

    public Image? Stand;
    private Vector2 _placedFor;
    private float _placedAspect;

    protected override void LateUpdate()
    {
        if (Stand?.RectTransform is not { } stand || SceneObject.RectTransform is not { } face) return;
        var size = stand.Size;
        var aspect = Stand.Sprite is { NativeSize.Y: > 0 } sprite ? sprite.NativeSize.X / sprite.NativeSize.Y : StandAspect;
        if (size == _placedFor && aspect == _placedAspect) return;
        _placedFor = size;
        _placedAspect = aspect;
        face.Place(HeadIn(size, aspect));
    }

    /// <summary>The head's rectangle as fractions of a panel of <paramref name="panel"/> size showing a picture of that aspect centred.</summary>
    public static Rect HeadIn(Vector2 panel, float aspect)
    {
        if (panel.X <= 0 || panel.Y <= 0) return HeadOnStand;
        var width = Math.Min(panel.X, panel.Y * aspect) / panel.X;
        var height = Math.Min(panel.Y, panel.X / aspect) / panel.Y;
        return Rect.FromMinMax(new Vector2(0.5f + (HeadOnStand.XMin - 0.5f) * width, 0.5f + (HeadOnStand.YMin - 0.5f) * height),
            new Vector2(0.5f + (HeadOnStand.XMax - 0.5f) * width, 0.5f + (HeadOnStand.YMax - 0.5f) * height));
    }
}
