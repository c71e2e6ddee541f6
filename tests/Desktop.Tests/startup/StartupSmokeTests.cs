using StbImageSharp;

namespace Desktop.Tests.Startup;

/// <summary>
/// Checks the picture the windowed smoke run of the game wrote (.ci/windowed-smoke.sh passes its path in
/// HOSPITAL_SMOKE_GAME_SCREENSHOT): a real frame of the game, not a blank window.
/// </summary>
public class StartupSmokeTests
{
    public const string Variable = "HOSPITAL_SMOKE_GAME_SCREENSHOT";

    [GameScreenshotFact]
    public void The_game_screenshot_is_not_blank()
    {
        var path = Environment.GetEnvironmentVariable(Variable)!;
        Assert.True(File.Exists(path), $"No screenshot at {path}.");
        var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlue);
        Assert.True(image.Width >= 320 && image.Height >= 200, $"The screenshot is only {image.Width}x{image.Height}.");
        var counts = new Dictionary<int, int>();
        for (var i = 0; i + 2 < image.Data.Length; i += 3)
        {
            var key = (image.Data[i] << 16) | (image.Data[i + 1] << 8) | image.Data[i + 2];
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        var total = image.Width * image.Height;
        var dominant = counts.Values.Max();
        Assert.True(counts.Count > 2, "The screenshot has at most two colours.");
        Assert.True(total - dominant > total / 50, $"Almost the whole screenshot is one colour ({dominant} of {total} pixels).");
    }
}

/// <summary>Runs only when the windowed smoke run handed over the game's screenshot.</summary>
public sealed class GameScreenshotFactAttribute : FactAttribute
{
    public GameScreenshotFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(StartupSmokeTests.Variable)))
            Skip = $"No game screenshot: {StartupSmokeTests.Variable} is not set (.ci/windowed-smoke.sh sets it).";
    }
}
