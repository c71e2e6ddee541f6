/*
 * Checks how the ActionManager registers, steps, pauses, aborts and recycles actions over whole
 * frames, 0.1 s long unless a test says otherwise. Get takes an action from a pool, Start puts it
 * on a target, and the manager steps it until it is done or aborted. It is then parked two frames
 * later under a new token and may be handed out again for another use. Much of what is tested
 * follows from that reuse: nobody may get an object that is still held, and an old token must not
 * touch a new use.
 */
using Engine;
using Tessaro;

namespace Framework.Tests.Ui.Actions;

public class ActionManagerTests : ActionHost
{
    [Fact]
    public void A_finished_action_is_given_back_at_the_start_of_the_second_frame_after_it_ended()
    {
        var wait = Wait.Get(0.15f);
        var firstToken = wait.token;
        wait.Start(NewTarget());
        Assert.True(Manager.IsRegistered(wait));

        Frame(); // 0.1 s: still running
        Assert.True(wait.active);
        Frame(); // done: exited and unregistered in this frame
        Assert.False(wait.active);
        Assert.False(Manager.IsRegistered(wait));
        Frame(); // the next frame: still intact
        Assert.False(wait.unused);
        Frame(); // the one after: parked with a new token
        Assert.True(wait.unused);
        Assert.True(wait.token > firstToken);
        Assert.Same(wait, Wait.Get(1f));
    }

    [Fact]
    public void While_paused_nothing_advances_and_nothing_is_recycled()
    {
        var wait = Wait.Get(0.05f);
        wait.Start(NewTarget());
        Frame();
        Assert.False(wait.active);
        Manager.pause = true;
        // Three frames would be more than enough to recycle the wait, so the countdown has to
        // stand still during a pause. It takes two further frames once the pause ends.
        Frame(count: 3);
        Assert.False(wait.unused);
        Manager.pause = false;
        Frame(count: 2);
        Assert.True(wait.unused);
    }

    [Fact]
    public void An_action_started_by_a_callback_inside_the_pass_is_first_stepped_in_the_next_frame()
    {
        var target = NewTarget();
        var values = new List<float>();
        UpdateValue? started = null;
        // The call acts during the manager's pass, so the new action is registered in that frame
        // but misses its step. Its first value, 0.1, is one 0.1 s step of a run from 0 to 1 in 1
        // s.
        Call.Get(() => started = (UpdateValue)UpdateValue.Get(0, 1, 1, values.Add, false).Start(target)).Start(target);

        Frame();
        Assert.NotNull(started);
        Assert.Empty(values);
        Assert.True(Manager.IsRegistered(started!));
        Frame();
        Assert.Equal([0.1f], values);
    }

    private sealed class Starter : Behaviour
    {
        public readonly List<float> Values = new();
        public bool Started;

        protected override void Update()
        {
            // Without this flag every frame would start another action and Values would mix their
            // output.
            if (Started) return;
            Started = true;
            UpdateValue.Get(0, 1, 1, Values.Add, false).Start(SceneObject);
        }
    }

    [Fact]
    public void The_manager_updates_before_scene_behaviours_so_their_starts_are_first_stepped_next_frame()
    {
        var starter = NewTarget("scene behaviour").AddComponent<Starter>();
        Frame();
        Assert.True(starter.Started);
        // Empty because the manager had already made its pass when Starter.Update ran. With the
        // opposite order 0.1 would show up in this frame.
        Assert.Empty(starter.Values);
        Frame();
        Assert.Equal([0.1f], starter.Values);

        var outside = new List<float>();
        UpdateValue.Get(0, 1, 1, outside.Add, false).Start(NewTarget()); // between frames: stepped in the next one
        Frame();
        Assert.Equal([0.1f], outside);
    }

    [Fact]
    public void An_action_started_and_aborted_in_one_pass_is_never_registered_yet_still_recycled()
    {
        var target = NewTarget();
        Wait? inner = null;
        Call.Get(() =>
        {
            inner = (Wait)Wait.Get(1f).Start(target);
            // Token 0 aborts whatever use is current; any other token has to match, as the holder
            // test shows.
            inner.Abort(0);
        }).Start(target);

        Frame();
        Assert.False(Manager.IsRegistered(inner!));
        Frame(count: 2);
        Assert.True(inner!.unused);
    }

    [Fact]
    public void Aborting_a_child_leaves_it_to_its_sequence_until_the_sequence_gives_it_back()
    {
        var target = NewTarget();
        var child = Wait.Get(1f);
        var sequence = Sequence.Get(child, Wait.Get(1f));
        sequence.Start(target);
        Frame();
        child.Abort(0);
        // One frame more than a free action needs to be parked, so the child is being held back by
        // its sequence and not by the countdown.
        Frame(count: 3);
        Assert.False(child.unused); // not handed out again while the sequence holds it
        Assert.NotSame(child, Wait.Get(1f));

        sequence.Abort(0);
        Frame(count: 2);
        Assert.True(sequence.unused);
        Assert.True(child.unused);
    }

