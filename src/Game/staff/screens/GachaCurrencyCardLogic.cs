/*
 * Fills the inherited card face from a currency's enum name and amount, passing no description.
 */
using System.Globalization;
using Engine;

namespace Game.Staff.Screens;

/// <summary>A currency prize.</summary>
public sealed class GachaCurrencyCardLogic : GachaBaseCardLogic
{
    public void ConfigureCard(int amount, CurrencyTypes type) => SetFace(LocalizedText.Get("Store/" + type), GachaCVCardLogic.Amount(amount));
}
