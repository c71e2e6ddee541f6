/*
 * Checks how EventManager delivers events by their type: listener order, changes made during a
 * broadcast, queries answered through a shared object, and listeners whose scene object is gone.
 * The bus is static, so the constructor empties it before each test and the collection keeps these
 * tests from running in parallel with others.
 */
namespace Game.Tests.TimeManagement.Host;

/// <summary>Delivery rules of the type-keyed bus.</summary>
[Collection(EventBusCollection.Name)]
public sealed class EventManagerTests
{
    private readonly record struct Ping(int Value);

    /// <summary>
    /// A class, so that listeners write their answer into the same object the caller gets back.
    /// </summary>
    private sealed class Ask
    {
        public int answer;
    }

    private sealed class Listener(List<string> log, string name)
    {
        public void On(Ping ping) => log.Add(name + ping.Value);
    }

    public EventManagerTests() => EventManager.CleanUp();

    [Fact]
    public void Listeners_run_in_subscription_order_twice_when_subscribed_twice_and_one_unsubscribe_removes_both()
    {
        var log = new List<string>();
        var a = new Listener(log, "a");
        var b = new Listener(log, "b");
        EventManager.Subscribe<Ping>(a.On);
        EventManager.Subscribe<Ping>(b.On);
        EventManager.Subscribe<Ping>(a.On);
        EventManager.Broadcast(new Ping(1));
        // A listener built afresh for the same owner and handler matches the earlier ones.
        EventManager.Unsubscribe<Ping>(new Listener(log, "a").On);
        // Writing a.On again makes a new delegate, but it equals the earlier ones because target
        // and method are the same. One call therefore removes both subscriptions, and Ping 2
        // reaches only b.
        EventManager.Unsubscribe<Ping>(a.On);
        EventManager.Broadcast(new Ping(2));
        Assert.Equal(["a1", "b1", "a1", "b2"], log);
    }

    [Fact]
    public void A_broadcast_walks_the_listeners_in_force_when_it_started()
    {
        var log = new List<string>();
        Action<Ping>? self = null;
        self = p =>
        {
            log.Add("self" + p.Value);
            // Both changes wait for the next broadcast: Ping 1 still reaches other and skips late,
            // while Ping 2 finds self gone and late at the end.
            EventManager.Unsubscribe(self!);
            EventManager.Subscribe<Ping>(q => log.Add("late" + q.Value));
        };
        EventManager.Subscribe(self);
        EventManager.Subscribe<Ping>(p => log.Add("other" + p.Value));
        EventManager.Broadcast(new Ping(1));
        EventManager.Broadcast(new Ping(2));
        Assert.Equal(["self1", "other1", "other2", "late2"], log);
    }

    [Fact]
    public void Queries_keep_the_last_answer_and_come_back_as_built_without_listeners_while_values_reach_each_listener_unchanged()
    {
        Assert.Equal(0, EventManager.SyncBroadcast(new Ask()).answer);
        Assert.False(EventManager.SyncBroadcast(new SyncUnlimitedLivesSavedState()).enabled);
        EventManager.Subscribe<Ask>(q => q.answer = 1);
        EventManager.Subscribe<Ask>(q => q.answer = 2);
        // Both listeners write to the same object in subscription order, so the 2 replaces the 1.
        Assert.Equal(2, EventManager.SyncBroadcast(new Ask()).answer);

        var seen = new List<int>();
        // The with expression makes a copy and assigns it to this lambda's own parameter, so the
        // second listener still sees 7.
        EventManager.Subscribe<EvLifeTimerChanged>(r => { seen.Add((int)r.timeLeft); r = r with { timeLeft = 99 }; });
        EventManager.Subscribe<EvLifeTimerChanged>(r => seen.Add((int)r.timeLeft));
        EventManager.Broadcast(new EvLifeTimerChanged(7));
        Assert.Equal([7, 7], seen);

        EventManager.CleanUp();
        Assert.Equal(0, EventManager.SyncBroadcast(new Ask()).answer);
    }

    [Fact]
    public void A_listener_of_a_destroyed_scene_object_is_skipped()
    {
        using var host = new Engine.HeadlessHost();
        host.Runtime.MakeCurrent();
        var owner = new Engine.SceneObject("Owner").AddComponent<CountingBehaviour>();
        EventManager.Subscribe<Ping>(owner.On);
        EventManager.Broadcast(new Ping(1));
        // The listener is not unsubscribed; destroying its scene object is enough for the bus to
        // pass it over, and Count stays at 1.
        Engine.EngineObject.DestroyNow(owner.SceneObject);
        EventManager.Broadcast(new Ping(2));
        Assert.Equal(1, owner.Count);
    }

    private sealed class CountingBehaviour : Engine.Behaviour
    {
        public int Count;

        public void On(Ping _) => Count++;
    }
}
