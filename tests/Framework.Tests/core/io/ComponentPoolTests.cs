/*
 * Covers a component pool that lives on one scene object, a keyed template list and a stopwatch
 * that sums intervals, each test with objects of its own.
 */
using Engine;
using Framework.Tests.Support;
using Utils;

namespace Framework.Tests.Core.IO;

public class ComponentPoolTests
{
    private sealed class Source : Behaviour;

    [Fact]
    public void A_pool_hands_out_its_idle_behaviours_oldest_first_and_grows_on_its_object()
    {
        using var log = new EngineLogCapture();
        var owner = new SceneObject("sounds");
        var pool = new MonoBehaviourPool<Source>();
        pool.Init(owner, 10);
        var taken = Enumerable.Range(0, 10).Select(_ => pool.Pop()).ToList();
        Assert.Equal(10, owner.GetComponents<Source>().Count);
        Assert.All(taken, s => Assert.True(s.Enabled));
        // All ten prepared behaviours are out, so this Pop adds an eleventh component to the owner
        // instead of failing.
        var extra = pool.Pop();
        Assert.Equal(11, owner.GetComponents<Source>().Count);
        pool.Push(taken[3]);
        pool.Push(extra);
        Assert.False(taken[3].Enabled);
        // taken[3] was pushed before extra, so it comes back first; a stack would return extra.
        Assert.Same(taken[3], pool.Pop());
    }

    [Fact]
    public void A_template_list_keeps_the_first_of_a_repeated_key()
    {
        using var log = new EngineLogCapture();
        var first = new SceneObject("first");
        var list = new GameObjectList
        {
            list = [new() { key = "k", prefab = first }, new() { key = "k", prefab = new SceneObject("second") }, new() { key = "", prefab = first }, new() { key = "none" }],
        };
        Assert.Same(first, list.GetObject("k"));
        // An entry without a prefab gives null, and so does the empty key, even though its entry
        // has a prefab.
        Assert.Null(list.GetObject("none"));
        Assert.Null(list.GetObject(""));
    }

    [Fact]
    public void The_stopwatch_accumulates_intervals()
    {
        var watch = new MeasureTime();
        // With no intervals the average is 0, not the NaN that 0.0 / 0 would give.
        Assert.Equal(0, watch.average);
        watch.Add(1);
        watch.Add(3);
        Assert.Equal((2.0, 3.0, 4.0), (watch.average, watch.maximum, watch.sum));
        var one = new MeasureTime();
        one.Add(0.5);
        // Average and maximum are printed in milliseconds but the sum in seconds, so 0.5 appears
        // as 500ms and 0.5s.
        Assert.Equal("MeasureTime.step measure average: 500ms, max: 500ms, sum: 0.5s ===", one.Describe(one, "step"));
    }
}
