using System.Buffers.Binary;

namespace Engine;

/// <summary>
/// Decoded sound: interleaved 16-bit samples, a channel count and a sample rate. The length is known without a
/// sound device, so timing works the same headless. Only the samples are kept, not the bytes they were decoded
/// from, and at 16 bits, the precision the sound output plays: half the memory of float samples.
/// </summary>
public sealed class AudioClip : Asset
{
    private readonly short[] samples;

    /// <param name="interleavedSamples">Samples in -1..1, kept at 16 bits.</param>
    public AudioClip(string name, float[] interleavedSamples, int channels, int frequency) : this(name, ToSixteenBits(interleavedSamples), channels, frequency)
    {
    }

    public AudioClip(string name, short[] interleavedSamples, int channels, int frequency)
    {
        if (channels <= 0) throw new ArgumentOutOfRangeException(nameof(channels), "A clip needs at least one channel.");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), "A clip needs a positive sample rate.");
        Name = name;
        samples = interleavedSamples;
        Channels = channels;
        Frequency = frequency;
    }

    private static short[] ToSixteenBits(float[] samples)
    {
        var result = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++) result[i] = ToSixteenBits(samples[i]);
        return result;
    }

    private static short ToSixteenBits(float sample) => (short)Math.Clamp((int)MathF.Round(sample * 32767f), short.MinValue, short.MaxValue);

    public int Channels { get; }

    /// <summary>Samples per second of one channel.</summary>
    public int Frequency { get; }

    /// <summary>Sample frames (samples of one channel).</summary>
    public int SampleCount => samples.Length / Channels;

    /// <summary>Seconds.</summary>
    public float Length => (float)LengthSeconds;

    public double LengthSeconds => (double)SampleCount / Frequency;

    /// <summary>The interleaved 16-bit samples.</summary>
    public ReadOnlySpan<short> Samples => samples;

    /// <summary>The sample at an interleaved index, in -1..1.</summary>
    public float Sample(int index) => samples[index] / 32768f;

    /// <summary>"wav", "ogg" or "" for clips made in code.</summary>
    public string EncodedFormat { get; private init; } = "";

    /// <summary>True for the stand-in tone of a clip that no content provides.</summary>
    public bool IsPlaceholder { get; private init; }

    /// <summary>Decodes WAV or OGG Vorbis, chosen by the file's magic bytes.</summary>
    public static AudioClip Decode(byte[] data, string name)
    {
        if (data.Length >= 4 && data[0] == 'O' && data[1] == 'g' && data[2] == 'g' && data[3] == 'S') return FromOgg(data, name);
        return FromWav(data, name);
    }

    /// <summary>Decodes PCM WAV (8, 16, 24 or 32-bit integer, or 32-bit float); throws <see cref="InvalidDataException"/> when malformed.</summary>
    public static AudioClip FromWav(byte[] data, string name)
    {
        var span = data.AsSpan();
        if (span.Length < 12 || !span[..4].SequenceEqual("RIFF"u8) || !span.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException($"'{name}' is not a WAV file.");
        int format = 0, channels = 0, rate = 0, bits = 0;
        ReadOnlySpan<byte> pcm = default;
        var found = false;
        var offset = 12;
        while (offset + 8 <= span.Length)
        {
            var id = span.Slice(offset, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(span.Slice(offset + 4, 4));
            var body = offset + 8;
            // A data chunk cut short by a truncated file is read as far as it goes.
            var available = (int)Math.Min(size, (uint)(span.Length - body));
            if (id.SequenceEqual("fmt "u8))
            {
                if (available < 16) throw new InvalidDataException($"'{name}' has a short format chunk.");
                format = BinaryPrimitives.ReadUInt16LittleEndian(span.Slice(body, 2));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(span.Slice(body + 2, 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(span.Slice(body + 4, 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(span.Slice(body + 14, 2));
                if (format == 0xFFFE && available >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(span.Slice(body + 24, 2));
            }
            else if (id.SequenceEqual("data"u8))
            {
                pcm = span.Slice(body, available);
                found = true;
            }
            offset = body + available + (available & 1);
        }
        if (!found || channels <= 0 || rate <= 0) throw new InvalidDataException($"'{name}' has no usable format or data chunk.");
        var bytesPerSample = bits / 8;
        if (!((format == 1 && bits is 8 or 16 or 24 or 32) || (format == 3 && bits == 32)))
            throw new InvalidDataException($"'{name}' uses an unsupported WAV encoding (format {format}, {bits} bits).");
        var frames = pcm.Length / (bytesPerSample * channels);
        var result = new short[frames * channels];
        for (var i = 0; i < result.Length; i++)
        {
            var s = pcm.Slice(i * bytesPerSample, bytesPerSample);
            result[i] = (format, bits) switch
            {
                (3, _) => ToSixteenBits(BinaryPrimitives.ReadSingleLittleEndian(s)),
                (_, 8) => (short)((s[0] - 128) << 8),
                (_, 16) => BinaryPrimitives.ReadInt16LittleEndian(s),
                (_, 24) => (short)((s[1] | (s[2] << 8)) << 16 >> 16),
                _ => (short)(BinaryPrimitives.ReadInt32LittleEndian(s) >> 16),
            };
        }
        return new AudioClip(name, result, channels, rate) { EncodedFormat = "wav" };
    }

    /// <summary>Decodes OGG Vorbis; throws <see cref="InvalidDataException"/> when malformed or when its decode runs past its bounds.</summary>
    public static AudioClip FromOgg(byte[] data, string name) => FromOgg(data, name, OggVorbisDecoder.TimeLimitFor(data.Length));

    internal static AudioClip FromOgg(byte[] data, string name, TimeSpan timeLimit)
    {
        try
        {
            var (samples, channels, rate) = OggVorbisDecoder.Decode(data, timeLimit);
            return new AudioClip(name, samples, channels, rate) { EncodedFormat = "ogg" };
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException($"'{name}' is not a readable OGG Vorbis file: {e.Message}", e);
        }
    }

    /// <summary>The short tone played for a clip that no content provides.</summary>
    public static AudioClip Placeholder(string name)
    {
        const int rate = 22050;
        var tone = Tone(name, 880, 0.1, rate);
        return new AudioClip(name, tone, 1, rate) { IsPlaceholder = true };
    }

    /// <summary>A sine tone with short fades, as mono samples.</summary>
    public static float[] Tone(string name, double hertz, double seconds, int rate)
    {
        var count = Math.Max(1, (int)(seconds * rate));
        var result = new float[count];
        var fade = Math.Max(1, Math.Min(count / 4, rate / 200));
        for (var i = 0; i < count; i++)
        {
            var envelope = Math.Min(1.0, Math.Min(i, count - 1 - i) / (double)fade);
            result[i] = (float)(0.4 * envelope * Math.Sin(2 * Math.PI * hertz * i / rate));
        }
        return result;
    }

    /// <summary>Writes the clip as 16-bit PCM WAV.</summary>
    public byte[] EncodeToWav()
    {
        var dataBytes = samples.Length * 2;
        var output = new byte[44 + dataBytes];
        var span = output.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], Frequency);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], Frequency * Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (var i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + i * 2)..], samples[i]);
        return output;
    }
}
