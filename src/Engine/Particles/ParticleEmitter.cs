using System.Numerics;

namespace Engine;

/// <summary>One live particle, in the emitter's space unless the emitter simulates in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public Color Color;
    public float Rotation;
    /// <summary>The size the particle was born with; its size over life keeps the start-to-end ratio.</summary>
    public float StartSize;
    /// <summary>Where between a min-max setting's bounds this particle's random values lie.</summary>
    public float Random;

    public readonly float NormalizedAge => Lifetime <= 0 ? 1 : Age / Lifetime;
}

/// <summary>
/// Emits sprite particles: a rate per second and bursts, lifetime, speed in a cone, gravity, and size and colour
/// over life. Play, Stop (live particles finish), Clear; simple enough for the backend to draw as sprites.
/// </summary>
public sealed class ParticleEmitter : Behaviour, IColorTarget
{
    private Particle[] particles = new Particle[64];
    private int alive;
    private float emitDebt;
    private Random random = new(1);

    public Sprite? Sprite { get; set; }

    /// <summary>Particles per second while playing.</summary>
    public float Rate { get; set; } = 10f;

    public float Lifetime { get; set; } = 1f;

    /// <summary>Random spread of the lifetime, as a fraction (0.2 = ±20 %).</summary>
    public float LifetimeVariance { get; set; }

    public float Speed { get; set; } = 2f;

    public float SpeedVariance { get; set; }

    /// <summary>Emission direction in local space, and the half-angle of the cone around it in degrees.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    public float SpreadDegrees { get; set; } = 30f;

    public Vector3 Gravity { get; set; }

    public float StartSize { get; set; } = 0.2f;

