/*
 * Checks the sound system on a headless engine: volume scales and stored settings, limits on how
 * often a sound may play, looping, music fades, and the components that start sounds from buttons,
 * animator states, positions and movement. The constructor gives the shared SoundManager an empty
 * SoundList, and tests fill it through Entry with generated clips of known length. Time moves only
 * through host.Step, mostly in frames of 0.02 s, so clip lengths, fades and windows can be counted
 * in frames.
 */
using Engine;
using Tessaro.SFX;

namespace Framework.Tests.Ui.Sound;

public class SoundManagerTests : IDisposable
{
    private const double Frame = 0.02;
    private readonly HeadlessHost host = new();
    private readonly List<(LogLevel Level, string Text)> log = new();
    private readonly SoundManager manager;
    private readonly SoundList list = new();

    public SoundManagerTests()
    {
        host.Runtime.MakeCurrent();
        // Hooked up before the manager is first asked for, so lines logged while it starts are
        // kept too.
        host.Runtime.Log.LineWritten += (level, line) => log.Add((level, line));
        // The counts behind PlayedSound.CountOf are shared by all tests, so they are cleared
        // before each one.
        PlayedSound.ResetShared();
        manager = SoundManager.instance!;
        manager.SetSoundList(list);
        // One frame with no time passing, so the manager gets an update before the test's clock
        // starts to matter.
        host.Step(1, 0);
    }

    public void Dispose()
    {
        // The manager is a shared instance, so it is removed while its engine still exists;
        // otherwise the next test would be handed this one.
        SoundManager.DestroyInstance();
        host.Dispose();
    }

    /// <summary>
    /// One sample per millisecond on one channel, so 0.1 s gives 100 samples and lasts five frames
    /// of 0.02 s.
    /// </summary>
    private static AudioClip Clip(string name, double seconds) => new(name, new float[(int)(seconds * 1000)], 1, 1000);

    /// <summary>
    /// Adds to the list the manager already holds, so the sound can be played right away. Clips are
    /// named after the id and their index, such as "loop0" and "loop1".
    /// </summary>
    private SoundListEntry Entry(string id, double seconds = 0.1, SoundManager.SoundLimitationCondition condition = default, float value = 0, int clips = 1)
    {
        var entry = new SoundListEntry { id = id, limitationCondition = condition, limitationConditionValue = value };
        for (var i = 0; i < clips; i++) entry.sounds.Add(Clip(id + i, seconds));
        list.AddSound(entry);
        return entry;
    }

    public static TheoryData<float, float> Levels => new()
    {
        { 0f, -70f }, { 0.1f, -32.59f }, { 0.25f, -19.17f }, { 0.5f, -8.66f }, { 0.75f, -2.44f }, { 1f, 2f },
        { 1.5f, 2f }, { -0.2f, -70f }, { float.NaN, -70f },
    };

    /// <summary>
    /// The expected levels fit -70 + 72 * ln(1 + 100x) / ln(101). For 0.5 that is ln 51 / ln 101 =
    /// 0.852, so about -8.66 dB. Input outside 0 to 1 is clamped, and NaN counts as silence.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void Normalized_volumes_map_to_decibels_on_the_logarithmic_scale_and_back(float normalized, float decibels)
    {
        var changes = new List<string>();
        manager.onMusicVolumeChanged += level => changes.Add("music " + level.ToString("0.00"));
        manager.onSoundVolumeChanged += _ => changes.Add("sound");
        manager.onMasterVolumeChanged += _ => changes.Add("master");

        manager.musicVolumeNormalized = normalized;

        Assert.Equal(decibels, manager.musicVolume, 0.01f);
        Assert.Equal(decibels, manager.masterMixer!.GetFloat(SoundManager.MusicParameter), 0.01f);
        // One assignment raises the music event once and leaves the sound and master events alone.
        Assert.Equal(["music " + manager.musicVolume.ToString("0.00")], changes);
        // Math.Clamp passes NaN through, so that case needs its own expected value of 0.
        var expectedBack = float.IsNaN(normalized) ? 0f : Math.Clamp(normalized, 0f, 1f);
        Assert.Equal(expectedBack, manager.musicVolumeNormalized, 0.001f);
    }

