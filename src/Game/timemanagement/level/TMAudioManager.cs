/// <summary>
/// The level's sounds, played through the game's audio manager; where there is none (the stand-alone host without
/// the hospital's sound) they are skipped. A clip the scene has not loaded is logged by the manager and skipped.
/// </summary>
public static class TMAudioManager
{
    public static void PlaySFX(AudioEventsType sound, bool mustLoop = false) => AudioManager.Instance?.PlaySFX(sound, mustLoop);

    /// <summary>A looping background sound on the ambience source, such as the machines at work.</summary>
    public static void PlayAmbience(AudioEventsType sound, bool mustLoop)
    {
        if (AudioManager.Instance is not { } audio) return;
        audio.PlayMusic(audio.GetClipForAudioEventType(sound), isAmbienceSound: true, canInterruptCurrentMusic: true, canLoop: mustLoop);
    }

    public static void StopCurrentAmbience() => AudioManager.Instance?.StopCurrentAmbience();
}
