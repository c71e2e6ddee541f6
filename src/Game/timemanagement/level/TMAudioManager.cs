using Engine;

namespace Game.TimeManagement.Level;

/// <summary>
/// The level's sounds, played through the game's audio manager; where there is none (the stand-alone host without
/// the hospital's sound) they are skipped. A sound whose clip the scene has not loaded is skipped and logged once.
/// </summary>
public static class TMAudioManager
{
    private static readonly RunScoped<HashSet<AudioEventsType>> Reported = new(() => new HashSet<AudioEventsType>());

    public static void PlaySFX(AudioEventsType sound, bool mustLoop = false)
    {
        if (AudioManager.Instance is not { } audio || !Available(audio, sound)) return;
        audio.PlaySFX(sound, mustLoop);
    }

    /// <summary>A looping background sound on the ambience source, such as the machines at work.</summary>
    public static void PlayAmbience(AudioEventsType sound, bool mustLoop)
    {
        if (AudioManager.Instance is not { } audio || !Available(audio, sound)) return;
        audio.PlayMusic(audio.GetClipForAudioEventType(sound), isAmbienceSound: true, canInterruptCurrentMusic: true, canLoop: mustLoop);
    }

    public static void StopCurrentAmbience() => AudioManager.Instance?.StopCurrentAmbience();

    private static bool Available(AudioManager audio, AudioEventsType sound)
    {
        if (audio.GetClipForAudioEventType(sound) is not null) return true;
        if (Reported.Value.Add(sound)) Log.Warning($"The baby ward's sound {sound} has no clip in this scene; it is skipped.");
        return false;
    }
}
