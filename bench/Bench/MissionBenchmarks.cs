using BenchmarkDotNet.Attributes;

namespace Bench;

/// <summary>
/// The missions on the started game: one completion check over every story mission made active (listed and
/// hidden, two hospitals owned), and one frame with the missions screen open (its entries refresh every 0.5 s,
/// its lists every 1 s; the frames between allocate nothing).
/// </summary>
[MemoryDiagnoser]
public class MissionBenchmarks
{
    private SteadyHospitalView view = null!;
    private MissionManager missions = null!;

    [GlobalSetup(Target = nameof(CheckPass))]
    public void SetupCheck()
    {
        view = new SteadyHospitalView();
        missions = MissionManager.Instance!;
        var profile = ProfileManager.Instance!.LocalProfileData;
        profile.CreateNewHospital("BEACH_HOSPITAL");
        foreach (var status in missions.MissionStatus.Values.Where(s => s.missionState == MissionStates.Dormant))
        {
            status.missionState = MissionStates.ActiveHidden;
            profile.HiddenMissions.Add(new ProfileActiveMissionData(status.id));
        }
        // The first passes complete what is met already; the measured ones find the same missions active.
        for (var i = 0; i < 3; i++) missions.checkMissionsCompletion(false);
    }

    [GlobalSetup(Target = nameof(ScreenFrame))]
    public void SetupScreen()
    {
        view = new SteadyHospitalView();
        MissionsScreen.Open();
        for (var i = 0; i < 600; i++) view.Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => view.Dispose();

    [Benchmark(Description = "One mission check pass, every story mission active")]
    public bool CheckPass() => missions.checkMissionsCompletion(false);

    [Benchmark(Description = "Frame with the missions screen open")]
    public void ScreenFrame() => view.Frame();
}

/// <summary>`missions-profile N`: N frames with the missions screen open after it settled, timed, with the bytes they allocate.</summary>
internal static class MissionsScreenRun
{
    public static void Profile(int frames)
    {
        using var view = new SteadyHospitalView();
        MissionsScreen.Open();
        for (var i = 0; i < 600; i++) view.Frame();
        var allocating = 0;
        var before = GC.GetAllocatedBytesForCurrentThread();
        var times = FrameTimes.Measure(frames, _ =>
        {
            var start = GC.GetAllocatedBytesForCurrentThread();
            view.Frame();
            if (GC.GetAllocatedBytesForCurrentThread() != start) allocating++;
        });
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"missions screen open, {frames} frames: {times}, {bytes / (double)frames:0.##} B per frame, {allocating} frames allocate");
    }
}