    public float EndSize { get; set; } = 0.2f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0);

    /// <summary>Tint over the colour ramp; fades and tints act on it.</summary>
    public Color Color { get; set; } = Color.White;

    public int MaxParticles { get; set; } = 1000;

    /// <summary>Stop emitting by itself after this many seconds; 0 runs until stopped.</summary>
    public float Duration { get; set; }

    public bool PlayOnEnable { get; set; }

    public bool IsEmitting { get; private set; }

    public float PlayTime { get; private set; }

    public int AliveCount => alive;

    /// <summary>True while emitting or while particles are still alive.</summary>
    public bool IsRunning => IsEmitting || alive > 0;

    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, alive);

    /// <summary>The live particles, writable in place (a rescale multiplies their sizes, velocities and positions).</summary>
    public Span<Particle> ParticlesForWriting => particles.AsSpan(0, alive);

    /// <summary>Velocity added over each particle's life, per axis, from its normalized age.</summary>
    public ParticleVelocityCurves VelocityOverLifetime { get; } = new();

    /// <summary>Particles start at a random point of a sphere of this radius, scaled per axis by <see cref="ShapeScale"/>.</summary>
    public float ShapeRadius { get; set; }

    public Vector3 ShapeScale { get; set; } = Vector3.One;

    /// <summary>The uniform form of <see cref="ShapeScale"/>: its x when read, every axis when written.</summary>
    public float ShapeMeshScale
    {
        get => ShapeScale.X;
        set => ShapeScale = new Vector3(value);
    }

    /// <summary>The length of a cone or line shape along the direction; particles start anywhere along it.</summary>
    public float ShapeLength { get; set; }

    /// <summary>Moves each start point outward from the shape's centre.</summary>
    public float ShapeNormalOffset { get; set; }

    /// <summary>Start radii snap to multiples of this fraction of the radius (0: anywhere).</summary>
    public float ShapeRadiusSpread { get; set; }

    /// <summary>The part of the circle around the direction that particles start on, in degrees.</summary>
    public float ShapeArc { get; set; } = 360f;

    /// <summary>How fast the start point goes round the arc over the emitter's duration, in turns per second.</summary>
    public MinMaxCurve ShapeArcSpeed { get; set; } = MinMaxCurve.Of(0);

    /// <summary>How fast each particle moves away from the shape's centre, in units per second.</summary>
    public MinMaxCurve ShapeRadiusSpeed { get; set; } = MinMaxCurve.Of(0);

    /// <summary>When set, each particle's start size (over the emitter's duration); else <see cref="StartSize"/>.</summary>
    public MinMaxCurve? StartSizeCurve { get; set; }

    /// <summary>When set, each particle's start speed (over the emitter's duration); else <see cref="Speed"/> and its variance.</summary>
    public MinMaxCurve? StartSpeedCurve { get; set; }

    /// <summary>Scales <see cref="Gravity"/> over each particle's life.</summary>
    public MinMaxCurve GravityModifier { get; set; } = MinMaxCurve.Of(1);

    public ParticleRotationOverLifetime RotationOverLifetime { get; } = new();

    /// <summary>Raised once everything emitted has died after a stop (the pool returns the emitter then).</summary>
    public event Action<ParticleEmitter>? Finished;

    public void Seed(int seed) => random = new Random(seed);

    public void Play()
    {
        IsEmitting = true;
        PlayTime = 0;
        emitDebt = 0;
    }

    /// <summary>Stops emitting; live particles run out their lives.</summary>
    public void Stop() => IsEmitting = false;

    public void Clear() => alive = 0;

    /// <summary>Emits <paramref name="count"/> particles at once.</summary>
    public void Burst(int count)
    {
        for (var i = 0; i < count; i++) Emit();
    }

    protected internal override void OnEnable()
    {
        RuntimeRegistry<ParticleEmitter>.Add(this);
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable() => RuntimeRegistry<ParticleEmitter>.Remove(this);

    protected internal override void Update() => Simulate(FrameTime.DeltaTime);

    /// <summary>Advances the simulation by some seconds.</summary>
    public void Simulate(float seconds)
    {
        if (seconds <= 0) return;
        var wasAlive = IsRunning;
        for (var i = 0; i < alive; i++)
        {
            ref var p = ref particles[i];
            p.Age += seconds;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--alive];
                i--;
                continue;
            }
            var t = p.NormalizedAge;
            p.Velocity += Gravity * GravityModifier.Evaluate(t, p.Random) * seconds;
            var outward = ShapeRadiusSpeed.Evaluate(t, p.Random);
            var radial = outward != 0 && p.Position.LengthSquared() > 0 ? Vector3.Normalize(p.Position) * outward : Vector3.Zero;
            p.Position += (p.Velocity + VelocityOverLifetime.At(t) + radial) * seconds;
            p.Size = StartSize == 0 ? p.StartSize : p.StartSize * (1 + (EndSize / StartSize - 1) * t);
            if (RotationOverLifetime.Enabled) p.Rotation += RotationOverLifetime.Z.Evaluate(t, p.Random) * seconds;
            p.Color = Color.Lerp(StartColor, EndColor, t) * Color;
        }
        if (IsEmitting)
        {
            PlayTime += seconds;
            emitDebt += Rate * seconds;
            while (emitDebt >= 1f)
            {
                emitDebt -= 1f;
                Emit();
            }
            if (Duration > 0 && PlayTime >= Duration) IsEmitting = false;
        }
        if (wasAlive && !IsRunning) Finished?.Invoke(this);
    }

    private void Emit()
    {
        if (alive >= MaxParticles) return;
        if (alive == particles.Length) Array.Resize(ref particles, Math.Min(MaxParticles, particles.Length * 2));
        var life = Lifetime * (1 + LifetimeVariance * (float)(random.NextDouble() * 2 - 1));
        var lerp = (float)random.NextDouble();
        var playFraction = Duration > 0 ? Math.Clamp(PlayTime / Duration, 0f, 1f) : 0f;
        var speed = StartSpeedCurve?.Evaluate(playFraction, lerp) ?? Speed * (1 + SpeedVariance * (float)(random.NextDouble() * 2 - 1));
        var size = StartSizeCurve?.Evaluate(playFraction, lerp) ?? StartSize;
        particles[alive++] = new Particle
        {
            Position = StartPosition(playFraction, lerp),
            Velocity = RandomDirection() * speed,
            Lifetime = Math.Max(0.01f, life),
            Size = size,
            StartSize = size,
            Random = lerp,
            Color = StartColor * Color,
            Rotation = (float)(random.NextDouble() * 360),
        };
    }

    // A point of the shape, scaled per axis: a plain shape is a ball of the radius round the emitter; one with an
    // arc, a length, a normal offset or a radius spread is a disc across the direction, on the arc (turning with the
    // arc speed), within the radius (on its spread's steps), pushed out by the offset, anywhere along the length.
    private Vector3 StartPosition(float playFraction, float lerp)
    {
        if (ShapeRadius <= 0 && ShapeLength <= 0 && ShapeNormalOffset == 0) return Vector3.Zero;
        var plain = ShapeLength <= 0 && ShapeNormalOffset == 0 && ShapeRadiusSpread <= 0 && ShapeArc >= 360f
                    && ShapeArcSpeed is { Mode: MinMaxCurveMode.Constant, ConstantMax: 0 };
        if (plain) return RandomDirection() * ShapeRadius * (float)random.NextDouble() * ShapeScale;
        var axis = Direction.LengthSquared() > 0 ? Vector3.Normalize(Direction) : Vector3.UnitY;
        var helper = MathF.Abs(axis.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        var side = Vector3.Normalize(Vector3.Cross(axis, helper));
        var up = Vector3.Cross(axis, side);
        var radius = (float)random.NextDouble();
        if (ShapeRadiusSpread > 0) radius = MathF.Round(radius / ShapeRadiusSpread) * ShapeRadiusSpread;
        var turns = ShapeArcSpeed.Evaluate(playFraction, lerp) * PlayTime;
        var angle = ((float)random.NextDouble() * ShapeArc / 360f + turns) * MathF.PI * 2;
        var around = side * MathF.Cos(angle) + up * MathF.Sin(angle);
        var point = around * (radius * ShapeRadius + ShapeNormalOffset) + axis * ((float)random.NextDouble() * ShapeLength);
        return point * ShapeScale;
    }

    private Vector3 RandomDirection()
    {
        var axis = Direction.LengthSquared() > 0 ? Vector3.Normalize(Direction) : Vector3.UnitY;
        var spread = SpreadDegrees * MathF.PI / 180f;
        var angle = (float)random.NextDouble() * spread;
        var around = (float)random.NextDouble() * MathF.PI * 2;
        var helper = MathF.Abs(axis.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        var side = Vector3.Normalize(Vector3.Cross(axis, helper));
        var up = Vector3.Cross(axis, side);
        return Vector3.Normalize(axis * MathF.Cos(angle) + (side * MathF.Cos(around) + up * MathF.Sin(around)) * MathF.Sin(angle));
    }
}

/// <summary>
/// Reuses emitter objects made by a factory: <see cref="Spawn"/> takes a free one (or makes one), plays a burst
/// at a position and returns it to the pool once its particles are gone.
/// </summary>
public sealed class ParticlePool
{
    private readonly Func<SceneObject, ParticleEmitter> factory;
    private readonly SceneObject parent;
    private readonly Stack<ParticleEmitter> free = new();
    private readonly List<ParticleEmitter> busy = new();

    /// <param name="parent">Object under which pooled emitters live.</param>
    /// <param name="factory">Builds one emitter under the parent it is given.</param>
    public ParticlePool(SceneObject parent, Func<SceneObject, ParticleEmitter> factory)
    {
        this.parent = parent;
        this.factory = factory;
    }

    public int FreeCount => free.Count;

    public int BusyCount => busy.Count;

    public ParticleEmitter Spawn(Vector3 position, int burst = 0)
    {
        ParticleEmitter emitter;
        do
        {
            emitter = free.Count > 0 ? free.Pop() : Create();
        } while (!emitter.IsAlive());
        emitter.Transform.LocalPosition = position;
        emitter.SceneObject.SetActive(true);
        emitter.Clear();
        if (burst > 0) emitter.Burst(burst);
        else emitter.Play();
        busy.Add(emitter);
        return emitter;
    }

    private ParticleEmitter Create()
    {
        var emitter = factory(parent);
        emitter.Finished += Return;
        return emitter;
    }

    private void Return(ParticleEmitter emitter)
    {
        if (!busy.Remove(emitter)) return;
        emitter.SceneObject.SetActive(false);
        free.Push(emitter);
    }
}
