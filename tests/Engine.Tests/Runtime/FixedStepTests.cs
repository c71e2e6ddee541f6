/*
 * Checks how many fixed steps a run of frames produces and where they fall relative to Update. A
 * Stepper records its callbacks, while the host is stepped with chosen frame lengths. The runtime
 * must be made current first, because the tests create objects without booting a scene.
 */
using Engine;

namespace Engine.Tests.Runtime;

public class FixedStepTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public FixedStepTests() => host.Runtime.MakeCurrent();

    public void Dispose() => host.Dispose();

    private sealed class Stepper : Behaviour
    {
        public readonly List<string> Calls = new();
        public readonly List<float> FixedDeltas = new();
        public int FixedSteps;

        protected internal override void FixedUpdate()
        {
            FixedSteps++;
            // Inside a fixed step the delta reads as the fixed 0.02 seconds, whatever the frame's
            // length.
            FixedDeltas.Add(FrameTime.DeltaTime);
            Calls.Add("fixed");
        }

        protected internal override void Update() => Calls.Add("update");
    }

    // frame delta, frames, time scale → fixed steps
    public static TheoryData<double, int, float, int> Steps => new()
    {
        { 1.0 / 60.0, 60, 1f, 50 },
        { 0.05, 10, 1f, 25 },
        { 0.02, 7, 1f, 7 },
        { 0.01, 9, 1f, 4 },
        { 1.0 / 60.0, 60, 0.5f, 25 },
        { 1.0 / 60.0, 30, 0f, 0 },
        { 1.0, 1, 1f, 16 },
    };

    /// <summary>
    /// Time left over carries to later frames: 9 frames of 0.01 make 0.09 seconds, so 4 steps. A
    /// single one-second frame gives 16 steps, not 50, because a long frame is capped.
    /// </summary>
    [Theory]
    [MemberData(nameof(Steps))]
    public void Fixed_steps_follow_the_sum_of_scaled_frame_time_exactly(double delta, int frames, float timeScale, int expected)
    {
        var stepper = new SceneObject("stepper").AddComponent<Stepper>();
        // A frame of zero length brings the stepper into play without adding time to the sum.
        host.Step(1, 0);
        FrameTime.TimeScale = timeScale;
        host.Step(frames, delta);
        Assert.Equal(expected, stepper.FixedSteps);
        Assert.All(stepper.FixedDeltas, d => Assert.Equal(0.02f, d));
    }

    [Fact]
    public void Fixed_steps_run_before_update_and_not_after_the_behaviour_is_disabled()
    {
        var stepper = new SceneObject("stepper").AddComponent<Stepper>();
        host.Step(1, 0);
        stepper.Calls.Clear();
        // 0.045 seconds hold two steps of 0.02 and leave 0.005 over.
        host.Step(1, 0.045);
        Assert.Equal(["fixed", "fixed", "update"], stepper.Calls);
        stepper.Enabled = false;
        host.Step(5, 0.05);
        Assert.Equal(2, stepper.FixedSteps);
    }
}
