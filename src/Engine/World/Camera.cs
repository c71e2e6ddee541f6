using System.Numerics;

namespace Engine;

/// <summary>How a camera orders sprites of one sorting order: by the distance that each mode measures, far first.</summary>
public enum TransparencySortMode
{
    /// <summary>Orthographic cameras sort by depth along the view, perspective ones by distance from the camera.</summary>
    Default,
    /// <summary>By distance from the camera's position.</summary>
    Perspective,
    /// <summary>By depth along the camera's view direction.</summary>
    Orthographic,
    /// <summary>By the position's projection on <see cref="Camera.TransparencySortAxis"/>: the greater, the farther.</summary>
    CustomAxis,
}

public enum CameraClearMode
{
    SolidColor,
    DepthOnly,
    Nothing,
}

/// <summary>
/// Looks at the world from its transform along the transform's forward axis (+z), with +x to the right and +y up
/// on the screen. Orthographic cameras show <see cref="OrthographicSize"/> world units from the centre to the top
/// edge; perspective ones use <see cref="FieldOfView"/> (vertical, degrees). Cameras draw in order of
/// <see cref="Depth"/>, each into its <see cref="Viewport"/> (normalized screen rectangle), showing the layers
/// of <see cref="CullingMask"/>. Screen points are pixels with the origin at the lower left; their z is the
/// distance in front of the camera.
/// </summary>
public sealed class Camera : Behaviour
{
    public bool Orthographic { get; set; } = true;

    public float OrthographicSize { get; set; } = 5f;

    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    public float Depth { get; set; }

    /// <summary>Bit i set shows objects of layer i.</summary>
    public int CullingMask { get; set; } = -1;

    public Rect Viewport { get; set; } = new(0, 0, 1, 1);

    public CameraClearMode ClearMode { get; set; } = CameraClearMode.SolidColor;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    public TransparencySortMode TransparencySortMode { get; set; }

    /// <summary>The axis of <see cref="TransparencySortMode.CustomAxis"/>; (0, 1, 0) draws higher objects behind lower ones.</summary>
    public Vector3 TransparencySortAxis { get; set; } = Vector3.UnitZ;

    /// <summary>How far a world point counts for sorting sprites of one order: greater draws first (behind).</summary>
    public float SortDistance(Vector3 world)
    {
        switch (TransparencySortMode)
        {
            case TransparencySortMode.CustomAxis:
                return Vector3.Dot(world, TransparencySortAxis);
            case TransparencySortMode.Perspective:
                return Vector3.Distance(world, Position);
            case TransparencySortMode.Default when !Orthographic:
                return Vector3.Distance(world, Position);
            default:
                return Vector3.Dot(world - Position, Transform.Forward);
        }
    }

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled one.</summary>
    public static Camera? Main
    {
        get
        {
            var cameras = RuntimeRegistry<Camera>.Current;
            foreach (var camera in cameras)
                if (camera.SceneObject.Tag == "MainCamera") return camera;
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    /// <summary>Enabled cameras of the current runtime from the lowest depth to the highest.</summary>
    public static List<Camera> AllInDrawOrder()
    {
        var list = new List<Camera>();
        AllInDrawOrder(list);
        return list;
    }

    /// <summary>As <see cref="AllInDrawOrder()"/>, into a list the caller keeps (cleared first); cameras of equal
    /// depth keep the order in which they were enabled.</summary>
    public static void AllInDrawOrder(List<Camera> into)
    {
        into.Clear();
        foreach (var camera in RuntimeRegistry<Camera>.Current)
        {
            // Insertion keeps equal depths in enabling order; there are only ever a few cameras.
            var at = into.Count;
            while (at > 0 && into[at - 1].Depth > camera.Depth) at--;
            into.Insert(at, camera);
        }
    }

    public bool Shows(int layer) => (CullingMask & (1 << layer)) != 0;

    // ---- placement ------------------------------------------------------------------------------------------

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    /// <summary>A point the camera looks at, one unit ahead.</summary>
    public Vector3 Target => Position + Transform.Forward;

    public Vector3 UpVector => Transform.Up;

    /// <summary>Turn about the viewing axis in degrees, counter-clockwise as seen by the camera.</summary>
    public float Roll { get; private set; }

    /// <summary>Points the camera from where it is at a target, turned about the viewing axis by a roll.</summary>
    public void LookAt(Vector3 target, float rollDegrees = 0f)
    {
        var forward = target - Position;
        if (forward.LengthSquared() < 1e-12f) return;
        forward = Vector3.Normalize(forward);
        var worldUp = MathF.Abs(Vector3.Dot(forward, Vector3.UnitY)) > 0.999f ? Vector3.UnitZ : Vector3.UnitY;
        // Left-handed basis: right = up × forward, so +x is on the right when looking along +z with +y up.
        var right = Vector3.Normalize(Vector3.Cross(worldUp, forward));
        var up = Vector3.Cross(forward, right);
        var basis = new Matrix4x4(right.X, right.Y, right.Z, 0, up.X, up.Y, up.Z, 0, forward.X, forward.Y, forward.Z, 0, 0, 0, 0, 1);
        var rotation = Quaternion.CreateFromRotationMatrix(basis);
        Roll = rollDegrees;
        if (rollDegrees != 0) rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rollDegrees * MathF.PI / 180f) * rotation;
        Transform.Rotation = rotation;
    }

    // ---- matrices -------------------------------------------------------------------------------------------

    /// <summary>World to camera space: x right, y up, z forward (distance ahead). Scale is ignored.</summary>
    public Matrix4x4 WorldToCamera
    {
        get
        {
            var pose = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Position);
            return Matrix4x4.Invert(pose, out var inverse) ? inverse : Matrix4x4.Identity;
        }
    }

