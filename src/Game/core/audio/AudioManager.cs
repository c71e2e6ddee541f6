using System.Collections;
using Engine;

namespace Game.Core.Audio;

/// <summary>
/// Plays the game's sound by event: each scene names its sound areas, whose clips load into a per-scene table;
/// sound events, a queued follow-up on the audio clock, scene music, ambience and narrative music play from it.
/// The profile's music and sound switches drive the "MasterVolume" of two mixers. A clip is loaded once and kept:
/// a scene that names an area loaded before (the hospital after a surgery) has its table at once, without waiting
/// on the bundles again.
/// </summary>
public sealed class AudioManager : Singleton<AudioManager>
{
    public const string c_mixerVolumeParameter = "MasterVolume";
    public const float c_minimumMixerVolume = -80.0f;
    public const float IntroLoopFadeSeconds = 0.25f;

    public AudioMixer? _masterMusicMixer;
    public AudioMixer? _masterSfxMixer;
    public AudioSource? _musicAudioSource;
    public AudioSource? _ambienceAudioSource;
    public AudioSource? _sfxAudioSource;
    public AudioSource? _sfxAudioSourceQueued;
    public AudioSource? _narrativeAudioSource;
    public MusicPlayer? _introLoopPlayer;
    public AudioMixerSnapshot? _defaultSnapshot;
    public float _secondsToFadeOutMusic = 1.0f;
    public IAudioClipLoader _loader = new BundleClipLoader();

    private float _maximumMusicMixerVolume;
    private float _maximumSfxMixerVolume;
    private readonly List<AudioClip> _currentFrameRequestedAudioClips = new();
    private readonly Dictionary<AudioEventsType, AudioClip> _sfxsInScene = new();
    private readonly Dictionary<(string Bundle, string Asset), AudioClip> _loadedClips = new();
    private AudioEventAreaType[]? _currentAudioAreaTypes;
    private SceneTableBuild? _sceneTableBuild;
    private SoundEventTables _tables = SoundEventTables.Empty;
    private AudioEventsType _currentNarrativeAudioEvent = AudioEventsType.None;
    private Routine? clearFrameList;
    private Routine? fadeOut;
    private bool initialised;

    /// <summary>The audio rows of the configuration store, split by area.</summary>
    public SoundEventTables Tables
    {
        get => _tables;
        set
        {
            // New rows may name other clips under the same names: nothing loaded for the old ones is kept.
            _tables = value;
            _loadedClips.Clear();
        }
    }

    /// <summary>The profile's two switches.</summary>
    public IAudioSwitches Switches { get; set; } = new InMemoryAudioSwitches();

    /// <summary>True while the start-up loading screen is shown; nothing plays then.</summary>
    public Func<bool> IsLoadingScreenShown { get; set; } = () => false;

    /// <summary>Restarts the hospital view's music after narrative music ends (the scene shell wires it).</summary>
    public Action? RestartSceneMusic { get; set; }

    public IReadOnlyDictionary<AudioEventsType, AudioClip> SfxInScene => _sfxsInScene;
    public IReadOnlyList<AudioEventAreaType>? CurrentAudioAreaTypes => _currentAudioAreaTypes;
    public AudioEventsType CurrentNarrativeAudioEvent => _currentNarrativeAudioEvent;
    public bool IsInitialised => initialised;

    protected override void OnAwake() => StartRoutine(WaitForInitialization());

    private IEnumerator WaitForInitialization()
    {
        while (!GameServices.Current.StartupManager.IsInitializationReady) yield return null;
        Init();
    }

    /// <summary>Reads each mixer's authored level as its "on" level and applies the profile's switches.</summary>
    public void Init()
    {
        // The game's tables arrive with the configuration; a manager given its own tables keeps them.
        if (ReferenceEquals(Tables, SoundEventTables.Empty) && DataManager.Instance is { IsDataReady: true } data)
            Tables = new SoundEventTables(data.AudioConfigurationEntries);
        if (!Switches.IsInitialized) return;
        _maximumMusicMixerVolume = ReadVolume(_masterMusicMixer);
        _maximumSfxMixerVolume = ReadVolume(_masterSfxMixer);
        SetVolume(_masterMusicMixer, Switches.isMusicEnabled ? _maximumMusicMixerVolume : c_minimumMixerVolume);
        SetVolume(_masterSfxMixer, Switches.isSfxEnabled ? _maximumSfxMixerVolume : c_minimumMixerVolume);
        initialised = true;
    }

    public void ToggleMusic()
    {
        var on = !Switches.isMusicEnabled;
        SetVolume(_masterMusicMixer, on ? _maximumMusicMixerVolume : c_minimumMixerVolume);
        Switches.isMusicEnabled = on;
    }

