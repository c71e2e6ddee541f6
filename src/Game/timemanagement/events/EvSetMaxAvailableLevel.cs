/*
 * Carries a level index that listeners can read but not replace.
 */
namespace Game.TimeManagement.Events;

public sealed class EvSetMaxAvailableLevel(int levelIndex)
{
    public readonly int levelIndex = levelIndex;
}
