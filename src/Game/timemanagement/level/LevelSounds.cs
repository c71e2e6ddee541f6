/*
 * Passes level sound calls through an interface to the static TMAudioManager, which skips a sound
 * when there is no audio manager or no loaded clip. LevelSounds holds no state, so the one Game
 * instance can be shared.
 */
namespace Game.TimeManagement.Level;

/// <summary>Where a level's sounds go.</summary>
public interface ILevelSounds
{
    void PlaySFX(AudioEventsType sound, bool mustLoop = false);

    void PlayAmbience(AudioEventsType sound, bool mustLoop);

    void StopCurrentAmbience();
}

/// <summary>The game's level sounds, through <see cref="TMAudioManager"/>.</summary>
public sealed class LevelSounds : ILevelSounds
{
    public static readonly ILevelSounds Game = new LevelSounds();

    public void PlaySFX(AudioEventsType sound, bool mustLoop = false) => TMAudioManager.PlaySFX(sound, mustLoop);

    public void PlayAmbience(AudioEventsType sound, bool mustLoop) => TMAudioManager.PlayAmbience(sound, mustLoop);

    public void StopCurrentAmbience() => TMAudioManager.StopCurrentAmbience();
}
