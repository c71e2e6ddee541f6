/*
 * Moves a flat grid by 2 along z through SetVertices and checks what follows the new positions and
 * what stays.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests;

public class MeshRewriteTests
{
    [Fact]
    public void Rewriting_positions_keeps_the_attributes_moves_the_bounds_and_refuses_another_vertex_count()
    {
        var mesh = Mesh.CreateGrid(2, 2, 1, 1);
        var uv = mesh.UV;
        var revision = mesh.Revision;
        var moved = mesh.Vertices.Select(v => v + new Vector3(0, 0, 2)).ToArray();

        mesh.SetVertices(moved);

        Assert.Equal(moved, mesh.Vertices);
        Assert.Equal(uv, mesh.UV);
        Assert.Equal(2, mesh.Bounds.Center.Z, 4);
        Assert.True(mesh.Revision > revision);
        // Skipping the first element leaves one vertex too few, which must be refused.
        Assert.Throws<ArgumentException>(() => mesh.SetVertices(moved.AsSpan(1)));
    }
}
