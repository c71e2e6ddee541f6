using System.Numerics;

namespace Engine;

/// <summary>
/// Draws a sprite in the world at its transform, sized by the sprite's pixels per unit. Higher
/// <see cref="SortingOrder"/> draws on top; equal orders draw the farther object (greater z) first.
/// </summary>
public sealed class SpriteRenderer : Behaviour
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public int SortingOrder { get; set; }

    /// <summary>The sprite's corners in world space: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var sprite = Sprite;
        var size = sprite is null ? Vector2.One : sprite.NativeSize / MathF.Max(0.0001f, sprite.PixelsPerUnit);
        var pivot = sprite?.Pivot ?? new Vector2(0.5f, 0.5f);
        var min = -pivot * size;
        var max = min + size;
        var m = Transform.LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(min.X, min.Y, 0), m);
        corners[1] = Vector3.Transform(new Vector3(min.X, max.Y, 0), m);
        corners[2] = Vector3.Transform(new Vector3(max.X, max.Y, 0), m);
        corners[3] = Vector3.Transform(new Vector3(max.X, min.Y, 0), m);
    }

    /// <summary>Enabled renderers in draw order for a camera's culling mask.</summary>
    public static List<SpriteRenderer> VisibleInDrawOrder(Camera camera)
    {
        var list = RuntimeRegistry<SpriteRenderer>.Current.Where(r => camera.Shows(r.SceneObject.Layer)).ToList();
        // Stable: equal keys keep the order in which the renderers were enabled.
        return list.OrderBy(r => r.SortingOrder).ThenByDescending(r => r.Transform.Position.Z).ToList();
    }

    protected internal override void OnEnable()
    {
        RuntimeRegistry<SpriteRenderer>.Add(this);
    }

    protected internal override void OnDisable() => RuntimeRegistry<SpriteRenderer>.Remove(this);
}
