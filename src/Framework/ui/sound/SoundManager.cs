/*
 * Runs sound playback, volumes and pausing for the framework. Init must come first: it readies the
 * mixer, fills the player pool, hands players and groups to the two channels, prepares the sound
 * list and applies the stored volumes. A play call then looks up its id in the list and passes the
 * entry to the effects or music channel. Sounds under way register through AddPlaying and
 * RemovePlaying, and Step and Pause reach them through a shared snapshot buffer. Volumes exist as
 * mixer levels, with normalized 0–1 views converted by ToLevel and ToNormalized.
 */
using Engine;
using Utils;

namespace Tessaro.SFX;

/// <summary>
/// The framework's sound service: the mixer's master, effects and music levels on a logarithmic 0–1 scale kept
/// in the preferences, a pool of players, a cross-fading music channel, an effects channel, the sound list, the
/// per-clip volumes, a run clock for the limitations and a pause switch.
/// </summary>
public sealed class SoundManager : MonoSingleton<SoundManager>
{
    public enum SoundLimitationPolicy
    {
        NONE = 0,
        SKIP_PLAYING = 1,
        PLAY_MUTED = 2,
    }

    public enum SoundLimitationCondition
    {
        NONE = 0,
        PLAY_TIME = 1,
        INSTANCE_COUNT = 2,
    }

    /// <summary>Seconds since the manager was made: always advancing, and standing still while paused.</summary>
    public struct TimeData
    {
        public float runTime;
        public float pausableRunTime;
    }

    public const string MasterParameter = "masterVolume";
    public const string SoundParameter = "soundVolume";
    public const string MusicParameter = "musicVolume";
    public const float MusicFadeIn = 3f;
    public const float MusicFadeOut = 1f;
    private const int PlayerCount = 10;

    public float volumeMinLevel = -70f;
    public float volumeMaxLevel = 2f;
    public AudioMixer? masterMixer;
    public AudioMixerGroup? soundGroup;
    public AudioMixerGroup? musicGroup;
    public SoundList? soundList;
    public SoundVolumeMixer? soundMixer;
    public SoundLimitationPolicy limitationPolicy = SoundLimitationPolicy.NONE;
    /// <summary>
    /// When set, the manager holds its own copy, so patching or merging soundList leaves the list
    /// that was handed in unchanged.
    /// </summary>
    public bool workOnSoundListCopy;

    public event Action<float>? onMusicVolumeChanged;
    public event Action<float>? onSoundVolumeChanged;
    public event Action<float>? onMasterVolumeChanged;
    public event Action<bool>? onPaused;

    public bool isPaused;
    public TimeData time;

    private float _musicVolume;
    private float _soundVolume;
    private float _masterVolume;
    public string _musicName = "musicName";
    public string _soundName = "sfxName";

    private readonly List<PlayedSound> playing = new();
    /// <summary>
    /// Reused between frames so that stepping does not allocate each time; it grows when more
    /// sounds play than it can hold.
    /// </summary>
    private PlayedSound[] stepBuffer = new PlayedSound[16];
    private readonly MusicChannel musicChannel = new();
    private readonly SoundChannel soundChannel = new();
    private readonly MonoBehaviourPool<AudioSource> audioSourcePool = new();
    private bool inited;

    /// <summary>Sounds stepped each frame: every played sound between its start and its cleaning.</summary>
    public int PlayingCount => playing.Count;

    public MusicChannel Music => musicChannel;

    public string musicName => _musicName;

    public string sfxName => _soundName;

    /// <summary>
    /// Chosen so that the full range spans log 1 to log 101: with limits -70 and 2 it is
    /// 101^(1/72), about 1.066. volumeMaxLevel must be above volumeMinLevel.
    /// </summary>
    public float logBase => MathF.Pow(101f, 1f / (volumeMaxLevel - volumeMinLevel));

    public override void Init()
    {
        base.Init();
        // A second call would take more players from the pool and set up the channels again.
        if (inited) return;
        inited = true;
        // Has to run before the channels are set up, since they receive the groups it finds.
        EnsureMixer();
        audioSourcePool.Init(SceneObject, PlayerCount);
        // The music channel gets two players of its own, one for each side of a cross-fade;
        // effects take theirs from the pool per play.
        musicChannel.Init(audioSourcePool.Pop(), audioSourcePool.Pop(), musicGroup);
        soundChannel.Init(audioSourcePool, soundGroup);
        soundList = soundList is null ? new SoundList() : workOnSoundListCopy ? soundList.Copy() : soundList;
        soundList.Init();
        soundMixer ??= new SoundVolumeMixer();
        // The mixer's present levels are read first because InitSoundsVolume uses the effects and
        // music ones as defaults for missing preferences.
        _masterVolume = masterMixer!.GetFloat(MasterParameter);
        _soundVolume = masterMixer.GetFloat(SoundParameter);
        _musicVolume = masterMixer.GetFloat(MusicParameter);
        InitSoundsVolume();
        SceneObject.KeepAcrossLoads();
    }

