/*
 * Checks EventDispatcher and its events: listener order, changes made while a delivery is running,
 * cancelling, delayed completion and event names. Most tests register listeners made by Listener,
 * dispatch an event and compare the tags gathered in calls with the expected order. The nested
 * cases matter most, as there an inner delivery walks the same listener list as the outer one.
 * xUnit creates the class anew for each test, so dispatcher and calls start fresh.
 */
using Tessaro;

namespace Framework.Tests.Core.Events;

public class EventDispatcherTests
{
    private readonly EventDispatcher dispatcher = new("app");
    private readonly List<string> calls = new();

    /// <summary>
    /// The tag is recorded before the extra action runs, so tags from a nested dispatch come after
    /// the listener's own. Each call returns a new delegate, so a listener that is to be
    /// unregistered must be kept in a variable.
    /// </summary>
    private Action<Event> Listener(string tag, Action<Event>? then = null) => e =>
    {
        calls.Add(tag);
        then?.Invoke(e);
    };

    [Fact]
    public void Listeners_run_by_priority_then_registration_order()
    {
        // Lower numbers run first, and equal ones in the order of registration: 5, -1, 0a, 0b run
        // as -1, 0a, 0b, 5.
        dispatcher.Register("go", Listener("5"), 5);
        dispatcher.Register("go", Listener("-1"), -1);
        dispatcher.Register("go", Listener("0a"), 0);
        dispatcher.Register("go", Listener("0b"), 0);
        dispatcher.Dispatch(new Event("go", false, false));
        Assert.Equal(["-1", "0a", "0b", "5"], calls);
    }

    [Fact]
    public void A_priority_key_applies_under_every_name_and_an_unknown_key_is_refused()
    {
        var key = new object();
        // The key is registered under "any" but used under "other", where its -3 still puts
        // "keyed" ahead of priority 1.
        dispatcher.RegisterPriority("any", -3, key);
        dispatcher.Register("other", Listener("late"), 1);
        dispatcher.Register("other", Listener("keyed"), key);
        dispatcher.Dispatch(new Event("other", false, false));
        Assert.Equal(["keyed", "late"], calls);

        var error = Assert.Throws<ArgumentNullException>(() => dispatcher.Register("other", Listener("x"), new object()));
        // The text sits in ParamName, since the one-string constructor of ArgumentNullException
        // takes a parameter name and not a message.
        Assert.Equal("priorityKey has not been registered", error.ParamName);
    }

    [Fact]
    public void Registrations_and_removals_during_a_delivery_touch_later_deliveries_only()
    {
        // Limits the changes to the first delivery; without it, the second would register another
        // "late".
        var once = true;
        Action<Event> removedBefore = Listener("removedBefore");
        dispatcher.Register("go", Listener("first", _ =>
        {
            if (!once) return;
            once = false;
            dispatcher.Register("go", Listener("late"));
            dispatcher.Unregister("go", removedBefore);
        }));
        dispatcher.Register("go", removedBefore);
        dispatcher.Dispatch(new Event("go", false, false));
        // A removal takes effect at once, as removedBefore is skipped even in the running
        // delivery. A registration waits: "late" first runs in the next one.
        Assert.Equal(["first"], calls);

        calls.Clear();
        dispatcher.Dispatch(new Event("go", false, false));
        Assert.Equal(["first", "late"], calls);
    }

