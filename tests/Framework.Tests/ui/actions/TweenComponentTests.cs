/*
 * Builds Tween components from lists of ActionSettings and checks both what they construct and how
 * it plays. Step and NewTween do the setup; Create and GetAction return actions for inspection,
 * while Play, PlayWithCallback or the automatic start set them running, and Frame advances time by
 * the given seconds. A prebuilt action waits in newAction, and the running one is reached through
 * action.
 */
using System.Numerics;
using Engine;
using Tessaro;
using Type = Tessaro.Tween.Type;
using Tween = Tessaro.Tween;

namespace Framework.Tests.Ui.Actions;

/// <summary>The action-list tween component building and playing its composition on the manager.</summary>
public class TweenComponentTests : ActionHost
{
    /// <summary>
    /// Tween finds these methods by the string in call, so renaming one breaks the steps that name
    /// it. Ping is private and is still reached.
    /// </summary>
    private sealed class Receiver : Behaviour
    {
        public readonly List<float> Values = new();
        public int Pings;

        private void Ping() => Pings++;

        public void Receive(float value) => Values.Add(value);
    }

    /// <summary>
    /// The meaning of x and y depends on the type: Move reads them as a position, Update as the
    /// first and last value of its feed.
    /// </summary>
    private static Tween.ActionSettings Step(Type type, float x = 0, float y = 0, float duration = 1f, Component? target = null, string call = "") =>
        new() { type = type, toValue = new Vector4(x, y, 0, 0), duration = duration, target = target, call = call };

    /// <summary>A component set up in code, as a scene builder does: not pre-built, not played at start.</summary>
    private static Tween NewTween(params Tween.ActionSettings[] steps)
    {
        var tween = NewTarget("tweened").AddComponent<Tween>();
        tween.playAtStart = false;
        tween.actions.AddRange(steps);
        return tween;
    }

    [Fact]
    public void Several_steps_build_a_sequence_or_a_simultaneity_and_repeats_wrap_them()
    {
        var tween = NewTween(Step(Type.Move, 1), Step(Type.Delay, duration: 0.5f));
        Assert.Equal(1.5f, Assert.IsType<Sequence>(tween.Create()).duration);
        // Side by side the steps last as long as the longest, 1 instead of 1 + 0.5, and three
        // repeats make 3. repeatForever then wins although repeatCount is still 3.
        tween.containerType = Tween.Container.simultaneity;
        Assert.Equal(1f, Assert.IsType<Simultaneity>(tween.Create()).duration);
        tween.repeatCount = 3;
        Assert.Equal(3f, Assert.IsType<Repeat>(tween.Create()).duration);
        tween.repeatForever = true;
        Assert.IsType<RepeatForever>(tween.Create(() => { }));
    }

    [Fact]
    public void Steps_are_eased_where_their_kind_allows()
    {
        var move = Step(Type.Move, 1);
        move.ease = EaseEnum.BackOut;
        var delay = Step(Type.Delay);
        delay.ease = EaseEnum.BackOut;
        var tween = NewTween();
        Assert.IsType<EaseBackOut>(tween.GetAction(move));
        Assert.IsType<DelayTime>(tween.GetAction(delay));
        // A type value without a matching kind yields null instead of an exception.
        Assert.Null(tween.GetAction(Step((Type)99)));
    }

    [Fact]
    public void Call_and_update_steps_reach_named_methods_and_fall_back_when_there_is_none()
    {
        var receiver = NewTarget("receiver").AddComponent<Receiver>();
        var tween = NewTween(Step(Type.Call, target: receiver, call: "Ping"), Step(Type.Update, 0, 10, 0.5f, receiver, "Receive"), Step(Type.Update, call: "Missing", target: receiver));
        Assert.IsType<DelayTime>(tween.GetAction(tween.actions[2]));
        tween.Play();
        // The feed uses 0.5 of these 0.75 seconds, reaching 5 and then 10. The third frame falls
        // in the delay that stands in for the missing method, so no further value arrives.
        Frame(0.25, count: 3);
        Assert.Equal(1, receiver.Pings);
        Assert.Equal([5f, 10f], receiver.Values); // the call takes no time: the feed gets the whole first frame
    }

    [Fact]
    public void Defaults_prebuild_at_creation_and_play_at_start_and_a_second_play_restarts_afresh()
    {
        var obj = NewTarget("auto");
        // The object stays inactive while the steps are added, so the component finds them when it
        // wakes.
        obj.SetActive(false);
        var tween = obj.AddComponent<Tween>();
        tween.actions.AddRange([Step(Type.Move, 10), Step(Type.Move, 0)]);
        obj.SetActive(true); // wakes: builds from the steps
        Assert.IsType<Sequence>(tween.newAction);
        Frame(0.5);
        // Starting takes the prebuilt action out of newAction. Only 0.5 of the sequence's 2
        // seconds have passed, so it is still running when Play replaces it.
        Assert.Null(tween.newAction);
        Assert.True(tween.action.IsActive);
        var first = tween.action.Action!;
        tween.Play();
        Assert.False(first.active);
        Assert.NotSame(first, tween.action.Action);
    }

    [Fact]
    public void A_callback_always_runs_once_at_the_end_even_on_a_prebuilt_action_and_after_repeats()
    {
        var tween = NewTween(Step(Type.Delay, duration: 0.2f));
        tween.repeatCount = 3;
        // Construct builds the action without a callback, so PlayWithCallback has to attach one to
        // an action that already exists. Three repeats of 0.2 end at 0.6, within the 0.75 seconds
        // run, and the callback must fire for the whole, not for each repeat.
        tween.Construct(null);
        var calls = 0;
        tween.PlayWithCallback(() => calls++);
        Frame(0.25, count: 3);
        Assert.Equal(1, calls);
        tween.PlayWithCallback(() => calls++);
        Frame(0.25, count: 4);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void An_empty_list_plays_nothing_and_a_lone_instant_step_with_repeats_plays_once()
    {
        var empty = NewTween();
        empty.Play();
        Assert.False(empty.action.IsSet);

        var receiver = NewTarget("receiver").AddComponent<Receiver>();
        var once = NewTween(Step(Type.Call, target: receiver, call: "Ping"));
        once.repeatCount = 3;
        once.Play();
        Frame(count: 2);
        Assert.Equal(1, receiver.Pings);
    }

    [Fact]
    public void Shader_steps_go_from_the_from_value_to_the_to_value()
    {
        var obj = NewTarget("shaded");
        obj.AddComponent<MeshRenderer>().SharedMaterial = new Material();
        var tween = obj.AddComponent<Tween>();
        tween.playAtStart = false;
        var step = new Tween.ActionSettings { type = Type.ShaderColor, fromValue = new Vector4(1, 0, 0, 1), toValue = new Vector4(0, 0, 1, 1), call = "_Tint", duration = 1f };
        // The start 2.9 must be cut to 2; after 0.01 seconds a rounded value would already be 3.
        var intStep = new Tween.ActionSettings { type = Type.ShaderInt, fromValue = new Vector4(2.9f, 0, 0, 0), toValue = new Vector4(9, 0, 0, 0), call = "_Steps", duration = 1f };
        tween.actions.AddRange([step, intStep]);
        tween.containerType = Tween.Container.simultaneity;
        tween.Play();
        Frame(0.01);
        var material = obj.GetComponent<MeshRenderer>()!.SharedMaterial!;
        Assert.Equal(2f, material.GetFloat("_Steps"));
        Frame(1);
        Assert.Equal(Color.Blue, material.GetColor("_Tint"));
    }
}
