using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>
/// The staff collection over the started game with 300 owned staff members: opening it (to its first shown frame)
/// and a steady frame of it. <c>staff-collection-profile</c> prints the time to the first frame, the frame time at
/// the median and the 99th percentile while the wheel scrolls the cards, and the bytes a steady frame allocates.
/// </summary>
[MemoryDiagnoser]
public class StaffCollectionBenchmarks
{
    private StaffCollectionRun run = null!;

    [GlobalSetup]
    public void Setup()
    {
        run = new StaffCollectionRun();
        run.Open();
    }

    [GlobalCleanup]
    public void Cleanup() => run.Dispose();

    [Benchmark(Description = "Steady staff-collection frame with 300 owned staff, headless")]
    public void Frame() => run.Frame();
}

internal sealed class StaffCollectionRun : IDisposable
{
    public const int Staff = 300;
    private readonly SteadyHospitalView view = new();

    public StaffCollectionRun()
    {
        // Staff types beyond the shipped ones, each owned once, as a collection grown over a long game.
        var data = DataManager.Instance!;
        var profile = ProfileManager.CurrentProfile!;
        var template = data.StaffConfigurationDataMap["Nurse_Barry"];
        for (var i = profile.StaffOwned.Count; i < Staff; i++)
        {
            var id = "Bench_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            data.StaffConfigurationDataMap[id] = new StaffDataEntry
            {
                Stafftypeid = id, Namelocalizedkey = template.Namelocalizedkey, STAFFCATEGORY = (StaffCategory)(i % 5), STAFFRANK = (StaffRank)(i % 5),
                Energybase = template.Energybase, Photoassetname = template.Photoassetname, Photoassetabpackage = template.Photoassetabpackage,
            };
            profile.AddNewStaff(id, 0, 0, 0, Constants.MAIN_HOSPITAL_ID);
        }
    }

    /// <summary>Opens the collection and steps until it is shown; the time it took.</summary>
    public TimeSpan Open() =>
        view.Open<StaffCollectionController>(() => CoroutineUtils.Start(SceneTransitionManager.Instance!.AddSceneAsync(new StaffCollectionSceneModel())));

    public void Frame() => view.Frame();

    /// <summary>A wheel notch over the cards before the frame.</summary>
    public void ScrollFrame(float notches) => view.WheelFrame(640, 300, notches);

    public void Dispose() => view.Dispose();

    public static void Profile(int frames)
    {
        using var run = new StaffCollectionRun();
        var open = run.Open();
        var times = FrameTimes.Measure(frames, i => run.ScrollFrame(i / 60 % 2 == 0 ? -1 : 1));
        for (var i = 0; i < 300; i++) run.Frame();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++) run.Frame();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"staff collection, {Staff} owned staff: first frame after {open.TotalMilliseconds:0} ms; scrolling {frames} frames: " +
                          $"{times}; steady: {bytes / (double)frames:0.##} B per frame");
    }
}
