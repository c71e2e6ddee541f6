using Engine;
using NativeSdk;
using Engine.RaylibBackend;

namespace Desktop;

/// <summary>Runs the game in the desktop window until it is closed, the game quits or the frame count is reached.</summary>
public static class WindowedRunner
{
    // Enough of the latest bridge traffic to read after a fault, without keeping a long session's every save.
    private const int WindowRecordLimit = 1024;

    public static int Run(DesktopOptions options)
    {
        var started = DateTime.UtcNow;
        var standInAhead = new StandInOptionsReadAhead(options.TimeOffset, AppContext.BaseDirectory);
        var runtime = new EngineRuntime(DesktopProduct.Options(options));
        StartupJitProfile.Begin(runtime.DataPath);
        RaylibWindow window;
        try
        {
            var size = options.WindowSize is { } given ? new WindowOptions { Width = given.Width, Height = given.Height, SizeGiven = true } : new WindowOptions();
            window = RaylibWindow.Open(runtime, size, report: message => { Console.Error.WriteLine(message); runtime.Log.Warning(message); });
        }
        catch (DisplayUnavailableException e)
        {
            Console.Error.WriteLine($"hospital: {e.Message}");
            runtime.Log.Error(e.Message);
            runtime.Shutdown();
            return 3;
        }
        var frames = 0;
        var exitCode = 0;
        var where = "";
        using (window)
        {
            using var media = DesktopMedia.Attach(window, runtime, message => { Console.Error.WriteLine(message); });
            // A player sits at the window: the stand-in's consent card asks for the first-run confirmation, and its
            // notice card says when a saved state had to start over.
            var sdk = DesktopGame.Start(runtime, options, standIn =>
            {
                standIn.RecordLimit = WindowRecordLimit;
                standIn.Features.Add(new ConsentDialogFeature());
                standIn.Features.Add(new LostStateNoticeFeature());
            }, standInAhead);
            var ready = new ReadyWatch(options, () => DesktopGame.AnswersSettled(runtime, sdk));
            while (!runtime.Application.QuitRequested && !window.CloseRequested && (options.Frames is null || frames < options.Frames) && !ready.Reached)
            {
                if (options.ScreenshotPath is not null && options.Frames is { } last && frames == last - 1)
                    window.PendingScreenshot = options.ScreenshotPath;
                runtime.RunFrame();
                frames++;
                ready.Check(frames);
            }
            exitCode = ready.ExitCode;
            // Closing the window without a frame limit, or stopping at the hospital view, still leaves the picture asked for.
            if (options.ScreenshotPath is not null && (options.Frames is null || ready.Reached))
            {
                window.PendingScreenshot = options.ScreenshotPath;
                runtime.RunFrame();
            }
            where = GameSetup.Describe(runtime);
            runtime.Shutdown();
        }
        if (options.ScreenshotPath is not null)
        {
            var (written, message) = ScreenshotReport(Path.GetFullPath(options.ScreenshotPath), started);
            (written ? Console.Out : Console.Error).WriteLine(message);
        }
        Console.WriteLine($"hospital: ran {frames} frames; {where}; data in {runtime.DataPath}");
        return runtime.Exceptions.Count != 0 ? 1 : exitCode;
    }

    /// <summary>Whether this run wrote the picture: a file left from an earlier run or a failed write is not reported as written.</summary>
    internal static (bool Written, string Message) ScreenshotReport(string path, DateTime started) =>
        File.Exists(path) && File.GetLastWriteTimeUtc(path) >= started.AddSeconds(-1)
            ? (true, $"hospital: wrote {path}")
            : (false, $"hospital: the screenshot {path} could not be written (see engine.log).");
}
