namespace PellorinSDK;

/// <summary>One player-data update as handlers receive it: what changed, with the new values.</summary>
public sealed class PlayerDataUpdatedData
{
    public string? reason;
    public int bundleId;
    public int gachaId;
    public List<PerkItem>? perkItems;
    public List<PlayerItem> items = new();
    public List<UniquePlayerItem> uniqueItems = new();
    public List<PlayerCurrency> currencies = new();
    public List<string> claimedContainers = new();
    public List<string> claimedMissions = new();
    /// <summary>The transaction id of the request this update answers, as the SDK echoes it; none for others.</summary>
    public string? transactionId;

    public static PlayerDataUpdatedData From(PlayerDataUpdatedDataPre pre)
    {
        var data = new PlayerDataUpdatedData
        {
            reason = pre.reason,
            bundleId = pre.bundleId,
            gachaId = pre.gachaId,
            perkItems = pre.perkItems,
            transactionId = pre.transactionId,
        };
        if (pre.items is not null) data.items.AddRange(pre.items.Select(i => new PlayerItem(i)));
        if (pre.uniqueItems is not null) data.uniqueItems.AddRange(pre.uniqueItems.Select(u => new UniquePlayerItem(u)));
        if (pre.currencies is not null) data.currencies.AddRange(pre.currencies.Select(c => new PlayerCurrency(c)));
        if (pre.claimedContainers is not null) data.claimedContainers.AddRange(pre.claimedContainers);
        if (pre.claimedMissions is not null) data.claimedMissions.AddRange(pre.claimedMissions);
        return data;
    }
}
