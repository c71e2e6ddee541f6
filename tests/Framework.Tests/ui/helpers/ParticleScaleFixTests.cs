/*
 * Tests that a particle emitter is rescaled by the ratio of its object's scale to the designed
 * scale, both on activation and on a later Toggle. The holder stays inactive while it is
 * configured, because activation is what applies the first rescale. A designed scale of zero must
 * surface as a recorded exception.
 */
using System.Numerics;
using Engine;
using Tessaro;

namespace Framework.Tests.Ui.Helpers;

public class ParticleScaleFixTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public ParticleScaleFixTests() => host.Runtime.MakeCurrent();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_emitter_is_rescaled_from_its_values_at_wake_and_live_particles_follow()
    {
        var holder = new SceneObject("Sparks");
        holder.SetActive(false);
        holder.Transform.LocalScale = new Vector3(4);
        var emitter = holder.AddComponent<ParticleEmitter>();
        emitter.StartSize = 1;
        emitter.Speed = 3;
        emitter.Gravity = new Vector3(0, -1, 0);
        emitter.ShapeRadius = 0.5f;
        emitter.ShapeLength = 1.5f;
        emitter.ShapeMeshScale = 3;
        emitter.StartSpeedCurve = MinMaxCurve.Between(1, 2);
        emitter.ShapeArcSpeed = MinMaxCurve.Of(new AnimationCurve(), 0.25f);
        var fix = holder.AddComponent<ParticleScaleFix>();
        fix.designedGlobalScale = 2;
        holder.SetActive(true);
        // The ratio is 4 / 2 = 2, so size goes from 1 to 2, speed from 3 to 6 and radius from 0.5
        // to 1.
        Assert.Equal((2f, 6f, 1f), (emitter.StartSize, emitter.Speed, emitter.ShapeRadius));
        // Gravity is checked as vector times modifier, so the test does not depend on which of the
        // two carries the factor.
        Assert.Equal(-2f, emitter.Gravity.Y * emitter.GravityModifier.Constant);
        Assert.Equal((3f, new Vector3(6), 2f, 4f, 0.5f), (emitter.ShapeLength, emitter.ShapeScale, emitter.StartSpeedCurve!.ConstantMin, emitter.StartSpeedCurve.ConstantMax, emitter.ShapeArcSpeed.CurveMultiplier));

        emitter.Burst(1);
        var before = emitter.Particles[0];
        holder.Transform.LocalScale = new Vector3(2);
        // The ratio is now 2 / 2 = 1, which brings back the values held at wake. The live particle
        // was made at ratio 2, so its size and velocity are halved.
        fix.Toggle();
        Assert.Equal((1f, 3f), (emitter.StartSize, emitter.Speed));
        Assert.Equal(before.Size * 0.5f, emitter.Particles[0].Size);
        Assert.Equal(before.Velocity * 0.5f, emitter.Particles[0].Velocity);
        emitter.Simulate(0.0001f);
        Assert.Equal(before.StartSize * 0.5f, emitter.Particles[0].Size, 3);

        fix.Toggle();
        Assert.Equal(1f, emitter.StartSize);
    }

    [Fact]
    public void A_designed_scale_of_zero_fails_naming_the_object()
    {
        var holder = new SceneObject("Broken");
        holder.SetActive(false);
        holder.AddComponent<ParticleEmitter>();
        holder.AddComponent<ParticleScaleFix>().designedGlobalScale = 0;
        holder.SetActive(true);
        // The failure during activation is read from the runtime's exception list, as SetActive
        // itself returns normally.
        Assert.Contains(host.Runtime.Exceptions, e => e is DivideByZeroException && e.Message == "designedGlobalScale is zero. Broken");
        host.Runtime.ClearExceptions();
    }
}
