/*
 * Pins down the contract of EventDispatcher and the types used with it: Event, EventRegistry,
 * EventPriority and the guidance events. xUnit builds a new instance of the class for each test,
 * so the dispatcher and the call log start out empty. Typically a test registers tagged listeners
 * that append to the log, dispatches an event and compares the log with the exact order expected.
 * Several tests change, cancel or break the listener set from inside a running dispatch, where
 * order and bookkeeping are hardest to keep right.
 */
using Utilities;

namespace Game.Tests.Core;

public sealed class EventDispatcherTests
{
    private readonly EventDispatcher dispatcher = new();
    private readonly List<string> calls = new();

    /// <summary>
    /// Each call returns a new delegate with its own captured tag, and two such delegates are not
    /// equal even for the same tag. A test that unregisters a listener must therefore keep the
    /// delegate in a variable.
    /// </summary>
    private Action<Event> Listener(string tag) => _ => calls.Add(tag);

    [Fact]
    public void A_name_nobody_registered_does_nothing_and_does_not_finish()
    {
        var handled = 0;
        dispatcher.Dispatch(new Event("Nobody", _ => handled++));
        Assert.Equal(0, handled);
    }

    [Fact]
    public void Priorities_run_lowest_first_and_ties_keep_registration_order()
    {
        dispatcher.Register("E", Listener("5"), 5);
        dispatcher.Register("E", Listener("-1"), -1);
        // The two registrations without a priority land between -1 and 5, and "0a" stays ahead of
        // "0b" because it was registered first.
        dispatcher.Register("E", Listener("0a"));
        dispatcher.Register("E", Listener("0b"));
        dispatcher.Dispatch(new Event("E"));
        Assert.Equal(["-1", "0a", "0b", "5"], calls);
    }

    [Fact]
    public void A_listener_registered_during_the_dispatch_runs_only_from_the_next_one()
    {
        var late = Listener("late");
        dispatcher.Register("E", e => { calls.Add("first"); dispatcher.Register("E", late); });
        dispatcher.Dispatch(new Event("E"));
        Assert.Equal(["first"], calls);
        calls.Clear();
        // The first dispatch has already added this listener, so it is taken out and put back to
        // give a known state. The "first" listener registers it once more during the second
        // dispatch, which is why the check below is Contains and not an exact list.
        dispatcher.Unregister("E", late);
        dispatcher.Register("E", late);
        dispatcher.Dispatch(new Event("E"));
        Assert.Contains("late", calls);
    }

    [Fact]
    public void A_listener_unregistered_during_the_dispatch_is_skipped_and_dropped()
    {
        var later = Listener("later");
        // The removed listener comes after this one in the order, so it has not run yet when it is
        // taken out. It must be skipped at once, and the count of 2 shows that it is also gone
        // from the set afterwards.
        dispatcher.Register("E", _ => { calls.Add("first"); dispatcher.Unregister("E", later); });
        dispatcher.Register("E", later);
        dispatcher.Register("E", Listener("last"));
        dispatcher.Dispatch(new Event("E"));
        Assert.Equal(["first", "last"], calls);
        Assert.Equal(2, dispatcher.ListenerCount("E"));
    }

    [Fact]
    public void A_listener_that_unregisters_itself_leaves_the_others_called_once()
    {
        // The variable has to exist before the lambda can capture it; by the time the listener
        // runs it holds the delegate itself.
        Action<Event>? self = null;
        self = _ => { calls.Add("self"); dispatcher.Unregister("E", self!); };
        dispatcher.Register("E", Listener("a"));
        dispatcher.Register("E", self);
        dispatcher.Register("E", Listener("b"));
        dispatcher.Dispatch(new Event("E"));
        dispatcher.Dispatch(new Event("E"));
        Assert.Equal(["a", "self", "b", "a", "b"], calls);
    }

    [Fact]
    public void Nested_dispatch_of_the_same_name_sees_every_listener()
    {
        var depth = 0;
        // At depth 0 this logs "outer0", raises depth to 1 and dispatches again. The inner run
        // logs "outer1" and "second" without nesting further, then the outer run resumes and logs
        // its own "second".
        dispatcher.Register("E", _ => { calls.Add("outer" + depth); if (depth++ == 0) dispatcher.Dispatch(new Event("E")); });
        dispatcher.Register("E", Listener("second"));
        dispatcher.Dispatch(new Event("E"));
        Assert.Equal(["outer0", "outer1", "second", "second"], calls);
    }

