/*
 * Tests three pools of reusable scene objects: the shared GameObjectPool, the configured Pool and
 * SmartPool, which creates its copies over several fixed steps. MakePool builds the configured
 * kinds, while the shared one is reached through its static instance. The tests take and return
 * copies, then check their order, their state and the log. Frames are stepped only where delayed
 * destruction or gradual filling has to take effect.
 */
using Engine;
using Tessaro;

namespace Framework.Tests.Ui.Helpers;

public class PoolTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<(LogLevel Level, string Text)> log = new();

    public PoolTests()
    {
        host.Runtime.MakeCurrent();
        host.Runtime.Log.LineWritten += (level, line) => log.Add((level, line));
    }

    public void Dispose()
    {
        // The shared pool hangs on a static member and would outlast this test, so it is destroyed
        // while its host still exists.
        GameObjectPool.DestroyInstance();
        host.Dispose();
    }

    private sealed class Reusable : Behaviour, IReuse
    {
        public int reuses;
        public void Reuse() => reuses++;
    }

    private static T MakePool<T>(string name, params (SceneObject Prefab, int Amount)[] prefabs) where T : Pool, new()
    {
        var holder = new SceneObject(name);
        // The holder stays inactive until the prefab list is complete, so the pool wakes with its
        // full configuration.
        holder.SetActive(false);
        var pool = holder.AddComponent<T>();
        foreach (var (prefab, amount) in prefabs) pool.prefabs.Add(new Pool.PoolPair { prefab = prefab, amount = amount });
        holder.SetActive(true);
        return pool;
    }

    [Fact]
    public void The_template_pool_prepares_its_copies_hands_out_the_last_returned_first_and_drops_destroyed_ones()
    {
        var template = new SceneObject("Coin");
        var child = new SceneObject("Shine", template);
        child.AddComponent<Reusable>();
        var pool = GameObjectPool.instance!;

        var first = pool.GetInstance(template);
        // The first request prepares the whole initial batch and hands one copy out, which leaves
        // one fewer parked.
        Assert.Equal(GameObjectPool.DEFAULT_INITIAL_POOL_SIZE - 1, pool.ParkedCount(template));
        Assert.True(first.ActiveSelf);
        // Reuse is called on a component of the child, so handing out a copy notifies more than
        // its root object.
        Assert.Equal(1, first.Find("Shine")!.GetComponent<Reusable>()!.reuses);

        var second = pool.GetInstance(template);
        pool.ReturnInstance(first);
        pool.ReturnInstance(second);
        // Copies come back last in, first out: second was returned after first, so it is the next
        // one given.
        Assert.Same(second, pool.GetInstance(template));
        Assert.Same(first, pool.GetInstance(template));

        var elsewhere = new SceneObject("Elsewhere");
        first.SetParent(elsewhere);
        // With keepParent the copy stays under the object it was moved to, but it is still
        // deactivated.
        pool.ReturnInstance(first, keepParent: true);
        Assert.Same(elsewhere, first.Parent);
        Assert.False(first.ActiveSelf);

        // The destroyed copy was the last one returned and so next in line. The pool has to pass
        // over it and give another.
        EngineObject.Destroy(first);
        host.Step();
        Assert.NotSame(first, pool.GetInstance(template));
    }

    [Fact]
    public void A_copy_that_is_not_pooled_is_destroyed_with_an_error_and_null_arguments_fail()
    {
        var pool = GameObjectPool.instance!;
        var stranger = new SceneObject("Stranger");
        pool.ReturnInstance(stranger);
        // The rejected object is gone only after a frame has run, so the step must come before the
        // check.
        host.Step();
        Assert.False(stranger.IsAlive());
        Assert.Contains(log, line => line.Level == LogLevel.Error && line.Text == "Object is not pool element.");
        Assert.Equal("prefab", Assert.Throws<ArgumentNullException>(() => pool.GetInstance(null!)).ParamName);
        Assert.Throws<ArgumentNullException>(() => pool.ReturnInstance(null!));
    }

    [Fact]
    public void Pool_ids_are_the_lowest_free_and_a_copy_comes_back_oldest_first()
    {
        var template = new SceneObject("Bubble");
        var a = MakePool<Pool>("A", (template, 2));
        var b = MakePool<Pool>("B");
        Assert.Equal((0, 1), (a.PoolId, b.PoolId));
        // Immediate destruction frees id 0 before the next pool is created, as no frame runs in
        // between. C then takes 0 although B still holds 1.
        EngineObject.DestroyNow(a.SceneObject);
        Assert.Equal(0, MakePool<Pool>("C").PoolId);
        // Id 0 now belongs to C, which does not list this template, so the lookup gives -1. An id
        // far beyond those in use, such as 40, also gives -1 and does not throw.
        Assert.Equal(-1, template.GetComponent<PoolObject>()!.GetPoolIndex(0));
        Assert.Equal(-1, template.GetComponent<PoolObject>()!.GetPoolIndex(40));

        var pool = MakePool<Pool>("D", (template, 2));
        var parent = new SceneObject("Parent").Transform;
        // Both prepared copies are taken out first, so the order of the two pushes alone decides
        // what comes next. The copy pushed first returns first, the reverse of GameObjectPool.
        var x = pool.PopInstance(template, parent)!;
        var y = pool.PopInstance(template, parent)!;
        Assert.Same(parent, x.Transform.Parent);
        pool.PushInstance(template, y);
        pool.PushInstance(template, x);
        Assert.Same(y, pool.PopInstance(template, parent));
    }

    [Fact]
    public void An_unconfigured_template_gets_an_emergency_position_and_an_empty_one_gives_none_without_creating()
    {
        var pool = MakePool<Pool>("Pool");
        var stranger = new SceneObject("Stranger");
        // Asking with createNew false returns null but still registers the template, with an
        // amount of -1. The later request finds that entry and creates a copy.
        Assert.Null(pool.PopInstance(stranger, null, createNew: false));
        Assert.Contains(log, line => line.Text == "Pool: prefab Stranger is not added to pool. Adding at runtime.");
        Assert.Equal(-1, pool.prefabs[^1].amount);
        var made = pool.PopInstance(stranger, null)!;
        Assert.True(made.ActiveSelf);
        Assert.Equal("Stranger", made.Name);

        // A push without a prefab is logged and does not throw.
        pool.PushInstance(null, made);
        Assert.Contains(log, line => line.Text.StartsWith("Instance not pushed to pool. Prefab is NULL, instance="));
    }

    [Fact]
    public void A_smart_pool_fills_its_budget_per_fixed_step_until_every_template_has_its_copies()
    {
        var template = new SceneObject("Drop");
        var pool = MakePool<SmartPool>("Smart", (template, 5));
        // A frame of zero length runs no fixed step, so nothing is created yet.
        host.Step(1, 0);
        Assert.Equal(0, pool.ParkedCount(0));
        var filled = new List<int>();
        for (var step = 0; step < 6; step++)
        {
            host.Step(1, 0.02);
            filled.Add(pool.ParkedCount(0));
        }
        // One copy is added per fixed step. The sixth step adds none, because the requested five
        // already exist.
        Assert.Equal([1, 2, 3, 4, 5, 5], filled);
        Assert.True(pool.InstantiatedAll);
        Assert.All(pool.SceneObject.Children, copy => Assert.Equal(("Drop", false), (copy.Name, copy.ActiveSelf)));

        // A frame of 0.05 s runs two fixed steps.
        var second = MakePool<SmartPool>("Smart 2", (new SceneObject("Leaf"), 4));
        host.Step(1, 0.05);
        Assert.Equal(2, second.ParkedCount(0));
        // The two missing copies are created at once, taking the count from 2 to 4, and the
        // per-step budget reads 1 afterwards.
        second.FinishInstantiatingOverTimeImeediatelly();
        Assert.Equal((4, 1), (second.ParkedCount(0), second.amountInstancesPerFrame));
        Assert.False(second.instantiatingInProgress);
    }

    [Fact]
    public void A_smart_pool_reuses_the_position_of_a_template_of_the_same_name_and_an_empty_pool_never_finishes()
    {
        var pool = MakePool<SmartPool>("Smart", (new SceneObject("Twin"), 1));
        var other = new SceneObject("Twin");
        // Templates are matched by name and not by reference, so the other "Twin" gets position 0
        // and the list does not grow.
        Assert.Equal(0, pool.EmergencyExpandPoolForPrefab(other, other.AddComponent<PoolObject>()));
        Assert.Single(pool.prefabs);

        var empty = MakePool<SmartPool>("Empty");
        host.Step(5, 0.02);
        Assert.True(empty.instantiatingInProgress);
        Assert.False(empty.InstantiatedAll);
    }

    [Fact]
    public void Number_keyed_tables_expand_back_to_names()
    {
        var data = new Dictionary<string, Dictionary<string, int>>
        {
            ["_keys_"] = new() { ["hp"] = 0, ["mp"] = 1 },
            ["0"] = new() { ["1"] = 7 },
        };
        // The "_keys_" table maps names to numbers, so outer "0" becomes "hp" and inner "1"
        // becomes "mp". The table itself is dropped, which leaves a single entry.
        SmartPool.DecompressKeys(ref data);
        Assert.Equal(7, Assert.Single(data["hp"]).Value);
        Assert.Equal("mp", data["hp"].Keys.Single());
        Assert.Single(data);
    }
}
