using System.Globalization;
using PellorinSDK;

/// <summary>
/// A daily-bonus day's gifts in the player's words: each amount with its currency or item's display text (the
/// store's text of that name), one gift a line. A gift the catalogue does not know is left out and logged once.
/// </summary>
public static class DailyBonusGifts
{
    private static readonly HashSet<(string?, int)> Reported = [];

    public static string Describe(IReadOnlyList<DailyBonus.Collectible> gifts) =>
        string.Join("\n", gifts.Select(Describe).OfType<string>());

    private static string? Describe(DailyBonus.Collectible gift)
    {
        var isCurrency = string.Equals(gift.Type, "currency", StringComparison.OrdinalIgnoreCase);
        var name = isCurrency
            ? KREVBridge.GameData.Currencies?.Data.FirstOrDefault(c => c.Id == gift.Id)?.Name
            : KREVBridge.GameData.Items?.Data.FirstOrDefault(i => i.Id == gift.Id)?.Name;
        if (name is null)
        {
            if (Reported.Add((gift.Type, gift.Id))) Engine.Log.Warning($"[DailyBonus] The gift {gift.Type} {gift.Id} is not in the catalogue; its day shows no gift.");
            return null;
        }
        return gift.Amount.ToString("N0", CultureInfo.InvariantCulture) + " " + LocalizedText.Get("Store/" + name);
    }
}
