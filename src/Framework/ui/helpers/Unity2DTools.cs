/*
 * Rounds positions to the pixel grid and measures rectangles as axis-aligned boxes, keeping no
 * state between calls. The hierarchy versions go parent first and hand each child an offset that
 * sums how far its ancestors have shifted it, so rounding errors don't add up with depth. The
 * sprite versions convert units to pixels and back, while the UI versions take one unit as one
 * pixel and leave Z alone. For bounds, GetHierarchyBounds measures the root, then
 * EncapsulateChildBounds recurses and grows that same box by reference.
 */
using System.Numerics;
using Engine;

namespace Tessaro;

/// <summary>Snaps positions to whole pixels and measures the bounds of rect-transform hierarchies.</summary>
public static class Unity2DTools
{
    public static void MakePixelPerfect(SpriteRenderer renderer)
    {
        // A renderer without a sprite has no pixel density to snap to, so it is left unchanged.
        if (renderer.Sprite is { } sprite) MakePixelPerfect(renderer.Transform, sprite.PixelsPerUnit);
    }

    public static void MakePixelPerfect(Transform transform, float pixelsPerUnit)
    {
        // At 100 pixels per unit, an X of 1.237 becomes 123.7, rounds to 124 and returns as 1.24.
        // The density must not be 0, because its reciprocal scales the result back.
        transform.Position = Snap(transform.Position * pixelsPerUnit) * (1f / pixelsPerUnit);
        // Any local scale is overwritten here; the hierarchy version leaves scales as they are.
        transform.LocalScale = Vector3.One;
    }

    public static void MakePixelPerfectHierarchy(Transform transform, float pixelsPerUnit) =>
        MakePixelPerfectHierarchy(transform, pixelsPerUnit, 1f / pixelsPerUnit, Vector3.Zero);

    /// <summary>Each child snaps from the world position it had before its parent moved.</summary>
    public static void MakePixelPerfectHierarchy(Transform transform, float pixelsPerUnit, float unitsPerPixels, Vector3 offset)
    {
        // Read before the assignment below: for a child this is the position already shifted by
        // its ancestors, and adding the offset restores the one it had at the start.
        var p = transform.Position;
        var snapped = Snap((offset + p) * pixelsPerUnit) * unitsPerPixels;
        transform.Position = snapped;
        // Equals the starting position minus the snapped one, the whole shift passed on to the
        // children. At 1 pixel per unit, a parent at 0.4 snaps to 0 and passes 0.4; a child then
        // at 1.0 is snapped from 1.4.
        var childOffset = offset + (p - snapped);
        var children = transform.SceneObject.Children;
        for (var i = 0; i < children.Count; i++) MakePixelPerfectHierarchy(children[i].Transform, pixelsPerUnit, unitsPerPixels, childOffset);
    }

    public static void MakePixelPerfectUI(RectTransform transform)
    {
        // Rounds relative to the parent, so the world position lands on whole pixels only if the
        // parent's own placement allows it.
        var local = transform.LocalPosition;
        transform.LocalPosition = new Vector3(Round(local.X), Round(local.Y), local.Z);
    }

    public static void MakePixelPerfectHierarchyUI(RectTransform transform) => MakePixelPerfectHierarchyUI(transform, Vector2.Zero);

    public static void MakePixelPerfectHierarchyUI(RectTransform transform, Vector2 offset)
    {
        var p = transform.Position;
        var snapped = new Vector3(Round(offset.X + p.X), Round(offset.Y + p.Y), p.Z);
        transform.Position = snapped;
        var childOffset = offset + new Vector2(p.X - snapped.X, p.Y - snapped.Y);
        foreach (var child in transform.SceneObject.Children)
        {
            // A child without a rect transform is not snapped: adding the offset undoes the shift
            // it got from its ancestors, and the walk goes no deeper there.
            if (child.RectTransform is { } rect) MakePixelPerfectHierarchyUI(rect, childOffset);
            else child.Transform.Position += new Vector3(childOffset, 0);
        }
    }

