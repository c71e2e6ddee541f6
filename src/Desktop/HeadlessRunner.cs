using Engine;

namespace Desktop;

/// <summary>Runs the game without a window on the real clock, for a number of frames or until it quits.</summary>
public static class HeadlessRunner
{
    public static int Run(DesktopOptions options)
    {
        var runtime = new EngineRuntime(DesktopProduct.Options(options));
        // No player sits at a headless run: the consent it gives is not kept for a later start.
        DesktopGame.Start(runtime, options, standIn => standIn.ConsentForThisRunOnly = true);
        var pacer = new FramePacer(60);
        var frames = 0;
        while (!runtime.Application.QuitRequested && (options.Frames is null || frames < options.Frames))
        {
            runtime.RunFrame();
            frames++;
            pacer.Wait();
        }
        var where = GameSetup.Describe(runtime);
        runtime.Shutdown();
        Console.WriteLine($"hospital: ran {frames} frames headless; {where}; data in {runtime.DataPath}");
        return runtime.Exceptions.Count == 0 ? 0 : 1;
    }
}

/// <summary>Sleeps between frames to hold a target rate.</summary>
internal sealed class FramePacer(int framesPerSecond)
{
    private readonly System.Diagnostics.Stopwatch watch = System.Diagnostics.Stopwatch.StartNew();
    private readonly double frameSeconds = 1.0 / framesPerSecond;
    private double next;

    public void Wait()
    {
        next += frameSeconds;
        var ahead = next - watch.Elapsed.TotalSeconds;
        if (ahead > 0) Thread.Sleep(TimeSpan.FromSeconds(ahead));
        else if (ahead < -0.25) next = watch.Elapsed.TotalSeconds;
    }
}
