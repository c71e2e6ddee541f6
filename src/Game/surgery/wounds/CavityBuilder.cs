using System.Numerics;
using Engine;

namespace Game.Surgery.Wounds;

/// <summary>
/// What an opened seam shows between its walls: a plate behind the skin, painted with the cut's layers, whose depth
/// follows the walls' opening along the seam (fat under the lips, flesh darkening to the deepest line), or, under a
/// scalp, the brain, shaded darker where the skin over it still overhangs.
/// </summary>
public static class CavityBuilder
{
    public const string Brain = "Brain";

    /// <summary>
    /// The plate centred on the seam, <paramref name="halfWidth"/> × <paramref name="halfHeight"/> mesh units each side.
    /// <paramref name="opening"/> is how far the walls open at the seam's middle: an incision's walls spread by their
    /// own elasticity, so its plate takes its whole height as the opening and shows deep flesh wherever it shows.
    /// </summary>
    public static SceneObject Build(SceneObject parent, StageParameters p, Vector3 seamCentre, float halfWidth, float halfHeight, float opening)
    {
        var cavity = new SceneObject("Cavity", parent);
        cavity.Transform.LocalPosition = seamCentre + new Vector3(0, 0, 0.05f);
        var mesh = new Mesh("Cavity")
        {
            Vertices = [new(-halfWidth, -halfHeight, 0), new(halfWidth, -halfHeight, 0), new(-halfWidth, halfHeight, 0), new(halfWidth, halfHeight, 0)],
        };
        mesh.UV = [new(0, 0), new(1, 0), new(0, 1), new(1, 1)];
        mesh.SetTriangles([0, 2, 1, 1, 2, 3], 0);
        var renderer = cavity.AddComponent<MeshRenderer>();
        renderer.SharedMesh = mesh;
        renderer.SharedMaterial = new Material("Cavity") { MainTexture = Texture(p, seamCentre.X, halfWidth, halfHeight, opening) };
        return cavity;
    }

    /// <summary>The plate's picture: at each texel, how deep into the opening it lies, as a share of the walls' opening there.</summary>
    public static Texture2D Texture(StageParameters p, float centreX, float halfWidth, float halfHeight, float opening)
    {
        var size = Math.Max(32, p.textureSize / 2);
        var (x0, x1) = (-p.width / 2 + p.width * p.seamStartColumn / p.columns, -p.width / 2 + p.width * p.seamEndColumn / p.columns);
        float Taper(float x) => x <= x0 || x >= x1 ? 0 : MathF.Sin(MathF.PI * (x - x0) / (x1 - x0));
        var brain = p.under == Brain;
        var layers = new WoundLayers();
        var tissue = SurgerySurfaces.Brain.Sampler();
        return GeneratedImages.Image("Cavity", size, (tx, ty) =>
        {
            var x = centreX + ((tx + 0.5f) / size * 2 - 1) * halfWidth;
            var y = ((ty + 0.5f) / size * 2 - 1) * halfHeight;
            // Above the seam a pulled flap may lift the upper wall further than the opening.
            // An opening as tall as the plate does not follow the seam's taper: the walls' own spread decides what shows.
            var taper = opening >= halfHeight ? 1 : Taper(x);
            var reach = MathF.Max(1e-4f, (opening + (brain && y > 0 ? p.pullHeight : 0)) * taper);
            var share = 1 - MathF.Abs(y) / reach;
            if (!brain) return layers.At(MathF.Max(0.2f, share), tx, ty);
            // The brain lies under the skull's opening; where the scalp's edge still covers it, it sits in shadow.
            return WoundLayers.Mix(tissue(tx * 2, ty * 2), new Color32(70, 20, 30), Math.Clamp(0.35f - share, 0, 0.35f) * 1.6f);
        });
    }
}
