using Engine;

namespace Game.Profile;

/// <summary>
/// Faults that lose or set aside a player's data: they go to the game log like every other message and also to
/// the engine's log file, so they can be found after the fact.
/// </summary>
public static class ProfileLog
{
    public static void EngineWarning(string message)
    {
        GameLog.LogWarning(message);
        Log.Warning(message);
    }

    public static void EngineError(string message)
    {
        GameLog.LogError(message);
        Log.Error(message);
    }
}