    public void ToggleSfx()
    {
        var on = !Switches.isSfxEnabled;
        SetVolume(_masterSfxMixer, on ? _maximumSfxMixerVolume : c_minimumMixerVolume);
        Switches.isSfxEnabled = on;
    }

    /// <summary>Mutes around an ad; a mixer switched off by the player stays silent either way.</summary>
    public void ToggleAudio(bool mute)
    {
        if (Switches.isMusicEnabled) SetVolume(_masterMusicMixer, mute ? c_minimumMixerVolume : _maximumMusicMixerVolume);
        if (Switches.isSfxEnabled) SetVolume(_masterSfxMixer, mute ? c_minimumMixerVolume : _maximumSfxMixerVolume);
    }

    /// <summary>
    /// Makes the clips of the areas available; the same list in the same order keeps the loaded table. The table is
    /// built by a routine of the manager's own, so that a second request for the list while it is being built (the
    /// second hospital view, set up beside the first) waits for that build instead of clearing it and starting over.
    /// </summary>
    public IEnumerator LoadSFXForScene(AudioEventAreaType[] audioAreaTypes)
    {
        if (HasSceneTable(audioAreaTypes)) yield break;
        var build = SceneTableBuildFor(audioAreaTypes);
        // A build that needed no frame is over already; yielding its ended routine would cost one.
        if (!build.Routine!.IsDone) yield return build.Routine;
    }

    /// <summary>
    /// Starts building the table of the areas without waiting for it, so that its clips load while the scene does
    /// other work; <see cref="LoadSFXForScene"/> with the same list then waits for that build.
    /// </summary>
    public void BeginSFXForScene(AudioEventAreaType[] audioAreaTypes)
    {
        if (!HasSceneTable(audioAreaTypes)) SceneTableBuildFor(audioAreaTypes);
    }

    private bool HasSceneTable(AudioEventAreaType[] audioAreaTypes) =>
        _currentAudioAreaTypes is not null && _currentAudioAreaTypes.SequenceEqual(audioAreaTypes);

    private SceneTableBuild SceneTableBuildFor(AudioEventAreaType[] audioAreaTypes)
    {
        if (_sceneTableBuild is { Routine.IsDone: false } running && running.Areas.SequenceEqual(audioAreaTypes)) return running;
        StopSceneTableBuild();
        var build = _sceneTableBuild = new SceneTableBuild(audioAreaTypes.ToArray());
        build.Routine = StartRoutine(BuildSceneTable(build));
        return build;
    }

    private IEnumerator BuildSceneTable(SceneTableBuild build)
    {
        _sfxsInScene.Clear();
        var tables = build.Areas.Select(area => (area == AudioEventAreaType.NARRATIVE ? null : Tables.TableOf(area))?.ToArray() ?? []).ToArray();
        try
        {
            for (var i = 0; i < tables.Length; i++)
                yield return InstantiateClips(tables[i], build.Ahead, tables.Skip(i + 1).SelectMany(t => t));
        }
        finally
        {
            StopUnfinished(build.Ahead);
        }
        _currentAudioAreaTypes = build.Areas;
    }

    // A build for another list is given up: its routine and the clip loads it started ahead stop.
    private void StopSceneTableBuild()
    {
        if (_sceneTableBuild is not { Routine.IsDone: false } build) return;
        StopRoutine(build.Routine);
        StopUnfinished(build.Ahead);
    }

    private sealed class SceneTableBuild(AudioEventAreaType[] areas)
    {
        public readonly AudioEventAreaType[] Areas = areas;
        public readonly Dictionary<(string, string), PendingClip> Ahead = new();
        public Routine? Routine;
    }

    private IEnumerator InstantiateClips(IReadOnlyDictionary<AudioEventsType, AudioConfigurationEntry> table)
    {
        var ahead = new Dictionary<(string, string), PendingClip>();
        try
        {
            yield return InstantiateClips(table.ToArray(), ahead, []);
        }
        finally
        {
            StopUnfinished(ahead);
        }
    }

