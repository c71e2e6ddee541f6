using System.Numerics;
using Engine;

namespace Game.TimeManagement.World;

/// <summary>
/// The ward's pictures by resource name, each loaded once with its pivot in the centre. A name that no content
/// provides gives a sprite without pixels, which the renderer draws as a labelled placeholder.
/// </summary>
public static class WardArt
{
    public const string Folder = "TimeManagement/";
    private static readonly Dictionary<string, Sprite> loaded = new(StringComparer.Ordinal);

    public static Sprite Get(string name)
    {
        lock (loaded)
        {
            if (loaded.TryGetValue(name, out var sprite)) return sprite;
            sprite = Load(name) ?? new Sprite(null, new Rect(0, 0, 128, 128), new Vector2(0.5f, 0.5f)) { Name = name };
            loaded[name] = sprite;
            return sprite;
        }
    }

    /// <summary>The picture when content provides it, else none.</summary>
    public static Sprite? Find(string name)
    {
        var sprite = Get(name);
        return sprite.Texture is null ? null : sprite;
    }

    private static Sprite? Load(string name)
    {
        if (Resources.Exists(name, typeof(Sprite)) && Resources.Load<Sprite>(name) is { } sprite) return sprite;
        if (!Resources.Exists(name, typeof(Texture2D)) || Resources.Load<Texture2D>(name) is not { } texture) return null;
        return new Sprite(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f)) { Name = name };
    }

    /// <summary>Scales a renderer's object so that its sprite covers a size in world units.</summary>
    public static void Fit(SpriteRenderer renderer, Vector2 size)
    {
        var sprite = renderer.Sprite;
        var native = sprite is null ? Vector2.One : sprite.NativeSize / MathF.Max(0.0001f, sprite.PixelsPerUnit);
        renderer.Transform.LocalScale = new Vector3(size.X / MathF.Max(0.0001f, native.X), size.Y / MathF.Max(0.0001f, native.Y), 1);
    }

    /// <summary>A child object drawing a named picture at a place and size (world units, relative to the parent).</summary>
    public static SpriteRenderer Add(SceneObject parent, string objectName, string sprite, Vector2 place, Vector2 size, int order = 0)
    {
        var obj = new SceneObject(objectName, parent);
        obj.Transform.LocalPosition = new Vector3(place, 0);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = Get(sprite);
        renderer.SortingOrder = order;
        Fit(renderer, size);
        return renderer;
    }
}
