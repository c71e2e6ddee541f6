using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>
/// The store over the started game: opening it on the Departments tab (30 entries) to its first shown frame, and a
/// steady frame with it open. <c>store-profile</c> prints the time to the first frame and the frame time at the
/// median and the 99th percentile with the store open (the goal: p99 under 8 ms).
/// </summary>
[MemoryDiagnoser]
public class StoreBenchmarks
{
    private StoreRun run = null!;

    [GlobalSetup]
    public void Setup()
    {
        run = new StoreRun();
        run.Open();
    }

    [GlobalCleanup]
    public void Cleanup() => run.Dispose();

    [Benchmark(Description = "Steady frame with the store open on the Departments tab, headless")]
    public void Frame() => run.Frame();
}

internal sealed class StoreRun : IDisposable
{
    private readonly SteadyHospitalView view = new();

    /// <summary>Opens the store as the Shop button does and steps until it is shown; the time it took.</summary>
    public TimeSpan Open() =>
        view.Open<StoreSceneController>(() => StoreSceneModel.Open(new StoreSceneModel { hospitalController = HospitalPresenter.GetActiveHospital() }));

    public void Frame() => view.Frame();

    public void Dispose() => view.Dispose();

    public static void Profile(int frames)
    {
        using var run = new StoreRun();
        var open = run.Open();
        var tabs = Scenes.FindFirstActive<StoreSceneController>()!;
        var times = FrameTimes.Measure(frames, _ => run.Frame());
        Console.WriteLine($"store, {tabs.CurrentTab?.Name} tab of {tabs.CurrentTab?.ExtendedEntries.Count} entries: first frame after {open.TotalMilliseconds:0} ms; " +
                          $"{frames} frames open: {times}");
    }
}
