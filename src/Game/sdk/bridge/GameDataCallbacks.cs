/*
 * Raises native game-data errors as parsed messages; a text that does not parse raises nothing.
 */
namespace PellorinSDK;

public sealed partial class GameDataCallbacks
{
    public event Action<PellorinErrorMessage>? OnPellorinGameDataError;

    public void firePellorinGameDataError(string? text) => ErrorEvents.Raise(OnPellorinGameDataError, text);

}
