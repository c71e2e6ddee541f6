/*
 * Times one generated film through the engine's video player in a live window and prints a single
 * line of results. Run opens the still scene, has MakeFilm encode a test film into the host's data
 * folder, places an image over the whole canvas as the player's target, then drives frames by hand
 * until playback ends. The counters are locals of Run sampled around RunFrame, while CPU time is
 * read from the decoder's process and this one.
 */
using System.Diagnostics;
using System.Globalization;
using Engine;
using TestSupport;

namespace Bench.Window;

/// <summary>
/// A 960×540, 30 fps film played in the window at 60 frames per second, for what a benchmark harness cannot show:
/// whether decoding keeps up in real time (frames shown against frames due, skipped ones counted), the decoder's
/// CPU time per second of film, the game's, and bytes allocated per frame once playing.
/// Run with: xvfb-run -a dotnet run --project bench/Bench -c Release -- film-playback [seconds]
/// </summary>
public static class FilmPlaybackRun
{
    public const string Command = "film-playback";
    private const string Scene = "FilmPlayback";

    public static void Run(string[] args)
    {
        // A missing or unparsable second argument gives a 10 second film; the invariant culture
        // makes the decimal mark a point on any machine.
        var seconds = args.Length > 1 && double.TryParse(args[1], CultureInfo.InvariantCulture, out var s) ? s : 10;
        var (host, window, media) = WindowScenes.Open(WindowScenes.Still, frameRate: 60);
        try
        {
            var film = MakeFilm(host.DataPath, seconds);
            var root = new SceneObject(Scene);
            var canvas = SceneObject.CreateUI("Canvas", root);
            canvas.AddComponent<Canvas>().SortingOrder = 10;
            var picture = SceneObject.CreateUI("Film", canvas);
            picture.RectTransform!.Place(new Rect(0, 0, 1, 1));
            var player = root.AddComponent<VideoPlayer>();
            player.TargetImage = picture.AddComponent<Image>();
            player.Url = film;
            // Frames are run until playback begins, which keeps start-up out of the figures below
            // and comes before the decoder's process id is read.
            player.Play();
            while (!player.IsPlaying) host.Runtime.RunFrame();

            var decoder = Process.GetProcessById(player.DecoderProcessId!.Value);
            var game = Process.GetCurrentProcess();
            game.Refresh();
            var gameCpuBefore = game.TotalProcessorTime;
            var clock = Stopwatch.StartNew();
            long bytes = 0;
            // Starting from the frame already on display means that one is not counted as shown.
            int frames = 0, steadyFrames = 0, shown = 0, skipped = 0, last = player.ShownFrame;
            TimeSpan decoderCpu = default;
            while (player.IsPlaying)
            {
                // This counter covers the calling thread only, so allocations on other threads
                // stay out of the figure.
                var before = GC.GetAllocatedBytesForCurrentThread();
                host.Runtime.RunFrame();
                var after = GC.GetAllocatedBytesForCurrentThread();
                frames++;
                // The first second warms up (JIT, the first upload); steady state is what follows.
                if (clock.Elapsed.TotalSeconds > 1 && player.IsPlaying)
                {
                    // The second IsPlaying check also leaves out the frame in which playback ends.
                    bytes += after - before;
                    steadyFrames++;
                }
                if (player.ShownFrame != last)
                {
                    shown++;
                    // Going from film frame 7 to 10 adds 10 - 7 - 1 = 2 skipped; a step backwards
                    // adds 0 instead of a negative count.
                    skipped += Math.Max(0, player.ShownFrame - last - 1);
                    last = player.ShownFrame;
                }
                if (!decoder.HasExited)
                {
                    decoder.Refresh();
                    // The decoder may exit between the check and this read, which then throws; the
                    // last good sample stands as its total.
                    try { decoderCpu = decoder.TotalProcessorTime; } catch (InvalidOperationException) { }
                }
            }
            var wall = clock.Elapsed.TotalSeconds;
            game.Refresh();
            var gameCpu = (game.TotalProcessorTime - gameCpuBefore).TotalSeconds;
            // A 10 s film at 30 fps is due 300 frames; a partial last frame is dropped.
            var due = (int)Math.Floor(player.Length * player.FrameRate);
            Console.WriteLine(FormattableString.Invariant(
                $"film {player.Width}x{player.Height} at {player.FrameRate:0} fps, {player.Length:0.0} s: {frames / wall:F1} window fps; {shown} of {due} film frames shown, {skipped} skipped; decoder {decoderCpu.TotalSeconds / player.Length:F2} cores, game {gameCpu / wall:F2} cores; {(steadyFrames > 0 ? (double)bytes / steadyFrames : 0):F0} B allocated per frame; renderer {window.GraphicsName}"));
        }
        finally
        {
            media.Dispose();
            window.Dispose();
            host.Dispose();
        }
    }

    private static string MakeFilm(string folder, double seconds)
    {
        var tools = TestFilms.Tools ?? throw new InvalidOperationException(TestFilms.Missing);
        var path = Path.Combine(folder, "bench-film.mp4");
        // Picture and sound sources share this text, so both run equally long; 2.5 is written
        // "2.5" whatever the machine's culture.
        var length = seconds.ToString("0.###", CultureInfo.InvariantCulture);
        using var tool = ToolProcess.Start(tools.Ffmpeg,
        [
            "-nostdin", "-v", "error", "-y", "-f", "lavfi", "-i", $"testsrc2=s=960x540:r=30:d={length}",
            "-f", "lavfi", "-i", $"sine=f=440:d={length}", "-c:v", "libx264", "-preset", "veryfast", "-pix_fmt", "yuv420p",
            "-c:a", "aac", "-movflags", "+faststart", path,
        ]);
        // Draining the output keeps the tool from stalling on a full pipe; the two-minute limit
        // starts only once it is read to its end.
        tool.Output.CopyTo(Stream.Null);
        if (!tool.WaitForExit(TimeSpan.FromMinutes(2)) || tool.ExitCode != 0) throw new InvalidOperationException("ffmpeg failed: " + tool.ErrorText);
        return path;
    }
}
