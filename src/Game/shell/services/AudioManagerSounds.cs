namespace Game.Shell.Services;

/// <summary>Sound events through the audio manager; silent while there is none.</summary>
public sealed class AudioManagerSounds : ISoundEffects
{
    public void PlaySfx(AudioEventsType sound) => AudioManager.Instance?.PlaySFX(sound);
}
