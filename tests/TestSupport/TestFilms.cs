using System.Globalization;
using Engine;
using Xunit;

namespace TestSupport;

/// <summary>
/// Small films made with ffmpeg for tests. Frame N is painted red and green N×10 (blue 128), so the picture shown
/// tells which frame it is.
/// </summary>
public static class TestFilms
{
    public static FfmpegTools? Tools { get; } = FfmpegTools.Find(Environment.GetEnvironmentVariable("PATH"), out _);

    public const string Missing = "ffmpeg is not installed";

    /// <summary>Writes a film and returns its path.</summary>
    public static string Make(string folder, string name, int width = 64, int height = 36, int rate = 10, double seconds = 2, bool pictures = true, bool sound = true)
    {
        var tools = Tools ?? throw new InvalidOperationException(Missing);
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, name);
        var length = seconds.ToString("0.###", CultureInfo.InvariantCulture);
        var arguments = new List<string> { "-nostdin", "-v", "error", "-y" };
        if (pictures) arguments.AddRange(["-f", "lavfi", "-i", $"color=c=black:s={width}x{height}:r={rate}:d={length},geq=r='min(N*10,255)':g='min(N*10,255)':b=128"]);
        if (sound) arguments.AddRange(["-f", "lavfi", "-i", $"sine=f=440:d={length}"]);
        if (pictures) arguments.AddRange(["-c:v", "libx264", "-preset", "ultrafast", "-pix_fmt", "yuv420p"]);
        if (sound) arguments.AddRange(["-c:a", "aac"]);
        arguments.AddRange(["-movflags", "+faststart", "-f", "mp4", path]);
        using var tool = ToolProcess.Start(tools.Ffmpeg, arguments);
        tool.Output.CopyTo(Stream.Null);
        if (!tool.WaitForExit(TimeSpan.FromMinutes(1)) || tool.ExitCode != 0) throw new InvalidOperationException("ffmpeg failed: " + tool.ErrorText);
        return path;
    }
}

public static class FilmHostExtensions
{
    /// <summary>
    /// Runs frames without moving the clock, letting the decoder work between them, until the condition holds. The
    /// decoder and the prober are processes of their own, as slow as the machine is busy: the limit only ends a
    /// test that would otherwise wait for ever.
    /// </summary>
    public static void Settle(this HeadlessHost host, Func<bool> condition, Func<string>? detail = null)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition() && watch.Elapsed < TimeSpan.FromMinutes(2))
        {
            host.Step(1, 0);
            Thread.Sleep(2);
        }
        Assert.True(condition(), "The player did not get there. " + detail?.Invoke());
    }
}

/// <summary>A test that needs ffmpeg: skipped, with the reason, where it is not installed.</summary>
public sealed class FilmFactAttribute : FactAttribute
{
    public FilmFactAttribute()
    {
        if (TestFilms.Tools is null) Skip = TestFilms.Missing;
    }
}

/// <summary>A table of cases that needs ffmpeg: skipped, with the reason, where it is not installed.</summary>
public sealed class FilmTheoryAttribute : TheoryAttribute
{
    public FilmTheoryAttribute()
    {
        if (TestFilms.Tools is null) Skip = TestFilms.Missing;
    }
}
