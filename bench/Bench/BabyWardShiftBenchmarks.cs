using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>
/// One frame of a running baby-ward shift in the started game, drawn world and all: MI024's four incubators busy,
/// machines working, the nurse walking between the ward's far ends, bubbles counting down (the goal: nothing allocated).
/// </summary>
[MemoryDiagnoser]
public class BabyWardShiftBenchmarks
{
    private RunningShift shift = null!;

    [GlobalSetup]
    public void Setup() => shift = new RunningShift();

    [GlobalCleanup]
    public void Cleanup() => shift.Dispose();

    [Benchmark(Description = "Running baby-ward shift frame, headless")]
    public void Frame() => shift.Frame();
}

/// <summary>The game started headless, MI024 opened from its call to action as a replay and played on without end.</summary>
internal sealed class RunningShift : IDisposable
{
    private readonly SteadyHospitalView game = new();
    private readonly LevelSession session;
    private readonly Station far, near;

    public RunningShift()
    {
        var config = TimeManagementEntry.CurrentConfig();
        // A clock of an hour (more than a benchmark plays) and steps long enough that every incubator stays busy.
        foreach (var mission in config.missionData ?? []) mission!.levelTime = 3599f;
        foreach (var order in config.orderData ?? [])
            foreach (var request in order!.requests ?? [])
                foreach (var action in request!.actionsIds ?? []) action!.expirationTime = 1e6f;
        var profile = ProfileManager.Instance!.LocalProfileData;
        profile.AddTimeManagementRequestOrder("MI024", "");
        profile.IncreaseLevelCompleteCounter("MI024");
        TimeManagementEntry.TimeManagement("MI024");
        TimeManagementSceneController? level = null;
        for (var i = 0; i < 60 * 60 && level?.Session is not { Clock.Running: true }; i++)
        {
            game.Frame();
            level = SceneTransitionManager.Instance?.CurrentSceneController as TimeManagementSceneController;
            // The pre-level booster choice is accepted as it is.
            if (level?.BoosterPopup is { IsShown: true, IsAnimating: false } boosters) boosters.OnAccept();
            level?.Tutorial?.MarkFinished();
        }
        session = level?.Session ?? throw new InvalidOperationException("MI024 did not start.");
        far = session.Ward.stations.First(s => s.Name == StationNames.PACKING_STATION);
        near = session.Ward.stations.First(s => s.Name == StationNames.STORAGE);
        // Past the first requests' arrival and the bubbles' first openings.
        for (var i = 0; i < 60 * 20; i++) Frame();
    }

    public LevelSession Session => session;

    public void Frame()
    {
        if (session.Nurse.QueuedCommands == 0) session.Nurse.GoUse(session.Nurse.Position.X < 0 ? far : near);
        game.Frame();
    }

    public void Dispose() => game.Dispose();

    /// <summary><c>shift-profile</c>: frame times at the median and 99th percentile and bytes allocated per frame.</summary>
    public static void Profile(int frames)
    {
        using var shift = new RunningShift();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var allocatingFrames = 0;
        var times = FrameTimes.Measure(frames, _ =>
        {
            var start = GC.GetAllocatedBytesForCurrentThread();
            shift.Frame();
            if (GC.GetAllocatedBytesForCurrentThread() != start) allocatingFrames++;
        });
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        var busy = shift.Session.Ward.incubators.Count(i => i.IsBusy);
        Console.WriteLine($"running baby-ward shift frame (MI024, {busy} busy incubators), headless, {frames} frames: {times}, " +
                          $"{bytes / (double)frames:0.##} B per frame on average, {allocatingFrames} frames allocated anything ({bytes} B in all)");
    }
}
