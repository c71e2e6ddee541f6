using Engine;

namespace Desktop.Tests;

/// <summary>The wounds are laid over the surfaces the content build drew, beside the executable as the game has them.</summary>
public sealed class SurgerySurfacesTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public SurgerySurfacesTests() => host.Runtime.MakeCurrent();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(256)]
    [InlineData(512)]
    public void An_incision_shows_the_drawn_skin_around_the_drawn_flesh_of_its_seam_and_keeps_its_size(int size)
    {
        var p = new StageParameters { textureSize = size };
        var skin = Resources.Load<Texture2D>(SurgerySurfaces.Folder + "Skin")!;
        var flesh = Resources.Load<Texture2D>(SurgerySurfaces.Folder + "Flesh")!;
        var textures = WoundTextures.Make(p);

        Assert.All(new[] { textures.SkinTexture, textures.CutWound, textures.CutWoundOpen, textures.BodyAntiseptic, textures.CutHealed },
            t => Assert.Equal((size, size), (t.Width, t.Height)));
        // A larger wound repeats the picture; away from the seam the cut shows skin, on the seam the flesh.
        var (x, y) = (size - 5, 3);
        Assert.Equal(skin.GetPixel(x % skin.Width, y % skin.Height), textures.CutWound.GetPixel(x, y));
        var seam = (size * (p.seamStartColumn + p.seamEndColumn) / 2 / p.columns, size / 2);
        Assert.Equal(flesh.GetPixel(seam.Item1 % flesh.Width, seam.Item2 % flesh.Height), textures.CutWound.GetPixel(seam.Item1, seam.Item2));
        Assert.NotEqual(textures.SkinTexture.GetPixel(seam.Item1, seam.Item2 + size / 8), textures.SkinTexture.GetPixel(seam.Item1 + 7, seam.Item2 + size / 8 + 5));
    }
}
