using System.Collections;
using Engine;

namespace Game.Events.Screens;

/// <summary>
/// The event hospital's sounds: its music, loaded and played through the scene's music controller as the hospitals'
/// is, and the intro sound over it, faded in unless it is playing already. Both clips come from the event hospital's
/// bundle; a missing clip leaves the scene without it.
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

    /// <summary>Loads the music by its names into the music controller, and the intro's clip into its source.</summary>
    public IEnumerator Load()
    {
        if (AudioManager.Instance is not { } audio) yield break;
        if (_sceneMusicController is not null) yield return _sceneMusicController.LoadClips();
        AudioClip? intro = null;
        yield return audio._loader.Load(IntroClip, Bundle, c => intro = c);
        if (_introSfx?.GetComponent<AudioSource>() is { } source) source.Clip = intro;
        _loaded = true;
    }

    /// <summary>The scene's music, then the intro sound faded in when it is not playing yet, as every hospital view plays it.</summary>
    public void PlayHospitalMusic() => HospitalMusic.Play(_sceneMusicController, _introSfx);

    /// <summary>The music controller and the intro's source, the music named in the event hospital's bundle.</summary>
    public static EventHospitalMusic Build(SceneObject root)
    {
        var holder = new SceneObject("Music", root);
        var music = holder.AddComponent<EventHospitalMusic>();
        var controller = holder.AddComponent<SceneMusicController>();
        controller._normalMusicName = controller._eventMusicName = MusicClip;
        controller._musicBundle = Bundle;
        music._sceneMusicController = controller;
        var intro = new SceneObject("IntroSfx", holder);
        intro.AddComponent<AudioSource>();
        music._introSfx = intro.AddComponent<AutoFadeInAudioSource>();
        return music;
    }
}
