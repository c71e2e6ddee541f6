/*
 * Checks the integer-keyed channels: which responder answers a query, what unregistering removes,
 * and how subjects narrow a notification. The tables are shared by the process, so tests draw
 * random names from NewName instead of clearing them.
 */
namespace Game.Tests.TimeManagement.Host;

/// <summary>The integer channels; each test uses channel names of its own, the tables being one per process.</summary>
public sealed class EvIntTests
{
    private static uint NewName() => (uint)Random.Shared.Next(1, int.MaxValue);

    [Fact]
    public void A_query_answers_through_its_earliest_responder_or_the_default()
    {
        var name = NewName();
        Assert.Equal(0, QuerryInt<int, int>.Ask(name, 5));
        QuerryInt<int, int>.Register(name, x => x * 2);
        QuerryInt<int, int>.Register(name, x => x * 3);
        // The first responder gives 5 * 2 = 10; the later one would have given 15.
        Assert.Equal(10, QuerryInt<int, int>.Ask(name, 5));
        Assert.Empty(EvInt<string>.Enumerate(NewName()));
    }

    [Fact]
    public void Unregistering_removes_one_registration_and_a_dispatch_walks_a_copy()
    {
        var name = NewName();
        var log = new List<string>();
        EvIntDelegate<int> twice = x => log.Add("twice" + x);
        EvIntDelegate<int>? self = null;
        self = x =>
        {
            log.Add("self" + x);
            // Leaving during the dispatch does not cost the next listener its call: twice1 is
            // still logged after self1.
            EvInt<int>.Unregister(name, self!);
        };
        EvInt<int>.Register(name, twice);
        EvInt<int>.Register(name, self);
        EvInt<int>.Register(name, twice);
        // Of the two registrations the earlier goes, which is why self1 comes before twice1 in the
        // log.
        EvInt<int>.Unregister(name, twice);
        EvInt<int>.Dispatch(name, 1);
        EvInt<int>.Dispatch(name, 2);
        Assert.Equal(["self1", "twice1", "twice2"], log);
    }

    [Fact]
    public void A_notification_for_a_subject_reaches_only_the_listeners_of_that_name_and_subject()
    {
        var name = NewName();
        var (subject, other) = (new object(), new object());
        var heard = new List<string>();
        EvInt.Register(name, subject, () => heard.Add("subject"));
        EvInt.Register(name, other, () => heard.Add("other"));
        EvInt.Register(name, () => heard.Add("bare"));
        EvInt.Notify(name, subject);
        Assert.Equal(["subject"], heard);
        // The debug table counts listeners per name and subject, so the other two registrations do
        // not raise this 1.
        Assert.Contains($"{EvInt.SubjectKey(name, subject)} = 1", EvIntDebug.listenersAlive);
    }
}
