using BenchmarkDotNet.Attributes;
using Tessaro;

namespace Bench;

/// <summary>One named event delivered to many listeners, reusing one event object: nothing should be allocated.</summary>
[MemoryDiagnoser]
public class EventDispatchBenchmarks
{
    private EventDispatcher dispatcher = null!;
    private Event value = null!;
    private int calls;

    [Params(1, 10, 100)]
    public int Listeners { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        dispatcher = new EventDispatcher("app");
        for (var i = 0; i < Listeners; i++) dispatcher.Register("tick", _ => calls++, i % 3);
        value = new Event("tick", false, false);
        dispatcher.Dispatch(value);
    }

    [Benchmark]
    public int Dispatch()
    {
        dispatcher.Dispatch(value);
        return calls;
    }
}

/// <summary>The free list of a pooled kind: after warm-up a return and a take allocate nothing.</summary>
[MemoryDiagnoser]
public class PooledQueueBenchmarks
{
    private sealed class Pooled;

    private readonly PooledQueue<Pooled> queue = new();
    private readonly Pooled[] items = Enumerable.Range(0, 16).Select(_ => new Pooled()).ToArray();

    [GlobalSetup]
    public void Setup() => Cycle();

    [Benchmark]
    public int Cycle()
    {
        foreach (var item in items) queue.Enqueue(item);
        var taken = 0;
        while (queue.Dequeue() != null) taken++;
        return taken;
    }
}
