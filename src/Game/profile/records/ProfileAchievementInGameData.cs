namespace Game.Profile.Records;

/// <summary>
/// Saved progress of one in-game achievement. Saves of the earlier writer also carry a copy of the achievement's
/// row under "Data"; it is kept as read and never used.
/// </summary>
public sealed class ProfileAchievementInGameData : OpenProfileRecord
{
    public string? AchievementId;

    /// <summary>Baseline of a locally counted achievement: the value when the record was made, moved when the value falls back.</summary>
    public int InitialAmount;

    /// <summary>The progress last computed; never decreases for a locally counted achievement.</summary>
    public int ObjectiveProgress;

    /// <summary>Written as its number.</summary>
    public AchievementState CurrentState;

    public ProfileAchievementInGameData() { }

    public ProfileAchievementInGameData(string id, int initialAmount, AchievementState state)
    {
        AchievementId = id;
        InitialAmount = initialAmount;
        CurrentState = state;
    }
}
