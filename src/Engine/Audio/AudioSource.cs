namespace Engine;

/// <summary>
/// Plays clips: one main voice (play, scheduled play, pause, stop, loop, time) plus any number of one-shots.
/// Positions follow the audio clock, so a headless run reports the same times as one with sound.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioVoice? main;
    private readonly List<AudioVoice> oneShots = new();
    private float volume = 1f;
    private float pitch = 1f;
    private bool loop;
    private float spatialBlend;

    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed; 0 holds the position.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            var clamped = Math.Clamp(value, 0f, 3f);
            if (main is not null && !main.Stopped)
            {
                // Keep the position continuous across the speed change.
                var now = Dsp;
                if (!main.IsWaiting(now))
                {
                    main.StartOffset = main.PositionAt(now);
                    main.StartDsp = now;
                }
            }
            pitch = clamped;
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            if (main is not null) main.Loop = value;
        }
    }

    public bool Mute { get; set; }

    public bool PlayOnAwake { get; set; }

    /// <summary>0 plays flat; 1 attenuates fully by the distance to the active <see cref="AudioListener"/>.</summary>
    public float SpatialBlend
    {
        get => spatialBlend;
        set => spatialBlend = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Up to this distance the source plays at full volume.</summary>
    public float MinDistance { get; set; } = 1f;

    /// <summary>Beyond this distance the volume no longer falls (and is 0 for the linear and custom roll-offs).</summary>
    public float MaxDistance { get; set; } = 500f;

    public AudioRolloffMode RolloffMode { get; set; } = AudioRolloffMode.Logarithmic;

    /// <summary>Volume over the distance range for <see cref="AudioRolloffMode.Custom"/>: 0 at the minimum distance, 1 at the maximum.</summary>
    public AnimationCurve? CustomRolloffCurve { get; set; }

    /// <summary>Gain from the distance to the listener, blended by <see cref="SpatialBlend"/>; 1 without a listener.</summary>
    public float SpatialGain
    {
        get
        {
            if (spatialBlend <= 0 || !HasOwner || AudioListener.Active is not { } listener) return 1f;
            var distance = System.Numerics.Vector3.Distance(Transform.Position, listener.Transform.Position);
            return 1f + (Attenuation(distance) - 1f) * spatialBlend;
        }
    }

    /// <summary>The roll-off's volume at a distance, 0–1.</summary>
    public float Attenuation(float distance)
    {
        var min = Math.Max(0.0001f, MinDistance);
        var max = Math.Max(min, MaxDistance);
        if (distance <= min) return RolloffMode == AudioRolloffMode.Custom ? Custom(0f) : 1f;
        var d = Math.Min(distance, max);
        return RolloffMode switch
        {
            AudioRolloffMode.Linear => max <= min ? 0f : 1f - (d - min) / (max - min),
            AudioRolloffMode.Custom => Custom(max <= min ? 1f : (d - min) / (max - min)),
            _ => min / d,
        };
    }

    private float Custom(float t) => CustomRolloffCurve is null ? 1f - t : Math.Clamp(CustomRolloffCurve.Evaluate(t), 0f, 1f);

    /// <summary>Mixer group the source plays through; null uses the master of the default mixer.</summary>
    public AudioMixerGroup? OutputGroup { get; set; }

    internal float GroupGain => (OutputGroup ?? AudioSystem.Current.Mixer.Master).Gain;

    /// <summary>True from play (or scheduling) until the clip ends or is stopped; false while paused.</summary>
    public bool IsPlaying => main is { Stopped: false, IsPaused: false } && !Over(main);

    public bool IsPaused => main is { Stopped: false, IsPaused: true };

    /// <summary>Seconds into the clip of the main voice.</summary>
    public float Time
    {
        get => main is null || main.Stopped || Over(main) ? 0f : (float)main.PositionAt(Dsp);
        set
        {
            if (main is null || main.Stopped || Clip is null) return;
            var position = Math.Clamp(value, 0, Clip.Length);
            if (main.IsPaused) main.PausedAt = position;
            else
            {
                main.StartOffset = position;
                main.StartDsp = Math.Max(main.StartDsp, Dsp);
            }
        }
    }

    /// <summary>Voices of this source that sound now or are scheduled.</summary>
    public int ActiveVoiceCount
    {
        get
        {
            var count = main is not null && !Over(main) ? 1 : 0;
            foreach (var voice in oneShots)
                if (!Over(voice)) count++;
            return count;
        }
    }

    public AudioVoice? MainVoice => main is not null && !Over(main) ? main : null;

    private static double Dsp => AudioSystem.Current.DspTime;

    public void Play() => PlayScheduled(Dsp);

    public void PlayDelayed(float seconds) => PlayScheduled(Dsp + Math.Max(0, seconds));

    /// <summary>Starts the clip at a time on the audio clock (<see cref="AudioSystem.DspTime"/>); replaces what played.</summary>
    public void PlayScheduled(double dspTime)
    {
        StopMain();
        if (Clip is null)
        {
            Log.Warning($"Audio source '{Name}' was asked to play without a clip.");
            return;
        }
        main = AudioSystem.Current.Start(this, Clip, Math.Max(dspTime, Dsp), 0, Loop, 1f, oneShot: false);
    }

    /// <summary>Plays a clip once over whatever plays, without touching the main voice.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null) return;
        var scale = Math.Max(0, volumeScale);
        // A one-shot that is over sounds the new clip: a game playing an alert now and then makes no new voice.
        foreach (var voice in oneShots)
        {
            if (!Over(voice)) continue;
            AudioSystem.Current.Restart(voice, clip, Dsp, scale);
            return;
        }
        oneShots.Add(AudioSystem.Current.Start(this, clip, Dsp, 0, false, scale, oneShot: true));
    }

    public void Pause()
    {
        if (main is null || main.Stopped || main.IsPaused || Over(main)) return;
        main.PausedAt = main.PositionAt(Dsp);
    }

    public void UnPause()
    {
        if (main?.PausedAt is not { } position) return;
        main.PausedAt = null;
        main.StartOffset = position;
        main.StartDsp = Dsp;
    }

    /// <summary>Stops the main voice and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        foreach (var voice in oneShots) AudioSystem.Current.Stop(voice);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && Clip is not null && !IsPlaying) Play();
    }

    protected internal override void OnDisable() => Stop();

    private void StopMain()
    {
        if (main is not null) AudioSystem.Current.Stop(main);
        main = null;
    }

    private static bool Over(AudioVoice voice) => voice.IsOver(Dsp);
}

