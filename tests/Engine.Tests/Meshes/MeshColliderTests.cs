/*
 * Checks mesh ray hits at three levels: the bare ray-triangle test, a collider on a placed object,
 * and a ray made by a camera from a screen point. The collider tests build a scene object, give it
 * a mesh and compare the hit with numbers worked out by hand from the geometry. A line renderer's
 * conversion from local to world points is checked as well. The classes take their runtime from
 * HostFixture, so scene objects can be created without any setup in the tests.
 */
using System.Numerics;

namespace Engine.Tests;

public class MeshColliderTests : HostFixture
{
    [Fact]
    public void Ray_hit_on_a_grid_gives_point_distance_uv_and_triangle_index()
    {
        // A 2×1 grid, 2 wide and 1 high, at z = 0; cells are (lower, upper) triangle pairs.
        var collider = new SceneObject("grid").AddComponent<MeshCollider>();
        collider.Mesh = Mesh.CreateGrid(2, 1, 2, 1);

        // The grid is centred on the origin, so x runs from -1 to 1 and y from -0.5 to 0.5. The
        // ray at (0.75, 0.1) therefore has U = 1.75 / 2 = 0.875 and V = 0.6 / 1 = 0.6. Triangles 0
        // and 1 fill the left cell, 2 and 3 the right one.
        var hit = collider.Raycast(new Ray(new Vector3(0.75f, 0.1f, -5), Vector3.UnitZ))!.Value;

        Assert.Equal(5f, hit.Distance, 4);
        Assert.Equal(new Vector3(0.75f, 0.1f, 0), hit.Point);
        Assert.Equal(0.875f, hit.UV.X, 4);
        Assert.Equal(0.6f, hit.UV.Y, 4);
        Assert.Equal(3, hit.TriangleIndex); // second cell, its lower-right triangle
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
    }

