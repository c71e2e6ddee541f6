/*
 * Tests decoding audio from WAV and Ogg Vorbis bytes, covering both good files and damaged ones.
 * Most Ogg cases start from one small stereo fixture, change a few bytes and recompute the page
 * checksum, so that the decoder meets the changed value and not merely a checksum mismatch. Damage
 * is expected to end either in InvalidDataException, sometimes with a checked reason, or in a clip
 * holding the samples that are really there.
 */
namespace Engine.Tests;

public class AudioClipTests
{
    [Fact]
    public void Wav_round_trip_keeps_length_rate_and_samples()
    {
        var samples = AudioClip.Tone("t", 440, 0.5, 22050);
        var clip = new AudioClip("t", samples, 1, 22050);

        var decoded = AudioClip.Decode(clip.EncodeToWav(), "t");

        Assert.Equal(22050, decoded.Frequency);
        Assert.Equal(1, decoded.Channels);
        Assert.Equal(0.5, decoded.LengthSeconds, 3);
        Assert.Equal("wav", decoded.EncodedFormat);
        // Compared to three decimals because the generated floats are rounded to 16 bits on the
        // way.
        Assert.Equal(samples[1000], decoded.Sample(1000), 3);
        // The clip holds the 16-bit samples the file carries, exactly.
        Assert.True(decoded.Samples.SequenceEqual(clip.Samples));
    }

    [Fact]
    public void Ogg_vorbis_decodes_with_its_channels_rate_and_length()
    {
        // A quarter second of two tones, 440 Hz left and 660 Hz right, encoded by a Vorbis encoder.
        var data = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Assets", "fixtures", "tone-stereo.ogg"));

        var clip = AudioClip.Decode(data, "tone");

        Assert.Equal("ogg", clip.EncodedFormat);
        Assert.Equal(2, clip.Channels);
        Assert.Equal(22050, clip.Frequency);
        Assert.Equal(0.25, clip.LengthSeconds, 2);
        var left = 0.0;
        // Samples are interleaved, so even indexes are the left channel; SampleCount counts per
        // channel, which keeps i * 2 in range.
        for (var i = 0; i < clip.SampleCount; i++) left = Math.Max(left, Math.Abs(clip.Sample(i * 2)));
        Assert.InRange(left, 0.3, 0.45);
    }

    /// <summary>
    /// Reads the file anew on each call, so a test may change the array without affecting another.
    /// </summary>
    private static byte[] Fixture() => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Assets", "fixtures", "tone-stereo.ogg"));

    /// <summary>The fixture with one page changed and its checksum made right again, as a damaged file would be.</summary>
    private static byte[] Patched(Func<byte[], int> change) => PatchedFrom(Fixture(), change);

    /// <summary>
    /// The callback edits the array in place and returns the offset of the page it touched, since
    /// that page alone gets a new checksum. An edit to a second page needs a second call.
    /// </summary>
    private static byte[] PatchedFrom(byte[] data, Func<byte[], int> change)
    {
        var page = change(data);
        // An Ogg page has a 27 byte header whose last byte counts the segments; a table of that
        // many lengths follows, and their sum is the size of the body.
        var length = 27 + data[page + 26];
        for (var i = 0; i < data[page + 26]; i++) length += data[page + 27 + i];
        // The checksum covers its own field as zeros, so the old value must be cleared before the
        // sum is taken.
        data.AsSpan(page + 22, 4).Clear();
        uint crc = 0;
        foreach (var b in data.AsSpan(page, length))
        {
            // Ogg's CRC takes the highest bit first, starts at zero and has no final inversion, so
            // the common zip-style CRC-32 would give a different value.
            crc ^= (uint)b << 24;
            for (var bit = 0; bit < 8; bit++) crc = (crc & 0x80000000) != 0 ? (crc << 1) ^ 0x04C11DB7 : crc << 1;
        }
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(data.AsSpan(page + 22), crc);
        return data;
    }

    /// <summary>
    /// Each page begins with "OggS", so the last match is taken as the start of the final page.
    /// </summary>
    private static int LastPage(byte[] data) => data.AsSpan().LastIndexOf("OggS"u8);

