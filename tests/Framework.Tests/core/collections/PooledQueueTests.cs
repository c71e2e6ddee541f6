/*
 * Checks PooledQueue<T>, where the items belong to the type argument and not to the queue object,
 * and emptied nodes go to a store shared by queues of different types. As that state is static and
 * outlives a test, the tests clear the pools they count on before using them.
 */
using Tessaro;

namespace Framework.Tests.Core.Collections;

public class PooledQueueTests
{
    private class Base;

    private sealed class Derived : Base;

    /// <summary>
    /// Used by one test only, so its pool starts empty there.
    /// </summary>
    private sealed class OnlyHere;

    private sealed class Never;

    [Fact]
    public void Queues_of_one_type_share_their_items_and_keep_arrival_order()
    {
        PooledQueue<Base>.Clear();
        var one = new PooledQueue<Base>();
        var two = new PooledQueue<Base>();
        var first = new Base();
        var second = new Base();
        one.Enqueue(first);
        two.Enqueue(second);
        Assert.Equal(2, one.Count);
        // The item went in through the other queue object, yet comes out here first, as it arrived
        // first.
        Assert.Same(first, two.Dequeue());
        Assert.Same(second, one.Dequeue());
        Assert.Null(one.Dequeue());
        Assert.Equal(0, two.Count);
    }

    [Fact]
    public void A_derived_type_has_a_pool_of_its_own()
    {
        PooledQueue<Base>.Clear();
        PooledQueue<Derived>.Clear();
        new PooledQueue<Derived>().Enqueue(new Derived());
        Assert.Equal(0, new PooledQueue<Base>().Count);
        Assert.Equal(1, new PooledQueue<Derived>().Count);
        PooledQueue<Derived>.Clear();
    }

    [Fact]
    public void Freed_nodes_serve_the_next_enqueue_of_any_type_and_clear_frees_them()
    {
        // Brings the shared store of free nodes to zero, without which the exact counts below
        // would depend on earlier tests.
        PooledQueueBase.ClearUnusedElements();
        var queue = new PooledQueue<OnlyHere>();
        queue.Enqueue(new OnlyHere());
        queue.Enqueue(new OnlyHere());
        queue.Dequeue();
        Assert.Equal(1, PooledQueueBase.UnusedElementCount);
        new PooledQueue<Base>().Enqueue(new Base());
        // The node freed by the OnlyHere queue now carries a Base item.
        Assert.Equal(0, PooledQueueBase.UnusedElementCount);

        PooledQueue<OnlyHere>.Clear();
        Assert.Equal(0, queue.Count);
        Assert.Equal(1, PooledQueueBase.UnusedElementCount);
        // Nothing was ever queued for this type, so clearing it frees no node.
        PooledQueue<Never>.Clear();
        Assert.Equal(1, PooledQueueBase.UnusedElementCount);
        // Takes out the Base item queued above, which would otherwise stay in the static pool.
        PooledQueue<Base>.Clear();
    }
}
