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
