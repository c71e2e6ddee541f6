/*
 * Ramps the volume of the AudioSource on the same object: Awake caches the source and its volume,
 * and both public fades go through Run, which keeps one fade routine at a time.
 */
using Engine;

namespace Game.Core.Audio;

/// <summary>Fades the audio source on its object in (to its authored volume) or out (and stops it).</summary>
public class AutoFadeInAudioSource : Behaviour
{
    public float _fadeTime = 1f;
    public bool _playOnStart;

    private AudioSource? _audioSource;
    private float _initialVolume = 1f;
    private Routine? fade;

    protected override void Awake()
    {
        _audioSource = GetComponent<AudioSource>();
        // Read before Start can begin a fade that sets the volume to 0; every fade uses this value
        // as its loud end.
        if (_audioSource is not null) _initialVolume = _audioSource.Volume;
    }

    protected override void Start()
    {
        if (_playOnStart) PlayFadeIn();
    }

    public bool IsPlaying() => _audioSource is { IsPlaying: true };

    public void PlayFadeIn()
    {
        if (_audioSource is null) return;
        _audioSource.Volume = 0;
        if (!_audioSource.IsPlaying) _audioSource.Play();
        Run(0, _initialVolume, stopAtEnd: false);
    }

    public void PlayFadeOut()
    {
        if (_audioSource is null) return;
        if (!_audioSource.IsPlaying) _audioSource.Play();
        Run(_initialVolume, 0, stopAtEnd: true);
    }

    private void Run(float from, float to, bool stopAtEnd)
    {
        var source = _audioSource!;
        // Without this, two routines would write the volume at once, and an old fade-out could
        // stop the source during a new fade-in.
        StopRoutine(fade);
        fade = StartRoutine(Body());

        System.Collections.IEnumerator Body()
        {
            yield return AudioFades.Fade(v => source.Volume = v, from, to, _fadeTime);
            if (stopAtEnd) source.Stop();
        }
    }
}