    [Fact]
    public void Stored_volumes_are_created_when_missing_and_mended_when_unreadable_or_out_of_range()
    {
        Preferences.DeleteKey("sfxName");
        // With the key missing, the default is returned, written to the preferences and reported
        // with a warning.
        Assert.Equal(0.4f, manager.GetSoundDataFromPlayerPrefs("sfxName", 0.4f));
        Assert.Equal(0.4f, Preferences.GetFloat("sfxName"));
        Assert.Contains(log, line => line.Level == LogLevel.Warning && line.Text.Contains("'sfxName'"));

        Preferences.SetString("musicName", "loud");
        Preferences.SetFloat("sfxName", 3f);
        manager.UpdateSoundsVolume();
        // The stored 3 is clamped to 1, which is 2 dB on the scale; the text under "musicName"
        // stays as it was.
        Assert.Equal(1f, manager.soundVolumeNormalized);
        Assert.Equal(2f, manager.soundVolume);
        Assert.Equal("loud", Preferences.GetString("musicName"));
    }

    [Fact]
    public void An_instance_limit_with_muting_mutes_the_extra_start_and_counts_it_once_a_place_frees()
    {
        manager.limitationPolicy = SoundManager.SoundLimitationPolicy.PLAY_MUTED;
        Entry("hit", 0.1, SoundManager.SoundLimitationCondition.INSTANCE_COUNT, 2);
        var first = manager.PlaySound("hit");
        // Puts the first sound two frames ahead of the others, so it ends first and frees one
        // place while the second still plays.
        host.Step(2, Frame);
        var second = manager.PlaySound("hit");
        var third = manager.PlaySound("hit");
        Assert.True(first.isPlaying && second.isPlaying && third.isPlaying);
        // The third start goes over the limit of 2: it runs at volume 0 and is left out of the
        // count.
        Assert.True(third.IsCountMuted);
        Assert.Equal(0f, third.audioSource!.Volume);
        Assert.Equal(2, PlayedSound.CountOf("hit"));

        // Once the first sound ends, the third gets its volume back and takes the free place, so
        // the count is again 2, now made up of the second and third.
        host.StepUntil(() => !third.IsCountMuted, 20, Frame);
        Assert.False(first.isPlaying);
        Assert.Equal(SoundVolumeMixer.DefaultVolume, third.audioSource!.Volume);
        Assert.Equal(2, PlayedSound.CountOf("hit"));
        host.Step(20, Frame);
        Assert.Equal(0, PlayedSound.CountOf("hit"));
        Assert.Equal(0, manager.PlayingCount);
    }

    [Fact]
    public void A_play_time_limit_with_skipping_refuses_starts_inside_the_window_on_the_right_clock()
    {
        manager.limitationPolicy = SoundManager.SoundLimitationPolicy.SKIP_PLAYING;
        Entry("tick", 0.05, SoundManager.SoundLimitationCondition.PLAY_TIME, 0.5f);
        Assert.True(manager.PlaySound("tick").isPlaying);
        // 0.2 s after the first start: the 0.05 s clip has long ended, so the refusal comes from
        // the 0.5 s window and not from a sound still playing.
        host.Step(10, Frame);
        var refused = manager.PlaySound("tick");
        Assert.False(refused.isPlaying);
        // Now 0.52 s after the first start but only 0.32 s after the refused one, so a refused
        // start must not restart the window.
        host.Step(16, Frame);
        Assert.True(manager.PlaySound("tick").isPlaying);

        // The channel's start check measures the plain clock even for a pausable sound, so pausing does not stretch it.
        manager.Pause(true);
        host.Step(26, Frame);
        Assert.True(manager.PlaySound("tick", isPausable: true).isPlaying);
        // Confirms that the two clocks really drifted apart by more than the window, so the start
        // above cannot have been allowed by the pausable clock.
        Assert.True(manager.time.runTime > manager.time.pausableRunTime + 0.5f);
    }

    [Fact]
    public void Unknown_ids_play_nothing_and_only_the_none_id_is_silent()
    {
        // An unknown id gives back an object that is not playing, not null, so callers can use the
        // result without a check.
        var played = manager.PlaySound("missing");
        Assert.False(played.isPlaying);
        Assert.Single(log, line => line.Text.Contains("Unknown sound: missing"));
        manager.PlaySound(SoundID.NONE);
        manager.PLayMusic("missing too");
        Assert.Null(manager.Music.currentMusic);
        // One line each for "missing" and "missing too", and none for the NONE id.
        Assert.Equal(2, log.Count(line => line.Text.Contains("Unknown sound:")));
    }