    public static Bounds GetHierarchyBounds(RectTransform transform, int deepLimit, bool withInactive) =>
        GetHierarchyBounds(transform, null, deepLimit, withInactive);

    /// <summary>
    /// A negative deepLimit takes in all levels, 0 only the rectangle itself, 1 its direct children
    /// too, and so on. Results are in the space of relativeTo, or in world space when that is null.
    /// </summary>
    public static Bounds GetHierarchyBounds(RectTransform transform, Transform? relativeTo, int deepLimit, bool withInactive)
    {
        if (transform is null) throw new ArgumentNullException(nameof(transform));
        // An inactive root gives the default Bounds value, without looking at its children.
        if (!withInactive && !transform.SceneObject.ActiveSelf) return default;
        var bounds = GetRelativeBounds(transform, relativeTo);
        if (deepLimit < 0) EncapsulateChildBounds(ref bounds, transform, relativeTo, withInactive);
        else if (deepLimit > 0) EncapsulateChildBounds(ref bounds, transform, relativeTo, deepLimit, withInactive);
        return bounds;
    }

    public static Bounds GetRelativeBounds(RectTransform transform, Transform? relativeTo)
    {
        var r = transform.Rect;
        // The rectangle is already expressed in its own space, so no matrix is needed.
        if (ReferenceEquals(transform, relativeTo)) return new Bounds(new Vector3(r.Center, 0), new Vector3(r.Size / 2, 0));
        var m = transform.LocalToWorld;
        // System.Numerics multiplies row vectors from the left, so this order applies
        // local-to-world first and world-to-relative second; swapping the factors would give wrong
        // corners.
        if (relativeTo is not null) m *= relativeTo.WorldToLocal;
        Span<Vector3> corners =
        [
            new(r.XMin, r.YMin, 0), new(r.XMax, r.YMin, 0), new(r.XMax, r.YMax, 0), new(r.XMin, r.YMax, 0),
        ];
        // Starting from inverted extremes lets the first corner set both limits. All four corners
        // are needed because rotation can make any of them the outermost: a 2 by 2 square centred
        // on the origin and turned 45 degrees reaches about 1.41 each way.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var corner in corners)
        {
            var point = Vector3.Transform(corner, m);
            min = Vector3.Min(min, point);
            max = Vector3.Max(max, point);
        }
        return Bounds.FromMinMax(min, max);
    }

    public static void EncapsulateChildBounds(ref Bounds bounds, RectTransform transform, Transform? relativeTo, bool withInactive) =>
        EncapsulateChildBounds(ref bounds, transform, relativeTo, int.MaxValue, withInactive);

    public static void EncapsulateChildBounds(ref Bounds bounds, RectTransform transform, Transform? relativeTo, int deepLimit, bool withInactive)
    {
        foreach (var child in transform.SceneObject.Children)
        {
            // Skipping an inactive child also skips everything below it, and spares it the rect
            // transform check.
            if (!withInactive && !child.ActiveSelf) continue;
            // Unlike the pixel snapping walk, measuring accepts no plain transforms among the
            // children it visits.
            var rect = child.RectTransform ?? throw new InvalidCastException($"'{child.Name}' is not a rect transform.");
            var b = GetRelativeBounds(rect, relativeTo);
            bounds = Bounds.FromMinMax(Vector3.Min(bounds.Min, b.Min), Vector3.Max(bounds.Max, b.Max));
            // deepLimit counts the level being visited, so 2 covers children and grandchildren.
            // The direct children are included whatever the value; GetHierarchyBounds handles 0 by
            // not calling this method.
            if (deepLimit - 1 >= 1) EncapsulateChildBounds(ref bounds, rect, relativeTo, deepLimit - 1, withInactive);
        }
    }

    /// <summary>
    /// Halves go to the even neighbour: 0.5 gives 0, while 1.5 and 2.5 both give 2.
    /// </summary>
    private static float Round(float value) => MathF.Round(value, MidpointRounding.ToEven);

    private static Vector3 Snap(Vector3 v) => new(Round(v.X), Round(v.Y), Round(v.Z));
}
