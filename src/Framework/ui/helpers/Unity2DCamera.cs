/*
 * UpdateCamera does the work: it reads the camera's pixel rectangle, derives the virtual
 * resolution, then sets the orthographic size or, for a perspective camera, its distance. It runs
 * from Start, from Update while checkOnUpdate is set, and whenever scale changes. The results are
 * kept in properties for listeners of onChange such as Unity2DCanvas, which reads them to lay
 * itself out.
 */
using System.Numerics;
using Engine;

namespace Tessaro;

/// <summary>
/// Sizes its camera so that a fixed number of virtual pixels spans the screen's short side (landscape: the height,
/// portrait: the width), and tells listeners whenever that virtual resolution or the camera's size changes.
/// </summary>
public sealed class Unity2DCamera : Behaviour
{
    public bool portraitMode;
    public float targetPixelWidth = 1024;
    public float targetPixelHeight = 768;
    public float targetPixelsPerUnit = 100;
    public bool checkOnUpdate = true;

    public event Action? onChange;

    private Camera? myCamera;
    private Transform? myTransform;
    private float myScale = 1;

    public bool started { get; private set; }
    public float width { get; private set; }
    public float height { get; private set; }
    public float virtualWidth { get; private set; }
    public float virtualHeight { get; private set; }

    /// <summary>
    /// Looks the camera up on first use, so scale can be set before Awake has run; an object
    /// without one throws.
    /// </summary>
    public Camera camera => myCamera ??= SceneObject.GetComponent<Camera>() ?? throw new MissingComponentException("Camera");

    public float scale
    {
        get => myScale;
        set
        {
            if (value == myScale) return;
            myScale = value;
            UpdateCamera();
        }
    }

    /// <summary>
    /// Falls back to 1 while the sizes are still 0, before the first update. A height of 1080 over
    /// 768 virtual pixels gives 1.40625.
    /// </summary>
    public float pixelsPerViertualPixel => height > float.Epsilon && virtualHeight > float.Epsilon ? height / virtualHeight : 1f;

    protected override void Awake()
    {
        myCamera = SceneObject.GetComponent<Camera>();
        myTransform = Transform;
    }

    protected override void Start()
    {
        started = true;
        UpdateCamera();
    }

    protected override void Update()
    {
        if (checkOnUpdate) UpdateCamera();
    }

    public void UpdateCamera()
    {
        var cam = camera;
        var r = cam.PixelRect;
        width = r.Width;
        height = r.Height;
        // Kept for the comparison at the end, because the properties are overwritten next.
        var (oldWidth, oldHeight) = (virtualWidth, virtualHeight);
        if (portraitMode)
        {
            virtualWidth = targetPixelWidth;
            virtualHeight = targetPixelWidth * r.Height / r.Width;
        }
        else
        {
            virtualHeight = targetPixelHeight;
            // The free side follows the screen's aspect: 1920x1080 with a target height of 768
            // gives a virtual width of about 1365.3.
            virtualWidth = targetPixelHeight * r.Width / r.Height;
        }
        // Half the visible height in world units, as an orthographic size is measured: 768 * 0.5 /
        // 100 is 3.84 at scale 1.
        var half = virtualHeight * 0.5f / targetPixelsPerUnit * myScale;
        var changed = false;
        if (cam.Orthographic)
        {
            if (cam.OrthographicSize != half)
            {
                cam.OrthographicSize = half;
                changed = true;
            }
        }
        else
        {
            // Dividing by 360 instead of 180 halves the field of view while converting it to
            // radians. For 60 degrees the tangent of 30 is about 0.577, so a half height of 3.84
            // needs a distance of about 6.65.
            var distance = half / MathF.Tan(cam.FieldOfView * MathF.PI / 360f);
            var target = new Vector3(0, 0, -distance);
            var t = myTransform ??= Transform;
            if (Vector3.DistanceSquared(target, t.LocalPosition) > float.Epsilon)
            {
                t.LocalPosition = target;
                changed = true;
            }
        }
        // Raised last, so listeners find the properties and the camera already updated.
        if (changed || virtualWidth != oldWidth || virtualHeight != oldHeight) onChange?.Invoke();
    }
}