    [Fact]
    public void Nested_deliveries_of_one_name_never_skip_or_repeat_a_listener_of_the_outer_walk()
    {
        // Declared ahead because first refers to it; it gets its listener further down, before
        // anything is dispatched.
        Action<Event> second = null!;
        var depth = 0;
        Action<Event> first = Listener("first", e =>
        {
            // Only the outermost call goes on to dispatch, which keeps the nesting at one level.
            if (depth++ > 0) return;
            // Cleared now, while this walk is before it...
            dispatcher.Unregister("go", second);
            // ...and the inner walk of the same list meets the cleared entry.
            dispatcher.Dispatch(new Event("go", false, false));
        });
        second = Listener("second");
        dispatcher.Register("go", first);
        dispatcher.Register("go", second);
        dispatcher.Register("go", Listener("third"));
        dispatcher.Register("go", Listener("fourth"));

        dispatcher.Dispatch(new Event("go", false, false));

        // The outer walk runs first, which removes second and starts the inner walk: first, third,
        // fourth. The outer walk then resumes with third and fourth. If the inner walk had closed
        // the gap left by second, the outer position would have skipped a listener.
        Assert.Equal(["first", "first", "third", "fourth", "third", "fourth"], calls);
        calls.Clear();
        // Any value above zero keeps first from nesting again, so this is a plain delivery that
        // shows second is gone for good.
        depth = 1;
        dispatcher.Dispatch(new Event("go", false, false));
        Assert.Equal(["first", "third", "fourth"], calls);
    }

    [Fact]
    public void A_nested_delivery_with_cleared_entries_behind_the_outer_position_keeps_the_outer_walk_whole()
    {
        Action<Event> zero = Listener("zero");
        var nested = false;
        dispatcher.Register("go", zero);
        dispatcher.Register("go", Listener("one", _ =>
        {
            if (nested) return;
            // Set before the dispatch, because the inner delivery calls this same listener again
            // and would otherwise recurse without end.
            nested = true;
            // Clears an entry the outer walk has already passed. Closing the gap now would shift
            // "two" into the current position, and the outer walk would miss it.
            dispatcher.Unregister("go", zero);
            dispatcher.Dispatch(new Event("go", false, false));
        }));
        dispatcher.Register("go", Listener("two"));
        dispatcher.Dispatch(new Event("go", false, false));
        // The outer walk gives zero and one, the inner one and two, and the outer then finishes
        // with two.
        Assert.Equal(["zero", "one", "one", "two", "two"], calls);
    }

    [Fact]
    public void Canceling_stops_the_rest_and_a_canceled_event_still_completes()
    {
        var completed = 0;
        dispatcher.Register("go", Listener("a"));
        dispatcher.Register("go", Listener("b", e => e.Cancel()));
        dispatcher.Register("go", Listener("c"));
        // Cancelling in b keeps c from running, but the completion callback is still called, so it
        // doesn't mean that every listener ran.
        dispatcher.Dispatch(new Event("go", _ => completed++, true, false));
        Assert.Equal(["a", "b"], calls);
        Assert.Equal(1, completed);

        calls.Clear();
        var early = new Event("go", _ => completed++, true, false);
        // Cancelled before it is dispatched, the event reaches no listener and still completes,
        // which takes the count to 2.
        early.Cancel();
        dispatcher.Dispatch(early);
        Assert.Empty(calls);
        Assert.Equal(2, completed);
    }

    [Fact]
    public void Cancel_on_a_non_cancelable_event_is_refused()
    {
        var error = Assert.Throws<InvalidOperationException>(() => new Event("go", false, false).Cancel());
        Assert.Equal("Event is not cancelable.", error.Message);
    }

    [Fact]
    public void A_hold_delays_completion_until_released_after_dispatch_returns()
    {
        Event? held = null;
        var completed = 0;
        dispatcher.Register("go", e =>
        {
            // Takes a hold on the event. Completion waits until HandleExit gives it back, which
            // may happen long after Dispatch has returned.
            e.HandleEnter();
            held = e;
        });
        var value = new Event("go", _ => completed++, false, false);
        dispatcher.Dispatch(value);
        // Dispatch is over, yet the open hold keeps the callback from running.
        Assert.Equal(0, completed);
        held!.HandleExit();
        Assert.Equal(1, completed);

        // Dispatching the same object again, or another hold after completion, completes again.
        held.HandleEnter();
        held.HandleExit();
        Assert.Equal(2, completed);
    }

