/*
 * Exercises the audio manager on a small scene with seven sound rows in four areas, using loaders
 * that make tone clips instead of reading assets. A test usually calls Load, which runs the
 * manager's coroutine to its end and fills the table of clips for the given areas. PlaySFX then
 * takes clips from that table, and the tests read the outcome from the audio sources' clips,
 * voices and loop flags. An event whose area was not loaded stays silent, so loading has to come
 * before playing. Time moves only when the host is stepped, which lets the tests place checks
 * exactly between frames.
 */
using System.Collections;
using Engine;

namespace Game.Tests.Core.Audio;

/// <summary>A loader that answers at once with a tone clip per asset (0.5 s), or none for names it is told to miss.</summary>
internal sealed class ToneLoader : IAudioClipLoader
{
    /// <summary>
    /// Names are added in the order they are asked for, including those that then turn out to be
    /// missing. An unchanged count therefore means the loader was not asked again.
    /// </summary>
    public readonly List<string> Loaded = new();
    public readonly HashSet<string> Missing = new();

    public IEnumerator Load(string assetName, string bundleName, Action<AudioClip?> done)
    {
        Loaded.Add(assetName);
        done(Missing.Contains(assetName) ? null : new AudioClip(assetName, AudioClip.Tone(assetName, 440, 0.5, 8000), 1, 8000));
        // The callback has already run by now, within the routine's first step. The statement is
        // there to make the method an iterator that ends without waiting for a frame.
        yield break;
    }
}

/// <summary>
/// xUnit creates a new instance for each test, so the host, loader and switches built here are not
/// shared between tests.
/// </summary>
public sealed class AudioManagerTests : IDisposable
{
    private readonly CoreHost host;
    private readonly AudioManager audio;
    private readonly ToneLoader loader = new();
    private readonly InMemoryAudioSwitches switches = new();

    public AudioManagerTests()
    {
        host = new CoreHost(("Audio", _ =>
        {
            new SceneObject("Init").AddComponent<InitializationManager>().isInitializationReady = true;
            var obj = new SceneObject("AudioManager");
            // The object is kept inactive while its mixers, sources, loader, switches and tables
            // are set. Activating it at the end lets the manager start with all of them in place.
            obj.SetActive(false);
            var m = obj.AddComponent<AudioManager>();
            m._masterMusicMixer = new AudioMixer("Master");
            m._masterSfxMixer = new AudioMixer("Master");
            // The two mixers start at different levels, so a restored volume shows which mixer's
            // own level came back.
            m._masterMusicMixer.SetFloat("MasterVolume", -5f);
            m._masterSfxMixer.SetFloat("MasterVolume", -3f);
            m._musicAudioSource = new SceneObject("Music", obj).AddComponent<AudioSource>();
            m._narrativeAudioSource = new SceneObject("Narrative", obj).AddComponent<AudioSource>();
            m._sfxAudioSource = new SceneObject("Sfx", obj).AddComponent<AudioSource>();
            m._sfxAudioSourceQueued = new SceneObject("Queued", obj).AddComponent<AudioSource>();
            m._loader = loader;
            m.Switches = switches;
            m.Tables = new SoundEventTables([
                Row(AudioEventsType.ButtonClaim, AudioEventAreaType.COMMON),
                Row(AudioEventsType.ButtonCancel, AudioEventAreaType.COMMON),
                Row(AudioEventsType.CollectDepartmentCash, AudioEventAreaType.HOSPITAL),
                Row(AudioEventsType.UseScalpelStart, AudioEventAreaType.SURGERY),
                Row(AudioEventsType.UseScalpelLoop, AudioEventAreaType.SURGERY),
                Row(AudioEventsType.NarrativeGood, AudioEventAreaType.NARRATIVE),
                Row(AudioEventsType.NarrativeAnger, AudioEventAreaType.NARRATIVE),
            ]);
            obj.SetActive(true);
        }));
        host.Host.Boot("Audio");
        // The instance exists only after Boot has built the scene, so it cannot be read earlier.
        audio = AudioManager.Instance!;
    }

    public void Dispose() => host.Dispose();

    private static AudioConfigurationEntry Row(AudioEventsType type, AudioEventAreaType area) => new()
    {
        AUDIOEVENTSTYPE = type,
        AUDIOEVENTAREATYPE = area,
        Audioassetname = "sfx_" + type,
        Assetbundlename = "audio",
    };

    /// <summary>
    /// Returns only when the build is over, so a caller can read the table or play a sound on the
    /// next line. The coroutine moves on only while the host is stepped.
    /// </summary>
    private void Load(params AudioEventAreaType[] areas)
    {
        var routine = CoroutineUtils.Start(audio.LoadSFXForScene(areas))!;
        host.Host.StepUntil(() => routine.IsDone);
    }

