/*
 * Tests playback without a sound device by stepping the host in frames of 1/60 s and reading where
 * the voices stand on the audio clock. A source has one main voice plus any number of one-shots,
 * which AudioSystem.Current lists while they last. Mixer groups and snapshots scale their volume,
 * and the music player chains an intro and a loop. The expected positions follow from the frames
 * stepped so far, so changing one Step call shifts the checks after it.
 */
namespace Engine.Tests;

public class AudioTests : HostFixture
{
    /// <summary>
    /// Holds 1000 silent samples per second, so a clip lasts as long as asked: 0.2 s is 200
    /// samples.
    /// </summary>
    private static AudioClip Clip(double seconds, string name = "c") => new(name, new float[(int)(seconds * 1000)], 1, 1000);

    private AudioSource NewSource() => new SceneObject("speaker").AddComponent<AudioSource>();

    [Fact]
    public void Scheduled_play_starts_on_the_audio_clock_and_ends_after_the_clip_headless()
    {
        var source = NewSource();
        source.Clip = Clip(1.0);
        // The start is relative to the clock's current reading, which need not be zero.
        var start = AudioSystem.Current.DspTime + 0.5;
        source.PlayScheduled(start);

        Host.Step(15, 1 / 60.0); // 0.25 s: still waiting
        // A voice that waits for its start already counts as playing, but its time stays at 0.
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.True(source.MainVoice!.IsWaiting(AudioSystem.Current.DspTime));

        Host.Step(45, 1 / 60.0); // 1.0 s: half a second in
        // 60 frames make 1.0 s, and the start was at 0.5 s, so the clip is 0.5 s in. It ends at
        // 1.5 s, before the last check.
        Assert.Equal(0.5f, source.Time, 2);

        Host.Step(60, 1 / 60.0); // 2.0 s: done
        Assert.False(source.IsPlaying);
        Assert.Empty(AudioSystem.Current.Voices);
    }

