using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>
/// The research screens over the started game with research introduced: a frame of the topics list while the
/// wheel scrolls it, and opening topic 008's tree. <c>research-profile</c> prints the frame time at the median and
/// the 99th percentile while the list scrolls, the bytes a scrolling frame allocates, and the time to open the tree.
/// </summary>
[MemoryDiagnoser]
public class ResearchScreensBenchmarks
{
    private ResearchScreensRun run = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        run = new ResearchScreensRun();
        run.OpenTopics();
    }

    [GlobalCleanup]
    public void Cleanup() => run.Dispose();

    [Benchmark(Description = "Topics-list frame while the wheel scrolls it, headless")]
    public void ScrollFrame() => run.ScrollFrame(frame++ / 30 % 2 == 0 ? -1 : 1);
}

internal sealed class ResearchScreensRun : IDisposable
{
    private readonly SteadyHospitalView view = new();

    public ResearchScreensRun()
    {
        ResearchScreensEntry.IntroduceResearch(Constants.MAIN_HOSPITAL_ID);
        for (var i = 0; i < 60; i++) Frame();
    }

    public TimeSpan OpenTopics() => Open<ResearchTopicsWindowSceneController>(new ResearchTopicsWindowSceneModel(HospitalPresenter.GetActiveHospital()));

    public TimeSpan OpenTree()
    {
        var watch = Stopwatch.StartNew();
        CoroutineUtils.Start(ResearchTopicManager.Instance!.OpenResearchTreeSceneByTopicId("008"));
        WaitFor<ResearchTreeWindowSceneController>();
        return watch.Elapsed;
    }

    private TimeSpan Open<T>(SceneModel model) where T : SceneController
    {
        var watch = Stopwatch.StartNew();
        CoroutineUtils.Start(SceneTransitionManager.Instance!.AddSceneAsync(model));
        WaitFor<T>();
        return watch.Elapsed;
    }

    private void WaitFor<T>() where T : SceneController
    {
        while (Scenes.FindFirstActive<T>() is not { IsInitialized: true } || !SceneTransitionManager.Instance!.IsAvailableForTransition) Frame();
        Frame();
    }

    public void Frame() => view.Frame();

    /// <summary>A wheel notch over the list before the frame.</summary>
    public void ScrollFrame(float notches)
    {
        var input = view.Host.Runtime.Input;
        input.SetMousePosition(new System.Numerics.Vector2(640, 360));
        input.AddWheel(notches);
        Frame();
    }

    public void Dispose() => view.Dispose();

    public static void Profile(int frames)
    {
        using var run = new ResearchScreensRun();
        run.OpenTopics();
        for (var i = 0; i < 120; i++) run.ScrollFrame(i / 30 % 2 == 0 ? -1 : 1);
        var times = new double[frames];
        var watch = new Stopwatch();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            watch.Restart();
            run.ScrollFrame(i / 30 % 2 == 0 ? -1 : 1);
            times[i] = watch.Elapsed.TotalMicroseconds;
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++) run.Frame();
        var steady = GC.GetAllocatedBytesForCurrentThread() - before;
        var tree = run.OpenTree();
        Array.Sort(times);
        Console.WriteLine($"research topics list, scrolling {frames} frames: p50 {times[frames / 2]:0.0} µs, p99 {times[(int)(frames * 0.99)]:0.0} µs, " +
                          $"{bytes / (double)frames:0.##} B per frame ({steady / (double)frames:0.##} B without scrolling); topic 008's tree open after {tree.TotalMilliseconds:0} ms");
    }
}
