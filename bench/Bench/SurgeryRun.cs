using System.Collections;
using System.Diagnostics;
using Engine;

namespace Bench;

/// <summary>
/// <c>surgery-profile</c>: practice surgeries of the started game played with the mouse from the briefing to the
/// score, headless, every frame timed: OP_Stitch_02 (its second wound cut and painted into a 512² texture, with the
/// defibrillator's event) and the brain surgery (the three-shape flap, the suction fluid, the paint and the picks).
/// It prints the frame time at the median and the 99th percentile and the bytes the frames allocated; the script's
/// own work between frames is not counted. The goals: p99 under 8 ms, nothing allocated in a steady frame.
/// </summary>
internal static class SurgeryRun
{
    public static void Profile(string[] kinds)
    {
        using var view = new SteadyHospitalView();
        // The hospital's tutorial pages would wait over the next briefing for taps; the quick-time steps' lessons are
        // part of the surgery and the script taps them.
        GameServices.Current.ShowsTutorialPages = false;
        Report("the hospital view below, untouched", Idle(view, 600));
        foreach (var kind in kinds.Length > 0 ? kinds : ["stitch", "brain"])
        {
            var (model, grindLevel, name) = kind switch
            {
                "stitch" => (SurgeryMenuLogic.OperationModel(OperationTypes.Stitch), 1, "OP_Stitch_02"),
                "brain" => (SurgeryMenuLogic.OperationModel(OperationTypes.Brain), 0, "OP_Brain_01"),
                _ => throw new ArgumentException("Surgeries to profile: stitch, brain."),
            };
            ProfileManager.Instance!.LocalProfileData.GrindSurgeryDifficultyLevel = grindLevel;
            CoroutineUtils.Start(SceneTransitionManager.Instance!.LoadSceneAsync(SceneIndexEnum.OperationScene, model));
            var script = new SurgeryScript(new MousePointer(view.Host));
            Play(view, SurgeryScript.WaitForBriefing(), null);
            Report(name + ", the briefing untouched", Idle(view, 600));
            Play(view, script.StartNextOperation(), null);
            Report(name + ", its first stage untouched", Idle(view, 600));
            var frames = new List<(double Micros, long Bytes)>();
            Play(view, script.PlayOperation(), frames);
            if (SurgeryScript.Scene?.scoreScreen?.IsShowing != true) Play(view, script.PlaySurgery(), frames);
            Report(name + " played with the mouse to the score", frames);
            // The rank-up the reputation brings opens the hospital's lessons about it, which would wait over the
            // next briefing; the surgery's own lessons were met on the way here.
            GameServices.Current.ShowsTutorialDialogs = false;
            Play(view, script.LeaveScore(), null);
            while (!DesktopGameReady()) view.Frame();
        }
    }

    private static List<(double Micros, long Bytes)> Idle(SteadyHospitalView view, int count)
    {
        var frames = new List<(double, long)>(count);
        var watch = new Stopwatch();
        for (var i = 0; i < count; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            view.Frame();
            frames.Add((watch.Elapsed.TotalMicroseconds, GC.GetAllocatedBytesForCurrentThread() - before));
        }
        return frames;
    }

    private static bool DesktopGameReady() => Desktop.DesktopGame.IsHospitalViewReady() && SceneTransitionManager.Instance is { IsLoading: false };

    /// <summary>Steps the routine's frames as <see cref="SurgeryScript.Run"/> does, timing each frame when asked.</summary>
    private static void Play(SteadyHospitalView view, IEnumerator routine, List<(double, long)>? frames)
    {
        var stack = new Stack<IEnumerator>();
        stack.Push(routine);
        var watch = new Stopwatch();
        while (stack.Count > 0)
        {
            if (!stack.Peek().MoveNext())
            {
                stack.Pop();
                continue;
            }
            if (stack.Peek().Current is IEnumerator nested)
            {
                stack.Push(nested);
                continue;
            }
            var before = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            view.Frame();
            var micros = watch.Elapsed.TotalMicroseconds;
            frames?.Add((micros, GC.GetAllocatedBytesForCurrentThread() - before));
        }
    }

    private static void Report(string name, List<(double Micros, long Bytes)> frames)
    {
        var times = frames.Select(f => f.Micros).Order().ToArray();
        var bytes = frames.Sum(f => f.Bytes);
        var allocation = frames.Select(f => f.Bytes).Order().ToArray();
        Console.WriteLine($"{name}, headless, {frames.Count} frames: p50 {times[times.Length / 2]:0.0} µs, p99 {times[(int)(times.Length * 0.99)]:0.0} µs, "
                          + $"max {times[^1]:0.0} µs; allocated per frame: median {allocation[allocation.Length / 2]} B, mean {bytes / (double)frames.Count:0} B ({bytes} B in all)");
    }
}
