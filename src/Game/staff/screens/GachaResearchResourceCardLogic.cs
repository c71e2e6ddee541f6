/*
 * Fills the inherited card face for a research resource, with text keys built from the enum
 * member's name.
 */
using System.Globalization;
using Engine;

namespace Game.Staff.Screens;

/// <summary>A research resource prize; only the four resource kinds have a card.</summary>
public sealed class GachaResearchResourceCardLogic : GachaBaseCardLogic
{
    public void ConfigureCard(int amount, ResearchResourceType type)
    {
        // MAX passes as a kind of its own; any other value throws before SetFace, leaving the face
        // unchanged.
        if (type is not (ResearchResourceType.Stethoscope or ResearchResourceType.Bloodbag or ResearchResourceType.Vaccine or ResearchResourceType.MAX))
            throw new ArgumentOutOfRangeException(nameof(type), type, "No research resource card for this type.");
        SetFace(LocalizedText.Get("Store/" + type), GachaCVCardLogic.Amount(amount), LocalizedText.Get("Store/" + type + "_Desc"));
    }
}
