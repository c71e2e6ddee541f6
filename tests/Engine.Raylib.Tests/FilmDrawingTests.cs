/*
 * Plays a generated clip on a full-canvas image, moves the clock by hand and checks the colour of
 * one pixel in the window's screenshot.
 */
using Engine;
using Engine.RaylibBackend;
using StbImageSharp;
using TestSupport;

namespace Engine.Raylib.Tests;

public class FilmDrawingTests
{
    [WindowedFact]
    public void The_window_shows_the_film_frame_due_at_the_players_clock()
    {
        if (TestFilms.Tools is null) return; // nothing decodes films without ffmpeg
        using var host = new HeadlessHost();
        using var window = RaylibWindow.Open(host.Runtime, new WindowOptions { Width = 320, Height = 180, TargetFrameRate = 0 });
        var canvas = SceneObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        var picture = SceneObject.CreateUI("Film", canvas);
        picture.RectTransform!.Place(new Rect(0, 0, 1, 1));
        var player = canvas.AddComponent<VideoPlayer>();
        player.TargetImage = picture.AddComponent<Image>();
        player.Url = TestFilms.Make(host.DataPath, "clip.mp4");
        player.Play();
        host.Settle(() => player.IsPlaying);
        // One step of a whole second brings frame 10 due; settling then waits for the decoder to
        // deliver it.
        host.Step(1, 1.0);
        host.Settle(() => player.ShownFrame == 10);

        var path = Path.Combine(host.DataPath, "film.png");
        window.PendingScreenshot = path;
        // A step of zero time draws the requested screenshot without moving the film on.
        host.Step(1, 0);

        var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlue);
        // The centre pixel of the 320x180 window, at three bytes per pixel: red is expected near
        // 100 and blue near 128.
        var i = (90 * image.Width + 160) * 3;
        Assert.InRange(image.Data[i], 94, 106);
        Assert.InRange(image.Data[i + 2], 120, 136);
    }
}
