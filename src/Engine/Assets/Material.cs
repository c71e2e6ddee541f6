/*
 * Keeps property values in four dictionaries keyed by exact, case-sensitive name, one per kind of
 * value, so the same name can hold a colour and a float at once. The main colour and texture
 * properties are shortcuts that go through the general getters and setters under fixed names.
 * Setters add or overwrite an entry and getters fall back to a default without storing it, so
 * reading never creates a property.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Named colour, float and texture properties, with a main colour, main texture and its offset and scale.
/// Renderers share a material unless they ask for their own copy.
/// </summary>
public sealed class Material : Asset
{
    public const string ColorProperty = "_Color";
    public const string MainTextureProperty = "_MainTex";

    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (Vector2 Offset, Vector2 Scale)> textureTransforms = new(StringComparer.Ordinal);

    public Material(string name = "Material")
    {
        Name = name;
        // Seeds the main colour, which would otherwise read as black through GetColor. Entries are
        // never removed, so each material keeps one.
        colors[ColorProperty] = Color.White;
    }

    /// <summary>A copy whose properties change independently of this one.</summary>
    public Material(Material source) : this(source.Name)
    {
        // Overwrites the white seeded by the chained constructor with the source's main colour.
        foreach (var (k, v) in source.colors) colors[k] = v;
        foreach (var (k, v) in source.floats) floats[k] = v;
        // Copies references: both materials point to the same texture objects, and only the
        // assignments are independent.
        foreach (var (k, v) in source.textures) textures[k] = v;
        foreach (var (k, v) in source.textureTransforms) textureTransforms[k] = v;
        RenderQueue = source.RenderQueue;
    }

    /// <summary>Draw order among transparent objects; lower draws first.</summary>
    public int RenderQueue { get; set; } = 2000;

    public Color Color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    public Texture2D? MainTexture
    {
        get => GetTexture(MainTextureProperty);
        set => SetTexture(MainTextureProperty, value);
    }

    public Vector2 MainTextureOffset
    {
        get => GetTextureOffset(MainTextureProperty);
        set => SetTextureOffset(MainTextureProperty, value);
    }

    public Vector2 MainTextureScale
    {
        get => GetTextureScale(MainTextureProperty);
        set => SetTextureScale(MainTextureProperty, value);
    }

    /// <summary>
    /// A texture set to null still counts, since its key stays; a name with only an offset or scale
    /// does not.
    /// </summary>
    public bool HasProperty(string name) => colors.ContainsKey(name) || floats.ContainsKey(name) || textures.ContainsKey(name);

    public Color GetColor(string name) => colors.TryGetValue(name, out var c) ? c : Color.Black;

    public void SetColor(string name, Color value) => colors[name] = value;

    public float GetFloat(string name) => floats.TryGetValue(name, out var f) ? f : 0f;

    public void SetFloat(string name, float value) => floats[name] = value;

    public Texture2D? GetTexture(string name) => textures.TryGetValue(name, out var t) ? t : null;

    public void SetTexture(string name, Texture2D? value) => textures[name] = value;

    public Vector2 GetTextureOffset(string name) => textureTransforms.TryGetValue(name, out var t) ? t.Offset : Vector2.Zero;

    /// <summary>
    /// Offset and scale share one entry, so the current scale is read back and stored again. On a
    /// first call for a name that gives (offset, One), not a zero scale.
    /// </summary>
    public void SetTextureOffset(string name, Vector2 offset) => textureTransforms[name] = (offset, GetTextureScale(name));

    public Vector2 GetTextureScale(string name) => textureTransforms.TryGetValue(name, out var t) ? t.Scale : Vector2.One;

    public void SetTextureScale(string name, Vector2 scale) => textureTransforms[name] = (GetTextureOffset(name), scale);

    /// <summary>
    /// A live view of the keys: setting a colour under a new name while enumerating it makes the
    /// enumeration throw.
    /// </summary>
    public IEnumerable<string> ColorNames => colors.Keys;

    public IEnumerable<string> FloatNames => floats.Keys;

    public IEnumerable<string> TextureNames => textures.Keys;
}