    /// <summary>
    /// The audio clock, on which queued voices are scheduled, and not the frame time.
    /// </summary>
    private static double Now => AudioSystem.Current.DspTime;

    [Fact]
    public void The_same_areas_keep_the_table_and_another_list_is_built_from_the_clips_loaded_once()
    {
        // COMMON has two rows and HOSPITAL one, which makes three clips. The count must stay at
        // three through all the requests that follow.
        Load(AudioEventAreaType.COMMON, AudioEventAreaType.HOSPITAL);
        Assert.Equal(3, loader.Loaded.Count);
        Load(AudioEventAreaType.COMMON, AudioEventAreaType.HOSPITAL);
        Assert.Equal(3, loader.Loaded.Count);
        Load(AudioEventAreaType.COMMON);
        Assert.Equal(3, loader.Loaded.Count);
        // The clip was loaded earlier but belongs to HOSPITAL, so the table built for COMMON alone
        // does not offer it.
        Assert.Null(audio.GetClipForAudioEventType(AudioEventsType.CollectDepartmentCash));
        // All three clips are back in the table without a new request to the loader, so clips that
        // leave the table are kept for later lists.
        Load(AudioEventAreaType.HOSPITAL, AudioEventAreaType.COMMON);
        Assert.Equal(3, loader.Loaded.Count);
        Assert.Equal(3, audio.SfxInScene.Count);
    }

    [Fact]
    public void A_clip_that_does_not_load_ends_the_table_and_the_rest_stays_silent()
    {
        // ButtonClaim is the first COMMON row, so its miss leaves nothing of that area. This
        // loader answers at once, so the miss is known before ButtonCancel would be asked for.
        // HOSPITAL is a table of its own and still loads.
        loader.Missing.Add("sfx_ButtonClaim");
        Load(AudioEventAreaType.COMMON, AudioEventAreaType.HOSPITAL);
        Assert.Null(audio.GetClipForAudioEventType(AudioEventsType.ButtonCancel));
        Assert.NotNull(audio.GetClipForAudioEventType(AudioEventsType.CollectDepartmentCash));
        Assert.DoesNotContain("sfx_ButtonCancel", loader.Loaded);
    }

    [Fact]
    public void Clips_that_take_frames_load_side_by_side_and_join_the_table_in_its_order_up_to_a_missing_one()
    {
        audio._loader = new FrameLoader(framesPerLoad: 5);
        var routine = CoroutineUtils.Start(audio.LoadSFXForScene([AudioEventAreaType.COMMON, AudioEventAreaType.SURGERY]))!;
        var frames = host.Host.StepUntil(() => routine.IsDone);
        // Two tables of two clips each load in about the time of one clip: four clips of five frames each, one
        // after another, would take twenty.
        Assert.InRange(frames, 5, 8);
        // The clips finish side by side, yet the table lists COMMON before SURGERY and keeps the
        // row order within each.
        Assert.Equal(["sfx_ButtonClaim", "sfx_ButtonCancel", "sfx_UseScalpelStart", "sfx_UseScalpelLoop"], audio.SfxInScene.Values.Select(c => c.Name));

        // A clip that is not there still ends its table, though the ones after it were asked for ahead.
        audio.Tables = audio.Tables;
        // Setting the tables again, even to the same object, drops the clips kept so far. Without
        // that step ButtonClaim would come from the earlier load and the new loader's miss would
        // not show.
        audio._loader = new FrameLoader(framesPerLoad: 5) { Missing = { "sfx_ButtonClaim" } };
        Load(AudioEventAreaType.COMMON, AudioEventAreaType.HOSPITAL);
        Assert.Null(audio.GetClipForAudioEventType(AudioEventsType.ButtonCancel));
        Assert.NotNull(audio.GetClipForAudioEventType(AudioEventsType.CollectDepartmentCash));
    }