    [Fact]
    public void Looped_clips_never_repeat_back_to_back_and_a_list_of_one_clip_keeps_playing_it()
    {
        var entry = Entry("loop", 0.04, clips: 3);
        var played = manager.PlaySound("loop", loop: true);
        var picks = new List<AudioClip>();
        for (var i = 0; i < 60; i++)
        {
            // A clip is noted only when it differs from the last one noted. Each clip lasts two
            // frames, so 60 frames hold up to about 30 plays, and more than ten notes show that
            // the loop keeps switching.
            if (picks.Count == 0 || !ReferenceEquals(picks[^1], played.currentClip)) picks.Add(played.currentClip!);
            host.Step(1, Frame);
        }
        Assert.True(picks.Count > 10);
        Assert.All(picks.Zip(picks.Skip(1)), pair => Assert.NotSame(pair.First, pair.Second));

        // The entry holds the same clip three times, so no different clip can be picked; the loop
        // has to accept the repeat instead of searching on or stopping.
        var same = Clip("same", 0.04);
        var stuck = new SoundListEntry { id = "same" };
        stuck.sounds.AddRange([same, same, same]);
        list.AddSound(stuck);
        var repeated = manager.PlaySound("same", loop: true);
        host.Step(30, Frame);
        Assert.Same(same, repeated.currentClip);
        Assert.True(repeated.isPlaying);
        Assert.NotNull(entry);
    }

    [Fact]
    public void Music_cross_fades_and_skips_a_repeat_of_the_same_id()
    {
        Entry("menu", 30);
        Entry("game", 30);
        manager.PLayMusic("menu");
        var menu = manager.Music.currentMusic!;
        // 150 frames are 3 s, the full length of the fade-in, which ends at a volume of 0.5.
        host.Step(150, Frame);
        Assert.Equal(0.5f, menu.audioSource!.Volume, 0.001f);

        manager.PLayMusic("menu", skipIfSame: true);
        Assert.Same(menu, manager.Music.currentMusic);
        // The volume is still full, so the skipped call did not start the fade again.
        Assert.Equal(0.5f, menu.audioSource!.Volume, 0.001f);

        manager.PLayMusic("game");
        var game = manager.Music.currentMusic!;
        Assert.NotSame(menu, game);
        // After 0.5 s the old music, fading out over 1 s, is at half of 0.5, while the new one,
        // fading in over 3 s, has covered a sixth of the way to 0.5.
        host.Step(25, Frame);
        Assert.Equal(0.25f, menu.audioSource!.Volume, 0.01f);
        Assert.Equal(0.5f * 0.5f / 3f, game.audioSource!.Volume, 0.01f);
        // Takes the total to 1.02 s, just past the fade-out, so the old music has stopped.
        host.Step(26, Frame);
        Assert.False(menu.isPlaying);
        Assert.True(game.isPlaying);

        // With a fade time of zero the music stops inside this call; no frame is needed.
        manager.StopMusic(0);
        Assert.False(game.isPlaying);
        Assert.Null(manager.Music.currentMusic);
    }

    [Fact]
    public void A_fade_out_ends_the_sound_once_and_pausing_holds_a_pausable_sound()
    {
        Entry("long", 5);
        var completions = 0;
        var played = manager.PlaySound("long", isPausable: true);
        played.onComplete += _ => completions++;
        manager.Pause(true);
        host.Step(10, Frame);
        Assert.True(played.audioSource!.IsPaused);
        manager.Pause(false);
        Assert.True(played.audioSource.IsPlaying);
        // The clip lasts 5 s, so the completion below can only come from the fade. Twenty frames
        // are twice the fade time, which would expose a second completion.
        played.FadeOut(0.2f);
        host.Step(20, Frame);
        Assert.Equal(1, completions);
        Assert.False(played.isPlaying);
    }

    [Fact]
    public void A_positional_source_skips_a_sound_it_already_plays_and_mutes_its_sounds_while_paused()
    {
        Entry("bell", 1);
        new SceneObject("Ears").AddComponent<AudioListener>();
        var source = new SceneObject("Bell tower").AddComponent<SoundSource>();
        source.Transform.Position = new System.Numerics.Vector3(15, 0, 0);
        source.PlaySound("bell", skipIfIsPlayed: true);
        // The bell is still playing from the call before, so this one adds nothing and a single
        // entry remains.
        source.PlaySound("bell", skipIfIsPlayed: true);
        var played = Assert.Single(source.PlayedSounds);
        var player = played.audioSource!;
        Assert.Equal((1f, 5f, 25f), (player.SpatialBlend, player.MinDistance, player.MaxDistance));
        // The listener sits at the origin and the source 15 away, halfway between the 5 and 25
        // limits: (25 - 15) / (25 - 5) = 0.5.
        Assert.Equal(0.5f, player.SpatialGain, 0.01f);

        manager.Pause(true);
        // The sound was not started as pausable, so it runs on, but with its volume at 0 until the
        // pause ends.
        Assert.Equal(0f, player.Volume);
        manager.Pause(false);
        Assert.Equal(SoundVolumeMixer.DefaultVolume, player.Volume);
        // 1.2 s, longer than the 1 s clip, after which the source drops the finished sound from
        // its list.
        host.Step(60, Frame);
        Assert.Empty(source.PlayedSounds);
        source.PlaySound("missing", skipIfIsPlayed: false);
        Assert.Empty(source.PlayedSounds);
    }

