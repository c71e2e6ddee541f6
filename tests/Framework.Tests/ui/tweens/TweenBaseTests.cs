/*
 * Exercises the shared tween engine through TweenScale and TweenGroup: states, written values,
 * completion counts and time arithmetic. Most tests start a tween and then push time in by hand
 * with ProcessUpdate, so no frame loop is involved; one test lets the host step the components
 * instead. xUnit builds a new instance for each test, so each gets its own host, which must be
 * made current before any scene object is created.
 */
using System.Numerics;
using Engine;
using Tessaro;
using static Tessaro.TweenBase;

namespace Framework.Tests.Ui.Tweens;

public class TweenBaseTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Straight returns its own input and Back returns one minus it. Combined with a scale running
    /// from zero to one, the x read back is the curve's output itself: 0.25 s into a one-second in
    /// leg reads 0.25.
    /// </summary>
    private static readonly AnimationCurve Straight = AnimationCurve.Linear(0, 0, 1, 1);
    private static readonly AnimationCurve Back = AnimationCurve.Linear(0, 1, 1, 0);

    public TweenBaseTests() => host.Runtime.MakeCurrent();

    public void Dispose() => host.Dispose();

    /// <summary>A scale tween on its own object: the value written is the scale's x.</summary>
    private static TweenScale NewTween(AnimationType type = AnimationType.SINGLE, float inDuration = 1f, float outDuration = 1f, float wait = 0f)
    {
        var tween = new SceneObject("tween").AddComponent<TweenScale>();
        (tween.type, tween.inDuration, tween.outDuration, tween.waitTime) = (type, inDuration, outDuration, wait);
        (tween.startScale, tween.endScale, tween.animationIn, tween.animationOut) = (Vector3.Zero, Vector3.One, Straight, Back);
        return tween;
    }

    private static float Value(TweenBase tween) => tween.Transform.LocalScale.X;

    [Fact]
    public void A_single_tween_writes_its_start_at_once_and_completes_once_after_its_in_leg()
    {
        var tween = NewTween();
        // Five is neither the start nor the end scale, so the 0 read after StartIn can only have
        // been written by StartIn itself, before any time has passed.
        tween.Transform.LocalScale = new Vector3(5);
        var completions = 0;
        tween.onComplete += () => completions++;
        tween.StartIn(false);
        Assert.Equal(0f, Value(tween));
        tween.ProcessUpdate(0.5f);
        Assert.Equal(0.5f, Value(tween));
        // 0.5 + 0.6 overshoots the one-second leg, yet the value must end at exactly 1. The second
        // 0.6 arrives after the stop and must neither complete again nor move the value.
        tween.ProcessUpdate(0.6f);
        tween.ProcessUpdate(0.6f);
        Assert.Equal((1, TweenState.STOPPED), (completions, tween.currentState));
        Assert.Equal(1f, Value(tween));
    }

    [Theory]
    [InlineData(1f, new[] { TweenState.IN, TweenState.WAIT, TweenState.OUT })]
    [InlineData(0f, new[] { TweenState.IN, TweenState.OUT })]
    public void A_ping_pong_plays_there_an_optional_wait_and_back_then_completes(float wait, TweenState[] parts)
    {
        var tween = NewTween(AnimationType.PING_PONG, wait: wait);
        // Collects the parts in the order they finish. A wait of 0 must drop WAIT from the list
        // altogether, not report it with no length.
        var seen = new List<TweenState>();
        var completions = 0;
        tween.onPartComplete += seen.Add;
        tween.onComplete += () => completions++;
        tween.StartIn(false);
        // Ten seconds in total, well past the two or three the tween lasts, so a second completion
        // or a restart would show up in the counts.
        for (var i = 0; i < 40; i++) tween.ProcessUpdate(0.25f);
        Assert.Equal(parts, seen);
        Assert.Equal(1, completions);
        Assert.Equal(0f, Value(tween));
    }

    [Fact]
    public void A_loop_alternates_legs_and_never_completes_by_itself()
    {
        var tween = NewTween(AnimationType.LOOP);
        var completions = 0;
        tween.onComplete += () => completions++;
        tween.StartIn(false);
        // 10.25 seconds over one-second legs gives many turn-rounds, any of which would raise the
        // count if a loop treated the end of a leg as its completion.
        for (var i = 0; i < 41; i++) tween.ProcessUpdate(0.25f);
        Assert.Equal(0, completions);
        Assert.True(tween.isPlaying);
    }

    /// <summary>
    /// The expected time is (1 - into / old duration) * new duration. First row: 0.25 of 1 s leaves
    /// 0.75, times 2 s is 1.5. Third row: 1.5 of 2 s leaves 0.25, times 1 s is 0.25. In the last
    /// row 0.75 lies beyond a 0.5 s leg, so the remainder is held at 0 instead of going negative.
    /// </summary>
    public static TheoryData<TweenState, float, float, float, float, TweenState> Reversals => new()
    {
        // leg started, in, out, time into it, new time, new state
        { TweenState.IN, 1f, 2f, 0.25f, 1.5f, TweenState.OUT },
        { TweenState.IN, 1f, 1f, 0.25f, 0.75f, TweenState.OUT },
        { TweenState.OUT, 1f, 2f, 1.5f, 0.25f, TweenState.IN },
        { TweenState.IN, 0.5f, 2f, 0.75f, 0f, TweenState.OUT },
    };

    [Theory]
    [MemberData(nameof(Reversals))]
    public void A_reversal_continues_the_new_leg_at_the_mirrored_fraction(TweenState leg, float inDuration, float outDuration, float into, float expected, TweenState state)
    {
        var tween = NewTween(inDuration: inDuration, outDuration: outDuration);
        if (leg == TweenState.IN) tween.StartIn(false);
        else tween.StartOut(false);
        // Setting the time directly places the tween anywhere in the leg, even past its end as the
        // last row needs, without ProcessUpdate finishing the leg first.
        tween.timePassed = into;
        // Passing true lets the opposite leg take over a running tween; the same calls with false
        // further down leave the state as it is.
        if (leg == TweenState.IN) tween.StartOut(true);
        else tween.StartIn(true);
        Assert.Equal(state, tween.currentState);
        Assert.Equal(expected, tween.timePassed, 5);
        tween.StartIn(false); // running: ignored
        tween.StartOut(false);
        Assert.Equal(state, tween.currentState);
    }

    [Theory]
    [InlineData(AnimationType.SINGLE)]
    [InlineData(AnimationType.PING_PONG)]
    [InlineData(AnimationType.LOOP)]
    public void Stop_with_finish_values_writes_the_end_and_leaves_the_tween_ready_to_start_again(AnimationType type)
    {
        var tween = NewTween(type);
        tween.StartIn(false);
        // The end setting is written for each type, including PING_PONG, which would finish back
        // at the start scale if it were played out.
        tween.Stop(true, false);
        Assert.Equal(1f, Value(tween)); // the finish value: the end setting
        Assert.Equal(TweenState.STOPPED, tween.currentState);
        tween.StartIn(false);
        Assert.Equal(TweenState.IN, tween.currentState);
    }

    [Fact]
    public void Pause_freezes_the_value_and_resume_goes_on_from_the_same_time()
    {
        var tween = NewTween();
        tween.StartIn(false);
        tween.ProcessUpdate(0.25f);
        tween.Pause();
        // Unpaused, this step would bring the value to 0.75. It must be dropped, not saved up, so
        // that the 0.25 after Resume leads to 0.5.
        tween.ProcessUpdate(0.5f);
        Assert.Equal(0.25f, Value(tween));
        tween.Resume();
        tween.ProcessUpdate(0.25f);
        Assert.Equal(0.5f, Value(tween));
    }

    [Fact]
    public void Normalized_time_counts_the_wait_after_the_in_leg()
    {
        var tween = NewTween(AnimationType.PING_PONG, wait: 1f);
        Assert.Equal(0f, tween.CurrentNormalizedTime());
        tween.StartIn(false);
        // A step of exactly the in leg's length ends that leg with none of the wait used. One
        // second out of in 1 + wait 1 + out 1 gives a third.
        tween.ProcessUpdate(1f);
        Assert.Equal(TweenState.WAIT, tween.currentState);
        Assert.Equal(1f / 3f, tween.CurrentNormalizedTime(), 5);
    }

    [Fact]
    public void A_leg_without_a_curve_stops_the_tween_with_an_error_and_a_leg_of_no_length_completes_at_once()
    {
        var tween = NewTween();
        tween.animationIn = null;
        // The error comes out of StartIn itself, not a later update, and the tween must not be
        // left in a playing state behind it.
        Assert.Throws<InvalidOperationException>(() => tween.StartIn(false));
        Assert.Equal(TweenState.STOPPED, tween.currentState);

        var instant = NewTween(inDuration: 0f);
        var completions = 0;
        instant.onComplete += () => completions++;
        // No update follows: with a zero duration, the end value and the completion both have to
        // come from within StartIn.
        instant.StartIn(false);
        Assert.Equal((1, 1f), (completions, Value(instant)));
    }

    [Fact]
    public void The_engine_steps_a_started_tween_and_switches_an_idle_one_off()
    {
        var idle = NewTween();
        var started = NewTween();
        // Set after the component is added but before the first frame, which is still early enough
        // for the tween to start itself.
        started.autoStart = true;
        host.Step(1, 0.25); // started, then stepped in the same frame
        Assert.False(idle.Enabled);
        Assert.Equal(0.25f, Value(started), 4);
        host.Step(1, 0.25);
        Assert.Equal(0.5f, Value(started), 4);
    }

    [Fact]
    public void A_group_with_no_duration_takes_its_first_childs_and_completes_after_all_children()
    {
        var group = new SceneObject("group").AddComponent<TweenGroup>();
        group.inDuration = 0f;
        var a = NewTween(inDuration: 0.3f);
        var b = NewTween(inDuration: 0.8f);
        // The group's zero duration is replaced by the first child's 0.3, which is then given to
        // the children, so b loses its own 0.8. That is why a 0.3 step is enough to finish b
        // below.
        group.tweens.AddRange([a, b]);
        var completions = 0;
        group.onComplete += () => completions++;
        group.StartIn(false);
        Assert.Equal((0.3f, 0.3f, 0.3f), (group.inDuration, a.inDuration, b.inDuration));
        // Only the children are stepped. The group completes through their completions, and the
        // first one alone must not trigger it.
        a.ProcessUpdate(0.3f);
        Assert.Equal(0, completions);
        b.ProcessUpdate(0.3f);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Stopping_a_group_stops_its_children_without_completing_the_group()
    {
        var group = new SceneObject("group").AddComponent<TweenGroup>();
        var children = new[] { NewTween(), NewTween() };
        group.tweens.AddRange(children);
        var childCompletions = 0;
        var groupCompletions = 0;
        foreach (var child in children) child.onComplete += () => childCompletions++;
        group.onComplete += () => groupCompletions++;
        group.StartIn(false);
        // With these flags both children still report completion, yet those reports must not add
        // up to a completion of the group.
        group.Stop(false, true);
        Assert.Equal((2, 0), (childCompletions, groupCompletions));
    }
}
