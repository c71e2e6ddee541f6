/*
 * Carries a list of game states, null until something fills it.
 */
namespace PellorinSDK;

public sealed class ConflictedGameState
{
    public List<ConflictedGameStateObject>? gameStates;
}
