using PellorinSDK;

namespace Game.Economy.Splash;

/// <summary>
/// A daily-bonus day's gifts as amounts: each the number and the kind (its currency or item's catalogue name) whose
/// picture stands beside it. A gift the catalogue does not know is left out and logged once.
/// </summary>
public static class DailyBonusGifts
{
    private static readonly HashSet<(string?, int)> Reported = [];

    public static IReadOnlyList<(int Amount, string Kind)> Of(IReadOnlyList<DailyBonus.Collectible> gifts) =>
        [.. gifts.Select(Of).OfType<(int, string)>()];

    private static (int, string)? Of(DailyBonus.Collectible gift)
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
        return (gift.Amount, name);
    }
}
