using BenchmarkDotNet.Attributes;
using Tessaro;

namespace Bench;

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
