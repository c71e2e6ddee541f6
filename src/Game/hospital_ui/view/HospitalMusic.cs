namespace Game.HospitalUI.View;

/// <summary>
/// A hospital view's music, shared by the hospitals and the event hospital: the scene's music controller plays
/// (through the music mixer the settings' switch mutes), then the view's intro sound fades in unless it plays already.
/// </summary>
public static class HospitalMusic
{
    public static void Play(SceneMusicController? music, AutoFadeInAudioSource? intro)
    {
        music?.PlayMusic();
        if (intro is not null && !intro.IsPlaying()) intro.PlayFadeIn();
    }
}
