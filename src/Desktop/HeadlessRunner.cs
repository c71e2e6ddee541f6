using Engine;

namespace Desktop;

/// <summary>Runs the game without a window on the real clock, for a number of frames or until it quits.</summary>
public static class HeadlessRunner
{
    public static int Run(DesktopOptions options)
    {
        var standInAhead = new StandInOptionsReadAhead(options.TimeOffset, AppContext.BaseDirectory);
        var runtime = new EngineRuntime(DesktopProduct.Options(options));
        StartupJitProfile.Begin(runtime.DataPath);
        // No player sits at a headless run: the consent it gives is not kept for a later start.
        var sdk = DesktopGame.Start(runtime, options, standIn => standIn.ConsentForThisRunOnly = true, standInAhead);
        var pacer = new HeadlessFramePacer(60);
        var ready = new ReadyWatch(options, () => DesktopGame.AnswersSettled(runtime, sdk));
        var frames = 0;
        while (!runtime.Application.QuitRequested && (options.Frames is null || frames < options.Frames) && !ready.Reached)
        {
            runtime.RunFrame();
            frames++;
            ready.Check(frames);
            pacer.WaitForNextFrame();
        }
        var where = GameSetup.Describe(runtime);
        runtime.Shutdown();
        Console.WriteLine($"hospital: ran {frames} frames headless; {where}; data in {runtime.DataPath}");
        return runtime.Exceptions.Count != 0 ? 1 : ready.ExitCode;
    }

    /// <summary>Prints the scene name of every test-scene entry, one a line, for tools that visit them all.</summary>
    public static int ListScenes(DesktopOptions options)
    {
        var runtime = new EngineRuntime(DesktopProduct.Options(options));
        DesktopGame.Start(runtime, options with { Scene = TestSceneCatalog.ListScene }, standIn => standIn.ConsentForThisRunOnly = true);
        runtime.RunFrame();
        foreach (var entry in runtime.TestScenes.Entries) Console.WriteLine(entry.SceneName);
        runtime.Shutdown();
        return 0;
    }
}

/// <summary>
/// For <c>--until-ready</c>: notices the first frame that shows the hospital view and reports it once. The view
/// counts once the SDK's answers in flight have arrived too: the start-up grants (start departments and staff) are
/// put into the profile when their answers come, and a run ended before that would save a profile without them.
/// </summary>
internal sealed class ReadyWatch(DesktopOptions options, Func<bool> answersSettled)
{
    /// <summary>Exit code of a run asked to reach the hospital view that never did.</summary>
    public const int NotReadyExitCode = 4;

    public bool Reached { get; private set; }

    public int ExitCode => options.UntilReady && !Reached ? NotReadyExitCode : 0;

    public void Check(int frames)
    {
        if (!options.UntilReady || Reached || !DesktopGame.IsHospitalViewReady() || !answersSettled()) return;
        Reached = true;
        var sinceStart = DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;
        Console.WriteLine($"hospital: hospital view ready after {frames} frames, {sinceStart.TotalMilliseconds:0} ms from process start");
    }
}
