using System.Numerics;
using Engine;

namespace Game.Surgery.Wounds;

/// <summary>
/// Makes a tumour wound from its parameters: the body as rings around the tumour's place (submesh 0 the skin, whose
/// innermost ring is green, the border that retracts; submesh 1 the spot under the tumour, on its own texture) and
/// the tumour as a dome of rings in front of it.
/// </summary>
public static class TumorBuilder
{
    private const int Around = 32;
    private const int SkinRings = 6;

    /// <summary>The spot is a little wider than the tumour, so the cut around the tumour runs over it.</summary>
    public const float SpotShare = 1.05f;

    /// <summary>Room between the spot's rim and the next ring of skin: more than the rim retracts, so the skin never folds over the spot.</summary>
    public const float RimRoom = 0.2f;

    public static Mesh Body(StageParameters p)
    {
        var faults = p.Faults();
        if (faults.Count > 0) throw new InvalidStageParametersException(string.Join("; ", faults));
        var centre = new Vector3(p.tumorX, p.tumorY, 0);
        var spot = p.tumorRadius * SpotShare;
        var vertices = new List<Vector3>();
        var uvs = new List<Vector2>();
        var colours = new List<Color>();
        Vector2 SkinUv(Vector3 v) => new(v.X / p.width + 0.5f, v.Y / p.height + 0.5f);
        // Skin rings run from the spot's rim out to the skin's rectangle.
        for (var ring = 0; ring <= SkinRings; ring++)
        {
            for (var k = 0; k < Around; k++)
            {
                var a = k * 2 * MathF.PI / Around;
                var direction = new Vector3(MathF.Cos(a), MathF.Sin(a), 0);
                var inner = centre + direction * spot;
                var outer = RectangleEdge(centre, direction, p.width / 2, p.height / 2);
                var v = ring == 0 ? inner : Vector3.Lerp(inner + direction * RimRoom, outer, (ring - 1) / (float)(SkinRings - 1));
                vertices.Add(v);
                uvs.Add(SkinUv(v));
                colours.Add(ring == 0 ? TumorRemoval.BorderMarker : Color.White);
            }
        }
        var skin = new List<int>();
        for (var ring = 0; ring < SkinRings; ring++)
            for (var k = 0; k < Around; k++)
            {
                int a = ring * Around + k, b = ring * Around + (k + 1) % Around, c = a + Around, d = b + Around;
                skin.AddRange([a, b, c, b, d, c]);
            }
        // The spot: its own centre and rim, the rim on the skin's inner ring but not joined to it.
        var spotCentre = vertices.Count;
        vertices.Add(centre);
        uvs.Add(new Vector2(0.5f));
        colours.Add(Color.White);
        for (var k = 0; k < Around; k++)
        {
            var a = k * 2 * MathF.PI / Around;
            vertices.Add(centre + new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * spot);
            uvs.Add(new Vector2(0.5f + 0.5f * MathF.Cos(a), 0.5f + 0.5f * MathF.Sin(a)));
            colours.Add(Color.White);
        }
        var disc = new List<int>();
        for (var k = 0; k < Around; k++) disc.AddRange([spotCentre, spotCentre + 1 + (k + 1) % Around, spotCentre + 1 + k]);
        var mesh = new Mesh("TumorBody") { Vertices = vertices.ToArray() };
        mesh.UV = uvs.ToArray();
        mesh.Colors = colours.ToArray();
        mesh.SubMeshCount = 2;
        mesh.SetTriangles(skin.ToArray(), 0);
        mesh.SetTriangles(disc.ToArray(), 1);
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>Where a ray from the centre leaves the rectangle of half sizes (hx, hy) around the origin.</summary>
    private static Vector3 RectangleEdge(Vector3 from, Vector3 direction, float hx, float hy)
    {
        var tx = direction.X > 1e-6f ? (hx - from.X) / direction.X : direction.X < -1e-6f ? (-hx - from.X) / direction.X : float.PositiveInfinity;
        var ty = direction.Y > 1e-6f ? (hy - from.Y) / direction.Y : direction.Y < -1e-6f ? (-hy - from.Y) / direction.Y : float.PositiveInfinity;
        return from + direction * Math.Min(tx, ty);
    }

    /// <summary>The tumour: a dome of rings around its own origin, rising towards the camera.</summary>
    public static Mesh Dome(float radius)
    {
        const int rings = 4;
        var vertices = new List<Vector3> { new(0, 0, -radius * 0.5f) };
        for (var ring = 1; ring <= rings; ring++)
        {
            var r = radius * ring / rings;
            var height = -radius * 0.5f * MathF.Sqrt(Math.Max(0, 1 - (r / radius) * (r / radius)));
            for (var k = 0; k < Around; k++)
            {
                var a = k * 2 * MathF.PI / Around;
                vertices.Add(new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), height));
            }
        }
        var mesh = new Mesh("Tumor") { Vertices = vertices.ToArray() };
        mesh.UV = vertices.Select(v => new Vector2(v.X / (2 * radius) + 0.5f, v.Y / (2 * radius) + 0.5f)).ToArray();
        mesh.SetTriangles(RingFan(Around, rings), 0);
        mesh.RecalculateNormals();
        return mesh;
    }

    public static Texture2D SkinTexture(int size) => GeneratedImages.Image("TumorSkin", size, SurgerySurfaces.Skin.Sampler());

    /// <summary>Triangles of a disc made of a centre vertex and rings of <paramref name="around"/> vertices each, the rings stored one after the other from the inside out.</summary>
    public static int[] RingFan(int around, int rings)
    {
        var triangles = new List<int>();
        for (var k = 0; k < around; k++) triangles.AddRange([0, 1 + (k + 1) % around, 1 + k]);
        for (var ring = 1; ring < rings; ring++)
            for (var k = 0; k < around; k++)
            {
                int a = 1 + (ring - 1) * around + k, b = 1 + (ring - 1) * around + (k + 1) % around, c = a + around, d = b + around;
                triangles.AddRange([a, b, c, b, d, c]);
            }
        return triangles.ToArray();
    }
}
