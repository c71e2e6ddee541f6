using System.Numerics;

namespace Engine;

/// <summary>A visible UI element: something with a colour that draws into its rectangle and can catch the pointer.</summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>The graphic's own material, or none; an image scrolls its picture by the main texture offset.</summary>
    public Material? Material { get; set; }

    /// <summary>The enabled gradient on this graphic's object, or none.</summary>
    public UIGradient? Gradient { get; internal set; }

    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => SceneObject.RectTransform ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs a UI object.");

    /// <summary>The nearest canvas this graphic draws on.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>Adds the draw commands of this graphic; <paramref name="context"/> carries its matrix, alpha and clip.</summary>
    internal abstract void Populate(UIDrawList list, in UIDrawContext context);

    /// <summary>True when a point in canvas world space lies on the graphic's rectangle.</summary>
    public virtual bool ContainsWorldPoint(Vector2 point)
    {
        // Scaled flat to nothing, the graphic covers no point (the inverse does not exist).
        if (!Matrix4x4.Invert(RectTransform.LocalToWorld, out var toLocal)) return false;
        var local = Vector3.Transform(new Vector3(point, 0), toLocal);
        return RectTransform.Rect.Contains(new Vector2(local.X, local.Y));
    }

    /// <summary>True when a point in the plane of a world canvas lies on the graphic's rectangle.</summary>
    internal bool ContainsPlanePoint(Vector2 point, in CanvasProjection projection)
    {
        if (!Matrix4x4.Invert(RectTransform.LocalToWorld * projection.WorldToPlane, out var toLocal)) return false;
        var local = Vector2.Transform(point, toLocal);
        return RectTransform.Rect.Contains(local);
    }

    /// <summary>Colour multiplied by the group alpha of the draw context.</summary>
    protected static Color Tint(Color color, in UIDrawContext context) => color with { A = color.A * context.Alpha };
}

/// <summary>What a graphic needs to draw: where, how faded and clipped to what.</summary>
public readonly record struct UIDrawContext(Matrix4x4 LocalToWorld, float Alpha, Rect? Clip)
{
    public Vector2 ToWorld(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    /// <summary>Scale from local units to canvas world units (pixels) along x.</summary>
    public float Scale => new Vector2(LocalToWorld.M11, LocalToWorld.M12).Length();
}