    public Matrix4x4 CameraToWorld => Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Position);

    /// <summary>Width over height of the viewport on the current screen.</summary>
    public float Aspect
    {
        get
        {
            var size = PixelRect.Size;
            return size.Y > 0 ? size.X / size.Y : 1f;
        }
    }

    /// <summary>The viewport in screen pixels.</summary>
    public Rect PixelRect
    {
        get
        {
            var screen = EngineRuntime.Current.Screen;
            return new Rect(Viewport.X * screen.Width, Viewport.Y * screen.Height, Viewport.Width * screen.Width, Viewport.Height * screen.Height);
        }
    }

    /// <summary>
    /// Camera space to clip space in the OpenGL convention (x, y, z in -1..1 after the divide, near at -1),
    /// for row vectors (<c>Vector4.Transform(p, m)</c>). x keeps its sign: +x in camera space is right on screen.
    /// </summary>
    public Matrix4x4 Projection
    {
        get
        {
            var near = NearClip;
            var far = FarClip;
            if (Orthographic)
            {
                var h = OrthographicSize;
                var w = h * Aspect;
                return new Matrix4x4(
                    1 / w, 0, 0, 0,
                    0, 1 / h, 0, 0,
                    0, 0, 2 / (far - near), 0,
                    0, 0, -(far + near) / (far - near), 1);
            }
            var f = 1 / MathF.Tan(FieldOfView * MathF.PI / 360f);
            return new Matrix4x4(
                f / Aspect, 0, 0, 0,
                0, f, 0, 0,
                0, 0, (far + near) / (far - near), 1,
                0, 0, -2 * far * near / (far - near), 0);
        }
    }

    /// <summary>World space straight to clip space.</summary>
    public Matrix4x4 ViewProjection => WorldToCamera * Projection;

    // ---- conversions ----------------------------------------------------------------------------------------

    /// <summary>World point to viewport coordinates (0..1 across the viewport) with z the distance ahead.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var p = Vector3.Transform(world, WorldToCamera);
        float x, y;
        if (Orthographic)
        {
            x = p.X / (OrthographicSize * Aspect);
            y = p.Y / OrthographicSize;
        }
        else
        {
            var t = MathF.Tan(FieldOfView * MathF.PI / 360f);
            var z = MathF.Abs(p.Z) < 1e-6f ? 1e-6f : p.Z;
            x = p.X / (z * t * Aspect);
            y = p.Y / (z * t);
        }
        return new Vector3((x + 1) / 2, (y + 1) / 2, p.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var x = viewport.X * 2 - 1;
        var y = viewport.Y * 2 - 1;
        Vector3 p;
        if (Orthographic) p = new Vector3(x * OrthographicSize * Aspect, y * OrthographicSize, viewport.Z);
        else
        {
            var t = MathF.Tan(FieldOfView * MathF.PI / 360f);
            p = new Vector3(x * viewport.Z * t * Aspect, y * viewport.Z * t, viewport.Z);
        }
        return Vector3.Transform(p, CameraToWorld);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var r = PixelRect;
        return new Vector3(r.X + viewport.X * r.Width, r.Y + viewport.Y * r.Height, viewport.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var r = PixelRect;
        return new Vector3(r.Width > 0 ? (screen.X - r.X) / r.Width : 0, r.Height > 0 ? (screen.Y - r.Y) / r.Height : 0, screen.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>The ray from the camera through a screen point, for picking.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screen)
    {
        if (Orthographic)
        {
            var origin = ScreenToWorldPoint(new Vector3(screen, NearClip));
            return (origin, Transform.Forward);
        }
        var far = ScreenToWorldPoint(new Vector3(screen, 1));
        return (Position, Vector3.Normalize(far - Position));
    }

    /// <summary>World units per screen pixel at a distance (for an orthographic camera at any distance).</summary>
    public float WorldUnitsPerPixel(float distance = 1f)
    {
        var height = PixelRect.Height;
        if (height <= 0) return 0;
        var halfHeight = Orthographic ? OrthographicSize : distance * MathF.Tan(FieldOfView * MathF.PI / 360f);
        return 2 * halfHeight / height;
    }

    protected internal override void OnEnable()
    {
        RuntimeRegistry<Camera>.Add(this);
    }

    protected internal override void OnDisable() => RuntimeRegistry<Camera>.Remove(this);
}
