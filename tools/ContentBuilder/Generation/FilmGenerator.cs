using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Engine;

namespace ContentBuilder.Generation;

/// <summary>
/// Makes the films with ffmpeg: a drawn scene (the hospital for the intro, the narrative's theatre by night for an
/// episode) slowly zoomed, the row's title as its caption, with a soft tone, faded in and out, encoded as H.264 and AAC
/// in MP4. Films are kept in a cache by a key of their row and scene, so a build encodes only what changed and copies
/// the rest. Without ffmpeg no film is made.
/// </summary>
public static class FilmGenerator
{
    private const string Version = "4";
    private static readonly string[] FontFiles =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
    ];

    /// <summary>Where a row's film goes below the build output.</summary>
    public static string TargetPath(FilmPlaceholder film, string output, string serverFolder, string platform) => film.Place == "server"
        ? Path.Combine(output, serverFolder, "Videos", platform, film.Folder, film.Name)
        : Path.Combine(output, "StreamingAssets", film.Name);

    /// <summary>Writes every film that is missing or out of date; returns the messages of those that failed.</summary>
    public static List<string> WriteAll(IReadOnlyList<FilmPlaceholder> films, string output, string serverFolder, string platform, FfmpegTools? tools)
    {
        var problems = new List<string>();
        if (films.Count == 0) return problems;
        if (tools is null)
        {
            problems.Add("ffmpeg and ffprobe were not found on PATH; no placeholder film was made.");
            return problems;
        }
        foreach (var film in films)
        {
            var target = TargetPath(film, output, serverFolder, platform);
            var cached = Path.Combine(CacheFolder, Key(film) + ".mp4");
            if (!File.Exists(cached) && Encode(tools, film, cached) is { } problem)
            {
                problems.Add($"{film.Name}: {problem}");
                continue;
            }
            if (File.Exists(target) && new FileInfo(target).Length == new FileInfo(cached).Length) continue;
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(cached, target, overwrite: true);
        }
        return problems;
    }

    /// <summary>
    /// Films already made, by key, shared by every build on the machine (tests build the content many times):
    /// $XDG_CACHE_HOME/hospital/films, else ~/.cache/hospital/films (the temporary folder without a home).
    /// </summary>
    public static string CacheFolder
    {
        get
        {
            var cache = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
            if (string.IsNullOrEmpty(cache) || !Path.IsPathRooted(cache))
            {
                var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
                cache = Path.IsPathRooted(home) ? Path.Combine(home, ".cache") : Path.GetTempPath();
            }
            return Path.Combine(cache, "hospital", "films");
        }
    }

    /// <summary>The row, the generator's version and the title font (a film made without one is remade once it is there).</summary>
    public static string Key(FilmPlaceholder film) =>
        "placeholder-" + Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(
            $"{Version}|{film}|{TitleFont}|{Convert.ToHexString(SHA256.HashData(Scene(film)))}")))[..16].ToLowerInvariant();

    /// <summary>The film's picture, drawn at its size.</summary>
    public static byte[] Scene(FilmPlaceholder film)
    {
        using var sketch = new Art.Sketch(film.Width, film.Height);
        Art.SceneArt.FilmScene(sketch, film.Place == "server" ? "episode" : "intro", Engine.Color.TryParseHtml(film.From, out var from) ? from : Engine.Color.White);
        return sketch.EncodePng();
    }

    private static string? TitleFont => FontFiles.FirstOrDefault(File.Exists);

    private static string? Encode(FfmpegTools tools, FilmPlaceholder film, string target)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        var work = Directory.CreateTempSubdirectory("film-");
        try
        {
            var partial = Path.Combine(work.FullName, "film.mp4");
            var rate = film.Rate.ToString(CultureInfo.InvariantCulture);
            var length = film.Length.ToString("0.###", CultureInfo.InvariantCulture);
            var scene = Path.Combine(work.FullName, "scene.png");
            File.WriteAllBytes(scene, Scene(film));
            // A slow zoom into the drawn scene over the whole film.
            var frames = (int)Math.Ceiling(film.Length * film.Rate);
            var picture = $"movie={scene},loop={frames}:size=1,setpts=N/({rate}*TB),fps={rate},scale={film.Width * 2}:{film.Height * 2},"
                + $"zoompan=z='1+0.08*on/{frames}':x='iw/2-(iw/zoom/2)':y='ih/2-(ih/zoom/2)':d=1:s={film.Width}x{film.Height}:fps={rate},trim=duration={length}";
            // The title comes from a file, so no character of it needs escaping inside the filter text.
            if (film.Title.Length > 0 && TitleFont is { } font)
            {
                var titleFile = Path.Combine(work.FullName, "title.txt");
                File.WriteAllText(titleFile, film.Title);
                var size = Math.Max(12, film.Height / 16);
                picture += $",drawtext=fontfile={font}:textfile={titleFile}:fontcolor=white:fontsize={size}:box=1:boxcolor=black@0.45:boxborderw={size / 3}:x=(w-text_w)/2:y=h-text_h-h/8";
            }
            // The film fades in from black and back to black, so what follows it starts on a dark screen.
            var fade = Math.Min(0.5, film.Length / 4).ToString("0.###", CultureInfo.InvariantCulture);
            // The fade ends a frame early, so the last frame (the one left on screen) is wholly black.
            var fadeOut = Math.Max(0, film.Length - Math.Min(0.5, film.Length / 4) - 1.0 / film.Rate).ToString("0.###", CultureInfo.InvariantCulture);
            picture += $",fade=t=in:st=0:d={fade},fade=t=out:st={fadeOut}:d={fade}";
            var tone = film.Tone.ToString("0.##", CultureInfo.InvariantCulture);
            string[] arguments =
            [
                "-nostdin", "-v", "error", "-y",
                "-f", "lavfi", "-i", picture,
                "-f", "lavfi", "-i", $"sine=f={tone}:d={length}:sample_rate=44100",
                "-af", $"volume=0.25,afade=t=in:st=0:d={fade},afade=t=out:st={fadeOut}:d={fade}", "-c:v", "libx264", "-preset", "veryfast", "-crf", "28", "-pix_fmt", "yuv420p",
                "-c:a", "aac", "-b:a", "96k", "-movflags", "+faststart", "-shortest", partial,
            ];
            using var tool = ToolProcess.Start(tools.Ffmpeg, arguments);
            tool.Output.CopyTo(Stream.Null);
            if (!tool.WaitForExit(TimeSpan.FromMinutes(5))) return "ffmpeg took too long.";
            if (tool.ExitCode != 0 || !File.Exists(partial)) return "ffmpeg failed: " + tool.ErrorText;
            File.Move(partial, target, overwrite: true);
            return null;
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }
}