    /// <summary>Builds the mixer with its three exposed levels when none was given.</summary>
    private void EnsureMixer()
    {
        if (masterMixer is null)
        {
            masterMixer = new AudioMixer("master");
            masterMixer.AddGroup("sound");
            masterMixer.AddGroup("music");
        }
        // Groups that were assigned beforehand are kept; a mixer without the named group falls
        // back to its master group.
        soundGroup ??= masterMixer.FindGroup("sound") ?? masterMixer.Master;
        musicGroup ??= masterMixer.FindGroup("music") ?? masterMixer.Master;
        // Adds just the parameters that are missing, so levels already set on a given mixer
        // survive.
        foreach (var name in new[] { MasterParameter, SoundParameter, MusicParameter })
            if (!masterMixer.HasParameter(name)) masterMixer.AddParameter(name, 0f);
    }

    /// <summary>Replaces the sound list (before or after set-up); the new list builds its lookup.</summary>
    public void SetSoundList(SoundList list)
    {
        soundList = workOnSoundListCopy ? list.Copy() : list;
        // Copy has already built the lookup of the new list, so only a list used directly needs
        // Init.
        if (!workOnSoundListCopy) soundList.Init();
    }

    // ---- playing ---------------------------------------------------------------------------------------------

    public PlayedSound PlaySound(string id, bool loop = false, bool isPausable = true, float startDelayMin = 0, float startDelayMax = 0,
        float loopDelayMin = 0, float loopDelayMax = 0, float fadeIn = 0) =>
        soundChannel.PlaySound(soundList!.GetSounds(id), loop, isPausable, startDelayMin, startDelayMax, loopDelayMin, loopDelayMax, fadeIn);

    /// <summary>
    /// T must be an enumeration, or SFXUtils throws an ArgumentException. The value becomes an id
    /// of the form "type/value" and takes the same path as a string id.
    /// </summary>
    public PlayedSound PlaySound<T>(T id, bool loop = false, bool isPausable = true, float startDelayMin = 0, float startDelayMax = 0,
        float loopDelayMin = 0, float loopDelayMax = 0, float fadeIn = 0) where T : struct =>
        PlaySound(SFXUtils.EnumToString(id), loop, isPausable, startDelayMin, startDelayMax, loopDelayMin, loopDelayMax, fadeIn);

    /// <summary>
    /// Uses the fixed fades: 3 in and 1 out. The list must be set, and an unknown id reaches the
    /// music channel as a null entry.
    /// </summary>
    public void PLayMusic(string id, bool skipIfSame = true) => musicChannel.PlayMusic(soundList!.GetSounds(id), skipIfSame, MusicFadeIn, MusicFadeOut);

    public void PLayMusic<T>(T musicId, bool skipIfSame = true) where T : struct => PLayMusic(SFXUtils.EnumToString(musicId), skipIfSame);

    public void StopMusic(float fade) => musicChannel.StopMusic(fade);

    /// <summary>
    /// The flag changes before the sounds are told, and listeners are told last, when the sounds
    /// have already been handled. Repeating the same value notifies them all again.
    /// </summary>
    public void Pause(bool paused)
    {
        isPaused = paused;
        var count = playing.Count;
        var buffer = Snapshot();
        for (var i = 0; i < count; i++)
        {
            buffer[i].OnPaused(paused);
            buffer[i] = null!;
        }
        onPaused?.Invoke(paused);
    }

    // ---- volumes ---------------------------------------------------------------------------------------------

    public float masterVolume
    {
        // Takes a mixer level, not a 0–1 volume. The setter stores it, passes it to the mixer if
        // there is one and then raises the event; like the other two volumes it does not write the
        // preferences.
        get => _masterVolume;
        set
        {
            _masterVolume = value;
            masterMixer?.SetFloat(MasterParameter, value);
            onMasterVolumeChanged?.Invoke(value);
        }
    }

    public float soundVolume
    {
        get => _soundVolume;
        set
        {
            _soundVolume = value;
            masterMixer?.SetFloat(SoundParameter, value);
            onSoundVolumeChanged?.Invoke(value);
        }
    }

    public float musicVolume
    {
        get => _musicVolume;
        set
        {
            _musicVolume = value;
            masterMixer?.SetFloat(MusicParameter, value);
            onMusicVolumeChanged?.Invoke(value);
        }
    }

    public float masterVolumeNormalized { get => ToNormalized(masterVolume); set => masterVolume = ToLevel(value); }

    public float soundVolumeNormalized { get => ToNormalized(soundVolume); set => soundVolume = ToLevel(value); }

