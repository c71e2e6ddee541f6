/*
 * Tests SimpleRandom and the list extensions: reproducible sequences, range bounds, moving,
 * filling and reserving, exact type matching, removal of destroyed objects and shuffling.
 * SimpleRandom keeps its state in the instance, so those tests need no setup. Destroying scene
 * objects needs a current host runtime, and a shuffle without a provider uses the static
 * RandomSource, so that test seeds it itself.
 */
using Engine;
using Tessaro;

namespace Framework.Tests.Core.Math;

public class RandomAndListHelpersTests
{
    [Fact]
    public void Seed_zero_gives_the_known_sequence_and_a_negative_seed_its_absolute_value()
    {
        var random = new SimpleRandom(0);
        Assert.Equal(453810678, random.Next());
        // GetSeed returns the current state, not the starting seed. From 0 the multiplication adds
        // nothing, so the first state is simply Step modulo Modulus.
        Assert.Equal(49297, random.GetSeed());
        Assert.Equal(1523479003, random.Next());
        Assert.Equal(165494, random.GetSeed());
        var again = new SimpleRandom(0);
        Assert.Equal([453810678, 1523479003], new[] { again.Next(), again.Next() });

        var minus = new SimpleRandom(-7);
        var plus = new SimpleRandom(7);
        Assert.Equal(Enumerable.Range(0, 5).Select(_ => plus.Next()), Enumerable.Range(0, 5).Select(_ => minus.Next()));
        // int.MinValue has no positive counterpart in an int, so it is kept as it is.
        var extreme = new SimpleRandom(int.MinValue);
        Assert.Equal(int.MinValue, extreme.GetSeed());
    }

    [Fact]
    public void Ranges_stay_inside_their_bounds()
    {
        var random = new SimpleRandom(3);
        // The upper bound is exclusive, so 10 must not appear, and Range(5, 6) below can only give
        // 5.
        for (var i = 0; i < 200; i++) Assert.InRange(random.Range(0, 10), 0, 9);
        Assert.Equal(5, random.Range(5, 6));

        // The seed whose next state is 0 is the one draw that gives exactly 0.
        var toZero = Enumerable.Range(0, SimpleRandom.Modulus).First(seed => ((long)seed * SimpleRandom.Multiplier + SimpleRandom.Step) % SimpleRandom.Modulus == 0);
        IRandom zero = new SimpleRandom();
        zero.SetSeed((object)toZero);
        Assert.Equal(0.0, zero.NextDouble());
        Assert.NotEqual(0.0, zero.NextDouble());
    }

    [Fact]
    public void List_moves_fills_pops_and_capacity()
    {
        var list = new List<string> { "a", "b", "c" };
        // Forward puts the last item first, and backward puts the first item last. Two steps back
        // from c, a, b pass through a, b, c to b, c, a.
        list.MoveForward();
        Assert.Equal(["c", "a", "b"], list);
        list.MoveBackward();
        list.MoveBackward();
        Assert.Equal(["b", "c", "a"], list);
        Assert.Equal("a", list.PopLast());
        Assert.Equal("b", list.PopFirst());
        Assert.Throws<ArgumentOutOfRangeException>(() => new List<int>().PopLast());

        var filled = new List<int> { 1, 2 };
        // Fill only pads up to the wanted count: 2 items grow to 5, and a later request for 1
        // removes nothing.
        filled.Fill(0, 5);
        Assert.Equal(5, filled.Count);
        filled.Fill(9, 1);
        Assert.Equal(5, filled.Count);

        var reserved = new List<int>();
        // With true the capacity is rounded up to a power of two, so 100 becomes 128; without it
        // the capacity is exact. A list that is already larger is not shrunk.
        reserved.Reserve(100, true);
        Assert.Equal(128, reserved.Capacity);
        var exact = new List<int>();
        exact.Reserve(100);
        Assert.Equal(100, exact.Capacity);
        var large = new List<int>(200);
        large.Reserve(100, true);
        Assert.Equal(200, large.Capacity);
    }

    [Fact]
    public void Type_and_identity_counts_look_at_exact_types_and_references()
    {
        // ArgumentNullException derives from ArgumentException, so asking for the base type shows
        // that subclasses do not count as a match.
        var derived = new ArgumentNullException();
        var list = new List<Exception> { derived };
        Assert.False(list.ContainsType(typeof(ArgumentException)));
        Assert.True(list.ContainsType(typeof(ArgumentNullException)));
        Assert.Equal(1, list.Count(derived));
        Assert.Equal(new string?[] { "x", null }, new object?[] { "x", null }.CastList<string?>());
        Assert.Throws<InvalidCastException>(() => new object[] { 1 }.CastList<string>());
    }

    [Fact]
    public void Destroyed_engine_objects_and_missing_entries_are_removed()
    {
        using var host = new HeadlessHost();
        host.Runtime.MakeCurrent();
        var x = new SceneObject("x");
        var y = new SceneObject("y");
        var z = new SceneObject("z");
        // y stays in the list as a reference that is not null, so removal has to notice destroyed
        // objects as well as null entries.
        EngineObject.DestroyNow(y);
        var list = new List<SceneObject?> { x, null, y, z };
        Assert.True(list.RemoveDestroyedUnityObjects());
        Assert.Equal([x, z], list);
        // Nothing is left to remove, and the return value says whether the list changed.
        Assert.False(list.RemoveDestroyedUnityObjects());
    }

    [Fact]
    public void A_shuffle_without_a_provider_draws_from_the_engine_random_source()
    {
        static List<int> Shuffled()
        {
            // Reseeding inside the helper starts both runs from the same state, which is what
            // makes the two orders comparable.
            RandomSource.Seed(11);
            var list = Enumerable.Range(0, 20).ToList();
            list.Shuffle();
            return list;
        }
        var once = Shuffled();
        Assert.Equal(once, Shuffled());
        // Sorting gives 0 to 19 back, so the shuffle neither lost nor repeated an item.
        Assert.Equal(Enumerable.Range(0, 20), once.Order());
    }
}
