/*
 * Drives one audio source from start to completion. PlaySound checks the limitation, starts a clip
 * and registers with the SoundManager; after that OnLateUpdate has to be called every frame, as it
 * runs the delay, the fades, the next loop clip and the end. A sound ends through Stop, a finished
 * fade-out or the end of an unlooped clip, and these paths lower the shared count and raise
 * onComplete. Clean resets the playback state without doing either.
 */
using Engine;

namespace Tessaro.SFX;

/// <summary>
/// One sound played on one audio player: picks a clip (never the same one twice in a row when the entry has
/// others), waits its start delay, fades in and out, loops with a random pause between clips, follows the pause
/// switch and enforces the entry's limitation by skipping or muting. Counts and last start times are per id and
/// shared by every played sound.
/// </summary>
public sealed class PlayedSound
{
    /// <summary>
    /// Counts audible sounds per id. A sound muted by the limitation is left out until it becomes
    /// audible.
    /// </summary>
    private static readonly Dictionary<string, int> soundCounter = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, SoundManager.TimeData> soundStartTimes = new(StringComparer.Ordinal);

    public event Action<PlayedSound>? onComplete;

    private AudioSource? _source;
    private float fadeTime;
    private float currentFadeInTime;
    private float fadeEndValue;
    private float fadeStartValue;
    private bool looped;
    private SoundListEntry? _sound;
    private float startDelayMin;
    private float startDelayMax;
    private float loopDelayMin;
    private float loopDelayMax;
    /// <summary>
    /// Seconds until the clip starts; a negative value means that no delay is pending.
    /// </summary>
    private float delayLeft = -1;
    private bool isPaused;
    private bool fadeOut;
    private bool fadeIn;
    private bool _isPlaying;
    private AudioClip? _currentClip;
    private bool countMuted;
    public bool menuMuted;
    /// <summary>
    /// The clip's full volume from the mixer, kept so that it can be restored after muting or a
    /// fade.
    /// </summary>
    private float soundVolume;
    private bool subscribed;

    public PlayedSound(AudioSource source) => _source = source;

    /// <summary>Follows the pause switch and measures its limitation on the pausable clock.</summary>
    public bool isPausable { get; set; }

    public AudioClip? currentClip => _currentClip;
    public AudioSource? audioSource => _source;
    public SoundListEntry? sound => _sound;
    public bool isPlaying => _isPlaying;

    /// <summary>Muted because its id was over its instance limit.</summary>
    public bool IsCountMuted => countMuted;

    /// <summary>A start delay is still running.</summary>
    public bool IsDelayed => delayLeft >= 0;

    public static int CountOf(string id) => soundCounter.GetValueOrDefault(id);

    /// <summary>Forgets every count and start time (a fresh run, or tests).</summary>
    public static void ResetShared()
    {
        soundCounter.Clear();
        soundStartTimes.Clear();
    }

    public void Init(AudioSource source)
    {
        _source = source;
        menuMuted = false;
    }

    /// <summary>Starts the entry; false when there is no entry or its limitation refuses the start.</summary>
    public bool PlaySound(SoundListEntry? entry, float startDelayMinimum, float startDelayMaximum, bool loop, float loopDelayMinimum, float loopDelayMaximum, float fadeInTime)
    {
        if (entry is null) return false;
        _sound = entry;
        // Forgetting the last clip lets a new play begin with any clip of the entry.
        _currentClip = null;
        startDelayMin = startDelayMinimum;
        startDelayMax = startDelayMaximum;
        looped = loop;
        loopDelayMin = loopDelayMinimum;
        loopDelayMax = loopDelayMaximum;
        // Checked before this start is counted or timed, so the sound does not limit itself. With
        // a limit of 1 and a count of 0 it passes; counted first, it would be refused.
        if (!CheckLimitation()) return false;
        PlayClip(NextClip(), fadeInTime, startDelayMin, startDelayMax);
        // PlayClip has just set the volume, so muting has to follow it.
        if (countMuted) SetVolume(0);
        else Count(+1);
        if (SoundManager.tryInstance is { } manager) soundStartTimes[entry.id] = manager.time;
        Subscribe();
        return true;
    }