    [Fact]
    public void A_request_for_the_list_being_built_waits_for_that_build_and_a_request_for_another_list_replaces_it()
    {
        var slow = new FrameLoader(framesPerLoad: 5);
        audio._loader = slow;
        // A build begun without waiting (the view begins it before its grid), then two requests that wait for it.
        audio.BeginSFXForScene([AudioEventAreaType.COMMON, AudioEventAreaType.HOSPITAL]);
        // Two frames pass before the first request and one more before the second, so both join a
        // build that is already under way.
        host.Host.Step(2);
        var first = CoroutineUtils.Start(audio.LoadSFXForScene([AudioEventAreaType.COMMON, AudioEventAreaType.HOSPITAL]))!;
        host.Host.Step(1);
        var second = CoroutineUtils.Start(audio.LoadSFXForScene([AudioEventAreaType.COMMON, AudioEventAreaType.HOSPITAL]))!;
        var frames = host.Host.StepUntil(() => first.IsDone && second.IsDone);
        // Each clip is asked for once, the wait is what is left of the build, and the table is whole and in its order.
        Assert.Equal(["sfx_ButtonClaim", "sfx_ButtonCancel", "sfx_CollectDepartmentCash"], slow.Asked);
        // Three of a clip's five frames have already gone by, so the remaining wait must not be
        // longer than one clip takes.
        Assert.InRange(frames, 1, 5);
        Assert.Equal(["sfx_ButtonClaim", "sfx_ButtonCancel", "sfx_CollectDepartmentCash"], audio.SfxInScene.Values.Select(c => c.Name));

        // Another list asked for while a build runs ends that build: the table holds the new list only, and the
        // first request's wait ends with it.
        audio.Tables = audio.Tables;
        var hospital = CoroutineUtils.Start(audio.LoadSFXForScene([AudioEventAreaType.HOSPITAL]))!;
        host.Host.Step(1);
        var surgery = CoroutineUtils.Start(audio.LoadSFXForScene([AudioEventAreaType.SURGERY]))!;
        host.Host.StepUntil(() => surgery.IsDone);
        // Six frames are more than the five that a clip needs. If the abandoned HOSPITAL clip
        // could still reach the table, it would have done so by now.
        host.Host.Step(6);
        Assert.True(hospital.IsDone);
        Assert.Equal(["sfx_UseScalpelStart", "sfx_UseScalpelLoop"], audio.SfxInScene.Values.Select(c => c.Name));
        // Asking for the same list once more checks that the replaced build left the manager with
        // a finished table for SURGERY.
        Load(AudioEventAreaType.SURGERY);
        Assert.Equal(["sfx_UseScalpelStart", "sfx_UseScalpelLoop"], audio.SfxInScene.Values.Select(c => c.Name));
    }

    /// <summary>A loader whose clips are done a number of frames after they are asked for.</summary>
    private sealed class FrameLoader(int framesPerLoad) : IAudioClipLoader
    {
        public readonly HashSet<string> Missing = new();
        /// <summary>
        /// Holds each name once per request, so a clip asked for twice would appear twice.
        /// </summary>
        public readonly List<string> Asked = new();

        public IEnumerator Load(string assetName, string bundleName, Action<AudioClip?> done)
        {
            // The name is noted before the waiting starts, so it records the request even if the
            // routine is dropped before its clip is done.
            Asked.Add(assetName);
            // With five frames the routine yields five times and calls back when it is resumed
            // after the fifth. With zero it would answer in its first step, as ToneLoader does.
            for (var i = 0; i < framesPerLoad; i++) yield return null;
            done(Missing.Contains(assetName) ? null : new AudioClip(assetName, AudioClip.Tone(assetName, 440, 0.5, 8000), 1, 8000));
        }
    }

    [Fact]
    public void A_single_frame_request_plays_once_per_frame_and_again_two_frames_later()
    {
        Load(AudioEventsAreas.Common);
        var sfx = audio._sfxAudioSource!;
        audio.PlaySFX(AudioEventsType.ButtonClaim, forceSingleFrameInstance: true);
        audio.PlaySFX(AudioEventsType.ButtonClaim, forceSingleFrameInstance: true);
        Assert.Equal(1, sfx.ActiveVoiceCount);
        // Two frames of 0.01 s make 0.02 s, far less than the 0.5 s clip. The first voice is still
        // sounding when the next request is let through, so the count becomes two.
        host.Host.Step(2, 0.01);
        audio.PlaySFX(AudioEventsType.ButtonClaim, forceSingleFrameInstance: true);
        Assert.Equal(2, sfx.ActiveVoiceCount);
    }

    [Fact]
    public void A_loop_replaces_the_loop_and_a_one_shot_does_not_stop_it()
    {
        Load(AudioEventsAreas.Common);
        var sfx = audio._sfxAudioSource!;
        audio.PlaySFX(AudioEventsType.ButtonClaim, mustLoop: true);
        audio.PlaySFX(AudioEventsType.ButtonCancel, mustLoop: true);
        // The second loop takes over the source's clip and the first loop's voice ends, which
        // leaves one voice. The one-shot further down adds a second voice beside the loop.
        Assert.Equal("sfx_ButtonCancel", sfx.Clip!.Name);
        Assert.Equal(1, sfx.ActiveVoiceCount);
        audio.PlaySFX(AudioEventsType.ButtonClaim);
        Assert.True(sfx.IsPlaying);
        Assert.Equal(2, sfx.ActiveVoiceCount);
    }

