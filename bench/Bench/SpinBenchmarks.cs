using BenchmarkDotNet.Attributes;
using Engine;
using Spin;

namespace Bench;

/// <summary>
/// The free spin's reel running in its popup over the started game with the HUD. <c>spin-profile</c> prints the
/// frame time at the median and the 99th percentile and the bytes allocated per frame while it spins (the goals:
/// 0 B per frame, the symbols moved and never created, and p99 under 8 ms).
/// </summary>
[MemoryDiagnoser]
public class SpinBenchmarks
{
    private SpinRun run = null!;

    [GlobalSetup]
    public void Setup() => run = new SpinRun();

    [GlobalCleanup]
    public void Cleanup() => run.Dispose();

    [Benchmark(Description = "Frame with the spin reel running in its popup, headless")]
    public void Frame() => run.Frame();
}

internal sealed class SpinRun : IDisposable
{
    private readonly SteadyHospitalView view = new();

    public SpinRun()
    {
        SpinAndSocialTestScenes.UnlockSpin();
        while (SpinManager.Instance is not { CanSpin: true }) view.Frame();
        SpinPopUpModel.Open();
        while (Scenes.FindFirstActive<SpinPopUpController>() is not { NextSpinData: not null } || PopUpManager.Instance!.IsAnyPopUpRequestedForLoadingNow) view.Frame();
        // Started without its target the reel runs on at top speed: the spin's longest phase, for as long as measured.
        Reel = Scenes.FindFirstActive<SpinReel>()!;
        Reel.StartSpin();
        for (var i = 0; i < 120; i++) view.Frame();
    }

    public SpinReel Reel { get; }

    public void Frame() => view.Frame();

    public void Dispose() => view.Dispose();

    public static void Profile(int frames)
    {
        using var run = new SpinRun();
        var symbols = run.Reel.Symbols.Count;

        var before = GC.GetAllocatedBytesForCurrentThread();
        var allocating = 0;
        var times = FrameTimes.Measure(frames, _ =>
        {
            var start = GC.GetAllocatedBytesForCurrentThread();
            run.Frame();
            if (GC.GetAllocatedBytesForCurrentThread() != start) allocating++;
        });
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"spin reel running in its popup, headless, {frames} frames: {times}, {bytes / (double)frames:0.##} B per frame on average, " +
                          $"{allocating} frames allocated anything; {run.Reel.TicksPlayed} ticks; symbols {symbols} before, {run.Reel.Symbols.Count} after");
    }
}
