/*
 * Scales an emitter's settings by the ratio of the object's current scale to designedGlobalScale.
 * Awake records the unscaled settings, and Fix derives each new value from them, so it must not
 * run with an emitter before they are recorded. Update calls Fix only when the camera's pixel size
 * changes; after a change of scale alone, Toggle or StaticToggle has to be called. A static set
 * holds the woken instances so that StaticToggle can reach them.
 */
using System.Numerics;
using Engine;

namespace Tessaro;

/// <summary>
/// Keeps a particle emitter looking the same size when its object's scale changes: its size, speed, gravity and
/// emitter shape are rescaled from the values they had when it woke (never compounded), and the particles already
/// alive are rescaled with them. It looks again whenever the main camera's pixel size changes.
/// </summary>
public sealed class ParticleScaleFix : Behaviour
{
    private static HashSet<ParticleScaleFix>? objects;

    public float designedGlobalScale = 1;
    public bool rootScale = true;
    public bool localScale = true;
    public bool indirectScale = true;

    private ParticleEmitter? particles;
    private Transform? _tr;
    private float startSize, endSize, startSpeed, shapeRadius, shapeLength, shapeMeshScale, shapeNormalOffset, shapeRadiusSpread;
    private Vector3 gravity, shapeBox;
    private MinMaxCurve? startSizeCurve, startSpeedCurve;
    private MinMaxCurve gravityModifier = MinMaxCurve.Of(1), shapeArcSpeed = MinMaxCurve.Of(0), shapeRadiusSpeed = MinMaxCurve.Of(0);
    /// <summary>
    /// The scale applied last, 0 until the first successful Fix. It serves both to skip unchanged
    /// scales and as the base for rescaling live particles.
    /// </summary>
    private float ps;
    private int prevWidth, prevHeight;

    public float AppliedScale => ps;

    protected override void Awake()
    {
        particles = SceneObject.GetComponent<ParticleEmitter>();
        _tr = Transform;
        if (particles is not null)
        {
            startSize = particles.StartSize;
            endSize = particles.EndSize;
            startSpeed = particles.Speed;
            gravity = particles.Gravity;
            shapeRadius = particles.ShapeRadius;
            shapeBox = particles.ShapeScale;
            shapeLength = particles.ShapeLength;
            shapeMeshScale = particles.ShapeMeshScale;
            shapeNormalOffset = particles.ShapeNormalOffset;
            shapeRadiusSpread = particles.ShapeRadiusSpread;
            // Curves are cloned so that the recorded baseline is separate from the objects the
            // emitter holds.
            startSizeCurve = particles.StartSizeCurve?.Clone();
            startSpeedCurve = particles.StartSpeedCurve?.Clone();
            gravityModifier = particles.GravityModifier.Clone();
            shapeArcSpeed = particles.ShapeArcSpeed.Clone();
            shapeRadiusSpeed = particles.ShapeRadiusSpeed.Clone();
        }
        if (objects is null || objects.Count == 0) objects = new HashSet<ParticleScaleFix>();
        objects.Add(this);
        Fix();
    }

    protected override void Start() => Fix();

    protected override void Update()
    {
        if (Camera.Main is not { } camera) return;
        var r = camera.PixelRect;
        // Sizes are compared as whole pixels, so a change within the same pixel is ignored. Both
        // start at 0, so the first camera with a visible size triggers a Fix.
        if ((int)r.Width == prevWidth && (int)r.Height == prevHeight) return;
        (prevWidth, prevHeight) = ((int)r.Width, (int)r.Height);
        Fix();
    }

    protected override void OnDestroy()
    {
        particles = null;
        objects?.Remove(this);
    }

    public void Toggle() => Fix();

    public static void StaticToggle()
    {
        if (objects is null) return;
        // Loops over a snapshot, so the set may change while the fixes run.
        foreach (var fix in objects.ToArray()) fix.Fix();
    }

    /// <summary>The x of the scale that the flags name.</summary>
    public float GetScale()
    {
        if (_tr is null) return 1;
        // LossyScale covers the whole parent chain. It takes precedence over the other two flags
        // and is also the fallback when none is set.
        if (indirectScale || (!rootScale && !localScale)) return _tr.LossyScale.X;
        if (!rootScale) return _tr.LocalScale.X;
        var root = _tr;
        while (root.Parent is { } up) root = up;
        return localScale ? root.LocalScale.X * _tr.LocalScale.X : root.LocalScale.X;
    }

    public void Fix()
    {
        var s = GetScale();
        var old = ps;
        if (s == old) return;
        var d = designedGlobalScale;
        // Thrown before ps is updated, so the next call with the same scale fails again instead of
        // being skipped as unchanged.
        if (MathF.Abs(d) <= float.Epsilon) throw new DivideByZeroException("designedGlobalScale is zero. " + SceneObject.GetNamePath());
        // A scale of zero is treated as the designed one, giving a factor of 1 instead of
        // shrinking everything to nothing.
        if (MathF.Abs(s) <= float.Epsilon) s = d;
        // Nothing has been applied yet on the first run; using s as the old scale makes the ratio
        // for live particles 1.
        if (MathF.Abs(old) <= float.Epsilon) old = s;
        ps = s;
        if (particles is null) return;
        // At scale 3 with a designed scale of 2, k is 1.5, so a recorded start size of 4 becomes
        // 6.
        var k = s / d;
        // Each setting from its value at wake, never compounded; a min-max setting by its constants or multiplier.
        particles.StartSize = k * startSize;
        particles.EndSize = k * endSize;
        particles.StartSizeCurve = startSizeCurve?.Scaled(k);
        particles.Speed = k * startSpeed;
        particles.StartSpeedCurve = startSpeedCurve?.Scaled(k);
        // Gravity is written back unscaled, because the factor enters through GravityModifier
        // alone.
        particles.Gravity = gravity;
        particles.GravityModifier = gravityModifier.Scaled(k);
        particles.ShapeScale = shapeBox * k;
        particles.ShapeLength = k * shapeLength;
        particles.ShapeMeshScale = k * shapeMeshScale;
        particles.ShapeNormalOffset = k * shapeNormalOffset;
        particles.ShapeRadius = k * shapeRadius;
        particles.ShapeRadiusSpread = shapeRadiusSpread;
        particles.ShapeArcSpeed = shapeArcSpeed.Scaled(k);
        particles.ShapeRadiusSpeed = shapeRadiusSpeed.Scaled(k);
        if (particles.AliveCount == 0) return;
        // Live particles already carry the previous scale, so they take the step from old to new,
        // not k. Going from 2 to 3 multiplies them by 1.5, whatever the designed scale is.
        var r = s / old;
        foreach (ref var p in particles.ParticlesForWriting)
        {
            p.Size *= r;
            p.StartSize *= r;
            p.Velocity *= r;
            p.Position *= r;
        }
    }
}
