/*
 * Tests the spin reel on a headless host, the motion calculation on its own, and the particle
 * burst. The reel and particle classes create a host, make its runtime current before a canvas is
 * built, and dispose it after the test. The reel is driven by Setup, StartSpin and CompleteSpin
 * while the host steps frames. The motion (Begin, SetTarget, repeated Step) and the particles
 * (Play, Advance) are called directly, so those tests choose their own time steps. Motion
 * positions count symbols and run on past the reel's length, so a stop is compared modulo that
 * length.
 */
using System.Numerics;
using Engine;
using Spin;

namespace Game.Tests.Economy.Spin;

public sealed class SpinReelTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public SpinReelTests() => host.Runtime.MakeCurrent();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The amount 100 + i marks the set, so the amount a symbol shows tells which set index it
    /// carries.
    /// </summary>
    private static SpinRewardsPreset Preset(int sets) => new()
    {
        availableRewardSets = Enumerable.Range(0, sets)
            .Select(i => new RewardSet { probability = 1, rewards = [new Reward { type = MissionRewardType.SoftCurrency, amount = 100 + i }] }).ToList(),
    };

    // A reel whose window is 2.5 symbols high.
    private SpinReel Reel()
    {
        var (root, _) = GameStyle.Ui.Canvas("ReelTest", 0);
        var reel = SpinLayouts.Reel(root, new Rect(0.3f, 0.3f, 0.4f, 0.4f));
        var window = reel._window!;
        // Both anchors meet in one point, so the parent's size adds nothing and SizeDelta alone
        // gives the window's size.
        window.AnchorMin = window.AnchorMax = new Vector2(0.5f, 0.5f);
        window.SizeDelta = new Vector2(500, SpinLayouts.SymbolSize * 2.5f);
        host.Step();
        return reel;
    }

    private static string? ShownAmount(SceneObject? cluster) => cluster?.GetComponentInChildren<SpinReelSymbolRewardSlot>()?._text?.Text;

    /// <summary>
    /// The window of 2.5 symbols rounds up to 3 visible ones. Five sets plus 3 make 8, and whole
    /// repetitions of 5 bring that to 10. Symbol 7 carries set 7 mod 5 = 2, hence 102; before a
    /// spin the won cluster is that of set 0.
    /// </summary>
    [Fact]
    public void The_column_holds_whole_repetitions_covering_the_sets_and_the_window()
    {
        var reel = Reel();
        reel.Setup(Preset(5), null);
        Assert.Equal(3, reel.VisibleSymbols);
        Assert.Equal(10, reel.Symbols.Count);
        Assert.Equal("102", ShownAmount(reel.Symbols[7]._container));
        Assert.Equal("100", ShownAmount(reel.GetWonCluster()));
    }

    [Theory]
    [InlineData(9, 3)]
    [InlineData(6, 0)]
    [InlineData(4, 3)]
    public void A_spin_runs_blurred_with_spaced_ticks_and_stops_sharp_on_its_target(int sets, int target)
    {
        var reel = Reel();
        reel.Setup(Preset(sets), new SpinAnimationConfig());
        var ended = 0;
        reel.onSpinEnd += () => ended++;
        reel.StartSpin();
        reel.CompleteSpin(target);
        // A second result, for a different set, must change nothing: the reel still stops on the
        // first target.
        reel.CompleteSpin((target + 1) % sets);
        var strongest = 0f;
        // The blur is back at 0 once the reel stops, so its peak has to be sampled in the
        // condition while frames are stepped.
        var frames = host.StepUntil(() =>
        {
            strongest = MathF.Max(strongest, reel.BlurMaterial!.GetFloat(SpinReel.BlurProperty));
            return !reel.SpinInProgress;
        }, 1200);
        Assert.Equal(1, ended);
        Assert.Equal((100 + target).ToString(), ShownAmount(reel.GetWonCluster()));
        Assert.Equal(0f, reel.BlurMaterial!.GetFloat(SpinReel.BlurProperty));
        Assert.InRange(strongest, 0.159f, 0.1601f);
        // At 60 frames a second, frames / 60 is the run's time in seconds. Divided by the tick
        // interval it limits how many ticks fit, plus one for the first.
        Assert.InRange(reel.TicksPlayed, 10, frames / 60f / reel._spinTickSfxInterval + 1);
    }
}

