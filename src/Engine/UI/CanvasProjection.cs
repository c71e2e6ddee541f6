using System.Numerics;

namespace Engine;

/// <summary>
/// How a root canvas's plane (its own local space, in canvas units) maps to the screen for one frame. A screen
/// canvas's plane is the screen itself; a world canvas's plane goes through its transform into the world and
/// through its camera onto the screen. Made once per canvas and frame, so that drawing and raycasting project
/// their points without inverting a matrix per point.
/// </summary>
public readonly struct CanvasProjection
{
    private readonly Matrix4x4 planeToCamera;
    private readonly Vector2 viewScale;
    private readonly bool orthographic;
    private readonly float nearClip;
    private readonly Rect pixelRect;

    private CanvasProjection(Camera camera, Matrix4x4 planeToWorld)
    {
        Camera = camera;
        PlaneToWorld = planeToWorld;
        var invertible = Matrix4x4.Invert(planeToWorld, out var inverse);
        WorldToPlane = invertible ? inverse : Matrix4x4.Identity;
        Flat = !invertible;
        planeToCamera = planeToWorld * camera.WorldToCamera;
        orthographic = camera.Orthographic;
        nearClip = camera.NearClip;
        pixelRect = camera.PixelRect;
        var aspect = pixelRect.Height > 0 ? pixelRect.Width / pixelRect.Height : 1f;
        var half = orthographic ? camera.OrthographicSize : MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        viewScale = half > 0 ? new Vector2(1f / (half * aspect), 1f / half) : Vector2.Zero;
    }

    /// <summary>The projection of a screen canvas: plane points are screen pixels.</summary>
    public static CanvasProjection Screen => default;

    /// <summary>The projection of a world canvas through a camera.</summary>
    public static CanvasProjection Through(Canvas canvas, Camera camera) => new(camera, canvas.RectTransform.LocalToWorld);

    /// <summary>The camera of a world canvas; none for a screen canvas.</summary>
    public Camera? Camera { get; }

    public bool IsWorld => Camera is not null;

    /// <summary>The canvas is scaled flat (a zero scale): it shows nothing and catches no pointer.</summary>
    public bool Flat { get; }

    /// <summary>The plane's local space to world space (the canvas transform's matrix).</summary>
    public Matrix4x4 PlaneToWorld { get; }

    public Matrix4x4 WorldToPlane { get; }

    /// <summary>A plane point on the screen: pixels with the origin at the lower left, z the distance ahead of the
    /// camera (0 for a screen canvas).</summary>
    public Vector3 ToScreen(Vector2 plane)
    {
        if (!IsWorld) return new Vector3(plane, 0);
        var p = Vector3.Transform(new Vector3(plane, 0), planeToCamera);
        var x = p.X * viewScale.X;
        var y = p.Y * viewScale.Y;
        if (!orthographic)
        {
            var z = MathF.Abs(p.Z) < 1e-6f ? 1e-6f : p.Z;
            x /= z;
            y /= z;
        }
        return new Vector3(pixelRect.X + (x + 1) / 2 * pixelRect.Width, pixelRect.Y + (y + 1) / 2 * pixelRect.Height, p.Z);
    }

    /// <summary>Whether a projected point lies ahead of the camera's near plane (always for a screen canvas).</summary>
    public bool InFront(Vector3 screen) => !IsWorld || screen.Z >= nearClip;

    /// <summary>Screen pixels per plane unit upwards at a plane point: how big a text of one unit shows there.</summary>
    public float PixelsPerUnitAt(Vector2 plane)
    {
        if (!IsWorld) return 1f;
        var a = ToScreen(plane);
        var b = ToScreen(plane + Vector2.UnitY);
        return new Vector2(b.X - a.X, b.Y - a.Y).Length();
    }

    /// <summary>The screen area the canvas may draw into: its camera's viewport, or none for a screen canvas.</summary>
    public Rect? Viewport => IsWorld ? pixelRect : null;

    /// <summary>
    /// The plane point under a screen point: the camera's ray through it meets the canvas's plane ahead of the
    /// camera, inside the camera's viewport. <paramref name="distance"/> is how far along the ray.
    /// </summary>
    public bool TryScreenToPlane(Vector2 screen, out Vector2 plane, out float distance)
    {
        plane = screen;
        distance = 0;
        if (Camera is not { } camera) return true;
        if (Flat || !pixelRect.Contains(screen)) return false;
        var (origin, direction) = camera.ScreenPointToRay(screen);
        var planeOrigin = PlaneToWorld.Translation;
        var normal = Vector3.Cross(new Vector3(PlaneToWorld.M11, PlaneToWorld.M12, PlaneToWorld.M13), new Vector3(PlaneToWorld.M21, PlaneToWorld.M22, PlaneToWorld.M23));
        var facing = Vector3.Dot(normal, direction);
        if (MathF.Abs(facing) < 1e-9f) return false; // seen edge-on
        distance = Vector3.Dot(planeOrigin - origin, normal) / facing;
        if (distance < 0) return false;
        var local = Vector3.Transform(origin + direction * distance, WorldToPlane);
        plane = new Vector2(local.X, local.Y);
        return true;
    }
}

/// <summary>Where UI objects show on the screen, whatever canvas they are on.</summary>
public static class UIScreenPoints
{
    /// <summary>A point of a UI object's local space on the screen (pixels, origin at the lower left), or none
    /// when its canvas shows nowhere (a world canvas without a camera, or the point behind the camera).</summary>
    public static Vector2? ToScreen(RectTransform rect, Vector2 local)
    {
        var root = rect.SceneObject.GetComponentInParent<Canvas>(includeInactive: true)?.RootCanvas;
        var world = Vector3.Transform(new Vector3(local, 0), rect.LocalToWorld);
        if (root is null || !root.IsWorldSpace) return new Vector2(world.X, world.Y);
        if (root.EventCamera is not { } camera) return null;
        var projection = CanvasProjection.Through(root, camera);
        var plane = Vector3.Transform(world, projection.WorldToPlane);
        var screen = projection.ToScreen(new Vector2(plane.X, plane.Y));
        return projection.InFront(screen) ? new Vector2(screen.X, screen.Y) : null;
    }

    /// <summary>
    /// A screen point in a UI object's local space: on a screen canvas directly, on a world canvas where its
    /// camera's ray meets the canvas. False when the ray misses the canvas's plane (behind the camera, outside its
    /// viewport, edge-on) or no camera shows the canvas; controls that follow a drag then keep where they were.
    /// </summary>
    public static bool ScreenToLocal(RectTransform rect, Vector2 screen, out Vector2 local)
    {
        var root = rect.SceneObject.GetComponentInParent<Canvas>(includeInactive: true)?.RootCanvas;
        Vector3 world;
        if (root is null || !root.IsWorldSpace) world = new Vector3(screen, 0);
        else
        {
            local = default;
            if (root.EventCamera is not { } camera) return false;
            var projection = CanvasProjection.Through(root, camera);
            if (!projection.TryScreenToPlane(screen, out var plane, out _)) return false;
            world = Vector3.Transform(new Vector3(plane, 0), projection.PlaneToWorld);
        }
        var p = rect.InverseTransformPoint(world);
        local = new Vector2(p.X, p.Y);
        return true;
    }

    /// <summary>The centre of a UI object's rectangle on the screen, or none (see <see cref="ToScreen"/>).</summary>
    public static Vector2? Center(RectTransform rect) => ToScreen(rect, rect.Rect.Center);
}
