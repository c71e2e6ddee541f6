/*
 * Runs emitters through whole frames to check the emission rate, ageing and stopping, then the
 * particle cap and the reuse of emitters by a pool. Durations are set in frames of 1/60 second, so
 * the expected counts follow from frames, rate and lifetime.
 */
namespace Engine.Tests;

public class ParticleTests : HostFixture
{
    [Fact]
    public void Rate_emits_over_time_particles_age_and_stop_lets_them_finish()
    {
        var emitter = new SceneObject("fx").AddComponent<ParticleEmitter>();
        emitter.Rate = 60;
        emitter.Lifetime = 0.5f;
        emitter.StartSize = 1;
        emitter.EndSize = 0;
        emitter.Play();

        Host.Step(30, 1 / 60.0);
        // Half a second at 60 a second emits about 30, and the oldest are only now reaching their
        // 0.5 second lifetime. The range allows for rounding at both ends.
        Assert.InRange(emitter.AliveCount, 28, 31);
        Assert.All(emitter.Particles.ToArray(), p => Assert.InRange(p.Size, 0f, 1f));

        emitter.Stop();
        // 40 frames last 0.67 seconds, longer than the youngest particle can live.
        Host.Step(40, 1 / 60.0);
        Assert.Equal(0, emitter.AliveCount);
        Assert.False(emitter.IsRunning);
    }

    [Fact]
    public void Burst_respects_the_cap_and_clear_empties()
    {
        var emitter = new SceneObject("fx").AddComponent<ParticleEmitter>();
        emitter.MaxParticles = 50;
        emitter.Burst(80);
        Assert.Equal(50, emitter.AliveCount);
        emitter.Clear();
        Assert.Equal(0, emitter.AliveCount);
    }

    [Fact]
    public void Pool_reuses_an_emitter_once_its_burst_is_over()
    {
        var parent = new SceneObject("pool");
        var made = 0;
        var pool = new ParticlePool(parent, p =>
        {
            made++;
            var e = new SceneObject("burst", p).AddComponent<ParticleEmitter>();
            e.Lifetime = 0.1f;
            return e;
        });

        var first = pool.Spawn(System.Numerics.Vector3.Zero, burst: 10);
        Assert.Equal(1, pool.BusyCount);
        // A third of a second outlasts the 0.1 second lifetime, so the emitter returns to the free
        // list with its object inactive.
        Host.Step(20, 1 / 60.0);
        Assert.Equal((0, 1), (pool.BusyCount, pool.FreeCount));
        Assert.False(first.SceneObject.ActiveSelf);

        var second = pool.Spawn(System.Numerics.Vector3.One, burst: 5);
        Assert.Same(first, second);
        Assert.Equal(1, made);
        Assert.Equal(5, second.AliveCount);
    }
}
