/*
 * Calls Program.Main inside the test process with starts it must refuse, and checks for exit code
 * 2 and a readable message on the error stream. The refused starts are bad option values, an
 * unknown scene name, and a data folder that is a file or already in use. The last test calls
 * WindowedRunner.ScreenshotReport directly, to check that it judges a file by when it was written.
 */
using Desktop;
using Engine;

namespace Desktop.Tests;

public class ProgramExitTests
{
    /// <summary>
    /// The first three offsets are out of range in different ways: 1e12 seconds is about 11.6
    /// million days, -1e400 lies beyond what a double can hold, and the third is a time span of
    /// 40000 days.
    /// </summary>
    public static TheoryData<string, string[]> UnusableStarts => new()
    {
        { "at most 36500 days", ["--headless", "--time-offset", "1e12"] },
        { "at most 36500 days", ["--headless", "--time-offset", "-1e400"] },
        { "at most 36500 days", ["--headless", "--time-offset", "40000.00:00:00"] },
        { "needs seconds or a time span", ["--headless", "--time-offset", "soon"] },
        { "--data-dir needs a path", ["--headless", "--frames", "1", "--data-dir", ""] },
        { "--screenshot needs a path", ["--frames", "1", "--screenshot", ""] },
    };

    private static (int Code, string Error) Run(string[] args)
    {
        var error = new StringWriter();
        var saved = Console.Error;
        // Console.Error belongs to the whole process, so the finally block puts the saved writer
        // back even when Main throws.
        Console.SetError(error);
        try
        {
            // The tuple is evaluated left to right, so Main has finished writing before the text
            // is read.
            return (Program.Main(args), error.ToString());
        }
        finally
        {
            Console.SetError(saved);
        }
    }

    [Theory]
    [MemberData(nameof(UnusableStarts))]
    public void A_bad_option_ends_with_a_clear_message_and_code_2(string message, string[] args)
    {
        var (code, error) = Run(args);
        Assert.Equal(2, code);
        Assert.Contains(message, error);
        // .NET starts each stack trace line this way, so a printed exception fails the test even
        // if it holds the message.
        Assert.DoesNotContain("   at ", error);
    }

    [Fact]
    public void A_scene_that_does_not_exist_ends_with_where_the_names_are_and_code_2()
    {
        var data = Path.Combine(Path.GetTempPath(), "hospital-exit-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (code, error) = Run(["--headless", "--frames", "1", "--scene", "NoSuch", "--data-dir", data]);
            Assert.Equal(2, code);
            Assert.Contains("hospital: there is no scene named 'NoSuch'. --list-scenes prints the test scenes (Test/<Name>); the README's table of options names the others.", error);
            Assert.DoesNotContain("   at ", error);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void A_data_folder_that_is_a_file_or_in_use_ends_with_a_clear_message_and_code_2()
    {
        var path = Path.Combine(Path.GetTempPath(), "hospital-exit-" + Guid.NewGuid().ToString("N"));
        try
        {
            File.WriteAllText(path, "");
            var (code, error) = Run(["--headless", "--frames", "1", "--data-dir", path]);
            Assert.Equal((2, true), (code, error.Contains("is a file")));
            // The same path serves both halves, so the file must go before the host can use it as
            // a folder.
            File.Delete(path);

            // The host stays open during the run, which keeps the folder in use.
            using (new HeadlessHost(path))
            {
                (code, error) = Run(["--headless", "--frames", "1", "--data-dir", path]);
                Assert.Equal((2, true), (code, error.Contains("another copy")));
            }
        }
        finally
        {
            // The path may be a file or a folder by now, depending on how far the test got.
            if (File.Exists(path)) File.Delete(path);
            if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
        }
    }

    [Fact]
    public void A_screenshot_is_reported_as_written_only_when_this_run_wrote_it()
    {
        var folder = Directory.CreateTempSubdirectory("hospital-shot-").FullName;
        try
        {
            var fresh = Path.Combine(folder, "fresh.png");
            var stale = Path.Combine(folder, "stale.png");
            File.WriteAllBytes(fresh, [1]);
            File.WriteAllBytes(stale, [1]);
            File.SetLastWriteTimeUtc(stale, DateTime.UtcNow.AddHours(-1));
            // Set five seconds back, so that fresh, written just above, counts as this run's
            // despite a coarse file clock, while stale, an hour old, does not.
            var started = DateTime.UtcNow.AddSeconds(-5);

            Assert.True(WindowedRunner.ScreenshotReport(fresh, started).Written);
            Assert.False(WindowedRunner.ScreenshotReport(stale, started).Written);
            // A path that exists but is a folder does not count as a written screenshot.
            Assert.False(WindowedRunner.ScreenshotReport(folder, started).Written);
            Assert.Contains("could not be written", WindowedRunner.ScreenshotReport(Path.Combine(folder, "none.png"), started).Message);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