    // The clips are taken in the table's order and a missing one ends the table, but a frame is waited only while
    // the next clip is really not loaded: once one is not done at once, every clip after it starts loading too, and
    // those of the tables that come after this one, so the bundles' reads run side by side instead of a frame or
    // more each. Each table still finishes before the next one begins.
    private IEnumerator InstantiateClips(KeyValuePair<AudioEventsType, AudioConfigurationEntry>[] entries, Dictionary<(string, string), PendingClip> ahead,
        IEnumerable<KeyValuePair<AudioEventsType, AudioConfigurationEntry>> later)
    {
        for (var i = 0; i < entries.Length; i++)
        {
            var (eventType, entry) = entries[i];
            var key = KeyOf(entry);
            if (_loadedClips.TryGetValue(key, out var kept))
            {
                _sfxsInScene[eventType] = kept;
                continue;
            }
            if (!ahead.TryGetValue(key, out var load)) ahead[key] = load = StartLoad(key);
            if (!load.Done)
            {
                foreach (var (_, next) in entries.Skip(i + 1).Concat(later))
                    if (KeyOf(next) is var nextKey && !_loadedClips.ContainsKey(nextKey) && !ahead.ContainsKey(nextKey)) ahead[nextKey] = StartLoad(nextKey);
                while (!load.Done) yield return null;
            }
            if (load.Clip is null)
            {
                GameLog.LogError("The target asset:" + entry.Audioassetname + " is null! Bundle path " + entry.Assetbundlename);
                yield break;
            }
            _loadedClips[key] = load.Clip;
            _sfxsInScene[eventType] = load.Clip;
        }
    }

    // Loads started ahead that no table took (after a missing clip, or a load left unfinished) are not waited for.
    private void StopUnfinished(Dictionary<(string, string), PendingClip> ahead)
    {
        foreach (var load in ahead.Values)
            if (!load.Done) StopRoutine(load.Routine);
    }

    private static (string Bundle, string Asset) KeyOf(AudioConfigurationEntry entry) => (entry.Assetbundlename ?? "", entry.Audioassetname ?? "");

    private PendingClip StartLoad((string Bundle, string Asset) key)
    {
        var load = new PendingClip();
        load.Routine = StartRoutine(_loader.Load(key.Asset, key.Bundle, clip => (load.Clip, load.Done) = (clip, true)));
        return load;
    }

    private sealed class PendingClip
    {
        public Routine? Routine;
        public AudioClip? Clip;
        public bool Done;
    }

    public AudioClip? GetClipForAudioEventType(AudioEventsType audioEventType) => _sfxsInScene.GetValueOrDefault(audioEventType);

    public void PlaySFX(AudioEventsType sfxEventToPlay, bool mustLoop = false, AudioEventsType sfxEventToQueue = AudioEventsType.None,
        bool mustLoopQueuedEvent = false, bool forceSingleFrameInstance = false)
    {
        if (IsLoadingScreenShown()) return;
        if (!_sfxsInScene.TryGetValue(sfxEventToPlay, out var clip))
        {
            GameLog.LogWarning("AudioManager PlaySFX: event " + sfxEventToPlay + " has not been made available for current scene.");
            return;
        }
        if (_sfxAudioSource is null) return;
        _sfxAudioSource.Loop = mustLoop;
        if (mustLoop)
        {
            _sfxAudioSource.Clip = clip;
            _sfxAudioSource.Play();
        }
        else
        {
            if (forceSingleFrameInstance)
            {
                if (_currentFrameRequestedAudioClips.Contains(clip)) return;
                _currentFrameRequestedAudioClips.Add(clip);
                StopRoutine(clearFrameList);
                clearFrameList = StartRoutine(ClearFrameRequests());
            }
            _sfxAudioSource.PlayOneShot(clip);
        }
        if (sfxEventToQueue != AudioEventsType.None)
            PlayQueuedSFX(sfxEventToQueue, mustLoopQueuedEvent, AudioSystem.Current.DspTime + clip.LengthSeconds);
    }

    private IEnumerator ClearFrameRequests()
    {
        yield return null;
        _currentFrameRequestedAudioClips.Clear();
    }

    /// <summary>Schedules a sound on the queued source at a time of the audio clock, replacing what was scheduled.</summary>
    public void PlayQueuedSFX(AudioEventsType sfxEventToQueue, bool mustLoop, double scheduledTime)
    {
        if (_sfxAudioSourceQueued is null || !_sfxsInScene.TryGetValue(sfxEventToQueue, out var clip)) return;
        _sfxAudioSourceQueued.Clip = clip;
        _sfxAudioSourceQueued.PlayScheduled(scheduledTime);
        _sfxAudioSourceQueued.Loop = mustLoop;
    }

    public void StopCurrentSFX()
    {
        _sfxAudioSource?.Stop();
        _sfxAudioSourceQueued?.Stop();
    }

    public void PlayMusic(AudioClip? musicToPlay, bool isAmbienceSound = false, bool canInterruptCurrentMusic = true, bool canLoop = true)
    {
        if (musicToPlay is null) return;
        if (!canInterruptCurrentMusic)
        {
            if (_narrativeAudioSource is { IsPlaying: true }) return;
            if (_musicAudioSource is { IsPlaying: true } && _musicAudioSource.Clip != musicToPlay) return;
        }
        var source = isAmbienceSound ? _ambienceAudioSource : _musicAudioSource;
        if (source is null) return;
        source.Clip = musicToPlay;
        source.Loop = canLoop;
        source.Play();
    }