    /// <summary>
    /// The low four bits are the exponent of the short block and the high four that of the long
    /// one: 0x8B means short 2^11 and long 2^8.
    /// </summary>
    [Theory]
    [InlineData(0xB5)] // short blocks of 2^5
    [InlineData(0xEE)] // both 2^14
    [InlineData(0x8B)] // short longer than long
    public void Ogg_with_block_sizes_outside_the_format_is_refused(byte blockSizes)
    {
        // The block sizes sit in the identification header, 28 bytes into the first page's packet.
        var data = Patched(d => { d[27 + d[26] + 28] = blockSizes; return 0; });
        Assert.Throws<InvalidDataException>(() => AudioClip.Decode(data, "bad"));
    }

    /// <summary>
    /// A position byte of -1 leaves the last page alone. Otherwise it replaces the second byte of
    /// the little-endian position: 5512 is 0x1588, and clearing the 0x15 leaves 0x88, which is 136.
    /// </summary>
    [Theory]
    [InlineData(0xB9, -1, "declares 5512")] // a long block twice what the stream was made with
    [InlineData(0xAA, -1, "declares 5512")] // short blocks as long as the long ones
    [InlineData(0xA9, 0x00, "declares 136")] // the last page's position cut down
    public void Ogg_whose_stream_does_not_fit_its_block_sizes_or_last_position_is_refused_with_its_reason(byte blockSizes, int positionByte, string reason)
    {
        var data = Patched(d => { d[27 + d[26] + 28] = blockSizes; return 0; });
        if (positionByte >= 0) data = PatchedFrom(data, d => { var last = LastPage(d); d[last + 7] = (byte)positionByte; return last; });
        var refused = Assert.Throws<InvalidDataException>(() => AudioClip.Decode(data, "bad"));
        Assert.Contains(reason, refused.Message);
    }

    [Fact]
    public void Ogg_decode_stops_at_its_time_limit_with_the_reason()
    {
        // A limit of zero is used up at once, so the outcome does not depend on the machine's
        // speed.
        var refused = Assert.Throws<InvalidDataException>(() => AudioClip.FromOgg(Fixture(), "slow", TimeSpan.Zero));
        Assert.Contains("ran past", refused.Message);
    }

    [Fact]
    public void Ogg_is_trimmed_to_the_length_its_last_page_declares() =>
        Assert.Equal(5512, AudioClip.Decode(Fixture(), "tone").SampleCount);

    [Fact]
    public void Ogg_declaring_a_huge_length_decodes_to_the_samples_it_holds()
    {
        // The eight bytes at offset 6 hold the page's end position. 400 million samples would be
        // about five hours at 22050 Hz, while the result must stay near the real quarter second.
        var data = Patched(d => { var last = LastPage(d); BitConverter.TryWriteBytes(d.AsSpan(last + 6, 8), 400_000_000L); return last; });
        Assert.InRange(AudioClip.Decode(data, "long").LengthSeconds, 0.25, 0.3);
    }

    [Fact]
    public void Truncated_wav_keeps_the_samples_that_arrived()
    {
        var wav = new AudioClip("t", new float[1000], 1, 1000).EncodeToWav();

        // The cut keeps the 44 byte header and 500 of 2000 data bytes. That is 250 samples of 16
        // bits, or 0.25 seconds at 1000 Hz, although the header still declares the full size.
        var cut = AudioClip.FromWav(wav[..(44 + 500)], "t");

        Assert.Equal(0.25, cut.LengthSeconds, 3);
    }

    /// <summary>
    /// The inputs are bytes too few for a signature, a WAVE header with no chunks after it, and an
    /// Ogg page cut off inside its header.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[] { (byte)'R', (byte)'I', (byte)'F', (byte)'F', 0, 0, 0, 0, (byte)'W', (byte)'A', (byte)'V', (byte)'E' })]
    [InlineData(new byte[] { (byte)'O', (byte)'g', (byte)'g', (byte)'S', 0, 2, 0, 0, 0, 0 })]
    public void Malformed_audio_is_refused_with_invalid_data(byte[] data) =>
        Assert.Throws<InvalidDataException>(() => AudioClip.Decode(data, "bad"));

    [Fact]
    public void Placeholder_tone_lasts_a_tenth_of_a_second()
    {
        var clip = AudioClip.Placeholder("missing");

        Assert.True(clip.IsPlaceholder);
        Assert.Equal(0.1, clip.LengthSeconds, 3);
    }
}
