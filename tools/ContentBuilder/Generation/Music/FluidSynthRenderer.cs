using System.Security.Cryptography;
using System.Text;
using Engine;

namespace ContentBuilder.Generation.Music;

/// <summary>
/// Renders a score through FluidSynth with the General MIDI sound font (Debian's fluidsynth and fluid-soundfont-gm)
/// into mono samples. Rendered clips are kept in a cache by a key of the score, the clip and the sound font, so that a
/// build renders only what changed. Without FluidSynth or the sound font it renders nothing and the caller synthesises.
/// </summary>
public static class FluidSynthRenderer
{
    private const string Version = "1";
    private static readonly string[] SoundFonts = ["/usr/share/sounds/sf2/FluidR3_GM.sf2", "/usr/share/sounds/sf2/default-GM.sf2"];
    private static readonly Lazy<string?> Program = new(() => FfmpegTools.FindProgram("fluidsynth", Environment.GetEnvironmentVariable("PATH")));

    public static string? SoundFont => SoundFonts.FirstOrDefault(File.Exists);

    public static bool Available => Program.Value is not null && SoundFont is not null;

    public static string CacheFolder => Path.Combine(Path.GetDirectoryName(FilmGenerator.CacheFolder)!, "music");

    /// <summary>The clip's samples at <paramref name="rate"/>, exactly <paramref name="length"/> seconds; null where it cannot render.</summary>
    public static float[]? Render(Score score, string scoreText, double length, int rate)
    {
        if (Program.Value is not { } program || SoundFont is not { } font) return null;
        var key = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes($"{Version}|{scoreText}|{length}|{rate}|{font}|{new FileInfo(font).Length}")))[..16].ToLowerInvariant();
        var cached = Path.Combine(CacheFolder, key + ".wav");
        if (!File.Exists(cached) && !RenderTo(program, font, score, length, rate, cached)) return null;
        var samples = ReadMono(File.ReadAllBytes(cached));
        if (samples is null) return null;
        var count = (int)(length * rate);
        Array.Resize(ref samples, count);
        // Every clip peaks at half the full scale, as the synthesised ones do, so that none is much quieter than the rest.
        var peak = samples.Length == 0 ? 0 : samples.Max(MathF.Abs);
        if (peak > 0)
        {
            var gain = Math.Min(4f, 0.5f / peak);
            for (var i = 0; i < samples.Length; i++) samples[i] *= gain;
        }
        // The clip loops: a short fade at both ends joins the last bar to the first without a click.
        var fade = Math.Min(count / 2, rate / 100);
        for (var i = 0; i < fade; i++)
        {
            samples[i] *= (float)i / fade;
            samples[count - 1 - i] *= (float)i / fade;
        }
        return samples;
    }

    private static bool RenderTo(string program, string font, Score score, double length, int rate, string target)
    {
        var bars = Math.Max(1, (int)Math.Ceiling(length / score.BarSeconds));
        var work = Directory.CreateTempSubdirectory("music-");
        try
        {
            var midi = Path.Combine(work.FullName, "score.mid");
            var wav = Path.Combine(work.FullName, "clip.wav");
            File.WriteAllBytes(midi, MidiWriter.Write(score, bars));
            using var tool = ToolProcess.Start(program, ["-ni", "-q", "-g", "0.7", "-r", rate.ToString(System.Globalization.CultureInfo.InvariantCulture),
                "-O", "s16", "-T", "wav", "-F", wav, font, midi]);
            tool.Output.CopyTo(Stream.Null);
            if (!tool.WaitForExit(TimeSpan.FromMinutes(2)) || tool.ExitCode != 0 || !File.Exists(wav)) return false;
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Move(wav, target, overwrite: true);
            return true;
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    /// <summary>The samples of a 16-bit PCM WAV file, its channels mixed to one; null for anything else.</summary>
    public static float[]? ReadMono(byte[] wav)
    {
        if (wav.Length < 12 || Encoding.ASCII.GetString(wav, 0, 4) != "RIFF" || Encoding.ASCII.GetString(wav, 8, 4) != "WAVE") return null;
        var channels = 0;
        var bits = 0;
        for (var at = 12; at + 8 <= wav.Length;)
        {
            var id = Encoding.ASCII.GetString(wav, at, 4);
            var size = BitConverter.ToInt32(wav, at + 4);
            var body = at + 8;
            if (size < 0 || body + size > wav.Length) size = wav.Length - body;
            if (id == "fmt " && size >= 16)
            {
                channels = BitConverter.ToInt16(wav, body + 2);
                bits = BitConverter.ToInt16(wav, body + 14);
            }
            else if (id == "data" && channels > 0 && bits == 16)
            {
                var frames = size / (2 * channels);
                var samples = new float[frames];
                for (var f = 0; f < frames; f++)
                {
                    var sum = 0f;
                    for (var c = 0; c < channels; c++) sum += BitConverter.ToInt16(wav, body + (f * channels + c) * 2) / 32768f;
                    samples[f] = sum / channels;
                }
                return samples;
            }
            at = body + size + (size & 1);
        }
        return null;
    }
}