    [Fact]
    public void Cancelling_stops_the_remaining_listeners_but_still_finishes()
    {
        var finished = 0;
        dispatcher.Register("E", e => { calls.Add("a"); e.Cancel(); });
        dispatcher.Register("E", Listener("b"));
        // The event must be created as cancelable, since Cancel throws on one that is not, as the
        // last assertion shows. The finish callback still runs once although "b" was skipped.
        dispatcher.Dispatch(new Event("E", _ => finished++, cancelable: true));
        Assert.Equal(["a"], calls);
        Assert.Equal(1, finished);
        Assert.Throws<InvalidOperationException>(() => new Event("E").Cancel());
    }

    [Fact]
    public void A_failing_listener_ends_the_dispatch_and_leaves_the_set_usable()
    {
        var finished = 0;
        dispatcher.Register("E", _ => throw new InvalidOperationException("boom"));
        dispatcher.Register("E", Listener("after"));
        // The exception passes through Dispatch to the caller, so neither the later listener nor
        // the finish callback runs.
        Assert.Throws<InvalidOperationException>(() => dispatcher.Dispatch(new Event("E", _ => finished++)));
        Assert.Empty(calls);
        Assert.Equal(0, finished);
        // Adding and removing a listener after the failure shows that the dispatcher is not stuck
        // in its dispatching state: the count is back to the two original listeners.
        var extra = Listener("extra");
        dispatcher.Register("E", extra);
        dispatcher.Unregister("E", extra);
        Assert.Equal(2, dispatcher.ListenerCount("E"));
    }

    [Fact]
    public void Handling_completes_after_the_dispatch_and_every_exit()
    {
        var handled = 0;
        var e = new Event("E", _ => handled++);
        // HandleEnter holds the event open past the end of the dispatch, so the callback count is
        // still 0 when Dispatch returns and becomes 1 with the matching HandleExit.
        dispatcher.Register("E", ev => ev.HandleEnter());
        dispatcher.Dispatch(e);
        Assert.Equal(0, handled);
        e.HandleExit();
        Assert.Equal(1, handled);
    }

    [Fact]
    public void Unregistering_the_only_listener_removes_the_name()
    {
        var only = Listener("only");
        // Unregistering under a name that has no listeners yet must pass without an exception.
        dispatcher.Unregister("E", only);
        dispatcher.Register("E", only);
        dispatcher.Unregister("E", only);
        Assert.False(dispatcher.HasListeners("E"));
        dispatcher.Dispatch(new Event("E"));
        Assert.Empty(calls);
    }

    [Fact]
    public void Arguments_are_checked()
    {
        Assert.Throws<ArgumentException>(() => new Event(""));
        Assert.Throws<ArgumentException>(() => dispatcher.Register("", Listener("x")));
        Assert.Throws<ArgumentNullException>(() => dispatcher.Register("E", null!));
        Assert.Throws<ArgumentNullException>(() => dispatcher.Dispatch(null!));
    }

    [Fact]
    public void A_registry_releases_its_subscriptions_and_refuses_use_after_clean_up()
    {
        var registry = new EventRegistry(dispatcher);
        registry.Register("A", Listener("a"));
        registry.Register("B", Listener("b"));
        registry.Cleanup();
        dispatcher.Dispatch(new Event("A"));
        dispatcher.Dispatch(new Event("B"));
        Assert.Empty(calls);
        Assert.Throws<InvalidOperationException>(() => registry.Register("A", Listener("a")));
        // After Cleanup, Register throws but UnregisterAll is still accepted; an exception here
        // would fail the test.
        registry.UnregisterAll();
    }

    [Fact]
    public void Priorities_by_key_must_be_registered_first()
    {
        var priorities = new EventPriority(dispatcher);
        var late = new object();
        var early = new object();
        // The key with priority 10 is registered and used first, so the expected order can come
        // only from the priorities and not from registration order.
        priorities.RegisterPriority("E", 10, late);
        priorities.RegisterPriority("E", -10, early);
        priorities.Register("E", Listener("late"), late);
        priorities.Register("E", Listener("early"), early);
        dispatcher.Dispatch(new Event("E"));
        Assert.Equal(["early", "late"], calls);
        var error = Assert.Throws<ArgumentException>(() => priorities.Register("E", Listener("x"), new object()));
        // Only the start is compared because .NET appends the parameter name to the message of an
        // ArgumentException when one is given.
        Assert.StartsWith("priorityKey has not been registered", error.Message);
        Assert.Throws<ArgumentNullException>(() => new EventPriority(null!));
    }

    [Fact]
    public void Guidance_events_carry_their_names_and_mission()
    {
        Assert.Equal("ButtonAppear_Store", new ButtonAppearEvent("Store", "MI001").name);
        var click = new ButtonClickEvent("Claim", "MI002");
        Assert.Equal(("ButtonClick_Claim", "MI002", false), (click.name, click.relatedMissionId, click.cancelable));
        Assert.Equal(MissionInfoEvent.MissingRequiredStaff, new MissionInfoEvent(MissionInfoEvent.MissingRequiredStaff, null).name);
    }
}
