namespace Engine;

/// <summary>Music made of an intro played once and a loop that starts on the exact sample the intro ends.</summary>
public sealed class MusicPlayer : Behaviour
{
    private AudioSource? intro;
    private AudioSource? loop;

    public AudioMixerGroup? OutputGroup { get; set; }

    public float Volume { get; set; } = 1f;

    public bool IsPlaying => (intro?.IsPlaying ?? false) || (loop?.IsPlaying ?? false);

    /// <summary>"intro", "loop" or "" when silent.</summary>
    public string CurrentPart => intro is { IsPlaying: true } && intro.MainVoice is { } v && !v.IsWaiting(AudioSystem.Current.DspTime) ? "intro"
        : loop is { IsPlaying: true } && loop.MainVoice is { } l && !l.IsWaiting(AudioSystem.Current.DspTime) ? "loop" : "";

    /// <summary>Plays the intro now (if any) and schedules the loop at its end on the audio clock.</summary>
    public void Play(AudioClip? introClip, AudioClip loopClip)
    {
        Stop();
        intro ??= SceneObject.AddComponent<AudioSource>();
        loop ??= SceneObject.AddComponent<AudioSource>();
        foreach (var source in new[] { intro, loop })
        {
            source.OutputGroup = OutputGroup;
            source.Volume = Volume;
        }
        var start = AudioSystem.Current.DspTime;
        if (introClip is not null)
        {
            intro.Clip = introClip;
            intro.Loop = false;
            intro.PlayScheduled(start);
            start += introClip.LengthSeconds;
        }
        loop.Clip = loopClip;
        loop.Loop = true;
        loop.PlayScheduled(start);
    }

    public void Stop()
    {
        intro?.Stop();
        loop?.Stop();
    }
}
