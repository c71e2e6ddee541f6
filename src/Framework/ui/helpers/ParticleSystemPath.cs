using System.Numerics;
using Engine;

namespace Tessaro;

/// <summary>
/// Turns a list of placed points into velocity curves so that every particle of its emitter flies along the
/// polyline through them at unit speed, over a lifetime equal to the path's length. At each corner the direction
/// turns over <see cref="slope"/> world units centred on the corner.
/// </summary>
public sealed class ParticleSystemPath : Behaviour
{
    public const float minSlope = 0.001f;

    public float slope = 1;
    public bool multiplyRotationOverLifetime = true;
    public List<Transform> path = new();
    private ParticleEmitter? _ps;

    public ParticleEmitter? ps
    {
        get => _ps;
        set => _ps = value;
    }

    protected override void Awake() => ProvideParticleSystem();

    public void ProvideParticleSystem() => _ps ??= SceneObject.GetComponent<ParticleEmitter>();

    public void Initialize()
    {
        ProvideParticleSystem();
        InitializePath();
    }

    /// <summary>A scaled copy: the constants of the constant modes, the curve multiplier of the curve modes.</summary>
    public static MinMaxCurve ScaleMinMaxCurve(MinMaxCurve curve, float scale) => curve.Scaled(scale);

    /// <summary>Rewrites the emitter's lifetime, speed and velocity curves from the points; fewer than two change nothing.</summary>
    public void InitializePath()
    {
        if (path.Count < 2 || _ps is null) return;
        var closed = ReferenceEquals(path[0], path[^1]);
        var segments = new Vector3[path.Count - 1];
        var lengths = new float[segments.Length];
        var sum = 0f;
        for (var i = 1; i < path.Count; i++)
        {
            segments[i - 1] = path[i].Position - path[i - 1].Position;
            lengths[i - 1] = segments[i - 1].Length();
            sum += lengths[i - 1];
        }
        var c = path[^1].Position - path[0].Position;
        if (closed) sum += c.Length();
        if (sum <= 0)
        {
            Log.Error("Particle path of '" + SceneObject.Name + "' has no length: its points all coincide.");
            return;
        }
        var dc = c.LengthSquared() > 0 ? Vector3.Normalize(c) : Vector3.Zero;
        var h = Math.Max(slope / sum, minSlope) * 0.5f;

        var x = new AnimationCurve();
        var y = new AnimationCurve();
        var z = new AnimationCurve();
        void Key(float time, Vector3 direction)
        {
            x.AddKey(new Keyframe(time, direction.X));
            y.AddKey(new Keyframe(time, direction.Y));
            z.AddKey(new Keyframe(time, direction.Z));
        }

        var dir = Unit(segments[0]);
        if (closed)
        {
            Key(0, dc);
            Key(h, dir);
        }
        else Key(0, dir);
        var f = lengths[0] / sum;
        for (var i = 1; i < segments.Length; i++)
        {
            Key(f - h, dir);
            dir = Unit(segments[i]);
            Key(f + h, dir);
            f += lengths[i] / sum;
        }
        if (closed)
        {
            Key(1 - h, dir);
            Key(1, dc);
        }
        else Key(1, dir);

        _ps.Speed = 0;
        _ps.SpeedVariance = 0;
        _ps.StartSpeedCurve = MinMaxCurve.Of(0);
        _ps.Lifetime = sum;
        _ps.LifetimeVariance = 0;
        var velocity = _ps.VelocityOverLifetime;
        velocity.Enabled = true;
        velocity.X = x;
        velocity.Y = y;
        velocity.Z = z;
        velocity.Multiplier = 1;
        // A turn per unit of path stays a turn per unit: the rotation speeds grow with the path's length.
        if (multiplyRotationOverLifetime && _ps.RotationOverLifetime is { Enabled: true } rotation)
        {
            if (rotation.SeparateAxes)
            {
                rotation.X = ScaleMinMaxCurve(rotation.X, sum);
                rotation.Y = ScaleMinMaxCurve(rotation.Y, sum);
            }
            rotation.Z = ScaleMinMaxCurve(rotation.Z, sum);
        }
    }

    private static Vector3 Unit(Vector3 v) => v.LengthSquared() > 0 ? Vector3.Normalize(v) : Vector3.Zero;
}
