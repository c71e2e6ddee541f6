/*
 * Turns the command line into an immutable record, or into an error text for the first argument
 * that fails. Parse walks the arguments once and replaces the record with a changed copy for each
 * option; the small parsers below it check a value and throw FormatException when it does not fit.
 * Parse catches that exception type alone and returns its message, so a parser that let another
 * type out would break the promise of an error text. When an option is repeated, the later value
 * wins.
 */
using System.Globalization;
using NativeSdk;

namespace Desktop;

/// <summary>Command-line options of the executable.</summary>
public sealed record DesktopOptions
{
    /// <summary>
    /// Also set by --list-scenes, which needs no window.
    /// </summary>
    public bool Headless { get; init; }
    /// <summary>
    /// Null when no limit was given; a value that came through Parse is at least 1.
    /// </summary>
    public int? Frames { get; init; }
    public string? DataDir { get; init; }
    public string? ScreenshotPath { get; init; }
    /// <summary>The window's size in pixels; without it the window is 1280×720, or the screen's size where that is smaller.</summary>
    public (int Width, int Height)? WindowSize { get; init; }
    public TimeSpan TimeOffset { get; init; }
    /// <summary>A registered scene to start instead of the game's boot: "Test" lists the test scenes, "Test/&lt;Name&gt;" opens one.</summary>
    public string? Scene { get; init; }
    /// <summary>Switches the development tools on (the debug menu on F1, the log viewer), as debug builds have them.</summary>
    public bool Development { get; init; }
    /// <summary>
    /// Parsing goes on after --help, so a bad option later on the line still gives an error
    /// instead.
    /// </summary>
    public bool ShowHelp { get; init; }

    /// <summary>Print the test scenes' names ("Test/&lt;Name&gt;", one a line) and stop.</summary>
    public bool ListScenes { get; init; }
    /// <summary>Stop once the hospital view is ready (with <see cref="Frames"/> as the limit if it never is).</summary>
    public bool UntilReady { get; init; }
    /// <summary>The application to run: the hospital game, or the stand-alone baby ward ("babyward").</summary>
    public string App { get; init; } = HospitalApp;

    public const string HospitalApp = "hospital";
    public const string BabyWardApp = "babyward";
    public const string BabyWardSingleSceneApp = "babyward-single";

    /// <summary>
    /// True for both forms of the baby ward; code that must tell them apart compares App with
    /// BabyWardSingleSceneApp.
    /// </summary>
    public bool IsBabyWard => App is BabyWardApp or BabyWardSingleSceneApp;

    /// <summary>
    /// A plain literal without interpolation: option names, application names and the default size
    /// are typed out here and have to be kept in step with Parse and the constants by hand.
    /// </summary>
    public const string Usage = """
        Usage: hospital [options]
          --headless           run without a window
          --frames N           stop after N frames
          --until-ready        stop once the hospital view is ready (exit code 4 if --frames ran out first)
          --data-dir DIR       keep saves, caches and logs in DIR
          --screenshot FILE    write a PNG of the last frame (needs a window)
          --window WxH         open the window at W×H pixels, such as 960x540 (default 1280x720, or the screen's
                               size where that is smaller)
          --time-offset T      shift the server clock by T (seconds, or a time span such as 1.02:00:00)
          --scene NAME         start the registered scene NAME instead of the game: "Test" lists the test scenes,
                               "Test/<Name>" opens one of them (Test/EngineDemo: the engine demo)
          --list-scenes        print the names of the test scenes, one a line, and stop
          --app NAME           run the application NAME: "hospital" (the game), "babyward" (the stand-alone baby
                               ward, keeping its data in the data folder's babyward/ sub-folder) or "babyward-single"
                               (the same with its screens as views of one scene)
          --development        switch the development tools on: F1 opens the debug menu (always on in debug builds)
          --help               show this text
        """;

