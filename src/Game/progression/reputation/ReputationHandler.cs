using System.Globalization;

namespace Game.Progression.Reputation;

/// <summary>
/// The player's reputation in the profile (collected minus spent, capped towards the last level) and its mirror
/// in the live-ops reputation currency.
/// </summary>
public static class ReputationHandler
{
    private static LocalProfileData? Profile => ProfileManager.Instance?.LocalProfileData;

    public static int GetReputation() => Profile is { } profile ? Math.Max(0, profile.GetReputation()) : 0;

    public static int GetReputationCollected() => Profile?.ReputationData.currency_collected ?? 0;

    public static int GetReputationNeededForRankUp() =>
        Profile is { } profile && DataManager.Instance?.PlayerLevelDataMap.TryGetValue(profile.PlayerRankAndLevel.Level + 1, out var next) == true
            ? next.Levelreputationrequirement
            : 0;

    public static bool PlayerIsAtMaxLevel() =>
        Profile is { } profile && DataManager.Instance is { } data && profile.PlayerRankAndLevel.Level == data.GetMaxPlayerRankAndLevel().Level;

    /// <summary>Collects or spends reputation in the profile; amounts below 1 change nothing. The caller saves.</summary>
    public static void UpdateReputation(int amount, bool collect)
    {
        if (amount < 1 || Profile is not { } profile || DataManager.Instance is not { } data) return;
        var record = profile.ReputationData;
        if (collect)
        {
            var level = profile.PlayerRankAndLevel.Level;
            var max = data.GetMaxPlayerRankAndLevel().Level;
            if (level >= max) amount = 0;
            else if (level + 1 == max && data.PlayerLevelDataMap.TryGetValue(max, out var last))
                amount = Math.Clamp(amount, 0, Math.Max(0, last.Levelreputationrequirement - GetReputation()));
            record.currency_collected += amount;
        }
        else
        {
            record.currency_spent += amount;
            if (record.currency_collected - record.currency_spent < 0) record.currency_spent = record.currency_collected;
        }
        record.updated_at = GameServices.Current.Clock.Now.ToString(CultureInfo.InvariantCulture);
        GameLog.Log("Updated Reputation current total amount: " + GetReputation());
    }

    /// <summary>Updates the profile, then brings the live-ops reputation balance to the profile's reputation.</summary>
    public static void UpdateReputation(int amount, bool collect, string? reason, string? location, string? reasonDetails, Action<PellorinSDK.PlayerCurrency>? onResolve)
    {
        UpdateReputation(amount, collect);
        Mirror(reason, location, reasonDetails, onResolve);
    }

    /// <summary>Spends the reputation down to the leftover.</summary>
    public static void ResetReputation(int leftover) =>
        UpdateReputation(GetReputation() - leftover, false, "Reset", "Initialization", null, null);

    public static void Mirror(string? reason, string? location, string? reasonDetails, Action<PellorinSDK.PlayerCurrency>? onResolve) =>
        KREVBridge.GameData.Currencies?[CurrencyTypes.Reputation]?.ForceBalance(GetReputation(), reason, location, reasonDetails, null, onResolve);
}
