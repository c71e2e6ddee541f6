/*
 * Throws bursts of small pictures outwards from a point and recycles their scene objects. `Play`
 * spawns particles, each taken from the pool or newly made, given random values and added to the
 * live list. `Update` passes the frame time to `Advance`, which moves every live particle and
 * returns the ended ones to the pool. A particle is in one of the two lists at a time, and pooled
 * objects stay in the scene, hidden by zero alpha alone.
 */
using System.Numerics;
using Engine;

namespace Spin;

/// <summary>A value range; <see cref="RandomValue"/> draws uniformly between its ends, both included.</summary>
public struct Range
{
    public float min;
    public float max;

    public Range(float min, float max)
    {
        this.min = min;
        this.max = max;
    }

    public readonly float RandomValue() => RandomSource.Range(min, max);
}

/// <summary>
/// A burst of picture particles for the UI: each waits a random delay, flies outwards over a random distance,
/// turns, scales and fades along curves, and goes back to a pool to serve later bursts.
/// </summary>
public sealed class UIParticles : Behaviour
{
    /// <summary>
    /// The four curves are read at the share of life passed, from 0 at the end of the delay to 1 at
    /// the end of life.
    /// </summary>
    public AnimationCurve _alphaOverTime = AnimationCurve.Linear(0, 1, 1, 0);
    public AnimationCurve _positionOverTime = AnimationCurve.Linear(0, 0, 1, 1);
    public AnimationCurve _rotationOverTime = AnimationCurve.Linear(0, 0, 1, 1);
    public AnimationCurve _scaleOverTime = AnimationCurve.Constant(0, 1, 1);
    /// <summary>
    /// The side of the square picture; one draw serves both width and height.
    /// </summary>
    public Range _size = new(60, 90);
    public Range _delay = new(0, 0.2f);
    public Range _liveTime = new(0.8f, 1.4f);
    public Range _distance = new(150, 350);
    /// <summary>
    /// Degrees, counted from the positive x axis: 0 flies right and 90 flies up the y axis.
    /// </summary>
    public Range _startDirectionAngle = new(0, 360);
    /// <summary>
    /// Added to the end rotation, not an absolute angle: with 90 here and an end of 20, a particle
    /// starts at 110 degrees, is at 65 halfway and finishes at 20.
    /// </summary>
    public Range _startRotation = new(-90, 90);
    public Range _endRotation = new(-20, 20);
    /// <summary>
    /// The burst size when `Play` is given a count below 1.
    /// </summary>
    public int _singleExplosionParticles = 12;
    /// <summary>
    /// Used when the caller's list is missing or empty, or when the entry drawn from it is null.
    /// </summary>
    public List<Sprite?> _sprites = new();

    public sealed class Particle
    {
        public RectTransform transform = null!;
        public Image image = null!;
        /// <summary>
        /// Seconds since the particle appeared; negative while it still waits out its delay.
        /// </summary>
        public float time;
        public float liveTime;
        public Vector2 sourcePosition;
        public Vector2 targetPosition;
        public float startRotation;
        public float endRotation;
    }

    private readonly List<Particle> _particles = new();
    /// <summary>
    /// Ended particles with their scene objects, ready for the next burst; `Clear` destroys them.
    /// </summary>
    private readonly List<Particle> _pool = new();

    public IReadOnlyList<Particle> LiveParticles => _particles;
    public int PooledCount => _pool.Count;

    /// <summary>How many particle objects this emitter has made, for tests of the pool.</summary>
    public int CreatedCount { get; private set; }

    /// <summary>
    /// Adds to whatever is still flying; earlier bursts are not stopped.
    /// </summary>
    public void Play(IReadOnlyList<Sprite?>? sprites, Vector2 localPosition, int count)
    {
        if (count < 1) count = _singleExplosionParticles;
        for (var i = 0; i < count; i++) SpawnParticle(sprites, localPosition);
    }

    private void SpawnParticle(IReadOnlyList<Sprite?>? sprites, Vector2 at)
    {
        Particle particle;
        if (_pool.Count > 0)
        {
            // Taken from the end, so no other entry has to shift.
            particle = _pool[^1];
            _pool.RemoveAt(_pool.Count - 1);
        }
        else
        {
            var obj = SceneObject.CreateUI("p", SceneObject);
            // Anchored to the middle of the emitter, which makes every particle position an offset
            // from that centre.
            obj.RectTransform!.AnchorMin = obj.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
            var image = obj.AddComponent<Image>();
            // Keeps flying pictures from catching clicks meant for the UI beneath them.
            image.RaycastTarget = false;
            particle = new Particle { transform = obj.RectTransform!, image = image };
            CreatedCount++;
        }
        InitParticle(particle, sprites, at);
        // A step of zero places a particle without delay at once, so it is not drawn for a frame
        // where its previous flight ended. One with a delay stays transparent.
        UpdateParticle(particle, 0);
        _particles.Add(particle);
    }

