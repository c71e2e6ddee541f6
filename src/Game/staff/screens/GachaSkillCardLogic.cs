/*
 * Fills the inherited card face from a training card entry and keeps that entry for later queries
 * about its stat.
 */
using System.Globalization;
using Engine;

namespace Game.Staff.Screens;

/// <summary>A training card prize: points of one stat, coloured by its rank.</summary>
public sealed class GachaSkillCardLogic : GachaBaseCardLogic
{
    public TrainingCardEntry? CardData { get; private set; }

    public void ConfigureCard(TrainingCardEntry card)
    {
        ArgumentNullException.ThrowIfNull(card);
        CardData = card;
        SetFace(LocalizedText.Get("Store/Training_" + card.TRAININGITEMTYPES), GachaCVCardLogic.Amount(card.Amount));
        if (_frame) _frame!.Color = RankFrameColor(card.STAFFRANK);
    }

    /// <summary>
    /// Until ConfigureCard has stored an entry, the result is Max, so callers must handle it.
    /// </summary>
    public TrainingItemTypes getTrainingItemType() => CardData?.TRAININGITEMTYPES ?? TrainingItemTypes.Max;
}
