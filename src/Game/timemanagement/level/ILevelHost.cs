namespace Game.TimeManagement.Level;

/// <summary>Where a level leads after its result or its pause screen's exit, in the stand-alone host.</summary>
public enum LevelExit
{
    LevelSelector,
    Replay,
    NextLevel,
}

/// <summary>The stand-alone host of a level: hears its result and takes the player on.</summary>
public interface ILevelHost
{
    /// <summary>The level ended with <paramref name="stars"/> stars (its score, coins and stars already counted).</summary>
    void LevelFinished(int levelIndex, MissionData mission, int stars);

    void Leave(LevelExit exit);

    /// <summary>The lives the player has now, for the replay's cost.</summary>
    int LivesLeft { get; }
}