public sealed class SpinMotionTests
{
    /// <summary>
    /// Entry i is the position after i + 1 steps. The step that returns false adds no entry, and
    /// maxSteps ends a run that would not stop by itself.
    /// </summary>
    private static List<float> Run(SpinMotion motion, float dt, int maxSteps = 5000)
    {
        var positions = new List<float>();
        while (motion.Step(dt) && positions.Count < maxSteps) positions.Add(motion.Position);
        return positions;
    }

    /// <summary>
    /// The distances follow from a top speed of 30 symbols a second: 0.6 s of speed-up at half that
    /// on average is 9, 2 s of idle is 60, and a slow-down of 5 s is 30 * 5 / 2 = 75.
    /// </summary>
    [Fact]
    public void With_the_defaults_the_speed_up_covers_9_symbols_the_idle_60_and_the_slow_down_75()
    {
        var motion = new SpinMotion();
        motion.Begin(0, 6, new SpinAnimationConfig());
        motion.SetTarget(4);
        var at = Run(motion, 0.1f);
        // 2 steps of jerk, 6 of speed-up, 20 of idle; the slow-down and the stop jerk close the run.
        Assert.Equal(-0.5f, at[1], 3);
        Assert.Equal(8.5f, at[7], 3);
        Assert.Equal(68.5f, at[27], 3);
        // The run ends on the target; the slow-down began 75 symbols (less the stop jerk's half symbol back) before.
        Assert.Equal(4f, ((at[^1] % 6) + 6) % 6, 3);
        var slowDownStart = at[^1] + 0.5f - 75f;
        Assert.Contains(at, p => MathF.Abs(p - slowDownStart) < 1e-3f);
        // The reel runs half a symbol past its target before the stop jerk pulls it back, so its
        // highest position is not its last.
        Assert.Equal(slowDownStart + 75f, at.Max(), 2);
    }

    /// <summary>
    /// Half a symbol in 0.2 s averages 2.5 symbols a second, and the peak is twice that. The jerk
    /// runs backwards, so the position and the share of the top speed of 30 are negative; the share
    /// is 0 again when the jerk ends.
    /// </summary>
    [Fact]
    public void A_jerk_of_two_tenths_over_half_a_symbol_peaks_at_5_symbols_a_second_halfway()
    {
        var motion = new SpinMotion();
        motion.Begin(0, 6, new SpinAnimationConfig { speedUpDuration = 0, minIdleDuration = 0 });
        Assert.True(motion.Step(0.1f));
        Assert.Equal(-0.25f, motion.Position, 4);
        Assert.Equal(-5f / 30f, motion.SpeedShare, 4);
        Assert.True(motion.Step(0.1f));
        Assert.Equal(-0.5f, motion.Position, 4);
        Assert.Equal(0f, motion.SpeedShare, 4);
    }

    [Fact]
    public void The_slow_down_starts_whole_turns_past_the_current_position()
    {
        // To rest at 0 the slow-down starts at 0 - 75 + 0.5 = -74.5 plus whole turns of 4. The
        // turn at 1.5 already lies behind position 2.3, so 5.5 is the first one usable; 5.5 + 75 -
        // 0.5 = 80, which is 0 modulo 4.
        Assert.Equal(5.5f, SpinMotion.ApproachStart(0, 75, 0.5f, 2.3f, 4), 4);
        Assert.Equal(75f, SpinMotion.SlowDownDistance(30, 5), 4);
    }