    [Fact]
    public void The_queued_follow_up_starts_on_the_audio_clock_when_the_first_clip_ends_and_loops()
    {
        Load(AudioEventAreaType.SURGERY);
        var queued = audio._sfxAudioSourceQueued!;
        // The clock is read right before the call with no step between, so the follow-up's start
        // can be worked out exactly: this time plus the first clip's 0.5 s.
        var start = Now;
        audio.PlaySFX(AudioEventsType.UseScalpelStart, false, AudioEventsType.UseScalpelLoop, true);
        Assert.Equal("sfx_UseScalpelLoop", queued.Clip!.Name);
        Assert.True(queued.Loop);
        Assert.Equal(start + 0.5, queued.MainVoice!.StartDsp, 6);
        Assert.True(queued.MainVoice.IsWaiting(Now));
        // 0.6 s is just past the 0.5 s start, so the follow-up has stopped waiting.
        host.Host.Step(1, 0.6);
        Assert.False(queued.MainVoice!.IsWaiting(Now));
        // Now about 2.1 s into a clip of 0.5 s, the queued source can still be playing only
        // because it loops.
        host.Host.Step(1, 2);
        Assert.True(queued.IsPlaying);
    }

    [Fact]
    public void Nothing_plays_or_queues_while_the_loading_screen_shows()
    {
        // The clips are loaded first, so the silence below comes from the loading screen and not
        // from an empty table.
        Load(AudioEventAreaType.SURGERY);
        audio.IsLoadingScreenShown = () => true;
        audio.PlaySFX(AudioEventsType.UseScalpelStart, false, AudioEventsType.UseScalpelLoop, true);
        Assert.Equal(0, audio._sfxAudioSource!.ActiveVoiceCount);
        Assert.Null(audio._sfxAudioSourceQueued!.Clip);
    }

    [Fact]
    public void An_event_outside_the_scene_areas_is_silent()
    {
        Load(AudioEventsAreas.Common);
        // The follow-up is in the loaded area and could play by itself. It is not queued because
        // the first event has no clip to follow.
        audio.PlaySFX(AudioEventsType.CollectDepartmentCash, false, AudioEventsType.ButtonClaim);
        Assert.Equal(0, audio._sfxAudioSource!.ActiveVoiceCount);
        Assert.Null(audio._sfxAudioSourceQueued!.Clip);
    }

    [Fact]
    public void The_switches_drive_master_volume_and_unmuting_after_an_ad_keeps_music_off()
    {
        Assert.True(audio.IsInitialised);
        var music = audio._masterMusicMixer!;
        var sfx = audio._masterSfxMixer!;
        // Each mixer is muted at -80 and goes back to the level it was built with.
        // ToggleAudio(true) mutes both. ToggleAudio(false) brings effects back to -3 but leaves
        // music at -80, because its switch is off, and only the second ToggleMusic returns music
        // to -5.
        audio.ToggleMusic();
        Assert.False(switches.isMusicEnabled);
        Assert.Equal(-80f, music.GetFloat("MasterVolume"));
        audio.ToggleAudio(true);
        Assert.Equal(-80f, sfx.GetFloat("MasterVolume"));
        audio.ToggleAudio(false);
        Assert.Equal(-80f, music.GetFloat("MasterVolume"));
        Assert.Equal(-3f, sfx.GetFloat("MasterVolume"));
        audio.ToggleMusic();
        Assert.Equal(-5f, music.GetFloat("MasterVolume"));
    }

    [Fact]
    public void Init_applies_switches_that_are_off_and_does_nothing_before_the_profile_loads()
    {
        // Setting the switch directly does not touch the mixer; the volume changes when Init reads
        // it.
        switches.isSfxEnabled = false;
        audio.Init();
        Assert.Equal(-80f, audio._masterSfxMixer!.GetFloat("MasterVolume"));

        var fresh = new InMemoryAudioSwitches { IsInitialized = false, isMusicEnabled = false };
        audio.Switches = fresh;
        // Music is off in the new switches, so Init would set -80 if it read them. Finding -7
        // still there shows that it stopped at IsInitialized being false.
        audio._masterMusicMixer!.SetFloat("MasterVolume", -7f);
        audio.Init();
        Assert.Equal(-7f, audio._masterMusicMixer.GetFloat("MasterVolume"));
    }

