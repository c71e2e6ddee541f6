/*
 * Checks DynamicArray, whose storage covers one contiguous index range that may start anywhere,
 * below zero included. A write outside the range extends it at that end, while a read outside it
 * leaves it alone. The tests follow firstIndex, lastIndex and size through writes, explicit
 * extension, lookup, copying and enumeration.
 */
using Tessaro.Collections;

namespace Framework.Tests.Core.Collections;

public class DynamicArrayTests
{
    [Fact]
    public void Writes_grow_the_storage_exactly_at_either_end()
    {
        var array = new DynamicArray<string>();
        // Reading an empty array gives the default and doesn't grow it: lastIndex stays one below
        // firstIndex.
        Assert.Null(array[0]);
        Assert.Equal((0, -1, 0), (array.firstIndex, array.lastIndex, array.size));
        array[5] = "five";
        array[2] = "two";
        array[7] = "seven";
        // Storage spans just the written indices, 7 - 2 + 1 = 6 slots, and the unwritten ones
        // between read as null.
        Assert.Equal((2, 7, 6), (array.firstIndex, array.lastIndex, array.size));
        Assert.Null(array[3]);
        Assert.Equal(("two", "five", "seven"), (array[2], array[5], array[7]));
    }

    [Fact]
    public void Extensions_cover_ranges_and_refuse_negative_sizes()
    {
        // The arguments are first index and size, so the range is 10 to 13 and this write needs no
        // growth.
        var sized = new DynamicArray<int>(10, 4);
        sized[13] = 1;
        Assert.Equal(13, sized.lastIndex);
        Assert.Equal(0, new DynamicArray<int>(3, 0).size);

        var byIndex = new DynamicArray<int>();
        // The two ends may come in either order; 8 and 3 give the range 3 to 8.
        byIndex.ExtendWithIndex(8, 3);
        Assert.Equal((3, 8), (byIndex.firstIndex, byIndex.lastIndex));
        Assert.StartsWith("is less than zero", Assert.Throws<ArgumentOutOfRangeException>(() => byIndex.ExtendWithSize(0, -1)).Message);
        // A size of zero changes nothing, so index 0 isn't drawn into the range.
        byIndex.ExtendWithSize(0, 0);
        Assert.Equal((3, 8), (byIndex.firstIndex, byIndex.lastIndex));
    }

    [Fact]
    public void Lookup_and_copy_work_in_the_arrays_own_index_space()
    {
        var array = new DynamicArray<string>(-2, 5);
        array[1] = "x";
        Assert.True(array.TryGetIndexOf("x", out var index));
        Assert.Equal(1, index);
        var destination = new string[10];
        array[0] = "zero";
        array[2] = "two";
        // The number is a start index in the array's own range of -2 to 2, not an offset into the
        // destination: indices 0, 1 and 2 land in places 0, 1 and 2.
        array.CopyTo(destination, 0);
        Assert.Equal(["zero", "x", "two", null], destination.Take(4));
        Assert.StartsWith("Start index is smaller than lowest available index (-2).", Assert.Throws<ArgumentOutOfRangeException>(() => array.CopyTo(destination, -3)).Message);
        Assert.StartsWith("Start index is bigger than largest available index (2).", Assert.Throws<ArgumentOutOfRangeException>(() => array.CopyTo(destination, 3)).Message);
        Assert.False(new DynamicArray<string>().TryGetIndexOf("x", out index));
        // 0 can also be a real index, so only the returned bool tells whether the item was found.
        Assert.Equal(0, index);
    }

    [Fact]
    public void Enumeration_survives_writes_in_range_but_not_growth()
    {
        var array = new DynamicArray<int>(0, 3);
        using var enumerator = array.GetEnumerator();
        Assert.True(enumerator.MoveNext());
        array[1] = 9;
        Assert.True(enumerator.MoveNext());
        Assert.Equal(9, enumerator.Current);
        // The range ends at 2, so this write grows the storage, which ends the enumeration; the
        // write to index 1 didn't.
        array[3] = 1;
        Assert.Equal("Collection modified.", Assert.Throws<InvalidOperationException>(() => enumerator.MoveNext()).Message);
    }
}
