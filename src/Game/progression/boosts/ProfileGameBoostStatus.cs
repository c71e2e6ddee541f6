namespace Game.Progression.Boosts;

/// <summary>
/// A game boost as the profile saves it: which boost, when it started (a UTC file time; the largest long marks one
/// that has not started), the level it runs at and the research node that started it, if any.
/// </summary>
public class ProfileGameBoostStatus : OpenProfileRecord
{
    public const long NotStarted = long.MaxValue;

    public string? boostId;
    public long startTime = NotStarted;
    public int level;
    public string? linkedNodeId;
}
