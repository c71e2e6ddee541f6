using System.Numerics;
using Engine;

namespace Game.Surgery.Wounds;

/// <summary>
/// Makes a polyp wound from its parameters: the tissue as a grid (submesh 0) and every polyp as a disc a little in
/// front of it (one submesh each, mapped onto its own whole texture), with the looks of a polyp before, after burning
/// and after healing, and the two round brushes.
/// </summary>
public static class PolypBuilder
{
    public const string StartTexture = "PolypStart";
    private const int RimVertices = 24;
    private const float InFront = -0.01f;

    public static Mesh Mesh(StageParameters p)
    {
        var faults = p.Faults();
        if (faults.Count > 0) throw new InvalidStageParametersException(string.Join("; ", faults));
        var vertices = new List<Vector3>();
        var uvs = new List<Vector2>();
        for (var j = 0; j <= p.rows; j++)
            for (var i = 0; i <= p.columns; i++)
            {
                vertices.Add(new Vector3(-p.width / 2 + i * p.width / p.columns, -p.height / 2 + j * p.height / p.rows, 0));
                uvs.Add(new Vector2(i / (float)p.columns, j / (float)p.rows));
            }
        var body = new List<int>();
        var perRow = p.columns + 1;
        for (var j = 0; j < p.rows; j++)
            for (var i = 0; i < p.columns; i++)
            {
                int bl = j * perRow + i, br = bl + 1, tl = bl + perRow, tr = tl + 1;
                body.AddRange([bl, tl, br, br, tl, tr]);
            }
        var discs = new List<int[]>();
        foreach (var polyp in p.polyps)
        {
            var centre = vertices.Count;
            vertices.Add(new Vector3(polyp.x, polyp.y, InFront));
            uvs.Add(new Vector2(0.5f));
            for (var k = 0; k < RimVertices; k++)
            {
                var a = k * 2 * MathF.PI / RimVertices;
                vertices.Add(new Vector3(polyp.x + polyp.radius * MathF.Cos(a), polyp.y + polyp.radius * MathF.Sin(a), InFront));
                uvs.Add(new Vector2(0.5f + 0.5f * MathF.Cos(a), 0.5f + 0.5f * MathF.Sin(a)));
            }
            var fan = new int[RimVertices * 3];
            for (var k = 0; k < RimVertices; k++)
                (fan[k * 3], fan[k * 3 + 1], fan[k * 3 + 2]) = (centre, centre + 1 + (k + 1) % RimVertices, centre + 1 + k);
            discs.Add(fan);
        }
        var mesh = new Mesh("Polyps") { Vertices = vertices.ToArray() };
        mesh.UV = uvs.ToArray();
        mesh.Colors = Enumerable.Repeat(Color.White, vertices.Count).ToArray();
        mesh.SubMeshCount = 1 + discs.Count;
        mesh.SetTriangles(body.ToArray(), 0);
        for (var d = 0; d < discs.Count; d++) mesh.SetTriangles(discs[d], d + 1);
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>The tissue's material first, then one material per polyp, all showing the shared start look that the wound copies per polyp.</summary>
    public static Material[] Materials(StageParameters p, PaintTextures looks) =>
        [new Material("Tissue") { MainTexture = GeneratedImages.Image("Tissue", p.textureSize, SurgerySurfaces.Tissue.Sampler()) },
         .. p.polyps.Select((_, i) => new Material("Polyp" + i) { MainTexture = looks.start })];

    public static PaintTextures Looks(int size, string prefix = "Polyp")
    {
        float Radius(int x, int y) => MathF.Sqrt((x + 0.5f - size / 2f) * (x + 0.5f - size / 2f) + (y + 0.5f - size / 2f) * (y + 0.5f - size / 2f)) / (size / 2f);
        Color32 Lump(Color32 c, int x, int y) => TissueLump.Shade(c, x, y, size, lobes: 0);
        var (flesh, burnt, healed) = (SurgerySurfaces.Polyp.Sampler(), SurgerySurfaces.Burnt.Sampler(), SurgerySurfaces.Healed.Sampler());
        return new PaintTextures
        {
            start = GeneratedImages.Image(prefix + "Start", size, (x, y) => Lump(flesh(x, y), x, y)),
            burn = GeneratedImages.Image(prefix + "Burn", size, (x, y) => Lump(burnt(x, y), x, y)),
            heal = GeneratedImages.Image(prefix + "Heal", size, (x, y) => Radius(x, y) < 0.25f ? new Color32(200, 130, 125) : healed(x, y)),
        };
    }
}
