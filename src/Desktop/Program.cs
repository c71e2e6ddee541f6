/*
 * Turns the command line into one run, headless or windowed, and returns its exit code. Bad
 * arguments give 2 with the usage on stderr; otherwise the chosen runner's own code is passed
 * through.
 */
using Engine;

namespace Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var (options, error) = DesktopOptions.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }
        if (options.ListScenes) return HeadlessRunner.ListScenes(options);
        if (options.Headless && options.ScreenshotPath is not null) Console.Error.WriteLine("hospital: --screenshot needs a window; ignored with --headless.");
        try
        {
            return options.Headless ? HeadlessRunner.Run(options) : WindowedRunner.Run(options);
        }
        catch (Exception e) when (e is DataFolderUnavailableException or UnknownSceneException)
        {
            // A missing data folder or unknown scene ends like a bad argument, with a message and
            // 2; other exceptions propagate.
            Console.Error.WriteLine($"hospital: {e.Message}");
            return 2;
        }
    }
}
