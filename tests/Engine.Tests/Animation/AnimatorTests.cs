/*
 * Tests animation over time at three levels: a state machine with transitions, events and
 * behaviours, free-standing tweens and curves, and clips applied to UI and sprite targets. The
 * animator tests share a builder that makes a three-state graph and a text log; callbacks append
 * to the log, so its contents prove order as well as occurrence. Time moves either through
 * Host.Step, which runs the engine's frames, or through Advance, which moves one animator by an
 * exact amount. Many expected values are normalized times, meaning elapsed seconds divided by the
 * state's duration.
 */
using System.Numerics;

namespace Engine.Tests;

public class AnimatorTests : HostFixture
{
    public sealed class EventReceiver : Behaviour
    {
        public List<string> Texts { get; } = new();

        public void OnStep(string text) => Texts.Add(text);
    }

    /// <summary>
    /// Makes the graph that the tests drive: Idle and Walk switch on the "walking" flag, "act"
    /// leads to Action, and Action falls back to Idle by itself. It returns after one step, with
    /// Idle current. The handlers are attached before any state is added, so the log already holds
    /// "enter Idle" on return.
    /// </summary>
    private (Animator Animator, EventReceiver Receiver, List<string> Log) Build()
    {
        var obj = new SceneObject("nurse");
        var receiver = obj.AddComponent<EventReceiver>();
        var animator = obj.AddComponent<Animator>();
        var log = new List<string>();
        animator.StateEntered += (_, s) => log.Add("enter " + s);
        animator.StateExited += (_, s) => log.Add("exit " + s);
        animator.AddState("Idle", 1f, loop: true);
        animator.AddState("Walk", 0.4f, loop: true);
        animator.AddState("Action", 0.5f);
        animator.AddTransition("Idle", "Walk", null, new AnimatorCondition(AnimatorConditionMode.If, "walking"));
        animator.AddTransition("Walk", "Idle", null, new AnimatorCondition(AnimatorConditionMode.IfNot, "walking"));
        // The null source leaves the transition untied to a named state, and the tests use it to
        // get from Idle to Action.
        animator.AddTransition(null, "Action", null, new AnimatorCondition(AnimatorConditionMode.If, "act"));
        // Exit time is normalized, so 1 means one full play, which for Action is 0.5 seconds.
        animator.AddTransition("Action", "Idle", exitTime: 1f);
        // The time is normalized too: 0.5 lies 0.2 seconds into each 0.4 second loop. The
        // receiver's method is found by name, so nameof keeps the two together when it is renamed.
        animator.AddEvent("Walk", 0.5f, nameof(EventReceiver.OnStep), "step");
        Host.Step();
        return (animator, receiver, log);
    }

