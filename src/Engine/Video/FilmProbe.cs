using System.Collections.Concurrent;
using System.Globalization;
using System.Text.Json;

namespace Engine;

/// <summary>What a film holds, as ffprobe reports it.</summary>
internal sealed record FilmInfo(int Width, int Height, double FrameRate, double Length, bool HasSound)
{
    /// <summary>Films larger than this many pixels are refused: each picture is held several times in memory.</summary>
    public const int MaxPixels = 3840 * 2160;

    public int FrameBytes => Width * Height * 4;
}

/// <summary>Reads a film's picture size, frame rate, length and whether it has sound; a film it cannot read is an error.</summary>
internal static class FilmProbe
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(15);

    // Descriptions already read, by probe program and file version: a film played again (the intro on every first
    // run, an episode replayed) is not handed to a new probe process each time. A failed read is not kept.
    private const int MaxRemembered = 32;
    private static readonly ConcurrentDictionary<(string Probe, string Path, long Length, DateTime Written), FilmInfo> Described = new();

    /// <summary>The film's description; throws <see cref="FilmException"/> with a clear message when it is unusable.</summary>
    public static FilmInfo Read(FfmpegTools tools, string path, CancellationToken cancel)
    {
        var file = new FileInfo(path);
        if (!file.Exists) return Probe(tools, path, cancel);
        var key = (tools.Ffprobe, file.FullName, file.Length, file.LastWriteTimeUtc);
        if (Described.TryGetValue(key, out var known)) return known;
        var info = Probe(tools, path, cancel);
        if (Described.Count >= MaxRemembered) Described.Clear();
        Described[key] = info;
        return info;
    }

    private static FilmInfo Probe(FfmpegTools tools, string path, CancellationToken cancel)
    {
        string[] arguments =
        [
            "-v", "error", "-protocol_whitelist", "file",
            "-show_entries", "stream=codec_type,width,height,avg_frame_rate,r_frame_rate:format=duration",
            "-of", "json", "file:" + path,
        ];
        using var tool = ToolProcess.Start(tools.Ffprobe, arguments);
        using var stop = cancel.Register(tool.Dispose);
        string text;
        try
        {
            var reading = new StreamReader(tool.Output).ReadToEndAsync(cancel);
            if (!reading.Wait(Timeout, cancel)) throw new FilmException($"Reading the film '{Path.GetFileName(path)}' took too long.");
            text = reading.Result;
        }
        catch (AggregateException e) when (e.InnerException is IOException or ObjectDisposedException)
        {
            cancel.ThrowIfCancellationRequested();
            throw new FilmException($"The film '{Path.GetFileName(path)}' could not be read.");
        }
        tool.WaitForExit(Timeout);
        cancel.ThrowIfCancellationRequested();
        if (!tool.HasExited || tool.ExitCode != 0)
            throw new FilmException($"The film '{Path.GetFileName(path)}' is unreadable: {Reason(tool.ErrorText)}");
        return Parse(text, Path.GetFileName(path));
    }

    public static FilmInfo Parse(string json, string name)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException)
        {
            throw new FilmException($"The film '{name}' is unreadable: its description could not be parsed.");
        }
        using (document)
        {
            var root = document.RootElement;
            JsonElement? video = null;
            var hasSound = false;
            if (root.TryGetProperty("streams", out var streams) && streams.ValueKind == JsonValueKind.Array)
                foreach (var stream in streams.EnumerateArray())
                {
                    var type = stream.TryGetProperty("codec_type", out var t) ? t.GetString() : null;
                    if (type == "video" && video is null) video = stream;
                    hasSound |= type == "audio";
                }
            if (video is not { } picture) throw new FilmException($"The film '{name}' has no pictures.");
            var width = picture.TryGetProperty("width", out var w) && w.TryGetInt32(out var wv) ? wv : 0;
            var height = picture.TryGetProperty("height", out var h) && h.TryGetInt32(out var hv) ? hv : 0;
            if (width <= 0 || height <= 0) throw new FilmException($"The film '{name}' has no picture size.");
            if ((long)width * height > FilmInfo.MaxPixels) throw new FilmException($"The film '{name}' is too large ({width}x{height}).");
            var rate = Rate(picture, "avg_frame_rate") ?? Rate(picture, "r_frame_rate") ?? 30;
            var length = root.TryGetProperty("format", out var format) && format.TryGetProperty("duration", out var d)
                && double.TryParse(d.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) ? seconds : 0;
            if (!(length > 0) || double.IsInfinity(length)) throw new FilmException($"The film '{name}' has zero length.");
            // Pictures are taken at a steady rate (the decoder repeats or drops frames to hold it).
            return new FilmInfo(width, height, Math.Clamp(rate, 1, 120), length, hasSound);
        }
    }

    private static double? Rate(JsonElement stream, string property)
    {
        if (!stream.TryGetProperty(property, out var value) || value.GetString() is not { } text) return null;
        var parts = text.Split('/');
        if (parts.Length != 2 || !double.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var n)
            || !double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var q) || n <= 0 || q <= 0) return null;
        return n / q;
    }

    public static string Reason(string errorText) => string.IsNullOrWhiteSpace(errorText) ? "the decoder gave no reason." : errorText;
}

/// <summary>A film that cannot be played; the message says why.</summary>
internal sealed class FilmException(string message) : Exception(message);
