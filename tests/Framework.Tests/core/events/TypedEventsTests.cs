/*
 * Checks the named event registries, the question-and-answer registry, the signal object and the
 * completion handler by recording what callbacks do. Listeners append text to one list, and the
 * tests compare that whole list, so order, count and unwanted calls all matter. xUnit builds a new
 * instance for each test, so the list starts empty, while static registrations made by earlier
 * tests stay in place.
 */
using Tessaro;

namespace Framework.Tests.Core.Events;

/// <summary>The static registries live for the whole run, so every test uses names of its own.</summary>
public class TypedEventsTests
{
    private readonly List<string> calls = new();

    /// <summary>
    /// Two instances with the same code share a hash code yet are unequal, which shows whether a
    /// subject is matched by hash code or by equality.
    /// </summary>
    private sealed class SameHash(int code)
    {
        public override int GetHashCode() => code;

        public override bool Equals(object? obj) => ReferenceEquals(this, obj);
    }

    [Fact]
    public void Dispatch_walks_a_copy_so_changes_made_by_a_listener_wait_for_the_next_dispatch()
    {
        EvtDelegate added = () => calls.Add("added");
        EvtDelegate self = null!;
        self = () =>
        {
            calls.Add("self");
            // Self removes itself and adds another listener mid-dispatch. The first dispatch must
            // still give self, other; the second gives other, added, because the new listener
            // joined at the end.
            Evt.Unregister("copy.walk", self);
            Evt.Register("copy.walk", added);
        };
        EvtDelegate other = () => calls.Add("other");
        Evt.Register("copy.walk", self);
        Evt.Register("copy.walk", other);

        Evt.Dispatch("copy.walk");
        Assert.Equal(["self", "other"], calls);
        calls.Clear();
        Evt.Dispatch("copy.walk");
        Assert.Equal(["other", "added"], calls);
        // Nothing was registered under this name; the dispatch only has to finish without
        // throwing.
        Evt.Dispatch("copy.nobody");
    }

    [Fact]
    public void A_callback_registered_twice_runs_twice_until_one_removal()
    {
        EvtDelegate<int> listener = value => calls.Add("int " + value);
        Evt<int>.Register("twice", listener);
        Evt<int>.Register("twice", listener);
        // The registry without an argument is separate from the int one, so "plain" must not
        // appear although the name is the same.
        Evt.Register("twice", () => calls.Add("plain"));
        Evt<int>.Dispatch("twice", 3);
        Assert.Equal(["int 3", "int 3"], calls);
        Evt<int>.Unregister("twice", listener);
        Evt<int>.Dispatch("twice", 4);
        Assert.Equal(["int 3", "int 3", "int 4"], calls);
    }

    [Fact]
    public void Subjects_narrow_a_name_by_hash_code_and_equal_codes_share_it()
    {
        var subject = new SameHash(42);
        Evt<string>.Register("subject.evt", subject, text => calls.Add("subject " + text));
        Evt<string>.Register("subject.evt", text => calls.Add("plain " + text));
        Evt<string>.Notify("subject.evt", new SameHash(42), "a");
        Evt<string>.Dispatch("subject.evt", "b");
        // The subject's hash code 42 is joined to the name, so a plain dispatch of "subject.evt42"
        // reaches the subject listener.
        Evt<string>.Dispatch("subject.evt42", "c");
        Assert.Equal(["subject a", "plain b", "subject c"], calls);
        Assert.Throws<MissingObjectException>(() => Evt.Register("subject.evt", null!, () => { }));
        // Unlike Register, Unregister accepts a null subject without throwing.
        Evt.Unregister("subject.evt", null, () => { });
    }

    [Fact]
    public void Querry_asks_the_first_answerer_and_gives_the_default_without_one()
    {
        Querry<int, int>.Register("double", x => x * 2);
        Querry<int, int>.Register("double", x => x * 100);
        // The first answerer gives 4 * 2 = 8; the second would have given 400.
        Assert.Equal(8, Querry<int, int>.Ask("double", 4));
        Assert.Equal(0, Querry<int, int>.Ask("nobody", 4));
        Assert.Null(Querry<string>.Ask("nobody"));
    }

    [Fact]
    public void A_signal_keeps_general_and_subject_listeners_apart()
    {
        var signal = new Signal<int>();
        EvtDelegate<int> general = value => calls.Add("general " + value);
        signal.Register(general);
        signal.Register(new SameHash(7), value => calls.Add("subject " + value));
        signal.Dispatch(1);
        signal.Notify(new SameHash(7), 2);
        Assert.Equal(["general 1", "subject 2"], calls);

        signal.Unregister(general);
        signal.Register(_ => signal.Register(_ => { }));
        // Registering during a signal's own dispatch throws, whereas the named registry walks a
        // copy and allows it.
        Assert.Throws<InvalidOperationException>(() => signal.Dispatch(3));
        Assert.Throws<MissingObjectException>(() => signal.Register(null!, _ => { }));
    }

    [Fact]
    public void A_handler_runs_once_on_the_last_expected_completion()
    {
        var runs = new List<string>();
        // Collect() expects one completion and Collect(2) two more, so the third Handle runs the
        // callback and a fourth does nothing.
        var handler = new Handler<string>(runs.Add, "done").Collect().Collect(2);
        handler.Handle();
        handler.Handle();
        Assert.Empty(runs);
        handler.Handle();
        Assert.Equal(["done"], runs);
        handler.Handle();
        Assert.Equal(["done"], runs);

        var early = 0;
        var counted = new Handler(() => early++);
        // This Handle comes before any Collect. After two Collects and one more Handle the total
        // is still one run; the assertion does not tell which Handle caused it.
        counted.Handle();
        counted.Collect().Collect();
        counted.Handle();
        Assert.Equal(1, early);
    }
}
