using System.Numerics;

namespace Engine;

/// <summary>
/// Draws a sprite in the world at its transform, sized by the sprite's pixels per unit. Higher
/// <see cref="SortingOrder"/> draws on top; equal orders draw the farther object first, as the camera's
/// <see cref="Camera.TransparencySortMode"/> measures it (by default the depth along the view).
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
        var list = new List<SpriteRenderer>();
        VisibleInDrawOrder(camera, list);
        return list;
    }

    /// <summary>As <see cref="VisibleInDrawOrder(Camera)"/>, into a list the caller keeps (cleared first): by sorting
    /// order, then from far to near by the camera's sort distance; equal keys keep the order in which the renderers were enabled.</summary>
    public static void VisibleInDrawOrder(Camera camera, List<SpriteRenderer> into)
    {
        into.Clear();
        var all = RuntimeRegistry<SpriteRenderer>.Current;
        var keys = DrawKeys.Rent(all.Count);
        var count = 0;
        for (var i = 0; i < all.Count; i++)
            if (camera.Shows(all[i].SceneObject.Layer))
                keys[count++] = new DrawKey(all[i].SortingOrder, camera.SortDistance(all[i].Transform.Position), i, all[i]);
        var span = keys.AsSpan(0, count);
        span.Sort(static (a, b) =>
            a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Z != b.Z ? b.Z.CompareTo(a.Z) : a.Index.CompareTo(b.Index));
        foreach (var key in span) into.Add(key.Renderer);
        span.Clear();
    }

    private readonly record struct DrawKey(int Order, float Z, int Index, SpriteRenderer Renderer);

    /// <summary>Sort keys of the current runtime, kept between frames.</summary>
    private static class DrawKeys
    {
        private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<EngineRuntime, Holder> holders = new();

        public static DrawKey[] Rent(int count)
        {
            var holder = holders.GetValue(EngineRuntime.Current, static _ => new Holder());
            if (holder.Keys.Length < count) holder.Keys = new DrawKey[Math.Max(count, holder.Keys.Length * 2)];
            return holder.Keys;
        }

        private sealed class Holder
        {
            public DrawKey[] Keys = Array.Empty<DrawKey>();
        }
    }

    protected internal override void OnEnable()
    {
        RuntimeRegistry<SpriteRenderer>.Add(this);
    }

    protected internal override void OnDisable() => RuntimeRegistry<SpriteRenderer>.Remove(this);
}
