using System.Numerics;
using Engine;

namespace Game.Surgery.Wounds;

/// <summary>
/// Makes a broken-bone wound from its parameters: the opened tissue, the bone's two whole ends, the loose fragments
/// between them (each its own object with a collider, home where the bone was whole), the metal plate over the break
/// and its screws.
/// </summary>
public static class BoneBuilder
{
    private const float BoneWidth = 0.09f;
    private const float InFront = -0.02f;

    public static Mesh Tissue(StageParameters p)
    {
        var faults = p.Faults();
        if (faults.Count > 0) throw new InvalidStageParametersException(string.Join("; ", faults));
        var mesh = new Mesh("Tissue")
        {
            Vertices = [new(-p.width / 2, -p.height / 2, 0), new(p.width / 2, -p.height / 2, 0), new(-p.width / 2, p.height / 2, 0), new(p.width / 2, p.height / 2, 0)],
        };
        mesh.UV = [new(0, 0), new(1, 0), new(0, 1), new(1, 1)];
        mesh.SetTriangles([0, 2, 1, 1, 2, 3], 0);
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>Skin with an oval opening: its lips and layers down to the flesh, or to the brain under a scalp.</summary>
    public static Texture2D TissueTexture(StageParameters p)
    {
        var layers = new WoundLayers();
        var brain = p.under == CavityBuilder.Brain ? SurgerySurfaces.Brain.Sampler() : null;
        return GeneratedImages.Image("BoneTissue", p.textureSize, (x, y) =>
        {
            var (u, v) = ((x + 0.5f) / p.textureSize - 0.5f, (y + 0.5f) / p.textureSize - 0.5f);
            // 0 on the opening's rim, 1 a quarter of its size inside it.
            var share = (1 - MathF.Sqrt((u / 0.42f) * (u / 0.42f) + (v / 0.32f) * (v / 0.32f))) / 0.25f;
            return brain is not null && share > 0.4f ? brain(x, y) : layers.At(MathF.Min(share, 0.75f), x, y);
        });
    }

    /// <summary>Adds the bone, its fragments, the plate and the screws under the wound and hands them to it.</summary>
    public static void Build(BoneFracture wound, StageParameters p)
    {
        var parent = wound.SceneObject;
        // The bone's ends and its fragments are drawn as bone, the fragments with broken ends; both take the wound's tint.
        var bone = SurgeryPictures.Material("Bone", "BoneFragment", Color.White);
        var ends = SurgeryPictures.Material("BoneEnds", "Bone", Color.White);
        wound.bonesMaterials.AddRange([bone, ends]);
        wound.TintBones(wound.bonesCleanColour);
        var half = p.width * 0.42f;
        var gap = p.fragmentLength * p.fragments / 2;
        Piece("BoneEndLeft", parent, new Vector3(-(half + gap) / 2, 0, InFront), half - gap, BoneWidth, ends, collider: false);
        Piece("BoneEndRight", parent, new Vector3((half + gap) / 2, 0, InFront), half - gap, BoneWidth, ends, collider: false);
        for (var k = 0; k < p.fragments; k++)
        {
            var x = -gap + p.fragmentLength * (k + 0.5f);
            wound.boneParts.Add(Piece("Fragment" + k, parent, new Vector3(x, 0, InFront - 0.001f * (k + 1)), p.fragmentLength * 0.96f, BoneWidth * 1.05f, bone, collider: true));
        }
        var plateLength = gap * 2 + 0.16f;
        wound.metalPlate = Piece("MetalPlate", parent, new Vector3(0, 0, InFront - 0.02f), plateLength, BoneWidth * 0.5f, SurgeryPictures.Material("Plate", "Plate", new Color(0.6f, 0.63f, 0.68f)), collider: true);
        var screw = SurgeryPictures.Material("Screw", "Screw", new Color(0.25f, 0.27f, 0.3f));
        foreach (var x in new[] { -plateLength / 2 + 0.03f, -gap / 2, gap / 2, plateLength / 2 - 0.03f })
            wound.screws.Add(Piece("Screw", parent, new Vector3(x, 0, InFront - 0.03f), 0.02f, 0.02f, screw, collider: false));
    }

    private static SceneObject Piece(string name, SceneObject parent, Vector3 centre, float width, float height, Material material, bool collider)
    {
        var piece = new SceneObject(name, parent);
        piece.Transform.LocalPosition = centre;
        var (w, h) = (width / 2, height / 2);
        var mesh = new Mesh(name) { Vertices = [new(-w, -h, 0), new(w, -h, 0), new(-w, h, 0), new(w, h, 0)] };
        mesh.UV = [new(0, 0), new(1, 0), new(0, 1), new(1, 1)];
        mesh.SetTriangles([0, 2, 1, 1, 2, 3], 0);
        mesh.RecalculateNormals();
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.SharedMesh = mesh;
        renderer.SharedMaterial = material;
        if (collider) piece.AddComponent<MeshCollider>();
        return piece;
    }
}
