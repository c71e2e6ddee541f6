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
        Assert.Equal(samples[1000], decoded.Samples[1000], 3);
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
        for (var i = 0; i < clip.SampleCount; i++) left = Math.Max(left, Math.Abs(clip.Samples[i * 2]));
        Assert.InRange(left, 0.3, 0.45);
    }

    [Fact]
    public void Truncated_wav_keeps_the_samples_that_arrived()
    {
        var wav = new AudioClip("t", new float[1000], 1, 1000).EncodeToWav();

        var cut = AudioClip.FromWav(wav[..(44 + 500)], "t");

        Assert.Equal(0.25, cut.LengthSeconds, 3);
    }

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
