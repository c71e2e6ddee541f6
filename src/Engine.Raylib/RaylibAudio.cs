using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// Sound output: keeps Raylib sounds in step with the engine's voices once per frame (start when a scheduled time
/// arrives, volume and pitch, pause, loop restarts, stop). Without a sound device it reports once and stays silent;
/// the engine's timing does not depend on it.
/// </summary>
public sealed class RaylibAudio : IDisposable
{
    private readonly EngineRuntime runtime;
    private readonly Action onFrame;
    private readonly Dictionary<AudioClip, Sound> clips = new(ReferenceEqualityComparer.Instance);
    // A voice's sound with the id it was started for: a one-shot voice sounds again under a new id.
    private readonly Dictionary<AudioVoice, (int Id, Sound Sound)> playing = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<AudioVoice> live = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioVoice> gone = new();
    private readonly List<AudioClip> destroyedClips = new();
    private bool disposed;

    private RaylibAudio(EngineRuntime runtime)
    {
        this.runtime = runtime;
        onFrame = Sync;
        runtime.RenderPhase += onFrame;
        AudioSystem.Current.HasOutputDevice = true;
    }

    /// <summary>Opens the sound device; null (with one message) when there is none.</summary>
    public static RaylibAudio? Open(EngineRuntime runtime, Action<string>? report = null)
    {
        // Without any sound card the audio library only prints driver noise; say it once ourselves instead.
        var noCard = OperatingSystem.IsLinux() && !Directory.Exists("/dev/snd")
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"));
        if (!noCard) Raylib.InitAudioDevice();
        if (noCard || !Raylib.IsAudioDeviceReady())
        {
            var message = "No sound device is available; the game runs silent.";
            report?.Invoke(message);
            runtime.Log.Warning(message);
            return null;
        }
        return new RaylibAudio(runtime);
    }

    public int PlayingCount => playing.Count;

    private void Sync()
    {
        var audio = AudioSystem.Current;
        var now = audio.DspTime;
        var voices = audio.Voices;
        live.Clear();
        foreach (var voice in voices) live.Add(voice);
        foreach (var (voice, started) in playing)
            if (!live.Contains(voice) || started.Id != voice.Id) gone.Add(voice);
        foreach (var voice in gone) Release(voice);
        gone.Clear();
        ForgetDestroyedClips();
        foreach (var voice in voices)
        {
            if (voice.IsWaiting(now)) continue;
            if (!playing.TryGetValue(voice, out var started))
            {
                if (SoundOf(voice.Clip) is not { } source) continue;
                started = (voice.Id, Raylib.LoadSoundAlias(source));
                playing[voice] = started;
                Raylib.PlaySound(started.Sound);
            }
            var sound = started.Sound;
            Raylib.SetSoundVolume(sound, Math.Clamp(voice.Volume, 0f, 1f));
            Raylib.SetSoundPitch(sound, Math.Max(0.01f, voice.Pitch));
            if (voice.IsPaused) Raylib.PauseSound(sound);
            else if (!Raylib.IsSoundPlaying(sound))
            {
                // A finished loop starts over; a paused one resumes.
                if (voice.Loop) Raylib.PlaySound(sound);
                else Raylib.ResumeSound(sound);
            }
        }
    }

    private unsafe Sound? SoundOf(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var sound)) return sound;
        if (clip.SampleCount == 0) return null;
        fixed (short* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.SampleCount, // the binding's name for the frame count
                SampleRate = (uint)clip.Frequency,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        clips[clip] = sound;
        return sound;
    }

    // A film's sound track is a clip of its own, destroyed when the film stops: its copy goes with it.
    private void ForgetDestroyedClips()
    {
        foreach (var clip in clips.Keys)
            if (!clip.IsAlive()) destroyedClips.Add(clip);
        foreach (var clip in destroyedClips)
        {
            Raylib.UnloadSound(clips[clip]);
            clips.Remove(clip);
        }
        destroyedClips.Clear();
    }

    private void Release(AudioVoice voice)
    {
        var sound = playing[voice].Sound;
        Raylib.StopSound(sound);
        Raylib.UnloadSoundAlias(sound);
        playing.Remove(voice);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        runtime.RenderPhase -= onFrame;
        foreach (var voice in playing.Keys.ToArray()) Release(voice);
        foreach (var sound in clips.Values) Raylib.UnloadSound(sound);
        clips.Clear();
        if (EngineRuntime.HasCurrent) AudioSystem.Current.HasOutputDevice = false;
        Raylib.CloseAudioDevice();
    }
}
