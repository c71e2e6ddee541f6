/*
 * Tests the arithmetic of actions mostly by calling OnEnter and Step directly, so that a test
 * picks the exact time of each step. UpdateValue often serves as a probe: running from 0 to 1, the
 * values it sends are the rates it was given. Tests of aborts, delayed calls and the frame time
 * use Start or Frame instead, because they need the manager or the engine clock. Composite actions
 * are checked by what their children saw, including time left over when a child ends in the middle
 * of a step.
 */
using Engine;
using Tessaro;

namespace Framework.Tests.Ui.Actions;

/// <summary>Actions stepped by hand: rates, composites, speeds, repeats and time scales.</summary>
public class ActionTimingTests : ActionHost
{
    /// <summary>
    /// The action passed in only lends its duration. The UpdateValue runs from 0 to 1 over that
    /// time, so every value it sends is the rate itself.
    /// </summary>
    private static List<float> Rates(ActionInterval action, params float[] steps)
    {
        var rates = new List<float>();
        var feed = UpdateValue.Get(0, 1, action.duration, rates.Add, false);
        feed.OnEnter(NewTarget());
        foreach (var dt in steps) feed.Step(dt);
        return rates;
    }

    public static TheoryData<float, float[], float[]> IntervalRates => new()
    {
        { 2f, [0.5f, 0.5f, 0.5f, 0.5f], [0.25f, 0.5f, 0.75f, 1f] },
        { 2f, [1.5f, 0.8f], [0.75f, 1f] },
        { 0f, [0.1f], [1f] },
        { 0f, [0f], [0f] },
    };

    /// <summary>
    /// With 2 s, a step of 1.5 gives 0.75 and another 0.8 would give 1.15, which is held at 1. A
    /// zero duration jumps to 1 on any positive step but stays at 0 for a step of 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(IntervalRates))]
    public void An_interval_turns_elapsed_time_into_a_rate_that_stops_at_one(float duration, float[] steps, float[] expected)
    {
        var wait = Wait.Get(duration);
        Assert.Equal(expected, Rates(wait, steps));
    }

    [Fact]
    public void Keys_and_tokens_name_the_object_and_its_use()
    {
        var a = Wait.Get(1f);
        var b = Wait.Get(1f);
        Assert.Equal(a.uniqueKey + 1, b.uniqueKey);
        var key = a.uniqueKey;
        Assert.True(a.GiveBack());
        var token = a.token;
        // Giving the action back draws a new token that is higher than b's key, although b was
        // created later than a. The key stays with the object for good; the token changes with its
        // use.
        Assert.True(token > b.uniqueKey);
        Assert.False(a.GiveBack());
        Assert.Equal(token, a.token);
        Assert.Equal(key, a.uniqueKey);
    }

