/*
 * Tests that a list of points becomes velocity curves that carry particles along the path. Make
 * builds an emitter with a path component, adds the points and then calls Initialize, which must
 * come last because it works from the filled list. The tests then read the emitter's curves, or
 * simulate a particle to its end.
 */
using System.Numerics;
using Engine;
using Tessaro;

namespace Framework.Tests.Ui.Helpers;

public class ParticleSystemPathTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public ParticleSystemPathTests() => host.Runtime.MakeCurrent();

    public void Dispose() => host.Dispose();

    private static Transform Point(float x, float y) => new SceneObject("P").Transform.Also(t => t.Position = new Vector3(x, y, 0));

    private static (ParticleSystemPath Path, ParticleEmitter Emitter) Make(params Transform[] points)
    {
        var holder = new SceneObject("Path");
        var emitter = holder.AddComponent<ParticleEmitter>();
        var path = holder.AddComponent<ParticleSystemPath>();
        path.path.AddRange(points);
        path.Initialize();
        return (path, emitter);
    }

    /// <summary>
    /// Times are rounded to four decimals and values to whole numbers, so that curves can be
    /// compared as text.
    /// </summary>
    private static string Keys(AnimationCurve curve) => string.Join(" ", curve.Keys.Select(k => $"{k.Time:0.0000}:{k.Value:0}"));

    [Fact]
    public void An_open_path_turns_at_its_corner_over_the_slope_and_lasts_its_length()
    {
        // The length is 10 + 5 = 15. The corner lies at 10 / 15 = 0.6667, and the turn runs from
        // 0.6333 to 0.7, half a unit either side.
        var (_, emitter) = Make(Point(0, 0), Point(10, 0), Point(10, 5));
        Assert.Equal((15f, 0f), (emitter.Lifetime, emitter.Speed));
        Assert.Equal("0.0000:1 0.6333:1 0.7000:0 1.0000:0", Keys(emitter.VelocityOverLifetime.X!));
        Assert.Equal("0.0000:0 0.6333:0 0.7000:1 1.0000:1", Keys(emitter.VelocityOverLifetime.Y!));

        emitter.Burst(1);
        // 149 steps of 0.1 make 14.9 seconds, just short of the lifetime of 15, so the particle
        // still exists to be measured.
        for (var i = 0; i < 149; i++) emitter.Simulate(0.1f);
        var end = emitter.Particles[0].Position;
        Assert.InRange(Vector3.Distance(end, new Vector3(10, 5, 0)), 0, 0.6f);
    }

    [Fact]
    public void A_closed_path_starts_and_ends_still_with_its_directions_moved_in()
    {
        var a = Point(0, 0);
        // Using the same transform first and last closes the path. Its length is 4 + 4 + √32 =
        // 13.66, so half a unit puts the first inner key near 0.0366.
        var (_, emitter) = Make(a, Point(4, 0), Point(4, 4), a);
        var x = emitter.VelocityOverLifetime.X!.Keys;
        Assert.Equal((0f, 0f), (x[0].Time, x[0].Value));
        Assert.Equal((1f, 0f), (x[^1].Time, x[^1].Value));
        Assert.Equal(0.5f / (8 + MathF.Sqrt(32)), x[1].Time, 0.0001f);
    }

    [Fact]
    public void Fewer_than_two_points_change_nothing()
    {
        var (_, emitter) = Make(Point(1, 1));
        Assert.False(emitter.VelocityOverLifetime.Enabled);
        Assert.Equal(2f, emitter.Speed);
    }
}

internal static class TransformTestExtensions
{
    public static T Also<T>(this T value, Action<T> change)
    {
        change(value);
        return value;
    }
}
