/*
 * Works on the updates the SDK sends after a balance change: Concat merges two of them into one,
 * and OpenGachaItems finds the delivered boxes and opens them through GameData.Gachas.
 */
using Engine;
using KREVBridge.Parsing;
using Newtonsoft.Json;
using PellorinSDK;

namespace KREVBridge;

public static class PlayerDataUpdatedDataExtensions
{
    public const string ReasonSeparatorToken = "|";

    /// <summary>A new update holding both updates' items and currencies; no bundle or gacha id.</summary>
    public static PlayerDataUpdatedData Concat(this PlayerDataUpdatedData first, PlayerDataUpdatedData second)
    {
        // Reasons "A" and "B" become "A|B". A null reason adds nothing, but the separator stays.
        var joined = new PlayerDataUpdatedData { reason = first.reason + ReasonSeparatorToken + second.reason };
        // Missing lists count as empty, and neither input's lists are changed. Entries are
        // appended without being summed, so an item present in both updates appears twice, the
        // first update's entry ahead.
        joined.items.AddRange(first.items ?? new List<PlayerItem>());
        joined.items.AddRange(second.items ?? new List<PlayerItem>());
        joined.currencies.AddRange(first.currencies ?? new List<PlayerCurrency>());
        joined.currencies.AddRange(second.currencies ?? new List<PlayerCurrency>());
        return joined;
    }

    /// <summary>Opens every gacha box that the update delivered, each resolving on its own answer.</summary>
    public static void OpenGachaItems(this PlayerDataUpdatedData updatedData, string? reason, string? location, string? reasonDetails,
        List<PerkItem>? perkItems, Action<PlayerDataUpdatedData, GameGachaContent>? OnGachaResolve)
    {
        // A null or empty item list means there is nothing to open.
        if (updatedData.items is not { Count: > 0 } items) return;
        foreach (var entry in items)
        {
            if (!entry.IsGacha) continue;
            // A box whose id is not among the loaded gachas is skipped and the rest still open, so
            // OnGachaResolve may hear of fewer boxes than were delivered.
            if (GameData.Gachas is not { } gachas || !gachas.Exists(entry.Id, out var gacha) || gacha is null) continue;
            gacha.Open(reason, location, reasonDetails, perkItems, OnGachaResolve);
        }
    }
}
