using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>One frame of the hospital view once start-up has finished and nothing changes: what it costs and
/// what it allocates (the goal is nothing).</summary>
[MemoryDiagnoser]
public class HospitalFrameBenchmarks
{
    private SteadyHospitalView view = null!;

    [GlobalSetup]
    public void Setup() => view = new SteadyHospitalView();

    [GlobalCleanup]
    public void Cleanup() => view.Dispose();

    [Benchmark(Description = "Steady hospital-view frame, headless")]
    public void Frame() => view.Frame();
}

/// <summary>The game run headless to its hospital view and left there, stepped one frame at a time.</summary>
internal sealed class SteadyHospitalView : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "hospital-bench-frame-" + Guid.NewGuid().ToString("N"));

    /// <param name="menuOpen">With the operating room selected, so that its department menu is open and follows it.</param>
    /// <param name="lateGameLevel">On the late game of <see cref="LateGameProfile"/> at this player level instead of a first play's hospital.</param>
    public SteadyHospitalView(bool menuOpen = false, int? lateGameLevel = null)
    {
        GameRun.CopyContent();
        var lateGame = lateGameLevel is not null;
        if (lateGameLevel is { } level) LateGameProfile.WriteInOwnProcess(data, level);
        AssetBundle.UnloadAllAssetBundles(true);
        Host = new HeadlessHost(data) { FailOnException = false };
        GameRun.StepToHospitalView(Host, data, TimeSpan.FromMinutes(2));
        if (menuOpen && HospitalPresenter.GetActiveHospital()?.Grid?.GetFirstDepartmentOfType(DepartmentType.OPERATING_ROOM, true)?.CurrentDepartment is { } room)
            DepartmentGroupMenuLogic.Instance?.OnShowDepartmentGroup(room);
        // Past the first view's one-off work (the save, the first text layouts, timers that start with it) and the
        // rooms' first cycles, whose ends show the first patients (their figure's sprite loads once) and whose
        // countdowns make the text of each second once (the first play's longest cycle is about 110 s); the late
        // game's rooms have longer cycles, and its first cycle ends come up to about 7,000 frames in.
        for (var i = 0; i < (lateGame ? WarmUpFramesLateGame : WarmUpFrames); i++) Frame();
    }

    public const int WarmUpFrames = 7200;
    public const int WarmUpFramesLateGame = 9000;

    public HeadlessHost Host { get; }

    public void Frame()
    {
        ((ManualClock)Host.Clock).Advance(HeadlessHost.DefaultDelta);
        Host.Runtime.RunFrame();
    }

    /// <summary>Steps until a screen of <typeparamref name="T"/> is shown and no transition runs, then one frame more.</summary>
    public void WaitFor<T>() where T : SceneController
    {
        while (Scenes.FindFirstActive<T>() is not { IsInitialized: true } || !SceneTransitionManager.Instance!.IsAvailableForTransition) Frame();
        Frame();
    }

    /// <summary>Opens a screen, waits until it is shown (<see cref="WaitFor{T}"/>) and gives the time it took.</summary>
    public TimeSpan Open<T>(Action open) where T : SceneController
    {
        var watch = Stopwatch.StartNew();
        open();
        WaitFor<T>();
        return watch.Elapsed;
    }

    /// <summary>A wheel turn of <paramref name="notches"/> with the pointer at (x, y), then the frame.</summary>
    public void WheelFrame(float x, float y, float notches)
    {
        var input = Host.Runtime.Input;
        input.SetMousePosition(new System.Numerics.Vector2(x, y));
        input.AddWheel(notches);
        Frame();
    }

    public void Dispose()
    {
        Host.Dispose();
        AssetBundle.UnloadAllAssetBundles(true);
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }
}

/// <summary>
/// <c>frame-profile</c>: runs the steady hospital view for a number of frames and prints the frame time at the
/// median and the 99th percentile and the bytes allocated per frame on the main thread, figures that
/// BenchmarkDotNet's mean does not give.
/// </summary>
internal static class FrameProfile
{
    public static void Run(int frames, bool menuOpen, int? lateGameLevel)
    {
        var lateGame = lateGameLevel is not null;
        using var view = new SteadyHospitalView(menuOpen, lateGameLevel);
        if (lateGame) Console.WriteLine(LateGameProfile.Describe());
        var savesBefore = ProfileSaves(view);
        var collections = GC.CollectionCount(0);
        var (times, bytes, allocatingFrames) = FrameTimes.MeasureAllocations(frames, view.Frame);
        Console.WriteLine($"steady hospital-view frame{(menuOpen ? " with the department menu open" : "")}{(lateGame ? " in the late game" : "")}, headless, {frames} frames: {times}, " +
                          $"{bytes / (double)frames:0.##} B per frame on average, " +
                          $"{allocatingFrames} frames allocated anything ({bytes} B in all), {GC.CollectionCount(0) - collections} gen-0 collections, " +
                          $"{ProfileSaves(view) - savesBefore} profile saves");
    }

    // The cloud copies the stand-in was given: one a profile save, so that a run shows whether its frames held one.
    private static int ProfileSaves(SteadyHospitalView view) =>
        view.Host.Runtime.Native.Activity is NativeSdk.NativeSdkStandIn standIn ? standIn.Recorder.CallsTo("setPrivateGameState").Count() : 0;
}
