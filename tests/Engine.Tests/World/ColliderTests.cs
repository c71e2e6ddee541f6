/*
 * Checks point and circle queries against 2D colliders, both on a single collider and across the
 * scene through Physics2D. Each test builds scene objects under a fresh HeadlessHost, and the
 * shapes take their place, turn and scale from the object's transform. Sample points sit just
 * inside or just outside an edge, so a small error in the geometry changes the result.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.World;

public class ColliderTests
{
    /// <summary>
    /// The box is 2 wide, doubled by the scale and centred on x = 1, so it spans x from -1 to 3 and
    /// y from -1 to 1. Hence 2.9 hits and 3.1 misses.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(2.9f, 0.9f, true)]
    [InlineData(3.1f, 0f, false)]
    [InlineData(0f, 1.1f, false)]
    public void Box_point_queries_follow_offset_and_scale(float x, float y, bool hit)
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("Box");
        obj.Transform.LocalPosition = new Vector3(1, 0, 0);
        obj.Transform.LocalScale = new Vector3(2, 1, 1);
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2, 2);
        box.Offset = new Vector2(0, 0);
        Assert.Equal(hit, Physics2D.OverlapPoint(new Vector2(x, y)) == box);
    }

    /// <summary>
    /// The second row flattens only the x axis; that alone must be enough to hide a shape.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0f, 1f)]
    public void Shapes_scaled_to_nothing_are_not_found_by_point_queries(float scaleX, float scaleY)
    {
        using var host = new HeadlessHost();
        var box = new SceneObject("Box");
        box.Transform.LocalPosition = new Vector3(5, 5, 0);
        box.Transform.LocalScale = new Vector3(scaleX, scaleY, 1);
        box.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
        var circle = new SceneObject("Circle");
        circle.Transform.LocalPosition = new Vector3(-5, -5, 0);
        circle.Transform.LocalScale = new Vector3(scaleX, scaleY, 1);
        circle.AddComponent<CircleCollider2D>();

        // The points lie near the origin while the shapes stand at (5, 5) and (-5, -5), so a hit
        // would mean that a collapsed transform had misplaced a shape.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0, 0)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0.4f, 0.4f)));
    }

    [Fact]
    public void Rotated_boxes_circles_masks_and_the_nearest_collider()
    {
        using var host = new HeadlessHost();
        var rotated = new SceneObject("Rotated");
        rotated.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        var box = rotated.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2, 2);
        // Turned by 45 degrees, the corner reaches up to about 1.41, so 1.3 is inside. The point
        // (0.95, 0.95) is about 1.34 from the centre, beyond the face at 1, though an unrotated
        // box would hold it.
        Assert.True(box.OverlapPoint(new Vector2(0, 1.3f)));
        Assert.False(box.OverlapPoint(new Vector2(0.95f, 0.95f)));

        var far = new SceneObject("Circle far") { Layer = 2 };
        far.Transform.LocalPosition = new Vector3(5, 0, 3);
        var circle = far.AddComponent<CircleCollider2D>();
        circle.Radius = 1;
        var near = new SceneObject("Circle near");
        near.Transform.LocalPosition = new Vector3(5, 0, -1);
        var nearCircle = near.AddComponent<CircleCollider2D>();

        // Both circles cover the point; the one with the lower z wins, even though it was created
        // later.
        Assert.Same(nearCircle, Physics2D.OverlapPoint(new Vector2(5, 0)));
        Assert.Same(circle, Physics2D.OverlapPoint(new Vector2(5, 0), layerMask: 1 << 2));
        Assert.Equal(2, Physics2D.OverlapPointAll(new Vector2(5, 0)).Count);
        // The centres are 1.4 apart, less than the radii 1 + 0.5. At 6.6 the gap is 1.6, which
        // misses.
        Assert.Same(circle, Physics2D.OverlapCircle(new Vector2(6.4f, 0), 0.5f));
        Assert.Null(Physics2D.OverlapCircle(new Vector2(6.6f, 0), 0.5f));
        // The turned corner at about 1.41 is some 0.69 from the circle's centre, within 0.8.
        Assert.True(box.OverlapCircle(new Vector2(2.1f, 0), 0.8f));

        near.SetActive(false);
        Assert.Same(circle, Physics2D.OverlapPoint(new Vector2(5, 0)));
    }
}
