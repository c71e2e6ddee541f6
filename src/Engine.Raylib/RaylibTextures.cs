using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>GPU copies of engine textures, uploaded on first use and again whenever their revision changes; an
/// uploaded texture that is still its decoded image holds no pixels of its own.</summary>
public sealed class RaylibTextures : IDisposable
{
    private readonly Dictionary<Engine.Texture2D, (Raylib_cs.Texture2D Gpu, int Revision, OpaqueRegions Opaque)> uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly List<Engine.Texture2D> destroyed = new();
    private readonly OpaquePartMemo opaqueParts = new();

    public int Count => uploaded.Count;

    /// <summary>
    /// Narrows the texture coordinates to a part of the texture's uploaded copy, at its current revision, that lets
    /// nothing through (<see cref="OpaqueRegions.OpaquePart"/>); false for a texture not uploaded yet.
    /// </summary>
    public bool OpaquePart(Engine.Texture2D texture, ref System.Numerics.Vector2 uvA, ref System.Numerics.Vector2 uvB) =>
        uploaded.TryGetValue(texture, out var entry) && entry.Revision == texture.Revision && opaqueParts.OpaquePart(entry.Opaque, ref uvA, ref uvB);

    public unsafe Raylib_cs.Texture2D Get(Engine.Texture2D texture)
    {
        if (uploaded.TryGetValue(texture, out var entry) && entry.Revision == texture.Revision && entry.Gpu.Width == texture.Width && entry.Gpu.Height == texture.Height)
            return entry.Gpu;
        // Rows go up as they are: row 0 (the bottom) becomes texture row 0, so v grows upwards as in the engine.
        fixed (Engine.Color32* pixels = texture.Pixels)
        {
            if (uploaded.TryGetValue(texture, out entry) && entry.Gpu.Width == texture.Width && entry.Gpu.Height == texture.Height)
            {
                Raylib.UpdateTexture(entry.Gpu, pixels);
            }
            else
            {
                if (entry.Gpu.Id != 0) Raylib.UnloadTexture(entry.Gpu);
                var image = new Raylib_cs.Image
                {
                    Data = pixels,
                    Width = texture.Width,
                    Height = texture.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                entry.Gpu = Raylib.LoadTextureFromImage(image);
                Raylib.SetTextureFilter(entry.Gpu, TextureFilter.Bilinear);
                // Filtering at an edge of a scaled-down picture would otherwise blend in the opposite edge's pixels (a
                // faint line over an icon whose art touches its bottom); nothing draws a texture tiled.
                Raylib.SetTextureWrap(entry.Gpu, TextureWrap.Clamp);
            }
        }
        uploaded[texture] = (entry.Gpu, texture.Revision, OpaqueRegions.Of(texture.Pixels, texture.Width, texture.Height));
        // The GPU holds the picture now: a texture still equal to its decoded image lets its pixels go until read again.
        texture.ReleasePixelsKeepingImage();
        return entry.Gpu;
    }

    /// <summary>Frees the copies of textures that were destroyed.</summary>
    public void Collect()
    {
        foreach (var texture in uploaded.Keys)
            if (!texture.IsAlive()) destroyed.Add(texture);
        foreach (var texture in destroyed)
        {
            Raylib.UnloadTexture(uploaded[texture].Gpu);
            uploaded.Remove(texture);
        }
        destroyed.Clear();
    }

    public void Dispose()
    {
        foreach (var (gpu, _, _) in uploaded.Values) Raylib.UnloadTexture(gpu);
        uploaded.Clear();
    }

    static RaylibTextures()
    {
        if (Marshal.SizeOf<Engine.Color32>() != 4) throw new InvalidOperationException("Pixels must be four bytes for upload.");
    }
}
