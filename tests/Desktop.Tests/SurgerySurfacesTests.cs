/*
 * Checks the generated wound textures pixel by pixel against the surface pictures loaded from the
 * resources. The constructor makes the host's runtime current before each test, since the loads
 * and texture builders are static calls that are given no runtime. The tests cover a cut's layers,
 * a stitch mark and the cavity of an opened seam.
 */
using Engine;

namespace Desktop.Tests;

/// <summary>The wounds are laid over the surfaces the content build drew, beside the executable as the game has them.</summary>
public sealed class SurgerySurfacesTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public SurgerySurfacesTests() => host.Runtime.MakeCurrent();

    public void Dispose() => host.Dispose();

    private static Texture2D Surface(string name) => Resources.Load<Texture2D>(SurgerySurfaces.Folder + name)!;

    /// <summary>
    /// The remainder wraps a position round the picture as tiling does: x 507 on a picture 256 wide
    /// reads column 251.
    /// </summary>
    private static Color32 Tiled(Texture2D picture, int x, int y) => picture.GetPixel(x % picture.Width, y % picture.Height);

    private static int Brightness(Color32 c) => c.R + c.G + c.B;

    [Theory]
    [InlineData(256)]
    [InlineData(512)]
    public void An_incision_shows_the_drawn_skin_around_the_layers_of_its_cut_and_keeps_its_size(int size)
    {
        var p = new StageParameters { textureSize = size };
        var (skin, fat, flesh) = (Surface("Skin"), Surface("Fat"), Surface("Flesh"));
        var textures = WoundTextures.Make(p);

        Assert.All(new[] { textures.SkinTexture, textures.CutWound, textures.CutWoundOpen, textures.BodyAntiseptic, textures.CutHealed },
            t => Assert.Equal((size, size), (t.Width, t.Height)));
        // A larger wound repeats the picture; away from the seam the cut shows skin.
        var (x, y) = (size - 5, 3);
        Assert.Equal(Tiled(skin, x, y), textures.CutWound.GetPixel(x, y));
        // Two nearby skin points must differ, which a single flat colour would fail.
        Assert.NotEqual(textures.SkinTexture.GetPixel(size / 2, size / 2 + size / 8), textures.SkinTexture.GetPixel(size / 2 + 7, size / 2 + size / 8 + 5));

        // From the seam outwards, at the seam's middle: the flesh at its darkest, then the fat, then the skin beside the cut.
        var seamX = size * (p.seamStartColumn + p.seamEndColumn) / 2 / p.columns;
        var layers = new List<string>();
        for (var d = 0; d < size / 6; d++)
        {
            var (at, c) = (size / 2 + d, textures.CutWound.GetPixel(seamX, size / 2 + d));
            // An exact match with the tiled picture names skin or fat. Deep flesh must be darker
            // than the flesh picture and more than twice as red as green; the rest is a blend and
            // is skipped.
            var layer = c == Tiled(skin, seamX, at) ? "skin" : c == Tiled(fat, seamX, at) ? "fat"
                : Brightness(c) < Brightness(Tiled(flesh, seamX, at)) && c.R > c.G * 2 ? "deep flesh" : "between";
            // Only a change of layer is added, so a layer that came back further out would
            // lengthen the list and fail the test.
            if (layer != "between" && (layers.Count == 0 || layers[^1] != layer)) layers.Add(layer);
        }
        Assert.Equal(["deep flesh", "fat", "skin"], layers);
    }

    [Fact]
    public void A_stitch_leaves_a_dark_puncture_ringed_by_skin_that_fades_out()
    {
        var mark = WoundTextures.StitchMark(9);
        // In a mark 9 pixels wide, (4, 4) is the centre and (0, 4) the middle of one side.
        var (middle, rim) = (mark.GetPixel(4, 4), mark.GetPixel(0, 4));
        Assert.Equal(255, middle.A);
        Assert.True(Brightness(middle) < 150, $"the puncture is dark: {middle}");
        Assert.True(rim.A < 128, $"the rim fades out: {rim}");
    }

    [Theory]
    [InlineData("Flesh")]
    [InlineData("Brain")]
    public void The_opened_seam_shows_flesh_deepening_to_its_middle_or_the_brain_under_a_scalp(string under)
    {
        var p = new StageParameters { wound = StageParameters.Actions, actions = ["Cut", "Deform"], under = under, columns = 32, seamStartColumn = 6, seamEndColumn = 26 };
        var cavity = CavityBuilder.Texture(p, 0, 0.6f, p.height / 3, p.openWidth);
        var (mid, size) = (cavity.Width / 2, cavity.Width);
        // The lip is sampled at 90% of half the opening, just inside its edge. If the opening took
        // half of a 256-pixel texture, that would be 57 pixels from the middle.
        var (middle, lip) = (cavity.GetPixel(mid, mid), cavity.GetPixel(mid, mid - (int)(size * p.openWidth / (p.height / 3) / 2 * 0.9f)));
        // The brain picture is laid at half scale, so the middle pixel matches the one at twice
        // its coordinates, with no darkening.
        if (under == "Brain") Assert.Equal(Tiled(Surface("Brain"), mid * 2, mid * 2), middle);
        else
        {
            Assert.True(Brightness(middle) < Brightness(lip), $"the middle {middle} lies deeper than the lip {lip}");
            Assert.True(middle.R > middle.G * 2, $"the middle is flesh: {middle}");
        }
    }
}
