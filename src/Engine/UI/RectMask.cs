using System.Numerics;

namespace Engine;

/// <summary>Clips the drawing and the hit-testing of everything below it to its own rectangle.</summary>
public sealed class RectMask : Behaviour
{
    /// <summary>The clipping rectangle in canvas world space (screen pixels for a root canvas).</summary>
    public Rect WorldClipRect => SceneObject.RectTransform?.WorldRect ?? default;

    /// <summary>The clipping rectangle in the plane of the canvas it is on (for a world canvas, the canvas's own
    /// local space).</summary>
    internal Rect ClipRectIn(in CanvasProjection projection)
    {
        if (!projection.IsWorld) return WorldClipRect;
        if (SceneObject.RectTransform is not { } rect) return default;
        var r = rect.Rect;
        var m = rect.LocalToWorld * projection.WorldToPlane;
        var a = Vector2.Transform(r.Min, m);
        var b = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
        var c = Vector2.Transform(r.Max, m);
        var d = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}