    [Fact]
    public void Without_a_target_the_reel_keeps_its_top_speed_until_one_comes()
    {
        var motion = new SpinMotion();
        motion.Begin(0, 6, null);
        // Ten seconds go well beyond the 2.8 s that jerk, speed-up and idle take in a default
        // configuration, yet Step must keep returning true while no target is set.
        for (var i = 0; i < 600; i++) Assert.True(motion.Step(1 / 60f));
        motion.SetTarget(2);
        var rest = Run(motion, 1 / 60f);
        Assert.Equal(2f, ((rest[^1] % 6) + 6) % 6, 3);
    }
}

public sealed class UIParticlesTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public UIParticlesTests() => host.Runtime.MakeCurrent();

    public void Dispose() => host.Dispose();

    private static UIParticles Emitter(float delay, float life)
    {
        var (root, _) = GameStyle.Ui.Canvas("Burst", 0);
        var emitter = root.AddComponent<UIParticles>();
        emitter._singleExplosionParticles = 5;
        // Equal bounds take chance out of the delay and the life. The global:: prefix is needed
        // because Spin alone would resolve to the enclosing Game.Tests.Economy.Spin namespace.
        emitter._delay = new global::Spin.Range(delay, delay);
        emitter._liveTime = new global::Spin.Range(life, life);
        emitter._alphaOverTime = AnimationCurve.Linear(0, 1, 1, 0.25f);
        return emitter;
    }

    /// <summary>
    /// A count of zero or less means the configured 5. After 0.6 s the lives of 0.5 s are over and
    /// the five particles are pooled; the second burst takes them from there, so the created count
    /// stays at 5.
    /// </summary>
    [Fact]
    public void A_burst_without_a_count_spawns_the_configured_number_and_later_bursts_reuse_the_pool()
    {
        var emitter = Emitter(0, 0.5f);
        emitter.Play(null, Vector2.Zero, 0);
        Assert.Equal(5, emitter.LiveParticles.Count);
        emitter.Advance(0.6f);
        Assert.Empty(emitter.LiveParticles);
        Assert.Equal(5, emitter.PooledCount);
        emitter.Play([], Vector2.Zero, -3);
        Assert.Equal(5, emitter.CreatedCount);
        Assert.Equal(0, emitter.PooledCount);
    }

    /// <summary>
    /// With a life of 0 the alpha curve is read at its end straight away, which gives 0.25 and not
    /// the starting 1.
    /// </summary>
    [Fact]
    public void A_particle_of_no_life_shows_its_end_once_and_is_pooled_in_the_next_frame()
    {
        var emitter = Emitter(0, 0);
        emitter.Play(null, Vector2.Zero, 1);
        Assert.Equal(0.25f, emitter.LiveParticles[0].image.Color.A, 4);
        emitter.Advance(0.016f);
        Assert.Empty(emitter.LiveParticles);
    }

    /// <summary>
    /// With a delay of 0.5 the particle is still hidden at 0.1 s, and at 0.55 s it is only 0.05 s
    /// into its life. A delay of -1 counts as none and not as a second already lived: the
    /// particle's time is 0.1 after the first step, and it outlasts the 0.55 s.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, 0f)]
    [InlineData(-1f, 0f, 0.1f)]
    public void A_delay_keeps_a_particle_invisible_and_a_negative_one_starts_it_at_once(float delay, float alphaAtStart, float timeAfterStep)
    {
        var emitter = Emitter(delay, 1f);
        emitter.Play(null, Vector2.Zero, 1);
        var particle = emitter.LiveParticles[0];
        Assert.Equal(delay > 0 ? alphaAtStart : 1f, particle.image.Color.A, 4);
        emitter.Advance(0.1f);
        if (delay > 0) Assert.Equal(0f, particle.image.Color.A);
        else Assert.Equal(timeAfterStep, particle.time, 4);
        emitter.Advance(0.45f);
        Assert.Contains(particle, emitter.LiveParticles);
    }
}
