using System.Runtime.InteropServices;

namespace Engine;

/// <summary>Decodes a film's sound track in full to interleaved float samples, for the engine's audio system.</summary>
internal static class SoundTrackDecoder
{
    public const int Rate = 44100;
    public const int Channels = 2;

    /// <summary>The samples, or null when the track gives none; never more than the probed length (plus a second) holds.</summary>
    public static float[]? Decode(FfmpegTools tools, string path, FilmInfo film, CancellationToken cancel)
    {
        string[] arguments =
        [
            "-nostdin", "-v", "error", "-protocol_whitelist", "file", "-i", "file:" + path,
            "-vn", "-sn", "-dn", "-ac", "2", "-ar", "44100", "-f", "f32le", "pipe:1",
        ];
        using var tool = ToolProcess.Start(tools.Ffmpeg, arguments);
        using var stop = cancel.Register(tool.Dispose);
        // A track that claims more than the film's length is cut there: the buffer is sized from the probe.
        var capacity = (long)Math.Ceiling((film.Length + 1) * Rate) * Channels;
        var samples = new float[Math.Min(capacity, int.MaxValue / 8)];
        var bytes = MemoryMarshal.AsBytes(samples.AsSpan());
        var total = 0;
        try
        {
            int read;
            while (total < bytes.Length && (read = tool.Output.Read(bytes[total..])) > 0) total += read;
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            cancel.ThrowIfCancellationRequested();
        }
        cancel.ThrowIfCancellationRequested();
        var frames = total / (sizeof(float) * Channels);
        if (frames == 0) return null;
        return frames * Channels == samples.Length ? samples : samples.AsSpan(0, frames * Channels).ToArray();
    }
}