    [Fact]
    public void Time_scale_does_not_slow_the_audio_clock_but_pitch_does_and_loops_wrap()
    {
        var source = NewSource();
        source.Clip = Clip(1.0);
        source.Loop = true;
        source.Pitch = 2;
        FrameTime.TimeScale = 0;
        source.Play();

        Host.Step(45, 1 / 60.0); // 0.75 s real at double speed: 1.5 s into a 1 s loop

        // 0.75 s * 2 = 1.5 s, and one full loop of 1 s is taken off. A clock that followed the
        // time scale of 0 would still read 0.
        Assert.Equal(0.5f, source.Time, 2);
        Assert.True(source.IsPlaying);
        source.Pause();
        Host.Step(30, 1 / 60.0);
        // Half a second passes while paused and the position must not move.
        Assert.Equal(0.5f, source.Time, 2);
        Assert.False(source.IsPlaying);
        source.UnPause();
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_the_main_voice_and_stop_with_the_source()
    {
        var source = NewSource();
        source.Clip = Clip(2);
        source.Play();
        source.PlayOneShot(Clip(0.2, "shot"), 0.5f);
        source.PlayOneShot(Clip(0.2, "shot"));

        // The main voice and two one-shots; a one-shot replaces neither the main voice nor another
        // one-shot.
        Assert.Equal(3, source.ActiveVoiceCount);
        Assert.Equal(0.5f, AudioSystem.Current.Voices.Single(v => v.IsOneShot && v.VolumeScale == 0.5f).Volume, 3);
        // After 0.5 s the 0.2 s shots are over and only the 2 s main clip is left.
        Host.Step(30, 1 / 60.0);
        Assert.Equal(1, source.ActiveVoiceCount);
        source.SceneObject.SetActive(false);
        Assert.Equal(0, source.ActiveVoiceCount);
    }

    [Fact]
    public void A_one_shot_after_earlier_ones_ended_sounds_its_own_clip_from_the_start_as_a_new_voice()
    {
        var source = NewSource();
        source.PlayOneShot(Clip(0.2, "first"));
        var first = AudioSystem.Current.Voices.Single();
        // The number is copied because the voice object may be taken over by a later play, which
        // gives it a new Id.
        var firstId = first.Id;
        Host.Step(30, 1 / 60.0); // over, but not yet dropped by anyone reading the voices
        source.PlayOneShot(Clip(0.2, "stopped"));
        source.Stop();

        source.PlayOneShot(Clip(1.0, "alert"), 0.5f);
        var alert = Assert.Single(AudioSystem.Current.Voices);
        Assert.Equal("alert", alert.Clip.Name);
        Assert.True(alert.Id > firstId);
        // A voice used again must not keep the old start time, or the alert would begin half a
        // second in.
        Assert.Equal(0f, (float)alert.PositionAt(AudioSystem.Current.DspTime), 3);
        Assert.Equal(0.5f, alert.VolumeScale);
        Assert.False(alert.Stopped);
        Assert.Equal(1, source.ActiveVoiceCount);
        Host.Step(30, 1 / 60.0);
        Assert.Equal(0.5f, (float)alert.PositionAt(AudioSystem.Current.DspTime), 2);

        // Many plays over time keep using the voices that are over.
        for (var i = 0; i < 20; i++)
        {
            // 70 frames are about 1.17 s, longer than the 1 s clip, so the previous alert is over
            // before the next begins.
            Host.Step(70, 1 / 60.0);
            source.PlayOneShot(Clip(1.0, "alert"));
        }
        Assert.Single(AudioSystem.Current.Voices);
        Assert.Equal(1, source.ActiveVoiceCount);
    }

    [Fact]
    public void Mixer_groups_use_decibels_and_snapshots_move_over_time()
    {
        var mixer = AudioSystem.Current.Mixer;
        var music = mixer.AddGroup("Music");
        mixer.AddSnapshot("Quiet", new Dictionary<string, float> { ["MusicVolume"] = -80f });
        mixer.AddSnapshot("Loud", new Dictionary<string, float> { ["MusicVolume"] = 0f });
        var source = NewSource();
        source.OutputGroup = music;
        source.Clip = Clip(10);
        source.Play();

        Assert.True(mixer.SetFloat("MasterVolume", -6.0206f));
        // A level in decibels becomes a factor of 10^(dB / 20), so -6.0206 gives 0.5.
        Assert.Equal(0.5f, source.MainVoice!.Volume, 3);
        Assert.False(mixer.SetFloat("Nope", 0));
        mixer.ClearFloat("MasterVolume");

        mixer.FindSnapshot("Quiet")!.TransitionTo(1f);
        Host.Step(30, 1 / 60.0);
        // Half of the one-second transition has passed, and the value moves evenly in decibels:
        // halfway from 0 to -80 is -40.
        Assert.Equal(-40f, mixer.GetFloat("MusicVolume"), 0);
        Host.Step(40, 1 / 60.0);
        Assert.Equal(-80f, mixer.GetFloat("MusicVolume"));
        // By the formula -80 dB would still be 0.0001, but this level counts as full silence and
        // gives exactly 0.
        Assert.Equal(0f, source.MainVoice!.Volume);
        Assert.Equal(0f, AudioMixer.DbToLinear(-80));
        Assert.Equal(1f, AudioMixer.DbToLinear(0));
    }

    [Fact]
    public void Music_player_starts_the_loop_exactly_when_the_intro_ends()
    {
        var player = new SceneObject("music").AddComponent<MusicPlayer>();
        player.Play(Clip(0.5, "intro"), Clip(1, "loop"));

        Host.Step(15, 1 / 60.0);
        Assert.Equal("intro", player.CurrentPart);
        Host.Step(30, 1 / 60.0); // 0.75 s
        Assert.Equal("loop", player.CurrentPart);
        var loopVoice = AudioSystem.Current.Voices.Single(v => v.Clip.Name == "loop");
        // 45 frames are 0.75 s; less the 0.5 s intro, the loop is 0.25 s in. A late start would
        // show as a smaller position.
        Assert.Equal(0.25, loopVoice.PositionAt(AudioSystem.Current.DspTime), 2);
        Host.Step(120, 1 / 60.0);
        // At 2.75 s the 1 s loop clip has run out more than once, so it must be repeating.
        Assert.True(player.IsPlaying);
    }
}