    [Fact]
    public void A_second_narrative_music_ends_the_first_at_once_and_restarts_the_scene_music_first()
    {
        var restarts = 0;
        audio.RestartSceneMusic = () => restarts++;
        var first = CoroutineUtils.Start(audio.LoadMusicForNarrative(AudioEventsType.NarrativeGood))!;
        host.Host.StepUntil(() => first.IsDone);
        Assert.True(audio._narrativeAudioSource!.IsPlaying);
        var second = CoroutineUtils.Start(audio.LoadMusicForNarrative(AudioEventsType.NarrativeAnger))!;
        // No frame is stepped between the start and this check, so the first music is ended, and
        // the scene music restarted, while the second routine is being started.
        Assert.Equal(1, restarts);
        host.Host.StepUntil(() => second.IsDone);
        Assert.Equal(AudioEventsType.NarrativeAnger, audio.CurrentNarrativeAudioEvent);
        // The ended music's clip is no longer offered by the lookup either.
        Assert.Null(audio.GetClipForAudioEventType(AudioEventsType.NarrativeGood));

        audio.StopMusicForNarrative();
        // Thirty frames of 0.05 s give the stop 1.5 s to finish, after which the scene music has
        // been restarted a second time.
        host.Host.Step(30, 0.05);
        Assert.Equal(AudioEventsType.None, audio.CurrentNarrativeAudioEvent);
        Assert.False(audio._narrativeAudioSource.IsPlaying);
        Assert.Equal(2, restarts);
    }

    [Fact]
    public void A_one_shot_controller_plays_once_per_lifetime_across_re_enables()
    {
        Load(AudioEventsAreas.Common);
        var obj = new SceneObject("Button");
        // The button is inactive while it is set up, so its first enabling already sees the event
        // and both flags.
        obj.SetActive(false);
        var controller = obj.AddComponent<CustomSFXController>();
        controller._audioEventsType = AudioEventsType.ButtonClaim;
        controller.oneShot = true;
        controller.autoPlayOnEnable = true;
        obj.SetActive(true);
        obj.SetActive(false);
        obj.SetActive(true);
        Assert.Equal(1, controller.playCount);
        Assert.Equal(1, audio._sfxAudioSource!.ActiveVoiceCount);
    }

    [Fact]
    public void Scene_music_with_play_once_does_not_loop()
    {
        var clip = new AudioClip("theme", AudioClip.Tone("theme", 220, 1, 8000), 1, 8000);
        var controller = new SceneObject("Music").AddComponent<SceneMusicController>();
        controller._normalMusic = clip;
        controller._playOnce = true;
        controller.PlayMusic();
        Assert.True(audio.IsPlayingAudio(clip));
        Assert.False(audio._musicAudioSource!.Loop);
        controller._playOnce = false;
        // The music is stopped in between so that the second PlayMusic is a new start made with
        // the changed setting.
        audio.StopCurrentMusic();
        controller.PlayMusic();
        Assert.True(audio._musicAudioSource.Loop);
    }

    /// <summary>
    /// Reports a running event, while the controller under test has no event tune set, so the
    /// controller has to fall back on its normal music.
    /// </summary>
    private sealed class EventRunning : IEventState
    {
        public bool IsEventRunning => true;
    }

    [Fact]
    public void Scene_music_named_by_clip_loads_plays_once_loaded_and_keeps_the_normal_music_in_an_event_without_a_tune_of_its_own()
    {
        var controller = new SceneObject("Music").AddComponent<SceneMusicController>();
        controller._normalMusicName = "theme";
        controller._musicBundle = "audio_hospital";
        // Asked for before its clip is in, the music starts once it has loaded.
        controller.PlayMusic();
        Assert.Null(controller.PlayingMusic);
        // The event state belongs to the current services and not to this controller, so it is
        // saved here and put back even when an assertion fails.
        var events = GameServices.Current.Events;
        GameServices.Current.Events = new EventRunning();
        try
        {
            // PlayMusic is not called again after this. The earlier request must be remembered and
            // carried out when the clip arrives.
            controller.StartRoutine(controller.LoadClips());
            host.Host.Step(5);
            Assert.Equal("theme", controller.PlayingMusic?.Name);
            Assert.True(audio.IsPlayingAudio(controller.PlayingMusic));
        }
        finally
        {
            GameServices.Current.Events = events;
        }
    }
}

internal static class AudioEventsAreas
{
    /// <summary>
    /// Given alone to Load, this becomes a list of one area through the params parameter.
    /// </summary>
    public static readonly AudioEventAreaType Common = AudioEventAreaType.COMMON;
}
