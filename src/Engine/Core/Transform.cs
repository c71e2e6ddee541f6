using System.Numerics;

namespace Engine;

/// <summary>
/// Position, rotation and scale relative to the parent object. World values are derived through the parent chain
/// and cached until a transform of the same hierarchy changes: every change stamps the hierarchy's root with a fresh
/// number, so that a moving world object leaves the caches (and the layout) of other hierarchies alone.
/// </summary>
public class Transform : Component
{
    /// <summary>The last stamp handed out; stamps are unique across hierarchies, so a cache never matches a stamp
    /// of another hierarchy after its object moved there.</summary>
    private static int lastStamp;

    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private int worldCacheVersion = -1;
    private Matrix4x4 worldCache;

    public Transform? Parent => SceneObject.Parent?.Transform;

    public int ChildCount => SceneObject.Children.Count;

    public Transform GetChild(int index) => SceneObject.Children[index].Transform;

    public IEnumerable<Transform> Children => SceneObject.Children.Select(c => c.Transform);

    public virtual Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; Touch(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = value; Touch(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; Touch(); }
    }

    /// <summary>Rotation about x, y and z in degrees, applied in z, x, y order.</summary>
    public Vector3 LocalEulerAngles
    {
        get => ToEuler(localRotation);
        set => LocalRotation = FromEuler(value);
    }

    /// <summary>World rotation as Euler angles in degrees, in the order of <see cref="LocalEulerAngles"/>.</summary>
    public Vector3 EulerAngles
    {
        get => ToEuler(Rotation);
        set => Rotation = FromEuler(value);
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(LocalPosition);

    public Matrix4x4 LocalToWorld
    {
        get
        {
            var stamp = TreeStamp;
            if (worldCacheVersion == stamp) return worldCache;
            var local = LocalMatrix;
            worldCache = Parent is { } parent ? local * parent.LocalToWorld : local;
            worldCacheVersion = stamp;
            return worldCache;
        }
    }

    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent is { } parent ? Vector3.Transform(value, parent.WorldToLocal) : value;
    }

    public Quaternion Rotation
    {
        get => Parent is { } parent ? localRotation * parent.Rotation : localRotation;
        set => LocalRotation = Parent is { } parent ? value * Quaternion.Inverse(parent.Rotation) : value;
    }

    public Vector3 LossyScale => Parent is { } parent ? LocalScale * parent.LossyScale : LocalScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    public int SiblingIndex
    {
        get => SceneObject.SiblingIndex;
        set => SceneObject.SiblingIndex = value;
    }

    public void SetAsLastSibling() => SceneObject.SiblingIndex = int.MaxValue;

    public void SetAsFirstSibling() => SceneObject.SiblingIndex = 0;

    public void SetParent(Transform? parent, bool keepWorldPosition = false)
    {
        var world = Position;
        SceneObject.SetParent(parent?.SceneObject);
        if (keepWorldPosition) Position = world;
    }

    /// <summary>Finds a descendant by a slash-separated path of names, such as "Panel/Title".</summary>
    public Transform? Find(string path) => SceneObject.Find(path)?.Transform;

    public void Translate(Vector3 delta) => LocalPosition += delta;

    /// <summary>The stamp of this transform's hierarchy; a transform not yet on an object never matches a cache.</summary>
    internal int TreeStamp => HasOwner ? SceneObject.Root.TreeStamp : NextStamp();

    internal static int NextStamp() => Interlocked.Increment(ref lastStamp);

    protected void Touch()
    {
        if (HasOwner) SceneObject.HierarchyChanged();
    }

    /// <summary>The rotation of Euler angles in degrees, in the order of <see cref="LocalEulerAngles"/>.</summary>
    public static Quaternion FromEuler(Vector3 degrees)
    {
        var r = degrees * (MathF.PI / 180f);
        return Quaternion.CreateFromAxisAngle(Vector3.UnitZ, r.Z) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, r.X) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, r.Y);
    }

    private static Vector3 ToEuler(Quaternion q)
    {
        // Inverse of FromEuler (z, then x, then y), in degrees within 0..360.
        var m = Matrix4x4.CreateFromQuaternion(q);
        var x = MathF.Asin(Math.Clamp(-m.M32, -1f, 1f));
        float y, z;
        if (MathF.Abs(m.M32) < 0.9999f)
        {
            y = MathF.Atan2(m.M31, m.M33);
            z = MathF.Atan2(m.M12, m.M22);
        }
        else
        {
            y = MathF.Atan2(-m.M13, m.M11);
            z = 0f;
        }
        static float Deg(float rad) { var d = rad * 180f / MathF.PI; return d < 0 ? d + 360f : d; }
        return new Vector3(Deg(x), Deg(y), Deg(z));
    }
}
