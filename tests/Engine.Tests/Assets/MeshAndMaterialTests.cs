/*
 * Exercises meshes and materials for two promises: a copy can change without touching its source,
 * and index and vertex lists stay consistent with one another. The renderer test needs a live
 * HeadlessHost; the others work on plain objects. It shares one material between two renderers and
 * checks that reading Material or Mesh gives a renderer its own copy.
 */
using System.Numerics;

namespace Engine.Tests;

public class MeshAndMaterialTests
{
    [Fact]
    public void Copy_of_a_mesh_changes_independently()
    {
        var mesh = Mesh.CreateCube(2);
        var copy = mesh.Copy();
        copy.Vertices = copy.Vertices.Select(v => v * 2).ToArray();

        // An edge of 2 reaches 1 from the centre, and doubling the vertices makes that 2, so
        // Bounds must follow an assignment to Vertices.
        Assert.Equal(new Vector3(1), mesh.Bounds.Extents);
        Assert.Equal(new Vector3(2), copy.Bounds.Extents);
        Assert.Equal(12, mesh.TriangleCount);
        Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
        // The cube is centred on the origin, so a vertex and its outward normal lean the same way
        // and their dot product is positive.
        Assert.All(mesh.Vertices.Zip(mesh.Normals), p => Assert.True(Vector3.Dot(p.First, p.Second) > 0, "Cube normals point outwards."));
    }

    [Fact]
    public void Submeshes_keep_their_own_lists_and_indices_are_checked()
    {
        var mesh = new Mesh { Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.One] };
        mesh.SubMeshCount = 2;
        mesh.SetTriangles([0, 1, 2], 0);
        mesh.SetTriangles([1, 3, 2], 1);

        Assert.Equal([0, 1, 2, 1, 3, 2], mesh.Triangles);
        // Four vertices allow indices 0 to 3, and two indices make no whole triangle. UV needs one
        // entry per vertex, and cutting Vertices to one would leave indices 1 to 3 pointing at
        // nothing.
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.SetTriangles([0, 1, 4], 1));
        Assert.Throws<ArgumentException>(() => mesh.SetTriangles([0, 1], 1));
        Assert.Throws<ArgumentException>(() => mesh.UV = [Vector2.Zero]);
        Assert.Throws<ArgumentException>(() => mesh.Vertices = [Vector3.Zero]);
    }

    [Fact]
    public void Renderer_copies_shared_material_and_mesh_only_when_asked_for_its_own()
    {
        using var host = new HeadlessHost();
        var shared = new Material { Color = Color.Red };
        var mesh = Mesh.CreateCube();
        var a = new SceneObject("a").AddComponent<MeshRenderer>();
        var b = new SceneObject("b").AddComponent<MeshRenderer>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;
        a.SharedMesh = mesh;

        a.Material!.Color = Color.Blue;
        a.Mesh!.Clear();

        Assert.Equal(Color.Red, shared.Color);
        Assert.Same(shared, b.SharedMaterial);
        Assert.Equal(Color.Blue, a.MaterialFor(3)!.Color);
        // Six faces with four corners each make 24, so clearing a's own mesh left the shared one
        // whole.
        Assert.Equal(24, mesh.VertexCount);
    }

    [Fact]
    public void Material_keeps_named_properties_and_texture_offset()
    {
        var material = new Material();
        material.SetFloat("_Glow", 0.5f);
        material.MainTextureOffset = new Vector2(0.25f, 0);
        material.MainTextureScale = new Vector2(2, 2);

        var copy = new Material(material);
        copy.SetFloat("_Glow", 1);

        Assert.Equal(0.5f, material.GetFloat("_Glow"));
        Assert.Equal(new Vector2(0.25f, 0), copy.MainTextureOffset);
        Assert.Equal(new Vector2(2, 2), copy.MainTextureScale);
        Assert.True(copy.HasProperty("_Glow"));
    }
}
