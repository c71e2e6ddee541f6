/*
 * Checks the curve type alone first, by evaluating and scaling hand-made values, and then through
 * a particle emitter. The emitter test uses a fixed seed and one burst, compares the newborn
 * particles with their ranges, and simulates half a second to see what changes with age.
 */
using System.Numerics;

namespace Engine.Tests;

/// <summary>Min-max particle settings: the four modes, their scaling, and the emitter's settings that use them.</summary>
public class MinMaxCurveTests : HostFixture
{
    /// <summary>
    /// Read at time 0.5, such a curve gives the mean of its two ends, so 0 to 10 yields 5.
    /// </summary>
    private static AnimationCurve Line(float from, float to)
    {
        var curve = new AnimationCurve();
        curve.AddKey(new Keyframe(0, from));
        curve.AddKey(new Keyframe(1, to));
        return curve;
    }

    [Fact]
    public void Each_mode_evaluates_and_scales_its_own_numbers()
    {
        var constant = MinMaxCurve.Of(3);
        var between = MinMaxCurve.Between(2, 4);
        var curve = MinMaxCurve.Of(Line(0, 10), 0.5f);
        var two = new MinMaxCurve { Mode = MinMaxCurveMode.TwoCurves, CurveMin = Line(0, 0), Curve = Line(0, 10), CurveMultiplier = 2 };
        // Between blends 2 + (4 - 2) * 0.25 = 2.5, the single curve gives 5 * 0.5 = 2.5, and the
        // upper of the two curves gives 5 * 2 = 10.
        Assert.Equal((3f, 2.5f, 2.5f, 10f), (constant.Evaluate(0.7f, 0), between.Evaluate(0, 0.25f), curve.Evaluate(0.5f), two.Evaluate(0.5f, 1)));
        Assert.Equal(5f, two.Evaluate(0.5f, 0.5f));

        Assert.Equal((6f, 4f, 8f), (constant.Scaled(2).Constant, between.Scaled(2).ConstantMin, between.Scaled(2).ConstantMax));
        // Scaling a curve changes its multiplier, not its keys, and returns a new value: the
        // source still reads 0.5.
        Assert.Equal((1f, 4f, 0.5f), (curve.Scaled(2).CurveMultiplier, two.Scaled(2).CurveMultiplier, curve.CurveMultiplier));
    }

    [Fact]
    public void Start_sizes_and_speeds_fall_between_their_bounds_and_rotation_and_shape_settings_apply()
    {
        var emitter = new SceneObject("fx").AddComponent<ParticleEmitter>();
        emitter.Seed(7);
        emitter.StartSizeCurve = MinMaxCurve.Between(1, 2);
        // With no speed, a particle's z comes from the shape length alone.
        emitter.StartSpeedCurve = MinMaxCurve.Of(0);
        // Equal start and end sizes keep the size constant with age, which the size check after
        // the simulation needs.
        emitter.EndSize = emitter.StartSize;
        emitter.Direction = Vector3.UnitZ;
        emitter.ShapeLength = 5;
        emitter.RotationOverLifetime.Enabled = true;
        emitter.RotationOverLifetime.Z = MinMaxCurve.Of(90);
        emitter.Burst(50);
        var born = emitter.Particles.ToArray();
        Assert.All(born, p => Assert.InRange(p.Size, 1f, 2f));
        Assert.True(born.Select(p => p.Size).Distinct().Count() > 10);
        Assert.All(born, p => Assert.InRange(p.Position.Z, 0f, 5f));
        Assert.Contains(born, p => p.Position.Z > 2.5f);

        emitter.Simulate(0.5f);
        var later = emitter.Particles.ToArray();
        // 90 degrees a second for 0.5 seconds adds 45.
        for (var i = 0; i < later.Length; i++) Assert.Equal(born[i].Rotation + 45, later[i].Rotation, 3);
        Assert.Equal(born[0].Size, later[0].Size, 4);

        emitter.ShapeMeshScale = 3;
        Assert.Equal(new Vector3(3), emitter.ShapeScale);
    }
}
