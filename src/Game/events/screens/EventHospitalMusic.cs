using System.Collections;
using Engine;

/// <summary>
/// The event hospital's sounds: its music, played through the scene's music controller, and the intro sound over
/// it, faded in unless it is playing already. Both clips come from the event hospital's bundle; a missing clip
/// leaves the scene without it.
/// </summary>
public sealed class EventHospitalMusic : Behaviour
{
    public const string Bundle = "event_hospital";
    public const string MusicClip = "mus_EventHospital";
    public const string IntroClip = "sfx_EventHospitalIntro";

    public SceneMusicController? _sceneMusicController;
    public AutoFadeInAudioSource? _introSfx;

    private bool _loaded;

    public bool IsLoaded => _loaded;

    /// <summary>Loads the two clips into the music controller and the intro's source.</summary>
    public IEnumerator Load()
    {
        if (AudioManager.Instance is not { } audio) yield break;
        AudioClip? music = null, intro = null;
        yield return audio._loader.Load(MusicClip, Bundle, c => music = c);
        yield return audio._loader.Load(IntroClip, Bundle, c => intro = c);
        if (_sceneMusicController is not null) _sceneMusicController._normalMusic = _sceneMusicController._eventMusic = music;
        if (_introSfx?.GetComponent<AudioSource>() is { } source) source.Clip = intro;
        _loaded = true;
    }

    /// <summary>The scene's music, then the intro sound faded in when it is not playing yet.</summary>
    public void PlayHospitalMusic()
    {
        _sceneMusicController?.PlayMusic();
        if (_introSfx is not null && !_introSfx.IsPlaying()) _introSfx.PlayFadeIn();
    }
}