    /// <summary>Ends the sound now and raises <see cref="onComplete"/>.</summary>
    public void Stop()
    {
        if (!countMuted && _isPlaying && _sound is not null) Count(-1);
        // Handlers run before Clean, so a playing sound still reports isPlaying to them, and
        // restarting it there would be undone by Clean. When a sound ends in OnLateUpdate, Clean
        // comes first.
        onComplete?.Invoke(this);
        Clean();
    }

    public void FadeOut(float time)
    {
        fadeTime = time;
        currentFadeInTime = 0;
        // Starts from the present volume, so a fade-out that interrupts a fade-in does not jump.
        fadeStartValue = _source is not null && EngineObject.IsAlive(_source) ? _source.Volume : 0;
        fadeEndValue = 0;
        fadeOut = true;
        fadeIn = false;
    }

    /// <summary>Stops the player and drops the per-frame step, the pending start and the pause subscription.</summary>
    public void Clean()
    {
        if (EngineObject.IsAlive(_source)) _source!.Stop();
        delayLeft = -1;
        isPaused = false;
        _isPlaying = false;
        Unsubscribe();
    }

    /// <summary>Forgets the event subscribers; done before the sound is reused for another play.</summary>
    public void ClearCompletion() => onComplete = null;

    public void OnLateUpdate(float deltaTime)
    {
        if (_currentClip is null || _source is null) return;
        // Checks a muted sound again each frame. Once the limit allows it, the sound is counted
        // and gets its volume back.
        if (countMuted)
        {
            CheckLimitation();
            if (!countMuted)
            {
                Count(+1);
                SetVolume(soundVolume);
            }
        }
        // With 0.05 s left and frames of 0.02 s, the third call goes below zero and starts the
        // clip. A pause holds the remaining time. The return leaves the end check to the next
        // frame.
        if (delayLeft >= 0)
        {
            if (isPaused) return;
            delayLeft -= deltaTime;
            if (delayLeft >= 0) return;
            delayLeft = -1;
            if (_source.Enabled) _source.Play();
            return;
        }
        if ((fadeIn || fadeOut) && fadeTime >= 0)
        {
            currentFadeInTime += deltaTime;
            SetVolume(FadeVolume());
            if (currentFadeInTime >= fadeTime)
            {
                fadeTime = 0;
                fadeIn = false;
                // During a pause the end is put off: fadeOut stays set with a fade time of 0, so
                // this block finishes the sound on the first frame after the pause.
                if (fadeOut && !isPaused)
                {
                    _source.Stop();
                    if (!countMuted && _sound is not null) Count(-1);
                    Clean();
                    onComplete?.Invoke(this);
                    return;
                }
            }
        }
        // Past this line the source has stopped by itself, which means the clip has ended.
        if (fadeOut || _source.IsPlaying || isPaused) return;
        if (looped)
        {
            var delay = Random(loopDelayMin, loopDelayMax);
            // Later clips start without a fade-in. The count stays as it is because the same sound
            // goes on, but the mute has to be applied again.
            PlayClip(NextClip(), 0, delay, delay);
            if (countMuted) SetVolume(0);
            Subscribe();
        }
        else
        {
            if (!countMuted && _sound is not null) Count(-1);
            Clean();
            onComplete?.Invoke(this);
        }
    }

    public void OnPaused(bool paused)
    {
        if (paused)
        {
            if (!isPausable || !EngineObject.IsAlive(_source)) return;
            // A playing source is paused, and a pending delay is merely held by the flag. With
            // neither there is nothing to pause.
            if (_source!.IsPlaying) _source.Pause();
            else if (delayLeft < 0) return;
            isPaused = true;
        }
        else if (isPaused)
        {
            if (EngineObject.IsAlive(_source)) _source!.UnPause();
            isPaused = false;
        }
    }

    /// <summary>
    /// Applies the volume that fits the present flags; call it after changing menuMuted, which is a
    /// plain field.
    /// </summary>
    public void UpdateAudioVolume()
    {
        if (countMuted || menuMuted) SetVolume(0);
        else if ((fadeIn || fadeOut) && fadeTime >= 0) SetVolume(FadeVolume());
        else SetVolume(soundVolume);
    }

    private float FadeVolume()
    {
        // A fade from 0 to 0.8 over 2 s gives t = 0.25 and volume 0.2 after 0.5 s. A fade time of
        // 0 goes straight to the end value.
        var t = fadeTime <= 0 ? 1f : Math.Min(currentFadeInTime / fadeTime, 1f);
        return fadeStartValue + (fadeEndValue - fadeStartValue) * t;
    }