    public float musicVolumeNormalized { get => ToNormalized(musicVolume); set => musicVolume = ToLevel(value); }

    /// <summary>Decibels of a 0–1 volume: min + log_b(100·n + 1), exactly max at 1; values outside 0–1 are clamped.</summary>
    public float ToLevel(float normalized)
    {
        // NaN and infinities count as 0, which gives volumeMinLevel because the logarithm of 1 is
        // 0.
        var n = float.IsFinite(normalized) ? Math.Clamp(normalized, 0f, 1f) : 0f;
        // Returned directly because rounding in the logarithms could miss the limit, and
        // ToNormalized tests for exactly this value.
        if (n == 1f) return volumeMaxLevel;
        // With limits -70 and 2, a volume of 0.5 gives -70 + log_b(51), about -8.7.
        return volumeMinLevel + MathF.Log(100f * n + 1f) / MathF.Log(logBase);
    }

    /// <summary>
    /// Inverse of ToLevel. The limits are matched exactly so that silence reads as 0 and full
    /// volume as 1; in between, level 0 with limits -70 and 2 gives about 0.88. Levels outside the
    /// limits are not clamped.
    /// </summary>
    public float ToNormalized(float level)
    {
        if (level == volumeMinLevel) return 0f;
        if (level == volumeMaxLevel) return 1f;
        return (MathF.Pow(logBase, level - volumeMinLevel) - 1f) * 0.01f;
    }

    /// <summary>
    /// Assigns through the normalized properties, so the mixer is updated and the volume events are
    /// raised even when the value is unchanged.
    /// </summary>
    public void InitSoundsVolume()
    {
        soundVolumeNormalized = GetSoundDataFromPlayerPrefs(_soundName, soundVolumeNormalized);
        musicVolumeNormalized = GetSoundDataFromPlayerPrefs(_musicName, musicVolumeNormalized);
    }

    public void UpdateSoundsVolume() => InitSoundsVolume();

    /// <summary>The stored volume; a missing key is created with the default, an unreadable or out-of-range one is mended.</summary>
    public float GetSoundDataFromPlayerPrefs(string key, float defaultValue)
    {
        if (!Preferences.HasKey(key))
        {
            Log.Warning("Missing sound preference key '" + key + "'; storing " + defaultValue.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".");
            SetSoundVariablesToPlayerPrefs(key, defaultValue);
            return defaultValue;
        }
        // NaN serves as the marker for a value that cannot be read, since a real volume could
        // equal any ordinary fallback.
        var stored = Preferences.GetFloat(key, float.NaN);
        if (float.IsNaN(stored))
        {
            Log.Warning("Sound preference '" + key + "' is not a number; using " + defaultValue.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".");
            return defaultValue;
        }
        // A stored 1.4 is used as 1; the preference itself is not rewritten.
        return Math.Clamp(stored, 0f, 1f);
    }

    /// <summary>
    /// Expects the normalized 0–1 volume, the form in which InitSoundsVolume reads it back, not a
    /// mixer level.
    /// </summary>
    public void SetSoundVariablesToPlayerPrefs(string key, float value)
    {
        Preferences.SetFloat(key, value);
        Preferences.Save();
    }

    // ---- the per-frame step ----------------------------------------------------------------------------------

    internal void AddPlaying(PlayedSound sound) => playing.Add(sound);

    internal void RemovePlaying(PlayedSound sound) => playing.Remove(sound);

    protected override void LateUpdate() => Step(FrameTime.DeltaTime);

    /// <summary>Steps every playing sound, then advances the run clock; the frame's late step calls it.</summary>
    public void Step(float deltaTime)
    {
        // The count is taken before the loop: sounds that start during it wait for the next step,
        // and ones that end may leave the list without upsetting the walk.
        var count = playing.Count;
        var buffer = Snapshot();
        for (var i = 0; i < count; i++)
        {
            buffer[i].OnLateUpdate(deltaTime);
            // Clearing the slot keeps the buffer from holding on to sounds that have ended.
            buffer[i] = null!;
        }
        // Advanced after the sounds, so during their step they still see the clock of the previous
        // frame. runTime goes on while paused; pausableRunTime does not.
        time.runTime += deltaTime;
        if (!isPaused) time.pausableRunTime += deltaTime;
    }

    /// <summary>
    /// Returns the shared buffer, not a fresh array: it may be longer than the number of sounds, so
    /// callers read only the count they took beforehand.
    /// </summary>
    private PlayedSound[] Snapshot()
    {
        // Grows to at least double: 17 sounds turn 16 slots into 32, while 40 sounds get exactly
        // 40.
        if (stepBuffer.Length < playing.Count) stepBuffer = new PlayedSound[Math.Max(playing.Count, stepBuffer.Length * 2)];
        playing.CopyTo(stepBuffer);
        return stepBuffer;
    }
}
