using System.Numerics;

namespace Engine;

/// <summary>Queries over the enabled 2D colliders; a layer mask limits them to layers whose bit is set.</summary>
public static class Physics2D
{
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = -1) =>
        Topmost(Collider2D.AllEnabled.Where(c => InMask(c, layerMask) && c.OverlapPoint(point)));

    public static List<Collider2D> OverlapPointAll(Vector2 point, int layerMask = -1) =>
        Ordered(Collider2D.AllEnabled.Where(c => InMask(c, layerMask) && c.OverlapPoint(point)));

    public static Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = -1) =>
        Topmost(Collider2D.AllEnabled.Where(c => InMask(c, layerMask) && c.OverlapCircle(center, radius)));

    public static List<Collider2D> OverlapCircleAll(Vector2 center, float radius, int layerMask = -1) =>
        Ordered(Collider2D.AllEnabled.Where(c => InMask(c, layerMask) && c.OverlapCircle(center, radius)));

    private static bool InMask(Collider2D c, int mask) => (mask & (1 << c.SceneObject.Layer)) != 0;

    /// <summary>Nearest to the viewer first: the smallest z.</summary>
    private static List<Collider2D> Ordered(IEnumerable<Collider2D> hits) => hits.OrderBy(c => c.Transform.Position.Z).ToList();

    private static Collider2D? Topmost(IEnumerable<Collider2D> hits) => Ordered(hits).FirstOrDefault();
}