    private bool CheckLimitation()
    {
        // Cleared first, so each check decides about muting afresh. False means the start is
        // refused; true means play, possibly muted.
        countMuted = false;
        var manager = SoundManager.tryInstance;
        if (manager is null || manager.limitationPolicy == SoundManager.SoundLimitationPolicy.NONE || _sound is null) return true;
        var limited = false;
        var value = _sound.limitationConditionValue;
        switch (_sound.limitationCondition)
        {
            case SoundManager.SoundLimitationCondition.PLAY_TIME:
                // A value of 0 switches the time limit off, and an id without a recorded start is
                // not limited.
                if (value != 0 && soundStartTimes.TryGetValue(_sound.id, out var last))
                {
                    var elapsed = isPausable ? manager.time.pausableRunTime - last.pausableRunTime : manager.time.runTime - last.runTime;
                    limited = elapsed < value;
                }
                break;
            case SoundManager.SoundLimitationCondition.INSTANCE_COUNT:
                // With a value of 2, counts of 0 and 1 pass and a count of 2 is limited.
                limited = !(value > CountOf(_sound.id));
                break;
        }
        if (!limited) return true;
        if (manager.limitationPolicy == SoundManager.SoundLimitationPolicy.SKIP_PLAYING) return false;
        countMuted = true;
        return true;
    }

    // An entry whose clips are all one clip has no other to pick, so the current one plays again.
    private AudioClip? NextClip()
    {
        var clips = _sound?.sounds;
        if (clips is null || clips.Count == 0) return null;
        if (clips.Count == 1) return clips[0];
        var hasOther = false;
        foreach (var clip in clips)
            if (!ReferenceEquals(clip, _currentClip)) { hasOther = true; break; }
        if (!hasOther) return _currentClip;
        // Ends because the check above found at least one clip that differs from the current one.
        while (true)
        {
            var pick = clips[RandomSource.Range(0, clips.Count)];
            if (!ReferenceEquals(pick, _currentClip)) return pick;
        }
    }

    private void PlayClip(AudioClip? clip, float fadeInTime, float delayMin, float delayMax)
    {
        // Stops the previous clip and drops its delay and registration, which is why Subscribe is
        // called again at the end.
        Clean();
        _currentClip = clip;
        var source = _source!;
        // The source does not loop itself; OnLateUpdate starts each repeat so that it can change
        // the clip and insert a pause.
        source.Loop = false;
        currentFadeInTime = 0;
        fadeTime = fadeInTime;
        soundVolume = SoundManager.tryInstance?.soundMixer?.GetVolume(clip) ?? SoundVolumeMixer.DefaultVolume;
        fadeStartValue = 0;
        fadeEndValue = soundVolume;
        fadeOut = false;
        fadeIn = fadeInTime > 0;
        SetVolume(fadeIn ? 0 : soundVolume);
        source.Clip = clip;
        source.Stop();
        _isPlaying = true;
        if (delayMax > 0) delayLeft = Random(delayMin, delayMax);
        else if (source.Enabled && source.SceneObject.ActiveInHierarchy && clip is not null) source.Play();
        Subscribe();
    }

    private void SetVolume(float volume)
    {
        if (EngineObject.IsAlive(_source)) _source!.Volume = menuMuted && volume > 0 ? 0 : volume;
    }

    private void Count(int step)
    {
        var id = _sound!.id;
        soundCounter[id] = CountOf(id) + step;
    }

    /// <summary>
    /// An empty or reversed range gives its minimum, raised to 0 if negative: (0.5, 0) yields 0.5.
    /// </summary>
    private static float Random(float min, float max) => max <= min ? Math.Max(0, min) : RandomSource.Range(min, max);

    private void Subscribe()
    {
        // Registers once; without a manager the flag stays false, so a later play tries again.
        if (subscribed || SoundManager.tryInstance is not { } manager) return;
        subscribed = true;
        manager.AddPlaying(this);
    }

    private void Unsubscribe()
    {
        if (!subscribed) return;
        subscribed = false;
        SoundManager.tryInstance?.RemovePlaying(this);
    }
}