    /// <summary>Intro-and-loop music through the music player, faded in over a quarter of a second.</summary>
    public void PlayMusic(IntroLoopMusic? musicToPlay, bool canInterruptCurrentMusic = true)
    {
        if (musicToPlay is null || _introLoopPlayer is null) return;
        if (!canInterruptCurrentMusic && (_narrativeAudioSource is { IsPlaying: true } || _musicAudioSource is { IsPlaying: true })) return;
        var target = _introLoopPlayer.Volume;
        _introLoopPlayer.Play(musicToPlay.Intro, musicToPlay.Loop);
        StartRoutine(AudioFades.Fade(v => _introLoopPlayer.Volume = v, 0, target, IntroLoopFadeSeconds));
    }

    public void StopCurrentMusic(bool stopAmbience = false)
    {
        _musicAudioSource?.Stop();
        _introLoopPlayer?.Stop();
        if (stopAmbience) StopCurrentAmbience();
    }

    public void StopCurrentAmbience() => _ambienceAudioSource?.Stop();

    public void TransitionToSnapshot(AudioMixerSnapshot? targetSnapShot, float transitionTime)
    {
        if (targetSnapShot is null) _defaultSnapshot?.TransitionTo(0);
        else targetSnapShot.TransitionTo(transitionTime);
    }

    public bool IsPlayingAudio(AudioClip? audioToCheck) =>
        _musicAudioSource is not null && _musicAudioSource.Clip == audioToCheck && _musicAudioSource.IsPlaying;

    public float GetTimeRemainingForMusicClip() =>
        _musicAudioSource is { IsPlaying: true, Clip: { } clip } ? clip.Length - _musicAudioSource.Time : 0f;

    public IEnumerator LoadMusicForNarrative(AudioEventsType narrativeMusic)
    {
        if (narrativeMusic == AudioEventsType.None) yield break;
        if (_currentNarrativeAudioEvent != AudioEventsType.None)
        {
            StopRoutine(fadeOut);
            EndNarrativeFade();
        }
        _currentNarrativeAudioEvent = narrativeMusic;
        GameLog.Log("Loading narrative audio: " + narrativeMusic);
        var table = new Dictionary<AudioEventsType, AudioConfigurationEntry>();
        if (Tables.sfxForNarrative.TryGetValue(narrativeMusic, out var entry)) table[narrativeMusic] = entry;
        yield return InstantiateClips(table);
        if (!_sfxsInScene.TryGetValue(narrativeMusic, out var clip) || _narrativeAudioSource is null) yield break;
        _narrativeAudioSource.Volume = 1.0f;
        _narrativeAudioSource.Clip = clip;
        StopCurrentMusic(false);
        _narrativeAudioSource.Play();
    }

    public void StopMusicForNarrative()
    {
        if (_currentNarrativeAudioEvent != AudioEventsType.None) fadeOut = StartRoutine(FadeOutNarrative());
        else RestartSceneMusic?.Invoke();
    }

    private IEnumerator FadeOutNarrative()
    {
        var source = _narrativeAudioSource;
        while (source is not null && source.Volume > 0)
        {
            source.Volume -= FrameTime.DeltaTime / _secondsToFadeOutMusic;
            if (source.Volume <= 0) break;
            yield return null;
        }
        EndNarrativeFade();
    }

    private void EndNarrativeFade()
    {
        if (_narrativeAudioSource is not null)
        {
            _narrativeAudioSource.Volume = 0;
            _narrativeAudioSource.Stop();
            _narrativeAudioSource.Clip = null;
        }
        _sfxsInScene.Remove(_currentNarrativeAudioEvent);
        _currentNarrativeAudioEvent = AudioEventsType.None;
        RestartSceneMusic?.Invoke();
    }

    private static float ReadVolume(AudioMixer? mixer) =>
        mixer is not null && mixer.GetFloat(c_mixerVolumeParameter, out var value) ? value : 0f;

    private static void SetVolume(AudioMixer? mixer, float db) => mixer?.SetFloat(c_mixerVolumeParameter, db);
}

/// <summary>Music made of an intro played once and a loop that follows it.</summary>
public sealed class IntroLoopMusic(AudioClip? intro, AudioClip loop)
{
    public AudioClip? Intro { get; } = intro;
    public AudioClip Loop { get; } = loop;
}

public static class AudioFades
{
    /// <summary>Linear fade, frame by frame; at the end the value is set exactly. A duration of 0 sets it at once.</summary>
    public static IEnumerator Fade(Action<float> apply, float from, float to, float duration)
    {
        var time = 0f;
        while (time < duration)
        {
            apply(from + (to - from) * (time / duration));
            yield return null;
            time += FrameTime.DeltaTime;
        }
        apply(to);
    }
}