    private void InitParticle(Particle particle, IReadOnlyList<Sprite?>? sprites, Vector2 at)
    {
        Sprite? sprite = null;
        if (sprites is { Count: > 0 }) sprite = sprites[RandomSource.Range(0, sprites.Count)];
        if (sprite is null && _sprites.Count > 0) sprite = _sprites[RandomSource.Range(0, _sprites.Count)];
        particle.image.Sprite = sprite;
        // The delay is stored as negative time: a delay of 0.2 starts at -0.2 and the flight
        // begins when time reaches 0.
        particle.time = -_delay.RandomValue();
        particle.liveTime = _liveTime.RandomValue();
        // A negative delay would start the particle partway through its life, so it counts as
        // none.
        if (particle.time > 0) particle.time = 0;
        var distance = _distance.RandomValue();
        var angle = _startDirectionAngle.RandomValue() * MathF.PI / 180f;
        var size = _size.RandomValue();
        particle.sourcePosition = at;
        // The angle and distance become an offset from the start: 200 at 90 degrees lands 200
        // above `at`.
        particle.targetPosition = at + distance * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        particle.startRotation = _startRotation.RandomValue();
        particle.endRotation = _endRotation.RandomValue();
        particle.transform.SizeDelta = new Vector2(size, size);
        // Only alpha is cleared; the colour is kept. The particle stays unseen until its delay is
        // over.
        particle.image.Color = particle.image.Color with { A = 0 };
    }

    /// <summary>Advances one particle; true while it lives.</summary>
    private bool UpdateParticle(Particle particle, float dt)
    {
        particle.time += dt;
        // While waiting, nothing is moved or shown, and the particle counts as alive for any
        // lifetime of zero or more.
        if (particle.time < 0) return particle.time < particle.liveTime;
        // Held at 1 once life is over, so the last step lands exactly on the curves' ends. A
        // lifetime of 0 also takes this branch and avoids a division by zero.
        var r = particle.time < particle.liveTime ? particle.time / particle.liveTime : 1f;
        particle.transform.AnchoredPosition = particle.sourcePosition + (particle.targetPosition - particle.sourcePosition) * _positionOverTime.Evaluate(r);
        var degrees = particle.startRotation * (1 - _rotationOverTime.Evaluate(r)) + particle.endRotation;
        particle.transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        var scale = _scaleOverTime.Evaluate(r);
        particle.transform.LocalScale = new Vector3(scale, scale, scale);
        particle.image.Color = particle.image.Color with { A = _alphaOverTime.Evaluate(r) };
        return particle.time < particle.liveTime;
    }

    /// <summary>
    /// Uses the smoothed frame time, so a single slow frame makes less of a jump.
    /// </summary>
    protected override void Update() => Advance(FrameTime.SmoothDeltaTime);

    /// <summary>One frame of every live particle; the ended ones go back to the pool, invisible.</summary>
    public void Advance(float dt)
    {
        for (var i = 0; i < _particles.Count; i++)
        {
            var particle = _particles[i];
            if (UpdateParticle(particle, dt)) continue;
            particle.image.Color = particle.image.Color with { A = 0 };
            _pool.Add(particle);
            _particles.RemoveAt(i);
            // Removal moves the next particle into this index; stepping back keeps it from missing
            // its update this frame.
            i--;
        }
    }

    public void Stop()
    {
        // Ends the burst at once but keeps the objects for reuse, unlike `Clear`.
        foreach (var particle in _particles)
        {
            particle.image.Color = particle.image.Color with { A = 0 };
            _pool.Add(particle);
        }
        _particles.Clear();
    }

    public void Clear()
    {
        // Destroys live and pooled objects alike, then empties both lists so no later burst picks
        // up a destroyed one. `CreatedCount` keeps its total.
        foreach (var particle in _particles) EngineObject.Destroy(particle.transform.SceneObject);
        foreach (var particle in _pool) EngineObject.Destroy(particle.transform.SceneObject);
        _particles.Clear();
        _pool.Clear();
    }

    protected override void OnDestroy() => Clear();
}
