/*
 * Times Scheduler.RunPass with a fixed step of 1/60 s over tasks that share one counting delegate.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Tessaro;
using Tessaro.Debugging;

namespace Bench;

/// <summary>One scheduler pass over 1,000 repeating tasks: task records are reused, so a frame allocates nothing.</summary>
[MemoryDiagnoser]
public class SchedulerPassBenchmarks
{
    private HeadlessHost host = null!;
    private Scheduler scheduler = null!;
    private int calls;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        scheduler = Scheduler.Instance!;
        Action tick = () => calls++;
        // The second argument runs from 0 to 9/60 and the third from 0 to 2; as 10 and 3 share no
        // factor, all 30 pairs occur.
        for (var i = 0; i < 1_000; i++) scheduler.Schedule(tick, (i % 10) / 60f, (uint)(i % 3), Scheduler.REPEATS_INFINITELY, null);
        for (var i = 0; i < 100; i++) Pass();
    }

    [Benchmark]
    public int Pass()
    {
        scheduler.RunPass(1f / 60f);
        // The running total since Setup, not this pass's calls.
        return calls;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
