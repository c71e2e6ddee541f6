/*
 * Checks CircularBuffer as a fixed-size ring whose indexer, copies and enumerators go by logical
 * order, oldest item first. Filled builds a ring through PushBack and Drain reads a bare
 * enumerator to its end. The tests go from overwriting and wrapping to insertion and removal, and
 * then to refused arguments and enumerators that outlive a change.
 */
using Tessaro;

namespace Framework.Tests.Core.Collections;

public class CircularBufferTests
{
    /// <summary>
    /// Items beyond the capacity are allowed and push the oldest out, so Filled(3, 1, 2, 3, 4)
    /// holds 2, 3, 4.
    /// </summary>
    private static CircularBuffer<int> Filled(int capacity, params int[] items)
    {
        var buffer = new CircularBuffer<int>(capacity);
        foreach (var item in items) buffer.PushBack(item);
        return buffer;
    }

    /// <summary>
    /// Needed because GetReverseEnumerator hands back an enumerator, which foreach and Assert.Equal
    /// can't take as a sequence.
    /// </summary>
    private static List<T> Drain<T>(IEnumerator<T> enumerator)
    {
        var items = new List<T>();
        while (enumerator.MoveNext()) items.Add(enumerator.Current);
        return items;
    }

    [Fact]
    public void A_full_ring_overwrites_its_oldest_item()
    {
        var buffer = Filled(3, 1, 2, 3, 4);
        Assert.Equal([2, 3, 4], buffer);
        Assert.Equal(2, buffer[0]);
        Assert.True(buffer.IsFull);
        Assert.Equal(2, buffer.PopFront());

        var full = Filled(3, 2, 3, 4);
        // Index 3 equals the count of this full ring, and writing there acts as a push: 2 falls
        // out and 5 becomes the last item.
        full[3] = 5;
        Assert.Equal([3, 4, 5], full);
    }

    [Fact]
    public void A_wrapped_ring_addresses_copies_and_reverses_by_logical_order()
    {
        var buffer = Filled(4, 1, 2, 3);
        // Two pops free the front slots, so the three pushes wrap round the four-slot ring and
        // leave 3, 4, 5, 6 in logical order.
        buffer.PopFront();
        buffer.PopFront();
        buffer.PushBack(4);
        buffer.PushBack(5);
        buffer.PushBack(6);
        buffer[1] = 40;
        Assert.Equal(40, buffer[1]);
        // Six places for four items copied from offset 1: the zero at each end shows that nothing
        // is written outside the range.
        var copy = new int[6];
        buffer.CopyTo(copy, 1);
        Assert.Equal([0, 3, 40, 5, 6, 0], copy);
        Assert.Equal([6, 5, 40, 3], Drain(buffer.GetReverseEnumerator()));
    }

    [Fact]
    public void Insert_keeps_the_count_and_remove_closes_the_gap()
    {
        var buffer = new CircularBuffer<string>(4);
        foreach (var item in new[] { "a", "b", "c" }) buffer.Add(item);
        // The count stays at three although a fourth slot is free: "x" enters at the front and the
        // last item, "c", drops out.
        buffer.Insert(0, "x");
        Assert.Equal(["x", "a", "b"], buffer);
        buffer.RemoveAt(1);
        Assert.Equal(["x", "b"], buffer);
        Assert.True(buffer.Remove("x"));
        Assert.False(buffer.Remove("x"));
        Assert.Equal(0, buffer.IndexOf("b"));
    }

    /// <summary>
    /// Index 0 equals the count of an empty ring and is already too big, for Insert as well as
    /// RemoveAt, so a first item has to be pushed or added.
    /// </summary>
    [Theory]
    [InlineData(-1, "Index is smaller than 0.")]
    [InlineData(0, "Index is to big.")]
    public void Bad_positions_are_refused_and_change_nothing(int index, string message)
    {
        var empty = new CircularBuffer<int>(2);
        // Taken before the refused calls: had one of them stored an item, MoveNext would return
        // true or throw instead of returning false.
        var enumerator = empty.GetEnumerator();
        Assert.StartsWith(message, Assert.Throws<ArgumentOutOfRangeException>(() => empty.Insert(index, 1)).Message);
        Assert.StartsWith(message, Assert.Throws<ArgumentOutOfRangeException>(() => empty.RemoveAt(index)).Message);
        Assert.False(enumerator.MoveNext());
        Assert.Throws<IndexOutOfRangeException>(() => empty[0]);
        Assert.Equal("Collection is empty.", Assert.Throws<InvalidOperationException>(() => empty.PopFront()).Message);
    }

    [Fact]
    public void Enumerators_fail_after_a_change_and_end_quietly_after_a_clear()
    {
        var buffer = Filled(3, 1, 2);
        using var changed = buffer.GetEnumerator();
        Assert.True(changed.MoveNext());
        buffer.PushBack(3);
        Assert.Equal("Enumerator is invalid. Collection changed.", Assert.Throws<InvalidOperationException>(() => changed.MoveNext()).Message);

        using var cleared = buffer.GetEnumerator();
        Assert.True(cleared.MoveNext());
        // Unlike the push above, a clear doesn't invalidate a started enumerator; it just reports
        // the end.
        buffer.Clear();
        Assert.False(cleared.MoveNext());

        using var untouched = Filled(2, 7).GetEnumerator();
        Assert.Throws<NotSupportedException>(untouched.Reset);
    }

    [Fact]
    public void Copying_and_making_check_their_arguments()
    {
        var buffer = Filled(3, 1, 2, 3);
        Assert.Equal("capacity", Assert.Throws<ArgumentOutOfRangeException>(() => new CircularBuffer<int>(0)).ParamName);
        Assert.Throws<ArgumentNullException>(() => buffer.CopyTo(null!, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => buffer.CopyTo(new int[3], -1));
        // Offset 2 in an array of four leaves two places for three items.
        Assert.Equal("Array is to small.", Assert.Throws<ArgumentException>(() => buffer.CopyTo(new int[4], 2)).Message);
    }
}