    [Fact]
    public void Each_advance_reports_the_state_and_its_normalized_time_until_the_state_is_left()
    {
        var (animator, _, _) = Build();
        var updates = new List<(string State, float Time)>();
        animator.StateUpdated += (_, state, t) => updates.Add((state, t));
        animator.Play("Action");
        // With a duration of 0.5 the three advances give 0.2 / 0.5 = 0.4, then 0.45 / 0.5 = 0.9,
        // then 0.55 / 0.5 = 1.1.
        animator.Advance(0.2f);
        animator.Advance(0.25f);
        animator.Advance(0.1f);

        Assert.Equal(("Action", 0.4f), (updates[0].State, MathF.Round(updates[0].Time, 3)));
        Assert.Equal(("Action", 0.9f), (updates[1].State, MathF.Round(updates[1].Time, 3)));
        // The advance past the end reports the state's last time, then the exit-time transition leaves it.
        Assert.Equal("Action", updates[2].State);
        Assert.True(updates[2].Time > 1f);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void Triggers_fire_once_and_exit_time_returns_to_idle_with_callbacks()
    {
        var (animator, _, log) = Build();
        Assert.Equal("Idle", animator.CurrentStateName);

        animator.SetTrigger("act");
        Host.Step();
        Assert.Equal("Action", animator.CurrentStateName);
        // Taking the transition uses the trigger up; if it stayed set, the null-source transition
        // could be met again.
        Assert.False(animator.GetTrigger("act"));

        // Forty steps are about 0.67 seconds, enough to finish the 0.5 second Action and be back
        // in Idle.
        Host.Step(40, 1 / 60.0);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(["enter Idle", "exit Idle", "enter Action", "exit Action", "enter Idle"], log);
    }

    [Fact]
    public void Bools_drive_transitions_and_events_fire_each_loop_with_their_text()
    {
        var (animator, receiver, _) = Build();
        animator.SetBool("walking", true);
        Host.Step();
        Assert.True(animator.IsInState("Walk"));

        animator.Advance(0.4f * 2.6f); // passes 0.5 in the first, second and third loop
        Assert.Equal(["step", "step", "step"], receiver.Texts);
        // Normalized time keeps counting across loops instead of wrapping to 0.6. The exact 2.6
        // also shows that the step which entered Walk added no time to it.
        Assert.Equal(2.6f, animator.NormalizedTime, 3);

        animator.SetBool("walking", false);
        Host.Step();
        Assert.True(animator.IsInState("Idle"));
    }

    [Fact]
    public void Speed_zero_freezes_and_play_by_name_jumps()
    {
        var (animator, _, log) = Build();
        animator.Speed = 0;
        var frozenAt = animator.NormalizedTime;
        Host.Step(30, 1 / 60.0);
        Assert.Equal(frozenAt, animator.NormalizedTime);

        // Play still works at speed zero, and its second argument is a normalized start time. An
        // unknown state name leaves the current state as it was.
        animator.Play("Action", 0.5f);
        Assert.Equal("Action", animator.CurrentStateName);
        Assert.Equal(0.5f, animator.NormalizedTime);
        animator.Play("Nowhere");
        Assert.Equal("Action", animator.CurrentStateName);
        Assert.Contains("enter Action", log);
    }

    /// <summary>
    /// Writes into the same list as the animator's own events, so one comparison shows how the two
    /// kinds of callback interleave.
    /// </summary>
    private sealed class Recorder(List<string> log) : AnimatorStateBehaviour
    {
        public override void OnStateEnter(Animator animator, AnimatorState state) => log.Add("behaviour enter " + state.Name);

        public override void OnStateUpdate(Animator animator, AnimatorState state, float normalizedTime) => log.Add($"behaviour update {state.Name} {normalizedTime:0.0}");

        public override void OnStateExit(Animator animator, AnimatorState state) => log.Add("behaviour exit " + state.Name);
    }

    /// <summary>
    /// Calls Play from inside the enter callback, so a second state change starts while the first
    /// is still being announced.
    /// </summary>
    private sealed class Leaver(string to) : AnimatorStateBehaviour
    {
        public override void OnStateEnter(Animator animator, AnimatorState state) => animator.Play(to);
    }

    [Fact]
    public void A_state_behaviour_is_told_of_its_own_state_only_after_the_animators_events()
    {
        var (animator, _, log) = Build();
        var recorder = animator.GetState("Action")!.AddBehaviour(new Recorder(log));
        // Drops the "enter Idle" entry that the builder's setup left behind.
        log.Clear();

        animator.SetTrigger("act");
        animator.Advance(0.1f); // the trigger moves Idle to Action: no update of Action yet
        // The entering advance gave Action no time, so this one brings it to 0.25 / 0.5 = 0.5 and
        // the next to 0.75 / 0.5 = 1.5. The last advance runs in Idle, where no recorder is
        // attached, and adds nothing to the log.
        animator.Advance(0.25f);
        animator.Advance(0.5f); // past the end: its last update, then the exit-time move to Idle
        animator.Advance(0.5f);

        Assert.Equal(["exit Idle", "enter Action", "behaviour enter Action", "behaviour update Action 0.5", "behaviour update Action 1.5",
            "exit Action", "behaviour exit Action", "enter Idle"], log);
        Assert.Same(recorder, animator.GetState("Action")!.GetBehaviour<Recorder>());
    }

    [Fact]
    public void A_behaviour_that_moves_its_animator_on_entering_stops_the_rest_of_its_states_entry()
    {
        var (animator, _, log) = Build();
        // The order of adding matters: the leaver runs first and moves on, so the recorder behind
        // it is never told of the entry, yet it is still told of the exit.
        animator.GetState("Action")!.AddBehaviour(new Leaver("Walk"));
        animator.GetState("Action")!.AddBehaviour(new Recorder(log));
        log.Clear();

        // No step may follow before the assertions: "walking" is unset, so the condition for going
        // from Walk to Idle already holds.
        animator.Play("Action");

        Assert.Equal(["exit Idle", "enter Action", "exit Action", "behaviour exit Action", "enter Walk"], log);
        Assert.Equal("Walk", animator.CurrentStateName);
    }

    [Fact]
    public void State_clip_moves_fades_and_scales_its_object()
    {
        var obj = new SceneObject("panel");
        var tint = obj.AddComponent<MeshRenderer>();
        var animator = obj.AddComponent<Animator>();
        var clip = new AnimationClip("Show", 1f).Move(Vector3.Zero, new Vector3(10, 0, 0)).Fade(0, 1).Scale(Vector3.Zero, Vector3.One);
        animator.AddState("Show", 1f, clip: clip);
        Host.Step();
        animator.Play("Show");

        // Halfway through the one second clip, the X position is half of 10 and the alpha half of
        // 1. The later advance runs far past the end, where the final scale has to hold.
        animator.Advance(0.5f);

        Assert.Equal(5f, obj.Transform.LocalPosition.X, 3);
        Assert.Equal(0.5f, tint.Color.A, 3);
        animator.Advance(2f);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
    }
}

public class TweenTests : HostFixture
{
    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1), 4);
    }

    /// <summary>
    /// Builds a case from each value of the enum, so an ease added later is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<Ease> AllEases() => new(Enum.GetValues<Ease>());

    [Fact]
    public void Move_tween_reaches_its_end_and_calls_back_once()
    {
        var obj = new SceneObject("mover");
        var completed = 0;
        Tween.Move(obj.Transform, new Vector3(4, 0, 0), 0.5f).SetEase(Ease.Linear).OnComplete(() => completed++);

        // Fifteen steps are 0.25 seconds, half the tween, so X should be near 2. One step moves
        // about 0.13, so the range allows a frame's difference either way. The next thirty steps
        // run beyond the end, where a repeated callback would raise the count.
        Host.Step(15, 1 / 60.0);
        Assert.InRange(obj.Transform.LocalPosition.X, 1.8f, 2.2f);
        Host.Step(30, 1 / 60.0);
        Assert.Equal(4f, obj.Transform.LocalPosition.X);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Ping_pong_loops_return_and_destroyed_targets_stop_the_tween()
    {
        var values = new List<int>();
        // The one loop asked for is the way back: 0.25 seconds up and 0.25 down, both finished
        // within the 0.67 seconds stepped.
        Tween.Count(0, 10, 0.25f, values.Add).SetEase(Ease.Linear).SetLoops(1, LoopType.PingPong);
        Host.Step(40, 1 / 60.0);
        Assert.Equal(10, values.Max());
        Assert.Equal(0, values[^1]);

        var obj = new SceneObject("gone");
        var tween = Tween.Scale(obj.Transform, Vector3.Zero, 1);
        // The target goes before the tween has had a step, so being done must come from the lost
        // target and not from reaching the end.
        EngineObject.Destroy(obj);
        Host.Step(3);
        Assert.True(tween.IsDone);
    }

    [Fact]
    public void Curves_interpolate_between_keys_and_hold_outside()
    {
        var linear = AnimationCurve.Linear(0, 0, 2, 4);
        var smooth = AnimationCurve.EaseInOut(0, 0, 1, 1);

        Assert.Equal(2f, linear.Evaluate(1), 4);
        Assert.Equal(4f, linear.Evaluate(5));
        Assert.Equal(0.5f, smooth.Evaluate(0.5f), 4);
        // An eased curve starts slowly, so near its beginning it lies below the straight line,
        // whose value at 0.1 would be 0.1.
        Assert.True(smooth.Evaluate(0.1f) < 0.1f);
    }
}

public class FadeTargetTests : HostFixture
{
    [Fact]
    public void Clip_fades_a_canvas_group_and_tints_images_and_sprites()
    {
        var panel = SceneObject.CreateUI("panel");
        var group = panel.AddComponent<CanvasGroup>();
        var image = SceneObject.CreateUI("icon", panel).AddComponent<Image>();
        var sprite = new SceneObject("sprite").AddComponent<SpriteRenderer>();

        // Sample applies a clip at a given time directly, without an animator or a step: 0.25 of a
        // one second fade gives alpha 0.25. The sprite's tween does need the host, and its 0.5
        // seconds fit in the forty steps.
        new AnimationClip("in", 1).Fade(0, 1).Sample(panel, 0.25f);
        new AnimationClip("tint", 1).Tint(Color.White, Color.Red).Sample(image.SceneObject, 1);
        Tween.Fade(sprite.SceneObject, 0, 0.5f).SetEase(Ease.Linear);
        Host.Step(40, 1 / 60.0);

        Assert.Equal(0.25f, group.Alpha, 3);
        Assert.Equal(Color.Red, image.Color);
        Assert.Equal(0f, sprite.Color.A);
    }
}
