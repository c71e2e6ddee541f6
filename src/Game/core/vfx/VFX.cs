using Engine;

namespace Game.Core.Vfx;

/// <summary>
/// One pooled effect instance: starts its particles when enabled, stops emitting after <see cref="particleTime"/>
/// and goes back to its pool once its last particle has died.
/// </summary>
public class VFX : Behaviour
{
    public VFXId vfxId;
    public int instances = 5;
    public float particleTime = 2.0f;
    public bool storedWithTimer = true;
    public ParticleEmitter? particles;
    /// <summary>The emitter of a UI or flight effect (the one the flight path steers); may be the same as <see cref="particles"/>.</summary>
    public ParticleEmitter? particlesPP;
    /// <summary>A visible marker a flight moves along its path (the desktop renderer draws no particles).</summary>
    public Transform? flightToken;
    public List<float>? particlePPManipulatorStrenght;

    private float _timer;
    private bool _waitForParticleEndToStore;
    private List<ParticleEmitter>? _emitters;

    public bool IsWaitingToStore => _waitForParticleEndToStore;

    protected override void OnEnable()
    {
        _waitForParticleEndToStore = false;
        _timer = particleTime;
        if (particlesPP is not null && particlesPP != particles)
        {
            particlesPP.Clear();
            particlesPP.Play();
        }
        particles?.Play();
    }

    protected override void Update()
    {
        if (!storedWithTimer && !_waitForParticleEndToStore) return;
        if (_waitForParticleEndToStore && !isAlive())
        {
            _waitForParticleEndToStore = false;
            if (instances < 1) SceneObject.SetActive(false);
            else VFXPoolManager.Instance?.store(SceneObject);
            return;
        }
        _timer -= FrameTime.DeltaTime;
        if (_timer <= 0 && !_waitForParticleEndToStore)
        {
            if (VFXManager.Instance is { } manager && manager.IsActive(this)) manager.StopVFX(this);
            else StopParticles();
        }
    }

    public bool isAlive() => particles is not null ? particles.IsRunning : particlesPP is not null && particlesPP.IsRunning;

    public void Stop()
    {
        if (particles is not null)
        {
            // An instance's emitters never change: looked up once, so stopping allocates nothing.
            _emitters ??= GetComponentsInChildren<ParticleEmitter>(true);
            foreach (var emitter in _emitters) emitter.Stop();
        }
        else particlesPP?.Stop();
    }

    public void StopParticles()
    {
        Stop();
        _waitForParticleEndToStore = true;
    }

    /// <summary>Records the emitters' strengths once per instance (flights scale them by zoom).</summary>
    public void InitializePPParticles()
    {
        if (particlePPManipulatorStrenght is not null) return;
        particlePPManipulatorStrenght = [particlesPP?.Speed ?? 0f];
    }
}