    [Fact]
    public void Button_sounds_play_on_click_and_on_a_toggle_turning_on_only()
    {
        Entry("click", 0.05);
        var button = SceneObject.CreateUI("Button");
        // Kept inactive while components are added, so clickSound is set before ButtonSounds wakes
        // up and looks for its Button.
        button.SetActive(false);
        button.AddComponent<Button>();
        button.AddComponent<ButtonSounds>().clickSound = "click";
        button.SetActive(true);
        button.GetComponent<Button>()!.Press();
        Assert.Equal(1, PlayedSound.CountOf("click"));

        var toggle = SceneObject.CreateUI("Toggle");
        toggle.SetActive(false);
        toggle.AddComponent<Toggle>();
        toggle.AddComponent<ButtonSounds>().clickSound = "click";
        toggle.SetActive(true);
        toggle.GetComponent<Toggle>()!.IsOn = true;
        toggle.GetComponent<Toggle>()!.IsOn = false;
        // The button's click and the toggle's switch to on make 2; switching off adds none. No
        // frame has run, so the first sound is still counted.
        Assert.Equal(2, PlayedSound.CountOf("click"));

        // With neither a Button nor a Toggle beside it, the component logs a warning and removes
        // itself.
        var bare = new SceneObject("Bare").AddComponent<ButtonSounds>();
        host.Step();
        Assert.False(bare.IsAlive());
        Assert.Contains(log, line => line.Text.StartsWith("This game object has none of Button or Toggle component. Destroying \"Bare: ButtonSounds\""));
    }

    [Fact]
    public void An_animator_state_plays_its_sounds_as_it_passes_their_times_and_stops_them_when_left()
    {
        Entry("step", 5);
        Entry("late", 5);
        var holder = new SceneObject("Walker");
        // Inactive during setup, so the state name and sound list are in place before the
        // component starts.
        holder.SetActive(false);
        var animator = holder.AddComponent<Animator>();
        animator.AddState("Walk", 1f, loop: true);
        animator.AddState("Idle", 1f);
        var sounds = holder.AddComponent<AnimatorPlaySoundState>();
        sounds.stateName = "Walk";
        sounds.sounds = [new() { soundId = "step", playTime = 0 }, new() { soundId = "late", playTime = 2 }];
        holder.SetActive(true);
        animator.Play("Walk");
        // 0.1 s into the state, which passes play time 0 but not 2, so only "step" has started.
        host.Step(5, Frame);
        Assert.Equal(["step"], sounds.PlayedSounds.Select(p => p.sound!.id));
        // The "step" clip lasts 5 s, so the empty list a frame later comes from leaving the state,
        // not from the clip ending.
        animator.Play("Idle");
        host.Step();
        Assert.Empty(sounds.PlayedSounds);
        Assert.Equal(0, PlayedSound.CountOf("step"));
        // Entering the state again makes the sound at time 0 due once more.
        animator.Play("Walk");
        host.Step(2, Frame);
        Assert.Single(sounds.PlayedSounds);
    }

    [Fact]
    public void A_moving_object_plays_its_movement_sound_until_it_stands_still()
    {
        Entry("roll", 5);
        var ball = new SceneObject("Ball");
        ball.AddComponent<SoundSource>();
        var generator = ball.AddComponent<MoveSoundGenerator>();
        generator.sound = "roll";
        // Gives the generator a frame at the starting position before any movement is measured.
        host.Step(1, Frame);
        // Starting takes a faster move than keeping on: 0.002 per frame holds a sound that is
        // already playing but does not start one after a stop, whereas 0.004 does. The gap keeps
        // the sound from flickering on and off around one speed.
        foreach (var (step, playing) in new[] { (0.01f, true), (0.002f, true), (0.0005f, false), (0.002f, false), (0.004f, true) })
        {
            ball.Transform.Position += new System.Numerics.Vector3(step, 0, 0);
            host.Step(1, Frame);
            Assert.Equal(playing, generator.IsPlaying);
        }
        Assert.True(ball.GetComponent<SoundSource>()!.IsPlayed("roll"));
    }
}
