using System.Numerics;
using Engine;
using Engine.RaylibBackend;
using StbImageSharp;

namespace Engine.Raylib.Tests;

public class WindowTests
{
    [WindowedFact]
    public void The_window_draws_canvases_and_placeholders_into_a_screenshot()
    {
        using var host = new HeadlessHost();
        var path = Path.Combine(host.DataPath, "shot.png");
        using var window = RaylibWindow.Open(host.Runtime, new WindowOptions { Width = 320, Height = 200, TargetFrameRate = 0 });
        var canvas = SceneObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        var red = SceneObject.CreateUI("Red", canvas);
        red.RectTransform!.AnchorMin = Vector2.Zero;
        red.RectTransform.AnchorMax = new Vector2(0.5f, 1);
        red.RectTransform.SizeDelta = Vector2.Zero;
        red.AddComponent<Image>().Color = Color.Red;
        var missing = SceneObject.CreateUI("Missing", canvas);
        missing.RectTransform!.AnchorMin = new Vector2(0.5f, 0);
        missing.RectTransform.AnchorMax = Vector2.One;
        missing.RectTransform.SizeDelta = Vector2.Zero;
        missing.AddComponent<Image>().Sprite = Sprite.Placeholder("missing");
        host.Step(2);
        window.PendingScreenshot = path;
        host.Step();

        var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlue);
        Assert.Equal((320, 200), (image.Width, image.Height));
        var left = Pixel(image, 40, 100);
        Assert.Equal((255, 0, 0), left);
        var right = Pixel(image, 200, 30);
        Assert.NotEqual((255, 0, 0), right);
        Assert.NotEqual(Pixel(image, 5, 5), right);
    }

    private static (int, int, int) Pixel(ImageResult image, int x, int y)
    {
        var i = (y * image.Width + x) * 3;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }
}

public class FontLocatorTests
{
    [Theory]
    [InlineData("/nonexistent/font.ttf", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_existing_truetype_files_are_usable(string? path, bool usable) =>
        Assert.Equal(usable, FontLocator.Usable(path) is not null);

    [Fact]
    public void A_file_that_is_not_a_font_is_refused()
    {
        var file = Path.GetTempFileName();
        try { Assert.Null(FontLocator.Usable(file)); }
        finally { File.Delete(file); }
    }
}

/// <summary>A test that needs a display; it is skipped with the reason when there is none.</summary>
public sealed class WindowedFactAttribute : FactAttribute
{
    public WindowedFactAttribute()
    {
        if (RaylibWindow.DisplayProblem() is { } problem) Skip = problem;
    }
}