    [Fact]
    public void A_ray_along_the_edge_two_triangles_share_hits_one_of_them_however_the_quad_is_tilted()
    {
        var quad = new SceneObject("quad");
        var mesh = new Mesh("quad") { Vertices = [new(-0.06f, -0.05f, 0), new(0.06f, -0.05f, 0), new(-0.06f, 0.05f, 0), new(0.06f, 0.05f, 0)] };
        // Both triangles use vertices 1 and 2, and the midpoint of that edge is the local origin,
        // so the object's position is a point on the seam.
        mesh.SetTriangles([0, 2, 1, 1, 2, 3], 0);
        var collider = quad.AddComponent<MeshCollider>();
        collider.Mesh = mesh;
        var missed = 0;
        for (var k = 0; k < 400; k++)
        {
            // The periods 7, 11 and 13 share no factor, so the 400 tilts are all different. They
            // stay within about 0.35 radians, which keeps the quad facing the ray while rounding
            // falls differently on the shared edge.
            var (x, y, z) = ((k % 7 - 3) * 0.11f, (k % 11 - 5) * 0.07f, (k % 13 - 6) * 0.05f);
            quad.Transform.LocalPosition = new Vector3(k * 0.013f - 2.6f, k % 17 * 0.021f - 0.2f, -0.03f);
            quad.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, x) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, y);
            // Straight at the centre, which lies on the shared diagonal.
            var centre = quad.Transform.Position;
            if (collider.Raycast(new Ray(new Vector3(centre.X, centre.Y, -3), Vector3.UnitZ)) is null) missed++;
        }
        Assert.Equal(0, missed);
    }

    [Fact]
    public void Hits_follow_the_object_transform_and_pick_the_nearest_face()
    {
        var obj = new SceneObject("cube");
        obj.Transform.LocalPosition = new Vector3(10, 0, 0);
        obj.Transform.LocalScale = new Vector3(2);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.SharedMesh = Mesh.CreateCube();
        // No mesh is assigned to the collider, so the hits below depend on it using the renderer's
        // shared mesh.
        var collider = obj.AddComponent<MeshCollider>();

        var hit = collider.Raycast(new Ray(new Vector3(0, 0.5f, 0), Vector3.UnitX))!.Value;

        // The unit cube scaled by 2 around x = 10 spans 9 to 11, so the near face at 9 must win
        // over the far one at 11. The misses below stop short at 8, pass above the top at y = 1,
        // and point away.
        Assert.Equal(9f, hit.Distance, 4);
        Assert.Equal(new Vector3(9, 0.5f, 0), hit.Point);
        Assert.Equal(-Vector3.UnitX, hit.Normal);
        Assert.Null(collider.Raycast(new Ray(new Vector3(0, 0.5f, 0), Vector3.UnitX), maxDistance: 8));
        Assert.Null(collider.Raycast(new Ray(new Vector3(0, 3, 0), Vector3.UnitX)));
        Assert.Null(collider.Raycast(new Ray(new Vector3(0, 0.5f, 0), -Vector3.UnitX)));
        Assert.Equal(collider, MeshCollider.RaycastAll(new Ray(new Vector3(0, 0.5f, 0), Vector3.UnitX))!.Value.Collider);
    }

    [Theory]
    [InlineData(0.25f, 0.25f, true)]
    [InlineData(0f, 0f, true)]       // on a corner
    [InlineData(0.5f, 0.5f, true)]   // on the long edge
    [InlineData(0.6f, 0.6f, false)]
    [InlineData(-0.01f, 0.5f, false)]
    public void Ray_triangle_test_includes_edges_and_excludes_outside(float x, float y, bool expected)
    {
        // The triangle is (0,0), (1,0), (0,1), so a point is inside while x and y are not negative
        // and x + y is at most 1: 0.5 + 0.5 hits, 0.6 + 0.6 misses.
        var result = RayTriangle.Intersect(new Vector3(x, y, 1), -Vector3.UnitZ, Vector3.Zero, Vector3.UnitX, Vector3.UnitY, out var t, out _, out _);

        Assert.Equal(expected, result);
        if (expected) Assert.Equal(1f, t, 5);
    }

    [Fact]
    public void Parallel_rays_and_triangles_behind_the_origin_miss()
    {
        Assert.False(RayTriangle.Intersect(new Vector3(0.2f, 0.2f, 1), Vector3.UnitX, Vector3.Zero, Vector3.UnitX, Vector3.UnitY, out _, out _, out _));
        // The plane lies at t = -1 on this ray, and a negative t is no hit.
        Assert.False(RayTriangle.Intersect(new Vector3(0.2f, 0.2f, 1), Vector3.UnitZ, Vector3.Zero, Vector3.UnitX, Vector3.UnitY, out _, out _, out _));
    }

    [Fact]
    public void Line_renderer_reports_world_points_in_local_space()
    {
        var obj = new SceneObject("line");
        obj.Transform.LocalPosition = new Vector3(1, 0, 0);
        var line = obj.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.SetPositions(Vector3.Zero, new Vector3(0, 2, 0));

        Assert.Equal(new Vector3(1, 2, 0), line.WorldEnd);
        Assert.Equal(2f, line.Length);
    }
}

public class CameraPickingTests : HostFixture
{
    [Fact]
    public void Screen_centre_ray_of_a_perspective_camera_hits_the_centre_of_a_textured_quad()
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Orthographic = false;
        camera.Position = new Vector3(0, 0, -10);
        camera.LookAt(Vector3.Zero);
        var quad = new SceneObject("quad").AddComponent<MeshCollider>();
        quad.Mesh = Mesh.CreateGrid(4, 4, 2, 2);

        var hit = quad.Raycast(camera.ScreenRay(new Vector2(Screen.Width / 2f, Screen.Height / 2f)))!.Value;

        // The distance equals the camera's full 10 units from the quad, so it counts from the
        // camera position.
        Assert.Equal(10f, hit.Distance, 3);
        Assert.Equal(0.5f, hit.UV.X, 3);
        Assert.Equal(0.5f, hit.UV.Y, 3);
    }
}
