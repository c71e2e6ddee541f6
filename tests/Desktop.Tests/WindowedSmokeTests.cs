using Desktop;
using StbImageSharp;

namespace Desktop.Tests;

/// <summary>
/// Checks the picture the windowed smoke run wrote (.ci/windowed-smoke.sh passes its path in
/// HOSPITAL_SMOKE_SCREENSHOT): not one flat colour, and the demo's title region holds text.
/// </summary>
public class WindowedSmokeTests
{
    public const string Variable = "HOSPITAL_SMOKE_SCREENSHOT";

    [SmokeScreenshotFact]
    public void The_smoke_screenshot_shows_the_demo()
    {
        var path = Environment.GetEnvironmentVariable(Variable)!;
        Assert.True(File.Exists(path), $"No screenshot at {path}.");
        var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlue);
        Assert.True(image.Width >= 320 && image.Height >= 200, $"The screenshot is only {image.Width}x{image.Height}.");

        var all = ColoursIn(image, 0, 0, image.Width, image.Height);
        Assert.True(all.Count > 1, "The screenshot is a single colour.");

        // The title region, counted from the top of the picture (PNG rows go down).
        var region = DemoScene.TitleRegion;
        var x0 = (int)(region.X * image.Width);
        var x1 = (int)(region.XMax * image.Width);
        var y0 = (int)((1 - region.YMax) * image.Height);
        var y1 = (int)((1 - region.Y) * image.Height);
        var title = ColoursIn(image, x0, y0, x1, y1);
        var background = title.MaxBy(p => p.Value).Key;
        var ink = title.Where(p => p.Key != background).Sum(p => p.Value);
        Assert.True(ink > (x1 - x0) * (y1 - y0) / 100, $"The title region holds almost nothing but its background ({ink} other pixels).");
    }

    private static Dictionary<int, int> ColoursIn(ImageResult image, int x0, int y0, int x1, int y1)
    {
        var counts = new Dictionary<int, int>();
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                var i = (y * image.Width + x) * 3;
                var key = (image.Data[i] << 16) | (image.Data[i + 1] << 8) | image.Data[i + 2];
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
        return counts;
    }
}

/// <summary>Runs only when the windowed smoke run handed over a screenshot.</summary>
public sealed class SmokeScreenshotFactAttribute : FactAttribute
{
    public SmokeScreenshotFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(WindowedSmokeTests.Variable)))
            Skip = $"No windowed smoke screenshot: {WindowedSmokeTests.Variable} is not set (.ci/windowed-smoke.sh sets it).";
    }
}
