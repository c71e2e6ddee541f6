using System.Collections;
using Engine;

namespace Game.Core.Audio;

/// <summary>
/// Picks a scene's music: the event music while a seasonal or live event runs, else the normal music; with
/// alternation on, the event music plays once and the normal music follows and loops.
/// </summary>
public class SceneMusicController : Behaviour
{
    public AudioClip? _eventMusic;
    public AudioClip? _normalMusic;
    public bool _playOnce;
    public bool _playOneAfterAnother = true;
    public float _secondsUntilMusicRestarts;

    /// <summary>Clip names in <see cref="_musicBundle"/> that <see cref="LoadClips"/> fills the two clips from.</summary>
    public string? _normalMusicName;
    public string? _eventMusicName;
    public string _musicBundle = "";

    private AudioClip? _playingMusic;
    private bool _playWhenLoaded;
    private bool _eventMusicPlayed;
    private Routine? waitForEnd;

    public AudioClip? PlayingMusic => _playingMusic;

    public bool CanPlayEventMusic() => GameServices.Current.Events.IsEventRunning;

    public AudioClip? CurrentMusicClip() =>
        CanPlayEventMusic() && _eventMusic is not null && !(_eventMusicPlayed && _playOneAfterAnother) ? _eventMusic : _normalMusic;

    /// <summary>Whether the music asked for has a clip to play (the named clips may still be loading).</summary>
    public bool HasClips => _normalMusic is not null;

    /// <summary>Loads the named clips; music asked for meanwhile starts once they are in.</summary>
    public IEnumerator LoadClips()
    {
        if (AudioManager.Instance is not { } audio) yield break;
        if (_normalMusic is null && !string.IsNullOrEmpty(_normalMusicName)) yield return audio._loader.Load(_normalMusicName, _musicBundle, c => _normalMusic = c);
        if (_eventMusic is null && !string.IsNullOrEmpty(_eventMusicName)) yield return audio._loader.Load(_eventMusicName, _musicBundle, c => _eventMusic = c);
        if (_playWhenLoaded) PlayMusic();
    }

    public void PlayMusic()
    {
        _playWhenLoaded = !HasClips;
        PlayMusic(CurrentMusicClip());
    }

    public void PlayMusic(AudioClip? currentClip)
    {
        _playingMusic = currentClip;
        var manager = AudioManager.Instance;
        if (manager is not null && !manager.IsPlayingAudio(currentClip))
        {
            var loop = !(_playOnce || (currentClip != _normalMusic && _playOneAfterAnother));
            manager.PlayMusic(currentClip, false, true, loop);
        }
        StopAllRoutines();
        if (_playOneAfterAnother && currentClip is not null && currentClip == _eventMusic) waitForEnd = StartRoutine(WaitForMusicEnd());
    }

    public void SwitchMusic()
    {
        var manager = AudioManager.Instance;
        PlayMusic(manager is not null && _eventMusic is not null && manager.IsPlayingAudio(_eventMusic) ? _normalMusic : _eventMusic);
    }

    public virtual IEnumerator WaitForMusicEnd()
    {
        var clip = CurrentMusicClip();
        var manager = AudioManager.Instance;
        if (manager is null || !manager.IsPlayingAudio(clip)) yield break;
        yield return new WaitSeconds(1f);
        yield return new WaitSeconds(manager.GetTimeRemainingForMusicClip());
        if (clip == _eventMusic) _eventMusicPlayed = true;
        yield return new WaitSeconds(_secondsUntilMusicRestarts);
        PlayMusic();
    }
}
