using System.Globalization;
using Engine;

namespace Game.Staff.Screens;

/// <summary>The CVs paid out for a duplicated staff prize.</summary>
public sealed class GachaCVCardLogic : GachaBaseCardLogic
{
    public void ConfigureCard(int amount, StaffRank rank)
    {
        SetFace(LocalizedText.Get("Store/CV"), Amount(amount));
        if (_frame) _frame!.Color = RankFrameColor(rank);
    }

    internal static string Amount(int amount) => amount.ToString(CultureInfo.InvariantCulture);
}