    [Fact]
    public void A_name_nobody_listens_to_never_completes()
    {
        var completed = false;
        // Without listeners the callback isn't called, so a caller can't count on it to carry on
        // its work.
        dispatcher.Dispatch(new Event("nobody", _ => completed = true, false, false));
        Assert.False(completed);
    }

    [Fact]
    public void A_listener_error_stops_delivery_and_leaves_the_dispatcher_usable()
    {
        var completed = false;
        Action<Event> failing = _ => throw new InvalidOperationException("boom");
        dispatcher.Register("go", failing);
        dispatcher.Register("go", Listener("after"));
        // The listener's exception passes out through Dispatch; the later listener and the
        // completion callback are both skipped.
        Assert.Throws<InvalidOperationException>(() => dispatcher.Dispatch(new Event("go", _ => completed = true, false, false)));
        Assert.Empty(calls);
        Assert.False(completed);

        dispatcher.Unregister("go", failing);
        // The same name delivers normally again, which shows that the aborted walk left no state
        // behind to block it.
        dispatcher.Dispatch(new Event("go", _ => completed = true, false, false));
        Assert.Equal(["after"], calls);
        Assert.True(completed);
    }

    [Fact]
    public void Removing_the_only_listener_drops_the_set_and_its_custom_priority_mark()
    {
        Action<Event> only = Listener("only");
        dispatcher.Register("go", only, 7);
        dispatcher.Unregister("go", only);
        // With its only listener gone, "go" starts afresh: two listeners at priority 0 run in
        // registration order, untouched by the earlier 7.
        dispatcher.Register("go", Listener("a"), 0);
        dispatcher.Register("go", Listener("b"), 0);
        dispatcher.Dispatch(new Event("go", false, false));
        Assert.Equal(["a", "b"], calls);
    }

    [Fact]
    public void Event_names_come_from_the_type_when_missing_and_from_the_marker_for_typed_events()
    {
        Assert.Equal(typeof(Event).FullName, new Event("", false, false).name);
        var typed = new Event<LevelChosen, int>(4, false);
        // A typed event is named after its marker type, in the short form, without namespace or
        // enclosing class.
        Assert.Equal("LevelChosen", typed.name);
        Assert.Equal(EventName<LevelChosen>.Name, typed.name);
        Assert.Equal(4, typed.o1);

        // Listeners receive the base Event, so the payload needs a cast. Registering by EventName
        // keeps the name in step with the one the typed event gives itself.
        dispatcher.Register(EventName<LevelChosen>.Name, e => calls.Add(((Event<LevelChosen, int>)e).o1.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        dispatcher.Dispatch(typed);
        Assert.Equal(["4"], calls);
    }

    /// <summary>
    /// ParamName shows which argument was refused; the listener check is given a valid name, so
    /// that the name can't be what fails.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void Missing_names_and_listeners_are_refused(string? name)
    {
        Assert.Equal("name", Assert.Throws<ArgumentException>(() => dispatcher.Register(name!, _ => { }, 0)).ParamName);
        Assert.Equal("listener", Assert.Throws<ArgumentNullException>(() => dispatcher.Register("go", null!, 0)).ParamName);
        Assert.Equal("name", Assert.Throws<ArgumentException>(() => dispatcher.Unregister(name!, _ => { })).ParamName);
    }

    [Fact]
    public void The_extensions_register_at_priority_zero_and_dispatch_a_plain_event()
    {
        IEventDispatcher app = dispatcher;
        app.Register("late", Listener("late"), 1);
        // No priority is given, and it runs ahead of the earlier registered listener at 1, as
        // priority 0 would.
        app.Register("late", Listener("zero"));
        // The name is enough here; the extension creates the event itself.
        app.Dispatch("late");
        Assert.Equal(["zero", "late"], calls);
    }

    /// <summary>
    /// Serves only as a type argument that gives the event its name; no instance is created.
    /// </summary>
    private sealed class LevelChosen;
}