    /// <summary>Parses the arguments; a bad option gives an error text instead of options.</summary>
    public static (DesktopOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            // Kept in a local because NextValue moves i on, and the error texts must still name
            // the option, not its value.
            var arg = args[i];
            // Takes the following argument whatever it looks like and advances the loop's own
            // index, so that the loop does not read the value again as an option.
            string NextValue() => i + 1 < args.Count ? args[++i] : throw new FormatException($"{arg} needs a value.");
            // An empty path names no file or folder at all.
            string NextPath() => NextValue() is { Length: > 0 } path ? path : throw new FormatException($"{arg} needs a path, not an empty text.");
            try
            {
                // The right arm runs only when its option matches, so a value is consumed just for
                // options that have one. Names are compared exactly, with case.
                options = arg switch
                {
                    "--headless" => options with { Headless = true },
                    "--until-ready" => options with { UntilReady = true },
                    "--frames" => options with { Frames = ParseFrames(NextValue()) },
                    "--data-dir" => options with { DataDir = NextPath() },
                    "--screenshot" => options with { ScreenshotPath = NextPath() },
                    "--window" => options with { WindowSize = ParseWindowSize(NextValue()) },
                    "--time-offset" => options with { TimeOffset = ParseOffset(NextValue()) },
                    "--scene" => options with { Scene = NextValue() },
                    "--development" => options with { Development = true },
                    "--app" => options with { App = ParseApp(NextValue()) },
                    "--list-scenes" => options with { ListScenes = true, Headless = true },
                    "--help" or "-h" => options with { ShowHelp = true },
                    _ => throw new FormatException($"Unknown option '{arg}'."),
                };
            }
            catch (FormatException e)
            {
                return (null, e.Message);
            }
        }
        return (options, null);
    }

    /// <summary>
    /// Accepts the three names exactly as written, so "Hospital" with a capital is refused.
    /// </summary>
    private static string ParseApp(string text) =>
        text is HospitalApp or BabyWardApp or BabyWardSingleSceneApp
            ? text
            : throw new FormatException($"--app needs \"{HospitalApp}\", \"{BabyWardApp}\" or \"{BabyWardSingleSceneApp}\", not '{text}'.");

    /// <summary>
    /// Splits at either case of x and wants exactly two parts of bare digits: "960X540" gives (960,
    /// 540), while "960x", "+960x540" and "960 x 540" are refused. Width must lie in 320 to 8192
    /// and height in 200 to 8192, both ends included.
    /// </summary>
    private static (int, int) ParseWindowSize(string text)
    {
        var parts = text.Split('x', 'X');
        return parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h) && w is >= 320 and <= 8192 && h is >= 200 and <= 8192
            ? (w, h)
            : throw new FormatException($"--window needs a size such as 960x540 (at least 320x200), not '{text}'.");
    }

    /// <summary>
    /// Signs and surrounding spaces are read, but the result must be above zero: "0" and "-3" are
    /// refused like a word would be.
    /// </summary>
    private static int ParseFrames(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new FormatException($"--frames needs a positive whole number, not '{text}'.");

    /// <summary>
    /// Tries a plain number first and takes it as seconds, because TimeSpan would read "90" as 90
    /// days. Text that is no number goes to TimeSpan: "1.02:00:00" is one day and two hours, 26
    /// hours in all.
    /// </summary>
    private static TimeSpan ParseOffset(string text)
    {
        TimeSpan offset;
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds))
        {
            // Checked before the conversion, since TimeSpan.FromSeconds throws other exception
            // types for NaN and for huge numbers, and Parse would not catch those.
            if (!double.IsFinite(seconds) || Math.Abs(seconds) > StandInOptions.MaxTimeOffset.TotalSeconds) throw OutOfRange(text);
            offset = TimeSpan.FromSeconds(seconds);
        }
        else if (!TimeSpan.TryParse(text, CultureInfo.InvariantCulture, out offset))
            throw new FormatException($"--time-offset needs seconds or a time span, not '{text}'.");
        // The check for both forms; for a written time span it is the only one on its range.
        return StandInOptions.IsAllowedOffset(offset) ? offset : throw OutOfRange(text);
    }

    /// <summary>
    /// Only makes the exception and leaves the throw to the caller, which lets it stand in a
    /// conditional expression. The limit in the text is read from StandInOptions, so it follows a
    /// change there.
    /// </summary>
    private static FormatException OutOfRange(string text) =>
        new($"--time-offset may shift the server clock by at most {StandInOptions.MaxTimeOffset.TotalDays:0} days either way, not '{text}'.");
}
