using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Engine;

namespace ContentBuilder.Generation;

/// <summary>
/// Makes the placeholder films with ffmpeg: the row's title over a slowly moving two-colour gradient, with a soft
/// tone, encoded as H.264 and AAC in MP4. A film already made from the same row is kept (its key is stored in the
/// file's comment tag), so a build re-encodes only what changed. Without ffmpeg no film is made.
/// </summary>
public static class FilmGenerator
{
    private const string Version = "1";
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
            var key = Key(film);
            if (File.Exists(target) && StoredKey(tools, target) == key) continue;
            if (Encode(tools, film, target, key) is { } problem) problems.Add($"{film.Name}: {problem}");
        }
        return problems;
    }

    public static string Key(FilmPlaceholder film) =>
        "placeholder-" + Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(Version + "|" + film)))[..16].ToLowerInvariant();

    private static string? StoredKey(FfmpegTools tools, string path)
    {
        using var tool = ToolProcess.Start(tools.Ffprobe, ["-v", "error", "-show_entries", "format_tags=comment", "-of", "default=nw=1:nk=1", "file:" + path]);
        var text = new StreamReader(tool.Output).ReadToEnd().Trim();
        return tool.WaitForExit(TimeSpan.FromSeconds(30)) && tool.ExitCode == 0 ? text : null;
    }

    private static string? Encode(FfmpegTools tools, FilmPlaceholder film, string target, string key)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        var work = Directory.CreateTempSubdirectory("film-");
        try
        {
            var partial = Path.Combine(work.FullName, "film.mp4");
            var rate = film.Rate.ToString(CultureInfo.InvariantCulture);
            var length = film.Length.ToString("0.###", CultureInfo.InvariantCulture);
            var picture = $"gradients=s={film.Width}x{film.Height}:r={rate}:d={length}:c0=0x{film.From.TrimStart('#')}:c1=0x{film.To.TrimStart('#')}:speed=0.02";
            // The title comes from a file, so no character of it needs escaping inside the filter text.
            if (film.Title.Length > 0 && FontFiles.FirstOrDefault(File.Exists) is { } font)
            {
                var titleFile = Path.Combine(work.FullName, "title.txt");
                File.WriteAllText(titleFile, film.Title);
                var size = Math.Max(12, film.Height / 6);
                picture += $",drawtext=fontfile={font}:textfile={titleFile}:fontcolor=white:fontsize={size}:x=(w-text_w)/2:y=(h-text_h)/2";
            }
            var tone = film.Tone.ToString("0.##", CultureInfo.InvariantCulture);
            string[] arguments =
            [
                "-nostdin", "-v", "error", "-y",
                "-f", "lavfi", "-i", picture,
                "-f", "lavfi", "-i", $"sine=f={tone}:d={length}:sample_rate=44100",
                "-af", "volume=0.25", "-c:v", "libx264", "-preset", "veryfast", "-crf", "28", "-pix_fmt", "yuv420p",
                "-c:a", "aac", "-b:a", "96k", "-movflags", "+faststart", "-metadata", "comment=" + key, "-shortest", partial,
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
