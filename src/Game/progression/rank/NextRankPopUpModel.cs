using System.Globalization;
using Engine;

namespace Game.Progression.Rank;

/// <summary>The next-rank popup's model: the player's level and rank and the current reputation, as the top bar fills it.</summary>
public sealed class NextRankPopUpModel : RankPopUpModel
{
    public NextRankPopUpModel() => popUpIndex = PopUpSceneIndex.NextRankUpPopUp;

    /// <summary>Opens the popup for the player's current level, as the top bar's next-rank button does.</summary>
    public static void Open()
    {
        if (ProfileManager.Instance?.LocalProfileData is not { } profile) return;
        PopUpManager.Instance?.ShowPopUp(new NextRankPopUpModel
        {
            CurrentPlayerRankAndLevel = profile.PlayerRankAndLevel,
            CurrentReputation = ReputationHandler.GetReputation(),
        });
    }
}
