/*
 * Offers a localized default as the player's name and stores the chosen one in the local profile;
 * without a profile nothing is stored.
 */
using System.Text.RegularExpressions;
using Engine;

namespace Game.Missions.Narrative;

public sealed class PlayerNamePopUpController : NamePopUpController
{
    protected override string DefaultName(PopUpModel model) => LocalizedText.Get((model as PlayerNamePopUpModel)?.DefaultPlayerName);

    protected override void Store(PopUpModel model, string name)
    {
        if (ProfileManager.Instance?.LocalProfileData is not { } profile) return;
        // Compared before the assignment, which would make both equal.
        if (profile.PlayerName != name) AnalyticsManager.PlayerNewUserName(name);
        profile.PlayerName = name;
    }
}