    [Fact]
    public void Two_locks_need_two_unlocks_before_a_new_start()
    {
        var target = NewTarget();
        ActionManager.LockTarget(target);
        ActionManager.LockTarget(target);
        // Locks are counted: one of the two is left, so the next Start hands the action back
        // without making it active.
        ActionManager.UnlockTarget(target);
        var refused = Wait.Get(1f).Start(target);
        Assert.False(refused.active);
        ActionManager.UnlockTarget(target);
        Assert.True(Wait.Get(1f).Start(target).active);
    }

    [Fact]
    public void Abort_by_target_and_tag_runs_each_abort_callback_once()
    {
        var target = NewTarget();
        var aborted = new List<string>();
        foreach (var tag in new[] { "a", "b", "a" })
        {
            var wait = Wait.Get(1f);
            wait.tag = tag;
            wait.SetOnAbort(() => aborted.Add(tag)).Start(target);
        }
        Frame();
        ActionManager.AbortTarget(target, "a");
        Assert.Equal(["a", "a"], aborted);
        // An empty tag matches any tag, so this reaches the remaining "b". The call after it finds
        // nothing left to abort and the count stays at 3.
        ActionManager.AbortTarget(target, "");
        Assert.Equal(["a", "a", "b"], aborted);
        ActionManager.AbortTarget(target);
        Assert.Equal(3, aborted.Count);
        Assert.Throws<ArgumentNullException>(() => Manager.Abort(null, null));
    }

    [Fact]
    public void A_holder_of_a_recycled_use_neither_reports_it_active_nor_cancels_the_new_use()
    {
        var first = Wait.Get(0.05f);
        var holder = new ActionHolder();
        holder.StartAction(first, NewTarget());
        // The 0.05 s wait ends in the first frame and is parked in the third, which lets the next
        // Get return the same object.
        Frame(count: 3); // finished and given back
        var reused = Wait.Get(1f);
        Assert.Same(first, reused);
        reused.Start(NewTarget());

        // The holder kept the token of the first use. The object is active again, but under a
        // newer token, so the holder must report its own use as over.
        Assert.False(holder.IsActive);
        holder.CancelAction();
        Assert.True(reused.active);
        holder.CancelAction(); // a second cancel and an abort with a stale token change nothing
        reused.Abort(holder.ActionToken);
        Assert.True(reused.active);
    }

    [Fact]
    public void Cancelling_one_action_of_a_collection_removes_only_its_holder()
    {
        var target = NewTarget();
        var holders = new List<ActionHolder>();
        var a = holders.StartAction(Wait.Get(1f), target);
        var b = holders.StartAction(Wait.Get(1f), target);
        holders.CancelAction(a);
        Assert.False(a.active);
        Assert.True(b.active);
        // StartAction adds a holder to the list for each action, and cancelling one takes out its
        // holder and leaves the other in place.
        Assert.Same(b, Assert.Single(holders).Action);
        holders.CancelAllActions();
        Assert.False(b.active);
        Assert.Empty(holders);
    }

    [Fact]
    public void Pause_by_component_type_holds_only_actions_whose_targets_carry_it_at_that_moment()
    {
        var withGroup = NewTarget();
        withGroup.AddComponent<CanvasGroup>();
        var plain = NewTarget();
        var paused = Wait.Get(1f).Start(withGroup);
        var running = Wait.Get(1f).Start(plain);
        // Pausing marks the actions that are running now. It is not a lasting rule for the type,
        // so one started on the same target straight afterwards still advances.
        ActionManager.Pause<CanvasGroup>();
        var later = Wait.Get(1f).Start(withGroup);
        Frame();
        Assert.Equal(0f, ((Wait)paused).interval);
        Assert.Equal(0.1f, ((Wait)running).interval, 5);
        Assert.Equal(0.1f, ((Wait)later).interval, 5);
        ActionManager.Resume<CanvasGroup>();
        Frame();
        Assert.Equal(0.1f, ((Wait)paused).interval, 5);
    }

    [Fact]
    public void Bad_input_neither_stops_the_frame_nor_corrupts_a_pool()
    {
        var empty = Sequence.Get();
        empty.Start(NewTarget());
        var noTarget = MoveLocalTo.Get(1, 1, 1, 0.1f, false);
        noTarget.Start(null);
        var forever = RepeatForever.Get(null);
        forever.Start(NewTarget());
        var once = Wait.Get(0f);
        once.Start(NewTarget());
        Frame(count: 3);
        Assert.True(empty.unused);
        Assert.True(noTarget.unused);
        Assert.False(Manager.IsRegistered(forever));
        // The object is already parked, so this must be refused. Accepting it would put the same
        // object in the pool twice, and the next two Get calls would share it.
        Assert.False(once.GiveBack()); // a second give-back
        var first = Wait.Get(1f);
        var second = Wait.Get(1f);
        Assert.NotSame(first, second);
    }
}
