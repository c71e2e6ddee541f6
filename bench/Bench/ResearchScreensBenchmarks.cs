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

    public TimeSpan OpenTopics() => view.Open<ResearchTopicsWindowSceneController>(() =>
        CoroutineUtils.Start(SceneTransitionManager.Instance!.AddSceneAsync(new ResearchTopicsWindowSceneModel(HospitalPresenter.GetActiveHospital()))));

    public TimeSpan OpenTree() =>
        view.Open<ResearchTreeWindowSceneController>(() => CoroutineUtils.Start(ResearchTopicManager.Instance!.OpenResearchTreeSceneByTopicId("008")));

    public void Frame() => view.Frame();

    /// <summary>A wheel notch over the list before the frame.</summary>
    public void ScrollFrame(float notches) => view.WheelFrame(640, 360, notches);

    public void Dispose() => view.Dispose();

    public static void Profile(int frames)
    {
        using var run = new ResearchScreensRun();
        run.OpenTopics();
        for (var i = 0; i < 120; i++) run.ScrollFrame(i / 30 % 2 == 0 ? -1 : 1);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var times = FrameTimes.Measure(frames, i => run.ScrollFrame(i / 30 % 2 == 0 ? -1 : 1));
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++) run.Frame();
        var steady = GC.GetAllocatedBytesForCurrentThread() - before;
        var tree = run.OpenTree();
        Console.WriteLine($"research topics list, scrolling {frames} frames: {times}, " +
                          $"{bytes / (double)frames:0.##} B per frame ({steady / (double)frames:0.##} B without scrolling); topic 008's tree open after {tree.TotalMilliseconds:0} ms");
    }
}
