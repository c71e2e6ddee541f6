using KREVBridge;

/// <summary>
/// The level row's rewards straight through the live-ops bridge: a currency line credits that currency, any other
/// line one unit of the item it names; the profile is kept once the SDK has answered.
/// </summary>
[AnsweredLaterBy("missions")]
public sealed class LiveOpsLevelRewards : ILevelRewards
{
    public const string Reason = "Level Up";

    public void GiveLevelUpRewards(int level)
    {
        if (ProfileTables.GetPlayerLevel(level) is not { } row) return;
        var location = "Level_" + level;
        for (var i = 0; i < Math.Min(row.Rewardtypes.Length, row.Rewards.Length); i++)
        {
            var type = row.Rewardtypes[i];
            var reward = row.Rewards[i];
            if (Enum.TryParse<CurrencyTypes>(type, out _) && int.TryParse(reward, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var amount))
                GameData.Currencies?[type]?.Balance(amount, Reason, location, null, null, _ => Save());
            else if (GameData.Items?[reward] is { } item)
                item.Balance(1, Reason, location, type, null, _ => Save());
            else
                GameLog.LogError("Level " + level + " rewards '" + reward + "' (" + type + "), which the live-ops items lack.");
        }
    }

    private static void Save() => ProfileManager.Instance?.SaveProfile(false);
}
