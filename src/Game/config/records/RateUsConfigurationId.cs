namespace Game.Config.Records;

// Numbers are stored in saves and tables: never renumber.

/// <summary>Rate-us tunables.</summary>
public enum RateUsConfigurationId
{
    MinPlayerLevelRequired = 0,
    MissionCompletedRequired = 1,
}
