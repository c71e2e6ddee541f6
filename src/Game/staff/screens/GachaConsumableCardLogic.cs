/*
 * Fills the inherited card face from a consumable's type and amount, building both text keys from
 * the enum member's name.
 */
using System.Globalization;
using Engine;

namespace Game.Staff.Screens;

/// <summary>A consumable prize; the time-limited kinds show their amount as minutes.</summary>
public sealed class GachaConsumableCardLogic : GachaBaseCardLogic
{
    public void ConfigureCard(int amount, ConsumableType type)
    {
        var timed = type is ConsumableType.Insurance or ConsumableType.Campaign or ConsumableType.BuilderConsumable;
        // An amount of 90 becomes a span of 1.5 hours for a timed kind.
        var shown = timed ? Constants.formatTime(TimeSpan.FromMinutes(amount)) : GachaCVCardLogic.Amount(amount);
        SetFace(LocalizedText.Get("Store/" + type), shown, LocalizedText.Get("Store/" + type + "_Desc"));
    }
}
