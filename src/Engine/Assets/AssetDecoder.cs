using System.Numerics;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine;

/// <summary>
/// Turns the bytes of a file into an asset of the asked type, by the file's extension: png/jpg → textures and
/// sprites (an optional "&lt;name&gt;.sprite.json" beside it gives rect, pivot, pixels per unit and border),
/// wav/ogg → clips, "template" → template assets, "mat" → materials, "manifest" → bundle manifests, anything →
/// text assets and data assets.
/// </summary>
public static class AssetDecoder
{
    /// <summary>Extensions tried, in order, when an asset is asked for by name without one.</summary>
    public static string[] ExtensionsFor(Type type)
    {
        if (type == typeof(Texture2D) || type == typeof(Sprite)) return ["png", "jpg", "jpeg"];
        if (type == typeof(AudioClip)) return ["wav", "ogg"];
        if (type == typeof(TemplateAsset)) return ["template"];
        if (type == typeof(Material)) return ["mat"];
        if (type == typeof(AssetBundleManifest)) return ["manifest"];
        if (type == typeof(TextAsset) || IsDataAsset(type)) return ["json", "txt", "csv", "bytes", "xml", ""];
        return ["png", "wav", "ogg", "template", "mat", "manifest", "json", "txt", "csv", "bytes", ""];
    }

    /// <summary>Whether an entry of this extension can be read as the type.</summary>
    public static bool Accepts(Type type, string extension)
    {
        if (type == typeof(TextAsset) || IsDataAsset(type)) return true;
        if (type == typeof(Asset) || type == typeof(EngineObject) || type == typeof(object)) return true;
        return ExtensionsFor(type).Contains(extension);
    }

    /// <param name="readSibling">Reads another entry of the same source (sprite sidecars, material textures), or null.</param>
    public static Asset Decode(Type type, string entry, byte[] bytes, Func<string, byte[]?> readSibling)
    {
        var name = AssetNames.WithoutExtension(entry);
        var extension = AssetNames.Extension(entry);
        if (type == typeof(Asset) || type == typeof(EngineObject) || type == typeof(object)) type = DefaultType(extension);
        try
        {
            if (type == typeof(Texture2D)) return Texture2D.FromImageUnheld(bytes, name);
            if (type == typeof(Sprite)) return DecodeSprite(name, entry, bytes, readSibling);
            if (type == typeof(AudioClip)) return AudioClip.Decode(bytes, name);
            if (type == typeof(TextAsset)) return new TextAsset(name, bytes);
            if (type == typeof(TemplateAsset)) return new TemplateAsset(name, new TextAsset(name, bytes).Text.Trim());
            if (type == typeof(Material)) return DecodeMaterial(name, bytes, readSibling);
            if (type == typeof(AssetBundleManifest)) return AssetBundleManifest.Parse(new TextAsset(name, bytes).Text, name);
            if (IsDataAsset(type))
            {
                var fromText = type.GetMethod("FromText")!;
                return (Asset)fromText.Invoke(null, [new TextAsset(name, bytes), null])!;
            }
        }
        catch (System.Reflection.TargetInvocationException e) when (e.InnerException is InvalidDataException inner)
        {
            throw inner;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidCastException or OverflowException or ArgumentException)
        {
            // Cast, format and overflow errors come from values of the wrong kind ("renderQueue": "front"),
            // argument errors from a sprite sidecar that does not fit its image.
            throw new InvalidDataException($"{entry}: {e.Message}", e);
        }
        throw new InvalidDataException($"{entry}: an asset of type {type.Name} cannot be read from it.");
    }

    // A picture is checked here so that a damaged one is refused at once, but its pixels are not held: many loaded
    // pictures (staff photos, backdrops, season art) are never drawn, and a drawn one is decoded at its first draw or
    // pixel read, then let go once the window holds its copy.

    private static Type DefaultType(string extension) => extension switch
    {
        "png" or "jpg" or "jpeg" => typeof(Texture2D),
        "wav" or "ogg" => typeof(AudioClip),
        "template" => typeof(TemplateAsset),
        "mat" => typeof(Material),
        "manifest" => typeof(AssetBundleManifest),
        _ => typeof(TextAsset),
    };

    private static bool IsDataAsset(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(DataAsset<>);

    private static Sprite DecodeSprite(string name, string entry, byte[] bytes, Func<string, byte[]?> readSibling)
    {
        var texture = Texture2D.FromImageUnheld(bytes, name);
        var sidecar = readSibling(name + ".sprite.json");
        if (sidecar is null) return Sprite.FromTexture(texture, name);
        var meta = JsonConvert.DeserializeObject<SpriteMeta>(new TextAsset(name, sidecar).Text) ?? new SpriteMeta();
        var rect = meta.Rect is { Length: 4 } r ? new Rect(r[0], r[1], r[2], r[3]) : new Rect(0, 0, texture.Width, texture.Height);
        var pivot = meta.Pivot is { Length: 2 } p ? new Vector2(p[0], p[1]) : new Vector2(0.5f, 0.5f);
        var sprite = Sprite.Create(texture, rect, pivot, meta.PixelsPerUnit ?? 100f, name);
        return meta.Border is { Length: 4 } b ? new Sprite(texture, rect, pivot, sprite.PixelsPerUnit) { Name = name, Border = new Vector4(b[0], b[1], b[2], b[3]) } : sprite;
    }

    private static Material DecodeMaterial(string name, byte[] bytes, Func<string, byte[]?> readSibling)
    {
        var json = JObject.Parse(new TextAsset(name, bytes).Text);
        var material = new Material(name);
        if (json["renderQueue"] is JValue queue) material.RenderQueue = queue.Value<int>();
        if (json["colors"] is JObject colors)
            foreach (var (key, value) in colors)
                if (Color.TryParseHtml(value?.Value<string>(), out var c)) material.SetColor(key, c);
        if (json["floats"] is JObject floats)
            foreach (var (key, value) in floats)
                material.SetFloat(key, value!.Value<float>());
        if (json["mainTexture"]?.Value<string>() is { } textureEntry)
        {
            var png = readSibling(textureEntry) ?? throw new InvalidDataException($"{name}: texture '{textureEntry}' is missing.");
            material.MainTexture = Texture2D.FromImageUnheld(png, AssetNames.WithoutExtension(textureEntry));
        }
        if (json["mainTextureOffset"] is JArray { Count: 2 } offset) material.MainTextureOffset = new Vector2(offset[0].Value<float>(), offset[1].Value<float>());
        return material;
    }

    private sealed class SpriteMeta
    {
        public float[]? Rect { get; set; }
        public float[]? Pivot { get; set; }
        public float? PixelsPerUnit { get; set; }
        public float[]? Border { get; set; }
    }
}
