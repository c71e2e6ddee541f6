using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// The audio state of a runtime: the audio clock, the default mixer and the voices that sound now. A backend
/// with a sound device reads <see cref="Voices"/> each frame and keeps its own playback in step; without one
/// the game is silent but every source keeps the same timing, because positions derive from the clock.
/// </summary>
public sealed class AudioSystem
{
    private static readonly ConditionalWeakTable<EngineRuntime, AudioSystem> Systems = new();
    private readonly EngineRuntime runtime;
    private readonly List<AudioVoice> voices = new();
    private int nextVoiceId;

    private AudioSystem(EngineRuntime runtime)
    {
        this.runtime = runtime;
        Mixer = new AudioMixer("Master", () => DspTime);
    }

    public static AudioSystem Current => Systems.GetValue(EngineRuntime.Current, static r => new AudioSystem(r));

    /// <summary>Seconds on the audio clock: real time since the runtime started, unaffected by the time scale.</summary>
    public double DspTime => runtime.Time.Realtime;

    /// <summary>The mixer sources use when they name no group of their own.</summary>
    public AudioMixer Mixer { get; set; }

    /// <summary>Master volume 0–1 over everything.</summary>
    public float MasterVolume { get; set; } = 1f;

    /// <summary>True when a backend plays sound; headless runs stay silent with the same timing.</summary>
    public bool HasOutputDevice { get; set; }

    /// <summary>Voices started and not yet over, scheduled ones included; finished ones are dropped here.</summary>
    public IReadOnlyList<AudioVoice> Voices
    {
        get
        {
            // A loop, not RemoveAll: a backend reads this every frame, and the predicate's capture would be allocated.
            var now = DspTime;
            for (var i = voices.Count - 1; i >= 0; i--)
                if (voices[i].IsOver(now)) voices.RemoveAt(i);
            return voices;
        }
    }

    internal AudioVoice Start(AudioSource source, AudioClip clip, double startDsp, double offset, bool loop, float volumeScale, bool oneShot)
    {
        var voice = new AudioVoice(++nextVoiceId, source, clip, startDsp, offset, loop, volumeScale, oneShot);
        voices.Add(voice);
        return voice;
    }

    /// <summary>
    /// Sounds a voice that is over again as a new sound (a new id, so a backend that still holds its last sound
    /// starts another): a source's one-shots reuse their finished voices instead of making one per play.
    /// </summary>
    internal void Restart(AudioVoice voice, AudioClip clip, double startDsp, float volumeScale)
    {
        voice.Reset(++nextVoiceId, clip, startDsp, volumeScale);
        if (!voices.Contains(voice)) voices.Add(voice);
    }

    internal void Stop(AudioVoice voice)
    {
        voice.Stopped = true;
        voices.Remove(voice);
    }
}

/// <summary>One playing (or scheduled) sound of a source.</summary>
public sealed class AudioVoice
{
    internal AudioVoice(int id, AudioSource source, AudioClip clip, double startDsp, double offset, bool loop, float volumeScale, bool oneShot)
    {
        Id = id;
        Source = source;
        Clip = clip;
        StartDsp = startDsp;
        StartOffset = offset;
        Loop = loop;
        VolumeScale = volumeScale;
        IsOneShot = oneShot;
    }

    public int Id { get; private set; }
    public AudioSource Source { get; }
    public AudioClip Clip { get; private set; }
    public bool IsOneShot { get; }
    public float VolumeScale { get; private set; }

    internal void Reset(int id, AudioClip clip, double startDsp, float volumeScale)
    {
        Id = id;
        Clip = clip;
        StartDsp = startDsp;
        StartOffset = 0;
        VolumeScale = volumeScale;
        Stopped = false;
        PausedAt = null;
    }

    /// <summary>Audio-clock time at which the clip position was <see cref="StartOffset"/>.</summary>
    public double StartDsp { get; internal set; }

    public double StartOffset { get; internal set; }

    public bool Loop { get; internal set; }

    public bool Stopped { get; internal set; }

    /// <summary>Set while paused: the clip position at the pause.</summary>
    internal double? PausedAt { get; set; }

    public bool IsPaused => PausedAt is not null;

    public float Pitch => Math.Max(0f, Source.Pitch);

    /// <summary>Effective volume: the source's, the one-shot scale, the distance, the mixer group chain and the master volume.</summary>
    public float Volume => Source.Mute ? 0f : Source.Volume * VolumeScale * Source.SpatialGain * Source.GroupGain * AudioSystem.Current.MasterVolume;

    /// <summary>True before a scheduled start time.</summary>
    public bool IsWaiting(double now) => !IsPaused && now < StartDsp;

    /// <summary>Seconds into the clip at the given clock time.</summary>
    public double PositionAt(double now)
    {
        if (PausedAt is { } paused) return paused;
        var position = StartOffset + Math.Max(0, now - StartDsp) * Pitch;
        var length = Clip.LengthSeconds;
        if (length <= 0) return 0;
        return Loop ? position % length : Math.Min(position, length);
    }

    internal bool IsOver(double now)
    {
        if (Stopped) return true;
        if (Loop || IsPaused || now < StartDsp) return false;
        if (Pitch <= 0) return false;
        return StartOffset + (now - StartDsp) * Pitch >= Clip.LengthSeconds;
    }
}
