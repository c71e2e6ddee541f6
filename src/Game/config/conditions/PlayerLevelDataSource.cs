namespace Game.Config.Conditions;

/// <summary>The player's level from the profile.</summary>
public class PlayerLevelDataSource : IntegerDataSource
{
    public override int GetValue() => ProfileManager.CurrentProfile?.PlayerRankAndLevel.Level ?? 0;
}
