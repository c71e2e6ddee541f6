/*
 * Carries a level's index with its star count, both fixed once constructed.
 */
namespace Game.TimeManagement.Events;

// ---- levels and stars ----

public sealed class EvSetStarsStats(int levelIndex, int starsCount)
{
    public readonly int levelIndex = levelIndex;
    public readonly int starsCount = starsCount;
}