    [Fact]
    public void A_paused_interval_ignores_steps_while_an_instant_acts_anyway()
    {
        var wait = Wait.Get(1f);
        wait.OnEnter(NewTarget());
        wait.pause = true;
        wait.Step(0.5f);
        Assert.Equal(0f, wait.interval);
        var calls = 0;
        var call = Call.Get(() => calls++);
        call.OnEnter(NewTarget());
        call.pause = true;
        // An instant acts on a step of zero length and does not look at its own pause flag, unlike
        // the interval above.
        call.Step(0f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Entering_an_active_action_again_keeps_its_target_but_restarts_its_clock()
    {
        var first = NewTarget("first");
        var wait = Wait.Get(1f);
        wait.OnEnter(first);
        wait.Step(0.5f);
        // The new target is ignored because the action is still active, but the elapsed 0.5 s is
        // thrown away.
        wait.OnEnter(NewTarget("second"));
        Assert.Same(first, wait.target);
        Assert.Equal(0f, wait.interval);
    }

    public static TheoryData<EaseEnum, System.Type> Eases => new()
    {
        { EaseEnum.BackOut, typeof(EaseBackOut) },
        { EaseEnum.BounceIn, typeof(EaseBounceIn) },
        { EaseEnum.ExponentialOut, typeof(EaseExponentialOut) },
        { EaseEnum.SineOut, typeof(EaseSinOut) },
        { (EaseEnum)42, typeof(EaseExponentialOut) },
    };

    [Theory]
    [MemberData(nameof(Eases))]
    public void GetEase_wraps_in_the_named_decorator_and_anything_unknown_in_exponential_out(EaseEnum kind, System.Type expected)
    {
        var inner = Wait.Get(2f);
        var eased = ActionEase.GetEase(inner, kind);
        Assert.IsType(expected, eased);
        Assert.Same(inner, ((ActionEase)eased).innerAction);
        Assert.Equal(2f, eased.duration);
        // Linear needs no decorator, so the action itself comes back. The undefined value 42 in
        // the table takes the exponential default instead.
        Assert.Same(inner, ActionEase.GetEase(inner, EaseEnum.Linear));
    }

    // Children (durations; 0 for a call) stepped with the frames; the rate each interval child saw, in order.
    public static TheoryData<float[], float[], string> SequenceCarryOver => new()
    {
        { [1f, 0f], [0.6f, 0.6f], "a0:0.6|a0:1|call|done" },
        { [0f, 0f, 0f], [0.1f], "call|call|call|done" },
        { [0.5f, 1f], [0.7f], "a0:1|a1:0.2" },
        { [0.5f, 0f, 1f], [0.5f], "a0:1|call|a2:0" },
    };

    /// <summary>
    /// In the first row the second 0.6 s frame needs 0.4 s to finish a0; the rest reaches the call
    /// and ends the sequence. With 0.7 s against children of 0.5 and 1, a1 receives 0.2 s. In the
    /// last row nothing is left over, yet the call still runs and a2 is entered with a step of 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(SequenceCarryOver))]
    public void A_sequence_hands_the_rest_of_a_frame_to_the_next_child(float[] children, float[] frames, string expected)
    {
        var log = new List<string>();
        var sequence = Sequence.Get();
        for (var i = 0; i < children.Length; i++)
        {
            // A for loop has one variable for all its turns, so the callback needs its own copy;
            // otherwise every label would show the final value of i.
            var index = i;
            sequence.AddAction(children[i] == 0f
                ? Call.Get(() => log.Add("call"))
                : UpdateValue.Get(0, 1, children[i], v => log.Add($"a{index}:{MathF.Round(v, 3)}"), false));
        }
        sequence.OnEnter(NewTarget());
        foreach (var dt in frames) sequence.Step(dt);
        if (sequence.isDone) log.Add("done");
        Assert.Equal(expected, string.Join("|", log));
    }

    [Fact]
    public void A_call_that_aborts_its_sequence_stops_it_before_the_next_child()
    {
        var target = NewTarget();
        var later = 0;
        Sequence? sequence = null;
        // The variable is declared first because the callback refers to the sequence that contains
        // it; it is read only when the call runs.
        sequence = Sequence.Get(Call.Get(() => sequence!.Abort(0)), Call.Get(() => later++));
        sequence.Start(target);
        Frame();
        // Calls take no time, so both would run in this frame unless the sequence checks for an
        // abort between its children.
        Assert.Equal(0, later);
    }

    [Fact]
    public void Sequence_duration_follows_additions_but_not_replacements()
    {
        var list = new List<FiniteTimeAction> { Wait.Get(0.5f) };
        var sequence = Sequence.Get(list);
        Assert.Same(sequence, sequence.AddAction(null));
        sequence.AddAction(Wait.Get(0.3f));
        Assert.Equal(0.8f, sequence.duration, 5);
        sequence.ReplaceActionAtIndex(0, Wait.Get(2f));
        // Replacing the 0.5 s child with one of 2 s leaves the total at 0.5 + 0.3. Only AddAction
        // adjusts it.
        Assert.Equal(0.8f, sequence.duration, 5);
        Assert.Equal(2, list.Count); // the sequence uses the given list itself

        var together = Simultaneity.Get(Wait.Get(1f));
        together.AddAction(Wait.Get(0.3f));
        // Children run side by side, so the longest one counts and the added 0.3 s changes
        // nothing.
        Assert.Equal(1f, together.duration);
    }

    [Fact]
    public void A_simultaneity_ends_with_its_longest_child_and_exits_the_short_one_only_then()
    {
        var shortOne = Wait.Get(1f);
        var together = Simultaneity.Get(shortOne, Wait.Get(2f));
        together.OnEnter(NewTarget());
        together.Step(1f);
        Assert.True(shortOne.isDone);
        // Done but not yet exited: the short child stays active until OnExit of the whole group.
        Assert.True(shortOne.active);
        together.Step(1f);
        Assert.True(together.isDone);
        together.OnExit();
        Assert.False(shortOne.active);
    }

    [Fact]
    public void Speeds_stretch_or_squeeze_their_inner_action()
    {
        var speed = Speed.Get(Wait.Get(1f), 2f);
        speed.OnEnter(NewTarget());
        speed.Step(0.25f);
        speed.speed = 0.5f;
        // Inner time so far is 0.25 × 2 = 0.5, and this step adds 0.5 × 0.5 = 0.25. The next one
        // adds the last 0.25 and reaches 1 s.
        speed.Step(0.5f);
        Assert.False(speed.isDone);
        speed.Step(0.5f);
        Assert.True(speed.isDone);

        Assert.Equal(0.5f, SpeedConst.Get(Wait.Get(2f), 4f).duration);
        // A speed of 0 never gets to the end, so the duration is infinite rather than an error.
        Assert.True(float.IsPositiveInfinity(SpeedConst.Get(Wait.Get(2f), 0f).duration));
    }

    public static TheoryData<float, int, float[], int[]> Repeats => new()
    {
        // inner duration, amount, frames, repetitions completed after each frame
        { 1f, 3, [1f, 1f, 1f], [1, 2, 3] },
        { 0.125f, 8, [0.5f, 0.5f], [4, 8] },
        { 0.4f, 3, [0.5f, 0.5f, 0.5f], [1, 2, 3] },
        { 1f, 0, [0.1f], [0] },
    };

    /// <summary>
    /// Plays of 0.125 s fit four times into a 0.5 s frame. Plays of 0.4 s leave 0.1, then 0.2 s
    /// over, so each frame completes just one. An amount of 0 is done without a single play.
    /// </summary>
    [Theory]
    [MemberData(nameof(Repeats))]
    public void A_repeat_carries_the_rest_of_a_frame_into_the_next_play(float inner, int amount, float[] frames, int[] completed)
    {
        var plays = 0;
        var repeat = Repeat.Get(Sequence.Get(Wait.Get(inner), Call.Get(() => plays++)), amount);
        Assert.Equal(inner * amount, repeat.duration, 5);
        repeat.OnEnter(NewTarget());
        var seen = new List<int>();
        foreach (var dt in frames)
        {
            repeat.Step(dt);
            seen.Add(plays);
        }
        Assert.Equal(completed, seen);
        Assert.True(repeat.isDone);
    }

    [Fact]
    public void Repeat_forever_runs_a_zero_length_action_at_most_twice_a_frame()
    {
        var calls = 0;
        var forever = RepeatForever.Get(Sequence.Get(Call.Get(() => calls++)));
        forever.OnEnter(NewTarget());
        forever.Step(0.1f);
        // The limit of two plays keeps an action that takes no time from looping without end
        // inside one step.
        Assert.Equal(2, calls);
        Assert.False(forever.isDone);
    }

    [Fact]
    public void Repeat_forever_aborts_itself_when_its_inner_action_was_aborted()
    {
        var inner = Wait.Get(1f);
        var forever = RepeatForever.Get(inner);
        forever.Start(NewTarget());
        inner.Abort(0);
        // The abort went to the inner action only; the outer one notices it when the manager steps
        // it in this frame.
        Frame();
        Assert.True(forever.aborted);
    }

    public static TheoryData<float, bool, float[], bool> TimeScales => new()
    {
        // time scale, independent of it, frame deltas as the engine reports them (scaled), done afterwards
        { 0.5f, true, [0.25f, 0.25f], true },
        { 0.5f, false, [0.25f, 0.25f], false },
        { 0f, true, [0f, 0f], false },
        { 1f, false, [0.5f, 0.5f], true },
    };

    /// <summary>
    /// An independent action divides the scaled delta by the time scale: 0.25 / 0.5 is 0.5, so two
    /// frames fill 1 s. The dependent one has only reached 0.5 s. At scale 0 neither the delta nor
    /// the action moves.
    /// </summary>
    [Theory]
    [MemberData(nameof(TimeScales))]
    public void UpdateValue_follows_the_time_scale_unless_told_otherwise(float scale, bool independent, float[] frames, bool done)
    {
        var values = new List<float>();
        var feed = UpdateValue.Get(0, 10, 1f, values.Add, independent);
        feed.OnEnter(NewTarget());
        FrameTime.TimeScale = scale;
        try
        {
            foreach (var dt in frames) feed.Step(dt);
        }
        finally
        {
            // The time scale is static, so it is put back even when a step throws; otherwise it
            // would leak into later tests.
            FrameTime.TimeScale = 1f;
        }
        Assert.Equal(done, feed.isDone);
        if (done) Assert.Equal(10f, values[^1]);
    }

    [Fact]
    public void UpdateValue_sends_even_steps_and_ends_on_its_target_value()
    {
        var values = new List<float>();
        var feed = UpdateValue.Get(0, 10, 1f, values.Add, false);
        feed.OnEnter(NewTarget());
        for (var i = 0; i < 4; i++) feed.Step(0.25f);
        Assert.Equal([2.5f, 5f, 7.5f, 10f], values);
        Assert.True(feed.isDone);
    }

    [Fact]
    public void A_delayed_call_fires_once_after_its_delay_unless_aborted_with_its_token()
    {
        var fired = 0;
        Delayed.Call(0.5f, () => fired++, null);
        // Adding 100 instead of 1 makes a wrongly fired call stand out in the final count.
        var cancelled = Delayed.Call(0.5f, () => fired += 100, null);
        var token = cancelled.token;
        Frame(0.3);
        cancelled.Abort(token);
        // 0.3 + 0.3 passes the 0.5 s delay here; the third frame shows that the call does not
        // repeat.
        Frame(0.3);
        Frame(0.3);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void Reverse_time_plays_its_inner_move_backwards()
    {
        var target = NewTarget();
        target.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        var reverse = ReverseTime.Get(MoveLocalTo.Get(4, 0, 0, 1f, false));
        reverse.OnEnter(target);
        // No time has passed, so the inner move is shown at its end, x = 4. After the full second
        // it is back at its start, 0.
        reverse.Step(0f);
        Assert.Equal(4f, target.Transform.LocalPosition.X, 4);
        reverse.Step(1f);
        Assert.Equal(0f, target.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void Schedule_steps_its_inner_action_with_the_frame_time_whatever_it_is_given()
    {
        var wait = Wait.Get(10f);
        var schedule = Schedule.Get(wait);
        schedule.OnEnter(NewTarget());
        // Only sets the engine's frame time: the schedule was entered by hand, not started, so the
        // manager does not step it.
        Frame(0.2);
        schedule.Step(0f);
        Assert.Equal(0.2f, wait.interval, 4);
        Assert.False(schedule.isDone);
    }

    [Fact]
    public void Giving_back_a_sequence_gives_back_every_nested_child_once()
    {
        var leaf = Wait.Get(1f);
        var nested = Simultaneity.Get(leaf);
        var outer = Sequence.Get(nested);
        Assert.True(outer.GiveBack());
        Assert.True(nested.unused);
        Assert.True(leaf.unused);
        // The leaf came back through two levels, outer to nested to leaf, so a further give-back
        // must be refused.
        Assert.False(leaf.GiveBack());
    }
}
