using Engine;

namespace Game.Surgery.Wounds;

/// <summary>
/// The surfaces an operation is drawn on, pictures the content build makes ("Surgery/Surfaces/&lt;Name&gt;"): skin,
/// the flesh a cut opens, iodine-washed skin, healed skin, an organ's tissue, a polyp's flesh and its burn, the fat
/// under the skin and the brain. A wound
/// samples a surface at its own texture size, tiling the picture, and keeps its own masks (the seam, the opening,
/// the lump's shading) in code. A surface the build did not make reads as its plain colour with a light grain.
/// </summary>
public static class SurgerySurfaces
{
    public const string Folder = "Surgery/Surfaces/";

    public static readonly Surface Skin = new("Skin", new Color32(233, 186, 160));
    public static readonly Surface Flesh = new("Flesh", new Color32(150, 20, 30));
    public static readonly Surface Iodine = new("Iodine", new Color32(214, 140, 60));
    public static readonly Surface Healed = new("Healed", new Color32(236, 170, 150));
    public static readonly Surface Tissue = new("Tissue", new Color32(214, 120, 118));
    public static readonly Surface Polyp = new("Polyp", new Color32(176, 52, 70));
    public static readonly Surface Burnt = new("Burnt", new Color32(70, 36, 30));
    public static readonly Surface Fat = new("Fat", new Color32(238, 206, 120));
    public static readonly Surface Brain = new("Brain", new Color32(226, 156, 160));

    /// <summary>One surface: its picture's pixels once loaded, or its plain colour.</summary>
    public sealed class Surface(string name, Color32 plain)
    {
        private static readonly RunScoped<Dictionary<string, (Color32[] Pixels, int Width, int Height)?>> Loaded = new(() => new(StringComparer.Ordinal));

        public string Name { get; } = name;
        public Color32 Plain { get; } = plain;

        /// <summary>A reader of the surface's colour at a texel of a texture of any size, the picture repeated over it.</summary>
        public Func<int, int, Color32> Sampler()
        {
            if (Picture() is not { } picture) return (x, y) => GeneratedImages.Grain(Plain, x, y);
            var (pixels, width, height) = picture;
            return (x, y) => pixels[(y % height) * width + x % width];
        }

        private (Color32[] Pixels, int Width, int Height)? Picture()
        {
            var cache = Loaded.Value;
            lock (cache)
            {
                if (cache.TryGetValue(Name, out var known)) return known;
                var path = Folder + Name;
                (Color32[], int, int)? picture = null;
                if (Resources.Exists(path, typeof(Texture2D)) && Resources.Load<Texture2D>(path) is { Width: > 0, Height: > 0 } texture)
                    picture = (texture.GetPixels(), texture.Width, texture.Height);
                else Log.Warning($"The surgery surface \"{path}\" is not built; it is drawn in its plain colour.");
                cache[Name] = picture;
                return picture;
            }
        }
    }
}
